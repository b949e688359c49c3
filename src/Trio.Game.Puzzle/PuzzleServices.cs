namespace Trio.Game.Puzzle;

/// <summary>
/// The level flow's calls into ad manager B, the analytics events and the remote pacing values, in one
/// place. Each call is skipped while its service is absent (a scene started on its own, an offline start).
/// </summary>
internal static class PuzzleServices
{
    /// <summary>Used when no remote configuration has registered this run.</summary>
    public const float DefaultAdCounterLimit = RemoteConfigManager.DefaultShowLevel;

    public static float AdCounterLimit() => RemoteConfigManager.AdCounterLimit;

    /// <summary>Shows ad manager B's first banner; false while B has not set up its banners yet.</summary>
    public static bool ShowBannerOne()
    {
        var b = MediationAdsManager.instance;
        if (b?.BannerOneUnit == null) return false;
        b.ShowBannerOne();
        return true;
    }

    /// <summary>
    /// The puzzle screen carries ad manager B's banners only. Ad manager A's collapsible banner belongs to
    /// the loading screen; its first load (8 s after start) shows it, so a start straight into a level, or
    /// a return to the app, would otherwise leave it open over the level.
    /// </summary>
    public static void KeepCollapsibleBannerAway()
    {
        var a = AdsManager.instance;
        if (a?._bannerView is { visible: true }) a.HideBannerOne();
    }
    public static void HideBannerOne() => MediationAdsManager.instance?.HideBannerOne();
    public static void ShowBannerTwo() => MediationAdsManager.instance?.ShowBannerTwo();
    public static void HideBannerTwo() => MediationAdsManager.instance?.HideBannerTwo();

    /// <summary>Asks for a rewarded video; <paramref name="reward"/> runs only when the reward is reported.</summary>
    public static void ShowRewardedVideo(Action reward)
    {
        var ads = MediationAdsManager.instance;
        if (ads == null) { Log.Info("puzzle: no ad service; the rewarded video is not shown and nothing is granted"); return; }
        ads.ShowRewardedVideo(reward);
    }

    public static void ShowInterstitial() => MediationAdsManager.instance?.ShowInterstitial();

    public static void LevelStart(int number) => AnalyticsEvents.instance?.LevelStart(number);
    public static void LevelEnd(int number) => AnalyticsEvents.instance?.LevelEnd(number);
    public static void Hint(int number, string name) => AnalyticsEvents.instance?.Hint(number, name);
}
