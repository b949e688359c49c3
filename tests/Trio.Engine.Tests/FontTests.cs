/*
 * Checks the bundled font from three sides: DeviceResources.GlyphSet must ask for the letters in
 * Alphabets, FontCoverage must find those letters in the font's bytes, and a window must fall back
 * to this font when its FontFile holds no glyphs. Runes turns a text into the set of code points
 * that these checks compare. Runtime.Reset runs before and after each test, because the engine's
 * state is static.
 */
using Trio.Engine.RaylibHost;
using Trio.Tests;

namespace Trio.Engine.Tests;

/// <summary>The font that ships with the game: it is there, it loads, and it writes every language's letters.</summary>
public class FontTests : IDisposable
{
    public FontTests() => Runtime.Reset();
    public void Dispose() => Runtime.Reset();

    /// <summary>The letters beyond plain ASCII that each language's texts use, capitals and small.</summary>
    public static TheoryData<string, string> Alphabets => new()
    {
        { "de", "ÄÖÜäöüß„“" },
        { "fr", "ÀÂÆÇÈÉÊËÎÏÔŒÙÛÜŸàâæçèéêëîïôœùûüÿ«»’" },
        { "es", "ÁÉÍÑÓÚÜáéíñóúü¡¿" },
        { "pt-BR", "ÀÁÂÃÇÉÊÍÓÔÕÚàáâãçéêíóôõú" },
        { "it", "ÀÈÉÌÒÙàèéìòù" },
        { "pl", "ĄĆĘŁŃÓŚŹŻąćęłńóśźż" },
        { "tr", "ÇĞİÖŞÜçğıöşü" },
        { "ru", "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя№" },
    };

    static HashSet<int> Runes(string s) => s.EnumerateRunes().Select(r => r.Value).ToHashSet();

    [Theory, MemberData(nameof(Alphabets))]
    public void The_bundled_font_has_a_glyph_for_every_letter_of_each_language(string language, string letters)
    {
        var wanted = Runes(letters);
        Assert.True(wanted.IsSubsetOf(DeviceResources.GlyphSet()), $"{language}: the window would not ask the font for every letter");
        // Covered returns the part of the wanted code points that the font maps, or null if it can
        // read no character map, so null is ruled out before the sets are compared.
        var covered = FontCoverage.Covered(File.ReadAllBytes(DeviceResources.BundledFontPath), wanted);
        Assert.NotNull(covered);
        Assert.Empty(wanted.Except(covered!).Select(c => char.ConvertFromUtf32(c)));
    }

    [Fact]
    public void A_file_that_is_no_font_or_is_cut_short_has_no_character_map()
    {
        var font = File.ReadAllBytes(DeviceResources.BundledFontPath);
        var wanted = Runes("Aą");
        Assert.Null(FontCoverage.Covered("not a font at all, only some words"u8, wanted));
        // The first 200 bytes are a true start of the font, so this input fails by its length and
        // not by its opening bytes.
        Assert.Null(FontCoverage.Covered(font.AsSpan(0, 200), wanted));
        Assert.Equal(wanted, FontCoverage.Covered(font, wanted));
    }

    [WindowFact]
    public void The_window_draws_with_the_bundled_font_when_the_asked_for_file_is_no_font()
    {
        var junk = Path.Combine(Path.GetTempPath(), $"trio-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllText(junk, "no glyphs in here");
        var host = new RaylibHost.RaylibHost(new RaylibHostOptions { Width = 180, Height = 320, Audio = false, Antialias = false, FontFile = junk });
        try
        {
            Assert.Equal(DeviceResources.BundledFontPath, host.FontFile);
            foreach (var c in Runes("Aa?ĄłğİıЖжЁё№€…"))
                Assert.True(host.FontHas(c), $"no glyph for {char.ConvertFromUtf32(c)}");
        }
        finally
        {
            // The window is closed and the junk file deleted even when an assertion fails.
            host.Shutdown();
            File.Delete(junk);
        }
    }
}
