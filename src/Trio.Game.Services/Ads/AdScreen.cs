using Trio.Engine;

namespace Trio.Game.Services.Ads;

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
