using System.Numerics;

namespace Trio.Engine;

public enum DrawKind : byte { Sprite, Line, Text, Shape, ClipBegin, ClipEnd }

public enum ShapeKind : byte { Rect, RoundedRect, Circle }

/// <summary>How an image shows only part of itself (fill amount 0..1).</summary>
public enum FillMethod : byte { None, Horizontal, Vertical, Radial360 }

/// <summary>
/// One drawing command. All coordinates are reference-screen pixels (720 x 1280, origin top left,
/// y down); the window backend scales and letterboxes them. Rotation is in degrees, clockwise on screen.
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    // sprite / shape
    public Texture? texture;
    public RectI source;
    /// <summary>Screen position of the pivot.</summary>
    public Vector2 position;
    /// <summary>Size in pixels; negative to flip.</summary>
    public Vector2 size;
    /// <summary>Pivot within the size, 0..1, origin top left.</summary>
    public Vector2 pivot;
    public float rotation;
    public Color color;
    public Material? material;
    /// <summary>Nine-slice borders in source pixels (left, bottom, right, top); zero for none.</summary>
    public Vector4 border;
    /// <summary>Scale from source pixels to screen pixels for nine-slice borders.</summary>
    public float borderScale;
    public FillMethod fill;
    public float fillAmount;
    /// <summary>Horizontal: 0 left; Vertical: 0 bottom; Radial360: start angle in quarter turns from the top.</summary>
    public int fillOrigin;
    public bool fillClockwise;
    public ShapeKind shape;
    public float cornerRadius;
    // line
    public Vector2[]? points;
    public int pointCount;
    /// <summary>Line width at the first point; the colour runs from <see cref="color"/> to <see cref="endColor"/>.</summary>
    public float width;
    /// <summary>Line width at the last point; zero or less keeps <see cref="width"/> all along.</summary>
    public float endWidth;
    public Color endColor;
    // text
    public string? text;
    public Font? font;
    public float fontSize;
    /// <summary>Text box in screen pixels; the text is aligned inside it (a zero-size box anchors it to a point).
    /// A clip command's rectangle. Text turns by <see cref="rotation"/> about <see cref="position"/>.</summary>
    public Rect box;
    public TextAlign align;
    public float outlineWidth;
    public Color outlineColor;
}

public enum TextAlign : byte { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A font the backend loads: a TTF file or the built-in fallback.</summary>
public sealed class Font
{
    public readonly string name;
    public readonly string? file;
    internal object? deviceHandle;
    public Font(string name, string? file) { this.name = name; this.file = file; }
}

/// <summary>A shader with named float and colour properties that become its uniforms.</summary>
public sealed class Material
{
    public readonly string name;
    /// <summary>GLSL 330 fragment source; null draws the plain texture.</summary>
    public readonly string? fragmentShader;
    internal readonly Dictionary<string, float> floats = new();
    internal readonly Dictionary<string, Color> colors = new();
    internal object? deviceHandle;

    public Material(string name, string? fragmentShader = null) { this.name = name; this.fragmentShader = fragmentShader; }

    /// <summary>A copy with its own property values (one per drawn object).</summary>
    public Material Clone()
    {
        var m = new Material(name, fragmentShader) { deviceHandle = deviceHandle };
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        return m;
    }

    public void SetFloat(string property, float v) => floats[property] = v;
    public float GetFloat(string property) => floats.GetValueOrDefault(property);
    public void SetColor(string property, Color c) => colors[property] = c;
    public Color GetColor(string property) => colors.GetValueOrDefault(property, Color.white);
    public bool HasProperty(string property) => floats.ContainsKey(property) || colors.ContainsKey(property);
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
}

/// <summary>The ordered commands of one frame. Reused from frame to frame so it does not allocate.</summary>
public sealed class DrawList
{
    DrawCommand[] items = new DrawCommand[1024];
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        c.kind = kind;
        return ref c;
    }

    public ref DrawCommand this[int i] => ref items[i];

    public ReadOnlySpan<DrawCommand> Items => items.AsSpan(0, Count);
}
