using System.Numerics;

namespace Trio.Engine;

internal enum TransformProp { Position, LocalPosition, Scale, Rotation, LocalRotation }

internal static class TransformAccess
{
    public static Vector3 Read(Transform t, TransformProp p) => p switch
    {
        TransformProp.Position => t.position,
        TransformProp.LocalPosition => t.localPosition,
        TransformProp.Scale => t.localScale,
        TransformProp.Rotation => t.eulerAngles,
        _ => t.localEulerAngles,
    };

    public static void Write(Transform t, TransformProp p, Vector3 v)
    {
        switch (p)
        {
            case TransformProp.Position: t.position = v; break;
            case TransformProp.LocalPosition: t.localPosition = v; break;
            case TransformProp.Scale: t.localScale = v; break;
            case TransformProp.Rotation: t.eulerAngles = v; break;
            default: t.localEulerAngles = v; break;
        }
    }

    /// <summary>Components of <paramref name="v"/> picked by the axis mask (1 x, 2 y, 4 z), the rest from <paramref name="rest"/>.</summary>
    public static Vector3 Merge(Vector3 v, Vector3 rest, int mask) => new(
        (mask & 1) != 0 ? v.X : rest.X,
        (mask & 2) != 0 ? v.Y : rest.Y,
        (mask & 4) != 0 ? v.Z : rest.Z);
}

/// <summary>Moves, scales or turns a transform (all axes or some) to an end value.</summary>
internal sealed class TransformTween : Tween
{
    public const int AllAxes = 7;
    readonly Transform tr;
    readonly TransformProp prop;
    readonly int mask;
    readonly Vector3 end;
    readonly RotateMode mode;
    Vector3 from, to, from0, to0;

    public TransformTween(Transform tr, TransformProp prop, int mask, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest)
        : base(duration, Tweens.defaultEase)
    {
        this.tr = tr; this.prop = prop; this.mask = mask; this.end = end; this.mode = mode;
        guard = tr;
        SetTarget(tr);
    }

    bool IsRotation => prop is TransformProp.Rotation or TransformProp.LocalRotation;

    private protected override void Begin()
    {
        from = TransformAccess.Read(tr, prop);
        to = TransformAccess.Merge(relative ? from + end : end, from, mask);
        // A relative turn always turns by exactly the amount asked.
        if (IsRotation && !relative)
        {
            if (mode == RotateMode.Shortest)
                to = new Vector3(from.X + Mathf.DeltaAngle(from.X, to.X), from.Y + Mathf.DeltaAngle(from.Y, to.Y), from.Z + Mathf.DeltaAngle(from.Z, to.Z));
            else if (mode == RotateMode.Fast)
            {
                from = TransformAccess.Merge(Wrap(from), from, mask);
                to = TransformAccess.Merge(Wrap(to), to, mask);
            }
        }
        from0 = from;
        to0 = to;
    }

    static Vector3 Wrap(Vector3 v) => new(Wrap(v.X), Wrap(v.Y), Wrap(v.Z));
    static float Wrap(float a) { a %= 360f; return a < 0 ? a + 360f : a; }

    private protected override void Apply(float e)
    {
        var v = from + (to - from) * e;
        TransformAccess.Write(tr, prop, mask == AllAxes ? v : TransformAccess.Merge(v, TransformAccess.Read(tr, prop), mask));
    }

    private protected override void Shift()
    {
        var change = to - from;
        from = to;
        to += change;
    }

    private protected override void Rewind() { from = from0; to = to0; }
}

/// <summary>
/// Adds a moving offset to a transform value and takes it away again by the end, so it composes with
/// other tweens and with code moving the same object; where nothing else touched the value it ends on
/// the exact start value.
/// </summary>
internal abstract class OffsetTween : Tween
{
    readonly Transform tr;
    readonly TransformProp prop;
    Vector3 start, last;
    private protected bool snap;

    private protected OffsetTween(Transform tr, TransformProp prop, float duration) : base(duration, Ease.Linear)
    {
        this.tr = tr; this.prop = prop;
        guard = tr;
        SetTarget(tr);
    }

