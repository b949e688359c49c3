using System.Reflection;
using Trio.Engine;

namespace Trio.Game;

/// <summary>
/// On a panel of the puzzle mode: each opening counts towards the puzzle's interstitial by count, and the
/// first banner gives way to the medium rectangle while the panel is open.
/// </summary>
public sealed class OnPanelAdsManager : Component
{
    protected override void OnEnable()
    {
        RaisePuzzleAdCounter();
        var b = MediationAdsManager.instance;
        b?.HideBannerOne();
        b?.ShowMediumRect();
    }

    protected override void OnDisable() => MediationAdsManager.instance?.HideMediumRect();

    static FieldInfo? counter;
    static bool looked;

    /// <summary>Raises the puzzle flow's panel counter (its static AdCounter), found once by name.</summary>
    static void RaisePuzzleAdCounter()
    {
        if (!looked)
        {
            looked = true;
            counter = typeof(OnPanelAdsManager).Assembly.GetType("Trio.Game.UIManager")
                ?.GetField("AdCounter", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);
            if (counter == null || counter.FieldType != typeof(int)) { counter = null; Log.Warn("ads: the puzzle flow's AdCounter is not there; panel openings are not counted"); }
        }
        if (counter != null) counter.SetValue(null, (int)counter.GetValue(null)! + 1);
    }
}
