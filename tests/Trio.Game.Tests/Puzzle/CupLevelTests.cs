/*
 * Plays the pen-catching level by steering the cup with a held finger. Steer does the playing: it
 * picks the lowest pen still above the cup, asks its wanted callback about it, and goes under the
 * pen or out of its way until the level reports a result. The tests differ mainly in that
 * callback: one takes pink pens alone, the other takes anything after its first pink pen.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class CupLevelTests
{
    /// <summary>
    /// A pen's colour is known only by its name, which is compared with the name of the wanted
    /// pen's art.
    /// </summary>
    internal static bool IsPink(SceneObject pen) => pen.name == ArtKit.Get("puzzle/cup/pen_" + DragLevels.WantedPen).name;

    /// <summary>
    /// Holds the finger down and steers the cup each frame: under the lowest pen still falling towards it
    /// when <paramref name="wanted"/> says so, else out of that pen's way.
    /// </summary>
    internal static void Steer(GameHarness h, Func<SceneObject, bool> wanted, float max = 90f)
    {
        var cup = h.Get<Cup>()!;
        var root = cup.transform.parent!;
        h.DownAt(cup.transform.position);
        float end = HandsOnKit.Now + max;
        while (h.Flow().result == null && HandsOnKit.Now < end)
        {
            SceneObject? next = null;
            foreach (var t in root.Children)
            {
                var o = t.sceneObject;
                // Pens are recognised as active siblings of the cup that have a rigid body; the
                // cup itself is left out.
                if (o.GetComponent<Rigidbody2D>() == null || o == cup.sceneObject || !o.activeSelf) continue;
                // A pen less than 0.3 above the cup's line is past steering for, so look at the
                // next one.
                if (o.transform.position.Y < DragLevels.CupY + 0.3f) continue;
                if (next == null || o.transform.position.Y < next.transform.position.Y) next = o;
            }
            float x = cup.transform.position.X;
            if (next != null)
            {
                float px = next.transform.position.X;
                // An unwanted pen within 1.3 of the cup is dodged by 1.6 towards the middle: a pen
                // at 0.5 sends the cup to -1.1, one at -0.5 to 1.1. A pen further off leaves the
                // cup where it is.
                x = wanted(next) ? px : (MathF.Abs(px - x) < 1.3f ? (px > 0 ? px - 1.6f : px + 1.6f) : x);
            }
            h.MoveTo(new Vector3(x, cup.transform.position.Y, 0));
        }
        h.UpAt(cup.transform.position);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 4)]
    public void Catching_only_pink_pens_wins_at_the_wanted_count(bool easy, int total)
    {
        using var h = PuzzleKit.StartLevel("Cup", easy);
        h.Frames(2);
        var cup = h.Get<Cup>()!;
        Assert.Equal($"Collect {total} Pink Pens", h.Part("Cup", "Instruction").sceneObject.GetComponent<TextMesh>()!.text);
        Assert.False(h.Flow().isTimerLevel);
        float height = cup.transform.position.Y;
        Steer(h, IsPink);
        Assert.Equal("win", h.Flow().result);
        Assert.Equal(total, cup.collectedCounter);
        Assert.All(cup.collectedPens, p => Assert.True(IsPink(p)));
        Assert.Equal(total.ToString(), cup.couterText!.text);
        Assert.False(cup.canvas!.sceneObject.activeSelf);
        Assert.False(cup.IsScheduled(nameof(Cup.SpawnPen)));
        Assert.Equal(height, cup.transform.position.Y, 3);
    }

    [Fact]
    public void A_pen_of_another_colour_in_the_cup_fails_at_once_and_stops_the_pens()
    {
        using var h = PuzzleKit.StartLevel("Cup");
        h.Frames(2);
        var cup = h.Get<Cup>()!;
        // catch a pink pen first, then take whatever comes
        Steer(h, p => IsPink(p) || cup.collectedCounter > 0);
        Assert.Equal("fail", h.Flow().result);
        Assert.True(cup.collectedCounter >= 1, "the play never caught a pink pen before the wrong one");
        Assert.True(h.Flow().failPanel!.activeSelf);
        Assert.False(cup.canvas!.sceneObject.activeSelf);
        Assert.False(cup.IsScheduled(nameof(Cup.SpawnPen)));
        int Pens() => cup.transform.parent!.Children.Count(t => t.sceneObject.GetComponent<Rigidbody2D>() != null);
        int before = Pens();
        h.Run(4f);
        // The count may fall as pens leave the scene, so only a rise would show that spawning went
        // on.
        Assert.True(Pens() <= before, "pens kept coming after the fail");
    }
}
