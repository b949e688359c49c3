using System.Numerics;
using System.Text.Json;

namespace Trio.Engine;

/// <summary>
/// Something drawn in the world through the main camera. The draw list builder walks the scene, keeps
/// the active and enabled renderers, orders them by <see cref="sortingOrder"/> (scene order breaks ties)
/// and asks each for its commands.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Higher draws later (on top). Equal orders keep scene order.</summary>
    public int sortingOrder;

    static Renderer()
    {
        SceneQuery.screenRectProviders.Add(static o =>
        {
            var cam = Camera.main;
            if (cam == null) return null;
            foreach (var c in o.components)
                if (c is Renderer r && r.isActiveAndEnabled && r.ScreenBounds(cam) is { } b) return b;
            return null;
        });
        SceneDump.fieldWriters.Add(static (o, w) =>
        {
            foreach (var c in o.components)
                if (c is Renderer r && !r.isDestroyed) { r.WriteDumpFields(w); return; }
        });
    }

    /// <summary>Adds this renderer's commands, in reference-screen pixels, for the given camera.</summary>
    protected internal abstract void Emit(DrawList list, Camera camera);

    /// <summary>Where this renderer draws, in reference pixels (axis aligned), if it can tell.</summary>
    public virtual Rect? ScreenBounds(Camera camera) => null;

    /// <summary>Fields of the scene dump that only this renderer knows (sprite name, colour, text).</summary>
    protected virtual void WriteDumpFields(Utf8JsonWriter w) { }

    internal static void WriteColor(Utf8JsonWriter w, Color c) => w.WriteString("color", c.ToString());

    /// <summary>Bounds of a rectangle of <paramref name="size"/> around a pivot, turned by <paramref name="degrees"/> (clockwise on screen).</summary>
    internal static Rect RotatedBounds(Vector2 position, Vector2 size, Vector2 pivot, float degrees)
    {
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Span<Vector2> corners = stackalloc Vector2[4] { new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1) };
        foreach (var c in corners)
        {
            float x = position.X + c.X * cos - c.Y * sin, y = position.Y + c.X * sin + c.Y * cos;
            minX = MathF.Min(minX, x); minY = MathF.Min(minY, y); maxX = MathF.Max(maxX, x); maxY = MathF.Max(maxY, y);
        }
        return Rect.MinMax(minX, minY, maxX, maxY);
    }
}

public enum SpriteDrawMode : byte { Simple, Sliced }
