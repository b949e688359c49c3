namespace Trio.Game.Content;

/// <summary>Puzzle scene and level templates.</summary>
public static class PuzzleContent
{
    public static void Register() { }
}
