using System.Collections;

namespace Trio.Game.Puzzle.Families.HorizontalShuttles;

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
            Click();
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
