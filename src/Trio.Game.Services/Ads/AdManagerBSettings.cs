/*
 * Holds ad manager B's configuration as plain settable properties with defaults, so a new instance
 * has a value for each; nothing here validates what is assigned.
 */
namespace Trio.Game.Services.Ads;

/// <summary>Ad manager B: SDK key, user id, age flag, ad unit ids and positions, labels for reports.</summary>
public sealed class AdManagerBSettings
{
    public string sdkKey { get; set; } = "trio-b-key-5f3c9a7e21d84b06";
    public string userId { get; set; } = "puzzle-trio-player";
    public bool isAgeRestricted { get; set; }
    public string bannerOneAdUnitId { get; set; } = "trio-b-banner1-51ad";
    public string bannerTwoAdUnitId { get; set; } = "trio-b-banner2-9e03";
    public string mrecAdUnitId { get; set; } = "trio-b-mrec-c2f8";
    public string interstitialId { get; set; } = "trio-b-inter-6d14";
    public string rewardedVideoId { get; set; } = "trio-b-rewarded-a7b5";
    /// <summary>
    /// By default banner one and the medium rectangle share the bottom position while banner two
    /// takes the top, so moving one of them means checking what else uses that edge.
    /// </summary>
    public AdPosition bannerOnePosition { get; set; } = AdPosition.Bottom;
    public AdPosition bannerTwoPosition { get; set; } = AdPosition.Top;
    public AdPosition mrecPosition { get; set; } = AdPosition.Bottom;
    public string networkLabel { get; set; } = "trio_mediation";
    public string attributionCode { get; set; } = "mediation_sdk";
}
