/*
 * Paints the puzzle's shared pictures in code and files them with ArtKit under string names, by
 * which level builders such as LevelKit fetch them. Register files the small common sprites, while
 * Background and Card wrap a caller's drawing callback in a fixed treatment: bleed round a
 * backdrop, or a frame that clips a scene. The remaining helpers draw straight into the Painter
 * they are handed, many of them through Sticker, which gives the outlined and shadowed look.
 * Coordinates are pixels with y growing downwards, so a larger y is lower in the picture.
 */
namespace Trio.Game.Puzzle.Kit;

/// <summary>
/// What every family's art draws with: the sticker look, backgrounds with their bleed, win cards, the
/// goal marks and effects all levels share, and the few objects more than one family paints. Sprites are
/// 100 pixels per world unit unless said.
/// </summary>
public static class PuzzleArtKit
{
    internal static readonly Color ink = Palette.ink;
    internal const float Line = ArtKit.OutlineWidth;

    /// <summary>
    /// At this scale the 360 x 640 picture covers 5.625 x 10 world units, the level's full height
    /// from -5 to 5.
    /// </summary>
    public const float BackgroundPpu = 64f;
    public const int BackgroundW = 360, BackgroundH = 640;
    /// <summary>
    /// The puzzle view takes in a little more world than one screen (the level sits above the bottom
    /// banner), so every background has room painted round its picture: mirrored at the sides, the
    /// bottom row carried on below.
    /// </summary>
    public const int BackgroundBleedX = 20, BackgroundBleedBottom = 64;

    /// <summary>The sprites every level may use: goal marks, effects, the fail face and the HUD's clock.</summary>
    internal static void Register()
    {
        // The 30 pixel border holds the rounded corners out of the stretch when LevelKit slices
        // the frame to a goal's size: the three outlines in GoalZone end their corners at 4 + 26,
        // 6 + 24 and 12 + 18, which is 30 each time. Change a radius or inset there and this
        // border must follow.
        ArtKit.Register("puzzle/goal", 96, 96, GoalZone, border: new Vector4(30, 30, 30, 30));
        ArtKit.Register("puzzle/arrow", 80, 64, Arrow);
        ArtKit.Register("puzzle/rail", 128, 40, Rail, border: new Vector4(24, 0, 24, 0));
        ArtKit.Register("puzzle/fx/star", 48, 48, p => p.FillStar(24, 24, 23, 10, 5, Palette.sunny, 3));
        ArtKit.Register("puzzle/fx/heart", 48, 48, p => Heart(p, 24, 26, 20, Palette.coral));
        ArtKit.Register("puzzle/fx/dot", 32, 32, p => p.FillCircle(16, 16, 15, Fill.Radial(new(16, 16), 15, Color.white, Color.white.WithAlpha(0))));
        ArtKit.Register("puzzle/fx/puff", 96, 96, Puff);
        ArtKit.Register("puzzle/fx/chip", 32, 24, p => p.FillRoundedRect(2, 4, 28, 16, 6, Color.Hex("#E9B46A")));
        ArtKit.Register("puzzle/fx/snow", 32, 32, p => p.FillCircle(16, 16, 12, Color.white));
        ArtKit.Register("puzzle/fx/drop", 32, 32, p => p.FillCircle(16, 16, 13, Color.Hex("#FFFDF6")));
        ArtKit.Register("puzzle/shadow", 128, 40, p => p.FillEllipse(64, 20, 62, 18, Fill.Radial(new(64, 20), 62, Palette.shadow, Palette.shadow.WithAlpha(0))));
        ArtKit.Register("puzzle/fail_face", 150, 150, FailFace);
        // Shrinks the badge about the middle of its 64 x 52 sprite, leaving more room at the edge
        // for outline and shadow: the lens edge at x 58 comes to 32 + 26 * 0.86, about 54.4.
        ArtKit.Register("puzzle/video_badge", 64, 52, p => { p.Scale(0.86f, 32, 26); VideoBadge(p); });
        ArtKit.Register("puzzle/clock", 64, 64, Clock);
    }

    // ---- helpers --------------------------------------------------------------------------------

    internal static void Sticker(Painter p, Action<Painter> shape)
    {
        // The shape is handed over twice, first for the shadow and then for the picture on top, so
        // the callback must draw the same thing whenever it is run. The shadow is cast from the
        // outlined shape, so it matches the sticker's full silhouette.
        p.Shadow(q => q.Outlined(shape, ink, Line), 0, 6, 8, Palette.shadow);
        p.Outlined(shape, ink, Line);
    }

