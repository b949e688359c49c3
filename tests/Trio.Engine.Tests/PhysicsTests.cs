/*
 * Runs small scenes through Runtime.Frame and checks the 2D physics by what game code can observe:
 * positions, velocities, query results and the callbacks that HitLog records. Box, Ground, Ball
 * and AddShape build the bodies, Frames advances time, and QueryScene sets up a fixed row of
 * colliders for the ray and overlap tests. The world, its gravity and its layer rules are static,
 * so Runtime.Reset runs before and after each test. Errors written to the trace are gathered in a
 * list, which several tests expect to be empty at the end.
 */
using System.Numerics;

namespace Trio.Engine.Tests;

public class PhysicsTests : IDisposable
{
    /// <summary>
    /// One physics step of 50 a second, so a frame of this length runs one step and frame counts
    /// below can be read as steps: 50 frames are one second.
    /// </summary>
    const float Dt = 0.02f;
    readonly List<string> errors = new();

    public PhysicsTests()
    {
        Runtime.Reset();
        MainThread.Claim();
        // The event is static and outlives the test object, so Dispose must take this same handler
        // off again, or later tests would go on adding to a finished test's list.
        Trace.Written += OnTrace;
    }

    public void Dispose()
    {
        Trace.Written -= OnTrace;
        Runtime.Reset();
    }

    void OnTrace(string kind, string line)
    {
        // Looks for the level in the raw JSON text. Since callbacks run inside the frame, a logged
        // error may be the one sign left of a failure in there.
        if (kind == "log" && line.Contains("\"level\":\"error\"")) errors.Add(line);
    }

    static void Frames(int n) { for (int i = 0; i < n; i++) Runtime.Frame(Dt); }

    /// <summary>
    /// Adds a collider without a rigidbody, so the box stays put unless code moves its transform.
    /// Tests that need a moving box add a body to the result.
    /// </summary>
    static SceneObject Box(string name, Vector2 at, Vector2 size, string layer = "Default", bool trigger = false)
    {
        var g = new SceneObject(name);
        g.layer = Layers.NameToLayer(layer);
        g.transform.position = new Vector3(at, 0);
        var box = g.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return g;
    }

    /// <summary>
    /// One unit thick and centred on zero, so its top is at y 0.5 and a ball of radius 0.5 rests
    /// with its centre near y 1.
    /// </summary>
    static SceneObject Ground(float width = 30f) => Box("Ground", Vector2.Zero, new Vector2(width, 1f));

