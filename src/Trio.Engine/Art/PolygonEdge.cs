using System.Numerics;

namespace Trio.Engine;

/// <summary>One polygon edge with what the distance and crossing tests need, worked out once.</summary>
internal readonly struct PolygonEdge
{
    public readonly Vector2 a, ab;
    public readonly float invLen2, slope, yMin, yMax;

    public PolygonEdge(Vector2 a, Vector2 b)
    {
        this.a = a;
        ab = b - a;
        float len2 = ab.LengthSquared();
        invLen2 = len2 > 1e-12f ? 1f / len2 : 0f;
        slope = ab.Y != 0 ? ab.X / ab.Y : 0f;
        yMin = MathF.Min(a.Y, b.Y);
        yMax = MathF.Max(a.Y, b.Y);
    }
}
