using System.Runtime.CompilerServices;
using Trio.Engine;

namespace Trio.Bench;

/// <summary>
/// Opening a long level list: the Hard list made 400, 1,000 and 2,000 entries long (the shipped table
/// repeated). One row times the opening (its worst frame is the tap's or the last of the frames that
/// make the buttons); the other the open list left still, whose cost should not grow with the length.
/// </summary>
static class ListBench
{
    static readonly int[] lengths = { 400, 1000, 2000 };

    [ModuleInitializer]
    internal static void Register()
    {
        Trio.Game.GameBoot.Register();
        if (!SceneManager.Exists(LevleGeneartor.LevelListScene)) return;
        foreach (var n in lengths)
        {
            int length = n;
            void Build()
            {
                Trio.Game.GameBoot.Start(new Trio.Game.BootSettings(true, true));
                SceneManager.LoadNow(LevleGeneartor.LevelListScene);
            }
            // the opening's objects count against the row's allocation, spread over its frames
            Scenarios.Extra.Add(new Scenarios.Scenario($"level list: {length} entries, the opening", Build, budgetP99: 8.0,
                budgetAlloc: 32 * 1024, warmup: 30, frames: 120, budgetWorst: 8.0, drive: frame => Open(frame, 40, length)));
            Scenarios.Extra.Add(new Scenarios.Scenario($"level list: {length} entries open, still", Build, budgetP99: 2.0,
                budgetAlloc: 1024, warmup: 120, frames: 1200, drive: frame => Open(frame, 20, length)));
        }
    }

    static void Open(int frame, int at, int length)
    {
        if (frame != at || MainLevelListManager.instance is not { } list) return;
        var shipped = WaterSortData.Levels;
        var hard = Enumerable.Range(0, length).Select(i => shipped.hard_levels[i % shipped.hard_levels.Length]).ToArray();
        list.m_levelSettings = new GameLevelSettings(shipped.Easy_levels, shipped.normale_levels, hard);
        // a tap, so the opening is timed inside the frame that handles it
        Script.TapObject("LevelList/HardButton");
    }
}
