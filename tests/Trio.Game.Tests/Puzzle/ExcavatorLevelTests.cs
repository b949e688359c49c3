namespace Trio.Game.Tests.Puzzle;

public class ExcavatorLevelTests
{
    // where the claw is lowered, the result, and the seconds from the tap to it (the claw's first touch
    // comes within its 2 s descent; the win then takes 4.5 s more, the miss 1 s)
    [Theory]
    [InlineData(0.45f, "win", 4.5f, 6.5f)]    // the teddy
    [InlineData(-1.65f, "fail", 1.0f, 3.0f)]  // the duck
    [InlineData(1.5f, "fail", 1.0f, 3.0f)]    // a block
    public void The_claw_wins_only_on_the_teddy(float x, string result, float min, float max)
    {
        using var h = PuzzleKit.StartLevel("Excvator");
        h.Frames(2);
        Assert.True(h.RunUntil(() => MathF.Abs(h.Mover().transform.position.X - x) < 0.09f, 10f));
        h.TapPlay();
        float took = h.RunToResult();
        Assert.Equal(result, h.Flow().result);
        Assert.InRange(took, min, max);
        var teddy = h.Find("Excvator(Clone)/Teddy") ?? h.Find("Excvator(Clone)/Crane/Teddy");
        Assert.NotNull(teddy);
        // Won, the teddy rides up with the claw; lost, it stays in the box.
        Assert.Equal(result == "win", teddy!.transform.parent?.sceneObject.name == "Crane");
    }
}
