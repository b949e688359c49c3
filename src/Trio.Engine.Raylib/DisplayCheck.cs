using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using R = Raylib_cs.Raylib;

namespace Trio.Engine.RaylibHost;

/// <summary>Thrown before the window is tried when there is no display to open it on.</summary>
public sealed class NoDisplayException(string message) : Exception(message)
{
    /// <summary>How the player started the program, for the advice in <see cref="Line"/>; set by the executable.</summary>
    public static string ProgramName { get; set; } = "dotnet run --project src/Trio";

    /// <summary>The one line a run that cannot open its window ends with (exit status 2).</summary>
    public static string Line(string reason) =>
        $"error: no window can open: {reason}; run with --headless, or under a virtual display: xvfb-run -a {ProgramName}";
}

/// <summary>
/// Asks the window system whether a window can open at all. The window library crashes the process
/// when its first call finds no display, so the question is put to the X server directly first.
/// </summary>
static class DisplayCheck
{
    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);

    const int ConnectAttempts = 10, ConnectRetryMs = 100;

    /// <summary>Why no window can open, or null when one can.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        // The window library is built for X only; a Wayland session serves it through XWayland's DISPLAY.
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display is set (DISPLAY is empty)"
                : "only a Wayland display is set (WAYLAND_DISPLAY) and the window needs an X display (DISPLAY is empty; XWayland provides one)";
        try
        {
            // A busy server can turn a connection away for a moment (many clients opening at once): ask a few
            // times before giving up, since the window library itself would end the process on a refusal.
            for (int attempt = 0; attempt < ConnectAttempts; attempt++)
            {
                if (attempt > 0) Thread.Sleep(ConnectRetryMs);
                var d = XOpenDisplay(IntPtr.Zero);
                if (d == IntPtr.Zero) continue;
                XCloseDisplay(d);
                return null;
            }
            return $"the display '{x}' cannot be reached";
        }
        catch (DllNotFoundException) { return "the X11 library (libX11.so.6) is not installed"; }
    }
}

/// <summary>
/// Watches the window library while it opens the window. When the window system refuses it after the
/// display check passed (a display that went away, a server that will not talk), raylib carries on
/// with no window and crashes the process; its own report of the refusal is the last moment to end
/// the run cleanly, with the same line and status as for no display.
/// </summary>
static unsafe class WindowOpening
{
    static string? lastError;

    public static void Run(Action open)
    {
        lastError = null;
        R.SetTraceLogCallback(&OnLine);
        try { open(); }
        finally { R.SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null); }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLine(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var pattern = new string(format);
            var text = Format(format, args) ?? pattern;
            bool refused = IsRefusal(pattern);
            if (pattern.StartsWith("GLFW: Error:", StringComparison.Ordinal) && text != pattern)
            {
                var m = System.Text.RegularExpressions.Regex.Match(text, @"Error: (\d+) Description: (.*)");
                if (m.Success)
                {
                    lastError = m.Groups[2].Value;
                    refused |= FatalGlfwErrors.Contains(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
                }
            }
            if (!refused)
            {
                // As raylib itself prints its lines (only warnings and up reach here).
                Console.WriteLine($"{(level >= 5 ? "ERROR" : level == 4 ? "WARNING" : "INFO")}: {text}");
                return;
            }
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            var reason = $"the window library cannot open the display{(string.IsNullOrEmpty(display) ? "" : $" '{display}'")} ({lastError ?? pattern})";
            Console.Error.WriteLine(NoDisplayException.Line(reason));
            Trace.Close();
            Prefs.Close();
            Log.Close();
        }
        catch (Exception) { }
        Environment.Exit(2);
    }

    /// <summary>
    /// The window system's errors that leave no window to draw in: not initialised, no such API
    /// (no GLX), no such version, no such pixel format, the platform (the display) unavailable.
    /// </summary>
    static readonly int[] FatalGlfwErrors = [0x10001, 0x10006, 0x10007, 0x10009, 0x1000E];

    /// <summary>raylib's reports after which it goes on without a window or a graphics context.</summary>
    static bool IsRefusal(string pattern) =>
        pattern.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)
        || pattern.StartsWith("GLFW: Failed to get primary monitor", StringComparison.Ordinal)
        || pattern.StartsWith("PLATFORM: Failed to initialize", StringComparison.Ordinal)
        || pattern.StartsWith("SYSTEM: Failed to initialize", StringComparison.Ordinal);

    /// <summary>The line with its values filled in where the C argument list can be passed on (64-bit Intel Linux); else null.</summary>
    static string? Format(sbyte* format, sbyte* args)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return null;
        var buf = stackalloc byte[1024];
        int n = vsnprintf(buf, 1024, format, args);
        return n < 0 ? null : Marshal.PtrToStringUTF8((IntPtr)buf, Math.Min(n, 1023));
    }

    [DllImport("libc")] static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}

/// <summary>Keeps a native library's chatter off the console while it probes devices.</summary>
static class NativeQuiet
{
    [DllImport("libc", SetLastError = true)] static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] static extern int dup2(int from, int to);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
    [DllImport("libc", SetLastError = true)] static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    /// <summary>Runs the call with the process's error stream pointed at /dev/null (Unix only).</summary>
    public static void Run(Action call)
    {
        int saved = -1, nul = -1;
        bool muted = false;
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            {
                Console.Error.Flush();
                saved = dup(2);
                nul = open("/dev/null", 1);
                muted = saved >= 0 && nul >= 0 && dup2(nul, 2) >= 0;
            }
        }
        catch (DllNotFoundException) { }
        try { call(); }
        finally
        {
            if (muted) dup2(saved, 2);
            if (nul >= 0) close(nul);
            if (saved >= 0) close(saved);
        }
    }
}
