/*
 * Fixes the layout axis for the horizontal (0) and vertical (1) groups and declares the grid and
 * fit options.
 */
namespace Trio.Engine;

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    internal override int Axis => 0;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    internal override int Axis => 1;
}

public enum GridConstraint : byte { Flexible, FixedColumnCount, FixedRowCount }

public enum FitMode : byte { Unconstrained, PreferredSize }
