/*
 * Mirrors the scene's rigidbodies, colliders and joints in one Aether world and reports their
 * contacts. Rigidbodies get a body at once, while colliders and joints are queued until
 * SyncPending builds them; FullSync also re-checks every collider and pose. Step runs FullSync,
 * PreStep, the solver, PostStep and Dispatch. Aether's contact callbacks only count touches per
 * pair and queue the pair, and Dispatch later turns the queue into hook calls. The lists, buffers
 * and world are static and shared, so calls must come from one thread, and Init must run before
 * the world is used.
 */
using System.Numerics;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ACategory = nkast.Aether.Physics2D.Dynamics.Category;
using ACircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using ACollision = nkast.Aether.Physics2D.Collision.Collision;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using APolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Trio.Engine;

/// <summary>
/// The simulation behind the physics components: keeps Aether bodies and fixtures in line with the scene,
/// steps the world in the fixed step, and turns Aether's per-fixture contacts into one begin and one end
/// per collider pair, delivered after the step to both parties.
/// </summary>
internal static class PhysicsWorld
{
    /// <summary>
    /// Null until Init runs. Reset puts a new world here, so a reference to the old one must not be
    /// kept across a Reset.
    /// </summary>
    internal static AWorld world = null!;
    static bool initialised;

    /// <summary>
    /// Each collider's index is its place in this list, or -1 when unregistered. Removal moves the
    /// last entry into the gap, so the order carries no meaning. The links list works the same way.
    /// </summary>
    static readonly List<Collider> colliders = new();
    static readonly List<Collider> pendingList = new();
    static readonly List<BodyLink> links = new();
    static readonly List<BodyLink> massQueue = new();
    /// <summary>
    /// Set when a rigidbody comes or goes, because colliders may then belong to another body; the
    /// next SyncPending queues them all.
    /// </summary>
    static bool topologyDirty;
    static int syncedFrame = -1;
    /// <summary>
    /// Ids start at 1, since 0 means not yet given, and stay with a collider when it is removed,
    /// because ignored pairs are keyed by them. The order number is renewed at every registration.
    /// </summary>
    static int nextId, nextOrder;

    /// <summary>
    /// One row per layer: bit n of row m is set when layers m and n meet, and -1 sets all 32 bits.
    /// Changes must be written to both rows to keep the matrix symmetric.
    /// </summary>
    internal static readonly int[] layerMatrix = new int[32];
    static readonly HashSet<long> ignoredPairs = new();
    internal static readonly Vector2 DefaultGravity = new(0f, -9.81f);
    internal static Vector2 gravity = DefaultGravity;

    /// <summary>
    /// Differences up to these, in world units and degrees, count as no change when poses are
    /// compared, so rounding does not cause rebuilds or teleports.
    /// </summary>
    const float PosEps = 1e-4f, RotEps = 1e-3f;

    /// <summary>
    /// Run from static constructors, so it may be called many times; the flag is set first, and a
    /// repeated or nested call returns at once.
    /// </summary>
    internal static void Init()
    {
        if (initialised) return;
        initialised = true;
        Array.Fill(layerMatrix, -1);
        world = NewWorld();
        // These hooks are installed here and not in Reset, which would add them to the lists a
        // second time.
        ParticleSystem.collisionQuery = ParticleHit;
        SceneQuery.screenRectProviders.Add(ScreenRect);
        SceneDump.fieldWriters.Add(DumpFields);
    }

    /// <summary>Body type, velocity and trigger colliders in the scene dump, for reading a run afterwards.</summary>
    static void DumpFields(SceneObject o, System.Text.Json.Utf8JsonWriter w)
    {
        foreach (var comp in o.components)
        {
            if (comp is not Rigidbody2D rb || rb.isDestroyed) continue;
            w.WriteString("body", rb.bodyType.ToString());
            var v = rb.velocity;
            w.WriteStartArray("velocity");
            w.WriteNumberValue(Math.Round(v.X, 3)); w.WriteNumberValue(Math.Round(v.Y, 3));
            w.WriteEndArray();
            if (rb.IsSleeping()) w.WriteBoolean("sleeping", true);
            break;
        }
        // Only the first live collider is written: the key tells its kind and the value whether it
        // is registered, so an unregistered trigger gives "trigger" with false.
        foreach (var comp in o.components)
            if (comp is Collider { isDestroyed: false } c) { w.WriteBoolean(c.isTrigger ? "trigger" : "collider", c.index >= 0); break; }
    }

    /// <summary>
    /// Makes the anchor body along with the world, because a body belongs to one world and joints
    /// fixed to the old anchor could not be added to the new one.
    /// </summary>
    static AWorld NewWorld()
    {
        var w = new AWorld(new AVec(gravity.X, gravity.Y));
        // what a joint without a connected body holds on to
        worldAnchor = w.CreateBody(AVec.Zero, 0f, ABodyType.Static);
        w.ContactManager.BeginContact = OnBeginContact;
        w.ContactManager.EndContact = OnEndContact;
        w.ContactManager.ContactFilter = PairAllowed;
        return w;
    }

    /// <summary>
    /// Colliders and joints are unhooked first, while the lists still reach them. The old bodies
    /// are not removed one by one; they are left behind with the old world.
    /// </summary>
    internal static void Reset()
    {
        foreach (var c in colliders) { c.index = -1; c.link = null; c.ownLink = null; c.fixtures.Clear(); c.pending = false; }
        colliders.Clear(); pendingList.Clear(); links.Clear(); massQueue.Clear();
        pairs.Clear(); changedPairs.Clear(); forgotten.Clear();
        overlapNow.Clear(); overlapBefore.Clear(); overlapInfo.Clear();
        kinematicNow.Clear(); kinematicBefore.Clear();
        ignoredPairs.Clear();
        foreach (var j in joints) j.joint = null;
        joints.Clear();
        Array.Fill(layerMatrix, -1);
        // Must come before NewWorld, which reads this field for the new world's gravity.
        gravity = DefaultGravity;
        Physics2D.queriesHitTriggers = true;
        Physics2D.queriesStartInColliders = true;
        topologyDirty = false;
        syncedFrame = -1;
        world = NewWorld();
        PointerDispatch.Reset();
    }

    internal static void SetGravity(Vector2 g)
    {
        gravity = g;
        world.Gravity = new AVec(g.X, g.Y);
        // A sleeping body is skipped by the solver and would hang where it rested under the old
        // gravity, so the dynamic ones are woken.
        foreach (var l in links) if (l.rigidbody != null && l.body.BodyType == ABodyType.Dynamic) l.body.Awake = true;
    }

    // ---- membership -------------------------------------------------------------------------

    internal static void AddCollider(Collider c)
    {
        if (c.index >= 0) return;
        if (c.id == 0) c.id = ++nextId;
        c.enableOrder = ++nextOrder;
        c.index = colliders.Count;
        colliders.Add(c);
        // Makes the version check in Refresh fail, so the shapes are built anew and the early exit
        // is not taken.
        c.builtVersion = -1;
        MarkPending(c);
    }

