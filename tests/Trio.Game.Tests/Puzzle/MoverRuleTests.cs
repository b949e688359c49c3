namespace Trio.Game.Tests.Puzzle;

public class MoverRuleTests
{
    [Theory]
    // position, moving up, step -> position after, moving up after (bounds -1.75 and 1.75)
    [InlineData(1.5f, true, 0.25f, 1.75f, false)]     // reaching the upper bound exactly turns
    [InlineData(1.25f, true, 0.25f, 1.5f, true)]
    [InlineData(1.5f, true, 0.5f, 2f, false)]         // beyond it turns too
    [InlineData(-1.5f, false, 0.25f, -1.75f, false)]  // the lower bound exactly does not
    [InlineData(-1.5f, false, 0.5f, -2f, true)]       // strictly below it does
    [InlineData(0f, false, 0.5f, -0.5f, false)]
    public void The_shuttle_turns_at_or_beyond_the_upper_bound_and_strictly_below_the_lower(
        float pos, bool up, float step, float after, bool upAfter)
    {
        var (p, u) = Shuttle.Step(pos, up, step, 1f, -1.75f, 1.75f);
        Assert.Equal(after, p, 4);
        Assert.Equal(upAfter, u);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 1f)]
    public void An_easy_retry_slides_the_mover_at_speed_one(bool easy, float speed)
    {
        using var h = PuzzleKit.StartLevel("Star", easy);
        h.Frames(2);
        var m = h.Mover();
        Assert.Equal(speed, m.speed);
        float x = m.transform.position.X;
        h.Frames(6);
        Assert.Equal(speed * 6 * GameHarness.Dt, m.transform.position.X - x, 3);
    }
}
