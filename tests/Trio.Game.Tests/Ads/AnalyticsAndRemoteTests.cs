/*
 * Follows what the analytics, attribution and remote-configuration services write and apply.
 * AdsRig.Start empties the data folder and writes the settings, and optionally a remote document,
 * before the scene runs. Results are read from the harness trace, from the event files, and from
 * the two values that remote configuration feeds: TimerChecker.AdsTimer, 30 without it, and
 * RemoteConfigManager.AdCounterLimit, 3 without it. The services are static, so tests that replace
 * a hook or configure a service directly put it back in a finally block.
 */
using System.Text.Json;
using Trio.Engine;

namespace Trio.Game.Tests.Ads;

public class AnalyticsAndRemoteTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12)]
    public void Level_events_carry_the_number_in_their_name_in_the_trace_and_the_event_file(int level)
    {
        using var h = AdsRig.Start();
        h.Frames(1);
        AnalyticsEvents.instance!.LevelStart(level);
        AnalyticsEvents.instance.LevelEnd(level);
        var names = h.TraceOf("analytics").Select(e => e.GetProperty("event").GetString()).ToList();
        Assert.Equal(new[] { $"stage_start{level}", $"stage_end{level}" }, names);
        // Each line of the file is one JSON object. It is read while the service is still open, so
        // an event has to reach the file as it is logged, not at closing.
        var lines = File.ReadAllLines(AnalyticsService.FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString());
        Assert.Equal(names, lines);
    }

    [Fact]
    public void Manager_A_reports_its_micro_units_as_currency_units_to_attribution_and_in_the_impression_value()
    {
        using var h = AdsRig.Start();
        h.Run(16f); // the splash interstitial is up and paid
        var report = h.TraceOf("attribution").First(e => e.GetProperty("params").GetProperty("ad_type").GetString() == "Interstitial");
        var impression = h.TraceOf("analytics").First(e => e.GetProperty("event").GetString() == "ad_impression"
            && e.GetProperty("params").GetProperty("ad_format").GetString() == "Interstitial");
        double revenue = report.GetProperty("revenue").GetDouble();
        double nominal = AdServicesSettings.Current.simulation.interstitialRevenue;
        // Allows 21 percent either side of the configured revenue. A value left in micro units
        // would be a million times too large.
        Assert.InRange(revenue, nominal * 0.79, nominal * 1.21);
        Assert.Equal(revenue, impression.GetProperty("params").GetProperty("value").GetDouble());
        // The sequence comparison fixes the order of the parameters as well as their names.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" },
            impression.GetProperty("params").EnumerateObject().Select(p => p.Name));
        Assert.Equal("USD", report.GetProperty("currency").GetString());
    }

    [Theory]
    [InlineData(true, DependencyStatus.Available, true)]
    [InlineData(false, DependencyStatus.Available, false)]
    [InlineData(true, DependencyStatus.UnavailableMissing, false)]
    public void The_start_up_event_is_sent_only_when_the_source_answers_and_the_check_succeeded(bool reachable, DependencyStatus status, bool sent)
    {
        var keep = ServicesPlatform.dependencyCheck;
        // Replaced before the rig starts, so start-up already sees the chosen status; the finally
        // block restores the static hook for later tests.
        ServicesPlatform.dependencyCheck = () => status;
        try
        {
            using var h = AdsRig.Start(remote: reachable ? """{"Inter_interval": 30}""" : null,
                settings: """{"remoteConfig":{"source":"pacing-values.json"},"simulation":{"failRate":0}}""");
            // Start empties the folder, so the named source can be put there only afterwards,
            // before Run lets time pass. Without the copy the source does not exist, which is the
            // unreachable case.
            if (reachable) File.Copy(Path.Combine(DataPaths.Root, "remote-config.json"), DataPaths.File("pacing-values.json"));
            h.Run(6f);
            var name = AdServicesSettings.Current.analytics.startupEvent;
            Assert.Equal(sent, h.TraceOf("analytics").Any(e => e.GetProperty("event").GetString() == name));
        }
        finally { ServicesPlatform.dependencyCheck = keep; }
    }

    /// <summary>
    /// Rows are document, expected interval, expected show level, and text the warning must
    /// contain. Keys are judged one by one: "soon" leaves the interval at 30 while the level 4
    /// beside it is applied. A number in quotes counts, a missing key is warned about, and 1e999 is
    /// refused like Infinity. A document that does not parse is dropped whole, so the 20 before the
    /// break has no effect.
    /// </summary>
    public static TheoryData<string, float, float, string?> RemoteDocuments => new()
    {
        { """{"Inter_first_delay": 12, "Inter_interval": 45, "Inter_show_level": 5}""", 45f, 5f, null },
        { """{"Inter_interval": "40", "Inter_show_level": 2}""", 40f, 2f, "Inter_first_delay" },
        { """{"Inter_interval": "soon", "Inter_show_level": 4}""", 30f, 4f, "Inter_interval" },
        { """{"Inter_interval": -5, "Inter_show_level": 4}""", 30f, 4f, "Inter_interval" },
        { """{"Inter_interval": 20, "Inter_show_level": "Infinity"}""", 20f, 3f, "Inter_show_level" },
        { """{"Inter_interval": 20, "Inter_show_level": 1e999}""", 20f, 3f, "Inter_show_level" },
        { """{"Inter_interval": 20, """, 30f, 3f, "not valid JSON" },
        { """[1, 2, 3]""", 30f, 3f, "not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(RemoteDocuments))]
    public void Remote_values_are_applied_and_bad_ones_keep_the_scene_value_with_a_warning(string document, float interval, float showLevel, string? warning)
    {
        using var h = AdsRig.Start(remote: document);
        // Two readings around the arrival: at 2.1 s the limit is still the default, by 4.1 s the
        // document has been applied.
        h.Run(2.1f);
        Assert.Equal(3f, RemoteConfigManager.AdCounterLimit); // registered, values not arrived yet
        h.Run(2f);
        Assert.Equal(interval, TimerChecker.instance!.AdsTimer);
        Assert.Equal(showLevel, RemoteConfigManager.AdCounterLimit);
        var warnings = h.TraceOf("log").Where(e => e.GetProperty("level").GetString() == "warning").Select(e => e.GetProperty("text").GetString()!).ToList();
        if (warning == null) Assert.DoesNotContain(warnings, w => w.StartsWith("remote config"));
        else Assert.Contains(warnings, w => w.StartsWith("remote config") && w.Contains(warning));
    }

    [Fact]
    public void Without_a_reachable_source_no_remote_configuration_registers_and_the_puzzle_limit_is_3()
    {
        using var h = AdsRig.Start(settings: """{"remoteConfig":{"source":"nowhere.json"}}""");
        h.Run(10f);
        Assert.Null(RemoteConfigManager.instance);
        Assert.Equal(3f, RemoteConfigManager.AdCounterLimit);
        Assert.Equal(30f, TimerChecker.instance!.AdsTimer);
    }

    [Fact]
    public void The_event_file_moves_aside_at_its_size_limit_so_two_files_hold_the_newest_events()
    {
        using var h = AdsRig.Start();
        var bulk = new string('x', 20_000);
        // The padding alone comes to about three times the size limit, more than two files may
        // keep, so the oldest events have to go.
        int events = (int)(3 * EventLog.MaxBytes / bulk.Length);
        for (int i = 0; i < events; i++) AnalyticsService.LogEvent("bulk", AnalyticsParameter.Of("n", i), AnalyticsParameter.Of("pad", bulk));
        // Closed first, so the sizes and lines read below are final.
        AnalyticsService.Close();
        var current = AnalyticsService.FilePath;
        var older = EventLog.OlderOf(current);
        Assert.InRange(new FileInfo(current).Length, 1, EventLog.MaxBytes + 2 * bulk.Length);
        // A file moves aside only after reaching the limit, so it may run over by its last event.
        // Twice the padding leaves room for that event's other fields.
        Assert.InRange(new FileInfo(older).Length, EventLog.MaxBytes, EventLog.MaxBytes + 2 * bulk.Length);
        static double N(string line) => JsonDocument.Parse(line).RootElement.GetProperty("params").GetProperty("n").GetDouble();
        // Older file first, then the current one, which gives the order of logging. Other events
        // are filtered out because they carry no n.
        var kept = File.ReadLines(older).Concat(File.ReadLines(current)).Where(l => l.Contains("\"bulk\"")).Select(N).ToList();
        // The newest events, in order, with nothing missing between them.
        Assert.Equal(events - 1, kept[^1]);
        // Counts up from the first number kept, so an event lost or doubled at the change of files
        // breaks the match.
        Assert.Equal(Enumerable.Range((int)kept[0], kept.Count).Select(i => (double)i), kept);
    }

    [Theory]
    [InlineData("../outside-remote.json", false)]
    [InlineData("{outside}", false)]
    [InlineData("file://{outside}", false)]
    [InlineData("{data}/mine.json", true)]
    public void A_local_remote_source_is_read_only_from_the_data_folder_or_the_content(string source, bool applied)
    {
        var data = AdsRig.Folder;
        // Sits beside the data folder, so "../outside-remote.json" names the same file as the
        // absolute forms.
        var outside = Path.Combine(Path.GetDirectoryName(data)!, "outside-remote.json");
        const string doc = """{"Inter_interval": 45, "Inter_show_level": 5}""";
        File.WriteAllText(outside, doc);
        try
        {
            var named = source.Replace("{outside}", outside).Replace("{data}", data);
            // Serialising the path adds the quotes and escapes backslashes, which would otherwise
            // break the settings JSON on Windows.
            using var h = AdsRig.Start(settings: "{\"remoteConfig\":{\"source\":" + JsonSerializer.Serialize(named) + "}}");
            // Written after Start, which empties the folder, and before the run in which the
            // source is read.
            File.WriteAllText(Path.Combine(data, "mine.json"), doc);
            h.Run(5f);
            Assert.Equal(applied ? 45f : 30f, TimerChecker.instance!.AdsTimer);
            var warned = h.TraceOf("log").Any(e => e.GetProperty("text").GetString()!.Contains("lies outside the data folder"));
            Assert.Equal(!applied, warned);
        }
        finally { File.Delete(outside); }
    }

    [Theory]
    [InlineData(1e7f, 60f)]
    [InlineData(float.PositiveInfinity, 60f)]
    [InlineData(-1f, 4f)]
    public void A_remote_timeout_out_of_range_is_cut_to_a_usable_one_with_a_warning(float seconds, float used)
    {
        MainThread.Claim();
        var lines = new List<string>();
        void OnLine(string kind, string line) { if (kind == "log") lines.Add(line); }
        // No harness runs here, so log lines are caught from the trace directly, and the handler
        // is removed afterwards because the event is static.
        Trace.Written += OnLine;
        try { RemoteConfigService.Configure("http://127.0.0.1:9/remote.json", seconds); }
        finally { Trace.Written -= OnLine; RemoteConfigService.Configure(null); }
        // Too long or infinite is cut to 60 s, while a negative value becomes 4 s, not the nearest
        // limit.
        Assert.Contains(lines, l => l.Contains("timeoutSeconds") && l.Contains($"using {used} s"));
    }

    [Fact]
    public void A_remote_interval_shorter_than_the_elapsed_time_allows_an_interstitial_on_the_next_frame()
    {
        using var h = AdsRig.Start(remote: """{"Inter_interval": 1, "Inter_show_level": 3}""");
        var timer = TimerChecker.instance!;
        // Far above the time that will pass, so the permission seen later can come only from the
        // remote interval of 1 s.
        timer.AdsTimer = 100f;
        h.Run(2.1f);
        Assert.False(timer.canShowAd);
        Assert.True(h.RunUntil(() => timer.AdsTimer == 1f, 3f));
        // More than a second has already passed when the new interval arrives, so one frame is
        // enough and no fresh wait begins.
        h.Frames(1);
        Assert.True(timer.canShowAd);
    }
}
