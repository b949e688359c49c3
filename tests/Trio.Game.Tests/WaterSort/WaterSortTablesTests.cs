/*
 * Checks the shipped level tables of the water sort game and the loader that reads them. One group
 * of tests loads the real tables and compares each level with the pour rules, the solver and the
 * difficulty measure, so stored numbers cannot drift from the boards they describe. The other
 * group writes small broken tables or palettes to a temporary folder, loads them with the error
 * stream captured, and checks both the replacement data and the logged reason. Values the tests
 * need from the raw JSON are read separately and matched to loaded levels by index, which relies
 * on both keeping the file's order.
 */
using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;
using static Trio.Game.Tests.WaterSortTestKit;

namespace Trio.Game.Tests;

/// <summary>
/// xUnit builds a new instance for each test case and disposes it afterwards, so the folder list
/// below belongs to one case and needs no locking.
/// </summary>
public class WaterSortTablesTests(ITestOutputHelper output) : IDisposable
{
    static readonly LevelsCategories[] categories = Enum.GetValues<LevelsCategories>();

    static GameLevelSettings LoadShipped(out WaterPalette palette)
    {
        var settings = WaterSortTables.Load(null, out var p);
        Assert.NotNull(p);
        palette = p!;
        return settings;
    }

    static int[] StoredMinMoves(LevelsCategories category) => Stored(category, l => l.GetProperty("minMoves").GetInt32());

    /// <summary>
    /// Reads one value per level straight from the JSON, past the loader, so a test can compare the
    /// file's own claim with a fresh measurement.
    /// </summary>
    static T[] Stored<T>(LevelsCategories category, Func<JsonElement, T> read)
    {
        var path = Path.Combine(WaterSortTables.DefaultFolder, WaterSortTables.FileNameOf(category));
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // ToArray has to run before the document is disposed, because its elements cannot be read
        // afterwards. For the same reason, read should return a plain value and not a JsonElement.
        return doc.RootElement.GetProperty("levels").EnumerateArray().Select(read).ToArray();
    }

    /// <summary>Each level's difficulty as the search measures it rises along the table: stored values checked against
    /// the measure on every fifth level, never falling, and the shortest solutions grow from tenth to tenth.</summary>
    [Theory]
    [InlineData(LevelsCategories.Easy, 200)]
    [InlineData(LevelsCategories.Normal, 400)]
    [InlineData(LevelsCategories.Hard, 400)]
    public void Difficulty_rises_smoothly_along_each_table(LevelsCategories category, int atLeast)
    {
        var table = LoadShipped(out var palette).LevelsOf(category);
        var difficulty = Stored(category, l => l.GetProperty("difficulty").GetDouble());
        var minMoves = StoredMinMoves(category);
        Assert.True(table.Length >= atLeast, $"{category} has {table.Length} levels");
        for (int i = 0; i < table.Length; i += 5)
        {
            // The measure takes palette indexes, bottom layer first, and only the filled layers:
            // slots above the count are not part of the board.
            var ids = table[i].numberOfBottlesOnlevel
                .Select(b => b.bottleColors.Take(b.numberOfColorsInBottle).Select(palette.IndexOf).ToArray()).ToArray();
            // The last argument compares to three decimals, so rounding in the stored number does
            // not fail the test.
            Assert.Equal(difficulty[i], WaterSortLevelGenerator.DifficultyOf(ids, minMoves[i]), 3);
        }
        // For Easy the comparison starts with level 3 against level 2, leaving the guide level
        // out; for the other tables it starts with level 2 against level 1.
        int first = category == LevelsCategories.Easy ? 1 : 0;   // the guide level leads Easy
        for (int i = first + 1; i < table.Length; i++)
            Assert.True(difficulty[i] >= difficulty[i - 1], $"{category} level {i + 1} is easier than level {i}");
        // Integer division: 200 levels give groups of 20 and 400 give groups of 40. With 405
        // levels the last five would fall outside the ten groups.
        int tenth = table.Length / 10;
        var means = Enumerable.Range(0, 10).Select(k => minMoves.Skip(k * tenth).Take(tenth).Average()).ToArray();
        output.WriteLine($"{category}: shortest solutions by tenth {string.Join(" ", means.Select(m => m.ToString("F1")))}");
        // Neighbouring levels may tie in difficulty, but the mean solution length has to grow
        // strictly from each tenth to the next.
        for (int k = 1; k < 10; k++) Assert.True(means[k] > means[k - 1], $"{category}: tenth {k + 1} is not longer than tenth {k}");
    }

