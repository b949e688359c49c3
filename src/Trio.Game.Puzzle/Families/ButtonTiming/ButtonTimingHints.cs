using static Trio.Game.Puzzle.Hints.HintKit;

namespace Trio.Game.Puzzle.Families.ButtonTiming;

/// <summary>
/// The button levels: the cut and kick buttons' cues while the cutter is on its wire's mark and the
/// indicator in the bar's zone; the shell game's start, the glow that follows the ball's glass through
/// the swaps, then the tap on that glass.
/// </summary>
public static class ButtonTimingHints
{
    /// <summary>The moving thing is well inside the zone along both axes.</summary>
    static bool Inside(Collider moving, Collider zone)
    {
        var m = moving.bounds;
        var z = zone.bounds;
        return Lined(m.center.X, m.width / 2, z.xMin, z.xMax) && Lined(m.center.Y, m.height / 2, z.yMin, z.yMax);
    }

    internal static Func<HintStep?> Bomb(SceneObject level)
    {
        var bomb = level.GetComponentInChildren<Level_13>();
        var wires = level.GetComponentsInChildren<Wire>().Select(w => w.GetComponent<Collider>()).OfType<Collider>().ToArray();
        return () =>
        {
            if (bomb?.btn == null || !bomb.btn.interactable) return new WaitHint();
            int i = bomb.moverCounter;
            if (i >= bomb.movers.Length) return new WaitHint();
            var cutter = bomb.movers[i].GetComponentInChildren<Collider>();
            if (cutter == null || wires.Length == 0) return new WaitHint();
            // the current wire's mark: the one on the cutter's line
            var mark = wires.MinBy(w => MathF.Abs(w.bounds.center.Y - cutter.bounds.center.Y))!;
            return new TapHint(PointOf(bomb.btn.sceneObject), Inside(cutter, mark), Screen(mark.bounds.center),
                HintTexts.CountTo(i, bomb.movers.Length, HintTexts.Wires));
        };
    }

    internal static Func<HintStep?> Penalty(SceneObject level)
    {
        var kick = level.GetComponentInChildren<Level_20>();
        var bar = level.GetComponentInChildren<Bar>()?.GetComponent<Collider>();
        return () =>
        {
            var indicator = kick?.mover?.GetComponentInChildren<Collider>();
            if (kick?.btn == null || !kick.btn.interactable || indicator == null || bar == null) return new WaitHint();
            return new TapHint(PointOf(kick.btn.sceneObject), Inside(indicator, bar), Screen(bar.bounds.center));
        };
    }

    internal static Func<HintStep?> ShellGame(SceneObject level)
    {
        var game = level.GetComponentInChildren<Level11>();
        return () =>
        {
            if (game?.glassParrent == null || game.ball == null) return new WaitHint();
            if (game.tapTostatBtn is { activeInHierarchy: true } start) return new TapHint(PointOf(start), true);
            var glass = game.ball.parent != null && game.ball.parent.parent == game.glassParrent ? game.ball.parent : null;
            var at = Screen((glass ?? game.ball).position);
            bool open = game.glassColliders.Length > 0 && game.glassColliders.All(c => c.enabled);
            if (glass != null && open) return new TapHint(at, true, at);
            return new GlowHint(at, 110f, HintTexts.Watch);
        };
    }
}
