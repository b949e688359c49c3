namespace Trio.Game.Services.Ads;

/// <summary>
/// How the simulated ad network behaves. Times are real seconds (the game is paused under a full-screen
/// ad); revenue is in currency units per impression.
/// </summary>
public sealed class AdSimulationSettings
{
    /// <summary>Seconds the SDK takes to report itself initialised.</summary>
    public float initSeconds { get; set; } = 0.6f;
    /// <summary>Seconds a load takes, before the fill or the failure is reported.</summary>
    public float loadSeconds { get; set; } = 1.2f;
    /// <summary>Share of loads that fail (0..1), drawn from the seeded random source.</summary>
    public float failRate { get; set; } = 0.1f;
    /// <summary>Share of full-screen shows that fail to open (0..1).</summary>
    public float showFailRate { get; set; }
    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public float interstitialCloseDelay { get; set; } = 5f;
    /// <summary>Length of a rewarded video in seconds; the reward comes only at its end.</summary>
    public float rewardedSeconds { get; set; } = 15f;
    /// <summary>Seconds before an app-open ad can be dismissed.</summary>
    public float appOpenCloseDelay { get; set; } = 2f;
    /// <summary>Seconds between banner refreshes (each refresh is a new paid impression).</summary>
    public float bannerRefreshSeconds { get; set; } = 30f;
    public double interstitialRevenue { get; set; } = 0.0085;
    public double rewardedRevenue { get; set; } = 0.0142;
    public double appOpenRevenue { get; set; } = 0.0061;
    public double bannerRevenue { get; set; } = 0.00042;
    public double mrecRevenue { get; set; } = 0.0011;
    public string currency { get; set; } = "USD";
    /// <summary>In headless runs nobody taps: a full-screen ad closes as soon as it opened (a rewarded video after its end).</summary>
    public bool headlessAutoClose { get; set; } = true;

    public double RevenueOf(AdFormat f) => f switch
    {
        AdFormat.Interstitial => interstitialRevenue,
        AdFormat.Rewarded => rewardedRevenue,
        AdFormat.AppOpen => appOpenRevenue,
        AdFormat.MediumRectangle => mrecRevenue,
        AdFormat.Banner or AdFormat.CollapsibleBanner => bannerRevenue,
    };

    internal void Clamp()
    {
        static float Sec(float v, float fallback) => float.IsFinite(v) && v >= 0 ? v : fallback;
        static float Share(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
        static double Money(double v) => double.IsFinite(v) && v >= 0 ? v : 0;
        initSeconds = Sec(initSeconds, 0.6f);
        loadSeconds = Sec(loadSeconds, 1.2f);
        failRate = Share(failRate);
        showFailRate = Share(showFailRate);
        interstitialCloseDelay = Sec(interstitialCloseDelay, 5f);
        rewardedSeconds = Sec(rewardedSeconds, 15f);
        appOpenCloseDelay = Sec(appOpenCloseDelay, 2f);
        bannerRefreshSeconds = Math.Max(5f, Sec(bannerRefreshSeconds, 30f));
        interstitialRevenue = Money(interstitialRevenue);
        rewardedRevenue = Money(rewardedRevenue);
        appOpenRevenue = Money(appOpenRevenue);
        bannerRevenue = Money(bannerRevenue);
        mrecRevenue = Money(mrecRevenue);
        if (string.IsNullOrWhiteSpace(currency)) currency = "USD";
    }
}
