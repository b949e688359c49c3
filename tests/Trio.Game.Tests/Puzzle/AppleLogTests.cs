using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class AppleLogTests
{
    const string Name = "Level_35";

    static float LogAngle(Level_35 k) => ((k.wood!.eulerAngles.Z % 360) + 360) % 360;

    // The apple starts on top of the log and passes under it when the log has turned half round; the
    // knife needs a moment to fly up, so it is thrown a little before.
    [Theory]
    [InlineData(160f, "win")]
    [InlineData(20f, "fail")]
    [InlineData(260f, "fail")]
    public void The_knife_wins_only_when_it_strikes_the_apple(float throwAt, string result)
    {
        using var h = TapTrickKit.Play(Name);
        var knife = h.Level<Level_35>();
        Assert.True(h.RunUntil(() => MathF.Abs(LogAngle(knife) - throwAt) < 4f, 8f));
        h.TapPlay();
        h.ExpectResult(result, 1.35f, 0.08f);
        Assert.Equal(knife.yPos, knife.transform.position.Y, 2);
        var halves = new[] { knife.apple!.GetChild(0), knife.apple.GetChild(1) };
        if (result == "win")
        {
            // The log stopped, and the halves jumped apart.
            float stopped = LogAngle(knife);
            h.Run(0.3f);
            Assert.Equal(stopped, LogAngle(knife), 1);
            Assert.True(halves[0].position.X < knife.apple.position.X - 1.5f);
            Assert.True(halves[1].position.X > knife.apple.position.X + 1.5f);
            Assert.Contains("appleChup", h.Clips());
        }
        else
        {
            Assert.False(knife.isIn);
            Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), knife.thisRederer!.color);
            Assert.Contains("shortFail", h.Clips());
        }
    }

    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, 45f)]
    public void The_log_turns_a_quarter_a_second_and_half_as_fast_in_an_easy_retry(bool easy, float degrees)
    {
        using var h = TapTrickKit.Play(Name, easy);
        var knife = h.Level<Level_35>();
        float a = LogAngle(knife);
        h.Run(1f);
        Assert.Equal(degrees, ((LogAngle(knife) - a) % 360 + 360) % 360, 0);
        Assert.Equal(0f, knife.transform.position.X, 3);
    }
}
