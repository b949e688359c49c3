using System.Collections;

namespace Trio.Game.Puzzle.Families.PathTiles;

/// <summary>
/// One tile (or car) of a path level: a tap sends it along its path, the next tap sends it back. Touching
/// another tile fails the level.
/// </summary>
public sealed class PuzzleTile : Component
{
    public SetPath? setPath;
    public UIManager? uiManager;
    public LineRenderer? line;
    public Collider? thisCollider;
    /// <summary>The last move sent was towards the target.</summary>
    public bool moved;
    public bool isMoving;
    public Sequence? moveToStartSequence, moveToEndSequence;
    /// <summary>A car: it hoots and its engine runs while it drives.</summary>
    public bool isCat;

    public const float Speed = 5f, EasySpeed = 3f;
    /// <summary>Units a second along the path (slower in an easy retry).</summary>
    public float speed = Speed;
    /// <summary>Closer than this to its next point in both x and y, the tile keeps its heading.</summary>
    public const float TurnDistance = 0.2f;
    public const string TileTag = "Player";

    /// <summary>The point the running move heads for, so a tap mid-way can turn back from there.</summary>
    int heading;
    /// <summary>The tile is counted as resting at its target.</summary>
    bool counted;
    Tween? step;

    protected override void Start()
    {
        uiManager = UIManager.OnMainCamera();
        thisCollider ??= GetComponent<Collider>();
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (uiManager == null || uiManager.isLevelEnd || line == null) return;
        isMoving = true;
        // A tap mid-way turns the tile round where it is; only a move that ends changes the count.
        bool underWay = moveToEndSequence != null || moveToStartSequence != null;
        Halt();
        int last = line.positionCount - 1;
        if (!moved)
        {
            moveToEndSequence = StartSequence(MoveToEnd(underWay ? Math.Min(heading + 1, last) : 0));
            moved = true;
        }
        else
        {
            moveToStartSequence = StartSequence(MoveToStart(underWay ? Math.Max(heading - 1, 0) : last));
            moved = false;
        }
    }

    IEnumerator MoveToEnd(int from)
    {
        SoundEffect();
        for (int i = from; i < line!.positionCount; i++)
            yield return StepTo(i);
        moveToEndSequence = null;
        Finish();
        if (!counted && setPath != null) { counted = true; setPath.Arrived(); }
    }

    IEnumerator MoveToStart(int from)
    {
        SoundEffect();
        for (int i = from; i >= 0; i--)
            yield return StepTo(i);
        moveToStartSequence = null;
        Finish();
        if (counted && setPath != null) { counted = false; setPath.Left(); }
    }

    /// <summary>Heads straight for point <paramref name="i"/> at the tile's steady speed, turning to face it.</summary>
    Wait StepTo(int i)
    {
        heading = i;
        var target = line!.GetPosition(i);
        float time = Vector3.Distance(transform.position, target) / speed;
        step?.Kill(true);
        step = transform.TweenMove(target, time).SetEase(Ease.Linear).OnUpdate(() => Face(target));
        return Wait.Seconds(time);
    }

    void Face(Vector3 target)
    {
        var p = transform.position;
        if (MathF.Abs(target.X - p.X) <= TurnDistance && MathF.Abs(target.Y - p.Y) <= TurnDistance) return;
        float deg = MathF.Atan2(target.Y - p.Y, target.X - p.X) * Mathf.Rad2Deg;
        transform.localEulerAngles = transform.localEulerAngles with { Z = deg };
    }

    void Finish()
    {
        step?.Kill(true);
        step = null;
        isMoving = false;
        var s = SoundManager.instance;
        if (isCat) s?.StopOwnLoop(this);
        if (uiManager?.result == null) s?.PlayClip(s.colorMovement);
    }

    void SoundEffect()
    {
        var s = SoundManager.instance;
        if (isCat)
        {
            Haptics.Pop();
            s?.CarHorns();
            // each car its own engine: a car that arrives leaves the others driving with theirs
            s?.PlayOwnLoop(this, s.car, 1);
        }
        else
        {
            s?.PlayClip(s.click);
            Haptics.Pop();
        }
    }

    /// <summary>Stops the tile where it is.</summary>
    void Halt()
    {
        StopSequence(moveToEndSequence);
        StopSequence(moveToStartSequence);
        moveToEndSequence = moveToStartSequence = null;
        step?.Kill();
        step = null;
        Tweens.Kill(transform);
    }

    protected override void Update()
    {
        // The countdown ended the level mid-drive: the car stops there with its engine.
        if (isMoving && uiManager?.result != null)
        {
            Halt();
            isMoving = false;
            if (isCat) SoundManager.instance?.StopOwnLoop(this);
        }
    }

    /// <summary>Leaving the screen mid-drive (the menu button) must not leave the engine running.</summary>
    protected override void OnDestroy()
    {
        if (isCat) SoundManager.instance?.StopOwnLoop(this);
    }

    protected override void OnContactBegin(Contact c)
    {
        if (!c.otherObject.CompareTag(TileTag)) return;
        Halt();
        isMoving = false;
        // A crashed car's engine must not run on under the fail panel.
        if (isCat) SoundManager.instance?.StopOwnLoop(this);
        setPath?.Crash(new Vector3(c.point, 0));
    }
}
