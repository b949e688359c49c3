namespace Trio.Game.Puzzle.Families.CountedShots;

/// <summary>
/// On every arrow: an arrow in flight that touches an arrow already stuck (tagged "Finish") stops dead,
/// turns red and drops, and the level fails a moment later.
/// </summary>
public sealed class ArrowCollisionDetector : Component
{
    public SpriteRenderer? thisSprite;
    public UIManager? uiManager;
    public Rigidbody2D? thisBody;

    public const string StuckTag = "Finish";
    public const float FailDelay = 0.3f;
    public static readonly Color HitRed = new(1, 0, 0, 1);

    protected override void Start() => uiManager = UIManager.OnMainCamera();

    protected override void OnContactBegin(Contact c)
    {
        // Only the flying arrow reacts: a stuck one is the obstacle, not the victim.
        if (!c.collider.sceneObject.CompareTag(StuckTag) && !c.otherObject.CompareTag(StuckTag)) return;
        if (!Tweens.IsTweening(transform)) return;
        Tweens.Kill(transform);
        if (thisBody != null) thisBody.bodyType = BodyType.Dynamic;
        if (thisSprite != null) thisSprite.color = HitRed;
        Schedule(nameof(Fail), FailDelay);
    }

    public void Fail()
    {
        if (uiManager == null || uiManager.isLevelEnd) return;
        uiManager.isLevelEnd = true;
        uiManager.LevelFail();
    }
}
