using System.Globalization;
using System.Text;

namespace Trio.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// Diagnostic lines: to logs/ in the data folder, to the console (warnings and up) and to the trace.
/// Logging never ends the game: a line that cannot be written (full disk, closed console) is dropped
/// and counted in <see cref="DroppedLines"/>. Only the newest <see cref="KeepFiles"/> run logs are kept.
/// </summary>
public static class Log
{
    public const int KeepFiles = 20;
    static FileStream? file;
    static readonly object gate = new();
    static long dropped;
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;
    /// <summary>Lines of this run that could not be written to the file or the console.</summary>
    public static long DroppedLines => Interlocked.Read(ref dropped);
    /// <summary>The log file of this run, or null.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Starts this run's file in logs/ of the data folder and deletes all but the newest run logs.</summary>
    public static void OpenFile()
    {
        try
        {
            var dir = DataPaths.Folder("logs");
            var path = Path.Combine(dir, $"game-{DateTime.Now:yyyyMMdd-HHmmss}-{Environment.ProcessId}.log");
            if (OpenFile(path)) Prune(dir, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteConsole($"[warning] log file unavailable: {e.Message}");
        }
    }

    /// <summary>Writes the log to <paramref name="path"/> from now on; false (with a console line) when it cannot be opened.</summary>
    public static bool OpenFile(string path)
    {
        try
        {
            // Unbuffered: a write that fails leaves nothing behind to fail again when the file closes.
            var f = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, 1);
            lock (gate)
            {
                file?.Dispose();
                file = f;
                FilePath = path;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteConsole($"[warning] log file unavailable: {e.Message}");
            return false;
        }
    }

    /// <summary>Deletes all but the newest run logs of the folder (names sort by start time).</summary>
    static void Prune(string dir, string current)
    {
        var logs = Directory.GetFiles(dir, "game-*.log");
        if (logs.Length <= KeepFiles) return;
        Array.Sort(logs, StringComparer.Ordinal);
        foreach (var old in logs.Take(logs.Length - KeepFiles))
        {
            if (old == current) continue;
            try { File.Delete(old); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    public static void Close()
    {
        lock (gate)
        {
            try { file?.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            file = null;
            FilePath = null;
        }
    }

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warn(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        // One entry, one line: a value from outside (a setting, a file name, a server's answer) that holds
        // a line break or another control character cannot start a line of its own.
        text = Escaped(text);
        var tag = level switch { LogLevel.Info => "info", LogLevel.Warning => "warning", _ => "error" };
        lock (gate)
        {
            if (file != null)
            {
                var line = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} [{tag}] {text}\n"));
                try { file.Write(line); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { Interlocked.Increment(ref dropped); }
            }
            if (level >= ConsoleLevel) WriteConsole($"[{tag}] {text}");
        }
        // Background threads (the analytics queue) must not touch the trace writer of the main thread.
        if (MainThread.IsCurrent) Trace.Write("log", ("level", tag), ("text", text));
    }

    /// <summary>The text with control characters written as escapes (\n, \r, \t, \u001b ...).</summary>
    public static string Escaped(string text)
    {
        int first = 0;
        while (first < text.Length && !IsControl(text[first])) first++;
        if (first == text.Length) return text;
        var sb = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!IsControl(c)) { sb.Append(c); continue; }
            sb.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => FormattableString.Invariant($"\\u{(int)c:x4}"),
            });
        }
        return sb.ToString();
    }

    // Besides the C0 and C1 controls, the Unicode line and paragraph separators break lines in some viewers.
    static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    static void WriteConsole(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { Interlocked.Increment(ref dropped); }
    }
}