    /// <summary>
    /// The body type is set before the collider is added, and both the object and its body are
    /// returned, because most callers steer the body and read the transform.
    /// </summary>
    static (SceneObject obj, Rigidbody2D rb) Ball(string name, Vector2 at, BodyType type = BodyType.Dynamic, float radius = 0.5f)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(at, 0);
        var rb = o.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        o.AddComponent<CircleCollider2D>().radius = radius;
        return (o, rb);
    }

    public enum Shape { Circle, Box, LyingCapsule, ConcavePolygon }

    /// <summary>
    /// The four shapes all reach 0.5 below their centre, so a single resting height fits them all
    /// in the landing test.
    /// </summary>
    static void AddShape(SceneObject o, Shape shape)
    {
        switch (shape)
        {
            case Shape.Circle: o.AddComponent<CircleCollider2D>().radius = 0.5f; break;
            case Shape.Box: o.AddComponent<BoxCollider2D>().size = new Vector2(2f, 1f); break;
            case Shape.LyingCapsule:
                var cap = o.AddComponent<CapsuleCollider2D>();
                cap.size = new Vector2(3f, 1f);
                cap.direction = CapsuleDirection2D.Horizontal;
                break;
            case Shape.ConcavePolygon: // a U standing on its two feet, bottom at -0.5
                o.AddComponent<PolygonCollider2D>().points = new[]
                {
                    new Vector2(-1.5f, -0.5f), new Vector2(-0.5f, -0.5f), new Vector2(-0.5f, 0.2f), new Vector2(0.5f, 0.2f),
                    new Vector2(0.5f, -0.5f), new Vector2(1.5f, -0.5f), new Vector2(1.5f, 0.5f), new Vector2(-1.5f, 0.5f),
                };
                break;
        }
    }

    /// <summary>
    /// Lands each shape on a flat box, and two of them also on a chain of edges, and expects a
    /// single begin on either side. A second begin would mean that the contact was lost and found
    /// again, or counted per touching piece.
    /// </summary>
    [Theory]
    [InlineData(Shape.Circle, false)]
    [InlineData(Shape.Box, false)]
    [InlineData(Shape.LyingCapsule, false)]
    [InlineData(Shape.ConcavePolygon, false)]
    [InlineData(Shape.Box, true)]
    [InlineData(Shape.LyingCapsule, true)]
    public void FallingShapeLandsWithOneBeginOnEachSide(Shape shape, bool chainGround)
    {
        SceneObject ground;
        if (chainGround)
        {
            // A polyline of short pieces: the body rests across several of them at once.
            ground = new SceneObject("Ground");
            ground.AddComponent<EdgeCollider2D>().points = Enumerable.Range(0, 21).Select(i => new Vector2(-5 + i * 0.5f, 0.5f)).ToArray();
        }
        else ground = Ground();
        var groundLog = ground.AddComponent<HitLog>();
        var body = new SceneObject("Body");
        body.transform.position = new Vector3(0, 2, 0);
        var rb = body.AddComponent<Rigidbody2D>();
        // Without rotation the lowest point stays 0.5 below the centre, which the height check
        // relies on.
        rb.freezeRotation = true;
        AddShape(body, shape);
        var bodyLog = body.AddComponent<HitLog>();

        Frames(150);

        // Resting on top: ground top at 0.5, shape bottom 0.5 below the centre, within the solver's skin.
        Assert.InRange(body.transform.position.Y, 0.95f, 1.03f);
        Assert.Equal(new[] { "Begin:Ground" }, bodyLog.lines);
        Assert.Equal(new[] { "Begin:Body" }, groundLog.lines);
        var seen = bodyLog.contacts[0];
        // In a contact, otherCollider is the receiver's own collider and collider is the one it
        // met, so the names read the other way round from what one may expect.
        Assert.Same(body.GetComponent<Collider>(), seen.otherCollider);
        Assert.Same(ground.GetComponent<Collider>(), seen.collider);
        Assert.True(seen.normal.Y < -0.9f, $"normal from the body towards the ground, got {seen.normal}");
        // Falling one unit gives a speed of about 4.4. The relative velocity is the other side's
        // motion as seen from the receiver, so the body sees the ground come up and the ground,
        // further down, sees the body come down.
        Assert.True(seen.relativeVelocity.Y > 3f, $"the ground comes up at the falling body, got {seen.relativeVelocity}");
        Assert.InRange(seen.point.Y, 0.4f, 0.6f);
        Assert.True(groundLog.contacts[0].normal.Y > 0.9f);
        Assert.True(groundLog.contacts[0].relativeVelocity.Y < -3f);
        Assert.True(rb.velocity.Length() < 0.05f);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Probes sit close to the ends and corners of the zone, where testing bounds alone would give
    /// a wrong answer. For the tilted box, the half diagonal is 0.283 and it touches a corner if
    /// the two offsets add up to no more: at (1.2, 0.72) they are 0.2 and 0.22, too much; at (1.1,
    /// 0.6) they are 0.1 and 0.1.
    /// </summary>
    [Theory]
    // a zone 2 x 1 turned 30 degrees; the probe sits at a along the zone's long axis and b across it
    [InlineData("circle", 1.25f, 0f, true)]    // 0.25 past the end, radius 0.3
    [InlineData("circle", 1.4f, 0f, false)]
    [InlineData("circle", 0f, 0.75f, true)]
    [InlineData("circle", 0f, 0.9f, false)]
    [InlineData("circle", 1.2f, 0.7f, true)]   // 0.28 from the corner
    [InlineData("circle", 1.25f, 0.75f, false)] // 0.35 from the corner, though inside the zone's bounds
    [InlineData("box", 1.15f, 0f, true)]       // a 0.4 box turned like the zone, 0.05 into it
    [InlineData("box", 1.25f, 0f, false)]      // 0.05 short of it
    [InlineData("tilted box", 1.2f, 0.72f, false)] // turned 45 more: its corner points away from the zone's corner
    [InlineData("tilted box", 1.1f, 0.6f, true)]
    public void TriggerOverlapFollowsTheShapesNotTheirBounds(string probe, float a, float b, bool overlaps)
    {
        var zone = Box("Zone", Vector2.Zero, new Vector2(2, 1), trigger: true);
        zone.transform.eulerAngles = new Vector3(0, 0, 30);
        var log = zone.AddComponent<HitLog>();
        // u points along the zone's long axis, about (0.87, 0.5), and v is u turned by 90 degrees,
        // so a and b are coordinates in the zone's own frame.
        var u = new Vector2(MathF.Cos(MathF.PI / 6), MathF.Sin(MathF.PI / 6));
        var v = new Vector2(-u.Y, u.X);
        var p = new SceneObject("Probe");
        p.transform.position = new Vector3(u * a + v * b, 0);
        // A body is needed, since two colliders without one do not meet; a kinematic one does not
        // fall away from the tested spot.
        p.AddComponent<Rigidbody2D>().bodyType = BodyType.Kinematic;
        if (probe == "circle") p.AddComponent<CircleCollider2D>().radius = 0.3f;
        else
        {
            p.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.4f);
            // 75 is the zone's 30 degrees plus 45.
            p.transform.eulerAngles = new Vector3(0, 0, probe == "box" ? 30 : 75);
        }
        Runtime.Frame(Dt);
        Assert.Equal(overlaps ? new[] { "Enter:Probe" } : Array.Empty<string>(), log.lines);
    }

    public enum Mover { Falling, KinematicByTransform, KinematicByVelocity, NoBodyByTransform, ZoneMovesOverStill }

    /// <summary>
    /// The zone and the mover pass through each other in different ways, and both must hear one
    /// enter and one exit. It is enough that one of the two has a body, whichever it is.
    /// </summary>
    [Theory]
    [InlineData(Mover.Falling, true)]
    [InlineData(Mover.KinematicByTransform, true)]
    [InlineData(Mover.KinematicByVelocity, true)]
    [InlineData(Mover.NoBodyByTransform, false)] // two colliders without a body never meet
    [InlineData(Mover.ZoneMovesOverStill, true)]
    public void TriggerReportsEnterAndExitOnBothSides(Mover kind, bool reported)
    {
        var zone = Box("Zone", Vector2.Zero, new Vector2(2, 1), trigger: true);
        var zoneLog = zone.AddComponent<HitLog>();
        if (kind == Mover.ZoneMovesOverStill)
        {
            // The trigger rides a kinematic body across a collider that never moves.
            zone.AddComponent<Rigidbody2D>().bodyType = BodyType.Kinematic;
            zone.transform.position = new Vector3(-4, 0, 0);
        }
        // The falling ball starts above the zone, the still one in the middle of the zone's path,
        // and the rest 4 to the left.
        var start = kind switch { Mover.Falling => new Vector2(0, 3), Mover.ZoneMovesOverStill => Vector2.Zero, _ => new Vector2(-4, 0) };
        SceneObject mover;
        Rigidbody2D? rb = null;
        if (kind is Mover.NoBodyByTransform or Mover.ZoneMovesOverStill)
        {
            mover = new SceneObject("Mover");
            mover.transform.position = new Vector3(start, 0);
            mover.AddComponent<CircleCollider2D>().radius = 0.3f;
        }
        else (mover, rb) = Ball("Mover", start, kind == Mover.Falling ? BodyType.Dynamic : BodyType.Kinematic, 0.3f);
        var moverLog = mover.AddComponent<HitLog>();
        if (kind == Mover.KinematicByVelocity) rb!.velocity = new Vector2(4, 0);

        // A hundred steps of 0.08 cover 8 units, from -4 to 4. The velocity of 4 gives the same
        // 0.08 a step, so the sideways cases take the same path.
        for (int i = 0; i < 100; i++)
        {
            if (kind is Mover.KinematicByTransform or Mover.NoBodyByTransform) mover.transform.position += new Vector3(0.08f, 0, 0);
            if (kind == Mover.ZoneMovesOverStill) zone.GetComponent<Rigidbody2D>()!.MovePosition(new Vector2(-4 + 0.08f * (i + 1), 0));
            Runtime.Frame(Dt);
        }

        Assert.Equal(reported ? new[] { "Enter:Mover", "Exit:Mover" } : Array.Empty<string>(), zoneLog.lines);
        Assert.Equal(reported ? new[] { "Enter:Zone", "Exit:Zone" } : Array.Empty<string>(), moverLog.lines);
        // Guards the case that expects no callbacks: empty logs prove nothing unless the two
        // really passed each other.
        Assert.True(Math.Abs(mover.transform.position.X - zone.transform.position.X) > 2f || mover.transform.position.Y < -1f, "the mover went through the zone");
    }

    /// <summary>
    /// By default a kinematic body gets no contacts from static or kinematic neighbours. With
    /// useFullKinematicContacts on the mover alone both sides are told, though the goal has not
    /// asked for it.
    /// </summary>
    [Theory]
    [InlineData(false, BodyType.Static, false)]
    [InlineData(true, BodyType.Static, true)]
    [InlineData(true, BodyType.Kinematic, true)]
    [InlineData(false, BodyType.Kinematic, false)]
    public void FullKinematicContactsReportStaticAndKinematicNeighbours(bool full, BodyType goalType, bool reported)
    {
        var goal = Box("Goal", Vector2.Zero, new Vector2(1, 1));
        goal.AddComponent<Rigidbody2D>().bodyType = goalType;
        var goalLog = goal.AddComponent<HitLog>();
        var (mover, rb) = Ball("Mover", new Vector2(-3, 0), BodyType.Kinematic, 0.3f);
        rb.useFullKinematicContacts = full;
        var log = mover.AddComponent<HitLog>();
        // The mover goes from -3 to 3. Half the goal's width plus the radius is 0.8, so they touch
        // while the mover is between about -0.8 and 0.8, which leaves time for the begin and the
        // end.
        for (int i = 1; i <= 60; i++)
        {
            rb.MovePosition(new Vector2(-3 + i * 0.1f, 0));
            Runtime.Frame(Dt);
        }

        Assert.Equal(reported ? new[] { "Begin:Goal", "End:Goal" } : Array.Empty<string>(), log.lines);
        Assert.Equal(reported ? new[] { "Begin:Mover", "End:Mover" } : Array.Empty<string>(), goalLog.lines);
        if (reported) Assert.True(log.contacts[0].normal.X > 0.9f, $"normal towards the goal, got {log.contacts[0].normal}");
        Assert.Equal(Vector3.Zero, goal.transform.position); // nothing pushed
    }

    public enum Filter { None, Layers, LayersRestored, Pair, LayersWhileResting }

    /// <summary>
    /// Ignoring can be set by layer or for a single pair of colliders, before they meet or while
    /// they touch. The ball either lands near y 1 or drops through the ground.
    /// </summary>
    [Theory]
    [InlineData(Filter.None, true)]
    [InlineData(Filter.Layers, false)]
    [InlineData(Filter.LayersRestored, true)]
    [InlineData(Filter.Pair, false)]
    [InlineData(Filter.LayersWhileResting, false)]
    public void IgnoredLayersAndPairsDoNotCollide(Filter filter, bool lands)
    {
        var ground = Box("Ground", Vector2.Zero, new Vector2(10, 1), layer: "Wall");
        var (ball, _) = Ball("Ball", new Vector2(0, 2));
        ball.layer = Layers.NameToLayer("ball");
        var log = ball.AddComponent<HitLog>();
        // bubble is the number of the "ball" layer, the one the falling ball is on.
        int wall = Layers.NameToLayer("Wall"), bubble = Layers.NameToLayer("ball");
        switch (filter)
        {
            case Filter.Layers: Physics2D.IgnoreLayerCollision(bubble, wall); break;
            // Set in one order and lifted in the other, which works only if the rule belongs to
            // the unordered pair of layers.
            case Filter.LayersRestored: Physics2D.IgnoreLayerCollision(wall, bubble); Physics2D.IgnoreLayerCollision(bubble, wall, false); break;
            case Filter.Pair: Physics2D.IgnoreCollision(ball.GetComponent<Collider>()!, ground.GetComponent<Collider>()!); break;
        }
        // 1.6 s, while the drop of one unit takes less than half a second, so the ball has landed
        // or is well below the ground.
        Frames(80);
        if (filter == Filter.LayersWhileResting)
        {
            Assert.Equal(new[] { "Begin:Ground" }, log.lines);
            // Setting the rule during a resting contact must take hold without a new collision:
            // the contact ends and the ball falls.
            Physics2D.IgnoreLayerCollision(wall, bubble);
            Frames(80);
        }

        // A rule for a pair of colliders does not show up in the layer table, so the Pair case
        // expects false here.
        Assert.Equal(filter is Filter.Layers or Filter.LayersWhileResting, Physics2D.GetIgnoreLayerCollision(bubble, wall));
        Assert.Equal(filter is Filter.Layers or Filter.LayersWhileResting, Physics2D.GetIgnoreLayerCollision(wall, bubble));
        if (lands)
        {
            Assert.InRange(ball.transform.position.Y, 0.9f, 1.05f);
            Assert.Equal(new[] { "Begin:Ground" }, log.lines);
        }
        else
        {
            Assert.True(ball.transform.position.Y < -1f);
            Assert.Equal(filter == Filter.LayersWhileResting ? new[] { "Begin:Ground", "End:Ground" } : Array.Empty<string>(), log.lines);
        }
    }

    /// <summary>A: box 2x2 at 0 (Default); B: circle r 0.5 at x 3 ("ball"); T: trigger 1x1 at x 6 ("Wall"); E: edge at x 9 ("enemy").</summary>
    static void QueryScene()
    {
        Box("A", Vector2.Zero, new Vector2(2, 2));
        var b = new SceneObject("B");
        b.layer = Layers.NameToLayer("ball");
        b.transform.position = new Vector3(3, 0, 0);
        b.AddComponent<CircleCollider2D>().radius = 0.5f;
        Box("T", new Vector2(6, 0), Vector2.One, layer: "Wall", trigger: true);
        var e = new SceneObject("E");
        e.layer = Layers.NameToLayer("enemy");
        e.transform.position = new Vector3(9, 0, 0);
        e.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(0, -1), new Vector2(0, 1) };
    }

    /// <summary>
    /// Reads the short notation of the test data: "" means all layers, "ball" only that one,
    /// "~Wall" all but that one. A comma separates several names.
    /// </summary>
    static int Mask(string names)
    {
        if (names == "") return Physics2D.AllLayers;
        if (names.StartsWith('~')) return ~LayerMask.GetMask(names[1..].Split(','));
        return LayerMask.GetMask(names.Split(','));
    }

    /// <summary>
    /// Points are placed just inside and just outside the shapes: B reaches to 0.5 above its
    /// centre, so 0.45 hits and 0.55 does not. Triggers are found like solid colliders.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "", "A")]
    [InlineData(0.99f, -0.99f, "", "A")]
    [InlineData(0f, 0f, "ball", null)]
    [InlineData(3f, 0.45f, "", "B")]
    [InlineData(3f, 0.55f, "", null)]
    [InlineData(6f, 0f, "", "T")]
    [InlineData(6f, 0f, "~Wall", null)]
    [InlineData(9f, 0f, "", null)] // an edge holds no area
    public void OverlapPointHonoursMasks(float x, float y, string mask, string? expected)
    {
        QueryScene();
        Assert.Equal(expected, Physics2D.OverlapPoint(new Vector2(x, y), Mask(mask))?.name);
    }

    /// <summary>
    /// Distances are measured to the surface, so B at x 3 with radius 0.5 is 7.5 from -5. The
    /// diagonal ray starts 2.1213 from B's centre, which leaves 1.6213 after the radius. An
    /// infinite direction has no usable angle and acts like a zero one: the ray only asks what lies
    /// at its origin.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 1f, 0f, float.PositiveInfinity, "", "A", 4f)]
    [InlineData(-5f, 0f, 1f, 0f, float.PositiveInfinity, "ball", "B", 7.5f)]
    [InlineData(-5f, 0f, 1f, 0f, float.PositiveInfinity, "Wall", "T", 10.5f)]
    [InlineData(-5f, 0f, 1f, 0f, float.PositiveInfinity, "enemy", "E", 14f)]
    [InlineData(-5f, 0f, 1f, 0f, float.PositiveInfinity, "Drawing", null, 0f)]
    [InlineData(-5f, 0f, 1f, 0f, 3.9f, "", null, 0f)]
    [InlineData(-5f, 0f, 2f, 0f, 4.1f, "", "A", 4f)] // direction length does not matter
    [InlineData(0f, 0f, 1f, 0f, 10f, "", "A", 0f)] // starts inside
    [InlineData(0f, 0f, 1f, 0f, 10f, "~Default", "B", 2.5f)]
    [InlineData(3f, 0.2f, 0f, 0f, 10f, "", "B", 0f)] // zero direction: a point query
    [InlineData(3f, 0.2f, float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, "", "B", 0f)]
    [InlineData(4.5f, 1.5f, float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, "", null, 0f)] // B lies on the diagonal
    [InlineData(4.5f, 1.5f, -1f, -1f, float.PositiveInfinity, "", "B", 1.6213f)]
    [InlineData(20f, 0f, -1f, 0f, float.PositiveInfinity, "~enemy", "T", 13.5f)]
    public void RaycastFindsTheNearestColliderOfTheMask(float ox, float oy, float dx, float dy, float distance, string mask, string? expected, float expectedDistance)
    {
        QueryScene();
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, Mask(mask));
        Assert.Equal(expected, hit.collider?.name);
        // A hit converts to bool, and a miss must be false there as well as carry no collider.
        Assert.Equal(expected != null, (bool)hit);
        if (expected != null) Assert.Equal(expectedDistance, hit.distance, 3);
    }

    [Fact]
    public void RaycastReportsSurfacePointNormalAndOrderedHits()
    {
        QueryScene();
        var hit = Physics2D.Raycast(new Vector2(-5, 0.5f), Vector2.UnitX);
        Assert.Equal(-1f, hit.point.X, 4);
        Assert.Equal(0.5f, hit.point.Y, 4);
        Assert.Equal(-Vector2.UnitX, hit.normal);
        // No distance was given, so the ray has the maximum length and the fraction is 4 over
        // that, not 4 over infinity, which would be 0.
        Assert.Equal(4f / Physics2D.MaxRayLength, hit.fraction, 5);

        var all = Physics2D.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 20f);
        Assert.Equal(new[] { "A", "B", "T", "E" }, all.Select(h => h.collider!.name));
        // Compares each hit with the next one; equal distances are allowed.
        Assert.True(all.Zip(all.Skip(1)).All(p => p.First.distance <= p.Second.distance));
    }

    /// <summary>
    /// The ends decide these cases. B begins at x 2.5, so a line that stops at 2 misses it and one
    /// that stops at 2.6 hits. A line from 2.4 to the left starts short of B and finds A, while one
    /// from 2.6 starts within B.
    /// </summary>
    [Theory]
    [InlineData(-5f, 2f, "~Default", null)]
    [InlineData(-5f, 2.6f, "~Default", "B")]
    [InlineData(8f, 5.4f, "", "T")] // backwards: from the edge side
    [InlineData(2.4f, -5f, "", "A")]
    [InlineData(2.6f, -5f, "", "B")] // starts inside
    public void LinecastCoversExactlyTheSegment(float fromX, float toX, string mask, string? expected)
    {
        QueryScene();
        Assert.Equal(expected, Physics2D.Linecast(new Vector2(fromX, 0), new Vector2(toX, 0), Mask(mask)).collider?.name);
    }

    /// <summary>
    /// A ends at x 1 and B begins at 2.5. A circle at 1.8 with radius 0.3 spans 1.5 to 2.1 and
    /// falls into the gap; at 1.75 with radius 0.8 it spans 0.95 to 2.55 and touches both.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 0.3f, "")]
    [InlineData(1.2f, 0.3f, "A")]
    [InlineData(1.75f, 0.8f, "A,B")]
    [InlineData(6f, 0.2f, "T")]
    public void OverlapCircleFindsEveryTouchedCollider(float x, float r, string expected)
    {
        QueryScene();
        // Sorted by name, so the test does not depend on the order in which the query returns its
        // finds.
        var names = Physics2D.OverlapCircleAll(new Vector2(x, 0), r).Select(c => c.name).OrderBy(n => n);
        Assert.Equal(expected, string.Join(",", names));
    }

    /// <summary>
    /// Takes one body through the three types in turn. Height and velocity are checked after each
    /// switch, since a switch must neither move the body nor drop its mass.
    /// </summary>
    [Fact]
    public void KinematicBodyHoldsUntilSwitchedToDynamicThenFalls()
    {
        var (ball, rb) = Ball("Ball", new Vector2(0, 3), BodyType.Kinematic);
        rb.mass = 2f;
        Frames(25);
        Assert.Equal(3f, ball.transform.position.Y);
        Assert.Equal(Vector2.Zero, rb.velocity);

        rb.bodyType = BodyType.Dynamic;
        Assert.False(rb.isKinematic);
        Frames(25);
        // Half a second of free fall is about 1.28 units, so from 3 the ball should be near 1.72.
        Assert.True(ball.transform.position.Y < 2f, $"fell to {ball.transform.position.Y}");
        // The mass survives the switch: an impulse of 2 changes velocity by 1.
        var before = rb.velocity.X;
        rb.AddForce(new Vector2(2, 0), ForceMode2D.Impulse);
        Assert.Equal(before + 1f, rb.velocity.X, 4);

        // Made kinematic mid-fall it stops where it is, and a parent then carries it.
        rb.bodyType = BodyType.Kinematic;
        // The fall speed is dropped at the switch itself, before a frame has run.
        Assert.Equal(Vector2.Zero, rb.velocity);
        var y = ball.transform.position.Y;
        Frames(10);
        Assert.Equal(y, ball.transform.position.Y, 4);
        var lift = new SceneObject("Lift");
        ball.transform.SetParent(lift.transform);
        lift.transform.position = new Vector3(0, 1, 0);
        // One frame is enough for the body to take over the place that its transform got from the
        // moved parent.
        Frames(1);
        Assert.Equal(y + 1, rb.position.Y, 4);

        rb.bodyType = BodyType.Static;
        y = ball.transform.position.Y;
        Frames(10);
        Assert.Equal(y, ball.transform.position.Y);
    }

    /// <summary>
    /// Zero must leave the ball hanging and a negative scale must make it rise, so the expected
    /// values carry the sign of the scale.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void GravityScaleMultipliesTheFall(float scale)
    {
        var (ball, rb) = Ball("Ball", new Vector2(0, 10));
        rb.gravityScale = scale;
        const int steps = 25;
        Frames(steps);
        // Semi-implicit Euler: v grows by g dt each step before the position moves.
        float expected = 9.81f * Dt * Dt * steps * (steps + 1) / 2f * scale;
        // For a scale of 1 the sum is 9.81 x 0.0004 x 325, about 1.275. The textbook g t² / 2
        // would give 1.226, a difference that this precision would catch. The speed reaches 9.81 x
        // 0.5, or 4.905.
        Assert.Equal(expected, 10f - ball.transform.position.Y, 3);
        Assert.Equal(-9.81f * scale * Dt * steps, rb.velocity.Y, 3);
    }

    public enum Push { Impulse, Force, TorqueImpulse, TorqueForce }

    /// <summary>
    /// An impulse changes the velocity as soon as it is added, a force only during the next step
    /// and in proportion to its length. With mass 2 the impulse of 5 gives 2.5 at once, and the
    /// force of 10 gives 5 x 0.02 = 0.1 after one step.
    /// </summary>
    [Theory]
    [InlineData(Push.Impulse)]
    [InlineData(Push.Force)]
    [InlineData(Push.TorqueImpulse)]
    [InlineData(Push.TorqueForce)]
    public void ImpulsesActAtOnceAndForcesForOneStep(Push push)
    {
        // Circle of radius 0.5 and mass 2: inertia m r^2 / 2 = 0.25.
        var (ball, rb) = Ball("Ball", Vector2.Zero);
        rb.gravityScale = 0f;
        // Drag would slow the spin between the two steps and spoil the comparison of the angular
        // velocities.
        rb.angularDrag = 0f;
        rb.mass = 2f;
        const float inertia = 0.25f;
        switch (push)
        {
            case Push.Impulse: rb.AddForce(new Vector2(0, 5), ForceMode2D.Impulse); break;
            case Push.Force: rb.AddForce(new Vector2(10, 0)); break;
            case Push.TorqueImpulse: rb.AddTorque(1f, ForceMode2D.Impulse); break;
            case Push.TorqueForce: rb.AddTorque(10f); break;
        }
        if (push == Push.Impulse) Assert.Equal(2.5f, rb.velocity.Y, 4);
        if (push == Push.TorqueImpulse) Assert.Equal(1f / inertia * Mathf.Rad2Deg, rb.angularVelocity, 2);

        // The first step uses up what was added. The velocities are kept here and compared after a
        // second step, which must not change them.
        Frames(1);
        var v = rb.velocity;
        var w = rb.angularVelocity;
        Frames(1);
        Assert.Equal(v, rb.velocity); // no force left over for the second step
        Assert.Equal(w, rb.angularVelocity, 3);
        switch (push)
        {
            case Push.Impulse: Assert.Equal(new Vector2(0, 2.5f), v); break;
            case Push.Force: Assert.Equal(10f / 2f * Dt, v.X, 5); break;
            case Push.TorqueImpulse: Assert.Equal(4f * Mathf.Rad2Deg, w, 2); break;
            // 10 x 0.02 / 0.25 is 0.8 radians a second. Angular velocity is given in degrees,
            // hence the factor: about 45.8.
            case Push.TorqueForce: Assert.Equal(10f * Dt / inertia * Mathf.Rad2Deg, w, 2); break;
        }
        // The transform follows the body, position and rotation.
        Assert.Equal(rb.position.X, ball.transform.position.X, 5);
        Assert.Equal(rb.position.Y, ball.transform.position.Y, 5);
        Assert.Equal(rb.rotation, ball.transform.eulerAngles.Z, 3);
        // Even the weaker torque turns the ball by about 1.8 degrees in two steps, so 0.5 parts
        // turning from not turning; the straight pushes must not turn it at all.
        Assert.Equal(push is Push.TorqueImpulse or Push.TorqueForce, Math.Abs(rb.rotation) > 0.5f);
    }

    /// <summary>
    /// The same pushes act in each case, sideways, downwards and turning, and the flags say which
    /// of them may show. FreezeRotation must leave both directions free, FreezeAll none.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints2D.None, true, true, true)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, true, false, true)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, false, true, true)]
    [InlineData(RigidbodyConstraints2D.FreezeRotation, true, true, false)]
    [InlineData(RigidbodyConstraints2D.FreezeAll, false, false, false)]
    public void ConstraintsHoldTheFrozenAxes(RigidbodyConstraints2D constraints, bool movesX, bool movesY, bool turns)
    {
        var (ball, rb) = Ball("Ball", new Vector2(0, 5));
        rb.constraints = constraints;
        rb.AddForce(new Vector2(2, 0), ForceMode2D.Impulse);
        rb.AddTorque(1f, ForceMode2D.Impulse);
        Frames(20); // gravity pulls, the impulses push and turn

        // The thresholds are far below what a free axis covers in 0.4 s (gravity alone gives about
        // 0.8 units), and leave room for small solver errors on a frozen one.
        Assert.Equal(movesX, Math.Abs(ball.transform.position.X) > 0.1f);
        Assert.Equal(movesY, Math.Abs(ball.transform.position.Y - 5f) > 0.1f);
        Assert.Equal(turns, Math.Abs(ball.transform.eulerAngles.Z) > 1f);
    }

    /// <summary>
    /// Many colliders on one body must behave as a single rigid shape while contacts are still
    /// reported per collider. That matters for long drawn lines, where a neighbour's contact could
    /// easily be mixed up with a bubble's own.
    /// </summary>
    [Fact]
    public void BubblesAddedToOneBodyFallAsOneShapeWithOneBeginPerPair()
    {
        var ground = Ground(60f);
        var groundLog = ground.AddComponent<HitLog>();
        var line = new SceneObject("Line") { tag = "Line" };
        var body = line.AddComponent<Rigidbody2D>();
        // Held in the air while the bubbles are added, so the line does not start to fall half
        // built.
        body.bodyType = BodyType.Kinematic;
        var lineLog = line.AddComponent<HitLog>();
        int ballLayer = Layers.NameToLayer("ball");
        var bubbles = new List<SceneObject>();
        for (int i = 0; i < 250; i++)
        {
            // The order the line drawing uses: collider first, then layer, parent and place.
            var b = new SceneObject("bubble");
            b.AddComponent<CircleCollider2D>().radius = 0.2f;
            b.layer = ballLayer;
            b.tag = "Line";
            b.transform.SetParent(line.transform);
            b.transform.position = new Vector3(-25f + i * 0.2f, 3f, 0);
            bubbles.Add(b);
            // A frame after each 25 bubbles, so colliders are added to a body that is already
            // being simulated, not all before the first step.
            if (i % 25 == 24) Runtime.Frame(Dt);
        }
        Frames(5);
        Assert.Equal(3f, bubbles[0].transform.position.Y); // kinematic: still held
        // The bubbles have no body of their own; being children of the line is what attaches their
        // colliders to its body.
        Assert.Equal(250, body.GetAttachedColliders().Count);

        body.bodyType = BodyType.Dynamic;
        Frames(150);

        // Per pair, begins and ends alternate, starting with a begin, and both sides hear the same.
        foreach (var pair in groundLog.events.GroupBy(e => e.other))
            Assert.Equal(pair.Select((e, i) => i % 2 == 0), pair.Select(e => e.begin));
        // The two logs name different objects, so they are matched by their number of events.
        Assert.Equal(groundLog.events.Count, lineLog.events.Count);
        // The ground is told the object that carries the body, the line, and not the single
        // bubble; the bubble can be had from the contact's collider.
        Assert.All(groundLog.contacts, c => Assert.Same(line, c.otherObject));
        var settled = groundLog.events.Count;
        Frames(100);
        Assert.Equal(settled, groundLog.events.Count); // at rest nothing flickers
        // The bubbles on the ground are touching now, those lifted off are not (the solver's skin is 0.01).
        var touching = groundLog.events.GroupBy(e => e.other).Where(g => g.Last().begin).Select(g => g.Key).ToHashSet();
        Assert.NotEmpty(touching);
        foreach (var b in bubbles)
        {
            var y = b.transform.position.Y;
            // A bubble that just touches has its centre at 0.5 + 0.2 = 0.7, and the skin stretches
            // that to 0.71. Heights from 0.708 to 0.712 are left undecided, since rounding could
            // tip them either way.
            if (y < 0.708f) Assert.Contains(b.GetComponent<Collider>()!, touching);
            if (y > 0.712f) Assert.DoesNotContain(b.GetComponent<Collider>()!, touching);
        }
        // Rigid: the bubbles keep their spacing.
        for (int i = 1; i < bubbles.Count; i++)
            Assert.Equal(0.2f, Vector3.Distance(bubbles[i].transform.position, bubbles[i - 1].transform.position), 3);
        // The middle bubble must lie near the ground too, which rules out a line that stands on
        // one end.
        Assert.InRange(bubbles[125].transform.position.Y, 0.65f, 0.75f);
        Assert.Empty(errors);
    }

    public enum InCallback { DestroyOther, DisableOwnCollider, DeactivateOther, AddColliders, SwitchBodyType, Query }

    /// <summary>
    /// The handler changes the world from within a contact callback, while the physics is still
    /// handing out events. Taking the ball, the ground's collider or the contact itself away must
    /// still give the ground its end; adding a collider or asking a query must not.
    /// </summary>
    [Theory]
    [InlineData(InCallback.DestroyOther, new[] { "Begin:Ball", "End:Ball" })]
    [InlineData(InCallback.DisableOwnCollider, new[] { "Begin:Ball", "End:Ball" })]
    [InlineData(InCallback.DeactivateOther, new[] { "Begin:Ball", "End:Ball" })]
    [InlineData(InCallback.AddColliders, new[] { "Begin:Ball" })]
    [InlineData(InCallback.SwitchBodyType, new[] { "Begin:Ball", "End:Ball" })] // kinematic bodies pass static ones
    [InlineData(InCallback.Query, new[] { "Begin:Ball" })]
    public void ChangesMadeInACallbackAreSafe(InCallback change, string[] groundSees)
    {
        var ground = Ground();
        var groundLog = ground.AddComponent<HitLog>();
        var (ball, rb) = Ball("Ball", new Vector2(0, 2));
        // Falls from higher up and to the side, so it lands later and shows whether the world
        // still works after the change.
        var second = Ball("Second", new Vector2(4, 4)).obj;
        SceneObject? added = null;
        groundLog.onBegin = (log, c) =>
        {
            // The second ball raises a begin too, and must not set off the change again.
            if (c.otherObject != ball) return;
            switch (change)
            {
                case InCallback.DestroyOther: SceneObject.Destroy(c.otherObject); break;
                case InCallback.DisableOwnCollider: ground.GetComponent<Collider>()!.enabled = false; break;
                case InCallback.DeactivateOther: c.otherObject.SetActive(false); break;
                case InCallback.AddColliders:
                    // The handler may run again for the ball, for example when the new box touches
                    // the ground; one added box is enough.
                    if (added != null) return;
                    added = new SceneObject("Added", ball.transform);
                    added.AddComponent<BoxCollider2D>().size = new Vector2(3, 0.2f);
                    break;
                case InCallback.SwitchBodyType: rb.bodyType = BodyType.Kinematic; break;
                case InCallback.Query: Assert.Same(ball, Physics2D.OverlapPoint(ball.transform.position)?.sceneObject); break;
            }
        };

        Frames(120);

        Assert.Empty(errors);
        // Lines about the second ball and the added box are left out, because only the pair with
        // the change is under test.
        Assert.Equal(groundSees, groundLog.lines.Where(l => l.EndsWith(":Ball")));
        switch (change)
        {
            case InCallback.DestroyOther:
                Assert.True(ball.isDestroyed);
                // (0, 1) is where the ball would be lying, so its collider has left the queries
                // along with the object.
                Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 1)));
                Assert.InRange(second.transform.position.Y, 0.9f, 1.05f); // the second ball still lands
                break;
            case InCallback.DisableOwnCollider:
                Assert.True(ball.transform.position.Y < -2f); // nothing to stand on
                break;
            case InCallback.DeactivateOther:
                Assert.Null(Physics2D.OverlapPoint(ball.transform.position));
                break;
            case InCallback.AddColliders:
                // The added box reaches 1.5 to the side of the ball's centre and the ball only
                // 0.5, so a point 1.2 away belongs to the box alone. It turns with the ball, if at
                // all, and is looked up relative to it.
                Assert.Same(added, Physics2D.OverlapPoint(ball.transform.position + new Vector3(1.2f, 0, 0))?.sceneObject);
                Assert.Equal(2, rb.GetAttachedColliders().Count);
                break;
            case InCallback.SwitchBodyType:
                var y = ball.transform.position.Y;
                Frames(10);
                // Exact equality: a body switched to kinematic has no speed left and must not
                // creep.
                Assert.Equal(y, ball.transform.position.Y);
                break;
        }
    }

    public enum Removal { DeactivateGround, DestroyGround, DisableGroundCollider, BallNotSimulated, RemoveBallCollider }

    /// <summary>
    /// Five ways to break a resting contact from outside the physics step. The ball must hear one
    /// end whichever side was taken away, even though a destroyed ground is no longer there to be
    /// looked up later.
    /// </summary>
    [Theory]
    [InlineData(Removal.DeactivateGround)]
    [InlineData(Removal.DestroyGround)]
    [InlineData(Removal.DisableGroundCollider)]
    [InlineData(Removal.BallNotSimulated)]
    [InlineData(Removal.RemoveBallCollider)]
    public void RemovedCollidersEndTheirContacts(Removal removal)
    {
        var ground = Ground();
        var (ball, rb) = Ball("Ball", new Vector2(0, 2));
        var log = ball.AddComponent<HitLog>();
        // 1.2 s is enough for the ball to land and settle, so the removal hits a contact that
        // exists.
        Frames(60);
        Assert.Equal(new[] { "Begin:Ground" }, log.lines);
        switch (removal)
        {
            case Removal.DeactivateGround: ground.SetActive(false); break;
            case Removal.DestroyGround: SceneObject.Destroy(ground); break;
            case Removal.DisableGroundCollider: ground.GetComponent<Collider>()!.enabled = false; break;
            case Removal.BallNotSimulated: rb.simulated = false; break;
            case Removal.RemoveBallCollider: SceneObject.Destroy(ball.GetComponent<Collider>()); break;
        }
        Frames(60);

        Assert.Equal(new[] { "Begin:Ground", "End:Ground" }, log.lines);
        // A body that is not simulated loses its contact but is no longer moved either, so it
        // stays at its resting height; in the other cases nothing holds the ball.
        if (removal == Removal.BallNotSimulated) Assert.InRange(ball.transform.position.Y, 0.9f, 1.05f);
        else Assert.True(ball.transform.position.Y < -1f, $"the ball fell through, at {ball.transform.position.Y}");
        Assert.Empty(errors);
    }

    [Fact]
    public void DeactivatedBodyResumesWithItsVelocity()
    {
        var (ball, rb) = Ball("Ball", new Vector2(0, 5));
        // Without gravity the speed stays at 1 unit a second, so the distance after waking up can
        // be worked out exactly.
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(1, 0);
        Frames(10);
        ball.SetActive(false);
        var x = ball.transform.position.X;
        Frames(10);
        Assert.Equal(x, ball.transform.position.X);
        Assert.Null(Physics2D.OverlapPoint(ball.transform.position));
        ball.SetActive(true);
        Frames(10);
        // Ten more frames at that speed are 0.2 units. Had the velocity been lost while the object
        // was inactive, x would not have changed.
        Assert.Equal(x + 10 * Dt, ball.transform.position.X, 4);
        Assert.Same(ball, Physics2D.OverlapPoint(ball.transform.position)?.sceneObject);
    }

    /// <summary>
    /// Writing to a transform must move the body behind it at the next frame, for a resting dynamic
    /// body as well as for a collider without one.
    /// </summary>
    [Fact]
    public void MovedTransformsTeleportBodies()
    {
        Ground();
        var (ball, rb) = Ball("Ball", new Vector2(0, 2));
        Frames(80);
        Assert.InRange(ball.transform.position.Y, 0.9f, 1.05f);

        ball.transform.position = new Vector3(5, 6, 0);
        Runtime.Frame(Dt);
        Assert.InRange(rb.position.X, 4.99f, 5.01f);
        var bounds = ball.GetComponent<Collider>()!.bounds;
        Assert.Equal(4.5f, bounds.x, 1);
        Assert.Equal(1f, bounds.width, 2);
        // One step of gravity from rest is about 0.004 units, so the ball should be near 5.996:
        // moved, awake and with no speed kept from before.
        Assert.True(rb.position.Y > 5.9f && rb.position.Y < 6f, "falls from where it was put");

        // A static collider moved by code is found where it now is.
        var wall = Box("Wall", new Vector2(-5, 5), Vector2.One);
        // Lets the wall enter the world at its first place, so the next lines really test a move.
        Runtime.Frame(Dt);
        wall.transform.position = new Vector3(-8, 5, 0);
        Runtime.Frame(Dt);
        Assert.Same(wall, Physics2D.OverlapPoint(new Vector2(-8, 5))?.sceneObject);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-5, 5)));
    }

    [Fact]
    public void MovePositionCarriesAKinematicBodyAndPushesDynamicOnes()
    {
        var (pusher, rb) = Ball("Pusher", new Vector2(-3, 0), BodyType.Kinematic);
        var (box, boxBody) = Ball("Box", new Vector2(0, 0));
        boxBody.gravityScale = 0f;
        for (int i = 1; i <= 50; i++)
        {
            rb.MovePosition(new Vector2(-3 + i * 0.1f, 0));
            Runtime.Frame(Dt);
            // Checked in every step: the target is reached within the frame that follows the call,
            // not approached over several.
            Assert.Equal(-3 + i * 0.1f, pusher.transform.position.X, 3);
        }
        // A body moved by MovePosition does not keep the speed of that move.
        Assert.Equal(Vector2.Zero, rb.velocity);
        // The pusher ends at x 2, and both radii are 0.5, so a ball that was pushed and not passed
        // through must be further right than that.
        Assert.True(box.transform.position.X > 2f, $"pushed to {box.transform.position.X}");
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Discrete, true)]
    [InlineData(CollisionDetectionMode2D.Continuous, false)]
    public void OnlyContinuousBodiesCannotTunnelThroughThinWalls(CollisionDetectionMode2D mode, bool passes)
    {
        Box("Wall", new Vector2(3, 0), new Vector2(0.1f, 4));
        var (bullet, rb) = Ball("Bullet", Vector2.Zero, radius: 0.05f);
        rb.gravityScale = 0f;
        rb.collisionDetectionMode = mode;
        // The positions after the first two steps are 2.4 and 4.8, with the wall between 2.95 and
        // 3.05. The bullet does not overlap it at either point, so only a test along the path can
        // stop it.
        rb.velocity = new Vector2(120, 0); // 2.4 units a step
        Frames(5);
        Assert.Equal(passes, bullet.transform.position.X > 3f);
    }

    [Fact]
    public void Drawing_sees_a_falling_body_between_its_last_two_steps_and_game_code_sees_the_step_pose()
    {
        var o = new SceneObject("Ball");
        o.transform.position = new Vector3(0, 5, 0);
        var rb = o.AddComponent<Rigidbody2D>();
        o.AddComponent<CircleCollider2D>().radius = 0.2f;
        var drawn = new List<float>();
        var stepped = new List<float>();
        // The hook runs in the drawing part of each frame, where the transform shows the blended
        // pose; the same property read after the frame gives the pose of the last step.
        Runtime.drawHook = () => drawn.Add(o.transform.position.Y);
        try
        {
            for (int i = 0; i < 30; i++)
            {
                Runtime.Frame(1 / 60f);
                stepped.Add(o.transform.position.Y);
            }
            // a 60 fps display of 50 Hz steps: the raw pose stands still on some frames, the drawn one never does
            Assert.Contains(stepped.Zip(stepped.Skip(1)), p => p.First == p.Second);
            // The first frames are skipped, because the blend needs two different step poses
            // before the drawn ball moves. From then on it must come down in each frame.
            Assert.All(drawn.Skip(6).Zip(drawn.Skip(7)), p => Assert.True(p.Second < p.First, $"drawn y {p.Second} is not below {p.First}"));
            // the drawn pose lags the step pose by at most one step, and is never ahead of it
            Assert.All(drawn.Zip(stepped), p => Assert.True(p.First >= p.Second - 1e-4f));

            rb.interpolate = false;
            Runtime.Frame(1 / 60f);
            // With blending off, drawing gets the pose of the step itself, so the drawn height and
            // the one read after the frame agree.
            Assert.Equal(o.transform.position.Y, drawn[^1], 4);
        }
        finally { Runtime.drawHook = null; }
    }

    /// <summary>
    /// The same press lands on a sheet in the middle of the screen and on a box behind it.
    /// blocksWorldInput alone decides whether the box hears of it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_press_on_a_blocking_canvas_does_not_reach_the_world(bool blocks, bool reachesWorld)
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var log = Box("Field", Vector2.Zero, new Vector2(4, 4)).AddComponent<HitLog>();
        var canvas = UiBuilder.Canvas("Cover");
        canvas.blocksWorldInput = blocks;
        UiBuilder.Image("Sheet", canvas.transform, null, Vector2.Zero, new Vector2(300, 300), Color.white);
        var centre = new Vector2(Camera.ReferenceWidth / 2, Camera.ReferenceHeight / 2);

        Input.QueuePointer(PointerAction.Down, centre);
        // Press and release go into separate frames, so the press is handled on its own before the
        // pointer goes up.
        Runtime.Frame(Dt);
        Input.QueuePointer(PointerAction.Up, centre);
        Runtime.Frame(Dt);

        Assert.Equal(reachesWorld, log.lines.Contains("Down"));
    }

    /// <summary>
    /// The press chooses the front box, and drags and the release then go to it wherever the
    /// pointer is. One unit is 128 pixels, so the front box reaches 128 pixels from the centre and
    /// the back box 256.
    /// </summary>
    [Fact]
    public void PressDragAndReleaseGoToThePressedObject()
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var back = Box("Back", Vector2.Zero, new Vector2(4, 4));
        back.AddComponent<SpriteRenderer>().sortingOrder = 1;
        var backLog = back.AddComponent<HitLog>();
        var front = Box("Front", Vector2.Zero, new Vector2(2, 2));
        front.AddComponent<SpriteRenderer>().sortingOrder = 5;
        var frontLog = front.AddComponent<HitLog>();
        var centre = new Vector2(Camera.ReferenceWidth / 2, Camera.ReferenceHeight / 2);

        Input.QueuePointer(PointerAction.Down, centre);
        Runtime.Frame(Dt);
        Input.QueuePointer(PointerAction.Move, centre + new Vector2(30, 0));
        Runtime.Frame(Dt);
        // A second frame without movement: a held pointer still sends a drag, with a delta of 0.
        Runtime.Frame(Dt);
        // The drag goes on even when the pointer leaves the object.
        Input.QueuePointer(PointerAction.Move, centre + new Vector2(500, 0));
        Runtime.Frame(Dt);
        Input.QueuePointer(PointerAction.Up, centre + new Vector2(500, 0));
        Runtime.Frame(Dt);
        Runtime.Frame(Dt);

        // Each delta counts from the last position, not from the press: the move to 500 after the
        // one to 30 gives 470. The last frame, after the release, adds nothing.
        Assert.Equal(new[] { "Down", "Drag30", "Drag0", "Drag470", "Up" }, frontLog.lines);
        Assert.Empty(backLog.lines);

        // Pressing where only the back box is, and pressing outside everything.
        Input.QueuePointer(PointerAction.Down, centre + new Vector2(200, 200));
        Input.QueuePointer(PointerAction.Up, centre + new Vector2(200, 200));
        // Down and up were queued together and are both handled in this one frame.
        Runtime.Frame(Dt);
        // 5 pixels from the corner lies outside both boxes, so neither log may grow.
        Input.QueuePointer(PointerAction.Down, new Vector2(5, 5));
        Input.QueuePointer(PointerAction.Up, new Vector2(5, 5));
        Runtime.Frame(Dt);
        Assert.Equal(new[] { "Down", "Up" }, backLog.lines);
        Assert.Equal(5, frontLog.lines.Count);
    }

    /// <summary>
    /// Where boxes overlap, the higher sortingOrder gets the press, as it is the one seen on top. A
    /// box on the "Ignore Raycast" layer is passed over although it is drawn in front.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "Default", "Front")]
    [InlineData(1, 5, "Default", "Back")]
    [InlineData(0, 0, "Default", "Front")] // same order: the newer collider is on top
    [InlineData(5, 1, "Ignore Raycast", "Back")]
    public void PressPicksTheColliderDrawnOnTop(int frontOrder, int backOrder, string frontLayer, string expected)
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var back = Box("Back", Vector2.Zero, new Vector2(4, 4));
        back.AddComponent<SpriteRenderer>().sortingOrder = backOrder;
        var front = Box("Front", Vector2.Zero, new Vector2(2, 2), layer: frontLayer);
        front.AddComponent<SpriteRenderer>().sortingOrder = frontOrder;
        var logs = new[] { back.AddComponent<HitLog>(), front.AddComponent<HitLog>() };

        Input.QueuePointer(PointerAction.Down, new Vector2(Camera.ReferenceWidth / 2, Camera.ReferenceHeight / 2));
        Runtime.Frame(Dt);

        // Comparing the whole list also proves that no second box received the same press.
        Assert.Equal(new[] { expected }, logs.Where(l => l.lines.Contains("Down")).Select(l => l.name));
    }

    [Fact]
    public void ColliderGivesTheScreenRectForTappingByPath()
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var box = Box("Target", new Vector2(1, 2), new Vector2(2, 1));
        // 10 units of height on 1280 px: 128 px a unit, centre (360, 640), y down.
        var r = SceneQuery.ScreenRect(box)!.Value;
        Assert.Equal(360f, r.x, 2); // left edge at x 0
        // Screen y grows downwards, so the world's top edge at 2.5 becomes the rect's smaller y:
        // 640 - 320 = 320.
        Assert.Equal(640f - 128f * 2.5f, r.y, 2); // top edge at y 2.5
        Assert.Equal(256f, r.width, 2);
        Assert.Equal(128f, r.height, 2);
    }

    /// <summary>
    /// Sends three particles straight to the right, through a trigger and into a solid box. Spread,
    /// random speed and gravity are zero, so all three take the same path and the number of hits is
    /// certain.
    /// </summary>
    [Fact]
    public void ParticlesHitSolidCollidersAndPassTriggers()
    {
        Box("Mist", new Vector2(1, 0), new Vector2(0.5f, 2), trigger: true);
        var mistLog = SceneObject.Find("Mist")!.AddComponent<HitLog>();
        var target = Box("Target", new Vector2(3, 0), new Vector2(0.5f, 2));
        var log = target.AddComponent<HitLog>();
        var emitter = new SceneObject("Emitter");
        var ps = emitter.AddComponent<ParticleSystem>();
        ps.collides = true;
        ps.direction = 0f;
        ps.spread = 0f;
        ps.speed = 10f;
        ps.speedRandom = 0f;
        ps.gravity = 0f;
        ps.lifetime = 2f;
        ps.burstCount = 3;
        ps.Play();

        // 0.6 s at speed 10 would carry them 6 units, well past the target's near side at 2.75.
        Frames(30);

        Assert.Equal(new[] { "Particle:Emitter", "Particle:Emitter", "Particle:Emitter" }, log.lines);
        Assert.Empty(mistLog.lines);
        // Their lifetime is 2 s, so none has run out of time yet: they are gone because they hit.
        Assert.Equal(0, ps.particleCount);
    }

    /// <summary>
    /// Compares an emitter set up by an untouched preset with a bare one, so that a default changed
    /// in one of the two classes and not in the other is noticed.
    /// </summary>
    [Fact]
    public void ADefaultPresetLeavesAFreshEmitterAsItIs()
    {
        var fresh = new SceneObject("Fresh").AddComponent<ParticleSystem>();
        var preset = new ParticlePreset().AddTo(new SceneObject("Preset"));
        // Every setting the preset carries, read from the emitter by the same name.
        foreach (var setting in typeof(ParticlePreset).GetProperties().Where(p => p.CanWrite))
        {
            // The preset holds its settings as properties and the emitter as public fields.
            // Reflection pairs them by name, so a setting added later is checked without a change
            // here.
            var field = typeof(ParticleSystem).GetField(setting.Name);
            Assert.True(field != null, $"the emitter has no setting {setting.Name}");
            Assert.Equal(field.GetValue(fresh), field.GetValue(preset));
        }
    }

    [Fact]
    public void ResetLeavesAnEmptyWorldWithDefaults()
    {
        QueryScene();
        Physics2D.gravity = new Vector2(0, 3);
        Physics2D.IgnoreLayerCollision(0, 8);
        Frames(2);
        // Everything changed above lives in static state: the colliders, the gravity and the layer
        // rule.
        Runtime.Reset();

        Assert.Equal(new Vector2(0, -9.81f), Physics2D.gravity);
        Assert.False(Physics2D.GetIgnoreLayerCollision(0, 8));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        var (ball, _) = Ball("Ball", new Vector2(0, 5));
        Frames(10);
        // The ball falls with gravity back to normal; with the upward pull set earlier it would
        // rise.
        Assert.True(ball.transform.position.Y < 5f);
    }
    /// <summary>
    /// The two joints differ in one point: a hinge fixes the distance to the anchor, a rope only
    /// limits it.
    /// </summary>
    public enum Tie { Hinge, Rope }

    [Theory]
    // a ball held 2 to the side of a fixed point: a hinge keeps it exactly 2 away, a rope of 2 lets it come
    // no further than that but closer where it rests on the floor below the point
    [InlineData(Tie.Hinge)]
    [InlineData(Tie.Rope)]
    public void AJointHoldsABodyToAPointOfTheWorld(Tie tie)
    {
        // The floor's top is at -1.5, so the ball of radius 0.2 rests at about -1.3. That is
        // closer to the pivot than 2, which the rope allows and the hinge does not.
        Box("Floor", new Vector2(0, -1.6f), new Vector2(10f, 0.2f));
        var pivot = new Vector2(0, 0);
        var (ball, rb) = Ball("Ball", new Vector2(2, 0), radius: 0.2f);
        Joint2D joint = tie == Tie.Hinge ? ball.AddComponent<HingeJoint2D>() : ball.AddComponent<RopeJoint2D>();
        // No connected body is given, so the anchor is a point of the world.
        joint.connectedAnchor = pivot;
        if (tie == Tie.Hinge) joint.anchor = new Vector2(-2f, 0f);   // the ball's own point that sits on the pivot
        if (joint is RopeJoint2D rope) rope.maxDistance = 2f;
        // Starting values beyond what can occur, so the first distance measured replaces both.
        float most = 0f, least = 9f;
        for (int i = 0; i < 150; i++)
        {
            Frames(1);
            float d = Vector2.Distance(rb.position, pivot);
            most = Math.Max(most, d);
            least = Math.Min(least, d);
        }
        Assert.InRange(most, 1.9f, 2.05f);
        // the floor 1.5 below the point stops the swing: a rope goes slack there, a hinge does not
        if (tie == Tie.Hinge) Assert.InRange(least, 1.95f, 2.05f);
        else Assert.True(least < 1.8f, $"the rope never went slack (closest {least})");
        // Resting height is -1.3; the margin allows for a small overlap but not for a ball that
        // sinks into the floor.
        Assert.True(rb.position.Y > -1.45f, "the ball fell through the floor or away from the point");
        Assert.Empty(errors);
    }

    /// <summary>
    /// The hinge is in the middle of the plank, so its own weight is balanced and only the load
    /// tips it. Once the hinge is disabled, nothing but gravity acts on it.
    /// </summary>
    [Fact]
    public void AHingedPlankTipsUnderALoadAboutItsPivotAndLetsGoWithItsBody()
    {
        var plank = new SceneObject("Plank");
        var body = plank.AddComponent<Rigidbody2D>();
        plank.AddComponent<BoxCollider2D>().size = new Vector2(4f, 0.2f);
        var hinge = plank.AddComponent<HingeJoint2D>();
        hinge.connectedAnchor = Vector2.Zero;
        hinge.useLimits = true;
        hinge.lowerAngle = -20f;
        hinge.upperAngle = 20f;
        // Falls on the right half, 1.5 from the pivot, and heavy enough to press the plank against
        // its limit. Turning clockwise counts as negative, hence the negative angles below.
        Ball("Load", new Vector2(1.5f, 1f), radius: 0.3f).rb.mass = 3f;
        Frames(60);
        // the right end goes down, as far as the limit, while the middle stays on the pivot
        Assert.InRange(body.rotation, -21f, -15f);
        // The other side of the hinge is the world, which does not turn, so the joint's angle
        // equals the plank's rotation. The range allows about a degree beyond the limit of -20.
        Assert.InRange(hinge.jointAngle, -21f, -15f);
        Assert.True(Vector2.Distance(body.position, Vector2.Zero) < 0.05f, $"the plank left its pivot: {body.position}");

        // Disabling the component must remove the joint from the running world, not just stop it
        // from being updated.
        hinge.enabled = false;
        Frames(40);
        Assert.True(body.position.Y < -1f, "a plank without its hinge falls");
        Assert.Empty(errors);
    }
}
