namespace Trio.Game.Puzzle.Hints;

/// <summary>Each level's hint by its template name; the level families register theirs with their levels.</summary>
public static class HintRegistry
{
    static readonly Dictionary<string, LevelHint> hints = new();

    public static void Register(string levelName, LevelHint hint) => hints[levelName] = hint;

    public static LevelHint? For(string levelName) => hints.GetValueOrDefault(levelName);
}
