using Trio.Engine;
using static Trio.Game.Tests.WaterSort.BoardKit;

namespace Trio.Game.Tests.WaterSort;

/// <summary>Keyboard play on the water sort screen: the focus over the buttons, and the board's own keys.</summary>
public class KeyboardPlayTests
{
    [Fact]
    public void Tab_walks_the_pause_panel_buttons_in_reading_order_and_Enter_presses_the_focused_one()
    {
        using var h = StartGame();
        h.Run(2.5f);
        h.Tap("GameUI/PauseButton");
        Assert.True(h.Find("GameUI/PausePanel")!.activeInHierarchy);

        var order = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            h.Key(Key.Tab);
            order.Add(UiFocus.focused!.name);
        }
        // Only the panel's buttons: the board's buttons under its dim cannot be reached.
        Assert.Equal(["ShopButton", "ResumeButton", "LevelsButton", "HomeButton", "RateButton", "PrivacyButton", "ShareButton", "ShopButton"], order);
        h.Key(Key.Up);
        Assert.Equal("ShareButton", UiFocus.focused!.name);
        h.Key(Key.Up).Key(Key.Up).Key(Key.Up).Key(Key.Up).Key(Key.Up);
        Assert.Equal("ResumeButton", UiFocus.focused!.name);

        h.Key(Key.Enter);
        Assert.False(h.Find("GameUI/PausePanel")?.activeInHierarchy ?? false);
        Assert.Null(UiFocus.focused);   // the pressed button went with its panel
        h.Key(Key.Tab);
        Assert.Equal("LevelsButton", UiFocus.focused!.name);   // back on the board's own buttons, top left first
        h.Tap(360, 640);
        Assert.Null(UiFocus.focused);   // the pointer takes over
    }

    [Fact]
    public void Number_keys_and_the_arrow_cursor_pour_and_ctrl_z_undoes()
    {
        using var h = StartGame(board: ["ABBB", "AB", "A", "A"]);
        var b = Bottles();
        h.Key(Key.One).Key(Key.Two);
        Settle(h);
        Assert.Equal("AB", Letters(b[0]));
        Assert.Equal("ABBB", Letters(b[1]));

        Input.QueueKey(Key.LeftControl);
        h.Key(Key.Z);
        Assert.Equal("ABBB", Letters(b[0]));
        Assert.Equal("AB", Letters(b[1]));

        // Arrows leave the button focus alone on the board: they move the bottle cursor.
        // The cursor goes on from the last bottle picked by number (the second).
        h.Key(Key.Right).Key(Key.Right);
        Assert.Null(UiFocus.focused);
        Assert.True(h.Find("Board/KeyCursor")!.activeInHierarchy);
        Assert.Equal(b[3].transform.position.X, h.Find("Board/KeyCursor")!.transform.position.X, 3);
        h.Key(Key.Left).Key(Key.Enter);
        Assert.Same(b[2], GameController.instance!.FirstBottle);
        h.Key(Key.Enter);                   // the same bottle again drops it
        Assert.Null(GameController.instance!.FirstBottle);

        h.Key(Key.H);
        h.Frames(1);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!BoardAdvisor.instance!.hintShown && clock.Elapsed.TotalSeconds < 10) h.Frames(1);
        Assert.True(BoardAdvisor.instance!.hintShown);

        h.Key(Key.R);
        h.Run(0.5f);
        Assert.Contains(h.TraceOf("scene"), s => s.GetProperty("name").GetString() == "Game");
    }
}

/// <summary>The keyboard reaches every unlocked level of a long list, scrolling it into view.</summary>
public class KeyboardLevelListTests
{
    [Fact]
    public void Tab_through_the_hard_list_scrolls_each_focused_level_into_view_and_Enter_starts_it()
    {
        using var h = GameHarness.Start("WaterSortLevels", seedPrefs: () => Prefs.SetInt("openLevelsForHard", 60));
        h.Frames(2);
        h.Tap("LevelList/HardButton").Frames(30);
        var list = MainLevelListManager.instance!;
        var view = SceneQuery.ScreenRect(list.listscrollrect!.viewport!.sceneObject)!.Value;
        var target = list.levelListButton[44];   // level 45: well below the first screenful
        for (int i = 0; i < 200 && UiFocus.focused != target; i++) h.Key(Key.Tab);
        Assert.Same(target, UiFocus.focused);
        h.Frames(2);
        var r = SceneQuery.ScreenRect(target.sceneObject)!.Value;
        Assert.True(r.yMin >= view.yMin - 0.5f && r.yMax <= view.yMax + 0.5f, $"level 45 at {r}, view {view}");
        Assert.DoesNotContain(list.levelListButton[60], UiFocus.Reachable());   // locked levels take no focus

        h.Key(Key.Enter);
        h.Run(3f);
        Assert.Equal(45, Prefs.GetInt("WaterSortLevel", 0));
    }
}
