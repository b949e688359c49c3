using Trio.Engine;
using static Trio.Game.Tests.WaterSortTestKit;

namespace Trio.Game.Tests;

public class WaterSortPourRulesTests
{
    [Theory]
    [InlineData("", 0, ' ')]
    [InlineData("A", 1, 'A')]
    [InlineData("AB", 1, 'B')]
    [InlineData("ABB", 2, 'B')]
    [InlineData("ABBB", 3, 'B')]
    [InlineData("AAAA", 3, 'A')] // four equal layers hand over three
    [InlineData("BABB", 2, 'B')] // the run stops at the first other colour
    [InlineData("ABAB", 1, 'B')]
    [InlineData("ABBC", 1, 'C')] // equal layers below a different top are not part of the run
    [InlineData("BBA", 1, 'A')]
    public void Top_run_counts_equal_layers_down_from_the_top(string layers, int run, char top)
    {
        var b = B(layers);
        var (color, n) = PourRules.TopRun(b.bottleColors, b.numberOfColorsInBottle);
        Assert.Equal(run, n);
        if (run > 0) Assert.Equal(Colors[top], color);
    }

    [Theory]
    // source, target, layers moved, source after, target after
    [InlineData("AB", "B", 1, "A", "BB")]            // run of one
    [InlineData("ABB", "B", 2, "A", "BBB")]          // run of two
    [InlineData("ABBB", "B", 3, "A", "BBBB")]        // run of three fills the target
    [InlineData("ABB", "CAB", 1, "AB", "CABB")]      // space for one: the rest of the run stays behind
    [InlineData("AB", "ABAB", 0, "AB", "ABAB")]      // full target
    [InlineData("AB", "BBBA", 0, "AB", "BBBA")]      // full target whose top matches
    [InlineData("AB", "A", 0, "AB", "A")]            // colour mismatch
    [InlineData("", "A", 0, "", "A")]                // empty source
    [InlineData("", "", 0, "", "")]                  // empty into empty
    [InlineData("AB", "", 1, "A", "B")]              // empty target takes any colour
    [InlineData("AAAA", "", 3, "A", "AAA")]          // four equal layers pour three into an empty bottle
    [InlineData("AAAA", "CA", 2, "AA", "CAAA")]      // ... or as many as fit
    [InlineData("CBBB", "B", 3, "C", "BBBB")]
    public void Pour_moves_the_top_run_as_far_as_rules_and_room_allow(string source, string target, int moved, string sourceAfter, string targetAfter)
    {
        var s = B(source);
        var t = B(target);
        Assert.Equal(moved, PourRules.LayersToPour(s, t));
        Assert.Equal(moved, PourRules.Pour(s, t));
        Assert.Equal(sourceAfter, Letters(s));
        Assert.Equal(targetAfter, Letters(t));
    }

    [Fact]
    public void A_bottle_never_pours_into_itself()
    {
        var b = B("AB");
        Assert.Equal(0, PourRules.LayersToPour(b, b));
        Assert.Equal(0, PourRules.Pour(b, b));
        Assert.Equal("AB", Letters(b));
    }

    [Fact]
    public void Layers_above_the_filled_count_never_change_the_outcome()
    {
        // The target shows A on top; its hidden third layer still holds B from an undone pour.
        var target = B("CA");
        target.bottleColors[2] = Colors['B'];
        Assert.True(PourRules.CanReceive(target.bottleColors, target.numberOfColorsInBottle, Colors['A']));
        Assert.False(PourRules.CanReceive(target.bottleColors, target.numberOfColorsInBottle, Colors['B']));

        var source = B("AB");
        source.bottleColors[2] = Colors['B'];
        source.bottleColors[3] = Colors['B'];
        Assert.Equal((Colors['B'], 1), PourRules.TopRun(source.bottleColors, source.numberOfColorsInBottle));
    }

    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(1e-7f, false, true)]   // a rounding-sized difference: no pour, but it still completes
    [InlineData(0.01f, false, false)]
    public void Pours_need_exact_colours_while_completion_allows_rounding(float offset, bool same, bool nearly)
    {
        var a = new Color(0.5f, 0.25f, 0.75f, 1f);
        var b = a with { r = a.r + offset };
        Assert.Equal(same, PourRules.SameColor(a, b));
        Assert.Equal(nearly, PourRules.NearlySameColor(a, b));

        var target = new Bottle("t", [a, a, a, a], 3);
        Assert.Equal(same, PourRules.CanReceive(target.bottleColors, 3, b));
        var full = new Bottle("f", [a, a, a, b], 4);
        Assert.Equal(nearly, PourRules.IsComplete(full));
    }

    [Theory]
    [InlineData("AAAA", true)]
    [InlineData("AAA", false)]
    [InlineData("AAAB", false)]
    [InlineData("BAAA", false)]
    [InlineData("", false)]
    public void Complete_means_four_layers_of_one_colour(string layers, bool complete)
    {
        Assert.Equal(complete, PourRules.IsComplete(B(layers)));
    }
}
