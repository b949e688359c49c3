using static Trio.Game.Tests.WaterSortTestKit;

namespace Trio.Game.Tests.WaterSort;

/// <summary>The board helper's answers checked against a plain breadth-first search over whole boards.</summary>
public class BoardAdvisorTests
{
    static int[][] Ids(IEnumerable<Bottle> board) =>
        board.Select(b => Letters(b).Select(c => c - 'A').ToArray()).ToArray();

    static Level WithExtras(string[] board, int extras) => LevelOf(board.Concat(Enumerable.Repeat("", extras)).ToArray());

    /// <summary>Shortest win on the bottles as they stand, else with the extra bottles on offer; -1 when none.</summary>
    static int Expected(List<Bottle> bottles, int extras)
    {
        int asIs = ReferenceShortest(new Level("now", 0, bottles.ToArray()));
        return asIs >= 0 || extras == 0 ? asIs
            : ReferenceShortest(new Level("now", 0, bottles.Concat(Enumerable.Range(0, extras).Select(_ => B(""))).ToArray()));
    }

    /// <summary>
    /// Follows the hints from the board to the win: every hinted pour must be allowed and bring the shortest win one
    /// move closer; an extra bottle is asked for only when the bottles on the board cannot win.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "AABB", "BBA", "A" })]                    // the guide level
    [InlineData(0, new[] { "ABBB", "CAAB", "CCAC", "", "" })]
    [InlineData(2, new[] { "ABBB", "CAAB", "CCAC", "", "" })]           // winnable without the extra bottles: none asked for
    [InlineData(0, new[] { "AAAA", "BCB", "CBCB", "C", "" })]         // mid-game: a completed bottle stays on the board
    [InlineData(1, new[] { "ABAB", "BABA", "" })]                     // one empty bottle is not enough: the hint asks for another
    [InlineData(2, new[] { "ABCD", "BCDA", "CDAB", "DABC" })]         // no empty bottle at all
    [InlineData(2, new[] { "BABA", "CACB", "CCAB", "" })]
    [InlineData(1, new[] { "BBC", "BCAC", "ABAC", "A" })]            // mid-game, part-filled bottles, the last extra left
    public void Following_the_hints_wins_by_a_shortest_path(int extras, string[] board)
    {
        var level = LevelOf(board);
        var bottles = level.numberOfBottlesOnlevel.ToList();
        int shortest = Expected(bottles, extras);
        Assert.True(shortest > 0, "fixture must be winnable");
        bool needsExtra = ReferenceShortest(level) < 0;
        int moves = 0;
        for (int guard = 0; guard < 100; guard++)
        {
            var advice = WaterSortAdvisor.Advise(Ids(bottles), extras);
            if (advice.kind == AdviceKind.Won) break;
            Assert.Equal(Expected(bottles, extras), advice.movesLeft);
            if (advice.kind == AdviceKind.AddBottle)
            {
                Assert.True(needsExtra, "an extra bottle asked for on a board that wins without");
                Assert.True(ReferenceShortest(new Level("now", 0, bottles.ToArray())) < 0);
                bottles.Add(B(""));
                extras--;
                continue;
            }
            Assert.Equal(AdviceKind.Pour, advice.kind);
            Assert.InRange(advice.to, 0, bottles.Count - 1);
            Assert.False(PourRules.IsComplete(bottles[advice.from]), "hint pours from a completed bottle");
            Assert.True(PourRules.Pour(bottles[advice.from], bottles[advice.to]) > 0, $"hint {advice.from}->{advice.to} is refused");
            moves++;
        }
        Assert.True(needsExtra || moves == shortest, $"won in {moves} pours, shortest is {shortest}");
        Assert.All(bottles, b => Assert.True(b.numberOfColorsInBottle == 0 || PourRules.IsComplete(b)));
    }

