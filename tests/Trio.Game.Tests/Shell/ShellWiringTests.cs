/*
 * Checks that the shell scenes are wired to their services: the splash screen object, the settings
 * file and the address opened by the menu's more-games button. Each test starts a scene through
 * ShellTestKit.WithServices, which empties the data folder and writes the given settings before
 * the scene loads. The results are read back from the harness traces of opened addresses and log
 * lines.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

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
        // Compares the object itself, so a second screen with the same name would not pass.
        Assert.Same(screen, b.Splash);
        Assert.True(screen.activeInHierarchy);
        Assert.True(h.Find("SplashCanvas/SplashScreen/TitleTop")!.activeInHierarchy);
    }

    const string Own = "https://games.studio.test/all";

    /// <summary>
    /// Each row holds the settings text, the address the button should open, and the text the log
    /// line must contain. An empty address means the default is expected.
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

    /// <summary>
    /// Starting at the splash takes the bad file through the normal start-up, and reaching the menu
    /// within 30 seconds shows that it does not block the way there.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_bad_setting_keeps_its_default_with_a_line_naming_file_and_key_and_the_rest_applies(string json, string moreGames, string named)
    {
        using var h = ShellTestKit.WithServices("Splash", adSettings: json);
        Assert.True(h.RunUntil(() => h.Scene == "Menu", 30f));
        h.Frames(2).Tap("MenuCanvas/MoreGamesButton");
        // The default is taken from a fresh LinkSettings, so these rows stay valid when the
        // default address changes.
        var expected = moreGames == "" ? new LinkSettings().moreGames : moreGames;
        Assert.Equal(expected, h.TraceOf("url").Last().GetProperty("address").GetString());
        var file = Path.Combine(DataPaths.Root, AdServicesSettings.FileName);
        // One and the same line must name both the file and the key; finding them in two separate
        // lines is not enough.
        Assert.Contains(h.TraceOf("log").Select(l => l.GetProperty("text").GetString()!),
            t => t.StartsWith("ad services: " + file + ": ") && t.Contains(named));
        // A bad setting may be reported, but not at error level.
        Assert.DoesNotContain(h.TraceOf("log"), l => l.GetProperty("level").GetString() == "error");
    }

    [Fact]
    public void The_more_games_address_comes_from_the_settings_and_a_data_folder_file_replaces_it()
    {
        // This harness is disposed before the second one starts, because both use the same data
        // folder and WithServices deletes its contents.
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
