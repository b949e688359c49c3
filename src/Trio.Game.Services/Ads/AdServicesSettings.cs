using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Trio.Engine;

namespace Trio.Game.Services.Ads;

/// <summary>
/// Every configuration value of the ad, analytics, attribution and remote-settings services, and the
/// outside addresses the game opens, read from
/// content/data/ads/services.json (shipped) and overridden key by key by services.json in the data folder.
/// Ids and keys are never logged in the clear; see <see cref="Mask"/>.
/// </summary>
public sealed class AdServicesSettings
{
    public const string FileName = "services.json";

    public AdManagerASettings adsA { get; set; } = new();
    public AdManagerBSettings adsB { get; set; } = new();
    public AnalyticsSettings analytics { get; set; } = new();
    public RemoteConfigSettings remoteConfig { get; set; } = new();
    public AdSimulationSettings simulation { get; set; } = new();
    public LinkSettings links { get; set; } = new();

    /// <summary>The settings in use; <see cref="Load"/> replaces them, tests may set them.</summary>
    public static AdServicesSettings Current { get; set; } = new();

    // values are read through generated code: the reflection-based reader costs a tenth of a second at every start
    static JsonSerializerOptions options => AdServicesJson.Default.Options;

    // A key given twice is a fault of the file, refused whole like any other malformed text.
    static readonly JsonDocumentOptions documentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false };

    /// <summary>The largest settings file read; the shipped one is a few kilobytes.</summary>
    public const int MaxFileBytes = 256 * 1024;

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "data", "ads", FileName);

    /// <summary>Reads the shipped file, then lays the data folder's file of the same name over it, setting by setting.</summary>
    public static AdServicesSettings Load()
    {
        var s = TakeReadAhead() ?? Read(DataPaths.File(FileName));
        Current = s;
        return s;
    }

    // The first reading (and the first use of the JSON reader) costs tens of milliseconds: at boot it is
    // done on a worker thread while the window opens, and the splash takes it. A reading whose files have
    // changed since is not taken.
    sealed record Reading(AdServicesSettings settings, string dataFile, DateTime shippedWritten, DateTime dataWritten);
    static Task<Reading>? readAhead;

    /// <summary>Starts reading the settings on a worker thread; the next <see cref="Load"/> takes the reading.</summary>
    public static Task LoadAhead()
    {
        var dataFile = DataPaths.File(FileName);
        return readAhead ??= Task.Run(() =>
        {
            var shipped = File.GetLastWriteTimeUtc(ShippedPath);
            var data = File.GetLastWriteTimeUtc(dataFile);
            return new Reading(Read(dataFile), dataFile, shipped, data);
        });
    }

    static AdServicesSettings? TakeReadAhead()
    {
        var task = Interlocked.Exchange(ref readAhead, null);
        if (task == null) return null;
        try
        {
            var r = task.Result;
            var dataFile = DataPaths.File(FileName);
            bool same = r.dataFile == dataFile && r.shippedWritten == File.GetLastWriteTimeUtc(ShippedPath) && r.dataWritten == File.GetLastWriteTimeUtc(dataFile);
            return same ? r.settings : null;
        }
        catch (Exception e)
        {
            Log.Warn($"ad services: reading the settings ahead failed ({e.GetBaseException().Message}); reading them now");
            return null;
        }
    }

    static AdServicesSettings Read(string dataFile)
    {
        var s = new AdServicesSettings();
        ApplyFile(s, ShippedPath);
        ApplyFile(s, dataFile);
        s.Clamp();
        return s;
    }

    /// <summary>Parses settings from text (tests and tools), setting by setting like a file.</summary>
    public static AdServicesSettings Parse(string json)
    {
        var s = new AdServicesSettings();
        try { s.Apply(JsonNode.Parse(json, documentOptions: documentOptions), "the settings text"); }
        catch (JsonException e) { Log.Warn($"ad services: the settings text is not valid JSON ({e.Message}); using built-in values"); }
        s.Clamp();
        return s;
    }

    void Clamp() => simulation.Clamp();

    static void ApplyFile(AdServicesSettings s, string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return;
        JsonNode? doc;
        try { doc = JsonNode.Parse(OutsideFiles.ReadText(path, MaxFileBytes), documentOptions: documentOptions); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"ad services: cannot read {path} ({e.Message}); ignored");
            return;
        }
        catch (JsonException e)
        {
            Log.Warn($"ad services: {path} is not valid settings ({e.Message}); ignored, its settings keep their values");
            return;
        }
        s.Apply(doc, path);
    }

    /// <summary>
    /// Sets every key of the document that fits its setting; a section or key that is missing, null,
    /// unknown or of the wrong type keeps the value it had, with one line naming the file and the key.
    /// </summary>
    void Apply(JsonNode? doc, string file)
    {
        if (doc is not JsonObject root) { Log.Warn($"ad services: {file} is not a JSON object; ignored"); return; }
        foreach (var (sectionName, node) in root)
        {
            var section = Property(GetType(), sectionName);
            if (section == null) { Log.Warn($"ad services: {file}: unknown section \"{sectionName}\"; ignored"); continue; }
            if (node is not JsonObject keys)
            {
                Log.Warn($"ad services: {file}: \"{sectionName}\" is {Kind(node)}, not an object; its settings keep their values");
                continue;
            }
            var target = section.GetValue(this)!;
            foreach (var (key, value) in keys)
            {
                var setting = Property(target.GetType(), key);
                var name = $"{section.Name}.{key}";
                if (setting == null) { Log.Warn($"ad services: {file}: unknown key \"{name}\"; ignored"); continue; }
                object? v = null;
                try { if (value != null) v = value.Deserialize(setting.PropertyType, options); }
                catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException) { v = null; }
                if (v == null)
                {
                    Log.Warn($"ad services: {file}: \"{name}\" is {Kind(value)}, not {TypeName(setting.PropertyType)}; keeping {Shown(setting, target)}");
                    continue;
                }
                setting.SetValue(target, v);
            }
        }
    }

    static System.Reflection.PropertyInfo? Property(Type t, string name) =>
        t.GetProperty(name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.IgnoreCase) is { CanWrite: true } p
        && p.GetIndexParameters().Length == 0 ? p : null;

    static string Kind(JsonNode? n) => n == null ? "null" : n.GetValueKind() switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    static string TypeName(Type t) =>
        t == typeof(bool) ? "true or false"
        : t == typeof(string) ? "a text"
        : t == typeof(int) ? "a whole number"
        : t.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(t))}"
        : "a number";

    /// <summary>The value kept, as a log line may show it (ids and keys masked).</summary>
    static string Shown(System.Reflection.PropertyInfo p, object target)
    {
        var v = p.GetValue(target);
        if (v is string text)
            return p.Name.EndsWith("Id", StringComparison.Ordinal) || p.Name.EndsWith("Key", StringComparison.Ordinal) || p.Name == "userId"
                ? Mask(text) : $"\"{text}\"";
        return Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>An id or key as it may appear in a log line: its length and last four characters.</summary>
    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret)) return "(none)";
        return secret.Length <= 4 ? new string('*', secret.Length) : $"***{secret[^4..]}";
    }
}

/// <summary>The generated readers of every settings value (the sections' property types, enums as their names).</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(AdServicesSettings))]
internal sealed partial class AdServicesJson : JsonSerializerContext { }
