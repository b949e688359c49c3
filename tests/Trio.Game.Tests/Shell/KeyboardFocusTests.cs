/*
 * Drives Tab, Enter, arrow keys and pad buttons over the menu, the loading screen and the
 * settings, and checks where UiFocus lands. InAd tells whether a button belongs to an ad, and the
 * ad tests apply it to the stops UiFocus reports as reachable. Those tests first wait until the
 * simulated ads exist, since a check made before an ad has loaded would prove nothing.
 */
using Trio.Engine;
using Trio.Game.Tests.Ads;

namespace Trio.Game.Tests.Shell;

/// <summary>The keyboard's walk over the shell's screens: no ad among the stops, dialogs start on their first choice.</summary>
public class KeyboardFocusTests : IDisposable
{
    /// <summary>
    /// No simulated failures and a load time of half a second, so the waits of up to 10 s below can
    /// rely on an ad arriving.
    /// </summary>
    const string Reliable = """{"simulation":{"failRate":0,"loadSeconds":0.5}}""";

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so the folder is
    /// cleared once the test's own harness has ended.
    /// </summary>
    public void Dispose() => ShellTestKit.CleanDataFolder();

    static bool InAd(Button b)
    {
        // Climbs from the button itself to the root, so a button nested at any depth below an
        // AdScreen counts as part of the ad.
        for (var t = b.transform; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<AdScreen>() != null) return true;
        return false;
    }

    [Fact]
    public void Tab_never_stops_on_an_ad_on_the_menu_nor_on_the_loading_screen()
    {
        using var h = ShellTestKit.WithServices("Menu", adSettings: Reliable);
        // Both ads are needed: the medium rectangle is checked on the menu, the banner on the
        // loading screen.
        Assert.True(h.RunUntil(() => MediationAdsManager.instance?.MrecUnit != null && AdsManager.instance?._bannerView != null, 10f));
        SceneManager.LoadScene("Menu");
        var screen = SceneObject.FindAnyOfType<AdScreen>()!;
        Assert.True(h.RunUntil(() => screen.mrec!.sceneObject.activeInHierarchy, 3f), "the medium rectangle never showed");
        h.Frames(2);
        // An empty list would satisfy the next check without proving anything.
        Assert.NotEmpty(UiFocus.Reachable());
        Assert.DoesNotContain(UiFocus.Reachable(), InAd);
        // the ad can still be tapped
        Assert.Contains(screen.mrec!.GetComponentsInChildren<Button>(), b => b.IsInteractable());

        GlobalValues.sceneName = "Menu";
        SceneManager.LoadScene("Loading");
        Assert.True(h.RunUntil(() => screen.collapsible!.sceneObject.activeInHierarchy, 5f), "the loading screen's banner never showed");
        for (int i = 0; i < 6; i++)
        {
            h.Key(Key.Tab);
            Assert.True(UiFocus.focused == null || !InAd(UiFocus.focused), $"Tab stopped on the ad's {UiFocus.focused?.name}");
        }
    }

    // The loading screen has no button of its own: the expanded banner's card, PLAY NOW and the strip are all
    // there is to land on, so a keyboard or pad press there must reach nothing, while a tap still clicks the ad.
    [Fact]
    public void On_the_loading_screen_the_banner_and_its_PLAY_NOW_are_no_stops_and_Enter_or_A_clicks_no_ad()
    {
        using var h = ShellTestKit.WithServices("Menu", adSettings: Reliable);
        Assert.True(h.RunUntil(() => AdsManager.instance?._bannerView != null, 10f));
        GlobalValues.sceneName = "Menu";
        SceneManager.LoadScene("Loading");
        const string card = "Services/AdCanvas/CollapsibleBanner/Expanded";
        Assert.True(h.RunUntil(() => h.Find(card + "/Play")?.activeInHierarchy == true, 3f), "the expanded banner never showed");
        h.Frames(2);
        var playNow = h.Find(card + "/Play")!.GetComponent<Button>()!;
        Assert.True(playNow.IsInteractable());
        Assert.DoesNotContain(UiFocus.Reachable(), InAd);

        // Counts afresh from the trace at each call, so it can be compared before and after a tap.
        int Clicks() => h.Ad(AdsManager.Manager, "collapsible_banner", "click").Count();
        foreach (var k in new[] { Key.Tab, Key.Enter, Key.Down, Key.Space, Key.Tab, Key.Enter })
        {
            h.Key(k);
            // Checked after each key and not just at the end, so that focus passing briefly over
            // the ad is caught too.
            Assert.Null(UiFocus.focused);
        }
        foreach (var b in new[] { PadButton.DpadDown, PadButton.A })
        {
            Input.QueuePad(b);
            h.Frames(1);
        }
        Assert.Equal(0, Clicks());
        Assert.NotNull(h.Find(card)); // nor did Enter collapse it
        Assert.Equal("Loading", h.Scene);

        // The counterpart to the zero above: the same button does count a click when tapped, so
        // the zero was not due to a dead ad.
        h.Tap(card + "/Play");
        Assert.Equal(1, Clicks());
    }

    [Fact]
    public void Settings_opened_from_the_keys_start_on_the_first_switch_so_Tab_then_Enter_does_not_close_them()
    {
        using var h = ShellTestKit.WithServices("Menu");
        h.Frames(2);
        var settings = h.Get<SettingPanel>()!;
        // Tabs on until the gear has the focus, so the test doesn't depend on the gear's place in
        // the tab order.
        var gear = h.Find("MenuCanvas/SettingsButton")!.GetComponent<Button>()!;
        while (UiFocus.focused != gear) h.Key(Key.Tab);
        h.Key(Key.Enter);
        h.Run(0.3f);
        Assert.True(settings.isOpen);
        // Starting on the sound switch means that one Tab and Enter press the stop after it. The
        // panel must still be open then, so that stop can't be the close button.
        Assert.Same(settings.soundButton!.sceneObject.GetComponent<Button>(), UiFocus.focused);
        h.Key(Key.Tab);
        h.Key(Key.Enter);
        h.Run(0.3f);
        Assert.True(settings.isOpen);
    }
}
