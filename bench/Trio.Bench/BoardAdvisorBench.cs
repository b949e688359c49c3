using System.Diagnostics;
using System.Runtime.CompilerServices;
using Trio.Engine;

namespace Trio.Bench;

/// <summary>
/// Times the water sort board helper's search (hint and dead-end verdict are one search) on the shipped boards:
/// the start of every level with both extra bottles on offer, and every board met along random plays of the largest
/// levels (pours picked at random until the board is won or dead), where dead ends and long searches occur.
/// `dotnet run -c Release --project bench/Trio.Bench -- --only-advisor` prints this report alone.
/// </summary>
static class BoardAdvisorBench
{
    [ModuleInitializer]
    internal static void Register()
    {
        if (Environment.GetCommandLineArgs().Contains("--only-advisor"))
        {
            Report();
            Environment.Exit(0);
        }
        Scenarios.Reports.Add(_ => Report());
    }

    static void Report()
    {
        var settings = WaterSortTables.Load(null, out _);
        Console.WriteLine();
        Console.WriteLine("water sort board helper (hint + dead-end search), goal: answer within 200 ms of a pour");
        Console.WriteLine($"{"boards",-58} {"count",6} {"mean ms",8} {"p99 ms",8} {"max ms",8} {"dead",5} {"unknown",7}");
        WaterSortAdvisor.Advise([[0, 0, 1, 1], [1, 1, 0], [0]], 2);   // warm-up: JIT and tables
        foreach (var category in Enum.GetValues<LevelsCategories>())
        {
            var table = settings.LevelsOf(category);
            var starts = table.Select(l => Ids(l.numberOfBottlesOnlevel.Select(b => b.bottleColors.Take(b.numberOfColorsInBottle)), l)).ToList();
            Print($"{category}: start of every level ({table.Length})", starts.Select(b => (b, 2)).ToList());
        }
        // The largest boards: most bottles, then most colours, of the hardest table. Random plays with both extra
        // bottles on offer rarely die; plays with none run into dead ends, whose proof is the costly search.
        var largest = settings.hard_levels
            .OrderByDescending(l => l.numberOfBottlesOnlevel.Length).ThenByDescending(l => l.Numberofbottles_FilledToWin)
            .Take(40).ToList();
        foreach (int extras in new[] { 2, 0 })
        {
            var rng = new Random(11);
            var walk = new List<(int[][] board, int extras)>();
            foreach (var level in largest)
            {
                var board = Ids(level.numberOfBottlesOnlevel.Select(b => b.bottleColors.Take(b.numberOfColorsInBottle)), level)
                    .Select(b => b.ToList()).ToList();
                for (int step = 0; step < 80; step++)
                {
                    walk.Add((board.Select(b => b.ToArray()).ToArray(), extras));
                    var pours = LegalPours(board);
                    if (pours.Count == 0) break;
                    var (s, t) = pours[rng.Next(pours.Count)];
                    Pour(board[s], board[t]);
                }
            }
            Print($"Hard, 40 largest: random plays, {extras} extra bottles on offer", walk);
        }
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

    static int[][] Ids(IEnumerable<IEnumerable<Color>> bottles, Level level)
    {
        var ids = new List<Color>();
        return bottles.Select(b => b.Select(c =>
        {
            int k = ids.FindIndex(x => PourRules.SameColor(x, c));
            if (k < 0) { ids.Add(c); k = ids.Count - 1; }
            return k;
        }).ToArray()).ToArray();
    }

    static void Print(string name, List<(int[][] board, int extras)> boards)
    {
        var times = new double[boards.Count];
        int dead = 0, unknown = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < boards.Count; i++)
        {
            sw.Restart();
            var a = WaterSortAdvisor.Advise(boards[i].board, boards[i].extras);
            times[i] = sw.Elapsed.TotalMilliseconds;
            if (a.kind == AdviceKind.DeadEnd) dead++;
            if (a.kind == AdviceKind.Unknown) unknown++;
        }
        Array.Sort(times);
        Console.WriteLine($"{name,-58} {boards.Count,6} {times.Average(),8:F2} {times[(int)(times.Length * 0.99)],8:F2} {times[^1],8:F2} {dead,5} {unknown,7}");
    }
}

/// <summary>
/// The water sort level list with its longest table (400 Hard levels) open, dragged up and down.
/// `dotnet run -c Release --project bench/Trio.Bench -- --only-level-list` prints this row alone.
/// </summary>
static class LevelListBench
{
    [ModuleInitializer]
    internal static void Register()
    {
        Trio.Game.GameBoot.Register();
        if (!SceneManager.Exists(LevleGeneartor.LevelListScene)) return;
        var scenario = new Scenarios.Scenario("water sort level list: 400 Hard levels, dragged", () =>
        {
            Trio.Game.GameBoot.Start(new Trio.Game.BootSettings(true, true));
            SceneManager.LoadNow(LevleGeneartor.LevelListScene);
        }, budgetP99: 2.0, budgetAlloc: 1024, drive: Drag);
        // The keyboard's walk over the same list: Tab every tenth frame, with every level unlocked.
        var tabs = scenario with { name = "water sort level list: Tab every 10th frame", drive = Tab, build = () =>
        {
            for (int i = 0; i < 3; i++) Prefs.SetInt(WaterSortKeys.OpenLevelsKey((LevelsCategories)i), 400);
            scenario.build();
        } };
        if (Environment.GetCommandLineArgs().Contains("--only-level-list"))
        {
            Log.ConsoleLevel = LogLevel.Error;
            Prefs.UseInMemory();
            Trio.Game.GameBoot.WaitForWarmUp(TimeSpan.FromSeconds(30));
            ArtKit.PaintAll();
            foreach (var s in new[] { scenario, tabs })
            {
                var r = Program.Measure(s);
                Console.WriteLine($"{r.s.name,-52} mean {r.meanMs:F3} ms, p99 {r.p99Ms:F3} ms, worst {r.worstMs:F3} ms, {r.bytesPerFrame:F0} B/frame");
            }
            Environment.Exit(0);
        }
        Scenarios.Extra.Add(scenario);
        Scenarios.Extra.Add(tabs);
    }

    static void Tab(int frame)
    {
        if (frame == 30) MainLevelListManager.instance?.selectHardLevels();
        if (frame > 60 && frame % 10 == 0) Input.QueueKey(Key.Tab);
    }

    static void Drag(int frame)
    {
        // Open the Hard list once the screen is up, then drag the grid: 40 frames up, 40 down, a pause.
        if (frame == 30) MainLevelListManager.instance?.selectHardLevels();
        if (frame < 60) return;
        int k = (frame - 60) % 100;
        float y = k < 40 ? 1000 - k * 15 : k < 80 ? 400 + (k - 40) * 15 : 1000;
        if (k == 0) Input.QueuePointer(PointerAction.Down, new System.Numerics.Vector2(360, 1000));
        else if (k < 80) Input.QueuePointer(PointerAction.Move, new System.Numerics.Vector2(360, y));
        else if (k == 80) Input.QueuePointer(PointerAction.Up, new System.Numerics.Vector2(360, y));
    }
}
