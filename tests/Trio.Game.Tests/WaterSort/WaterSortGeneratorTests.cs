
namespace Trio.Game.Tests;

/// <summary>
/// The committed tables must be what the seeded generator makes. To regenerate after changing the generator,
/// set TRIO_WATERSORT_WRITE_TABLES to the source folder (src/Trio.Game.WaterSort/Data) and run this class.
/// </summary>
public class WaterSortGeneratorTests
{
    [Theory]
    [InlineData(LevelsCategories.Easy, new[] { 1, 2, 37, 100, 200 })]
    [InlineData(LevelsCategories.Normal, new[] { 1, 4, 63, 250, 400 })]
    [InlineData(LevelsCategories.Hard, new[] { 1, 3, 50, 399, 400 })]
    public void The_seeded_generator_rebuilds_the_committed_entries(LevelsCategories category, int[] places)
    {
        var palette = WaterPalette.Load(Path.Combine(WaterSortTables.DefaultFolder, WaterPalette.FileName))!;
        var target = Environment.GetEnvironmentVariable("TRIO_WATERSORT_WRITE_TABLES");
        if (!string.IsNullOrEmpty(target))
            File.WriteAllText(Path.Combine(target, WaterSortTables.FileNameOf(category)),
                WaterSortLevelGenerator.ToJson(category, WaterSortLevelGenerator.GenerateTable(category, palette.Count)));
        var folder = string.IsNullOrEmpty(target) ? WaterSortTables.DefaultFolder : target;
        var committed = File.ReadAllLines(Path.Combine(folder, WaterSortTables.FileNameOf(category)))
            .Where(l => l.TrimStart().StartsWith("{\"level_name\"")).ToArray();
        Assert.Equal(WaterSortLevelGenerator.LevelsPerTable(category), committed.Length);

        // The table lists draws by difficulty: each entry names its draw, and that draw's seed must rebuild it.
        foreach (int place in places)
        {
            var entry = committed[place - 1];
            int at = entry.IndexOf("\"draw\": ") + 8;
            int draw = int.Parse(entry[at..entry.IndexOf(',', at)]);
            var level = WaterSortLevelGenerator.GenerateLevel(category, draw, palette.Count)
                with
            { level_name = WaterSortLevelGenerator.NameOf(category, place) };
            var line = WaterSortLevelGenerator.ToJson(category, [level]).Split('\n')
                .Single(l => l.TrimStart().StartsWith("{\"level_name\""));
            Assert.Equal(entry.TrimEnd(','), line.TrimEnd(','));
        }
        Assert.Equal(Enumerable.Range(1, committed.Length).ToHashSet(),
            committed.Select(e => { int at = e.IndexOf("\"draw\": ") + 8; return int.Parse(e[at..e.IndexOf(',', at)]); }).ToHashSet());
    }
}
