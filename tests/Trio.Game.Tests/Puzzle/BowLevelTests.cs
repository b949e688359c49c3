/*
 * Shoots arrows at the turning trunk of the BowController level, once with a win and once with a
 * collision. ShootAndWaitForTheNext is the shared step: it taps, waits for bow.spawnedArrow to
 * change and checks that the old arrow now hangs on the trunk. The tests control only the time
 * between shots, which decides whether an arrow finds bare trunk or a stuck arrow.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class BowLevelTests
{
    const string Name = "BowController";

    static void ShootAndWaitForTheNext(GameHarness h, BowController bow)
    {
        // Keep the arrow about to fly: spawnedArrow changes once it has stuck, and that change is
        // the signal waited for below.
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
            // The 0.12 s taken off allows for the time spent on the shot itself. There is no wait
            // after the last arrow, as it would eat into the second before the win.
            if (i < hits) h.Run(gap - 0.12f);
        }
        // The trunk has one child that is not an arrow, hence the minus one.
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
        // The body turning Dynamic is what marks the collision; an arrow that reaches the trunk
        // would let this wait run out.
        Assert.True(h.RunUntil(() => detector.thisBody!.bodyType == BodyType.Dynamic, 0.3f), "the arrows never met");
        float stoppedAt = second.position.Y;
        Assert.True(stoppedAt < BowController.StickY - 0.01f, "the arrow flew on to the trunk");
        Assert.Equal(ArrowCollisionDetector.HitRed, detector.thisSprite!.color);
        // Only the first arrow counted: 16 less 1 leaves 15, and the colliding arrow takes nothing
        // off.
        Assert.Equal("15 : Hits", bow.counterText!.text);
        Assert.Same(second, bow.spawnedArrow);
        h.ExpectResult("fail", ArrowCollisionDetector.FailDelay, 0.04f);
        Assert.NotSame(bow.treeTrunk, second.parent);
        h.Run(0.5f);
        Assert.True(second.position.Y < stoppedAt - 0.5f, "the arrow did not fall");
        Assert.Equal(1, bow.treeTrunk!.childCount - 1);
    }
}
