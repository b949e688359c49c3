namespace Trio.Game.WaterSort;

/// <summary>The level tables by category; level N of a category is element N - 1.</summary>
public sealed class GameLevelSettings
{
    public Level[] Easy_levels;
    public Level[] normale_levels;
    public Level[] hard_levels;

    public GameLevelSettings(Level[] Easy_levels, Level[] normale_levels, Level[] hard_levels)
    {
        this.Easy_levels = Easy_levels;
        this.normale_levels = normale_levels;
        this.hard_levels = hard_levels;
    }

    public Level[] LevelsOf(LevelsCategories category) => category switch
    {
        LevelsCategories.Normal => normale_levels,
        LevelsCategories.Hard => hard_levels,
        _ => Easy_levels,
    };

    /// <summary>
    /// The table entry for a 1-based level number. A number outside the table plays its nearest end (a stored
    /// number can run past a shorter table); an empty table plays the built-in fallback, so a board always builds.
    /// </summary>
    public Level EntryFor(LevelsCategories category, int levelNumber)
    {
        var table = LevelsOf(category);
        if (table.Length == 0)
        {
            Trio.Engine.Log.Warn($"water sort: the {category} table is empty; playing the fallback level");
            return WaterSortTables.FallbackLevel();
        }
        int index = Math.Clamp(levelNumber, 1, table.Length) - 1;
        if (index != levelNumber - 1)
            Trio.Engine.Log.Warn($"water sort: {category} level {levelNumber} is outside 1..{table.Length}; playing level {index + 1}");
        return table[index];
    }
}
