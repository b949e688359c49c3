/*
 * Plays the memory level, where bubbles light up in a drawn order and must then be popped in that
 * order. WatchHints runs the level through its lights, checks their timing and returns the order;
 * the tests turn it into pops sent as world taps and compare the flow's result. It has to run
 * before any pop, because the clickable bubbles stay inactive until the lights have finished.
 */
using System.Numerics;

namespace Trio.Game.Tests.Puzzle;

public class MemoryToyTests
{
    internal static Vector3 Bubble(int i) => HandsOnKit.World(QuickLevels.BubblePlace(i));

    /// <summary>Waits through the hints, checking each light comes on in the drawn order at its time.</summary>
    internal static List<int> WatchHints(GameHarness h, Level_41 level)
    {
        // Call this right after the level's opening two frames: the times below are measured from
        // one frame before the present moment.
        float start = HandsOnKit.Now - GameHarness.Dt;
        var shown = level.selectedButtons.ToList();
        // A repeated bubble would already be lit when its turn came, and could not be popped a
        // second time.
        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.False(level.clikedParrent!.activeSelf);
        for (int k = 0; k < shown.Count; k++)
        {
            var light = level.hintsParrent!.GetChild(shown[k]).sceneObject;
            Assert.True(h.RunUntil(() => light.activeSelf, 3f));
            // Light k is due 1 + 0.5k seconds after the start, so the third one (k = 2) comes on
            // at 2.0 s, give or take 0.05 s.
            Assert.InRange(HandsOnKit.Now - start, 1f + k * 0.5f - 0.05f, 1f + k * 0.5f + 0.05f);
            // the earlier lights stay on while the run goes on
            for (int j = 0; j < k; j++) Assert.True(level.hintsParrent.GetChild(shown[j]).sceneObject.activeSelf);
            Assert.False(level.clikedParrent.activeSelf);
        }
        // The board opens within a second of the last light, and by then the lights are out again,
        // so the order has to be remembered.
        Assert.True(h.RunUntil(() => level.clikedParrent.activeSelf, 1f));
        Assert.All(level.hintsParrent!.Children, l => Assert.False(l.sceneObject.activeSelf));
        return shown;
    }

    // the player's pops made from the shown run, and what they earn
    public static TheoryData<string, bool, string> Plays => new()
    {
        { "same", false, "win" },
        { "same", true, "win" },
        { "swapped", false, "fail" },
        { "swapped", true, "fail" },
        { "wrong bubble", false, "fail" },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void The_shown_bubbles_popped_in_order_win_and_any_other_run_fails_half_a_second_later(string play, bool easy, string result)
    {
        using var h = PuzzleKit.StartLevel("Level_41", easy);
        h.Frames(2);
        var level = h.Get<Level_41>()!;
        Assert.Equal(easy ? Level_41.EasyCount : QuickLevels.MemoryHints, level.selectedButtons.Count);
        var shown = WatchHints(h, level);
        var pops = shown.ToList();
        if (play == "swapped") (pops[0], pops[1]) = (pops[1], pops[0]);
        // Swaps the last pop for the lowest-numbered bubble that was not shown: a run of 2, 0, 5
        // becomes 2, 0, 1.
        if (play == "wrong bubble") pops[^1] = Enumerable.Range(0, 9).First(i => !shown.Contains(i));

        for (int i = 0; i < pops.Count; i++)
        {
            h.TapWorld(Bubble(pops[i]));
            Assert.Equal(i + 1, level.clikedButtons.Count);
            // Even a run that starts wrongly gets no verdict before its last pop, so an early
            // mistake is not given away.
            if (i < pops.Count - 1) Assert.Null(h.Flow().result);
        }
        Assert.Equal(pops, level.clikedButtons);
        float last = HandsOnKit.Now;
        // A win is reported with the last pop itself, while a failure must still be pending here
        // and arrive half a second later.
        if (result == "win") Assert.Equal("win", h.Flow().result);
        else
        {
            Assert.Null(h.Flow().result);
            h.RunToResult(2f);
            Assert.Equal("fail", h.Flow().result);
            Assert.InRange(HandsOnKit.Now - last, 0.5f - 0.05f, 0.5f + 0.05f);
        }
    }

    [Fact]
    public void A_bubble_pops_only_once()
    {
        using var h = PuzzleKit.StartLevel("Level_41");
        h.Frames(2);
        var level = h.Get<Level_41>()!;
        var shown = WatchHints(h, level);
        // toyPoped is indexed by bubble number, not by place in the shown order.
        var bubble = level.toyPoped[shown[0]];
        Assert.False(bubble.thisRenderer!.enabled);
        h.TapWorld(Bubble(shown[0]));
        h.TapWorld(Bubble(shown[0]));
        // The second tap on the same bubble adds no entry, so it cannot use up a place in the
        // player's run.
        Assert.Single(level.clikedButtons);
        Assert.True(bubble.thisRenderer.enabled);
        Assert.Null(h.Flow().result);
    }
}
