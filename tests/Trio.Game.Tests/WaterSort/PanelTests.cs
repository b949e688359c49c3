using Trio.Engine;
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
        // A second press while the gift goes away stays with it rather than leaving the level.
        h.Key(Key.Escape).Key(Key.Escape);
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

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(14, true)]
    public void Every_seventh_level_offers_a_special_board_and_skipping_it_plays_the_next_level(int level, bool offered)
    {
        using var h = StartGame(level: level, board: ["AB", "BA", ""]);
        var offer = LevleGeneartor.instance!.SpecialLevelPanel!;
        Assert.Equal(offered, offer.activeSelf);
        if (!offered) return;
        h.Tap("GameUI/SpecialLevelPanel/SkipSpecialButton").Frames(2);
        Assert.Equal("Game", h.Scene);
        Assert.Equal(level + 1, GlobalValues.WaterSortLevel);
        Assert.False(LevleGeneartor.instance!.SpecialLevelPanel!.activeSelf);
    }

    [Fact]
    public void A_played_special_level_stands_on_its_own_places_and_its_win_counts_the_bonus_bottle_to_full()
    {
        using var h = StartGame(level: 7, board: ["AB", "BA", ""], prefs: () => Prefs.SetFloat("FillerValue", 0.4f));
        var gen = LevleGeneartor.instance!;
        var screen = GameScManger.instance!;
        h.Tap("GameUI/SpecialLevelPanel/PlaySpecialButton").Run(1.5f);
        Assert.False(gen.SpecialLevelPanel!.activeSelf);
        var bottles = Bottles();
        Assert.Equal(3, bottles.Length);
        for (int i = 0; i < bottles.Length; i++)
        {
            // A bottle stands a little above its place; it must be the special place, not the usual one.
            var at = bottles[i].transform.position;
            Assert.True(System.Numerics.Vector3.Distance(at, gen.SpecialLevePositions[i]!.position)
                < System.Numerics.Vector3.Distance(at, gen.bottlesPositions[i]!.position), $"bottle {i}");
        }
        // Only the special layout's plus button shows, at the place the next bottle takes.
        Assert.DoesNotContain(gen.AllPlusButtonArrays.SelectMany(a => a), p => p != null && p.activeSelf);
        Assert.True(gen.SpecialLevelPlusButtons[0]!.activeSelf);
        // The tap on the offer's button picked no bottle: the new board plays at once.
        Pour(h, 0, 2);
        Assert.NotEqual("", Letters(Bottles()[2]));

        screen.win_level();
        var panel = screen.SpecialLevelCOmpletePanel!;
        h.Frames(1);
        Assert.True(panel.activeSelf);
        Assert.Null(h.Find("GameUI/GiftCanvas"));
        var percent = panel.GetComponentInChildren<BottleFiller>()!.fillAmount!;
        // The full bottle waits for the claim; the claim bursts the panel's coins and leads to the win panel 2 s later.
        Assert.True(h.RunUntil(() => screen.claimButton!.activeSelf, 4f));
        h.Run(2f);
        Assert.Equal("100%", percent.text);
        Assert.False(screen.winPanel!.activeSelf);
        h.Tap("GameUI/SpecialLevelCompletePanel/ClaimButton").Frames(2);
        Assert.All(screen.OnSpecialCompletePanelCoinsAnim, c => Assert.True(c!.activeSelf));
        h.Run(1.5f);
        Assert.False(screen.winPanel!.activeSelf);
        Assert.True(h.RunUntil(() => screen.winPanel!.activeSelf, 1f));
        h.Frames(2);
        Assert.False(panel.activeSelf);
        Assert.Equal(0.4f, Prefs.GetFloat("FillerValue", -1));
    }
}
