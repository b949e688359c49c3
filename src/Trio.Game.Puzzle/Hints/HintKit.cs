namespace Trio.Game.Puzzle.Hints;

/// <summary>
/// What the levels' hints share: world points to reference pixels, the free tap's place, and the cue of
/// a mover, live while the mover is well inside the span where it touches its goal.
/// </summary>
public static class HintKit
{
    /// <summary>A point of the play area clear of every button.</summary>
    public static readonly Vector2 PlayPoint = new(360, 760);

    /// <summary>
    /// The share of the touching span (from its centre) the cue keeps to: a tap lands a frame after the cue,
    /// and a replayed one a frame or two either side.
    /// </summary>
    public const float Share = 0.5f;

    public static Vector2 Screen(Vector3 world) => Camera.main?.WorldToScreenPoint(world with { Z = 0 }) ?? PlayPoint;
    public static Vector2 Screen(Vector2 world) => Screen(new Vector3(world, 0));

    /// <summary>Where a free tap goes: on the mark, unless the mark sits under the HUD, the banner or off screen.</summary>
    public static Vector2 TapAt(Vector2 mark) => mark.Y is > 270 and < 1150 && mark.X is > 40 and < 680 ? mark : PlayPoint;

    /// <summary>The screen centre of an interface element or world object (a button of the level's canvas).</summary>
    public static Vector2 PointOf(SceneObject o) => SceneQuery.ScreenCenter(o) ?? Screen(o.transform.position);

    /// <summary>
    /// A thing centred at <paramref name="centre"/> with half size <paramref name="half"/> touches the span
    /// <paramref name="min"/>..<paramref name="max"/>; true while it is within <paramref name="share"/> of that
    /// touching range from its middle.
    /// </summary>
    public static bool Lined(float centre, float half, float min, float max, float share = Share)
    {
        float middle = (min + max) / 2, reach = (max - min) / 2 + half;
        return MathF.Abs(centre - middle) <= reach * share;
    }

    /// <summary>The first active collider of an object named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static Collider? Named(SceneObject? root, string name) =>
        root?.GetComponentsInChildren<Collider>().FirstOrDefault(c => c.enabled && c.sceneObject.name == name);

    /// <summary>The first active collider under <paramref name="root"/> on an object tagged <paramref name="tag"/>.</summary>
    public static Collider? Tagged(SceneObject? root, string tag) =>
        root?.GetComponentsInChildren<Collider>().FirstOrDefault(c => c.enabled && c.sceneObject.CompareTag(tag));

    /// <summary>
    /// A horizontal mover dropped onto a goal: the ring stands over the goal on the mover's line; the cue
    /// is live while the mover is over the goal and still waits for its tap.
    /// </summary>
    public static LevelHint Slide<T>(Func<SceneObject, T, Collider?> goal, float share = Share) where T : HorizontalMover => level =>
    {
        var movers = level.GetComponentsInChildren<T>(true);
        return () =>
        {
            var m = movers.FirstOrDefault(x => x.enabled && x.sceneObject.activeInHierarchy && x.canMoveHorizontal);
            return m == null ? new WaitHint() : SlideStep(m, goal(level, m), share);
        };
    };

    static HintStep SlideStep(HorizontalMover m, Collider? goal, float share)
    {
        var body = m.GetComponent<Collider>();
        if (goal == null || body == null) return new WaitHint();
        var b = body.bounds;
        var g = goal.bounds;
        var mark = Screen(new Vector2(g.center.X, b.center.Y));
        return new TapHint(TapAt(mark), Lined(b.center.X, b.width / 2, g.xMin, g.xMax, share), mark);
    }

    /// <summary>
    /// A vertical mover sent sideways at the goal's height: the ring stands on the mover's column at the
    /// goal's height; the cue is live while the mover is level with it and still bobbing.
    /// </summary>
    public static LevelHint Bob<T>(Func<SceneObject, T, Collider?> goal, float share = Share) where T : VerticalMover => level =>
    {
        var movers = level.GetComponentsInChildren<T>(true);
        return () =>
        {
            var m = movers.FirstOrDefault(x => x.enabled && x.sceneObject.activeInHierarchy && x.canMoveVerti);
            if (m == null) return new WaitHint();
            var body = m.GetComponent<Collider>();
            var target = goal(level, m);
            if (target == null || body == null) return new WaitHint();
            var b = body.bounds;
            var g = target.bounds;
            var mark = Screen(new Vector2(b.center.X, g.center.Y));
            return new TapHint(TapAt(mark), Lined(b.center.Y, b.height / 2, g.yMin, g.yMax, share), mark);
        };
    };

    /// <summary>
    /// A steady beat to tap along to, for the levels won by many taps: a beat every <c>every</c> seconds of game
    /// time from the hint's first reading, each live for its first <c>live</c> seconds while the thing is ready.
    /// The beat is slower than the thing's own action, so a tap a frame or two off the beat still finds it
    /// ready, and taps kept to the beat from a recording land as well as the player's own.
    /// </summary>
    public sealed class Beat(float every = Beat.Every, float live = Beat.Live)
    {
        public const float Every = 0.25f, Live = 0.12f;
        double start = double.NaN;

        /// <summary>Seconds left of the live part of the current beat; 0 or less between beats.</summary>
        public float Left()
        {
            double t = Time.timeAsDouble;
            if (double.IsNaN(start)) start = t;
            return live - (float)((t - start) % every);
        }

        public bool Now(bool ready) => ready && Left() > 0;
    }
}
