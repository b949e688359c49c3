namespace Trio.Engine;

/// <summary>A font the backend loads: a TTF file or the built-in fallback.</summary>
public sealed class Font
{
    public readonly string name;
    public readonly string? file;
    internal object? deviceHandle;
    public Font(string name, string? file) { this.name = name; this.file = file; }
}
