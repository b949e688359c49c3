using System.Numerics;
using System.Text.Json;

namespace Trio.Engine;

/// <summary>Draws a sprite at its object's position, turned and scaled with it, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    /// <summary>Tint multiplied into the sprite's pixels; alpha 0 draws nothing.</summary>
    public Color color = Color.white;
    public bool flipX, flipY;
    /// <summary>A shader with its own properties; null draws the plain texture.</summary>
    public Material? material;
    public SpriteDrawMode drawMode;
    /// <summary>World size in <see cref="SpriteDrawMode.Sliced"/> mode; zero uses the sprite's own size.</summary>
    public Vector2 size;

    /// <summary>Drawn size in world units before the object's scale.</summary>
    public Vector2 localSize =>
        sprite == null ? Vector2.Zero
        : drawMode == SpriteDrawMode.Sliced && size != Vector2.Zero ? size
        : sprite.worldSize;

    bool Layout(Camera cam, out Vector2 position, out Vector2 pixelSize, out Vector2 pivot, out float rotation)
    {
        position = pixelSize = pivot = default; rotation = 0;
        var s = sprite;
        if (s == null) return false;
        var t = transform;
        var scale = t.lossyScale;
        float k = 1f / cam.unitsPerPixel;
        var ls = localSize;
        pixelSize = new Vector2(ls.X * scale.X * k * (flipX ? -1f : 1f), ls.Y * scale.Y * k * (flipY ? -1f : 1f));
        pivot = new Vector2(s.pivot.X, 1f - s.pivot.Y);
        position = cam.WorldToScreenPoint(t.position);
        rotation = -t.eulerAngles.Z;
        return true;
    }

    protected internal override void Emit(DrawList list, Camera camera)
    {
        if (color.a <= 0f || !Layout(camera, out var pos, out var px, out var pivot, out var rot)) return;
        var s = sprite!;
        ref var c = ref list.Add(DrawKind.Sprite);
        c.texture = s.texture;
        c.source = s.rect;
        c.position = pos;
        c.size = px;
        c.pivot = pivot;
        c.rotation = rot;
        c.color = color;
        c.material = material;
        if (drawMode == SpriteDrawMode.Sliced && s.border != Vector4.Zero)
        {
            c.border = s.border;
            var sc = transform.lossyScale;
            c.borderScale = MathF.Min(MathF.Abs(sc.X), MathF.Abs(sc.Y)) / (s.pixelsPerUnit * camera.unitsPerPixel);
        }
    }

    public override Rect? ScreenBounds(Camera camera) =>
        Layout(camera, out var pos, out var px, out var pivot, out var rot) ? RotatedBounds(pos, px, pivot, rot) : null;

    protected override void WriteDumpFields(Utf8JsonWriter w)
    {
        if (sprite != null) w.WriteString("sprite", sprite.name);
        WriteColor(w, color);
    }
}
