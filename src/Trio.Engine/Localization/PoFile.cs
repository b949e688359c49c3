/*
 * Turns gettext PO text into header fields and entries, and back into text. Parse reads line by
 * line: cur collects the entry in progress, field names the string that a following quoted line
 * extends, and Finish files the entry and resets both. Each string passes through Unquote on the
 * way in and Quote on the way out, which reverse each other's escapes. Malformed input stops the
 * whole parse with a PoError naming source and line.
 */
using System.Text;

namespace Trio.Engine;

/// <summary>A line of a catalogue that could not be read.</summary>
public sealed class PoError(string message) : Exception(message);

/// <summary>
/// Reads and writes gettext PO catalogues: one entry per text with optional msgctxt, msgid and msgstr
/// (strings may run on over several quoted lines), <c>#.</c> notes and <c>#,</c> flags. Plural forms
/// and obsolete (<c>#~</c>) entries are skipped: the game's texts have none.
/// </summary>
public static class PoFile
{
    /// <summary>The header's fields (Language, Content-Type, ...) and the entries, header left out.</summary>
    public static (Dictionary<string, string> header, List<PoEntry> entries) Parse(string text, string source = "catalogue")
    {
        var entries = new List<PoEntry>();
        var header = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var cur = new PoEntry();
        // any turns true at the first msgctxt or msgid, so notes or flags followed by a blank line
        // yield no entry; skipping marks a plural entry to be dropped.
        bool any = false, skipping = false;
        // which string a continuation line adds to
        string? field = null;
        var lines = text.Replace("\r\n", "\n").Split('\n');

        void Finish()
        {
            if (any && !skipping)
            {
                // An empty id without a context is the header, whose msgstr holds one field per
                // line. An empty id with a context is filed as an ordinary entry.
                if (cur.id.Length == 0 && cur.context == null)
                {
                    foreach (var h in cur.str.Split('\n'))
                    {
                        // Only the first colon splits, so "X-Time: 10:30" gives "10:30" under
                        // "X-Time"; a line without a name before the colon is passed over, and a
                        // repeated name keeps the last value.
                        int colon = h.IndexOf(':');
                        if (colon > 0) header[h[..colon].Trim()] = h[(colon + 1)..].Trim();
                    }
                }
                else entries.Add(cur);
            }
            // A new object is needed here, since the old one may now belong to the entries list.
            cur = new PoEntry();
            any = skipping = false;
            field = null;
        }

        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            string Where() => $"{source}:{n + 1}";
            if (line.Length == 0) { Finish(); continue; }
            // Tested ahead of the general comment branch, so an obsolete line neither ends the
            // current entry nor adds to it.
            if (line.StartsWith("#~")) continue;
            if (line[0] == '#')
            {
                // a comment after strings starts the next entry
                if (field != null) Finish();
                if (line.StartsWith("#.")) cur.notes.Add(line[2..].Trim());
                else if (line.StartsWith("#,"))
                    foreach (var f in line[2..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) cur.flags.Add(f);
                continue;
            }
            if (line[0] == '"')
            {
                if (field == null) throw new PoError($"{Where()}: a quoted line outside msgctxt, msgid or msgstr");
                // Append has no case for the plural fields, so their continuation lines are
                // checked by Unquote and then dropped.
                Append(field, Unquote(line, Where()));
                continue;
            }
            int space = line.IndexOf(' ');
            if (space < 0) throw new PoError($"{Where()}: '{line}' is no keyword and string");
            var keyword = line[..space];
            var value = Unquote(line[(space + 1)..].Trim(), Where());
            switch (keyword)
            {
                case "msgctxt":
                    // A context opens an entry, so any string already read belongs to the previous
                    // one, even with no blank line between. Notes read just before have left field
                    // null and stay with this entry.
                    if (field != null) Finish();
                    cur.context = value; field = keyword; any = true; break;
                case "msgid":
                    // After a msgstr this id starts a new entry, while after a msgctxt it
                    // continues the same one. Finish clears field, so the duplicate check below
                    // only catches two ids in a row.
                    if (field is "msgstr" or "msgstr[]") Finish();
                    if (field == "msgid") throw new PoError($"{Where()}: a second msgid in one entry");
                    cur.id = value; field = keyword; any = true; break;
                case "msgstr":
                    if (field is not ("msgid" or "msgid_plural")) throw new PoError($"{Where()}: msgstr without a msgid before it");
                    cur.str = value; field = keyword; break;
                case "msgid_plural":
                    skipping = true; field = keyword; break;
                default:
                    // All numbered forms share one field name, so a msgid after msgstr[1] still
                    // closes the entry.
                    if (keyword.StartsWith("msgstr[")) { skipping = true; field = "msgstr[]"; break; }
                    throw new PoError($"{Where()}: unknown keyword '{keyword}'");
            }
        }
        // The last entry may have no blank line after it.
        Finish();
        return (header, entries);

        void Append(string f, string s)
        {
            switch (f)
            {
                case "msgctxt": cur.context += s; break;
                case "msgid": cur.id += s; break;
                case "msgstr": cur.str += s; break;
            }
        }
    }

