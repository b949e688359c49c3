/*
 * Stores placement relative to the parent and works out world values on each read by climbing the
 * chain; nothing is cached, so a moved parent shows at once in its children. Points go through
 * ToParent and FromParent, which turn about z only, while world angles are summed and scales
 * multiplied per axis. SetParent and SetSiblingIndex keep the links, the child lists and Runtime's
 * root list in step and report changes among a parent's children to UiLayout.
 */
using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// Placement of a scene object: local position, Euler rotation in degrees (z turns in 2D) and scale,
/// relative to the parent. World values are composed through the parent chain.
/// </summary>
public sealed class Transform
{
    public readonly SceneObject sceneObject;
    /// <summary>
    /// Must agree with the lists: a child stands in its parent's children, and null means the scene
    /// object stands in Runtime.roots.
    /// </summary>
    internal Transform? parentT;
    internal readonly List<Transform> children = new();
    /// <summary>The layout group that last placed this object, told when it changes.</summary>
    internal LayoutGroup? arrangedBy;

    public Vector3 localPosition;
    public Vector3 localEulerAngles;
    public Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) { sceneObject = owner; }

    public Transform? parent => parentT;
    public int childCount => children.Count;
    public Transform GetChild(int i) => children[i];
    public IReadOnlyList<Transform> Children => children;
    public Transform root { get { var t = this; while (t.parentT != null) t = t.parentT; return t; } }

    public string name { get => sceneObject.name; set => sceneObject.name = value; }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentT) return;
        // Also catches the transform itself as the new parent. A cycle would make every walk up
        // the chain endless.
        for (var p = newParent; p != null; p = p.parentT)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant");
        // World values and the active state must be read before the links change, as both depend
        // on the old chain.
        var wp = position; var wr = eulerAngles.Z; var ws = lossyScale;
        bool wasActive = sceneObject.activeInHierarchy;
        if (parentT != null) parentT.children.Remove(this);
        else Runtime.roots.Remove(sceneObject);
        UiLayout.ChildrenChanged(parentT);
        arrangedBy = null;
        parentT = newParent;
        if (newParent != null) newParent.children.Add(this);
        else Runtime.roots.Add(sceneObject);
        UiLayout.ChildrenChanged(newParent);
        if (worldPositionStays)
        {
            // The setter now converts through the new parent. World x 10 under an unrotated parent
            // at 4 with scale 2 gives local x 3; world angle 90 under 30 gives 60; world scale 2
            // under 4 gives 0.5.
            position = wp;
            var pr = newParent?.eulerAngles.Z ?? 0f;
            localEulerAngles = new Vector3(localEulerAngles.X, localEulerAngles.Y, wr - pr);
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Runs last, so activation or deactivation sees the final links and placement.
        sceneObject.HierarchyActiveChanged(wasActive);
    }

    /// <summary>
    /// A zero scale cannot be undone; returning the dividend keeps infinities and NaN from a zero
    /// divisor out of the placement.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => parentT != null ? parentT.children.IndexOf(this) : Runtime.roots.IndexOf(sceneObject);

    public void SetSiblingIndex(int index)
    {
        if (parentT == null)
        {
            Runtime.roots.Remove(sceneObject);
            Runtime.roots.Insert(Math.Clamp(index, 0, Runtime.roots.Count), sceneObject);
            return;
        }
        parentT.children.Remove(this);
        // The index counts places after the removal. With three siblings two remain, so
        // int.MaxValue is clamped to 2, the end.
        parentT.children.Insert(Math.Clamp(index, 0, parentT.children.Count), this);
        UiLayout.ChildrenChanged(parentT);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Direct child by name, or a path of names joined by "/".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child of that name and does not go back: with two children "A",
            // "A/B" is sought only under the first.
            foreach (var c in t.children) if (c.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// True for the transform itself as well.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentT) if (t == other) return true;
        return false;
    }

    // Local to parent: scale, then rotate about z, then translate.
    internal Vector3 ToParent(Vector3 v)
    {
        // With scale 2, angle 90 and position (5, 0), the point (1, 0) becomes (2, 0), then (0,
        // 2), then (5, 2).
        var s = new Vector3(v.X * localScale.X, v.Y * localScale.Y, v.Z * localScale.Z);
        var rz = localEulerAngles.Z;
        if (rz != 0)
        {
            var (sin, cos) = MathF.SinCos(rz * Mathf.Deg2Rad);
            s = new Vector3(s.X * cos - s.Y * sin, s.X * sin + s.Y * cos, s.Z);
        }
        return s + localPosition;
    }

    /// <summary>
    /// Undoes ToParent in reverse order: with the same placement, (5, 2) becomes (0, 2), then (2,
    /// 0), then (1, 0).
    /// </summary>
    Vector3 FromParent(Vector3 v)
    {
        var d = v - localPosition;
        var rz = localEulerAngles.Z;
        if (rz != 0)
        {
            var (sin, cos) = MathF.SinCos(-rz * Mathf.Deg2Rad);
            d = new Vector3(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos, d.Z);
        }
        return new Vector3(Div(d.X, localScale.X), Div(d.Y, localScale.Y), Div(d.Z, localScale.Z));
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = ToParent(local);
        return parentT != null ? parentT.TransformPoint(p) : p;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // The outermost ancestor is undone first, the opposite order to TransformPoint.
        var p = parentT != null ? parentT.InverseTransformPoint(world) : world;
        return FromParent(p);
    }

    /// <summary>A direction turned by this object's world rotation (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 d)
    {
        var (sin, cos) = MathF.SinCos(eulerAngles.Z * Mathf.Deg2Rad);
        return new Vector3(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos, d.Z);
    }

    public Vector3 position
    {
        // localPosition is already in the parent's space, so this object's own scale and rotation
        // play no part.
        get => parentT != null ? parentT.TransformPoint(localPosition) : localPosition;
        set => localPosition = parentT != null ? parentT.InverseTransformPoint(value) : value;
    }

    /// <summary>World rotation in degrees: the sum of the chain's local rotations.</summary>
    public Vector3 eulerAngles
    {
        get => parentT != null ? parentT.eulerAngles + localEulerAngles : localEulerAngles;
        set => localEulerAngles = parentT != null ? value - parentT.eulerAngles : value;
    }

    public Vector3 lossyScale
    {
        get
        {
            if (parentT == null) return localScale;
            var p = parentT.lossyScale;
            return new Vector3(p.X * localScale.X, p.Y * localScale.Y, p.Z * localScale.Z);
        }
    }

    public Vector3 right => TransformDirection(Vector3.UnitX);
    public Vector3 up => TransformDirection(Vector3.UnitY);

    public void Translate(Vector3 d) => localPosition += d;
    /// <summary>
    /// Angles are not wrapped: 350 turned by 20 reads 370.
    /// </summary>
    public void Rotate(float degreesZ) => localEulerAngles = localEulerAngles with { Z = localEulerAngles.Z + degreesZ };

    /// <summary>Path from the root, names joined by "/".</summary>
    public string Path => parentT == null ? name : parentT.Path + "/" + name;

    public override string ToString() => Path;
}
