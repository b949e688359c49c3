/*
 * Drives the Hammer level by tapping and checks the counter label, the nail's depth, the hammer's
 * angle and the final result. A normal game needs 50 blows and an easy retry 40, with the label
 * counting down from that number. The first test strikes until the win, while the second stops
 * after ten blows and lets the countdown fail the level.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class HammerLevelTests
{
    const string Name = "Hammer";

    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 40)]
    public void Every_blow_counts_down_and_sinks_the_nail_and_the_last_one_wins(bool easy, int blows)
    {
        using var h = TapTrickKit.Play(Name, easy);
        var hammer = h.Level<Hammer>();
        Assert.Equal("Nail It " + blows, hammer.naiCounterText!.text);
        Assert.Equal(new Rect(0, 200, 700, 1000), h.Flow().screenCaptureScript!.captureRect);
        float nailTop = hammer.nail!.position.Y;
        for (int i = 1; i <= blows; i++)
        {
            h.TapPlay();
            // A tap during the swing is not a blow.
            h.TapPlay();
            Assert.Equal("Nail It " + (blows - i), hammer.naiCounterText.text);
            // The last blow ends the level, so the loop leaves before the wait and the depth is
            // checked after the result instead.
            if (i == blows) break;
            h.Run(0.12f);
            // A blow sinks the nail by 0.02, so after the tenth it sits 0.2 below its start.
            Assert.Equal(nailTop - 0.02f * i, hammer.nail.position.Y, 3);
        }
        // the count goes with its pill, which would stand empty in the win picture
        Assert.False(hammer.naiCounterText.sceneObject.activeInHierarchy);
        Assert.False(hammer.naiCounterText.transform.parent!.sceneObject.activeSelf);
        Assert.True(h.Flow().isLevelEnd);
        // Two frames come off the delay because the last round's two taps have already been
        // played.
        h.ExpectResult("win", Hammer.WinDelay - 2 * GameHarness.Dt);
        Assert.Equal(nailTop - 0.02f * blows, hammer.nail.position.Y, 3);
        // The angle grows by 0.3 a blow from 30, reaching 45 after 50 blows and 42 after 40.
        Assert.Equal(30f + 0.3f * blows, hammer.angle, 2);
        Assert.Contains("winSound", h.Clips());
    }

    [Fact]
    public void A_slow_hammer_fails_only_by_the_countdown()
    {
        using var h = TapTrickKit.Play(Name);
        for (int i = 0; i < 10; i++) { h.TapPlay(); h.Run(0.2f); }
        Assert.Equal("Nail It 40", h.Level<Hammer>().naiCounterText!.text);
        // elapsedTime holds the seconds left, not those gone by, so it is the wait still to come
        // before the fail.
        h.ExpectResult("fail", h.Flow().elapsedTime, 0.05f);
    }
}
