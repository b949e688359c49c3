using System.Numerics;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using ACollision = nkast.Aether.Physics2D.Collision.Collision;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Trio.Engine;

/// <summary>
/// World settings and queries of the 2D physics. Masks select layers by bit (-1 = all). Queries see the
/// scene as of this frame's first query or the last physics step, plus colliders added since.
/// </summary>
public static class Physics2D
{
    static Physics2D() => PhysicsWorld.Init();

    public const int AllLayers = -1;
    /// <summary>Unlimited rays stop here, in world units.</summary>
    public const float MaxRayLength = 10000f;

    /// <summary>World gravity; default (0, -9.81).</summary>
    public static Vector2 gravity
    {
        get => PhysicsWorld.gravity;
        set => PhysicsWorld.SetGravity(float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : PhysicsWorld.DefaultGravity);
    }

    /// <summary>Whether queries report triggers.</summary>
    public static bool queriesHitTriggers = true;
    /// <summary>Whether a ray that starts inside a collider reports it (at distance 0).</summary>
    public static bool queriesStartInColliders = true;

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31) { Log.Warn($"IgnoreLayerCollision: no layer {layer1} or {layer2}"); return; }
        var m = PhysicsWorld.layerMatrix;
        if (ignore) { m[layer1] &= ~(1 << layer2); m[layer2] &= ~(1 << layer1); }
        else { m[layer1] |= 1 << layer2; m[layer2] |= 1 << layer1; }
        PhysicsWorld.RefilterAll();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => (uint)layer1 <= 31 && (uint)layer2 <= 31 && (PhysicsWorld.layerMatrix[layer1] & (1 << layer2)) == 0;

    /// <summary>Stops (or restores) contacts and overlaps between two particular colliders.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null || a == b) return;
        PhysicsWorld.SetIgnored(a, b, ignore);
    }

    public static bool GetIgnoreCollision(Collider a, Collider b) => a != null && b != null && PhysicsWorld.IsIgnored(a, b);

    /// <summary>Fixture pairs the world is tracking (their bounds overlap); a measure of the step's load.</summary>
    public static int contactCount => PhysicsWorld.world.ContactCount;

    /// <summary>Makes queries see transforms moved since the last step or first query of this frame.</summary>
    public static void SyncTransforms() => PhysicsWorld.FullSync();

    // ---- point and area queries -----------------------------------------------------------

    /// <summary>The top collider containing the point (highest sorting order, then nearest z, then newest).</summary>
    public static Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers) => TopAt(point, layerMask, solidOnly: false);
    public static Collider? OverlapPoint(Vector3 point, int layerMask = AllLayers) => OverlapPoint(new Vector2(point.X, point.Y), layerMask);

    /// <summary>Every collider containing the point, top first.</summary>
    public static Collider[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        CollectAt(point, layerMask, false, list);
        Order(list);
        return list.ToArray();
    }

    public static Collider? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        CollectCircle(center, radius, layerMask, list);
        if (list.Count == 0) return null;
        Order(list);
        return list[0];
    }

    public static Collider[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        CollectCircle(center, radius, layerMask, list);
        Order(list);
        return list.ToArray();
    }

    internal static Collider? TopAt(Vector2 point, int layerMask, bool solidOnly)
    {
        var list = pointBuffer;
        list.Clear();
        CollectAt(point, layerMask, solidOnly, list);
        if (list.Count == 0) return null;
        Collider best = list[0];
        for (int i = 1; i < list.Count; i++) if (Above(list[i], best)) best = list[i];
        list.Clear();
        return best;
    }

    static readonly List<Collider> pointBuffer = new();
    static readonly List<Collider> collectTarget = new();
    static List<Collider> collectInto = collectTarget;
    static AVec queryPoint;
    static int queryMask;
    static bool querySolidOnly;
    static readonly nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate pointCallback = PointCandidate;

    static void CollectAt(Vector2 point, int layerMask, bool solidOnly, List<Collider> into)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return;
        PhysicsWorld.Sync();
        queryPoint = new AVec(point.X, point.Y);
        queryMask = layerMask;
        querySolidOnly = solidOnly;
        collectInto = into;
        var box = new AAABB(new AVec(point.X - 0.001f, point.Y - 0.001f), new AVec(point.X + 0.001f, point.Y + 0.001f));
        PhysicsWorld.world.QueryAABB(pointCallback, ref box);
        collectInto = collectTarget;
    }

    static bool PointCandidate(AFixture f)
    {
        if (f.Tag is Collider c && Passes(c, queryMask) && !(querySolidOnly && c.isTrigger)
            && !collectInto.Contains(c) && f.TestPoint(ref queryPoint))
            collectInto.Add(c);
        return true;
    }

    static void CollectCircle(Vector2 center, float radius, int layerMask, List<Collider> into)
    {
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !(radius >= 0) || !float.IsFinite(radius)) return;
        PhysicsWorld.Sync();
        var probe = new ACircle(MathF.Max(radius, 1e-4f), 0f);
        var xf = new ATransform(new AVec(center.X, center.Y), 0f);
        var box = new AAABB(new AVec(center.X - radius, center.Y - radius), new AVec(center.X + radius, center.Y + radius));
        PhysicsWorld.world.QueryAABB(f =>
        {
            if (f.Tag is not Collider c || !Passes(c, layerMask) || into.Contains(c)) return true;
            f.Body.GetTransform(out ATransform fx);
            for (int i = 0; i < f.Shape.ChildCount; i++)
                if (ACollision.TestOverlap(probe, 0, f.Shape, i, ref xf, ref fx)) { into.Add(c); break; }
            return true;
        }, ref box);
    }

    static bool Passes(Collider c, int mask)
        => (mask & (1 << (c.sceneObject.layer & 31))) != 0 && (queriesHitTriggers || !c.isTrigger);

    static void Order(List<Collider> list) => list.Sort(static (a, b) => Above(a, b) ? -1 : Above(b, a) ? 1 : 0);

    /// <summary>Draw order of the collider's object: the one drawn on top is picked first.</summary>
    static bool Above(Collider a, Collider b)
    {
        int sa = SortingOf(a), sb = SortingOf(b);
        if (sa != sb) return sa > sb;
        float za = a.transform.position.Z, zb = b.transform.position.Z;
        if (za != zb) return za < zb;
        return a.enableOrder > b.enableOrder;
    }

    static int SortingOf(Collider c)
    {
        foreach (var comp in c.sceneObject.components)
            if (comp is Renderer r && !r.isDestroyed) return r.sortingOrder;
        return 0;
    }

    // ---- rays -------------------------------------------------------------------------------------

    /// <summary>
    /// The first collider along the ray. A zero or non-finite direction, or a zero distance, is a point
    /// query; a ray that starts inside a collider hits it at distance 0. An unlimited distance stops at
    /// <see cref="MaxRayLength"/>.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = Cast(origin, direction, distance, layerMask, all: false);
        return hits.Count > 0 ? hits[0] : default;
    }

    public static RaycastHit2D Raycast(Vector3 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
        => Raycast(new Vector2(origin.X, origin.Y), direction, distance, layerMask);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
        => Cast(origin, direction, distance, layerMask, all: true).ToArray();

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers)
        => Raycast(start, end - start, Vector2.Distance(start, end), layerMask);

    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = AllLayers)
        => RaycastAll(start, end - start, Vector2.Distance(start, end), layerMask);

    // One cast at a time (queries run on the main thread and call no game code), so its lists and the
    // library's callback are kept: a line being drawn casts every frame.
    static readonly List<RaycastHit2D> castHits = new(), castFound = new();
    static readonly List<Collider> castInside = new();
    static int castMask;
    static float castLength;
    static bool castAll;
    static readonly nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate rayCallback = RayCandidate;

    static float RayCandidate(nkast.Aether.Physics2D.Dynamics.Fixture f, AVec p, AVec n, float fraction)
    {
        if (f.Tag is not Collider c || !Passes(c, castMask)) return -1f;
        castFound.Add(new RaycastHit2D
        {
            collider = c, point = new Vector2(p.X, p.Y), normal = new Vector2(n.X, n.Y),
            distance = fraction * castLength, fraction = fraction,
        });
        return castAll ? 1f : fraction;
    }

    /// <summary>The hits, nearest first, in a list reused by the next cast.</summary>
    static List<RaycastHit2D> Cast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool all)
    {
        var hits = castHits;
        hits.Clear();
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return hits;
        var dir = Direction(direction);
        float length = float.IsNaN(distance) ? 0f : Math.Clamp(distance, 0f, MaxRayLength);
        bool pointOnly = dir == Vector2.Zero || length <= 0f;

        if (pointOnly || queriesStartInColliders)
        {
            var inside = castInside;
            inside.Clear();
            CollectAt(origin, layerMask, false, inside);
            Order(inside);
            foreach (var c in inside)
            {
                hits.Add(new RaycastHit2D { collider = c, point = origin, normal = -dir, distance = 0f, fraction = 0f });
                if (!all) return hits;
            }
        }
        if (pointOnly) return hits;

        PhysicsWorld.Sync();
        var end = origin + dir * length;
        var found = castFound;
        found.Clear();
        castMask = layerMask;
        castLength = length;
        castAll = all;
        PhysicsWorld.world.RayCast(rayCallback, new AVec(origin.X, origin.Y), new AVec(end.X, end.Y));
        found.Sort(static (a, b) => a.fraction.CompareTo(b.fraction));
        foreach (var h in found)
        {
            bool seen = false;
            foreach (var x in hits) if (x.collider == h.collider) { seen = true; break; }
            if (seen) continue;
            hits.Add(h);
            if (!all) break;
        }
        found.Clear();
        return hits;
    }

    /// <summary>
    /// A unit direction. A direction that cannot be normalised (zero, infinite or NaN parts) has none:
    /// the cast is a point query, as a tap test with such a direction expects.
    /// </summary>
    static Vector2 Direction(Vector2 d)
    {
        if (!float.IsFinite(d.X) || !float.IsFinite(d.Y)) return Vector2.Zero;
        float len = d.Length();
        return len > 1e-12f && float.IsFinite(len) ? d / len : Vector2.Zero;
    }
}