    static string Unquote(string s, string where)
    {
        // The length check keeps a single quote character from counting as both the opening and
        // the closing one.
        if (s.Length < 2 || s[0] != '"' || s[^1] != '"') throw new PoError($"{where}: expected a quoted string, got {s}");
        var sb = new StringBuilder(s.Length);
        for (int i = 1; i < s.Length - 1; i++)
        {
            char c = s[i];
            if (c == '"') throw new PoError($"{where}: a quote inside a string must be written \\\"");
            if (c != '\\') { sb.Append(c); continue; }
            // The last character is the closing quote, so an escape that reaches it has nothing to
            // escape: "a\" fails here.
            if (++i >= s.Length - 1) throw new PoError($"{where}: a string ends in a lone backslash");
            sb.Append(s[i] switch
            {
                'n' => '\n',
                't' => '\t',
                'r' => '\r',
                '"' => '"',
                '\\' => '\\',
                _ => throw new PoError($"{where}: unknown escape \\{s[i]}"),
            });
        }
        return sb.ToString();
    }

    /// <summary>A string in PO quoting; a text of several lines is written one quoted line per line.</summary>
    public static string Quote(string s)
    {
        // Backslashes are doubled first; done later, that would also double the ones added by the
        // other escapes.
        static string One(string part) => "\"" + part.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\t", "\\t").Replace("\r", "\\r").Replace("\n", "\\n") + "\"";
        // Text without a line break, or whose only break is its last character, fits on one quoted
        // line.
        if (!s.Contains('\n') || s.IndexOf('\n') == s.Length - 1) return One(s);
        var sb = new StringBuilder("\"\"");
        int start = 0;
        while (start < s.Length)
        {
            int end = s.IndexOf('\n', start);
            // The break stays with the line it ends: "a\nb" becomes an empty string, then "a\n",
            // then "b". Text ending in a break leaves no empty piece behind.
            end = end < 0 ? s.Length : end + 1;
            sb.Append('\n').Append(One(s[start..end]));
            start = end;
        }
        return sb.ToString();
    }

    /// <summary>Writes a catalogue: the header, then each entry with its notes and flags.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, string>> header, IEnumerable<PoEntry> entries)
    {
        var sb = new StringBuilder();
        sb.Append("msgid \"\"\nmsgstr \"\"\n");
        // Each field is a continuation line of the empty msgstr above, and its closing break is
        // what Parse splits the header on.
        foreach (var (k, v) in header) sb.Append(Quote($"{k}: {v}\n")).Append('\n');
        foreach (var e in entries)
        {
            sb.Append('\n');
            foreach (var note in e.notes) sb.Append("#. ").Append(note).Append('\n');
            if (e.flags.Count > 0) sb.Append("#, ").Append(string.Join(", ", e.flags)).Append('\n');
            // Only a null context is left out; an empty one is written, because the two give
            // different keys.
            if (e.context != null) sb.Append("msgctxt ").Append(Quote(e.context)).Append('\n');
            sb.Append("msgid ").Append(Quote(e.id)).Append('\n');
            sb.Append("msgstr ").Append(Quote(e.str)).Append('\n');
        }
        return sb.ToString();
    }
}
