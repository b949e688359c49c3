using Trio.Engine;
using static Trio.Game.Tests.WaterSort.BoardKit;

namespace Trio.Game.Tests.WaterSort;

/// <summary>Stars earned against each level's par, stored as the best of every play, and shown on the list.</summary>
public class StarsTests
{
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(2, 3, 3)]      // an extra bottle can beat the par
    [InlineData(5, 3, 2)]      // at least two pours of margin
    [InlineData(6, 3, 1)]
    [InlineData(24, 20, 2)]    // a fifth of the par on long levels
    [InlineData(25, 20, 1)]
    [InlineData(35, 29, 2)]    // a fifth rounded up
    [InlineData(36, 29, 1)]
    [InlineData(9, 0, 0)]      // no par known: no stars
    public void Stars_against_the_par(int pours, int par, int stars) => Assert.Equal(stars, LevelStars.For(pours, par));

    /// <summary>Easy level 2 (par 6) won in seven pours, with a pour undone on the way, then in its minimum, then in seven again.</summary>
    [Fact]
    public void A_win_counts_its_pours_without_the_undone_ones_and_a_replay_only_raises_the_stored_stars()
    {
        using var h = StartGame(level: 2, category: "Easy");
        var level = WaterSortData.Levels.EntryFor(LevelsCategories.Easy, 2);
        Assert.Equal(6, level.minMoves);
        (int, int)[] seven = [(0, 3), (0, 4), (2, 4), (2, 3), (1, 2), (1, 3), (1, 2)];

        Pour(h, 0, 3);
        GameScManger.instance!.UnDoMove();
        Play(h, seven);
        var screen = GameScManger.instance!;
        Assert.Equal("7 pours / par 6", screen.poursText!.text);
        Assert.Equal([true, true, false], screen.winStars.Select(s => s!.color == Color.white).ToArray());
        Assert.Equal(2, Prefs.GetInt("watersort_stars_Easy_2", 0));
        Assert.Equal(7, Prefs.GetInt("watersort_best_pours_Easy_2", 0));

        // The best play, led by the hint for its first pour.
        Replay(h);
        h.Key(Key.H);
        Assert.True(h.RunUntil(() => BoardAdvisor.instance!.hintShown, 3f));
        var first = WaterSortAdvisor.Advise(Ids(), GameScManger.MaxExtraBottles);
        Play(h, [(first.from, first.to)], win: false);
        var rest = WaterSortSolver.Solve(LevelOfBoard()).moves.Select(m => (m.from, m.to)).ToArray();
        Play(h, rest);
        Assert.Equal("6 pours / par 6  New best!", GameScManger.instance!.poursText!.text);
        Assert.All(GameScManger.instance!.winStars, s => Assert.Equal(Color.white, s!.color));
        Assert.Equal(3, Prefs.GetInt("watersort_stars_Easy_2", 0));

        Replay(h);
        Play(h, seven);
        Assert.Equal(3, Prefs.GetInt("watersort_stars_Easy_2", 0));
        Assert.Equal(6, Prefs.GetInt("watersort_best_pours_Easy_2", 0));
    }

    void Play(GameHarness h, IEnumerable<(int from, int to)> moves, bool win = true)
    {
        foreach (var (from, to) in moves) Pour(h, from, to);
        if (win) Assert.True(h.RunUntil(() => h.TraceOf("log").Any(l => l.GetProperty("text").GetString()!.StartsWith("water sort: won in")
            && l.GetProperty("t").GetDouble() > started), 5f), "no win");
    }

    double started;

    void Replay(GameHarness h)
    {
        GameScManger.instance!.restartBtnCLikced();
        Assert.True(h.RunUntil(() => Bottles().Length == 5 && GameController.instance!.undoElements.Count == 0 && LevleGeneartor.instance!.bottle_fulled == 0, 3f));
        // The loading cover and the start banner go before the keys reach the board.
        Assert.True(h.RunUntil(() => GameScManger.instance!.loadingCanvas is not { activeSelf: true }, 8f));
        h.Run(2f);
        started = h.TraceOf("scene").Last().GetProperty("t").GetDouble();
    }

    static int[][] Ids()
    {
        var palette = WaterSortData.Palette!;
        return Bottles().Select(b => b.bottleColors.Take(b.numberOfColorsInBottle).Select(palette.IndexOf).ToArray()).ToArray();
    }

    static Level LevelOfBoard() =>
        new("now", 0, Bottles().Select(b => new Bottle("", (Color[])b.bottleColors.Clone(), b.numberOfColorsInBottle)).ToArray());

    [Fact]
    public void The_list_shows_each_won_level_its_best_stars_and_each_category_its_total()
    {
        using var h = GameHarness.Start("WaterSortLevels", seedPrefs: () =>
        {
            Prefs.SetInt("openLevelsForEasy", 3);
            Prefs.SetInt("watersort_stars_Easy_1", 3);
            Prefs.SetInt("watersort_stars_Easy_2", 2);
            Prefs.SetInt("watersort_stars_Hard_7", 1);
        });
        h.Frames(2);
        int easy = WaterSortData.Levels.Easy_levels.Length, hard = WaterSortData.Levels.hard_levels.Length;
        Assert.Equal($"5 / {easy * 3}", h.Find("LevelList/EasyButton/Stars")!.GetComponent<Text>()!.text);
        Assert.Equal($"0 / {WaterSortData.Levels.normale_levels.Length * 3}", h.Find("LevelList/NormalButton/Stars")!.GetComponent<Text>()!.text);
        Assert.Equal($"1 / {hard * 3}", h.Find("LevelList/HardButton/Stars")!.GetComponent<Text>()!.text);

        var list = MainLevelListManager.instance!;
        h.Tap("LevelList/EasyButton").Run(5.1f);
        bool[]? Lit(int level)
        {
            var row = list.levelListButton[level - 1].transform.Find("Stars")!;
            return row.sceneObject.activeSelf ? Enumerable.Range(0, 3).Select(k => row.GetChild(k).sceneObject.GetComponent<Image>()!.color == Color.white).ToArray() : null;
        }
        Assert.Equal([true, true, true], Lit(1)!);
        Assert.Equal([true, true, false], Lit(2)!);
        Assert.Null(Lit(3));                                    // open, not won yet: its dot line
        Assert.True(list.levelListButton[2].transform.Find("Deco")!.sceneObject.activeSelf);
        Assert.Null(Lit(4));                                    // locked
        Assert.False(h.Find("LevelList/SymbolsSwitch")?.activeInHierarchy ?? false);   // the sheet covers no caption
    }
}
