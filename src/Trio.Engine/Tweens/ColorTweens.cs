namespace Trio.Engine;

/// <summary>Tint and fade tweens of world renderers; each targets its renderer and stops when it is destroyed.</summary>
public static class ColorTweenExtensions
{
    public static Tween TweenColor(this SpriteRenderer r, Color end, float duration) =>
        r == null ? Tweens.Nothing("colour tween") : Tweens.To(() => r.color, c => r.color = c, end, duration).SetTarget(r);

    /// <summary>Alpha only; the tint keeps its hue.</summary>
    public static Tween TweenFade(this SpriteRenderer r, float alpha, float duration) =>
        r == null ? Tweens.Nothing("fade tween") : Tweens.To(() => r.color.a, a => r.color = r.color.WithAlpha(a), alpha, duration).SetTarget(r);

    public static Tween TweenColor(this TextMesh t, Color end, float duration) =>
        t == null ? Tweens.Nothing("colour tween") : Tweens.To(() => t.color, c => t.color = c, end, duration).SetTarget(t);

    public static Tween TweenFade(this TextMesh t, float alpha, float duration) =>
        t == null ? Tweens.Nothing("fade tween") : Tweens.To(() => t.color.a, a => t.color = t.color.WithAlpha(a), alpha, duration).SetTarget(t);
}
