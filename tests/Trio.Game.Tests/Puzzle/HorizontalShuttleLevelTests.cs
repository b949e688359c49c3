using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class HorizontalShuttleLevelTests
{
    // level, seconds from the tap to the result on a hit and on a miss
    public static TheoryData<string, float, float> Droppers => new()
    {
        { "Level_27", 3f, 2f },
        { "BrainMover", 2f, 2f },
    };

    [Theory]
    [MemberData(nameof(Droppers))]
    public void A_drop_over_the_goal_wins_on_time(string level, float winAfter, float _)
    {
        using var h = TapTrickKit.Play(level);
        var m = h.Mover();
        Assert.True(h.RunUntil(() => m.isIn, 10f), "the mover never reached the goal");
        h.TapPlay();
        h.ExpectResult("win", winAfter);
        Assert.True(System.Numerics.Vector3.Distance(m.transform.position, m.targetPos!.position) < 0.01f, "the mover did not land on its target");
        Assert.Contains("winSound", h.Clips());
        Assert.Contains("dollSlide", h.Clips());
        var zone = m is Level_27 hoop ? hoop.blueZone : ((BrainMover)m).blueZone;
        Assert.False(zone!.activeSelf);
    }

    [Theory]
    [MemberData(nameof(Droppers))]
    public void A_drop_off_the_goal_sinks_flashes_grey_and_fails_on_time(string level, float _, float failAfter)
    {
        using var h = TapTrickKit.Play(level);
        var m = (TimedDropMover)h.Mover();
        Assert.False(m.isIn);
        h.TapPlay();
        // The hoop stays silent until its fail sequence; the brain always plays its slide.
        Assert.True(level == "BrainMover" == h.Clips().Contains("dollSlide"), string.Join(",", h.Clips()));
        h.ExpectResult("fail", failAfter);
        Assert.Equal(m.yPos, m.transform.position.Y, 2);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), m.thisRederer!.color);
        Assert.Contains("shortFail", h.Clips());
        Assert.DoesNotContain("winSound", h.Clips());
    }

    // level, the speed of an easy retry (the spoon's parts are slow in every attempt)
    [Theory]
    [InlineData("Level_27", false, 5f)]
    [InlineData("Level_27", true, 1f)]
    [InlineData("BrainMover", true, 1f)]
    [InlineData("SpoonParts", false, 1f)]
    [InlineData("SpoonParts", true, 0.5f)]
    public void The_easy_retry_slows_the_mover(string level, bool easy, float speed)
    {
        using var h = TapTrickKit.Play(level, easy);
        Assert.Equal(speed, h.Mover().speed);
    }

    [Theory]
    [InlineData("Level_27")]
    [InlineData("BrainMover")]
    [InlineData("SpoonParts")]
    [InlineData("Level_35")]
    public void The_countdown_runs_even_when_the_screen_starts_it_off(string level)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.Frames(1);
        h.Flow().isTimerLevel = false;
        h.Frames(2);
        Assert.True(h.Flow().isTimerLevel);
        float left = h.Flow().elapsedTime;
        h.Run(1f);
        Assert.Equal(left - 1f, h.Flow().elapsedTime, 1);
    }
}

public class SpoonPartsTests
{
    const string Name = "SpoonParts";

    static SpoonParts Current(GameHarness h) => h.Level<SpoonParts>();

    static void DropOnMark(GameHarness h, int part)
    {
        var piece = Current(h);
        float x = HorizontalShuttleLevels.SpoonPartX[part];
        Assert.True(h.RunUntil(() => MathF.Abs(piece.transform.position.X - x) < 0.04f, 10f), $"part {part} never passed its place");
        h.TapPlay();
    }

    [Fact]
    public void Each_part_dropped_on_its_place_stays_there_and_the_last_one_wins()
    {
        using var h = TapTrickKit.Play(Name);
        var parts = h.Find("SpoonParts(Clone)")!.GetComponent<Level_32>()!.parts;
        Assert.Equal(3, parts.Length);
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(parts[i].GetComponent<SpoonParts>(), Current(h));
            var mark = parts[i].transform.parent!.Find("Mark")!.sceneObject;
            Assert.True(mark.activeSelf);
            DropOnMark(h, i);
            if (i < 2)
            {
                Assert.True(h.RunUntil(() => parts[i + 1].activeInHierarchy, 1.2f), $"part {i + 1} was not handed over");
                Assert.False(parts[i].GetComponent<SpoonParts>()!.enabled);
                Assert.False(mark.activeSelf);
                Assert.Equal(HorizontalShuttleLevels.SpoonPartsY, parts[i].transform.position.Y, 2);
            }
        }
        h.ExpectResult("win", 2f, 0.08f);
        // The placed parts kept still while the next ones slid.
        for (int i = 0; i < 3; i++) Assert.InRange(parts[i].transform.position.X - HorizontalShuttleLevels.SpoonPartX[i], -0.08f, 0.08f);
        Assert.Contains("movingSlidepoints", h.Clips());
    }

    [Fact]
    public void A_part_dropped_beside_its_place_fails()
    {
        using var h = TapTrickKit.Play(Name);
        DropOnMark(h, 0);
        var parts = h.Find("SpoonParts(Clone)")!.GetComponent<Level_32>()!.parts;
        Assert.True(h.RunUntil(() => parts[1].activeInHierarchy, 1.5f));
        var second = Current(h);
        // Straight away the second part is at the left end, far from its place in the middle.
        h.TapPlay();
        h.ExpectResult("fail", 2f);
        Assert.False(second.isIn);
        Assert.True(parts[1].transform.parent!.Find("Mark")!.sceneObject.activeSelf);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), second.thisRederer!.color);
    }
}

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
