/*
 * Feeds broken settings files, remote files and HTTP answers to the ad services and checks what
 * stays in force and what is logged. The settings file is loaded directly, with standard error
 * captured, while the remote cases run the game through AdsRig and read their warnings from its
 * trace. Remote values are judged by `AdsTimer`, which must stay at 30. The nested Server supplies
 * the bad HTTP bodies, and the last test tries to leave the data folder through a symbolic link.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Trio.Engine;

namespace Trio.Game.Tests.Ads;

/// <summary>Settings and remote values the player or a server got wrong: each keeps the values in use, with one line naming the place and the fault.</summary>
public class SettingsFaultTests
{
    static readonly string Root = TestFolders.Of("settings-faults");

    /// <summary>
    /// Empties what an earlier case left, since the theory cases reuse the same folder names.
    /// </summary>
    static string Fresh(string name)
    {
        var dir = Path.Combine(Root, name);
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Opening a pipe for reading blocks until someone writes to it, and nobody does here, so a
    /// loader that simply opens the path would hang. Callers return early on Windows, which has no
    /// mkfifo.
    /// </summary>
    static void MakePipe(string path)
    {
        using var p = Process.Start("mkfifo", path);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// Reads the whole trace anew on each call, so a warning stays in the list once logged and a
    /// repeated one shows up as a second entry.
    /// </summary>
    static List<string> Warnings(GameHarness h) =>
        h.TraceOf("log").Where(e => e.GetProperty("level").GetString() == "warning").Select(e => e.GetProperty("text").GetString()!).ToList();

    /// <summary>
    /// Each row holds the file's content and a text the warning must contain; "pipe" is a marker
    /// that asks for a named pipe instead of content. The run of x alone is as long as the limit,
    /// so the JSON around it takes the file over.
    /// </summary>
    public static TheoryData<string, string> BadSettingsFiles => new()
    {
        { """{"simulation": {"failRate": 0.2, "failRate": 0.9}}""", "'failRate'" },
        { """{"links": {"moreGames": "https://a.test/"}, "links": {}}""", "'links'" },
        { "{\"links\": {\"moreGames\": \"" + new string('x', AdServicesSettings.MaxFileBytes) + "\"}}", "larger than the limit of 256 KB" },
        { "pipe", "named pipe" },
    };

    [Theory]
    [MemberData(nameof(BadSettingsFiles))]
    public async Task A_malformed_services_file_keeps_the_shipped_values_with_one_warning_naming_file_and_fault(string content, string fault)
    {
        if (content == "pipe" && OperatingSystem.IsWindows()) return;
        var before = DataPaths.Root;
        var oldErr = Console.Error;
        var console = new StringWriter();
        try
        {
            // An empty folder yields the shipped values to compare with. They are loaded before
            // standard error is redirected, so the capture holds only the lines of the bad load.
            DataPaths.Use(Fresh("clean"));
            var shipped = AdServicesSettings.Load();
            var dir = Fresh("bad");
            var file = Path.Combine(dir, AdServicesSettings.FileName);
            if (content == "pipe") MakePipe(file);
            else File.WriteAllText(file, content);
            DataPaths.Use(dir);
            // The load runs on a worker thread, so the writer shared with it is wrapped for use by
            // several threads.
            Console.SetError(TextWriter.Synchronized(console));
            // On a worker with a deadline: a file that blocks the reading fails the test (TimeoutException) instead of hanging it.
            var loaded = await Task.Run(AdServicesSettings.Load).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Equal(shipped.simulation.failRate, loaded.simulation.failRate);
            Assert.Equal(shipped.links.moreGames, loaded.links.moreGames);
            var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var warning = Assert.Single(lines);
            Assert.StartsWith("[warning] ad services:", warning);
            Assert.Contains(file, warning);
            Assert.Contains(fault, warning);
        }
        finally
        {
            // The error stream and the data root are process-wide; left changed, they would reach
            // the tests that follow.
            Console.SetError(oldErr);
            DataPaths.Use(before);
        }
    }

    public static TheoryData<string, string> BadRemoteFiles => new()
    {
        { """{"Inter_interval": 20, "Inter_interval": 90}""", "'Inter_interval'" },
        { "{\"Inter_interval\": 20, \"pad\": \"" + new string('x', RemoteConfigService.MaxDocumentBytes) + "\"}", "larger than the limit of 1 MB" },
        { "pipe", "named pipe" },
    };

    /// <summary>
    /// Frames are simulated but the worker reads in real time, so each check sleeps a millisecond:
    /// 60 simulated seconds are 3600 frames, which gives the worker at least about 3.6 real
    /// seconds.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRemoteFiles))]
    public void A_malformed_remote_file_keeps_the_scene_values_with_one_warning(string content, string fault)
    {
        if (content == "pipe" && OperatingSystem.IsWindows()) return;
        using var h = AdsRig.Start(remote: content == "pipe" ? null : content);
        if (content == "pipe")
        {
            // The pipe has to lie in the data folder of the started rig, so it is made after the
            // start and the source is configured only once it exists.
            MakePipe(Path.Combine(DataPaths.Root, "remote-config.json"));
            RemoteConfigService.Configure("remote-config.json");
        }
        // The file is read on a worker; the values would arrive four seconds in.
        Assert.True(h.RunUntil(() => { Thread.Sleep(1); return Warnings(h).Any(w => w.StartsWith("remote config")); }, 60f));
        h.Run(1f);
        // 20 or 90 here would mean that one of the duplicate values had been taken.
        Assert.Equal(30f, TimerChecker.instance!.AdsTimer);
        var warning = Assert.Single(Warnings(h), w => w.StartsWith("remote config"));
        Assert.Contains("remote-config.json", warning);
        Assert.Contains(fault, warning);
        Assert.DoesNotContain(h.TraceOf("log"), e => e.GetProperty("level").GetString() == "error");
    }

    /// <summary>A one-page http server on the loopback: answers every request with the body given, or without end when that is null.</summary>
    sealed class Server : IDisposable
    {
        readonly HttpListener listener = new();
        public readonly string Address;

        public Server(string? body)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Address = $"http://127.0.0.1:{port}/remote.json";
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            listener.Start();
            // Accepts requests until Dispose closes the listener; the pending wait then throws one
            // of the caught exceptions and the loop ends.
            _ = Task.Run(async () =>
            {
                while (listener.IsListening)
                {
                    HttpListenerContext c;
                    try { c = await listener.GetContextAsync(); }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                    // Each answer gets its own task, so an endless body does not hold up the next
                    // request.
                    _ = Task.Run(() => Answer(c, body));
                }
            });
        }

        static void Answer(HttpListenerContext c, string? body)
        {
            // A client that hangs up makes the write throw. That is the expected end of the
            // endless answer, so these exceptions are swallowed.
            try
            {
                if (body != null)
                {
                    var bytes = Encoding.UTF8.GetBytes(body);
                    c.Response.ContentLength64 = bytes.Length;
                    c.Response.OutputStream.Write(bytes);
                }
                else
                {
                    // Streams with no length and no end, as a broken server may.
                    c.Response.SendChunked = true;
                    // A chunk is 65,544 bytes, so sixteen already pass 1 MB, and the loop would go
                    // on to about 6.5 GB: the reader has to stop by itself.
                    var chunk = Encoding.UTF8.GetBytes("{\"pad\":\"" + new string('x', 64 * 1024));
                    for (int i = 0; i < 100_000; i++) c.Response.OutputStream.Write(chunk);
                }
                c.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException) { }
        }

        public void Dispose() => listener.Close();
    }

    [Theory]
    [InlineData("""{"Inter_interval": 20, "Inter_interval": 90}""", "'Inter_interval'")]
    [InlineData(null, "larger than the limit of 1 MB")]
    public void A_malformed_http_answer_keeps_the_scene_values_with_one_warning(string? body, string fault)
    {
        using var server = new Server(body);
        // The endless body must be ended by the size limit, so the timeout is a generous 30
        // seconds. The wait below covers it: 600 simulated seconds are 36,000 frames of at least a
        // millisecond each.
        using var h = AdsRig.Start(settings: "{\"remoteConfig\":{\"source\":\"" + server.Address + "\",\"timeoutSeconds\":30}}");
        // The answer arrives in real time while play runs.
        Assert.True(h.RunUntil(() => { Thread.Sleep(1); return Warnings(h).Any(w => w.StartsWith("remote config")); }, 600f));
        h.Run(1f);
        Assert.Equal(30f, TimerChecker.instance!.AdsTimer);
        var warning = Assert.Single(Warnings(h), w => w.StartsWith("remote config"));
        Assert.Contains("127.0.0.1", warning);
        Assert.Contains(fault, warning);
        Assert.DoesNotContain(h.TraceOf("log"), e => e.GetProperty("level").GetString() == "error");
    }

    /// <summary>{data}: the data folder's full path; "shared" links to a folder outside it.</summary>
    [Theory]
    [InlineData("shared/remote.json")]
    [InlineData("{data}/shared/remote.json")]
    // Read as written, ".." climbs out of the link's target; struck out by name it would seem to stay inside.
    [InlineData("{data}/shared/../{name}/shared/remote.json")]
    public void A_folder_link_inside_the_data_folder_does_not_lead_the_remote_source_outside(string source)
    {
        if (OperatingSystem.IsWindows()) return;
        var outside = Fresh("outside");
        // Following the link would turn the timer to 45, which the check for 30 would catch.
        File.WriteAllText(Path.Combine(outside, "remote.json"), """{"Inter_interval": 45, "Inter_show_level": 5}""");
        using var h = AdsRig.Start(settings: """{"remoteConfig":{"source":""}}""");
        Directory.CreateSymbolicLink(Path.Combine(DataPaths.Root, "shared"), outside);
        // With a data folder /t/data, the third source reads by name as
        // /t/data/data/shared/remote.json, which is inside. Through the link, ".." leads to the
        // parent of the "outside" folder instead.
        RemoteConfigService.Configure(source.Replace("{data}", DataPaths.Root).Replace("{name}", Path.GetFileName(DataPaths.Root)));
        // Five seconds go past the four after which remote values would arrive, so an accepted
        // file would show in the timer.
        h.Run(5f);
        Assert.Equal(30f, TimerChecker.instance!.AdsTimer);
        Assert.Contains(Warnings(h), w => w.Contains("lies outside the data folder"));
    }
}
