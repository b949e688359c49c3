namespace Trio.Game.Puzzle.Content;

/// <summary>
/// The fixed level list, built from the families' level definitions: each level's template, win card and
/// sprites are registered from its one definition.
/// </summary>
public static class LevelCatalogue
{
    public static readonly IReadOnlyList<LevelFamily> Families = new[]
    {
        DropMoverLevels.Family, CountingLevels.Family, ThrustMoverLevels.Family, VerticalShuttleLevels.Family,
        PathTileLevels.Family, DragLevels.Family, QuickLevels.Family,
        HorizontalShuttleLevels.Family, ButtonTimingLevels.Family, CountedShotLevels.Family,
    };

    /// <summary>
    /// The list's order within each tier for the levels shipped so far: the stored level number indexes the
    /// list, so these keep their places. A level not named here comes last in its tier, in family order.
    /// </summary>
    static readonly string[] ListOrder =
    {
        // easy
        "Gloves", "Star", "CookieMovement", "Knife", "Hand", "FrogMover", "Level_33", "Level_38", "Level_16", "Level_27", "BrainMover", "Level_20",
        // medium
        "MagicStick", "BallMover", "Knife_2", "Level_31", "Level_37", "CarCross", "TileTraffic", "Cup", "Level11", "SpoonParts", "Hammer", "Level_35",
        // hard
        "Excvator", "ScrewMover", "Level_12", "BatWings", "Knife_3", "TileSwap", "SpoonMover", "Level_41", "Level_28", "Level_13", "BowController", "Level_36",
    };

    /// <summary>Every level, easy to hard; <see cref="GlobalValues.currentLevel"/> indexes this list.</summary>
    public static readonly IReadOnlyList<LevelDefinition> Levels = Families.SelectMany(f => f.Levels)
        .OrderBy(l => l.Tier)
        .ThenBy(l => Array.IndexOf(ListOrder, l.Name) is var i and >= 0 ? i : int.MaxValue)
        .ToArray();

    /// <summary>The hint of the level named <paramref name="name"/>; none for a level that has not got one.</summary>
    public static LevelHint? HintFor(string name) => Levels.FirstOrDefault(l => l.Name == name)?.Hint;

    static bool artRegistered;

    /// <summary>Every level's template, and (once) the sprites and win cards.</summary>
    public static void Register()
    {
        bool art = !artRegistered;
        artRegistered = true;
        if (art)
        {
            PuzzleArtKit.Register();
            LevelBackgrounds.Register();
        }
        var names = new HashSet<string>();
        foreach (var family in Families)
        {
            if (art) family.Art?.Invoke();
            family.Parts?.Invoke();
            foreach (var level in family.Levels)
            {
                if (!names.Add(level.Name))
                {
                    Log.Error($"puzzle: a second level named '{level.Name}' is left out of the list");
                    continue;
                }
                if (art)
                {
                    level.Art?.Invoke();
                    PuzzleArtKit.Card(level.WinCardSprite, level.Card);
                }
                Templates.Register(level.TemplatePath, level.Build);
            }
        }
    }
}
