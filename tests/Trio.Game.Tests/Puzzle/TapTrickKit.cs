using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

/// <summary>Plays the button, shuttle-tap and counted-shot levels: their own buttons, holds, and what they report.</summary>
internal static class TapTrickKit
{
    /// <summary>Starts the fixed level and lets its scripts run their first frame.</summary>
    public static GameHarness Play(string level, bool easy = false)
    {
        var h = PuzzleKit.StartLevel(level, easy);
        h.Frames(2);
        return h;
    }

    public static T Level<T>(this GameHarness h) where T : class => h.Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>Presses a button of the level's own canvas.</summary>
    public static GameHarness Press(this GameHarness h, string level, string button) => h.Tap($"{level}(Clone)/LevelCanvas/{button}");

    public static string? Text(this GameHarness h, Text? label) => label?.text;

    /// <summary>Runs until the level reports and checks what it reported and how long it took.</summary>
    public static void ExpectResult(this GameHarness h, string result, float after, float slack = 0.06f)
    {
        float took = h.RunToResult(after + 5f);
        Assert.Equal(result, h.Flow().result);
        Assert.InRange(took, after - slack, after + slack);
        var panel = result == "win" ? h.Flow().winPanel! : h.Flow().failPanel!;
        Assert.True(h.RunUntil(() => panel.activeSelf, 1.5f), $"no {result} panel");
    }

    /// <summary>The primary button held down at a point of the play area for some seconds, then lifted.</summary>
    public static GameHarness Hold(this GameHarness h, float seconds)
    {
        var at = new Vector2(PuzzleKit.PlayX, PuzzleKit.PlayY);
        h.Down(at);
        h.Run(seconds);
        return h.Up(at);
    }
}
