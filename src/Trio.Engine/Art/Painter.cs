using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Trio.Engine;

/// <summary>
/// A CPU vector painter over a <see cref="Pixmap"/>. Every shape is a signed distance, so edges get one
/// pixel of anti-aliasing for free and outlines, growth and strokes are the same arithmetic.
/// Coordinates are pixels, origin top left, y down; a pixel's centre is at (x + 0.5, y + 0.5).
/// Painting blends source-over on straight alpha. Art is painted once at start-up, never per frame.
/// </summary>
public sealed class Painter
{
    readonly Pixmap target;
    readonly byte[] px;
    readonly int w, h;
    // the picture's own size, and where its corner lies in the pixmap (a margin round it when checked)
    readonly int width, height;
    readonly Matrix3x2 origin = Matrix3x2.Identity;

    Matrix3x2 local = Matrix3x2.Identity, transform = Matrix3x2.Identity, inverse = Matrix3x2.Identity;
    float scale = 1f;

    // Shadow pass: shapes write coverage into this alpha mask instead of the pixels.
    float[]? mask;
    int maskX0, maskY0, maskX1, maskY1;
    float[]? shadowMask;
    // Width of the soft edge in pixels: 1 for crisp anti-aliasing, wider for shadows.
    float soft = 1f;

    // Outline pass: every shape is painted with this fill instead of its own.
    bool overrideOn;
    Fill overrideFill;

    PolygonEdge[] edges = new PolygonEdge[32];

    public Painter(Pixmap target)
    {
        this.target = target;
        px = target.pixels;
        w = width = target.width;
        h = height = target.height;
    }

    /// <summary>Paints a picture of the given size with its corner at (x, y) of a larger pixmap.</summary>
    public Painter(Pixmap target, int width, int height, int x, int y) : this(target)
    {
        this.width = width;
        this.height = height;
        origin = Matrix3x2.CreateTranslation(x, y);
        transform = origin;
        Matrix3x2.Invert(transform, out inverse);
    }

    public Pixmap Target => target;
    /// <summary>Where the picture's top left corner lies in <see cref="Target"/>.</summary>
    public (int x, int y) Corner => ((int)origin.M31, (int)origin.M32);
    public int Width => width;
    public int Height => height;

    /// <summary>Pushes every shape outward by this many local units (negative shrinks it).</summary>
    public float Grow { get; set; }

    /// <summary>Local to pixel transform. Keep the scale uniform: distances are scaled by one factor.</summary>
    public Matrix3x2 Transform
    {
        get => local;
        set
        {
            var full = value * origin;
            if (!Matrix3x2.Invert(full, out var inv))
            {
                Log.Warn("art: painter transform cannot be inverted; keeping the previous one");
                return;
            }
            local = value;
            transform = full;
            inverse = inv;
            scale = MathF.Sqrt(MathF.Abs(value.GetDeterminant()));
        }
    }

    public void ResetTransform() => Transform = Matrix3x2.Identity;
    public void Translate(float dx, float dy) => Transform = Matrix3x2.CreateTranslation(dx, dy) * local;
    public void Scale(float s, float cx = 0, float cy = 0) => Transform = Matrix3x2.CreateScale(s, new Vector2(cx, cy)) * local;
    public void Rotate(float degrees, float cx = 0, float cy = 0) =>
        Transform = Matrix3x2.CreateRotation(degrees * Mathf.Deg2Rad, new Vector2(cx, cy)) * local;

    // ---- whole picture -------------------------------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clear(Color c)
    {
        if (!origin.IsIdentity)
        {
            var t = local;
            ResetTransform();
            FillRect(0, 0, width, height, c);
            Transform = t;
            return;
        }
        MemoryMarshal.Cast<byte, uint>(px.AsSpan()).Fill(Pack(c) | ((uint)c.A8 << 24));
    }

    /// <summary>Fills the whole picture (a background gradient, say), blending over what is there.</summary>
    public void FillAll(Fill fill) => FillRect(0, 0, width, height, fill);

    // ---- fills ---------------------------------------------------------------------------------

