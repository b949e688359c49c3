/*
 * Runs one ad network's banners, medium rectangle, interstitial and rewarded video for the game's
 * scenes and panels. Start initialises the network and schedules SetUp, which creates the units;
 * until then the show calls find nothing to show and the full-screen load calls return early.
 * Full-screen units are kept and reloaded through their own events: a close or failed show loads
 * at once, a failed load waits longer each time. Both full-screen formats share isShowing, so one
 * is not opened over the other, and raise AppOpenCounter, which AdsManager reads when focus
 * returns. Banner calls only show or hide a unit that already exists.
 */
using Trio.Engine;

namespace Trio.Game.Services.Ads;

/// <summary>
/// Ad manager B: two banners, the medium rectangle, an interstitial paced by <see cref="TimerChecker"/> and
/// a rewarded video whose reward action runs once, only when the reward is reported. Failed loads are
/// tried again after 2, 4, 8, 16, 32, 64 and then 64 s. One copy lives for the whole run.
/// </summary>
public sealed class MediationAdsManager : Component
{
    public const string Manager = "B";
    const string Inter = "interstitial", Rewarded = "rewarded", BannerOneF = "banner_one", BannerTwoF = "banner_two", Mrec = "mrec";

    public static MediationAdsManager? instance;

    public string SdkKey = "";
    public string UserId = "";
    public string BannerOneAdUnitId = "", BannerTwoAdUnitId = "";
    public string mrecAdUnitId = "";
    public string Interstitial_id = "", RewardedVideo_id = "";
    public bool isAgeRestricted;
    public bool isSplash;
    public SceneObject? Splash;
    public bool isNoVideoPanel;
    public SceneObject? NoVideo;
    public bool isShowing;
    /// <summary>
    /// Stays true until SetUp has finished; a resume before that leaves isShowing alone.
    /// </summary>
    public bool firsttime = true;
    public bool isInit;
    public AdPosition BannerOnePosition = AdPosition.Bottom, BannerTwoPosition = AdPosition.Top;
    public AdPosition MrecPosition = AdPosition.Bottom;
    /// <summary>Full-screen ads (interstitial or rewarded) shown since the app last regained focus; ad manager A reads and clears it.</summary>
    public int AppOpenCounter;
    /// <summary>
    /// Interstitial loads failed in a row. Failures hands it out by reference, and a successful
    /// load sets it back to 0.
    /// </summary>
    public int RetryCount;
    /// <summary>
    /// Holds a count and not a time, despite the name: rewarded loads failed in a row, from which
    /// RetryDelay works out the wait.
    /// </summary>
    public int RewardedAdsRetryLoadingTime;
    /// <summary>
    /// Reward action of the latest video shown. OnRewardReceived takes it out when the reward is
    /// reported; a video closed without a reward leaves it here until the next show overwrites it.
    /// </summary>
    public Action? RewardedFun;

    /// <summary>
    /// Null before SetUp. SetUp does not make bannerTwo; that one exists only after
    /// InitializeBannerAdsTwo.
    /// </summary>
    AdUnit? bannerOne, bannerTwo, mrec, interstitial, rewarded;

    public AdUnit? BannerOneUnit => bannerOne;
    public AdUnit? BannerTwoUnit => bannerTwo;
    public AdUnit? MrecUnit => mrec;
    public AdUnit? InterstitialUnit => interstitial;
    public AdUnit? RewardedUnit => rewarded;

    static AdManagerBSettings Config => AdServicesSettings.Current.adsB;

