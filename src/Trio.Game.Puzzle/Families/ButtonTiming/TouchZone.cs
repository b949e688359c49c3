namespace Trio.Game.Puzzle.Families.ButtonTiming;

/// <summary>A zone that tells its level whether something touches it, whatever the other body is.</summary>
public abstract class TouchZone : Component
{
    protected abstract void Touching(bool on);

    protected override void OnOverlapBegin(Collider other) => Touching(true);
    protected override void OnOverlapEnd(Collider other) => Touching(false);
    protected override void OnContactBegin(Contact c) => Touching(true);
    protected override void OnContactEnd(Contact c) => Touching(false);
}
