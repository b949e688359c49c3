namespace Trio.Game.Puzzle.Kit;

/// <summary>
/// One step of a shuttle along an axis: moving up it turns at or beyond the upper bound, moving down it
/// turns only once strictly below the lower bound.
/// </summary>
public static class Shuttle
{
    public static (float position, bool forward) Step(float position, bool forward, float speed, float dt, float lower, float upper)
    {
        position += (forward ? 1f : -1f) * speed * dt;
        if (forward && position >= upper) forward = false;
        else if (!forward && position < lower) forward = true;
        return (position, forward);
    }
}
