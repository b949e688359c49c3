using System.Numerics;

namespace Trio.Engine;

/// <summary>Maps collider-local points into the space of the body that carries the fixtures.</summary>
internal readonly struct ShapeMap
{
    public readonly Vector2 pos, scale;
    public readonly float sin, cos;
    public ShapeMap(Vector2 pos, float rotDeg, Vector2 scale)
    {
        this.pos = pos; this.scale = scale;
        (sin, cos) = MathF.SinCos(rotDeg * Mathf.Deg2Rad);
    }
    public Vector2 Point(Vector2 local)
    {
        var s = local * scale;
        return pos + new Vector2(s.X * cos - s.Y * sin, s.X * sin + s.Y * cos);
    }
    public float Length(float r) => r * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
}
