using System.Collections;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Puzzle.Levels;

/// <summary>A camera shake: duration, strength in world units, vibrato (randomness 90, no snapping, fading out).</summary>
public readonly record struct CameraShake(float duration, float strength, int vibrato);

/// <summary>The camera shakes the levels use, by what they mean.</summary>
public static class CameraShakes
{
    public static readonly CameraShake Fail = new(0.2f, 0.1f, 100);
    public static readonly CameraShake MoverFail = new(0.2f, 0.01f, 100);
    public static readonly CameraShake HardFail = new(0.2f, 0.2f, 100);
    public static readonly CameraShake Win = new(0.3f, 0.2f, 100);
    public static readonly CameraShake SoftWin = new(0.3f, 0.1f, 100);
    public static readonly CameraShake MoverWin = new(0.3f, 0.01f, 100);
    public static readonly CameraShake Chop = new(0.2f, 0.03f, 10);
    public static readonly CameraShake Small = new(0.1f, 0.1f, 100);
    public static readonly CameraShake SmallSoft = new(0.1f, 0.05f, 100);
    public static readonly CameraShake Explosion = new(0.3f, 0.4f, 100);
    /// <summary>The level flow's own shake when the win panel opens.</summary>
    public static readonly CameraShake WinPanel = new(0.3f, 0.03f, 100);

    public const float Randomness = 90f;

    /// <summary>Shakes <paramref name="target"/> (the main camera's placement) by <paramref name="s"/>.</summary>
    public static void Shake(Transform? target, CameraShake s)
    {
        if (target == null) return;
        target.TweenShakePosition(s.duration, s.strength, s.vibrato, Randomness, false, true);
    }
}

/// <summary>
/// The common ground of every puzzle level: it finds the level flow on the main camera when it starts,
/// accepts a tap only while the level has no result and the pointer is not over the interface, and
/// reports its one result to the level flow.
/// </summary>
public abstract class PuzzleLevelScript : Component
{
    /// <summary>The level flow, found on the main camera when the level starts.</summary>
    public UIManager? uiManger;
    /// <summary>The main camera's placement: the target of camera shakes.</summary>
    public Transform? cam;
    /// <summary>The level's own canvas (labels, buttons); it gets the main camera on start.</summary>
    public Canvas? canvas;
    /// <summary>The same canvas, under the name some levels give it.</summary>
    public Canvas? thisCanvas { get => canvas; set => canvas = value; }
    /// <summary>The level's own win-picture area (screen pixels); copied to the screen capture on start when set.</summary>
    public Rect? captureRect;

    /// <summary>This attempt is an easy retry (read once when the level starts).</summary>
    protected bool isEasy { get; private set; }

    protected override void Start()
    {
        isEasy = GlobalValues.isEasiyLevel;
        if (isEasy) ApplyEasy();
        FindController();
        SetUp();
    }

    /// <summary>Softens the level's rule for an easy retry.</summary>
    protected virtual void ApplyEasy() { }

    /// <summary>The level's own set-up after the controller is known (countdown, labels, opening clip).</summary>
    protected virtual void SetUp() { }

    void FindController()
    {
        var main = Camera.main;
        cam = main?.transform;
        uiManger = UIManager.OnMainCamera();
        if (uiManger == null) Log.Error($"puzzle: {GetType().Name} found no level flow on the main camera");
        if (canvas != null) canvas.worldCamera = main;
        if (captureRect is Rect area && uiManger?.screenCaptureScript != null) uiManger.screenCaptureScript.captureRect = area;
    }

    /// <summary>The level has its result; input and contacts no longer count.</summary>
    protected bool IsLevelEnd => uiManger == null || uiManger.isLevelEnd;

    /// <summary>Marks the result as decided, before any closing animation, so nothing can report a second one.</summary>
    protected void EndLevel()
    {
        if (uiManger != null) uiManger.isLevelEnd = true;
    }

