namespace Trio.Game.Puzzle.Families.Counting;

/// <summary>The stacking level's tiles, bottom (the base) to top, and its two labels.</summary>
public sealed class Level_12 : Component
{
    public Tile[] tiles = Array.Empty<Tile>();
    public Text? cunterText, targetText;
}
