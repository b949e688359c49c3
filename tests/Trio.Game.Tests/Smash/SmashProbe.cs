using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Smash;

/// <summary>
/// Plays tries on a level as a player would and reports how each ends: the lines to draw (one per line
/// the level allows), the finger's speed and an offset, then the taps on the level's tap gadgets.
/// </summary>
static class SmashProbe
{
    public const float PixelsPerUnit = 128f;

    /// <summary>One try: the strokes in order, and whether the level's tap gadgets are tapped after them.</summary>
    public sealed record Try(string name, Vector2[][] lines, bool tapGadgets = false);

    public readonly record struct Area(float x0, float y0, float x1, float y1)
    {
        public Vector2 Clamp(Vector2 p, float inset) =>
            new(Math.Clamp(p.X, x0 + inset, x1 - inset), Math.Clamp(p.Y, y0 + inset, y1 - inset));
    }

    /// <summary>What a level shows: its drawing area, what must be smashed and what a tap sets off.</summary>
    public sealed record Layout(Area area, Vector2[] enemies, Vector2[] taps, int lines);

    static readonly Dictionary<int, Layout> layouts = new();

    public static Layout Of(int level)
    {
        if (layouts.TryGetValue(level, out var known)) return known;
        using var h = SmashPlay.Start(level);
        var root = SmashPlay.Ui.level!.transform;
        var box = root.Find("DrawArea")!.sceneObject.GetComponent<BoxCollider2D>()!;
        var c = box.transform.position;
        var area = new Area(c.X - box.size.X / 2, c.Y - box.size.Y / 2, c.X + box.size.X / 2, c.Y + box.size.Y / 2);
        var enemies = SmashPlay.Level.enemies.Select(e => new Vector2(e.transform.position.X, e.transform.position.Y)).ToArray();
        var taps = new List<Vector2>();
        foreach (var w in root.sceneObject.GetComponentsInChildren<Wheel>())
            if (w.isDropable && w.name == Wheel.DropName) taps.Add(new Vector2(w.transform.position.X, w.transform.position.Y));
        foreach (var l in root.sceneObject.GetComponentsInChildren<LeftAnimation>())
            if (!l.autoMove) taps.Add(new Vector2(l.transform.position.X, l.transform.position.Y));
        var layout = new Layout(area, enemies, taps.ToArray(), SmashPlay.Level.totalLines);
        layouts[level] = layout;
        return layout;
    }

    static Vector2[] S(params (float x, float y)[] p) => p.Select(q => new Vector2(q.x, q.y)).ToArray();

    /// <summary>
    /// The four trivial lines (an 80 px stroke just above an enemy, a small scribble there, a line along
    /// the top of the drawing area, a vertical stroke above the enemy), each drawn for every line the
    /// level allows; on two-line levels also one plain stroke per enemy. Each try is also played with the
    /// level's tap gadgets tapped after it, the one obvious action on them.
    /// </summary>
    public static List<Try> TrivialTries(int level)
    {
        var l = Of(level);
        var a = l.area;
        var singles = new List<(string, Vector2[])>();
        Vector2 Above(Vector2 e) => a.Clamp(new Vector2(e.X, e.Y + 0.9f), 0.3f);
        for (int i = 0; i < l.enemies.Length; i++)
        {
            var p = Above(l.enemies[i]);
            float half = 40f / PixelsPerUnit;
            singles.Add(($"stroke80@{i}", S((p.X - half, p.Y), (p.X + half, p.Y))));
            singles.Add(($"scribble@{i}", S((p.X - 0.25f, p.Y), (p.X + 0.25f, p.Y + 0.12f), (p.X - 0.25f, p.Y + 0.24f), (p.X + 0.25f, p.Y + 0.36f), (p.X - 0.25f, p.Y + 0.48f))));
            float top = Math.Min(p.Y + 1.0f, a.y1 - 0.2f);
            singles.Add(($"vertical@{i}", S((p.X, p.Y), (p.X, top))));
        }
        singles.Add(("topline", S((a.x0 + 0.2f, a.y1 - 0.2f), (a.x1 - 0.2f, a.y1 - 0.2f))));

        var tries = new List<Try>();
        foreach (var (name, stroke) in singles)
        {
            var lines = Enumerable.Repeat(stroke, l.lines).ToArray();
            tries.Add(new Try(name, lines));
            if (l.taps.Length > 0) tries.Add(new Try(name + "+taps", lines, true));
        }
        if (l.lines >= 2)
            for (int i = 0; i < l.enemies.Length; i++)
                for (int j = 0; j < l.enemies.Length; j++)
                {
                    if (i == j) continue;
                    Vector2[] At(int k) { var p = Above(l.enemies[k]); float h = 40f / PixelsPerUnit; return S((p.X - h, p.Y), (p.X + h, p.Y)); }
                    tries.Add(new Try($"per-enemy@{i},{j}", new[] { At(i), At(j) }));
                    if (l.taps.Length > 0) tries.Add(new Try($"per-enemy@{i},{j}+taps", new[] { At(i), At(j) }, true));
                }
        return tries;
    }