    /// <summary>A tap that counts as a move: pressed this frame (or Space or the pad's A, while no button has the
    /// keyboard focus), no result yet, and not over the interface.</summary>
    protected bool TapThisFrame() =>
        (Input.pointerPressed ? !(uiManger?.IsUI() ?? true)
            : (Input.GetKeyDown(Key.Space) || Input.GetPadDown(PadButton.A)) && UiFocus.focused == null && !UiFocus.keyTakenThisFrame && uiManger != null)
        && !IsLevelEnd;

    protected void LevelWin() => uiManger?.LevelWin();
    protected void LevelFail() => uiManger?.LevelFail();

    protected void Shake(CameraShake s) => CameraShakes.Shake(cam, s);

    /// <summary>The object that carries a collider's body: the thing a touch was with.</summary>
    internal static SceneObject BodyOf(Collider c) => c.attachedRigidbody?.sceneObject ?? c.sceneObject;

    /// <summary>Plays one of the sound service's named clips.</summary>
    protected static void Play(Func<SoundManager, AudioClip?> clip)
    {
        var s = SoundManager.instance;
        if (s != null) s.PlayClip(clip(s));
    }

    protected static void Pop() => Haptics.Pop();
    protected static void Nope() => Haptics.Nope();
    protected static void Peek() => Haptics.Peek();

    protected static void Show(SceneObject? o, bool on = true) => o?.SetActive(on);
}

/// <summary>
/// One step of a shuttle along an axis: moving up it turns at or beyond the upper bound, moving down it
/// turns only once strictly below the lower bound.
/// </summary>
public static class Shuttle
{
    public static (float position, bool forward) Step(float position, bool forward, float speed, float dt, float lower, float upper)
    {
        position += (forward ? 1f : -1f) * speed * dt;
        if (forward && position >= upper) forward = false;
        else if (!forward && position < lower) forward = true;
        return (position, forward);
    }
}

/// <summary>
/// The mover family's common ground: a shuttle speed (1 in an easy retry), the goal point a hit lands
/// on, and <see cref="isIn"/>, which follows the mover's contact with the goal, whatever it touches.
/// </summary>
public abstract class Mover : PuzzleLevelScript
{
    public float speed = 5f;
    public bool isIn;
    public Transform? targetPos;

    protected override void ApplyEasy() => speed = HorizontalMover.EasySpeed;

    protected override void OnContactBegin(Contact c) => isIn = true;
    protected override void OnContactEnd(Contact c) => isIn = false;
    protected override void OnOverlapBegin(Collider other) => isIn = true;
    protected override void OnOverlapEnd(Collider other) => isIn = false;

    /// <summary>Where the mover lands on a hit.</summary>
    protected Vector3 Target => targetPos?.position ?? transform.position;
}

/// <summary>
/// A horizontal mover: slides left and right between <see cref="leftPos"/> and <see cref="rightPos"/>
/// until the first counted tap, which stops it and runs the level's single action.
/// </summary>
public abstract class HorizontalMover : Mover
{
    public float leftPos = -1.8f, rightPos = 1.8f;
    /// <summary>The miss height: where the mover ends when it is dropped off the goal.</summary>
    public float yPos;
    public bool canMoveVerticle = true, canMoveHorizontal = true, movingRight = true;

    public const float EasySpeed = 1f;

    /// <summary>A drop off the goal: the mover sinks to <paramref name="y"/>, the camera shakes, the level fails.</summary>
    protected void FallShort(float y, float seconds, CameraShake shake) =>
        transform.TweenMoveY(y, seconds).OnComplete(() =>
        {
            if (IsLevelEnd) return;
            Shake(shake);
            LevelFail();
            Nope();
        });

    /// <summary>
    /// The plain drop: onto the goal the mover lands in a second and <paramref name="win"/> runs; off it, it
    /// falls short to <see cref="yPos"/>.
    /// </summary>
    protected void DropOntoTarget(Func<IEnumerator> win)
    {
        Play(s => s.dollSlide);
        Pop();
        if (isIn)
            transform.TweenMove(Target, 1f).OnComplete(() =>
            {
                Pop();
                Shake(CameraShakes.MoverWin);
                EndLevel();
                StartSequence(win());
            });
        else
            FallShort(yPos, 1f, CameraShakes.MoverFail);
    }

