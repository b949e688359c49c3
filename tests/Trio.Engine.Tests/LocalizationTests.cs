/*
 * Covers the path of a translation: PoFile parses and writes gettext catalogues, Localization.Use
 * installs a dictionary and a number format, and labels and world text look their English source
 * up in it when they are shown. Layout tests rely on the estimate that gives each letter 0.6 of
 * the font size, so their widths can be worked out by hand. The language is static state, which is
 * why Runtime.Reset runs around each test.
 */
using System.Numerics;
using Trio.Engine.RaylibHost;
using Trio.Tests;

namespace Trio.Engine.Tests;

/// <summary>Gettext catalogues read and written, and labels and world text shown in the language in use.</summary>
public class LocalizationTests : IDisposable
{
    public LocalizationTests() => Runtime.Reset();
    public void Dispose() => Runtime.Reset();

    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so the parser sees keywords at
    /// the start of a line. Backslash sequences such as \n stay as two characters here, and
    /// unescaping them is left to the parser.
    /// </summary>
    const string Catalogue = """
        # a translator's comment
        msgid ""
        msgstr ""
        "Language: de\n"
        "Content-Type: text/plain; charset=UTF-8\n"

        #. Menu: MenuCanvas/PlayButton/Label
        msgid "PLAY"
        msgstr "SPIELEN"

        #, fuzzy
        msgid "Undo"
        msgstr "Rückgängig"

        msgctxt "shop"
        msgid "Use"
        msgstr "Nutzen"

        msgid ""
        "So close!\n"
        "Try again."
        msgstr "Fast!\n"
        "Nochmal, mit \"Schwung\"\t\\o/"

        msgid "{0} apple"
        msgid_plural "{0} apples"
        msgstr[0] "{0} Apfel"
        msgstr[1] "{0} Äpfel"

        #~ msgid "Gone"
        #~ msgstr "Weg"
        """;

    [Fact]
    public void A_catalogue_gives_its_header_entries_notes_flags_contexts_and_multi_line_escaped_strings()
    {
        var (header, entries) = PoFile.Parse(Catalogue);
        Assert.Equal("de", header["Language"]);
        // Four ids come back from six entries below the header: the plural entry "{0} apple" and
        // the "#~" entry "Gone" are left out, while the fuzzy "Undo" is kept and flagged.
        Assert.Equal(new[] { "PLAY", "Undo", "Use", "So close!\nTry again." }, entries.Select(e => e.id));
        Assert.Equal("Menu: MenuCanvas/PlayButton/Label", Assert.Single(entries[0].notes));
        Assert.True(entries[1].fuzzy);
        Assert.False(entries[0].fuzzy);
        // The key joins context and id with U+0004, as gettext does, so "Use" in the shop cannot
        // clash with a plain "Use".
        Assert.Equal("shop\u0004Use", entries[2].key);
        Assert.Equal("Fast!\nNochmal, mit \"Schwung\"\t\\o/", entries[3].str);
    }

    [Fact]
    public void A_written_catalogue_reads_back_the_same()
    {
        var (header, entries) = PoFile.Parse(Catalogue);
        var (again, back) = PoFile.Parse(PoFile.Write(header, entries));
        Assert.Equal(header, again);
        // Notes and flags are joined into strings because collections inside a tuple would be
        // compared by reference, not by content.
        Assert.Equal(entries.Select(e => (e.context, e.id, e.str, string.Join("|", e.notes), string.Join("|", e.flags))),
            back.Select(e => (e.context, e.id, e.str, string.Join("|", e.notes), string.Join("|", e.flags))));
    }

    [Theory]
    [InlineData("msgid \"a\"\nmsgstr \"b\"\n\"c", "de.po:3")]
    [InlineData("\"loose\"", "de.po:1")]
    [InlineData("msgstr \"no id\"", "de.po:1")]
    [InlineData("msgid \"a\"\nmsgid \"b\"", "de.po:2")]
    [InlineData("msgid \"bad \\q escape\"", "de.po:1")]
    [InlineData("msgid \"a\"\nmsgtext \"b\"", "de.po:2")]
    [InlineData("msgid \"a \"quoted\" b\"", "de.po:1")]
    public void A_broken_catalogue_names_the_file_and_line(string text, string where)
    {
        var e = Assert.Throws<PoError>(() => PoFile.Parse(text, "de.po"));
        Assert.StartsWith(where + ":", e.Message);
    }

