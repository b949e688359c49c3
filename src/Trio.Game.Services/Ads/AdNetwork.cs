using Trio.Engine;

namespace Trio.Game.Services.Ads;

/// <summary>
/// The simulated ad network behind both ad managers. Loads take <see cref="AdSimulationSettings.loadSeconds"/>
/// of real time and fail at <see cref="AdSimulationSettings.failRate"/> (drawn from a random source seeded by
/// the run's seed, so a run replays). A full-screen ad holds the game under it (game time stands, audio
/// paused; see <see cref="Time.held"/>) and sends the pause and focus callbacks that leaving the game for an ad would.
/// Every event reaches the ad's handlers on the main thread, in this component's frame step.
/// </summary>
public sealed class AdNetwork : Component
{
    public static AdNetwork? instance;

    static readonly AdSource[] Bidders =
    {
        new("House Promo", "house-0001"), new("Bidder Alpha", "alpha-4410"),
        new("Bidder Beta", "beta-2207"), new("Bidder Gamma", "gamma-9031"),
    };

    readonly List<AdUnit> units = new();
    readonly List<AdUnit> shown = new();
    readonly List<AdUnit> stepping = new();
    readonly List<(float at, Action action)> later = new();
    readonly HashSet<string> initialised = new();
    readonly HashSet<string> childDirectedClients = new();
    Random random = new(1);
    float clock;

    /// <summary>The full-screen ad on screen, if any.</summary>
    public AdUnit? fullScreen { get; private set; }
    /// <summary>Real seconds the full-screen ad has been up (a rewarded video's countdown pauses while its close prompt is open).</summary>
    public float fullScreenTime { get; private set; }
    /// <summary>A rewarded video ran to its end and reported the reward.</summary>
    public bool rewardEarned { get; private set; }
    /// <summary>The rewarded video's "close and lose the reward?" prompt is open.</summary>
    public bool confirmingClose { get; private set; }
    /// <summary>The inspector overlay (either manager's debugger) is open, and who opened it.</summary>
    public string? inspectorOpenedBy { get; private set; }

    bool savedAudioPause, gamePaused;
    bool clickedThisShow;

    static AdSimulationSettings Sim => AdServicesSettings.Current.simulation;

    /// <summary>Every ad unit the managers hold, newest last (for the inspector).</summary>
    public IReadOnlyList<AdUnit> Units => units;
    /// <summary>Banners and medium rectangles on screen, in the order they were shown.</summary>
    public IReadOnlyList<AdUnit> VisibleBanners => shown;

    protected override void Awake()
    {
        if (Singleton.Claim(ref instance, this)) random = new Random(unchecked(Rng.Seed * 7919 + 104729));
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        RestoreGame();
        instance = null;
    }

    // ---- SDK calls ---------------------------------------------------------------------------

    /// <summary>A new ad unit of <paramref name="client"/> ("A" or "B").</summary>
    public static AdUnit Create(string client, string unitId, AdFormat format)
    {
        var u = new AdUnit(client, unitId ?? "", format) { childDirected = instance?.childDirectedClients.Contains(client) ?? false };
        if (instance != null)
        {
            // One entry per client and ad unit id: a newer ad replaces the listing of the older one.
            instance.units.RemoveAll(x => x.isDestroyed && x.client == u.client && x.unitId == u.unitId && x.format == u.format);
            instance.units.Add(u);
        }
        return u;
    }

    /// <summary>The client's request configuration: every later request of its ads asks for child-directed treatment.</summary>
    public static void SetChildDirected(string client, bool on)
    {
        var n = instance;
        if (n == null) { Log.Warn($"ads: no ad network running; {client}'s request configuration is not kept"); return; }
        if (on) n.childDirectedClients.Add(client); else n.childDirectedClients.Remove(client);
    }

    /// <summary>Starts a client's SDK; <paramref name="done"/> gets each bidder adapter and whether it is ready.</summary>
    public static void Initialize(string client, Action<IReadOnlyList<(string adapter, bool ready)>>? done)
    {
        var n = instance;
        if (n == null) { Log.Warn($"ads: no ad network running; {client} stays uninitialised"); return; }
        n.After(Sim.initSeconds, () =>
        {
            n.initialised.Add(client);
            var list = new List<(string, bool)>();
            foreach (var b in Bidders) list.Add((b.name, true));
            try { done?.Invoke(list); }
            catch (Exception e) { Log.Error($"ads: initialisation handler of {client} failed: {e}"); }
        });
    }

    public static bool IsInitialized(string client) => instance?.initialised.Contains(client) ?? false;

