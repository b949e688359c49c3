namespace Trio.Game.WaterSort;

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
