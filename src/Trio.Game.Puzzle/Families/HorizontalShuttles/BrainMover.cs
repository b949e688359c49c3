/*
 * Drops the brain towards the head or down to yPos, depending on isIn at the tap. The outcome is
 * settled only when the tween completes, where EndLevel comes before the win or fail sequence.
 */
using System.Collections;

namespace Trio.Game.Puzzle.Families.HorizontalShuttles;

/// <summary>A brain slides above an open head; dropped over it, it plops back in.</summary>
public sealed class BrainMover : TimedDropMover
{
    public Transform? targetpos;
    public SceneObject? blueZone;

    public const float MoveTime = 1f;

    protected override void Drop()
    {
        Click();
        Play(s => s.dollSlide);
        if (isIn)
            transform.TweenMove(targetpos?.position ?? Target, MoveTime).OnComplete(() =>
            {
                // The level may end during the one-second flight; without this check a late
                // landing would start a second outcome.
                if (IsLevelEnd) return;
                EndLevel();
                Play(s => s.burgerDrop);
                Pop();
                StartSequence(Win());
                Burst(transform.position);
                Play(s => s.winSound);
            });
        else
            transform.TweenMoveY(yPos, MoveTime).OnComplete(() =>
            {
                if (IsLevelEnd) return;
                EndLevel();
                StartSequence(FlashAndFail(CameraShakes.MoverFail));
            });
    }

    IEnumerator Win()
    {
        Show(blueZone, false);
        Shake(CameraShakes.HardFail);
        yield return Wait.Seconds(1f);
        LevelWin();
    }

}
