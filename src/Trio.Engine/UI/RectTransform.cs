using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// The rectangle of a user-interface element, placed by anchors in its parent's rectangle.
///
/// Canvas space, the one convention of the UI: units are reference pixels, x right, y UP, and every
/// local position is relative to the parent's pivot, like the transforms of the world. An overlay canvas
/// sits with its pivot at the reference screen's centre, so an element's world position (x, y) is the
/// screen pixel (x, 1280 - y). Anchors and pivots are fractions of the parent's / own rectangle with
/// (0, 0) at the bottom left.
///
/// <see cref="anchoredPosition"/> and <c>transform.localPosition</c> describe the same placement:
/// localPosition.xy = (anchor reference point in the parent) + anchoredPosition, where the anchor
/// reference point is the point between anchorMin and anchorMax picked by the pivot. Whichever was
/// written last wins: moving the transform (a tween, an animation) moves the element, and a parent that
/// changes size keeps each child's anchoredPosition.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 aMin = new(0.5f, 0.5f), aMax = new(0.5f, 0.5f), piv = new(0.5f, 0.5f), size = new(100f, 100f), pos;
    Vector2 lastLocal;
    bool synced;

    static RectTransform() => UiSystem.Init();

    /// <summary>Lets a rectangle stand where its object's transform is wanted (a parent, for example).</summary>
    public static implicit operator Transform(RectTransform rt) => rt.transform;

    // Only the position adopts outside moves of the transform; anchors, pivot and size are read as stored.
    public Vector2 anchorMin { get => aMin; set { Sync(); aMin = value; Write(); } }
    public Vector2 anchorMax { get => aMax; set { Sync(); aMax = value; Write(); } }
    public Vector2 pivot { get => piv; set { Sync(); piv = value; Write(); } }
    /// <summary>Size added to the anchors' span (the full size when both anchors are one point).</summary>
    public Vector2 sizeDelta { get => size; set { Sync(); size = value; Write(); } }
    /// <summary>Pivot relative to the anchor reference point, in canvas pixels (y up).</summary>
    public Vector2 anchoredPosition { get { Sync(); return pos; } set { Sync(); pos = value; Write(); } }

    /// <summary>Bottom-left corner relative to the bottom-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Sync(); return pos - size * piv; }
        set
        {
            Sync();
            var d = value - (pos - size * piv);
            size -= d;
            pos += d * (Vector2.One - piv);
            Write();
        }
    }

    /// <summary>Top-right corner relative to the top-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Sync(); return pos + size * (Vector2.One - piv); }
        set
        {
            Sync();
            var d = value - (pos + size * (Vector2.One - piv));
            size += d;
            pos += d * piv;
            Write();
        }
    }

    /// <summary>Width and height when laid out in the parent.</summary>
    public Vector2 rectSize
    {
        get
        {
            var p = parentRect;
            return p == null ? size : (aMax - aMin) * p.rectSize + size;
        }
    }

    /// <summary>The rectangle in its own local space (origin at the pivot, y up): x, y is the bottom-left corner.</summary>
    public Rect rect
    {
        get
        {
            var s = rectSize;
            return new Rect(-piv.X * s.X, -piv.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the size along one axis so the rectangle has that width (0) or height (1).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float value)
    {
        Sync();
        var p = parentRect?.rectSize ?? Vector2.Zero;
        var span = (aMax - aMin) * p;
        if (axis == 0) size.X = value - span.X; else size.Y = value - span.Y;
        Write();
    }

    internal RectTransform? parentRect
    {
        get
        {
            var pt = transform.parent;
            if (pt == null) return null;
            var comps = pt.sceneObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is RectTransform r && !r.destroyed) return r;
            return null;
        }
    }

    /// <summary>Where the anchors put the pivot before <see cref="anchoredPosition"/>, in the parent's local space.</summary>
    Vector2 AnchorReference()
    {
        var p = parentRect;
        if (p == null) return Vector2.Zero;
        var ps = p.rectSize;
        var pp = p.piv;
        var a = aMin + (aMax - aMin) * piv;
        return (a - pp) * ps;
    }

    /// <summary>Adopts an outside move of the transform, then writes the placement back to it.</summary>
    internal void Sync()
    {
        var t = sceneObject.transform;
        var lp = new Vector2(t.localPosition.X, t.localPosition.Y);
        if (!synced)
        {
            synced = true;
            if (lp != Vector2.Zero) pos = lp - AnchorReference();
        }
        else if (lp != lastLocal) pos = lp - AnchorReference();
        var want = AnchorReference() + pos;
        if (want != lp) t.localPosition = new Vector3(want.X, want.Y, t.localPosition.Z);
        lastLocal = want;
    }

    void Write()
    {
        UiLayout.ChildChanged(transform);
        synced = true;
        var t = sceneObject.transform;
        var want = AnchorReference() + pos;
        t.localPosition = new Vector3(want.X, want.Y, t.localPosition.Z);
        lastLocal = want;
    }

    /// <summary>Sets anchors and pivot without moving the rectangle's stored offsets (builders use it first).</summary>
    internal void SetRaw(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        aMin = anchorMin; aMax = anchorMax; piv = pivot; pos = anchoredPosition; size = sizeDelta;
        Write();
    }

    // ---- screen placement --------------------------------------------------------------------

    /// <summary>The root canvas this element is drawn by, if any.</summary>
    public Canvas? canvas => Canvas.RootOf(transform);

    /// <summary>Where the element is on screen as a turned rectangle; false when it is under no canvas.</summary>
    internal bool Place(in CanvasSpace space, out ScreenQuad q)
    {
        Sync();
        var t = transform;
        var s = rectSize;
        var ls = t.lossyScale;
        q.position = space.ToScreen(t.position);
        q.size = new Vector2(s.X * ls.X, s.Y * ls.Y) * space.pixelsPerUnit;
        q.pivot = new Vector2(piv.X, 1f - piv.Y);
        q.rotation = -t.eulerAngles.Z;
        return true;
    }

    /// <summary>The element's bounds on the reference screen (720 x 1280 pixels, origin top left).</summary>
    public Rect GetScreenRect()
    {
        var c = canvas;
        if (c == null || !Place(c.Space(), out var q)) return default;
        return q.Bounds;
    }

    /// <summary>A reference-screen point in this element's local space (pixels from the pivot, y up).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var c = canvas;
        if (c == null) return Vector2.Zero;
        var w = transform.InverseTransformPoint(c.Space().ToWorld(screen));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>True when the reference-screen point lies inside the element's (turned) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var c = canvas;
        return c != null && Place(c.Space(), out var q) && q.Contains(screen);
    }
}
