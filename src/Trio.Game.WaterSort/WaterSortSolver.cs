using System.Runtime.InteropServices;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>One pour of a solution: bottle indices in board order and the layers it moves.</summary>
public readonly record struct PourMove(int from, int to, int layers);

public sealed class SolveResult
{
    /// <summary>A winning move list was found; with <see cref="shortest"/> it is also of minimal length.</summary>
    public bool solved;
    /// <summary>True when the search finished inside its budget, so the answer (solved or not) is exact.</summary>
    public bool shortest;
    public PourMove[] moves = [];
    /// <summary>States taken off the open list; a measure of how hard the level is to search.</summary>
    public int expanded;
}

/// <summary>
/// Finds a shortest winning pour sequence by A* over board states. Bottles are interchangeable, so a state is
/// hashed by its sorted bottle codes. The estimate counts colour runs beyond one per colour: a pour joins at
/// most one run to another, so it never overestimates and every first arrival at the goal is shortest.
/// A bottle holding four layers of one colour is complete: the board closes it, so it is never poured from.
/// </summary>
public static class WaterSortSolver
{
    public const int MaxBottles = 16;
    public const int MaxColors = 15;
    public const int DefaultBudget = 3_000_000;

    // Per bottle code (4 nibbles, layer i at bits 4i, colour id 1..15, 0 = empty): count, top id, top run, runs, closed.
    static readonly byte[] countOf = new byte[65536];
    static readonly byte[] runOf = new byte[65536];
    static readonly byte[] runsOf = new byte[65536];
    static readonly bool[] closedOf = new bool[65536];

    static WaterSortSolver()
    {
        for (int code = 0; code < 65536; code++)
        {
            int n = 0;
            while (n < 4 && ((code >> (4 * n)) & 15) != 0) n++;
            countOf[code] = (byte)n;
            if (n == 0) continue;
            int top = Layer(code, n - 1), run = 1;
            for (int i = n - 2; i >= 0 && run < PourRules.MaxRun && Layer(code, i) == top; i--) run++;
            runOf[code] = (byte)run;
            int runs = 1;
            for (int i = 1; i < n; i++) if (Layer(code, i) != Layer(code, i - 1)) runs++;
            runsOf[code] = (byte)runs;
            closedOf[code] = n == 4 && runs == 1;
        }
    }

    static int Layer(int code, int i) => (code >> (4 * i)) & 15;

    /// <summary>Solves a level as it stands, without extra bottles.</summary>
    public static SolveResult Solve(Level level, int budget = DefaultBudget)
    {
        var ids = new List<Color>();
        var codes = new ushort[level.numberOfBottlesOnlevel.Length];
        for (int b = 0; b < codes.Length; b++)
        {
            var bottle = level.numberOfBottlesOnlevel[b];
            int code = 0;
            for (int i = 0; i < bottle.numberOfColorsInBottle; i++)
            {
                var c = bottle.bottleColors[i];
                int id = ids.FindIndex(x => PourRules.SameColor(x, c));
                if (id < 0) { ids.Add(c); id = ids.Count - 1; }
                if (id + 1 > MaxColors) throw new ArgumentException($"more than {MaxColors} colours in {level.level_name}");
                code |= (id + 1) << (4 * i);
            }
            codes[b] = (ushort)code;
        }
        return Solve(codes, ids.Count, budget);
    }

    /// <summary>Solves bottles given as layer colour ids (any non-negative ids, bottom first).</summary>
    /// <param name="anyWin">Find some win fast instead of a shortest one: the verdict (a win exists or not) stays
    /// exact, the move list is then not proven shortest (<see cref="SolveResult.shortest"/> is false when solved).</param>
    public static SolveResult Solve(IReadOnlyList<int[]> bottles, int budget = DefaultBudget, CancellationToken cancel = default, bool anyWin = false)
    {
        var codes = Codes(bottles, out int colors);
        return Solve(codes, colors, budget, cancel, anyWin);
    }

    /// <summary>Bottle codes from layer ids; ids may be sparse (palette indices), the codes use dense ones so the estimate knows the colour count.</summary>
    static ushort[] Codes(IReadOnlyList<int[]> bottles, out int colors)
    {
        var dense = new Dictionary<int, int>();
        var codes = new ushort[bottles.Count];
        for (int b = 0; b < codes.Length; b++)
        {
            int code = 0;
            for (int i = 0; i < bottles[b].Length; i++)
            {
                if (!dense.TryGetValue(bottles[b][i], out int id)) dense[bottles[b][i]] = id = dense.Count;
                if (id + 1 > MaxColors) throw new ArgumentException($"more than {MaxColors} colours");
                code |= (id + 1) << (4 * i);
            }
            codes[b] = (ushort)code;
        }
        colors = dense.Count;
        return codes;
    }

