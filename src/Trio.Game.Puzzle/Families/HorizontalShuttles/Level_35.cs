using System.Collections;

namespace Trio.Game.Puzzle.Families.HorizontalShuttles;

/// <summary>
/// A knife waits below a turning log with an apple on its rim; the tap throws it up. Striking the apple
/// (tagged "Finish") splits it in two; striking the bare log fails.
/// </summary>
public sealed class Level_35 : TimedDropMover
{
    public Transform? wood;
    /// <summary>The apple; its first two children are its halves (hidden until the strike), the third the whole fruit.</summary>
    public Transform? apple;
    /// <summary>Seconds per quarter turn of the log.</summary>
    public float rotateSpeed = 1f;

    public const float EasyRotateSpeed = 2f, ThrowTime = 0.35f, JumpPower = 2f;
    public static readonly Vector3 LeftHalfJump = new(-2, -2, 0), RightHalfJump = new(2, -2, 0);

    // The knife stands still: only the goal moves.
    public Level_35() { canMoveHorizontal = false; }

    protected override void ApplyEasy() => rotateSpeed = EasyRotateSpeed;

    protected override void SetUp()
    {
        base.SetUp();
        if (wood == null) return;
        var start = wood.eulerAngles;
        wood.TweenRotate(start + new Vector3(0, 0, 90), rotateSpeed, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    protected override void Drop()
    {
        Pop();
        Shake(CameraShakes.Win);
        Play(s => s.chupSound);
        transform.TweenMoveY(yPos, ThrowTime).OnComplete(() =>
        {
            if (IsLevelEnd) return;
            Pop();
            if (!isIn)
            {
                StartSequence(Fail());
                return;
            }
            Pop();
            Play(s => s.appleChup);
            Effect(starEffect);
            EndLevel();
            StartSequence(Win());
        });
    }

    void Struck(Collider other)
    {
        if (IsLevelEnd || !other.sceneObject.CompareTag(GoalTag)) return;
        isIn = true;
        other.enabled = false;
        Pop();
    }

    protected override void OnOverlapBegin(Collider other) => Struck(other);
    protected override void OnContactBegin(Contact c) => Struck(c.collider);
    protected override void OnOverlapEnd(Collider other) { }
    protected override void OnContactEnd(Contact c) { }

    IEnumerator Win()
    {
        if (wood != null) Tweens.Kill(wood);
        if (apple != null && apple.childCount >= 2)
        {
            if (apple.childCount > 2) apple.GetChild(2).sceneObject.SetActive(false);
            apple.GetChild(0).sceneObject.SetActive(true);
            apple.GetChild(1).sceneObject.SetActive(true);
            var at = apple.position;
            apple.GetChild(0).TweenJump(at + LeftHalfJump, JumpPower, 1, 1f);
            apple.GetChild(1).TweenJump(at + RightHalfJump, JumpPower, 1, 1f);
        }
        yield return Wait.Seconds(1f);
        Play(s => s.winSound);
        Shake(CameraShakes.HardFail);
        LevelWin();
    }

    IEnumerator Fail()
    {
        GreyFlash();
        Play(s => s.shortFail);
        Nope();
        yield return Wait.Seconds(1f);
        Shake(CameraShakes.Fail);
        if (!IsLevelEnd) LevelFail();
    }
}
