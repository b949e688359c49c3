using System.Text;
using System.Threading.Channels;
using Trio.Engine;

namespace Trio.Game.Services.Analytics;

/// <summary>
/// Sends event lines to the optional collector address over http(s), from a bounded queue drained by one
/// background task. Enqueuing never blocks a frame: a full queue or a failed delivery drops the line.
/// Every drop is counted; the count goes into one log line at most every few seconds (the services'
/// pump reports what is left), and the run's total is logged when the game ends.
/// </summary>
public static class AnalyticsCollector
{
    static Channel<string>? channel;
    static Uri? address;
    const long ReportEveryMs = 5000;
    static long dropped, droppedInRun;
    static long lastDropLog;
    static string lastReason = "";
    static readonly object gate = new();

    // Made on the first send: a game without a collector address never loads the networking code
    static class Web
    {
        public static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(5) };
    }

    /// <summary>Starts sending to <paramref name="url"/>; an empty or bad address turns the collector off.</summary>
    public static void Configure(string? url, int capacity)
    {
        lock (gate)
        {
            channel?.Writer.TryComplete();
            channel = null;
            address = null;
            dropped = droppedInRun = 0;
            lastDropLog = 0;
            if (string.IsNullOrWhiteSpace(url)) return;
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                Log.Warn("analytics: the collector address is not an http(s) address; events are kept locally only");
                return;
            }
            address = uri;
            var ch = Channel.CreateBounded<string>(new BoundedChannelOptions(Math.Clamp(capacity, 1, 100_000))
            { FullMode = BoundedChannelFullMode.Wait, SingleReader = true });
            channel = ch;
            _ = Task.Run(() => Drain(ch, uri));
            Log.Info($"analytics: sending events to the collector at {uri.Scheme}://{uri.Host}");
        }
    }

    public static bool IsOn => channel != null;

    internal static void Enqueue(string line)
    {
        var ch = channel;
        if (ch == null) return;
        // A full queue refuses the line at once (it never waits), so the refusal can be counted.
        if (!ch.Writer.TryWrite(line)) Drop("the queue is full");
    }

    static async Task Drain(Channel<string> ch, Uri uri)
    {
        await foreach (var line in ch.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                using var content = new StringContent(line, Encoding.UTF8, "application/json");
                using var resp = await Web.http.PostAsync(uri, content).ConfigureAwait(false);
                if (!resp.IsSuccessStatusCode) Drop($"the collector answered {(int)resp.StatusCode}");
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException)
            {
                Drop(e is HttpRequestException ? "the collector cannot be reached" : "the collector timed out");
            }
        }
    }

    static void Drop(string reason)
    {
        lock (gate)
        {
            dropped++;
            droppedInRun++;
            lastReason = reason;
        }
        ReportDrops();
    }

    /// <summary>Drops of this run, reported or not.</summary>
    public static long DroppedInRun { get { lock (gate) return droppedInRun; } }

    /// <summary>Logs the drops not reported yet, unless the last report was a moment ago (any thread).</summary>
    public static void ReportDrops() => Report(final: false);

    /// <summary>At the end of the run: what is left, and the run's total.</summary>
    public static void ReportRunTotal() => Report(final: true);

    static void Report(bool final)
    {
        long now = Environment.TickCount64;
        long count, total;
        string reason;
        lock (gate)
        {
            if (dropped == 0 && !(final && droppedInRun > 0)) return;
            if (!final && lastDropLog != 0 && now - lastDropLog < ReportEveryMs) return;
            lastDropLog = now;
            (count, total, reason) = (dropped, droppedInRun, lastReason);
            dropped = 0;
        }
        if (count > 0) Log.Warn($"analytics: dropped {count} event(s) for the collector: {reason}");
        if (final) Log.Warn($"analytics: {total} event(s) for the collector were dropped in this run");
    }
}
