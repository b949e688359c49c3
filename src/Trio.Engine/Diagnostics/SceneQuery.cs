using System.Numerics;

namespace Trio.Engine;

/// <summary>Finding objects by path and where they are on screen, for input replay and the dump.</summary>
public static class SceneQuery
{
    /// <summary>
    /// Names joined by "/"; a segment "#k" is the k-th child. The first segment matches any active
    /// object in scene order; the first full match wins.
    /// </summary>
    public static SceneObject? FindByPath(string path)
    {
        var parts = path.Split('/');
        foreach (var o in Runtime.AllObjects(false))
        {
            if (!o.activeInHierarchy || !Matches(o, parts[0])) continue;
            var hit = Descend(o.transform, parts, 1);
            if (hit != null) return hit.sceneObject;
        }
        return null;
    }

    static bool Matches(SceneObject o, string segment)
    {
        if (segment.StartsWith('#') && int.TryParse(segment.AsSpan(1), out var k))
            return o.transform.GetSiblingIndex() == k;
        return o.name == segment;
    }

    static Transform? Descend(Transform t, string[] parts, int i)
    {
        if (i == parts.Length) return t;
        var seg = parts[i];
        if (seg.StartsWith('#') && int.TryParse(seg.AsSpan(1), out var k))
            return k >= 0 && k < t.childCount && t.GetChild(k).sceneObject.activeSelf ? Descend(t.GetChild(k), parts, i + 1) : null;
        foreach (var c in t.Children)
        {
            if (c.name != seg || !c.sceneObject.activeSelf) continue;
            var r = Descend(c, parts, i + 1);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>Ways to tell where an object is drawn or can be hit, in reference pixels; first answer wins.</summary>
    public static readonly List<Func<SceneObject, Rect?>> screenRectProviders = new();

    /// <summary>The object's screen rectangle in reference pixels (top-left origin), if it has one.</summary>
    public static Rect? ScreenRect(SceneObject o)
    {
        foreach (var p in screenRectProviders)
        {
            var r = p(o);
            if (r.HasValue) return r;
        }
        var cam = Camera.main;
        if (cam == null) return null;
        var s = cam.WorldToScreenPoint(o.transform.position);
        return new Rect(s.X, s.Y, 0, 0);
    }

    public static Vector2? ScreenCenter(SceneObject o) => ScreenRect(o)?.center;
}
