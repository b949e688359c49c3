namespace Trio.Game.Tests.Puzzle;

internal static class PuzzleFlowKit
{
    /// <summary>Runs until a fresh puzzle screen has created its level.</summary>
    public static UIManager Reloaded(this GameHarness h, UIManager old, float max = 20f)
    {
        Assert.True(h.RunUntil(() => UIManager.instance is { levelRef: not null } now && now != old, max), "the puzzle screen did not reload");
        return UIManager.instance!;
    }

    /// <summary>Fails the level at once by its countdown.</summary>
    public static void FailByTime(this GameHarness h)
    {
        h.Flow().elapsedTime = 0.01f;
        h.Frames(2);
        Assert.Equal("fail", h.Flow().result);
    }

    /// <summary>Waits for the rewarded video ad manager B has loaded, asks through <paramref name="ask"/>, and watches it to the end.</summary>
    public static void WatchRewarded(this GameHarness h, Action ask)
    {
        Assert.True(h.RunUntil(() => MediationAdsManager.instance?.RewardedUnit?.isReady == true, 30f), "no rewarded video loaded");
        ask();
        var net = AdNetwork.instance!;
        Assert.True(h.RunUntil(() => net.fullScreen != null, 2f), "the video did not open");
        Assert.True(h.RunUntil(() => net.rewardEarned, 30f), "the video never paid its reward");
        net.CloseFullScreen();
        h.Frames(2);
    }
}
