using System.Globalization;

namespace Trio.Engine;

/// <summary>A monitor's area on the desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int x, int y, int width, int height)
{
    public bool Contains(int px, int py) => px >= x && px < x + width && py >= y && py < y + height;
}

/// <summary>Where the window sits on the desktop: its drawing area, the monitor it is on, full screen or not.</summary>
public readonly record struct WindowPlace(int x, int y, int width, int height, int monitor, bool fullscreen);

/// <summary>
/// Chooses where the window opens and keeps that place in the stored settings. A fresh window takes the
/// largest portrait size that fits its monitor with room for panels and the title bar, never larger than
/// the default; a remembered place is used again while the player can still reach it.
/// </summary>
public static class WindowPlacement
{
    public const string PrefKey = "window_place";
    /// <summary>The window's shape: the 720 x 1280 reference screen.</summary>
    const float Aspect = 9f / 16f;
    public const int MinWidth = 90, MinHeight = 160;

    /// <summary>
    /// The height kept free on a monitor for taskbars, panels and the title bar. The window library does not
    /// tell the work area, so this covers the usual desktops: a 48 px taskbar below with a 32 px title bar
    /// above, or a 32 px top panel and a 37 px title bar, on a 768 px screen and up.
    /// </summary>
    public static int ReservedHeight(int monitorHeight) => Math.Max(96, monitorHeight / 10);
    const int ReservedWidth = 32;

    /// <summary>The largest 9:16 window that fits the monitor, at most <paramref name="defaultWidth"/> by <paramref name="defaultHeight"/>.</summary>
    public static (int width, int height) FitPortrait(MonitorArea m, int defaultWidth, int defaultHeight)
    {
        int h = Math.Min(defaultHeight, m.height - ReservedHeight(m.height));
        h = Math.Min(h, (int)((m.width - ReservedWidth) / Aspect));
        h = Math.Max(MinHeight, h);
        int w = Math.Max(MinWidth, (int)MathF.Round(h * Aspect));
        return (Math.Min(w, defaultWidth), h);
    }

    /// <summary>A window of the given size in the middle of the monitor.</summary>
    public static WindowPlace Centred(MonitorArea m, int monitorIndex, int width, int height) =>
        new(m.x + (m.width - width) / 2, m.y + (m.height - height) / 2, width, height, monitorIndex, false);

    /// <summary>
    /// Where to open: the remembered place if a monitor still holds the middle of its top edge (the player
    /// can grab the title bar) and it fits that monitor (a smaller monitor: the fitted size there), else the default place on <paramref name="current"/>.
    /// An asked-for size (--window) replaces the remembered one and opens centred; asked-for full screen wins.
    /// </summary>
    public static WindowPlace Choose(WindowPlace? stored, IReadOnlyList<MonitorArea> monitors, int current,
        int defaultWidth, int defaultHeight, (int w, int h)? asked = null, bool askedFullscreen = false)
    {
        if (monitors.Count == 0)
        {
            var (w0, h0) = asked ?? (defaultWidth, defaultHeight);
            return new WindowPlace(0, 0, w0, h0, 0, askedFullscreen);
        }
        current = Math.Clamp(current, 0, monitors.Count - 1);
        if (asked is { } size)
            return Centred(monitors[current], current, size.w, size.h) with { fullscreen = askedFullscreen };
        if (stored is { } s)
        {
            int on = HoldingMonitor(s, monitors);
            if (on >= 0)
            {
                var m = monitors[on];
                if (s.width <= m.width && s.height <= m.height && s.width >= MinWidth && s.height >= MinHeight)
                    return s with { monitor = on, fullscreen = s.fullscreen || askedFullscreen };
                // the monitor got smaller: the default size there, where it was
                var (fw, fh) = FitPortrait(m, defaultWidth, defaultHeight);
                return Centred(m, on, fw, fh) with { fullscreen = s.fullscreen || askedFullscreen };
            }
            Log.Info($"window: the remembered place {Format(s)} is on no monitor now; opening at the default place");
        }
        var (dw, dh) = FitPortrait(monitors[current], defaultWidth, defaultHeight);
        return Centred(monitors[current], current, dw, dh) with { fullscreen = askedFullscreen };
    }

    /// <summary>The monitor that holds the middle of the window's top edge, or -1.</summary>
    static int HoldingMonitor(WindowPlace s, IReadOnlyList<MonitorArea> monitors)
    {
        int px = s.x + s.width / 2, py = s.y + 8;
        for (int i = 0; i < monitors.Count; i++) if (monitors[i].Contains(px, py)) return i;
        return -1;
    }

    public static string Format(WindowPlace p) =>
        string.Join(' ', new[] { p.x, p.y, p.width, p.height, p.monitor, p.fullscreen ? 1 : 0 }.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Reads "x y width height monitor fullscreen"; null for anything else.</summary>
    public static WindowPlace? Parse(string? text)
    {
        var parts = (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 6) return null;
        var v = new int[6];
        for (int i = 0; i < 6; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[i])) return null;
        if (v[2] <= 0 || v[3] <= 0 || v[4] < 0 || v[5] is not (0 or 1)) return null;
        return new WindowPlace(v[0], v[1], v[2], v[3], v[4], v[5] == 1);
    }

    /// <summary>The remembered place; a damaged value is logged and forgotten.</summary>
    public static WindowPlace? Load()
    {
        if (!Prefs.HasKey(PrefKey)) return null;
        var text = Prefs.GetString(PrefKey, "");
        var p = Parse(text);
        if (p == null) Log.Warn($"window: the stored place '{text}' is not readable; opening at the default place");
        return p;
    }

    public static void Save(WindowPlace p)
    {
        var text = Format(p);
        if (Prefs.GetString(PrefKey, "") != text) Prefs.SetString(PrefKey, text);
    }
}
