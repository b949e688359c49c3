using System.Numerics;

namespace Trio.Engine;

/// <summary>Inner margins in canvas pixels.</summary>
public struct Padding
{
    public float left, right, top, bottom;
    public Padding(float all) { left = right = top = bottom = all; }
    public Padding(float left, float right, float top, float bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }
    public readonly float horizontal => left + right;
    public readonly float vertical => top + bottom;
}

/// <summary>Per-child layout wishes: skip it, or a preferred size other than its own rectangle.</summary>
public sealed class LayoutElement : Component
{
    bool ignore;
    float width = -1, height = -1;

    public bool ignoreLayout { get => ignore; set { ignore = value; Changed(); } }
    /// <summary>Negative keeps the rectangle's own size.</summary>
    public float preferredWidth { get => width; set { width = value; Changed(); } }
    public float preferredHeight { get => height; set { height = value; Changed(); } }

    protected internal override void OnEnable() => Changed();
    protected internal override void OnDisable() => Changed();

    void Changed() => UiLayout.ChildChanged(sceneObject?.transform);
}

/// <summary>
/// Arranges the active children of its element each frame (after tweens, before drawing). Arranged
/// children get top-left anchors; their positions are owned by the group.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding padding;
    /// <summary>Where the block of children sits when it is smaller than the element.</summary>
    public TextAlign childAlignment = TextAlign.TopLeft;

    internal readonly List<RectTransform> kids = new();

    // What the last arrangement was made for. The children tell the group when they change (added,
    // removed, shown, hidden, resized, re-pivoted), so a still list costs the same whatever its length.
    // A child moved by hand stays where it was put until the group next arranges.
    internal bool dirty = true;
    bool arranged, measured;
    Vector2 arrangedFor, preferred;
    float measuredFor;
    LayoutKey arrangedSettings, measuredSettings;

    static LayoutGroup() => UiSystem.Init();

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    protected internal override void OnEnable() { dirty = true; UiSystem.layoutGroups.Add(this); }
    protected internal override void OnDisable() => UiSystem.layoutGroups.Remove(this);

    /// <summary>The group's own settings as one comparable value (a change of any means a new arrangement).</summary>
    internal abstract LayoutKey Settings();

    /// <summary>The group's own settings packed for comparison.</summary>
    internal readonly record struct LayoutKey(Vector4 padding, TextAlign alignment, Vector2 a, Vector2 b, int flags);

    private protected Vector4 PaddingKey => new(padding.left, padding.right, padding.top, padding.bottom);

    /// <summary>Arranges the children unless nothing they or the group depend on changed since the last time.</summary>
    internal void ArrangeIfChanged()
    {
        var own = rectTransform.rectSize;
        var settings = Settings();
        if (arranged && !dirty && own == arrangedFor && settings == arrangedSettings) return;
        UiLayout.arranging++;
        try { Arrange(); }
        finally { UiLayout.arranging--; }
        (arranged, dirty, arrangedFor, arrangedSettings, measured) = (true, false, own, settings, false);
    }

    /// <summary><see cref="PreferredSize"/>, measured again only when something it depends on changed.</summary>
    internal Vector2 PreferredSizeIfChanged()
    {
        float width = rectTransform.rectSize.X;
        var settings = Settings();
        if (measured && !dirty && width == measuredFor && settings == measuredSettings) return preferred;
        (preferred, measured, measuredFor, measuredSettings) = (PreferredSize(), true, width, settings);
        return preferred;
    }

    internal void Collect()
    {
        kids.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            child.arrangedBy = this;
            var o = child.sceneObject;
            if (!o.activeSelf) continue;
            var rt = Canvas.Find<RectTransform>(o);
            if (rt == null) continue;
            var le = Canvas.Find<LayoutElement>(o);
            if (le != null && le.enabled && le.ignoreLayout) continue;
            kids.Add(rt);
        }
    }

    internal static Vector2 ChildSize(RectTransform rt)
    {
        var s = rt.rectSize;
        var le = Canvas.Find<LayoutElement>(rt.sceneObject);
        if (le != null && le.enabled)
        {
            if (le.preferredWidth >= 0) s.X = le.preferredWidth;
            if (le.preferredHeight >= 0) s.Y = le.preferredHeight;
        }
        return s;
    }

    internal static (float h, float v) AlignFactors(TextAlign a) => a switch
    {
        TextAlign.TopLeft => (0f, 0f), TextAlign.Top => (0.5f, 0f), TextAlign.TopRight => (1f, 0f),
        TextAlign.Left => (0f, 0.5f), TextAlign.Center => (0.5f, 0.5f), TextAlign.Right => (1f, 0.5f),
        TextAlign.BottomLeft => (0f, 1f), TextAlign.Bottom => (0.5f, 1f), _ => (1f, 1f),
    };

    /// <summary>Places a child's top-left corner at (x, y) measured from the element's top-left corner (y down), with a size.</summary>
    internal static void Put(RectTransform child, float x, float y, Vector2 size)
    {
        var piv = child.pivot;
        child.SetRaw(new Vector2(0, 1), new Vector2(0, 1), piv, new Vector2(x + piv.X * size.X, -(y + (1 - piv.Y) * size.Y)), size);
    }

    /// <summary>Size the children need, padding included.</summary>
    internal abstract Vector2 PreferredSize();

    internal abstract void Arrange();
}

