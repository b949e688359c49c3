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
/// What the board's helper says about a board: the next pour of a shortest win, or that none exists. With
/// <see cref="quick"/> the pour is the next of a quick win instead, because the proof of a shortest one ran too long.
/// <see cref="needsExtra"/>: the bottles on the board can no longer win by themselves, but an extra bottle can.
/// </summary>
public readonly record struct Advice(AdviceKind kind, int from = -1, int to = -1, int movesLeft = -1, int expanded = 0, bool quick = false,
    bool needsExtra = false);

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

/// <summary>
/// What one board's helper keeps between boards, so most boards need no search: the answers along the last shortest
/// win it proved (a pour along it leaves a board whose shortest win is the rest of it), the board it answered last
/// (for an undo), and the dead ends (every board a pour or an added bottle leads to from one is dead too).
/// Boards are told apart by their colour ids, so one memory serves one board's ids.
/// </summary>
public sealed class AdvisorMemory
{
    const int MaxBoards = 4096;
    readonly Dictionary<(ulong, ulong, int), Advice> answers = new();
    readonly HashSet<(ulong, ulong)> deadEnds = new();
    readonly Lock gate = new();

    internal Advice? Recall(IReadOnlyList<int[]> bottles, IReadOnlyList<int[]> withExtras)
    {
        lock (gate)
        {
            if (deadEnds.Contains(OrderFree(withExtras)))
            {
                // Remember where this one leads, so the next pour is answered at once too.
                Successors(withExtras);
                return new Advice(AdviceKind.DeadEnd);
            }
            return answers.TryGetValue(InOrder(bottles, withExtras.Count), out var a) ? a : null;
        }
    }

    internal void RememberDeadEnd(IReadOnlyList<int[]> withExtras)
    {
        lock (gate)
        {
            if (deadEnds.Count > MaxBoards) deadEnds.Clear();
            deadEnds.Add(OrderFree(withExtras));
            Successors(withExtras);
        }
    }

    /// <summary>The answer for this board and, when it is proven, for every board along the rest of its win.</summary>
    internal void Remember(IReadOnlyList<int[]> bottles, IReadOnlyList<int[]> withExtras, PourMove[] win, Advice advice)
    {
        lock (gate)
        {
            if (answers.Count > MaxBoards) answers.Clear();
            answers[InOrder(bottles, withExtras.Count)] = advice;
            if (advice.quick) return;
            var board = bottles.Select(b => b.ToList()).ToList();
            // Along the win until it takes an extra bottle: from there on the board itself changes.
            for (int step = 0; step < win.Length && win[step].to < board.Count; step++)
            {
                var m = win[step];
                Pour(board[m.from], board[m.to], m.layers);
                // Pours among the board's own bottles never make a board they could not win winnable again.
                var next = WaterSortAdvisor.AdviceAt(win, step + 1, board.Count, quick: false) with { needsExtra = advice.needsExtra };
                answers[InOrder(board.Select(b => b.ToArray()).ToArray(), withExtras.Count)] = next;
            }
        }
    }

    /// <summary>Marks every board one pour from a dead end as dead (adding a bottle leaves the same bottles in play).</summary>
    void Successors(IReadOnlyList<int[]> withExtras)
    {
        for (int s = 0; s < withExtras.Count; s++)
        {
            var src = withExtras[s];
            if (src.Length == 0 || (src.Length == Bottle.Capacity && src.All(x => x == src[0]))) continue;
            for (int t = 0; t < withExtras.Count; t++)
            {
                var dst = withExtras[t];
                if (t == s || dst.Length == Bottle.Capacity || (dst.Length > 0 && dst[^1] != src[^1])) continue;
                var next = withExtras.Select(b => b.ToList()).ToList();
                Pour(next[s], next[t], PourRules.MaxRun);
                deadEnds.Add(OrderFree(next));
            }
        }
    }

    /// <summary>Moves up to <paramref name="layers"/> layers of the source's top colour, as far as the target has room.</summary>
    static void Pour(List<int> source, List<int> target, int layers)
    {
        int top = source[^1];
        for (int k = 0; k < layers && source.Count > 0 && source[^1] == top && target.Count < Bottle.Capacity; k++)
        {
            target.Add(top);
            source.RemoveAt(source.Count - 1);
        }
    }

    static ulong BottleWord(IReadOnlyList<int> layers, ulong salt)
    {
        ulong h = salt;
        foreach (int id in layers) h = (h ^ (uint)id) * 0x100000001B3 + 0x9E3779B97F4A7C15;
        h ^= h >> 29; h *= 0xBF58476D1CE4E5B9; h ^= h >> 32;
        return h;
    }

    /// <summary>The same for the same bottles in any order: dead ends do not care which bottle stands where.</summary>
    static (ulong, ulong) OrderFree(IEnumerable<IReadOnlyList<int>> board)
    {
        ulong a = 0, b = 0;
        foreach (var bottle in board) { a += BottleWord(bottle, 1); b += BottleWord(bottle, 2); }
        return (a, b);
    }

    /// <summary>Bottle by bottle in board order: a hint names bottles by their place.</summary>
    static (ulong, ulong, int) InOrder(IReadOnlyList<int[]> bottles, int withExtras)
    {
        ulong a = 0, b = 0;
        for (int i = 0; i < bottles.Count; i++)
        {
            a = a * 31 + BottleWord(bottles[i], (ulong)i * 2 + 1);
            b = b * 37 + BottleWord(bottles[i], (ulong)i * 2 + 2);
        }
        return (a, b, bottles.Count * 64 + withExtras);
    }
}
