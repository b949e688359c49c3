using System.Net.Http;
using System.Text;
using System.Threading.Channels;
using Trio.Engine;

namespace Trio.Game.Services;

/// <summary>
/// Sends event lines to the optional collector address over http(s), from a bounded queue drained by one
/// background task. Enqueuing never blocks a frame: a full queue or a failed delivery drops the line, and
/// the drops are counted into one log line at most every few seconds.
/// </summary>
public static class AnalyticsCollector
{
    static Channel<string>? channel;
    static Uri? address;
    static long dropped;
    static long lastDropLog;
    static readonly object gate = new();
    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(5) };

    /// <summary>Starts sending to <paramref name="url"/>; an empty or bad address turns the collector off.</summary>
    public static void Configure(string? url, int capacity)
    {
        lock (gate)
        {
            channel?.Writer.TryComplete();
            channel = null;
            address = null;
            if (string.IsNullOrWhiteSpace(url)) return;
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                Log.Warn("analytics: the collector address is not an http(s) address; events are kept locally only");
                return;
            }
            address = uri;
            var ch = Channel.CreateBounded<string>(new BoundedChannelOptions(Math.Clamp(capacity, 1, 100_000))
            { FullMode = BoundedChannelFullMode.DropWrite, SingleReader = true });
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
        if (!ch.Writer.TryWrite(line)) Drop("the queue is full");
    }

    static async Task Drain(Channel<string> ch, Uri uri)
    {
        await foreach (var line in ch.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                using var content = new StringContent(line, Encoding.UTF8, "application/json");
                using var resp = await http.PostAsync(uri, content).ConfigureAwait(false);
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
        long now = Environment.TickCount64;
        long count;
        lock (gate)
        {
            dropped++;
            if (now - lastDropLog < 5000 && lastDropLog != 0) return;
            lastDropLog = now;
            count = dropped;
            dropped = 0;
        }
        Log.Warn($"analytics: dropped {count} event(s) for the collector: {reason}");
    }
}
