/*
 * Turns local outlines into physics polygons for the colliders' BuildShapes methods. Both entry
 * points map points to body space and end in AddChecked, which adds a polygon or leaves the list
 * as it was.
 */
using System.Numerics;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Trio.Engine;

internal static class ColliderShapes
{
    /// <summary>Adds one convex polygon given in local space (any winding).</summary>
    internal static void AddConvex(List<AShape> into, in ShapeMap map, Vector2[] local)
    {
        var v = new AVertices(local.Length);
        foreach (var p in local) v.Add(Collider.A(map.Point(p)));
        AddChecked(into, v);
    }

    /// <summary>
    /// Takes concave outlines too, splitting them into convex parts; points that map to NaN or
    /// infinity are left out.
    /// </summary>
    internal static void AddPolygon(List<AShape> into, in ShapeMap map, Vector2[] local)
    {
        var v = new AVertices(local.Length);
        foreach (var p in local)
        {
            var q = map.Point(p);
            if (float.IsFinite(q.X) && float.IsFinite(q.Y)) v.Add(Collider.A(q));
        }
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < 1e-6f) return;
        // The winding is settled before the convexity test and the split, as a mirroring scale can
        // reverse it.
        v.ForceCounterClockWise();
        if (v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && v.IsConvex()) { AddChecked(into, v); return; }
        List<AVertices> parts;
        try { parts = nkast.Aether.Physics2D.Common.Decomposition.Triangulate.ConvexPartition(v, nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
        catch (Exception e) { Log.Warn($"polygon collider outline could not be split: {e.Message}"); return; }
        foreach (var part in parts) AddChecked(into, part);
    }

    static void AddChecked(List<AShape> into, AVertices v)
    {
        // Repeated for each part, since a split can yield slivers with almost no area.
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < 1e-6f) return;
        v.ForceCounterClockWise();
        // A rejected polygon is logged and skipped, so the collider's other parts still get built.
        try { into.Add(new APolygon(v, 1f)); }
        catch (Exception e) { Log.Warn($"collider shape rejected: {e.Message}"); }
    }
}