    /// <summary>A set of plain strokes over the whole drawing area: 80 px strokes on a grid, and verticals.</summary>
    public static List<Try> SimpleTries(int level)
    {
        var l = Of(level);
        var a = l.area;
        var tries = new List<Try>();
        float half = 40f / PixelsPerUnit;
        for (int col = 0; col < 5; col++)
        {
            float x = a.x0 + 0.4f + (a.x1 - a.x0 - 0.8f) * col / 4f;
            for (int row = 0; row < 3; row++)
            {
                float y = a.y0 + 0.35f + (a.y1 - a.y0 - 0.7f) * row / 2f;
                var stroke = S((x - half, y), (x + half, y));
                tries.Add(new Try($"h{col}{row}", Enumerable.Repeat(stroke, l.lines).ToArray(), l.taps.Length > 0));
            }
            var v = S((x, a.y0 + 0.35f), (x, Math.Min(a.y0 + 1.35f, a.y1 - 0.2f)));
            tries.Add(new Try($"v{col}", Enumerable.Repeat(v, l.lines).ToArray(), l.taps.Length > 0));
        }
        return tries;
    }

    /// <summary>Draws a stroke at <paramref name="pxPerFrame"/> reference pixels a frame, moved by <paramref name="offset"/> (world units).</summary>
    public static void Stroke(GameHarness h, Vector2[] stroke, float pxPerFrame, Vector2 offset)
    {
        var cam = Camera.main!;
        Vector2 Screen(Vector2 w) => cam.WorldToScreenPoint(new Vector3(w + offset, 0f));
        float step = pxPerFrame / PixelsPerUnit;
        h.Down(Screen(stroke[0]));
        for (int i = 1; i < stroke.Length; i++)
        {
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(stroke[i - 1], stroke[i]) / step));
            for (int s = 1; s <= steps; s++) h.Move(Screen(Vector2.Lerp(stroke[i - 1], stroke[i], (float)s / steps)));
        }
        h.Up(Screen(stroke[^1]));
    }

    /// <summary>Plays a try to its end: "win", "fail", or "none" when nothing ends it in time.</summary>
    public static string Play(int level, Try t, float pxPerFrame = 12f)
    {
        using var h = SmashPlay.Start(level);
        foreach (var line in t.lines)
        {
            Stroke(h, line, pxPerFrame, Vector2.Zero);
            h.Run(0.4f);
        }
        if (t.tapGadgets)
            foreach (var p in Of(level).taps)
            {
                h.TapWorld(new Vector3(p, 0f)).Frames(2);
                h.Run(0.3f);
            }
        h.RunUntil(() => h.Outcome() != null, 14f);
        return h.Outcome() ?? "none";
    }

    /// <summary>
    /// Does what the hint hands show, in order, at one finger speed and offset: waits for a timed hand's
    /// moment before drawing, taps where a tapping hand taps. Returns how the level ends.
    /// </summary>
    public static string PlayHint(int level, float pxPerFrame, Vector2 offset, int seed = 1) => PlayHintForStars(level, pxPerFrame, offset, seed).outcome;

    /// <summary>As <see cref="PlayHint"/>, with the stars a win earned (0 without a win).</summary>
    public static (string outcome, int stars) PlayHintForStars(int level, float pxPerFrame, Vector2 offset, int seed = 1)
    {
        using var h = SmashPlay.Start(level, seed);
        var data = SmashPlay.Level;
        var hands = new[] { data.assistanceHand, data.assistanceHand2, data.assistanceHand3 }.Where(x => x != null).ToArray();
        var steps = SmashPlay.HintSteps(data);
        for (int i = 0; i < steps.Count; i++)
        {
            var hand = hands[i]!.GetComponent<AssistanceHand>()!;
            if (hand.period > 0f) h.Run(hand.UntilDraw());
            if (steps[i].Length == 1) h.TapWorld(new Vector3(steps[i][0] + offset, 0f)).Frames(2);
            else Stroke(h, steps[i], pxPerFrame, offset);
            h.Run(0.3f);
        }
        h.RunUntil(() => h.Outcome() != null, 15f);
        var outcome = h.Outcome() ?? "none";
        return (outcome, outcome == "win" ? SmashPlay.Ui.starsEarned : 0);
    }

    public static Vector2 Px(float x, float y) => new(x / PixelsPerUnit, y / PixelsPerUnit);
}