    /// <summary>
    /// Takes the fixtures off, drops the collider's own static body, then fills the gap with the
    /// last entry: of five colliders, removing index 1 moves index 4 there. If the collider is
    /// itself the last, it is written over itself, so index must be set to -1 at the end. An entry
    /// left in pendingList does no harm, as SyncPending skips a negative index.
    /// </summary>
    internal static void RemoveCollider(Collider c)
    {
        if (c.index < 0) return;
        Detach(c);
        DropOwnLink(c);
        var last = colliders[^1];
        colliders[c.index] = last;
        last.index = c.index;
        colliders.RemoveAt(colliders.Count - 1);
        c.index = -1;
    }

    /// <summary>
    /// The flag keeps a collider from being queued twice however many changes it reports before the
    /// next sync.
    /// </summary>
    internal static void MarkPending(Collider c)
    {
        if (c.index < 0 || c.pending) return;
        c.pending = true;
        pendingList.Add(c);
    }

    /// <summary>
    /// Creates the body at the transform's current pose. The last and previous poses start equal to
    /// it, so SyncPose sees no move and the drawing blend has nothing to blend.
    /// </summary>
    internal static void AddRigidbody(Rigidbody2D rb)
    {
        if (rb.link != null) return;
        var t = rb.transform;
        var p = t.position;
        var r = t.eulerAngles.Z;
        var body = world.CreateBody(new AVec(p.X, p.Y), r * Mathf.Deg2Rad, Rigidbody2D.ToAether(rb.bodyType));
        var link = new BodyLink(body, t, rb) { lastPos = new Vector2(p.X, p.Y), lastRot = r, prevPos = new Vector2(p.X, p.Y), prevRot = r };
        rb.link = link;
        AddLink(link);
        rb.Created();
        // Colliders that stood on their own static bodies may now belong to this rigidbody.
        topologyDirty = true;
    }

    /// <summary>
    /// Takes things apart from the outside in: joints, then fixtures, then the link and the body.
    /// The colliders are queued again so the next sync finds them another body or leaves them
    /// without one.
    /// </summary>
    internal static void RemoveRigidbody(Rigidbody2D rb)
    {
        var link = rb.link;
        if (link == null) return;
        rb.Removed();
        // DropJoint leaves the joints list itself alone, so the loop can go on, and it asks for
        // another attempt should the bodies return.
        foreach (var j in joints)
            if (j.joint != null && (j.ownBody == rb || j.connectedBody == rb)) DropJoint(j);
        // Works on a copy because Detach removes the collider from this same list.
        foreach (var c in link.colliders.ToArray()) { Detach(c); MarkPending(c); }
        RemoveLink(link);
        world.Remove(link.body);
        rb.link = null;
        rb.moveTarget = null;
        rb.rotateTarget = null;
        topologyDirty = true;
    }

    static void AddLink(BodyLink l) { l.index = links.Count; links.Add(l); }

    /// <summary>
    /// Moves the last link into the gap and marks the removed one with -1, which SyncMass uses to
    /// skip a link that left while queued.
    /// </summary>
    static void RemoveLink(BodyLink l)
    {
        if (l.index < 0) return;
        var last = links[^1];
        links[l.index] = last;
        last.index = l.index;
        links.RemoveAt(links.Count - 1);
        l.index = -1;
    }

    /// <summary>
    /// Gives a collider without a rigidbody a static body of its own, made on first need and then
    /// reused. SyncPose moves it when the transform moves.
    /// </summary>
    static BodyLink OwnLink(Collider c)
    {
        if (c.ownLink != null) return c.ownLink;
        var t = c.transform;
        var p = t.position;
        var r = t.eulerAngles.Z;
        var body = world.CreateBody(new AVec(p.X, p.Y), r * Mathf.Deg2Rad, ABodyType.Static);
        body.IgnoreCCD = true; // see Rigidbody2D.ApplySettings
        var link = new BodyLink(body, t, null) { lastPos = new Vector2(p.X, p.Y), lastRot = r, prevPos = new Vector2(p.X, p.Y), prevRot = r };
        AddLink(link);
        c.ownLink = link;
        return link;
    }

    /// <summary>
    /// Detaches only when the collider really hangs on this body; it may already be attached to a
    /// rigidbody's link.
    /// </summary>
    static void DropOwnLink(Collider c)
    {
        var l = c.ownLink;
        if (l == null) return;
        if (c.link == l) Detach(c);
        RemoveLink(l);
        world.Remove(l.body);
        c.ownLink = null;
    }

    // ---- keeping the world in line with the scene ----------------------------------------------

    /// <summary>Builds colliders added or changed since the last sync, and masses that changed.</summary>
    internal static void SyncPending()
    {
        if (topologyDirty)
        {
            // Cleared before the work, so a rigidbody change made during it is kept for the next
            // sync.
            topologyDirty = false;
            foreach (var c in colliders) MarkPending(c);
        }
        if (pendingList.Count > 0)
        {
            // An index loop also reaches colliders queued while it runs, where a foreach would
            // throw. The flag is cleared before Refresh for the same reason: a change made
            // meanwhile can queue the collider again.
            for (int i = 0; i < pendingList.Count; i++)
            {
                var c = pendingList[i];
                c.pending = false;
                if (c.index >= 0) Refresh(c);
            }
            pendingList.Clear();
        }
        // Masses come after the colliders, because they are worked out from the fixtures just
        // built; joints come last, when their bodies are complete.
        FlushMass();
        if (jointsPending) MakeJoints();
    }

    // ---- joints ----------------------------------------------------------------------------------

    static readonly List<Joint2D> joints = new();
    /// <summary>
    /// Stays set while a joint waits for one of its bodies, so every SyncPending tries again.
    /// </summary>
    static bool jointsPending;
    static ABody worldAnchor = null!;

    internal static void AddJoint(Joint2D j)
    {
        if (!joints.Contains(j)) joints.Add(j);
        jointsPending = true;
    }

    internal static void RemoveJoint(Joint2D j)
    {
        DropJoint(j);
        joints.Remove(j);
    }

    /// <summary>
    /// Leaves the world alone if the joint has already gone from it, then forgets the joint and
    /// requests a new attempt. RemoveJoint takes it off the list afterwards, so there the attempt
    /// finds nothing to make.
    /// </summary>
    static void DropJoint(Joint2D j)
    {
        if (j.joint == null) return;
        if (j.joint.World != null) world.Remove(j.joint);
        j.joint = null;
        jointsPending = true;
    }

    /// <summary>Makes the joints whose bodies have both joined the simulation.</summary>
    static void MakeJoints()
    {
        // Cleared first, so that a joint still waiting for a body can set it again below.
        jointsPending = false;
        foreach (var j in joints)
        {
            if (j.joint != null) continue;
            var own = j.GetComponent<Rigidbody2D>();
            var a = own?.link;
            var other = j.connectedBody;
            // An unset connected body means the world's anchor. A connected rigidbody that has no
            // body yet gives null, and the joint waits.
            var b = other == null ? worldAnchor : other.link?.body;
            // Unlike a missing body, this does not set jointsPending, so the warning is not
            // repeated on every sync.
            if (own == null) { Log.Warn($"joint on {j.sceneObject.name} has no rigidbody; ignored"); continue; }
            if (a == null || b == null) { jointsPending = true; continue; }
            if (a.body == b) { Log.Warn($"joint on {j.sceneObject.name} is connected to its own body; ignored"); continue; }
            j.ownBody = own;
            // the connected body first, so a hinge's angle is this body's turn against it
            j.joint = j.Make(b, a.body, Joint2D.A(j.connectedAnchor), Joint2D.A(j.anchor));
            world.Add(j.joint);
            // A sleeping body would not feel the new joint until something else woke it.
            a.body.Awake = true;
            if (b.BodyType == ABodyType.Dynamic) b.Awake = true;
        }
    }

