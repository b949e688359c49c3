using static Trio.Game.Puzzle.Hints.HintKit;

namespace Trio.Game.Puzzle.Families.Counting;

/// <summary>
/// The counting levels: the knife's cue each time it is ready again over the cucumber, with the slices
/// still to make; the stack's cue when the sliding layer is right over the one below.
/// </summary>
public static class CountingHints
{
    public static readonly IReadOnlyDictionary<string, LevelHint> ByLevel = new Dictionary<string, LevelHint>
    {
        ["Knife"] = Chop,
        ["Level_12"] = Stack,
    };

    static Func<HintStep?> Chop(SceneObject level)
    {
        var knife = level.GetComponentInChildren<Knife>();
        return () =>
        {
            var food = Named(level, "Cucumber");
            var body = knife?.GetComponent<Collider>();
            if (knife == null || food == null || body == null) return new WaitHint();
            var f = food.bounds;
            var mark = Screen(new Vector2(f.center.X, f.yMax));
            bool live = knife.canMoveVerticle && Lined(body.bounds.center.X, 0, f.xMin, f.xMax);
            return new TapHint(TapAt(mark), live, mark, HintTexts.CountTo(knife.sliceCounter, knife.totalSlice, "slices"));
        };
    }

    static Func<HintStep?> Stack(SceneObject level)
    {
        var cut = level.GetComponentInChildren<CutTile>();
        return () =>
        {
            var up = cut?.upperTile;
            var low = cut?.lowerTile;
            if (cut == null || up?.tileCollider == null || low?.tileCollider == null || !up.enabled) return new WaitHint();
            var lb = low.tileCollider.bounds;
            // A frame's slide either way: the cue is live on the one frame of each pass that lands closest.
            float step = up.speed / 60f;
            float next = up.transform.position.X + (up.movingRight ? step : -step);
            bool live = MathF.Abs(next - lb.center.X) <= step * 0.75f + 0.02f;
            var mark = Screen(new Vector2(lb.center.X, lb.yMax + 0.2f));
            return new TapHint(PlayPoint, live, mark, HintTexts.CountTo(cut.tileCounter - 1, cut.target, "layers"));
        };
    }
}