    static SolveResult Solve(ushort[] start, int colors, int budget, CancellationToken cancel = default, bool anyWin = false)
    {
        int B = start.Length;
        if (B > MaxBottles) throw new ArgumentException($"more than {MaxBottles} bottles");
        var result = new SolveResult();

        var states = new List<ushort>(B * 1024);
        var parent = new List<int>(1024);
        var gOf = new List<int>(1024);
        var moveOf = new List<PourMove>(1024);
        var best = new Dictionary<Key, int>();
        var open = new PriorityQueue<int, long>();

        states.AddRange(start);
        parent.Add(-1); gOf.Add(0); moveOf.Add(default);
        best[KeyOf(start)] = 0;
        open.Enqueue(0, Priority(0, Estimate(start, colors), anyWin));
        var cur = new ushort[B];
        var pours = new PourMove[B * (B - 1)];

        while (open.TryDequeue(out int node, out _))
        {
            int g = gOf[node];
            CollectionsMarshal.AsSpan(states).Slice(node * B, B).CopyTo(cur);
            if (best.TryGetValue(KeyOf(cur), out int bg) && bg < g) continue;
            if (IsWon(cur))
            {
                result.solved = true;
                result.shortest = !anyWin;
                result.moves = Path(node, parent, moveOf);
                return result;
            }
            if (++result.expanded > budget) return result;
            // A search for a board the player has already left is not worth finishing.
            if ((result.expanded & 4095) == 0 && cancel.IsCancellationRequested) return result;

            int count = Pours(cur, pours);
            for (int i = 0; i < count; i++)
            {
                var m = pours[i];
                ushort src = cur[m.from], dst = cur[m.to];
                Apply(cur, m);
                var key = KeyOf(cur);
                int ng = g + 1;
                if (!best.TryGetValue(key, out int old) || ng < old)
                {
                    best[key] = ng;
                    int id = parent.Count;
                    states.AddRange(cur);
                    parent.Add(node); gOf.Add(ng); moveOf.Add(m);
                    open.Enqueue(id, Priority(ng, ng + Estimate(cur, colors), anyWin));
                }
                cur[m.from] = src; cur[m.to] = dst;
            }
        }
        // The open list ran dry inside the budget: no winning sequence exists.
        result.shortest = true;
        return result;
    }

    // Lower f first; among equal f the deeper state first, which reaches the goal without widening the search.
    // A search for any win orders by the estimate alone (greedy): it walks straight at a win when one is near.
    static long Priority(int g, int f, bool anyWin) => ((long)(anyWin ? f - g : f) << 20) | (uint)(0xFFFFF - g);

    /// <summary>
    /// Pours still needed, never more than the truth: every colour run beyond one per colour must be poured onto
    /// another; and a colour with no run at the bottom of a bottle has no bottle to collect in yet, so all its runs move.
    /// </summary>
    static int Estimate(ushort[] s, int colors)
    {
        int runs = 0, bottoms = 0;
        foreach (var c in s)
        {
            runs += runsOf[c];
            if (c != 0) bottoms |= 1 << (c & 15);
        }
        return Math.Max(0, runs - colors) + colors - System.Numerics.BitOperations.PopCount((uint)bottoms);
    }

    /// <summary>Won when every filled bottle is complete (which, with four layers per colour, is every colour).</summary>
    static bool IsWon(ushort[] s)
    {
        foreach (var c in s) if (c != 0 && !closedOf[c]) return false;
        return true;
    }

    /// <summary>
    /// The distinct pours of a board: every source with a top run that is not complete onto every bottle that takes
    /// it. All empty bottles are alike, so only the first is tried, and a one-colour bottle never moves into one.
    /// </summary>
    static int Pours(ushort[] cur, PourMove[] into)
    {
        int n = 0, B = cur.Length;
        for (int s = 0; s < B; s++)
        {
            int src = cur[s];
            int sn = countOf[src];
            if (sn == 0 || closedOf[src]) continue;
            int top = Layer(src, sn - 1), run = runOf[src];
            bool wholeRun = runsOf[src] == 1;
            bool triedEmpty = false;
            for (int t = 0; t < B; t++)
            {
                if (t == s) continue;
                int dst = cur[t];
                int tn = countOf[dst];
                if (tn == 4) continue;
                if (tn == 0)
                {
                    if (triedEmpty || wholeRun) continue;
                    triedEmpty = true;
                }
                else if (Layer(dst, tn - 1) != top) continue;
                into[n++] = new PourMove(s, t, Math.Min(run, 4 - tn));
            }
        }
        return n;
    }

    static void Apply(ushort[] cur, PourMove m)
    {
        int src = cur[m.from], dst = cur[m.to];
        int sn = countOf[src], tn = countOf[dst], top = Layer(src, sn - 1);
        int newDst = dst;
        for (int k = 0; k < m.layers; k++) newDst |= top << (4 * (tn + k));
        cur[m.from] = (ushort)(src & ((1 << (4 * (sn - m.layers))) - 1));
        cur[m.to] = (ushort)newDst;
    }

    /// <summary>
    /// How many distinct boards lie within <paramref name="depth"/> pours of these bottles (the start included):
    /// a measure of how many choices a player faces early, one part of a level's difficulty.
    /// </summary>
    public static int StatesWithin(IReadOnlyList<int[]> bottles, int depth)
    {
        var start = Codes(bottles, out _);
        var seen = new HashSet<Key> { KeyOf(start) };
        var frontier = new List<ushort[]> { start };
        var pours = new PourMove[start.Length * (start.Length - 1)];
        for (int d = 0; d < depth; d++)
        {
            var next = new List<ushort[]>();
            foreach (var board in frontier)
            {
                int count = Pours(board, pours);
                for (int i = 0; i < count; i++)
                {
                    var copy = (ushort[])board.Clone();
                    Apply(copy, pours[i]);
                    if (seen.Add(KeyOf(copy))) next.Add(copy);
                }
            }
            frontier = next;
        }
        return seen.Count;
    }

    static PourMove[] Path(int node, List<int> parent, List<PourMove> moveOf)
    {
        var list = new List<PourMove>();
        for (int n = node; parent[n] >= 0; n = parent[n]) list.Add(moveOf[n]);
        list.Reverse();
        return list.ToArray();
    }

    static Key KeyOf(ushort[] s)
    {
        Span<ushort> sorted = stackalloc ushort[MaxBottles];
        sorted.Clear();
        s.CopyTo(sorted);
        sorted.Slice(0, s.Length).Sort();
        var words = MemoryMarshal.Cast<ushort, ulong>(sorted);
        return new Key(words[0], words[1], words[2], words[3]);
    }

    readonly record struct Key(ulong a, ulong b, ulong c, ulong d);
}
