/*
 * Pins down the rules behind the smash levels: how a stroke segment is cut into points, what a
 * level pays, what the clock shows and which level comes next. The tests call SmashRules directly,
 * without a scene. Interpolate adds to the list it is given, so consecutive segments can share one
 * list.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Smash;

public class SmashRulesTests
{
    [Theory]
    // from, to, step: the segment is cut into ceiling(length / step) equal pieces
    [InlineData(0f, 0f, 1f, 0f, 0.3f, 5)]      // 1 / 0.3 = 3.33: four pieces of 0.25, five points
    [InlineData(0f, 0f, 0.9f, 0f, 0.3f, 4)]    // an exact multiple: three pieces
    [InlineData(-1f, 2f, 2f, -2f, 0.3f, 18)]   // length 5, diagonal
    [InlineData(0f, 0f, 0.1f, 0f, 0.3f, 2)]    // shorter than a step: both ends only
    public void Segment_points_are_evenly_spaced_from_start_to_end(float sx, float sy, float ex, float ey, float step, int expected)
    {
        var s = new Vector3(sx, sy, 0f);
        var e = new Vector3(ex, ey, 0f);
        var points = new List<Vector3>();
        SmashRules.Interpolate(s, e, step, points);

        Assert.Equal(expected, points.Count);
        Assert.Equal(s, points[0]);
        Assert.Equal(e, points[^1]);
        // n points leave n - 1 gaps: length 5 with 18 points gives 5 / 17 = 0.294, within the 0.3
        // step.
        float gap = Vector3.Distance(s, e) / (points.Count - 1);
        Assert.True(gap <= step + 1e-5f);
        for (int i = 1; i < points.Count; i++)
            Assert.Equal(gap, Vector3.Distance(points[i - 1], points[i]), 4);
    }

    [Fact]
    public void Each_segment_starts_on_the_last_point_of_the_previous_one()
    {
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(1, 0, 0);
        var c = new Vector3(1, 1, 0);
        var points = new List<Vector3>();
        SmashRules.Interpolate(a, b, 0.3f, points);
        int firstEnd = points.Count;
        SmashRules.Interpolate(b, c, 0.3f, points);

        Assert.Equal(b, points[firstEnd - 1]);
        // The joint is stored twice: b closes the first call's five points at index 4 and opens
        // the second call's at index 5.
        Assert.Equal(b, points[firstEnd]);
    }

    /// <summary>
    /// The cases fit 20 + 10 * (level / 10) in whole-number division: 9 gives 20, 10 gives 30, 25
    /// gives 40.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(9, 20)]
    [InlineData(10, 30)]
    [InlineData(19, 30)]
    [InlineData(25, 40)]
    [InlineData(40, 60)]
    public void Reward_grows_by_ten_every_ten_levels(int level, int coins) => Assert.Equal(coins, SmashRules.CoinsFor(level));

    [Theory]
    [InlineData(2.1f, 3)]
    [InlineData(3f, 3)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    public void Clock_shows_whole_seconds_rounded_up(float remaining, int shown) => Assert.Equal(shown, SmashRules.ClockSeconds(remaining));

    [Theory]
    // current, total, stored before, current after, stored after
    [InlineData(3, 40, 3, 4, 4)]
    [InlineData(3, 40, 12, 4, 12)]   // replaying an old level never lowers the stored progress
    [InlineData(39, 40, 39, 40, 40)]
    public void Next_level_is_one_higher_and_progress_only_grows(int current, int total, int stored, int next, int storedAfter)
    {
        Assert.Equal((next, storedAfter), SmashRules.NextLevel(current, total, stored));
    }

    [Fact]
    public void Past_the_last_level_a_random_existing_level_is_picked_and_stored()
    {
        var seen = new HashSet<int>();
        // The fixed seed makes the 200 draws repeatable, so whether all five levels turn up does
        // not vary between runs.
        Rng.Init(7);
        for (int i = 0; i < 200; i++)
        {
            var (current, stored) = SmashRules.NextLevel(5, 5, 5);
            Assert.InRange(current, 1, 5);
            // The stored value follows the pick here, even below the 5 stored before, unlike the
            // ordinary step to the next level.
            Assert.Equal(current, stored);
            seen.Add(current);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, seen.Order());
    }
}
