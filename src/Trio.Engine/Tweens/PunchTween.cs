/*
 * Feeds OffsetTween a decaying sine along the punch vector.
 */
using System.Numerics;

namespace Trio.Engine;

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

    /// <summary>
    /// Vibrato 1 gives two half waves: 0.75 of the punch at e = 0.25, then -0.25 × elasticity at
    /// 0.75. The 1 - e factor brings it to zero at the end.
    /// </summary>
    private protected override Vector3 Offset(float e)
    {
        float s = MathF.Sin(MathF.PI * e * swings);
        if (s < 0) s *= elasticity;
        return punch * ((1f - e) * s);
    }
}
