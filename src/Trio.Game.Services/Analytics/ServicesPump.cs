using System.Collections.Concurrent;
using Trio.Engine;

namespace Trio.Game.Services.Analytics;

/// <summary>
/// Runs the services' continuations on the main thread: work finished on another thread, and the
/// platform's asynchronous answers, which arrive after a short real-time delay so a seeded run replays.
/// </summary>
public sealed class ServicesPump : Component
{
    public static ServicesPump? instance;

    static readonly ConcurrentQueue<Action> posted = new();
    readonly List<(float at, Action action)> timed = new();
    float clock;

    protected override void Awake()
    {
        if (Singleton.Claim(ref instance, this)) posted.Clear();
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    /// <summary>Runs <paramref name="action"/> on the main thread in the next frame step (callable from any thread).</summary>
    public static void Post(Action action) => posted.Enqueue(action);

    /// <summary>Runs <paramref name="action"/> on the main thread after <paramref name="seconds"/> of real time.</summary>
    public static void After(float seconds, Action action)
    {
        if (instance == null) { posted.Enqueue(action); return; }
        instance.timed.Add((instance.clock + Math.Max(0, seconds), action));
    }

    protected override void Update()
    {
        clock += Time.unscaledDeltaTime;
        int n = posted.Count;
        while (n-- > 0 && posted.TryDequeue(out var a)) Run(a);
        for (int i = 0; i < timed.Count; i++)
        {
            if (timed[i].at > clock + 1e-6f) continue;
            var a = timed[i].action;
            timed.RemoveAt(i--);
            Run(a);
        }
        AnalyticsCollector.ReportDrops();
    }

    static void Run(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"services: continuation failed: {e}"); }
    }
}
