using System.Globalization;
using System.Net.Http;
using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Engine;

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
    static readonly HttpClient client = new();

    /// <summary>Where the values come from: an http(s) address, an absolute file, or a file name looked up in the data folder, then in the shipped content.</summary>
    public static void Configure(string? configuredSource, float timeoutSeconds = 4f)
    {
        source = configuredSource?.Trim() ?? "";
        timeout = CheckedTimeout(timeoutSeconds);
        http = null; filePath = null; fetched = null; active = new JsonObject(); httpReach = -1;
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
        var path = Uri.TryCreate(source, UriKind.Absolute, out var file) && file.IsFile ? file.LocalPath
            : Path.IsPathRooted(source) ? source : ResolveRelative(source);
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

    /// <summary>A local source is read only from the data folder or the game's own content (links followed); null for any other place.</summary>
    static string? Confined(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (File.Exists(full) && File.ResolveLinkTarget(full, returnFinalTarget: true) is { } target) full = target.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return null; }
        foreach (var root in new[] { DataPaths.Root, Path.Combine(AppContext.BaseDirectory, "content") })
        {
            var r = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
            if (full.StartsWith(r, StringComparison.Ordinal)) return full;
        }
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
                using var resp = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                httpReach = 1;
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
            {
                httpReach = 0;
            }
        });
    }

    /// <summary>Reads the source; <paramref name="done"/> runs on the main thread whatever the outcome.</summary>
    public static void Fetch(TimeSpan cacheAge, Action done)
    {
        _ = cacheAge; // values are never cached: every fetch asks the source
        if (http != null)
        {
            var uri = http;
            _ = Task.Run(async () =>
            {
                string? text = null;
                try
                {
                    using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
                    text = await client.GetStringAsync(uri, cts.Token).ConfigureAwait(false);
                }
                catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
                {
                    Log.Warn($"remote config: fetch from {uri.Host} failed ({e.Message})");
                }
                ServicesPump.Post(() => { fetched = text; done(); });
            });
            return;
        }
        ServicesPump.After(0.1f, () =>
        {
            fetched = null;
            if (filePath == null) Log.Warn("remote config: no source is configured");
            else
            {
                try { fetched = File.ReadAllText(filePath); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"remote config: cannot read {Path.GetFileName(filePath)} ({e.Message})"); }
            }
            done();
        });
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
                    var node = JsonNode.Parse(fetched, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                    if (node is JsonObject obj) active = obj;
                    else Log.Warn("remote config: the fetched document is not a JSON object; keeping the values in use");
                }
                catch (JsonException e)
                {
                    Log.Warn($"remote config: the fetched document is not valid JSON ({e.Message}); keeping the values in use");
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
