/*
 * Drives a catching game in which pens are told apart by name. SpawnPen runs on a repeating
 * schedule and names each new pen after its sprite; Update moves the cup with the finger and
 * clears pens that fell past it. The trigger inside the cup passes what it touches to Entered,
 * which compares that name with the target sprite's and counts the pen or fails the level. Both
 * results cancel the spawning, and IsLevelEnd keeps later pens from changing the outcome.
 */
using System.Globalization;

namespace Trio.Game.Puzzle.Families.Drags;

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
    public const float FirstPen = 1f, PenEvery = 1.5f;
    /// <summary>Below this a missed pen has left the screen and is cleared away.</summary>
    public const float LostBelow = -7f;
    public float edgeMargin = 0.7f;
    /// <summary>Caught pens stand side by side across the cup's inside, this far apart, this high in it.</summary>
    public const float PenSpacing = 0.22f, PenStandY = 0.6f, PenSettle = 0.15f;

    /// <summary>
    /// The label, the win test and the places in the cup all read total, so they follow this change
    /// together.
    /// </summary>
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
        var pen = pens[Rng.Range(0, pens.Length)].Instantiate(transform.parent);
        var sprite = pen.GetComponentInChildren<SpriteRenderer>()?.sprite;
        // Entered judges the pen by this name, so without it a pink pen would count as a wrong
        // one.
        if (sprite != null) pen.name = sprite.name;
        pen.transform.position = posParrent.GetChild(Rng.Range(0, posParrent.childCount)).position;
    }

    protected override void Update()
    {
        // Comes before the early return so that pens still falling after the result are cleared
        // too.
        ClearLostPens();
        if (IsLevelEnd || thisBody == null) return;
        // Keeps the gap between finger and cup, so the cup doesn't jump on a press: pressed at 1.0
        // with the cup at 0.2, a finger at 1.5 puts it at 0.7.
        if (Input.pointerPressed) offset = Finger.World() - transform.position with { Z = 0 };
        if (Input.pointerHeld)
        {
            // A world 5.625 wide gives 2.8125 - 0.7 = 2.1125 either side. The margin must stay
            // within half the width, as Math.Clamp throws when min exceeds max.
            float half = (Camera.main?.worldWidth ?? 5.625f) / 2f - edgeMargin;
            float x = Math.Clamp(Finger.World().X - offset.X, -half, half);
            thisBody.MovePosition(new Vector2(x, thisBody.position.Y));
        }
    }

    void ClearLostPens()
    {
        var parent = transform.parent;
        if (parent == null) return;
        // Goes backwards so that a removed child doesn't shift those still to be visited. The body
        // test spares scenery that has no Rigidbody2D.
        for (int i = parent.childCount - 1; i >= 0; i--)
        {
            var o = parent.GetChild(i).sceneObject;
            if (o.transform.position.Y < LostBelow && o.GetComponent<Rigidbody2D>() != null && o != sceneObject) SceneObject.Destroy(o);
        }
    }

    /// <summary>The caught pen stops falling and stands upright in its own place in the cup, which it rides in.</summary>
    void StandInCup(SceneObject pen, Transform inner, int place)
    {
        var rb = pen.GetComponent<Rigidbody2D>();
        if (rb != null)
        {
            rb.velocity = Vector2.Zero;
            rb.angularVelocity = 0f;
            rb.bodyType = BodyType.Kinematic;
        }
        pen.transform.SetParent(inner, true);
        int slots = Math.Max(total, 1);
        // Centres the row on the cup: with six places, place 0 stands at -2.5 * 0.22 = -0.55 and
        // place 5 at 0.55.
        float x = (place - (slots - 1) / 2f) * PenSpacing;
        pen.transform.localEulerAngles = Vector3.Zero;
        pen.transform.TweenLocalMove(new Vector3(x, PenStandY, 0), PenSettle);
    }

    internal void Entered(Collider other, Transform inner)
    {
        if (IsLevelEnd) return;
        var pen = BodyOf(other);
        if (targetSprite != null && pen.name == targetSprite.name)
        {
            // A pen that touches the trigger again is already in the list and isn't counted twice.
            if (!collectedPens.Contains(pen))
            {
                Play(s => s.penInCup);
                Pop();
                collectedPens.Add(pen);
                collectedCounter++;
                StandInCup(pen, inner, collectedCounter - 1);
                if (couterText != null) couterText.text = collectedCounter.ToString(CultureInfo.InvariantCulture);
                if (catchEffect != null) Effect(catchEffect);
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
