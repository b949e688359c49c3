using System.Collections;

namespace Trio.Game.Puzzle.Families.DropMovers;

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
        Effect(starEffect);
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
