/*
 * Runs four levels played by dragging: plugs into sockets, an egg on a spoon, pens into a cup, and
 * faces turned upright. Each level script holds the count or countdown and decides the result.
 * Small components on the scene objects detect a contact, an overlap or a snap and report it to
 * their level script through an internal method. A drag starts by storing the gap between finger
 * and object at the press, as a distance or, for faces, as an angle. Later moves subtract that
 * gap, so the press must come before the drag and the object never jumps to the finger.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Puzzle.Levels;

/// <summary>Finger positions for the drag levels: the pointer in world units, z 0.</summary>
internal static class Finger
{
    public static Vector3 World(PointerEvent e) => e.worldPosition with { Z = 0 };
    /// <summary>
    /// Polled form for Cup, which reads the pointer in Update; the overload above serves the
    /// pointer callbacks.
    /// </summary>
    public static Vector3 World() => Input.pointerWorld with { Z = 0 };
}

/// <summary>The plug level: three plugs on the mice's tail cables; each plugged into a socket shocks its mouse.</summary>
public sealed class Level_33 : PuzzleLevelScript
{
    /// <summary>Plugs in so far.</summary>
    public int stepCounter;
    public ParticleSystem? sparkEffect;

    public const int Plugs = 3;

    /// <summary>
    /// Each plug calls this once, after its shock delay. Only the call that brings the counter to
    /// exactly three wins, so the win waits for the last mouse to be shocked, not for the last plug
    /// to touch.
    /// </summary>
    internal void Shocked()
    {
        stepCounter++;
        if (stepCounter != Plugs) return;
        Shake(CameraShakes.SoftWin);
        Play(s => s.winSound);
        LevelWin();
        EndLevel();
    }

    internal void Spark(Vector3 at)
    {
        if (sparkEffect == null) return;
        sparkEffect.transform.position = at;
        sparkEffect.Play();
    }

    internal bool Ended => IsLevelEnd;
}

/// <summary>One plug: dragged by the finger until it touches a free socket, where it snaps in.</summary>
public sealed class SocketMover : Component
{
    public Level_33? level;
    public Sprite? ShockSprite;
    public SpriteRenderer? mouseSprite;
    public Collider? thisCollider;
    /// <summary>The cable from the mouse to the plug.</summary>
    public LineRenderer? lineRenderer;
    public Transform? startPos, endPos;
    public Vector3 offset;

    public const string SocketTag = "Finish";
    /// <summary>
    /// The snap ends 0.3 s before the shock starts, so the plug is seen resting in its socket
    /// before the mouse reacts.
    /// </summary>
    public const float SnapTime = 0.2f, ShockDelay = 0.5f;

    protected override void Start()
    {
        // Update writes points 0 and 1, so the line needs its two points before the first frame is
        // drawn.
        if (lineRenderer != null) lineRenderer.positionCount = 2;
    }

    protected override void Update()
    {
        if (lineRenderer == null || startPos == null || endPos == null) return;
        // Rewritten every frame so the cable follows the plug both under the finger and during the
        // snap tween.
        lineRenderer.SetPosition(0, startPos.localPosition);
        lineRenderer.SetPosition(1, endPos.localPosition);
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        var s = SoundManager.instance;
        s?.PlayClip(s.swipe);
        // The "with" binds tighter than the minus, so both z values are 0 and the offset is flat.
        // With the finger at x 2.0 and the plug at 1.5 the offset is 0.5; a finger moved to 3.0
        // puts the plug at 2.5.
        offset = Finger.World(e) - transform.position with { Z = 0 };
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        // The plug's collider doubles as its "still free" flag: once it is off, a finger still
        // dragging cannot pull the plug away from the snap tween.
        if (thisCollider == null || !thisCollider.enabled) return;
        transform.position = Finger.World(e) - offset;
    }

    protected override void OnContactBegin(Contact c)
    {
        if (!c.otherObject.CompareTag(SocketTag) || thisCollider is not { enabled: true }) return;
        var s = SoundManager.instance;
        s?.PlayClip(s.plugIn);
        Haptics.Pop();
        // Switched off before the snap and the shock start, so a further contact fails the check
        // above and the plug is counted once.
        thisCollider.enabled = false;
        var socket = c.otherObject.transform.position;
        transform.TweenMove(socket, SnapTime);
        c.collider.enabled = false;
        StartSequence(Shock());
        level?.Spark(socket with { Z = 0 });
    }

    IEnumerator Shock()
    {
        yield return Wait.Seconds(ShockDelay);
        if (mouseSprite != null)
        {
            if (ShockSprite != null) mouseSprite.sprite = ShockSprite;
            mouseSprite.transform.TweenShakePosition(0.6f, 0.08f, 30, CameraShakes.Randomness, false, true);
        }
        var s = SoundManager.instance;
        s?.PlayClip(s.mouseShock);
        level?.Shocked();
    }
}

/// <summary>
/// The egg level: the spoon slides left and right under the finger; the egg must stay on it until the
/// level's own short countdown runs out.
/// </summary>
public sealed class SpoonMover : PuzzleLevelScript
{
    public Vector3 offset;
    /// <summary>Seconds the instruction asks for.</summary>
    public float targetTime = 10f;
    public TextMesh? targetText;
    public Rigidbody2D? thisBody;
    public SceneObject? leftCollider, rightCollider;
    /// <summary>Shown where the egg broke.</summary>
    public SceneObject? brokenEgg;
    public Transform? egg;
    public ParticleSystem? winEffect;

    /// <summary>
    /// The level uses elapsedTime as seconds left: SetUp loads it with one of these countdowns, and
    /// the level is won once it drops under WinBelow.
    /// </summary>
    public const float Countdown = 10f, EasyCountdown = 6f, WinBelow = 0.1f;
    /// <summary>How far the spoon's centre may go towards a screen side.</summary>
    public float edgeMargin = 0.9f;

    /// <summary>
    /// Changes the instruction text only. SetUp picks the real countdown from the constants, so the
    /// two must be kept in step.
    /// </summary>
    protected override void ApplyEasy() => targetTime = EasyCountdown;

    protected override void SetUp()
    {
        if (targetText != null) targetText.SetFormat("Hold The Egg For {0}Sec", targetTime);
        if (uiManger != null) uiManger.elapsedTime = isEasy ? EasyCountdown : Countdown;
        PlaceWalls();
    }

    /// <summary>
    /// Puts the side walls at the left and right screen edges, at half height, by converting
    /// reference-screen points to world units. Depth is zeroed to keep them in the plane of play.
    /// </summary>
    void PlaceWalls()
    {
        var c = Camera.main;
        if (c == null) return;
        if (leftCollider != null) leftCollider.transform.position = c.ScreenToWorldPoint(new Vector2(0, Camera.ReferenceHeight / 2f)) with { Z = 0 };
        if (rightCollider != null) rightCollider.transform.position = c.ScreenToWorldPoint(new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight / 2f)) with { Z = 0 };
    }

    protected override void Update()
    {
        // An ended level is checked first, so a broken egg cannot turn into a win when the time
        // runs out. Up to a tenth of a second may still be left here, which is why the label is
        // forced to zero.
        if (uiManger == null || uiManger.isLevelEnd || uiManger.elapsedTime >= WinBelow) return;
        if (uiManger.timeText != null) uiManger.timeText.text = "00:00";
        Play(s => s.winSound);
        Pop();
        if (winEffect != null)
        {
            if (egg != null) winEffect.transform.position = egg.position with { Z = 0 };
            winEffect.Play();
        }
        LevelWin();
    }

    protected override void OnPointerDown(PointerEvent e) => offset = Finger.World(e) - transform.position with { Z = 0 };

    protected override void OnPointerDrag(PointerEvent e)
    {
        if (IsLevelEnd || thisBody == null) return;
        // With the fallback width of 5.625 and a margin of 0.9 the centre stays within 1.9125 of
        // the middle. The margin must not exceed half the view width, because Math.Clamp throws
        // when its minimum is above its maximum.
        float half = (Camera.main?.worldWidth ?? 5.625f) / 2f - edgeMargin;
        float x = Math.Clamp(Finger.World(e).X - offset.X, -half, half);
        // Moved through the body rather than the transform, so the physics step sees the spoon's
        // motion under the egg; the height stays as it is.
        thisBody.MovePosition(new Vector2(x, thisBody.position.Y));
    }

    /// <summary>
    /// The whole egg is hidden only when there is a broken one to show in its place. Once the level
    /// has ended, a floor hit changes nothing.
    /// </summary>
    internal void EggFell(Vector3 at)
    {
        if (IsLevelEnd) return;
        if (brokenEgg != null)
        {
            brokenEgg.transform.position = at with { Z = 0 };
            brokenEgg.SetActive(true);
            if (egg != null) egg.sceneObject.SetActive(false);
        }
        Shake(CameraShakes.Fail);
        LevelFail();
    }
}

/// <summary>On the egg: landing on the floor ends the egg level.</summary>
public sealed class EggCollisionDetector : Component
{
    public SpoonMover? spoonMover;

    public const string FloorTag = "Finish";

    protected override void OnContactBegin(Contact c)
    {
        if (c.otherObject.CompareTag(FloorTag)) spoonMover?.EggFell(transform.position);
    }
}

/// <summary>The pen level: pens of every colour rain down; the cup, dragged sideways, must catch pink ones only.</summary>
public sealed class Cup : PuzzleLevelScript
{
    public Vector3 offset;
    /// <summary>Pink pens to catch.</summary>
    public int total = 6;
    public int collectedCounter;
    public Text? couterText;
    public TextMesh? targetText;
    public Template[] pens = Array.Empty<Template>();
    public Sprite? targetSprite;
    public Transform? posParrent;
    public Rigidbody2D? thisBody;
    public readonly List<SceneObject> collectedPens = new();
    public ParticleSystem? catchEffect;

    public const int EasyTotal = 4;
    /// <summary>
    /// Pens appear at 1 s, 2.5 s, 4 s and so on, so the sixth pen cannot appear before 8.5 s.
    /// </summary>
    public const float FirstPen = 1f, PenEvery = 1.5f;
    /// <summary>Below this a missed pen has left the screen and is cleared away.</summary>
    public const float LostBelow = -7f;
    public float edgeMargin = 0.7f;

    protected override void ApplyEasy() => total = EasyTotal;

    protected override void SetUp()
    {
        ScheduleRepeating(nameof(SpawnPen), FirstPen, PenEvery);
        if (couterText != null) couterText.text = collectedCounter.ToString(CultureInfo.InvariantCulture);
        if (targetText != null) targetText.SetFormat("Collect {0} Pink Pens", total);
        uiManger?.NoTimer();
    }

    public void SpawnPen()
    {
        if (pens.Length == 0 || posParrent == null || posParrent.childCount == 0) return;
        // Pens become siblings of the cup, which is where ClearLostPens looks for them.
        var pen = pens[Rng.Range(0, pens.Length)].Instantiate(transform.parent);
        var sprite = pen.GetComponentInChildren<SpriteRenderer>()?.sprite;
        // The sprite's name becomes the pen's identity: Entered compares it with the target
        // sprite's name to judge the colour.
        if (sprite != null) pen.name = sprite.name;
        pen.transform.position = posParrent.GetChild(Rng.Range(0, posParrent.childCount)).position;
    }

    protected override void Update()
    {
        // Runs before the level-end check, so pens still falling after the result are cleared too.
        ClearLostPens();
        if (IsLevelEnd || thisBody == null) return;
        // Read from the global pointer, so a drag may begin anywhere on the screen, not just on
        // the cup. The offset is taken before the move below, which keeps the cup still on the
        // frame of the press.
        if (Input.pointerPressed) offset = Finger.World() - transform.position with { Z = 0 };
        if (Input.pointerHeld)
        {
            float half = (Camera.main?.worldWidth ?? 5.625f) / 2f - edgeMargin;
            float x = Math.Clamp(Finger.World().X - offset.X, -half, half);
            thisBody.MovePosition(new Vector2(x, thisBody.position.Y));
        }
    }

    void ClearLostPens()
    {
        var parent = transform.parent;
        if (parent == null) return;
        // Walks backwards so that removing a child cannot shift the ones still to be visited.
        for (int i = parent.childCount - 1; i >= 0; i--)
        {
            var o = parent.GetChild(i).sceneObject;
            // The body test spares scenery without physics, and the cup itself is excluded. Caught
            // pens have been moved under the inner trigger, so they are no longer among these
            // children.
            if (o.transform.position.Y < LostBelow && o.GetComponent<Rigidbody2D>() != null && o != sceneObject) SceneObject.Destroy(o);
        }
    }

    /// <summary>
    /// Judges by name alone: anything that does not match the target sprite fails the level, and so
    /// does everything when no target sprite is set.
    /// </summary>
    internal void Entered(Collider other, Transform inner)
    {
        if (IsLevelEnd) return;
        var pen = BodyOf(other);
        if (targetSprite != null && pen.name == targetSprite.name)
        {
            // The same pen can enter the trigger more than once; only its first entry counts.
            if (!collectedPens.Contains(pen))
            {
                Play(s => s.penInCup);
                Pop();
                collectedPens.Add(pen);
                collectedCounter++;
                // Keeps its world position but now travels with the cup; the constraint below
                // stops it falling on through.
                pen.transform.SetParent(inner, true);
                var rb = pen.GetComponent<Rigidbody2D>();
                if (rb != null) rb.constraints = RigidbodyConstraints2D.FreezePositionY;
                if (couterText != null) couterText.text = collectedCounter.ToString(CultureInfo.InvariantCulture);
                if (catchEffect != null) catchEffect.Play();
            }
        }
        else
        {
            Log.Info($"puzzle: '{pen.name}' fell into the cup");
            Shake(CameraShakes.Fail);
            LevelFail();
            Show(canvas?.sceneObject, false);
            CancelSchedule(nameof(SpawnPen));
        }
        if (collectedPens.Count >= total && !IsLevelEnd)
        {
            Show(canvas?.sceneObject, false);
            CancelSchedule(nameof(SpawnPen));
            EndLevel();
            Play(s => s.winSound);
            Shake(CameraShakes.SoftWin);
            LevelWin();
        }
    }
}

/// <summary>The trigger inside the cup: whatever falls in is judged by the cup.</summary>
public sealed class CupInnerCollider : Component
{
    public Cup? cup;

    /// <summary>
    /// Passes its own transform as the new parent for a caught pen.
    /// </summary>
    protected override void OnOverlapBegin(Collider other) => cup?.Entered(other, transform);
}

/// <summary>The face level: three faces turned the wrong way, each turned back by dragging round it.</summary>
public sealed class Level_38 : PuzzleLevelScript
{
    public int faceCounter;

    public const int Faces = 3;

    protected override void SetUp() => uiManger?.NoTimer();

    internal void Placed()
    {
        faceCounter++;
        if (faceCounter == Faces) StartSequence(Win());
    }

    IEnumerator Win()
    {
        Shake(CameraShakes.Fail);
        // Longer than the 0.5 s snap, so the last face has come to rest before the win is shown.
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}

/// <summary>One face: turned by dragging the finger round its centre; close enough to its goal angle it snaps there.</summary>
public sealed class FaceRotater : Component
{
    public Level_38? level;
    public float initialRotation;
    public Vector3 initialMousePosition;
    /// <summary>Its z rotation is the face's goal angle.</summary>
    public Transform? targetAngle;
    public Collider? thisCollider;
    public float rotationSpeed = 5f;
    public ParticleSystem? effect;
    public bool isPlaced;
    /// <summary>The finger's angle round the face at the press, degrees.</summary>
    public float initialAngle;

    public const float SnapAngle = 17f, SnapTime = 0.5f;

    protected override void OnPointerDown(PointerEvent e)
    {
        initialRotation = Mathf.Repeat(transform.eulerAngles.Z, 360f);
        initialMousePosition = Finger.World(e);
        initialAngle = AngleOf(initialMousePosition);
    }

    /// <summary>
    /// The result lies between -180 and 180 and jumps where the finger crosses the left side of the
    /// face; the drag code absorbs that jump with DeltaAngle.
    /// </summary>
    float AngleOf(Vector3 finger)
    {
        var d = finger - transform.position;
        return MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        if (isPlaced) return;
        // Example: pressed at 170 with the face at 30, finger now at -170. Wanted is -310, and
        // DeltaAngle from 30 gives +20, the short way round, instead of -340.
        float wanted = AngleOf(Finger.World(e)) - initialAngle + initialRotation;
        float now = transform.eulerAngles.Z;
        // The share of the remaining angle covered by this drag event, about 0.083 at 60 frames a
        // second. The cap at 1 keeps a long frame from overshooting.
        float k = Math.Min(1f, Time.deltaTime * rotationSpeed);
        transform.localEulerAngles = transform.localEulerAngles with { Z = now + Mathf.DeltaAngle(now, wanted) * k };

        float goal = targetAngle?.eulerAngles.Z ?? 0f;
        // Measured the short way round, so a face at 350 with goal 0 is 10 off and snaps. Without
        // a target the goal is 0.
        if (MathF.Abs(Mathf.DeltaAngle(transform.eulerAngles.Z, goal)) >= SnapAngle) return;
        // Set before reporting, so later drag events neither disturb the snap tween nor count this
        // face again.
        isPlaced = true;
        if (thisCollider != null) thisCollider.enabled = false;
        var s = SoundManager.instance;
        s?.PlayClip(s.winSound);
        Haptics.Pop();
        transform.TweenRotate(new Vector3(0, 0, goal), SnapTime);
        if (effect != null)
        {
            effect.transform.position = transform.position with { Z = 0 };
            effect.Play();
        }
        level?.Placed();
    }
}
