using System.Collections;

namespace Trio.Game.Puzzle.Kit;

/// <summary>
/// A horizontal mover: slides left and right between <see cref="leftPos"/> and <see cref="rightPos"/>
/// until the first counted tap, which stops it and runs the level's single action.
/// </summary>
public abstract class HorizontalMover : Mover
{
    public float leftPos = -1.8f, rightPos = 1.8f;
    /// <summary>The miss height: where the mover ends when it is dropped off the goal.</summary>
    public float yPos;
    public bool canMoveVerticle = true, canMoveHorizontal = true, movingRight = true;

    public const float EasySpeed = 1f;

    /// <summary>A drop off the goal: the mover sinks to <paramref name="y"/>, the camera shakes, the level fails.</summary>
    protected void FallShort(float y, float seconds, CameraShake shake) =>
        transform.TweenMoveY(y, seconds).OnComplete(() =>
        {
            if (IsLevelEnd) return;
            Shake(shake);
            LevelFail();
            Nope();
        });

    /// <summary>
    /// The plain drop: onto the goal the mover lands in a second and <paramref name="win"/> runs; off it, it
    /// falls short to <see cref="yPos"/>.
    /// </summary>
    protected void DropOntoTarget(Func<IEnumerator> win)
    {
        Play(s => s.dollSlide);
        Pop();
        if (isIn)
            transform.TweenMove(Target, 1f).OnComplete(() =>
            {
                Pop();
                Shake(CameraShakes.MoverWin);
                EndLevel();
                StartSequence(win());
            });
        else
            FallShort(yPos, 1f, CameraShakes.MoverFail);
    }

    protected override void Update()
    {
        if (IsLevelEnd) return;
        if (canMoveHorizontal)
        {
            var p = transform.position;
            (p.X, movingRight) = Shuttle.Step(p.X, movingRight, speed, Time.deltaTime, leftPos, rightPos);
            transform.position = p;
        }
        if (TapThisFrame())
        {
            canMoveHorizontal = false;
            if (canMoveVerticle) Drop();
            canMoveVerticle = false;
        }
    }

    /// <summary>The level's action on its first counted tap; reads <see cref="Mover.isIn"/>.</summary>
    protected abstract void Drop();
}
