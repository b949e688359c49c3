using System.Collections;

namespace Trio.Game.Puzzle.Families.DropMovers;

/// <summary>A drill slides above a screw; dropped onto it, it drives the screw into the plank.</summary>
public sealed class ScrewMover : HorizontalMover
{
    public ParticleSystem? starEffect;
    public Transform? screw;
    public SceneObject? effect;
    public SceneObject? blueZone;

    public const float MissHeight = -2f, DrilledHeight = -2.8f;

    protected override void SetUp() { if (uiManger != null) uiManger.isTimerLevel = true; }

    protected override void Drop()
    {
        if (isIn)
        {
            Play(s => s.click);
            Pop();
            Play(s => s.dollSlide);
            transform.TweenMove(Target, 1f).OnComplete(() =>
            {
                Play(s => s.drilSound);
                screw?.SetParent(transform, true);
                StartSequence(Win());
            });
        }
        else
            FallShort(MissHeight, 1f, CameraShakes.MoverFail);
    }

    // The level result is only set by the win itself, so the countdown runs on during the drilling.
    IEnumerator Win()
    {
        Show(effect);
        transform.TweenShakePosition(0.1f, 0.05f, 100, CameraShakes.Randomness, false, true).SetLoops(-1, LoopType.Yoyo);
        Shake(CameraShakes.SmallSoft);
        Show(blueZone, false);
        transform.TweenShakePosition(2.8f, 0.1f, 90, CameraShakes.Randomness, false, true);
        transform.TweenMoveY(DrilledHeight, 2.9f).OnComplete(() =>
        {
            Show(effect, false);
            Play(s => s.winSound);
            Effect(starEffect);
        });
        yield return Wait.Seconds(2.85f);
        Tweens.Kill(transform, true);
        LevelWin();
    }
}
