using System.Text;

namespace Trio.Game.WaterSort;

/// <summary>
/// Builds the water sort level tables from fixed seeds, so the committed JSON can be regenerated exactly.
/// Each draw deals a colour count that grows along the table (bands) and picks, from a few solvable shuffles, a
/// harder one the further it lies in its band; the table then lists the draws by their measured difficulty, so it
/// rises smoothly from the first level to the last (the guide level stays first). Every kept level is proven
/// solvable with its own bottles by the solver, and its shortest solution length is exact.
/// </summary>
public static class WaterSortLevelGenerator
{
    public static int LevelsPerTable(LevelsCategories category) => category == LevelsCategories.Easy ? 200 : 400;
    const int Candidates = 6;
    const int EmptyBottles = 2;

    /// <summary>The first guided level: pouring bottle 2 into 3, then 1 into 2, then 3 into 1 solves it.</summary>
    public static readonly int[][] GuideLevel = [[0, 0, 1, 1], [1, 1, 0], [0]];

    static (int lowColors, int highColors) BandsOf(LevelsCategories category) => category switch
    {
        LevelsCategories.Normal => (5, 8),
        LevelsCategories.Hard => (8, 10),
        _ => (3, 6),
    };

    /// <summary>Every k-th level starts with its free space spread over part-filled bottles instead of empty ones.</summary>
    static int SpreadEvery(LevelsCategories category) => category switch
    {
        LevelsCategories.Normal => 4,
        LevelsCategories.Hard => 3,
        _ => 0,
    };

    public static int SeedOf(LevelsCategories category, int levelNumber) => ((int)category + 1) * 100_000 + levelNumber;

    public static string NameOf(LevelsCategories category, int levelNumber) => $"{category} {levelNumber}";

    /// <summary>
    /// The search's measure of how hard a deal is: its shortest solution length plus twice the log2 of the number of
    /// boards within three pours of the start (many early choices make the right one harder to see).
    /// </summary>
    public static double DifficultyOf(int[][] bottles, int minMoves) =>
        Math.Round(minMoves + 2 * Math.Log2(WaterSortSolver.StatesWithin(bottles, 3)), 3);

    /// <summary>The whole table: every draw, listed by difficulty (a stable order, the guide first) and named by place.</summary>
    public static GeneratedLevel[] GenerateTable(LevelsCategories category, int paletteSize, int? count = null)
    {
        int n = count ?? LevelsPerTable(category);
        var draws = new GeneratedLevel[n];
        Parallel.For(1, n + 1, k => draws[k - 1] = GenerateLevel(category, k, paletteSize, n));
        int fixedFirst = category == LevelsCategories.Easy ? 1 : 0;
        var ordered = draws.Take(fixedFirst).Concat(draws.Skip(fixedFirst).OrderBy(l => l.difficulty).ThenBy(l => l.draw));
        return ordered.Select((l, i) => l with { level_name = NameOf(category, i + 1) }).ToArray();
    }