    /// <summary>Brings the world up to date for a query: pending changes always, moved transforms once a frame.</summary>
    internal static void Sync()
    {
        SyncPending();
        if (syncedFrame != Time.frameCount) FullSync();
    }

    internal static void FullSync()
    {
        SyncPending();
        syncedFrame = Time.frameCount;
        // Checks all colliders and not just queued ones, because Refresh finds a changed scale,
        // layer or relative pose by comparing with the values stored at the last build.
        for (int i = 0; i < colliders.Count; i++) Refresh(colliders[i]);
        for (int i = 0; i < links.Count; i++) SyncPose(links[i]);
        // Refresh may have rebuilt fixtures and queued masses after the flush in SyncPending.
        FlushMass();
    }

    /// <summary>
    /// Decides which body the collider belongs on and rebuilds only if needed. Without a rigidbody
    /// it gets its own static body, with an active one it joins that body, and with an inactive one
    /// the target is null and it is left without fixtures.
    /// </summary>
    static void Refresh(Collider c)
    {
        var rb = c.FindRigidbody();
        BodyLink? target = rb == null ? OwnLink(c) : rb.isActiveAndEnabled ? rb.link : null;
        if (rb != null && c.ownLink != null) DropOwnLink(c);
        if (target == null) { Detach(c); return; }

        var ls = c.transform.lossyScale;
        var scale = new Vector2(ls.X, ls.Y);
        Vector2 relPos = Vector2.Zero;
        float relRot = 0f;
        if (target.transform != c.transform)
        {
            var bt = target.transform;
            var bp = bt.position;
            var br = bt.eulerAngles.Z;
            var cp = c.transform.position;
            // Turns the offset back by the body's angle to get it in body space. With a body at
            // (1, 0) turned 90 degrees and a collider at (1, 2), the offset (0, 2) becomes (2, 0).
            var (s, co) = MathF.SinCos(-br * Mathf.Deg2Rad);
            var d = new Vector2(cp.X - bp.X, cp.Y - bp.Y);
            relPos = new Vector2(d.X * co - d.Y * s, d.X * s + d.Y * co);
            relRot = c.transform.eulerAngles.Z - br;
        }
        int layer = c.sceneObject.layer;
        // The pose compared is relative to the body, so a body that moves with its colliders
        // causes no rebuild.
        if (c.link == target && c.builtVersion == c.version
            && Near(relPos, c.keyPos) && MathF.Abs(relRot - c.keyRot) < RotEps && Near(scale, c.keyScale))
        {
            // A new layer changes only the filters, so the fixtures can stay.
            if (layer != c.keyLayer) { c.keyLayer = layer; foreach (var f in c.fixtures) ApplyFilter(c, f); }
            return;
        }
        Rebuild(c, target, relPos, relRot, scale, layer);
    }

    /// <summary>
    /// Shared scratch list, valid only within one Rebuild, so BuildShapes must not lead to another
    /// one.
    /// </summary>
    static readonly List<AShape> shapeBuffer = new();

    static void Rebuild(Collider c, BodyLink target, Vector2 relPos, float relRot, Vector2 scale, int layer)
    {
        Detach(c);
        // The key is stored before building, so a collider whose build fails is not tried again at
        // every sync, only once its version, pose, scale or body changes.
        c.keyPos = relPos; c.keyRot = relRot; c.keyScale = scale; c.keyLayer = layer;
        c.builtVersion = c.version;
        c.link = target;
        target.colliders.Add(c);
        shapeBuffer.Clear();
        // After a failure the shapes already made are dropped too: the collider stays registered
        // but has no fixtures, and Live then treats it as absent.
        try { c.BuildShapes(new ShapeMap(relPos, relRot, scale), shapeBuffer); }
        catch (Exception e) { Log.Error($"collider {c} could not be built: {e.Message}"); shapeBuffer.Clear(); }
        var (friction, bounce) = c.EffectiveMaterial();
        foreach (var shape in shapeBuffer)
        {
            // Triggers add no mass and never make solid contacts; their overlaps are found by query.
            if (c.isTrigger) shape.Density = 0f;
            var f = target.body.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.isTrigger;
            f.Friction = friction;
            f.Restitution = bounce;
            ApplyFilter(c, f);
            c.fixtures.Add(f);
        }
        // Adding fixtures changes the body's mass by their density; the queued sync sets the
        // rigidbody's own mass again.
        QueueMass(target);
        if (target.body.BodyType == ABodyType.Dynamic) target.body.Awake = true;
    }

    /// <summary>
    /// Takes the fixtures off their body but leaves the collider registered, so a later Refresh can
    /// attach it elsewhere. Does nothing when it is not attached.
    /// </summary>
    static void Detach(Collider c)
    {
        var l = c.link;
        if (l == null) return;
        foreach (var f in c.fixtures)
            if (f.Body != null) f.Body.Remove(f);
        c.fixtures.Clear();
        l.colliders.Remove(c);
        c.link = null;
        QueueMass(l);
    }

    /// <summary>
    /// Works from keyLayer, which must be set beforehand. Layer 3 gives category 1 &lt;&lt; 3 = 8,
    /// and row 3 of the matrix says what it meets. A trigger meets nothing here, which keeps the
    /// solver from making contacts for it.
    /// </summary>
    static void ApplyFilter(Collider c, AFixture f)
    {
        int layer = c.keyLayer & 31;
        f.CollisionCategories = (ACategory)(1 << layer);
        f.CollidesWith = c.isTrigger ? ACategory.None : (ACategory)layerMatrix[layer];
    }

    /// <summary>After the layer matrix changed: new filters on every fixture, old contacts re-checked.</summary>
    internal static void RefilterAll()
    {
        foreach (var c in colliders) foreach (var f in c.fixtures) ApplyFilter(c, f);
    }

    /// <summary>
    /// Needed when an ignored pair changes: the fixtures' own filters stay the same, so without
    /// this Aether would not ask PairAllowed again about contacts it already has.
    /// </summary>
    internal static void Refilter(Collider c)
    {
        // Changing a filter value makes Aether re-check the fixture's existing contacts.
        foreach (var f in c.fixtures)
        {
            var cat = f.CollisionCategories;
            // The interim value must differ from the current one to count as a change, hence All
            // when the category is already None.
            f.CollisionCategories = cat == ACategory.None ? ACategory.All : ACategory.None;
            f.CollisionCategories = cat;
        }
    }

