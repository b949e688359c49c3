/*
 * Animates one property of a UI component from its present value to an end value. Each call gives
 * Tweens.To a getter, a setter, the end and the duration, then binds the tween to the component
 * through SetTarget; a null component yields the result of Tweens.Nothing instead. TweenText
 * differs in that it runs a progress value from 0 to 1 and derives the visible text from it.
 */
using System.Numerics;

namespace Trio.Engine;

/// <summary>Tweens of user-interface values; each targets its component and stops when that is destroyed.</summary>
public static class UiTweenExtensions
{
    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        image == null ? Tweens.Nothing("fill tween")
        : Tweens.To(() => image.fillAmount, v => image.fillAmount = v, end, duration).SetTarget(image);

    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        graphic == null ? Tweens.Nothing("colour tween")
        : Tweens.To(() => graphic.color, c => graphic.color = c, end, duration).SetTarget(graphic);

    /// <summary>Alpha only; the colour keeps its hue.</summary>
    public static Tween TweenFade(this Graphic graphic, float alpha, float duration) =>
        graphic == null ? Tweens.Nothing("fade tween")
        : Tweens.To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), alpha, duration).SetTarget(graphic);

    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration) =>
        group == null ? Tweens.Nothing("fade tween")
        : Tweens.To(() => group.alpha, a => group.alpha = a, alpha, duration).SetTarget(group);

    public static Tween TweenAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        rt == null ? Tweens.Nothing("anchor tween")
        : Tweens.To(() => rt.anchoredPosition, p => rt.anchoredPosition = p, end, duration).SetTarget(rt);

    public static Tween TweenSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        rt == null ? Tweens.Nothing("size tween")
        : Tweens.To(() => rt.sizeDelta, s => rt.sizeDelta = s, end, duration).SetTarget(rt);

    /// <summary>Types the text out letter by letter, from empty to <paramref name="end"/>.</summary>
    public static Tween TweenText(this Text text, string end, float duration)
    {
        if (text == null) return Tweens.Nothing("text tween");
        end ??= "";
        // No real letter count is -1, so the first step writes the text even at zero letters and
        // clears what stood there before.
        int shown = -1;
        return Tweens.To(() => 0f, v =>
        {
            // For "HELLO" a progress of 0.5 gives 2.5, which rounds to the even 2 and shows "HE".
            // The clamp keeps the slice in range should the progress leave 0 to 1.
            int n = Math.Clamp((int)MathF.Round(v * end.Length), 0, end.Length);
            if (n == shown) return;
            shown = n;
            text.text = end[..n];
        }, 1f, duration).SetTarget(text).SetEase(Ease.Linear);
    }

    /// <summary>Scrolls a list to a vertical position (1 top, 0 bottom).</summary>
    public static Tween TweenVerticalNormalizedPos(this ScrollRect sr, float end, float duration) =>
        sr == null ? Tweens.Nothing("scroll tween")
        : Tweens.To(() => sr.verticalNormalizedPosition, v => sr.verticalNormalizedPosition = v, end, duration).SetTarget(sr);
}
