using System.Numerics;

namespace Trio.Engine;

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