    protected override void Update()
    {
        if (IsLevelEnd) return;
        if (canMoveHorizontal)
        {
            var p = transform.position;
            (p.X, movingRight) = Shuttle.Step(p.X, movingRight, speed, Time.deltaTime, leftPos, rightPos);
            transform.position = p;
        }
        if (TapThisFrame())
        {
            canMoveHorizontal = false;
            if (canMoveVerticle) Drop();
            canMoveVerticle = false;
        }
    }

    /// <summary>The level's action on its first counted tap; reads <see cref="Mover.isIn"/>.</summary>
    protected abstract void Drop();
}

/// <summary>
/// A vertical mover: bobs up and down between <see cref="yMin"/> and <see cref="yMax"/>, moving up first,
/// until the first counted tap, which stops it and runs the level's single sideways action.
/// </summary>
public abstract class VerticalMover : Mover
{
    public float yMin = -1.8f, yMax = 1.8f;
    /// <summary>The x a sideways move ends at (the thrust's end, or where a miss slides to).</summary>
    public float xPos;
    /// <summary>Action flag, shuttling flag, direction.</summary>
    public bool canMoveHori = true, canMoveVerti = true, moveUp = true;

    protected override void Update()
    {
        if (IsLevelEnd) return;
        if (TapThisFrame())
        {
            canMoveVerti = false;
            if (canMoveHori) HorizontalMovement();
            canMoveHori = false;
        }
        if (canMoveVerti) VerticleMovemt();
    }

    void VerticleMovemt()
    {
        var p = transform.position;
        (p.Y, moveUp) = Shuttle.Step(p.Y, moveUp, speed, Time.deltaTime, yMin, yMax);
        transform.position = p;
    }

    /// <summary>The level's one sideways action on its first counted tap.</summary>
    protected abstract void HorizontalMovement();

    public const float FailDelay = 0.1f;

    /// <summary>The miss every bobbing level shares: a moment's pause, a shake, the result, a nope pulse.</summary>
    protected IEnumerator BobFail()
    {
        yield return Wait.Seconds(FailDelay);
        Shake(CameraShakes.Fail);
        EndLevel();
        LevelFail();
        Nope();
    }
}

/// <summary>
/// A vertical mover whose tap thrusts it sideways to <see cref="VerticalMover.xPos"/>: what it touches
/// during the thrust decides. The goal is a body tagged "Finish", or, with <see cref="goalName"/> set, a
/// body of that name; any other touch fails. Touches before the thrust and after the result count for nothing.
/// </summary>
public abstract class ThrustMover : VerticalMover
{
    public const string GoalTag = "Finish";
    /// <summary>The goal's object name; empty recognises the goal by its tag instead.</summary>
    public string goalName = "";

    /// <summary>Seconds the thrust takes.</summary>
    protected abstract float ThrustTime { get; }
    protected abstract AudioClip? ThrustClip(SoundManager s);

    protected override void HorizontalMovement()
    {
        Play(ThrustClip);
        Pop();
        transform.TweenMoveX(xPos, ThrustTime);
    }

    public bool IsGoal(SceneObject o) => goalName.Length == 0 ? o.CompareTag(GoalTag) : o.name == goalName;

    protected override void OnOverlapBegin(Collider other) => Touch(BodyOf(other));
    protected override void OnContactBegin(Contact c) => Touch(c.otherObject);
    protected override void OnOverlapEnd(Collider other) { }
    protected override void OnContactEnd(Contact c) { }

    void Touch(SceneObject other)
    {
        if (IsLevelEnd || canMoveHori) return;
        Touched(other, IsGoal(other));
    }

    /// <summary>The thrust touched <paramref name="other"/> while the level had no result.</summary>
    protected abstract void Touched(SceneObject other, bool goal);
}