    /// <summary>
    /// The list is sorted by placeholder, so "{1} of {0}" gives {0} and then {1}, and a translation
    /// may change the word order and still compare equal. A number format stays part of the
    /// placeholder, and doubled braces are literal text.
    /// </summary>
    [Theory]
    [InlineData("Level {0}", "{0}")]
    [InlineData("{1} of {0}", "{0}|{1}")]
    [InlineData("{0:0.00} s", "{0:0.00}")]
    [InlineData("{{literal}} {0}", "{0}")]
    [InlineData("no placeholder", "")]
    public void Placeholders_are_listed_in_order_whatever_their_place(string format, string expected) =>
        Assert.Equal(expected, string.Join("|", Localization.Placeholders(format)));

    /// <summary>
    /// "Broken {0}" is given a translation that asks for {1}, an index that a call with one value
    /// cannot fill.
    /// </summary>
    static void German() => Localization.Use("de", new Dictionary<string, string>
    {
        ["PLAY"] = "SPIELEN",
        ["Level {0}"] = "Stufe {0}",
        ["Time {0:0.00}"] = "Zeit {0:0.00}",
        ["Broken {0}"] = "Kaputt {1}",
    }, Localization.NumberFormat(","));

    static Text Label(string text, Vector2 box, float size = 40f)
    {
        var canvas = UiBuilder.Canvas("Canvas");
        return UiBuilder.Text("Label", canvas.transform, text, size, Color.white, Vector2.Zero, box);
    }

    [Fact]
    public void A_label_keeps_its_english_text_and_shows_the_language_in_use_from_the_next_layout()
    {
        var t = Runtime.Build(() => Label("PLAY", new Vector2(400, 60)));
        Assert.Equal("PLAY", t.shown);
        German();
        Assert.Equal("SPIELEN", t.shown);
        // laidOutText follows the language without the label being touched: the change is picked
        // up when the layout is next asked for.
        Assert.Equal("SPIELEN", t.laidOutText.lines);
        Assert.Equal("PLAY", t.text);
        t.translate = false;
        Assert.Equal("PLAY", t.shown);
        Localization.Reset();
        t.translate = true;
        // Translation is on again here, but after Localization.Reset there is no entry to find, so
        // the English text shows.
        Assert.Equal("PLAY", t.shown);
    }

    [Fact]
    public void A_format_holds_english_with_plain_numbers_and_shows_the_language_with_its_decimal_comma()
    {
        var t = Runtime.Build(() => Label("", new Vector2(400, 60)));
        t.SetFormat("Time {0:0.00}", 12.5f);
        // text holds the English format filled with a decimal point, whatever the language, so
        // code that reads it gets the same string under German, as the last check of this block
        // shows.
        Assert.Equal("Time 12.50", t.text);
        Assert.Equal("Time 12.50", t.shown);
        German();
        Assert.Equal("Zeit 12,50", t.shown);
        Assert.Equal("Time 12.50", t.text);

        t.SetFormat("Level {0}", 7);
        Assert.Equal("Stufe 7", t.shown);
        // a plain text replaces the format
        t.text = "PLAY";
        Assert.Equal("SPIELEN", t.shown);
    }

    [Fact]
    public void A_translation_with_a_wrong_placeholder_shows_its_source_and_the_game_goes_on()
    {
        German();
        var t = Runtime.Build(() => Label("", new Vector2(400, 60)));
        t.SetFormat("Broken {0}", 3);
        // Filling "Kaputt {1}" with the single value 3 cannot work, so the translated format is
        // shown unfilled and no exception reaches the game.
        Assert.Equal("Kaputt {1}", t.shown);
    }

