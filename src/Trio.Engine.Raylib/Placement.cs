using System.Numerics;

namespace Trio.Engine.RaylibHost;

/// <summary>Turns a local point (pixels, about the pivot) into reference-screen pixels: mirror, rotate, move.</summary>
readonly struct Placement
{
    readonly Vector2 origin;
    readonly float cos, sin, mx, my;

    public Placement(Vector2 origin, float degrees, bool mirrorX = false, bool mirrorY = false)
    {
        this.origin = origin;
        (sin, cos) = degrees == 0 ? (0f, 1f) : MathF.SinCos(degrees * Mathf.Deg2Rad);
        mx = mirrorX ? -1f : 1f; my = mirrorY ? -1f : 1f;
    }

    public Vector2 Apply(float x, float y)
    {
        x *= mx; y *= my;
        return new Vector2(origin.X + x * cos - y * sin, origin.Y + x * sin + y * cos);
    }
}
