/*
 * Measures the game's texts in one language per case and lists those that do not fit.
 * TextTour.Walk opens each stop, and the visitor passes its texts to the Check overload for their
 * type, which returns a problem or null. Labels are held against their box and then the screen,
 * world texts against the screen only. Problems are gathered over the whole walk, so one failure
 * reports them together. The window is shared between cases, while the runtime is reset after
 * each.
 */
using System.Numerics;
using System.Text;
using Trio.Engine;
using Trio.Engine.RaylibHost;
using Trio.Tests;

namespace Trio.Game.Tests.Translations;

/// <summary>
/// Every screen, every puzzle level and every smash level, in every language, measured with the window's
/// real font: no text runs past its box (after wrapping and shrinking to its floor), none runs past the
/// screen's sides, and the font has every letter shown.
/// </summary>
public class TextFitTests(TextFitTests.Window window) : IDisposable, IClassFixture<TextFitTests.Window>
{
    public void Dispose() => Runtime.Reset();

    /// <summary>One window for every language: its font measures the texts.</summary>
    public sealed class Window : IDisposable
    {
        RaylibHost? host;

        /// <summary>
        /// Created on first use, so building the fixture alone opens no window; Dispose then has
        /// nothing to shut down.
        /// </summary>
        public RaylibHost Host => host ??= new RaylibHost(new RaylibHostOptions { Width = 360, Height = 640, Audio = false, Antialias = false });

        public void Dispose() => host?.Shutdown();
    }

    public static TheoryData<string> AllLanguages => new(Languages.All.Select(l => l.code));

    /// <summary>Half a pixel of rounding either way is no overflow.</summary>
    const float Slack = 1f;

    [WindowTheory, MemberData(nameof(AllLanguages))]
    public void Every_text_fits_its_box_and_the_screen_in_the_bundled_font(string code)
    {
        // A set drops repeats of the same message, and ordinal order keeps the report the same
        // from run to run.
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        var host = window.Host;
        // Widths measured in another font would say nothing about the bundled one, so this is
        // checked before the walk.
        Assert.Equal(DeviceResources.BundledFontPath, host.FontFile);
        TextTour.Walk(code, (stop, _) =>
        {
            // The texts must be read inside the visit, because Walk disposes the harness as soon
            // as the visitor returns.
            foreach (var c in TextTour.Texts())
            {
                var problem = c switch { Text t => Check(t, host), TextMesh m => Check(m, host), _ => null };
                if (problem != null) problems.Add($"{stop.name}: {TextTour.Where(c)}: {problem}");
            }
        });
        Assert.True(problems.Count == 0, $"{code}: {problems.Count} texts do not fit:\n" + string.Join("\n", problems.Take(80)));
    }

    /// <summary>
    /// Goes by runes, not chars, so a letter stored as a surrogate pair is looked up as one code
    /// point. Spaces and line breaks need no glyph.
    /// </summary>
    static string? MissingGlyphs(string shown, RaylibHost host)
    {
        var missing = new StringBuilder();
        foreach (var r in shown.EnumerateRunes())
            if (r.Value is not ('\n' or ' ') && !host.FontHas(r.Value)) missing.Append(r.ToString());
        return missing.Length == 0 ? null : $"the font has no '{missing}' in \"{shown}\"";
    }

    /// <summary>
    /// The search starts at the object itself and climbs to the root.
    /// </summary>
    static bool Scrolled(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p.sceneObject.GetComponent<ScrollRect>() != null) return true;
        return false;
    }

    /// <summary>
    /// An outline takes up room only if it has width and is not fully transparent.
    /// </summary>
    static float OutlineGap(float width, Color colour) => width > 0 && colour.a > 0 ? width : 0f;

    static string? Check(Text t, RaylibHost host)
    {
        var shown = t.shown;
        if (shown.Length == 0) return null;
        if (MissingGlyphs(shown, host) is { } glyphs) return glyphs;
        var (lines, size) = t.laidOutText;
        var box = t.rectTransform.rectSize;
        var font = t.font ?? Text.defaultFont;
        float gap = OutlineGap(t.outlineWidth, t.outlineColor);
        float widest = TextLayout.MaxLineWidth(font, gap, lines, size);
        // A box with no width or height gives no limit to measure against.
        if (box.X > 0 && box.Y > 0)
        {
            if (widest > box.X + Slack)
                return $"\"{lines}\" is {widest:0} wide at {size:0} px in a box {box.X:0} wide";
            // Height counts only for best-fit or multi-line text; a single line of fixed size may
            // be taller than its box.
            if ((t.bestFit || lines.Contains('\n')) && TextLayout.BlockHeight(lines, size) > box.Y + Slack)
                return $"\"{lines}\" is {TextLayout.BlockHeight(lines, size):0} high at {size:0} px in a box {box.Y:0} high";
        }
        // Hidden labels stop here, after their box check. Scrolled ones may rightly lie outside
        // the screen, and a zero width would break the division below.
        if (!t.sceneObject.activeInHierarchy || Scrolled(t.transform) || SceneQuery.ScreenRect(t.sceneObject) is not { } r || box.X <= 0) return null;
        // Turns layout units into screen units: a box 200 wide drawn 300 wide gives 1.5.
        float scale = r.width / box.X;
        float hx = t.alignment switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 1f,
            _ => 0.5f,
        };
        // Shares out the free room by alignment: a centred text 100 wide in a rectangle at 10, 200
        // wide, runs from 60 to 160.
        float left = r.x + (r.width - widest * scale) * hx;
        return OffScreen(left, left + widest * scale, lines);
    }

    static string? Check(TextMesh m, RaylibHost host)
    {
        var shown = m.shown;
        if (shown.Length == 0) return null;
        if (MissingGlyphs(shown, host) is { } glyphs) return glyphs;
        if (!m.sceneObject.activeInHierarchy || Camera.main is not { } cam) return null;
        var (lines, size) = m.laidOutText;
        // Font pixels become world units through PixelsPerUnit and the object's scale, then screen
        // pixels through the camera. Abs keeps the width positive for a flipped object.
        float k = MathF.Abs(m.transform.lossyScale.Y) / (TextMesh.PixelsPerUnit * cam.unitsPerPixel);
        float widest = TextLayout.MaxLineWidth(m.font, OutlineGap(m.outlineWidth, m.outlineColor), lines, size) * k;
        Vector2 at = cam.WorldToScreenPoint(m.transform.position);
        float hx = m.alignment switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 1f,
            _ => 0.5f,
        };
        // The position is the anchor, not a box edge: centred at 100 and 60 wide, the text runs
        // from 70 to 130.
        return OffScreen(at.X - widest * hx, at.X + widest * (1 - hx), lines);
    }

    /// <summary>A text across a side of the screen; one wholly beside it is parked there (a carousel's far cards, a panel slid out).</summary>
    static string? OffScreen(float left, float right, string lines) =>
        right < 0 || left > Camera.ReferenceWidth ? null
        : left < -Slack || right > Camera.ReferenceWidth + Slack ? $"\"{lines}\" runs past the screen ({left:0} to {right:0} of {Camera.ReferenceWidth})" : null;
}
