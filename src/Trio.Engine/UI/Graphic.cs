using System.Numerics;
using System.Text;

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

/// <summary>
/// A sprite stretched over the element's rectangle: whole (<see cref="ImageType.Simple"/>), nine-sliced
/// by the sprite's borders, or partly shown by <see cref="fillAmount"/>. With no sprite it is a plain
/// rectangle of its colour.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    /// <summary>How a filled image reveals itself; Horizontal by default.</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top.
    /// Radial360: 0 bottom, 1 right, 2 top, 3 left, where the sweep starts.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Keeps the sprite's shape inside the rectangle (Simple and Filled), shrinking towards the pivot.</summary>
    public bool preserveAspect;
    /// <summary>Divides the drawn size of sliced borders (2 draws the borders half as wide).</summary>
    public float pixelsPerUnitMultiplier = 1f;

    float fill = 1f;
    /// <summary>Set by a button for its pressed or disabled picture.</summary>
    internal Sprite? overrideSprite;

    /// <summary>Shown part of a filled image, 0..1.</summary>
    public float fillAmount { get => fill; set => fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }

    /// <summary>Sizes the rectangle to the sprite's pixels (at 100 pixels per unit).</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        var k = 100f / sprite.pixelsPerUnit;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.rect.w * k, sprite.rect.h * k);
    }

    internal override Vector2? PreferredSize(float width) =>
        sprite == null ? null : new Vector2(sprite.rect.w, sprite.rect.h) * (100f / sprite.pixelsPerUnit);

    internal override void Emit(DrawList list, in ScreenQuad q, in CanvasSpace space, float groupAlpha)
    {
        var col = DrawColor(groupAlpha);
        if (col.a <= 0f || q.size.X == 0 || q.size.Y == 0) return;
        if (type == ImageType.Filled && fill <= 0f) return;
        var s = overrideSprite ?? sprite;
        if (s == null && (type != ImageType.Filled || fill >= 1f))
        {
            ref var r = ref list.Add(DrawKind.Shape);
            r.shape = ShapeKind.Rect;
            r.position = q.position; r.size = q.size; r.pivot = q.pivot; r.rotation = q.rotation; r.color = col;
            return;
        }
        ref var c = ref list.Add(DrawKind.Sprite);
        c.texture = s?.texture ?? UiSystem.WhiteTexture;
        c.source = s?.rect ?? new RectI(0, 0, 1, 1);
        c.position = q.position;
        c.size = q.size;
        c.pivot = q.pivot;
        c.rotation = q.rotation;
        c.color = col;
        c.material = material;
        if (preserveAspect && s != null && type != ImageType.Sliced && s.rect.h > 0)
        {
            float aspect = (float)s.rect.w / s.rect.h;
            float w = MathF.Abs(c.size.X), h = MathF.Abs(c.size.Y);
            if (w / h > aspect) c.size.X = MathF.CopySign(h * aspect, c.size.X);
            else c.size.Y = MathF.CopySign(w / aspect, c.size.Y);
        }
        // a filled bar of a sliced sprite keeps its rounded ends too
        if ((type == ImageType.Sliced || type == ImageType.Filled) && s != null && s.border != Vector4.Zero)
        {
            c.border = s.border;
            var ls = transform.lossyScale;
            c.borderScale = MathF.Min(MathF.Abs(ls.X), MathF.Abs(ls.Y)) * space.pixelsPerUnit * (100f / s.pixelsPerUnit)
                / MathF.Max(pixelsPerUnitMultiplier, 1e-3f);
        }
        if (type == ImageType.Filled)
        {
            c.fill = fillMethod == FillMethod.None ? FillMethod.Horizontal : fillMethod;
            c.fillAmount = fill;
            c.fillClockwise = fillClockwise;
            c.fillOrigin = c.fill == FillMethod.Radial360 ? RadialStart(fillOrigin) : fillOrigin;
        }
    }

    /// <summary>Our origins count bottom, right, top, left; the draw command counts quarter turns from the top.</summary>
    static int RadialStart(int origin) => (origin & 3) switch { 0 => 2, 1 => 1, 2 => 0, _ => 3 };
}

