using static Trio.Game.Tests.WaterSortTestKit;

namespace Trio.Game.Tests;

public class WaterSortSolverTests
{
    [Theory]
    [InlineData(3, new[] { "AABB", "BBA", "A" })]
    [InlineData(1, new[] { "AAA", "A" })]                          // one pour finishes it
    [InlineData(7, new[] { "ABAB", "BABA", "", "" })]
    [InlineData(-1, new[] { "ABAB", "BABA" })]                      // both full, no pour at all
    [InlineData(-1, new[] { "BABA", "CACB", "CCAB", "" })]          // pours exist, but one empty bottle is not enough
    public void Solves_small_boards_with_a_shortest_move_list(int expected, string[] bottles)
    {
        var level = LevelOf(bottles);
        var result = WaterSortSolver.Solve(level);
        Assert.True(result.shortest);
        // Checks the expected number itself, so a wrong row is not blamed on the solver.
        Assert.Equal(expected, ReferenceShortest(level));
        if (expected < 0)
        {
            Assert.False(result.solved);
            return;
        }
        Assert.True(result.solved);
        Assert.Equal(expected, result.moves.Length);
        Assert.Equal(level.Numberofbottles_FilledToWin, Replay(level, result.moves.Select(m => (m.from, m.to))));
    }

    /// <summary>Shuffled deals of two to four colours with one or two empty bottles; none already holds a complete bottle.</summary>
    static IEnumerable<(Level level, int colors)> RandomDeals()
    {
        var rng = new Random(7);
        for (int round = 0; round < 30; round++)
        {
            int colors = 2 + round % 3;
            var deck = Enumerable.Range(0, colors * 4).Select(i => "ABCD"[i / 4]).ToArray();
            rng.Shuffle(deck);
            int empties = 1 + round % 2;
            var bottles = Enumerable.Range(0, colors).Select(b => new string(deck, b * 4, 4))
                .Concat(Enumerable.Repeat("", empties)).ToArray();
            if (bottles.Any(b => b.Length == 4 && b.Distinct().Count() == 1)) continue;
            yield return (LevelOf(bottles), colors);
        }
    }

    /// <summary>The A* estimate must never cut a solution short: compare with a plain search that has no estimate.</summary>
    [Fact]
    public void Matches_an_exhaustive_breadth_first_search_on_random_deals()
    {
        foreach (var (level, colors) in RandomDeals())
        {
            var result = WaterSortSolver.Solve(level);
            int reference = ReferenceShortest(level);
            Assert.True(result.shortest);
            Assert.Equal(reference, result.solved ? result.moves.Length : -1);
            if (result.solved)
                Assert.Equal(colors, Replay(level, result.moves.Select(m => (m.from, m.to))));
        }
    }

    /// <summary>
    /// A quick win keeps its verdict, and handed to the search as the win to beat it still leaves a shortest answer:
    /// a shorter one when there is, else itself, proven.
    /// </summary>
    [Fact]
    public void A_quick_win_only_bounds_the_search_for_a_shortest_one()
    {
        foreach (var (level, colors) in RandomDeals())
        {
            int reference = ReferenceShortest(level);
            var ids = level.numberOfBottlesOnlevel.Select(b => Letters(b).Select(c => c - 'A').ToArray()).ToArray();
            var quick = WaterSortSolver.Solve(ids, anyWin: true);
            Assert.Equal(reference >= 0, quick.solved);
            if (!quick.solved) continue;
            Assert.True(quick.moves.Length >= reference);
            Assert.Equal(colors, Replay(level, quick.moves.Select(m => (m.from, m.to))));
            var best = WaterSortSolver.Solve(ids, knownMoves: quick.moves);
            Assert.True(best.solved && best.shortest);
            Assert.Equal(reference, best.moves.Length);
            Assert.Equal(colors, Replay(level, best.moves.Select(m => (m.from, m.to))));
        }
    }

    [Fact]
    public void Moves_carry_the_layers_each_pour_moves()
    {
        var level = LevelOf("ABBB", "CAAB", "CCAC", "", "");
        var result = WaterSortSolver.Solve(level);
        Assert.True(result.solved);
        // Pours change the bottles, so the moves are played in order on a copy.
        var board = level.Copy("moves").numberOfBottlesOnlevel;
        Assert.All(result.moves, m => Assert.Equal(m.layers, PourRules.Pour(board[m.from], board[m.to])));
        // Without a pour of several layers, a solver that reported 1 for every move could pass.
        Assert.Contains(result.moves, m => m.layers > 1);
    }

    [Fact]
    public void Stops_at_its_budget_without_claiming_an_answer()
    {
        var level = LevelOf("ABCD", "BCDA", "CDAB", "DABC", "", "");
        var result = WaterSortSolver.Solve(level, budget: 3);
        Assert.False(result.solved);
        Assert.False(result.shortest);
        // The same board is solved under the default budget, so the failure above comes from the
        // limit alone.
        Assert.True(WaterSortSolver.Solve(level).solved);
    }
}
