/*
 * Builds a box collider's single convex shape from its local size and offset, with changes of size
 * reported through Changed.
 */
using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Trio.Engine;

public sealed class BoxCollider2D : Collider
{
    Vector2 s = Vector2.One;
    public Vector2 size { get => s; set { if (s != value) { s = value; Changed(); } } }

    internal override void BuildShapes(in ShapeMap map, List<AShape> into)
    {
        var h = s * 0.5f;
        // Written as negated comparisons so that NaN is turned away too; a scaled side of 0.002 or
        // less gives no shape.
        if (!(MathF.Abs(h.X * map.scale.X) > 0.001f) || !(MathF.Abs(h.Y * map.scale.Y) > 0.001f)) return;
        var o = offset;
        ColliderShapes.AddConvex(into, map, new[] { o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y) });
    }
}
