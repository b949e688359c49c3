using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

/// <summary>Finger moves on world points for the levels played by pressing, dragging and holding.</summary>
internal static class HandsOnKit
{
    public static Vector2 Screen(Vector3 world) => Camera.main!.WorldToScreenPoint(world);
    public static Vector3 World(Vector2 p) => new(p, 0);

    public static GameHarness DownAt(this GameHarness h, Vector3 world) => h.Down(Screen(world));
    public static GameHarness MoveTo(this GameHarness h, Vector3 world) => h.Move(Screen(world));
    public static GameHarness UpAt(this GameHarness h, Vector3 world) => h.Up(Screen(world));

    /// <summary>Presses at <paramref name="from"/>, drags in even steps (one a frame) to <paramref name="to"/> and lets go there.</summary>
    public static GameHarness Drag(this GameHarness h, Vector3 from, Vector3 to, int steps = 12)
    {
        h.DownAt(from);
        for (int i = 1; i <= steps; i++) h.MoveTo(Vector3.Lerp(from, to, i / (float)steps));
        return h.UpAt(to);
    }

    /// <summary>Seconds of game time since the harness started (the clock the tests time results on).</summary>
    public static float Now => Time.unscaledTime;

    public static SceneObject Level(this GameHarness h, string name) =>
        h.Find(name + "(Clone)") ?? throw new InvalidOperationException($"no level {name}");

    public static Transform Part(this GameHarness h, string level, string path) =>
        h.Level(level).transform.Find(path) ?? throw new InvalidOperationException($"no {path} in {level}");
}
