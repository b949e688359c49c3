using static Trio.Game.Puzzle.Hints.HintKit;

namespace Trio.Game.Puzzle.Families.HorizontalShuttles;

/// <summary>
/// The sliding drops: the ring over the hoop, the head or the part's marked place; for the apple on the
/// log, the knife's cue comes when the turning apple will be over it as the knife arrives.
/// </summary>
public static class HorizontalShuttleHints
{
    internal static readonly LevelHint OverSensor = Slide<TimedDropMover>((level, _) => Named(level, "GoalSensor"));
    internal static readonly LevelHint OverPlace = Slide<SpoonParts>((level, _) => Tagged(level, TimedDropMover.GoalTag));

    /// <summary>Degrees either side of straight over the knife the apple may be when the knife reaches it.</summary>
    const float AppleWindow = 9f;

    internal static Func<HintStep?> AppleOnLog(SceneObject level)
    {
        var knife = level.GetComponentInChildren<Level_35>();
        return () =>
        {
            if (knife?.wood == null || knife.apple == null || !knife.canMoveVerticle) return new WaitHint();
            var centre = knife.wood.position;
            var apple = knife.apple.position - centre;
            // The log turns a quarter every rotateSpeed seconds; the knife takes its throw, plus the frame the tap waits for.
            float turn = 90f / knife.rotateSpeed * (Level_35.ThrowTime + 1f / 60f);
            float now = MathF.Atan2(apple.Y, apple.X) * Mathf.Rad2Deg;
            float towardsKnife = MathF.Atan2(knife.transform.position.Y - centre.Y, knife.transform.position.X - centre.X) * Mathf.Rad2Deg;
            // the log turns the way its tween turns it: counter-clockwise
            bool live = MathF.Abs(Mathf.DeltaAngle(now + turn, towardsKnife)) <= AppleWindow;
            var mark = Screen(knife.apple.position);
            return new TapHint(TapAt(Screen(knife.transform.position)), live, mark);
        };
    }
}
