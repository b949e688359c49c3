/*
 * Checks where ads may appear on the menu and the loading screen, and what pausing and resuming
 * the app does to them. Both tests start the menu with its services and a settings file for
 * simulated ads, then wait until the ad objects exist. Only then do they load the scene under
 * test, so it starts with ads ready. The visible state is read from the scene's AdScreen and from
 * the AdsManager banner.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

public class ShellAdPlacementTests : IDisposable
{
    const string Reliable = """{"simulation":{"failRate":0,"loadSeconds":0.5}}""";

    /// <summary>
    /// Empties the shared data folder after each test, so the ad settings written here do not reach
    /// the next one.
    /// </summary>
    public void Dispose() => ShellTestKit.CleanDataFolder();

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x = 10 and one starting at x = 10 give 10 &lt; 10, which is false.
    /// </summary>
    static bool Overlaps(Rect a, Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Fact]
    public void On_the_menu_the_medium_rectangle_covers_no_button_and_a_resume_brings_no_banner_over_them()
    {
        using var h = ShellTestKit.WithServices("Menu", adSettings: Reliable);
        // the menu is met with the ads set up, as after the splash
        Assert.True(h.RunUntil(() => MediationAdsManager.instance?.MrecUnit != null && AdsManager.instance?._bannerView != null, 10f));
        SceneManager.LoadScene("Menu");
        var mrec = SceneObject.FindAnyOfType<AdScreen>()!.mrec!;
        Assert.True(h.RunUntil(() => mrec.sceneObject.activeInHierarchy, 3f), "the medium rectangle never showed");
        h.Frames(2);

        var buttons = h.Find("MenuCanvas")!.GetComponentsInChildren<Button>().Select(b => b.GetComponent<RectTransform>()!).ToList();
        // Assert.All passes on an empty list, so without this line the overlap check could succeed
        // with no button found.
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
        Assert.False(AdsManager.instance!._bannerView?.visible ?? false);
        Assert.False(SceneObject.FindAnyOfType<AdScreen>()!.collapsible!.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void A_resume_on_the_loading_screen_brings_its_banner_back()
    {
        using var h = ShellTestKit.WithServices("Menu", adSettings: Reliable);
        Assert.True(h.RunUntil(() => AdsManager.instance?._bannerView != null, 12f));
        GlobalValues.sceneName = "Menu";
        SceneManager.LoadScene("Loading");
        h.Frames(2);
        Assert.True(AdsManager.instance!._bannerView!.visible);
        Runtime.SendAppPause(true);
        // No frame runs between the pause and this check, so the banner has to hide within the
        // pause call itself. The resume below is given one frame.
        Assert.False(AdsManager.instance._bannerView!.visible);
        Runtime.SendAppPause(false);
        h.Frames(1);
        Assert.True(AdsManager.instance._bannerView!.visible);
    }
}
