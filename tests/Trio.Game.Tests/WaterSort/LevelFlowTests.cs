/*
 * Plays levels from the choice in the list to the win and checks what is stored on the way: coins,
 * unlocked levels, the current level and the win counter. Stored values are seeded before the
 * scene starts, since the level and category are read from them, and most tests then use StartGame
 * and taps. Where only the outcome of a step matters, a test calls the screen's method directly,
 * such as win_level, instead of playing up to it. Bottle indices from the solver are used as
 * indices into Bottles().
 */
using Trio.Engine;
using static Trio.Game.Tests.WaterSort.BoardKit;

namespace Trio.Game.Tests.WaterSort;

/// <summary>Whole levels, rewards and the steps that move the player on.</summary>
public class LevelFlowTests
{
    [Fact]
    public void Easy_level_one_chosen_in_the_list_is_solved_by_the_guide_and_ends_on_the_win_panel_with_the_coins_paid()
    {
        // No level is seeded here, so the level number and category must come from the taps in the
        // list.
        using var h = GameHarness.Start("WaterSortLevels");
        h.Frames(2);
        h.Tap("LevelList/EasyButton");
        // The list comes up after 4 s; its loading cover lifts a second later.
        h.Run(5.1f);
        TapButton(h, MainLevelListManager.instance!.levelListButton[0]);
        Assert.True(h.RunUntil(() => h.Scene == "Game", 4.5f));
        h.Frames(2);
        Assert.Equal(1, GlobalValues.WaterSortLevel);
        var b = Bottles();
        var gen = LevleGeneartor.instance!;
        Assert.True(gen.hand1!.activeSelf);
        // Only the second bottle takes a tap at the start.
        Tap(h, b[0]);
        Tap(h, b[2]);
        // The first and third bottles were both tapped, and neither became the selected one.
        Assert.Null(GameController.instance!.FirstBottle);

        // Each entry is a pour and the hand that must show once its source is selected, pointing
        // at the next step. The three pours complete two bottles, which at 5 coins each gives the
        // 10 checked below.
        foreach (var (from, to, hand) in new[] { (1, 2, gen.hand2), (0, 1, gen.hand4), (2, 0, gen.hand3) })
        {
            Tap(h, b[from]);
            Assert.True(hand!.activeSelf, $"the guide points on after selecting bottle {from}");
            Tap(h, b[to]);
            Settle(h);
            h.Run(1.1f);
        }
        Assert.Equal(2, gen.bottle_fulled);
        Assert.Equal(10, Coins);
        var screen = GameScManger.instance!;
        // The gift canvas comes first and gives way to the win panel without a tap, so the wait is
        // long and the canvas must be closed by then.
        Assert.True(h.RunUntil(() => screen.winPanel!.activeSelf, 12f));
        Assert.False(screen.giftCanvas!.activeSelf);
        Assert.Equal("10", screen.coinsTextWinPanel!.text);
        Assert.Equal(2, Prefs.GetInt("openLevelsForEasy", 1));
        Assert.Contains(h.TraceOf("level"), l => l.GetProperty("what").GetString() == "win" && l.GetProperty("number").GetInt32() == 1);
    }

    // The guide's order of moves only solves Easy level 1: level 1 of another category plays free, every bottle open.
    [Theory]
    [InlineData("Normal")]
    [InlineData("Hard")]
    public void Level_one_of_another_category_has_no_guide(string category)
    {
        using var h = StartGame(level: 1, category: category);
        var gen = LevleGeneartor.instance!;
        Assert.DoesNotContain(new[] { gen.hand1, gen.hand2, gen.hand3, gen.hand4 }, hand => hand!.activeSelf);
        var b = Bottles();
        Assert.All(b, x => Assert.True(x.GetComponent<BoxCollider2D>()!.enabled));
        // The solver gets the same table entry the scene loaded, so its first move is a valid pour
        // on this board.
        var solution = WaterSortSolver.Solve(WaterSortData.Levels.EntryFor(WaterSortData.CategoryOf(category), 1));
        var (from, to, _) = solution.moves[0];
        Tap(h, b[from]);
        Assert.DoesNotContain(new[] { gen.hand1, gen.hand2, gen.hand3, gen.hand4 }, hand => hand!.activeSelf);
        Tap(h, b[to]);
        Settle(h);
        // A bottle completed by the move has its collider off, so it is excepted from the rule
        // that every bottle stays open.
        Assert.All(b, x => Assert.True(x.GetComponent<BoxCollider2D>()!.enabled || x.doesBottle_full));
    }

    [Theory]
    [InlineData("Easy", 12)]
    [InlineData("Normal", 30)]
    [InlineData("Hard", 60)]
    public void A_shipped_level_of_each_category_is_won_by_the_solver_moves_played_as_taps(string category, int level)
    {
        using var h = StartGame(level: level, category: category);
        var entry = WaterSortData.Levels.EntryFor(WaterSortData.CategoryOf(category), level);
        var solution = WaterSortSolver.Solve(entry);
        Assert.True(solution.solved);
        // Each pour is waited out before the next, because a move may rely on the layers the one
        // before it brought.
        foreach (var move in solution.moves) Pour(h, move.from, move.to);
        Assert.Equal(entry.Numberofbottles_FilledToWin, LevleGeneartor.instance!.bottle_fulled);
        Assert.Equal(entry.Numberofbottles_FilledToWin * 5, Coins);
        // The win comes two seconds after the last completion, which fits in this wait.
        Assert.True(h.RunUntil(() => GameScManger.instance!.giftCanvas!.activeSelf, 3f));
    }

