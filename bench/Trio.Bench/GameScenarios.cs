using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Trio.Engine;

namespace Trio.Bench;

/// <summary>
/// The game's main scenes under scripted play (a tap somewhere new twice a second), headless; then whole
/// runs of the game as a child process: start-up to the first frame, peak memory, headless speed against
/// real time, and frame CPU time in the window when a display is present (run under xvfb-run).
/// </summary>
public static class GameScenarios
{
    static readonly string[] scenes = { "Menu", "GamePlay", "WaterSortLevels", "Game", "DrawToSmash", "Showcase" };
    static readonly Vector2[] taps =
    {
        new(360, 640), new(200, 900), new(520, 400), new(360, 1100), new(150, 300), new(600, 760), new(360, 820),
    };

    [ModuleInitializer]
    internal static void Register()
    {
        GameBoot.Register();
        // the frame rows measure steady play: the clips made at boot and every sprite painted first (a
        // mode's first visit paints its art once; the whole-run lines below include that)
        GameBoot.WaitForWarmUp(TimeSpan.FromSeconds(30));
        // every sprite kept painted, as the rows measure steady play (the child runs and the soak play
        // with the game's own art cache, which repaints what it let go)
        ArtKit.CacheBudget = long.MaxValue;
        ArtKit.PaintAll();
        foreach (var name in scenes)
        {
            if (!SceneManager.Exists(name)) continue;
            var scene = name;
            Scenarios.Extra.Add(new Scenarios.Scenario($"scene {scene}: scripted taps", () =>
            {
                GameBoot.Start(new BootSettings(true, true));
                SceneManager.LoadNow(scene);
            }, budgetP99: 2.0, budgetAlloc: 1024, drive: Tap));
        }
        Scenarios.Reports.Add(ChildRuns);
    }

    static void Tap(int frame)
    {
        int k = frame % 30;
        var p = taps[frame / 30 % taps.Length];
        if (k == 0) Input.QueuePointer(PointerAction.Down, p);
        else if (k == 1) Input.QueuePointer(PointerAction.Up, p);
    }

    // the worst frame is optional so that a build from before it was logged still reads
    static readonly Regex stats = new(@"run stats: frames (?<frames>\d+), frame cpu mean (?<mean>[\d.]+) ms, p99 (?<p99>[\d.]+) ms(?:, worst (?<worst>[\d.]+) ms)?, first frame (?<first>\d+) ms after start, peak memory (?<peak>\d+) MB, resident (?<resident>\d+) MB, game time (?<game>[\d.]+) s in (?<wall>[\d.]+) s wall after the first frame(?:, (?<cores>[\d.]+) cores busy)?");

    sealed record RunResult(double mean, double p99, double worst, int firstMs, int peakMb, int endMb, double game, double wall, double cores);

    static void ChildRuns(bool windowOnly)
    {
        Console.WriteLine();
        Console.WriteLine($"{"whole run (child process)",-48} {"mean ms",8} {"p99 ms",8} {"worst ms",9} {"first frame",12} {"peak MB",8} {"end MB",8} {"x real time",12} {"cores",6}");
        if (!windowOnly)
        {
            Print("headless, 60 s from the splash (first <= 400 ms)", Run("--headless --seconds 60"), headless: true);
            var smashScript = SmashInput();
            Print("headless, smash 36 played with two lines", Run($"--headless --scene DrawToSmash --pref SmashLevels=int:36 --input \"{smashScript}\" --seconds 14"), headless: true);
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: no display (run the benchmark under xvfb-run for the window lines)");
            return;
        }
        Print("window, Showcase, 8 s", Run("--scene Showcase --seconds 8 --mute"), headless: false);
        Print("window, Menu, 8 s", Run("--scene Menu --seconds 8 --mute"), headless: false);
        var (category, number, wsScript, wsSeconds) = WaterSortInput();
        Print($"window, water sort {category} {number} played to its win", Run(FormattableString.Invariant($"--scene Game --pref WaterSortLevel=int:{number} --pref selected_category=string:{category} --input \"{wsScript}\" --seconds {wsSeconds:F0} --mute")), headless: false);
        Print("window, smash 36 played with two lines", Run($"--scene DrawToSmash --pref SmashLevels=int:36 --input \"{SmashInput()}\" --seconds 14 --mute"), headless: false);
        // every start counts: the slowest first frame and the highest peak of ten starts from the splash
        var starts = Enumerable.Range(0, 10).Select(_ => Run("--seconds 4 --mute")).Where(r => r != null).Select(r => r!).ToList();
        if (starts.Count == 0) { Console.WriteLine("window, 10 starts: failed"); return; }
        Console.WriteLine($"{$"window, {starts.Count} starts from the splash, slowest",-48} {"",8} {"",8} {"",9} {starts.Max(r => r.firstMs) + " ms",12} {starts.Max(r => r.peakMb),8} {starts.Max(r => r.endMb),8} {"",12}");
        Console.WriteLine($"{"  (budgets: first frame <= 600 ms, peak <= 200 MB)",-48} first frames {string.Join(" ", starts.Select(r => r.firstMs))}; peaks {string.Join(" ", starts.Select(r => r.peakMb))}");
    }

