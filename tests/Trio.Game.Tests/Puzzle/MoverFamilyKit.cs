namespace Trio.Game.Tests.Puzzle;

/// <summary>Plays the counting, thrust and bobbing levels: taps timed on the mover's place, results timed from a moment.</summary>
internal static class MoverFamilyKit
{
    public static VerticalMover Bobber(this GameHarness h) => h.Get<VerticalMover>() ?? throw new InvalidOperationException("no vertical mover");

    /// <summary>Waits until <paramref name="ready"/> holds, then taps the play area.</summary>
    public static void TapWhen(this GameHarness h, Func<bool> ready, float max = 10f)
    {
        Assert.True(h.RunUntil(ready, max), "the moment to tap never came");
        h.TapPlay();
    }

    /// <summary>Waits until the level has decided (its end flag is set), then runs to its reported result; returns the seconds between.</summary>
    public static float DecidedToResult(this GameHarness h, float max = 10f)
    {
        Assert.True(h.RunUntil(() => h.Flow().isLevelEnd, max), "the level never decided");
        return h.RunToResult();
    }

    public static List<string?> Clips(this GameHarness h) => DropMoverLevelTests.Clips(h);
    public static List<string?> Pulses(this GameHarness h) => DropMoverLevelTests.Pulses(h);
}
