using Trio.Engine;

namespace Trio.Game.Services.Ads;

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
