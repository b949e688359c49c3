using System.Text.Json.Nodes;
using Trio.Engine;

namespace Trio.Game.Services.Analytics;

/// <summary>An ad-revenue report for the attribution service.</summary>
public sealed record AdRevenueRecord(string monetizationNetwork, string mediationNetwork, string currency, double revenue,
    IReadOnlyList<KeyValuePair<string, string>> additional);

/// <summary>
/// Our analytics service: every event becomes one JSON line in analytics/events.jsonl in the data folder,
/// an "analytics" trace line, and (when a collector address is set) a line sent in the background.
/// </summary>
public static class AnalyticsService
{
    static readonly EventLog log = new("events.jsonl");

    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!MainThread.IsCurrent) { ServicesPump.Post(() => LogEvent(name, parameters)); return; }
        if (string.IsNullOrWhiteSpace(name)) { Log.Warn("analytics: an event without a name was dropped"); return; }
        var p = new JsonObject();
        foreach (var x in parameters ?? Array.Empty<AnalyticsParameter>())
        {
            if (string.IsNullOrEmpty(x.name)) { Log.Warn($"analytics: a parameter of '{name}' has no name; left out"); continue; }
            p[x.name] = x.Value;
        }
        Trace.Write("analytics", ("event", name), ("params", p));
        var line = new JsonObject { ["time"] = DateTime.UtcNow.ToString("O"), ["t"] = Math.Round(Time.unscaledTimeAsDouble, 3), ["event"] = name, ["params"] = p.DeepClone() };
        log.Append(line);
    }

    /// <summary>Closes the event file (end of run); the next event opens it again.</summary>
    public static void Close() => log.Close();

    /// <summary>Where the event lines go now.</summary>
    public static string FilePath => log.PathNow;
}
