using System.Numerics;
using System.Runtime.CompilerServices;

namespace Trio.Engine;

public enum FillKind : byte { Solid, Linear, Radial }

/// <summary>
/// What a painted shape is filled with: a solid colour, a linear gradient (two or three stops, any angle)
/// or a radial gradient. Gradient points are in the painter's local coordinates (pixels, y down).
/// </summary>
public readonly struct Fill
{
    public readonly FillKind kind;
    public readonly Color c0, c1, c2;
    /// <summary>Number of colour stops: 1 (solid), 2 or 3.</summary>
    public readonly int stops;
    /// <summary>Where the middle stop sits, 0..1 (three-stop gradients only).</summary>
    public readonly float midAt;
    // Linear: origin and the gradient vector divided by its squared length, so t = dot(p - origin, axis).
    // Radial: centre and (1 / radius, 0).
    readonly Vector2 origin, axis;

    Fill(FillKind kind, Color c0, Color c1, Color c2, int stops, float midAt, Vector2 origin, Vector2 axis)
    {
        this.kind = kind; this.c0 = c0; this.c1 = c1; this.c2 = c2; this.stops = stops;
        this.midAt = Math.Clamp(midAt, 0.001f, 0.999f); this.origin = origin; this.axis = axis;
    }

    public static implicit operator Fill(Color c) => Solid(c);

    public static Fill Solid(Color c) => new(FillKind.Solid, c, c, c, 1, 0.5f, default, default);

    /// <summary>From colour a at point <paramref name="from"/> to colour b at point <paramref name="to"/>.</summary>
    public static Fill Linear(Vector2 from, Vector2 to, Color a, Color b) =>
        new(FillKind.Linear, a, b, b, 2, 0.5f, from, LinearAxis(from, to));

    public static Fill Linear(Vector2 from, Vector2 to, Color a, Color mid, Color b, float midAt = 0.5f) =>
        new(FillKind.Linear, a, mid, b, 3, midAt, from, LinearAxis(from, to));

    /// <summary>Top colour at y0, bottom colour at y1.</summary>
    public static Fill Vertical(float y0, float y1, Color top, Color bottom) => Linear(new(0, y0), new(0, y1), top, bottom);

    public static Fill Vertical(float y0, float y1, Color top, Color mid, Color bottom, float midAt = 0.5f) =>
        Linear(new(0, y0), new(0, y1), top, mid, bottom, midAt);

    /// <summary>A gradient through <paramref name="centre"/> at an angle (degrees, 0 = left to right, 90 = top to bottom) spanning <paramref name="length"/>.</summary>
    public static Fill Angled(Vector2 centre, float length, float angleDeg, Color a, Color b)
    {
        var dir = new Vector2(MathF.Cos(angleDeg * Mathf.Deg2Rad), MathF.Sin(angleDeg * Mathf.Deg2Rad)) * (length / 2);
        return Linear(centre - dir, centre + dir, a, b);
    }

    public static Fill Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        new(FillKind.Radial, inner, outer, outer, 2, 0.5f, centre, new(1f / MathF.Max(radius, 1e-4f), 0));

    public static Fill Radial(Vector2 centre, float radius, Color inner, Color mid, Color outer, float midAt = 0.5f) =>
        new(FillKind.Radial, inner, mid, outer, 3, midAt, centre, new(1f / MathF.Max(radius, 1e-4f), 0));

    static Vector2 LinearAxis(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float len2 = d.LengthSquared();
        return len2 < 1e-8f ? Vector2.Zero : d / len2;
    }

    /// <summary>The colour at a local point.</summary>
    public Color At(Vector2 p) => kind == FillKind.Solid ? c0 : AtT(Param(p));

    /// <summary>Where a local point falls along the gradient, 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Param(Vector2 p)
    {
        float t = kind switch
        {
            FillKind.Linear => Vector2.Dot(p - origin, axis),
            FillKind.Radial => (p - origin).Length() * axis.X,
            _ => 0f,
        };
        return Math.Clamp(t, 0f, 1f);
    }

    /// <summary>The colour at gradient position t (0..1).</summary>
    public Color AtT(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (stops < 3) return Color.LerpUnclamped(c0, c1, t);
        return t < midAt ? Color.LerpUnclamped(c0, c1, t / midAt) : Color.LerpUnclamped(c1, c2, (t - midAt) / (1f - midAt));
    }
}
