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

/// <summary>
/// A polyline with round caps and joins, its width and colour running from start to end along its length.
/// Widths are world units; points are world positions, or local to the object when
/// <see cref="useWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] positions = new Vector3[4];
    int count;
    Vector2[] screen = new Vector2[4];

    public bool useWorldSpace = true;
    public float startWidth = 0.1f, endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white, endColor = Color.white;
    /// <summary>A dark edge drawn round the whole stroke (world units on each side), as a marker draws.</summary>
    public float outlineWidth;
    public Color outlineColor = Color.black;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    /// <summary>Number of points; growing keeps the existing ones and adds points at the origin.</summary>
    public int positionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            if (value > positions.Length) Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            for (int i = count; i < value; i++) positions[i] = default;
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index >= (uint)count) { Log.Warn($"{this}: SetPosition({index}) outside 0..{count - 1}"); return; }
        positions[index] = p;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) { Log.Warn($"{this}: GetPosition({index}) outside 0..{count - 1}"); return default; }
        return positions[index];
    }

    /// <summary>Replaces all points (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positionCount = points.Length;
        points.CopyTo(positions);
    }

    public void SetPositions(Vector3[] points) => SetPositions(points.AsSpan());

    /// <summary>Copies the points into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, count);
        positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    protected internal override void Emit(DrawList list, Camera camera)
    {
        int n = count + (loop && count > 2 ? 1 : 0);
        if (count == 0 || (startColor.a <= 0f && endColor.a <= 0f)) return;
        if (screen.Length < n) Array.Resize(ref screen, Math.Max(n, screen.Length * 2));
        var t = transform;
        for (int i = 0; i < count; i++)
            screen[i] = camera.WorldToScreenPoint(useWorldSpace ? positions[i] : t.TransformPoint(positions[i]));
        if (n > count) screen[count] = screen[0];
        float k = widthMultiplier / camera.unitsPerPixel;
        if (outlineWidth > 0 && outlineColor.a > 0)
        {
            // the edge first, as one wider stroke under the whole line, so joins never show a seam
            ref var o = ref list.Add(DrawKind.Line);
            o.points = screen;
            o.pointCount = n;
            o.width = (startWidth + 2 * outlineWidth) * k;
            o.endWidth = (MathF.Max(endWidth, 0f) + 2 * outlineWidth) * k;
            o.color = o.endColor = outlineColor;
        }
        ref var c = ref list.Add(DrawKind.Line);
        c.points = screen;
        c.pointCount = n;
        c.width = startWidth * k;
        // the executor reads a non-positive end width as "same as start", so a taper to nothing stays visible as a hair
        c.endWidth = MathF.Max(endWidth * k, 0.01f);
        c.color = startColor;
        c.endColor = endColor;
    }

    public override Rect? ScreenBounds(Camera camera)
    {
        if (count == 0) return null;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            var p = camera.WorldToScreenPoint(useWorldSpace ? positions[i] : transform.TransformPoint(positions[i]));
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y); maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        float half = MathF.Max(startWidth, endWidth) * widthMultiplier / camera.unitsPerPixel / 2f;
        return Rect.MinMax(minX - half, minY - half, maxX + half, maxY + half);
    }

    protected override void WriteDumpFields(Utf8JsonWriter w)
    {
        WriteColor(w, startColor);
        w.WriteNumber("positionCount", count);
    }
}

/// <summary>
/// Text placed in the world. <see cref="fontSize"/> counts pixels at 100 per world unit, like sprites,
/// so a size of 50 is half a unit tall (scaled by the object's y scale). <see cref="alignment"/> says which
/// point of the text sits on the object's position (Center: the middle). Like a label it shows its text in
/// the language in use; with a <see cref="maxWidth"/> a longer text wraps (up to <see cref="maxLines"/>)
/// and then shrinks, down to <see cref="Text.ShrinkFloor"/> of its size.
/// </summary>
public sealed class TextMesh : Renderer
{
    public const float PixelsPerUnit = 100f;

    public string text = "";
    public bool translate = true;
    public float fontSize = 40f;
    public Color color = Color.white;
    public TextAlign alignment = TextAlign.Center;
    /// <summary>Null uses the game's font.</summary>
    public Font? font;
    /// <summary>Outline thickness in the same pixels as <see cref="fontSize"/>; zero for none.</summary>
    public float outlineWidth;
    public Color outlineColor = Color.black;
    /// <summary>Widest a line may be, in the same pixels as <see cref="fontSize"/>; zero for no limit.</summary>
    public float maxWidth;
    public int maxLines = 2;

    ShownText shownText;
    string? laidText, laidOut;
    float laidFit, laidMax, laidSize;
    readonly System.Text.StringBuilder sb = new();

    /// <summary>The text as drawn, in the language in use.</summary>
    public string shown => shownText.Resolve(text, translate, this);

    /// <summary>Sets the text to a format with values, shown in the language in use (see <see cref="Text.SetFormat"/>).</summary>
    public void SetFormat(string format, params object?[] args)
    {
        text = Localization.FormatSource(format, args);
        shownText.SetFormat(format, args, text);
    }

    /// <summary>The lines as drawn and their size, in the same pixels as <see cref="fontSize"/>.</summary>
    public (string lines, float size) laidOutText { get { Layout(); return (laidOut ?? "", laidFit); } }

    float OutlineGap => outlineWidth > 0 && outlineColor.a > 0 ? outlineWidth : 0f;

    void Layout()
    {
        var source = shown;
        if (ReferenceEquals(source, laidText) && laidMax == maxWidth && laidSize == fontSize) return;
        laidText = source; laidMax = maxWidth; laidSize = fontSize;
        float size = fontSize;
        var s = source;
        if (maxWidth > 0)
        {
            float floor = MathF.Ceiling(fontSize * Text.ShrinkFloor);
            s = TextLayout.Wrap(sb, font, OutlineGap, source, size, maxWidth);
            while (size > floor && (TextLayout.MaxLineWidth(font, OutlineGap, s, size) > maxWidth + 0.5f || s.Count(c => c == '\n') >= maxLines))
            {
                size = MathF.Max(floor, MathF.Floor(size * 0.92f));
                s = TextLayout.Wrap(sb, font, OutlineGap, source, size, maxWidth);
            }
        }
        laidOut = s;
        laidFit = size;
    }

    protected internal override void Emit(DrawList list, Camera camera)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f) return;
        Layout();
        var t = transform;
        float k = MathF.Abs(t.lossyScale.Y) / (PixelsPerUnit * camera.unitsPerPixel);
        var pos = camera.WorldToScreenPoint(t.position);
        ref var c = ref list.Add(DrawKind.Text);
        c.text = laidOut;
        c.font = font;
        c.fontSize = laidFit * k;
        c.color = color;
        c.position = pos;
        c.box = new Rect(pos.X, pos.Y, 0, 0);
        c.align = alignment;
        c.rotation = -t.eulerAngles.Z;
        c.outlineWidth = outlineWidth * k;
        c.outlineColor = outlineColor;
    }

    protected override void WriteDumpFields(Utf8JsonWriter w)
    {
        w.WriteString("text", text);
        if (shown != text) w.WriteString("shown", shown);
        WriteColor(w, color);
    }
}
