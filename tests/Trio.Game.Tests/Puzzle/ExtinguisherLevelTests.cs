/*
 * Plays Level_28 through its three endings: a spray that hits the spark, one that misses, and no
 * spray at all. The nozzle and the spark shift against each other, so a test waits on Gap, their
 * vertical distance, to choose a hit or a miss before calling Spray. Results are then timed on the
 * HandsOnKit clock, from the hit, from the press or from the start of the level. The spark's once
 * flag tells whether water reached it.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class ExtinguisherLevelTests
{
    static Transform SparkOf(GameHarness h) => h.Part("Level_28", "Fuse/Spark");
    static Transform Nozzle(GameHarness h) => h.Part("Level_28", "Extinguisher/Water");
    /// <summary>
    /// Only height counts here: with the nozzle at Y 1.0 and the spark at 0.95 the gap is 0.05,
    /// which passes the 0.08 limit of the hit test.
    /// </summary>
    internal static float Gap(GameHarness h) => MathF.Abs(Nozzle(h).position.Y - SparkOf(h).position.Y);
    internal static void Spray(GameHarness h) => h.Tap("Level_28(Clone)/LevelCanvas/SprayButton");

    [Fact]
    public void Spraying_when_the_nozzle_faces_the_spark_puts_it_out_and_wins_a_second_after_the_hit()
    {
        using var h = PuzzleKit.StartLevel("Level_28");
        h.Frames(2);
        Assert.False(h.Flow().isTimerLevel);
        Assert.True(h.RunUntil(() => Gap(h) < 0.08f, 6f), "the extinguisher never lined up with the spark");
        Spray(h);
        float pressed = HandsOnKit.Now;
        var spark = SparkOf(h).sceneObject.GetComponent<Trio.Game.Puzzle.Families.Quick.Spark>()!;
        // The win delay runs from the hit and not from the press, so the moment the flag turns
        // true has to be caught first.
        Assert.True(h.RunUntil(() => spark.once, 0.5f), "the water did not reach the spark in time");
        float hit = HandsOnKit.Now;
        h.RunToResult(3f);
        Assert.Equal("win", h.Flow().result);
        Assert.InRange(HandsOnKit.Now - hit, 1f - 0.05f, 1f + 0.05f);
        Assert.True(hit - pressed < 0.5f);
        // After the win the spark has shrunk to nothing and the bomb shows its saved sprite again.
        Assert.Equal(0f, SparkOf(h).localScale.X, 3);
        var level = h.Get<Level_28>()!;
        Assert.Equal(level.savedLook, level.bombLook!.sprite);
        // the fuse stopped burning: the bomb never goes off after the win
        h.Run(QuickLevels.FuseSeconds + 1f);
        Assert.False(h.Part("Level_28", "Explosion").sceneObject.activeSelf);
        Assert.Equal("win", h.Flow().result);
        Assert.DoesNotContain("failSound", DropMoverLevelTests.Clips(h));
    }

    [Fact]
    public void A_spray_that_misses_fails_one_second_after_the_press_and_the_button_works_once()
    {
        using var h = PuzzleKit.StartLevel("Level_28");
        h.Frames(2);
        // A gap above 1.5 units puts the nozzle well away from the spark, so the drops cannot
        // reach it.
        Assert.True(h.RunUntil(() => Gap(h) > 1.5f, 6f));
        Spray(h);
        // The clock is read after the tap has been played, so one frame is taken off to time from
        // its start.
        float pressed = HandsOnKit.Now - GameHarness.Dt;
        // The button must refuse input straight after the press, which is what limits the player
        // to one spray.
        Assert.False(h.Get<Level_28>()!.clickBtn!.interactable);
        Assert.True(h.Part("Level_28", "Extinguisher/Water").sceneObject.activeSelf);
        h.RunToResult(3f);
        Assert.Equal("fail", h.Flow().result);
        Assert.InRange(HandsOnKit.Now - pressed, 1f - 0.05f, 1f + 0.05f);
        Assert.Contains("shortFail", DropMoverLevelTests.Clips(h));
        Assert.False(SparkOf(h).sceneObject.GetComponent<Trio.Game.Puzzle.Families.Quick.Spark>()!.once);
    }

    [Fact]
    public void Without_a_spray_the_bomb_goes_off_when_the_fuse_burns_down()
    {
        using var h = PuzzleKit.StartLevel("Level_28");
        h.Frames(1);
        // One frame has already run, so taking Dt off gives the time at which the level began.
        float start = HandsOnKit.Now - GameHarness.Dt;
        h.RunToResult(QuickLevels.FuseSeconds + 2f);
        Assert.Equal("fail", h.Flow().result);
        // The fail comes half a second after the fuse runs out, and RunToResult is given 2 s
        // beyond the fuse so that a late fail is measured rather than cut off.
        Assert.InRange(HandsOnKit.Now - start, QuickLevels.FuseSeconds + 0.5f - 0.05f, QuickLevels.FuseSeconds + 0.5f + 0.1f);
        Assert.True(h.Part("Level_28", "Explosion").sceneObject.activeSelf);
        Assert.False(h.Part("Level_28", "Bomb").sceneObject.activeSelf);
        Assert.Contains("meduimExplosion", DropMoverLevelTests.Clips(h));
    }
}
