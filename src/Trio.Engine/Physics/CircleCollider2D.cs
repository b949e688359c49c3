using System.Numerics;
using AChain = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AEdge = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Trio.Engine;

public sealed class CircleCollider2D : Collider
{
    float r = 0.5f;
    public float radius { get => r; set { if (r != value) { r = value; Changed(); } } }

    internal override void BuildShapes(in ShapeMap map, List<AShape> into)
    {
        var rad = map.Length(r);
        if (!(rad > 0) || !float.IsFinite(rad)) return;
        into.Add(new ACircle(rad, 1f) { Position = A(map.Point(offset)) });
    }
}
