using System.Numerics;
using System.Runtime.CompilerServices;
using Trio.Engine;
using Trio.Game;

namespace Trio.Bench;

/// <summary>
/// The heaviest real moments, played in the real scenes with a finger's input, over and over: the
/// first cycle warms up, the next ones are timed. Each row gives its slowest frame besides mean and p99.
/// </summary>
public static class HeavyScenarios
{
    const int SmashLevel = 36;

    [ModuleInitializer]
    internal static void Register()
    {
        // line one: a tall zigzag that lands on the roof over the right grump and reaches up into the
        // drawing area; line two is scribbled right over it
        var smashOver = SmashCycle(Zigzag(-0.2f, 2.4f, 3.0f, -0.35f, 11), Zigzag(-0.2f, 2.4f, -0.5f, 0.1f, 12));
        Scenarios.Extra.Add(new Scenarios.Scenario("smash 36: line two drawn over line one, released", () => LoadSmash(), budgetP99: 4.0,
            budgetAlloc: 1024, drive: smashOver.Drive, warmup: smashOver.Length, frames: smashOver.Length * 2, budgetWorst: 8.0));
        // the worst moment: line two let go right inside line one, both 250 bubbles of a dense scribble in
        // one spot. A finger can hardly lay them so (line one would be shoved aside while line two is
        // drawn), so the lines take their points straight from the game's sampling, in two frames.
        var inside = new Script();
        inside.Wait(5);
        inside.Then(() => Scribble(Manager("lineManager")));
        inside.Then(() => { Manager("lineManager")?.OnMouseButtonUP(); Scribble(Manager(SmashLineManager.SecondLineName)); });
        inside.Wait(2);
        inside.Then(() => Manager(SmashLineManager.SecondLineName)?.OnMouseButtonUP());
        inside.Wait(200);
        inside.Then(() => { Prefs.SetInt("SmashLevels", SmashLevel); SceneManager.LoadScene("DrawToSmash"); });
        inside.Wait(3);
        Scenarios.Extra.Add(new Scenarios.Scenario("smash 36: line two let go inside line one", () => LoadSmash(), budgetP99: 4.0,
            budgetAlloc: 1024, drive: inside.Drive, warmup: inside.Length, frames: inside.Length * 4, budgetWorst: 8.0));
        var smashStacked = SmashCycle(Zigzag(1.3f, 2.5f, 0.5f, -0.15f, 8), Zigzag(1.3f, 2.5f, 3.0f, -0.15f, 12));
        Scenarios.Extra.Add(new Scenarios.Scenario("smash 36: line two falls onto line one", () => LoadSmash(), budgetP99: 4.0,
            budgetAlloc: 1024, drive: smashStacked.Drive, warmup: smashStacked.Length, frames: smashStacked.Length * 2, budgetWorst: 8.0));
    }

    static void LoadSmash()
    {
        GameBoot.Start(new BootSettings(true, true));
        Prefs.SetInt("SmashLevels", SmashLevel);
        SceneManager.LoadNow("DrawToSmash");
    }

    /// <summary>Rows from y0 towards y1 (the step's sign says which way), left to right and back.</summary>
    static List<Vector2> Zigzag(float x0, float x1, float y0, float dy, int rows)
    {
        var pts = new List<Vector2>();
        for (int r = 0; r < rows; r++)
        {
            float y = y0 + r * dy;
            bool right = r % 2 == 0;
            pts.Add(new Vector2(right ? x0 : x1, y));
            pts.Add(new Vector2(right ? x1 : x0, y));
        }
        return pts;
    }

    static SmashLineManager? Manager(string name) => SceneObject.Find(name)?.GetComponent<SmashLineManager>();

    /// <summary>A scribble to and fro over a small patch of sky, as the finger's sampling lays it: 250 bubbles and more.</summary>
    static void Scribble(SmashLineManager? line)
    {
        if (line == null) return;
        for (int i = 0; i < 40; i++)
            line.AddSegment(new Vector3(0.2f + i % 2 * 1.6f, 1.0f + i * 0.02f, 0f), new Vector3(1.8f - i % 2 * 1.6f, 1.0f + (i + 1) * 0.02f, 0f));
    }

    /// <summary>Draw line one, let it settle, draw line two, let both settle, play the level again.</summary>
    static Script SmashCycle(List<Vector2> first, List<Vector2> second)
    {
        var s = new Script();
        s.Wait(5);
        s.Stroke(first);
        s.Wait(150);
        s.Stroke(second);
        s.Wait(200);
        s.Then(() => { Prefs.SetInt("SmashLevels", SmashLevel); SceneManager.LoadScene("DrawToSmash"); });
        s.Wait(3);
        return s;
    }
}

/// <summary>A finger's play as one action a frame, repeated in a cycle; strokes are given in world units.</summary>
public sealed class Script
{
    readonly List<Action?> frames = new();
    public int Length => frames.Count;

    public void Wait(int n) { for (int i = 0; i < n; i++) frames.Add(null); }
    public void Then(Action a) => frames.Add(a);

    /// <summary>Press at the first point, move in finger-sized steps (0.12 units a frame) through the rest, lift.</summary>
    public void Stroke(List<Vector2> pts)
    {
        Then(() => Pointer(PointerAction.Down, pts[0]));
        for (int i = 1; i < pts.Count; i++)
        {
            var a = pts[i - 1];
            var b = pts[i];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / 0.12f));
            for (int k = 1; k <= steps; k++)
            {
                var p = Vector2.Lerp(a, b, (float)k / steps);
                Then(() => Pointer(PointerAction.Move, p));
            }
        }
        Then(() => Pointer(PointerAction.Up, pts[^1]));
    }

    static void Pointer(PointerAction action, Vector2 world)
    {
        var cam = Camera.main;
        if (cam == null) return;
        Input.QueuePointer(action, cam.WorldToScreenPoint(new Vector3(world, 0f)));
    }

    public void Drive(int frame) => frames[frame % frames.Count]?.Invoke();
}
