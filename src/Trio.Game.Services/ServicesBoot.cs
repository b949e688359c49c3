using Trio.Engine;

namespace Trio.Game.Services;

/// <summary>Adds the app-wide services (ads, analytics, attribution, remote settings) to the persistent title object.</summary>
public static class ServicesBoot
{
    /// <summary>Nobody watches the run (headless): full-screen ads close themselves. Set by the game's boot.</summary>
    public static bool Unattended { get; set; } = true;

    public static void AddTo(SceneObject persistentRoot, bool inSplash = true)
    {
        var settings = AdServicesSettings.Load();
        RemoteConfigService.Configure(settings.remoteConfig.source, settings.remoteConfig.timeoutSeconds);
        Platform.reachability = RemoteConfigService.Reachability;
        AnalyticsCollector.Configure(settings.analytics.collector, settings.analytics.collectorQueue);
        // A registered copy from an earlier run of the engine (tests restart it) is not live any more.
        if (RemoteConfigManager.instance is { isDestroyed: true }) RemoteConfigManager.instance = null;
        if (AnalyticsEvents.instance is { isDestroyed: true }) AnalyticsEvents.instance = null;
        Content.AdsContent.BuildServices(persistentRoot, settings, inSplash);
    }
}
