namespace Trio.Game.WaterSort;

/// <summary>
/// A generated table entry: bottles as palette indices (bottom first), its shortest solution length, the draw it
/// came from (the level number its seed belongs to) and its difficulty as the search measures it.
/// </summary>
public sealed record GeneratedLevel(string level_name, int[][] bottles, int minMoves, int draw = 0, double difficulty = 0)
{
    public int Colors => bottles.SelectMany(b => b).Distinct().Count();
}