    /// <summary>Every shipped level, from its start, won by the hints alone in exactly its stored minimum of pours.</summary>
    [Theory]
    [InlineData(LevelsCategories.Easy)]
    [InlineData(LevelsCategories.Normal)]
    [InlineData(LevelsCategories.Hard)]
    public void The_hints_alone_win_every_shipped_level_in_its_minimum(LevelsCategories category)
    {
        var table = WaterSortTables.Load(null, out var palette).LevelsOf(category);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(WaterSortTables.DefaultFolder, WaterSortTables.FileNameOf(category))));
        var minMoves = doc.RootElement.GetProperty("levels").EnumerateArray().Select(l => l.GetProperty("minMoves").GetInt32()).ToArray();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, table.Length, i =>
        {
            var bottles = table[i].Copy("hints").numberOfBottlesOnlevel;
            int pours = 0;
            for (int guard = 0; guard < 100; guard++)
            {
                var ids = bottles.Select(b => b.bottleColors.Take(b.numberOfColorsInBottle).Select(palette!.IndexOf).ToArray()).ToArray();
                var a = WaterSortAdvisor.Advise(ids, GameScManger.MaxExtraBottles);
                if (a.kind == AdviceKind.Won) break;
                if (a.kind != AdviceKind.Pour || PourRules.IsComplete(bottles[a.from]) || PourRules.Pour(bottles[a.from], bottles[a.to]) == 0)
                {
                    failures.Add($"{category} {i + 1}: {a} after {pours} pours");
                    return;
                }
                pours++;
            }
            if (pours != minMoves[i]) failures.Add($"{category} {i + 1}: won in {pours} pours, its minimum is {minMoves[i]}");
        });
        Assert.Empty(failures);
    }

    /// <summary>
    /// The helper's memory must answer the boards along a hinted win as a fresh search would: every hint after the
    /// first comes from it (no search), is allowed, and counts the same pours left.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "ABBB", "CAAB", "CCAC", "", "" })]
    [InlineData(2, new[] { "AAAA", "BCB", "CBCB", "C", "" })]
    [InlineData(1, new[] { "ABAB", "BABA", "" })]                     // the win needs the extra bottle: memory stops there
    [InlineData(1, new[] { "BBC", "BCAC", "ABAC", "A" })]
    public void The_memory_answers_the_boards_along_a_hinted_win(int extras, string[] board)
    {
        var bottles = LevelOf(board).numberOfBottlesOnlevel.ToList();
        var memory = new AdvisorMemory();
        bool asked = false;
        for (int guard = 0; guard < 100; guard++)
        {
            var advice = WaterSortAdvisor.Advise(Ids(bottles), extras, memory: memory);
            var fresh = WaterSortAdvisor.Advise(Ids(bottles), extras);
            Assert.Equal(fresh.kind, advice.kind);
            Assert.Equal(fresh.movesLeft, advice.movesLeft);
            if (advice.kind == AdviceKind.Won) break;
            if (asked && advice.kind == AdviceKind.Pour) Assert.Equal(0, advice.expanded);
            asked = true;
            if (advice.kind == AdviceKind.AddBottle)
            {
                bottles.Add(B(""));
                extras--;
                asked = false;   // a new board: the memory holds nothing past an added bottle
                continue;
            }
            Assert.True(PourRules.Pour(bottles[advice.from], bottles[advice.to]) > 0, $"hint {advice.from}->{advice.to} is refused");
        }
        Assert.All(bottles, b => Assert.True(b.numberOfColorsInBottle == 0 || PourRules.IsComplete(b)));
    }

    /// <summary>A pour into a dead end is remembered: every pour from there is dead at once, and undoing back is not.</summary>
    [Fact]
    public void The_memory_keeps_dead_ends_and_what_follows_them_apart_from_the_board_before()
    {
        var memory = new AdvisorMemory();
        // Winnable as dealt; pouring the last bottle's B onto the second's leaves pours but no way to win.
        var level = LevelOf("CCBA", "AB", "CAB", "ACB");
        var before = Ids(level.numberOfBottlesOnlevel);
        var winnable = WaterSortAdvisor.Advise(before, 0, memory: memory);
        Assert.Equal(AdviceKind.Pour, winnable.kind);
        var bottles = level.Copy("dead").numberOfBottlesOnlevel;
        PourRules.Pour(bottles[3], bottles[1]);
        Assert.True(ReferenceShortest(new Level("dead", 0, bottles)) < 0);
        Assert.Equal(AdviceKind.DeadEnd, WaterSortAdvisor.Advise(Ids(bottles), 0, memory: memory).kind);
        // Every pour the dead board allows, in any bottle order, is known dead without a search.
        int pours = 0;
        for (int s = 0; s < bottles.Length; s++)
            for (int t = 0; t < bottles.Length; t++)
            {
                var next = bottles.Select(b => b.Copy()).ToArray();
                if (s == t || PourRules.IsComplete(next[s]) || PourRules.Pour(next[s], next[t]) == 0) continue;
                pours++;
                var answer = WaterSortAdvisor.Advise(Ids(next.Reverse()), 0, memory: memory);
                Assert.Equal(AdviceKind.DeadEnd, answer.kind);
                Assert.Equal(0, answer.expanded);
            }
        Assert.True(pours > 0, "fixture must leave pours on the dead board");
        var again = WaterSortAdvisor.Advise(before, 0, memory: memory);
        Assert.Equal(winnable.kind, again.kind);
        Assert.Equal(winnable.movesLeft, again.movesLeft);
    }

    /// <summary>Past its cap the proof gives way to the quick win: the hint says so, is allowed, and its hints still win.</summary>
    [Fact]
    public void A_proof_past_its_cap_hands_over_the_quick_win()
    {
        var table = WaterSortTables.Load(null, out var palette).LevelsOf(LevelsCategories.Hard);
        var bottles = table[100].Copy("quick").numberOfBottlesOnlevel;
        int[][] ids() => bottles.Select(b => b.bottleColors.Take(b.numberOfColorsInBottle).Select(palette!.IndexOf).ToArray()).ToArray();
        int shortest = WaterSortSolver.Solve(table[100]).moves.Length;
        const int budget = 60;   // enough for this level's quick win, too few states for the proof
        var first = WaterSortAdvisor.Advise(ids(), 0, budget: budget);
        Assert.Equal(AdviceKind.Pour, first.kind);
        Assert.True(first.quick);
        Assert.True(first.movesLeft >= shortest, $"a quick win of {first.movesLeft} beats the shortest {shortest}");
        Assert.False(WaterSortAdvisor.Advise(ids(), 0).quick);
        int pours = 0;
        for (var a = first; a.kind != AdviceKind.Won && pours < 100; a = WaterSortAdvisor.Advise(ids(), 0, budget: budget))
        {
            Assert.Equal(AdviceKind.Pour, a.kind);
            Assert.True(PourRules.Pour(bottles[a.from], bottles[a.to]) > 0, $"hint {a.from}->{a.to} is refused");
            pours++;
        }
        Assert.InRange(pours, shortest, first.movesLeft);
    }

    [Theory]
    [InlineData(0, true, new[] { "ABAB", "BABA" })]                    // full bottles, no pour at all
    [InlineData(1, false, new[] { "ABAB", "BABA" })]
    [InlineData(0, true, new[] { "BABA", "CACB", "CCAB", "" })]        // pours exist but lead nowhere
    [InlineData(1, false, new[] { "BABA", "CACB", "CCAB", "" })]       // the extra bottle still on offer saves it
    [InlineData(0, true, new[] { "BBC", "BCAC", "ABAC", "A" })]        // mid-game: pours exist, the free space is split up
    [InlineData(1, false, new[] { "BBC", "BCAC", "ABAC", "A" })]
    [InlineData(0, false, new[] { "ABA", "BAB", "AB" })]
    [InlineData(0, false, new[] { "AAA", "A" })]
    public void A_dead_end_is_reported_only_when_no_continuation_wins(int extras, bool dead, string[] board)
    {
        var advice = WaterSortAdvisor.Advise(Ids(LevelOf(board).numberOfBottlesOnlevel), extras);
        Assert.Equal(dead, ReferenceShortest(WithExtras(board, extras)) < 0);
        Assert.Equal(dead, advice.kind == AdviceKind.DeadEnd);
    }

    [Fact]
    public void A_won_board_and_a_search_out_of_budget_say_so()
    {
        Assert.Equal(AdviceKind.Won, WaterSortAdvisor.Advise(Ids(LevelOf("AAAA", "BBBB", "").numberOfBottlesOnlevel), 2).kind);
        var hard = Ids(LevelOf("ABCD", "BCDA", "CDAB", "DABC", "", "").numberOfBottlesOnlevel);
        Assert.Equal(AdviceKind.Unknown, WaterSortAdvisor.Advise(hard, 0, budget: 3).kind);
    }
}
