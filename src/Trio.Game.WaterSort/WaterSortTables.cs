using System.Text.Json;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// Loads and checks the water sort level tables (content/data/watersort). A bad entry is logged with its file
/// and entry index and replaced by the fallback level, so level numbers stay where they are and the game goes on.
/// </summary>
public static class WaterSortTables
{
    public const int MinBottlesOnLevel = 3;
    /// <summary>The board holds the level's bottles plus two extra ones, fourteen places in all.</summary>
    public const int MaxBottlesOnLevel = 12;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "data", "watersort");

    public static string FileNameOf(LevelsCategories category) => category switch
    {
        LevelsCategories.Normal => "normal.json",
        LevelsCategories.Hard => "hard.json",
        _ => "easy.json",
    };

    /// <summary>The palette and the three tables from a folder (the build output's by default).</summary>
    public static GameLevelSettings Load(string? folder = null) => Load(folder, out _);

    public static GameLevelSettings Load(string? folder, out WaterPalette? palette)
    {
        folder ??= DefaultFolder;
        var loaded = WaterPalette.Load(Path.Combine(folder, WaterPalette.FileName));
        palette = loaded;
        if (loaded == null) return new GameLevelSettings([], [], []);
        // the three files are read side by side: the mode's first board waits for the longest one only
        var tables = new[] { LevelsCategories.Easy, LevelsCategories.Normal, LevelsCategories.Hard }
            .Select(c => Task.Run(() => LoadTable(Path.Combine(folder, FileNameOf(c)), loaded))).ToArray();
        return new GameLevelSettings(tables[0].Result, tables[1].Result, tables[2].Result);
    }

    /// <summary>One table file. An unreadable file gives an empty table; a bad entry gives the fallback level in its place.</summary>
    public static Level[] LoadTable(string path, WaterPalette palette)
    {
        string file = Path.GetFileName(path);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"water sort: {file}: unreadable: {e.Message}");
            return [];
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("levels", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"water sort: {file}: no \"levels\" array");
                return [];
            }
            var levels = new List<Level>();
            foreach (var e in list.EnumerateArray())
            {
                int index = levels.Count;
                var problem = ReadLevel(e, palette, index, out var level) ?? (level == null ? "unreadable" : Problem(level));
                if (problem != null)
                {
                    Log.Error($"water sort: {file}: entry {index} (level {index + 1}): {problem}; playing the fallback level instead");
                    level = FallbackLevel();
                }
                levels.Add(level!);
            }
            return levels.ToArray();
        }
    }

    static string? ReadLevel(JsonElement e, WaterPalette palette, int index, out Level? level)
    {
        level = null;
        if (e.ValueKind != JsonValueKind.Object) return "not an object";
        string name = e.TryGetProperty("level_name", out var n) && n.ValueKind == JsonValueKind.String
            ? n.GetString()! : "level" + (index + 1);
        if (!e.TryGetProperty("Numberofbottles_FilledToWin", out var w) || !w.TryGetInt32Safe(out int win))
            return "no whole-number \"Numberofbottles_FilledToWin\"";
        if (!e.TryGetProperty("numberOfBottlesOnlevel", out var bl) || bl.ValueKind != JsonValueKind.Array)
            return "no \"numberOfBottlesOnlevel\" array";
        var bottles = new List<Bottle>();
        foreach (var b in bl.EnumerateArray())
        {
            int bi = bottles.Count;
            if (b.ValueKind != JsonValueKind.Object) return $"bottle {bi}: not an object";
            if (!b.TryGetProperty("bottleColors", out var cl) || cl.ValueKind != JsonValueKind.Array)
                return $"bottle {bi}: no \"bottleColors\" array";
            int count = cl.GetArrayLength();
            if (b.TryGetProperty("numberOfColorsInBottle", out var nc) && (!nc.TryGetInt32Safe(out int stated) || stated != count))
                return $"bottle {bi}: \"numberOfColorsInBottle\" does not match its {count} listed layers";
            if (count > Bottle.Capacity) return $"bottle {bi}: {count} layers, at most {Bottle.Capacity}";
            var colors = new Color[Bottle.Capacity];
            int li = 0;
            foreach (var c in cl.EnumerateArray())
            {
                if (!c.TryGetInt32Safe(out int id) || id < 0 || id >= palette.Count)
                    return $"bottle {bi}: layer {li}: not a palette index 0..{palette.Count - 1}";
                colors[li++] = palette.colors[id].color;
            }
            string bname = b.TryGetProperty("Bottlename", out var bn) && bn.ValueKind == JsonValueKind.String
                ? bn.GetString()! : "bottle" + (bi + 1);
            bottles.Add(new Bottle(bname, colors, count));
        }
        level = new Level(name, win, bottles.ToArray());
        if (e.TryGetProperty("minMoves", out var mm))
        {
            if (mm.TryGetInt32Safe(out int par) && par >= 1) level.minMoves = par;
            else Log.Warn($"water sort: level {index + 1} ({name}): \"minMoves\" is not a whole number of pours; the level has no par");
        }
        return null;
    }

    static bool TryGetInt32Safe(this JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    /// <summary>
    /// What is wrong with a level as a table entry, or null when it is sound: bottle count, filled counts, exactly
    /// four layers of each colour, a win count equal to the number of colours, and no bottle complete before play
    /// (the board counts a bottle only when a pour completes it).
    /// </summary>
    public static string? Problem(Level level)
    {
        var bottles = level.numberOfBottlesOnlevel;
        if (bottles == null || bottles.Length < MinBottlesOnLevel || bottles.Length > MaxBottlesOnLevel)
            return $"needs {MinBottlesOnLevel}..{MaxBottlesOnLevel} bottles, has {bottles?.Length ?? 0}";
        var colors = new List<Color>();
        var layers = new List<int>();
        for (int b = 0; b < bottles.Length; b++)
        {
            var bottle = bottles[b];
            int n = bottle.numberOfColorsInBottle;
            if (bottle.bottleColors == null || bottle.bottleColors.Length != Bottle.Capacity)
                return $"bottle {b}: needs {Bottle.Capacity} layer colours";
            if (n < 0 || n > Bottle.Capacity) return $"bottle {b}: {n} filled layers, must be 0..{Bottle.Capacity}";
            if (PourRules.IsComplete(bottle)) return $"bottle {b}: already complete";
            for (int i = 0; i < n; i++)
            {
                var c = bottle.bottleColors[i];
                int id = colors.FindIndex(x => PourRules.SameColor(x, c));
                if (id < 0) { colors.Add(c); layers.Add(0); id = colors.Count - 1; }
                layers[id]++;
            }
        }
        if (colors.Count == 0) return "no liquid";
        if (colors.Count > WaterSortSolver.MaxColors) return $"{colors.Count} colours, at most {WaterSortSolver.MaxColors}";
        for (int i = 0; i < colors.Count; i++)
            if (layers[i] != Bottle.Capacity) return $"colour {colors[i]} fills {layers[i]} layers, must fill {Bottle.Capacity}";
        if (level.Numberofbottles_FilledToWin != colors.Count)
            return $"win count {level.Numberofbottles_FilledToWin} differs from its {colors.Count} colours";
        return null;
    }

    static readonly Color fallbackA = Color.FromBytes(230, 159, 0);
    static readonly Color fallbackB = Color.FromBytes(86, 180, 233);

    /// <summary>A small sound level that stands in for a missing or broken entry (the first guided level's layout).</summary>
    public static Level FallbackLevel()
    {
        Bottle bottle(string name, params Color[] layers)
        {
            var colors = new Color[Bottle.Capacity];
            layers.CopyTo(colors, 0);
            return new Bottle(name, colors, layers.Length);
        }
        return new Level("fallback", 2,
        [
            bottle("bottle1", fallbackA, fallbackA, fallbackB, fallbackB),
            bottle("bottle2", fallbackB, fallbackB, fallbackA),
            bottle("bottle3", fallbackA),
        ])
        { minMoves = 3 };
    }
}
