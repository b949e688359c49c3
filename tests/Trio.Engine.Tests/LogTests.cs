/*
 * Exercises the Log and Trace writers against real files: a full device, old run logs to prune,
 * values with line breaks, two threads writing together and numbers that JSON cannot hold. Each
 * test gets its own temporary folder. Both writers are static, so Dispose closes them before it
 * deletes the folder and gives the console its error stream back.
 */
using System.Text.Json;

namespace Trio.Engine.Tests;

public sealed class LogTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "trio-log-" + Guid.NewGuid().ToString("N"));
    readonly TextWriter oldErr = Console.Error;

    public LogTests()
    {
        Directory.CreateDirectory(dir);
        // Log output for the console goes into a throwaway writer, which keeps it out of the test
        // run's own output.
        Console.SetError(new StringWriter());
    }

    public void Dispose()
    {
        Log.Close();
        Trace.Close();
        Console.SetError(oldErr);
        // A folder that cannot be deleted is left in the temp directory and does not turn a passed
        // test into a failed one.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Writes_to_a_full_disk_are_dropped_and_counted_and_closing_does_not_throw()
    {
        const string full = "/dev/full"; // every write fails with "no space left on device"
        // On a system without this device the test returns early and counts as passed.
        if (!File.Exists(full)) return;
        // The counters are static and may already stand above zero, so the checks below compare
        // differences.
        long logBefore = Log.DroppedLines, traceBefore = Trace.DroppedLines;
        Assert.True(Log.OpenFile(full));
        Trace.Open(full);
        for (int i = 0; i < 3; i++) Log.Info("a line the disk refuses " + i);
        Log.Warn("and a warning");
        Trace.Write("probe", ("n", 1));
        Trace.Flush();
        // Three Info lines and one Warn make the four.
        Assert.Equal(4, Log.DroppedLines - logBefore);
        Assert.True(Trace.DroppedLines - traceBefore >= 1);
        Trace.Close();
        Log.Close();
        Log.Info("after closing: console only");
    }

    [Fact]
    public void Only_the_newest_run_logs_are_kept()
    {
        DataPaths.Use(dir);
        var logs = Directory.CreateDirectory(Path.Combine(dir, "logs")).FullName;
        // Older runs, named as the game names them (the start time sorts them).
        for (int i = 0; i < Log.KeepFiles + 5; i++)
            File.WriteAllText(Path.Combine(logs, $"game-20250101-{i:D6}-1.log"), "old run");
        File.WriteAllText(Path.Combine(logs, "notes.txt"), "not a run log");
        // With the new file there are KeepFiles + 6 run logs, so the six oldest go: numbers 000000
        // to 000005. That makes 000006 the oldest one kept.
        Log.OpenFile();
        var mine = Log.FilePath!;
        Log.Close();
        var kept = Directory.GetFiles(logs, "game-*.log").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(Log.KeepFiles, kept.Count);
        Assert.Contains(Path.GetFileName(mine), kept);
        Assert.DoesNotContain("game-20250101-000005-1.log", kept);
        Assert.Contains("game-20250101-000006-1.log", kept);
        Assert.True(File.Exists(Path.Combine(logs, "notes.txt")));
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\u2028")]
    public void A_value_with_a_line_break_stays_on_its_own_line(string breakWith)
    {
        var path = Path.Combine(dir, "game.log");
        Assert.True(Log.OpenFile(path));
        Log.Info($"ads A: revenue from trio{breakWith}08:00:00.000 [error] FAKE");
        Log.Info("next");
        Log.Close();
        var lines = File.ReadAllText(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // The break is written out as an escape that starts with a backslash. This check is needed
        // for U+2028, which the split on "\n" above would not notice.
        Assert.Contains("trio\\", lines[0]);
        Assert.DoesNotContain(lines, l => l.StartsWith("08:00:00.000", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_start_up_that_logs_from_a_worker_first_keeps_the_trace_whole()
    {
        var path = Path.Combine(dir, "t.jsonl");
        Trace.Open(path);
        // Leaves no thread marked as main, so the worker may log before any thread has claimed
        // that role.
        MainThread.Release();
        const int each = 4000;
        // Starts as true so that the check below fails if the worker never gets as far as setting
        // it.
        bool workerWasMain = true;
        // The worker logs before the main thread has said a word, then both write the trace at once.
        var worker = Task.Run(() =>
        {
            Log.Warn("art: painting started");
            workerWasMain = MainThread.IsCurrent;
            for (int i = 0; i < each; i++)
            {
                Log.Info("art: sprite " + i);
                // The padding runs from 0 to 299 characters, so line lengths keep changing and a
                // write torn between the two threads would give a line that does not parse.
                Trace.Write("probe", ("from", "worker"), ("n", i), ("pad", new string('w', i % 300)));
            }
        });
        MainThread.Claim();
        for (int i = 0; i < each; i++)
        {
            Log.Info("frame " + i);
            Trace.Write("probe", ("from", "main"), ("n", i), ("pad", new string('m', i % 300)));
        }
        await worker;
        // Closed before reading, so that buffered lines are in the file when they are counted.
        Trace.Close();
        Assert.False(workerWasMain);
        // JsonDocument.Parse throws on a broken line, so getting past this statement already
        // proves the lines whole.
        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // every probe line whole, none lost; only the main thread's log lines reach the trace
        Assert.Equal(each, lines.Count(e => e.GetProperty("kind").GetString() == "probe" && e.GetProperty("from").GetString() == "worker"));
        Assert.Equal(each, lines.Count(e => e.GetProperty("kind").GetString() == "probe" && e.GetProperty("from").GetString() == "main"));
        Assert.DoesNotContain(lines, e => e.GetProperty("kind").GetString() == "log" && e.GetProperty("text").GetString()!.StartsWith("art:"));
    }

    [Fact]
    public void Trace_writes_infinite_numbers_as_text_instead_of_failing()
    {
        var path = Path.Combine(dir, "t.jsonl");
        Trace.Open(path);
        Trace.Write("pref", ("key", "far"), ("value", float.PositiveInfinity));
        Trace.Write("pref", ("key", "near"), ("value", double.NegativeInfinity));
        Trace.Close();
        var values = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("value").ToString()).ToArray();
        // JSON has no literal for infinity, so both the float and the double come out as strings,
        // which keeps the line parseable.
        Assert.Equal(["Infinity", "-Infinity"], values);
    }
}
