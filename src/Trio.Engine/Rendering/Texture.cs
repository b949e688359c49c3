namespace Trio.Engine;

/// <summary>
/// A picture in memory that the window backend uploads to the GPU on first use. One made with a painter
/// paints its pixels when they are first read (drawn in the window, copied, exported), not when made,
/// and can let them go again: once uploaded the window draws from its GPU copy.
/// </summary>
public sealed class Texture
{
    public readonly string name;
    public readonly int width, height;
    Pixmap? pixels;
    Func<Pixmap>? painter;

    public Pixmap pixmap => pixels ?? PaintPixels();
    /// <summary>The pixels exist (a texture made with a painter that nothing has read yet has none).</summary>
    public bool painted => pixels != null;
    /// <summary>The window holds a copy on the GPU (drawing needs no pixels here).</summary>
    public bool uploaded => deviceHandle != null;
    /// <summary>Bumped when the pixels change so the backend uploads them again.</summary>
    public int version;
    /// <summary>Owned by the window backend (the GPU texture); null headless.</summary>
    internal object? deviceHandle;
    internal int deviceVersion = -1;

    public Texture(string name, Pixmap pixmap) : this(name, pixmap.width, pixmap.height) => pixels = pixmap;

    /// <summary>A texture whose <paramref name="painter"/> makes its width × height pixels on first read.</summary>
    public Texture(string name, int width, int height, Func<Pixmap> painter) : this(name, width, height) => this.painter = painter;

    Texture(string name, int width, int height) { this.name = name; this.width = width; this.height = height; }

    /// <summary>Paints the pixels now if they are not yet (a load moment, rather than the frame that first draws them).</summary>
    public void Paint() => _ = pixmap;

    // Whoever reads first paints; a second reader on another thread waits for the same pixels.
    Pixmap PaintPixels()
    {
        lock (this)
        {
            if (pixels != null) return pixels;
            var p = painter!();
            if (p.width != width || p.height != height) throw new InvalidOperationException($"texture '{name}' painted {p.width}x{p.height}, made for {width}x{height}");
            return pixels = p;
        }
    }

    /// <summary>
    /// Lets go of the pixels of a texture made with a painter (they are painted again when next read);
    /// false for one made from pixels, which has nothing to paint them again with.
    /// </summary>
    public bool Unpaint()
    {
        lock (this)
        {
            if (painter == null || pixels == null) return false;
            pixels = null;
            return true;
        }
    }

    public void MarkChanged() => version++;
}
