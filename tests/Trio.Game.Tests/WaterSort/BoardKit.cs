using Trio.Engine;

namespace Trio.Game.Tests.WaterSort;

/// <summary>Starts water sort scenes headless and plays taps on their bottles.</summary>
static class BoardKit
{
    /// <summary>A tap on the screen centre of an interface element (a level button made at run time has no unique path).</summary>
    public static void TapButton(GameHarness h, Component element)
    {
        var c = SceneQuery.ScreenCenter(element.sceneObject) ?? throw new InvalidOperationException($"{element.name} has no place on screen");
        h.Tap(c.X, c.Y);
    }

    /// <summary>
    /// The game scene at a stored level and category; with <paramref name="board"/> the level is that fixture
    /// (bottles as letters, see <see cref="WaterSortTestKit"/>) instead of the shipped table entry.
    /// </summary>
    public static GameHarness StartGame(int level = 3, string category = "Easy", string[]? board = null, Action? prefs = null,
        Action<Level>? tweak = null)
    {
        var h = GameHarness.Start("Game", seedPrefs: () =>
        {
            Prefs.SetInt("WaterSortLevel", level);
            Prefs.SetString("selected_category", category);
            prefs?.Invoke();
        });
        if (board != null)
        {
            var fixture = WaterSortTestKit.LevelOf(board);
            tweak?.Invoke(fixture);
            LevleGeneartor.instance!.levelSettings = new GameLevelSettings([fixture], [fixture], [fixture]);
        }
        h.Frames(2);
        return h;
    }

    public static BottleController[] Bottles()
    {
        var parent = LevleGeneartor.instance!.parrentRefrence!;
        return Enumerable.Range(0, parent.childCount)
            .Select(i => parent.GetChild(i).sceneObject.GetComponent<BottleController>()!).ToArray();
    }

    public static string Letters(BottleController b) =>
        WaterSortTestKit.Letters(new Bottle("", b.bottleColors, b.numberOfColorsInBottle));

    public static void Tap(GameHarness h, BottleController b) => h.TapWorld(b.transform.position);

    /// <summary>Taps source then target and waits until every pour is back in place.</summary>
    public static void Pour(GameHarness h, int from, int to)
    {
        var bottles = Bottles();
        Tap(h, bottles[from]);
        Tap(h, bottles[to]);
        Settle(h);
    }

    public static void Settle(GameHarness h) =>
        Assert.True(h.RunUntil(() => !GameController.instance!.isAnyPourRunning, 10f), "a pour never finished");

    public static int Coins => Prefs.GetInt("game_coins_number", 0);
}
