/*
 * Tests three levels that count shots: arrows into a trunk (BowController), blows on a nail
 * (Hammer) and balls into a basket (Level_36). The bow and hammer tests tap in a loop and compare
 * the counter text with the number of shots made. The cannon tests hold the pointer down instead,
 * and the winning one watches the moving basket to decide when to press and lift. The levels mark
 * their end before they report a result, so the tests check the closing state first and then time
 * the report.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class BowLevelTests
{
    const string Name = "BowController";

    static void ShootAndWaitForTheNext(GameHarness h, BowController bow)
    {
        // Remember the arrow being shot, because spawnedArrow stops pointing to it once it has
        // stuck.
        var arrow = bow.spawnedArrow;
        h.TapPlay();
        // A second tap while the arrow flies does not shoot it again.
        h.TapPlay();
        Assert.True(h.RunUntil(() => bow.spawnedArrow != arrow, 0.5f), "the arrow never stuck");
        Assert.Same(bow.treeTrunk, arrow!.parent);
    }

    [Theory]
    [InlineData(false, 16)]
    [InlineData(true, 14)]
    public void Every_arrow_sticks_and_counts_down_and_the_last_one_wins_a_second_later(bool easy, int hits)
    {
        using var h = TapTrickKit.Play(Name, easy);
        var bow = h.Level<BowController>();
        Assert.Equal(hits + " : Hits", bow.counterText!.text);
        // Spread evenly round the trunk: arrows shot this far apart never meet.
        float gap = CountedShotLevels.TrunkTurn / hits;
        for (int i = 1; i <= hits; i++)
        {
            ShootAndWaitForTheNext(h, bow);
            Assert.Equal(hits - i + " : Hits", bow.counterText.text);
            // The shots are one share of a full turn apart, less 0.12 s for the shot that has just
            // been waited for. With 16 hits, that puts the arrows about 22.5 degrees apart.
            if (i < hits) h.Run(gap - 0.12f);
        }
        // Sixteen hits need 17 children, because the trunk has one child of its own besides the
        // arrows.
        Assert.Equal(hits, bow.treeTrunk!.childCount - 1);
        Assert.Null(h.Flow().result);
        h.ExpectResult("win", 1f - 2 * GameHarness.Dt);
        Assert.False(bow.counterText.sceneObject.activeInHierarchy);
        Assert.False(bow.counterText.transform.parent!.sceneObject.activeSelf);
        Assert.Contains("winSound", h.Clips());
    }

    [Fact]
    public void An_arrow_that_meets_a_stuck_one_stops_turns_red_drops_and_fails()
    {
        using var h = TapTrickKit.Play(Name);
        var bow = h.Level<BowController>();
        ShootAndWaitForTheNext(h, bow);
        // One full turn later the stuck arrow is back in the line of fire.
        h.Run(CountedShotLevels.TrunkTurn - 0.12f);
        var second = bow.spawnedArrow!;
        var detector = second.sceneObject.GetComponent<ArrowCollisionDetector>()!;
        h.TapPlay();
        Assert.True(h.RunUntil(() => detector.thisBody!.bodyType == BodyType.Dynamic, 0.3f), "the arrows never met");
        float stoppedAt = second.position.Y;
        // Arrows fly upwards, so a height below StickY means that this one was stopped short of
        // the trunk.
        Assert.True(stoppedAt < BowController.StickY - 0.01f, "the arrow flew on to the trunk");
        Assert.Equal(ArrowCollisionDetector.HitRed, detector.thisSprite!.color);
        Assert.Equal("15 : Hits", bow.counterText!.text);
        // No new arrow is handed out after a collision, so the player cannot shoot on while the
        // fail is pending.
        Assert.Same(second, bow.spawnedArrow);
        h.ExpectResult("fail", ArrowCollisionDetector.FailDelay, 0.04f);
        // The stopped arrow must not become a child of the trunk, or it would turn with it instead
        // of falling.
        Assert.NotSame(bow.treeTrunk, second.parent);
        h.Run(0.5f);
        Assert.True(second.position.Y < stoppedAt - 0.5f, "the arrow did not fall");
        Assert.Equal(1, bow.treeTrunk!.childCount - 1);
    }
}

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
            // Two taps were made but only one blow counts: after the first round of 50 the text
            // reads 49, not 48.
            Assert.Equal("Nail It " + (blows - i), hammer.naiCounterText.text);
            // The last blow ends the level, so leave before the wait; it would use up part of the
            // WinDelay timed below.
            if (i == blows) break;
            h.Run(0.12f);
            // The nail sinks 0.02 a blow and has settled after the 0.12 s wait: ten blows leave it
            // 0.2 below its start.
            Assert.Equal(nailTop - 0.02f * i, hammer.nail.position.Y, 3);
        }
        // the count goes with its pill, which would stand empty in the win picture
        Assert.False(hammer.naiCounterText.sceneObject.activeInHierarchy);
        Assert.False(hammer.naiCounterText.transform.parent!.sceneObject.activeSelf);
        Assert.True(h.Flow().isLevelEnd);
        h.ExpectResult("win", Hammer.WinDelay - 2 * GameHarness.Dt);
        // Checked only now, because the last blow had no time to land inside the loop. Fifty blows
        // sink the nail by 1.0, forty by 0.8.
        Assert.Equal(nailTop - 0.02f * blows, hammer.nail.position.Y, 3);
        // The angle starts at 30 and gains 0.3 a blow: 45 after fifty blows and 42 after forty.
        Assert.Equal(30f + 0.3f * blows, hammer.angle, 2);
        Assert.Contains("winSound", h.Clips());
    }

    [Fact]
    public void A_slow_hammer_fails_only_by_the_countdown()
    {
        using var h = TapTrickKit.Play(Name);
        // Taps 0.2 s apart fall clear of the swing, so all ten count and 50 drops to 40.
        for (int i = 0; i < 10; i++) { h.TapPlay(); h.Run(0.2f); }
        Assert.Equal("Nail It 40", h.Level<Hammer>().naiCounterText!.text);
        h.ExpectResult("fail", h.Flow().elapsedTime, 0.05f);
    }
}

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
        // The condition does the playing as well as the checking: it steers the pointer, follows
        // the count, and stops the run when the level ends.
        bool won = h.RunUntil(() =>
        {
            float x = basket.position.X, v = (x - lastX) / GameHarness.Dt;
            lastX = x;
            // Aims 0.45 s ahead, about the time a ball needs to fall, with the barrel at x = 0. A
            // basket at -0.9 moving right at 2 a second will be at 0, so fire; one standing at 0.9
            // is not worth a ball.
            bool aim = MathF.Abs(x + v * 0.45f) < 0.35f;
            // Queue an event only when the decision changes; in between, the pointer stays down or
            // up and the cannon goes on firing or resting.
            if (aim != held)
            {
                Input.QueuePointer(aim ? PointerAction.Down : PointerAction.Up, Finger);
                held = aim;
            }
            if (counter.ballCounter != seen)
            {
                seen = counter.ballCounter;
                // The text is compared only below the target, because reaching the target hides it
                // together with its pill.
                if (seen < counter.target) Assert.Equal(seen + "/" + CountedShotLevels.CannonTarget, counter.ballCounterText.text);
            }
            // Stop at the level's end, not at its result, so that the whole WinDelay is still
            // ahead for ExpectResult to time.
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
        // Lifting the finger does not reset the time held so far, which is why a little under 0.05
        // s is enough to expect here.
        Assert.True(canon.spawnThresold > 0.04f);
        h.Down(Finger);
        // The limit is short on purpose: without the time carried over from the first hold, the
        // ball would not be out within 0.1 s.
        Assert.True(h.RunUntil(() => canon.totalBalls == balls - 1, 0.1f), "the carried time did not count");
        Assert.Equal("Remaining : " + (balls - 1), canon.ballsReamainingText.text);
        // Allows 0.12 s a ball and a second to spare: 30 balls give 4.6 s.
        Assert.True(h.RunUntil(() => h.Flow().isLevelEnd, balls * 0.12f + 1f));
        Assert.Equal(0, canon.totalBalls);
        Assert.Equal("Remaining : 0", canon.ballsReamainingText.text);
        h.ExpectResult("fail", BallCanon.FailDelay - GameHarness.Dt);
        Assert.True(h.Get<BallCounter>()!.ballCounter < h.Get<BallCounter>()!.target);
    }
}
