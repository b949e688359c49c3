/*
 * Resizes the element to the size its layout group or graphic prefers, writing only the axes set
 * to PreferredSize and only when the size differs. Enabled fitters are listed in UiSystem.fitters.
 */
using System.Numerics;

namespace Trio.Engine;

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
        // An enabled group decides alone: if it returns null the size stays as it is, and the
        // graphic is not asked.
        if (g != null && g.enabled) want = g.PreferredSizeIfChanged();
        else
        {
            var gr = Canvas.Find<Graphic>(sceneObject);
            // A fitted width is passed as 0; otherwise the current width is given.
            if (gr != null) want = gr.PreferredSize(horizontalFit == FitMode.PreferredSize ? 0 : rt.rectSize.X);
        }
        if (want is not { } w) return;
        if (horizontalFit == FitMode.PreferredSize && rt.rectSize.X != w.X) rt.SetSizeWithCurrentAnchors(0, w.X);
        if (verticalFit == FitMode.PreferredSize && rt.rectSize.Y != w.Y) rt.SetSizeWithCurrentAnchors(1, w.Y);
    }
}
