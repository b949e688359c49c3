/*
 * Drives the level list scene and the shop scene through GameHarness. A test seeds Prefs through
 * the harness callback, taps objects by their scene path, lets frames or seconds pass, and then
 * reads the live objects through MainLevelListManager.instance or ShopScreen. StartList is the
 * shared entry for the list tests, and Locks reads the lock state off the finished buttons.
 * Outcomes are checked in screen rectangles, Prefs, GlobalValues and the name of the current
 * scene, so the waits between a tap and its assertion are part of what is tested.
 */
using Trio.Engine;
using static Trio.Game.Tests.WaterSort.BoardKit;

namespace Trio.Game.Tests.WaterSort;

/// <summary>The level list and the bottle shop.</summary>
public class ListAndShopTests
{
    static GameHarness StartList(Action? prefs = null)
    {
        var h = GameHarness.Start("WaterSortLevels", seedPrefs: prefs);
        h.Frames(2);
        return h;
    }

    /// <summary>
    /// Levels 1, 3 and 5 fall under the limit of 8 used below, so they also require the first row
    /// to be uncut; 47 and 100 lie deep enough that the list has to scroll, and just the unlocked
    /// level is looked for.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(47)]
    [InlineData(100)]
    public void The_list_opens_with_the_highest_unlocked_level_and_the_whole_first_row_in_view(int unlocked)
    {
        using var h = StartList(() => Prefs.SetInt("openLevelsForNormal", unlocked));
        h.Tap("LevelList/NormalButton").Frames(3);
        var list = MainLevelListManager.instance!;
        var view = SceneQuery.ScreenRect(list.listscrollrect!.viewport!.sceneObject)!.Value;
        bool InView(int level)
        {
            // Levels count from 1 and buttons from 0, so level 47 is read at index 46.
            var r = SceneQuery.ScreenRect(list.levelListButton[level - 1].sceneObject)!.Value;
            // Both edges must lie inside the viewport, so a button that is partly cut counts as
            // out of view; half a pixel absorbs rounding.
            return r.yMin >= view.yMin - 0.5f && r.yMax <= view.yMax + 0.5f;
        }
        Assert.True(InView(unlocked), $"level {unlocked} out of view");
        // While the unlocked level sits in the first rows, the list stays at its top.
        if (unlocked <= 8) Assert.True(InView(1), "the first row is cut");
    }

    /// <summary>
    /// The lock is found by position as the button's third child, so reordering the button's
    /// children breaks this reader. An active lock at index i means that level i + 1 is closed.
    /// </summary>
    static bool[] Locks() =>
        MainLevelListManager.instance!.levelListButton.Select(b => b.transform.GetChild(2).sceneObject.activeSelf).ToArray();

    /// <summary>
    /// A stored value of 0 writes no key, so the Easy and Normal rows check the default of one open
    /// level. Easy also differs in its title and in a panel that appears four seconds after the
    /// tap.
    /// </summary>
    [Theory]
    [InlineData("Easy", 0, 4.0f, "Levels", 1)]
    [InlineData("Normal", 0, 0f, "NORMAL", 1)]
    [InlineData("Hard", 8, 0f, "HARD", 8)]
    public void A_category_shows_its_numbered_levels_locked_above_the_highest_unlocked(string category, int stored, float delay, string title, int open)
    {
        using var h = StartList(() => { if (stored > 0) Prefs.SetInt("openLevelsFor" + category, stored); });
        h.Tap($"LevelList/{category}Button");
        var list = MainLevelListManager.instance!;
        if (delay > 0)
        {
            // The two waits bracket the delay: for Easy the panel is still hidden at 3.9 s and
            // must be showing at 4.1 s.
            h.Run(delay - 0.1f);
            Assert.False(list.list_panel!.activeSelf);
        }
        h.Run(0.2f);
        Assert.True(list.list_panel!.activeSelf);
        Assert.Equal(title, list.categoryText!.text);
        var table = WaterSortData.Levels.LevelsOf(WaterSortData.CategoryOf(category));
        Assert.Equal(table.Length, list.levelListButton.Count);
        var locks = Locks();
        for (int i = 0; i < locks.Length; i++)
        {
            // With 8 open levels, indices 0 to 7 are unlocked and index 8, which is level 9, is
            // the first locked one. Lock picture and interactable flag are checked apart because
            // one could change without the other.
            Assert.Equal(i + 1 > open, locks[i]);
            Assert.Equal(i + 1 <= open, list.levelListButton[i].interactable);
            Assert.Equal((i + 1).ToString(), list.levelListButton[i].GetComponentInChildren<Text>(true)!.text);
        }
    }

