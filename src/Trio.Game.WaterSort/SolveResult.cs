namespace Trio.Game.WaterSort;

public sealed class SolveResult
{
    /// <summary>A winning move list was found; with <see cref="shortest"/> it is also of minimal length.</summary>
    public bool solved;
    /// <summary>True when the search finished inside its budget, so the answer (solved or not) is exact.</summary>
    public bool shortest;
    public PourMove[] moves = [];
    /// <summary>States taken off the open list; a measure of how hard the level is to search.</summary>
    public int expanded;
}
