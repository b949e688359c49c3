using System.Text;
using System.Text.Json;

namespace Trio.Engine;

/// <summary>
/// JSON lines of what happens, for tools and tests: {"t":..,"frame":..,"kind":..,...}.
/// t is unscaled game time since start, the same clock as replayed input.
/// </summary>
public static class Trace
{
    static StreamWriter? writer;
    static readonly List<string> memory = new();

    /// <summary>Keep lines in memory too (tests read them back).</summary>
    public static bool KeepInMemory { get; set; }
    public static IReadOnlyList<string> Lines => memory;
    /// <summary>Called for every line written; tests and tools can listen.</summary>
    public static event Action<string, string>? Written;

    public static void Open(string path)
    {
        Close();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path, false, new UTF8Encoding(false)) { AutoFlush = false };
    }

    public static void Close()
    {
        writer?.Flush();
        writer?.Dispose();
        writer = null;
    }

    public static void Flush() => writer?.Flush();

    public static void Clear() => memory.Clear();

    public static bool Enabled => writer != null || KeepInMemory || Written != null;

    /// <summary>Writes one line. Fields are name/value pairs; values go through System.Text.Json.</summary>
    public static void Write(string kind, params (string name, object? value)[] fields)
    {
        if (!Enabled) return;
        var buf = new ArrayBufferWriterLite();
        using (var w = new Utf8JsonWriter(buf))
        {
            w.WriteStartObject();
            w.WriteNumber("t", Math.Round(Time.unscaledTime, 3));
            w.WriteNumber("frame", Time.frameCount);
            w.WriteString("kind", kind);
            foreach (var (name, value) in fields)
            {
                w.WritePropertyName(name);
                JsonSerializer.Serialize(w, value, value?.GetType() ?? typeof(object));
            }
            w.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buf.Span);
        writer?.WriteLine(line);
        if (KeepInMemory) memory.Add(line);
        Written?.Invoke(kind, line);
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
