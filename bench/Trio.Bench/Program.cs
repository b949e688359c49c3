using System.Diagnostics;
using System.Numerics;
using Trio.Engine;

namespace Trio.Bench;

/// <summary>
/// Frame-time benchmark, headless. Prints mean and 99th-percentile CPU time per frame and bytes
/// allocated per frame for each scenario, after a warm-up. A benchmark, not a test: it never fails.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Log.ConsoleLevel = LogLevel.Error;
        if (NoticeMeasure.RunIfAsked(args)) return 0;
        // --soak HOURS [--heap-cap MB]: the long-session memory rows only
        int soak = Array.IndexOf(args, "--soak");
        if (soak >= 0)
        {
            double hours = soak + 1 < args.Length && double.TryParse(args[soak + 1], System.Globalization.CultureInfo.InvariantCulture, out var h) && h > 0 ? h : 10;
            int cap = Array.IndexOf(args, "--heap-cap") is var c and >= 0 && c + 1 < args.Length && int.TryParse(args[c + 1], out var mb) && mb > 0 ? mb : 64;
            return Soak.Run(hours, cap);
        }
        Prefs.UseInMemory();
        // --first-cycle NAME: that row's first cycle alone, in this fresh process
        int first = Array.IndexOf(args, "--first-cycle");
        if (first >= 0 && first + 1 < args.Length)
        {
            var cold = Scenarios.Extra.FirstOrDefault(x => x.name == args[first + 1]);
            if (cold == null) return 2;
            Print(new List<Row> { Measure(cold with { name = cold.name + " [cold]", warmup = 0, frames = cold.warmup }) }, header: false);
            return 0;
        }
        var rows = new List<Row>();
        var only = args.FirstOrDefault(a => !a.StartsWith("--"));
        var all = new List<Scenarios.Scenario>
        {
            new("core: 1000 tweens, 200 sequences, 50 calls", BuildCoreScene, budgetP99: 1.0, budgetAlloc: 1024),
            new("tweens: 1000 mixed kinds, 4 started a frame", BuildTweenScene, budgetP99: 1.0, budgetAlloc: 1024, drive: StartShortTweens),
        };
        all.AddRange(Scenarios.Extra);
        // an argument picks the rows whose name contains it (and skips the whole-run lines unless it names them)
        foreach (var s in all)
            if (only == null || s.name.Contains(only, StringComparison.OrdinalIgnoreCase))
                rows.Add(Measure(s.firstCycle ? s with { name = s.name + " [warm]" } : s));
        Print(rows);
        // the cold cycles, each in a process of its own: the warm rows above never include one
        foreach (var s in all)
            if (s.firstCycle && (only == null || s.name.Contains(only, StringComparison.OrdinalIgnoreCase)))
                Console.Write(FirstCycle(s.name));
        if (only == null || "whole run".Contains(only, StringComparison.OrdinalIgnoreCase) || only == "window")
            foreach (var report in Scenarios.Reports) report(only == "window");
        return 0;
    }

    public sealed record Row(Scenarios.Scenario s, double meanMs, double p99Ms, double worstMs, double bytesPerFrame);

    static int loads;
    static Program() => SceneManager.sceneLoaded += _ => loads++;

    /// <summary>
    /// Builds the row's scene, runs its warm-up, then times each frame. Allocation counts the timed frames
    /// in steady play: a frame that loads a scene is left out of it (and only of it).
    /// </summary>
    public static Row Measure(Scenarios.Scenario s)
    {
        Runtime.Reset();
        Rng.Init(7);
        Runtime.Build(s.build);
        const float dt = 1f / 60f;
        var drive = s.drive;
        for (int i = 0; i < s.warmup; i++) { drive?.Invoke(i); Runtime.Frame(dt); }
        var times = new double[s.frames];
        long alloc = 0;
        int allocFrames = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < s.frames; i++)
        {
            drive?.Invoke(s.warmup + i);
            int loadsBefore = loads;
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            Runtime.Frame(dt);
            sw.Stop();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = sw.Elapsed.TotalMilliseconds;
            if (loads == loadsBefore) { alloc += used; allocFrames++; }
        }
        Array.Sort(times);
        var row = new Row(s, times.Average(), times[(int)(s.frames * 0.99)], times[^1], alloc / (double)Math.Max(1, allocFrames));
        Runtime.Reset();
        return row;
    }

    /// <summary>The printed row of a scenario's first cycle, timed in a child process.</summary>
    static string FirstCycle(string name)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(Program).Assembly.Location);
        psi.ArgumentList.Add("--first-cycle");
        psi.ArgumentList.Add(name);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? output : $"{name + " [cold]",-56} failed (exit {p.ExitCode}) {err.Result.Trim()}\n";
    }

    static void Print(List<Row> rows, bool header = true)
    {
        if (header) Console.WriteLine($"{"scenario",-56} {"mean ms",8} {"p99 ms",8} {"worst ms",9} {"B/frame",9}  budget");
        foreach (var r in rows)
        {
            var s = r.s;
            bool ok = r.p99Ms <= s.budgetP99 && r.bytesPerFrame <= s.budgetAlloc && r.worstMs <= s.budgetWorst;
            string worst = double.IsFinite(s.budgetWorst) ? $", worst<={s.budgetWorst} ms" : "";
            Console.WriteLine($"{s.name,-56} {r.meanMs,8:F3} {r.p99Ms,8:F3} {r.worstMs,9:F3} {r.bytesPerFrame,9:F0}  p99<={s.budgetP99} ms{worst}, <={s.budgetAlloc} B  {(ok ? "ok" : "OVER")}");
        }
    }

    /// <summary>1,000 objects each with an endless tween, 200 live sequences and 50 repeating calls.</summary>
    static void BuildCoreScene()
    {
        var root = new SceneObject("Bench");
        var driver = root.AddComponent<BenchDriver>();
        for (int i = 0; i < 1000; i++)
        {
            var o = new SceneObject($"Obj{i}", root.transform);
            o.transform.localPosition = new Vector3(i % 40 * 0.1f, i / 40 * 0.1f, 0);
            var tween = (i % 3) switch
            {
                0 => o.transform.TweenLocalMove(new Vector3(1, 1, 0), 1f + i % 7 * 0.1f),
                1 => o.transform.TweenScale(1.2f, 0.8f),
                _ => o.transform.TweenRotate(new Vector3(0, 0, 360), 2f, RotateMode.FastBeyond360),
            };
            tween.SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        driver.sequences = 200;
        driver.calls = 50;
    }

    static readonly List<Transform> churn = new();

    /// <summary>1,000 endless tweens of every kind: moves, turns, punches, shakes, jumps, tints, values.</summary>
    static void BuildTweenScene()
    {
        churn.Clear();
        var root = new SceneObject("Tweens");
        for (int i = 0; i < 1000; i++)
        {
            var o = new SceneObject($"T{i}", root.transform);
            var r = o.AddComponent<SpriteRenderer>();
            var t = o.transform;
            var tween = (i % 7) switch
            {
                0 => t.TweenMove(new Vector3(2, 1, 0), 0.9f),
                1 => t.TweenRotate(new Vector3(0, 0, 90), 0.7f),
                2 => t.TweenPunchScale(new Vector3(0.3f, 0.3f, 0), 0.5f, 4),
                3 => t.TweenShakePosition(0.6f, 0.2f, 60),
                4 => t.TweenJump(new Vector3(1, 0, 0), 0.5f, 2, 1f),
                5 => r.TweenColor(Color.red, 0.4f),
                _ => t.TweenScale(1.3f, 0.8f),
            };
            tween.SetLoops(-1, LoopType.Yoyo);
            if (i < 100) churn.Add(t);
        }
    }

    /// <summary>Game-like churn: short one-shot tweens started every frame (each ends after 0.25 s).</summary>
    static void StartShortTweens(int frame)
    {
        for (int k = 0; k < 4; k++)
            churn[(frame * 4 + k) % churn.Count].TweenLocalMoveY(0.5f, 0.25f).SetRelative();
    }
}

public sealed class BenchCaller : Component
{
    public int count;
    public void Tick() => count++;
}