    [Fact]
    public void A_list_longer_than_a_frame_can_make_opens_complete_with_the_unlocked_level_in_view()
    {
        using var h = StartList(() => Prefs.SetInt("openLevelsForHard", 950));
        var list = MainLevelListManager.instance!;
        var shipped = WaterSortData.Levels;
        // Three full batches and a remainder of 37 force the build over several frames. Index 950
        // is read below, so the length must be at least 951, which holds while ButtonsPerFrame is
        // 305 or more (3 * 305 + 37 = 952).
        int length = MainLevelListManager.ButtonsPerFrame * 3 + 37;
        // The shipped Hard entries are repeated by modulo to reach the length. The settings are
        // swapped in before the tap because the tap starts the build from them.
        var hard = Enumerable.Range(0, length).Select(i => shipped.hard_levels[i % shipped.hard_levels.Length]).ToArray();
        list.m_levelSettings = new GameLevelSettings(shipped.Easy_levels, shipped.normale_levels, hard);
        h.Tap("LevelList/HardButton");
        Assert.False(list.list_panel!.activeSelf);          // shown only once every button is there
        h.Frames(6);
        Assert.True(list.list_panel!.activeSelf);
        Assert.Equal(length, list.levelListButton.Count);
        Assert.Equal(length, list.buttonsParrent!.childCount);
        Assert.Equal("950", list.levelListButton[949].GetComponentInChildren<Text>(true)!.text);
        Assert.True(list.levelListButton[949].interactable);
        Assert.False(list.levelListButton[950].interactable);
        var view = SceneQuery.ScreenRect(list.listscrollrect!.viewport!.sceneObject)!.Value;
        var r = SceneQuery.ScreenRect(list.levelListButton[949].sceneObject)!.Value;
        Assert.True(r.yMin >= view.yMin - 0.5f && r.yMax <= view.yMax + 0.5f, $"level 950 at {r}, view {view}");
        // a second category while the first is still being made replaces it
        h.Tap("LevelList/ListPanel/CloseButton").Frames(1);
        h.Tap("LevelList/HardButton").Frames(1);
        list.selectNormaleLevels();
        h.Frames(6);
        Assert.Equal(shipped.normale_levels.Length, list.levelListButton.Count);
        // Counting the parent's children as well as the list catches Hard buttons that were
        // dropped from the list but left in the grid.
        Assert.Equal(shipped.normale_levels.Length, list.buttonsParrent!.childCount);
    }

    [Fact]
    public void Tapping_an_unlocked_level_stores_the_choice_and_opens_the_game_four_seconds_later()
    {
        using var h = StartList(() => Prefs.SetInt("openLevelsForHard", 6));
        h.Tap("LevelList/HardButton");
        h.Frames(2);
        var list = MainLevelListManager.instance!;
        var fifth = list.levelListButton[4];
        // The list opens scrolled to suit the unlocked level, so it is put back to its top, where
        // 1 stands for the top, and given a frame to move before the fifth button is tapped at its
        // screen position.
        list.listscrollrect!.verticalNormalizedPosition = 1;
        h.Frames(1);
        TapButton(h, fifth);
        Assert.Equal("Hard", Prefs.GetString("selected_category", ""));
        Assert.Equal(5, GlobalValues.WaterSortLevel);
        // The scene must still be the list at 3.9 s and the game at 4.1 s, which pins the
        // four-second delay from both sides.
        h.Run(3.9f);
        Assert.Equal("WaterSortLevels", h.Scene);
        h.Run(0.2f);
        Assert.Equal("Game", h.Scene);
    }

    [Fact]
    public void Dragging_the_grid_scrolls_it_and_a_drag_that_starts_on_a_level_does_not_open_it()
    {
        using var h = StartList(() => Prefs.SetInt("openLevelsForNormal", 3));
        h.Tap("LevelList/NormalButton");
        h.Frames(2);
        var list = MainLevelListManager.instance!;
        list.listscrollrect!.verticalNormalizedPosition = 1;
        h.Frames(1);
        // A known value is set first: the drag starts on level 2, so a drag mistaken for a tap
        // would turn this 1 into a 2.
        GlobalValues.WaterSortLevel = 1;
        var start = SceneQuery.ScreenCenter(list.levelListButton[1].sceneObject)!.Value;
        h.Down(start);
        // The pointer travels 400 pixels in ten steps of 40, so the scroll view sees a gradual
        // drag instead of one jump.
        for (int i = 1; i <= 10; i++) h.Move(start - new System.Numerics.Vector2(0, 40 * i));
        h.Up(start - new System.Numerics.Vector2(0, 400));
        h.Run(0.5f);
        Assert.True(list.listscrollrect.verticalNormalizedPosition < 0.95f);
        // The button has to follow the pointer for more than half of its 400 pixels, which shows
        // that the content itself moved and not just the scroll value.
        Assert.True(SceneQuery.ScreenCenter(list.levelListButton[1].sceneObject)!.Value.Y < start.Y - 200);
        // Together with the half second above this outlasts the four-second opening delay, so a
        // level opened by mistake would have changed the scene by now.
        h.Run(4f);
        Assert.Equal(1, GlobalValues.WaterSortLevel);
        Assert.Equal("WaterSortLevels", h.Scene);
    }

