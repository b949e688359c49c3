namespace Trio.Engine;

/// <summary>One entry of a gettext catalogue: the source text, its translation and the notes around it.</summary>
public sealed class PoEntry
{
    public string? context;
    public string id = "";
    public string str = "";
    /// <summary>Notes for the translator (<c>#.</c> lines): where the text shows.</summary>
    public readonly List<string> notes = new();
    /// <summary>Flags (<c>#,</c> lines), for example "fuzzy" or "c-format".</summary>
    public readonly List<string> flags = new();

    public bool fuzzy => flags.Contains("fuzzy");
    /// <summary>The key of the lookup: context and id, as gettext joins them.</summary>
    public string key => Key(context, id);
    public static string Key(string? context, string id) => context == null ? id : context + "\u0004" + id;
}
