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

public sealed class BoxCollider2D : Collider
{
    Vector2 s = Vector2.One;
    public Vector2 size { get => s; set { if (s != value) { s = value; Changed(); } } }

    internal override void BuildShapes(in ShapeMap map, List<AShape> into)
    {
        var h = s * 0.5f;
        if (!(MathF.Abs(h.X * map.scale.X) > 0.001f) || !(MathF.Abs(h.Y * map.scale.Y) > 0.001f)) return;
        var o = offset;
        ColliderShapes.AddConvex(into, map, new[] { o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y) });
    }
}
