using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Engine;

namespace Trio.Game.Services.Analytics;

/// <summary>An event parameter: a name with a text or a number.</summary>
public readonly record struct AnalyticsParameter(string name, string? text, double number, bool isNumber)
{
    public static AnalyticsParameter Of(string name, string? text) => new(name, text ?? "", 0, false);
    public static AnalyticsParameter Of(string name, double number) => new(name, null, number, true);

    internal JsonNode? Value => isNumber
        ? (double.IsFinite(number) ? JsonValue.Create(number) : JsonValue.Create(number.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        : JsonValue.Create(text);
}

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

/// <summary>Our attribution service: revenue reports as JSON lines in analytics/attribution.jsonl and "attribution" trace lines.</summary>
public static class AttributionService
{
    static readonly EventLog log = new("attribution.jsonl");

    public static void TrackAdRevenue(AdRevenueRecord r)
    {
        if (!MainThread.IsCurrent) { ServicesPump.Post(() => TrackAdRevenue(r)); return; }
        var p = new JsonObject();
        foreach (var (k, v) in r.additional) p[k] = v;
        Trace.Write("attribution", ("network", r.monetizationNetwork), ("revenue", r.revenue), ("currency", r.currency),
            ("params", p), ("mediation", r.mediationNetwork));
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

/// <summary>
/// An append-only JSON-lines file in the data folder's analytics/ folder, reopened when the folder changes.
/// A file that reaches <see cref="MaxBytes"/> becomes "&lt;name&gt;.1.jsonl" (replacing the older one) and a
/// fresh one starts, so the events of years of play stay within a few megabytes.
/// </summary>
internal sealed class EventLog(string fileName)
{
    public const long MaxBytes = 1 << 20;
    /// <summary>After a failed write, lines are dropped (and counted) this long before the file is tried again.</summary>
    const long RetryMs = 10_000;
    static readonly JsonSerializerOptions compact = new() { WriteIndented = false };
    StreamWriter? writer;
    string? path;
    long size;
    long retryAt;
    bool warned;

    /// <summary>Lines of this run that could not be written to the file.</summary>
    public long Dropped { get; private set; }

    public string PathNow => Path.Combine(DataPaths.Root, "analytics", fileName);
    /// <summary>Where the previous lines go when the file is full.</summary>
    public static string OlderOf(string path) => Path.ChangeExtension(path, ".1" + Path.GetExtension(path));

    public void Append(JsonObject line)
    {
        var text = line.ToJsonString(compact);
        AnalyticsCollector.Enqueue(text);
        var want = PathNow;
        if (want != path) { Close(); path = want; retryAt = 0; }
        if (retryAt != 0 && Environment.TickCount64 < retryAt) { Dropped++; return; }
        try
        {
            if (writer != null && size >= MaxBytes)
            {
                Close();
                File.Move(want, OlderOf(want), overwrite: true);
            }
            if (writer == null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(want)!);
                var stream = new FileStream(want, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                size = stream.Length;
                writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            }
            writer.WriteLine(text);
            size += Encoding.UTF8.GetByteCount(text) + 1;
            if (retryAt != 0)
            {
                retryAt = 0;
                Log.Info($"analytics: {want} can be written again ({Dropped} event(s) of this run were not kept)");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dropped++;
            retryAt = Environment.TickCount64 + RetryMs;
            if (!warned) Log.Warn($"analytics: cannot write {want} ({e.Message}); events are kept in the trace only until it can be written again");
            warned = true;
            Close();
        }
    }

    public void Close()
    {
        try { writer?.Dispose(); } catch (IOException) { }
        writer = null;
    }
}
