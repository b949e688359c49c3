using static Trio.Game.Puzzle.Hints.HintKit;

namespace Trio.Game.Puzzle.Families.Quick;

/// <summary>
/// The memory toy's lit order replayed as numbers on the bubbles; the spray's cue while the nozzle is
/// level with the spark; the swat's cue each time the mosquito slows at the end of a flight.
/// </summary>
public static class QuickHints
{
    internal static Func<HintStep?> Memory(SceneObject level)
    {
        var toy = level.GetComponentInChildren<Level_41>();
        return () =>
        {
            if (toy == null || toy.selectedButtons.Count == 0) return new WaitHint();
            var order = toy.selectedButtons.Where(k => k < toy.toyPoped.Length).Select(k => Screen(toy.toyPoped[k].transform.position)).ToArray();
            bool open = toy.clikedParrent is { activeInHierarchy: true };
            return new OrderHint(order, toy.clikedButtons.Count, open && toy.clikedButtons.Count < order.Length);
        };
    }

    /// <summary>How far (world units) the nozzle may be above or below the spark when the spray starts.</summary>
    const float SprayReach = 0.12f;

    internal static Func<HintStep?> Spray(SceneObject level)
    {
        var fire = level.GetComponentInChildren<Level_28>();
        var spark = level.GetComponentInChildren<Spark>();
        return () =>
        {
            var nozzle = fire?.waterEffect?.transform;
            if (fire?.clickBtn == null || !fire.clickBtn.interactable || nozzle == null || spark == null) return new WaitHint();
            bool live = MathF.Abs(nozzle.position.Y - spark.transform.position.Y) <= SprayReach;
            var mark = Screen(new Vector2(nozzle.position.X, spark.transform.position.Y));
            return new TapHint(PointOf(fire.clickBtn.sceneObject), live, mark);
        };
    }

    /// <summary>World units a frame under which the mosquito counts as hovering.</summary>
    const float Hovering = 0.05f;

    internal static Func<HintStep?> Swat(SceneObject level)
    {
        var swat = level.GetComponentInChildren<Level_16>();
        Vector3? last = null;
        return () =>
        {
            var m = swat?.mosquito;
            if (m == null || !m.sceneObject.activeInHierarchy) return new WaitHint();
            var p = m.position;
            bool slow = last is Vector3 before && Vector3.Distance(before, p) <= Hovering;
            last = p;
            var at = Screen(p);
            return new TapHint(at, slow, at);
        };
    }
}
