/*
 * Registers the mode's sprites with ArtKit as a name, a pixel size and a paint callback, and
 * paints them with vector shapes. Register walks the Shapes and Symbols tables for the bottle
 * parts and layer symbols, then adds the single pictures for backdrop, buttons and frames. The
 * name helpers are the link between registering a sprite and looking it up, so both sides must go
 * through them. In the painters y grows downwards, and later shapes cover earlier ones.
 * SymbolSprite keeps its own cache on top of ArtKit for callers that ask every frame.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort.Content;

/// <summary>Every sprite of the water sort mode, painted by code under stable names.</summary>
public static class WaterSortArt
{
    /// <summary>
    /// The position in this table matters: WaterSortContent builds the shop's bottles in the same
    /// order and tests entry 0 to learn whether the templates are registered. The name becomes part
    /// of the glass, mask and shadow sprite names, so it must be unique.
    /// </summary>
    public static readonly BottleShape[] Shapes =
    {
        new("classic", "Classic", 120, 340, 23, 34, 74, 324, 37, 10, 26, Color.white, 0),
        new("square", "Square", 136, 320, 22, 40, 92, 306, 18, 8, 28, Color.Hex("#DFF6FF"), 1),
        new("slim", "Slim", 104, 356, 22, 36, 60, 342, 30, 6, 24, Color.Hex("#FFEFF8"), 2),
    };

    /// <summary>
    /// Each entry needs a matching case in PaintSymbol, or it is painted as the fallback dot.
    /// Entries must be distinct, since ToDictionary throws on a repeated key, and the array must
    /// stay above symbolNames because static initialisers run in textual order.
    /// </summary>
    public static readonly string[] Symbols =
        { "circle", "square", "triangle", "star", "diamond", "cross", "heart", "hexagon", "moon", "plus", "leaf", "drop" };

    static bool registered;

    public static void Register()
    {
        // The flag makes repeated calls harmless: the second one returns before it touches ArtKit.
        if (registered) return;
        registered = true;
        foreach (var s in Shapes)
        {
            var shape = s;
            ArtKit.Register(GlassName(s), s.width, s.height, p => PaintGlass(p, shape), ppu: BottleShape.PixelsPerUnit);
            // The mask image covers just the hollow of the bottle, not the full sprite, so
            // PaintMask draws from 0,0. The casts drop any fraction of the inner size.
            ArtKit.Register(MaskName(s), (int)s.innerWidth, (int)s.innerHeight, p => PaintMask(p, shape), ppu: BottleShape.PixelsPerUnit);
            // The shadow follows the bottle's width: a 120 pixel bottle gets an ellipse centred at
            // 60 with radii 56 and 12, which leaves 4 pixels free at each side.
            ArtKit.Register("watersort/shadow/" + s.name, s.width, 40, p => p.FillEllipse(s.width / 2f, 20, s.width / 2f - 4, 12,
                Fill.Radial(new(s.width / 2f, 20), s.width / 2f, Palette.shadow, Palette.shadow.WithAlpha(0))), ppu: BottleShape.PixelsPerUnit);
        }
        for (int i = 0; i < 3; i++)
        {
            // The loop variable is shared by the lambdas, so each painter needs its own copy to
            // keep its style if it runs after the loop has moved on.
            int style = i;
            ArtKit.Register(CapName(i), 120, 64, p => PaintCap(p, style), ppu: BottleShape.PixelsPerUnit);
        }
        foreach (var sym in Symbols)
        {
            var name = sym;
            // A density 1.25 times that of the bottles makes the 64 pixel symbol as large in the
            // world as 51.2 bottle pixels.
            ArtKit.Register(SymbolName(sym), 64, 64, p => PaintSymbol(p, name, 32, 32, 22, Color.white), ppu: BottleShape.PixelsPerUnit * 1.25f);
        }
        ArtKit.Register("watersort/bg", 90, 160, p => p.FillAll(Fill.Vertical(0, 160, ModeGradients.watersort.top, ModeGradients.watersort.bottom)));
        ArtKit.Register("watersort/bubble", 48, 48, p =>
        {
            p.StrokeCircle(24, 24, 18, 4, Color.white.WithAlpha(0.8f));
            p.FillCircle(17, 17, 5, Color.white.WithAlpha(0.9f));
        });
        ArtKit.Register("watersort/spark", 48, 48, p => p.FillStar(24, 24, 22, 8, 4, Color.white, rounding: 2));
        ArtKit.Register("watersort/plus", 128, 128, p =>
        {
            p.Shadow(q => q.FillCircle(64, 64, 54, Palette.ink), 0, 5, 8, Palette.shadow);
            p.Outlined(q => q.FillCircle(64, 64, 50, Fill.Vertical(14, 114, Palette.mint, Palette.mintDeep)), Palette.ink, 6);
            p.FillCapsule(64, 38, 64, 90, 10, Color.white);
            p.FillCapsule(38, 64, 90, 64, 10, Color.white);
        });
        ArtKit.Register("watersort/eye_on", 128, 128, p => PaintEye(p, true));
        ArtKit.Register("watersort/eye_off", 128, 128, p => PaintEye(p, false));
        ArtKit.Register("watersort/pause", 128, 128, p =>
        {
            p.Outlined(q => { q.FillRoundedRect(38, 30, 18, 68, 7, Color.white); q.FillRoundedRect(72, 30, 18, 68, 7, Color.white); }, Palette.ink, 6);
        });
        ArtKit.Register("watersort/cart", 128, 128, p =>
        {
            p.Outlined(q =>
            {
                q.FillPolygon([new(22, 34), new(106, 42), new(96, 82), new(38, 82)], Color.white, rounding: 6);
                q.FillCircle(46, 100, 10, Color.white);
                q.FillCircle(88, 100, 10, Color.white);
            }, Palette.ink, 6);
        });
        ArtKit.Register("watersort/gift", 200, 200, PaintGift);
        ArtKit.Register("watersort/ribbon", 560, 120, p =>
        {
            p.Shadow(q => q.FillRoundedRect(20, 16, 520, 84, 30, Palette.ink), 0, 6, 10, Palette.shadow);
            p.Outlined(q => q.FillRoundedRect(20, 16, 520, 84, 30, Fill.Vertical(16, 100, Palette.sunny, Palette.orangeDeep)), Palette.ink, 6);
            p.FillCapsule(60, 32, 500, 32, 6, Color.white.WithAlpha(0.45f));
        });
        // The 40 pixel borders keep the round ends unstretched when the pill is sliced; of the 240
        // by 84 image, 160 columns and 4 rows are left to stretch.
        ArtKit.Register("watersort/pill", 240, 84, p =>
        {
            p.Outlined(q => q.FillRoundedRect(6, 6, 228, 72, 36, Color.Hex("#3B2F86").WithAlpha(0.85f)), Palette.ink, 5);
        }, border: new Vector4(40, 40, 40, 40));
        ArtKit.Register("watersort/glow", 256, 256, p => p.FillCircle(128, 128, 126,
            Fill.Radial(new(128, 128), 126, Color.white.WithAlpha(0.75f), Color.white.WithAlpha(0.25f), Color.white.WithAlpha(0f))));
        // The keyboard's cursor: the focus ring's yellow with a dark edge, sliced to fit any bottle.
        ArtKit.Register("watersort/cursor", 96, 96, p =>
        {
            // The wider ink stroke must come first: the narrower yellow one painted over it leaves
            // ink showing as the dark edge.
            p.StrokeRoundedRect(5, 5, 86, 86, 26, 10, Palette.ink);
            p.StrokeRoundedRect(6, 6, 84, 84, 25, 6, UiFocus.ringColor);
        }, border: new Vector4(34, 34, 34, 34));
        ArtKit.Register("watersort/key_tag", 64, 48, p =>
            p.Outlined(q => q.FillRoundedRect(4, 4, 56, 40, 16, Palette.ink.WithAlpha(0.85f)), Color.white.WithAlpha(0.9f), 3),
            border: new Vector4(22, 22, 22, 22));
        ArtKit.Register("watersort/level_button", 150, 150, p => PaintLevelButton(p, false));
        ArtKit.Register("watersort/level_button_pressed", 150, 150, p => PaintLevelButton(p, true));
        ArtKit.Register("watersort/frame", 300, 300, p =>
        {
            p.Shadow(q => q.FillRoundedRect(10, 10, 280, 280, 40, Palette.ink), 0, 6, 10, Palette.shadow);
            p.Outlined(q => q.FillRoundedRect(10, 10, 280, 280, 40, Fill.Vertical(10, 290, Color.white, Palette.cream)), Palette.ink, 6);
        }, border: new Vector4(60, 60, 60, 60));
    }

    public static string GlassName(BottleShape s) => "watersort/glass/" + s.name;
    public static string MaskName(BottleShape s) => "watersort/mask/" + s.name;
    public static string CapName(int style) => "watersort/cap/" + style;
    // Bottles ask for their symbols every frame: the known names are built once.
    static readonly Dictionary<string, string> symbolNames = Symbols.ToDictionary(s => s, s => "watersort/symbol/" + s);
    /// <summary>
    /// A name outside Symbols still gets a sprite name, but the string is built anew on each call.
    /// </summary>
    public static string SymbolName(string symbol) => symbolNames.TryGetValue(symbol, out var n) ? n : "watersort/symbol/" + symbol;

    static readonly Dictionary<string, Sprite> symbolSprites = new();

    /// <summary>The sprite of a layer symbol, looked up once per symbol (bottles ask every frame).</summary>
    public static Sprite SymbolSprite(string symbol)
    {
        // ArtKit is asked on the first miss only, and that sprite is then kept for the life of the
        // program.
        if (!symbolSprites.TryGetValue(symbol, out var sprite)) symbolSprites[symbol] = sprite = ArtKit.Get(SymbolName(symbol));
        return sprite;
    }

    /// <summary>The inside of a bottle: a column with a rounded bottom.</summary>
    static void Inside(Painter p, float x, float y, float w, float h, float r, Fill f) => p.FillPolygon(TubeOutline(x, y, w, h, r), f);

    static void PaintGlass(Painter p, BottleShape s)
    {
        const float wall = 7;
        // The outer outline is the hollow grown by the wall at the left, right and bottom, but not
        // at the open top: an inner width of 74 becomes 88, while the height gains 7 once.
        float ox = s.innerX - wall, ow = s.innerWidth + 2 * wall, oy = s.innerTop, oh = s.innerHeight + wall;
        var outline = Palette.ink;
        // The glass is see-through: a faint tint inside, a pale wall and a dark rim line, never a solid backing.
        Inside(p, ox, oy, ow, oh, s.bottomRadius + wall, Color.white.WithAlpha(0.16f) * s.tint);
        p.StrokePolygon(TubeOutline(ox, oy, ow, oh, s.bottomRadius + wall), 5, outline, closed: false);
        p.StrokePolygon(TubeOutline(s.innerX, s.innerTop, s.innerWidth, s.innerHeight, s.bottomRadius), 2.5f,
            Color.white.WithAlpha(0.55f), closed: false);
        // Glints along the left wall and a short one on the right.
        p.FillCapsule(s.innerX + 9, s.innerTop + 30, s.innerX + 9, s.innerBottom - s.bottomRadius - 6, 4.5f, Color.white.WithAlpha(0.7f));
        p.FillCapsule(s.innerX + s.innerWidth - 9, s.innerTop + 40, s.innerX + s.innerWidth - 9, s.innerTop + 90, 3f, Color.white.WithAlpha(0.45f));
        // The rim.
        float rx = s.rimInset, rw = s.width - 2 * s.rimInset, ry = s.innerTop - s.rimHeight + 10;
        // The rim's lower edge lands 10 pixels below innerTop, since ry + rimHeight = innerTop +
        // 10. Painted after the walls, it covers their open upper ends.
        p.Outlined(q => q.FillRoundedRect(rx, ry, rw, s.rimHeight, s.rimHeight / 2.4f,
            Fill.Vertical(ry, ry + s.rimHeight, Color.white.WithAlpha(0.95f) * s.tint, Color.Hex("#C9D8F0"))), outline, 5);
        p.FillCapsule(rx + 14, ry + 8, rx + rw - 14, ry + 8, 3, Color.white);
    }

    /// <summary>The open outline of a tube: down the left wall, round the bottom, up the right wall.</summary>
    static Vector2[] TubeOutline(float x, float y, float w, float h, float r)
    {
        // A radius above half the width would make the two bottom corners cross. At exactly half,
        // such as 44 for a width of 88, the bottom is a full half circle.
        r = Math.Min(r, w / 2);
        var pts = new List<Vector2> { new(x, y) };
        const int steps = 14;
        for (int i = 0; i <= steps; i++)
        {
            // The angle runs from 180 to 90 degrees. With y downwards that leads from the left
            // wall at y + h - r to the lowest edge at x + r; i <= steps includes both ends.
            float a = MathF.PI - MathF.PI / 2 * i / steps;
            pts.Add(new(x + r + r * MathF.Cos(a), y + h - r + r * MathF.Sin(a)));
        }
        for (int i = 0; i <= steps; i++)
        {
            // The second quarter runs from 90 to 0 degrees, from the lowest edge up to the right
            // wall, so the points stay in one continuous order.
            float a = MathF.PI / 2 - MathF.PI / 2 * i / steps;
            pts.Add(new(x + w - r + r * MathF.Cos(a), y + h - r + r * MathF.Sin(a)));
        }
        // The path ends at the top right and does not return to its start, which lets PaintGlass
        // stroke the walls without a line across the mouth.
        pts.Add(new(x + w, y));
        return pts.ToArray();
    }

    /// <summary>
    /// The alpha gives the liquid its outline and the greys give it roundness. As the texture of
    /// LiquidShader, which multiplies the band colour by the mask, the left edge #D8 keeps about 85
    /// percent of the brightness and the right edge #BD about 74.
    /// </summary>
    static void PaintMask(Painter p, BottleShape s)
    {
        float w = s.innerWidth, h = s.innerHeight;
        var shade = Fill.Linear(new(0, 0), new(w, 0), Color.Hex("#D8D8D8"), Color.white, Color.Hex("#BDBDBD"), 0.4f);
        Inside(p, 0, 0, w, h, s.bottomRadius, shade);
    }

    static void PaintCap(Painter p, int style)
    {
        switch (style)
        {
            case 0: // cork
                p.Shadow(q => q.FillRoundedRect(24, 8, 72, 50, 14, Palette.ink), 0, 4, 6, Palette.shadow);
                p.Outlined(q => q.FillRoundedRect(24, 8, 72, 50, 14, Fill.Vertical(8, 58, Color.Hex("#E2A86B"), Color.Hex("#A86B34"))), Palette.ink, 5);
                // The specks step 12 pixels across from x 36 to 84 and alternate between y 26 and
                // 40, which keeps them inside the cork.
                for (int i = 0; i < 5; i++) p.FillCircle(36 + i * 12, 26 + (i % 2) * 14, 3, Color.Hex("#8A5528"));
                break;
            case 1: // metal crown
                p.Shadow(q => q.FillRoundedRect(8, 16, 104, 40, 12, Palette.ink), 0, 4, 6, Palette.shadow);
                p.Outlined(q => q.FillRoundedRect(8, 16, 104, 40, 12, Fill.Vertical(16, 56, Color.Hex("#F2F5FA"), Color.Hex("#8C99B3"))), Palette.ink, 5);
                for (int i = 0; i < 7; i++) p.FillRoundedRect(16 + i * 13.5f, 22, 6, 28, 3, Color.Hex("#A9B4C9"));
                break;
            default: // dome with a star
                p.Shadow(q => q.FillEllipse(60, 36, 50, 20, Palette.ink), 0, 4, 6, Palette.shadow);
                // The rectangle fills y 36 to 50 at the full width of the ellipse, turning its
                // narrowing lower half into a straight band.
                p.Outlined(q => { q.FillEllipse(60, 36, 50, 20, Fill.Vertical(16, 56, Palette.pink, Palette.pinkDeep)); q.FillRect(10, 36, 100, 14, Palette.pinkDeep); }, Palette.ink, 5);
                p.FillStar(60, 31, 14, 6, 5, Palette.sunny, rounding: 1.5f);
                break;
        }
    }

    /// <summary>A layer symbol: plain shapes that tell colours apart without relying on hue.</summary>
    public static void PaintSymbol(Painter p, string symbol, float cx, float cy, float r, Fill f)
    {
        // Shapes are scaled by r around the centre, so the same code serves the 64 pixel symbol
        // sprites with r 22 and the star in PaintEye with r 10.
        switch (symbol)
        {
            case "circle": p.FillCircle(cx, cy, r * 0.85f, f); break;
            case "square": p.FillRoundedRect(cx - r * 0.75f, cy - r * 0.75f, r * 1.5f, r * 1.5f, r * 0.2f, f); break;
            case "triangle": p.FillPolygon([new(cx, cy - r), new(cx + r * 0.95f, cy + r * 0.7f), new(cx - r * 0.95f, cy + r * 0.7f)], f, rounding: r * 0.12f); break;
            case "star": p.FillStar(cx, cy, r, r * 0.45f, 5, f, rounding: r * 0.06f); break;
            case "diamond": p.FillPolygon([new(cx, cy - r), new(cx + r * 0.75f, cy), new(cx, cy + r), new(cx - r * 0.75f, cy)], f, rounding: r * 0.08f); break;
            case "cross":
                p.FillCapsule(cx - r * 0.7f, cy - r * 0.7f, cx + r * 0.7f, cy + r * 0.7f, r * 0.25f, f);
                p.FillCapsule(cx + r * 0.7f, cy - r * 0.7f, cx - r * 0.7f, cy + r * 0.7f, r * 0.25f, f);
                break;
            case "heart":
                // The two lobes overlap by 0.1 r at the centre and reach 0.95 r to each side; the
                // triangle below joins them and forms the tip.
                p.FillCircle(cx - r * 0.45f, cy - r * 0.25f, r * 0.5f, f);
                p.FillCircle(cx + r * 0.45f, cy - r * 0.25f, r * 0.5f, f);
                p.FillPolygon([new(cx - r * 0.93f, cy - r * 0.1f), new(cx + r * 0.93f, cy - r * 0.1f), new(cx, cy + r * 0.9f)], f, rounding: r * 0.05f);
                break;
            case "hexagon":
            {
                Span<Vector2> pts = stackalloc Vector2[6];
                for (int i = 0; i < 6; i++)
                {
                    // Starting at angle 0 puts corners at the far left and right, so the hexagon
                    // has a flat top and bottom.
                    float a = MathF.PI / 3 * i;
                    pts[i] = new(cx + r * 0.9f * MathF.Cos(a), cy + r * 0.9f * MathF.Sin(a));
                }
                p.FillPolygon(pts, f, rounding: r * 0.05f);
                break;
            }
            case "moon":
            {
                const int n = 24;
                var pts = new Vector2[2 * n];
                for (int i = 0; i < n; i++)
                {
                    // The outer arc sweeps about 283 degrees from the lower right, round the left
                    // side, to the upper right, leaving the gap on the right. Dividing by n - 1
                    // makes the last point land on the end angle.
                    float a = -MathF.PI / 2 - 0.9f + (MathF.PI + 1.8f) * i / (n - 1);
                    pts[i] = new(cx + r * 0.9f * MathF.Cos(a + MathF.PI), cy + r * 0.9f * MathF.Sin(a + MathF.PI));
                }
                for (int i = 0; i < n; i++)
                {
                    // The inner arc runs the other way, from top to bottom, so that the polygon
                    // closes without crossing itself. Its centre is shifted left by 0.1 r, which
                    // leaves the crescent about 0.18 r thick at its leftmost point.
                    float a = MathF.PI / 2 + 0.75f - (MathF.PI + 1.5f) * i / (n - 1);
                    pts[n + i] = new(cx - r * 0.1f + r * 0.62f * MathF.Cos(a + MathF.PI), cy + r * 0.62f * MathF.Sin(a + MathF.PI) * 1.15f);
                }
                p.FillPolygon(pts, f);
                break;
            }
            case "plus":
                p.FillRoundedRect(cx - r * 0.25f, cy - r * 0.85f, r * 0.5f, r * 1.7f, r * 0.15f, f);
                p.FillRoundedRect(cx - r * 0.85f, cy - r * 0.25f, r * 1.7f, r * 0.5f, r * 0.15f, f);
                break;
            case "leaf":
            {
                const int n = 16;
                var pts = new Vector2[2 * n];
                for (int i = 0; i < n; i++)
                {
                    float t = i / (float)(n - 1);
                    float y = cy - r + 2 * r * t;
                    // The sine is zero at both ends and 1 in the middle, so the half width goes
                    // from a point to about 0.7 r and back to a point.
                    float w = r * 0.7f * MathF.Sin(MathF.PI * t);
                    pts[i] = new(cx + w, y);
                    // The left side is filled from the back of the array, so the outline goes down
                    // the right and up the left. With n = 16, i = 0 writes entries 0 and 31, both
                    // at the top tip.
                    pts[2 * n - 1 - i] = new(cx - w, y);
                }
                p.FillPolygon(pts, f);
                break;
            }
            case "drop":
                p.FillCircle(cx, cy + r * 0.3f, r * 0.62f, f);
                // The base lies 0.2 r above the circle's centre, where the circle is about 0.587 r
                // wide to each side, so corners at 0.58 r meet its edge almost without a step.
                p.FillPolygon([new(cx, cy - r), new(cx + r * 0.58f, cy + r * 0.1f), new(cx - r * 0.58f, cy + r * 0.1f)], f, rounding: r * 0.05f);
                break;
            // An unknown symbol becomes a small dot instead of an error.
            default: p.FillCircle(cx, cy, r * 0.4f, f); break;
        }
    }

    static void PaintEye(Painter p, bool on)
    {
        p.Outlined(q =>
        {
            q.FillEllipse(64, 64, 50, 30, Color.white);
        }, Palette.ink, 6);
        p.FillCircle(64, 64, 18, on ? Palette.skyDeep : Palette.greyDeep);
        PaintSymbol(p, "star", 64, 64, 10, Color.white);
        // The closed state is the same eye with a grey iris, and the strike comes last so that it
        // crosses everything.
        if (!on) p.FillCapsule(26, 100, 102, 28, 7, Palette.coralDeep);
    }

    static void PaintGift(Painter p)
    {
        p.Shadow(q => q.FillRoundedRect(24, 70, 152, 112, 18, Palette.ink), 0, 8, 12, Palette.shadow);
        p.Outlined(q =>
        {
            q.FillRoundedRect(24, 80, 152, 102, 16, Fill.Vertical(80, 182, Palette.coral, Palette.coralDeep));
            // The lid is painted after the box and overlaps its top by 16 pixels, from y 80 to 96,
            // and juts out 10 pixels at each side.
            q.FillRoundedRect(14, 56, 172, 40, 14, Fill.Vertical(56, 96, Palette.coral, Palette.coralDeep));
        }, Palette.ink, 6);
        p.FillRect(88, 56, 24, 126, Fill.Vertical(56, 182, Palette.sunny, Palette.sunnyDeep));
        p.Outlined(q =>
        {
            q.FillEllipse(74, 42, 28, 18, Palette.sunny);
            q.FillEllipse(126, 42, 28, 18, Palette.sunny);
            q.FillCircle(100, 50, 13, Palette.sunnyDeep);
        }, Palette.ink, 5);
    }

    static void PaintLevelButton(Painter p, bool pressed)
    {
        // Sinking moves only the face, by 6 pixels; both images keep the same size and base, so
        // swapping them does not make the button jump.
        float sink = pressed ? 6 : 0;
        p.Shadow(q => q.FillRoundedRect(12, 14, 126, 122, 34, Palette.ink), 0, pressed ? 2 : 6, 8, Palette.shadow);
        p.Outlined(q =>
        {
            q.FillRoundedRect(12, 22, 126, 116, 34, Palette.Darken(Palette.grapeDeep, 0.2f));
            // The height shrinks by as much as the top drops, so the face ends at y 128 in both
            // states and the darker base shows 10 pixels below it.
            q.FillRoundedRect(12, 12 + sink, 126, 116 - sink, 34, Fill.Vertical(12, 128, Palette.grape, Palette.grapeDeep));
        }, Palette.ink, 6);
        p.FillCapsule(40, 28 + sink, 110, 28 + sink, 6, Color.white.WithAlpha(0.45f));
    }
}
