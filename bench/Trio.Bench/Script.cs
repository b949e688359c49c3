using System.Numerics;
using Trio.Engine;

namespace Trio.Bench;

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

    /// <summary>A tap on a world point, through the main camera.</summary>
    public static void Tap(Vector3 world)
    {
        var cam = Camera.main;
        if (cam == null) return;
        var p = cam.WorldToScreenPoint(world);
        Input.QueuePointer(PointerAction.Down, p);
        Input.QueuePointer(PointerAction.Up, p);
    }

    /// <summary>A tap on the screen centre of the object at a scene path (nothing if it is not there).</summary>
    public static void TapObject(string path)
    {
        var o = SceneQuery.FindByPath(path);
        if (o == null || SceneQuery.ScreenCenter(o) is not Vector2 p) return;
        Input.QueuePointer(PointerAction.Down, p);
        Input.QueuePointer(PointerAction.Up, p);
    }

    /// <summary>A drag from the centre of the object at a scene path, <paramref name="step"/> screen pixels a frame.</summary>
    public void Drag(string path, Vector2 step, int frames)
    {
        var at = Vector2.Zero;
        Then(() =>
        {
            var o = SceneQuery.FindByPath(path);
            if (o == null || SceneQuery.ScreenCenter(o) is not Vector2 p) return;
            at = p;
            Input.QueuePointer(PointerAction.Down, at);
        });
        for (int i = 0; i < frames; i++) Then(() => { at += step; Input.QueuePointer(PointerAction.Move, at); });
        Then(() => Input.QueuePointer(PointerAction.Up, at));
    }

    public void Drive(int frame) => frames[frame % frames.Count]?.Invoke();
}