/// <summary>Stacks children in a row or a column, <see cref="spacing"/> apart.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    /// <summary>Sets each child's cross-axis size to the element's (minus padding).</summary>
    public bool childControlWidth, childControlHeight;
    /// <summary>Shares the leftover main-axis length among the children (with control of that axis).</summary>
    public bool childForceExpandWidth, childForceExpandHeight;

    internal abstract int Axis { get; }

    internal override LayoutKey Settings() => new(PaddingKey, childAlignment, new Vector2(spacing, 0), Vector2.Zero,
        (childControlWidth ? 1 : 0) | (childControlHeight ? 2 : 0) | (childForceExpandWidth ? 4 : 0) | (childForceExpandHeight ? 8 : 0));

    internal override Vector2 PreferredSize()
    {
        Collect();
        int a = Axis;
        float along = 0, across = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            var s = ChildSize(kids[i]);
            along += a == 0 ? s.X : s.Y;
            across = MathF.Max(across, a == 0 ? s.Y : s.X);
        }
        if (kids.Count > 1) along += spacing * (kids.Count - 1);
        return a == 0
            ? new Vector2(along + padding.horizontal, across + padding.vertical)
            : new Vector2(across + padding.horizontal, along + padding.vertical);
    }

    internal override void Arrange()
    {
        Collect();
        if (kids.Count == 0) return;
        int a = Axis;
        var own = rectTransform.rectSize;
        float innerW = own.X - padding.horizontal, innerH = own.Y - padding.vertical;
        bool controlAlong = a == 0 ? childControlWidth : childControlHeight;
        bool controlAcross = a == 0 ? childControlHeight : childControlWidth;
        bool expand = a == 0 ? childForceExpandWidth : childForceExpandHeight;
        float innerAlong = a == 0 ? innerW : innerH, innerAcross = a == 0 ? innerH : innerW;

        float total = spacing * (kids.Count - 1);
        for (int i = 0; i < kids.Count; i++) { var s = ChildSize(kids[i]); total += a == 0 ? s.X : s.Y; }
        float extra = controlAlong && expand ? MathF.Max(0, innerAlong - total) / kids.Count : 0;
        if (extra > 0) total = innerAlong;

        var (fh, fv) = AlignFactors(childAlignment);
        float fAlong = a == 0 ? fh : fv, fAcross = a == 0 ? fv : fh;
        float cursor = (innerAlong - total) * fAlong;
        for (int i = 0; i < kids.Count; i++)
        {
            var rt = kids[i];
            var s = ChildSize(rt);
            float len = (a == 0 ? s.X : s.Y) + extra;
            float cross = controlAcross ? innerAcross : a == 0 ? s.Y : s.X;
            float crossPos = (innerAcross - cross) * fAcross;
            if (a == 0) Put(rt, padding.left + cursor, padding.top + crossPos, new Vector2(len, cross));
            else Put(rt, padding.left + crossPos, padding.top + cursor, new Vector2(cross, len));
            cursor += len + spacing;
        }
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    internal override int Axis => 0;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    internal override int Axis => 1;
}

public enum GridConstraint : byte { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places children in cells of <see cref="cellSize"/>, left to right then top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridConstraint constraint;
    public int constraintCount = 2;

    internal override LayoutKey Settings() => new(PaddingKey, childAlignment, cellSize, spacing, (int)constraint | constraintCount << 4);

