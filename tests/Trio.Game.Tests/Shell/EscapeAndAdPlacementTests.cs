/*
 * Drives the game through a harness to check what Escape does over the smash mode's panels, where
 * ads may appear in the shell, and how the ad service settings reach the menu. A test starts a
 * scene, sends keys, taps or app pauses, lets frames pass, and then reads the scene objects, the
 * static managers or the trace. Those managers and GlobalValues are static, so they are read only
 * after a harness has started. The two classes that start the ad services clean the data folder
 * after each case, so settings written for one do not reach the next.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

public class SmashEscapeTests
{
    /// <summary>
    /// The preference is set through the start callback, and the tests rely on its value: level 2
    /// is what they later expect to find unchanged. DesktopKeys is added by hand because these
    /// tests need its Escape handling, and the extra frame lets it start.
    /// </summary>
    static GameHarness Smash()
    {
        var h = GameHarness.Start("DrawToSmash", 1, () => Prefs.SetInt("SmashLevels", 2)).Frames(2);
        new SceneObject("Keys").AddComponent<DesktopKeys>();
        h.Frames(1);
        return h;
    }

    [Theory]
    [InlineData("win")]
    [InlineData("fail")]
    public void Escape_on_a_result_panel_waits_for_its_buttons_then_goes_home(string outcome)
    {
        using var h = Smash();
        var ui = SmashUIManager.instance!;
        if (outcome == "win") ui.GameWin(); else ui.FailPanel();
        var panel = outcome == "win" ? ui.winPanel! : ui.failPane!;
        h.Frames(1);

        // while the bar fills the panel keeps the key: neither the menu nor a stored level move
        h.Key(Key.Escape).Run(0.5f);
        // A second press half a second later must be ignored too, so the panel holds the key for
        // longer than one frame.
        h.Key(Key.Escape).Run(0.5f);
        Assert.Equal("DrawToSmash", h.Scene);
        Assert.True(panel.activeInHierarchy);

        var home = outcome == "win" ? ui.homeButton! : ui.failhomeButton!;
        // The home button becoming active marks the moment from which Escape is accepted; the wait
        // allows up to 9 seconds for it.
        Assert.True(h.RunUntil(() => home.activeInHierarchy, 9f));
        h.Key(Key.Escape);
        // The destination is stored as soon as the key is handled, while the scene shown next is
        // Loading, so the two are checked separately.
        Assert.Equal("Menu", GlobalValues.sceneName);
        Assert.True(h.RunUntil(() => h.Scene == "Loading", 0.5f));
        // The stored level is still 2 after both outcomes: going home by Escape does not move it.
        Assert.Equal(2, GlobalValues.SmashLevels);
    }

    [Theory]
    [InlineData("skip")]
    [InlineData("hint")]
    public void Escape_closes_the_skip_or_hint_question_and_stays_in_the_level(string question)
    {
        using var h = Smash();
        var ui = SmashUIManager.instance!;
        if (question == "skip") ui.SkipLevel(); else ui.HintButton();
        var panel = question == "skip" ? ui.skipADPanel! : ui.hintADPanel!;
        h.Frames(1);
        Assert.True(panel.activeInHierarchy);

        h.Key(Key.Escape).Run(0.5f);
        Assert.False(panel.activeInHierarchy);
        Assert.Equal("DrawToSmash", h.Scene);
        // Closing the question must neither skip the level nor restart the mode elsewhere.
        Assert.Equal(2, GlobalValues.smashCurrentLevel);

        // nothing open any more: Escape leaves the mode
        h.Key(Key.Escape);
        Assert.True(h.RunUntil(() => h.Scene == "Loading", 0.5f));
    }
}

public class ShellAdPlacementTests : IDisposable
{
    /// <summary>
    /// Loads do not fail at random with a rate of 0, so an ad that does not show points to its
    /// placement and not to a simulated failure.
    /// </summary>
    const string Reliable = """{"simulation":{"failRate":0,"loadSeconds":0.5}}""";

    public void Dispose() => ShellTestKit.CleanDataFolder();

    /// <summary>
    /// Two rectangles overlap only if they do so on both axes. The comparisons are strict, so
    /// shared edges do not count: one spanning 0 to 100 and one starting at 100 fail the test 100
    /// &lt; 100 and are apart.
    /// </summary>
    static bool Overlaps(Rect a, Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Fact]
    public void On_the_menu_the_medium_rectangle_covers_no_button_and_a_resume_brings_no_banner_over_them()
    {
        using var h = ShellTestKit.WithServices("Menu", adSettings: Reliable);
        // the menu is met with the ads set up, as after the splash
        Assert.True(h.RunUntil(() => MediationAdsManager.instance?.MrecUnit != null && AdsManager.instance?._bannerView != null, 10f));
        // Loading the menu again makes new scene objects, so the ad screen is looked up after this
        // call and not before it.
        SceneManager.LoadScene("Menu");
        var mrec = SceneObject.FindAnyOfType<AdScreen>()!.mrec!;
        Assert.True(h.RunUntil(() => mrec.sceneObject.activeInHierarchy, 3f), "the medium rectangle never showed");
        h.Frames(2);

        // The buttons are collected from the canvas itself, so one added to the menu later is
        // checked without changing this test.
        var buttons = h.Find("MenuCanvas")!.GetComponentsInChildren<Button>().Select(b => b.GetComponent<RectTransform>()!).ToList();
        Assert.NotEmpty(buttons);
        var ad = mrec.frame!.GetScreenRect();
        Assert.All(buttons, b => Assert.False(Overlaps(b.GetScreenRect(), ad), $"the medium rectangle covers {b.sceneObject.name}"));

        // a dialog over the menu: the medium rectangle stands aside until the dialog closes
        foreach (var (open, close) in new[] { ("MenuCanvas/SettingsButton", "Settings/Dialog/Window/CloseButton"), ("MenuCanvas/LevelsButton", "LevelPanel/Window/CloseButton") })
        {
            h.Tap(open).Run(0.3f);
            Assert.False(mrec.sceneObject.activeInHierarchy, $"the medium rectangle stays over {open}");
            h.Tap(close).Run(0.3f);
            Assert.True(mrec.sceneObject.activeInHierarchy, $"the medium rectangle does not come back after {close}");
        }

        // leaving the app and coming back on the menu: the loading screen's banner stays away
        Runtime.SendAppPause(true);
        Runtime.SendAppPause(false);
        h.Frames(2);
        // A banner that does not exist counts as not visible, so either state passes.
        Assert.False(AdsManager.instance!._bannerView?.visible ?? false);
        Assert.False(SceneObject.FindAnyOfType<AdScreen>()!.collapsible!.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void A_resume_on_the_loading_screen_brings_its_banner_back()
    {
        using var h = ShellTestKit.WithServices("Menu", adSettings: Reliable);
        Assert.True(h.RunUntil(() => AdsManager.instance?._bannerView != null, 12f));
        // The destination is set before Loading is opened, because that screen leads on to the
        // scene named here.
        GlobalValues.sceneName = "Menu";
        SceneManager.LoadScene("Loading");
        h.Frames(2);
        Assert.True(AdsManager.instance!._bannerView!.visible);
        Runtime.SendAppPause(true);
        // No frame runs between the pause and this check, so the banner has to be hidden within
        // the pause call itself. The resume below is given one frame.
        Assert.False(AdsManager.instance._bannerView!.visible);
        Runtime.SendAppPause(false);
        h.Frames(1);
        Assert.True(AdsManager.instance._bannerView!.visible);
    }
}

public class ShellWiringTests : IDisposable
{
    public void Dispose() => ShellTestKit.CleanDataFolder();

    [Fact]
    public void The_splash_title_screen_is_the_mediation_managers_splash_and_shows_as_it_starts()
    {
        using var h = ShellTestKit.WithServices("Splash");
        h.Frames(1);
        var b = MediationAdsManager.instance!;
        var screen = h.Find("SplashCanvas/SplashScreen")!;
        Assert.True(b.isSplash);
        // Same compares references: the manager must hold this very object, not another with the
        // same name.
        Assert.Same(screen, b.Splash);
        Assert.True(screen.activeInHierarchy);
        Assert.True(h.Find("SplashCanvas/SplashScreen/TitleTop")!.activeInHierarchy);
    }

    const string Own = "https://games.studio.test/all";

    /// <summary>
    /// Each row gives the settings text, the address expected from the menu button, and a piece of
    /// the log line that must name the bad key. An empty address means that the default is
    /// expected.
    /// </summary>
    public static TheoryData<string, string, string> BadSettings => new()
    {
        // every section null but one good key: the menu still works and the good key applies
        { "{\"simulation\":null,\"adsA\":null,\"adsB\":null,\"analytics\":null,\"remoteConfig\":null,\"links\":{\"moreGames\":\"" + Own + "\",\"storePage\":null}}", Own, "links.storePage" },
        { "{\"links\":null}", "", "\"links\"" },
        { "{\"links\":{\"moreGames\":null}}", "", "links.moreGames" },
        // one wrongly typed key keeps its default; the rest of the file still applies
        { "{\"adsA\":{\"testMode\":\"yes\"},\"analytics\":{\"collectorQueue\":1e12},\"links\":{\"moreGames\":\"" + Own + "\"}}", Own, "adsA.testMode" },
        { "{\"simulation\":{\"failRate\":[1]},\"links\":{\"moreGames\":\"" + Own + "\",\"privacyPolicy\":7}}", Own, "links.privacyPolicy" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_bad_setting_keeps_its_default_with_a_line_naming_file_and_key_and_the_rest_applies(string json, string moreGames, string named)
    {
        using var h = ShellTestKit.WithServices("Splash", adSettings: json);
        Assert.True(h.RunUntil(() => h.Scene == "Menu", 30f));
        h.Frames(2).Tap("MenuCanvas/MoreGamesButton");
        // A fresh LinkSettings carries the built-in defaults, so the test follows them if they
        // change.
        var expected = moreGames == "" ? new LinkSettings().moreGames : moreGames;
        Assert.Equal(expected, h.TraceOf("url").Last().GetProperty("address").GetString());
        var file = Path.Combine(DataPaths.Root, AdServicesSettings.FileName);
        // The line must begin with the full path of the settings file and also contain the key, so
        // a message about another file does not count.
        Assert.Contains(h.TraceOf("log").Select(l => l.GetProperty("text").GetString()!),
            t => t.StartsWith("ad services: " + file + ": ") && t.Contains(named));
        // A bad setting is reported below error level, because the game carries on with the
        // default.
        Assert.DoesNotContain(h.TraceOf("log"), l => l.GetProperty("level").GetString() == "error");
    }

    [Fact]
    public void The_more_games_address_comes_from_the_settings_and_a_data_folder_file_replaces_it()
    {
        // The block disposes the first harness before the second starts, so the two runs and their
        // static managers do not overlap.
        using (var h = ShellTestKit.WithServices("Menu"))
        {
            h.Frames(2).Tap("MenuCanvas/MoreGamesButton");
            Assert.Equal(AdServicesSettings.Current.links.moreGames, h.TraceOf("url").Last().GetProperty("address").GetString());
            Assert.StartsWith("https://", AdServicesSettings.Current.links.moreGames);
        }
        const string own = "https://games.studio.test/all";
        using (var h = ShellTestKit.WithServices("Menu", adSettings: "{\"links\":{\"moreGames\":\"" + own + "\"}}"))
        {
            h.Frames(2).Tap("MenuCanvas/MoreGamesButton");
            Assert.Equal(own, h.TraceOf("url").Last().GetProperty("address").GetString());
        }
    }
}