    internal static void RequestLoad(AdUnit u)
    {
        if (u.isDestroyed) return;
        var n = instance;
        if (n == null) { u.state = AdLoadState.Failed; u.lastError = "no ad network"; u.RaiseLoadFailed(u.lastError); return; }
        // A unit that holds an ad or is fetching one keeps it; the SDK ignores the request.
        if (u.state is AdLoadState.Loading or AdLoadState.Loaded) return;
        u.state = AdLoadState.Loading;
        u.loadLeft = Sim.loadSeconds;
        u.loadWillFail = !n.initialised.Contains(u.client) || n.random.NextDouble() < Sim.failRate;
        if (!n.units.Contains(u)) n.units.Add(u);
    }

    internal static void RequestShow(AdUnit u)
    {
        var n = instance;
        if (u.isDestroyed || n == null) return;
        if (u.isBanner)
        {
            if (u.visible) return;
            u.visible = true;
            n.shown.Remove(u);
            n.shown.Add(u);
            if (u.state is AdLoadState.Idle or AdLoadState.Failed) RequestLoad(u);
            return;
        }
        if (!u.isReady) { n.After(0, () => u.RaiseShowFailed("the ad is not ready")); return; }
        if (n.fullScreen != null) { n.After(0, () => u.RaiseShowFailed("another full-screen ad is on screen")); return; }
        if (n.random.NextDouble() < Sim.showFailRate)
        {
            u.state = AdLoadState.Idle;
            u.lastError = "the ad could not open";
            n.After(0, () => u.RaiseShowFailed("the ad could not open"));
            return;
        }
        // The ad is used up by this show; its creative comes up on the next frame, as an activity would.
        u.state = AdLoadState.Idle;
        u.isShowing = true;
        n.fullScreen = u;
        n.fullScreenTime = 0;
        n.rewardEarned = false;
        n.confirmingClose = false;
        n.clickedThisShow = false;
        n.After(0, () => n.OpenFullScreen(u));
    }

    internal static void RequestHide(AdUnit u)
    {
        if (!u.isBanner || instance == null) return;
        u.visible = false;
        instance.shown.Remove(u);
    }

    internal static void RequestDestroy(AdUnit u)
    {
        if (u.isBanner) RequestHide(u);
        // It stays listed (with its last error) until a newer ad of the same unit replaces it.
        u.state = AdLoadState.Destroyed;
        u.visible = false;
    }

    // ---- the player's taps ------------------------------------------------------------------

    /// <summary>Tap on the full-screen creative (not its close button): a click, reported once per show.</summary>
    public void ClickFullScreen()
    {
        var u = fullScreen;
        if (u == null || confirmingClose || clickedThisShow) return;
        clickedThisShow = true;
        u.RaiseClicked();
    }

    public void ClickBanner(AdUnit u)
    {
        if (!u.visible || u.impressions == 0) return;
        u.RaiseClicked();
    }

    /// <summary>Whether the close button of the full-screen ad is showing.</summary>
    public bool canClose => fullScreen != null && fullScreenTime >= CloseDelay(fullScreen.format);

    /// <summary>Seconds before a full-screen format can be closed; a rewarded video's close is there from the start.</summary>
    public static float CloseDelay(AdFormat f) => f switch
    {
        AdFormat.Interstitial => Sim.interstitialCloseDelay,
        AdFormat.AppOpen => Sim.appOpenCloseDelay,
        AdFormat.Rewarded or AdFormat.Banner or AdFormat.CollapsibleBanner or AdFormat.MediumRectangle => 0f,
    };

    /// <summary>Seconds of the rewarded video still to run.</summary>
    public float rewardedLeft => MathF.Max(0f, Sim.rewardedSeconds - fullScreenTime);

    /// <summary>The close button: closes, or for an unfinished rewarded video first asks whether to give up the reward.</summary>
    public void TapClose()
    {
        var u = fullScreen;
        if (u == null || !canClose) return;
        if (u.format == AdFormat.Rewarded && !rewardEarned && !confirmingClose) { confirmingClose = true; return; }
        CloseFullScreen();
    }

    /// <summary>The prompt's "keep watching": the video goes on.</summary>
    public void ResumeVideo() => confirmingClose = false;

    /// <summary>Takes the full-screen ad down now (the prompt's "close", or a test).</summary>
    public void CloseFullScreen()
    {
        var u = fullScreen;
        if (u == null) return;
        fullScreen = null;
        confirmingClose = false;
        u.isShowing = false;
        bool wasOpen = gamePaused;
        u.RaiseClosed();
        RestoreGame();
        if (wasOpen)
        {
            Runtime.SendAppPause(false);
            Runtime.SendAppFocus(true);
        }
    }

    public void OpenInspector(string who) => inspectorOpenedBy = who;
    public void CloseInspector() => inspectorOpenedBy = null;

    public void CollapseBanner(AdUnit u)
    {
        if (u.format != AdFormat.CollapsibleBanner || !u.expanded) return;
        u.expanded = false;
        u.RaiseCollapsed();
    }

