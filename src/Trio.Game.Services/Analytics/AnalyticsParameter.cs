/*
 * Carries one event parameter as text or number and gives AnalyticsService.LogEvent the JSON value
 * to store.
 */
using System.Text.Json.Nodes;

namespace Trio.Game.Services.Analytics;

/// <summary>An event parameter: a name with a text or a number.</summary>
public readonly record struct AnalyticsParameter(string name, string? text, double number, bool isNumber)
{
    public static AnalyticsParameter Of(string name, string? text) => new(name, text ?? "", 0, false);
    public static AnalyticsParameter Of(string name, double number) => new(name, null, number, true);

    /// <summary>
    /// JSON has no NaN or infinity, so such a number goes out as text, "NaN" for example.
    /// </summary>
    internal JsonNode? Value => isNumber
        ? (double.IsFinite(number) ? JsonValue.Create(number) : JsonValue.Create(number.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        : JsonValue.Create(text);
}
