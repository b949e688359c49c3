/*
 * Fits the reference screen to a window size, then uses that scale and offset to map window points
 * in and reference rectangles out.
 */
using System.Numerics;

namespace Trio.Engine.RaylibHost;

/// <summary>Where the 720 x 1280 reference screen sits in the window: uniform scale, centred, bars around.</summary>
readonly record struct Letterbox(float scale, float offsetX, float offsetY)
{
    public static Letterbox Fit(float windowW, float windowH)
    {
        float s = MathF.Min(windowW / Camera.ReferenceWidth, windowH / Camera.ReferenceHeight);
        // The negated test also catches NaN, and ToReference divides by this scale.
        if (!(s > 0)) s = 1e-3f;
        // A 1920 x 1080 window gives scale 0.84375 and offsetX floor(656.25) = 656.
        return new Letterbox(s, MathF.Floor((windowW - Camera.ReferenceWidth * s) / 2f), MathF.Floor((windowH - Camera.ReferenceHeight * s) / 2f));
    }

    public Vector2 ToReference(Vector2 window) => new((window.X - offsetX) / scale, (window.Y - offsetY) / scale);
    public static bool Inside(Vector2 reference) =>
        reference.X >= 0 && reference.Y >= 0 && reference.X <= Camera.ReferenceWidth && reference.Y <= Camera.ReferenceHeight;

    /// <summary>A reference rectangle in whole window pixels.</summary>
    public RectI ToWindow(Rect r)
    {
        // Rounds edges rather than sizes, so rectangles sharing an edge meet without gap or
        // overlap.
        int x0 = (int)MathF.Round(offsetX + r.xMin * scale), y0 = (int)MathF.Round(offsetY + r.yMin * scale);
        int x1 = (int)MathF.Round(offsetX + r.xMax * scale), y1 = (int)MathF.Round(offsetY + r.yMax * scale);
        return new RectI(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
