/*
 * Plays the cannon level through simulated frames and pointer input, once to a win and once to a
 * failure, and checks the ball supply of the easy retry. BallCanon holds the balls left and
 * BallCounter those caught in the basket; the tests compare both numbers with their labels as play
 * goes on.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class BallCannonTests
{
    const string Name = "Level_36";

    static readonly Vector2 Finger = new(PuzzleKit.PlayX, PuzzleKit.PlayY);

    [Fact]
    public void Balls_fired_into_the_moving_basket_count_up_to_the_target_and_win()
    {
        using var h = TapTrickKit.Play(Name);
        var canon = h.Level<BallCanon>();
        var counter = canon.ballCounter!;
        var basket = counter.transform.parent!;
        Assert.Equal("Remaining : 30", canon.ballsReamainingText!.text);
        Assert.Equal("0/" + CountedShotLevels.CannonTarget, counter.ballCounterText!.text);

        // Fire only while the basket will be under the barrel when the balls get there.
        bool held = false;
        float lastX = basket.position.X;
        int seen = 0;
        bool won = h.RunUntil(() =>
        {
            // Speed is taken from the last frame's movement and projected 0.45 s ahead. A basket
            // at -0.9 moving at 2 units a second is expected at 0, within 0.35 of the barrel, so
            // the cannon fires.
            float x = basket.position.X, v = (x - lastX) / GameHarness.Dt;
            lastX = x;
            bool aim = MathF.Abs(x + v * 0.45f) < 0.35f;
            // Pointer events are queued only when the aim changes, so the finger stays down for a
            // whole firing window; RunUntil delivers them with its next frame.
            if (aim != held)
            {
                Input.QueuePointer(aim ? PointerAction.Down : PointerAction.Up, Finger);
                held = aim;
            }
            if (counter.ballCounter != seen)
            {
                seen = counter.ballCounter;
                // The label is compared only below the target, because reaching it hides the
                // label, as checked further down.
                if (seen < counter.target) Assert.Equal(seen + "/" + CountedShotLevels.CannonTarget, counter.ballCounterText.text);
            }
            return h.Flow().isLevelEnd;
        }, 30f);
        Assert.True(won, "the basket never filled");
        Assert.Equal(CountedShotLevels.CannonTarget, counter.ballCounter);
        Assert.Equal("Remaining : " + canon.totalBalls, canon.ballsReamainingText.text);
        Assert.False(counter.ballCounterText.sceneObject.activeInHierarchy);
        Assert.False(counter.ballCounterText.transform.parent!.sceneObject.activeSelf);
        h.ExpectResult("win", BallCounter.WinDelay - GameHarness.Dt);
        Assert.Contains("winSound", h.Clips());
    }

    [Fact]
    public void The_easy_retry_loads_sixty_balls()
    {
        using var h = TapTrickKit.Play(Name, easy: true);
        var canon = h.Level<BallCanon>();
        Assert.Equal(60, canon.totalBalls);
        Assert.Equal("Remaining : 60", canon.ballsReamainingText!.text);
    }

    [Fact]
    public void Holding_on_after_the_last_ball_fails_and_lifting_keeps_the_held_time()
    {
        const int balls = CountedShotLevels.CannonBalls;
        using var h = TapTrickKit.Play(Name);
        var canon = h.Level<BallCanon>();
        Assert.Equal("Remaining : " + balls, canon.ballsReamainingText!.text);
        // A short hold fires nothing yet; its time carries into the next hold.
        h.Hold(0.05f);
        Assert.Equal(balls, canon.totalBalls);
        Assert.True(canon.spawnThresold > 0.04f);
        // The finger stays down from here on, so the supply runs out without another press. A ball
        // within 0.1 s shows that the first hold's time still counts.
        h.Down(Finger);
        Assert.True(h.RunUntil(() => canon.totalBalls == balls - 1, 0.1f), "the carried time did not count");
        Assert.Equal("Remaining : " + (balls - 1), canon.ballsReamainingText.text);
        // Allows 0.12 s a ball and a spare second: 4.6 s for 30 balls.
        Assert.True(h.RunUntil(() => h.Flow().isLevelEnd, balls * 0.12f + 1f));
        Assert.Equal(0, canon.totalBalls);
        Assert.Equal("Remaining : 0", canon.ballsReamainingText.text);
        h.ExpectResult("fail", BallCanon.FailDelay - GameHarness.Dt);
        Assert.True(h.Get<BallCounter>()!.ballCounter < h.Get<BallCounter>()!.target);
    }
}
