namespace Trio.Game.Puzzle.Families.Drags;

/// <summary>On the egg: landing on the floor ends the egg level.</summary>
public sealed class EggCollisionDetector : Component
{
    public SpoonMover? spoonMover;

    public const string FloorTag = "Finish";

    protected override void OnContactBegin(Contact c)
    {
        if (c.otherObject.CompareTag(FloorTag)) spoonMover?.EggFell(transform.position);
    }
}
