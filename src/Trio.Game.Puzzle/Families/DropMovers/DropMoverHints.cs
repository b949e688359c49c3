using static Trio.Game.Puzzle.Hints.HintKit;

namespace Trio.Game.Puzzle.Families.DropMovers;

/// <summary>Each drop mover's hint: the ring over the goal, "Now!" while the mover is over it.</summary>
public static class DropMoverHints
{
    static readonly LevelHint OverSensor = Slide<HorizontalMover>((level, _) => Named(level, "GoalSensor"));

    public static readonly IReadOnlyDictionary<string, LevelHint> ByLevel = new Dictionary<string, LevelHint>
    {
        ["Gloves"] = OverSensor,
        ["MagicStick"] = OverSensor,
        ["Star"] = OverSensor,
        ["BallMover"] = OverSensor,
        ["ScrewMover"] = OverSensor,
        ["CookieMovement"] = OverSensor,
        // the claw must come down on the teddy and on nothing beside it: a narrower window
        ["Excvator"] = Slide<Excvator>((level, _) => Tagged(level, Excvator.GoalTag), 0.3f),
    };
}
