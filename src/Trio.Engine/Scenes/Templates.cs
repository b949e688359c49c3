namespace Trio.Engine;

/// <summary>Templates by path, for content that is created by name (for example numbered levels).</summary>
public static class Templates
{
    static readonly Dictionary<string, Template> byPath = new();

    public static Template Register(string path, Func<SceneObject> build)
    {
        var t = new Template(path, build);
        byPath[path] = t;
        return t;
    }

    public static bool Exists(string path) => byPath.ContainsKey(path);

    public static Template? Get(string path) => byPath.GetValueOrDefault(path);

    /// <summary>Creates a copy of the template at <paramref name="path"/>, or logs and returns null.</summary>
    public static SceneObject? Instantiate(string path, Transform? parent = null)
    {
        if (!byPath.TryGetValue(path, out var t)) { Log.Error($"no template at '{path}'"); return null; }
        return t.Instantiate(parent);
    }

    public static IEnumerable<string> Paths => byPath.Keys;
}
