using Trio.Game.WaterSort;

namespace Trio.Game.Tests;

/// <summary>
/// The committed tables must be what the seeded generator makes. To regenerate after changing the generator,
/// set TRIO_WATERSORT_WRITE_TABLES to the source folder (src/Trio.Game/content/data/watersort) and run this class.
/// </summary>
public class WaterSortGeneratorTests
{
    [Theory]
    [InlineData(LevelsCategories.Easy, new[] { 1, 2, 37, 100 })]
    [InlineData(LevelsCategories.Normal, new[] { 1, 4, 63, 100 })]
    [InlineData(LevelsCategories.Hard, new[] { 1, 3, 50, 99, 100 })]
    public void The_seeded_generator_rebuilds_the_committed_entries(LevelsCategories category, int[] numbers)
    {
        var palette = WaterPalette.Load(Path.Combine(WaterSortTables.DefaultFolder, WaterPalette.FileName))!;
        var target = Environment.GetEnvironmentVariable("TRIO_WATERSORT_WRITE_TABLES");
        if (!string.IsNullOrEmpty(target))
            File.WriteAllText(Path.Combine(target, WaterSortTables.FileNameOf(category)),
                WaterSortLevelGenerator.ToJson(category, WaterSortLevelGenerator.GenerateTable(category, palette.Count)));
        var folder = string.IsNullOrEmpty(target) ? WaterSortTables.DefaultFolder : target;
        var committed = File.ReadAllLines(Path.Combine(folder, WaterSortTables.FileNameOf(category)))
            .Where(l => l.TrimStart().StartsWith("{\"level_name\"")).ToArray();
        Assert.Equal(WaterSortLevelGenerator.LevelsPerTable, committed.Length);

        foreach (int n in numbers)
        {
            var level = WaterSortLevelGenerator.GenerateLevel(category, n, palette.Count);
            var line = WaterSortLevelGenerator.ToJson(category, [level]).Split('\n')
                .Single(l => l.TrimStart().StartsWith("{\"level_name\""));
            Assert.Equal(committed[n - 1].TrimEnd(','), line.TrimEnd(','));
        }
    }
}
