using System.Runtime.CompilerServices;
using Trio.Engine;

namespace Trio.Bench;

/// <summary>
/// The water sort level list with its longest table (400 Hard levels) open, dragged up and down.
/// `dotnet run -c Release --project bench/Trio.Bench -- --only-level-list` prints this row alone.
/// </summary>
static class LevelListBench
{
    [ModuleInitializer]
    internal static void Register()
    {
        Trio.Game.GameBoot.Register();
        if (!SceneManager.Exists(LevleGeneartor.LevelListScene)) return;
        var scenario = new Scenarios.Scenario("water sort level list: 400 Hard levels, dragged", () =>
        {
            Trio.Game.GameBoot.Start(new Trio.Game.BootSettings(true, true));
            SceneManager.LoadNow(LevleGeneartor.LevelListScene);
        }, budgetP99: 2.0, budgetAlloc: 1024, drive: Drag);
        // The keyboard's walk over the same list: Tab every tenth frame, with every level unlocked.
        var tabs = scenario with
        {
            name = "water sort level list: Tab every 10th frame",
            drive = Tab,
            build = () =>
        {
            for (int i = 0; i < 3; i++) Prefs.SetInt(WaterSortKeys.OpenLevelsKey((LevelsCategories)i), 400);
            scenario.build();
        }
        };
        if (Environment.GetCommandLineArgs().Contains("--only-level-list"))
        {
            Log.ConsoleLevel = LogLevel.Error;
            Prefs.UseInMemory();
            Trio.Game.GameBoot.WaitForWarmUp(TimeSpan.FromSeconds(30));
            ArtKit.PaintAll();
            foreach (var s in new[] { scenario, tabs })
            {
                var r = Program.Measure(s);
                Console.WriteLine($"{r.s.name,-52} mean {r.meanMs:F3} ms, p99 {r.p99Ms:F3} ms, worst {r.worstMs:F3} ms, {r.bytesPerFrame:F0} B/frame");
            }
            Environment.Exit(0);
        }
        Scenarios.Extra.Add(scenario);
        Scenarios.Extra.Add(tabs);
    }

    static void Tab(int frame)
    {
        if (frame == 30) MainLevelListManager.instance?.selectHardLevels();
        if (frame > 60 && frame % 10 == 0) Input.QueueKey(Key.Tab);
    }

    static void Drag(int frame)
    {
        // Open the Hard list once the screen is up, then drag the grid: 40 frames up, 40 down, a pause.
        if (frame == 30) MainLevelListManager.instance?.selectHardLevels();
        if (frame < 60) return;
        int k = (frame - 60) % 100;
        float y = k < 40 ? 1000 - k * 15 : k < 80 ? 400 + (k - 40) * 15 : 1000;
        if (k == 0) Input.QueuePointer(PointerAction.Down, new System.Numerics.Vector2(360, 1000));
        else if (k < 80) Input.QueuePointer(PointerAction.Move, new System.Numerics.Vector2(360, y));
        else if (k == 80) Input.QueuePointer(PointerAction.Up, new System.Numerics.Vector2(360, y));
    }
}
