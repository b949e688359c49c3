using System.Diagnostics;
using Trio.Engine;

namespace Trio;

/// <summary>
/// What one run cost: CPU time of each frame (update, physics, drawing; the window's vsync wait is
/// outside it), when the first frame finished after the process started, peak memory and game time
/// against wall time. Logged as one line at exit; the benchmark reads it.
/// </summary>
sealed class RunStats
{
    const int Capacity = 1 << 17;
    readonly float[] frameMs = new float[Capacity];
    readonly Stopwatch frame = new(), wall = new();
    int count;
    double firstFrameMs = -1;

    public void BeginFrame() => frame.Restart();

    public void EndFrame()
    {
        frame.Stop();
        if (firstFrameMs < 0)
        {
            firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            wall.Start();
        }
        float ms = (float)frame.Elapsed.TotalMilliseconds;
        if (count < Capacity) frameMs[count] = ms;
        count++;
        if (count > 1) NoteSlow(ms);
        if (Time.unscaledTimeAsDouble >= nextMemoryLine) LogMemory();
    }

    // the slowest frames after the first, with when and where they happened: what a budget is missed by
    readonly (float ms, double t, string scene)[] slowest = new (float, double, string)[5];

    void NoteSlow(float ms)
    {
        int k = slowest.Length - 1;
        if (ms <= slowest[k].ms) return;
        while (k > 0 && slowest[k - 1].ms < ms) { slowest[k] = slowest[k - 1]; k--; }
        slowest[k] = (ms, Time.unscaledTimeAsDouble, SceneManager.activeSceneName);
    }

    /// <summary>The slowest frames of the run (the first left out), for the log.</summary>
    public string Slowest() => "slowest frames: " + string.Join(", ", slowest.Where(f => f.ms > 0)
        .Select(f => FormattableString.Invariant($"{f.ms:F1} ms at {f.t:F2} s in {f.scene}")));

    /// <summary>Game time between two memory lines in the log (a long session's curve).</summary>
    const double MemoryLineEvery = 1800;
    double nextMemoryLine = MemoryLineEvery;

    void LogMemory()
    {
        double t = Time.unscaledTimeAsDouble;
        nextMemoryLine = (Math.Floor(t / MemoryLineEvery) + 1) * MemoryLineEvery;
        using var self = Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        Log.Info(FormattableString.Invariant(
            $"memory at {t:F0} s: resident {self.WorkingSet64 >> 20} MB, heap {gc.HeapSizeBytes >> 20} MB after the last collection, art cache {ArtKit.CachedBytes >> 20} MB, art painted {ArtKit.PaintedBytes >> 20} MB, heap committed {gc.TotalCommittedBytes >> 20} MB"));
    }

    public string Summary()
    {
        int n = Math.Min(count, Capacity);
        // the first frames pay for JIT and start-up; the steady state is what the budget is about
        int skip = Math.Min(n / 10, 120);
        var steady = frameMs.AsSpan(skip, n - skip).ToArray();
        Array.Sort(steady);
        double mean = steady.Length > 0 ? steady.Average() : 0;
        double p99 = steady.Length > 0 ? steady[Math.Min(steady.Length - 1, (int)(steady.Length * 0.99))] : 0;
        double worst = steady.Length > 0 ? steady[^1] : 0;
        var self = Process.GetCurrentProcess();
        long peak = self.PeakWorkingSet64, resident = self.WorkingSet64;
        // processor time over the run's wall time: how many cores the run kept busy on average
        double alive = (DateTime.Now - self.StartTime).TotalSeconds;
        double cores = alive > 0 ? self.TotalProcessorTime.TotalSeconds / alive : 0;
        return FormattableString.Invariant(
            $"run stats: frames {count}, frame cpu mean {mean:F3} ms, p99 {p99:F3} ms, worst {worst:F3} ms, first frame {firstFrameMs:F0} ms after start, peak memory {peak / (1024 * 1024)} MB, resident {resident / (1024 * 1024)} MB, game time {Time.unscaledTimeAsDouble:F1} s in {wall.Elapsed.TotalSeconds:F2} s wall after the first frame, {cores:F2} cores busy");
    }
}
