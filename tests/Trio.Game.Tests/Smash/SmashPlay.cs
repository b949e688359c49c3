using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Smash;

/// <summary>Plays the draw-to-smash scene in the harness: starts a level, draws strokes like a finger, follows the hint hands.</summary>
static class SmashPlay
{
    public static GameHarness Start(int level, int seed = 1, Action? seedPrefs = null) =>
        GameHarness.Start("DrawToSmash", seed, () => { Prefs.SetInt("SmashLevels", level); seedPrefs?.Invoke(); }).Frames(2);

    public static SmashUIManager Ui => SmashUIManager.instance!;
    public static SmashLevelManager Level => Ui.level!.GetComponent<SmashLevelManager>()!;

    /// <summary>Presses at the first point, moves through the rest in finger-sized steps, one per frame, and lifts.</summary>
    public static void Draw(this GameHarness h, params Vector2[] stroke)
    {
        var cam = Camera.main!;
        Vector2 Screen(Vector2 w) => cam.WorldToScreenPoint(new Vector3(w, 0f));
        h.Down(Screen(stroke[0]));
        for (int i = 1; i < stroke.Length; i++)
        {
            var a = stroke[i - 1];
            var b = stroke[i];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / 0.12f));
            for (int s = 1; s <= steps; s++) h.Move(Screen(Vector2.Lerp(a, b, (float)s / steps)));
        }
        h.Up(Screen(stroke[^1]));
    }

    public static void Draw(this GameHarness h, params (float x, float y)[] stroke) =>
        h.Draw(stroke.Select(p => new Vector2(p.x, p.y)).ToArray());

    /// <summary>The hint hands in the order they show: a tracing hand's path, or a tapping hand's point (one point).</summary>
    public static List<Vector2[]> HintSteps(SmashLevelManager level)
    {
        var steps = new List<Vector2[]>();
        foreach (var hand in new[] { level.assistanceHand, level.assistanceHand2, level.assistanceHand3 })
        {
            if (hand == null) continue;
            var clip = hand.GetComponent<Animator>()!.states[0].clip!;
            var xs = clip.curves.First(c => c.property == AnimProperty.PositionX).keys;
            var ys = clip.curves.First(c => c.property == AnimProperty.PositionY).keys;
            bool traces = hand.transform.childCount > 0;
            if (traces) steps.Add(xs.Zip(ys, (x, y) => new Vector2(x.value, y.value)).Distinct().ToArray());
            else steps.Add(new[] { new Vector2(xs[0].value, ys.Min(k => k.value)) });
        }
        return steps;
    }

    /// <summary>Does what the hint hands show, in order, waiting for a timed hand's moment.</summary>
    public static void FollowHints(this GameHarness h, float settle = 0.3f)
    {
        var hands = new[] { Level.assistanceHand, Level.assistanceHand2, Level.assistanceHand3 }.Where(x => x != null).ToArray();
        var steps = HintSteps(Level);
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (hands[i]!.GetComponent<AssistanceHand>() is { period: > 0f } timed) h.Run(timed.UntilDraw());
            if (step.Length == 1) h.TapWorld(new Vector3(step[0], 0f)).Frames(2);
            else h.Draw(step);
            h.Run(settle);
        }
    }

    public static string? Outcome(this GameHarness h) =>
        h.TraceOf("level").Select(e => e.GetProperty("what").GetString()).LastOrDefault(w => w is "win" or "fail");
}
