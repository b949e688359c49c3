using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// Something a canvas draws in its element's rectangle. <see cref="color"/> is the element's own colour;
/// a button's state tint and the canvas groups above multiply into it when drawn.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    /// <summary>Hit by the UI ray cast (and so blocks what is behind it), even when fully transparent.</summary>
    public bool raycastTarget = true;
    /// <summary>A shader with its own properties; null draws plainly.</summary>
    public Material? material;

    /// <summary>Set by a button for its state (normal, pressed, disabled); white otherwise.</summary>
    internal Color tint = Color.white;

    static Graphic() => UiSystem.Init();

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    /// <summary>The root canvas that draws this graphic, if any.</summary>
    public Canvas? canvas => Canvas.RootOf(transform);

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) sceneObject.AddComponent<RectTransform>();
        PutOnUiLayer(sceneObject);
    }

    /// <summary>An element left on the default layer under a canvas belongs to the layer "UI".</summary>
    internal static void PutOnUiLayer(SceneObject o)
    {
        if (o.layer == Layers.Default && Canvas.RootOf(o.transform) != null) o.layer = Layers.UI;
    }

    /// <summary>Colour as drawn: own colour, state tint, group alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = color * tint;
        return c with { a = c.a * groupAlpha };
    }

    /// <summary>Adds this graphic's commands for a placed rectangle.</summary>
    internal abstract void Emit(DrawList list, in ScreenQuad q, in CanvasSpace space, float groupAlpha);

    /// <summary>Whether the ray cast counts a point of the rectangle as a hit (all of it by default).</summary>
    internal virtual bool HitInside(in ScreenQuad q, Vector2 p) => true;

    /// <summary>Size that fits the content (text, picture); null when the graphic has no preference.</summary>
    internal virtual Vector2? PreferredSize(float width) => null;
}

public enum ImageType : byte { Simple, Sliced, Filled }

/// <summary>Measures text for wrapping and best fit; the window sets the real font metrics.</summary>
public delegate float TextMeasurer(Font? font, ReadOnlySpan<char> line, float size);
