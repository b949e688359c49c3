using System.Globalization;
using System.Text;

namespace Trio.Engine;

/// <summary>
/// The texts of the language in use. A text is looked up by its source (the language the game is written in)
/// and shown as found, or as it is when the catalogue lacks it. Labels look their text up when they lay out,
/// so a new catalogue shows on the open screen at once; <see cref="version"/> tells them it changed.
/// Stored values, logs and traces never pass through here.
/// </summary>
public static class Localization
{
    static Dictionary<string, string> strings = new();
    static NumberFormatInfo numbers = NumberFormatInfo.InvariantInfo;

    /// <summary>The code of the language in use ("en" when nothing is loaded).</summary>
    public static string language { get; private set; } = "en";
    /// <summary>Grows whenever the catalogue changes, so a label knows its laid-out text is old.</summary>
    public static int version { get; private set; }
    /// <summary>How numbers are written in the language in use (decimal separator).</summary>
    public static NumberFormatInfo Numbers => numbers;

    /// <summary>Hears every text that is looked up and the component that shows it, if any (the text tour collects them).</summary>
    public static Action<string, Component?>? onLookup;

    /// <summary>Puts a catalogue in use: translations keyed by source text, and the language's number format.</summary>
    public static void Use(string code, IReadOnlyDictionary<string, string> translations, NumberFormatInfo numberFormat)
    {
        strings = new Dictionary<string, string>(translations);
        numbers = numberFormat;
        language = code;
        version++;
    }

    /// <summary>Back to the source language with no catalogue.</summary>
    public static void Reset() => Use("en", new Dictionary<string, string>(), NumberFormatInfo.InvariantInfo);

    /// <summary>The number format of a language that writes its decimals after <paramref name="decimalSeparator"/>.</summary>
    public static NumberFormatInfo NumberFormat(string decimalSeparator)
    {
        var n = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        n.NumberDecimalSeparator = decimalSeparator;
        n.PercentDecimalSeparator = decimalSeparator;
        n.CurrencyDecimalSeparator = decimalSeparator;
        return n;
    }

    /// <summary>The text in the language in use; the source text when the catalogue lacks it.</summary>
    public static string Translate(string source, Component? shownBy = null)
    {
        if (source.Length == 0) return source;
        onLookup?.Invoke(source, shownBy);
        return strings.TryGetValue(source, out var t) && t.Length > 0 ? t : source;
    }

    /// <summary>A format in the language in use with its numbers written the language's way.</summary>
    public static string Format(string format, object?[] args, Component? shownBy = null) =>
        Fill(Translate(format, shownBy), numbers, args);

    /// <summary>The same format in the source language, numbers written plainly (what a label holds as its text).</summary>
    public static string FormatSource(string format, object?[] args) => Fill(format, NumberFormatInfo.InvariantInfo, args);

    static string Fill(string format, IFormatProvider provider, object?[] args)
    {
        try { return string.Format(provider, format, args); }
        catch (FormatException)
        {
            // a translation with a broken placeholder shows the source text rather than ending the game
            Log.Warn($"text format '{format}' does not fit its {args.Length} values; shown unformatted");
            return format;
        }
    }

    /// <summary>The placeholders of a format ("{0}", "{1:0.00}") in order, for checking translations against their source.</summary>
    public static List<string> Placeholders(string format)
    {
        var found = new List<string>();
        for (int i = 0; i < format.Length; i++)
        {
            if (format[i] != '{') continue;
            if (i + 1 < format.Length && format[i + 1] == '{') { i++; continue; }
            int end = format.IndexOf('}', i);
            if (end < 0) break;
            found.Add(format[i..(end + 1)]);
            i = end;
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>
    /// Whether a text has anything to translate: a letter, or a percent sign (written "45 %" or "%45" in some
    /// languages). Numbers and other symbols read the same everywhere.
    /// </summary>
    public static bool IsTranslatable(string text)
    {
        foreach (var r in text.EnumerateRunes()) if (Rune.IsLetter(r) || r.Value == '%') return true;
        return false;
    }
}
