namespace Trio.Game.Puzzle.Families.Drags;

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

    public const float Countdown = 10f, EasyCountdown = 6f, WinBelow = 0.1f;
    /// <summary>Half the spoon's top and the egg's radius: the spoon stops so far from a wall that an egg
    /// still on its rim cannot lean on the wall, and only balance keeps it on.</summary>
    public float spoonHalfWidth = 0.85f, eggRadius = 0.36f;
    /// <summary>The air left between that egg and the wall.</summary>
    public const float WallGap = 0.1f;

    /// <summary>How far the spoon's centre may go either side of the middle, from the walls' inner faces.</summary>
    float reach = 2f;

    protected override void ApplyEasy() => targetTime = EasyCountdown;

    protected override void SetUp()
    {
        if (targetText != null) targetText.SetFormat("Hold The Egg For {0}Sec", targetTime);
        if (uiManger != null) uiManger.elapsedTime = isEasy ? EasyCountdown : Countdown;
        PlaceWalls();
    }

    void PlaceWalls()
    {
        var c = Camera.main;
        if (c == null) return;
        if (leftCollider != null) leftCollider.transform.position = c.ScreenToWorldPoint(new Vector2(0, Camera.ReferenceHeight / 2f)) with { Z = 0 };
        if (rightCollider != null) rightCollider.transform.position = c.ScreenToWorldPoint(new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight / 2f)) with { Z = 0 };
        float inner = Math.Min(InnerFace(leftCollider, -1), InnerFace(rightCollider, 1));
        reach = Math.Max(0f, inner - spoonHalfWidth - 2 * eggRadius - WallGap);
    }

    /// <summary>The distance from the middle to a wall's face towards the middle (the screen's half width without a wall).</summary>
    static float InnerFace(SceneObject? wall, int side)
    {
        var box = wall?.GetComponent<BoxCollider2D>();
        if (wall == null || box == null) return (Camera.main?.worldWidth ?? 5.625f) / 2f;
        return side * (wall.transform.position.X + box.offset.X) - box.size.X * wall.transform.lossyScale.X / 2f;
    }

    protected override void Update()
    {
        if (uiManger == null || uiManger.isLevelEnd || uiManger.elapsedTime >= WinBelow) return;
        if (uiManger.timeText != null) uiManger.timeText.text = "00:00";
        Play(s => s.winSound);
        Pop();
        if (winEffect != null)
        {
            if (egg != null) winEffect.transform.position = egg.position with { Z = 0 };
            Effect(winEffect);
        }
        LevelWin();
    }

    protected override void OnPointerDown(PointerEvent e) => offset = Finger.World(e) - transform.position with { Z = 0 };

    protected override void OnPointerDrag(PointerEvent e)
    {
        if (IsLevelEnd || thisBody == null) return;
        float x = Math.Clamp(Finger.World(e).X - offset.X, -reach, reach);
        thisBody.MovePosition(new Vector2(x, thisBody.position.Y));
    }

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
