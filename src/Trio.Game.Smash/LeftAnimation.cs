/*
 * Moves a lift endlessly between two local positions. With autoMove it starts at once; otherwise
 * the first tap sends it to startPositoin and the shuttle begins on arrival.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>A lift: it shuttles to and fro, from the start or after a tap, and can carry the line along.</summary>
public sealed class LeftAnimation : Component
{
    public Vector2 position, startPositoin;
    public float time = 2f, timeToMoveStart = 1f;
    public bool isMoving;
    public SmashLevelManager? smashLevelManager;
    public bool makeChild, autoMove;

    protected override void Start()
    {
        smashLevelManager ??= SmashActor.Controller()?.level?.GetComponent<SmashLevelManager>();
        if (autoMove)
        {
            isMoving = true;
            Shuttle();
        }
    }

    /// <summary>
    /// Swings between wherever the lift stands when this is called and position, so the starting
    /// place sets one end of the path.
    /// </summary>
    void Shuttle() =>
        transform.TweenLocalMove(new Vector3(position, 0f), time).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

    protected override void OnPointerDown(PointerEvent e)
    {
        // isMoving is not cleared again here, so later taps do nothing.
        if (isMoving || UiRaycaster.pointerOverUi) return;
        isMoving = true;
        smashLevelManager?.assistanceHand2?.SetActive(false);
        transform.TweenLocalMove(new Vector3(startPositoin, 0f), timeToMoveStart).SetEase(Ease.Linear).OnComplete(Shuttle);
    }

    protected override void OnContactBegin(Contact c)
    {
        var other = SmashActor.Party(c);
        if (makeChild && other.CompareTag("Line")) other.transform.SetParent(transform);
    }
}
