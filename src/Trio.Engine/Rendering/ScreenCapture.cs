using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// Reads back what the screen shows. Call it after the frame is drawn, that is from a sequence after
/// <c>yield return Wait.EndOfFrame</c>. The window returns the pixels of the reference-screen rectangle
/// at reference resolution; with no window (headless) the texture is filled with the main camera's
/// background colour, so game logic that works with captures keeps running.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Set by the window host: reads a reference rectangle (already rounded and clamped) into RGBA.</summary>
    internal static Func<RectI, Pixmap?>? reader;

    /// <summary>True when captures show real pixels (a window is open).</summary>
    public static bool isLive => reader != null;

    /// <summary>The pixels inside <paramref name="referenceRect"/> (reference pixels, origin top left) as a new texture.</summary>
    public static Texture ReadPixels(Rect referenceRect)
    {
        var r = Clamp(referenceRect);
        Pixmap? p = null;
        if (reader != null)
        {
            try { p = reader(r); }
            catch (Exception e) { Log.Error($"screen read-back failed: {e.Message}"); }
        }
        if (p == null)
        {
            p = new Pixmap(r.w, r.h);
            var bg = (Camera.main?.backgroundColor ?? Color.black).WithAlpha(1f);
            byte cr = bg.R8, cg = bg.G8, cb = bg.B8;
            var px = p.pixels;
            for (int i = 0; i < px.Length; i += 4) { px[i] = cr; px[i + 1] = cg; px[i + 2] = cb; px[i + 3] = 255; }
        }
        return new Texture("ScreenCapture", p);
    }

    /// <summary>The whole reference screen.</summary>
    public static Texture ReadScreen() => ReadPixels(new Rect(0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight));

    /// <summary>A sprite showing all of <paramref name="texture"/>, centred pivot unless given.</summary>
    public static Sprite SpriteFrom(Texture texture, string name = "ScreenCapture", float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        new(name, texture, new RectI(0, 0, texture.width, texture.height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Rounds a reference rectangle to whole pixels inside the screen, at least one pixel big.</summary>
    internal static RectI Clamp(Rect r)
    {
        const int W = (int)Camera.ReferenceWidth, H = (int)Camera.ReferenceHeight;
        int x0 = Math.Clamp((int)MathF.Round(r.xMin), 0, W - 1), y0 = Math.Clamp((int)MathF.Round(r.yMin), 0, H - 1);
        int x1 = Math.Clamp((int)MathF.Round(r.xMax), x0 + 1, W), y1 = Math.Clamp((int)MathF.Round(r.yMax), y0 + 1, H);
        return new RectI(x0, y0, x1 - x0, y1 - y0);
    }
}