/// <summary>A texture drawn over the rectangle (a captured picture, for example).</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;
    /// <summary>Part of the texture shown, as fractions (0..1, origin top left).</summary>
    public Rect uvRect = new(0, 0, 1, 1);

    internal override void Emit(DrawList list, in ScreenQuad q, in CanvasSpace space, float groupAlpha)
    {
        var col = DrawColor(groupAlpha);
        if (texture == null || col.a <= 0f || q.size.X == 0 || q.size.Y == 0) return;
        ref var c = ref list.Add(DrawKind.Sprite);
        c.texture = texture;
        c.source = new RectI((int)MathF.Round(uvRect.x * texture.width), (int)MathF.Round(uvRect.y * texture.height),
            (int)MathF.Round(uvRect.width * texture.width), (int)MathF.Round(uvRect.height * texture.height));
        c.position = q.position; c.size = q.size; c.pivot = q.pivot; c.rotation = q.rotation;
        c.color = col;
        c.material = material;
    }
}

/// <summary>Measures text for wrapping and best fit; the window sets the real font metrics.</summary>
public delegate float TextMeasurer(Font? font, ReadOnlySpan<char> line, float size);

/// <summary>
/// A text label in the element's rectangle, aligned by <see cref="alignment"/>, wrapped at the
/// rectangle's width (unless <see cref="wrap"/> is off) and shrunk until it fits: with <see cref="bestFit"/>
/// down to <see cref="minSize"/>, otherwise, when a longer translation runs past the rectangle, down to
/// <see cref="ShrinkFloor"/> of its size. <see cref="text"/> is the source text; what is drawn is its
/// translation in the language in use (<see cref="shown"/>), unless <see cref="translate"/> is off.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The game's font for labels that name none; null is the window's default font.</summary>
    public static Font? defaultFont;

    /// <summary>A line's width without a font: six tenths of the size a letter.</summary>
    public static readonly TextMeasurer Estimate = static (_, line, size) => line.Length * size * 0.6f;

    /// <summary>Width of one line; the window replaces the estimate with its font's metrics while it is open.</summary>
    public static TextMeasurer measure = Estimate;

    /// <summary>Distance between line tops as a multiple of the size (the window draws the same).</summary>
    public const float LineHeight = 1.15f;

    /// <summary>The smallest share of its size a label shrinks to when its text runs past its rectangle.</summary>
    public const float ShrinkFloor = 0.7f;

    public string text = "";
    /// <summary>Looks the text up in the language in use; off for names, numbers typed by the player and the like.</summary>
    public bool translate = true;
    /// <summary>Null uses <see cref="defaultFont"/>.</summary>
    public Font? font;
    /// <summary>Pixel height of the letters in canvas pixels.</summary>
    public float fontSize = 40f;
    public TextAlign alignment = TextAlign.Center;
    public bool wrap = true;
    /// <summary>Shrinks the size (down to <see cref="minSize"/>) until the text fits the rectangle.</summary>
    public bool bestFit;
    public float minSize = 10f;
    public float outlineWidth;
    public Color outlineColor = Color.black;
    /// <summary>A soft drop shadow drawn under the label, offset in canvas pixels (y up); zero for none.</summary>
    public Vector2 shadowOffset;
    public Color shadowColor = new(0f, 0f, 0f, 0.35f);

    ShownText shownText;

    // last layout, so an unchanged label costs no work and no allocation
    string? laidText, laidOut;
    Font? laidFont;
    float laidSize, laidWidth, laidHeight, laidFit, laidOutline;
    bool laidWrap, laidBest;
    readonly StringBuilder sb = new();

    /// <summary>The text as drawn: its translation, or its format filled in, in the language in use.</summary>
    public string shown => shownText.Resolve(text, translate, this);

    /// <summary>
    /// Sets the text to a format with values: <see cref="text"/> holds it filled in the source language,
    /// the label shows it translated with the language's numbers, and follows a change of language.
    /// </summary>
    public void SetFormat(string format, params object?[] args)
    {
        text = Localization.FormatSource(format, args);
        shownText.SetFormat(format, args, text);
    }

    /// <summary>The lines as drawn after wrapping and shrinking, and their size.</summary>
    public (string lines, float size) laidOutText { get { var s = rectTransform.rectSize; Layout(s.X, s.Y); return (laidOut ?? "", laidFit); } }

    /// <summary>The size the label is drawn at (smaller than <see cref="fontSize"/> when shrunk to fit).</summary>
    public float resolvedFontSize { get { var s = rectTransform.rectSize; Layout(s.X, s.Y); return laidFit; } }

    /// <summary>Width of the widest line at <see cref="fontSize"/>, unwrapped.</summary>
    public float preferredWidth => MaxLineWidth(shown, fontSize);

    /// <summary>Height of the text wrapped at the element's current width.</summary>
    public float preferredHeight
    {
        get
        {
            var w = rectTransform.rectSize.X;
            var s = Wrap(shown, fontSize, wrap ? w : float.PositiveInfinity);
            return BlockHeight(s, fontSize);
        }
    }

    internal override Vector2? PreferredSize(float width)
    {
        var s = Wrap(shown, fontSize, wrap && width > 0 ? width : float.PositiveInfinity);
        return new Vector2(MaxLineWidth(s, fontSize), BlockHeight(s, fontSize));
    }

    Font? UsedFont => font ?? defaultFont;

    internal override void Emit(DrawList list, in ScreenQuad q, in CanvasSpace space, float groupAlpha)
    {
        var col = DrawColor(groupAlpha);
        if (string.IsNullOrEmpty(text) || col.a <= 0f) return;
        var ls = transform.lossyScale;
        float k = MathF.Abs(ls.Y) * space.pixelsPerUnit;
        if (k <= 0f) return;
        var rs = rectTransform.rectSize;
        Layout(rs.X, rs.Y);
        float w = MathF.Abs(q.size.X), h = MathF.Abs(q.size.Y);
        var box = new Rect(q.position.X - q.pivot.X * w, q.position.Y - q.pivot.Y * h, w, h);
        if (shadowOffset != Vector2.Zero && shadowColor.a > 0f)
        {
            var d = new Vector2(shadowOffset.X, -shadowOffset.Y) * k;
            ref var sh = ref list.Add(DrawKind.Text);
            sh.text = laidOut;
            sh.font = UsedFont;
            sh.fontSize = laidFit * k;
            sh.color = shadowColor with { a = shadowColor.a * col.a };
            sh.position = q.position + d;
            sh.box = box with { x = box.x + d.X, y = box.y + d.Y };
            sh.rotation = q.rotation;
            sh.align = alignment;
            sh.outlineWidth = outlineWidth * k;
            sh.outlineColor = sh.color;
        }
        ref var c = ref list.Add(DrawKind.Text);
        c.text = laidOut;
        c.font = UsedFont;
        c.fontSize = laidFit * k;
        c.color = col;
        c.position = q.position;
        c.box = box;
        c.rotation = q.rotation;
        c.align = alignment;
        c.outlineWidth = outlineWidth * k;
        c.outlineColor = outlineColor;
    }

    void Layout(float width, float height)
    {
        var source = shown;
        if (ReferenceEquals(laidText, source) && laidFont == UsedFont && laidSize == fontSize && laidWidth == width
            && laidHeight == height && laidWrap == wrap && laidBest == bestFit && laidOutline == outlineWidth) return;
        laidText = source; laidFont = UsedFont; laidSize = fontSize; laidWidth = width; laidHeight = height;
        laidWrap = wrap; laidBest = bestFit; laidOutline = outlineWidth;
        float size = fontSize;
        float limit = wrap ? width : float.PositiveInfinity;
        var s = Wrap(source, size, limit);
        // a label with no rectangle is placed at a point and has nothing to fit into
        if (width > 0 && height > 0)
        {
            float floor = bestFit ? minSize : MathF.Max(minSize, MathF.Ceiling(fontSize * ShrinkFloor));
            while (size > floor && Overflows(s, size, width, height))
            {
                size = MathF.Max(floor, MathF.Floor(size * 0.92f));
                s = Wrap(source, size, limit);
            }
        }
        laidOut = s;
        laidFit = size;
    }

    /// <summary>
    /// Past the rectangle: a line wider than it, or (under best fit, or once wrapped to several lines) a
    /// block taller than it. A single line taller than a short rectangle was drawn so on purpose.
    /// </summary>
    bool Overflows(string s, float size, float width, float height) =>
        MaxLineWidth(s, size) > width + 0.5f
        || ((bestFit || s.Contains('\n')) && TextLayout.BlockHeight(s, size) > height + 0.5f);

    float OutlineGap => outlineWidth > 0 && outlineColor.a > 0 ? outlineWidth : 0f;
    float MaxLineWidth(string s, float size) => TextLayout.MaxLineWidth(UsedFont, OutlineGap, s, size);
    static float BlockHeight(string s, float size) => TextLayout.BlockHeight(s, size);
    string Wrap(string s, float size, float width) => TextLayout.Wrap(sb, UsedFont, OutlineGap, s, size, width);
}

