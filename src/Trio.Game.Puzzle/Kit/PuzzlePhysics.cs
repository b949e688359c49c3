namespace Trio.Game.Puzzle.Kit;

/// <summary>
/// The bodies of the puzzle levels: a mover is a kinematic body that its script and tweens move; the goal
/// and the toys are sensors it passes through, which report the overlap to the mover.
/// </summary>
public static class PuzzlePhysics
{
    public static void AddMoverBody(SceneObject mover, float radius, Vector2 offset = default)
    {
        Kinematic(mover);
        var c = mover.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.offset = offset;
    }

    /// <summary>A mover touching through a box (a blade's edge, a tile).</summary>
    public static BoxCollider2D AddMoverBox(SceneObject mover, Vector2 size, Vector2 offset = default)
    {
        Kinematic(mover);
        var box = mover.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = offset;
        return box;
    }

    /// <summary>A body moved only by its script; with contacts it also meets other kinematic and static bodies.</summary>
    public static Rigidbody2D Kinematic(SceneObject o, bool contacts = false)
    {
        var rb = o.AddComponent<Rigidbody2D>();
        rb.bodyType = BodyType.Kinematic;
        rb.gravityScale = 0f;
        rb.useFullKinematicContacts = contacts;
        return rb;
    }

    public static void AddGoalSensor(SceneObject goal, Vector2 size) => AddSensor(goal, size);

    /// <summary>A sensor box given in world units, whatever the object's own scale.</summary>
    public static void Sensor(SceneObject o, Vector2 worldSize, Vector2 offset = default)
    {
        var s = o.transform.localScale;
        var box = o.AddComponent<BoxCollider2D>();
        box.size = new Vector2(worldSize.X / s.X, worldSize.Y / s.Y);
        box.offset = new Vector2(offset.X / s.X, offset.Y / s.Y);
        box.isTrigger = true;
    }

    static void AddSensor(SceneObject o, Vector2 size)
    {
        var box = o.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
    }
}
