namespace Trio.Game.Services.Ads;

/// <summary>Ad manager A: ad unit ids, test ids, request switches, banner place, labels for reports.</summary>
public sealed class AdManagerASettings
{
    public bool testMode { get; set; }
    public bool childDirected { get; set; } = true;
    public string appOpenAdUnitId { get; set; } = "trio-a-appopen-7f21";
    public string interstitialId { get; set; } = "trio-a-inter-3c90";
    public string collapsibleBannerId { get; set; } = "trio-a-collapsible-b4e7";
    public string testAppOpenAdUnitId { get; set; } = "test-a-appopen";
    public string testInterstitialId { get; set; } = "test-a-inter";
    public string testBannerId { get; set; } = "test-a-banner";
    public AdPosition collapsibleBannerPosition { get; set; } = AdPosition.Bottom;
    /// <summary>The one targeting keyword of every interstitial request.</summary>
    public string targetingKeyword { get; set; } = "casual puzzle";
    /// <summary>"ad_platform" of this manager's events and the monetization network of its revenue reports.</summary>
    public string networkLabel { get; set; } = "trio_direct";
    /// <summary>The attribution service's code for this manager's ad source.</summary>
    public string attributionCode { get; set; } = "direct_sdk";
}