    static void Print(string label, RunResult? r, bool headless)
    {
        if (r == null) { Console.WriteLine($"{label,-48} failed"); return; }
        string speed = headless ? $"{r.game / Math.Max(r.wall, 1e-3):F0}x (>=200)" : "-";
        string worst = double.IsNaN(r.worst) ? "-" : r.worst.ToString("F3");
        string cores = double.IsNaN(r.cores) ? "-" : r.cores.ToString("F2");
        Console.WriteLine($"{label,-48} {r.mean,8:F3} {r.p99,8:F3} {worst,9} {r.firstMs + " ms",12} {r.peakMb,8} {r.endMb,8} {speed,12} {cores,6}");
    }

    static RunResult? Run(string args)
    {
        var (exit, m) = RunChild(args);
        if (exit != 0 || !m.Success) return null;
        double D(string g) => m.Groups[g].Success ? double.Parse(m.Groups[g].Value, System.Globalization.CultureInfo.InvariantCulture) : double.NaN;
        return new RunResult(D("mean"), D("p99"), D("worst"), (int)D("first"), (int)D("peak"), (int)D("resident"), D("game"), D("wall"), D("cores"));
    }

    /// <summary>Runs the game as a child process over a fresh data folder; its exit status and the run stats line of its log.</summary>
    internal static (int exit, Match stats) RunChild(string args, IReadOnlyDictionary<string, string>? env = null)
    {
        var (exit, m, _) = RunChildWithLog(args, env);
        return (exit, m);
    }

    /// <summary>As <see cref="RunChild"/>, with the whole log of the run.</summary>
    internal static (int exit, Match stats, string log) RunChildWithLog(string args, IReadOnlyDictionary<string, string>? env = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"trio-bench-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var exe = typeof(global::Trio.Program).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet", $"\"{exe}\" {args} --seed 7 --data-dir \"{dir}\"")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        stderr.Wait();
        p.WaitForExit();
        var log = Directory.Exists(Path.Combine(dir, "logs"))
            ? string.Join("\n", Directory.GetFiles(Path.Combine(dir, "logs")).Select(File.ReadAllText))
            : "";
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return (p.ExitCode, stats.Match(log), log);
    }

    // ---- input scripts for the played runs, laid out on the scene as the game builds it ------------------

    static string ScriptFile(string name, List<string> lines)
    {
        var path = Path.Combine(Path.GetTempPath(), $"trio-bench-{Environment.ProcessId}-{name}.jsonl");
        File.WriteAllLines(path, lines);
        return path;
    }

    static string Line(double t, string what, Vector2 p) =>
        FormattableString.Invariant($"{{\"t\":{t:F3},\"do\":\"{what}\",\"x\":{p.X:F1},\"y\":{p.Y:F1}}}");

    /// <summary>Level 36: line one a tall zigzag, line two scribbled over where it comes to rest, a finger's pace.</summary>
    static string SmashInput()
    {
        Runtime.Reset();
        GameBoot.Start(new BootSettings(true, true));
        Prefs.SetInt("SmashLevels", 36);
        SceneManager.LoadNow("DrawToSmash");
        Runtime.Frame(1f / 60f);
        var cam = Camera.main!;
        var lines = new List<string>();
        double t = 0.5;
        void Stroke(List<Vector2> pts)
        {
            lines.Add(Line(t, "down", cam.WorldToScreenPoint(new Vector3(pts[0], 0))));
            for (int i = 1; i < pts.Count; i++)
            {
                int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(pts[i - 1], pts[i]) / 0.12f));
                for (int k = 1; k <= steps; k++)
                {
                    t += 1 / 60.0;
                    lines.Add(Line(t, "move", cam.WorldToScreenPoint(new Vector3(Vector2.Lerp(pts[i - 1], pts[i], (float)k / steps), 0))));
                }
            }
            t += 1 / 60.0;
            lines.Add(Line(t, "up", cam.WorldToScreenPoint(new Vector3(pts[^1], 0))));
        }
        Stroke(HeavyScenarios.Zigzag(-0.2f, 2.4f, 3.0f, -0.35f, 11));
        t += 2.5;
        Stroke(HeavyScenarios.Zigzag(-0.2f, 2.4f, -0.5f, 0.1f, 12));
        Runtime.Reset();
        return ScriptFile("smash", lines);
    }

    /// <summary>
    /// A pour hands its bottles back about 2.4 s after the tap, and a tap on a busy bottle is refused, so
    /// the pours go 2.8 s apart: every one is made and the level is played to its win.
    /// </summary>
    const double PourSpacing = 2.8, AfterTheWin = 10;

    /// <summary>The largest water sort board: the solver's whole win as taps, and how long the run must last.</summary>
    static (string category, int number, string path, double seconds) WaterSortInput()
    {
        var (category, number, moves) = HeavyScenarios.LargestBoard();
        Runtime.Reset();
        GameBoot.Start(new BootSettings(true, true));
        HeavyScenarios.LoadWaterSort(category, number);
        SceneManager.LoadNow("Game");
        for (int i = 0; i < 3; i++) Runtime.Frame(1f / 60f);
        var cam = Camera.main!;
        var parent = Trio.Game.WaterSort.LevleGeneartor.instance!.parrentRefrence!;
        var lines = new List<string>();
        double t = 1.0;
        foreach (var (from, to) in moves)
        {
            lines.Add(Line(t, "tap", cam.WorldToScreenPoint(parent.GetChild(from).position)));
            lines.Add(Line(t + 0.3, "tap", cam.WorldToScreenPoint(parent.GetChild(to).position)));
            t += PourSpacing;
        }
        Runtime.Reset();
        return (category.ToString(), number, ScriptFile("watersort", lines), t + AfterTheWin);
    }
}
