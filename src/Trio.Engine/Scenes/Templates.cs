using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// A stored object that is copied into the scene: a builder registered by path. A copy is named after
/// the template followed by "(Clone)". Fields of components that reference templates hold one of these.
/// </summary>
public sealed class Template
{
    public readonly string path;
    readonly Func<SceneObject> build;

    public Template(string path, Func<SceneObject> build) { this.path = path; this.build = build; }

    /// <summary>The template's own name: the last segment of its path.</summary>
    public string name => path[(path.LastIndexOf('/') + 1)..];

    public SceneObject Instantiate(Transform? parent = null) => Instantiate(parent, null);

    public SceneObject Instantiate(Transform? parent, Vector3? position)
    {
        return Runtime.Build(() =>
        {
            var o = build();
            o.name = name + "(Clone)";
            if (parent != null) o.transform.SetParent(parent, false);
            if (position.HasValue) o.transform.position = position.Value;
            return o;
        });
    }

    public override string ToString() => path;
}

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
