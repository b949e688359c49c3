using System.Text.Json;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>One liquid colour: its name, the symbol drawn on each of its layers, and the colour itself.</summary>
public sealed record WaterColor(string name, string symbol, Color color);

/// <summary>
/// The liquid colours the level tables refer to by index. The hues are picked so colour-blind players can tell
/// them apart, and each carries its own symbol so no layer depends on hue alone.
/// </summary>
public sealed class WaterPalette
{
    public const string FileName = "palette.json";

    /// <summary>Colours closer than this (largest component difference) would be hard to tell apart on the board.</summary>
    const float MinSeparation = 0.15f;

    public readonly IReadOnlyList<WaterColor> colors;

    public WaterPalette(IReadOnlyList<WaterColor> colors) { this.colors = colors; }

    public int Count => colors.Count;

    /// <summary>The palette index of a layer colour (exact match), or -1 for a colour not in the palette.</summary>
    public int IndexOf(Color color)
    {
        for (int i = 0; i < colors.Count; i++) if (PourRules.SameColor(colors[i].color, color)) return i;
        return -1;
    }

    /// <summary>The symbol to draw on a layer of this colour, or null for a colour not in the palette.</summary>
    public string? SymbolOf(Color color)
    {
        int i = IndexOf(color);
        return i < 0 ? null : colors[i].symbol;
    }

    /// <summary>Reads and checks palette.json; null (with an error line naming the file and entry) when it is unusable.</summary>
    public static WaterPalette? Load(string path)
    {
        string file = Path.GetFileName(path);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (!doc.RootElement.TryGetProperty("colors", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"water sort: {file}: no \"colors\" array");
                return null;
            }
            var colors = new List<WaterColor>();
            int index = 0;
            foreach (var e in list.EnumerateArray())
            {
                var problem = ReadColor(e, out var entry);
                if (problem == null)
                {
                    int close = colors.FindIndex(c => TooClose(c.color, entry!.color));
                    if (close >= 0) problem = $"too close to colour {close} ({colors[close].name})";
                    int same = colors.FindIndex(c => c.symbol == entry!.symbol);
                    if (problem == null && same >= 0) problem = $"symbol \"{entry!.symbol}\" already used by colour {same}";
                }
                if (problem != null)
                {
                    Log.Error($"water sort: {file}: colour {index}: {problem}");
                    return null;
                }
                colors.Add(entry!);
                index++;
            }
            if (colors.Count == 0 || colors.Count > WaterSortSolver.MaxColors)
            {
                Log.Error($"water sort: {file}: needs 1..{WaterSortSolver.MaxColors} colours, has {colors.Count}");
                return null;
            }
            return new WaterPalette(colors);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"water sort: {file}: unreadable: {e.Message}");
            return null;
        }
    }

    static string? ReadColor(JsonElement e, out WaterColor? entry)
    {
        entry = null;
        if (e.ValueKind != JsonValueKind.Object) return "not an object";
        if (!e.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String) return "no \"name\"";
        if (!e.TryGetProperty("symbol", out var symbol) || symbol.ValueKind != JsonValueKind.String) return "no \"symbol\"";
        if (!e.TryGetProperty("color", out var rgba) || rgba.ValueKind != JsonValueKind.Array || rgba.GetArrayLength() != 4)
            return "\"color\" must be [r, g, b, a]";
        var v = new float[4];
        int i = 0;
        foreach (var x in rgba.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number || !x.TryGetSingle(out v[i]) || v[i] < 0 || v[i] > 1)
                return "\"color\" components must be numbers in 0..1";
            i++;
        }
        entry = new WaterColor(name.GetString()!, symbol.GetString()!, new Color(v[0], v[1], v[2], v[3]));
        return null;
    }

    static bool TooClose(Color a, Color b) =>
        MathF.Max(MathF.Max(MathF.Abs(a.r - b.r), MathF.Abs(a.g - b.g)), MathF.Abs(a.b - b.b)) < MinSeparation;
}
