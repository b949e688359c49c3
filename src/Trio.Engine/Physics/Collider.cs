using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AEdge = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using AChain = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Trio.Engine;

/// <summary>Surface response shared by colliders: friction and bounce (restitution).</summary>
public sealed class PhysicsMaterial2D
{
    public float friction = 0.4f;
    public float bounciness;
    public PhysicsMaterial2D() { }
    public PhysicsMaterial2D(float friction, float bounciness) { this.friction = friction; this.bounciness = bounciness; }
}

/// <summary>
/// Base of every 2D collider. A trigger reports overlaps and never contacts. A collider belongs to the
/// nearest <see cref="Rigidbody2D"/> on its object or a parent; without one it is static and follows its
/// own transform. Shape values are in the object's local space (scale and rotation apply).
/// </summary>
public abstract class Collider : Component
{
    static Collider() => PhysicsWorld.Init();

    bool trigger;
    Vector2 offsetValue;
    PhysicsMaterial2D? material;
    float frictionValue = 0.4f, bouncinessValue;

    /// <summary>Set by any change of shape values; the world rebuilds the fixtures before its next use.</summary>
    internal int version;
    internal int builtVersion = -1;
    internal readonly List<AFixture> fixtures = new(1);
    /// <summary>The body the fixtures live on (a rigidbody's, or this collider's own static one).</summary>
    internal BodyLink? link;
    internal BodyLink? ownLink;
    internal Vector2 keyPos, keyScale;
    internal float keyRot;
    internal int keyLayer;
    internal int index = -1;
    internal bool pending;
    /// <summary>Stable identity for pair keys; later-enabled colliders draw on top for pointer picks.</summary>
    internal int id, enableOrder;

    public bool isTrigger { get => trigger; set { if (trigger != value) { trigger = value; Changed(); } } }

    /// <summary>Centre of the shape in local space.</summary>
    public Vector2 offset { get => offsetValue; set { if (offsetValue != value) { offsetValue = value; Changed(); } } }

    /// <summary>Overrides the rigidbody's material and this collider's own friction and bounciness.</summary>
    public PhysicsMaterial2D? sharedMaterial { get => material; set { if (material != value) { material = value; Changed(); } } }

    public float friction { get => material?.friction ?? frictionValue; set { frictionValue = value; if (material == null) Changed(); } }
    public float bounciness { get => material?.bounciness ?? bouncinessValue; set { bouncinessValue = value; if (material == null) Changed(); } }

    /// <summary>The rigidbody this collider moves with, if any.</summary>
    public Rigidbody2D? attachedRigidbody => sceneObject == null ? null : FindRigidbody();

    internal Rigidbody2D? FindRigidbody()
    {
        for (var t = transform; t != null; t = t.parentT)
        {
            var comps = t.sceneObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && !rb.destroyed) return rb;
        }
        return null;
    }

    /// <summary>The object that carries this collider's body: the rigidbody's object, else its own.</summary>
    internal SceneObject bodyObject => FindRigidbody()?.sceneObject ?? sceneObject;

    internal (float friction, float bounce) EffectiveMaterial()
    {
        var m = material ?? link?.rigidbody?.sharedMaterial;
        return m != null ? (m.friction, m.bounciness) : (frictionValue, bouncinessValue);
    }

    protected void Changed()
    {
        version++;
        PhysicsWorld.MarkPending(this);
    }

    /// <summary>True when a point in world space lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        PhysicsWorld.Sync();
        var p = new AVec(point.X, point.Y);
        foreach (var f in fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>World-space bounds of the built shape (empty at the object's position when it has none).</summary>
    public Rect bounds
    {
        get
        {
            PhysicsWorld.Sync();
            return PhysicsWorld.Bounds(this) ?? new Rect(transform.position.X, transform.position.Y, 0, 0);
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.AddCollider(this);
    protected internal override void OnDisable() => PhysicsWorld.RemoveCollider(this);

    /// <summary>Emits the shapes in body space; <paramref name="map"/> takes a local point to body space.</summary>
    internal abstract void BuildShapes(in ShapeMap map, List<AShape> into);

    internal static AVec A(Vector2 v) => new(v.X, v.Y);
}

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

public enum CapsuleDirection2D { Vertical, Horizontal }

/// <summary>A box with round ends along <see cref="direction"/>.</summary>
public sealed class CapsuleCollider2D : Collider
{
    Vector2 s = new(0.5f, 1f);
    CapsuleDirection2D dir;
    public Vector2 size { get => s; set { if (s != value) { s = value; Changed(); } } }
    public CapsuleDirection2D direction { get => dir; set { if (dir != value) { dir = value; Changed(); } } }

    internal override void BuildShapes(in ShapeMap map, List<AShape> into)
    {
        bool vertical = dir == CapsuleDirection2D.Vertical;
        float r = (vertical ? s.X : s.Y) * 0.5f;
        float half = MathF.Max(0f, (vertical ? s.Y : s.X) * 0.5f - r);
        if (!(r > 0.001f)) return;
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var o = offset;
        var rad = map.Length(r);
        into.Add(new ACircle(rad, 1f) { Position = A(map.Point(o + axis * half)) });
        if (half <= 0.001f) return;
        into.Add(new ACircle(rad, 1f) { Position = A(map.Point(o - axis * half)) });
        var side = vertical ? new Vector2(r, 0) : new Vector2(0, r);
        var a = axis * half;
        ColliderShapes.AddConvex(into, map, new[] { o - a - side, o - a + side, o + a + side, o + a - side });
    }
}

internal static class ColliderShapes
{
    /// <summary>Adds one convex polygon given in local space (any winding).</summary>
    internal static void AddConvex(List<AShape> into, in ShapeMap map, Vector2[] local)
    {
        var v = new AVertices(local.Length);
        foreach (var p in local) v.Add(Collider.A(map.Point(p)));
        AddChecked(into, v);
    }

    internal static void AddPolygon(List<AShape> into, in ShapeMap map, Vector2[] local)
    {
        var v = new AVertices(local.Length);
        foreach (var p in local)
        {
            var q = map.Point(p);
            if (float.IsFinite(q.X) && float.IsFinite(q.Y)) v.Add(Collider.A(q));
        }
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < 1e-6f) return;
        v.ForceCounterClockWise();
        if (v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && v.IsConvex()) { AddChecked(into, v); return; }
        List<AVertices> parts;
        try { parts = nkast.Aether.Physics2D.Common.Decomposition.Triangulate.ConvexPartition(v, nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
        catch (Exception e) { Log.Warn($"polygon collider outline could not be split: {e.Message}"); return; }
        foreach (var part in parts) AddChecked(into, part);
    }

    static void AddChecked(List<AShape> into, AVertices v)
    {
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < 1e-6f) return;
        v.ForceCounterClockWise();
        try { into.Add(new APolygon(v, 1f)); }
        catch (Exception e) { Log.Warn($"collider shape rejected: {e.Message}"); }
    }
}
