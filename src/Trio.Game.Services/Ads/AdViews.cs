using System.Globalization;
using System.Numerics;
using System.Text;
using Trio.Engine;

namespace Trio.Game.Services.Ads;

/// <summary>How an ad presents one of the game's modes: its name, line, pictures and colours.</summary>
public sealed class AdLook
{
    public string title = "", line = "";
    public Sprite? icon, art, strip, backdrop;
    public Color light = Color.white, deep = Color.gray;
}

/// <summary>
/// The ad overlay: draws what the simulated network has on screen (banners at their places, the medium
/// rectangle, the full-screen ads, the inspector) on a canvas above the game, and turns the player's taps
/// into the network's clicks and closes.
/// </summary>
public sealed class AdScreen : Component
{
    public AdLook[] looks = Array.Empty<AdLook>();
    public AdBannerSlot? collapsible, bannerOne, bannerTwo, mrec;
    public AdFullScreenView? interstitial, rewarded, appOpen;
    public AdInspectorView? inspector;

    protected override void LateUpdate()
    {
        var n = AdNetwork.instance;
        var a = AdsManager.instance;
        var b = MediationAdsManager.instance;
        collapsible?.Bind(a?._bannerView, looks, 0);
        bannerOne?.Bind(b?.BannerOneUnit, looks, 1);
        bannerTwo?.Bind(b?.BannerTwoUnit, looks, 2);
        mrec?.Bind(b?.MrecUnit, looks, 1);
        var full = n?.fullScreen;
        bool opened = full != null && n!.fullScreenTime > 0;
        interstitial?.Bind(n, opened && full!.format == AdFormat.Interstitial ? full : null, looks);
        rewarded?.Bind(n, opened && full!.format == AdFormat.Rewarded ? full : null, looks);
        appOpen?.Bind(n, opened && full!.format == AdFormat.AppOpen ? full : null, looks);
        inspector?.Bind(n);
    }

    // Taps, bound by the overlay's buttons.
    public void TapBanner(AdBannerSlot slot) { if (slot.unit != null) AdNetwork.instance?.ClickBanner(slot.unit); }
    public void TapCollapse(AdBannerSlot slot) { if (slot.unit != null) AdNetwork.instance?.CollapseBanner(slot.unit); }
    public void TapFullScreenAd() => AdNetwork.instance?.ClickFullScreen();
    public void TapClose() => AdNetwork.instance?.TapClose();
    public void TapKeepWatching() => AdNetwork.instance?.ResumeVideo();
    public void TapGiveUpReward() => AdNetwork.instance?.CloseFullScreen();
    public void TapCloseInspector() => AdNetwork.instance?.CloseInspector();
}

/// <summary>A banner, collapsible banner or medium rectangle on screen: its place, its creative, and the expanded card of a collapsible one.</summary>
public sealed class AdBannerSlot : Component
{
    public RectTransform? frame;
    public Image? strip, icon, art;
    public Text? title, line;
    public SceneObject? expanded;
    public Image? expandedArt;
    public Text? expandedTitle, expandedLine;
    /// <summary>Distance between the strip and the expanded card, in canvas pixels.</summary>
    public float expandedOffset = 300f;

    public AdUnit? unit { get; private set; }
    int lookShown = -1;
    AdPosition placed = (AdPosition)(-1);

    public void Bind(AdUnit? u, AdLook[] looks, int lookOffset)
    {
        unit = u;
        bool on = u != null && u.visible && u.impressions > 0 && !u.isDestroyed;
        if (sceneObject.activeSelf != on) sceneObject.SetActive(on);
        if (!on || looks.Length == 0) return;
        if (placed != u!.position) Place(u.position);
        int look = (u.impressions - 1 + lookOffset) % looks.Length;
        if (look != lookShown) { Show(looks[look]); lookShown = look; }
        bool isExpanded = u.expanded && u.format == AdFormat.CollapsibleBanner;
        if (expanded != null && expanded.activeSelf != isExpanded) expanded.SetActive(isExpanded);
    }

    void Place(AdPosition p)
    {
        placed = p;
        if (frame == null) return;
        var a = p switch
        {
            AdPosition.Top => new Vector2(0.5f, 1), AdPosition.Bottom => new Vector2(0.5f, 0), AdPosition.Center => new Vector2(0.5f, 0.5f),
            AdPosition.TopLeft => new Vector2(0, 1), AdPosition.TopRight => new Vector2(1, 1),
            AdPosition.BottomLeft => new Vector2(0, 0), _ => new Vector2(1, 0),
        };
        frame.anchorMin = a; frame.anchorMax = a; frame.pivot = a;
        frame.anchoredPosition = Vector2.Zero;
        if (expanded?.GetComponent<RectTransform>() is { } rt)
            rt.anchoredPosition = new Vector2(0, a.Y >= 1 ? -expandedOffset : expandedOffset);
    }

