using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Trio.Engine;
using Trio.Game;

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

    static readonly Regex stats = new(@"run stats: frames (\d+), frame cpu mean ([\d.]+) ms, p99 ([\d.]+) ms, first frame (\d+) ms after start, peak memory (\d+) MB, resident (\d+) MB, game time ([\d.]+) s in ([\d.]+) s wall after the first frame");

    static void ChildRuns(bool windowOnly)
    {
        Console.WriteLine();
        Console.WriteLine($"{"whole run (child process)",-44} {"mean ms",8} {"p99 ms",8} {"first frame",12} {"peak MB",8} {"end MB",8} {"x real time",12}");
        Run("headless, 60 s from the splash", "--headless --seconds 60", headless: true);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: no display (run the benchmark under xvfb-run for the window lines)");
            return;
        }
        Run("window, Showcase, 8 s", "--scene Showcase --seconds 8 --mute", headless: false);
        if (SceneManager.Exists("Menu")) Run("window, Menu, 8 s", "--scene Menu --seconds 8 --mute", headless: false);
    }

    static void Run(string label, string args, bool headless)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"trio-bench-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var exe = typeof(global::Trio.Program).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet", $"\"{exe}\" {args} --seed 7 --data-dir \"{dir}\"")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        var log = Directory.Exists(Path.Combine(dir, "logs"))
            ? string.Join("\n", Directory.GetFiles(Path.Combine(dir, "logs")).Select(File.ReadAllText))
            : "";
        var m = stats.Match(log);
        if (p.ExitCode != 0 || !m.Success)
        {
            Console.WriteLine($"{label,-44} failed (exit {p.ExitCode})");
            return;
        }
        double game = double.Parse(m.Groups[7].Value), wall = double.Parse(m.Groups[8].Value);
        string speed = headless ? $"{game / Math.Max(wall, 1e-3):F0}x (>=200)" : "-";
        Console.WriteLine($"{label,-44} {m.Groups[2].Value,8} {m.Groups[3].Value,8} {m.Groups[4].Value + " ms",12} {m.Groups[5].Value,8} {m.Groups[6].Value,8} {speed,12}");
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
