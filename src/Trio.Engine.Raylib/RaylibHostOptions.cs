namespace Trio.Engine.RaylibHost;

/// <summary>How the window opens.</summary>
public sealed class RaylibHostOptions
{
    /// <summary>Window size in pixels; the 720 x 1280 reference screen is scaled into it and letterboxed.</summary>
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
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
