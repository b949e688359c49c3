using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Engine;

namespace Trio.Game.Services.Analytics;

/// <summary>
/// Our remote configuration: a JSON object of values read from a source (an http(s) address or a file),
/// fetched and then activated. Reachability is whether that source answers. Bad documents are logged
/// and leave the active values as they were.
/// </summary>
public static class RemoteConfigService
{
    static string source = "";
    static Uri? http;
    static string? filePath;
    static float timeout = 4f;
    static string? fetched;
    static JsonObject active = new();
    static volatile int httpReach = -1; // -1 unknown, 0 no answer, 1 answered

    // Made on the first fetch from an address: a game without one never loads the networking code
    static class Web
    {
        public static readonly HttpClient client = new();
    }

    /// <summary>Where the values come from: an http(s) address, an absolute file, or a file name looked up in the data folder, then in the shipped content.</summary>
    public static void Configure(string? configuredSource, float timeoutSeconds = 4f)
    {
        source = configuredSource?.Trim() ?? "";
        timeout = CheckedTimeout(timeoutSeconds);
        http = null; filePath = null; fetched = null; active = new JsonObject(); httpReach = -1; lastFetchSucceeded = false;
        if (source.Length == 0) return;
        if (Uri.TryCreate(source, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
        {
            http = uri;
            ProbeHttp(uri);
            return;
        }
        if (Uri.TryCreate(source, UriKind.Absolute, out var other) && !other.IsFile)
        {
            Log.Warn("remote config: the source is neither an http(s) address nor a file; remote values are off");
            return;
        }
        // A rooted path is taken as written: read as an address, its ".." would be struck out before any link is followed.
        var path = Path.IsPathRooted(source) ? source
            : Uri.TryCreate(source, UriKind.Absolute, out var file) && file.IsFile ? file.LocalPath : ResolveRelative(source);
        filePath = Confined(path);
        if (filePath == null)
            Log.Warn($"remote config: the source \"{source}\" lies outside the data folder and the game's content; remote values are off");
    }

    /// <summary>The longest an http(s) source may take to answer; longer settings are cut to it.</summary>
    public const float MaxTimeoutSeconds = 60f;

    static float CheckedTimeout(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0 && seconds <= MaxTimeoutSeconds) return seconds;
        float used = seconds > MaxTimeoutSeconds ? MaxTimeoutSeconds : 4f;
        Log.Warn(FormattableString.Invariant($"remote config: timeoutSeconds {seconds} is not a number of seconds in 0..{MaxTimeoutSeconds}; using {used} s"));
        return used;
    }

    /// <summary>A local source is read only from the data folder or the game's own content, every link on its way followed; null for any other place.</summary>
    static string? Confined(string path)
    {
        try
        {
            var full = OutsideFiles.RealPath(path);
            foreach (var root in new[] { DataPaths.Root, Path.Combine(AppContext.BaseDirectory, "content") })
            {
                var r = Path.TrimEndingDirectorySeparator(OutsideFiles.RealPath(root)) + Path.DirectorySeparatorChar;
                if (full.StartsWith(r, StringComparison.Ordinal)) return full;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
        return null;
    }

    static string ResolveRelative(string name)
    {
        var data = DataPaths.File(name);
        if (File.Exists(data)) return data;
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "data", "ads", name);
        return File.Exists(shipped) ? shipped : data;
    }

    /// <summary>Whether reachability is known yet (an http source answers or times out first).</summary>
    public static bool reachabilityKnown => http == null || httpReach >= 0;

    /// <summary>The network as the game sees it: reachable when the configured source answers.</summary>
    public static NetworkReachability Reachability()
    {
        if (http != null) return httpReach == 1 ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        return filePath != null && File.Exists(filePath) ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    static void ProbeHttp(Uri uri)
    {
        _ = Task.Run(async () =>
        {
            try
            {
                using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
                using var resp = await Web.client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                httpReach = 1;
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
            {
                httpReach = 0;
            }
        });
    }

    /// <summary>The largest document read from a source (a file or an http answer); the values are a few numbers.</summary>
    public const int MaxDocumentBytes = 1024 * 1024;

    // A key given twice is a fault of the document, refused whole like any other malformed text.
    static readonly JsonDocumentOptions documentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false };

    /// <summary>Whether the last fetch and activation brought a document in (its failure was logged once where it happened).</summary>
    public static bool lastFetchSucceeded { get; private set; }

    /// <summary>The source as a log line names it: the file's name, or the address's host.</summary>
    static string SourceName => http != null ? $"the answer from {http.Host}" : filePath != null ? Path.GetFileName(filePath) : "the source";

    /// <summary>Reads the source off the frame thread; <paramref name="done"/> runs on the main thread whatever the outcome.</summary>
    public static void Fetch(TimeSpan cacheAge, Action done)
    {
        _ = cacheAge; // values are never cached: every fetch asks the source
        lastFetchSucceeded = false;
        if (http != null)
        {
            var uri = http;
            _ = Task.Run(async () =>
            {
                string? text = null, error = null;
                try
                {
                    // The timeout covers the whole answer, and the size cap a body that streams without end.
                    using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
                    using var resp = await Web.client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                    resp.EnsureSuccessStatusCode();
                    if (resp.Content.Headers.ContentLength > MaxDocumentBytes)
                        throw new IOException($"the answer is larger than the limit of {OutsideFiles.Size(MaxDocumentBytes)}");
                    await using var body = await resp.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                    text = await OutsideFiles.ReadCappedAsync(body, MaxDocumentBytes, cts.Token).ConfigureAwait(false);
                }
                catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
                {
                    error = e.Message;
                }
                // Said on the main thread, so the line also reaches the trace.
                ServicesPump.Post(() =>
                {
                    if (error != null) Log.Warn($"remote config: fetch from {uri.Host} failed ({error})");
                    fetched = text;
                    done();
                });
            });
            return;
        }
        var path = filePath;
        var reading = path == null ? null : Task.Run(() => ReadFile(path));
        ServicesPump.After(0.1f, () => Deliver(reading, done));
    }

    const int DeliverWaitMs = 1000;

    static (string? text, string? error) ReadFile(string path)
    {
        try { return (OutsideFiles.ReadText(path, MaxDocumentBytes), null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (null, e.Message); }
    }

    /// <summary>
    /// Hands the file's text over. The worker started a tenth of a second before, so in the window it is
    /// done; a headless run (whose clock outruns the worker) waits a moment for it, so a seeded run
    /// replays alike. A reading slower than that is looked at again each frame.
    /// </summary>
    static void Deliver(Task<(string? text, string? error)>? reading, Action done)
    {
        if (reading != null && !reading.Wait(DeliverWaitMs)) { ServicesPump.Post(() => Deliver(reading, done)); return; }
        fetched = null;
        if (reading == null) Log.Warn("remote config: no source is configured");
        else if (reading.Result.error is { } error) Log.Warn($"remote config: cannot read {SourceName} ({error})");
        else fetched = reading.Result.text;
        done();
    }

    /// <summary>Makes the fetched values the active ones; a document that is not a JSON object is refused with a log line.</summary>
    public static void Activate(Action done)
    {
        ServicesPump.After(0.05f, () =>
        {
            if (fetched != null)
            {
                try
                {
                    var node = JsonNode.Parse(fetched, documentOptions: documentOptions);
                    if (node is JsonObject obj) { active = obj; lastFetchSucceeded = true; }
                    else Log.Warn($"remote config: {SourceName} is not a JSON object; keeping the values in use");
                }
                catch (JsonException e)
                {
                    Log.Warn($"remote config: {SourceName} is not valid JSON ({e.Message}); keeping the values in use");
                }
                fetched = null;
            }
            done();
        });
    }

    public static ConfigValue GetValue(string key)
    {
        if (!active.TryGetPropertyValue(key, out var node) || node == null) return new ConfigValue(false, null, JsonValueKind.Undefined);
        var kind = node.GetValueKind();
        var text = kind == JsonValueKind.String ? node.GetValue<string>() : node.ToJsonString();
        return new ConfigValue(true, text, kind);
    }
}
