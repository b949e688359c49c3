using System.Numerics;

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

/// <summary>
/// A region of a texture with a pivot (0..1, origin bottom left) and pixels per unit (100 by default).
/// Game rules may depend on a sprite's name, so names are stable.
/// </summary>
public sealed class Sprite
{
    public readonly string name;
    public readonly Texture texture;
    /// <summary>Region in texture pixels, origin top left.</summary>
    public readonly RectI rect;
    public readonly Vector2 pivot;
    public readonly float pixelsPerUnit;
    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero for a plain sprite.</summary>
    public readonly Vector4 border;

    public Sprite(string name, Texture texture, RectI rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        this.name = name; this.texture = texture; this.rect = rect; this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit; this.border = border;
    }

    public static Sprite FromPixmap(string name, Pixmap p, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(name, new Texture(name, p), new RectI(0, 0, p.width, p.height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(rect.w / pixelsPerUnit, rect.h / pixelsPerUnit);

    public override string ToString() => name;
}

public readonly record struct RectI(int x, int y, int w, int h);

/// <summary>A float rectangle; x, y is the minimum corner.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
    public static Rect MinMax(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);
}