    public void ExpandBanner(AdUnit u)
    {
        if (u.format != AdFormat.CollapsibleBanner || u.expanded || !u.visible) return;
        u.expanded = true;
        u.RaiseExpanded();
    }

    // ---- the frame step ---------------------------------------------------------------------

    void After(float seconds, Action a) => later.Add((clock + seconds, a));

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        clock += dt;
        RunDue();
        // Handlers may create or replace units while this runs; step a copy.
        stepping.Clear();
        stepping.AddRange(units);
        foreach (var u in stepping)
        {
            if (u.isDestroyed) continue;
            if (u.state == AdLoadState.Loading) { u.loadLeft -= dt; if (u.loadLeft <= 0) FinishLoad(u); }
            if (u.isBanner && u.visible && u.state == AdLoadState.Loaded && u.impressionPending) BannerImpression(u);
            if (u.isBanner && u.visible && u.state is AdLoadState.Loaded or AdLoadState.Failed)
            {
                u.refreshLeft -= dt;
                if (u.refreshLeft <= 0) Refresh(u);
            }
        }
        StepFullScreen(dt);
    }

    void RunDue()
    {
        for (int i = 0; i < later.Count; i++)
        {
            if (later[i].at > clock + 1e-6f) continue;
            var a = later[i].action;
            later.RemoveAt(i--);
            try { a(); }
            catch (Exception e) { Log.Error($"ads: network event failed: {e}"); }
        }
    }

    void FinishLoad(AdUnit u)
    {
        u.refreshLeft = Sim.bannerRefreshSeconds;
        if (u.loadWillFail)
        {
            bool noSdk = !initialised.Contains(u.client);
            u.state = AdLoadState.Failed;
            u.lastError = noSdk ? "the SDK is not initialised" : random.NextDouble() < 0.7 ? "no fill" : "network timeout";
            u.RaiseLoadFailed(u.lastError);
            return;
        }
        u.state = AdLoadState.Loaded;
        u.lastError = null;
        u.source = Bidders[random.Next(Bidders.Length)];
        if (u.isBanner)
        {
            u.impressionPending = true;
            // A collapsible banner opens expanded on its first fill; its refreshes keep the player's choice.
            if (u.format == AdFormat.CollapsibleBanner && u.extras.ContainsKey("collapsible") && !u.refreshing) u.expanded = true;
            u.refreshing = false;
        }
        u.RaiseLoaded();
    }

    /// <summary>A banner loads its next creative while the current one stays on screen; a failed one tries again.</summary>
    void Refresh(AdUnit u)
    {
        u.refreshLeft = Sim.bannerRefreshSeconds;
        bool wasLoaded = u.state == AdLoadState.Loaded;
        u.state = AdLoadState.Loading;
        u.loadLeft = Sim.loadSeconds;
        u.refreshing = wasLoaded;
        u.loadWillFail = random.NextDouble() < Sim.failRate;
        if (wasLoaded && u.loadWillFail) { u.loadWillFail = false; u.state = AdLoadState.Loaded; u.refreshLeft = Sim.bannerRefreshSeconds; }
    }

    void BannerImpression(AdUnit u)
    {
        u.impressionPending = false;
        Pay(u);
    }

    void Pay(AdUnit u)
    {
        u.impressions++;
        double revenue = Sim.RevenueOf(u.format) * (0.8 + 0.4 * random.NextDouble());
        long micros = (long)Math.Round(revenue * 1_000_000);
        u.lastRevenue = micros / 1_000_000.0;
        u.RaiseImpression();
        u.RaisePaid(new AdValue(micros, Sim.currency));
    }

    void OpenFullScreen(AdUnit u)
    {
        if (fullScreen != u) return;
        savedAudioPause = AudioListener.pause;
        gamePaused = true;
        // A hold, not a time scale of 0: a reward that sends the game to its next screen (which resumes time)
        // must not start that screen's play under the ad still on screen.
        Time.held = true;
        AudioListener.pause = true;
        Runtime.SendAppFocus(false);
        Runtime.SendAppPause(true);
        u.RaiseOpened();
        Pay(u);
    }

    void StepFullScreen(float dt)
    {
        var u = fullScreen;
        if (u == null || confirmingClose) return;
        fullScreenTime += dt;
        if (u.format == AdFormat.Rewarded && !rewardEarned && fullScreenTime >= Sim.rewardedSeconds)
        {
            rewardEarned = true;
            u.RaiseRewarded();
        }
        // Nobody watches a headless run: it skips an ad at once and sits a rewarded video out, so game time barely stops.
        if (fullScreen == u && gamePaused && ServicesBoot.Unattended && Sim.headlessAutoClose
            && (u.format != AdFormat.Rewarded || rewardEarned))
            CloseFullScreen();
    }

    void RestoreGame()
    {
        if (!gamePaused) return;
        gamePaused = false;
        Time.held = false;
        AudioListener.pause = savedAudioPause;
    }
}
