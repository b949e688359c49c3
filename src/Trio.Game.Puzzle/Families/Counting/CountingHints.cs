using static Trio.Game.Puzzle.Hints.HintKit;

namespace Trio.Game.Puzzle.Families.Counting;

/// <summary>
/// The counting levels: the knife's steady beat while it is over the cucumber, with the slices
/// still to make; the stack's cue when the sliding layer is right over the one below.
/// </summary>
public static class CountingHints
{
    internal static Func<HintStep?> Chop(SceneObject level)
    {
        var knife = level.GetComponentInChildren<Knife>();
        // quicker than the hammer's: the blade is over the food for only part of each pass
        var beat = new Beat(ChopBeat, ChopLive);
        return () =>
        {
            var food = Named(level, "Cucumber");
            var body = knife?.GetComponent<Collider>();
            if (knife == null || food == null || body == null) return new WaitHint();
            var f = food.bounds;
            var b = body.bounds;
            var mark = Screen(new Vector2(f.center.X, f.yMax));
            // A beat is live while the blade is over the food and stays there for a tap as late as the beat
            // allows (the blade slides on while it drops), or a frame early.
            float left = beat.Left();
            float dir = knife.movingRight ? 1f : -1f, x = b.center.X;
            float late = x + dir * knife.speed * (left + Knife.ChopLeg + LateFrames / 60f);
            float early = x - dir * knife.speed / 60f;
            bool over = Lined(late, b.width / 2, f.xMin, f.xMax, 1f) && Lined(early, b.width / 2, f.xMin, f.xMax, 1f);
            bool live = left > 0 && knife.canMoveVerticle && over;
            return new TapHint(TapAt(mark), live, mark, HintTexts.CountTo(knife.sliceCounter, knife.totalSlice, HintTexts.Slices));
        };
    }

    /// <summary>Frames a tap may come after the end of its beat and still be met.</summary>
    const int LateFrames = 2;
    /// <summary>A beat a tap and its chop fit into with a frame to spare.</summary>
    const float ChopBeat = 0.2f, ChopLive = 0.08f;

    internal static Func<HintStep?> Stack(SceneObject level)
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
            return new TapHint(PlayPoint, live, mark, HintTexts.CountTo(cut.tileCounter - 1, cut.target, HintTexts.Layers));
        };
    }
}