    [Fact]
    public void A_longer_translation_wraps_where_the_box_has_room_then_shrinks_no_further_than_the_floor()
    {
        // the estimate measures 0.6 of the size per letter: "AAAA BBBB" is 216 wide at 40
        Localization.Use("xx", new Dictionary<string, string> { ["short"] = "AAAA BBBB", ["tiny"] = "AAAAAAAAAAAAAAAAAAAA" },
            Localization.NumberFormat("."));
        var tall = Runtime.Build(() => Label("short", new Vector2(120, 100)));
        // At size 40 a letter takes 24, so one word is 96 wide and fits in 120, while both words
        // need 216. The box is high enough for two lines, so the text wraps and keeps its size.
        Assert.Equal(("AAAA\nBBBB", 40f), tall.laidOutText);

        var flat = Runtime.Build(() => Label("short", new Vector2(150, 40)));
        // Whether the shrunk text ends on one line or two is left open by turning the break into a
        // space; what counts is that no letter is lost.
        Assert.Equal("AAAA BBBB", flat.laidOutText.lines.Replace('\n', ' '));
        Assert.True(flat.laidOutText.size < 40f && flat.laidOutText.size >= 40f * Text.ShrinkFloor);

        var past = Runtime.Build(() => Label("tiny", new Vector2(100, 40)));
        // Twenty letters are 480 wide at 40 and have no space to break at. Fitting them into 100
        // would take a size of about 8, so shrinking stops at the floor, rounded up to a whole
        // size.
        Assert.Equal(MathF.Ceiling(40f * Text.ShrinkFloor), past.laidOutText.size);

        // a single line taller than its box was drawn so on purpose: it keeps its size
        var high = Runtime.Build(() => Label("AB", new Vector2(200, 20)));
        Assert.Equal(40f, high.laidOutText.size);
    }

    [Fact]
    public void World_text_with_a_width_wraps_to_its_line_limit_then_shrinks()
    {
        var o = Runtime.Build(() =>
        {
            var s = new SceneObject("Instruction");
            var m = s.AddComponent<TextMesh>();
            m.fontSize = 50f;
            m.maxWidth = 300f;
            return m;
        });
        // 0.6 x 50 = 30 a letter: ten letters a line
        o.text = "AAAA BBBB CCCC";
        // "AAAA BBBB" takes nine letters, 270 of the 300; adding " CCCC" would make fourteen, so
        // the break falls before it.
        Assert.Equal(("AAAA BBBB\nCCCC", 50f), o.laidOutText);
        o.text = "AAAA BBBB CCCC DDDD EEEE FFFF";
        var (lines, size) = o.laidOutText;
        // One line break fewer than lines, hence the strict comparison: at most maxLines lines are
        // allowed.
        Assert.True(size < 50f && lines.Count(c => c == '\n') < o.maxLines, $"{size}: {lines}");
        // A width of 0 turns wrapping and shrinking off, and the full size comes back, so
        // shrinking does not change fontSize for good.
        o.maxWidth = 0f;
        Assert.Equal(("AAAA BBBB CCCC DDDD EEEE FFFF", 50f), o.laidOutText);
    }

    [WindowFact]
    public void Labels_measure_with_the_window_font_while_it_is_open_and_with_the_estimate_after()
    {
        var host = new RaylibHost.RaylibHost(new RaylibHostOptions { Width = 180, Height = 320, Audio = false, Antialias = false });
        try
        {
            // the bundled font's "W" is wider than its "i"; the estimate gives every letter the same width
            Assert.True(Text.measure(null, "WWWW", 40) > Text.measure(null, "iiii", 40) * 1.5f);
        }
        finally { host.Shutdown(); }
        // Opening the window replaces the static measure function, and Shutdown must put the
        // estimate back, or later layouts would call into a closed window.
        Assert.Same(Text.Estimate, Text.measure);
        Assert.Equal(Text.measure(null, "WWWW", 40), Text.measure(null, "iiii", 40));
    }
}
