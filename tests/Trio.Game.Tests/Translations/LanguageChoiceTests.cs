/*
 * Checks how the language is chosen and how the choice reaches labels, stored values, the trace
 * and a dump. The tag and start-order tests call Languages directly, the others run the game
 * through GameHarness or Program.Main. They share static state: the system language lookup, the
 * catalogue folder and the runtime. Tests overwrite these freely, and Dispose puts them back after
 * each case.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Translations;

/// <summary>Which language a start uses, the settings row that changes it at once, and what stays in English.</summary>
public class LanguageChoiceTests : IDisposable
{
    /// <summary>
    /// Read when xUnit constructs the instance, which happens anew for each case, so it holds the
    /// lookup as it was before the test body swaps in its own.
    /// </summary>
    readonly Func<IReadOnlyList<string>> systemLanguages = Platform.systemLanguages;

    /// <summary>
    /// xUnit calls this after a failed case as well. Without it a fake system list or a temporary
    /// catalogue folder would carry over into later tests.
    /// </summary>
    public void Dispose()
    {
        Platform.systemLanguages = systemLanguages;
        Languages.Folder = null;
        Runtime.Reset();
    }

    /// <summary>
    /// A null code means Find returned nothing. Case, separator, encoding and modifier do not
    /// matter: "de_AT.UTF-8" gives "de". A region the game lacks still finds its language, so
    /// "pt-PT" gives "pt-BR".
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("DE", "de")]
    [InlineData("de_AT.UTF-8", "de")]
    [InlineData("pt_BR", "pt-BR")]
    [InlineData("pt-PT", "pt-BR")]
    [InlineData("ru_RU@euro", "ru")]
    [InlineData("en-US", "en")]
    [InlineData("tr", "tr")]
    [InlineData("ja_JP", null)]
    [InlineData("", null)]
    [InlineData("C", null)]
    public void A_system_or_typed_tag_finds_the_language_the_game_speaks(string tag, string? code) =>
        Assert.Equal(code, Languages.Find(tag)?.code);

    /// <summary>
    /// Each row removes one more source. An unknown stored pick such as "klingon" is passed over
    /// like a missing one, and in "ja_JP:pl_PL" the unsupported first entry gives way to the
    /// second, so the result is "pl".
    /// </summary>
    [Theory]
    [InlineData("fr", "it", "de_DE", "fr")]
    [InlineData(null, "it", "de_DE", "it")]
    [InlineData(null, "", "ja_JP:pl_PL", "pl")]
    [InlineData(null, "klingon", "ru_RU.UTF-8", "ru")]
    [InlineData(null, "", "ja_JP", "en")]
    [InlineData(null, "", "", "en")]
    public void A_start_takes_the_command_line_then_the_stored_pick_then_the_system_then_english(
        string? commandLine, string stored, string system, string expected)
    {
        Prefs.UseInMemory();
        // An empty value stands for no pick at all, so the key is left unwritten.
        if (stored.Length > 0) Prefs.SetString(Languages.Key, stored);
        // RemoveEmptyEntries turns "" into an empty list rather than a list with one empty tag.
        Platform.systemLanguages = () => system.Split(':', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, Languages.Choose(commandLine).code);
    }

    [Fact]
    public void The_settings_row_steps_the_language_shows_it_on_the_open_screen_at_once_and_stores_it()
    {
        using var h = GameHarness.Start("Menu");
        h.Frames(2);
        // The same component is read again after each language step, so the later asserts prove
        // that the open screen changes without being reloaded.
        var play = h.Find("MenuCanvas/PlayButton/Label")!.GetComponent<Text>()!;
        Assert.Equal("PLAY PUZZLE", play.shown);
        h.Tap("MenuCanvas/SettingsButton").Run(0.5f);
        var name = h.Find("DialogCanvas/Settings/Dialog/Window/LanguagePlate/LanguageName/Label")!.GetComponent<Text>()!;
        Assert.Equal("English", name.shown);

        h.Tap("DialogCanvas/Settings/Dialog/Window/LanguageNext").Run(0.2f);
        Assert.Equal("de", Localization.language);
        Assert.Equal("de", Prefs.GetString(Languages.Key));
        Assert.Equal("Deutsch", name.shown);
        Assert.Equal("RÄTSEL SPIELEN", play.shown);
        // The English source stays in text and only shown is translated. This lets the label be
        // translated again on the next step.
        Assert.Equal("PLAY PUZZLE", play.text);

        // back past the first language to the last one, and a tap on the name goes forward
        h.Tap("DialogCanvas/Settings/Dialog/Window/LanguagePrevious").Run(0.2f);
        // The first step back went from German to English; this one wraps from English to Russian.
        h.Tap("DialogCanvas/Settings/Dialog/Window/LanguagePrevious").Run(0.2f);
        Assert.Equal("Русский", name.shown);
        Assert.Equal("ИГРАТЬ В ГОЛОВОЛОМКИ", play.shown);
        h.Tap("DialogCanvas/Settings/Dialog/Window/LanguagePlate/LanguageName").Run(0.2f);
        Assert.Equal("en", Prefs.GetString(Languages.Key));
        Assert.Equal("PLAY PUZZLE", play.shown);
    }

    /// <summary>The texts a dump shows for objects whose English text is <paramref name="text"/>.</summary>
    static List<string?> ShownInDump(string file, string text)
    {
        var found = new List<string?>();
        // Recurses through objects and arrays at any depth, so the search does not depend on how
        // the dump nests its scene.
        void Walk(System.Text.Json.JsonElement e)
        {
            if (e.ValueKind == System.Text.Json.JsonValueKind.Object)
            {
                // A matching object without a "shown" property adds null, which is how the caller
                // recognises a label left in English.
                if (e.TryGetProperty("text", out var t) && t.GetString() == text)
                    found.Add(e.TryGetProperty("shown", out var s) ? s.GetString() : null);
                foreach (var p in e.EnumerateObject()) Walk(p.Value);
            }
            else if (e.ValueKind == System.Text.Json.JsonValueKind.Array)
                foreach (var x in e.EnumerateArray()) Walk(x);
        }
        Walk(System.Text.Json.JsonDocument.Parse(File.ReadAllText(file)).RootElement);
        return found;
    }

    [Fact]
    public void The_command_line_language_holds_for_its_run_only()
    {
        // The process id keeps test processes running side by side out of each other's folder.
        var dir = Path.Combine(Path.GetTempPath(), "trio-tests", Environment.ProcessId.ToString(), "lang-run");
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        var dump = Path.Combine(dir, "dump.json");
        string[] Args(params string[] more) =>
            new[] { "--headless", "--seconds", "0.5", "--scene", "Menu", "--data-dir", dir, "--dump", dump }.Concat(more).ToArray();
        // With no system language the second run can only fall back to English, whatever machine
        // runs the test.
        Platform.systemLanguages = () => Array.Empty<string>();

        Assert.Equal(0, Trio.Program.Main(Args("--lang", "pl")));
        Assert.Contains("GRAJ W ZAGADKI", ShownInDump(dump, "PLAY PUZZLE"));
        // Uses the same data folder as the Polish run, so a language stored by that run would show
        // up here.
        Assert.Equal(0, Trio.Program.Main(Args()));
        Assert.All(ShownInDump(dump, "PLAY PUZZLE"), Assert.Null);
    }

    [Fact]
    public void The_puzzle_timer_shows_a_decimal_comma_in_russian_while_its_text_and_the_trace_stay_as_they_were()
    {
        // The language is seeded as a stored pick, so the scene already starts in Russian.
        using var h = GameHarness.Start(UIManager.SceneName, seedPrefs: () => Prefs.SetString(Languages.Key, "ru"));
        h.Run(1.3f);
        var flow = h.Get<UIManager>()!;
        var timer = flow.timeText!;
        Assert.Matches(@"^\d+\.\d\d$", timer.text);
        Assert.Equal(timer.text.Replace('.', ','), timer.shown);
        Assert.Equal("Level 1", flow.levelNoText!.text);
        Assert.Equal("Уровень 1", flow.levelNoText.shown);
        // Shows that the level did write trace lines, so the check for absent Russian text below
        // has something to search.
        Assert.NotEmpty(h.TraceOf("level"));
        Assert.DoesNotContain(Trace.Lines, l => l.Contains("Уровень") || l.Contains(timer.shown));
    }

    /// <summary>
    /// The first catalogue has a valid entry followed by an unclosed quote; null means that no file
    /// is written.
    /// </summary>
    [Theory]
    [InlineData("msgid \"PLAY\"\nmsgstr \"SPIELEN\"\n\"broken")]
    [InlineData(null)]
    public void A_broken_or_missing_catalogue_leaves_english_in_use_with_a_warning(string? catalogue)
    {
        var dir = Path.Combine(Path.GetTempPath(), "trio-tests", Environment.ProcessId.ToString(), "languages");
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        if (catalogue != null) File.WriteAllText(Path.Combine(dir, "de.po"), catalogue);
        using var h = GameHarness.Start("Menu");
        // Set once the game has started, so only the switch below reads from this folder.
        Languages.Folder = dir;
        Languages.Use(Languages.Find("de")!, store: false);
        Assert.Equal("en", Localization.language);
        // The valid entry ahead of the broken line must not be applied either, or this would give
        // "SPIELEN".
        Assert.Equal("PLAY", Localization.Translate("PLAY"));
        Assert.Contains(h.TraceOf("log"), l => l.GetProperty("text").GetString()!.Contains("language de") && l.GetProperty("text").GetString()!.Contains("staying in English"));
    }
}
