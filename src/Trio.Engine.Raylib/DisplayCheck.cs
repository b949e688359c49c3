using System.Runtime.InteropServices;

namespace Trio.Engine.RaylibHost;

/// <summary>Thrown before the window is tried when there is no display to open it on.</summary>
public sealed class NoDisplayException(string message) : Exception(message);

/// <summary>
/// Asks the window system whether a window can open at all. The window library crashes the process
/// when its first call finds no display, so the question is put to the X server directly first.
/// </summary>
static class DisplayCheck
{
    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);

    /// <summary>Why no window can open, or null when one can.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "no display is set (DISPLAY is empty)" : null;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return $"the display '{x}' cannot be reached";
            XCloseDisplay(d);
            return null;
        }
        catch (DllNotFoundException) { return "the X11 library (libX11.so.6) is not installed"; }
    }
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
