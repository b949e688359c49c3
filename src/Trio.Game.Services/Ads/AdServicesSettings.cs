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

/// <summary>Ad manager A: ad unit ids, test ids, request switches, banner place, labels for reports.</summary>
public sealed class AdManagerASettings
{
    public bool testMode { get; set; }
    public bool childDirected { get; set; } = true;
    public string appOpenAdUnitId { get; set; } = "trio-a-appopen-7f21";
    public string interstitialId { get; set; } = "trio-a-inter-3c90";
    public string collapsibleBannerId { get; set; } = "trio-a-collapsible-b4e7";
    public string testAppOpenAdUnitId { get; set; } = "test-a-appopen";
    public string testInterstitialId { get; set; } = "test-a-inter";
    public string testBannerId { get; set; } = "test-a-banner";
    public AdPosition collapsibleBannerPosition { get; set; } = AdPosition.Bottom;
    /// <summary>The one targeting keyword of every interstitial request.</summary>
    public string targetingKeyword { get; set; } = "casual puzzle";
    /// <summary>"ad_platform" of this manager's events and the monetization network of its revenue reports.</summary>
    public string networkLabel { get; set; } = "trio_direct";
    /// <summary>The attribution service's code for this manager's ad source.</summary>
    public string attributionCode { get; set; } = "direct_sdk";
}

/// <summary>Ad manager B: SDK key, user id, age flag, ad unit ids and positions, labels for reports.</summary>
public sealed class AdManagerBSettings
{
    public string sdkKey { get; set; } = "trio-b-key-5f3c9a7e21d84b06";
    public string userId { get; set; } = "puzzle-trio-player";
    public bool isAgeRestricted { get; set; }
    public string bannerOneAdUnitId { get; set; } = "trio-b-banner1-51ad";
    public string bannerTwoAdUnitId { get; set; } = "trio-b-banner2-9e03";
    public string mrecAdUnitId { get; set; } = "trio-b-mrec-c2f8";
    public string interstitialId { get; set; } = "trio-b-inter-6d14";
    public string rewardedVideoId { get; set; } = "trio-b-rewarded-a7b5";
    public AdPosition bannerOnePosition { get; set; } = AdPosition.Bottom;
    public AdPosition bannerTwoPosition { get; set; } = AdPosition.Top;
    public AdPosition mrecPosition { get; set; } = AdPosition.Bottom;
    public string networkLabel { get; set; } = "trio_mediation";
    public string attributionCode { get; set; } = "mediation_sdk";
}

/// <summary>Every outside address the game opens (store pages, privacy policy); the platform opens only http and https.</summary>
public sealed class LinkSettings
{
    /// <summary>The store page listing the studio's other games.</summary>
    public string moreGames { get; set; } = "https://www.example.com/puzzle-trio/more-games";
    /// <summary>The store's page for this game (rate us).</summary>
    public string storePage { get; set; } = "https://play.google.com/store/apps/details?id=com.example.puzzletrio";
    /// <summary>The studio's privacy policy.</summary>
    public string privacyPolicy { get; set; } = "https://www.example.com/puzzle-trio/privacy";
}

public sealed class AnalyticsSettings
{
    /// <summary>Name of the event sent once the start-up check has succeeded.</summary>
    public string startupEvent { get; set; } = "app_services_ready";
    /// <summary>Optional http(s) address that also receives every event; empty for none.</summary>
    public string collector { get; set; } = "";
    /// <summary>Events waiting for the collector at most; later ones are dropped with a log line.</summary>
    public int collectorQueue { get; set; } = 256;
}

public sealed class RemoteConfigSettings
{
    /// <summary>An http(s) address or a file; a relative file is looked for in the data folder, then in the shipped content.</summary>
    public string source { get; set; } = "remote-config.json";
    /// <summary>Seconds an http(s) source may take to answer.</summary>
    public float timeoutSeconds { get; set; } = 4f;
}

/// <summary>
/// How the simulated ad network behaves. Times are real seconds (the game is paused under a full-screen
/// ad); revenue is in currency units per impression.
/// </summary>
public sealed class AdSimulationSettings
{
    /// <summary>Seconds the SDK takes to report itself initialised.</summary>
    public float initSeconds { get; set; } = 0.6f;
    /// <summary>Seconds a load takes, before the fill or the failure is reported.</summary>
    public float loadSeconds { get; set; } = 1.2f;
    /// <summary>Share of loads that fail (0..1), drawn from the seeded random source.</summary>
    public float failRate { get; set; } = 0.1f;
    /// <summary>Share of full-screen shows that fail to open (0..1).</summary>
    public float showFailRate { get; set; }
    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public float interstitialCloseDelay { get; set; } = 5f;
    /// <summary>Length of a rewarded video in seconds; the reward comes only at its end.</summary>
    public float rewardedSeconds { get; set; } = 15f;
    /// <summary>Seconds before an app-open ad can be dismissed.</summary>
    public float appOpenCloseDelay { get; set; } = 2f;
    /// <summary>Seconds between banner refreshes (each refresh is a new paid impression).</summary>
    public float bannerRefreshSeconds { get; set; } = 30f;
    public double interstitialRevenue { get; set; } = 0.0085;
    public double rewardedRevenue { get; set; } = 0.0142;
    public double appOpenRevenue { get; set; } = 0.0061;
    public double bannerRevenue { get; set; } = 0.00042;
    public double mrecRevenue { get; set; } = 0.0011;
    public string currency { get; set; } = "USD";
    /// <summary>In headless runs nobody taps: a full-screen ad closes as soon as it opened (a rewarded video after its end).</summary>
    public bool headlessAutoClose { get; set; } = true;

    public double RevenueOf(AdFormat f) => f switch
    {
        AdFormat.Interstitial => interstitialRevenue,
        AdFormat.Rewarded => rewardedRevenue,
        AdFormat.AppOpen => appOpenRevenue,
        AdFormat.MediumRectangle => mrecRevenue,
        AdFormat.Banner or AdFormat.CollapsibleBanner => bannerRevenue,
    };

    internal void Clamp()
    {
        static float Sec(float v, float fallback) => float.IsFinite(v) && v >= 0 ? v : fallback;
        static float Share(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
        static double Money(double v) => double.IsFinite(v) && v >= 0 ? v : 0;
        initSeconds = Sec(initSeconds, 0.6f);
        loadSeconds = Sec(loadSeconds, 1.2f);
        failRate = Share(failRate);
        showFailRate = Share(showFailRate);
        interstitialCloseDelay = Sec(interstitialCloseDelay, 5f);
        rewardedSeconds = Sec(rewardedSeconds, 15f);
        appOpenCloseDelay = Sec(appOpenCloseDelay, 2f);
        bannerRefreshSeconds = Math.Max(5f, Sec(bannerRefreshSeconds, 30f));
        interstitialRevenue = Money(interstitialRevenue);
        rewardedRevenue = Money(rewardedRevenue);
        appOpenRevenue = Money(appOpenRevenue);
        bannerRevenue = Money(bannerRevenue);
        mrecRevenue = Money(mrecRevenue);
        if (string.IsNullOrWhiteSpace(currency)) currency = "USD";
    }
}
