using System.Numerics;
using System.Runtime.CompilerServices;
using Trio.Engine;

namespace Trio.Bench;

/// <summary>
/// The heaviest real moments, played in the real scenes with a finger's input, over and over: the
/// first cycle warms up, the next ones are timed. Each row gives its slowest frame besides mean and p99.
/// </summary>
public static class HeavyScenarios
{
    const int SmashLevel = 36;

    [ModuleInitializer]
    internal static void Register()
    {
        // line one: a tall zigzag that falls into the level and reaches up into the drawing area; line two is
        // scribbled right over it
        var smashOver = SmashCycle(Zigzag(-0.2f, 2.4f, 3.0f, -0.35f, 11), Zigzag(-0.2f, 2.4f, -0.5f, 0.1f, 12));
        Scenarios.Extra.Add(new Scenarios.Scenario("smash 36: line two drawn over line one, released", () => LoadSmash(), budgetP99: 4.0,
            budgetAlloc: 1024, drive: smashOver.Drive, warmup: smashOver.Length, frames: smashOver.Length * 2, budgetWorst: 8.0, firstCycle: true));
        // the worst moment: line two let go right inside line one, both 250 bubbles of a dense scribble in
        // one spot. A finger can hardly lay them so (line one would be shoved aside while line two is
        // drawn), so the lines take their points straight from the game's sampling, in two frames.
        var inside = new Script();
        inside.Wait(5);
        inside.Then(() => Scribble(Manager("lineManager")));
        inside.Then(() => { Manager("lineManager")?.OnMouseButtonUP(); Scribble(Manager(SmashLineManager.SecondLineName)); });
        inside.Wait(2);
        inside.Then(() => Manager(SmashLineManager.SecondLineName)?.OnMouseButtonUP());
        inside.Wait(200);
        inside.Then(() => { Prefs.SetInt("SmashLevels", SmashLevel); SceneManager.LoadScene("DrawToSmash"); });
        inside.Wait(3);
        Scenarios.Extra.Add(new Scenarios.Scenario("smash 36: line two let go inside line one", () => LoadSmash(), budgetP99: 4.0,
            budgetAlloc: 1024, drive: inside.Drive, warmup: inside.Length, frames: inside.Length * 4, budgetWorst: 8.0, firstCycle: true));
        var smashStacked = SmashCycle(Zigzag(1.3f, 2.5f, 0.5f, -0.15f, 8), Zigzag(1.3f, 2.5f, 3.0f, -0.15f, 12));
        Scenarios.Extra.Add(new Scenarios.Scenario("smash 36: line two falls onto line one", () => LoadSmash(), budgetP99: 4.0,
            budgetAlloc: 1024, drive: smashStacked.Drive, warmup: smashStacked.Length, frames: smashStacked.Length * 2, budgetWorst: 8.0, firstCycle: true));
        RegisterOthers();
    }

    static void RegisterOthers()
    {
        var board = LargestBoard();
        var player = new WaterSortPlayer(board);
        Scenarios.Extra.Add(new Scenarios.Scenario($"water sort {board.category} {board.number}: largest board to its win", player.Build,
            budgetP99: 2.0, budgetAlloc: 1024, drive: player.Drive, warmup: 4500, frames: 4500));
        var menu = MenuList();
        Scenarios.Extra.Add(new Scenarios.Scenario("menu: level list opened, scrolled and closed", () =>
        {
            GameBoot.Start(new BootSettings(true, true));
            SceneManager.LoadNow("Menu");
        }, budgetP99: 2.0, budgetAlloc: 1024, drive: menu.Drive, warmup: menu.Length, frames: menu.Length * 2));
        // from the splash on: its ads, the loading screen, the menu with its banners, all filled
        Scenarios.Extra.Add(new Scenarios.Scenario("splash on: every ad filling", LoadSplash, budgetP99: 2.0, budgetAlloc: 1024,
            warmup: 60, frames: 1200));
    }

    static void LoadSmash()
    {
        GameBoot.Start(new BootSettings(true, true));
        Prefs.SetInt("SmashLevels", SmashLevel);
        SceneManager.LoadNow("DrawToSmash");
    }

    /// <summary>Rows from y0 towards y1 (the step's sign says which way), left to right and back.</summary>
    internal static List<Vector2> Zigzag(float x0, float x1, float y0, float dy, int rows)
    {
        var pts = new List<Vector2>();
        for (int r = 0; r < rows; r++)
        {
            float y = y0 + r * dy;
            bool right = r % 2 == 0;
            pts.Add(new Vector2(right ? x0 : x1, y));
            pts.Add(new Vector2(right ? x1 : x0, y));
        }
        return pts;
    }

    // ---- water sort: the board with the most bottles, played to its win by the solver's moves ----------

