using Trio.Engine;

namespace Trio.Game.Tests.Shell;

/// <summary>What a run paints ahead at start: the first screens it shows, and no more.</summary>
public class FirstScreensTests
{
    static HashSet<string> PicturesOf(string scene)
    {
        using var h = GameHarness.Start(scene);
        h.Frames(2);
        return Runtime.AllObjects()
            .SelectMany(o => o.GetComponents<Image>().Select(i => i.sprite?.name).Concat(o.GetComponents<SpriteRenderer>().Select(r => r.sprite?.name)))
            .OfType<string>().Where(ArtKit.Has).ToHashSet();
    }

    [Fact]
    public void A_run_from_a_mode_paints_the_loading_screen_ahead_and_leaves_the_menu_s_own_pictures_to_its_loading_screen()
    {
        var loading = PicturesOf("Loading");
        var menu = PicturesOf("Menu");
        Assert.NotEmpty(loading);
        var fromMode = GameBoot.FirstScreens("Game");
        var fromSplash = GameBoot.FirstScreens(GameBoot.StartScene);
        Assert.All(loading, name => Assert.True(fromMode(name), $"{name} would be painted in the frame that shows it"));
        Assert.All(menu.Concat(loading), name => Assert.True(fromSplash(name), $"{name} is not painted ahead from the splash"));
        Assert.Contains(menu, name => !fromMode(name));
    }
}
