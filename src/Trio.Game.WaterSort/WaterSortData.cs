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