    internal static (LevelsCategories category, int number, (int from, int to)[] moves) LargestBoard()
    {
        var best = (category: LevelsCategories.Easy, number: 1, bottles: 0);
        foreach (var category in new[] { LevelsCategories.Easy, LevelsCategories.Normal, LevelsCategories.Hard })
        {
            var table = WaterSortData.Levels.LevelsOf(category);
            for (int i = 0; i < table.Length; i++)
                if (table[i].numberOfBottlesOnlevel.Length > best.bottles) best = (category, i + 1, table[i].numberOfBottlesOnlevel.Length);
        }
        var entry = WaterSortData.Levels.EntryFor(best.category, best.number);
        var solved = WaterSortSolver.Solve(entry);
        return (best.category, best.number, solved.moves.Select(m => (m.from, m.to)).ToArray());
    }

    internal static void LoadWaterSort(LevelsCategories category, int number)
    {
        GameScManger.scenePlayed = 0;
        LevleGeneartor.FeedingTime = false;
        LevleGeneartor.FeedStarted = false;
        Prefs.SetInt("WaterSortLevel", number);
        Prefs.SetString("selected_category", category.ToString());
    }

    /// <summary>Taps each move's bottles once the pours before it are done; after the win, the same board again.</summary>
    sealed class WaterSortPlayer
    {
        readonly LevelsCategories category;
        readonly int number;
        readonly (int from, int to)[] moves;
        int next, tapped, wait;

        public WaterSortPlayer((LevelsCategories category, int number, (int from, int to)[] moves) board) =>
            (category, number, moves) = board;

        public void Build()
        {
            GameBoot.Start(new BootSettings(true, true));
            LoadWaterSort(category, number);
            SceneManager.LoadNow("Game");
        }

        public void Drive(int frame)
        {
            if (wait > 0) { wait--; return; }
            var game = GameController.instance;
            var parent = LevleGeneartor.instance?.parrentRefrence;
            if (game == null || parent == null) return;
            if (next >= moves.Length)
            {
                // the win, the gift bottle and the win panel play out, then the board starts over
                LoadWaterSort(category, number);
                SceneManager.LoadScene("Game");
                next = tapped = 0;
                wait = 10;
                return;
            }
            if (tapped == 0 && game.isAnyPourRunning) return;
            var (from, to) = moves[next];
            if (parent.childCount <= Math.Max(from, to)) return;
            var bottle = parent.GetChild(tapped == 0 ? from : to);
            Script.Tap(bottle.position);
            if (++tapped == 2) { tapped = 0; next++; if (next == moves.Length) wait = 420; }
            wait = Math.Max(wait, 6);
        }
    }

    // ---- the menu: the level list opened, scrolled down and up, closed ------------------------------

    static Script MenuList()
    {
        var s = new Script();
        s.Wait(30);
        s.Then(() => Script.TapObject("MenuCanvas/LevelsButton"));
        s.Wait(60);
        for (int pass = 0; pass < 2; pass++)
        {
            s.Drag("LevelPanel/Window/LevelScroll/Viewport", new Vector2(0, -24), 25);
            s.Wait(90);
            s.Drag("LevelPanel/Window/LevelScroll/Viewport", new Vector2(0, 24), 25);
            s.Wait(90);
        }
        s.Then(() => Script.TapObject("LevelPanel/Window/CloseButton"));
        s.Wait(60);
        return s;
    }

    // ---- the splash with every ad filling --------------------------------------------------------------

    static void LoadSplash()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"trio-bench-ads-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, AdServicesSettings.FileName), """{"simulation": {"failRate": 0, "showFailRate": 0}}""");
        DataPaths.Use(dir);
        GameBoot.Start(new BootSettings(true, true));
        SceneManager.LoadNow("Splash");
    }

    static SmashLineManager? Manager(string name) => SceneObject.Find(name)?.GetComponent<SmashLineManager>();

    /// <summary>A scribble to and fro over a small patch of sky, as the finger's sampling lays it: 250 bubbles and more.</summary>
    static void Scribble(SmashLineManager? line)
    {
        if (line == null) return;
        for (int i = 0; i < 40; i++)
            line.AddSegment(new Vector3(0.2f + i % 2 * 1.6f, 1.0f + i * 0.02f, 0f), new Vector3(1.8f - i % 2 * 1.6f, 1.0f + (i + 1) * 0.02f, 0f));
    }

    /// <summary>Draw line one, let it settle, draw line two, let both settle, play the level again.</summary>
    static Script SmashCycle(List<Vector2> first, List<Vector2> second)
    {
        var s = new Script();
        s.Wait(5);
        s.Stroke(first);
        s.Wait(150);
        s.Stroke(second);
        s.Wait(200);
        s.Then(() => { Prefs.SetInt("SmashLevels", SmashLevel); SceneManager.LoadScene("DrawToSmash"); });
        s.Wait(3);
        return s;
    }
}