    [Fact]
    public void The_bonus_pays_the_lit_multiplier_once_and_its_message_goes_after_two_seconds()
    {
        using var h = StartGame(prefs: () => Prefs.SetInt("game_coins_number", 7));
        var screen = GameScManger.instance!;
        // The panel is opened directly, so no level reward mixes with the seeded 7 coins.
        screen.winPanel!.SetActive(true);
        h.Frames(1);
        var lights = new[] { screen.Highlighter2X, screen.Highlighter3X, screen.Highlighter4X, screen.Highlighter5X, screen.Highlighter6X };
        // The light moves from one multiplier to the next, so the tap has to wait for 4X. That
        // pays 80, or 20 for each step of the multiplier.
        Assert.True(h.RunUntil(() => screen.Highlighter4X!.activeSelf, 3f));
        h.Tap("GameUI/WinPanel/BonusButton");
        Assert.Equal(7 + 80, Coins);
        Assert.Equal("You Got 80 Coins in Reward", screen.RewardedText!.text);
        Assert.Single(lights, l => l!.activeSelf);
        // The second tap must leave the balance at 87, as the bonus pays once for a win.
        h.Tap("GameUI/WinPanel/BonusButton");
        Assert.Equal(87, Coins);
        // The two waits sit on either side of the two-second limit: the message is still up at 1.9
        // s and gone at 2.1 s.
        h.Run(1.9f);
        Assert.True(screen.RewardedText.sceneObject.activeSelf);
        h.Run(0.2f);
        Assert.False(screen.RewardedText.sceneObject.activeSelf);
    }

    [Fact]
    public void At_most_two_extra_bottles_are_added_and_the_camera_steps_with_the_count()
    {
        using var h = StartGame(board: ["AB", "BA", "AB", "BA"]);
        var cam = Camera.main!;
        Assert.Equal(2.5f, cam.orthographicSize);
        var frame = h.Find("Decor/PictureFrame")!;
        var framed = SceneQuery.ScreenRect(frame)!.Value;
        var gen = LevleGeneartor.instance!;
        Assert.True(gen.PlusButtons[1]!.activeSelf);
        // Three taps on a board of four bottles give six, not seven, as the third is refused. The
        // new bottles are empty, and the camera size goes from 2.5 to 3.
        for (int i = 0; i < 3; i++) h.Tap("GameUI/AddBottleButton");
        Assert.Equal(6, Bottles().Length);
        Assert.Equal(0, Bottles()[5].numberOfColorsInBottle);
        Assert.Equal(3f, cam.orthographicSize);
        Assert.DoesNotContain(gen.PlusButtons, p => p != null && p.activeSelf);
        // The board zooms out; the colouring picture keeps its place and size on screen.
        var after = SceneQuery.ScreenRect(frame)!.Value;
        Assert.Equal(framed.center.X, after.center.X, 1);
        Assert.Equal(framed.center.Y, after.center.Y, 1);
        Assert.Equal(framed.width, after.width, 1);
    }

    [Fact]
    public void Skip_unlocks_the_next_level_and_next_on_the_last_level_stays_and_goes_to_the_menu()
    {
        // Skipping level 4 stores 5 both as the current level and as the highest unlocked one,
        // counts the skip and returns to the list. The harness is disposed before the second case
        // starts its own.
        using (var h = StartGame(level: 4))
        {
            h.Tap("GameUI/SkipButton");
            h.Frames(1);
            Assert.Equal(5, GlobalValues.WaterSortLevel);
            Assert.Equal(5, Prefs.GetInt("openLevelsForEasy", 1));
            Assert.Equal(1, Prefs.GetInt("LevelSkip_Stats", 0));
            Assert.Equal("WaterSortLevels", h.Scene);
        }
        // The table's length is the number of its last level, as levels count from 1. With no
        // level after it, the number must stay as it is and the game scene must still be left.
        int last = WaterSortData.Levels.hard_levels.Length;
        using (var h = StartGame(level: last, category: "Hard"))
        {
            LevleGeneartor.instance!.loadNextLevel();
            h.Frames(1);
            Assert.Equal(last, GlobalValues.WaterSortLevel);
            Assert.NotEqual("Game", h.Scene);
        }
    }

    [Theory]
    [InlineData(7, 7, 8)]     // the highest unlocked level won: the next one opens
    [InlineData(3, 7, 7)]     // an older level replayed: nothing changes
    public void A_win_unlocks_only_beyond_the_highest_level(int played, int unlocked, int after)
    {
        using var h = StartGame(level: played, prefs: () => Prefs.SetInt("openLevelsForEasy", unlocked));
        // StartGame uses the Easy category by default, so the win is stored under the Easy key.
        GameScManger.instance!.win_level();
        Assert.Equal(after, Prefs.GetInt("openLevelsForEasy", 1));
    }

