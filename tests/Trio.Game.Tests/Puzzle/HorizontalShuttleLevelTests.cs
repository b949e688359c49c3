/*
 * Tests levels whose mover is released by a tap, covering hits, misses, the slower easy retry and
 * the countdown. The drop tests share the Droppers rows and wait on, or check, the mover's isIn
 * flag before tapping, since that decides between win and fail. The other two tests also take in
 * SpoonParts and Level_35, which have no row in Droppers. Those read the mover's speed and the
 * flow's timer fields without making a tap.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class HorizontalShuttleLevelTests
{
    // level, seconds from the tap to the result on a hit and on a miss
    public static TheoryData<string, float, float> Droppers => new()
    {
        { "Level_27", 3f, 2f },
        { "BrainMover", 2f, 2f },
    };

    [Theory]
    [MemberData(nameof(Droppers))]
    public void A_drop_over_the_goal_wins_on_time(string level, float winAfter, float _)
    {
        using var h = TapTrickKit.Play(level);
        var m = h.Mover();
        // The mover travels by itself, so the tap has to wait until it is over the goal.
        Assert.True(h.RunUntil(() => m.isIn, 10f), "the mover never reached the goal");
        h.TapPlay();
        h.ExpectResult("win", winAfter);
        Assert.True(System.Numerics.Vector3.Distance(m.transform.position, m.targetPos!.position) < 0.01f, "the mover did not land on its target");
        Assert.Contains("winSound", h.Clips());
        Assert.Contains("dollSlide", h.Clips());
        // blueZone is declared separately on the two mover types, so the mover is cast to its own
        // type to reach it.
        var zone = m is Level_27 hoop ? hoop.blueZone : ((BrainMover)m).blueZone;
        Assert.False(zone!.activeSelf);
    }

    [Theory]
    [MemberData(nameof(Droppers))]
    public void A_drop_off_the_goal_sinks_flashes_grey_and_fails_on_time(string level, float _, float failAfter)
    {
        using var h = TapTrickKit.Play(level);
        // yPos and thisRederer, checked below, are reached through TimedDropMover, so a level
        // added to Droppers must use a mover of that type.
        var m = (TimedDropMover)h.Mover();
        Assert.False(m.isIn);
        // The check after this tap compares two booleans, so it fails if the brain's slide is
        // missing and also if the hoop's slide sounds too early.
        h.TapPlay();
        // The hoop stays silent until its fail sequence; the brain always plays its slide.
        Assert.True(level == "BrainMover" == h.Clips().Contains("dollSlide"), string.Join(",", h.Clips()));
        h.ExpectResult("fail", failAfter);
        // A missed drop comes to rest at the height yPos, not at the target.
        Assert.Equal(m.yPos, m.transform.position.Y, 2);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), m.thisRederer!.color);
        Assert.Contains("shortFail", h.Clips());
        Assert.DoesNotContain("winSound", h.Clips());
    }

    // level, the speed of an easy retry (the spoon's parts are slow in every attempt)
    [Theory]
    [InlineData("Level_27", false, 5f)]
    [InlineData("Level_27", true, 1f)]
    [InlineData("BrainMover", true, 1f)]
    [InlineData("SpoonParts", false, 1f)]
    [InlineData("SpoonParts", true, 0.5f)]
    public void The_easy_retry_slows_the_mover(string level, bool easy, float speed)
    {
        using var h = TapTrickKit.Play(level, easy);
        Assert.Equal(speed, h.Mover().speed);
    }

    [Theory]
    [InlineData("Level_27")]
    [InlineData("BrainMover")]
    [InlineData("SpoonParts")]
    [InlineData("Level_35")]
    public void The_countdown_runs_even_when_the_screen_starts_it_off(string level)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.Frames(1);
        // The flag is cleared after the level's first frame, so it can be true two frames later
        // only if something sets it again during play.
        h.Flow().isTimerLevel = false;
        h.Frames(2);
        Assert.True(h.Flow().isTimerLevel);
        float left = h.Flow().elapsedTime;
        h.Run(1f);
        // The flag alone would not show that time passes: one second of play must also take one
        // second off, to one decimal place.
        Assert.Equal(left - 1f, h.Flow().elapsedTime, 1);
    }
}