/// <summary>Line widths, wrapping and block heights as the window draws text, for labels and world text alike.</summary>
public static class TextLayout
{
    /// <summary>
    /// A line's drawn width. <paramref name="outlineGap"/> widens each space: an outline grows every letter, and
    /// the window widens the spaces by as much so words keep their gaps.
    /// </summary>
    public static float LineWidth(Font? font, float outlineGap, ReadOnlySpan<char> line, float size)
    {
        float w = Text.measure(font, line, size);
        if (outlineGap > 0) foreach (var ch in line) if (ch == ' ') w += outlineGap;
        return w;
    }

    public static float MaxLineWidth(Font? font, float outlineGap, string s, float size)
    {
        float best = 0;
        int start = 0;
        while (start <= s.Length)
        {
            int end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            best = MathF.Max(best, LineWidth(font, outlineGap, s.AsSpan(start, end - start), size));
            start = end + 1;
        }
        return best;
    }

    public static float BlockHeight(string s, float size)
    {
        if (s.Length == 0) return 0;
        int lines = 1;
        foreach (var ch in s) if (ch == '\n') lines++;
        return size + (lines - 1) * size * Text.LineHeight;
    }

    /// <summary>Breaks lines at spaces so none is wider than <paramref name="width"/>; a word wider than a line stays whole.</summary>
    public static string Wrap(StringBuilder sb, Font? font, float outlineGap, string s, float size, float width)
    {
        if (float.IsPositiveInfinity(width) || width <= 0 || s.Length == 0 || MaxLineWidth(font, outlineGap, s, size) <= width + 0.5f) return s;
        sb.Clear();
        int start = 0;
        while (start <= s.Length)
        {
            int end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            int lineStart = start, lastBreak = -1;
            for (int i = start; i <= end; i++)
            {
                if (i < end && s[i] != ' ') continue;
                // s[lineStart..i) is the candidate line
                if (LineWidth(font, outlineGap, s.AsSpan(lineStart, i - lineStart), size) > width + 0.5f && lastBreak > lineStart)
                {
                    sb.Append(s, lineStart, lastBreak - lineStart).Append('\n');
                    lineStart = lastBreak + 1;
                }
                lastBreak = i;
            }
            sb.Append(s, lineStart, end - lineStart);
            if (end < s.Length) sb.Append('\n');
            start = end + 1;
        }
        return sb.ToString();
    }
}
