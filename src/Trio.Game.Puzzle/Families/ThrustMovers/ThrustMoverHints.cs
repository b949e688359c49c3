using static Trio.Game.Puzzle.Hints.HintKit;

namespace Trio.Game.Puzzle.Families.ThrustMovers;

/// <summary>The thrusts: the ring at the goal's height on the mover's column, "Now!" while the mover is level with the goal.</summary>
public static class ThrustMoverHints
{
    internal static readonly LevelHint AtGoal = Bob<ThrustMover>((level, m) =>
        level.GetComponentsInChildren<Collider>().FirstOrDefault(c => c.enabled && m.IsGoal(PuzzleLevelScript.BodyOf(c))));
}
