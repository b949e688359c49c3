/*
 * Plays the bomb level Level_13 by pressing its CutButton and checks how it is won and lost.
 * CutWhenOnMark supplies the good cuts: it runs the game until isIn reports the cutter on its
 * mark, then presses. The win test calls it three times, the fail test uses it to reach a chosen
 * cutter before a bad press, and the countdown test presses nothing and lets the time run out.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class BombLevelTests
{
    const string Name = "Level_13";

    static void CutWhenOnMark(GameHarness h, Level_13 bomb)
    {
        Assert.True(h.RunUntil(() => bomb.isIn, 6f), $"cutter {bomb.moverCounter} never reached its mark");
        h.Press(Name, "CutButton");
    }

    [Fact]
    public void Three_cuts_on_the_marks_defuse_the_bomb_a_second_after_the_last()
    {
        using var h = TapTrickKit.Play(Name);
        var bomb = h.Level<Level_13>();
        Assert.Equal(new[] { true, false, false }, bomb.movers.Select(m => m.activeSelf));
        for (int i = 0; i < 3; i++)
        {
            CutWhenOnMark(h, bomb);
            Assert.Equal(i + 1, bomb.moverCounter);
            Assert.EndsWith("_cut", bomb.wiresRenderer[i].sprite!.name);
            Assert.False(bomb.rect[i].activeSelf);
            Assert.False(bomb.movers[i].activeSelf);
            if (i < 2) Assert.True(bomb.movers[i + 1].activeSelf);
            // Only the first two cuts must leave the result open; the third starts the win, and
            // there is no movers[3] to look at.
            if (i < 2) Assert.Null(h.Flow().result);
        }
        Assert.False(bomb.btn!.interactable);
        h.ExpectResult("win", 1f);
        Assert.True(bomb.bomb!.activeSelf);
        Assert.Contains("winSound", h.Clips());
        Assert.DoesNotContain("meduimExplosion", h.Clips());
    }

    // A press off the mark, after some good cuts: the next cutter starts away from its own mark, so a
    // hasty press right after a cut is off the mark too.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_press_off_the_mark_sets_the_bomb_off(int goodCuts)
    {
        using var h = TapTrickKit.Play(Name);
        var bomb = h.Level<Level_13>();
        for (int i = 0; i < goodCuts; i++) CutWhenOnMark(h, bomb);
        // The first cutter may already be on its mark, so wait until it is off; otherwise the
        // press below could be a good cut.
        if (goodCuts == 0) Assert.True(h.RunUntil(() => !bomb.isIn, 3f));
        h.Press(Name, "CutButton");
        Assert.False(bomb.bomb!.activeSelf);
        Assert.True(bomb.bombEffect!.activeSelf);
        // goodCuts is also the index of the cutter in play: after two good cuts the bad press
        // hides movers[2].
        Assert.False(bomb.movers[goodCuts].activeSelf);
        Assert.False(h.Flow().timeText!.sceneObject.activeSelf);
        Assert.Contains("meduimExplosion", h.Clips());
        h.ExpectResult("fail", 1f - GameHarness.Dt);
        Assert.Equal(goodCuts, bomb.moverCounter);
    }

    [Fact]
    public void The_bombs_own_fifteen_second_countdown_shows_on_its_display_and_fails_the_level()
    {
        using var h = TapTrickKit.Play(Name);
        var flow = h.Flow();
        var time = flow.timeText!;
        Assert.True(flow.isTimerLevel);
        Assert.Same(h.Level<Level_13>().timerPosition, time.transform.parent);
        Assert.Equal(new Vector3(0.7f, 0.7f, 0.7f), time.transform.localScale);
        Assert.Equal(Color.white, time.color);
        // Opening the level has already used a little of the 15 seconds, so the fail is timed from
        // what is left, not from 15.
        float left = flow.elapsedTime;
        Assert.InRange(left, 14.9f, 15f);
        h.ExpectResult("fail", left, 0.05f);
        Assert.Equal("00:00", time.text);
    }
}
