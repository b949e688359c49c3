using System.Diagnostics;
using System.Runtime.CompilerServices;
using Trio.Engine;

namespace Trio.Bench;

/// <summary>
/// Times the water sort board helper's search (hint and dead-end verdict) on the shipped boards: the start of every
/// level with 0, 1 and 2 of the extra bottles already on the board (the rest on offer), every board met along one
/// random play of every level, every board of random plays of the largest levels (pours picked at random until the
/// board is won or dead), and a fixed set of hard mid-game boards found by local search (<see cref="BoardAdvisorHardBoards"/>).
/// The plays ask the helper the way the board does, one board after the other with its memory of the last answers.
/// `dotnet run -c Release --project bench/Trio.Bench -- --only-advisor` prints this report alone;
/// `-- --find-hard-boards` runs the local search again and prints a new set.
/// </summary>
static class BoardAdvisorBench
{
    [ModuleInitializer]
    internal static void Register()
    {
        var args = Environment.GetCommandLineArgs();
        if (args.Contains("--find-hard-boards"))
        {
            FindHardBoards();
            Environment.Exit(0);
        }
        if (args.Contains("--only-advisor"))
        {
            Report();
            Environment.Exit(0);
        }
        Scenarios.Reports.Add(_ => Report());
    }

    /// <summary>A board to ask about: layer ids per bottle and the extra bottles still on offer.</summary>
    record struct Ask(int[][] board, int extras);

    static Advice Advise(Ask ask, AdvisorMemory? memory) => WaterSortAdvisor.Advise(ask.board, ask.extras, memory: memory);
    static bool IsQuick(Advice a) => a.quick;

    static void Report()
    {
        var settings = WaterSortTables.Load(null, out _);
        Console.WriteLine();
        Console.WriteLine("water sort board helper (hint + dead-end search), goal: dead end <= 20 ms, hint <= 50 ms, p99 <= 5 ms");
        Console.WriteLine($"{"boards",-60} {"count",6} {"mean ms",8} {"p99 ms",8} {"max ms",8} {"dead",5} {"dead max",8} {"hint max",8} {"quick",5} {"unknown",7} {"states",8}");
        // Warm-up, untimed: JIT and tables.
        foreach (var level in settings.hard_levels.Take(20)) Advise(new(WithEmpties(Ids(level), 2), 0), null);
        foreach (var category in Enum.GetValues<LevelsCategories>())
        {
            var table = settings.LevelsOf(category);
            for (int onBoard = 0; onBoard <= GameScManger.MaxExtraBottles; onBoard++)
            {
                var starts = table.Select(l => new Ask(WithEmpties(Ids(l), onBoard), GameScManger.MaxExtraBottles - onBoard)).ToList();
                Print($"{category}: start of every level ({table.Length}), {onBoard} added", [starts]);
            }
        }
        // One random play of every shipped level, with none, one or both extra bottles added at the start in turn.
        var every = new List<List<Ask>>();
        var rng = new Random(5);
        int n = 0;
        foreach (var category in Enum.GetValues<LevelsCategories>())
            foreach (var level in settings.LevelsOf(category))
            {
                int onBoard = n++ % (GameScManger.MaxExtraBottles + 1);
                every.Add(RandomPlay(WithEmpties(Ids(level), onBoard), GameScManger.MaxExtraBottles - onBoard, rng));
            }
        Print("every level: one random play, 0/1/2 added in turn", every);
        // The largest boards: most bottles, then most colours, of the hardest table. Random plays with both extra
        // bottles on offer rarely die; plays with none run into dead ends, whose proof is the costly search.
        var largest = settings.hard_levels
            .OrderByDescending(l => l.numberOfBottlesOnlevel.Length).ThenByDescending(l => l.Numberofbottles_FilledToWin)
            .Take(40).ToList();
        foreach (int extras in new[] { 2, 0 })
        {
            rng = new Random(11);
            Print($"Hard, 40 largest: random plays, {extras} extra bottles on offer", largest.Select(l => RandomPlay(Ids(l), extras, rng)).ToList());
        }
        var hard = BoardAdvisorHardBoards.Boards.Select(Parse).ToList();
        Print($"hard mid-game boards found by local search ({hard.Count})", hard.Select(b => new List<Ask> { b }).ToList());
    }

    /// <summary>Every board met along a play that pours at random until the board is won or has no pour left.</summary>
    static List<Ask> RandomPlay(int[][] start, int extras, Random rng)
    {
        var board = start.Select(b => b.ToList()).ToList();
        var play = new List<Ask>();
        for (int step = 0; step < 80; step++)
        {
            play.Add(new(board.Select(b => b.ToArray()).ToArray(), extras));
            var pours = LegalPours(board);
            if (pours.Count == 0) break;
            var (s, t) = pours[rng.Next(pours.Count)];
            Pour(board[s], board[t]);
        }
        return play;
    }

    /// <summary>The pour rule on colour ids: the top run, at most three layers, as far as the target has room.</summary>
    static void Pour(List<int> source, List<int> target)
    {
        int top = source[^1];
        for (int moved = 0; moved < PourRules.MaxRun && source.Count > 0 && source[^1] == top && target.Count < Bottle.Capacity; moved++)
        {
            target.Add(top);
            source.RemoveAt(source.Count - 1);
        }
    }

