using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trio.Engine;

/// <summary>
/// JSON lines of what happens, for tools and tests: {"t":..,"frame":..,"kind":..,...}.
/// t is unscaled game time since start, the same clock as replayed input. Safe to call from any
/// thread: each line goes to the file whole.
/// </summary>
public static class Trace
{
    const int FlushBytes = 64 * 1024;
    static FileStream? file;
    // Lines wait here and go to the file in blocks; a block the disk refuses is dropped and counted.
    static byte[] pending = new byte[FlushBytes * 2];
    static int pendingBytes, pendingLines;
    static long dropped;
    static readonly object gate = new();
    static readonly List<string> memory = new();
    static readonly JsonSerializerOptions values = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>Keep lines in memory too (tests read them back).</summary>
    public static bool KeepInMemory { get; set; }
    /// <summary>The lines kept in memory (read them on the main thread).</summary>
    public static IReadOnlyList<string> Lines => memory;
    /// <summary>Called for every line written; tests and tools can listen.</summary>
    public static event Action<string, string>? Written;
    /// <summary>Lines of this run that could not be written to the trace file.</summary>
    public static long DroppedLines => Interlocked.Read(ref dropped);

    /// <summary>Opens (truncates) the trace file; throws when it cannot be created.</summary>
    public static void Open(string path)
    {
        Close();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var f = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1);
        lock (gate) file = f;
    }

    public static void Close()
    {
        lock (gate)
        {
            FlushLocked();
            try { file?.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            file = null;
        }
    }

    public static void Flush()
    {
        lock (gate) FlushLocked();
    }

    static void FlushLocked()
    {
        if (file == null || pendingBytes == 0) return;
        try { file.Write(pending, 0, pendingBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Interlocked.Add(ref dropped, pendingLines); }
        pendingBytes = pendingLines = 0;
    }

    public static void Clear()
    {
        lock (gate) memory.Clear();
    }

    public static bool Enabled => file != null || KeepInMemory || Written != null;

    /// <summary>Writes one line. Fields are name/value pairs; values go through System.Text.Json (infinities as text).</summary>
    public static void Write(string kind, params (string name, object? value)[] fields)
    {
        if (!Enabled) return;
        var buf = new ArrayBufferWriterLite();
        using (var w = new Utf8JsonWriter(buf))
        {
            w.WriteStartObject();
            w.WriteNumber("t", Math.Round(Time.unscaledTimeAsDouble, 3));
            w.WriteNumber("frame", Time.frameCount);
            w.WriteString("kind", kind);
            foreach (var (name, value) in fields)
            {
                w.WritePropertyName(name);
                JsonSerializer.Serialize(w, value, value?.GetType() ?? typeof(object), values);
            }
            w.WriteEndObject();
        }
        string? line = KeepInMemory || Written != null ? Encoding.UTF8.GetString(buf.Span) : null;
        lock (gate)
        {
            if (file != null) Append(buf.Span);
            if (KeepInMemory && line != null) memory.Add(line);
        }
        if (line != null) Written?.Invoke(kind, line);
    }

    static void Append(ReadOnlySpan<byte> line)
    {
        int need = pendingBytes + line.Length + 1;
        if (need > pending.Length) Array.Resize(ref pending, Math.Max(pending.Length * 2, need));
        line.CopyTo(pending.AsSpan(pendingBytes));
        pending[pendingBytes + line.Length] = (byte)'\n';
        pendingBytes = need;
        pendingLines++;
        if (pendingBytes >= FlushBytes) FlushLocked();
    }

    sealed class ArrayBufferWriterLite : System.Buffers.IBufferWriter<byte>
    {
        byte[] data = new byte[256];
        int count;
        public ReadOnlySpan<byte> Span => data.AsSpan(0, count);
        public void Advance(int n) => count += n;
        public Memory<byte> GetMemory(int hint = 0) { Ensure(hint); return data.AsMemory(count); }
        public Span<byte> GetSpan(int hint = 0) { Ensure(hint); return data.AsSpan(count); }
        void Ensure(int hint)
        {
            if (hint < 1) hint = 1;
            if (count + hint > data.Length) Array.Resize(ref data, Math.Max(data.Length * 2, count + hint));
        }
    }
}
