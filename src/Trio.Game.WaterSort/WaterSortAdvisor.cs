namespace Trio.Game.WaterSort;

public enum AdviceKind
{
    /// <summary>The search ran out of budget (or was called off): say nothing rather than something wrong.</summary>
    Unknown,
    /// <summary>Pour <see cref="Advice.from"/> into <see cref="Advice.to"/> next.</summary>
    Pour,
    /// <summary>Every shortest win needs another empty bottle now: take one of the extra bottles.</summary>
    AddBottle,
    /// <summary>No continuation wins, even with the extra bottles still to take.</summary>
    DeadEnd,
    /// <summary>Every filled bottle is already complete.</summary>
    Won,
}

/// <summary>
/// What the board's helper says about a board: the next pour of a shortest win, or that none exists;
/// <see cref="needsExtra"/> when the bottles on the board can no longer win by themselves but an extra bottle can.
/// </summary>
public readonly record struct Advice(AdviceKind kind, int from = -1, int to = -1, int movesLeft = -1, int expanded = 0, bool needsExtra = false);

/// <summary>
/// Reads a board as it stands (completed bottles and extra bottles already taken included) and answers with the
/// first pour of a shortest winning continuation on those bottles. Only when the bottles on the board cannot win
/// does it count the extra bottles still on offer (as empty bottles after the board's own): then it asks for one,
/// or, when even they cannot save the board, reports a dead end. The dead-end verdict comes first, from a fast
/// search for any win, so the notice never waits on the slower search for a shortest one.
/// </summary>
public static class WaterSortAdvisor
{
    /// <summary>Enough for every shipped board mid-game; a search past it says nothing instead of guessing.</summary>
    public const int Budget = 600_000;

    /// <param name="bottles">Layer colour ids per bottle, bottom first, in board order.</param>
    /// <param name="extraBottles">Empty bottles the player may still add.</param>
    public static Advice Advise(IReadOnlyList<int[]> bottles, int extraBottles, int budget = Budget, CancellationToken cancel = default)
    {
        var withExtras = WithExtras(bottles, extraBottles);
        var any = WaterSortSolver.Solve(withExtras, budget, cancel, anyWin: true);
        int spent = any.expanded;
        if (cancel.IsCancellationRequested || (!any.solved && !any.shortest)) return new Advice(AdviceKind.Unknown, expanded: spent);
        if (!any.solved) return new Advice(AdviceKind.DeadEnd, expanded: spent);
        if (any.moves.Length == 0) return new Advice(AdviceKind.Won, movesLeft: 0, expanded: spent);

        var result = WaterSortSolver.Solve(bottles, budget, cancel);
        spent += result.expanded;
        // Proven (searched through) that the board's own bottles cannot win: only an extra bottle saves it.
        bool needsExtra = !result.solved && result.shortest && withExtras.Count > bottles.Count;
        if (!result.solved && withExtras.Count > bottles.Count)
        {
            // The board's own bottles cannot win (or the search gave up on them): the extra bottles must help.
            result = WaterSortSolver.Solve(withExtras, budget, cancel);
            spent += result.expanded;
        }
        if (cancel.IsCancellationRequested || !result.solved || !result.shortest) return new Advice(AdviceKind.Unknown, expanded: spent);
        var first = result.moves[0];
        // Empty bottles are alike and the search tries the first one, so a target past the board is an extra bottle.
        var kind = first.to >= bottles.Count ? AdviceKind.AddBottle : AdviceKind.Pour;
        return new Advice(kind, first.from, kind == AdviceKind.Pour ? first.to : -1, result.moves.Length, spent, needsExtra);
    }

    static List<int[]> WithExtras(IReadOnlyList<int[]> bottles, int extraBottles)
    {
        var board = new List<int[]>(bottles);
        for (int i = 0; i < extraBottles && board.Count < WaterSortSolver.MaxBottles; i++) board.Add([]);
        return board;
    }
}
