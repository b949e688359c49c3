using System.Numerics;

namespace Trio.Engine;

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
