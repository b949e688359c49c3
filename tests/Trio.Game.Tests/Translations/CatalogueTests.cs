/*
 * Compares the catalogues with the running game and with its source, using English as the hub.
 * Lookups recorded during a tour of the screens, plus formats found in the source, must be in
 * English; English ids must in turn appear in the source, and each translation is matched against
 * the English ids. Gaps are collected before asserting, so one run reports them together.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Translations;

/// <summary>
/// Every text the game shows is in the English catalogue, every language translates each of them with the
/// same placeholders, and no catalogue keeps a text the game no longer has. A failure lists the gaps as PO
/// entries ready to paste.
/// </summary>
public class CatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the instance after each test, so the runtime state the tour leaves behind
    /// does not reach the next one.
    /// </summary>
    public void Dispose() => Runtime.Reset();

    public static TheoryData<string> TranslatedLanguages => new(Catalogues.Translated);

    [Fact]
    public void Every_text_the_game_shows_is_in_the_english_catalogue()
    {
        var seen = new Dictionary<string, List<string>>();
        void Note(string id, string where)
        {
            if (!Localization.IsTranslatable(id)) return;
            if (!seen.TryGetValue(id, out var list)) seen[id] = list = new List<string>();
            list.Add(where);
        }
        // Must be set before the walk, and is static, so the finally clears it lest later lookups
        // keep landing in this test's dictionary.
        Localization.onLookup = (id, by) => Note(id, by != null ? TextTour.Where(by) : "(code)");
        try
        {
            TextTour.Walk(Languages.English, (_, _) =>
            {
                // The values are discarded; reading shown is done for the lookup it triggers,
                // which reaches Note.
                foreach (var c in TextTour.Texts())
                    _ = c switch { Text t => t.shown, TextMesh m => m.shown, _ => "" };
            });
        }
        finally { Localization.onLookup = null; }
        // Taken from the source, so a format counts even if no visited screen fills it in.
        foreach (var f in Catalogues.Formats()) Note(f, "(a format filled in by the code)");

        var known = Catalogues.Read(Languages.English).Select(e => e.id).ToHashSet();
        var missing = seen.Where(kv => !known.Contains(kv.Key)).OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => (kv.Key, (IEnumerable<string>)kv.Value)).ToList();
        Assert.True(missing.Count == 0,
            $"{missing.Count} texts the game shows are not in en.po; add them there and to every language:\n\n{Catalogues.Snippet(missing)}");
    }

    [Fact]
    public void Every_english_text_is_still_written_in_the_game()
    {
        // The search includes the quotes, so "Play" is not kept alive by "Play again"; a text
        // assembled from pieces would count as stale.
        var stale = Catalogues.Read(Languages.English).Select(e => e.id)
            .Where(id => !Catalogues.Source.Contains(Catalogues.AsLiteral(id), StringComparison.Ordinal)).ToList();
        Assert.True(stale.Count == 0, "en.po has texts the game no longer writes; remove them from every catalogue:\n" + string.Join("\n", stale));
    }

    [Theory, MemberData(nameof(TranslatedLanguages))]
    public void Each_language_translates_every_english_text_with_its_placeholders(string code)
    {
        var english = Catalogues.Read(Languages.English);
        var entries = Catalogues.Read(code);
        var byId = new Dictionary<string, PoEntry>();
        var problems = new List<string>();
        // The first entry of a repeated id wins and is the one checked below.
        foreach (var e in entries)
            if (!byId.TryAdd(e.id, e)) problems.Add($"twice: {PoFile.Quote(e.id)}");

        // A missing entry, an empty msgstr and a fuzzy mark all count as untranslated.
        var untranslated = english.Where(en => !byId.TryGetValue(en.id, out var t) || t.str.Length == 0 || t.fuzzy).ToList();
        var englishIds = english.Select(e => e.id).ToHashSet();
        problems.AddRange(entries.Where(e => !englishIds.Contains(e.id)).Select(e => $"no longer in the game: {PoFile.Quote(e.id)}"));
        // Empty translations are skipped here, being reported already; SequenceEqual also compares
        // the order in which Placeholders returns them.
        foreach (var en in english)
            if (byId.TryGetValue(en.id, out var t) && t.str.Length > 0
                && !Localization.Placeholders(en.id).SequenceEqual(Localization.Placeholders(t.str)))
                problems.Add($"placeholders differ: {PoFile.Quote(en.id)} -> {PoFile.Quote(t.str)}");

        if (untranslated.Count > 0)
            problems.Add($"{untranslated.Count} untranslated (fill in msgstr in {code}.po):\n\n"
                         + Catalogues.Snippet(untranslated.Select(e => (e.id, (IEnumerable<string>)e.notes))));
        Assert.True(problems.Count == 0, $"{code}.po:\n" + string.Join("\n", problems));
    }
}