    /// <summary>
    /// Links without a rigidbody are static and need no mass. The flag holds each link to one place
    /// in the queue.
    /// </summary>
    static void QueueMass(BodyLink l)
    {
        if (l.rigidbody == null || l.massDirty) return;
        l.massDirty = true;
        massQueue.Add(l);
    }

    static void FlushMass()
    {
        if (massQueue.Count == 0) return;
        foreach (var l in massQueue) SyncMass(l);
        massQueue.Clear();
    }

    /// <summary>Gives a dynamic body the rigidbody's mass, scaling the shape's inertia to match.</summary>
    internal static void SyncMass(BodyLink l)
    {
        l.massDirty = false;
        var b = l.body;
        if (l.rigidbody == null || b.BodyType != ABodyType.Dynamic || l.index < 0) return;
        // Starts again from the shapes' own mass, so repeated calls do not multiply the scaling.
        b.ResetMassData();
        float m0 = b.Mass, m = l.rigidbody.mass;
        var lc = b.LocalCenter;
        float lc2 = lc.X * lc.X + lc.Y * lc.Y;
        // Inertia is held about the body's origin, so the share due to the centre's offset is
        // taken off before scaling and added back for the new mass. With shape mass 2, squared
        // offset 1 and inertia 5, the centred part is 3; for mass 4 the result is 3 * 2 + 4 * 1 =
        // 10.
        float centred = b.Inertia - m0 * lc2;
        b.Mass = m;
        if (centred > 0 && !b.FixedRotation) b.Inertia = centred * (m / m0) + m * lc2;
    }

    static void SyncPose(BodyLink l)
    {
        var t = l.transform;
        var p = t.position;
        var r = t.eulerAngles.Z;
        // lastPos and lastRot hold the pose last exchanged with the transform, so a larger
        // difference means that code has moved it since.
        if (MathF.Abs(p.X - l.lastPos.X) <= PosEps && MathF.Abs(p.Y - l.lastPos.Y) <= PosEps && MathF.Abs(r - l.lastRot) <= RotEps) return;
        var ap = new AVec(p.X, p.Y);
        l.body.SetTransformIgnoreContacts(ref ap, r * Mathf.Deg2Rad);
        // The previous pose is set as well, so drawing does not sweep the body across the jump.
        l.lastPos = l.prevPos = new Vector2(p.X, p.Y);
        l.lastRot = l.prevRot = r;
        // A teleported body must not stay asleep where it was put, nor may its neighbours.
        if (l.body.BodyType == ABodyType.Dynamic) l.body.Awake = true;
        for (var ce = l.body.ContactList; ce != null; ce = ce.Next)
            if (ce.Other.BodyType == ABodyType.Dynamic) ce.Other.Awake = true;
    }

    /// <summary>
    /// Applies one rigidbody's new pose at once, without waiting for a full sync. Queued colliders
    /// are built first, so they are on the body when it moves.
    /// </summary>
    internal static void Teleport(Rigidbody2D rb)
    {
        if (rb.link == null) return;
        SyncPending();
        SyncPose(rb.link);
    }

    // ---- drawing between steps ------------------------------------------------------------------

    /// <summary>
    /// Steps come at 50 Hz and frames at 60: drawn as they are, moving bodies would stand still every
    /// fifth frame. While a frame is drawn each moving body's transform is set between its last two step
    /// poses by how far the clock is into the next step, then put back, so game code never sees it.
    /// </summary>
    internal static void BlendForDrawing()
    {
        float a = Runtime.fixedStepFraction;
        for (int i = 0; i < links.Count; i++)
        {
            var l = links[i];
            l.blended = false;
            var rb = l.rigidbody;
            if (rb == null || !rb.interpolate || !l.body.Enabled || l.body.BodyType == ABodyType.Static) continue;
            // The last step did not move the body, so there is nothing to blend.
            if (l.prevPos == l.lastPos && l.prevRot == l.lastRot) continue;
            var t = l.transform;
            var p = t.position;
            float r = t.eulerAngles.Z;
            // moved by code since the step: draw it where the code put it
            if (MathF.Abs(p.X - l.lastPos.X) > PosEps || MathF.Abs(p.Y - l.lastPos.Y) > PosEps || MathF.Abs(r - l.lastRot) > RotEps) continue;
            l.heldPos = p;
            l.heldRot = r;
            l.blended = true;
            // With step poses at x 1 and 2 and the clock a quarter into the next step, the body is
            // drawn at 1.25.
            var at = Vector2.Lerp(l.prevPos, l.lastPos, a);
            t.position = new Vector3(at.X, at.Y, p.Z);
            var e = t.eulerAngles;
            t.eulerAngles = new Vector3(e.X, e.Y, l.prevRot + (l.lastRot - l.prevRot) * a);
        }
    }

    /// <summary>
    /// Must follow each BlendForDrawing before the next sync; otherwise SyncPose would take the
    /// blended pose for a move made by code and teleport the body there.
    /// </summary>
    internal static void RestoreAfterDrawing()
    {
        for (int i = 0; i < links.Count; i++)
        {
            var l = links[i];
            if (!l.blended) continue;
            l.blended = false;
            var t = l.transform;
            t.position = l.heldPos;
            var e = t.eulerAngles;
            t.eulerAngles = new Vector3(e.X, e.Y, l.heldRot);
        }
    }

    // ---- the step ------------------------------------------------------------------------------

    internal static void Step(float dt)
    {
        // Brings in transforms moved by code, so the solver starts from the scene as it now
        // stands.
        FullSync();
        PreStep(dt);
        // A failed step is logged and the rest still runs, so velocities borrowed in PreStep are
        // given back and queued contacts are delivered.
        try { world.Step(dt); }
        catch (Exception e) { Log.Error($"physics step failed: {e}"); }
        // Forces act for one step; without this, the gravity added in PreStep would pile up.
        world.ClearForces();
        PostStep();
        Dispatch();
    }

