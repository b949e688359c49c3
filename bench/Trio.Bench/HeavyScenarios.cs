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

/// <summary>A finger's play as one action a frame, repeated in a cycle; strokes are given in world units.</summary>
public sealed class Script
{
    readonly List<Action?> frames = new();
    public int Length => frames.Count;

    public void Wait(int n) { for (int i = 0; i < n; i++) frames.Add(null); }
    public void Then(Action a) => frames.Add(a);

    /// <summary>Press at the first point, move in finger-sized steps (0.12 units a frame) through the rest, lift.</summary>
    public void Stroke(List<Vector2> pts)
    {
        Then(() => Pointer(PointerAction.Down, pts[0]));
        for (int i = 1; i < pts.Count; i++)
        {
            var a = pts[i - 1];
            var b = pts[i];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / 0.12f));
            for (int k = 1; k <= steps; k++)
            {
                var p = Vector2.Lerp(a, b, (float)k / steps);
                Then(() => Pointer(PointerAction.Move, p));
            }
        }
        Then(() => Pointer(PointerAction.Up, pts[^1]));
    }

    static void Pointer(PointerAction action, Vector2 world)
    {
        var cam = Camera.main;
        if (cam == null) return;
        Input.QueuePointer(action, cam.WorldToScreenPoint(new Vector3(world, 0f)));
    }

    /// <summary>A tap on a world point, through the main camera.</summary>
    public static void Tap(Vector3 world)
    {
        var cam = Camera.main;
        if (cam == null) return;
        var p = cam.WorldToScreenPoint(world);
        Input.QueuePointer(PointerAction.Down, p);
        Input.QueuePointer(PointerAction.Up, p);
    }

    /// <summary>A tap on the screen centre of the object at a scene path (nothing if it is not there).</summary>
    public static void TapObject(string path)
    {
        var o = SceneQuery.FindByPath(path);
        if (o == null || SceneQuery.ScreenCenter(o) is not Vector2 p) return;
        Input.QueuePointer(PointerAction.Down, p);
        Input.QueuePointer(PointerAction.Up, p);
    }

    /// <summary>A drag from the centre of the object at a scene path, <paramref name="step"/> screen pixels a frame.</summary>
    public void Drag(string path, Vector2 step, int frames)
    {
        var at = Vector2.Zero;
        Then(() =>
        {
            var o = SceneQuery.FindByPath(path);
            if (o == null || SceneQuery.ScreenCenter(o) is not Vector2 p) return;
            at = p;
            Input.QueuePointer(PointerAction.Down, at);
        });
        for (int i = 0; i < frames; i++) Then(() => { at += step; Input.QueuePointer(PointerAction.Move, at); });
        Then(() => Input.QueuePointer(PointerAction.Up, at));
    }

    public void Drive(int frame) => frames[frame % frames.Count]?.Invoke();
}
