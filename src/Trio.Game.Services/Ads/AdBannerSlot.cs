/*
 * Mirrors one ad unit's state onto the scene. Bind is the way in: it stores the unit, switches the
 * slot's object on or off, and calls Place or Show only when the position or look index differs
 * from the one last applied. Those two remembered values survive hiding.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Services.Ads;

/// <summary>A banner, collapsible banner or medium rectangle on screen: its place, its creative, and the expanded card of a collapsible one.</summary>
public sealed class AdBannerSlot : Component
{
    public RectTransform? frame;
    public Image? strip, icon, art;
    public Text? title, line;
    public SceneObject? expanded;
    public Image? expandedArt;
    public Text? expandedTitle, expandedLine;
    /// <summary>Distance between the strip and the expanded card, in canvas pixels.</summary>
    public float expandedOffset = 300f;

    public AdUnit? unit { get; private set; }
    int lookShown = -1;
    AdPosition placed = (AdPosition)(-1);

    public void Bind(AdUnit? u, AdLook[] looks, int lookOffset)
    {
        unit = u;
        // A visible unit without an impression stays hidden; this also keeps impressions - 1 below
        // from going negative.
        bool on = u != null && u.visible && u.impressions > 0 && !u.isDestroyed;
        if (sceneObject.activeSelf != on) sceneObject.SetActive(on);
        if (!on || looks.Length == 0) return;
        if (placed != u!.position) Place(u.position);
        // Each impression moves one look on and wraps: with 3 looks and offset 1, impressions 1,
        // 2, 3 give 1, 2, 0. A negative offset could give a negative index.
        int look = (u.impressions - 1 + lookOffset) % looks.Length;
        if (look != lookShown) { Show(looks[look]); lookShown = look; }
        bool isExpanded = u.expanded && u.format == AdFormat.CollapsibleBanner;
        if (expanded != null && expanded.activeSelf != isExpanded) expanded.SetActive(isExpanded);
    }

    void Place(AdPosition p)
    {
        placed = p;
        if (frame == null) return;
        var a = p switch
        {
            AdPosition.Top => new Vector2(0.5f, 1),
            AdPosition.Bottom => new Vector2(0.5f, 0),
            AdPosition.Center => new Vector2(0.5f, 0.5f),
            AdPosition.TopLeft => new Vector2(0, 1),
            AdPosition.TopRight => new Vector2(1, 1),
            AdPosition.BottomLeft => new Vector2(0, 0),
            _ => new Vector2(1, 0),
        };
        frame.anchorMin = a; frame.anchorMax = a; frame.pivot = a;
        frame.anchoredPosition = Vector2.Zero;
        // A top banner (Y is 1) gets its card at -300 by default, below the strip; the other
        // positions get it 300 above.
        if (expanded?.GetComponent<RectTransform>() is { } rt)
            rt.anchoredPosition = new Vector2(0, a.Y >= 1 ? -expandedOffset : expandedOffset);
    }

    void Show(AdLook l)
    {
        if (strip != null) { strip.sprite = l.strip; }
        if (icon != null) icon.sprite = l.icon;
        if (art != null) art.sprite = l.art;
        if (title != null) title.text = l.title;
        if (line != null) line.text = l.line;
        if (expandedArt != null) expandedArt.sprite = l.art;
        if (expandedTitle != null) expandedTitle.text = l.title;
        if (expandedLine != null) expandedLine.text = l.line;
    }
}