    void Show(AdLook l)
    {
        if (strip != null) { strip.sprite = l.strip; }
        if (icon != null) icon.sprite = l.icon;
        if (art != null) art.sprite = l.art;
        if (title != null) title.text = l.title;
        if (line != null) line.text = l.line;
        if (expandedArt != null) expandedArt.sprite = l.art;
        if (expandedTitle != null) expandedTitle.text = l.title;
        if (expandedLine != null) expandedLine.text = l.line;
    }
}

/// <summary>A full-screen creative: interstitial, rewarded video or app-open ad, with its close button, countdown and reward prompt.</summary>
public sealed class AdFullScreenView : Component
{
    public Image? backdrop, art, icon;
    public Text? title, line;
    /// <summary>The close button, shown once the network allows closing.</summary>
    public SceneObject? closeButton;
    /// <summary>The round countdown standing where the close button will appear.</summary>
    public SceneObject? closeCountdown;
    public Text? closeCountdownText;
    /// <summary>Rewarded video: "Reward in 12 s", then "Reward granted".</summary>
    public Text? rewardText;
    public SceneObject? rewardTick;
    public Image? progress;
    public SceneObject? confirm;
    /// <summary>App-open: the "Continue to app" bar, dimmed until it may be used.</summary>
    public Button? continueButton;
    /// <summary>Rewarded video: the pictures of the trailer, cycled while it plays.</summary>
    public Transform? motion;

    AdUnit? shown;
    AdLook? look;
    int lastSecond = -1;

    public void Bind(AdNetwork? n, AdUnit? u, AdLook[] looks)
    {
        bool on = u != null && n != null;
        if (sceneObject.activeSelf != on)
        {
            sceneObject.SetActive(on);
            if (on) EscapeStack.Push(this, Back); else EscapeStack.Pop(this);
        }
        if (!on) { shown = null; return; }
        if (u != shown)
        {
            shown = u;
            lastSecond = -1;
            look = looks.Length == 0 ? null : looks[(u!.impressions + (int)u.format) % looks.Length];
            if (look != null) Show(look);
        }
        float t = n!.fullScreenTime;
        bool canClose = n.canClose;
        if (closeButton != null && closeButton.activeSelf != canClose) closeButton.SetActive(canClose);
        if (closeCountdown != null)
        {
            bool counting = !canClose;
            if (closeCountdown.activeSelf != counting) closeCountdown.SetActive(counting);
            int left = (int)MathF.Ceiling(AdNetwork.CloseDelay(u!.format) - t);
            if (counting && closeCountdownText != null && left != lastSecond) { lastSecond = left; closeCountdownText.text = left.ToString(CultureInfo.InvariantCulture); }
        }
        if (continueButton != null) continueButton.interactable = canClose;
        if (u!.format == AdFormat.Rewarded)
        {
            float len = AdServicesSettings.Current.simulation.rewardedSeconds;
            int left = (int)MathF.Ceiling(n.rewardedLeft);
            if (rewardText != null && left != lastSecond)
            {
                lastSecond = left;
                if (n.rewardEarned) rewardText.text = "Reward granted";
                else rewardText.SetFormat("Reward in {0} s", left);
            }
            if (rewardTick != null && rewardTick.activeSelf != n.rewardEarned) rewardTick.SetActive(n.rewardEarned);
            if (progress != null) progress.fillAmount = len <= 0 ? 1f : Math.Clamp(t / len, 0f, 1f);
            if (confirm != null && confirm.activeSelf != n.confirmingClose) confirm.SetActive(n.confirmingClose);
            if (motion != null && !n.confirmingClose) StepTrailer(t);
        }
        if (art != null)
        {
            float k = 1f + 0.025f * MathF.Sin(Time.unscaledTime * 2.4f);
            art.transform.localScale = new Vector3(k, k, 1);
        }
    }

    /// <summary>The back key: what the close button does (nothing before it shows); on the give-up prompt it keeps watching.</summary>
    void Back()
    {
        var n = AdNetwork.instance;
        if (n == null || n.fullScreen == null) return;
        if (n.confirmingClose) n.ResumeVideo(); else n.TapClose();
        if (n.fullScreen != null) EscapeStack.Push(this, Back);
    }

    void Show(AdLook l)
    {
        if (backdrop != null) backdrop.sprite = l.backdrop;
        if (art != null) art.sprite = l.art;
        if (icon != null) icon.sprite = l.icon;
        if (title != null) title.text = l.title;
        if (line != null) line.text = l.line;
    }

    /// <summary>The trailer: each picture glides in from the right, holds, and leaves to the left.</summary>
    void StepTrailer(float t)
    {
        int count = motion!.childCount;
        if (count == 0) return;
        const float each = 4f;
        int current = (int)(t / each) % count;
        float phase = t % each / each;
        for (int i = 0; i < count; i++)
        {
            var child = motion.GetChild(i);
            bool on = i == current;
            if (child.sceneObject.activeSelf != on) child.sceneObject.SetActive(on);
            if (!on) continue;
            float x = phase < 0.15f ? Mathf.Lerp(720, 0, Ease(phase / 0.15f)) : phase > 0.85f ? Mathf.Lerp(0, -720, Ease((phase - 0.85f) / 0.15f)) : 0;
            if (child.sceneObject.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
        }
    }

    static float Ease(float x) => 1 - (1 - x) * (1 - x);
}

/// <summary>The ad inspector and mediation debugger overlay: every ad unit, its state and its last error.</summary>
public sealed class AdInspectorView : Component
{
    public Text? heading, summary;
    public Text[] rows = Array.Empty<Text>();
    public Image[] chips = Array.Empty<Image>();
    public Text[] chipTexts = Array.Empty<Text>();

