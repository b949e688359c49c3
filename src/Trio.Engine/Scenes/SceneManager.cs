namespace Trio.Engine;

/// <summary>
/// Scenes are builder functions registered by name; the build list gives their positions.
/// A direct load replaces the scene at the end of the current frame; persistent objects stay.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action> builders = new();
    static readonly List<string> buildList = new();
    static string? pending;
    static AsyncLoad? background;

    /// <summary>Seconds of real time a background load takes before it reaches 0.9.</summary>
    public static float backgroundLoadSeconds = 0.3f;

    public static string activeSceneName { get; private set; } = "";
    public static IReadOnlyList<string> BuildList => buildList;
    public static IEnumerable<string> RegisteredNames => builders.Keys;
    /// <summary>Raised after a scene has been built.</summary>
    public static event Action<string>? sceneLoaded;

    public static void Register(string name, Action builder) => builders[name] = builder;

    public static void SetBuildList(IEnumerable<string> names)
    {
        buildList.Clear();
        buildList.AddRange(names);
    }

    public static bool Exists(string name) => builders.ContainsKey(name);

    public static int BuildIndexOf(string name) => buildList.IndexOf(name);

    static string? NameAt(int index)
    {
        if (index >= 0 && index < buildList.Count) return buildList[index];
        Log.Error($"no scene at build position {index} (the build list has {buildList.Count})");
        return null;
    }

    public static void LoadScene(int buildIndex)
    {
        var n = NameAt(buildIndex);
        if (n != null) LoadScene(n);
    }

    public static void LoadScene(string name)
    {
        if (!Exists(name)) { Log.Error($"unknown scene '{name}'"); return; }
        pending = name;
    }

    public static AsyncLoad? LoadSceneAsync(int buildIndex)
    {
        var n = NameAt(buildIndex);
        return n == null ? null : LoadSceneAsync(n);
    }

    public static AsyncLoad? LoadSceneAsync(string name)
    {
        if (!Exists(name)) { Log.Error($"unknown scene '{name}'"); return null; }
        background = new AsyncLoad(name);
        // the scene's art is painted off the frame while the load runs, not in the frame that builds it
        ArtKit.PaintAhead(name);
        return background;
    }

    /// <summary>Builds a scene now (start-up and tests).</summary>
    public static void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) { Log.Error($"unknown scene '{name}'"); return; }
        Tweening.KillAllForSceneChange();
        Runtime.ClearScene();
        activeSceneName = name;
        ArtKit.SceneBuilding(name);
        Trace.Write("scene", ("name", name));
        Log.Info($"scene {name}");
        try { Runtime.Build(build); }
        catch (Exception e) { Log.Error($"building scene '{name}' failed: {e}"); }
        sceneLoaded?.Invoke(name);
    }

    /// <summary>End of frame: advance a background load and apply a pending one.</summary>
    internal static void ApplyPendingLoad()
    {
        if (background != null && !background.isDone)
        {
            background.elapsed += Time.unscaledDeltaTime;
            background.progress = Math.Min(0.9f, 0.9f * background.elapsed / Math.Max(1e-3f, backgroundLoadSeconds));
            if (background.progress >= 0.9f && background.allowSceneActivation)
            {
                var b = background;
                background = null;
                pending = null;
                LoadNow(b.sceneName);
                b.progress = 1f;
                b.isDone = true;
                return;
            }
        }
        if (pending != null)
        {
            var n = pending;
            pending = null;
            background = null;
            LoadNow(n);
        }
    }

    internal static void Reset()
    {
        pending = null;
        background = null;
        activeSceneName = "";
    }
}