    (int cols, int rows) Shape(float innerWidth)
    {
        int n = kids.Count;
        int cols;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount: cols = Math.Max(1, constraintCount); break;
            case GridConstraint.FixedRowCount: cols = Math.Max(1, (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount)); break;
            default:
                cols = cellSize.X + spacing.X > 0 ? (int)MathF.Floor((innerWidth + spacing.X + 1e-3f) / (cellSize.X + spacing.X)) : n;
                cols = Math.Max(1, cols);
                break;
        }
        cols = Math.Max(1, Math.Min(cols, Math.Max(1, n)));
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return (cols, rows);
    }

    internal override Vector2 PreferredSize()
    {
        Collect();
        var (cols, rows) = Shape(rectTransform.rectSize.X - padding.horizontal);
        return new Vector2(
            padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X,
            padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
    }

    internal override void Arrange()
    {
        Collect();
        if (kids.Count == 0) return;
        var own = rectTransform.rectSize;
        float innerW = own.X - padding.horizontal, innerH = own.Y - padding.vertical;
        var (cols, rows) = Shape(innerW);
        float blockW = cols * cellSize.X + (cols - 1) * spacing.X, blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        var (fh, fv) = AlignFactors(childAlignment);
        float x0 = padding.left + (innerW - blockW) * fh, y0 = padding.top + (innerH - blockH) * fv;
        for (int i = 0; i < kids.Count; i++)
        {
            int c = i % cols, r = i / cols;
            Put(kids[i], x0 + c * (cellSize.X + spacing.X), y0 + r * (cellSize.Y + spacing.Y), cellSize);
        }
    }
}

public enum FitMode : byte { Unconstrained, PreferredSize }

/// <summary>Sizes its element to what its layout group (or its text or picture) prefers.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode horizontalFit;
    public FitMode verticalFit = FitMode.PreferredSize;

    static ContentSizeFitter() => UiSystem.Init();

    protected internal override void OnEnable() => UiSystem.fitters.Add(this);
    protected internal override void OnDisable() => UiSystem.fitters.Remove(this);

    internal void Fit()
    {
        if (horizontalFit == FitMode.Unconstrained && verticalFit == FitMode.Unconstrained) return;
        var rt = Canvas.Find<RectTransform>(sceneObject);
        if (rt == null) return;
        Vector2? want = null;
        var g = Canvas.Find<LayoutGroup>(sceneObject);
        if (g != null && g.enabled) want = g.PreferredSizeIfChanged();
        else
        {
            var gr = Canvas.Find<Graphic>(sceneObject);
            if (gr != null) want = gr.PreferredSize(horizontalFit == FitMode.PreferredSize ? 0 : rt.rectSize.X);
        }
        if (want is not { } w) return;
        if (horizontalFit == FitMode.PreferredSize && rt.rectSize.X != w.X) rt.SetSizeWithCurrentAnchors(0, w.X);
        if (verticalFit == FitMode.PreferredSize && rt.rectSize.Y != w.Y) rt.SetSizeWithCurrentAnchors(1, w.Y);
    }
}

/// <summary>Runs the layout: size fitters from the deepest up, then groups from the top down.</summary>
internal static class UiLayout
{
    static Component[] order = new Component[32];
    static int[] depths = new int[32];

    internal static void Run()
    {
        Sort(UiSystem.fitters, deepestFirst: true);
        for (int i = 0; i < count; i++) { var f = (ContentSizeFitter)order[i]; order[i] = null!; Guard(f, static c => ((ContentSizeFitter)c).Fit()); }
        Sort(UiSystem.layoutGroups, deepestFirst: false);
        for (int i = 0; i < count; i++) { var g = (LayoutGroup)order[i]; order[i] = null!; Guard(g, static c => ((LayoutGroup)c).ArrangeIfChanged()); }
    }

    /// <summary>Above zero while a group places its children (those moves are its own, not changes to react to).</summary>
    internal static int arranging;

    /// <summary>A child of <paramref name="t"/>'s parent changed in a way its layout group must see.</summary>
    internal static void ChildChanged(Transform? t)
    {
        if (arranging == 0 && t?.arrangedBy is { } g) g.dirty = true;
    }

    /// <summary>Children were added to, removed from or reordered under <paramref name="parent"/>.</summary>
    internal static void ChildrenChanged(Transform? parent)
    {
        if (parent == null) return;
        var comps = parent.sceneObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g) g.dirty = true;
    }

    static int count;

    static void Guard(Component c, Action<Component> a)
    {
        try { a(c); }
        catch (Exception e) { Log.Error($"layout of {c} failed: {e.Message}"); }
    }

    static void Sort<T>(List<T> items, bool deepestFirst) where T : Component
    {
        count = 0;
        if (order.Length < items.Count) { order = new Component[items.Count * 2]; depths = new int[items.Count * 2]; }
        foreach (var c in items)
        {
            int d = 0;
            for (var t = c.transform.parent; t != null; t = t.parent) d++;
            int key = deepestFirst ? -d : d;
            // insertion keeps equal depths in list order
            int j = count++;
            while (j > 0 && depths[j - 1] > key) { order[j] = order[j - 1]; depths[j] = depths[j - 1]; j--; }
            order[j] = c; depths[j] = key;
        }
    }
}
