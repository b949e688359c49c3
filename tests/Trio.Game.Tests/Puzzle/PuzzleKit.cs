using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

/// <summary>Starts the puzzle screen on a chosen level and plays it with taps in the world area.</summary>
internal static class PuzzleKit
{
    /// <summary>A point of the play area clear of every button.</summary>
    public const float PlayX = 360, PlayY = 760;

    /// <summary>
    /// Starts the puzzle screen; <paramref name="before"/> sets run-time values after the boot has put
    /// them back to their start-of-run values and before the scene's first frame.
    /// </summary>
    public static GameHarness Start(Action? before = null, int seed = 1)
    {
        var h = GameHarness.Start(UIManager.SceneName, seed);
        before?.Invoke();
        return h;
    }

    /// <summary>Starts on the fixed level <paramref name="name"/>.</summary>
    public static GameHarness StartLevel(string name, bool easy = false)
    {
        int index = IndexOf(name);
        return Start(() =>
        {
            GlobalValues.isSpecialLevel = true;
            GlobalValues.currentLevel = index;
            GlobalValues.isEasiyLevel = easy;
        });
    }

    public static int IndexOf(string name)
    {
        for (int i = 0; i < PuzzleContent.FixedLevels.Count; i++)
            if (PuzzleContent.FixedLevels[i].Name == name) return i;
        throw new ArgumentException(name);
    }

    public static UIManager Flow(this GameHarness h) => h.Get<UIManager>() ?? throw new InvalidOperationException("no level flow");

    public static HorizontalMover Mover(this GameHarness h) => h.Get<HorizontalMover>() ?? throw new InvalidOperationException("no mover");

    public static GameHarness TapPlay(this GameHarness h) => h.Tap(PlayX, PlayY);

    /// <summary>Runs until the level reports; returns the seconds it took.</summary>
    public static float RunToResult(this GameHarness h, float max = 20f)
    {
        float t0 = Time.unscaledTime;
        Assert.True(h.RunUntil(() => h.Flow().result != null, max), "the level never reported");
        return Time.unscaledTime - t0;
    }
}
