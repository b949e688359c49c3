/*
 * Compares the pictures that GameBoot.FirstScreens selects for painting ahead with those the
 * Loading and Menu scenes really show, gathered by starting each scene.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

/// <summary>What a run paints ahead at start: the first screens it shows, and no more.</summary>
public class FirstScreensTests
{
    /// <summary>
    /// Two frames let the scene build its objects. Missing sprites give null names, which OfType
    /// drops, and names unknown to ArtKit are left out.
    /// </summary>
    static HashSet<string> PicturesOf(string scene)
    {
        using var h = GameHarness.Start(scene);
        h.Frames(2);
        return Runtime.AllObjects()
            .SelectMany(o => o.GetComponents<Image>().Select(i => i.sprite?.name).Concat(o.GetComponents<SpriteRenderer>().Select(r => r.sprite?.name)))
            .OfType<string>().Where(ArtKit.Has).ToHashSet();
    }

    [Fact]
    public void A_run_from_a_mode_paints_the_loading_screen_ahead_and_leaves_the_menu_s_own_pictures_to_its_loading_screen_unlike_one_from_the_splash_or_menu()
    {
        var loading = PicturesOf("Loading");
        var menu = PicturesOf("Menu");
        Assert.NotEmpty(loading);
        var fromMode = GameBoot.FirstScreens("Game");
        Assert.All(loading, name => Assert.True(fromMode(name), $"{name} would be painted in the frame that shows it"));
        foreach (var first in new[] { GameBoot.StartScene, "Menu" })
            Assert.All(menu.Concat(loading), name => Assert.True(GameBoot.FirstScreens(first)(name), $"{name} is not painted ahead of {first}"));
        // Without this check a selector that accepts every name would pass; at least one menu
        // picture must be refused.
        Assert.Contains(menu, name => !fromMode(name));
    }
}