    public void FillRect(float x, float y, float width, float height, Fill fill) => FillRoundedRect(x, y, width, height, 0, fill);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Fill fill)
    {
        if (width <= 0 || height <= 0) return;
        var half = new Vector2(width / 2, height / 2);
        radius = Math.Clamp(radius, 0, MathF.Min(half.X, half.Y));
        Paint(SdfShape.RoundRect(new Vector2(x, y) + half, half, radius), new(x, y), new(x + width, y + height), fill, -1);
    }

    public void FillCircle(float cx, float cy, float r, Fill fill)
    {
        if (r <= 0) return;
        Paint(SdfShape.Circle(new(cx, cy), r), new(cx - r, cy - r), new(cx + r, cy + r), fill, -1);
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, Fill fill)
    {
        if (rx <= 0 || ry <= 0) return;
        Paint(SdfShape.Ellipse(new(cx, cy), new(rx, ry)), new(cx - rx, cy - ry), new(cx + rx, cy + ry), fill, -1);
    }

    /// <summary>A segment with round ends: a pill, a finger, a thick line.</summary>
    public void FillCapsule(float x0, float y0, float x1, float y1, float radius, Fill fill)
    {
        if (radius <= 0) return;
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        Paint(SdfShape.Capsule(a, b, radius), Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius), fill, -1);
    }

    /// <summary>
    /// Any polygon, concave or self-crossing, by the given fill rule. <paramref name="rounding"/> pushes the
    /// outline out by that radius, rounding every convex corner (give points inset by it).
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> pts, Fill fill, FillRule rule = FillRule.NonZero, float rounding = 0)
    {
        if (pts.Length < 3) return;
        var (min, max) = LoadEdges(pts, true);
        var pad = new Vector2(MathF.Max(rounding, 0));
        Paint(SdfShape.Polygon(edges, pts.Length, rule, true, rounding), min - pad, max + pad, fill, -1);
    }

    /// <summary>A star with <paramref name="count"/> tips; <paramref name="rounding"/> softens the tips.</summary>
    public void FillStar(float cx, float cy, float outer, float inner, int count, Fill fill, float rounding = 0, float rotationDeg = 0)
    {
        if (count < 2 || outer <= 0) return;
        Span<Vector2> pts = count <= 32 ? stackalloc Vector2[count * 2] : new Vector2[count * 2];
        StarPoints(pts, cx, cy, outer - rounding, MathF.Max(inner - rounding * 0.5f, 0.5f), rotationDeg);
        FillPolygon(pts, fill, FillRule.NonZero, rounding);
    }

    /// <summary>Star outline points, first tip straight up (plus the rotation).</summary>
    public static void StarPoints(Span<Vector2> dst, float cx, float cy, float outer, float inner, float rotationDeg = 0)
    {
        int n = dst.Length;
        for (int i = 0; i < n; i++)
        {
            float ang = (-90f + rotationDeg) * Mathf.Deg2Rad + i * MathF.Tau / n;
            float r = (i & 1) == 0 ? outer : inner;
            dst[i] = new Vector2(cx + MathF.Cos(ang) * r, cy + MathF.Sin(ang) * r);
        }
    }

    // ---- strokes (centred on the outline) ------------------------------------------------------

    public void StrokeRoundedRect(float x, float y, float width, float height, float radius, float thickness, Fill fill)
    {
        if (width <= 0 || height <= 0 || thickness <= 0) return;
        var half = new Vector2(width / 2, height / 2);
        radius = Math.Clamp(radius, 0, MathF.Min(half.X, half.Y));
        Paint(SdfShape.RoundRect(new Vector2(x, y) + half, half, radius), new(x, y), new(x + width, y + height), fill, thickness / 2);
    }

    public void StrokeCircle(float cx, float cy, float r, float thickness, Fill fill)
    {
        if (r <= 0 || thickness <= 0) return;
        Paint(SdfShape.Circle(new(cx, cy), r), new(cx - r, cy - r), new(cx + r, cy + r), fill, thickness / 2);
    }

    public void StrokeLine(float x0, float y0, float x1, float y1, float thickness, Fill fill) => FillCapsule(x0, y0, x1, y1, thickness / 2, fill);

    /// <summary>A polyline with round joins and ends; closed joins the last point to the first.</summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> pts, float thickness, Fill fill, bool closed = true)
    {
        if (pts.Length < 2 || thickness <= 0) return;
        closed &= pts.Length > 2;
        var (min, max) = LoadEdges(pts, closed);
        Paint(SdfShape.Polygon(edges, closed ? pts.Length : pts.Length - 1, FillRule.NonZero, false, 0), min, max, fill, thickness / 2);
    }

    /// <summary>An arc with round ends. Angles in degrees, 0 = right, positive turns clockwise on screen (y down).</summary>
    public void StrokeArc(float cx, float cy, float r, float startDeg, float sweepDeg, float thickness, Fill fill)
    {
        if (r <= 0 || thickness <= 0 || sweepDeg == 0) return;
        Paint(SdfShape.Arc(new(cx, cy), r, startDeg * Mathf.Deg2Rad, sweepDeg * Mathf.Deg2Rad),
            new(cx - r, cy - r), new(cx + r, cy + r), fill, thickness / 2);
    }

    // ---- composites ----------------------------------------------------------------------------

    /// <summary>
    /// A sticker outline: paints the shapes grown by <paramref name="thickness"/> in the outline colour, then
    /// the shapes themselves on top, so a shape made of several parts gets one clean outer outline.
    /// </summary>
    public void Outlined(Action<Painter> shape, Color outline, float thickness)
    {
        float grow = Grow;
        bool wasOverride = overrideOn;
        var oldFill = overrideFill;
        try
        {
            Grow = grow + thickness;
            overrideOn = true;
            overrideFill = outline;
            shape(this);
        }
        finally
        {
            Grow = grow;
            overrideOn = wasOverride;
            overrideFill = oldFill;
        }
        if (mask == null) shape(this); // in a shadow mask the grown pass already covers the shape
    }

    /// <summary>
    /// A soft drop shadow: the shapes' silhouette, offset by (dx, dy) pixels, with an edge softened over
    /// about <paramref name="blur"/> pixels, painted in <paramref name="color"/>. The softening comes from
    /// the distance itself (a wide smooth edge), and parts join by their maximum, so a shape made of
    /// several parts casts one shadow; no blur pass is needed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shadow(Action<Painter> shape, float dx, float dy, float blur, Color color)
    {
        if (mask != null) { shape(this); return; } // a shadow inside a shadow is just more silhouette
        shadowMask ??= new float[w * h];
        var oldTransform = local;
        float oldSoft = soft;
        mask = shadowMask;
        soft = MathF.Max(1f, blur);
        maskX0 = w; maskY0 = h; maskX1 = 0; maskY1 = 0;
        try
        {
            Transform = local * Matrix3x2.CreateTranslation(dx, dy);
            shape(this);
        }
        finally
        {
            mask = null;
            soft = oldSoft;
            Transform = oldTransform;
        }

        uint rgb = Pack(color);
        var dst = MemoryMarshal.Cast<byte, uint>(px.AsSpan());
        for (int y = maskY0; y < maskY1; y++)
        {
            int row = y * w;
            for (int x = maskX0; x < maskX1; x++)
            {
                float m = shadowMask[row + x];
                if (m <= 0) continue;
                shadowMask[row + x] = 0;
                BlendPixel(ref dst[row + x], rgb, m * color.a);
            }
        }
    }

    // ---- the one loop every shape goes through -------------------------------------------------

    (Vector2 min, Vector2 max) LoadEdges(ReadOnlySpan<Vector2> pts, bool closed)
    {
        if (edges.Length < pts.Length) edges = new PolygonEdge[Math.Max(pts.Length, edges.Length * 2)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        int n = closed ? pts.Length : pts.Length - 1;
        for (int i = 0; i < pts.Length; i++)
        {
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
            if (i < n) edges[i] = new PolygonEdge(pts[i], pts[i + 1 == pts.Length ? 0 : i + 1]);
        }
        return (min, max);
    }

    /// <summary>Paints a shape: filled when strokeHalf &lt; 0, else a band of that half width around its outline.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Paint(in SdfShape shape, Vector2 lmin, Vector2 lmax, in Fill ownFill, float strokeHalf)
    {
        float grow = Grow;
        float reach = MathF.Max(grow + MathF.Max(strokeHalf, 0), 0);
        lmin -= new Vector2(reach);
        lmax += new Vector2(reach);

        // Pixel bounds: the transformed corners of the local box, plus a pixel for the soft edge.
        var a = Vector2.Transform(lmin, transform);
        var b = Vector2.Transform(new Vector2(lmax.X, lmin.Y), transform);
        var c = Vector2.Transform(lmax, transform);
        var d = Vector2.Transform(new Vector2(lmin.X, lmax.Y), transform);
        var pmin = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var pmax = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        int edge = 1 + (int)MathF.Ceiling(soft / 2);
        int x0 = Math.Max(0, (int)MathF.Floor(pmin.X) - edge);
        int y0 = Math.Max(0, (int)MathF.Floor(pmin.Y) - edge);
        int x1 = Math.Min(w, (int)MathF.Ceiling(pmax.X) + edge);
        int y1 = Math.Min(h, (int)MathF.Ceiling(pmax.Y) + edge);
        if (x1 <= x0 || y1 <= y0) return;

        var fill = overrideOn ? overrideFill : ownFill;
        bool solid = fill.kind == FillKind.Solid;
        if (solid && fill.c0.a <= 0) return;
        uint solidRgb = Pack(fill.c0);
        float solidAlpha = fill.c0.a;
        bool solidOpaque = solid && solidAlpha >= Opaque;
        if (!solid) BuildRamp(fill);
        var stepX = new Vector2(inverse.M11, inverse.M12);
        float s = scale;
        bool stroke = strokeHalf >= 0;
        var m = mask;
        var dst = MemoryMarshal.Cast<byte, uint>(px.AsSpan());
        var rampRgb = this.rampRgb;
        var rampAlpha = this.rampAlpha;
        bool touched = false;

        // Distances are 1-Lipschitz in pixels (scaled by the shape's own factor when approximate), so a
        // pixel d pixels outside the edge band means the next d pixels are outside too, and likewise
        // inside: only the pixels in the band are evaluated one by one.
        float lip = shape.Lipschitz;
        float band = soft / 2, invSoft = 1f / soft;
        bool smooth = soft > 1f;
        for (int y = y0; y < y1; y++)
        {
            var lp0 = Vector2.Transform(new Vector2(x0 + 0.5f, y + 0.5f), inverse);
            int row = y * w;
            int x = x0;
            while (x < x1)
            {
                var lp = lp0 + stepX * (x - x0);
                float dist = shape.Distance(lp);
                if (stroke) dist = MathF.Abs(dist) - strokeHalf;
                dist = MathF.Min((dist - grow) * s, 1e6f);
                if (dist >= band)
                {
                    x += 1 + (int)((dist - band) * lip);
                    continue;
                }
                touched = true;
                if (dist > -band)
                {
                    float cov = 0.5f - dist * invSoft;
                    if (smooth) cov = cov * cov * (3f - 2f * cov);
                    if (solid) Deposit(dst, m, row + x, solidRgb, solidAlpha * cov);
                    else
                    {
                        int k = RampIndex(fill, lp);
                        Deposit(dst, m, row + x, rampRgb[k], rampAlpha[k] * cov);
                    }
                    x++;
                    continue;
                }
                int end = Math.Min(x1, x + 1 + (int)(MathF.Min(-band - dist, 1e6f) * lip));
                if (solidOpaque)
                {
                    if (m != null) m.AsSpan(row + x, end - x).Fill(1f);
                    else dst.Slice(row + x, end - x).Fill(solidRgb | 0xFF000000u);
                    x = end;
                }
                else if (solid) for (; x < end; x++) Deposit(dst, m, row + x, solidRgb, solidAlpha);
                else
                {
                    for (; x < end; x++)
                    {
                        int k = RampIndex(fill, lp0 + stepX * (x - x0));
                        Deposit(dst, m, row + x, rampRgb[k], rampAlpha[k]);
                    }
                }
            }
        }
        if (touched)
        {
            maskX0 = Math.Min(maskX0, x0); maskY0 = Math.Min(maskY0, y0);
            maskX1 = Math.Max(maskX1, x1); maskY1 = Math.Max(maskY1, y1);
        }
    }

    const float Opaque = 0.998f;
    const int RampSize = 256;
    readonly uint[] rampRgb = new uint[RampSize];
    readonly float[] rampAlpha = new float[RampSize];

    /// <summary>Samples a gradient into a 256-step ramp once per shape; pixels then only look it up.</summary>
    void BuildRamp(in Fill fill)
    {
        for (int i = 0; i < RampSize; i++)
        {
            var c = fill.AtT(i / (float)(RampSize - 1));
            rampRgb[i] = Pack(c);
            rampAlpha[i] = c.a;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int RampIndex(in Fill fill, Vector2 lp) => (int)(fill.Param(lp) * (RampSize - 1) + 0.5f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Deposit(Span<uint> dst, float[]? m, int pixel, uint rgb, float alpha)
    {
        if (m == null) { BlendPixel(ref dst[pixel], rgb, alpha); return; }
        // The mask keeps the strongest coverage: the soft union of every part.
        ref float mv = ref m[pixel];
        if (alpha > mv) mv = alpha;
    }

    /// <summary>Source-over on straight alpha; rgb is packed R | G &lt;&lt; 8 | B &lt;&lt; 16 (the pixmap's byte order).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void BlendPixel(ref uint d, uint rgb, float a)
    {
        if (a <= 0f) return;
        if (a >= Opaque) { d = rgb | 0xFF000000u; return; }
        uint dv = d;
        uint da8 = dv >> 24;
        if (da8 == 0) { d = rgb | ((uint)(a * 255f + 0.5f) << 24); return; }
        float k = da8 * (1f / 255f) * (1f - a);
        float oa = a + k;
        float inv = 1f / oa;
        uint r = (uint)(((rgb & 0xFF) * a + (dv & 0xFF) * k) * inv + 0.5f);
        uint g = (uint)((((rgb >> 8) & 0xFF) * a + ((dv >> 8) & 0xFF) * k) * inv + 0.5f);
        uint b = (uint)((((rgb >> 16) & 0xFF) * a + ((dv >> 16) & 0xFF) * k) * inv + 0.5f);
        uint oa8 = (uint)(oa * 255f + 0.5f);
        d = Math.Min(r, 255u) | (Math.Min(g, 255u) << 8) | (Math.Min(b, 255u) << 16) | (Math.Min(oa8, 255u) << 24);
    }

    static uint Pack(Color c) => c.R8 | ((uint)c.G8 << 8) | ((uint)c.B8 << 16);
}
