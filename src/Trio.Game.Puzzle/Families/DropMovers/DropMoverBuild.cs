using static Trio.Game.Puzzle.Kit.LevelKit;

namespace Trio.Game.Puzzle.Families.DropMovers;

/// <summary>
/// The backbone every drop mover is built on, one level at a time: the root with its background and
/// instruction, the goal (zone, sensor on the mover's line, drop target), the burst of stars, the mover
/// with its sprite and body, and its script set to slide between the bounds.
/// </summary>
public sealed class DropMoverBuild
{
    public readonly SceneObject root;
    /// <summary>Set by <see cref="Goal"/>.</summary>
    public SceneObject? zone;
    /// <summary>Set by <see cref="Target"/> (or <see cref="Goal"/>): where the mover lands on a hit.</summary>
    public Transform? target;
    /// <summary>Set by <see cref="Mover"/>.</summary>
    public SceneObject? mover;

    public DropMoverBuild(string name, string background, string instruction) => root = Root(name, background, instruction);

    public SpriteRenderer Art(string name, string sprite, Vector2 pos, int order, float scale = 1f) =>
        LevelKit.Art(root, name, sprite, pos, order, scale);

    /// <summary>The goal zone round <paramref name="centre"/>, its sensor under it on the line, and the drop target.</summary>
    public DropMoverBuild Goal(Vector2 centre, Vector2 zoneSize, float sensorWidth, Vector2 targetAt, float line = MoverY)
    {
        zone = GoalZone(root, centre, zoneSize, line);
        return Sensor(centre.X, sensorWidth, line).Target(targetAt);
    }

    public DropMoverBuild Sensor(float x, float width, float line = MoverY)
    {
        GoalSensor(root, x, width, line);
        return this;
    }

    public DropMoverBuild Target(Vector2 at)
    {
        target = Point(root, "Target", at);
        return this;
    }

    /// <summary>The win's burst of stars, sunny fading to <paramref name="to"/>.</summary>
    public ParticleSystem Stars(Vector2 at, Color to, int count = 28) =>
        Burst(root, "StarEffect", at, "puzzle/fx/star", Palette.sunny, to, count);

    /// <summary>
    /// The mover at the left bound of its line (<paramref name="lift"/> above it), scaled by
    /// <paramref name="scale"/>, with its sprite and its round body.
    /// </summary>
    public SceneObject Mover(string name, string sprite, float spriteScale, float bodyRadius, float line = MoverY,
        float lift = 0f, float scale = 1f, Vector2 spriteOffset = default, int spriteOrder = MoverOrder)
    {
        mover = MoverObject(root, name, -1.8f, line + lift);
        if (scale != 1f) mover.transform.localScale = new Vector3(scale, scale, scale);
        LevelKit.Art(mover, "Sprite", sprite, spriteOffset, spriteOrder, spriteScale);
        PuzzlePhysics.AddMoverBody(mover, bodyRadius);
        return mover;
    }

    /// <summary>The level's script on the mover, sliding between the bounds and dropping to <paramref name="missHeight"/> on a miss.</summary>
    public T Script<T>(float missHeight) where T : HorizontalMover, new()
    {
        var m = (mover ?? throw new InvalidOperationException("a drop mover's script goes on its mover")).AddComponent<T>();
        SetMover(m, missHeight, target ?? throw new InvalidOperationException("a drop mover's script drops to its target"));
        return m;
    }
}
