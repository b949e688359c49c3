using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>The "level" trace line every mode writes when a level starts, is won or is failed.</summary>
public static class LevelTrace
{
    public const string Puzzle = "puzzle", WaterSort = "watersort", Smash = "smash";
    public const string Start = "start", Win = "win", Fail = "fail";

    /// <param name="mode">one of <see cref="Puzzle"/>, <see cref="WaterSort"/>, <see cref="Smash"/></param>
    /// <param name="number">the level's number in its mode</param>
    /// <param name="what">one of <see cref="Start"/>, <see cref="Win"/>, <see cref="Fail"/></param>
    /// <param name="name">the level's template (the water sort board: its category)</param>
    public static void Write(string mode, int number, string what, string name)
    {
        if (!Trace.Enabled) return;
        Trace.Write("level", ("mode", mode), ("number", number), ("what", what), ("name", name));
    }
}
