using System.Collections;
using Trio.Engine;

namespace Trio.Game.Puzzle.Levels;

/// <summary>
/// A toy crane slides over the toy box; a tap lowers its claw. Landing on the teddy (tagged "Finish")
/// grabs it and lifts it out; landing on anything else fails. The first thing touched decides.
/// </summary>
public sealed class Excvator : HorizontalMover
{
    public ParticleSystem? starEffect;
    public Transform? teddy;
    public Animator? thisAnimator;
    public SceneObject? blueArea;

    public const float LiftHeight = 1.62f;
    public const string GoalTag = "Finish";

    protected override void SetUp() { if (uiManger != null) uiManger.isTimerLevel = true; }

    protected override void Drop()
    {
        Play(s => s.dollSlide);
        Pop();
        // A claw that reaches the bottom without touching anything has missed too.
        transform.TweenMoveY(yPos, 2f).OnComplete(() => Decide(null));
    }

    protected override void OnContactBegin(Contact c) => Decide(c.sceneObject);
    protected override void OnOverlapBegin(Collider other) => Decide(other.sceneObject);
    protected override void OnContactEnd(Contact c) { }
    protected override void OnOverlapEnd(Collider other) { }

    void Decide(SceneObject? other)
    {
        if (IsLevelEnd || canMoveVerticle) return; // only the lowered claw counts
        EndLevel();
        if (other != null && other.CompareTag(GoalTag))
        {
            Tweens.Kill(transform);
            StartSequence(Win());
        }
        else StartSequence(Fail());
    }

    IEnumerator Win()
    {
        yield return Wait.Seconds(1.5f);
        if (thisAnimator != null) thisAnimator.enabled = true;
        yield return Wait.Seconds(0.5f);
        teddy?.SetParent(transform, true);
        Shake(CameraShakes.Fail);
        Show(blueArea, false);
        Play(s => s.winSound);
        Pop();
        starEffect?.Play();
        yield return Wait.Seconds(0.5f);
        Play(s => s.teddyPick);
        transform.TweenMoveY(LiftHeight, 2f).OnComplete(LevelWin);
    }

    IEnumerator Fail()
    {
        yield return Wait.Seconds(0.5f);
        Shake(CameraShakes.Fail);
        Nope();
        yield return Wait.Seconds(0.5f);
        LevelFail();
    }
}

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
            starEffect?.Play();
        });
        yield return Wait.Seconds(2.85f);
        Tweens.Kill(transform, true);
        LevelWin();
    }
}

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
        starEffect?.Play();
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}
