using Trio.Engine;

namespace Trio.Game.Services.Ads;

/// <summary>
/// Ad manager A: the splash interstitial, an app-open ad whenever the player comes back to the app from
/// elsewhere, and the collapsible banner of the loading screen. One copy lives for the whole run.
/// </summary>
public sealed class AdsManager : Component
{
    public const string Manager = "A";
    const string Inter = "interstitial", AppOpen = "app_open", Banner = "collapsible_banner";

    public static AdsManager? instance;

    public bool firsttime = true;
    /// <summary>Interstitials of this manager shown since the app last regained focus.</summary>
    public int AppOpenCounter;
    public bool TestMode;
    public bool ChildDirected;
    public bool isShowing;
    public string CollaseableBannerID = "";
    public string InterstitialId = "";
    public string AppOpenAdUnitId = "";
    public AdPosition CollapseableBannerPosition = AdPosition.Bottom;

    public AdUnit? _bannerView;
    public AdUnit? interstitialAd_mediation;
    public AdUnit? appOpenAd;
    /// <summary>The splash interstitial belongs to the splash: off when the services start in a later scene.</summary>
    public bool splashInterstitial = true;

    static AdManagerASettings Config => AdServicesSettings.Current.adsA;

    protected override void Awake()
    {
        Platform.sleepTimeout = Platform.NeverSleep;
        Singleton.Claim(ref instance, this);
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    protected override void Start()
    {
        // Our network delivers every event on the main thread already (its frame step).
        if (ChildDirected)
        {
            AdNetwork.SetChildDirected(Manager, true);
            Log.Info("ads A: requests are marked for child-directed treatment");
        }
        AdNetwork.Initialize(Manager, adapters =>
        {
            foreach (var (adapter, ready) in adapters)
                Log.Info($"ads A: adapter {adapter} {(ready ? "ready" : "not ready")}");
        });
        Schedule(nameof(FirstLoads), 8f);
        if (splashInterstitial) Schedule(nameof(ShowInterstitialOnSplash), 15f);
    }

    void FirstLoads()
    {
        LoadAppOpenAd(AppOpenAdUnitId);
        LoadInterstitialAd();
        RequestBannerOne();
        firsttime = false;
    }

    string UnitId(AdFormat f) => f switch
    {
        AdFormat.AppOpen => TestMode ? Config.testAppOpenAdUnitId : AppOpenAdUnitId,
        AdFormat.Interstitial => TestMode ? Config.testInterstitialId : InterstitialId,
        // manager A shows no rewarded video or medium rectangle of its own: those requests go to the banner unit
        AdFormat.Banner or AdFormat.CollapsibleBanner or AdFormat.Rewarded or AdFormat.MediumRectangle
            => TestMode ? Config.testBannerId : CollaseableBannerID,
    };

    // ---- banner -----------------------------------------------------------------------------

    public void ShowBannerOne()
    {
        if (_bannerView == null) RequestBannerOne();
        _bannerView!.Show();
        AdTrace.Write(Manager, Banner, "show");
    }

    public void HideBannerOne()
    {
        if (_bannerView == null) return;
        _bannerView.Hide();
        AdTrace.Write(Manager, Banner, "hide");
    }

    public void ShowAllBanners() => ShowBannerOne();

    public void DestroyBannerOne()
    {
        if (_bannerView == null) return;
        _bannerView.Destroy();
        _bannerView = null;
        AdTrace.Write(Manager, Banner, "destroy");
    }

    /// <summary>
    /// Creates and loads the collapsible banner. It stays hidden until <see cref="ShowBannerOne"/>: the first
    /// loads run during the splash, whose title the expanded banner would cover.
    /// </summary>
    public void RequestBannerOne()
    {
        if (_bannerView != null) DestroyBannerOne();
        var b = AdNetwork.Create(Manager, TestMode ? Config.testBannerId : CollaseableBannerID, AdFormat.CollapsibleBanner);
        b.position = CollapseableBannerPosition;
        b.extras["collapsible"] = "bottom";
        _bannerView = b;
        b.Loaded += () => { Log.Info("ads A: collapsible banner loaded"); AdTrace.Write(Manager, Banner, "loaded"); };
        b.LoadFailed += e => { Log.Info($"ads A: collapsible banner failed to load: {e}"); AdTrace.Write(Manager, Banner, "failed", ("error", e)); };
        b.Impression += () => Log.Info("ads A: collapsible banner impression");
        b.Paid += v => OnPaid(b, "CollapseableBanner", "CollapseableBanner", Banner, v);
        b.Clicked += () => OnClicked(b, "CollapseableBanner", Banner);
        b.Opened += () => Log.Info("ads A: collapsible banner opened");
        b.Closed += () => Log.Info("ads A: collapsible banner closed");
        b.Expanded += () => Log.Info("ads A: collapsible banner expanded");
        b.Collapsed += () => Log.Info("ads A: collapsible banner collapsed");
        AdTrace.Write(Manager, Banner, "load");
        b.Load();
    }

    // ---- interstitial -------------------------------------------------------------------------

    public void ShowAd()
    {
        var ad = interstitialAd_mediation;
        if (ad != null)
        {
            if (ad.isReady && !isShowing)
            {
                isShowing = true;
                AppOpenCounter++;
                AdTrace.Write(Manager, Inter, "show");
                ad.Show();
            }
            return;
        }
        Log.Info("ads A: no interstitial ready; loading one");
        LoadInterstitialAd();
    }

    public void ShowInterstitialOnSplash()
    {
        Log.Info("ads A: splash interstitial");
        ShowAd();
    }

    public void LoadInterstitialAd() => LoadFullScreen(AdFormat.Interstitial, UnitId(AdFormat.Interstitial), Config.targetingKeyword);

    // ---- app-open -----------------------------------------------------------------------------

    public void ShowAppOpenAdIfAvailable()
    {
        var ad = appOpenAd;
        if (ad != null && ad.isReady && !isShowing)
        {
            isShowing = true;
            AdTrace.Write(Manager, AppOpen, "show");
            ad.Show();
            return;
        }
        isShowing = false;
        LoadAppOpenAd(AppOpenAdUnitId);
    }

    public void ShowAppOpenOnSplash()
    {
        Log.Info("ads A: app-open ad on the splash");
        ShowAppOpenAdIfAvailable();
    }

    public void LoadAppOpenAd(string adUnitId) => LoadFullScreen(AdFormat.AppOpen, TestMode ? Config.testAppOpenAdUnitId : adUnitId);

    /// <summary>
    /// Replaces the held ad of a full-screen format with a new load: the loaded copy takes the format's slot,
    /// a failed load is dropped, and a close or a failed show of the held copy loads the next.
    /// </summary>
    void LoadFullScreen(AdFormat format, string unitId, string? keyword = null)
    {
        ref AdUnit? slot = ref Held(format);
        if (slot != null) { slot.Destroy(); slot = null; }
        var (trace, label, adType, adFormat) = format == AdFormat.AppOpen
            ? (AppOpen, "app-open ad", "AppOpen", "AppOpenAd")
            : (Inter, "interstitial", "Interstitial", "Interstitial");
        var ad = AdNetwork.Create(Manager, unitId, format);
        ad.keyword = keyword;
        ad.Loaded += () =>
        {
            ref AdUnit? held = ref Held(format);
            if (held != null && held != ad) held.Destroy();
            held = ad;
            Log.Info($"ads A: {label} loaded");
            AdTrace.Write(Manager, trace, "loaded");
        };
        ad.LoadFailed += e =>
        {
            Log.Info($"ads A: {label} failed to load: {e}");
            AdTrace.Write(Manager, trace, "failed", ("error", e));
            ad.Destroy();
        };
        ad.Paid += v => OnPaid(ad, adType, adFormat, trace, v);
        ad.Impression += () => Log.Info($"ads A: {label} impression");
        ad.Clicked += () => OnClicked(ad, adFormat, trace);
        ad.Opened += () => { Log.Info($"ads A: {label} opened"); AdTrace.Write(Manager, trace, "shown"); };
        ad.Closed += () =>
        {
            Log.Info($"ads A: {label} closed");
            AdTrace.Write(Manager, trace, "closed");
            isShowing = false;
            if (Held(format) == ad) LoadNext(format);
        };
        ad.ShowFailed += e =>
        {
            Log.Warn($"ads A: {label} failed to open: {e}");
            AdTrace.Write(Manager, trace, "failed", ("error", e));
            // A used-up ad that could not open would block every later show; replace it.
            isShowing = false;
            if (Held(format) == ad) LoadNext(format);
        };
        AdTrace.Write(Manager, trace, "load");
        ad.Load();
    }

    ref AdUnit? Held(AdFormat format)
    {
        if (format == AdFormat.AppOpen) return ref appOpenAd;
        return ref interstitialAd_mediation;
    }

    void LoadNext(AdFormat format)
    {
        if (format == AdFormat.AppOpen) LoadAppOpenAd(AppOpenAdUnitId);
        else LoadInterstitialAd();
    }

    public void OpenAdInspector()
    {
        var n = AdNetwork.instance;
        if (n == null) { Log.Warn("ads A: the ad inspector cannot open: no ad network"); return; }
        n.OpenInspector("Ad inspector");
        Log.Info("ads A: ad inspector opened");
    }

    // ---- pause and focus ------------------------------------------------------------------------

    /// <summary>The banner stood on screen when the app was paused, so the resume brings it back.</summary>
    bool bannerBeforePause;

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            Log.Info("ads A: app paused");
            bannerBeforePause = _bannerView is { visible: true };
            if (_bannerView != null) HideBannerOne();
            return;
        }
        if (firsttime) return;
        isShowing = false;
        // the banner belongs to the loading screen: a resume elsewhere (menu, puzzle) must not lay it over the buttons
        if (bannerBeforePause) ShowBannerOne();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused) { Log.Info("ads A: app lost focus"); return; }
        if (firsttime) { Log.Info("ads A: focus back before the first loads"); return; }
        // Back from elsewhere while one of our own full-screen ads still stands: its close is the real
        // return, and the counters it raised must survive until then.
        if (AdNetwork.instance?.fullScreen != null) { Log.Info("ads A: focus back under a full-screen ad; its close decides"); return; }
        var b = MediationAdsManager.instance;
        if (AppOpenCounter == 0 && (b == null || b.AppOpenCounter == 0)) ShowAppOpenAdIfAvailable();
        AppOpenCounter = 0;
        if (b != null) b.AppOpenCounter = 0;
    }

    // ---- reports --------------------------------------------------------------------------------

    /// <summary>A paid impression: the revenue report (micro-units to currency units), then the impression event.</summary>
    void OnPaid(AdUnit ad, string adType, string adFormat, string traceFormat, AdValue value)
    {
        double revenue = value.valueMicros / 1_000_000.0;
        AdTrace.Write(Manager, traceFormat, "paid", ("value", revenue), ("currency", value.currencyCode));
        AttributionService.TrackAdRevenue(new AdRevenueRecord(Config.networkLabel, Config.attributionCode, "USD", revenue,
            new[] { KeyValuePair.Create("ad_unit", ad.unitId), KeyValuePair.Create("ad_type", adType) }));
        Log.Info($"ads A: revenue {revenue} USD from {Config.networkLabel} ({adType}, unit {AdServicesSettings.Mask(ad.unitId)})");
        AnalyticsService.LogEvent("ad_impression",
            AnalyticsParameter.Of("ad_platform", Config.networkLabel),
            AnalyticsParameter.Of("ad_source", ad.source.name),
            AnalyticsParameter.Of("ad_unit_name", ad.source.id),
            AnalyticsParameter.Of("ad_format", adFormat),
            AnalyticsParameter.Of("value", revenue),
            AnalyticsParameter.Of("currency", value.currencyCode));
    }

    void OnClicked(AdUnit ad, string adFormat, string traceFormat)
    {
        AdTrace.Write(Manager, traceFormat, "click");
        AnalyticsService.LogEvent("ads_click",
            AnalyticsParameter.Of("ad_platform", Config.networkLabel),
            AnalyticsParameter.Of("ad_source", ad.source.name),
            AnalyticsParameter.Of("ad_unit_name", ad.source.id),
            AnalyticsParameter.Of("ad_format", adFormat));
    }
}
