using System.Collections;

namespace Trio.Game.Puzzle.Families.HorizontalShuttles;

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
