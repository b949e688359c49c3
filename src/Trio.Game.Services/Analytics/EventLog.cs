using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Engine;

namespace Trio.Game.Services.Analytics;

/// <summary>
/// An append-only JSON-lines file in the data folder's analytics/ folder, reopened when the folder changes.
/// A file that reaches <see cref="MaxBytes"/> becomes "&lt;name&gt;.1.jsonl" (replacing the older one) and a
/// fresh one starts, so the events of years of play stay within a few megabytes.
/// </summary>
internal sealed class EventLog(string fileName)
{
    public const long MaxBytes = 1 << 20;
    /// <summary>After a failed write, lines are dropped (and counted) this long before the file is tried again.</summary>
    const long RetryMs = 10_000;
    static readonly JsonSerializerOptions compact = new() { WriteIndented = false };
    StreamWriter? writer;
    string? path;
    long size;
    long retryAt;
    bool warned;

    /// <summary>Lines of this run that could not be written to the file.</summary>
    public long Dropped { get; private set; }

    public string PathNow => Path.Combine(DataPaths.Root, "analytics", fileName);
    /// <summary>Where the previous lines go when the file is full.</summary>
    public static string OlderOf(string path) => Path.ChangeExtension(path, ".1" + Path.GetExtension(path));

    public void Append(JsonObject line)
    {
        var text = line.ToJsonString(compact);
        AnalyticsCollector.Enqueue(text);
        var want = PathNow;
        if (want != path) { Close(); path = want; retryAt = 0; }
        if (retryAt != 0 && Environment.TickCount64 < retryAt) { Dropped++; return; }
        try
        {
            if (writer != null && size >= MaxBytes)
            {
                Close();
                File.Move(want, OlderOf(want), overwrite: true);
            }
            if (writer == null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(want)!);
                var stream = new FileStream(want, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                size = stream.Length;
                writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            }
            writer.WriteLine(text);
            size += Encoding.UTF8.GetByteCount(text) + 1;
            if (retryAt != 0)
            {
                retryAt = 0;
                Log.Info($"analytics: {want} can be written again ({Dropped} event(s) of this run were not kept)");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dropped++;
            retryAt = Environment.TickCount64 + RetryMs;
            if (!warned) Log.Warn($"analytics: cannot write {want} ({e.Message}); events are kept in the trace only until it can be written again");
            warned = true;
            Close();
        }
    }

    public void Close()
    {
        try { writer?.Dispose(); } catch (IOException) { }
        writer = null;
    }
}
