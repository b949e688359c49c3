using System.Collections;
using System.Globalization;

namespace Trio.Game.Puzzle.Families.Drags;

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
    public const float SnapTime = 0.2f, ShockDelay = 0.5f;

    protected override void Start()
    {
        if (lineRenderer != null) lineRenderer.positionCount = 2;
    }

    protected override void Update()
    {
        if (lineRenderer == null || startPos == null || endPos == null) return;
        lineRenderer.SetPosition(0, startPos.localPosition);
        lineRenderer.SetPosition(1, endPos.localPosition);
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        var s = SoundManager.instance;
        s?.PlayClip(s.swipe);
        offset = Finger.World(e) - transform.position with { Z = 0 };
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        if (thisCollider == null || !thisCollider.enabled) return;
        transform.position = Finger.World(e) - offset;
    }

    protected override void OnContactBegin(Contact c)
    {
        if (!c.otherObject.CompareTag(SocketTag) || thisCollider is not { enabled: true }) return;
        var s = SoundManager.instance;
        s?.PlayClip(s.plugIn);
        Haptics.Pop();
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
