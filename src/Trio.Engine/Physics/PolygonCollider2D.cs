using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Trio.Engine;

/// <summary>A closed outline; concave outlines are split into convex pieces. Assign a new array to change it.</summary>
public sealed class PolygonCollider2D : Collider
{
    Vector2[] pts = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    public Vector2[] points { get => pts; set { pts = value ?? Array.Empty<Vector2>(); Changed(); } }

    internal override void BuildShapes(in ShapeMap map, List<AShape> into)
    {
        if (pts.Length < 3) return;
        var o = offset;
        var local = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) local[i] = pts[i] + o;
        ColliderShapes.AddPolygon(into, map, local);
    }
}
