/*
 * Registers the generic UI sprites, each a name, a pixel size and a callback that paints it.
 * RegisterGeneric is the entry point: it registers the plain shapes directly, sends button
 * backgrounds through RegisterButton, and sends pictures through Icon, which wraps a body in
 * shadow and outline and adds details on top. The small paint methods are the bodies and details
 * handed to Icon, and the symbols among them share one gradient, glyph.
 */
using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// The generic UI sprites. Symbol icons are white with a dark outline so a tint colours them
/// (white takes the tint, the outline stays dark); object icons (star, coin, lock, bulb, hand) carry their own colours.
/// </summary>
public static partial class ArtKit
{
    /// <summary>
    /// The paint methods write their coordinates for a 128 pixel canvas centred on (64, 64), so
    /// changing this number alone would not scale the drawings.
    /// </summary>
    const int IconSize = 128;
    /// <summary>
    /// The gradient spans canvas y 18 to 110, not the height of each shape, so the overlapping
    /// parts of a symbol shade as one piece.
    /// </summary>
    static readonly Fill glyph = Fill.Vertical(18, 110, Palette.white, Color.Hex("#DDE7F5"));

    static void RegisterGeneric()
    {
        Register("ui/white", 8, 8, p => p.Clear(Color.white));
        Register("ui/circle", 128, 128, p => p.FillCircle(64, 64, 63, Color.white));
        // The corner curve ends at 1 + 20 = 21, inside the 24 pixel border, which leaves a 64 - 48
        // = 16 pixel middle with no curve in it.
        Register("ui/rounded", 64, 64, p => p.FillRoundedRect(1, 1, 62, 62, 20, Color.white), border: new Vector4(24, 24, 24, 24));

        RegisterButton("ui/button_green", Palette.mint, Palette.mintDeep);
        RegisterButton("ui/button_blue", Palette.sky, Palette.skyDeep);
        RegisterButton("ui/button_orange", Palette.sunny, Palette.orangeDeep);
        RegisterButton("ui/button_red", Palette.coral, Palette.coralDeep);
        RegisterButton("ui/button_purple", Palette.grape, Palette.grapeDeep);
        RegisterButton("ui/button_grey", Color.Hex("#E4E9F2"), Palette.greyDeep);
        RegisterPanel("ui/panel", Palette.cream, Palette.ink);

        Icon("ui/play", p => p.FillPolygon([new(48, 38), new(48, 90), new(92, 64)], glyph, rounding: 9));
        Icon("ui/gear", Gear);
        // The door is passed as details, so it gets no outline of its own.
        Icon("ui/home", Home, p => p.FillRoundedRect(55, 80, 18, 24, 5, Palette.inkSoft));
        Icon("ui/restart", Restart);
        Icon("ui/undo", Undo);
        Icon("ui/back", p =>
        {
            p.FillCapsule(54, 64, 100, 64, 10, glyph);
            p.FillPolygon([new(30, 64), new(62, 36), new(62, 92)], glyph, rounding: 6);
        });
        Icon("ui/list", p =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Rows fall at y 36, 64 and 92, centred on the canvas.
                float y = 36 + i * 28;
                p.FillCircle(32, y, 9, glyph);
                p.FillCapsule(54, y, 100, y, 9, glyph);
            }
        });
        Icon("ui/skip", p =>
        {
            p.FillPolygon([new(28, 40), new(28, 88), new(62, 64)], glyph, rounding: 7);
            p.FillPolygon([new(62, 40), new(62, 88), new(96, 64)], glyph, rounding: 7);
        });
        Icon("ui/check", p => p.StrokePolygon([new(32, 66), new(54, 88), new(98, 40)], 20, glyph, closed: false));
        Icon("ui/close", p =>
        {
            p.FillCapsule(38, 38, 90, 90, 11, glyph);
            p.FillCapsule(90, 38, 38, 90, 11, glyph);
        });
        Icon("ui/sound_on", p =>
        {
            Speaker(p);
            p.StrokeArc(62, 64, 22, -48, 96, 10, glyph);
            p.StrokeArc(62, 64, 40, -45, 90, 10, glyph);
        });
        Icon("ui/sound_off", p =>
        {
            Speaker(p);
            p.FillCapsule(80, 50, 104, 78, 7, glyph);
            p.FillCapsule(104, 50, 80, 78, 7, glyph);
        });
        Icon("ui/music", Music);
        Icon("ui/vibrate", p =>
        {
            p.FillRoundedRect(46, 24, 36, 80, 10, glyph);
            for (int side = -1; side <= 1; side += 2)
            {
                // Each arc is centred on its side: 155 + 50 / 2 = 180 is left, -25 + 50 / 2 = 0 is
                // right. The outer arc starts 3 degrees later and sweeps 6 less, which keeps the
                // same centre.
                float start = side < 0 ? 155 : -25;
                p.StrokeArc(64, 64, 30, start, 50, 7, glyph);
                p.StrokeArc(64, 64, 42, start + 3, 44, 7, glyph);
            }
        }, p =>
        {
            p.FillRoundedRect(52, 33, 24, 54, 4, Palette.skyLight);
            p.FillCircle(64, 95, 3.5f, Palette.inkSoft);
        });

        Icon("ui/star", p => p.FillStar(64, 67, 50, 25, 5, Fill.Vertical(18, 110, Palette.sunny, Palette.goldDeep), rounding: 7),
            shine: new Vector3(50, 48, 9));
        // Same geometry as ui/star, so swapping the two does not shift the shape.
        Icon("ui/star_empty", p => p.FillStar(64, 67, 50, 25, 5, Fill.Vertical(18, 110, Color.Hex("#A9B4CC"), Color.Hex("#7F8BA8")), rounding: 7));
        // The body is only the rim: Coin covers it out to radius 38 and leaves 8 pixels showing.
        Icon("ui/coin", p => p.FillCircle(64, 64, 46, Palette.goldDeep), Coin);
        Icon("ui/lock", Lock, LockDetails);
        Icon("ui/hint", Bulb, BulbDetails, underlay: p => p.FillCircle(64, 52, 58, Fill.Radial(new(64, 52), 58, Palette.sunny.WithAlpha(0.55f), Palette.sunny.WithAlpha(0))));
        // The hand's pivot is its fingertip, so it can be placed on the point it shows.
        Icon("ui/hand", Hand, HandDetails, pivot: new Vector2(55f / IconSize, 1f - 12f / IconSize));
    }

    static void RegisterButton(string name, Color top, Color bottom)
    {
        // Both states share size and border, so a button can swap them without changing its
        // layout.
        Register(name, ButtonW, ButtonH, p => PaintButton(p, top, bottom, false), border: buttonBorder);
        Register(name + "_pressed", ButtonW, ButtonH, p => PaintButton(p, top, bottom, true), border: buttonBorder);
    }

    /// <summary>
    /// An icon: the body with shadow and outline, then details painted on top without outline. A shine
    /// (x, y, size) adds the little highlight of a glossy object.
    /// </summary>
    static void Icon(string name, Action<Painter> body, Action<Painter>? details = null, Vector2? pivot = null,
        Vector3? shine = null, Action<Painter>? underlay = null)
    {
        Register(name, IconSize, IconSize, p =>
        {
            underlay?.Invoke(p);
            // The body is used here for the shadow and again below for the visible shape, so it
            // must paint the same each time and put back any transform it changes. Outlining it
            // here too makes the shadow as wide as the finished icon.
            p.Shadow(q => q.Outlined(body, Palette.ink, OutlineWidth), 0, 5, 7, Palette.shadow);
            p.Outlined(body, Palette.ink, OutlineWidth);
            details?.Invoke(p);
            if (shine is Vector3 s)
            {
                p.Rotate(-35, s.X, s.Y);
                p.FillEllipse(s.X, s.Y, s.Z * 0.6f, s.Z, Color.white.WithAlpha(0.8f));
                p.ResetTransform();
            }
        }, pivot);
    }

    static void Gear(Painter p)
    {
        // Angles are counted from the transform found on entry, so it is restored after each
        // tooth; otherwise the turns would add up. It is not simply reset, because Icon runs
        // bodies inside its shadow and outline steps.
        var t = p.Transform;
        for (int i = 0; i < 8; i++)
        {
            p.Rotate(i * 45, 64, 64);
            p.FillRoundedRect(53, 16, 22, 26, 6, glyph);
            p.Transform = t;
        }
        p.StrokeCircle(64, 64, 25, 22, glyph);
    }

    static void Home(Painter p)
    {
        p.FillRoundedRect(80, 26, 14, 28, 3, glyph);
        p.FillRoundedRect(34, 56, 60, 50, 8, glyph);
        p.FillPolygon([new(64, 28), new(100, 60), new(28, 60)], glyph, rounding: 7);
    }

    static void Restart(Painter p)
    {
        // The ring sweeps 235 + 62 = 297 degrees, leaving a 63 degree gap at the top, with the
        // arrow head at its end.
        const float cx = 64, cy = 68, r = 32, start = -62, end = 235;
        p.StrokeArc(cx, cy, r, start, end - start, 15, glyph);
        ArrowHead(p, cx, cy, r, end, 1);
    }

    /// <summary>An arrow head at angle deg on a circle, pointing along the turn (dir 1 clockwise, -1 anticlockwise).</summary>
    static void ArrowHead(Painter p, float cx, float cy, float r, float deg, float dir)
    {
        float a = deg * Mathf.Deg2Rad;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // With y pointing down, deg 0 and dir 1 give radial (1, 0) and tangent (0, 1), which is
        // clockwise on screen.
        var tangent = new Vector2(-radial.Y, radial.X) * dir;
        var e = new Vector2(cx, cy) + radial * r;
        p.FillPolygon([e + tangent * 17, e + radial * 16 - tangent * 4, e - radial * 16 - tangent * 4], glyph, rounding: 4);
    }

    static void Undo(Painter p)
    {
        p.FillCapsule(48, 44, 72, 44, 7.5f, glyph);
        // The half circle runs from (72, 44) round the right to (72, 92), where the capsules meet
        // it. Their radius of 7.5 matches half the stroke width of 15.
        p.StrokeArc(72, 68, 24, -90, 180, 15, glyph);
        p.FillCapsule(72, 92, 44, 92, 7.5f, glyph);
        p.FillPolygon([new(22, 44), new(48, 24), new(48, 64)], glyph, rounding: 4);
    }

    static void Speaker(Painter p)
    {
        p.FillRoundedRect(20, 48, 26, 32, 6, glyph);
        p.FillPolygon([new(38, 50), new(62, 30), new(62, 98), new(38, 78)], glyph, rounding: 5);
    }

    static void Music(Painter p)
    {
        var t = p.Transform;
        p.FillPolygon([new(52, 30), new(100, 18), new(100, 36), new(52, 48)], glyph, rounding: 3);
        p.FillCapsule(54, 38, 54, 88, 6, glyph);
        p.FillCapsule(98, 28, 98, 78, 6, glyph);
        p.Rotate(-22, 42, 92);
        p.FillEllipse(42, 92, 16, 12, glyph);
        // Undoes the first note head's tilt before the second turns about its own centre.
        p.Transform = t;
        p.Rotate(-22, 86, 82);
        p.FillEllipse(86, 82, 16, 12, glyph);
        p.Transform = t;
    }

    static void Coin(Painter p)
    {
        p.FillCircle(64, 64, 38, Fill.Vertical(26, 102, Palette.sunny, Palette.gold));
        p.FillStar(64, 66, 22, 11, 5, Palette.goldDeep.WithAlpha(0.55f), rounding: 3);
        p.StrokeArc(64, 64, 40, 195, 55, 5, Color.white.WithAlpha(0.75f));
        p.FillCircle(36, 52, 3.5f, Color.white.WithAlpha(0.75f));
    }

    static void Lock(Painter p)
    {
        var steel = Fill.Vertical(24, 66, Color.Hex("#E6ECF5"), Palette.greyDeep);
        p.StrokeArc(64, 54, 22, 180, 180, 12, steel);
        p.FillCapsule(42, 54, 42, 66, 6, steel);
        p.FillCapsule(86, 54, 86, 66, 6, steel);
        // Painted last to hide the lower ends of the shackle, which reach y 66 while the body
        // starts at 60.
        p.FillRoundedRect(28, 60, 72, 48, 12, Fill.Vertical(60, 108, Palette.sunny, Palette.goldDeep));
    }

    static void LockDetails(Painter p)
    {
        p.FillCircle(64, 80, 7, Palette.ink);
        p.FillCapsule(64, 82, 64, 96, 3.5f, Palette.ink);
        p.FillCapsule(38, 68, 90, 68, 2.5f, Color.white.WithAlpha(0.55f));
    }

    static void Bulb(Painter p)
    {
        p.FillRoundedRect(49, 70, 30, 20, 6, Palette.sunny);
        p.FillRoundedRect(46, 86, 36, 22, 9, Fill.Vertical(86, 108, Palette.grey, Palette.greyDeep));
        // The glass comes last and covers the top of the neck. Its gradient centre sits up and
        // left of the circle's, so the light seems to come from there.
        p.FillCircle(64, 52, 30, Fill.Radial(new(58, 46), 36, Color.Hex("#FFF6B8"), Palette.sunny, Palette.sunnyDeep, 0.55f));
    }

    static void BulbDetails(Painter p)
    {
        p.StrokePolygon([new(54, 74), new(58, 56), new(64, 64), new(70, 56), new(74, 74)], 4, Palette.orangeDeep, closed: false);
        p.StrokeLine(50, 95, 78, 95, 3, Palette.inkSoft.WithAlpha(0.6f));
        p.Rotate(-35, 50, 40);
        p.FillEllipse(50, 40, 6, 10, Color.white.WithAlpha(0.8f));
        p.ResetTransform();
    }

    static void Hand(Painter p)
    {
        p.FillRoundedRect(46, 98, 48, 22, 6, Fill.Vertical(98, 120, Palette.sky, Palette.skyDeep));
        // The fingertip is at x 55, y 24 - 11 = 13, and the pivot set in RegisterGeneric is at
        // (55, 12). Move both together.
        p.FillCapsule(55, 24, 55, 70, 11, glyph);
        p.FillCapsule(30, 70, 46, 84, 10, glyph);
        p.FillRoundedRect(40, 56, 58, 46, 16, glyph);
        p.FillCircle(74, 60, 10, glyph);
        p.FillCircle(90, 64, 9, glyph);
    }

    static void HandDetails(Painter p)
    {
        var crease = Palette.inkSoft.WithAlpha(0.5f);
        // The creases stand where the finger shapes meet: x 66 is the pointing finger's right
        // edge, 55 + 11, and x 82 lies in the overlap of the two knuckle circles.
        p.StrokeLine(66, 56, 66, 70, 3, crease);
        p.StrokeLine(82, 60, 82, 72, 3, crease);
        p.StrokeLine(48, 102, 92, 102, 2, Palette.white.WithAlpha(0.35f));
    }
}
