using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Content;

/// <summary>The bodies of the puzzle levels: the mover's own collider, the goal sensors and the toys.</summary>
public static class PuzzlePhysics
{
    public static void AddMoverBody(SceneObject mover, float radius, Vector2 offset = default) { }
    public static void AddGoalSensor(SceneObject goal, Vector2 size) { }
    public static void AddToy(SceneObject toy, Vector2 size) { }
}