    static List<(int, int)> LegalPours(List<List<int>> board)
    {
        var list = new List<(int, int)>();
        for (int s = 0; s < board.Count; s++)
        {
            var src = board[s];
            if (src.Count == 0 || (src.Count == 4 && src.All(x => x == src[0]))) continue;
            for (int t = 0; t < board.Count; t++)
                if (t != s && board[t].Count < 4 && (board[t].Count == 0 || board[t][^1] == src[^1])) list.Add((s, t));
        }
        return list;
    }

    static int[][] Ids(Level level)
    {
        var ids = new List<Color>();
        return level.numberOfBottlesOnlevel.Select(b => b.bottleColors.Take(b.numberOfColorsInBottle).Select(c =>
        {
            int k = ids.FindIndex(x => PourRules.SameColor(x, c));
            if (k < 0) { ids.Add(c); k = ids.Count - 1; }
            return k;
        }).ToArray()).ToArray();
    }

    static int[][] WithEmpties(int[][] board, int empties) => board.Concat(Enumerable.Range(0, empties).Select(_ => Array.Empty<int>())).ToArray();

    /// <summary>A fixture line: the extra bottles on offer, then the bottles as letters bottom first, "-" for an empty one.</summary>
    static Ask Parse(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new(parts.Skip(1).Select(p => p == "-" ? [] : p.Select(c => c - 'A').ToArray()).ToArray(), int.Parse(parts[0]));
    }

    static string Format(Ask ask) =>
        ask.extras + " " + string.Join(" ", ask.board.Select(b => b.Length == 0 ? "-" : new string(b.Select(i => (char)('A' + i)).ToArray())));

    /// <summary>Times every board of every play in order, each play with its own memory as one board's helper has.</summary>
    static void Print(string name, List<List<Ask>> plays)
    {
        var times = new List<double>();
        double deadMax = 0, hintMax = 0;
        int dead = 0, unknown = 0, quick = 0;
        long states = 0;
        var sw = new Stopwatch();
        foreach (var play in plays)
        {
            var memory = new AdvisorMemory();
            foreach (var ask in play)
            {
                sw.Restart();
                var a = Advise(ask, memory);
                double ms = sw.Elapsed.TotalMilliseconds;
                times.Add(ms);
                if (a.kind == AdviceKind.DeadEnd) { dead++; deadMax = Math.Max(deadMax, ms); }
                if (a.kind is AdviceKind.Pour or AdviceKind.AddBottle) hintMax = Math.Max(hintMax, ms);
                if (a.kind == AdviceKind.Unknown) unknown++;
                if (IsQuick(a)) quick++;
                states += a.expanded;
            }
        }
        times.Sort();
        Console.WriteLine($"{name,-60} {times.Count,6} {times.Average(),8:F2} {times[(int)(times.Count * 0.99)],8:F2} {times[^1],8:F2} {dead,5} {deadMax,8:F2} {hintMax,8:F2} {quick,5} {unknown,7} {states / (double)times.Count,8:F0}");
    }

    /// <summary>
    /// Local search for boards whose answer costs the most states: from random points of random plays of the Hard
    /// levels (none, one or both extra bottles added), walk a pour at a time, taking the costliest of a few random
    /// pours as long as it does not make the board cheaper; the costliest distinct boards met are printed as
    /// fixture lines. Runs for about two minutes.
    /// </summary>
    static void FindHardBoards()
    {
        var settings = WaterSortTables.Load(null, out _);
        var rng = new Random(23);
        var found = new Dictionary<string, (string line, int cost)>();
        int Cost(Ask ask) => WaterSortAdvisor.Advise(ask.board, ask.extras).expanded;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 120)
        {
            var level = settings.hard_levels[rng.Next(settings.hard_levels.Length)];
            int onBoard = rng.Next(GameScManger.MaxExtraBottles + 1);
            var play = RandomPlay(WithEmpties(Ids(level), onBoard), GameScManger.MaxExtraBottles - onBoard, rng);
            var at = play[rng.Next(Math.Min(play.Count, 8))];
            int cost = Cost(at);
            for (int step = 0; step < 30; step++)
            {
                var board = at.board.Select(b => b.ToList()).ToList();
                var pours = LegalPours(board);
                if (pours.Count == 0) break;
                (Ask ask, int cost) best = (at, -1);
                for (int k = 0; k < 3; k++)
                {
                    var copy = board.Select(b => b.ToList()).ToList();
                    var (s, t) = pours[rng.Next(pours.Count)];
                    Pour(copy[s], copy[t]);
                    var next = new Ask(copy.Select(b => b.ToArray()).ToArray(), at.extras);
                    int c = Cost(next);
                    if (c > best.cost) best = (next, c);
                }
                if (best.cost < cost) break;
                (at, cost) = best;
                // Bottles in another order are the same board to the search: keep one order of each.
                string same = at.extras + string.Join(" ", Format(at).Split(' ').Skip(1).Order(StringComparer.Ordinal));
                found.TryAdd(same, (Format(at), cost));
            }
        }
        foreach (var (line, cost) in found.Values.OrderByDescending(v => v.cost).Take(60))
            Console.WriteLine($"        \"{line}\",   // {cost} states");
    }
}
