using System.Collections;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Puzzle.Levels;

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

    public const int EasySlices = 40;
    public const float ChopLeg = 0.05f;
    public const string SliceLabel = "Slice Requird : {0}";
    static readonly CameraShake WinShake = new(0.2f, 0.2f, 10);

    public Knife() { captureRect = new Rect(0, 150, 700, 950); }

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
        if (hitEffect != null)
        {
            var at = point ?? new Vector2(transform.position.X, other.bounds.yMax);
            hitEffect.transform.position = new Vector3(at, 0);
            hitEffect.Play();
        }
    }

    IEnumerator Win()
    {
        Play(s => s.winSound);
        Shake(WinShake);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}

/// <summary>The stacking level's tiles, bottom (the base) to top, and its two labels.</summary>
public sealed class Level_12 : Component
{
    public Tile[] tiles = Array.Empty<Tile>();
    public Text? cunterText, targetText;
}

/// <summary>
/// One tile of the stack: while its component is on and the level has no result it slides left and right
/// between <see cref="leftPos"/> and <see cref="rightPos"/>.
/// </summary>
public sealed class Tile : PuzzleLevelScript
{
    public Collider? tileCollider;
    public Rigidbody2D? tileBody;
    public SpriteRenderer? tileRenderer;
    /// <summary>The height of the tile's row.</summary>
    public float yPos;
    public float speed = 5f;
    public float leftPos = 1.8f, rightPos = 1.8f;
    public bool movingRight = true;

    protected override void ApplyEasy() => speed = HorizontalMover.EasySpeed;

    protected override void Update()
    {
        if (IsLevelEnd) return;
        var p = transform.position;
        (p.X, movingRight) = Shuttle.Step(p.X, movingRight, speed, Time.deltaTime, leftPos, rightPos);
        transform.position = p;
    }
}

/// <summary>
/// The stacking rule: a tap drops the sliding tile on the one below; the part hanging over is cut off and
/// falls, and the next tile starts as wide as what is left. Missing the tile below entirely fails.
/// </summary>
public sealed class CutTile : PuzzleLevelScript
{
    public Level_12? level;
    public Tile? upperTile, lowerTile;
    public Template? fallingPartTemplate;
    public int tileCounter;
    public int target;

    public const int EasyTarget = 10;
    public const string TargetLabel = "Point Required : {0}";

    public CutTile() { captureRect = new Rect(0, 0, 100, 200); }

    int TileCount => level?.tiles.Length ?? 0;

    protected override void SetUp()
    {
        target = TileCount - 1;
        // The easy target never asks for more tiles than the stack has.
        if (isEasy) target = Math.Min(EasyTarget, target);
        uiManger?.NoTimer();
        ActivateNext();
        if (level?.targetText != null) level.targetText.SetFormat(TargetLabel, target);
    }

    void ActivateNext()
    {
        if (level == null) return;
        if (tileCounter < target)
        {
            if (IsLevelEnd)
            {
                if (upperTile?.tileBody != null)
                {
                    upperTile.tileBody.bodyType = BodyType.Dynamic;
                    upperTile.tileBody.gravityScale = 1f;
                }
                return;
            }
            lowerTile = level.tiles[tileCounter];
            lowerTile.sceneObject.SetActive(true);
            lowerTile.enabled = false;
            if (level.cunterText != null) level.cunterText.text = tileCounter.ToString();
            tileCounter++;
            upperTile = level.tiles[tileCounter];
            upperTile.sceneObject.SetActive(true);
            upperTile.transform.localScale = lowerTile.transform.localScale;
            upperTile.enabled = true;
        }
        else
        {
            if (upperTile != null) upperTile.enabled = false;
            LevelWin();
            if (level.cunterText != null) level.cunterText.text = tileCounter.ToString();
            tileCounter++;
            Show(canvas?.sceneObject, false);
        }
    }

    protected override void Update()
    {
        if (upperTile == null || lowerTile == null || !TapThisFrame()) return;
        SoundManager.instance?.ClickEffect();
        Drop();
    }

    /// <summary>The overlap of the two tiles' spans, from their colliders' bounds.</summary>
    public static (float left, float right, float width) Overlap(float a, float b, float c, float d)
    {
        float r = MathF.Min(a + b, c + d), l = MathF.Max(a - b, c - d);
        return (l, r, r - l);
    }

    void Drop()
    {
        var up = upperTile!.tileCollider!.bounds;
        var low = lowerTile!.tileCollider!.bounds;
        float a = up.center.X, b = up.width / 2, c = low.center.X, d = low.width / 2;
        var (l, r, w) = Overlap(a, b, c, d);
        if (w < 0)
        {
            LevelFail();
            ActivateNext();
        }
        else if (w > 0)
        {
            Cut(a, b, l, r, w);
            ActivateNext();
        }
    }

    void Cut(float a, float b, float l, float r, float w)
    {
        var t = upperTile!.transform;
        float f = 2 * b - w;
        var s = t.localScale;
        var piece = fallingPartTemplate?.Instantiate(transform.parent, t.position);
        if (piece != null)
        {
            piece.transform.localEulerAngles = Vector3.Zero;
            var ps = piece.transform.localScale;
            piece.transform.localScale = new Vector3(f / (2 * b) * s.X, ps.Y, ps.Z);
            var sr = piece.GetComponentInChildren<SpriteRenderer>();
            if (sr != null && upperTile.tileRenderer != null) sr.sprite = upperTile.tileRenderer.sprite;
        }
        t.localScale = s with { X = w / (2 * b) * s.X };
        t.position = t.position with { X = (l + r) / 2 };
        if (piece != null)
        {
            float x = t.position.X > lowerTile!.transform.position.X ? a + b - f / 2 : a - b + f / 2;
            piece.transform.position = piece.transform.position with { X = x };
        }
    }
}