    static void PreStep(float dt)
    {
        var g = new AVec(gravity.X, gravity.Y);
        for (int i = 0; i < links.Count; i++)
        {
            var l = links[i];
            var rb = l.rigidbody;
            if (rb == null || !l.body.Enabled) continue;
            var b = l.body;
            // Kept so that PostStep can return a frozen axis to where the step began.
            l.stepStartPos = Rigidbody2D.V(b.Position);
            if (rb.moveTarget is Vector2 target)
            {
                rb.moveTarget = null;
                // A static body is not carried by velocity, so its position is set outright.
                if (b.BodyType == ABodyType.Static) { rb.position = target; }
                else
                {
                    // The move is done as the velocity that covers the distance in one step: 0.5
                    // units in 0.02 s is 25 units per second. The body's own velocity is saved for
                    // PostStep to restore. The target was cleared above, so it serves one step
                    // only.
                    l.moved = true;
                    l.savedVelocity = Rigidbody2D.V(b.LinearVelocity);
                    b.LinearVelocity = Rigidbody2D.A((target - l.stepStartPos) / dt);
                }
            }
            if (rb.rotateTarget is float angle)
            {
                rb.rotateTarget = null;
                if (b.BodyType == ABodyType.Static) { rb.rotation = angle; }
                else
                {
                    l.turned = true;
                    l.savedAngular = b.AngularVelocity;
                    // The same method for turning: 9 degrees in 0.02 s becomes 450 degrees per
                    // second, held in radians.
                    b.AngularVelocity = (angle * Mathf.Deg2Rad - b.Rotation) / dt;
                }
            }
            if (b.BodyType != ABodyType.Dynamic) continue;
            var frozen = rb.constraints;
            if ((frozen & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                // Stops motion along a frozen axis before solving; PostStep undoes whatever the
                // solver adds to it.
                var v = b.LinearVelocity;
                if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
                if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
                b.LinearVelocity = v;
            }
            float gs = rb.gravityScale;
            // Scales of 1 and 0 need no force here. Another scale gets its gravity as a force: for
            // scale 2 and mass 3, six times g. A sleeping body is left out because the force would
            // wake it.
            if (gs != 1f && gs != 0f && b.Awake) b.ApplyForce(g * (gs * b.Mass));
        }
    }

    static void PostStep()
    {
        for (int i = 0; i < links.Count; i++)
        {
            var l = links[i];
            var rb = l.rigidbody;
            if (rb == null || !l.body.Enabled) continue;
            var b = l.body;
            // Restored before the freeze below, so that a frozen axis is cleared in the restored
            // velocity as well.
            if (l.moved) { l.moved = false; b.LinearVelocity = Rigidbody2D.A(l.savedVelocity); }
            if (l.turned) { l.turned = false; b.AngularVelocity = l.savedAngular; }
            if (b.BodyType == ABodyType.Static) continue;
            // Done before the check for movement, so a body that has come to rest ends with equal
            // poses and is no longer blended.
            l.prevPos = l.lastPos;
            l.prevRot = l.lastRot;
            var frozen = rb.constraints;
            if (b.BodyType == ABodyType.Dynamic && (frozen & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                // Contacts can still push a body along a frozen axis, so that coordinate goes back
                // to its value at the start of the step and its velocity to zero.
                var p = b.Position;
                var v = b.LinearVelocity;
                if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = l.stepStartPos.X; v.X = 0; }
                if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = l.stepStartPos.Y; v.Y = 0; }
                b.SetTransformIgnoreContacts(ref p, b.Rotation);
                b.LinearVelocity = v;
            }
            var bp = b.Position;
            float br = b.Rotation * Mathf.Rad2Deg;
            // Uses a hundredth of the usual tolerance. The last pose is left as it was when the
            // change is too small, so slow drift adds up until it is written.
            if (MathF.Abs(bp.X - l.lastPos.X) <= PosEps * 0.01f && MathF.Abs(bp.Y - l.lastPos.Y) <= PosEps * 0.01f && MathF.Abs(br - l.lastRot) <= RotEps * 0.01f) continue;
            var t = l.transform;
            t.position = new Vector3(bp.X, bp.Y, t.position.Z);
            var e = t.eulerAngles;
            if (MathF.Abs(br - e.Z) > RotEps * 0.01f) t.eulerAngles = new Vector3(e.X, e.Y, br);
            // Recording the pose just written keeps the next SyncPose from taking the solver's own
            // motion for a teleport.
            l.lastPos = new Vector2(bp.X, bp.Y);
            l.lastRot = br;
        }
    }

    // ---- collider pairs --------------------------------------------------------------------------

    sealed class Pair
    {
        /// <summary>
        /// Party a is the collider with the lower id, whichever order a contact names them in.
        /// </summary>
        public Collider a = null!, b = null!;
        /// <summary>
        /// Counts touching fixture contacts, plus one for a kinematic overlap; the pair begins when
        /// it leaves 0 and ends when it returns there.
        /// </summary>
        public int touching;
        /// <summary>
        /// Reported means a begin was sent and an end is owed; queued means the pair is already in
        /// changedPairs.
        /// </summary>
        public bool reported, queued;
        /// <summary>Normal from a towards b; velocity of b relative to a.</summary>
        public Vector2 point, normal, relativeVelocity;
    }

    static readonly Dictionary<long, Pair> pairs = new();
    static readonly List<Pair> changedPairs = new();

    /// <summary>
    /// The lower id goes in the upper 32 bits, so the order of arguments does not matter: ids 3 and
    /// 7 give (3 &lt;&lt; 32) | 7 either way.
    /// </summary>
    static long Key(Collider a, Collider b) => a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    /// <summary>
    /// Asked by Aether whether two fixtures may make a contact. With no ignored pairs it answers
    /// without building a key, and fixtures that carry no collider are let through.
    /// </summary>
    static bool PairAllowed(AFixture fa, AFixture fb)
    {
        if (ignoredPairs.Count == 0) return true;
        return fa.Tag is not Collider a || fb.Tag is not Collider b || !ignoredPairs.Contains(Key(a, b));
    }

    internal static void SetIgnored(Collider a, Collider b, bool ignore)
    {
        // Ids are given here if needed, so a pair can be ignored before either collider is
        // registered.
        if (a.id == 0) a.id = ++nextId;
        if (b.id == 0) b.id = ++nextId;
        var k = Key(a, b);
        // Contacts are re-checked only when the set really changed.
        if (ignore ? ignoredPairs.Add(k) : ignoredPairs.Remove(k)) { Refilter(a); Refilter(b); }
    }

    internal static bool IsIgnored(Collider a, Collider b) => a.id != 0 && b.id != 0 && ignoredPairs.Contains(Key(a, b));

