using Trio.Engine;
using Trio.Game.Services.Ads;

namespace Trio.Game.Tests.Shell;

/// <summary>The keyboard's walk over the shell's screens: no ad among the stops, dialogs start on their first choice.</summary>
public class KeyboardFocusTests : IDisposable
{
    const string Reliable = """{"simulation":{"failRate":0,"loadSeconds":0.5}}""";

    public void Dispose() => ShellTestKit.CleanDataFolder();

    static bool InAd(Button b)
    {
        for (var t = b.transform; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<AdScreen>() != null) return true;
        return false;
    }

    [Fact]
    public void Tab_never_stops_on_an_ad_on_the_menu_nor_on_the_loading_screen()
    {
        using var h = ShellTestKit.WithServices("Menu", adSettings: Reliable);
        Assert.True(h.RunUntil(() => MediationAdsManager.instance?.MrecUnit != null && AdsManager.instance?._bannerView != null, 10f));
        SceneManager.LoadScene("Menu");
        var screen = SceneObject.FindAnyOfType<AdScreen>()!;
        Assert.True(h.RunUntil(() => screen.mrec!.sceneObject.activeInHierarchy, 3f), "the medium rectangle never showed");
        h.Frames(2);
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

    [Fact]
    public void Settings_opened_from_the_keys_start_on_the_first_switch_so_Tab_then_Enter_does_not_close_them()
    {
        using var h = ShellTestKit.WithServices("Menu");
        h.Frames(2);
        var settings = h.Get<SettingPanel>()!;
        var gear = h.Find("MenuCanvas/SettingsButton")!.GetComponent<Button>()!;
        while (UiFocus.focused != gear) h.Key(Key.Tab);
        h.Key(Key.Enter);
        h.Run(0.3f);
        Assert.True(settings.isOpen);
        Assert.Same(settings.soundButton!.sceneObject.GetComponent<Button>(), UiFocus.focused);
        h.Key(Key.Tab);
        h.Key(Key.Enter);
        h.Run(0.3f);
        Assert.True(settings.isOpen);
    }
}

/// <summary>M says on screen what it did, and the message goes again.</summary>
public class MuteToastTests
{
    [Fact]
    public void M_shows_sound_off_then_sound_on_and_the_toast_fades_away()
    {
        using var h = ShellTestKit.WithServices("Menu");
        h.Frames(2);
        Trio.Game.Core.MasterMute.Set(false);
        h.Key(Key.M);
        Assert.True(Trio.Game.Core.MasterMute.muted);
        Assert.Equal("Sound off", Trio.Game.Core.Toast.instance!.message);
        h.Key(Key.M);
        Assert.Equal("Sound on", Trio.Game.Core.Toast.instance!.message);
        h.Run(Trio.Game.Core.Toast.Shown + Trio.Game.Core.Toast.Fade + 0.1f);
        Assert.Null(Trio.Game.Core.Toast.instance!.message);
    }
}
