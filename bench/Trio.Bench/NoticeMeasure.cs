namespace Trio.Bench;

/// <summary>
/// How often random play meets the board's two notices: "the bottles on the board can no longer win without an
/// extra bottle" and the dead end (not even the extra bottles on offer save it). On 50 shipped levels spread over
/// the three tables, each played in random sessions: a pour picked at random among the allowed ones (never from a
/// completed bottle, never taking an extra bottle, never undoing) until the board is won, has no pour left, or 400
/// pours are made. A board that cannot win never can again without an undo, so a session meets a notice exactly when
/// its last board does, and the first pour that met it is found by halving.
/// `dotnet run -c Release --project bench/Trio.Bench -- --notices [sessions]` prints this table alone.
/// </summary>
static class NoticeMeasure
{
    const int MaxPours = 400;

    /// <summary>Runs the measure when the command line asks for it; false otherwise.</summary>
    public static bool RunIfAsked(string[] args)
    {
        int at = Array.IndexOf(args, "--notices");
        if (at < 0) return false;
        int sessions = at + 1 < args.Length && int.TryParse(args[at + 1], out var n) && n > 0 ? n : 20;
        Report(sessions);
        return true;
    }

    static void Report(int sessions)
    {
        var settings = WaterSortTables.Load(null, out var palette);
        Console.WriteLine($"random play, {sessions} sessions a level of up to {MaxPours} pours, both extra bottles on offer and never taken");
        Console.WriteLine($"{"levels",-30} {"sessions",8} {"won",6} {"needs bottle",13} {"at pour",8} {"dead end",9} {"unknown",8}");
        var picks = new (LevelsCategories c, int count)[] { (LevelsCategories.Easy, 10), (LevelsCategories.Normal, 20), (LevelsCategories.Hard, 20) };
        var total = new Tally();
        foreach (var (category, count) in picks)
        {
            var table = settings.LevelsOf(category);
            var levels = Enumerable.Range(0, count).Select(k => 1 + k * table.Length / count).ToArray();
            var tally = new Tally();
            var lockObj = new object();
            Parallel.ForEach(levels, level =>
            {
                var l = table[level - 1];
                var start = l.numberOfBottlesOnlevel.Select(b => b.bottleColors.Take(b.numberOfColorsInBottle).Select(palette!.IndexOf).ToList()).ToArray();
                var own = new Tally();
                for (int s = 0; s < sessions; s++) own.Add(Session(start, new Random(level * 1000 + s)));
                lock (lockObj) tally.Merge(own);
            });
            tally.Print($"{category} {string.Join(",", levels.Take(3))}..{levels[^1]}");
            total.Merge(tally);
        }
        total.Print("all 50 levels");
    }

    enum Met { None, NeedsBottle, DeadEnd, Unknown }

    readonly record struct Outcome(bool won, Met met, int firstPour);

    static Outcome Session(List<int>[] start, Random rng)
    {
        var board = start.Select(b => new List<int>(b)).ToArray();
        var history = new List<int[][]> { Snapshot(board) };
        bool won = false;
        for (int pour = 0; pour < MaxPours; pour++)
        {
            if (Won(board)) { won = true; break; }
            var moves = Moves(board);
            if (moves.Count == 0) break;
            var (from, to) = moves[rng.Next(moves.Count)];
            Pour(board, from, to);
            history.Add(Snapshot(board));
        }
        if (won || Won(board)) return new Outcome(true, Met.None, -1);
        var last = Judge(history[^1]);
        if (last is Met.None or Met.Unknown) return new Outcome(false, last, -1);
        // The first board of the session that shows the notice: boards only lose ways to win as play goes on.
        int lo = 0, hi = history.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (Judge(history[mid]) is Met.None) lo = mid + 1; else hi = mid;
        }
        return new Outcome(false, last, lo);
    }

    /// <summary>What the board helper would say of this board, with both extra bottles still on offer.</summary>
    static Met Judge(int[][] board)
    {
        var a = WaterSortAdvisor.Advise(board, GameScManger.MaxExtraBottles);
        return a.kind switch
        {
            AdviceKind.DeadEnd => Met.DeadEnd,
            AdviceKind.Unknown => Met.Unknown,
            _ => a.needsExtra ? Met.NeedsBottle : Met.None,
        };
    }

    static int[][] Snapshot(List<int>[] board) => board.Select(b => b.ToArray()).ToArray();

    static bool Complete(List<int> b) => b.Count == Bottle.Capacity && b.TrueForAll(c => c == b[0]);

    static bool Won(List<int>[] board) => board.All(b => b.Count == 0 || Complete(b));

    static List<(int, int)> Moves(List<int>[] board)
    {
        var list = new List<(int, int)>();
        for (int i = 0; i < board.Length; i++)
        {
            if (board[i].Count == 0 || Complete(board[i])) continue;
            for (int j = 0; j < board.Length; j++)
                if (j != i && board[j].Count < Bottle.Capacity && (board[j].Count == 0 || board[j][^1] == board[i][^1])) list.Add((i, j));
        }
        return list;
    }

    static void Pour(List<int>[] board, int from, int to)
    {
        var s = board[from];
        int top = s[^1], run = 1;
        while (run < s.Count && s[s.Count - 1 - run] == top) run++;
        int n = Math.Min(Math.Min(run, PourRules.MaxRun), Bottle.Capacity - board[to].Count);
        for (int k = 0; k < n; k++) { s.RemoveAt(s.Count - 1); board[to].Add(top); }
    }

    sealed class Tally
    {
        int sessions, won, needs, dead, unknown;
        readonly List<int> firstPours = new();

        public void Add(Outcome o)
        {
            sessions++;
            if (o.won) won++;
            // A dead end with the extra bottles is past the point where the board's own bottles could win.
            if (o.met is Met.NeedsBottle or Met.DeadEnd) { needs++; firstPours.Add(o.firstPour); }
            if (o.met == Met.DeadEnd) dead++;
            if (o.met == Met.Unknown) unknown++;
        }

        public void Merge(Tally t)
        {
            sessions += t.sessions; won += t.won; needs += t.needs; dead += t.dead; unknown += t.unknown;
            firstPours.AddRange(t.firstPours);
        }

        string Share(int n) => $"{n} ({100.0 * n / Math.Max(1, sessions):0.#}%)";

        public void Print(string name)
        {
            string at = firstPours.Count == 0 ? "-" : firstPours.OrderBy(x => x).ElementAt(firstPours.Count / 2).ToString();
            Console.WriteLine($"{name,-30} {sessions,8} {Share(won),6} {Share(needs),13} {at,8} {Share(dead),9} {unknown,8}");
        }
    }
}
