using System.Text;
using System.Text.RegularExpressions;
using Trio.Engine;

namespace Trio.Game.Tests.Translations;

/// <summary>The shipped catalogues and the game's source, read for the completeness tests.</summary>
public static partial class Catalogues
{
    /// <summary>The catalogues as the game reads them (copied beside the program).</summary>
    public static List<PoEntry> Read(string code) =>
        PoFile.Parse(File.ReadAllText(Path.Combine(Languages.Folder, code + ".po")), code + ".po").entries;

    public static IEnumerable<string> Translated => Languages.All.Select(l => l.code).Where(c => c != Languages.English);

    public static string RepositoryRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Trio.slnx"))) return d.FullName;
            throw new InvalidOperationException("no Trio.slnx above the test folder");
        }
    }

    static string? source;

    /// <summary>Every C# file of the game, joined: a text still in use is written in it as a literal.</summary>
    public static string Source => source ??= string.Join("\n",
        Directory.EnumerateFiles(Path.Combine(RepositoryRoot, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(File.ReadAllText));

    /// <summary>A text as a C# string literal would spell it.</summary>
    public static string AsLiteral(string s) => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n") + "\"";

    /// <summary>A plain (not interpolated) string literal with a placeholder: the game writes none but its formats so.</summary>
    [GeneratedRegex("""(?<![$@\w])"((?:[^"\\\n]|\\.)*\{0(?:[^"\\\n]|\\.)*)"(?!")""")]
    private static partial Regex FormatLiteral();

    /// <summary>The formats the source fills in, wherever they are written (a call, a constant, a helper that picks one).</summary>
    public static IEnumerable<string> Formats() =>
        FormatLiteral().Matches(Source).Select(m => Regex.Unescape(m.Groups[1].Value)).Where(Localization.IsTranslatable).Distinct();

    /// <summary>PO entries, ready to paste, for texts a catalogue lacks.</summary>
    public static string Snippet(IEnumerable<(string id, IEnumerable<string> notes)> missing)
    {
        var sb = new StringBuilder();
        foreach (var (id, notes) in missing)
        {
            foreach (var n in notes.Distinct().Take(3)) sb.Append("#. ").Append(n).Append('\n');
            sb.Append("msgid ").Append(PoFile.Quote(id)).Append("\nmsgstr \"\"\n\n");
        }
        return sb.ToString();
    }
}