    [Fact]
    public void A_locked_level_ignores_taps()
    {
        // Nothing is seeded, so one Normal level is open and index 2, level 3, is locked.
        using var h = StartList();
        h.Tap("LevelList/NormalButton");
        h.Frames(2);
        GlobalValues.WaterSortLevel = 1;
        TapButton(h, MainLevelListManager.instance!.levelListButton[2]);
        h.Run(4.5f);
        Assert.Equal(1, GlobalValues.WaterSortLevel);
        Assert.Equal("WaterSortLevels", h.Scene);
    }

    [Fact]
    public void The_list_counts_each_category_unlocked_and_its_symbols_switch_and_shop_lead_back_to_it()
    {
        // An unlock stored past a table's end counts no more levels than the category holds.
        using var h = StartList(() => { Prefs.SetInt("openLevelsForNormal", 12); Prefs.SetInt("openLevelsForHard", 9999); });
        string Progress(string category) => h.Find($"LevelList/{category}Button/Progress")!.GetComponent<Text>()!.text;
        int Length(LevelsCategories c) => WaterSortData.Levels.LevelsOf(c).Length;
        // Easy has no stored key here, so its count falls back to level 1.
        Assert.Equal($"Level 1 / {Length(LevelsCategories.Easy)}", Progress("Easy"));
        Assert.Equal($"Level 12 / {Length(LevelsCategories.Normal)}", Progress("Normal"));
        Assert.Equal($"Level {Length(LevelsCategories.Hard)} / {Length(LevelsCategories.Hard)}", Progress("Hard"));

        // The text component is fetched once and read again after the tap, so the switch has to
        // update this same caption.
        var caption = h.Find("LevelList/SymbolsSwitch/SymbolsLabel")!.GetComponent<Text>()!;
        Assert.Equal("Colour symbols: on", caption.text);
        h.Tap("LevelList/SymbolsSwitch/SymbolsButton");
        Assert.False(WaterSortKeys.SymbolsOn);
        Assert.Equal("Colour symbols: off", caption.text);

        h.Tap("LevelList/ShopButton").Frames(1);
        Assert.Equal("Shop_Scne", h.Scene);
        h.Tap("Shop/BackButton").Frames(1);
        Assert.Equal("WaterSortLevels", h.Scene);
    }

    [Fact]
    public void The_shop_shows_every_bottle_picks_one_and_writes_only_the_mode_keys()
    {
        using var h = GameHarness.Start("Shop_Scne");
        h.Frames(2);
        var shop = h.Get<ShopScreen>()!;
        Assert.True(shop.settings.shopTubes.Length >= 3);
        Assert.Equal(shop.settings.shopTubes.Length, SceneObject.FindAnyOfType<ShopScreen>()!.useButtons.Length);
        // The key names are noted before the tap so that Except leaves just those the pick has
        // added.
        var before = Prefs.Keys.ToHashSet();
        h.Tap("Shop/UseButton2");
        Assert.Equal(2, GlobalValues.SelectedTube);
        Assert.Equal("In use", shop.useLabels[2]!.text);
        Assert.False(shop.useButtons[2]!.interactable);
        Assert.Equal(["SelectedTube"], Prefs.Keys.Except(before).ToArray());
        h.Tap("Shop/BackButton");
        h.Frames(1);
        Assert.Equal("WaterSortLevels", h.Scene);
    }

    [Fact]
    public void The_picked_bottle_is_the_one_the_board_is_built_from()
    {
        // The choice is stored before the scene starts because the board picks its bottle template
        // while it is being built.
        using var h = GameHarness.Start("Game", seedPrefs: () => GlobalValues.SelectedTube = 2);
        h.Frames(2);
        var parent = LevleGeneartor.instance!.parrentRefrence!;
        Assert.StartsWith("Tube_slim", parent.GetChild(0).name);
    }
}
