namespace Trio.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Diagnostic lines: to logs/ in the data folder, to the console (warnings and up) and to the trace.</summary>
public static class Log
{
    static StreamWriter? file;
    static readonly object gate = new();
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    public static void OpenFile()
    {
        try
        {
            var dir = DataPaths.Folder("logs");
            var path = Path.Combine(dir, $"game-{DateTime.Now:yyyyMMdd-HHmmss}-{Environment.ProcessId}.log");
            file = new StreamWriter(path, true) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[warning] log file unavailable: {e.Message}");
        }
    }

    public static void Close() { lock (gate) { file?.Dispose(); file = null; } }

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warn(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var tag = level switch { LogLevel.Info => "info", LogLevel.Warning => "warning", _ => "error" };
        lock (gate)
        {
            file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{tag}] {text}");
            if (level >= ConsoleLevel) Console.Error.WriteLine($"[{tag}] {text}");
        }
        // Background threads (the analytics queue) must not touch the trace writer of the main thread.
        if (MainThread.IsCurrent) Trace.Write("log", ("level", tag), ("text", text));
    }
}

/// <summary>Remembers the game's main thread; everything but a few service queues runs there.</summary>
public static class MainThread
{
    static int id = Environment.CurrentManagedThreadId;
    public static void Claim() => id = Environment.CurrentManagedThreadId;
    public static bool IsCurrent => Environment.CurrentManagedThreadId == id;
}
