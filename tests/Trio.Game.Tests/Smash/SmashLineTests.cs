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
        Assert.False(line.startedInside);
        Assert.Empty(line.Points);
        Assert.Equal(BodyType.Kinematic, line.lineBody!.bodyType);
        Assert.False(SmashPlay.Ui.isLevelEnd);
    }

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
        using var h = SmashPlay.Start(5);
        var cam = Camera.main!;
        Vector2 S(float x, float y) => cam.WorldToScreenPoint(new Vector3(x, y, 0));
        h.Down(S(-1.8f, 1f));
        foreach (var x in new[] { -1.4f, -1.0f, -0.6f, 0.3f, 0.8f, 1.4f }) h.Move(S(x, 1f));
        int beforeReturn = First.Points.Count;
        Assert.All(First.Points, p => Assert.True(p.X < -0.2f, $"point {p} lies beyond the wall"));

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
        Assert.False(SceneObject.Find(SmashLineManager.SecondLineName)?.activeSelf ?? false);
    }

    [Fact]
    public void A_two_line_level_hands_over_to_the_second_line_and_starts_the_clock_after_it()
    {
        using var h = SmashPlay.Start(6);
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
        Assert.All(second.GetComponentsInChildren<CircleCollider2D>(), c => Assert.Equal("Ball2", Layers.LayerToName(c.sceneObject.layer)));
        Assert.All(first.GetComponentsInChildren<CircleCollider2D>(), c => Assert.Equal("ball", Layers.LayerToName(c.sceneObject.layer)));
    }

    [Fact]
    public void Points_past_the_bubble_limit_are_drawn_but_not_solid()
    {
        using var h = SmashPlay.Start(1);
        var line = First;
        line.AddSegment(new Vector3(-40f, 1f, 0f), new Vector3(40f, 1f, 0f));   // 268 points

        var bubbles = line.GetComponentsInChildren<CircleCollider2D>();
        Assert.True(line.Points.Count > SmashRules.MaxBubbles);
        Assert.Equal(line.Points.Count, line.lineRenderer!.positionCount);
        Assert.Equal(SmashRules.MaxBubbles, bubbles.Count);
        var p251 = line.Points[SmashRules.MaxBubbles];
        Assert.DoesNotContain(bubbles, b => Vector3.Distance(b.transform.position, p251) < 0.01f);
        var p250 = line.Points[SmashRules.MaxBubbles - 1];
        Assert.Contains(bubbles, b => Vector3.Distance(b.transform.position, p250) < 0.01f);
    }

    [Fact]
    public void A_falling_line_is_drawn_smoothly_between_its_physics_steps()
    {
        using var h = SmashPlay.Start(1);
        h.Draw((-2.4f, 2f), (-1.6f, 2f));   // a miss that falls freely for a while
        var line = First;
        Assert.True(line.lineRenderer!.enabled);
        float drawn = float.NaN;
        Runtime.drawHook = () => drawn = line.transform.position.Y;
        try
        {
            h.Run(0.15f);
            float last = drawn;
            for (int frame = 0; frame < 20; frame++)
            {
                h.Frames(1);
                float body = line.transform.position.Y;
                float stepTravel = MathF.Abs(line.lineBody!.velocity.Y) * Time.fixedDeltaTime * 1.5f;
                Assert.True(drawn < last, $"frame {frame}: the drawn line stood still at {drawn}");
                Assert.InRange(drawn, body - 0.001f, body + stepTravel);
                last = drawn;
            }
        }
        finally { Runtime.drawHook = null; }
    }
}
