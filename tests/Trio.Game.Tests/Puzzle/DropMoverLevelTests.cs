/*
 * Checks levels where a single tap decides the outcome, playing each row of Levels once with the
 * tap made while the mover's isIn flag is true and once while it is false. Both theories share the
 * rows and discard the delay they don't use. A run steps two frames, taps, runs on to the result
 * and then compares the delay, the panels and the traced feedback. Clips and Pulses read that
 * feedback back from the harness trace by event kind.
 */
namespace Trio.Game.Tests.Puzzle;

public class DropMoverLevelTests
{
    // level, seconds from the tap to the result on a hit and on a miss (from the levels' closing sequences)
    public static TheoryData<string, float, float> Levels => new()
    {
        { "Gloves", 2.0f, 1.0f },
        { "MagicStick", 2.0f, 1.0f },
        { "Star", 3.5f, 2.0f },
        { "BallMover", 2.5f, 1.0f },
        { "ScrewMover", 3.85f, 1.0f },
        { "CookieMovement", 3.0f, 2.0f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_tap_over_the_goal_wins_on_time_and_shows_the_win_panel(string level, float winAfter, float _)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.Frames(2);
        Assert.True(h.RunUntil(() => h.Mover().isIn, 10f), "the mover never reached the goal");
        h.TapPlay();
        float took = h.RunToResult();
        Assert.Equal("win", h.Flow().result);
        // The window is lopsided, 0.05 s early to 0.1 s late; for Star, with a delay of 3.5 s,
        // that is 3.45 to 3.6 s.
        Assert.InRange(took, winAfter - 0.05f, winAfter + 0.1f);
        // The win panel is checked 1.1 s after the result, whereas the fail test below expects its
        // panel at once.
        h.Run(1.1f);
        Assert.True(h.Flow().winPanel!.activeSelf);
        Assert.False(h.Flow().failPanel!.activeSelf);
        Assert.Contains("winSound", Clips(h));
        Assert.DoesNotContain("failSound", Clips(h));
        Assert.Contains("pop", Pulses(h));
    }

    internal static List<string?> Clips(GameHarness h) => h.TraceOf("clip").Select(e => e.GetProperty("name").GetString()).ToList();
    internal static List<string?> Pulses(GameHarness h) => h.TraceOf("haptic").Select(e => e.GetProperty("pulse").GetString()).ToList();

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_tap_off_the_goal_fails_on_time_and_shows_the_fail_panel(string level, float _, float failAfter)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.Frames(2);
        // The miss depends on the mover being off the goal two frames in; if it started over it,
        // the tap would be a hit.
        Assert.False(h.Mover().isIn);
        h.TapPlay();
        float took = h.RunToResult();
        Assert.Equal("fail", h.Flow().result);
        Assert.InRange(took, failAfter - 0.05f, failAfter + 0.1f);
        Assert.True(h.Flow().failPanel!.activeSelf);
        // Running on for longer than the win test's 1.1 s gives a win panel opened by mistake time
        // to show.
        h.Run(1.5f);
        Assert.False(h.Flow().winPanel!.activeSelf);
        Assert.Contains("failSound", Clips(h));
        Assert.DoesNotContain("winSound", Clips(h));
        Assert.Contains("nope", Pulses(h));
    }
}
