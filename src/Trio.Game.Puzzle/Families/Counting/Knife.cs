using System.Collections;

namespace Trio.Game.Puzzle.Families.Counting;

/// <summary>
/// A knife slides left and right above the food and never stops; each tap chops down. Every touch of the
/// food is a slice, and the level is won on the slice that reaches <see cref="totalSlice"/>.
/// </summary>
public sealed class Knife : PuzzleLevelScript
{
    /// <summary>The y of the chop's lowest point.</summary>
    public float yPos;
    public float speed = 5f;
    public float distance = 1.8f;
    public Vector3 startPosition;
    public bool canMoveVerticle = true, canMoveHorizontal = true, movingRight = true;
    public Template? sliceTemplate;
    public Text? sliceCounterText, totalSliceText;
    public int sliceCounter;
    public int totalSlice = 50;
    public ParticleSystem? hitEffect;
    /// <summary>Left on the food where each chop went through, so the chopped cucumber shows its cuts.</summary>
    public Sprite? cutMark;
    public const int MaxCutMarks = 24;
    int cutMarks;

    public const int EasySlices = 40;
    public const float ChopLeg = 0.05f;
    public const string SliceLabel = "Slice Requird : {0}";
    static readonly CameraShake WinShake = new(0.2f, 0.2f, 10);

    // the chopped cucumber on its board, under the instruction line
    public Knife() { captureRect = LevelKit.WinPicture(new Vector2(0, -0.9f), 5.6f); }

    protected override void ApplyEasy() => totalSlice = EasySlices;

    protected override void SetUp()
    {
        startPosition = transform.position;
        if (sliceCounterText != null) sliceCounterText.text = sliceCounter.ToString();
        if (totalSliceText != null) totalSliceText.SetFormat(SliceLabel, totalSlice);
    }

    protected override void Update()
    {
        if (IsLevelEnd) return;
        if (TapThisFrame())
        {
            canMoveHorizontal = false;
            Chop();
            canMoveVerticle = false;
        }
        // The knife slides on through a chop.
        var p = transform.position;
        (p.X, movingRight) = Shuttle.Step(p.X, movingRight, speed, Time.deltaTime, -distance, distance);
        transform.position = p;
    }

    void Chop()
    {
        if (!canMoveVerticle) return;
        Play(s => s.chupSound);
        Pop();
        Shake(CameraShakes.Chop);
        transform.TweenMoveY(yPos, ChopLeg).SetLoops(2, LoopType.Yoyo).OnComplete(() =>
        {
            canMoveVerticle = true;
            canMoveHorizontal = true;
        });
    }

    protected override void OnOverlapBegin(Collider other) => Slice(other, null);
    protected override void OnContactBegin(Contact c) => Slice(c.other, c.point);

    void Slice(Collider other, Vector2? point)
    {
        sliceCounter++;
        if (sliceCounterText != null) sliceCounterText.text = sliceCounter.ToString();
        if (sliceCounter == totalSlice)
        {
            EndLevel();
            Show(canvas?.sceneObject, false);
            StartSequence(Win());
        }
        var food = BodyOf(other);
        sliceTemplate?.Instantiate(transform.parent, new Vector3(transform.position.X, food.transform.position.Y, 0));
        MarkCut(food);
        if (hitEffect != null)
        {
            var at = point ?? new Vector2(transform.position.X, other.bounds.yMax);
            hitEffect.transform.position = new Vector3(at, 0);
            Effect(hitEffect);
        }
    }

    void MarkCut(SceneObject food)
    {
        if (cutMark == null || cutMarks >= MaxCutMarks) return;
        cutMarks++;
        var mark = new SceneObject("Cut", food);
        mark.transform.position = new Vector3(transform.position.X, food.transform.position.Y, 0);
        var sr = mark.AddComponent<SpriteRenderer>();
        sr.sprite = cutMark;
        sr.sortingOrder = (food.GetComponent<SpriteRenderer>()?.sortingOrder ?? 0) + 1;
    }

    IEnumerator Win()
    {
        Play(s => s.winSound);
        Shake(WinShake);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}
