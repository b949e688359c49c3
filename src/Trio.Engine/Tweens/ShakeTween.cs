using System.Numerics;

namespace Trio.Engine;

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
