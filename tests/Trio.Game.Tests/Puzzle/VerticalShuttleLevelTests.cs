/*
 * Covers the levels where a mover bobs up and down and a tap sends it sideways, and the height at
 * the tap decides whether it hits. The tests wait with TapWhen for a height or for the mover's
 * isIn flag, tap, and then measure the time to the result from that point. FrogMover and Level_37
 * share a table of timings, Level_31 is judged when its swing ends, and BatWings needs three parts
 * placed in turn. The last two tests check the bobbing itself, also on movers from the thrust
 * levels.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class VerticalShuttleLevelTests
{
    // level, seconds from the tap to the win and to the fail, the clip of a hit, whether a miss sounds it too
    public static TheoryData<string, float, float, string, bool> Levels => new()
    {
        { "FrogMover", 2.0f, 0.1f, "dollSlide", false },   // a miss fails at once, without a slide
        { "Level_37", 1.5f, 0.6f, "appleChup", true },      // the bite sounds on every tap
    };

    /// <summary>
    /// Both theories read the same table, so each method must accept all five values; the ones it
    /// does not check are named _ and _1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_tap_level_with_the_goal_wins_on_time(string level, float winAfter, float _, string clip, bool _1)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.Frames(2);
        h.TapWhen(() => h.Bobber().isIn);
        Assert.Contains(clip, h.Clips());
        float took = h.RunToResult();
        Assert.Equal("win", h.Flow().result);
        Assert.InRange(took, winAfter - 0.05f, winAfter + 0.05f);
        Assert.Contains("winSound", h.Clips());
        h.Run(1.1f);
        Assert.True(h.Flow().winPanel!.activeSelf);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_tap_at_any_other_height_fails_on_time(string level, float _, float failAfter, string clip, bool missSounds)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.Frames(2);
        // The tap below comes at once, so the mover has to start away from the goal for this to be
        // a miss.
        Assert.False(h.Bobber().isIn);
        h.TapPlay();
        float took = h.RunToResult();
        Assert.Equal("fail", h.Flow().result);
        Assert.InRange(took, failAfter - 0.05f, failAfter + 0.05f);
        // The comparison works both ways: a miss in Level_37 must sound the clip, and a miss in
        // FrogMover must not.
        Assert.Equal(missSounds, h.Clips().Contains(clip));
        Assert.DoesNotContain("winSound", h.Clips());
        Assert.Contains("nope", h.Pulses());
    }

    [Fact]
    public void The_frog_turns_into_the_prince_on_the_goal()
    {
        using var h = PuzzleKit.StartLevel("FrogMover");
        h.Frames(2);
        var frog = h.Get<FrogMover>()!;
        h.TapWhen(() => frog.isIn);
        // The two runs bracket the end of the slide at about 1 s: nothing is decided at 0.9 s, and
        // at 1.1 s the prince is shown and the level has ended. The result itself follows at about
        // 2 s.
        h.Run(0.9f);
        Assert.False(frog.men!.activeSelf);
        Assert.False(h.Flow().isLevelEnd);   // decided only when the slide ends
        h.Run(0.2f);
        Assert.True(frog.men.activeSelf && h.Flow().isLevelEnd);
        Assert.False(frog.thisRenderer!.enabled);
        Assert.False(frog.bluZone!.activeSelf);
        Assert.Equal(frog.targetPos!.position.X, frog.transform.position.X, 2);
    }

    // where the blade is when tapped (the hair's band, or above it) and the result, 1.5 s or 0.6 s after the tap
    [Theory]
    [InlineData(VerticalShuttleLevels.HairY, "win", 1.5f)]
    [InlineData(2.0f, "fail", 0.6f)]
    public void The_blade_swings_the_whole_way_and_the_hair_decides_when_the_swing_ends(float y, string result, float after)
    {
        using var h = PuzzleKit.StartLevel("Level_31");
        h.Frames(2);
        var blade = h.Get<Level_31>()!;
        var hair = blade.hair!;
        var hairAt = hair.position;
        h.TapWhen(() => MathF.Abs(blade.transform.position.Y - y) < 0.05f);
        Assert.Contains("hairBladeCut", h.Clips());
        // 0.45 s is still within the swing, before even the 0.6 s fail, so neither a result nor
        // isLevelEnd may be set yet.
        h.Run(0.45f);
        Assert.Null(h.Flow().result);
        Assert.False(h.Flow().isLevelEnd);
        // RunToResult counts only from its own call, so the 0.45 s already run is added to get the
        // time since the tap.
        float took = 0.45f + h.RunToResult();
        Assert.Equal(result, h.Flow().result);
        Assert.InRange(took, after - 0.05f, after + 0.05f);
        // Hit or miss, the blade ends at xPos, so a miss does not cut the swing short.
        Assert.Equal(blade.xPos, blade.transform.position.X, 3);
        // won, the cut hair has flown off down to the right
        Assert.Equal(result == "win", hair.position.X > hairAt.X + 1.9f && hair.position.Y < hairAt.Y - 2.9f);
    }

    /// <summary>
    /// Guards isIn against a stale contact: if a touch made while bobbing stayed recorded, the
    /// later swing above the hair would win.
    /// </summary>
    [Fact]
    public void A_touch_of_the_hair_while_bobbing_trims_nothing_only_the_swing_cuts()
    {
        using var h = PuzzleKit.StartLevel("Level_31");
        h.Frames(2);
        var blade = h.Get<Level_31>()!;
        var hair = blade.hair!;
        var home = hair.position;
        // the hair leans into the blade's column for a moment, then goes back
        hair.position = home with { X = blade.transform.position.X };
        h.Run(0.6f);
        hair.position = home;
        // A few frames with the hair back home let the contact end before isIn is read.
        h.Frames(3);
        Assert.False(blade.isIn);
        // Above 2.0 the blade is over the hair's band, so the swing can win only through a contact
        // left from before.
        h.TapWhen(() => blade.transform.position.Y > 2.0f);
        h.RunToResult();
        Assert.Equal("fail", h.Flow().result);
    }

    [Fact]
    public void The_bat_is_won_one_second_after_its_last_part_is_placed_and_every_part_flaps()
    {
        using var h = PuzzleKit.StartLevel("BatWings");
        h.Frames(2);
        var level = h.Get<Level_26>()!;
        Assert.Equal(3, level.totalSteps);
        var parts = level.parts.Select(p => p.GetComponent<BatWings>()!).ToArray();
        for (int i = 0; i < parts.Length; i++)
        {
            Assert.Equal(i, level.stepCounter);
            Assert.True(parts[i].sceneObject.activeSelf);
            // Later parts must stay hidden until their turn; for i = 0 this checks parts 1 and 2,
            // and for the last part there is nothing left to check.
            Assert.All(parts.Skip(i + 1), p => Assert.False(p.sceneObject.activeSelf));
            // Counted before the tap so that exactly one new clip is required; the earlier parts
            // have already added theirs to the list.
            int before = h.Clips().Count(c => c == "dollSlide");
            h.TapWhen(() => parts[i].isIn);
            Assert.Equal(before + 1, h.Clips().Count(c => c == "dollSlide"));
            // A part is placed about 1 s after its tap, so 1.05 s takes the test just past the
            // step being counted.
            h.Run(1.05f);
            Assert.Equal(i + 1, level.stepCounter);
            Assert.Equal(i == parts.Length - 1, h.Flow().isLevelEnd);
        }
        float took = h.RunToResult();
        Assert.Equal("win", h.Flow().result);
        // The loop ended about 0.05 s after the last part was placed, so about 0.95 s of the
        // one-second wait is left.
        Assert.InRange(took, 0.9f, 1.0f);
        Assert.All(parts, p => Assert.Equal(1f, p.transform.localScale.X, 3));
        // The flapping is a tween on the part's transform, so a running tween shows that the part
        // still flaps.
        Assert.All(parts, p => Assert.True(Tweens.IsTweening(p.transform)));
        Assert.DoesNotContain("winSound", h.Clips());
    }

    [Fact]
    public void A_missed_bat_part_slides_away_and_fails_leaving_the_placed_part_flapping()
    {
        using var h = PuzzleKit.StartLevel("BatWings");
        h.Frames(2);
        var level = h.Get<Level_26>()!;
        var first = level.parts[0].GetComponent<BatWings>()!;
        var second = level.parts[1].GetComponent<BatWings>()!;
        h.TapWhen(() => first.isIn);
        // The second part is active only after the first is placed. The two frames after that let
        // it begin bobbing before its isIn is used.
        Assert.True(h.RunUntil(() => second.sceneObject.activeSelf, 2f));
        h.Frames(2);
        h.TapWhen(() => !second.isIn);
        Assert.Contains("dollSlide", h.Clips().Skip(1));
        float took = h.RunToResult();
        Assert.Equal("fail", h.Flow().result);
        Assert.InRange(took, 1.05f, 1.15f);
        // The missed part still slides all the way to xPos, and only the first part is counted in
        // stepCounter.
        Assert.Equal(second.xPos, second.transform.position.X, 3);
        Assert.True(Tweens.IsTweening(first.transform));
        Assert.Equal(1, level.stepCounter);
    }

    // the vertical movers: a full bob turns at the top once at or past it, at the bottom only once below it
    [Theory]
    [InlineData("FrogMover")]
    [InlineData("Level_37")]
    [InlineData("Hand")]
    [InlineData("Knife_3")]
    public void A_vertical_mover_turns_at_its_bounds(string level)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.Frames(1);
        var m = h.Bobber();
        // The distance covered in one frame, which is the furthest the mover may pass a bound
        // before it turns.
        float step = m.speed * GameHarness.Dt;
        // The extremes start reversed so that the first sample replaces both.
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            h.Frames(1);
            lo = MathF.Min(lo, m.transform.position.Y);
            hi = MathF.Max(hi, m.transform.position.Y);
        }
        // The range also proves that the bound was reached: if 120 frames were too few for a full
        // bob, hi would stay below yMax or lo above yMin. The 1e-4 absorbs float rounding.
        Assert.InRange(hi, m.yMax, m.yMax + step + 1e-4f);
        Assert.InRange(lo, m.yMin - step - 1e-4f, m.yMin);
    }

    [Theory]
    [InlineData("FrogMover", false, 5f)]
    [InlineData("FrogMover", true, 1f)]
    [InlineData("Knife_2", true, 1f)]
    [InlineData("Level_31", true, 1f)]
    [InlineData("BatWings", true, 1f)]
    public void An_easy_retry_bobs_at_speed_one(string level, bool easy, float speed)
    {
        using var h = PuzzleKit.StartLevel(level, easy);
        h.Frames(2);
        var m = h.Bobber();
        Assert.Equal(speed, m.speed);
        float y = m.transform.position.Y;
        h.Frames(6);
        // Abs allows for either direction. The six frames must not include a turn, since going
        // back would make the net distance shorter than speed times time.
        Assert.Equal(speed * 6 * GameHarness.Dt, MathF.Abs(m.transform.position.Y - y), 3);
    }
}
