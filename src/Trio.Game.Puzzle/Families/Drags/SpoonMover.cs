using System.Collections;
using System.Globalization;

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
    /// <summary>How far the spoon's centre may go towards a screen side.</summary>
    public float edgeMargin = 0.9f;

    protected override void ApplyEasy() => targetTime = EasyCountdown;

    protected override void SetUp()
    {
        if (targetText != null) targetText.text = "Hold The Egg For " + targetTime.ToString("G", CultureInfo.InvariantCulture) + "Sec";
        if (uiManger != null) uiManger.elapsedTime = isEasy ? EasyCountdown : Countdown;
        PlaceWalls();
    }

    void PlaceWalls()
    {
        var c = Camera.main;
        if (c == null) return;
        if (leftCollider != null) leftCollider.transform.position = c.ScreenToWorldPoint(new Vector2(0, Camera.ReferenceHeight / 2f)) with { Z = 0 };
        if (rightCollider != null) rightCollider.transform.position = c.ScreenToWorldPoint(new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight / 2f)) with { Z = 0 };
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
        float half = (Camera.main?.worldWidth ?? 5.625f) / 2f - edgeMargin;
        float x = Math.Clamp(Finger.World(e).X - offset.X, -half, half);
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
