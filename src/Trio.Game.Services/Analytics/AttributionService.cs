/*
 * Turns an ad-revenue report into a trace line and a JSON line, which EventLog offers to the
 * collector and appends to its file.
 */
using System.Text.Json.Nodes;
using Trio.Engine;

namespace Trio.Game.Services.Analytics;

/// <summary>Our attribution service: revenue reports as JSON lines in analytics/attribution.jsonl and "attribution" trace lines.</summary>
public static class AttributionService
{
    static readonly EventLog log = new("attribution.jsonl");

    public static void TrackAdRevenue(AdRevenueRecord r)
    {
        // EventLog.Append takes no lock, so a report from another thread is posted through
        // ServicesPump.
        if (!MainThread.IsCurrent) { ServicesPump.Post(() => TrackAdRevenue(r)); return; }
        var p = new JsonObject();
        foreach (var (k, v) in r.additional) p[k] = v;
        Trace.Write("attribution", ("network", r.monetizationNetwork), ("revenue", r.revenue), ("currency", r.currency),
            ("params", p), ("mediation", r.mediationNetwork));
        // NaN or infinite revenue becomes 0 here, because serializing it as a JSON number would
        // throw; the trace above gets it unchanged.
        var line = new JsonObject
        {
            ["time"] = DateTime.UtcNow.ToString("O"), ["t"] = Math.Round(Time.unscaledTimeAsDouble, 3),
            ["network"] = r.monetizationNetwork, ["mediation"] = r.mediationNetwork,
            ["revenue"] = double.IsFinite(r.revenue) ? r.revenue : 0, ["currency"] = r.currency, ["params"] = p.DeepClone(),
        };
        log.Append(line);
    }

    public static void Close() => log.Close();
    public static string FilePath => log.PathNow;
}
