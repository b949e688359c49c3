/*
 * Resolves a tap by whether the star is over its goal. On a hit it glides to Target, ends the
 * level on landing and runs the win sequence, which finishes with LevelWin; on a miss FallShort
 * takes it to MissHeight.
 */
using System.Collections;

namespace Trio.Game.Puzzle.Families.DropMovers;

/// <summary>A star slides above the tree; dropped onto the top it lights up, otherwise it sinks short.</summary>
public sealed class Star : HorizontalMover
{
    public ParticleSystem? starEffect;
    public SceneObject? blueZone;

    public const float MissHeight = 1.31f;

    protected override void SetUp() { if (uiManger != null) uiManger.isTimerLevel = true; }

    protected override void Drop()
    {
        if (isIn)
        {
            Play(s => s.dollSlide);
            Pop();
            transform.TweenMove(Target, 2f).OnComplete(() =>
            {
                Pop();
                Play(s => s.winSound);
                Shake(CameraShakes.MoverWin);
                EndLevel();
                StartSequence(Win());
            });
        }
        else
            FallShort(MissHeight, 2f, CameraShakes.MoverFail);
    }

    IEnumerator Win()
    {
        Show(blueZone, false);
        yield return Wait.Seconds(0.5f);
        Effect(starEffect);
        // The punch is in scale units, sized for a star whose own scale is 8; on a scale of 1 it
        // would be enormous.
        transform.TweenPunchScale(new(8, 8, 8), 0.3f, 2, 1f);
        transform.TweenPunchRotation(new(0, 0, 90), 0.3f, 2, 1f);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}
