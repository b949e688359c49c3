using Trio.Engine;

namespace Trio.Game.Services.Ads;

public enum AdFormat { AppOpen, Interstitial, Rewarded, Banner, CollapsibleBanner, MediumRectangle }

/// <summary>Where a banner or medium rectangle stands on the screen.</summary>
public enum AdPosition { Top, Bottom, Center, TopLeft, TopRight, BottomLeft, BottomRight }

/// <summary>Load state of an ad unit; showing is kept apart so a new load can run while an ad is up.</summary>
public enum AdLoadState { Idle, Loading, Loaded, Failed, Destroyed }

/// <summary>A paid impression as manager A's SDK reports it: micro-units of a currency.</summary>
public readonly record struct AdValue(long valueMicros, string currencyCode);

/// <summary>What manager B's SDK tells about an ad: the network that served it and the revenue in currency units.</summary>
public readonly record struct AdInfo(string networkName, string adUnitIdentifier, string adFormat, double revenue);

/// <summary>Which bidder of the simulated network filled a load (reported as the ad source).</summary>
public readonly record struct AdSource(string name, string id);

/// <summary>
/// One ad of the simulated network: a load with its outcome, a show with its events, and for banners a
/// place on the screen. Events arrive on the main thread from <see cref="AdNetwork"/>'s frame step.
/// </summary>
public sealed class AdUnit
{
    public readonly string client;
    public readonly string unitId;
    public readonly AdFormat format;
    public AdLoadState state { get; internal set; } = AdLoadState.Idle;
    /// <summary>A full-screen creative of this unit is on screen.</summary>
    public bool isShowing { get; internal set; }
    public string? lastError { get; internal set; }
    public AdSource source { get; internal set; }
    /// <summary>The last paid impression, in currency units.</summary>
    public double lastRevenue { get; internal set; }
    public int impressions { get; internal set; }

    // banners and the medium rectangle
    public AdPosition position;
    public bool visible { get; internal set; }
    /// <summary>A collapsible banner stands expanded after each fresh load until the player collapses it.</summary>
    public bool expanded { get; internal set; }
    public Color background = Color.clear;
    public readonly Dictionary<string, string> extras = new();
    public string? keyword;
    /// <summary>The request asks for child-directed treatment (the client's request configuration when the unit was made).</summary>
    public bool childDirected { get; internal set; }

    internal float loadLeft;
    internal bool loadWillFail;
    internal float refreshLeft;
    internal bool impressionPending, refreshing;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Opened;
    public event Action<string>? ShowFailed;
    public event Action? Impression;
    public event Action<AdValue>? Paid;
    public event Action? Clicked;
    public event Action? Closed;
    public event Action? Rewarded;
    public event Action? Expanded;
    public event Action? Collapsed;

    internal AdUnit(string client, string unitId, AdFormat format)
    {
        this.client = client; this.unitId = unitId; this.format = format;
    }

    public bool isBanner => format is AdFormat.Banner or AdFormat.CollapsibleBanner or AdFormat.MediumRectangle;
    public bool isFullScreen => !isBanner;
    public bool isReady => state == AdLoadState.Loaded && !isShowing;
    public bool isDestroyed => state == AdLoadState.Destroyed;

    /// <summary>The ad info manager B's handlers read.</summary>
    public AdInfo Info => new(source.name, unitId, FormatLabel(format), lastRevenue);

    public static string FormatLabel(AdFormat f) => f switch
    {
        AdFormat.AppOpen => "APPOPEN",
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.MediumRectangle => "MREC",
        AdFormat.Banner or AdFormat.CollapsibleBanner => "BANNER",
    };

    /// <summary>Asks the network for an ad; the outcome arrives after the configured load time.</summary>
    public void Load() => AdNetwork.RequestLoad(this);
    /// <summary>Shows a loaded full-screen ad, or puts a banner on screen (drawn once it has loaded).</summary>
    public void Show() => AdNetwork.RequestShow(this);
    public void Hide() => AdNetwork.RequestHide(this);
    public void Destroy() => AdNetwork.RequestDestroy(this);

    internal void RaiseLoaded() => Guard(Loaded, "loaded");
    internal void RaiseLoadFailed(string error) => Guard(() => LoadFailed?.Invoke(error), "load failed");
    internal void RaiseOpened() => Guard(Opened, "opened");
    internal void RaiseShowFailed(string error) => Guard(() => ShowFailed?.Invoke(error), "show failed");
    internal void RaiseImpression() => Guard(Impression, "impression");
    internal void RaisePaid(AdValue v) => Guard(() => Paid?.Invoke(v), "paid");
    internal void RaiseClicked() => Guard(Clicked, "clicked");
    internal void RaiseClosed() => Guard(Closed, "closed");
    internal void RaiseRewarded() => Guard(Rewarded, "reward");
    internal void RaiseExpanded() => Guard(Expanded, "expanded");
    internal void RaiseCollapsed() => Guard(Collapsed, "collapsed");

    void Guard(Action? handler, string what)
    {
        if (handler == null || state == AdLoadState.Destroyed) return;
        try { handler(); }
        catch (Exception e) { Log.Error($"ads: {what} handler of {client} {format} failed: {e}"); }
    }

    public override string ToString() => $"{client}:{format}:{AdServicesSettings.Mask(unitId)}";
}
