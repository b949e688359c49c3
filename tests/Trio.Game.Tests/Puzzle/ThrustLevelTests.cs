using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class ThrustLevelTests
{
    // level, the height of the goal, the height of a wrong thing, seconds from the touch to the win and to the fail,
    // and the thrust's clip
    public static TheoryData<string, float, float, float, float, string> Levels => new()
    {
        { "Hand", 0f, 1.3f, 0.5f, 1.0f, "dollSlide" },       // the kitten; the cactus
        { "Knife_2", 0f, 1.3f, 1.5f, 0.5f, "appleChup" },    // the apple; the duck flashes red first
        { "Knife_3", 0.05f, -1.2f, 1.5f, 0f, "meatCut" },    // the steak; the tomato fails at once
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_thrust_into_the_goal_wins_on_time(string level, float goalY, float _, float winAfter, float _1, string clip)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.Frames(2);
        h.TapWhen(() => MathF.Abs(h.Bobber().transform.position.Y - goalY) < 0.09f);
        Assert.Contains(clip, h.Clips());
        Assert.Null(h.Flow().result);
        float took = h.DecidedToResult();
        Assert.Equal("win", h.Flow().result);
        Assert.InRange(took, winAfter - 0.05f, winAfter + 0.05f);
        h.Run(1.1f);
        Assert.True(h.Flow().winPanel!.activeSelf);
        Assert.Contains("pop", h.Pulses());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_thrust_into_anything_else_fails_on_time_and_a_later_touch_changes_nothing(string level, float _, float wrongY, float _1, float failAfter, string _2)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.Frames(2);
        h.TapWhen(() => MathF.Abs(h.Bobber().transform.position.Y - wrongY) < 0.09f);
        float took = h.DecidedToResult();
        Assert.Equal("fail", h.Flow().result);
        Assert.InRange(took, failAfter - 0.05f, failAfter + 0.05f);
        Assert.True(h.Flow().failPanel!.activeSelf);
        Assert.Contains("nope", h.Pulses());
        h.Run(1.5f);
        Assert.Equal("fail", h.Flow().result);
        Assert.False(h.Flow().winPanel!.activeSelf);
    }

    [Fact]
    public void The_apple_knife_flashes_the_wrong_thing_red_and_the_apple_splits_into_its_pieces()
    {
        // A level reports one result per play, so the miss and the hit each get a harness, the
        // first disposed before the second starts.
        using (var h = PuzzleKit.StartLevel("Knife_2"))
        {
            h.Frames(2);
            h.TapWhen(() => MathF.Abs(h.Bobber().transform.position.Y - 1.3f) < 0.09f);
            h.DecidedToResult();
            Assert.Equal(Color.red, h.Find("Knife_2(Clone)/Duck")!.GetComponent<SpriteRenderer>()!.color);
        }
        using (var h = PuzzleKit.StartLevel("Knife_2"))
        {
            h.Frames(2);
            var apple = h.Find("Knife_2(Clone)/apple")!;
            var zone = h.Find("Knife_2(Clone)/GoalZone")!;
            h.TapWhen(() => MathF.Abs(h.Bobber().transform.position.Y) < 0.09f);
            // Waits for isLevelEnd and not for the result, which comes about 1.5 seconds later:
            // the halves must be out right after the decision, and the shine must still be off
            // then and on 0.55 seconds later.
            Assert.True(h.RunUntil(() => h.Flow().isLevelEnd, 2f));
            h.Frames(1);
            Assert.True(apple.transform.Find("LeftHalf")!.sceneObject.activeSelf && apple.transform.Find("RightHalf")!.sceneObject.activeSelf);
            Assert.False(apple.transform.Find("Shine")!.sceneObject.activeSelf);
            Assert.False(zone.activeSelf);
            h.Run(0.55f);
            Assert.True(apple.transform.Find("Shine")!.sceneObject.activeSelf);
            Assert.False(apple.GetComponent<SpriteRenderer>()!.enabled);
        }
    }

    // The knife's lowest stab passes under the block and touches nothing: a miss as soon as the stab
    // ends, not a stall until the countdown.
    [Fact]
    public void A_stab_that_touches_nothing_is_a_miss_when_it_ends()
    {
        using var h = PuzzleKit.StartLevel("Knife_2");
        h.Frames(2);
        var mover = h.Bobber();
        h.TapWhen(() => mover.transform.position.Y < mover.yMin + 0.05f && !mover.moveUp);
        float took = h.RunToResult(2f);
        Assert.Equal("fail", h.Flow().result);
        Assert.InRange(took, 0.45f, 0.55f);
        Assert.Equal(mover.xPos, mover.transform.position.X, 2);
        Assert.Contains("nope", h.Pulses());
        Assert.InRange(h.Flow().elapsedTime, 115f, 119.5f);
    }

    // Every thing in the column is touched by the mover over the height it is drawn: no height between
    // two things lets the push pass untouched, so a push that starts level with the goal alone wins.
    [Theory]
    [InlineData("Hand")]
    [InlineData("Knife_2")]
    [InlineData("Knife_3")]
    public void No_push_passes_between_two_things_of_the_column(string level)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.Frames(2);
        var mover = h.Bobber();
        var touch = mover.GetComponent<BoxCollider2D>()!;
        var things = h.Level(level).GetComponentsInChildren<BoxCollider2D>().Where(b => b.isTrigger).Select(b => b.bounds).ToList();
        float top = things.Max(b => b.yMax), bottom = things.Min(b => b.yMin);
        for (float y = MathF.Max(mover.yMin, bottom); y <= MathF.Min(mover.yMax, top); y += 0.02f)
        {
            float lo = y + touch.offset.Y - touch.size.Y / 2, hi = y + touch.offset.Y + touch.size.Y / 2;
            Assert.True(things.Any(b => b.yMin < hi && b.yMax > lo), $"a push at {y:0.00} passes between the things");
        }
    }
}