    private protected abstract Vector3 Offset(float e);
    private protected virtual void Prepare() { }

    private protected override void Begin()
    {
        start = TransformAccess.Read(tr, prop);
        last = Vector3.Zero;
        Prepare();
    }

    private protected override void Apply(float e)
    {
        var off = Offset(e);
        if (snap) off = new Vector3(MathF.Round(off.X), MathF.Round(off.Y), MathF.Round(off.Z));
        var cur = TransformAccess.Read(tr, prop);
        TransformAccess.Write(tr, prop, cur == start + last ? start + off : cur - last + off);
        last = off;
    }
}

/// <summary>Swings toward the punch and back with decaying swings, ending where it started.</summary>
internal sealed class PunchTween : OffsetTween
{
    readonly Vector3 punch;
    readonly float swings, elasticity;

    public PunchTween(Transform tr, TransformProp prop, Vector3 punch, float duration, int vibrato, float elasticity) : base(tr, prop, duration)
    {
        this.punch = punch;
        swings = Math.Max(0, vibrato) + 1;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override Vector3 Offset(float e)
    {
        float s = MathF.Sin(MathF.PI * e * swings);
        if (s < 0) s *= elasticity;
        return punch * ((1f - e) * s);
    }
}

/// <summary>
/// Jumps between random offsets, each roughly opposite the last (turned by up to ± randomness degrees),
/// vibrato times a second, shrinking to nothing when fading out; always ends back on zero offset.
/// Draws come from <see cref="Rng"/> when the shake starts, so seeded runs replay.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    readonly Vector3 strength;
    readonly int vibrato;
    readonly float randomness;
    readonly bool fadeOut;
    Vector3[] points = Array.Empty<Vector3>();

    public ShakeTween(Transform tr, TransformProp prop, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
        : base(tr, prop, duration)
    {
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        snap = snapping;
    }

    private protected override void Prepare()
    {
        int n = Math.Max(2, (int)(vibrato * duration));
        if (points.Length != n + 1) points = new Vector3[n + 1];
        float angle = Rng.Range(0f, 360f);
        for (int i = 1; i < n; i++)
        {
            float size = fadeOut ? (n - i + 1f) / n : 1f;
            var (sin, cos) = MathF.SinCos(angle * Mathf.Deg2Rad);
            points[i] = new Vector3(cos * strength.X, sin * strength.Y, cos * strength.Z) * size;
            angle += 180f + Rng.Range(-randomness, randomness);
        }
        points[0] = points[n] = Vector3.Zero;
    }

    private protected override Vector3 Offset(float e)
    {
        int n = points.Length - 1;
        float s = Math.Clamp(e, 0f, 1f) * n;
        int k = Math.Min((int)s, n - 1);
        return Vector3.Lerp(points[k], points[k + 1], s - k);
    }
}

/// <summary>Travels to the end point while hopping: arcs of the given height, evenly spaced in time.</summary>
internal sealed class JumpTween : Tween
{
    readonly Transform tr;
    readonly TransformProp prop;
    readonly Vector3 end;
    readonly float power;
    readonly int jumps;
    Vector3 from, to;

    public JumpTween(Transform tr, TransformProp prop, Vector3 end, float power, int jumps, float duration) : base(duration, Tweens.defaultEase)
    {
        this.tr = tr; this.prop = prop; this.end = end; this.power = power;
        this.jumps = Math.Max(1, jumps);
        guard = tr;
        SetTarget(tr);
    }

    private protected override void Begin()
    {
        from = TransformAccess.Read(tr, prop);
        to = relative ? from + end : end;
    }

    private protected override void Apply(float e)
    {
        var v = from + (to - from) * e;
        // The hops follow the clock, not the easing, so every arc takes the same time.
        float u = rawT * jumps;
        u -= MathF.Floor(u);
        v.Y += power * 4f * u * (1f - u);
        TransformAccess.Write(tr, prop, v);
    }
}
