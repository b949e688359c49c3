using static Trio.Game.Puzzle.Hints.HintKit;

namespace Trio.Game.Puzzle.Families.DropMovers;

/// <summary>Each drop mover's hint: the ring over the goal, "Now!" while the mover is over it.</summary>
public static class DropMoverHints
{
    internal static readonly LevelHint OverSensor = Slide<HorizontalMover>((level, _) => Named(level, "GoalSensor"));

    /// <summary>The claw must come down on the teddy and on nothing beside it: a narrower window.</summary>
    internal static readonly LevelHint OverTeddy = Slide<Excvator>((level, _) => Tagged(level, Excvator.GoalTag), 0.3f);
}
