using System.Numerics;
using Xunit.Abstractions;

namespace Trio.Game.Tests.Smash;

/// <summary>
/// The levels played as a designer plays them: which fall to trivial lines, whether the hint wins
/// whatever the finger's speed and a small slip, and how hard each level is along the order.
/// </summary>
public class SmashDesignTests(ITestOutputHelper output)
{
    /// <summary>
    /// Levels that some trivial line may win: an 80 px stroke, a scribble or a vertical stroke just
    /// above an enemy, a line along the top of the drawing area, one plain stroke per enemy on two-line
    /// levels (each also with the level's tap gadgets tapped after it).
    /// </summary>
    static readonly HashSet<int> MayFall = [1, 9];

    public static TheoryData<int, bool> TrivialRows()
    {
        var rows = new TheoryData<int, bool>();
        foreach (var info in SmashLevels.All) rows.Add(info.number, MayFall.Contains(info.number));
        return rows;
    }

    [Theory]
    [MemberData(nameof(TrivialRows))]
    public void Trivial_lines_win_only_the_levels_listed(int level, bool mayFall)
    {
        var results = SmashProbe.TrivialTries(level).Select(t => (t.name, outcome: SmashProbe.Play(level, t))).ToList();
        var wins = results.Where(r => r.outcome == "win").Select(r => r.name).ToList();
        output.WriteLine($"level {level}: {wins.Count} of {results.Count} trivial tries win: {string.Join(", ", wins)}");
        if (mayFall) Assert.NotEmpty(wins);
        else Assert.Empty(wins);
    }

    public static TheoryData<int> Levels()
    {
        var rows = new TheoryData<int>();
        foreach (var info in SmashLevels.All) rows.Add(info.number);
        return rows;
    }

    /// <summary>Finger speeds in reference pixels a frame, and slips of the whole hint in reference pixels.</summary>
    static readonly float[] Speeds = [6f, 12f, 18f, 24f, 30f];
    static readonly (float x, float y)[] Slips = [(-20f, 0f), (-10f, 0f), (10f, 0f), (20f, 0f), (0f, 15f), (0f, -15f)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_hint_wins_at_every_finger_speed_and_after_a_small_slip(int level)
    {
        using (SmashPlay.Start(level))
        {
            // a hint on a lift that moves by itself shows when to draw, not only what
            var root = SmashPlay.Ui.level!;
            var data = SmashPlay.Level;
            if (root.GetComponentsInChildren<LeftAnimation>().Any(l => l.autoMove))
                Assert.Contains(new[] { data.assistanceHand, data.assistanceHand2, data.assistanceHand3 }, x => x?.GetComponent<AssistanceHand>()?.period > 0f);
        }
        var misses = new List<string>();
        foreach (var speed in Speeds)
        {
            var (o, stars) = SmashProbe.PlayHintForStars(level, speed, Vector2.Zero);
            if (o != "win") misses.Add($"{speed} px/frame: {o}");
            // the hint is the thrifty way: it earns every star for ink at any speed
            else if (stars != 3) misses.Add($"{speed} px/frame: {stars} stars");
        }
        foreach (var (x, y) in Slips)
            if (SmashProbe.PlayHint(level, 12f, SmashProbe.Px(x, y)) is var o && o != "win") misses.Add($"slip ({x}, {y}) px: {o}");
        // the start moment must not matter either: a later seed draws other backgrounds and faces
        if (SmashProbe.PlayHint(level, 12f, Vector2.Zero, seed: 7) is var late && late != "win") misses.Add($"seed 7: {late}");
        Assert.True(misses.Count == 0, $"level {level}: the hint does not win at {string.Join("; ", misses)}");
    }

    /// <summary>
    /// How hard each level is: the share of plain strokes over the drawing area that win it, and the
    /// widest sideways slip of the hint (in reference pixels, of 20, 30, 45, 60, 80) that still wins
    /// both ways. The later half of the levels must be won by fewer plain strokes and forgive less slip.
    /// </summary>
    [Fact]
    public void Levels_get_harder_along_the_order()
    {
        var share = new Dictionary<int, double>();
        var tolerance = new Dictionary<int, int>();
        foreach (var info in SmashLevels.All)
        {
            int n = info.number;
            var simple = SmashProbe.SimpleTries(n);
            int wins = simple.Count(t => SmashProbe.Play(n, t) == "win");
            int tol = 0;
            foreach (var px in new[] { 20, 30, 45, 60, 80 })
            {
                bool both = SmashProbe.PlayHint(n, 12f, SmashProbe.Px(-px, 0)) == "win" && SmashProbe.PlayHint(n, 12f, SmashProbe.Px(px, 0)) == "win";
                if (!both) break;
                tol = px;
            }
            share[n] = (double)wins / simple.Count;
            tolerance[n] = tol;
            output.WriteLine($"level {n,2}: simple strokes that win {wins,2} of {simple.Count}, hint slip that still wins {tol} px");
        }
        int half = SmashLevels.Count / 2;
        double Mean<T>(Dictionary<int, T> d, bool late) where T : IConvertible =>
            d.Where(t => (t.Key > half) == late).Average(t => t.Value.ToDouble(null));
        double earlyShare = Mean(share, false), lateShare = Mean(share, true);
        double earlyTol = Mean(tolerance, false), lateTol = Mean(tolerance, true);
        output.WriteLine($"levels 1-{half}: {earlyShare:P0} of plain strokes win, slip {earlyTol:0.0} px; levels {half + 1}-{SmashLevels.Count}: {lateShare:P0}, slip {lateTol:0.0} px");
        Assert.True(lateShare < earlyShare, $"plain strokes win the later levels as often ({lateShare:P0}) as the earlier ones ({earlyShare:P0})");
        Assert.True(lateTol < earlyTol, $"the later levels forgive as much slip ({lateTol:0.0} px) as the earlier ones ({earlyTol:0.0} px)");
    }
}
