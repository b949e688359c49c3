/*
 * Stacks children along the axis a subclass gives, 0 for a row and any other value for a column.
 * PreferredSize sums the child sizes along that axis and takes the largest across it. Arrange
 * measures the same children, shares out spare length if asked, and places them one after another
 * from an aligned starting point.
 */
using System.Numerics;

namespace Trio.Engine;

/// <summary>Stacks children in a row or a column, <see cref="spacing"/> apart.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    /// <summary>Sets each child's cross-axis size to the element's (minus padding).</summary>
    public bool childControlWidth, childControlHeight;
    /// <summary>Shares the leftover main-axis length among the children (with control of that axis).</summary>
    public bool childForceExpandWidth, childForceExpandHeight;

    internal abstract int Axis { get; }

    /// <summary>
    /// Each flag has its own bit, so changing any one of them changes the key.
    /// </summary>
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
        // Gaps lie only between children; the check keeps an empty group from subtracting one.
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
        // Three children of 60 with spacing 10 total 200; in a length of 320 each gains 120 / 3 =
        // 40. When the children overflow, the share is 0 and they keep their sizes.
        float extra = controlAlong && expand ? MathF.Max(0, innerAlong - total) / kids.Count : 0;
        // The children now fill the whole length, so the starting cursor becomes 0 and alignment
        // along the axis has no effect.
        if (extra > 0) total = innerAlong;

        var (fh, fv) = AlignFactors(childAlignment);
        float fAlong = a == 0 ? fh : fv, fAcross = a == 0 ? fv : fh;
        // Overflowing children make this negative for a positive factor, so they start before the
        // padding edge.
        float cursor = (innerAlong - total) * fAlong;
        for (int i = 0; i < kids.Count; i++)
        {
            var rt = kids[i];
            var s = ChildSize(rt);
            float len = (a == 0 ? s.X : s.Y) + extra;
            // A controlled child fills the inner cross size, which leaves crossPos at 0 whatever
            // the alignment.
            float cross = controlAcross ? innerAcross : a == 0 ? s.Y : s.X;
            float crossPos = (innerAcross - cross) * fAcross;
            if (a == 0) Put(rt, padding.left + cursor, padding.top + crossPos, new Vector2(len, cross));
            else Put(rt, padding.left + crossPos, padding.top + cursor, new Vector2(cross, len));
            cursor += len + spacing;
        }
    }
}
