/*
 * Runs the analytics collector against real loopback sockets. One test answers the requests and
 * checks that the events arrive in the order they were raised; the other leaves its connection
 * unanswered, so the queue overflows and the drops can be counted. Both pass the address in the
 * settings that start the rig, and both finish with `Configure(null, 1)`, because the collector is
 * static and its setup would outlive the test.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Trio.Game.Tests.Ads;

public class CollectorTests
{
    [Fact]
    public async Task A_collector_address_receives_every_event_line_in_order()
    {
        // Port 0 lets the system pick a free port. The probe must let go of it before the
        // listener, whose prefix needs a fixed number, can take it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        try
        {
            using var h = AdsRig.Start("{\"analytics\":{\"collector\":\"http://127.0.0.1:" + port + "/\"}}");
            h.Frames(1);
            for (int level = 1; level <= 3; level++) AnalyticsEvents.instance!.LevelStart(level);
            var got = new List<string?>();
            for (int i = 0; i < 3; i++)
            {
                var wait = listener.GetContextAsync();
                // WhenAny returns whichever task ends first, so a missing request fails here after
                // ten seconds instead of hanging the suite.
                Assert.True(await Task.WhenAny(wait, Task.Delay(10_000)) == wait, "the collector got nothing");
                var ctx = await wait;
                using (var r = new StreamReader(ctx.Request.InputStream)) got.Add(JsonDocument.Parse(r.ReadToEnd()).RootElement.GetProperty("event").GetString());
                ctx.Response.StatusCode = 200;
                ctx.Response.Close();
            }
            Assert.Equal(new[] { "stage_start1", "stage_start2", "stage_start3" }, got);
        }
        finally { AnalyticsCollector.Configure(null, 1); }
    }

    [Fact]
    public void Events_a_full_queue_refuses_are_counted_and_logged_with_the_run_total()
    {
        // A collector that takes the connection and never answers: the queue of one fills at once.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        int port = ((IPEndPoint)silent.LocalEndpoint).Port;
        try
        {
            using var h = AdsRig.Start("{\"analytics\":{\"collector\":\"http://127.0.0.1:" + port + "/\",\"collectorQueue\":1}}");
            h.Frames(1);
            // Twelve events against room for two leave 10 refusals, or 11 when the sender has not
            // yet taken the first event off the queue.
            for (int level = 1; level <= 12; level++) AnalyticsEvents.instance!.LevelStart(level);
            // One is on its way and one waits; every other was refused and counted.
            Assert.InRange(AnalyticsCollector.DroppedInRun, 10, 11);
            h.Frames(1);
            AnalyticsCollector.ReportRunTotal();
            var lines = h.TraceOf("log").Select(l => l.GetProperty("text").GetString()!).ToList();
            Assert.Contains(lines, t => t.StartsWith("analytics: dropped") && t.Contains("the queue is full"));
            Assert.Contains(lines, t => t == $"analytics: {AnalyticsCollector.DroppedInRun} event(s) for the collector were dropped in this run");
        }
        finally
        {
            AnalyticsCollector.Configure(null, 1);
            silent.Stop();
        }
    }
}
