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
        KinematicBody(mover);
        var c = mover.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.offset = offset;
    }

    /// <summary>A mover touching through a box (a blade's edge, a tile).</summary>
    public static BoxCollider2D AddMoverBox(SceneObject mover, Vector2 size, Vector2 offset = default)
    {
        KinematicBody(mover);
        var box = mover.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        return box;
    }

    static void KinematicBody(SceneObject o)
    {
        var rb = o.AddComponent<Rigidbody2D>();
        rb.bodyType = BodyType.Kinematic;
        rb.gravityScale = 0f;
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
