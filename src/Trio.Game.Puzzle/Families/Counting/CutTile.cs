/*
 * Runs the stacking level as a chain of drops along the tile array, with tileCounter holding the
 * index of the sliding tile during play. SetUp fixes the target and calls ActivateNext, which lays
 * one tile to rest and starts the one after it. A tap in Update leads to Drop, which measures the
 * overlap and either fails the level or calls Cut, then ActivateNext again. Cut has to run first,
 * because the next tile copies the trimmed width.
 */
namespace Trio.Game.Puzzle.Families.Counting;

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
        // The base scores nothing: 16 tiles give a target of 15, and the easy level takes min(10,
        // 15) = 10.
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
            // After a miss the level has its result, so the loose tile is handed to gravity and no
            // new tile starts.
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
            // The target is at most the last index, so this step stays inside the array: at 14 of
            // 15, tile 14 rests and tile 15 slides.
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
        Click();
        Drop();
    }

    /// <summary>The overlap of the two tiles' spans, from their colliders' bounds.</summary>
    public static (float left, float right, float width) Overlap(float a, float b, float c, float d)
    {
        // a and c are centres, b and d half widths. Centres 0.5 and 0 with half widths of 1 give
        // right 1, left -0.5 and width 1.5; a negative width is the gap between tiles that miss.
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

    /// <summary>
    /// Splits the old width 2b into the kept w and the overhang f. With a = 0.5, b = 1 and w = 1.5,
    /// f is 0.5: the tile keeps 0.75 of its X scale and moves to 0.25, and the piece is centred at
    /// 1.25.
    /// </summary>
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
            // The tile already sits at the overlap's centre here, so its side of the lower tile
            // tells which end hung over; a and b still describe the uncut tile.
            float x = t.position.X > lowerTile!.transform.position.X ? a + b - f / 2 : a - b + f / 2;
            piece.transform.position = piece.transform.position with { X = x };
        }
    }
}
