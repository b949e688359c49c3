using static Trio.Game.Puzzle.Hints.HintKit;

namespace Trio.Game.Puzzle.Families.CountedShots;

/// <summary>
/// The counted shots: the bow's cue when the trunk has turned a clear gap over the waiting arrow, the
/// hammer's beat each time it is up again, the cannon held down until the jar is full.
/// </summary>
public static class CountedShotHints
{
    internal static Func<HintStep?> Bow(SceneObject level)
    {
        var bow = level.GetComponentInChildren<BowController>();
        float lastTurn = float.NaN;
        float turnSpeed = 0;
        return () =>
        {
            var trunk = bow?.treeTrunk;
            if (bow == null || trunk == null || bow.spawnedArrow == null) return new WaitHint();
            float turn = trunk.eulerAngles.Z;
            // Degrees a second, read from the trunk itself as it turns.
            if (!float.IsNaN(lastTurn) && Time.deltaTime > 0) turnSpeed = Mathf.DeltaAngle(lastTurn, turn) / Time.deltaTime;
            lastTurn = turn;
            var centre = trunk.position;
            var arrow = bow.spawnedArrow.position;
            float entry = MathF.Atan2(arrow.Y - centre.Y, arrow.X - centre.X) * Mathf.Rad2Deg;
            int stuck = 0;
            float nearest = 360f;
            float ahead = turnSpeed * (BowController.FlightTime + 2f / 60f);
            foreach (var t in trunk.Children)
            {
                if (t.sceneObject.GetComponent<ArrowCollisionDetector>() == null) continue;
                stuck++;
                var d = t.position - centre;
                float a = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg + ahead;
                nearest = MathF.Min(nearest, MathF.Abs(Mathf.DeltaAngle(a, entry)));
            }
            // The arrows spread evenly round the trunk: each waits for its share of the turn.
            float gap = 0.95f * 360f / Math.Max(1, stuck + bow.counter);
            bool live = bow.counter > 0 && nearest >= gap;
            var mark = Screen(new Vector2(arrow.X, (arrow.Y + centre.Y) / 2));
            return new TapHint(PlayPoint, live, mark, HintTexts.CountTo(stuck, stuck + bow.counter, HintTexts.Arrows));
        };
    }

    internal static Func<HintStep?> Hammer(SceneObject level)
    {
        var hammer = level.GetComponentInChildren<Hammer>();
        int goal = hammer?.nailCounter ?? 0;
        // a beat slower than the swing: a tap on it always finds the hammer up again
        var beat = new Beat();
        return () =>
        {
            if (hammer == null) return new WaitHint();
            var mark = hammer.nail != null ? Screen(hammer.nail.position) : PlayPoint;
            return new TapHint(TapAt(mark), beat.Now(hammer.canRotate && hammer.nailCounter > 0), mark,
                HintTexts.CountTo(goal - hammer.nailCounter, goal, HintTexts.Blows));
        };
    }

    /// <summary>
    /// Seconds from a shot to the ball reaching the jar's rim (the next shot leaves within a tenth of a second
    /// of the press), and how far off the cannon's line the jar's middle may then be.
    /// </summary>
    const float CannonLead = 0.5f, JarWindow = 0.45f;

    internal static Func<HintStep?> Cannon(SceneObject level)
    {
        var cannon = level.GetComponentInChildren<BallCanon>();
        float lastX = float.NaN, speed = 0;
        return () =>
        {
            var counter = cannon?.ballCounter;
            var jar = counter?.transform.parent;
            if (cannon == null || counter == null || jar == null) return new WaitHint();
            float x = jar.position.X;
            if (!float.IsNaN(lastX) && Time.deltaTime > 0) speed = (x - lastX) / Time.deltaTime;
            lastX = x;
            // Fire while the jar will be under the muzzle when the ball comes down.
            bool under = MathF.Abs(x + speed * CannonLead - cannon.transform.position.X) <= JarWindow;
            return new HoldHint(PlayPoint, under && counter.ballCounter < counter.target,
                HintTexts.CountTo(counter.ballCounter, counter.target, HintTexts.InTheJar));
        };
    }
}
