namespace Trio.Game.Puzzle.Families.ButtonTiming;

/// <summary>The mark on a wire: tells the bomb while a cutter touches it.</summary>
public sealed class Wire : TouchZone
{
    public Level_13? level;

    protected override void Touching(bool on) { if (level != null) level.isIn = on; }
}