    /// <summary>
    /// Registers a 400 x 704 sprite whose callback still draws in plain 360 x 640 coordinates,
    /// thanks to the translate. The pivot is measured from the bottom, (320 + 64) / 704, which is
    /// the middle of the picture and not of the sprite, so the extra rows below do not shift the
    /// level's backdrop.
    /// </summary>
    internal static void Background(string name, Color top, Color bottom, Action<Painter> deco) =>
        ArtKit.Register(name, BackgroundW + 2 * BackgroundBleedX, BackgroundH + BackgroundBleedBottom, p =>
        {
            p.Translate(BackgroundBleedX, 0);
            p.FillRect(0, 0, BackgroundW, BackgroundH, Fill.Vertical(0, BackgroundH, top, bottom));
            deco(p);
            // Has to come after the decoration, because it copies finished pixels; anything the
            // decoration painted in the margins is overwritten.
            Bleed(p);
        }, pivot: new Vector2(0.5f, (BackgroundH / 2f + BackgroundBleedBottom) / (BackgroundH + BackgroundBleedBottom)), ppu: BackgroundPpu);

    /// <summary>
    /// Works on raw pixels, outside the painter's transform, so positions start from the sprite's
    /// corner in the target pixmap.
    /// </summary>
    static void Bleed(Painter p)
    {
        var px = p.Target;
        var (cx, cy) = p.Corner;
        int x0 = cx + BackgroundBleedX, x1 = x0 + BackgroundW - 1;
        for (int y = cy; y < cy + BackgroundH; y++)
            for (int d = 1; d <= BackgroundBleedX; d++)
            {
                // Mirrors about the picture's edge: d = 1 copies the edge column itself and d = 20
                // the column 19 further in, so no seam shows.
                px.SetPixel(x0 - d, y, px.GetPixel(x0 + d - 1, y));
                px.SetPixel(x1 + d, y, px.GetPixel(x1 - d + 1, y));
            }
        // Offsets are in bytes, four to a pixel. The last picture row is copied at full pixmap
        // width after the sides are filled, so the bottom corners receive mirrored pixels too.
        int row = px.width * 4, last = (cy + BackgroundH - 1) * row;
        for (int y = cy + BackgroundH; y < cy + p.Height; y++)
            Array.Copy(px.pixels, last, px.pixels, y * row, row);
    }

    /// <summary>A win card: a rounded frame with the level's objects inside, 300 pixels square.</summary>
    internal static void Card(string name, LevelCard card) => Card(name, card.Backdrop, card.Scene);

    static void Card(string name, Color backdrop, Action<Painter> scene) =>
        ArtKit.Register(name, 300, 300, p =>
        {
            p.FillRoundedRect(6, 6, 288, 288, 36, Fill.Vertical(6, 294, Palette.Lighten(backdrop, 0.35f), backdrop));
            // The scene is a picture in the frame: whatever reaches past the frame is cut at its inner edge.
            var (x, y) = p.Corner;
            // Layer and mask have the target's size and corner, so one byte index means the same
            // pixel in all three when they are blended.
            var layer = new Pixmap(p.Target.width, p.Target.height);
            var inside = new Pixmap(p.Target.width, p.Target.height);
            var lp = new Painter(layer, p.Width, p.Height, x, y) { Transform = p.Transform };
            scene(lp);
            new Painter(inside, p.Width, p.Height, x, y).FillRoundedRect(8, 8, 284, 284, 34, Color.white);
            BlendInside(p.Target, layer, inside);
            // Drawn after the blend so that the frame lies over the scene's cut edge.
            p.StrokeRoundedRect(6, 6, 288, 288, 36, 10, ink);
            p.StrokeRoundedRect(16, 16, 268, 268, 28, 4, Color.white.WithAlpha(0.6f));
        });

    /// <summary>Lays <paramref name="layer"/> over <paramref name="dst"/> (straight alpha) where <paramref name="mask"/> is painted.</summary>
    static void BlendInside(Pixmap dst, Pixmap layer, Pixmap mask)
    {
        byte[] d = dst.pixels, l = layer.pixels, m = mask.pixels;
        for (int i = 0; i < d.Length; i += 4)
        {
            // Coverage is the layer's alpha times the mask's, which keeps the rounded edge smooth.
            // For an opaque layer value of 200 over an opaque 100 with mask alpha 128, a is about
            // 0.502 and the result is 150.
            float a = l[i + 3] / 255f * (m[i + 3] / 255f);
            // Leaves unpainted pixels as they were, and also keeps oa above zero for the division
            // below.
            if (a <= 0f) continue;
            float da = d[i + 3] / 255f, oa = a + da * (1f - a);
            for (int k = 0; k < 3; k++) d[i + k] = (byte)MathF.Round((l[i + k] * a + d[i + k] * da * (1f - a)) / oa);
            d[i + 3] = (byte)MathF.Round(oa * 255f);
        }
    }

    internal static void Heart(Painter p, float cx, float cy, float r, Color c)
    {
        p.FillCircle(cx - r * 0.5f, cy - r * 0.25f, r * 0.55f, c);
        p.FillCircle(cx + r * 0.5f, cy - r * 0.25f, r * 0.55f, c);
        // The triangle's top edge runs across the two circles and its tip closes the heart at 0.95
        // r below the centre.
        p.FillPolygon([new(cx - r * 1.02f, cy - r * 0.1f), new(cx + r * 1.02f, cy - r * 0.1f), new(cx, cy + r * 0.95f)], c, rounding: 2);
    }

