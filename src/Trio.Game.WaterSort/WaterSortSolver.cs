using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>One pour of a solution: bottle indices in board order and the layers it moves.</summary>
public readonly record struct PourMove(int from, int to, int layers);

/// <summary>
/// Finds a shortest winning pour sequence by A* over board states. Bottles are interchangeable, so a state is
/// known by an order-free key: the sum of a random 128-bit word per bottle content, updated by the two bottles a
/// pour changes. The estimate counts every colour run that must still move: all runs but one per colour, and that
/// one too for a colour that lies at no bottle's bottom, since it first has to go into an empty bottle. A pour moves
/// one run, so the estimate never overestimates and every first arrival at the goal is shortest.
/// A bottle holding four layers of one colour is complete: the board closes it, so it is never poured from.
/// </summary>
public static class WaterSortSolver
{
    public const int MaxBottles = 16;
    public const int MaxColors = 15;
    public const int DefaultBudget = 3_000_000;

    // Per bottle code (4 nibbles, layer i at bits 4i, colour id 1..15, 0 = empty): count, top run, runs, closed,
    // and the two random words of the order-free board key.
    static readonly byte[] countOf = new byte[65536];
    static readonly byte[] runOf = new byte[65536];
    static readonly byte[] runsOf = new byte[65536];
    static readonly bool[] closedOf = new bool[65536];
    static readonly ulong[] wordA = new ulong[65536];
    static readonly ulong[] wordB = new ulong[65536];

