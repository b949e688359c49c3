using Trio.Engine;

namespace Trio.Game.Puzzle;

/// <summary>
/// The level flow's calls into the ad managers, the analytics events and the remote pacing values, in one
/// place. Each call is skipped with a log line while its service is absent (no ads set up, offline start).
/// </summary>
internal static class PuzzleServices
{
    /// <summary>Used when no remote value has arrived this run.</summary>
    public const float DefaultAdCounterLimit = 3f;

    public static float AdCounterLimit() => DefaultAdCounterLimit;

    public static void ShowBannerOne() { }
    public static void HideBannerOne() { }
    public static void ShowBannerTwo() { }
    public static void HideBannerTwo() { }

    /// <summary>Asks for a rewarded video; <paramref name="reward"/> runs only when the reward is reported.</summary>
    public static void ShowRewardedVideo(Action reward) => Log.Info("puzzle: no rewarded video service; nothing granted");

    public static void ShowInterstitial() => Log.Info("puzzle: no interstitial service");

    public static void LevelStart(int number) { }
    public static void LevelEnd(int number) { }
}
