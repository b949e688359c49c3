using System.Diagnostics.CodeAnalysis;
using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>A language the game speaks: its code (the file name of its catalogue), its own name and how it writes decimals.</summary>
public sealed record GameLanguage(string code, string ownName, string decimalSeparator);

/// <summary>
/// The game's languages and the one in use. The player's pick is stored under "Language"; until there is
/// one the system's language is used when the game speaks it, else English. A catalogue is a gettext PO
/// file, content/languages/CODE.po, keyed by the English text; a missing or broken file leaves English in use.
/// </summary>
public static class Languages
{
    public const string Key = "Language";
    public const string English = "en";

    public static readonly GameLanguage[] All =
    {
        new("en", "English", "."),
        new("de", "Deutsch", ","),
        new("fr", "Français", ","),
        new("es", "Español", ","),
        new("pt-BR", "Português (Brasil)", ","),
        new("it", "Italiano", ","),
        new("pl", "Polski", ","),
        new("tr", "Türkçe", ","),
        new("ru", "Русский", ","),
    };

    static string? folder;

    /// <summary>Where the catalogues are read from: content/languages beside the program unless set (tests); setting it forgets the ones read.</summary>
    [AllowNull]
    public static string Folder
    {
        get => folder ?? Path.Combine(AppContext.BaseDirectory, "content", "languages");
        set { folder = value; loaded.Clear(); }
    }

    public static GameLanguage Current => Find(Localization.language) ?? All[0];

    /// <summary>A language by its code, forgiving case, "_" for "-", a region ("de-AT") and an encoding ("de_DE.UTF-8").</summary>
    public static GameLanguage? Find(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return null;
        var t = tag.Trim().Replace('_', '-');
        int cut = t.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) t = t[..cut];
        foreach (var l in All) if (string.Equals(l.code, t, StringComparison.OrdinalIgnoreCase)) return l;
        var primary = t.Split('-')[0];
        foreach (var l in All) if (string.Equals(l.code.Split('-')[0], primary, StringComparison.OrdinalIgnoreCase)) return l;
        return null;
    }

    /// <summary>The language of a start: the command line's, else the stored pick, else the system's, else English.</summary>
    public static GameLanguage Choose(string? commandLine)
    {
        if (Find(commandLine) is { } asked) return asked;
        var stored = Prefs.GetString(Key, "");
        if (Find(stored) is { } picked) return picked;
        if (stored.Length > 0) Log.Warn($"stored language '{stored}' is not one the game speaks; using the system's");
        foreach (var tag in Platform.systemLanguages())
            if (Find(tag) is { } system) return system;
        return All[0];
    }

    /// <summary>Puts a language in use at once (the open screen follows); <paramref name="store"/> keeps it as the player's pick.</summary>
    public static void Use(GameLanguage language, bool store)
    {
        if (store) Prefs.SetString(Key, language.code);
        var strings = language.code == English ? new Dictionary<string, string>() : Load(language.code);
        Localization.Use(strings == null ? English : language.code, strings ?? new Dictionary<string, string>(),
            Localization.NumberFormat(strings == null ? "." : language.decimalSeparator));
    }

    /// <summary>The language <paramref name="step"/> places after the one in use, round the list.</summary>
    public static GameLanguage Step(int step)
    {
        int i = Array.IndexOf(All, Current);
        return All[((i + step) % All.Length + All.Length) % All.Length];
    }

    static readonly Dictionary<string, Dictionary<string, string>> loaded = new();

    /// <summary>The translations of a catalogue, fuzzy and empty ones left out; null (logged) when it cannot be read.</summary>
    static Dictionary<string, string>? Load(string code)
    {
        if (loaded.TryGetValue(code, out var known)) return known;
        var path = Path.Combine(Folder, code + ".po");
        try
        {
            var (_, entries) = PoFile.Parse(File.ReadAllText(path), path);
            var map = new Dictionary<string, string>();
            foreach (var e in entries)
                if (!e.fuzzy && e.str.Length > 0) map[e.key] = e.str;
            return loaded[code] = map;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PoError)
        {
            Log.Warn($"language {code}: {e.Message}; staying in English");
            return null;
        }
    }
}
