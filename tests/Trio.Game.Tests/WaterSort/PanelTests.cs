using Trio.Engine;
using Trio.Game.WaterSort;
using static Trio.Game.Tests.WaterSort.BoardKit;

namespace Trio.Game.Tests.WaterSort;

/// <summary>The mode's panels over the board: what they block and how Escape closes them.</summary>
public class PanelTests
{
    static void WithKeys(GameHarness h)
    {
        new SceneObject("Keys").AddComponent<DesktopKeys>();
        h.Frames(1);
    }

    [Fact]
    public void A_bottle_under_the_pause_panel_cannot_be_picked_until_escape_closes_it_and_escape_then_leaves()
    {
        // The fourth bottle stands beside the pause window, under its dimmed backdrop.
        using var h = StartGame(board: ["AB", "BA", "", "AB"]);
        WithKeys(h);
        var screen = GameScManger.instance!;
        var gc = GameController.instance!;
        h.Tap("GameUI/PauseButton");
        Assert.True(screen.pausePanel!.activeSelf);
        Tap(h, Bottles()[3]);
        Assert.Null(gc.FirstBottle);

        h.Key(Key.Escape);
        Assert.False(screen.pausePanel.activeSelf);
        Assert.Equal("Game", h.Scene);
        Tap(h, Bottles()[3]);
        Assert.Same(Bottles()[3], gc.FirstBottle);

        h.Key(Key.Escape).Run(0.5f);
        Assert.Equal("Menu", GlobalValues.sceneName);
        Assert.NotEqual("Game", h.Scene);
    }

    [Fact]
    public void Escape_on_the_gift_refuses_it_then_on_the_win_panel_goes_to_the_list()
    {
        using var h = StartGame(level: 4, prefs: () => Prefs.SetFloat("FillerValue", 0.2f));
        WithKeys(h);
        var screen = GameScManger.instance!;
        screen.win_level();
        h.Frames(2);
        h.Key(Key.Escape);
        Assert.True(h.RunUntil(() => screen.winPanel!.activeSelf, 1f));
        Assert.False(screen.giftCanvas!.activeSelf);
        Assert.Equal("Game", h.Scene);

        h.Key(Key.Escape).Frames(2);
        Assert.Equal("WaterSortLevels", h.Scene);
        Assert.Equal(5, GlobalValues.WaterSortLevel);
    }

    [Fact]
    public void Escape_closes_the_level_grid_before_it_leaves_the_list()
    {
        using var h = GameHarness.Start("WaterSortLevels");
        h.Frames(2);
        WithKeys(h);
        h.Tap("LevelList/NormalButton");
        var list = MainLevelListManager.instance!;
        Assert.True(list.list_panel!.activeSelf);

        h.Key(Key.Escape).Frames(2);
        Assert.False(list.list_panel.activeSelf);
        Assert.Empty(list.levelListButton);
        Assert.Equal("WaterSortLevels", h.Scene);

        h.Key(Key.Escape).Run(0.5f);
        Assert.NotEqual("WaterSortLevels", h.Scene);
    }
}
