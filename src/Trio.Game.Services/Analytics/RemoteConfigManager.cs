using System.Collections;
using System.Globalization;
using Trio.Engine;

namespace Trio.Game.Services.Analytics;

/// <summary>
/// Fetches the three interstitial pacing values once per app start (two seconds in, when the source
/// answers). Until they arrive, and for any value that is missing or bad, the scene's values stand.
/// The registered copy stays readable for the whole run.
/// </summary>
public sealed class RemoteConfigManager : Component
{
    public static RemoteConfigManager? instance;

    /// <summary>Ad-panel openings per puzzle interstitial when no remote configuration has registered.</summary>
    public const float DefaultShowLevel = 3f;

    public float Inter_first_delay = 30f;
    public float Inter_interval = 30f;
    public float Inter_show_level = DefaultShowLevel;

    /// <summary>The value the puzzle flow copies into its AdCounterLimit: the remote "Inter_show_level", or 3 with no remote configuration.</summary>
    public static float AdCounterLimit => instance != null ? instance.Inter_show_level : DefaultShowLevel;

    protected override void Start() => StartSequence(FirstFrame());

    IEnumerator FirstFrame()
    {
        // An http source answers (or times out) first; a file source is known at once.
        if (!RemoteConfigService.reachabilityKnown) yield return Wait.Until(() => RemoteConfigService.reachabilityKnown);
        if (Platform.internetReachability == NetworkReachability.NotReachable)
        {
            Log.Info("remote config: no connection; the scene's pacing values stay for this run");
            yield break;
        }
        Schedule(nameof(StartRemoteConfig), 2f);
    }

    void StartRemoteConfig()
    {
        ServicesPlatform.CheckAndFixDependencies(status =>
        {
            // A data folder that cannot hold the services' files (read-only, full disk) was warned about
            // by the check; remote values never touch it and are simply kept in memory.
            if (status == DependencyStatus.UnavailableMissing)
                Log.Info("remote config: the data folder cannot be written; remote values are kept in memory for this run");
            else if (status != DependencyStatus.Available)
            {
                Log.Error($"remote config: dependencies not available ({status})");
                return;
            }
            RemoteConfigService.Fetch(TimeSpan.Zero, () => RemoteConfigService.Activate(ReadValues));
        });
        if (instance == null || instance.isDestroyed)
        {
            instance = this;
            Log.Info("remote config: registered");
        }
    }

    void ReadValues()
    {
        if (!RemoteConfigService.lastFetchSucceeded)
        {
            Log.Info("remote config: nothing was fetched; the scene's pacing values stay for this run");
            return;
        }
        Inter_first_delay = Read("Inter_first_delay", Inter_first_delay, out _);
        Inter_interval = Read("Inter_interval", Inter_interval, out bool intervalOk);
        Inter_show_level = Read("Inter_show_level", Inter_show_level, out _);
        Log.Info($"remote config: Inter_first_delay {Inter_first_delay}, Inter_interval {Inter_interval}, Inter_show_level {Inter_show_level}");
        var timer = TimerChecker.instance;
        if (timer != null && intervalOk) timer.AdsTimer = Inter_interval;
    }

    /// <summary>A remote number, or the current value (with a warning naming the key) when it is missing, not a number, not finite or negative.</summary>
    static float Read(string key, float current, out bool accepted)
    {
        accepted = false;
        var v = RemoteConfigService.GetValue(key);
        string why;
        if (!v.exists) why = "is missing";
        else if (!v.TryNumber(out double d)) why = $"is not a number ('{Short(v.text)}')";
        else if (!double.IsFinite(d) || d > float.MaxValue) why = "is not finite";
        else if (d < 0) why = $"is negative ({d.ToString(CultureInfo.InvariantCulture)})";
        else { accepted = true; return (float)d; }
        Log.Warn($"remote config: '{key}' {why}; keeping {current.ToString(CultureInfo.InvariantCulture)}");
        return current;
    }

    static string Short(string? s) => s == null ? "" : s.Length > 24 ? s[..24] + "…" : s;
}