    [Fact]
    public void The_win_counter_wraps_at_its_setting()
    {
        using var h = StartGame();
        var screen = GameScManger.instance!;
        int wrap = screen.generalGameSettings.showInterstitialAfter_n_win;
        var seen = new List<int>();
        for (int i = 0; i < wrap + 1; i++)
        {
            screen.win_level();
            seen.Add(Prefs.GetInt("n_win_value", -1));
        }
        // With a setting of 3 the four wins store 1, 2, 0, 1: the counter returns to 0 on reaching
        // the setting, and the extra win shows that it starts again.
        Assert.Equal(Enumerable.Range(1, wrap - 1).Append(0).Append(1), seen);
    }

    [Fact]
    public void A_stored_level_beyond_the_table_plays_its_last_entry()
    {
        int length = WaterSortData.Levels.Easy_levels.Length;
        using var h = StartGame(level: length + 40);
        Assert.Equal(WaterSortData.Levels.Easy_levels[^1].numberOfBottlesOnlevel.Length, Bottles().Length);
        // Only the lookup in the table is limited; the stored number itself is left alone.
        Assert.Equal(length + 40, GlobalValues.WaterSortLevel);
    }

    [Fact]
    public void A_stored_level_at_the_int_limit_plays_the_last_entry_with_its_picture()
    {
        using var h = StartGame(level: int.MaxValue);
        Assert.Equal(WaterSortData.Levels.Easy_levels[^1].numberOfBottlesOnlevel.Length, Bottles().Length);
        // The number of drawings is bounded by the longest table and not by the stored level,
        // which here could not even be increased by one without overflowing.
        Assert.True(DrawingController.instance!.Drawings.Length <= WaterSortData.LongestTable);
        Assert.NotNull(DrawingController.instance.ParentDrawing);
        Assert.DoesNotContain(h.TraceOf("log"), l => l.GetProperty("level").GetString() == "error");
    }

    [Theory]
    [InlineData(false, 7)]   // a Normal level chosen in the list plays its own number
    [InlineData(true, 2)]    // only the feeding start plays the feeding index
    public void A_normal_level_follows_the_stored_level_unless_started_through_the_feeding_start(bool feedStart, int entry)
    {
        // StartGame would run frames before returning, too late for the feeding start, so the
        // harness is used directly. The feeding index is seeded in both cases, which shows that
        // the index alone does not change the level.
        using var h = GameHarness.Start("Game", seedPrefs: () =>
        {
            Prefs.SetInt("WaterSortLevel", 7);
            Prefs.SetString("selected_category", "Normal");
            Prefs.SetInt("Feedcurrent_Level_Index", 2);
        });
        // The list's feeding start comes between the run's start and the board's first frame.
        if (feedStart) new SceneObject("List").AddComponent<MainLevelListManager>().FeedstartLevels(2, LevelsCategories.Easy);
        h.Frames(2);
        var expected = WaterSortData.Levels.normale_levels[entry - 1];
        // Writes a level as palette indices, with commas between layers and bars between bottles,
        // so layers 0 and 1 beside a bottle of 2 give "0,1|2". Only the filled layers are taken,
        // as the colour array may hold more.
        static string Ids(Level l) => string.Join("|", l.numberOfBottlesOnlevel.Select(b =>
            string.Join(",", b.bottleColors.Take(b.numberOfColorsInBottle).Select(c => WaterSortData.Palette!.IndexOf(c)))));
        Assert.Equal(Ids(expected), Ids(LevleGeneartor.instance!.m_currentLevel!));
        // The name is level8 in both cases, one above the stored 7, so it cannot tell which entry
        // is played; the layers are compared for that. The category also stays Normal, although
        // the feeding start was given Easy.
        Assert.Equal("level8", LevleGeneartor.instance!.m_currentLevel!.level_name);
        Assert.Equal("Normal", Prefs.GetString("selected_category", ""));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void A_coin_flight_spawns_pictures_that_fly_to_the_counter_and_vanish(int currency, bool spawns)
    {
        using var h = StartGame();
        var win = GameScManger.instance!.winPanel!;
        win.SetActive(true);
        var generator = win.GetComponentInChildren<CoinsGenerator>()!;
        generator.AddCurrency(currency);
        // This is long enough for a first picture to appear and too short for it to have vanished.
        h.Run(0.25f);
        var flying = generator.parent!.sceneObject.GetComponentsInChildren<MoveCoins>();
        Assert.Equal(spawns, flying.Count > 0);
        // Five pictures 0.2 s apart, each living 1.1 s.
        h.Run(2.0f);
        // Even if the first picture waits 0.2 s, the fifth starts at 1.0 s and is gone at 2.1 s,
        // before the 2.25 s run in total.
        Assert.Empty(generator.parent!.sceneObject.GetComponentsInChildren<MoveCoins>());
    }
}