    float refresh;
    readonly StringBuilder sb = new();

    public void Bind(AdNetwork? n)
    {
        bool on = n?.inspectorOpenedBy != null;
        if (sceneObject.activeSelf != on)
        {
            sceneObject.SetActive(on);
            if (on) EscapeStack.Push(this, () => AdNetwork.instance?.CloseInspector()); else EscapeStack.Pop(this);
        }
        if (!on) { refresh = 0; return; }
        refresh -= Time.unscaledDeltaTime;
        if (refresh > 0) return;
        refresh = 0.25f;
        if (heading != null) heading.text = n!.inspectorOpenedBy!;
        if (summary != null)
            summary.text = $"SDK A {(AdNetwork.IsInitialized(AdsManager.Manager) ? "started" : "starting")}   ·   SDK B {(AdNetwork.IsInitialized(MediationAdsManager.Manager) ? "started" : "starting")}   ·   {n!.Units.Count} ad units";
        var units = n!.Units;
        for (int i = 0; i < rows.Length; i++)
        {
            bool has = i < units.Count;
            var row = rows[i].transform.parent?.sceneObject ?? rows[i].sceneObject;
            if (row.activeSelf != has) row.SetActive(has);
            if (!has) continue;
            var u = units[units.Count - 1 - i];
            sb.Clear();
            sb.Append("Manager ").Append(u.client).Append("  ·  ").Append(FormatName(u.format)).Append('\n')
              .Append("unit ").Append(AdServicesSettings.Mask(u.unitId)).Append("  ·  ").Append(u.impressions).Append(u.impressions == 1 ? " impression" : " impressions");
            if (u.childDirected) sb.Append("  ·  child-directed");
            if (u.lastError != null) sb.Append('\n').Append("last error: ").Append(u.lastError);
            else if (u.source.name != null) sb.Append('\n').Append("filled by ").Append(u.source.name);
            rows[i].text = sb.ToString();
            var (label, colour) = StateOf(u);
            if (i < chipTexts.Length) chipTexts[i].text = label;
            if (i < chips.Length) chips[i].color = colour;
        }
    }

    public static string FormatName(AdFormat f) => f switch
    {
        AdFormat.AppOpen => "App-open",
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded video",
        AdFormat.Banner => "Banner",
        AdFormat.CollapsibleBanner => "Collapsible banner",
        AdFormat.MediumRectangle => "Medium rectangle",
    };

    static (string, Color) StateOf(AdUnit u)
    {
        if (u.isShowing) return ("SHOWING", Palette.grape);
        if (u.isBanner && u.visible && u.impressions > 0) return ("ON SCREEN", Palette.grape);
        return u.state switch
        {
            AdLoadState.Loaded => ("READY", Palette.mintDeep),
            AdLoadState.Loading => ("LOADING", Palette.sky),
            AdLoadState.Failed => ("FAILED", Palette.coralDeep),
            AdLoadState.Destroyed => (u.lastError != null ? "FAILED" : "USED", u.lastError != null ? Palette.coralDeep : Palette.greyDeep),
            _ => ("IDLE", Palette.greyDeep),
        };
    }
}

/// <summary>The "no video right now" notice: goes by itself after a few seconds or on its button.</summary>
public sealed class NoVideoPanel : Component
{
    public float seconds = 3.5f;
    float left;

    protected override void OnEnable()
    {
        left = seconds;
        EscapeStack.Push(this, Hide);
    }

    protected override void OnDisable() => EscapeStack.Pop(this);

    protected override void Update()
    {
        left -= Time.unscaledDeltaTime;
        if (left <= 0) sceneObject.SetActive(false);
    }

    public void Hide() => sceneObject.SetActive(false);
}

/// <summary>
/// Developer keys, only with --dev (players look for help under F1): F1 opens or closes ad manager A's ad
/// inspector, F2 ad manager B's mediation debugger.
/// </summary>
public sealed class AdDebugKeys : Component
{
    /// <summary>The run was started for development (--dev).</summary>
    public static bool on;

    protected override void Update()
    {
        if (!on) return;
        bool f1 = Input.GetKeyDown(Key.F1), f2 = Input.GetKeyDown(Key.F2);
        if (!f1 && !f2) return;
        var n = AdNetwork.instance;
        if (n?.inspectorOpenedBy != null) { n.CloseInspector(); return; }
        if (f1) AdsManager.instance?.OpenAdInspector();
        else MediationAdsManager.instance?.ShowMediationDebugger();
    }
}
