using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Content;

/// <summary>
/// The bodies of the puzzle levels: a mover is a kinematic body that its script and tweens move; the goal
/// and the toys are sensors it passes through, which report the overlap to the mover.
/// </summary>
public static class PuzzlePhysics
{
    public static void AddMoverBody(SceneObject mover, float radius, Vector2 offset = default)
    {
        var rb = mover.AddComponent<Rigidbody2D>();
        rb.bodyType = BodyType.Kinematic;
        rb.gravityScale = 0f;
        var c = mover.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.offset = offset;
    }

    public static void AddGoalSensor(SceneObject goal, Vector2 size) => AddSensor(goal, size);

    public static void AddToy(SceneObject toy, Vector2 worldSize)
    {
        var s = toy.transform.localScale;
        AddSensor(toy, new Vector2(worldSize.X / s.X, worldSize.Y / s.Y));
    }

    static void AddSensor(SceneObject o, Vector2 size)
    {
        var box = o.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
    }
}
