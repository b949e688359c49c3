using System.Numerics;
using System.Text.Json;
using Trio.Engine;

namespace Trio.Game.Tests;

/// <summary>
/// Drives the real game headless: a fresh engine and in-memory store, a scene started by name,
/// simulated frames at 60 fps, pointer input by coordinates or object path, and the trace kept in memory.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float Dt = 1f / 60f;

    GameHarness() { }

    /// <summary>
    /// Starts <paramref name="scene"/> with a seed and stored values set beforehand, over the data folder
    /// <paramref name="dataDir"/> (already prepared by the caller) or else a fresh empty one, so no test
    /// sees files an earlier test left (settings, analytics) and none touches the player's own folder.
    /// </summary>
    public static GameHarness Start(string scene, int seed = 1, Action? seedPrefs = null, string? dataDir = null)
    {
        DataPaths.Use(dataDir ?? EmptyDataFolder());
        // This thread runs the frames: its log lines before the first one reach the trace too.
        MainThread.Claim();
        Runtime.Reset();
        Time.waitForWorkers = true;
        Trace.Clear();
        Trace.KeepInMemory = true;
        Rng.Init(seed);
        Prefs.UseInMemory();
        seedPrefs?.Invoke();
        GameBoot.Register();
        // Simulated time outruns the clip makers' wall clock: a sound played before its clip is made keeps
        // its channel busy, so whether a late clip finds a free channel would hang on how fast the machine
        // is and which tests ran first. Every game test starts with the clips made.
        Assert.True(GameBoot.WaitForWarmUp(TimeSpan.FromSeconds(60)), "the clips were not made within a minute");
        GameBoot.Start(new BootSettings(true, true));
        SceneManager.LoadNow(scene);
        return new GameHarness();
    }

    static string EmptyDataFolder()
    {
        var dir = TestFolders.Of("data");
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> more of unscaled time have passed.</summary>
    public GameHarness Run(float seconds)
    {
        float end = Time.unscaledTime + seconds;
        while (Time.unscaledTime < end - 1e-4f) Runtime.Frame(Dt);
        return this;
    }

    public GameHarness Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Frame(Dt);
        return this;
    }

    /// <summary>Runs until the condition holds or the time limit passes; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        float end = Time.unscaledTime + maxSeconds;
        while (!condition())
        {
            if (Time.unscaledTime >= end) return false;
            Runtime.Frame(Dt);
        }
        return true;
    }

    /// <summary>A tap at reference pixels (720 x 1280, origin top left), delivered on the next frame.</summary>
    public GameHarness Tap(float x, float y)
    {
        Input.QueuePointer(PointerAction.Down, new Vector2(x, y));
        Input.QueuePointer(PointerAction.Up, new Vector2(x, y));
        return Frames(1);
    }

    /// <summary>A tap at the screen centre of the object at <paramref name="path"/>.</summary>
    public GameHarness Tap(string path)
    {
        var obj = SceneQuery.FindByPath(path) ?? throw new InvalidOperationException($"no object at '{path}' in {SceneManager.activeSceneName}");
        var c = SceneQuery.ScreenCenter(obj) ?? throw new InvalidOperationException($"'{path}' has no place on screen");
        return Tap(c.X, c.Y);
    }

    /// <summary>A tap on a world point through the main camera.</summary>
    public GameHarness TapWorld(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return Tap(s.X, s.Y);
    }

    public GameHarness Down(Vector2 p) { Input.QueuePointer(PointerAction.Down, p); return Frames(1); }
    public GameHarness Move(Vector2 p) { Input.QueuePointer(PointerAction.Move, p); return Frames(1); }
    public GameHarness Up(Vector2 p) { Input.QueuePointer(PointerAction.Up, p); return Frames(1); }
    public GameHarness Key(Key k) { Input.QueueKey(k); return Frames(1); }

    /// <summary>Drags through world points, one frame per point.</summary>
    public GameHarness DragWorld(IEnumerable<Vector3> points)
    {
        var cam = Camera.main!;
        bool first = true;
        Vector2 last = default;
        foreach (var p in points)
        {
            last = cam.WorldToScreenPoint(p);
            Input.QueuePointer(first ? PointerAction.Down : PointerAction.Move, last);
            first = false;
            Frames(1);
        }
        if (!first) Up(last);
        return this;
    }

    public string Scene => SceneManager.activeSceneName;
    public SceneObject? Find(string path) => SceneQuery.FindByPath(path);
    public T? Get<T>() where T : class => SceneObject.FindAnyOfType<T>();

    /// <summary>Trace lines of one kind, parsed.</summary>
    public List<JsonElement> TraceOf(string kind)
    {
        var list = new List<JsonElement>();
        foreach (var line in Trace.Lines)
        {
            var e = JsonDocument.Parse(line).RootElement;
            if (e.GetProperty("kind").GetString() == kind) list.Add(e.Clone());
        }
        return list;
    }

    public void Dispose()
    {
        Runtime.Reset();
        Trace.KeepInMemory = false;
        Trace.Clear();
    }
}
