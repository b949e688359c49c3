using System.Numerics;

namespace Trio.Engine;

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
        TextAlign.TopLeft => (0f, 0f),
        TextAlign.Top => (0.5f, 0f),
        TextAlign.TopRight => (1f, 0f),
        TextAlign.Left => (0f, 0.5f),
        TextAlign.Center => (0.5f, 0.5f),
        TextAlign.Right => (1f, 0.5f),
        TextAlign.BottomLeft => (0f, 1f),
        TextAlign.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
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
