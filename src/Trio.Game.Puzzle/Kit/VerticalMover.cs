using System.Collections;

namespace Trio.Game.Puzzle.Kit;

/// <summary>
/// A vertical mover: bobs up and down between <see cref="yMin"/> and <see cref="yMax"/>, moving up first,
/// until the first counted tap, which stops it and runs the level's single sideways action.
/// </summary>
public abstract class VerticalMover : Mover
{
    public float yMin = -1.8f, yMax = 1.8f;
    /// <summary>The x a sideways move ends at (the thrust's end, or where a miss slides to).</summary>
    public float xPos;
    /// <summary>Action flag, shuttling flag, direction.</summary>
    public bool canMoveHori = true, canMoveVerti = true, moveUp = true;

    protected override void Update()
    {
        if (IsLevelEnd) return;
        if (TapThisFrame())
        {
            canMoveVerti = false;
            if (canMoveHori) HorizontalMovement();
            canMoveHori = false;
        }
        if (canMoveVerti) VerticleMovemt();
    }

    void VerticleMovemt()
    {
        var p = transform.position;
        (p.Y, moveUp) = Shuttle.Step(p.Y, moveUp, speed, Time.deltaTime, yMin, yMax);
        transform.position = p;
    }

    /// <summary>The level's one sideways action on its first counted tap.</summary>
    protected abstract void HorizontalMovement();

    public const float FailDelay = 0.1f;

    /// <summary>The miss every bobbing level shares: a moment's pause, a shake, the result, a nope pulse.</summary>
    protected IEnumerator BobFail()
    {
        yield return Wait.Seconds(FailDelay);
        Shake(CameraShakes.Fail);
        EndLevel();
        LevelFail();
        Nope();
    }
}
