/*
 * Settles the drop of a cookie over a glass, taking two seconds either way. A hit ends the level
 * before the cookie moves and starts Win on arrival. A miss ends it only on landing.
 */
using System.Collections;

namespace Trio.Game.Puzzle.Families.DropMovers;

/// <summary>A cookie slides above a glass of milk; dropped in, it dunks; missed, it lands on the table.</summary>
public sealed class CookieMovement : HorizontalMover
{
    public ParticleSystem? starEffect;
    public SceneObject? blueZone;

    protected override void SetUp() { if (uiManger != null) uiManger.isTimerLevel = true; }

    protected override void Drop()
    {
        Play(s => s.click);
        Pop();
        Play(s => s.dollSlide);
        if (IsLevelEnd) return;
        if (isIn)
        {
            EndLevel();
            transform.TweenMove(Target, 2f).OnComplete(() => StartSequence(Win()));
        }
        else
            transform.TweenMoveY(yPos, 2f).OnComplete(() =>
            {
                // The level may have ended during the two-second fall, so this second check keeps
                // a late landing from failing it again.
                if (IsLevelEnd) return;
                EndLevel();
                Shake(CameraShakes.MoverFail);
                LevelFail();
                Nope();
            });
    }

    IEnumerator Win()
    {
        Shake(CameraShakes.SmallSoft);
        Play(s => s.winSound);
        Show(blueZone, false);
        Effect(starEffect);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}
