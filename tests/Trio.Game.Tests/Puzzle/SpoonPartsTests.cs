/*
 * Plays the SpoonParts level, where three parts slide sideways one after another and a tap drops
 * the current one. Level_32 holds the parts in playing order. A part dropped on its place is
 * disabled, its mark is hidden and the next part becomes active; the third one wins. Because the
 * current part changes with each hand-over, the tests look it up again through Current.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class SpoonPartsTests
{
    const string Name = "SpoonParts";

    static SpoonParts Current(GameHarness h) => h.Level<SpoonParts>();

    static void DropOnMark(GameHarness h, int part)
    {
        var piece = Current(h);
        float x = HorizontalShuttleLevels.SpoonPartX[part];
        // The tap comes within 0.04 of the place, which leaves room for the 0.08 allowed when the
        // resting positions are checked at the end.
        Assert.True(h.RunUntil(() => MathF.Abs(piece.transform.position.X - x) < 0.04f, 10f), $"part {part} never passed its place");
        h.TapPlay();
    }

    [Fact]
    public void Each_part_dropped_on_its_place_stays_there_and_the_last_one_wins()
    {
        using var h = TapTrickKit.Play(Name);
        var parts = h.Find("SpoonParts(Clone)")!.GetComponent<Level_32>()!.parts;
        Assert.Equal(3, parts.Length);
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(parts[i].GetComponent<SpoonParts>(), Current(h));
            // The mark is a sibling of the part, so it is reached through the part's parent.
            var mark = parts[i].transform.parent!.Find("Mark")!.sceneObject;
            Assert.True(mark.activeSelf);
            DropOnMark(h, i);
            // The last part has no successor to wait for; its success shows in the level's result.
            if (i < 2)
            {
                Assert.True(h.RunUntil(() => parts[i + 1].activeInHierarchy, 1.2f), $"part {i + 1} was not handed over");
                Assert.False(parts[i].GetComponent<SpoonParts>()!.enabled);
                Assert.False(mark.activeSelf);
                Assert.Equal(HorizontalShuttleLevels.SpoonPartsY, parts[i].transform.position.Y, 2);
            }
        }
        h.ExpectResult("win", 2f, 0.08f);
        // The placed parts kept still while the next ones slid.
        for (int i = 0; i < 3; i++) Assert.InRange(parts[i].transform.position.X - HorizontalShuttleLevels.SpoonPartX[i], -0.08f, 0.08f);
        Assert.Contains("movingSlidepoints", h.Clips());
    }

    [Fact]
    public void A_part_dropped_beside_its_place_fails()
    {
        using var h = TapTrickKit.Play(Name);
        DropOnMark(h, 0);
        var parts = h.Find("SpoonParts(Clone)")!.GetComponent<Level_32>()!.parts;
        Assert.True(h.RunUntil(() => parts[1].activeInHierarchy, 1.5f));
        var second = Current(h);
        // Straight away the second part is at the left end, far from its place in the middle.
        h.TapPlay();
        h.ExpectResult("fail", 2f);
        // A miss leaves the mark showing, where a hit would hide it, and the missed part is tinted
        // half grey.
        Assert.False(second.isIn);
        Assert.True(parts[1].transform.parent!.Find("Mark")!.sceneObject.activeSelf);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), second.thisRederer!.color);
    }
}
