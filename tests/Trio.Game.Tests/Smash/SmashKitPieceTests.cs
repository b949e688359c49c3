using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Smash;

/// <summary>The kit pieces no shipped level uses yet, each in a small level of its own.</summary>
public class SmashKitPieceTests
{
    static int Fixture(int number, Action<SmashLevelKit> build)
    {
        Templates.Register(SmashUIManager.TemplatePrefix + number, () =>
        {
            var kit = new SmashLevelKit(number, 1, false);
            build(kit);
            return kit.Done();
        });
        return number;
    }

    static void GiveClock(int number)
    {
        var ui = SmashPlay.Ui;
        ui.timer = new float[number + 1];
        ui.timer[number] = 20f;
    }

    [Theory]
    // a line let go far from the friend, or a roof over the friend resting on two posts
    [InlineData(false, "fail")]
    [InlineData(true, null)]
    public void A_boulder_waits_for_the_first_line_then_falls_on_the_friend_unless_shielded(bool roof, string? outcome)
    {
        using var h = SmashPlay.Start(901, seedPrefs: () => _ = Fixture(901, k => k.Ground().DrawArea(-2.6f, -1.2f, 2.6f, 3f)
            .WallBlock(-0.6f, -2.8f, 0.2f, 1.2f).WallBlock(0.6f, -2.8f, 0.2f, 1.2f).Good(0f).Enemy(2.3f).Boulder(0f, 2.6f, 0.8f)));
        GiveClock(901);
        var boulder = SmashPlay.Ui.level!.transform.Find("SpikeBall")!;
        h.Run(2f);
        Assert.Equal(2.6f, boulder.position.Y, 2);   // held while nothing is let go
        if (roof) h.Draw((-0.9f, -0.5f), (0.9f, -0.5f));
        else h.Draw((-2.4f, 1f), (-1.8f, 1f));
        h.Run(0.5f);
        Assert.Equal(2.6f, boulder.position.Y, 2);   // still the delay
        h.Run(2.5f);
        Assert.True(boulder.position.Y < 1f, "the boulder never fell");
        Assert.Equal(outcome, h.Outcome());
    }

    [Fact]
    public void A_line_on_one_end_of_the_lever_lifts_the_other_about_its_hinge()
    {
        using var h = SmashPlay.Start(902, seedPrefs: () => _ = Fixture(902, k =>
        {
            k.Ground().DrawArea(-2.6f, -1.2f, 2.6f, 3f).Enemy(2.4f, 1.6f, floating: true);
            k.Lever(0f, -2.6f, 3f, limit: 25f);
        }));
        GiveClock(902);
        var lever = SmashPlay.Ui.level!.transform.Find("Lever")!;
        var start = lever.position;
        h.Draw((-1.5f, -0.6f), (-0.9f, -0.6f));
        h.Run(1.5f);
        Assert.InRange(lever.eulerAngles.Z, 10f, 26f);   // the left end down, the right end up
        Assert.True(Vector3.Distance(start, lever.position) < 0.05f, "the lever left its hinge");
    }
}
