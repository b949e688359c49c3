using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using R = Raylib_cs.Raylib;

namespace Trio.Engine.RaylibHost;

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
