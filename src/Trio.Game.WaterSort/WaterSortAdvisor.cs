namespace Trio.Game.WaterSort;

/// <summary>
/// Reads a board as it stands (completed bottles and extra bottles already taken included) and answers with the
/// first pour of a shortest winning continuation on those bottles. Only when the bottles on the board cannot win
/// does it count the extra bottles still on offer (as empty bottles after the board's own): then it asks for one,
/// or, when even they cannot save the board, reports a dead end. The dead-end verdict comes first, from a fast
/// search for any win, so the notice never waits on the slower search for a shortest one. That quick win is also
/// what the proof of a shortest one has to beat; when the proof passes <see cref="ProofCap"/> states the hint
/// follows the quick win (<see cref="Advice.quick"/>).
/// </summary>
public static class WaterSortAdvisor
{
    /// <summary>Enough for every shipped board mid-game; a search past it says nothing instead of guessing.</summary>
    public const int Budget = 600_000;
    /// <summary>States the proof of a shortest win may take before the hint settles for the quick win.</summary>
    public const int ProofCap = 30_000;

    /// <param name="bottles">Layer colour ids per bottle, bottom first, in board order.</param>
    /// <param name="extraBottles">Empty bottles the player may still add.</param>
    /// <param name="memory">The answers for the boards before this one, if the caller keeps them.</param>
    public static Advice Advise(IReadOnlyList<int[]> bottles, int extraBottles, int budget = Budget, CancellationToken cancel = default,
        AdvisorMemory? memory = null)
    {
        var withExtras = WithExtras(bottles, extraBottles);
        if (memory?.Recall(bottles, withExtras) is { } recalled) return recalled;
        var any = WaterSortSolver.Solve(withExtras, budget, cancel, anyWin: true);
        int spent = any.expanded;
        if (cancel.IsCancellationRequested || (!any.solved && !any.shortest)) return new Advice(AdviceKind.Unknown, expanded: spent);
        if (!any.solved)
        {
            memory?.RememberDeadEnd(withExtras);
            return new Advice(AdviceKind.DeadEnd, expanded: spent);
        }
        if (any.moves.Length == 0) return new Advice(AdviceKind.Won, movesLeft: 0, expanded: spent);

        // The board's own bottles first: only when they cannot win (or their search gives up) do the extra bottles count.
        var quick = any;
        IReadOnlyList<int[]> board = withExtras;
        bool needsExtra = false;
        if (withExtras.Count > bottles.Count)
        {
            var own = WaterSortSolver.Solve(bottles, budget, cancel, anyWin: true);
            spent += own.expanded;
            if (own.solved) (quick, board) = (own, bottles);
            // Searched through: the board's own bottles cannot win, only an extra bottle saves it.
            needsExtra = !own.solved && own.shortest;
        }
        var result = quick;
        if (!quick.shortest)
        {
            var proof = WaterSortSolver.Solve(board, Math.Min(budget, ProofCap), cancel, knownMoves: quick.moves);
            spent += proof.expanded;
            if (proof.solved) result = proof;
        }
        if (cancel.IsCancellationRequested) return new Advice(AdviceKind.Unknown, expanded: spent);
        var advice = AdviceAt(result.moves, 0, bottles.Count, !result.shortest) with { expanded = spent, needsExtra = needsExtra };
        memory?.Remember(bottles, withExtras, result.moves, advice);
        return advice;
    }

    /// <summary>The answer on the board that the first <paramref name="step"/> pours of a win lead to.</summary>
    internal static Advice AdviceAt(PourMove[] win, int step, int bottles, bool quick)
    {
        if (step == win.Length) return new Advice(AdviceKind.Won, movesLeft: 0);
        var next = win[step];
        // Empty bottles are alike and the search tries the first one, so a target past the board is an extra bottle.
        var kind = next.to >= bottles ? AdviceKind.AddBottle : AdviceKind.Pour;
        return new Advice(kind, next.from, kind == AdviceKind.Pour ? next.to : -1, win.Length - step, quick: quick);
    }

    static List<int[]> WithExtras(IReadOnlyList<int[]> bottles, int extraBottles)
    {
        var board = new List<int[]>(bottles);
        for (int i = 0; i < extraBottles && board.Count < WaterSortSolver.MaxBottles; i++) board.Add([]);
        return board;
    }
}
