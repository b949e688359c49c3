using static Trio.Game.Puzzle.Hints.HintKit;

namespace Trio.Game.Puzzle.Families.VerticalShuttles;

/// <summary>The bobbing levels: the ring on the mover's column at the goal's height, "Now!" while it is level with it.</summary>
public static class VerticalShuttleHints
{
    internal static readonly LevelHint AtSensor = Bob<VerticalMover>((level, _) => Named(level, "GoalSensor"));
    internal static readonly LevelHint AtHair = Bob<Level_31>((level, _) => Tagged(level, Level_31.HairTag));
}
