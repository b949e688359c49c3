/*
 * Creates the service objects of ads, analytics and remote settings under one root, inside a
 * single Runtime.Build callback. ServicesBoot.AddTo calls it last, once the remote settings and
 * analytics are configured and destroyed singletons are cleared. Ad ids, positions and consent
 * flags are copied from the loaded AdServicesSettings, while timings and level thresholds are
 * literals here. The two ad managers draw on separate groups, adsA and adsB.
 */
using Trio.Engine;

namespace Trio.Game.Services.Content;

/// <summary>The service objects of the ads, analytics and remote settings, with their scene values.</summary>
public static class AdsContent
{
    public static void BuildServices(SceneObject root, AdServicesSettings s, bool inSplash)
    {
        Runtime.Build(() =>
        {
            new SceneObject("ServicesPump", root).AddComponent<ServicesPump>();
            new SceneObject("AdNetwork", root).AddComponent<AdNetwork>();
            // Must run before the mediation manager is set up, because the result is handed to it
            // as NoVideo at the end of this callback.
            var noVideo = AdCreatives.Build(root.transform);
            new SceneObject("AdDebugKeys", root).AddComponent<AdDebugKeys>();

            var timer = new SceneObject("TimerChecker", root).AddComponent<TimerChecker>();
            timer.AdsTimer = 30f;

            var remote = new SceneObject("RemoteConfigManager", root).AddComponent<RemoteConfigManager>();
            // Starting values set in code; the settings object passed in has no say in them.
            remote.Inter_first_delay = 30f;
            remote.Inter_interval = 30f;
            remote.Inter_show_level = 3f;

            new SceneObject("AnalyticsStartup", root).AddComponent<AnalyticsStartup>();
            new SceneObject("AnalyticsEvents", root).AddComponent<AnalyticsEvents>();

            var a = new SceneObject("AdsManager", root).AddComponent<AdsManager>();
            a.TestMode = s.adsA.testMode;
            a.ChildDirected = s.adsA.childDirected;
            a.AppOpenAdUnitId = s.adsA.appOpenAdUnitId;
            a.InterstitialId = s.adsA.interstitialId;
            a.CollaseableBannerID = s.adsA.collapsibleBannerId;
            a.CollapseableBannerPosition = s.adsA.collapsibleBannerPosition;
            // Taken from the caller rather than the settings; ServicesBoot.AddTo passes true
            // unless told otherwise.
            a.splashInterstitial = inSplash;

            var b = new SceneObject("MediationAdsManager", root).AddComponent<MediationAdsManager>();
            b.SdkKey = s.adsB.sdkKey;
            b.UserId = s.adsB.userId;
            b.isAgeRestricted = s.adsB.isAgeRestricted;
            b.BannerOneAdUnitId = s.adsB.bannerOneAdUnitId;
            b.BannerTwoAdUnitId = s.adsB.bannerTwoAdUnitId;
            b.mrecAdUnitId = s.adsB.mrecAdUnitId;
            b.Interstitial_id = s.adsB.interstitialId;
            b.RewardedVideo_id = s.adsB.rewardedVideoId;
            b.BannerOnePosition = s.adsB.bannerOnePosition;
            b.BannerTwoPosition = s.adsB.bannerTwoPosition;
            b.MrecPosition = s.adsB.mrecPosition;
            b.isNoVideoPanel = true;
            b.NoVideo = noVideo;
        });
    }
}
