/*
 * Checks the drawn line itself: where a stroke may start, when a release counts, how walls cut the
 * sampling, which points become solid, and how the line is drawn while it falls. Strokes go in as
 * pointer events through the harness, or in one test straight into AddSegment, and results are
 * read from the SmashLineManager, its body and its child objects. A body that is still Kinematic
 * has not been let go; Dynamic means the release was accepted and physics has taken over. The
 * helpers find the first line by name and look only at objects directly under a line.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Smash;

public class SmashLineTests
{
    static SmashLineManager First => SceneObject.Find("lineManager")!.GetComponent<SmashLineManager>()!;
    static Collider Area => SmashPlay.Ui.level!.transform.Find("DrawArea")!.sceneObject.GetComponent<Collider>()!;

    [Theory]
    // level 1's drawing area spans x -2.6..2.6, y -0.8..3.2
    [InlineData(-0.5f, -2.0f, 0.5f, -2.0f)]   // below the area
    [InlineData(-0.5f, 3.6f, 0.5f, 3.6f)]     // above it
    public void A_press_outside_the_drawing_area_starts_nothing(float x0, float y0, float x1, float y1)
    {
        using var h = SmashPlay.Start(1);
        h.Draw((x0, y0), (x1, y1));
        h.Run(0.5f);

        var line = First;
        // All three line checks are needed: nothing began, nothing was sampled, and the release
        // did not drop an empty line.
        Assert.False(line.startedInside);
        Assert.Empty(line.Points);
        Assert.Equal(BodyType.Kinematic, line.lineBody!.bodyType);
        Assert.False(SmashPlay.Ui.isLevelEnd);
    }

    /// <summary>
    /// The threshold is tested per axis, not on the length: (0.2, 0.2) is about 0.28 long, yet
    /// fails because neither axis reaches 0.3. The press did start inside, but the release leaves
    /// the body Kinematic and the clock stopped.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0f, -0.28f)]
    [InlineData(0.2f, 0.2f)]    // 0.28 away, but under 0.3 on each axis
    public void A_drag_shorter_than_the_threshold_does_not_end_the_line(float dx, float dy)
    {
        using var h = SmashPlay.Start(1);
        h.Draw((0f, 1f), (dx, 1f + dy));
        h.Run(0.5f);

        var line = First;
        Assert.False(line.canDraw);
        Assert.True(line.startedInside);
        Assert.Equal(BodyType.Kinematic, line.lineBody!.bodyType);
        Assert.False(SmashPlay.Ui.isLevelEnd);
    }

    [Fact]
    public void No_point_is_added_across_a_wall_and_sampling_resumes_on_return()
    {
        // Level 5: a wall 0.4 wide stands at x = 0 up to y = 2.6.
        using var h = SmashFixtures.Start(5);
        var cam = Camera.main!;
        Vector2 S(float x, float y) => cam.WorldToScreenPoint(new Vector3(x, y, 0));
        h.Down(S(-1.8f, 1f));
        // The first three moves stay left of the wall, which spans x -0.2 to 0.2; the last three
        // lie on its far side at a height below its top, so sampling must stop at x = -0.6.
        foreach (var x in new[] { -1.4f, -1.0f, -0.6f, 0.3f, 0.8f, 1.4f }) h.Move(S(x, 1f));
        int beforeReturn = First.Points.Count;
        Assert.All(First.Points, p => Assert.True(p.X < -0.2f, $"point {p} lies beyond the wall"));

        // The pointer comes back on the near side, so points may be added again. The count taken
        // before is then the index of the first new point, which must repeat the old end at (-0.6,
        // 1) to leave no gap.
        h.Move(S(-0.6f, 1.5f)).Move(S(-1.2f, 1.9f));
        var line = First;
        Assert.True(line.Points.Count > beforeReturn);
        Assert.True(Vector3.Distance(new Vector3(-0.6f, 1f, 0f), line.Points[beforeReturn]) < 1e-3f); // the new segment starts where the line stopped
        Assert.All(line.Points, p => Assert.True(p.X < -0.2f));
        h.Up(S(-1.2f, 1.9f));
    }

    [Fact]
    public void A_one_line_level_starts_the_clock_and_closes_the_area_on_release()
    {
        using var h = SmashPlay.Start(1);
        h.Draw((-2.4f, 1f), (-1.8f, 1f));

        Assert.Equal(BodyType.Dynamic, First.lineBody!.bodyType);
        Assert.True(SmashPlay.Ui.isLevelEnd);
        Assert.False(Area.enabled);
        // The second line may be missing or merely inactive on a one-line level; both count as not
        // in play.
        Assert.False(SceneObject.Find(SmashLineManager.SecondLineName)?.activeSelf ?? false);
    }

    /// <summary>
    /// The first release must drop its line without starting the clock, keep the area open and
    /// enable the second line; only the second release closes the area and starts the clock.
    /// </summary>
    [Fact]
    public void A_two_line_level_hands_over_to_the_second_line_and_starts_the_clock_after_it()
    {
        using var h = SmashFixtures.Start(6);
        // Held in a variable so the same line can be checked again after the second has taken
        // over.
        var first = First;
        h.Draw((-2.4f, 2f), (-1.8f, 2f));

        var ui = SmashPlay.Ui;
        Assert.Equal(BodyType.Dynamic, first.lineBody!.bodyType);
        Assert.False(first.enabled);
        Assert.False(ui.isLevelEnd);
        Assert.Equal(2, ui.currentLine);
        Assert.True(Area.enabled);
        var second = SceneObject.Find(SmashLineManager.SecondLineName)!.GetComponent<SmashLineManager>()!;
        Assert.True(second.isActiveAndEnabled);

        h.Frames(1).Draw((1.8f, 2f), (2.4f, 2f));
        Assert.Equal(BodyType.Dynamic, second.lineBody!.bodyType);
        Assert.True(ui.isLevelEnd);
        Assert.False(Area.enabled);
        Assert.DoesNotContain(first.Points, p => p.X > 0f);   // the second stroke went to the second line
        // GetComponentsInChildren also reaches deeper objects, so the parent test keeps only the
        // colliders placed directly under the line.
        static IEnumerable<Collider> Solids(SmashLineManager l) => l.GetComponentsInChildren<Collider>().Where(c => c.transform.parent == l.transform);
        Assert.NotEmpty(Solids(second));
        // Each line has a layer of its own, so the two can be told apart in physics queries.
        Assert.All(Solids(second), c => Assert.Equal("Ball2", Layers.LayerToName(c.sceneObject.layer)));
        Assert.All(Solids(first), c => Assert.Equal("ball", Layers.LayerToName(c.sceneObject.layer)));
    }

    /// <summary>
    /// Keeps the order of the children, which Band relies on when it joins neighbouring centres
    /// into a chain.
    /// </summary>
    static SceneObject[] Bubbles(SmashLineManager line) =>
        line.transform.Children.Select(t => t.sceneObject).Where(o => o.name == "bubble").ToArray();

    /// <summary>
    /// The mask holds only the first line's layer, so this would answer false for the second line
    /// wherever it lies. The parent test ignores other objects on that layer.
    /// </summary>
    static bool Solid(SmashLineManager line, Vector2 p) =>
        Physics2D.OverlapPointAll(p, Layers.GetMask("ball")).Any(c => c.transform.parent == line.transform);

    [Fact]
    public void Points_past_the_bubble_limit_are_drawn_but_not_solid()
    {
        using var h = SmashPlay.Start(1);
        var line = First;
        // Calls the line directly, because no stroke inside the drawing area runs 80 units
        // straight. With 268 points they lie about 0.3 apart.
        line.AddSegment(new Vector3(-40f, 1f, 0f), new Vector3(40f, 1f, 0f));   // 268 points

        Assert.True(line.Points.Count > SmashRules.MaxBubbles);
        Assert.Equal(line.Points.Count, line.lineRenderer!.positionCount);
        Assert.Equal(SmashRules.MaxBubbles, Bubbles(line).Length);
        // Indexes count from zero, so this is the last point that still gets a bubble.
        var p250 = line.Points[SmashRules.MaxBubbles - 1];
        Assert.True(Solid(line, new Vector2(p250.X, p250.Y)));
        // Two points on from the last bubble, about 0.6 away, so the rim of that bubble is not
        // mistaken for a solid point here.
        var p252 = line.Points[SmashRules.MaxBubbles + 1];
        Assert.False(Solid(line, new Vector2(p252.X, p252.Y)));
    }

    /// <summary>
    /// Each row holds a name, the corners of the stroke and the most collider pieces it may need.
    /// The round one turns 39 times 0.2, or 7.8 radians, and so overlaps its own start; the last
    /// one sweeps the same strip 39 times and must still fit in 8 pieces.
    /// </summary>
    public static TheoryData<string, (float x, float y)[], int> Strokes => new()
    {
        { "straight", new[] { (-2.4f, 1f), (2.4f, 1f) }, 6 },
        { "zigzag", new[] { (-2.4f, 2.8f), (2.4f, 2.2f), (-2.4f, 1.6f), (2.4f, 1.0f), (-2.4f, 0.4f) }, 25 },
        { "round", Enumerable.Range(0, 40).Select(i => (1.4f * MathF.Cos(i * 0.2f), 1.2f + 1.4f * MathF.Sin(i * 0.2f))).ToArray(), 20 },
        { "scribble", Enumerable.Range(0, 60).Select(i => (-2f + i * 0.07f, 1.2f + (i % 2 == 0 ? 0.5f : -0.5f))).ToArray(), 40 },
        { "one spot", Enumerable.Range(0, 40).Select(i => (i % 2 == 0 ? -1f : 1f, 1.2f + i * 0.01f)).ToArray(), 8 },
    };

    /// <summary>Distance from p to the chain through the bubble centres, in the order they were made.</summary>
    static float Band(Vector2[] centres, Vector2 p)
    {
        // Stays at the maximum when there are fewer than two centres, since there is no segment to
        // measure.
        float best = float.MaxValue;
        for (int i = 1; i < centres.Length; i++)
        {
            var a = centres[i - 1];
            var ab = centres[i] - a;
            // Projects p onto the segment and clamps to its ends: from (0,0) to (2,0), the point
            // (3,1) gives t = 1.5, cut to 1, and so a distance of about 1.41. Two equal centres
            // would divide by zero, so t is 0 and the distance is to that centre.
            float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_released_line_is_solid_exactly_where_its_bubbles_are_from_few_pieces(string kind, (float x, float y)[] stroke, int maxPieces)
    {
        using var h = SmashPlay.Start(1);
        var line = First;
        var cam = Camera.main!;
        // drawn but not yet let go, so the shape stays where the bubbles were made
        h.Down(cam.WorldToScreenPoint(new Vector3(stroke[0].x, stroke[0].y, 0)));
        for (int i = 1; i < stroke.Length; i++)
        {
            var a = new Vector2(stroke[i - 1].x, stroke[i - 1].y);
            var b = new Vector2(stroke[i].x, stroke[i].y);
            // Splits each leg into moves of at most 0.12, as a real drag would arrive: a leg of
            // 0.3 becomes 3 moves of 0.1. The minimum of 1 keeps a leg of no length from being
            // skipped.
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / 0.12f));
            for (int k = 1; k <= steps; k++) h.Move(cam.WorldToScreenPoint(new Vector3(Vector2.Lerp(a, b, (float)k / steps), 0)));
        }

        var centres = Bubbles(line).Select(o => new Vector2(o.transform.position.X, o.transform.position.Y)).ToArray();
        // Read before the release, while the line has not moved, so centres and colliders still
        // share the same place.
        var pieces = line.GetComponentsInChildren<Collider>().Where(c => c.transform.parent == line.transform).ToList();
        Assert.True(centres.Length > 20, $"{kind}: {centres.Length} bubbles");
        // far fewer pieces than bubbles, and a scribble over one spot stays a few
        Assert.True(pieces.Count * 3 <= centres.Length && pieces.Count <= maxPieces, $"{kind}: {pieces.Count} pieces for {centres.Length} bubbles");
        float r = SmashLineManager.BubbleRadius;
        for (int k = 0; k < 16; k++)
        {
            // Sixteen directions, 22.5 degrees apart, are tried around each bubble.
            var dir = new Vector2(MathF.Cos(k * MathF.PI / 8), MathF.Sin(k * MathF.PI / 8));
            foreach (var c in centres)
            {
                // every bubble is solid to (nearly) its rim...
                Assert.True(Solid(line, c + dir * r * 0.75f), $"{kind}: bubble at {c} hollow towards {dir}");
                // ...and nothing a little past the band the bubbles sweep along the stroke is
                var outside = c + dir * (r + 0.06f);
                if (Band(centres, outside) > r + 0.06f)
                    Assert.False(Solid(line, outside), $"{kind}: solid at {outside}, past every bubble");
            }
        }
        h.Up(cam.WorldToScreenPoint(new Vector3(stroke[^1].x, stroke[^1].y, 0)));
        Assert.Equal(BodyType.Dynamic, line.lineBody!.bodyType);
    }

    /// <summary>
    /// The position seen while drawing must move down in every frame, even one in which no physics
    /// step falls, and must trail the body by no more than about a step.
    /// </summary>
    [Fact]
    public void A_falling_line_is_drawn_smoothly_between_its_physics_steps()
    {
        using var h = SmashPlay.Start(1);
        h.Draw((-2.4f, 2f), (-1.6f, 2f));   // a miss that falls freely for a while
        var line = First;
        Assert.True(line.lineRenderer!.enabled);
        // NaN makes the comparison below fail if the hook never runs, so a missing draw cannot
        // pass unnoticed.
        float drawn = float.NaN;
        // The hook reads the position at draw time, which may differ from the one left on the
        // transform after the frame. It is static, so it is cleared in the finally block to keep
        // it out of later tests.
        Runtime.drawHook = () => drawn = line.transform.position.Y;
        try
        {
            h.Run(0.15f);
            float last = drawn;
            for (int frame = 0; frame < 20; frame++)
            {
                h.Frames(1);
                float body = line.transform.position.Y;
                // The distance fallen in one physics step at the current speed, with half a step
                // more as margin.
                float stepTravel = MathF.Abs(line.lineBody!.velocity.Y) * Time.fixedDeltaTime * 1.5f;
                Assert.True(drawn < last, $"frame {frame}: the drawn line stood still at {drawn}");
                // A falling line that lags is drawn above its body, so the room is on the upper
                // side and only rounding is allowed below.
                Assert.InRange(drawn, body - 0.001f, body + stepTravel);
                last = drawn;
            }
        }
        finally { Runtime.drawHook = null; }
    }
}