    [Fact]
    public void Every_shipped_level_is_sound_solvable_without_extra_bottles_and_harder_further_on()
    {
        var clock = Stopwatch.StartNew();
        var settings = LoadShipped(out _);
        var averages = new Dictionary<LevelsCategories, double>();
        foreach (var category in categories)
        {
            var table = settings.LevelsOf(category);
            var stored = StoredMinMoves(category);
            Assert.True(table.Length >= WaterSortLevelGenerator.LevelsPerTable(category), $"{category} has {table.Length} levels");
            // The stored values are paired with levels by index below, so a difference in length
            // would compare the wrong entries.
            Assert.Equal(table.Length, stored.Length);
            var lengths = new int[table.Length];
            for (int i = 0; i < table.Length; i++)
            {
                var level = table[i];
                string where = $"{category} level {i + 1}";
                // The loader swaps a bad entry for a playable level named "fallback", which could
                // pass the solver checks, so the name is what gives away a broken shipped entry.
                Assert.True(level.level_name != "fallback", $"{where} was replaced by the fallback");
                Assert.Null(WaterSortTables.Problem(level));
                var colours = level.numberOfBottlesOnlevel
                    .SelectMany(b => b.bottleColors.Take(b.numberOfColorsInBottle)).GroupBy(c => c).ToList();
                // Four layers fill exactly one bottle, so every colour must come in exactly four
                // for the level to end with each colour in a bottle of its own.
                Assert.All(colours, g => Assert.Equal(4, g.Count()));
                // One finished bottle per colour: a board with three colours, twelve layers in
                // all, must ask for three.
                Assert.Equal(colours.Count, level.Numberofbottles_FilledToWin);

                var result = WaterSortSolver.Solve(level);
                // Solved alone only says that some win exists; without the shortest flag, the
                // length compared with the table below could be too high.
                Assert.True(result.solved && result.shortest, $"{where} has no proven solution");
                // Replaying the moves through the pour rules checks the solver's answer
                // independently: the number of completed bottles must reach the win count.
                Assert.Equal(level.Numberofbottles_FilledToWin, Replay(level, result.moves.Select(m => (m.from, m.to))));
                // The stored minimum is also the par that stars are counted against, so a stale
                // value would change what players earn.
                Assert.True(stored[i] == result.moves.Length, $"{where}: table says {stored[i]} moves, solver finds {result.moves.Length}");
                lengths[i] = result.moves.Length;
            }
            double first = lengths.Take(20).Average(), last = lengths.TakeLast(20).Average();
            averages[category] = lengths.Average();
            output.WriteLine($"{category}: {table.Length} levels, shortest solutions {lengths.Min()}..{lengths.Max()}, " +
                             $"mean {averages[category]:F2}, first 20 {first:F2}, last 20 {last:F2}");
            Assert.True(last > first, $"{category} does not get harder: first 20 {first:F2}, last 20 {last:F2}");
        }
        Assert.True(averages[LevelsCategories.Normal] > averages[LevelsCategories.Easy]);
        Assert.True(averages[LevelsCategories.Hard] > averages[LevelsCategories.Normal]);
        output.WriteLine($"checked in {clock.ElapsedMilliseconds} ms");
    }

    [Fact]
    public void The_first_easy_level_follows_the_guide()
    {
        var level = LoadShipped(out _).Easy_levels[0];
        Assert.Equal(3, level.numberOfBottlesOnlevel.Length);
        // The guide: B1 into B2, then B0 into B1, then B2 into B0; each pour must be allowed and the last one wins.
        Assert.Equal(level.Numberofbottles_FilledToWin, Replay(level, [(1, 2), (0, 1), (2, 0)]));
        // The guide takes three pours, so this also proves that it teaches a shortest solution.
        Assert.Equal(3, WaterSortSolver.Solve(level).moves.Length);
        // At the start only B1 is tappable; a pour from it must be possible.
        var bottles = level.numberOfBottlesOnlevel;
        Assert.True(PourRules.LayersToPour(bottles[1], bottles[2]) > 0);
    }

    [Fact]
    public void The_palette_holds_distinct_colours_and_symbols_for_every_table_colour()
    {
        var settings = LoadShipped(out var palette);
        Assert.Equal(palette.Count, palette.colors.Select(c => c.symbol).Distinct().Count());
        var used = categories.SelectMany(settings.LevelsOf).SelectMany(l => l.numberOfBottlesOnlevel)
            .SelectMany(b => b.bottleColors.Take(b.numberOfColorsInBottle)).Distinct();
        Assert.All(used, c => Assert.NotNull(palette.SymbolOf(c)));
        // A colour missing from the palette gives -1 and is not matched to the nearest entry.
        Assert.Equal(-1, palette.IndexOf(new Trio.Engine.Color(0.123f, 0.456f, 0.789f)));
    }

