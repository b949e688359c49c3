/*
 * Answers bounds and hit tests for a turned rectangle, using the absolute size so that mirrored
 * elements still cover an area.
 */
using System.Numerics;

namespace Trio.Engine;

/// <summary>An element's rectangle on the reference screen: pivot position, signed size, pivot (top-left origin), rotation.</summary>
internal struct ScreenQuad
{
    public Vector2 position, size, pivot;
    public float rotation;

    public Rect Bounds => Renderer.RotatedBounds(position, new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)), pivot, rotation);

    public bool Contains(Vector2 p)
    {
        var d = p - position;
        if (rotation != 0)
        {
            // Turns the point back by the rectangle's rotation, so an upright box test is enough;
            // points on the edges count as inside.
            var (sin, cos) = MathF.SinCos(-rotation * Mathf.Deg2Rad);
            d = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        float w = MathF.Abs(size.X), h = MathF.Abs(size.Y);
        float x0 = -pivot.X * w, y0 = -pivot.Y * h;
        return d.X >= x0 && d.X <= x0 + w && d.Y >= y0 && d.Y <= y0 + h;
    }
}
