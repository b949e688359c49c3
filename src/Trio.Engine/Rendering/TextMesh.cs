using System.Text.Json;

namespace Trio.Engine;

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
