/*
 * Lets the finger drag one plug and snaps it into the first free socket it touches. The enabled
 * flag of thisCollider holds its state: contact turns it off, which ends dragging. The plug then
 * reports to Level_33 twice, Plugged at once and Shocked after ShockDelay.
 */
using System.Collections;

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

    /// <summary>The plug can still be dragged: not in a socket, and the level has no result.</summary>
    bool Free => thisCollider is { enabled: true } && level is { Ended: false };

    protected override void OnPointerDown(PointerEvent e)
    {
        if (!Free) return;
        level!.Play(s => s.swipe);
        // Keeps the grabbed point under the finger, so the plug doesn't jump to centre itself on
        // it.
        offset = Finger.World(e) - transform.position with { Z = 0 };
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        if (!Free) return;
        transform.position = Finger.World(e) - offset;
    }

    protected override void OnContactBegin(Contact c)
    {
        if (!c.otherObject.CompareTag(SocketTag) || !Free) return;
        level!.Play(s => s.plugIn);
        level.Pop();
        // Makes Free false before the tween starts, so neither a drag nor another contact can
        // disturb the snap.
        thisCollider!.enabled = false;
        var socket = c.otherObject.transform.position;
        transform.TweenMove(socket, SnapTime);
        // Closes the socket to the other plugs.
        c.collider.enabled = false;
        level.Spark(socket with { Z = 0 });
        level.Plugged();
        StartSequence(Shock());
    }

    IEnumerator Shock()
    {
        yield return Wait.Seconds(ShockDelay);
        // Tests Settled and not Ended: the third plug's Plugged call has already ended the level,
        // yet its shock must still reach Shocked to bring the win.
        if (level == null || level.Settled) yield break;
        if (mouseSprite != null)
        {
            if (ShockSprite != null) mouseSprite.sprite = ShockSprite;
            mouseSprite.transform.TweenShakePosition(0.6f, 0.08f, 30, CameraShakes.Randomness, false, true);
        }
        level.Play(s => s.mouseShock);
        level.Shocked();
    }
}
