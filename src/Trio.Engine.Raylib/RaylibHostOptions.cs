namespace Trio.Engine.RaylibHost;

/// <summary>How the window opens.</summary>
public sealed class RaylibHostOptions
{
    /// <summary>The size a window opens at on a screen with room for it.</summary>
    public const int DefaultWidth = 540, DefaultHeight = 960;
    /// <summary>
    /// Window size in pixels; the 720 x 1280 reference screen is scaled into it and letterboxed. Null (both)
    /// chooses: the remembered size, else the largest portrait size up to the default that fits the monitor.
    /// </summary>
    public int? Width { get; set; }
    public int? Height { get; set; }
    /// <summary>Open where the window was last closed and keep its place in the stored settings at the end.</summary>
    public bool RememberPlace { get; set; }
    public bool Fullscreen { get; set; }
    /// <summary>A TTF file for all text; null looks for DejaVu Sans Bold (or the TRIO_FONT variable).</summary>
    public string? FontFile { get; set; }
    /// <summary>Frame cap; vsync is asked for as well.</summary>
    public int TargetFps { get; set; } = 60;
    /// <summary>
    /// Four-sample anti-aliasing for shapes and lines. Null chooses by the renderer: on with a graphics
    /// card, off when drawing falls to the processor (there it costs cores and memory for every pixel);
    /// the TRIO_MSAA variable ("on" or "off") overrides the choice.
    /// </summary>
    public bool? Antialias { get; set; }
    /// <summary>Colour of the bars around the reference screen.</summary>
    public Color BarColor { get; set; } = Color.FromBytes(12, 12, 16);
    /// <summary>Open the sound card; off for --mute (sources still keep their state).</summary>
    public bool Audio { get; set; } = true;
    public string Title { get; set; } = "Puzzle Trio";
    /// <summary>The window's icon, asked for once the window is open; null keeps the system's default.</summary>
    public Func<Pixmap?>? Icon { get; set; }
}
