/*
 * Settles the drop of a ball over a pot according to isIn. A hit tweens the ball to Target for one
 * second, then ends the level and starts Win. A miss is left entirely to FallShort.
 */
using System.Collections;

namespace Trio.Game.Puzzle.Families.DropMovers;

/// <summary>A ball slides above the pot; dropped in, the pot steams; missed, it bounces off the rim.</summary>
public sealed class BallMover : HorizontalMover
{
    public ParticleSystem? starEffect;
    public SceneObject? blueZone;
    public SceneObject? steamEffect;

    public const float MissHeight = -1f;

    protected override void SetUp() { if (uiManger != null) uiManger.isTimerLevel = true; }

    protected override void Drop()
    {
        if (isIn)
        {
            Play(s => s.dollSlide);
            Pop();
            transform.TweenMove(Target, 1f).OnComplete(() =>
            {
                EndLevel();
                StartSequence(Win());
            });
        }
        else
            FallShort(MissHeight, 1f, CameraShakes.Small);
    }

    /// <summary>
    /// Runs after EndLevel; LevelWin follows about 1.5 seconds after landing, one second for the
    /// steam and half a second for the stars.
    /// </summary>
    IEnumerator Win()
    {
        Play(s => s.steamEffect);
        Show(steamEffect);
        yield return Wait.Seconds(1f);
        Show(blueZone, false);
        Play(s => s.winSound);
        Shake(CameraShakes.Fail);
        Pop();
        Effect(starEffect);
        yield return Wait.Seconds(0.5f);
        LevelWin();
    }
}
