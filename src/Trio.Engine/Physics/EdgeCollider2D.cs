using System.Numerics;
using AChain = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;
using AEdge = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Trio.Engine;

/// <summary>An open polyline (never contains a point). Without at least two points it has no shape.</summary>
public sealed class EdgeCollider2D : Collider
{
    Vector2[] pts = Array.Empty<Vector2>();
    public Vector2[] points { get => pts; set { pts = value ?? Array.Empty<Vector2>(); Changed(); } }
    public int pointCount => pts.Length;

    internal override void BuildShapes(in ShapeMap map, List<AShape> into)
    {
        var v = new AVertices(pts.Length);
        foreach (var p in pts)
        {
            var q = map.Point(p + offset);
            if (!float.IsFinite(q.X) || !float.IsFinite(q.Y)) continue;
            // Repeated points make degenerate edges the solver rejects.
            if (v.Count > 0 && Vector2.DistanceSquared(new Vector2(v[^1].X, v[^1].Y), q) < 1e-8f) continue;
            v.Add(A(q));
        }
        if (v.Count == 2) into.Add(new AEdge(v[0], v[1]));
        else if (v.Count > 2) into.Add(new AChain(v, false));
    }
}