    /// <summary>One draw, from its own seed, so any entry can be rebuilt alone (its place in the table aside).</summary>
    public static GeneratedLevel GenerateLevel(LevelsCategories category, int levelNumber, int paletteSize, int? count = null)
    {
        int total = count ?? LevelsPerTable(category);
        string name = NameOf(category, levelNumber);
        if (category == LevelsCategories.Easy && levelNumber == 1)
        {
            int guideMoves = WaterSortSolver.Solve(GuideLevel).moves.Length;
            return new GeneratedLevel(name, GuideLevel, guideMoves, 1, DifficultyOf(GuideLevel, guideMoves));
        }

        var (low, high) = BandsOf(category);
        int bands = high - low + 1;
        // Easy level 1 is the guide, so the Easy bands start at level 2.
        int first = category == LevelsCategories.Easy ? 2 : 1;
        double t = total <= first ? 0 : (double)(levelNumber - first) / (total - first + 1);
        int band = Math.Min(bands - 1, (int)(t * bands));
        double inBand = t * bands - band;
        int colors = low + band;
        if (colors > paletteSize) throw new ArgumentException($"{name} needs {colors} colours, the palette has {paletteSize}");
        int every = SpreadEvery(category);
        bool spread = every > 0 && levelNumber % every == 0;

        var rng = new Random(SeedOf(category, levelNumber));
        var found = new List<GeneratedLevel>();
        for (int attempt = 0; found.Count < Candidates; attempt++)
        {
            if (attempt > 1000) throw new InvalidOperationException($"{name}: no solvable layout found");
            var bottles = Shuffle(rng, colors, spread, paletteSize);
            if (bottles == null) continue;
            var result = WaterSortSolver.Solve(bottles);
            if (result.solved && result.shortest)
                found.Add(new GeneratedLevel(name, bottles, result.moves.Length, levelNumber, DifficultyOf(bottles, result.moves.Length)));
        }
        // Stable sort, so equal measures keep their draw order and the choice replays exactly.
        var sorted = found.OrderBy(l => l.difficulty).ToList();
        return sorted[(int)Math.Round(inBand * (Candidates - 1))];
    }

    /// <summary>A random deal of four layers per colour; null when a bottle would start complete.</summary>
    static int[][]? Shuffle(Random rng, int colors, bool spread, int paletteSize)
    {
        var ids = Enumerable.Range(0, paletteSize).ToArray();
        rng.Shuffle(ids);
        var layers = new List<int>();
        for (int c = 0; c < colors; c++) for (int i = 0; i < Bottle.Capacity; i++) layers.Add(ids[c]);
        var deck = layers.ToArray();
        rng.Shuffle(deck);

        int total = colors + EmptyBottles;
        var counts = new int[total];
        for (int b = 0; b < colors; b++) counts[b] = Bottle.Capacity;
        if (spread)
        {
            // Move free space around until no bottle starts empty.
            for (int guard = 0; counts.Contains(0) && guard < 1000; guard++)
            {
                int from = rng.Next(total), to = rng.Next(total);
                if (from != to && counts[from] > 1 && counts[to] < Bottle.Capacity) { counts[from]--; counts[to]++; }
            }
        }
        var bottles = new int[total][];
        int p = 0;
        for (int b = 0; b < total; b++)
        {
            bottles[b] = deck[p..(p + counts[b])];
            p += counts[b];
            if (bottles[b].Length == Bottle.Capacity && bottles[b].All(x => x == bottles[b][0])) return null;
        }
        return bottles;
    }

    /// <summary>The table file text: one level per line, so a regenerated table diffs level by level.</summary>
    public static string ToJson(LevelsCategories category, IReadOnlyList<GeneratedLevel> levels)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"category\": \"").Append(category).Append("\",\n  \"levels\": [\n");
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            sb.Append("    {\"level_name\": \"").Append(l.level_name)
              .Append("\", \"Numberofbottles_FilledToWin\": ").Append(l.Colors)
              .Append(", \"minMoves\": ").Append(l.minMoves)
              .Append(", \"draw\": ").Append(l.draw)
              .Append(", \"difficulty\": ").Append(l.difficulty.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture))
              .Append(", \"numberOfBottlesOnlevel\": [");
            for (int b = 0; b < l.bottles.Length; b++)
            {
                if (b > 0) sb.Append(", ");
                sb.Append("{\"numberOfColorsInBottle\": ").Append(l.bottles[b].Length)
                  .Append(", \"bottleColors\": [").Append(string.Join(", ", l.bottles[b])).Append("]}");
            }
            sb.Append("]}").Append(i + 1 < levels.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    /// <summary>Regenerates all three table files into a folder (the source tree's content/data/watersort).</summary>
    public static void WriteTables(string folder, int paletteSize)
    {
        foreach (var category in Enum.GetValues<LevelsCategories>())
            File.WriteAllText(Path.Combine(folder, WaterSortTables.FileNameOf(category)), ToJson(category, GenerateTable(category, paletteSize)));
    }
}
