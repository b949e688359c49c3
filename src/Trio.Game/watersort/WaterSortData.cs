namespace Trio.Game.WaterSort;

/// <summary>The shipped palette and level tables, read once per run and shared by every scene of the mode.</summary>
public static class WaterSortData
{
    static GameLevelSettings? settings;
    static WaterPalette? palette;

    public static GameLevelSettings Levels
    {
        get
        {
            if (settings == null) settings = WaterSortTables.Load(null, out palette);
            return settings;
        }
    }

    public static WaterPalette? Palette
    {
        get { _ = Levels; return palette; }
    }

    /// <summary>The longest table's length: how many colouring pictures the mode needs.</summary>
    public static int LongestTable =>
        Math.Max(Levels.Easy_levels.Length, Math.Max(Levels.normale_levels.Length, Levels.hard_levels.Length));

    /// <summary>
    /// The stored level number, brought back into 1..the category's table length (and stored so) when a
    /// damaged or hand-edited value lies outside, with one log line.
    /// </summary>
    public static int CheckedLevel(LevelsCategories category)
    {
        int level = GlobalValues.WaterSortLevel;
        int count = Levels.LevelsOf(category).Length;
        if (count == 0 || (level >= 1 && level <= count)) return level;
        int playable = Math.Clamp(level, 1, count);
        Trio.Engine.Log.Warn($"water sort: the stored level {level} is outside 1..{count} of {category}; playing level {playable}");
        GlobalValues.WaterSortLevel = playable;
        return playable;
    }

    /// <summary>The category a stored text names; any other text plays Easy.</summary>
    public static LevelsCategories CategoryOf(string text) => text switch
    {
        "Normal" => LevelsCategories.Normal,
        "Hard" => LevelsCategories.Hard,
        _ => LevelsCategories.Easy,
    };

    /// <summary>The distinct layer colours of a level, in first-seen board order.</summary>
    public static List<Trio.Engine.Color> ColorsOf(Level level)
    {
        var list = new List<Trio.Engine.Color>();
        foreach (var b in level.numberOfBottlesOnlevel)
            for (int i = 0; i < b.numberOfColorsInBottle; i++)
                if (!list.Exists(c => PourRules.SameColor(c, b.bottleColors[i]))) list.Add(b.bottleColors[i]);
        return list;
    }
}
