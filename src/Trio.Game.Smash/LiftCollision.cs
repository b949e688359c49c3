using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>The lift's basket: a line that drops in stops being loose and rides with the lift.</summary>
public sealed class LiftCollision : Component
{
    public bool isKinematic;

    protected override void OnOverlapBegin(Collider other)
    {
        if (!isKinematic || !other.CompareTag("Line")) return;
        var line = other.transform.parent;
        if (line == null) return;
        SmashActor.Carry(line, transform);
    }
}