    protected override void Awake()
    {
        Platform.sleepTimeout = Platform.NeverSleep;
        // The splash object is switched on only by the copy whose claim succeeds.
        if (Singleton.Claim(ref instance, this) && isSplash && Splash != null) Splash.SetActive(true);
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    protected override void Start()
    {
        Log.Info($"ads B: starting the SDK (key {AdServicesSettings.Mask(SdkKey)}, user {AdServicesSettings.Mask(UserId)}, age restricted {isAgeRestricted})");
        AdNetwork.Initialize(Manager, _ => { isInit = true; Log.Info("ads B: SDK initialised"); });
        Schedule(nameof(SetUp), 7f);
    }

    void SetUp()
    {
        bannerOne = MakeBanner(BannerOneAdUnitId, BannerOnePosition, AdFormat.Banner, BannerOneF);
        mrec = MakeBanner(mrecAdUnitId, MrecPosition, AdFormat.MediumRectangle, Mrec);

        // The unit must be in its field before LoadInterstitial runs, because that method reads
        // the field and returns on null. The same holds for the rewarded video below.
        interstitial = MakeFullScreen(Interstitial_id, AdFormat.Interstitial, Inter, LoadInterstitial, closed: () =>
        {
            var timer = TimerChecker.instance;
            // Pacing restarts from the close, not from the show: ShowInterstitial refuses until
            // canShowAd is true again.
            if (timer != null) { timer.elapsedTime = 0; timer.canShowAd = false; }
            isShowing = false;
        });
        LoadInterstitial();

        rewarded = MakeFullScreen(RewardedVideo_id, AdFormat.Rewarded, Rewarded, LoadRewardedAd);
        rewarded.Rewarded += OnRewardReceived;
        LoadRewardedAd();

        firsttime = false;
    }

    /// <summary>
    /// A full-screen ad with the events both formats share: a load resets the format's failure count, a failed
    /// load runs <paramref name="load"/> again later, a close (after <paramref name="closed"/>) or a failed show
    /// runs it at once.
    /// </summary>
    AdUnit MakeFullScreen(string id, AdFormat format, string traceFormat, Action load, Action? closed = null)
    {
        // The handlers are attached once and serve every later load of this unit. Nothing is
        // loaded here, since load needs the field that the caller assigns after the return.
        var ad = AdNetwork.Create(Manager, id, format);
        ad.Loaded += () => { Failures(format) = 0; AdTrace.Write(Manager, traceFormat, "loaded"); };
        // The retry is scheduled by method name, so load has to be a named method of this class; a
        // lambda would not give a usable name.
        ad.LoadFailed += e => RetryLater(traceFormat, e, ref Failures(format), load.Method.Name);
        ad.Opened += () => AdTrace.Write(Manager, traceFormat, "shown");
        ad.Clicked += () => OnClicked(ad, traceFormat);
        ad.Paid += _ => OnRevenuePaid(ad, traceFormat);
        // The closed action comes before load, so the flag and the pacing clock are reset before
        // the next request goes out.
        ad.Closed += () => { AdTrace.Write(Manager, traceFormat, "closed"); closed?.Invoke(); load(); };
        // A failed show is not counted as a load failure, so the replacement is requested without
        // delay.
        ad.ShowFailed += e => { AdTrace.Write(Manager, traceFormat, "failed", ("error", e)); load(); };
        return ad;
    }

    /// <summary>
    /// Returns the counter itself, so callers can reset or raise the field in place. Any format
    /// other than Rewarded gets the interstitial's counter.
    /// </summary>
    ref int Failures(AdFormat format)
    {
        if (format == AdFormat.Rewarded) return ref RewardedAdsRetryLoadingTime;
        return ref RetryCount;
    }

    void RetryLater(string format, string error, ref int failures, string load)
    {
        // Counted before the delay is worked out, so the first failure gives 2 s and the third 8
        // s; from the sixth on the clamp holds it at 64 s.
        failures++;
        float delay = RetryDelay(failures);
        AdTrace.Write(Manager, format, "failed", ("error", error), ("retry_in", delay));
        Log.Info($"ads B: {format} failed to load ({error}); trying again in {delay} s");
        Schedule(load, delay);
    }

    /// <summary>Seconds before the next load after <paramref name="failures"/> failures in a row: 2, 4, 8, 16, 32, then 64.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2f, Math.Clamp(failures, 1, 6));

    /// <summary>
    /// Unlike the full-screen units, a banner is loaded right here, and a failed load is only
    /// traced, with no retry scheduled.
    /// </summary>
    AdUnit MakeBanner(string id, AdPosition position, AdFormat format, string traceFormat)
    {
        var b = AdNetwork.Create(Manager, id, format);
        b.position = position;
        b.background = new Color(0, 0, 0, 0.5f);
        b.Clicked += () => OnClicked(b, traceFormat);
        b.Paid += _ => OnRevenuePaid(b, traceFormat);
        b.Loaded += () => AdTrace.Write(Manager, traceFormat, "loaded");
        b.LoadFailed += e => AdTrace.Write(Manager, traceFormat, "failed", ("error", e));
        AdTrace.Write(Manager, traceFormat, "load");
        b.Load();
        return b;
    }

    // ---- banners ---------------------------------------------------------------------------

    public void ShowBannerOne() => ShowBanner(bannerOne, BannerOneF);
    public void HideBannerOne() => HideBanner(bannerOne, BannerOneF);
    public void ShowBannerTwo() => ShowBanner(bannerTwo, BannerTwoF);
    public void HideBannerTwo() => HideBanner(bannerTwo, BannerTwoF);
    public void ShowMediumRect() => ShowBanner(mrec, Mrec);
    public void HideMediumRect() => HideBanner(mrec, Mrec);

    /// <summary>
    /// Banner one is not touched by this pair of methods; only banner two gives way to the
    /// rectangle and comes back after it.
    /// </summary>
    public void ShowMediumrectWithTwoBanners()
    {
        ShowMediumRect();
        HideBannerTwo();
    }

    public void HideMediumRectWithTwoBanners()
    {
        HideMediumRect();
        ShowBannerTwo();
    }

    public void InitializeBannerAdsTwo()
    {
        // The previous unit is destroyed before its reference is replaced, so repeated calls do
        // not leave an old banner behind.
        if (bannerTwo != null) bannerTwo.Destroy();
        bannerTwo = MakeBanner(BannerTwoAdUnitId, BannerTwoPosition, AdFormat.Banner, BannerTwoF);
        ShowBannerTwo();
    }

    static void ShowBanner(AdUnit? b, string traceFormat)
    {
        if (b == null) { Log.Info($"ads B: no {traceFormat} to show yet"); return; }
        // A repeated call does nothing, which keeps the trace to real changes of visibility.
        if (b.visible) return;
        b.Show();
        AdTrace.Write(Manager, traceFormat, "show");
    }

    static void HideBanner(AdUnit? b, string traceFormat)
    {
        if (b == null || !b.visible) return;
        b.Hide();
        AdTrace.Write(Manager, traceFormat, "hide");
    }

    // ---- interstitial and rewarded ------------------------------------------------------------

    public void ShowInterstitial()
    {
        var timer = TimerChecker.instance;
        if (timer == null) Log.Warn("ads B: no pacing clock; interstitials cannot show");
        // Without a pacing clock this is never true, so the call ends in the load below.
        if (interstitial != null && interstitial.isReady && !isShowing && timer != null && timer.canShowAd)
        {
            Log.Info("ads B: showing an interstitial");
            isShowing = true;
            // A count above 0 makes AdsManager skip its app-open ad when focus next returns, so
            // the player does not get one straight after this ad.
            AppOpenCounter++;
            AdTrace.Write(Manager, Inter, "show");
            interstitial.Show();
            return;
        }
        isShowing = false;
        // If the refusal came only from pacing and the ad is already loaded, this returns without
        // a new request.
        LoadInterstitial();
    }

    public void ShowRewardedVideo() => ShowRewardedVideo(() => Log.Info("ads B: rewarded video watched"));

    public void ShowRewardedVideo(Action reward)
    {
        if (rewarded != null && rewarded.isReady && !isShowing)
        {
            // Stored only when a video is really shown; on a refusal the passed action is dropped
            // and the notice may appear instead.
            RewardedFun = reward;
            isShowing = true;
            AppOpenCounter++;
            AdTrace.Write(Manager, Rewarded, "show");
            rewarded.Show();
            LoadRewardedAd();
            return;
        }
        isShowing = false;
        LoadRewardedAd();
        if (isNoVideoPanel && NoVideo != null) NoVideo.SetActive(true);
    }

    void OnRewardReceived()
    {
        AdTrace.Write(Manager, Rewarded, "reward");
        var f = RewardedFun;
        if (f == null) return;
        // Emptied before the call, so a second report finds nothing to run, and an action that
        // starts another video does not have its new reward wiped.
        RewardedFun = null;
        isShowing = false;
        // An exception in the game's reward code is logged here and does not reach the code that
        // raised the event.
        try { f(); }
        catch (Exception e) { Log.Error($"ads B: the reward failed: {e}"); }
    }

    public void LoadInterstitial()
    {
        if (interstitial == null) { Log.Info("ads B: interstitial not set up yet"); return; }
        // Makes the call harmless to repeat: a scheduled retry that fires after another load has
        // begun, or finished, changes nothing.
        if (interstitial.state is AdLoadState.Loading or AdLoadState.Loaded) return;
        AdTrace.Write(Manager, Inter, "load");
        interstitial.Load();
    }

    public void LoadRewardedAd()
    {
        if (rewarded == null) { Log.Info("ads B: rewarded video not set up yet"); return; }
        if (rewarded.state is AdLoadState.Loading or AdLoadState.Loaded) return;
        AdTrace.Write(Manager, Rewarded, "load");
        rewarded.Load();
    }

    public void ShowMediationDebugger()
    {
        var n = AdNetwork.instance;
        if (n == null) { Log.Warn("ads B: the mediation debugger cannot open: no ad network"); return; }
        n.OpenInspector("Mediation debugger");
    }

    // ---- pause and focus ------------------------------------------------------------------------

    protected override void OnAppPause(bool paused)
    {
        if (paused) { Log.Info("ads B: app paused"); return; }
        if (!firsttime) isShowing = false;
    }

    /// <summary>
    /// Only logs. AdsManager's focus handler is what clears this manager's AppOpenCounter.
    /// </summary>
    protected override void OnAppFocus(bool focused) => Log.Info($"ads B: focus {(focused ? "back" : "lost")}");

    // ---- reports --------------------------------------------------------------------------------

    void OnRevenuePaid(AdUnit ad, string traceFormat)
    {
        // Revenue comes from the unit's Info and is passed on unscaled; the event's own value is
        // ignored, and there is no division from micro-units as in AdsManager.
        var info = ad.Info;
        AdTrace.Write(Manager, traceFormat, "paid", ("value", info.revenue), ("currency", "USD"));
        AttributionService.TrackAdRevenue(new AdRevenueRecord(info.networkName, Config.attributionCode, "USD", info.revenue,
            new[] { KeyValuePair.Create("ad_unit", info.adUnitIdentifier), KeyValuePair.Create("ad_type", info.adFormat) }));
        // The unit id is masked for the log only; the attribution record above carries it in full.
        Log.Info($"ads B: revenue {info.revenue} USD from {info.networkName} ({info.adFormat}, unit {AdServicesSettings.Mask(info.adUnitIdentifier)})");
    }

    void OnClicked(AdUnit ad, string traceFormat)
    {
        var info = ad.Info;
        AdTrace.Write(Manager, traceFormat, "click");
        AnalyticsService.LogEvent("ads_click",
            AnalyticsParameter.Of("ad_platform", Config.networkLabel),
            AnalyticsParameter.Of("ad_source", info.networkName),
            AnalyticsParameter.Of("ad_unit_name", info.adUnitIdentifier),
            AnalyticsParameter.Of("ad_format", info.adFormat),
            AnalyticsParameter.Of("value", info.revenue),
            AnalyticsParameter.Of("currency", "USD"));
    }
}
