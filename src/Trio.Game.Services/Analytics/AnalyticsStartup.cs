using System.Collections;
using Trio.Engine;

namespace Trio.Game.Services.Analytics;

/// <summary>
/// Signs in to the analytics platform once per app start: five seconds in, the platform checks its
/// dependencies; when they are all there the start-up event is sent (only while the network answers).
/// </summary>
public sealed class AnalyticsStartup : Component
{
    public static AnalyticsStartup? Instance;

    public AnalyticsApp? analyticsApp;

    protected override void Start()
    {
        if (Instance != null && Instance != this && !Instance.isDestroyed)
        {
            SceneObject.Destroy(sceneObject);
            return;
        }
        SceneObject.DontDestroyOnLoad(sceneObject);
        StartSequence(SignIn());
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    IEnumerator SignIn()
    {
        yield return Wait.Seconds(5f);
        ServicesPlatform.CheckAndFixDependencies(status =>
        {
            if (isDestroyed) return;
            if (status != DependencyStatus.Available)
            {
                // A data folder that cannot be written was warned about by the check itself.
                var why = $"analytics: the platform is not ready ({status}); no start-up event this run";
                if (status == DependencyStatus.UnavailableMissing) Log.Info(why); else Log.Warn(why);
                return;
            }
            analyticsApp = ServicesPlatform.DefaultApp;
            Instance = this;
            LogCustomEvent(AdServicesSettings.Current.analytics.startupEvent);
        });
        yield return Wait.Seconds(2f);
    }

    /// <summary>Sends an event without parameters, only with a network connection and after a good start-up check.</summary>
    public void LogCustomEvent(string name)
    {
        if (Platform.internetReachability == NetworkReachability.NotReachable || analyticsApp == null) return;
        AnalyticsService.LogEvent(name);
    }
}