    static bool OnBeginContact(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider ca || contact.FixtureB.Tag is not Collider cb || ca == cb) return true;
        var pair = PairOf(Key(ca, cb), ca, cb);
        // Only the first touching fixture pair records geometry and queues the pair. If three
        // fixtures of one collider land on a floor, the count reaches 3 but one begin is sent.
        if (pair.touching++ == 0)
        {
            contact.GetWorldManifold(out var n, out var pts);
            int count = contact.Manifold.PointCount;
            var p = count >= 2 ? (pts[0] + pts[1]) * 0.5f : pts[0];
            // Aether's order of fixtures may be the reverse of the pair's id order; normal and
            // velocity are then turned round to keep the a-to-b sense.
            bool flip = pair.a != ca;
            pair.normal = flip ? new Vector2(-n.X, -n.Y) : new Vector2(n.X, n.Y);
            pair.point = new Vector2(p.X, p.Y);
            // Read now, because the solver's response to the contact changes these velocities.
            var va = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(p);
            var vb = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(p);
            var rel = flip ? va - vb : vb - va;
            pair.relativeVelocity = new Vector2(rel.X, rel.Y);
            Queue(pair);
        }
        // True keeps the contact enabled, so the solver still acts on it.
        return true;
    }

    static void OnEndContact(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider ca || contact.FixtureB.Tag is not Collider cb || ca == cb) return;
        if (!pairs.TryGetValue(Key(ca, cb), out var pair)) return;
        // The check above zero keeps the count from going negative, and only the last contact to
        // go queues the end.
        if (pair.touching > 0 && --pair.touching == 0) Queue(pair);
    }

    static void Queue(Pair p)
    {
        if (p.queued) return;
        p.queued = true;
        changedPairs.Add(p);
    }

    // ---- overlap passes: triggers, and kinematic bodies with full contacts ---------------------------

    static HashSet<long> overlapNow = new(), overlapBefore = new();
    /// <summary>
    /// The keys hold only ids, so the colliders are kept here from the begin until the end is sent.
    /// </summary>
    static readonly Dictionary<long, (Collider a, Collider b)> overlapInfo = new();
    static HashSet<long> kinematicNow = new(), kinematicBefore = new();
    /// <summary>
    /// These carry the fixture being tested to the callbacks below, which lets the delegates be
    /// created once and not on every query.
    /// </summary>
    static Collider? queryCollider;
    static AFixture? queryFixture;
    static readonly nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate overlapCallback = OverlapCandidate;
    static readonly nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate kinematicCallback = KinematicCandidate;

    /// <summary>Calls <paramref name="callback"/> for every fixture near one of the collider's fixtures.</summary>
    static void QueryNear(Collider c, nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate callback)
    {
        queryCollider = c;
        foreach (var f in c.fixtures)
        {
            queryFixture = f;
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                var box = Bounds(f, child);
                world.QueryAABB(callback, ref box);
            }
        }
        queryCollider = null;
        queryFixture = null;
    }

    /// <summary>Whether two fixtures of different bodies overlap; the children that do.</summary>
    static bool Overlap(AFixture a, AFixture b, out int childA, out int childB)
    {
        // Zero is also the right answer for the quick test, since circles and polygons have a
        // single child.
        childA = childB = 0;
        // circles and convex polygons, the shapes of nearly every collider, are tested here: the library's
        // general test allocates on every call, and triggers test their neighbours on every step
        if (ConvexOverlap(a, b) is bool quick) return quick;
        a.Body.GetTransform(out ATransform xa);
        b.Body.GetTransform(out ATransform xb);
        for (childA = 0; childA < a.Shape.ChildCount; childA++)
            for (childB = 0; childB < b.Shape.ChildCount; childB++)
                if (ACollision.TestOverlap(a.Shape, childA, b.Shape, childB, ref xa, ref xb)) return true;
        childB = 0;
        return false;
    }

    /// <summary>
    /// Scratch space for the convex tests, overwritten by each one. A polygon against a circle uses
    /// only the A buffers; two polygons use both sets.
    /// </summary>
    static readonly Vector2[] cornersA = new Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices], cornersB = new Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];
    static readonly Vector2[] normalsA = new Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices], normalsB = new Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];

    /// <summary>
    /// Overlap of two circles or convex polygons in world space (skins included, as the library counts
    /// them); null for any other pair of shapes.
    /// </summary>
    static bool? ConvexOverlap(AFixture a, AFixture b)
    {
        float ra = a.Shape.Radius, rb = b.Shape.Radius;
        // Touching counts as overlap: radii 1 and 0.5 with centres 1.5 apart compare 2.25 with
        // 2.25 and pass.
        if (a.Shape is ACircleShape ca && b.Shape is ACircleShape cb)
            return Vector2.DistanceSquared(World(a, ca.Position), World(b, cb.Position)) <= (ra + rb) * (ra + rb);
        // Corners fills normalsA while the arguments are being evaluated, so the normals are ready
        // when the test starts.
        if (a.Shape is APolygonShape pa && b.Shape is ACircleShape cb2)
            return PolygonMeetsCircle(Corners(a, pa, cornersA, normalsA), normalsA, ra, World(b, cb2.Position), rb);
        if (a.Shape is ACircleShape ca2 && b.Shape is APolygonShape pb)
            return PolygonMeetsCircle(Corners(b, pb, cornersA, normalsA), normalsA, rb, World(a, ca2.Position), ra);
        if (a.Shape is APolygonShape pa2 && b.Shape is APolygonShape pb2)
        {
            var ka = Corners(a, pa2, cornersA, normalsA);
            var kb = Corners(b, pb2, cornersB, normalsB);
            float skin = ra + rb;
            // One side with a gap wider than both skins proves the polygons apart, so the sides of
            // each must be tried against the other.
            return Separation(ka, normalsA, kb) <= skin && Separation(kb, normalsB, ka) <= skin;
        }
        return null;
    }

    static Vector2 World(AFixture f, AVec local)
    {
        var w = f.Body.GetWorldPoint(ref local);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The polygon's corners and side normals in world space, into the buffers.</summary>
    static ReadOnlySpan<Vector2> Corners(AFixture f, APolygonShape shape, Vector2[] corners, Vector2[] normals)
    {
        var v = shape.Vertices;
        var n = shape.Normals;
        int count = Math.Min(v.Count, corners.Length);
        for (int i = 0; i < count; i++)
        {
            var p = v[i];
            corners[i] = World(f, p);
            var q = n[i];
            var w = f.Body.GetWorldVector(ref q);
            normals[i] = new Vector2(w.X, w.Y);
        }
        return corners.AsSpan(0, count);
    }

    /// <summary>The widest gap between polygon A's sides and polygon B (negative when they overlap on every side).</summary>
    static float Separation(ReadOnlySpan<Vector2> a, Vector2[] normalsA, ReadOnlySpan<Vector2> b)
    {
        // For each side, finds how far the other polygon's closest corner lies beyond it, then
        // keeps the largest value. For squares spanning x 0 to 1 and x 3 to 4 at the same height,
        // the right side gives 2 and the others are negative, so the result is 2.
        float best = float.MinValue;
        for (int i = 0; i < a.Length; i++)
        {
            float nearest = float.MaxValue;
            foreach (var q in b) nearest = MathF.Min(nearest, Vector2.Dot(normalsA[i], q - a[i]));
            best = MathF.Max(best, nearest);
        }
        return best;
    }

    static bool PolygonMeetsCircle(ReadOnlySpan<Vector2> corners, Vector2[] normals, float polygonSkin, Vector2 centre, float radius)
    {
        float reach = radius + polygonSkin;
        float outside = float.MinValue;
        for (int i = 0; i < corners.Length; i++) outside = MathF.Max(outside, Vector2.Dot(normals[i], centre - corners[i]));
        if (outside <= 0f) return true;           // the centre lies inside
        if (outside > reach) return false;
        // Past a corner the distance to a side's line is too small, so the distance to the outline
        // decides. A centre 0.8 beyond a square's corner both ways is within a reach of 1 by
        // sides, but really 1.13 away.
        float nearest = float.MaxValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var ab = corners[(i + 1) % corners.Length] - a;
            // Clamping keeps the nearest point on the side itself, and the small floor avoids
            // dividing by zero for a side without length.
            float t = Math.Clamp(Vector2.Dot(centre - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(centre, a + ab * t));
        }
        return nearest <= reach * reach;
    }

    /// <summary>
    /// Triggers and kinematic pairs do not pass through Aether's filter, so the layer matrix and
    /// ignored pairs are checked by hand.
    /// </summary>
    static bool LayersMeet(Collider a, Collider b, long key)
        => (layerMatrix[a.keyLayer & 31] & (1 << (b.keyLayer & 31))) != 0 && !ignoredPairs.Contains(key);

    static void FindOverlaps()
    {
        (overlapBefore, overlapNow) = (overlapNow, overlapBefore);
        // After the swap this still holds the set from two steps ago, which must go before new
        // overlaps are gathered.
        overlapNow.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var t = colliders[i];
            if (t.isTrigger && t.fixtures.Count > 0 && t.link != null && t.link.body.Enabled) QueryNear(t, overlapCallback);
        }
    }

    /// <summary>
    /// Returns true in every case, which tells Aether to go on with the query.
    /// </summary>
    static bool OverlapCandidate(AFixture other)
    {
        var t = queryCollider!;
        var tf = queryFixture!;
        if (other.Tag is not Collider c || c == t || other.Body == tf.Body) return true;
        var key = Key(t, c);
        // Several fixtures, or two triggers finding each other, can offer the same pair again; the
        // key lets it count once. The cheap checks come before the shape test.
        if (overlapNow.Contains(key) || !LayersMeet(t, c, key) || (!Moves(t) && !Moves(c))) return true;
        if (Overlap(tf, other, out _, out _))
        {
            overlapNow.Add(key);
            overlapInfo[key] = (t, c);
        }
        return true;
    }

    /// <summary>Overlaps need a body that can move on at least one side, as contacts do.</summary>
    static bool Moves(Collider c) => c.link?.rigidbody is { } rb && rb.bodyType != BodyType.Static;

    /// <summary>
    /// Aether makes no contacts between a kinematic body and a static or kinematic one; a kinematic
    /// rigidbody with full kinematic contacts gets them here, by overlap, as begin and end per pair.
    /// </summary>
    static void FindKinematicContacts()
    {
        (kinematicBefore, kinematicNow) = (kinematicNow, kinematicBefore);
        kinematicNow.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isTrigger && c.fixtures.Count > 0 && c.link?.rigidbody is { useFullKinematicContacts: true, bodyType: BodyType.Kinematic }
                && c.link.body.Enabled) QueryNear(c, kinematicCallback);
        }
        // A pair that overlapped last step but not now gives up the touch that BeginKinematic
        // added, and ends if no other is left.
        foreach (var k in kinematicBefore)
            if (!kinematicNow.Contains(k) && pairs.TryGetValue(k, out var p) && p.touching > 0 && --p.touching == 0) Queue(p);
    }

    static bool KinematicCandidate(AFixture other)
    {
        var c = queryCollider!;
        var cf = queryFixture!;
        if (other.Tag is not Collider o || o == c || o.isTrigger || other.Body == cf.Body) return true;
        if (other.Body.BodyType == ABodyType.Dynamic) return true; // a real contact covers it
        var key = Key(c, o);
        // Two kinematic bodies with full contacts each find the other, so the key stops a second
        // count.
        if (kinematicNow.Contains(key) || !LayersMeet(c, o, key)) return true;
        if (Overlap(cf, other, out var i, out var j))
        {
            kinematicNow.Add(key);
            // An overlap carried over from the last step already holds its touch; only a new one
            // may add another.
            if (!kinematicBefore.Contains(key)) BeginKinematic(key, c, cf, i, o, other, j);
        }
        return true;
    }

    static Pair PairOf(long key, Collider x, Collider y)
    {
        if (!pairs.TryGetValue(key, out var pair))
        {
            // A pooled pair was cleared by Recycle, so its count and flags start from zero just as
            // in a new one.
            pair = pairPool.Count > 0 ? pairPool.Pop() : new Pair();
            (pair.a, pair.b) = x.id < y.id ? (x, y) : (y, x);
            pairs[key] = pair;
        }
        return pair;
    }

    static void BeginKinematic(long key, Collider c, AFixture cf, int ci, Collider o, AFixture of, int oi)
    {
        var pair = PairOf(key, c, o);
        // The touch is counted even when the pair already touches another way, because
        // FindKinematicContacts takes it off again later.
        if (pair.touching++ > 0) return;
        // No manifold here: the point is the middle of the shapes' overlapping bounds, the normal the
        // axis along which they overlap least.
        var ba = Bounds(cf, ci);
        var bb = Bounds(of, oi);
        float x0 = MathF.Max(ba.LowerBound.X, bb.LowerBound.X), x1 = MathF.Min(ba.UpperBound.X, bb.UpperBound.X);
        float y0 = MathF.Max(ba.LowerBound.Y, bb.LowerBound.Y), y1 = MathF.Min(ba.UpperBound.Y, bb.UpperBound.Y);
        var ca = ba.Center; var cb = bb.Center;
        // An overlap 0.2 wide and 1 high gives a horizontal normal, pointing from this collider's
        // bounds towards the other's.
        Vector2 n = x1 - x0 < y1 - y0 ? new Vector2(MathF.Sign(cb.X - ca.X), 0) : new Vector2(0, MathF.Sign(cb.Y - ca.Y));
        bool flip = pair.a != c;
        pair.point = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        pair.normal = flip ? -n : n;
        var va = cf.Body.LinearVelocity; var vb = of.Body.LinearVelocity;
        var rel = new Vector2(vb.X - va.X, vb.Y - va.Y);
        pair.relativeVelocity = flip ? -rel : rel;
        Queue(pair);
    }

    // ---- delivery ----------------------------------------------------------------------------------

    static readonly List<Pair> dispatchBuffer = new();
    static readonly List<Pair> beginBuffer = new(), endBuffer = new();

    // Pairs come and go by the thousand when lines pile up: the ones forgotten go back to a pool once
    // the step's delivery is over.
    static readonly Stack<Pair> pairPool = new();
    static readonly List<Pair> forgotten = new();

    /// <summary>
    /// Frees the key at once but only sets the pair aside, as the delivery buffers may still hold
    /// it. The identity check keeps a pair from being set aside twice and spares a newer pair under
    /// the same key.
    /// </summary>
    static void Forget(Pair p)
    {
        var k = Key(p.a, p.b);
        if (pairs.TryGetValue(k, out var q) && q == p)
        {
            pairs.Remove(k);
            forgotten.Add(p);
        }
    }

    static void Recycle()
    {
        foreach (var p in forgotten)
        {
            p.a = p.b = null!;
            p.touching = 0;
            p.reported = p.queued = false;
            pairPool.Push(p);
        }
        forgotten.Clear();
    }
    static readonly List<(Collider a, Collider b)> overlapEnds = new(), overlapBegins = new();

    static void Dispatch()
    {
        FindOverlaps();
        FindKinematicContacts();

        // Works on a copy, so pairs changed by hooks during delivery wait for the next step.
        dispatchBuffer.Clear();
        dispatchBuffer.AddRange(changedPairs);
        changedPairs.Clear();
        beginBuffer.Clear();
        endBuffer.Clear();
        foreach (var p in dispatchBuffer)
        {
            p.queued = false;
            bool now = p.touching > 0 && Live(p.a) && Live(p.b);
            // The net change is what counts. A pair that began and ended within one step was never
            // reported, so it falls through to the last branch and no hook runs.
            if (now && !p.reported) beginBuffer.Add(p);
            else if (!now && p.reported) endBuffer.Add(p);
            else if (p.touching == 0) Forget(p);
        }

        overlapEnds.Clear();
        overlapBegins.Clear();
        foreach (var k in overlapBefore)
            if (!overlapNow.Contains(k) && overlapInfo.Remove(k, out var info)) overlapEnds.Add(info);
        foreach (var k in overlapNow)
            if (!overlapBefore.Contains(k)) overlapBegins.Add(overlapInfo[k]);

        // Ends first: an object that leaves one zone and enters another in one step ends up inside.
        foreach (var p in endBuffer)
        {
            p.reported = false;
            // Forgotten before the hooks run, so a contact they cause starts a fresh pair; this
            // one keeps its data until Recycle.
            if (p.touching == 0) Forget(p);
            SendContact(p, begin: false);
        }
        foreach (var (a, b) in overlapEnds)
        {
            Deliver(a, static (c, o) => c.OnOverlapEnd(o), b, "OnOverlapEnd");
            Deliver(b, static (c, o) => c.OnOverlapEnd(o), a, "OnOverlapEnd");
        }
        foreach (var p in beginBuffer)
        {
            // A collider switched off by an earlier callback of this step hears no more begins.
            if (!Live(p.a) || !Live(p.b) || p.reported) continue;
            // Set before sending, so that an end is owed even if a hook removes one of the
            // colliders.
            p.reported = true;
            SendContact(p, begin: true);
        }
        foreach (var (a, b) in overlapBegins)
        {
            // Erasing the overlap means no end is sent for a begin nobody heard, and it counts as
            // new if it is found again next step.
            if (!Live(a) || !Live(b)) { overlapNow.Remove(Key(a, b)); overlapInfo.Remove(Key(a, b)); continue; }
            Deliver(a, static (c, o) => c.OnOverlapBegin(o), b, "OnOverlapBegin");
            Deliver(b, static (c, o) => c.OnOverlapBegin(o), a, "OnOverlapBegin");
        }
        Recycle();
    }

    /// <summary>
    /// Registered, not destroyed and with shapes in the world; a collider that fails this has its
    /// reported contacts ended.
    /// </summary>
    static bool Live(Collider c) => c.index >= 0 && !c.destroyed && c.fixtures.Count > 0;

    static void SendContact(Pair p, bool begin)
    {
        // Both views are built before either is sent, so hooks on one side cannot alter what the
        // other receives.
        var forA = new Contact
        {
            collider = p.b, otherCollider = p.a, point = p.point, normal = p.normal, relativeVelocity = p.relativeVelocity,
        };
        var forB = new Contact
        {
            collider = p.a, otherCollider = p.b, point = p.point, normal = -p.normal, relativeVelocity = -p.relativeVelocity,
        };
        if (begin)
        {
            Deliver(p.a, static (c, x) => c.OnContactBegin(x), forA, "OnContactBegin");
            Deliver(p.b, static (c, x) => c.OnContactBegin(x), forB, "OnContactBegin");
        }
        else
        {
            Deliver(p.a, static (c, x) => c.OnContactEnd(x), forA, "OnContactEnd");
            Deliver(p.b, static (c, x) => c.OnContactEnd(x), forB, "OnContactEnd");
        }
    }

    static readonly List<Component> deliverBuffer = new();

    /// <summary>Calls a hook on the components of the collider's object and of its body's object.</summary>
    static void Deliver<T>(Collider self, Action<Component, T> hook, T arg, string name)
    {
        var own = self.sceneObject;
        if (own == null) return;
        var bodyObj = self.bodyObject;
        // The buffer is used as a stack: a delivery started inside a hook appends its own range
        // and removes it again. Copying also lets hooks add or remove components without upsetting
        // the loop.
        int start = deliverBuffer.Count;
        deliverBuffer.AddRange(own.components);
        if (bodyObj != own) deliverBuffer.AddRange(bodyObj.components);
        int end = deliverBuffer.Count;
        for (int i = start; i < end; i++)
        {
            var c = deliverBuffer[i];
            // Checked at the moment of the call, so a component switched off by an earlier hook is
            // passed over.
            if (!c.isActiveAndEnabled) continue;
            // One failing hook is logged and the others still run, and the range below is always
            // removed.
            try { hook(c, arg); }
            catch (Exception e) { Log.Error($"{name} of {c} failed: {e}"); }
        }
        deliverBuffer.RemoveRange(start, end - start);
    }

    // ---- helpers for queries and the platform ------------------------------------------------------

    static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= PosEps && MathF.Abs(a.Y - b.Y) <= PosEps;

    /// <summary>Current bounds of one child of a fixture (the proxy's stored box can lag a moving body).</summary>
    static AAABB Bounds(AFixture f, int child)
    {
        f.Body.GetTransform(out ATransform xf);
        f.Shape.ComputeAABB(out AAABB box, ref xf, child);
        return box;
    }

    /// <summary>
    /// Joins the bounds of all the collider's fixtures, or gives null when it has none. A polygon
    /// reaching from -0.01 to 1.01 with a skin of 0.01 comes out as 0 to 1.
    /// </summary>
    internal static Rect? Bounds(Collider c)
    {
        if (c.fixtures.Count == 0) return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var f in c.fixtures)
        {
            // Polygons and edges carry a thin skin in their bounds; the collider's own outline has none.
            float skin = f.Shape.ShapeType == nkast.Aether.Physics2D.Collision.Shapes.ShapeType.Circle ? 0f : f.Shape.Radius;
            for (int i = 0; i < f.Shape.ChildCount; i++)
            {
                var box = Bounds(f, i);
                x0 = MathF.Min(x0, box.LowerBound.X + skin); y0 = MathF.Min(y0, box.LowerBound.Y + skin);
                x1 = MathF.Max(x1, box.UpperBound.X - skin); y1 = MathF.Max(y1, box.UpperBound.Y - skin);
            }
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Triggers do not stop particles. The result is the collider's own object, not the one that
    /// carries its rigidbody.
    /// </summary>
    static SceneObject? ParticleHit(Vector2 p, int mask)
    {
        var hit = Physics2D.TopAt(p, mask, solidOnly: true);
        return hit?.sceneObject;
    }

    static Rect? ScreenRect(SceneObject o)
    {
        var cam = Camera.main;
        if (cam == null) return null;
        Collider? c = null;
        // Only the first registered collider on the object sets the rectangle.
        foreach (var comp in o.components)
            if (comp is Collider k && k.index >= 0) { c = k; break; }
        if (c == null) return null;
        // Bounds reads the fixtures, so pending changes must be built first.
        Sync();
        if (Bounds(c) is not Rect b) return null;
        // World y grows upwards and screen y downwards, so the top left comes from the highest y
        // and the subtraction below gives a positive height.
        var tl = cam.WorldToScreenPoint(new Vector3(b.x, b.y + b.height, 0));
        var br = cam.WorldToScreenPoint(new Vector3(b.x + b.width, b.y, 0));
        return new Rect(tl.X, tl.Y, br.X - tl.X, br.Y - tl.Y);
    }
}