    [Fact]
    public void A_working_copy_leaves_the_table_untouched()
    {
        var table = LoadShipped(out _).Easy_levels[0];
        var copy = table.Copy("level2");
        Assert.Equal("bottle2", copy.numberOfBottlesOnlevel[1].Bottlename);
        // This pour changes the copy's layer counts; the table's bottles must still hold 3 and 1
        // layers, or one play would alter the level for the next.
        Assert.True(PourRules.Pour(copy.numberOfBottlesOnlevel[1], copy.numberOfBottlesOnlevel[2]) > 0);
        Assert.Equal(3, table.numberOfBottlesOnlevel[1].numberOfColorsInBottle);
        Assert.Equal(1, table.numberOfBottlesOnlevel[2].numberOfColorsInBottle);
    }

    /// <summary>
    /// A valid entry that wins in three pours: 0 from the second bottle onto the third, 1 1 from
    /// the first onto the second, then 0 0 from the third onto the first.
    /// </summary>
    const string Good = """{"Numberofbottles_FilledToWin": 2, "numberOfBottlesOnlevel": [{"bottleColors": [0, 0, 1, 1]}, {"bottleColors": [1, 1, 0]}, {"bottleColors": [0]}]}""";

    /// <summary>
    /// Each case departs from the valid entry and names a part of the expected message. The
    /// five-layer case still has four layers of each colour, so only the bottle's size is at fault;
    /// the already complete case likewise keeps its totals right.
    /// </summary>
    [Theory]
    [InlineData("""{"Numberofbottles_FilledToWin": 2, "numberOfBottlesOnlevel": [{"bottleColors": [0, 0, 1, 1]}, {"bottleColors": [1, 1, 0]}, {"bottleColors": [12]}]}""", "palette index")]
    [InlineData("""{"Numberofbottles_FilledToWin": 2, "numberOfBottlesOnlevel": [{"bottleColors": [0, 0, 1, 1]}, {"bottleColors": [1, 1, 0]}, {"bottleColors": []}]}""", "fills 3 layers")]
    [InlineData("""{"Numberofbottles_FilledToWin": 3, "numberOfBottlesOnlevel": [{"bottleColors": [0, 0, 1, 1]}, {"bottleColors": [1, 1, 0]}, {"bottleColors": [0]}]}""", "win count")]
    [InlineData("""{"Numberofbottles_FilledToWin": 2, "numberOfBottlesOnlevel": [{"bottleColors": [0, 0, 0, 0]}, {"bottleColors": [1, 1, 1]}, {"bottleColors": [1]}]}""", "already complete")]
    [InlineData("""{"Numberofbottles_FilledToWin": 2, "numberOfBottlesOnlevel": [{"numberOfColorsInBottle": 3, "bottleColors": [0, 0, 1, 1]}, {"bottleColors": [1, 1, 0]}, {"bottleColors": [0]}]}""", "does not match")]
    [InlineData("""{"Numberofbottles_FilledToWin": 2, "numberOfBottlesOnlevel": [{"bottleColors": [0, 0, 1, 1, 1]}, {"bottleColors": [1, 0]}, {"bottleColors": [0]}]}""", "at most 4")]
    [InlineData("""{"Numberofbottles_FilledToWin": 2, "numberOfBottlesOnlevel": [{"bottleColors": [0, 0, 1, 1]}, {"bottleColors": [1, 1, 0, 0]}]}""", "bottles")]
    [InlineData("""{"Numberofbottles_FilledToWin": "two", "numberOfBottlesOnlevel": []}""", "Numberofbottles_FilledToWin")]
    [InlineData("""[1, 2]""", "not an object")]
    public void A_bad_entry_is_logged_with_file_and_index_and_replaced(string bad, string reason)
    {
        var dir = TempFolder();
        // The bad entry sits between two good ones, to show that the loader goes on after it and
        // that later levels keep their numbers.
        File.WriteAllText(Path.Combine(dir, "easy.json"), $$"""{"levels": [{{Good}}, {{bad}}, {{Good}}]}""");
        var palette = WaterPalette.Load(Path.Combine(WaterSortTables.DefaultFolder, WaterPalette.FileName))!;

        var (levels, log) = CaptureLog(() => WaterSortTables.LoadTable(Path.Combine(dir, "easy.json"), palette));

        Assert.Equal(3, levels.Length);
        Assert.Equal("fallback", levels[1].level_name);
        Assert.Null(WaterSortTables.Problem(levels[1]));
        Assert.NotEqual("fallback", levels[0].level_name);
        Assert.NotEqual("fallback", levels[2].level_name);
        // The log counts entries from 0 and levels from 1, so index 1 is level 2.
        Assert.Contains("easy.json: entry 1 (level 2)", log);
        Assert.Contains(reason, log);
        Assert.DoesNotContain("entry 0", log);
        Assert.DoesNotContain("entry 2", log);
    }

