namespace Trio.Game.Puzzle.Families.Drags;

/// <summary>The trigger inside the cup: whatever falls in is judged by the cup.</summary>
public sealed class CupInnerCollider : Component
{
    public Cup? cup;

    protected override void OnOverlapBegin(Collider other) => cup?.Entered(other, transform);
}