    static WaterSortSolver()
    {
        ulong seed = 0x243F6A8885A308D3;
        for (int code = 0; code < 65536; code++)
        {
            wordA[code] = Mix(ref seed);
            wordB[code] = Mix(ref seed);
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

    // SplitMix64: fixed words, so a search visits the same states on every run.
    static ulong Mix(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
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
    /// exact, the move list is then not proven shortest (<see cref="SolveResult.shortest"/> is false when solved,
    /// unless the win is as short as the estimate allows).</param>
    /// <param name="knownMoves">A win already in hand, if any: the search then only looks for a shorter
    /// one, and when there is none it answers with this one, proven shortest.</param>
    public static SolveResult Solve(IReadOnlyList<int[]> bottles, int budget = DefaultBudget, CancellationToken cancel = default,
        bool anyWin = false, PourMove[]? knownMoves = null)
    {
        var codes = Codes(bottles, out int colors);
        return Solve(codes, colors, budget, cancel, anyWin, knownMoves);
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

    static SolveResult Solve(ushort[] start, int colors, int budget, CancellationToken cancel = default, bool anyWin = false, PourMove[]? knownMoves = null)
    {
        int B = start.Length;
        if (B > MaxBottles) throw new ArgumentException($"more than {MaxBottles} bottles");
        var result = new SolveResult();
        int h0 = Estimate(start);
        if (IsWon(start))
        {
            result.solved = result.shortest = true;
            return result;
        }
        // A known win of n pours: only states that may still win in fewer are worth keeping.
        int limit = knownMoves is { Length: > 0 } ? knownMoves.Length : int.MaxValue;

        var nodes = new NodeStore(B);
        var seen = new StateTable();
        var open = new Buckets();
        var (startA, startB) = KeyOf(start);
        seen.Improve(startA, startB, 0);
        nodes.Add(start, -1, default, 0);
        open.Push(h0, 0, 0);
        var cur = new ushort[B];
        var pours = new PourMove[B * (B - 1)];
        Span<int> bottomsOf = stackalloc int[16];

        while (open.TryPop(out int node))
        {
            int g = nodes.g[node];
            nodes.CopyState(node, cur);
            var (keyA, keyB) = KeyOf(cur);
            if (seen.Get(keyA, keyB) < g) continue;
            if (IsWon(cur))
            {
                result.solved = result.shortest = true;
                result.moves = nodes.Path(node);
                return result;
            }
            if (++result.expanded > budget) return result;
            // A search for a board the player has already left is not worth finishing.
            if ((result.expanded & 4095) == 0 && cancel.IsCancellationRequested) return result;

            // The estimate of this state, then what each pour changes in it: runs, and colours at some bottle's bottom.
            bottomsOf.Clear();
            int runs = 0, bottoms = 0;
            foreach (var c in cur)
            {
                runs += runsOf[c];
                if (c != 0 && bottomsOf[c & 15]++ == 0) bottoms++;
            }
            int h = runs - bottoms, ng = g + 1;
            int count = Pours(cur, pours);
            for (int i = 0; i < count; i++)
            {
                var m = pours[i];
                int src = cur[m.from], dst = cur[m.to];
                Apply(cur, m);
                int newSrc = cur[m.from], newDst = cur[m.to];
                int nh = h + runsOf[newSrc] + runsOf[newDst] - runsOf[src] - runsOf[dst];
                if (newSrc == 0 && bottomsOf[src & 15] == 1) nh++;   // its colour's last bottom left
                if (dst == 0 && bottomsOf[newDst & 15] == 0) nh--;   // a colour found its first bottom
                if (ng + nh < limit)
                {
                    ulong a = keyA - wordA[src] - wordA[dst] + wordA[newSrc] + wordA[newDst];
                    ulong b = keyB - wordB[src] - wordB[dst] + wordB[newSrc] + wordB[newDst];
                    if (seen.Improve(a, b, ng))
                    {
                        int id = nodes.Add(cur, node, m, ng);
                        // A search for any win stops at the first won board it meets; that win is shortest too
                        // when it is as short as the start's estimate.
                        if (anyWin && nh == 0 && IsWon(cur))
                        {
                            result.solved = true;
                            result.shortest = ng == h0;
                            result.moves = nodes.Path(id);
                            return result;
                        }
                        open.Push(anyWin ? nh : ng + nh, ng, id);
                    }
                }
                cur[m.from] = (ushort)src; cur[m.to] = (ushort)dst;
            }
        }
        // The open list ran dry inside the budget: no win at all, or none shorter than the one in hand.
        result.shortest = true;
        if (knownMoves is { Length: > 0 })
        {
            result.solved = true;
            result.moves = knownMoves;
        }
        return result;
    }
    /// <summary>
    /// Pours still needed, never more than the truth: every colour run beyond one per colour must be poured onto
    /// another; and a colour with no run at the bottom of a bottle has no bottle to collect in yet, so all its runs move.
    /// </summary>
    static int Estimate(ushort[] s)
    {
        int runs = 0, bottoms = 0;
        foreach (var c in s)
        {
            runs += runsOf[c];
            if (c != 0) bottoms |= 1 << (c & 15);
        }
        return runs - System.Numerics.BitOperations.PopCount((uint)bottoms);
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
        int B = cur.Length, empties = 0;
        // Bottles with room, by their top colour.
        Span<int> byTop = stackalloc int[16];
        byTop.Clear();
        for (int b = 0; b < B; b++)
        {
            int n = countOf[cur[b]];
            if (n == 0) empties |= 1 << b;
            else if (n < 4) byTop[Layer(cur[b], n - 1)] |= 1 << b;
        }
        int firstEmpty = empties & -empties, count = 0;
        for (int s = 0; s < B; s++)
        {
            int src = cur[s];
            int sn = countOf[src];
            if (sn == 0 || closedOf[src]) continue;
            int top = Layer(src, sn - 1), run = runOf[src];
            int targets = byTop[top] & ~(1 << s);
            if (runsOf[src] > 1) targets |= firstEmpty;
            for (; targets != 0; targets &= targets - 1)
            {
                int t = System.Numerics.BitOperations.TrailingZeroCount(targets);
                into[count++] = new PourMove(s, t, Math.Min(run, 4 - countOf[cur[t]]));
            }
        }
        return count;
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
        var seen = new HashSet<(ulong, ulong)> { KeyOf(start) };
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

    /// <summary>The order-free key of a board: the same for the same bottles in any order, no sort needed.</summary>
    static (ulong, ulong) KeyOf(ushort[] s)
    {
        ulong a = 0, b = 0;
        foreach (var c in s) { a += wordA[c]; b += wordB[c]; }
        return (a, b);
    }

    /// <summary>The searched states, flat: bottle codes, the state it came from, the pour that led here, pours so far.</summary>
    sealed class NodeStore(int bottles)
    {
        ushort[] codes = new ushort[bottles * 1024];
        int[] parents = new int[1024];
        PourMove[] moves = new PourMove[1024];
        public int[] g = new int[1024];
        int count;

        public int Add(ushort[] state, int parent, PourMove move, int pours)
        {
            if (count == parents.Length)
            {
                Array.Resize(ref codes, codes.Length * 2);
                Array.Resize(ref parents, count * 2);
                Array.Resize(ref moves, count * 2);
                Array.Resize(ref g, count * 2);
            }
            state.CopyTo(codes, count * bottles);
            parents[count] = parent;
            moves[count] = move;
            g[count] = pours;
            return count++;
        }

        public void CopyState(int node, ushort[] into) => Array.Copy(codes, node * bottles, into, 0, bottles);

        public PourMove[] Path(int node)
        {
            var list = new List<PourMove>();
            for (int n = node; parents[n] >= 0; n = parents[n]) list.Add(moves[n]);
            list.Reverse();
            return list.ToArray();
        }
    }

    /// <summary>
    /// Fewest pours known per state, by its 128-bit key (open addressing, linear probing). Two boards sharing a key
    /// by chance is far less likely than a cosmic-ray flip in a run of the search, so the key stands for the board.
    /// </summary>
    sealed class StateTable
    {
        ulong[] keysA = new ulong[4096], keysB = new ulong[4096];
        int[] pours = new int[4096];
        int count;

        /// <summary>Records the pours for the state if they are fewer than known; false when they are not.</summary>
        public bool Improve(ulong a, ulong b, int g)
        {
            a |= 1;   // 0 marks a free slot
            int mask = keysA.Length - 1;
            for (int i = (int)(a >> 40) & mask; ; i = (i + 1) & mask)
            {
                if (keysA[i] == 0)
                {
                    keysA[i] = a; keysB[i] = b; pours[i] = g;
                    if (++count * 2 > keysA.Length) Grow();
                    return true;
                }
                if (keysA[i] == a && keysB[i] == b)
                {
                    if (pours[i] <= g) return false;
                    pours[i] = g;
                    return true;
                }
            }
        }

        public int Get(ulong a, ulong b)
        {
            a |= 1;
            int mask = keysA.Length - 1;
            for (int i = (int)(a >> 40) & mask; keysA[i] != 0; i = (i + 1) & mask)
                if (keysA[i] == a && keysB[i] == b) return pours[i];
            return int.MaxValue;
        }

        void Grow()
        {
            var (oldA, oldB, oldPours) = (keysA, keysB, pours);
            keysA = new ulong[oldA.Length * 2]; keysB = new ulong[oldA.Length * 2]; pours = new int[oldA.Length * 2];
            int mask = keysA.Length - 1;
            for (int j = 0; j < oldA.Length; j++)
            {
                if (oldA[j] == 0) continue;
                int i = (int)(oldA[j] >> 40) & mask;
                while (keysA[i] != 0) i = (i + 1) & mask;
                keysA[i] = oldA[j]; keysB[i] = oldB[j]; pours[i] = oldPours[j];
            }
        }
    }

    /// <summary>
    /// The open list as buckets: lowest priority first, and among equal priority the state with the most pours
    /// first (it reaches the goal without widening the search); last in, first out within a bucket.
    /// </summary>
    sealed class Buckets
    {
        const int Depths = 256;
        readonly List<List<int>?> buckets = new();
        int lowest = int.MaxValue;
        int pending;

        public void Push(int priority, int pours, int node)
        {
            int i = priority * Depths + (Depths - 1 - Math.Min(pours, Depths - 1));
            while (buckets.Count <= i) buckets.Add(null);
            (buckets[i] ??= new List<int>()).Add(node);
            if (i < lowest) lowest = i;
            pending++;
        }

        public bool TryPop(out int node)
        {
            node = -1;
            if (pending == 0) return false;
            while (buckets[lowest] is not { Count: > 0 }) lowest++;
            var list = buckets[lowest]!;
            node = list[^1];
            list.RemoveAt(list.Count - 1);
            pending--;
            return true;
        }
    }
}
