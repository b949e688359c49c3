using System.Numerics;
using System.Text;

namespace Trio.Engine;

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
