/*
 * Plays Level11 through the harness: the ball goes under the middle of three glasses, the glasses
 * change places in pairs, and a tap then picks one. The tests start with StartAndSwap and use
 * WaitForChoice to reach the point where a tap counts, which shows in the glass colliders being
 * enabled. The ball's parent tells which glass holds it. It has to be read before the winning tap,
 * because that tap takes the ball off its glass.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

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
    /// Single throws unless exactly one glass is the ball's parent, so call this only while the
    /// ball is under a glass.
    /// </summary>
    static Transform GlassWithBall(Level11 level) =>
        Enumerable.Range(0, 3).Select(i => level.glassParrent!.GetChild(i)).Single(g => level.ball!.parent == g);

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
        Assert.True(h.RunUntil(() => level.ball!.parent == glasses[1], 1f), "the ball never went under the middle glass");
        var before = glasses.Select(g => g.position).ToArray();
        for (int k = 0; k < swaps; k++)
        {
            int n = level.numberofSwipe;
            // Waiting for the counter to rise by one samples the positions once per swap, so
            // exactly two glasses may differ from the previous sample, one standing where the
            // other was.
            Assert.True(h.RunUntil(() => level.numberofSwipe == n + 1, 3f));
            var now = glasses.Select(g => g.position).ToArray();
            var moved = Enumerable.Range(0, 3).Where(i => Vector3.Distance(now[i], before[i]) > 0.01f).ToArray();
            Assert.Equal(2, moved.Length);
            Assert.True(Vector3.Distance(now[moved[0]], before[moved[1]]) < 0.01f);
            before = now;
        }
        WaitForChoice(h, level);
        Assert.Equal(swaps, level.numberofSwipe);
        var ballGlass = GlassWithBall(level);
        h.TapWorld(ballGlass.position);
        Assert.All(level.glassColliders, c => Assert.False(c.enabled));
        Assert.NotEqual(ballGlass, level.ball!.parent);
        // The time is measured from here, after the tap, so one frame comes off the 1 s; the other
        // test takes off two after its two taps.
        h.ExpectResult("win", 1f - GameHarness.Dt);
        Assert.Equal(Level11.LiftHeight, ballGlass.localPosition.Y, 2);
    }

    [Fact]
    public void A_wrong_glass_after_the_swaps_fails_and_taps_before_the_end_do_nothing()
    {
        using var h = TapTrickKit.Play(Name);
        var level = StartAndSwap(h);
        Assert.True(h.RunUntil(() => level.numberofSwipe == 3, 8f));
        h.TapWorld(GlassWithBall(level).position);
        // A choice reports after about 1 s, so a tap wrongly accepted during the swaps would have
        // given a result within these 1.2 s.
        h.Run(1.2f);
        Assert.Null(h.Flow().result);
        WaitForChoice(h, level);
        var wrong = Enumerable.Range(0, 3).Select(i => level.glassParrent!.GetChild(i)).First(g => g != GlassWithBall(level));
        h.TapWorld(wrong.position);
        // Only one glass can be chosen.
        h.TapWorld(GlassWithBall(level).position);
        h.ExpectResult("fail", 1f - 2 * GameHarness.Dt);
        Assert.NotNull(level.ball!.parent?.sceneObject.GetComponent<BoxCollider2D>());
    }
}
