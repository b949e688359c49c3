using System.Numerics;

namespace Trio.Engine;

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
