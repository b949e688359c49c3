using System.Runtime.InteropServices;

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

    /// <summary>The check's own connection, held while the window is open (see <see cref="Missing"/>).</summary>
    static IntPtr held;

    /// <summary>
    /// Why no window can open, or null when one can. The connection that answered stays open until the
    /// window closes (<see cref="Release"/>): a server whose last client leaves resets itself and turns new
    /// connections away meanwhile (a virtual display does whenever one window closes before the next opens),
    /// and the window library's own connection, made right after the check, must not meet that moment.
    /// </summary>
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
            // A server in the middle of a reset turns a connection away for a moment: ask a few times before
            // giving up, since the window library itself would end the process on a refusal.
            for (int attempt = 0; attempt < ConnectAttempts; attempt++)
            {
                if (attempt > 0) Thread.Sleep(ConnectRetryMs);
                var d = XOpenDisplay(IntPtr.Zero);
                if (d == IntPtr.Zero) continue;
                Release();  // the new one is open first, so the server never stands without a client here
                held = d;
                return null;
            }
            return $"the display '{x}' cannot be reached";
        }
        catch (DllNotFoundException) { return "the X11 library (libX11.so.6) is not installed"; }
    }

    /// <summary>Closes the check's connection once the window is closed.</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        XCloseDisplay(held);
        held = IntPtr.Zero;
    }
}
