namespace Trio.Game.Puzzle.Families.ButtonTiming;

/// <summary>The zone of the power bar: tells the penalty level while the indicator is inside it.</summary>
public sealed class Bar : TouchZone
{
    public Level_20? lvl;

    protected override void Touching(bool on) { if (lvl != null) lvl.isIn = on; }
}
