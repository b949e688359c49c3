/*
 * Tests three levels decided by pressing or tapping at the right moment: the bomb Level_13, the
 * penalty kick Level_20 and the shell game Level11. The bomb and penalty tests run the game until
 * isIn has the wanted value and then press, so they do not depend on where the moving indicator
 * starts. The shell game tests follow the glasses through their swaps by position, and tap only
 * once the colliders are switched on, except where an early tap is the point.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class BombLevelTests
{
    const string Name = "Level_13";

    static void CutWhenOnMark(GameHarness h, Level_13 bomb)
    {
        // isIn is polled instead of waiting a fixed time, so a cut lands on the mark however fast
        // the cutter moves, provided it gets there within 6 seconds.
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
            // The counter has already moved on to the next cutter, so it is one ahead of the wire
            // just cut: after the cut at index 0 it reads 1.
            Assert.Equal(i + 1, bomb.moverCounter);
            Assert.EndsWith("_cut", bomb.wiresRenderer[i].sprite!.name);
            Assert.False(bomb.rect[i].activeSelf);
            Assert.False(bomb.movers[i].activeSelf);
            if (i < 2) Assert.True(bomb.movers[i + 1].activeSelf);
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
        // With no good cut before it, the press needs a moment when the cutter is off its mark.
        // After a good cut the next cutter supplies that by itself.
        if (goodCuts == 0) Assert.True(h.RunUntil(() => !bomb.isIn, 3f));
        h.Press(Name, "CutButton");
        Assert.False(bomb.bomb!.activeSelf);
        Assert.True(bomb.bombEffect!.activeSelf);
        Assert.False(bomb.movers[goodCuts].activeSelf);
        Assert.False(h.Flow().timeText!.sceneObject.activeSelf);
        Assert.Contains("meduimExplosion", h.Clips());
        h.ExpectResult("fail", 1f - GameHarness.Dt);
        // The bad press does not count as a cut, so the counter still equals the number of good
        // ones.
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
        // elapsedTime holds the time left, not the time gone by: just after the start it is close
        // to 15, and the fail is due when that much more has passed.
        float left = flow.elapsedTime;
        Assert.InRange(left, 14.9f, 15f);
        h.ExpectResult("fail", left, 0.05f);
        Assert.Equal("00:00", time.text);
    }
}

public class PenaltyLevelTests
{
    const string Name = "Level_20";

    [Theory]
    [InlineData(true, "win", 1.6f)]
    [InlineData(false, "fail", 1.1f)]
    public void The_kick_scores_only_while_the_indicator_is_on_green(bool onGreen, string result, float after)
    {
        using var h = TapTrickKit.Play(Name);
        var level = h.Level<Level_20>();
        Assert.Contains("maleClaping", h.Clips());
        // The same wait serves both cases: it stops on the green for the goal and off it for the
        // miss.
        Assert.True(h.RunUntil(() => level.isIn == onGreen, 4f));
        h.Press(Name, "KickButton");
        Assert.False(level.btn!.interactable);
        Assert.False(level.mover!.activeSelf);
        // The button works once: a second press changes nothing.
        h.Press(Name, "KickButton");
        // Assert.Single fails on two hits as well as on none, so it proves that the second press
        // did not kick again.
        Assert.Single(h.Clips(), c => c == "ballHit");
        h.ExpectResult(result, after - GameHarness.Dt);
        // Go by the positions here, not their names: the goal ends at losePos and the miss at
        // winPos.
        var end = onGreen ? level.losePos! : level.winPos!;
        Assert.True(Vector3.Distance(end.position, level.footBall!.position) < 0.01f);
        Assert.Equal(0.8f, level.footBall.localScale.X, 3);
        // winPlayer replaces normalPlayer after a miss too, so it does not tell the two results
        // apart.
        Assert.True(level.winPlayer!.activeSelf);
        Assert.False(level.normalPlayer!.activeSelf);
        Assert.Contains(onGreen ? "ohYeah" : "failExpression", h.Clips());
    }
}

public class ShellGameTests
{
    const string Name = "Level11";

    static Level11 StartAndSwap(GameHarness h)
    {
        var level = h.Level<Level11>();
        h.Press(Name, "StartButton");
        Assert.False(level.tapTostatBtn!.activeSelf);
        Assert.True(level.hint!.activeSelf);
        return level;
    }

    /// <summary>
    /// The ball's parent tells which glass hides it. Single throws when the ball is under none of
    /// the three, so call this only between the ball going under and a glass being chosen.
    /// </summary>
    static Transform GlassWithBall(Level11 level) =>
        Enumerable.Range(0, 3).Select(i => level.glassParrent!.GetChild(i)).Single(g => level.ball!.parent == g);

    /// <summary>
    /// The colliders are off during the swaps, so finding them all enabled means that a glass may
    /// now be chosen.
    /// </summary>
    static void WaitForChoice(GameHarness h, Level11 level) =>
        Assert.True(h.RunUntil(() => level.glassColliders.All(c => c.enabled), 15f), "the swaps never ended");

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 4)]
    public void The_glasses_swap_in_pairs_and_the_glass_with_the_ball_wins(bool easy, int swaps)
    {
        using var h = TapTrickKit.Play(Name, easy);
        var level = StartAndSwap(h);
        Assert.Equal(swaps, level.totalSwipte);
        var glasses = Enumerable.Range(0, 3).Select(i => level.glassParrent!.GetChild(i)).ToArray();
        // Positions are recorded only after the ball is under the middle glass, so that the first
        // comparison starts from the resting places.
        Assert.True(h.RunUntil(() => level.ball!.parent == glasses[1], 1f), "the ball never went under the middle glass");
        var before = glasses.Select(g => g.position).ToArray();
        for (int k = 0; k < swaps; k++)
        {
            int n = level.numberofSwipe;
            Assert.True(h.RunUntil(() => level.numberofSwipe == n + 1, 3f));
            var now = glasses.Select(g => g.position).ToArray();
            // Finds the glasses that changed place in this swap. If glasses 0 and 2 trade, moved
            // is {0, 2}, and glass 0 must now stand where glass 2 stood.
            var moved = Enumerable.Range(0, 3).Where(i => Vector3.Distance(now[i], before[i]) > 0.01f).ToArray();
            Assert.Equal(2, moved.Length);
            Assert.True(Vector3.Distance(now[moved[0]], before[moved[1]]) < 0.01f);
            before = now;
        }
        WaitForChoice(h, level);
        Assert.Equal(swaps, level.numberofSwipe);
        // Look the glass up before the tap, because choosing it takes the ball out from under it
        // and GlassWithBall would then throw.
        var ballGlass = GlassWithBall(level);
        h.TapWorld(ballGlass.position);
        Assert.All(level.glassColliders, c => Assert.False(c.enabled));
        Assert.NotEqual(ballGlass, level.ball!.parent);
        h.ExpectResult("win", 1f - GameHarness.Dt);
        Assert.Equal(Level11.LiftHeight, ballGlass.localPosition.Y, 2);
    }

    [Fact]
    public void A_wrong_glass_after_the_swaps_fails_and_taps_before_the_end_do_nothing()
    {
        using var h = TapTrickKit.Play(Name);
        var level = StartAndSwap(h);
        // Three of the six swaps are done here, so the tap below falls in the middle of the
        // swapping.
        Assert.True(h.RunUntil(() => level.numberofSwipe == 3, 8f));
        h.TapWorld(GlassWithBall(level).position);
        // A win comes about a second after the right glass is chosen, so 1.2 seconds is long
        // enough to show that the early tap was ignored.
        h.Run(1.2f);
        Assert.Null(h.Flow().result);
        WaitForChoice(h, level);
        var wrong = Enumerable.Range(0, 3).Select(i => level.glassParrent!.GetChild(i)).First(g => g != GlassWithBall(level));
        h.TapWorld(wrong.position);
        // Only one glass can be chosen.
        h.TapWorld(GlassWithBall(level).position);
        h.ExpectResult("fail", 1f - 2 * GameHarness.Dt);
        // After a wrong choice the ball still has a parent with a box collider, so it stays under
        // its glass; a right choice takes it out.
        Assert.NotNull(level.ball!.parent?.sceneObject.GetComponent<BoxCollider2D>());
    }
}