    [Theory]
    [InlineData("{ not json", "unreadable")]
    [InlineData("""{"levels": 3}""", "no \"levels\" array")]
    [InlineData(null, "unreadable")]
    public void An_unusable_table_file_gives_an_empty_table_and_an_error(string? text, string reason)
    {
        var dir = TempFolder();
        // With null no file is written, so a missing table must be reported as unreadable just
        // like broken JSON.
        if (text != null) File.WriteAllText(Path.Combine(dir, "hard.json"), text);
        var palette = WaterPalette.Load(Path.Combine(WaterSortTables.DefaultFolder, WaterPalette.FileName))!;
        var (levels, log) = CaptureLog(() => WaterSortTables.LoadTable(Path.Combine(dir, "hard.json"), palette));
        Assert.Empty(levels);
        Assert.Contains("hard.json", log);
        Assert.Contains(reason, log);
    }

    [Theory]
    [InlineData("""{"colors": [{"name": "a", "symbol": "x", "color": [1, 0, 0, 1]}, {"name": "b", "symbol": "y", "color": [0, 1.5, 0, 1]}]}""", "colour 1", "0..1")]
    [InlineData("""{"colors": [{"name": "a", "symbol": "x", "color": [1, 0, 0, 1]}, {"name": "b", "symbol": "y", "color": [0.95, 0.05, 0, 1]}]}""", "colour 1", "too close")]
    [InlineData("""{"colors": [{"name": "a", "symbol": "x", "color": [1, 0, 0, 1]}, {"name": "b", "symbol": "x", "color": [0, 0, 1, 1]}]}""", "colour 1", "symbol")]
    [InlineData("""{"colors": [{"name": "a", "color": [1, 0, 0, 1]}]}""", "colour 0", "symbol")]
    public void A_bad_palette_is_refused_naming_the_colour(string text, string entry, string reason)
    {
        var dir = TempFolder();
        File.WriteAllText(Path.Combine(dir, WaterPalette.FileName), text);
        File.WriteAllText(Path.Combine(dir, "easy.json"), $$"""{"levels": [{{Good}}]}""");
        GameLevelSettings? settings = null;
        var (_, log) = CaptureLog(() => settings = WaterSortTables.Load(dir));
        Assert.Contains($"palette.json: {entry}", log);
        Assert.Contains(reason, log);
        // The table itself is valid, but its layers are palette indexes, so a refused palette
        // leaves no levels to build.
        Assert.Empty(settings!.Easy_levels);
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(400, 399, false)]
    [InlineData(0, 0, true)]
    [InlineData(650, 399, true)]
    public void A_level_number_outside_the_table_plays_its_nearest_end(int number, int index, bool warned)
    {
        var settings = LoadShipped(out _);
        var (level, log) = CaptureLog(() => settings.EntryFor(LevelsCategories.Hard, number));
        // Level numbers start at 1 and are clamped to the table: 0 gives index 0, 650 gives index
        // 399. Same also requires the table's own object, not a copy.
        Assert.Same(settings.hard_levels[index], level);
        Assert.Equal(warned, log.Contains("outside"));
    }

    [Fact]
    public void An_empty_table_still_builds_a_board()
    {
        var settings = new GameLevelSettings([], [], []);
        var (level, log) = CaptureLog(() => settings.EntryFor(LevelsCategories.Normal, 4));
        // With no entry to clamp to, the lookup must still return a sound, solvable board and log
        // the empty table.
        Assert.Null(WaterSortTables.Problem(level));
        Assert.True(WaterSortSolver.Solve(level).solved);
        Assert.Contains("Normal table is empty", log);
    }

    readonly List<string> folders = new();

    /// <summary>A fresh folder of table files, removed when the test ends.</summary>
    string TempFolder()
    {
        // The random name keeps test cases from sharing a folder or finding files left by an
        // earlier run.
        var dir = Path.Combine(Path.GetTempPath(), "trio-watersort-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        folders.Add(dir);
        return dir;
    }

    public void Dispose()
    {
        // An IOException on delete leaves that folder behind, so that cleanup does not fail a test
        // that passed.
        foreach (var dir in folders)
            try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Runs the action with the error stream redirected and returns its result with the text
    /// written meanwhile. The tuple is evaluated left to right, so the log is read after the action
    /// has finished. Console.Error belongs to the whole process, so the old writer is put back even
    /// when the action throws.
    /// </summary>
    static (T value, string log) CaptureLog<T>(Func<T> action)
    {
        var old = Console.Error;
        var writer = new StringWriter();
        Console.SetError(writer);
        try { return (action(), writer.ToString()); }
        finally { Console.SetError(old); }
    }
}
