namespace Trio.Engine;

/// <summary>An RGBA8 picture in memory, rows top to bottom. Art is painted into these and uploaded once.</summary>
public sealed class Pixmap
{
    public readonly int width, height;
    public readonly byte[] pixels;

    public Pixmap(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"bad pixmap size {width}x{height}");
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        pixels[i] = c.R8; pixels[i + 1] = c.G8; pixels[i + 2] = c.B8; pixels[i + 3] = c.A8;
    }
}
