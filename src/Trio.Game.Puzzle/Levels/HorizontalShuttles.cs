using System.Collections;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Puzzle.Levels;

/// <summary>What the sliding-drop levels share: the countdown is on, and a failed piece flashes grey.</summary>
public abstract class TimedDropMover : HorizontalMover
{
    public ParticleSystem? starEffect;
    /// <summary>The mover's own sprite, flashed grey on a fail.</summary>
    public SpriteRenderer? thisRederer;

    public static readonly Color FailGrey = new(0.5f, 0.5f, 0.5f, 1f);
    public const float FlashLeg = 0.3f;
    public const string GoalTag = "Finish";

    protected override void SetUp()
    {
        if (uiManger != null) uiManger.isTimerLevel = true;
    }

    /// <summary>To grey, back, and to grey again: the sprite ends grey.</summary>
    protected void GreyFlash() => thisRederer?.TweenColor(FailGrey, FlashLeg).SetLoops(3, LoopType.Yoyo);

    /// <summary>The usual miss: grey flash, the short fail clip, a shake and a nope pulse, then the fail a second later.</summary>
    protected IEnumerator FlashAndFail(CameraShake shake)
    {
        GreyFlash();
        Play(s => s.shortFail);
        Shake(shake);
        Nope();
        yield return Wait.Seconds(1f);
        // Some scripts settle the result before this sequence, some leave it to the report: either way
        // only a level the countdown has not failed meanwhile reports.
        if (uiManger?.result == null) LevelFail();
    }

    protected void Burst(Vector3 at)
    {
        if (starEffect == null) return;
        starEffect.transform.position = at;
        starEffect.Play();
    }
}

/// <summary>A ball slides above the hoop; dropped over it, it glides through the ring with a burst of stars.</summary>
public sealed class Level_27 : TimedDropMover
{
    public Transform? ringPosition;
    public SceneObject? blueZone;

    public const float GlideTime = 2f, MissTime = 1f;

    protected override void Drop()
    {
        if (isIn)
        {
            SoundManager.instance?.ClickEffect();
            Play(s => s.dollSlide);
            transform.TweenMove(Target, GlideTime).OnComplete(() =>
            {
                if (IsLevelEnd) return;
                StartSequence(Win());
                Burst(ringPosition?.position ?? transform.position);
                Play(s => s.winSound);
                Show(blueZone, false);
            });
        }
        else
            transform.TweenMoveY(yPos, MissTime).OnComplete(() =>
            {
                if (!IsLevelEnd) StartSequence(FlashAndFail(CameraShakes.MoverFail));
            });
    }

    // The result is settled only by the report itself: the countdown runs on through the glide.
    IEnumerator Win()
    {
        Shake(CameraShakes.HardFail);
        yield return Wait.Seconds(1f);
        if (!IsLevelEnd) LevelWin();
    }

}

/// <summary>A brain slides above an open head; dropped over it, it plops back in.</summary>
public sealed class BrainMover : TimedDropMover
{
    public Transform? targetpos;
    public SceneObject? blueZone;

    public const float MoveTime = 1f;

    protected override void Drop()
    {
        SoundManager.instance?.ClickEffect();
        Play(s => s.dollSlide);
        if (isIn)
            transform.TweenMove(targetpos?.position ?? Target, MoveTime).OnComplete(() =>
            {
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

/// <summary>
/// One part of the spoon: it slides until the tap drops it; landing on its marked place (tagged
/// "Finish") it stays there and hands over to the next part, landing anywhere else fails. The last part
/// placed wins.
/// </summary>
public sealed class SpoonParts : TimedDropMover
{
    /// <summary>The next part (with its marked place), inactive until this one is placed; none for the last part.</summary>
    public SceneObject? nextActive;

    public const float PartSpeed = 1f, EasyPartSpeed = 0.5f, DropTime = 1f;

    public SpoonParts() { speed = PartSpeed; }

    protected override void ApplyEasy() => speed = EasyPartSpeed;

    protected override void Drop() =>
        transform.TweenMoveY(yPos, DropTime).OnComplete(() =>
        {
            if (IsLevelEnd) return;
            Pop();
            if (!isIn)
            {
                StartSequence(FlashAndFail(CameraShakes.Fail));
                return;
            }
            Burst(transform.position);
            Play(s => s.movingSlidepoints);
            if (nextActive != null)
            {
                nextActive.SetActive(true);
                enabled = false;
            }
            else
            {
                EndLevel();
                StartSequence(Win());
            }
        });

    void Placed(SceneObject other)
    {
        if (IsLevelEnd || !other.CompareTag(GoalTag)) return;
        isIn = true;
        other.SetActive(false);
        Pop();
    }

    protected override void OnOverlapBegin(Collider other) => Placed(other.sceneObject);
    protected override void OnContactBegin(Contact c) => Placed(c.collider.sceneObject);
    // A part that has touched its place counts as placed, wherever it ends.
    protected override void OnOverlapEnd(Collider other) { }
    protected override void OnContactEnd(Contact c) { }

    IEnumerator Win()
    {
        Play(s => s.winSound);
        Shake(CameraShakes.HardFail);
        yield return Wait.Seconds(1f);
        LevelWin();
    }

}

/// <summary>The spoon level's list of its parts, in the order they are placed.</summary>
public sealed class Level_32 : Component
{
    public SceneObject[] parts = Array.Empty<SceneObject>();
}

/// <summary>
/// A knife waits below a turning log with an apple on its rim; the tap throws it up. Striking the apple
/// (tagged "Finish") splits it in two; striking the bare log fails.
/// </summary>
public sealed class Level_35 : TimedDropMover
{
    public Transform? wood;
    /// <summary>The apple; its first two children are its halves.</summary>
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
            starEffect?.Play();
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
