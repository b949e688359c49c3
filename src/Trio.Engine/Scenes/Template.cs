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
