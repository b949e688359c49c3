using System.Globalization;
using System.Text.Json;

namespace Trio.Game.Services.Analytics;

/// <summary>One configuration value as fetched: present or not, and its text.</summary>
public readonly record struct ConfigValue(bool exists, string? text, JsonValueKind kind)
{
    /// <summary>The value as a number, if it is one (a JSON number or a number written as text).</summary>
    public bool TryNumber(out double value)
    {
        value = 0;
        if (!exists || text == null || kind is not (JsonValueKind.Number or JsonValueKind.String)) return false;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
