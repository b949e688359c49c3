/*
 * Builds a circle collider's one shape from its local radius and offset, with changes of radius
 * reported through Changed.
 */
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Trio.Engine;

public sealed class CircleCollider2D : Collider
{
    float r = 0.5f;
    public float radius { get => r; set { if (r != value) { r = value; Changed(); } } }

    internal override void BuildShapes(in ShapeMap map, List<AShape> into)
    {
        var rad = map.Length(r);
        // A zero, negative, NaN or infinite mapped radius adds no shape.
        if (!(rad > 0) || !float.IsFinite(rad)) return;
        into.Add(new ACircle(rad, 1f) { Position = A(map.Point(offset)) });
    }
}
