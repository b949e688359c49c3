namespace Trio.Game.WaterSort;

/// <summary>The three level tables of the water sort mode. The member names double as stored texts.</summary>
public enum LevelsCategories
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}

/// <summary>One water sort level: its bottles in board order and how many completed bottles win it.</summary>
public sealed class Level
{
    public string level_name;
    public int Numberofbottles_FilledToWin;
    public Bottle[] numberOfBottlesOnlevel;
    /// <summary>The par: the exact minimum number of pours that wins the level; 0 when the table does not say.</summary>
    public int minMoves;

    public Level(string level_name, int Numberofbottles_FilledToWin, Bottle[] numberOfBottlesOnlevel)
    {
        this.level_name = level_name;
        this.Numberofbottles_FilledToWin = Numberofbottles_FilledToWin;
        this.numberOfBottlesOnlevel = numberOfBottlesOnlevel;
    }

    /// <summary>
    /// The working copy the board plays on: fresh bottles named "bottle" + 1-based position, each with its own
    /// colour array, so the stored table never changes.
    /// </summary>
    public Level Copy(string name)
    {
        var bottles = new Bottle[numberOfBottlesOnlevel.Length];
        for (int i = 0; i < bottles.Length; i++) bottles[i] = numberOfBottlesOnlevel[i].Copy("bottle" + (i + 1));
        return new Level(name, Numberofbottles_FilledToWin, bottles) { minMoves = minMoves };
    }
}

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
