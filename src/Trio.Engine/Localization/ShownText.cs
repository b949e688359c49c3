namespace Trio.Engine;

/// <summary>
/// What a label shows of its source text: the translation, or its format filled in the language in use.
/// The label's own <c>text</c> keeps the source (what tests, dumps and traces read); a format set with
/// <c>SetFormat</c> holds while the text is the one it produced, and a plain assignment replaces it.
/// </summary>
internal struct ShownText
{
    string? format;
    object?[]? args;
    string? formatted;
    string? forSource;
    int forVersion;
    bool forTranslate;
    string shown;

    public void SetFormat(string f, object?[] a, string source)
    {
        format = f;
        args = a;
        formatted = source;
        forSource = null;
    }

    /// <summary>The text to draw for <paramref name="source"/>; looked up again only when it, the switch or the language changed.</summary>
    public string Resolve(string? source, bool translate, Component owner)
    {
        source ??= "";
        if (ReferenceEquals(source, forSource) && forVersion == Localization.version && forTranslate == translate) return shown;
        forSource = source;
        forVersion = Localization.version;
        forTranslate = translate;
        if (format != null && !ReferenceEquals(source, formatted)) { format = null; args = null; formatted = null; }
        shown = !translate ? source
            : format != null ? Localization.Format(format, args!, owner)
            : Localization.Translate(source, owner);
        return shown;
    }
}
