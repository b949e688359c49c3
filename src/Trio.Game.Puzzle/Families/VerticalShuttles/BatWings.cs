using System.Collections;

namespace Trio.Game.Puzzle.Families.VerticalShuttles;

/// <summary>
/// One part of a figure put together piece by piece: it bobs until the tap slides it onto its place,
/// then flaps there. <see cref="level"/> counts the parts and activates the next.
/// </summary>
public sealed class BatWings : VerticalMover
{
    public Level_26? level;
    public SceneObject? blueZone;
    public ParticleSystem? effect;

    public const float FlapDegrees = 5f, FlapLeg = 0.5f;

    public BatWings() { captureRect = ShuttleCapture.Figure; }

    protected override void OnEnable() => Show(blueZone);

    protected override void HorizontalMovement()
    {
        Click();
        Play(s => s.dollSlide);
        if (isIn)
        {
            transform.TweenScale(new Vector3(1, 1, 0), 1f);
            transform.TweenMove(Target, 1f).OnComplete(Placed);
        }
        else transform.TweenMoveX(xPos, 1f).OnComplete(() => StartSequence(BobFail()));
    }

    void Placed()
    {
        if (level != null)
        {
            level.stepCounter++;
            Show(blueZone, false);
            if (level.stepCounter < level.totalSteps) level.ActivateCurrent();
            else
            {
                EndLevel();
                StartSequence(Win());
            }
        }
        if (effect != null)
        {
            effect.transform.position = transform.position;
            Effect(effect);
        }
        transform.TweenRotate(new Vector3(0, 0, FlapDegrees), FlapLeg).SetLoops(-1, LoopType.Yoyo);
        Shake(CameraShakes.SoftWin);
        Play(s => s.movingSlidepoints);
        Pop();
    }

    IEnumerator Win()
    {
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}
