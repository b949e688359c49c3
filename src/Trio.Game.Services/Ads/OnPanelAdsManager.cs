using Trio.Engine;

namespace Trio.Game.Services.Ads;

/// <summary>
/// On a panel of the puzzle mode: each opening counts towards the puzzle's interstitial by count, and the
/// first banner gives way to the medium rectangle while the panel is open.
/// </summary>
public sealed class OnPanelAdsManager : Component
{
    protected override void OnEnable()
    {
        GlobalValues.puzzleAdCounter++;
        var b = MediationAdsManager.instance;
        b?.HideBannerOne();
        b?.ShowMediumRect();
    }

    protected override void OnDisable() => MediationAdsManager.instance?.HideMediumRect();
}
