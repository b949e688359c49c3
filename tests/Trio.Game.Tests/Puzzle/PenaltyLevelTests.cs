/*
 * Plays the penalty level by waiting until the moving indicator is on or off green, pressing the
 * kick button and checking the result, its delay, the ball's resting place and the sounds. Both
 * outcomes share one test, as the press locks the button and hides the indicator either way.
 */
using System.Numerics;

namespace Trio.Game.Tests.Puzzle;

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
        // Waits for the wanted side of the indicator, which has to come round within four seconds.
        Assert.True(h.RunUntil(() => level.isIn == onGreen, 4f));
        h.Press(Name, "KickButton");
        Assert.False(level.btn!.interactable);
        Assert.False(level.mover!.activeSelf);
        // The button works once: a second press changes nothing.
        h.Press(Name, "KickButton");
        Assert.Single(h.Clips(), c => c == "ballHit");
        // The second press has already used a frame of the delay, so one frame is taken off.
        h.ExpectResult(result, after - GameHarness.Dt);
        // A scored kick ends at losePos and a missed one at winPos, so the two names do not follow
        // the player's result.
        var end = onGreen ? level.losePos! : level.winPos!;
        Assert.True(Vector3.Distance(end.position, level.footBall!.position) < 0.01f);
        Assert.Equal(0.8f, level.footBall.localScale.X, 3);
        Assert.True(level.winPlayer!.activeSelf);
        Assert.False(level.normalPlayer!.activeSelf);
        Assert.Contains(onGreen ? "ohYeah" : "failExpression", h.Clips());
    }
}
