/*
 * Draws the ad network's unit list as text rows with coloured state chips. Bind follows
 * inspectorOpenedBy: it shows or hides the overlay, keeps the escape stack in step, and while open
 * rewrites the rows at intervals, using FormatName and StateOf for the wording. It only reads the
 * units; closing goes through the network, and the next Bind then hides the overlay.
 */
using System.Text;
using Trio.Engine;

namespace Trio.Game.Services.Ads;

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
            // The back key only clears the network's inspectorOpenedBy. The lambda looks the
            // instance up when it runs, so it does not hold on to n.
            if (on) EscapeStack.Push(this, () => AdNetwork.instance?.CloseInspector()); else EscapeStack.Pop(this);
        }
        // Zeroing the timer makes the first Bind after reopening draw at once instead of waiting
        // out the 0.25 s interval.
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
            // Newest first: with 5 units, row 0 shows units[4]. When there are more units than
            // rows, the oldest are left out.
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
        // Order matters: RequestShow sets the state to Idle as the ad goes up, so testing the
        // state first would label a showing ad IDLE. Likewise a banner loading its next creative
        // still reads ON SCREEN.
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
