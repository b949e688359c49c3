using System.Numerics;
using System.Runtime.CompilerServices;

namespace Trio.Engine;

/// <summary>
/// A shape as a signed distance in local units: negative inside, positive outside. One struct with a
/// kind, not one type per shape, so the painter's loop is compiled once (start-up time matters here).
/// </summary>
internal readonly struct SdfShape
{
    readonly SdfKind kind;
    readonly Vector2 a, b;           // centre / radii / half size / segment ends / arc ends
    readonly Vector2 c;
    readonly float r, start, sweep;  // radius; arc angles; polygon rounding in r
    readonly PolygonEdge[]? edges;
    readonly int count;
    readonly FillRule rule;
    readonly bool filled;

    SdfShape(SdfKind kind, Vector2 a, Vector2 b, Vector2 c, float r, float start = 0, float sweep = 0,
        PolygonEdge[]? edges = null, int count = 0, FillRule rule = FillRule.NonZero, bool filled = true)
    {
        this.kind = kind; this.a = a; this.b = b; this.c = c; this.r = r; this.start = start; this.sweep = sweep;
        this.edges = edges; this.count = count; this.rule = rule; this.filled = filled;
    }

    public static SdfShape Circle(Vector2 centre, float radius) => new(SdfKind.Circle, centre, default, default, radius);
    public static SdfShape Ellipse(Vector2 centre, Vector2 radii) => new(SdfKind.Ellipse, centre, radii, radii * radii, 0);
    public static SdfShape RoundRect(Vector2 centre, Vector2 half, float radius) => new(SdfKind.RoundRect, centre, half, default, radius);
    public static SdfShape Capsule(Vector2 p0, Vector2 p1, float radius) => new(SdfKind.Capsule, p0, p1, default, radius);

    /// <summary>The centre line of an arc (the painter strokes it); round ends.</summary>
    public static SdfShape Arc(Vector2 centre, float radius, float startRad, float sweepRad)
    {
        if (sweepRad < 0) { startRad += sweepRad; sweepRad = -sweepRad; }
        sweepRad = MathF.Min(sweepRad, MathF.Tau);
        var endA = centre + new Vector2(MathF.Cos(startRad), MathF.Sin(startRad)) * radius;
        var endB = centre + new Vector2(MathF.Cos(startRad + sweepRad), MathF.Sin(startRad + sweepRad)) * radius;
        return new(SdfKind.Arc, endA, endB, centre, radius, startRad, sweepRad);
    }

    /// <summary>Filled: signed by the fill rule (concave and self-crossing work). Unfilled: distance to the edges, for strokes.</summary>
    public static SdfShape Polygon(PolygonEdge[] edges, int count, FillRule rule, bool filled, float rounding) =>
        new(SdfKind.Polygon, default, default, default, rounding, 0, 0, edges, count, rule, filled);

    /// <summary>How far the distance may be trusted as a step: 1 for exact distances, less for estimates.</summary>
    public float Lipschitz => kind == SdfKind.Ellipse ? 0.5f : 1f;

    // Start-up code runs too briefly for tiered compilation to catch up, so hot paths ask for full optimisation.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        switch (kind)
        {
            case SdfKind.Circle:
                return Vector2.Distance(p, a) - r;
            case SdfKind.Ellipse:
            {
                // Cheap estimate, exact on the axes; plenty for one pixel of anti-aliasing.
                var q = p - a;
                float k0 = (q / b).Length();
                float k1 = (q / c).Length();
                return k1 < 1e-6f ? -MathF.Min(b.X, b.Y) : k0 * (k0 - 1f) / k1;
            }
            case SdfKind.RoundRect:
            {
                var q = Vector2.Abs(p - a) - b + new Vector2(r);
                return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
            }
            case SdfKind.Capsule:
                return MathF.Sqrt(SegmentDistanceSquared(p, a, b)) - r;
            case SdfKind.Arc:
            {
                var q = p - c;
                float ang = MathF.Atan2(q.Y, q.X) - start;
                ang -= MathF.Floor(ang / MathF.Tau) * MathF.Tau;
                if (ang <= sweep) return MathF.Abs(q.Length() - r);
                return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b));
            }
            default:
                return PolygonDistance(p);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float PolygonDistance(Vector2 p)
    {
        float best = float.MaxValue;
        int winding = 0;
        var es = edges!;
        for (int i = 0; i < count; i++)
        {
            ref readonly var e = ref es[i];
            var ap = p - e.a;
            float t = Math.Clamp(Vector2.Dot(ap, e.ab) * e.invLen2, 0f, 1f);
            best = MathF.Min(best, (ap - e.ab * t).LengthSquared());
            // Crossing test on a ray to +x (half-open in y so a shared vertex counts once).
            if (filled && p.Y >= e.yMin && p.Y < e.yMax && e.a.X + ap.Y * e.slope > p.X)
                winding += e.ab.Y > 0 ? 1 : -1;
        }
        float d = MathF.Sqrt(best);
        if (filled && (rule == FillRule.EvenOdd ? (winding & 1) != 0 : winding != 0)) d = -d;
        return d - r;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var ap = p - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-12f ? Math.Clamp(Vector2.Dot(ap, ab) / len2, 0f, 1f) : 0f;
        return (ap - ab * t).LengthSquared();
    }
}