    internal static void Puff(Painter p) => Puff(p, 48, 48, 1f);

    internal static void Puff(Painter p, float cx, float cy, float s)
    {
        // The circles are translucent, so where two overlap the puff is denser: 0.85 + 0.15 *
        // 0.85, about 0.98.
        var c = Color.white.WithAlpha(0.85f);
        p.FillCircle(cx - 16 * s, cy + 6 * s, 22 * s, c);
        p.FillCircle(cx + 14 * s, cy + 8 * s, 20 * s, c);
        p.FillCircle(cx, cy - 10 * s, 26 * s, c);
    }

    internal static void GoalZone(Painter p)
    {
        p.FillRoundedRect(4, 4, 88, 88, 26, Palette.sky.WithAlpha(0.28f));
        p.StrokeRoundedRect(6, 6, 84, 84, 24, 6, Color.white.WithAlpha(0.95f));
        p.StrokeRoundedRect(12, 12, 72, 72, 18, 2.5f, Palette.skyDeep.WithAlpha(0.5f));
    }

    internal static void Arrow(Painter p) => Sticker(p, q => q.FillPolygon([new(14, 14), new(66, 14), new(40, 50)], Palette.sunny, rounding: 6));

    internal static void Rail(Painter p)
    {
        p.FillRoundedRect(2, 8, 124, 24, 12, ink);
        p.FillRoundedRect(6, 12, 116, 16, 8, Fill.Vertical(12, 28, Palette.grey, Palette.greyDeep));
    }

    internal static void FailFace(Painter p)
    {
        Sticker(p, q => q.FillCircle(75, 72, 62, Fill.Vertical(10, 134, Palette.sunny, Palette.orange)));
        p.FillEllipse(52, 62, 8, 11, ink);
        p.FillEllipse(98, 62, 8, 11, ink);
        // The arc is centred below the mouth and only its upper part is drawn, so it reads as a
        // frown with its crown at y 92.
        p.StrokeArc(75, 118, 26, 220, 100, 7, ink);
        p.FillEllipse(108, 82, 7, 11, Palette.sky);
    }

    internal static void Clock(Painter p)
    {
        Sticker(p, q => q.FillCircle(32, 34, 24, Color.white));
        p.FillRoundedRect(27, 4, 10, 8, 3, ink);
        p.StrokeLine(32, 34, 32, 20, 5, ink);
        p.StrokeLine(32, 34, 42, 38, 5, Palette.coral);
        // Painted last to cover the joint of the two hands.
        p.FillCircle(32, 34, 4, ink);
    }

    internal static void VideoBadge(Painter p) => Sticker(p, q =>
    {
        q.FillRoundedRect(6, 10, 38, 32, 8, Palette.coral);
        q.FillPolygon([new(44, 26), new(58, 14), new(58, 38)], Palette.coral, rounding: 2);
    });


    internal static void Floor(Painter p, float y, Color a, Color b)
    {
        // The 360 and 640 are the background's picture size, so this belongs inside a Background
        // decoration; the colour b reached at the bottom is what the bleed carries on below.
        p.FillRect(0, y, 360, 640 - y, Fill.Vertical(y, 640, a, b));
        p.FillRect(0, y, 360, 6, Palette.Darken(a, 0.2f));
    }

    /// <summary>
    /// The gradient's range is in the painter's coordinates, not the shape's, so the shade depends
    /// on where between y 0 and 130 a shape is drawn.
    /// </summary>
    internal static readonly Fill skin = Fill.Vertical(0, 130, Color.Hex("#FFE0C4"), Color.Hex("#F5B98E"));

    internal static void Plank(Painter p, float cx, float cy)
    {
        Sticker(p, q => q.FillRoundedRect(cx - 250, cy - 70, 500, 140, 20, Fill.Vertical(cy - 70, cy + 70, Color.Hex("#F0C27B"), Color.Hex("#C98D45"))));
        // Four slightly sloping grain lines, from cy - 40 to cy + 44 at the lowest end, which stay
        // within the plank's half height of 70.
        for (int i = 0; i < 4; i++) p.StrokeLine(cx - 230, cy - 40 + i * 26, cx + 230, cy - 34 + i * 26, 3, Color.Hex("#B57C3A").WithAlpha(0.6f));
        p.FillEllipse(cx + 140, cy + 10, 24, 12, Color.Hex("#B57C3A").WithAlpha(0.7f));
    }

    internal static readonly (string name, Color colour)[] tileColours =
    {
        ("red", Palette.coral), ("blue", Palette.sky), ("yellow", Palette.sunny), ("orange", Palette.orange),
        ("green", Palette.leaf), ("teal", Color.Hex("#3ED6C8")), ("purple", Palette.grape),
    };

    /// <summary>The tiles', plugs' and bubbles' named colours (grey for an unknown name).</summary>
    public static Color TileColour(string name)
    {
        // The match is exact and case-sensitive, so "Red" falls through to grey just as an unknown
        // name does.
        foreach (var (n, c) in tileColours) if (n == name) return c;
        return Palette.grey;
    }
}
