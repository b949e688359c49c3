using Trio.Game.Tests.Shell;

namespace Trio.Game.Tests.Puzzle;

public class ListedLevelTests
{
    const int Pick = 3;

    // The run has come to level 7 when the player picks the fourth entry of a list.
    [Theory]
    [InlineData("Menu", "MenuCanvas/LevelsButton", MenuLevelListTests.Content)]
    [InlineData(UIManager.SceneName, "HudCanvas/LevelsButton", "ListCanvas/LevelPanel/Window/LevelScroll/Viewport/Content")]
    public void A_level_picked_from_a_list_shows_its_place_in_the_list(string scene, string open, string content)
    {
        UIManager.isListGames = false;
        using var h = ShellTestKit.WithServices(scene);
        GlobalValues.LevelCounter = 7;
        h.Frames(2);
        var before = UIManager.instance;
        h.Tap(open).Run(1f).Tap($"{content}/Entry{Pick}/Button");
        Assert.True(h.RunUntil(() => UIManager.instance is { levelRef: not null } ui && ui != before, 20f), "the picked level never opened");
        var listed = UIManager.instance!;
        Assert.Equal(PuzzleContent.FixedLevels[Pick].Name, listed.LevelName);
        Assert.Equal("Level " + (Pick + 1), listed.levelNoText!.text);
        Assert.Equal(7, GlobalValues.LevelCounter);

        // the run's own levels go on counting the run
        listed.NoThanksBtn();
        var run = h.Reloaded(listed);
        Assert.Equal("Level 1", run.levelNoText!.text);
    }
}
