/*
 * Paints the family's sprites, backgrounds and win cards in code. Register ties each sprite name
 * to a pixel size and a painter, and most shapes are drawn round a centre passed in, so the cards
 * can reuse them after moving and scaling the canvas. Y grows downwards and later strokes cover
 * earlier ones, so the order of calls is the layering. The backgrounds are laid out for a canvas
 * of 360 by 640.
 */
using static Trio.Game.Puzzle.Kit.PuzzleArtKit;

namespace Trio.Game.Puzzle.Families.HorizontalShuttles;

/// <summary>Art of the hoop, the brain, the spoon and the apple on the log.</summary>
public static class HorizontalShuttleArt
{
    /// <summary>The sprites the family's levels share.</summary>
    internal static void Register()
    {
        // hoop
        ArtKit.Register("puzzle/hoop/ball", 110, 110, p => Basketball(p, 55, 55, 48));
        ArtKit.Register("puzzle/hoop/pole", 50, 340, p => Sticker(p, q => q.FillRoundedRect(12, 8, 26, 324, 10, Fill.Linear(new(12, 0), new(38, 0), Palette.grey, Palette.greyDeep))));
        ArtKit.Register("puzzle/hoop/board", 250, 170, p => Backboard(p, 125, 85));
        // Only the back of the rim; the front is painted with the net, so a ball can be layered
        // between the two sprites.
        ArtKit.Register("puzzle/hoop/rim_back", 170, 40, p => p.FillCapsule(18, 20, 152, 20, 6, Palette.orangeDeep));
        ArtKit.Register("puzzle/hoop/net", 170, 120, p => HoopNet(p, 85, 12));
        // brain
        ArtKit.Register("puzzle/brain/brain", 180, 150, p => Brain(p, 90, 75));
        ArtKit.Register("puzzle/brain/head", 340, 320, p => OpenHead(p, 170, 170));
        ArtKit.Register("puzzle/brain/lid", 230, 130, p => HeadLid(p, 115, 70));
        // spoon
        ArtKit.Register("puzzle/spoon/mat", 540, 190, p => PlaceMat(p, 270, 95));
        ArtKit.Register("puzzle/spoon/ghost", 420, 120, SpoonGhost);
        // The last argument chooses the silver piece (false) or its pale marker (true). Each pair
        // keeps the same size and centre, so a piece covers its marker exactly when their
        // positions match.
        ArtKit.Register("puzzle/spoon/bowl", 130, 100, p => SpoonBowl(p, 65, 50, false));
        ArtKit.Register("puzzle/spoon/neck", 140, 44, p => SpoonNeck(p, 70, 22, false));
        ArtKit.Register("puzzle/spoon/handle", 160, 60, p => SpoonHandle(p, 80, 30, false));
        ArtKit.Register("puzzle/spoon/bowl_mark", 130, 100, p => SpoonBowl(p, 65, 50, true));
        ArtKit.Register("puzzle/spoon/neck_mark", 140, 44, p => SpoonNeck(p, 70, 22, true));
        ArtKit.Register("puzzle/spoon/handle_mark", 160, 60, p => SpoonHandle(p, 80, 30, true));
        // apple and log
        ArtKit.Register("puzzle/log/log", 230, 230, p => LogEnd(p, 115, 115, 102));
        // The cut face is at x = 64 here and at x = 20 in the right half, 22 pixels either side of
        // the sprites' middle at 42. The faces therefore meet when the two sprites' centres are 44
        // pixels apart.
        ArtKit.Register("puzzle/log/apple_left", 84, 130, p => AppleHalf(p, 64, 68, true));
        ArtKit.Register("puzzle/log/apple_right", 84, 130, p => AppleHalf(p, 20, 68, false));
        // Same radius and same height in the sprite as the halves, so swapping it for them does
        // not make the fruit jump or change size.
        ArtKit.Register("puzzle/log/apple_whole", 130, 130, p => WholeApple(p, 65, 68));
        ArtKit.Register("puzzle/log/knife", 90, 220, p => Knife(p, 45, 110));

    }

    // ---- backgrounds ------------------------------------------------------------------------------

    internal static void Court(Painter p)
    {
        for (int x = 0; x < 360; x += 30) p.FillRect(x, 0, 2, 520, Color.white.WithAlpha(0.15f));
        p.FillRoundedRect(30, 60, 90, 60, 12, Color.white.WithAlpha(0.3f));
        Floor(p, 520, Color.Hex("#E8A15A"), Color.Hex("#C97A38"));
        for (int x = 0; x < 360; x += 60) p.FillRect(x, 526, 2, 114, Color.Hex("#B36A2E").WithAlpha(0.5f));
        // The circle is centred on the bottom edge and only its upper half is drawn; with radius
        // 120 its top touches the floor line at 520.
        p.StrokeArc(180, 640, 120, 180, 180, 4, Color.white.WithAlpha(0.8f));
    }

    internal static void Lab(Painter p)
    {
        for (int y = 0; y < 500; y += 36) p.FillRect(0, y, 360, 2, Color.white.WithAlpha(0.3f));
        // Shelves of bubbling flasks.
        p.FillRoundedRect(20, 150, 110, 10, 4, Color.Hex("#6B8F86"));
        Color[] potions = { Palette.pink, Palette.sunny, Palette.grape };
        // The flasks stand at x = 40, 74 and 108. The glass ends at y = 149, just above the shelf
        // at 150. The loop count must not exceed the number of potions.
        for (int i = 0; i < 3; i++)
        {
            float x = 40 + i * 34;
            p.FillRoundedRect(x - 6, 110, 12, 16, 3, Color.white.WithAlpha(0.8f));
            p.FillCircle(x, 134, 15, Color.white.WithAlpha(0.8f));
            p.FillCircle(x, 137, 11, potions[i]);
        }
        Floor(p, 540, Color.Hex("#B8C6D8"), Color.Hex("#8F9FB8"));
    }

    internal static void Picnic(Painter p)
    {
        // The fixed seed gives the same grass on each run. Blades start between y = 380 and 639,
        // and each takes x before y from the sequence, so changing the order of the calls moves
        // them all.
        var rng = new Random(11);
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Next(360), y = 380 + rng.Next(260);
            p.StrokeLine(x, y, x - 3, y - 10, 3, Color.Hex("#5FB84A"));
        }
        p.FillCircle(300, 70, 34, Color.Hex("#FFF4C2").WithAlpha(0.9f));
        p.FillEllipse(80, 100, 50, 18, Color.white.WithAlpha(0.8f));
        p.FillEllipse(110, 92, 36, 16, Color.white.WithAlpha(0.8f));
    }

    internal static void Meadow(Painter p)
    {
        // Trees stand at x = 30, 130, 230 and 330. Each trunk ends at y = 500, where the floor
        // begins, and the crown is painted afterwards to cover the trunk's top.
        for (int i = 0; i < 4; i++)
        {
            float x = 30 + i * 100;
            p.FillRect(x - 8, 380, 16, 120, Color.Hex("#9A6237"));
            p.FillCircle(x, 360, 50, Color.Hex("#7ACB5A"));
            p.FillCircle(x - 18, 350, 8, Palette.coral);
            p.FillCircle(x + 20, 372, 8, Palette.coral);
        }
        Floor(p, 500, Color.Hex("#8ED06A"), Color.Hex("#63AE48"));
    }

    // ---- the hoop ---------------------------------------------------------------------------------

    static void Basketball(Painter p, float cx, float cy, float r)
    {
        // The light spot sits up and to the left of the centre. The far edge of the ball is about
        // 1.42r from it, so a gradient of 1.5r shades the whole ball.
        Sticker(p, q => q.FillCircle(cx, cy, r, Fill.Radial(new(cx - r * 0.3f, cy - r * 0.3f), r * 1.5f, Palette.orange, Palette.orangeDeep)));
        p.StrokeLine(cx - r, cy, cx + r, cy, 4, ink);
        p.StrokeLine(cx, cy - r, cx, cy + r, 4, ink);
        p.StrokeArc(cx - r * 1.25f, cy, r * 0.95f, -50, 100, 4, ink);
        p.StrokeArc(cx + r * 1.25f, cy, r * 0.95f, 130, 100, 4, ink);
        p.FillCircle(cx - r * 0.45f, cy - r * 0.5f, r * 0.15f, Color.white.WithAlpha(0.5f));
    }

    static void Backboard(Painter p, float cx, float cy)
    {
        Sticker(p, q => q.FillRoundedRect(cx - 115, cy - 75, 230, 150, 16, Color.white));
        p.StrokeRoundedRect(cx - 45, cy - 10, 90, 65, 6, 7, Palette.coral);
        p.FillRoundedRect(cx - 100, cy - 62, 60, 10, 5, Palette.skyLight);
    }

    static void HoopNet(Painter p, float cx, float top)
    {
        var white = Color.white;
        // Seven strings run from 62 either side of the centre at the rim to 38 at the bottom,
        // which gives the net its taper.
        for (int i = 0; i <= 6; i++)
        {
            float x0 = cx - 62 + i * 124 / 6f, x1 = cx - 38 + i * 76 / 6f;
            p.StrokeLine(x0, top, x1, top + 95, 4, white);
        }
        for (int k = 1; k <= 3; k++)
        {
            // The cross strings narrow with the taper: half widths of 55, 48 and 41 at 26, 52 and
            // 78 below the rim, each just inside the outer strings.
            float y = top + k * 26, half = 62 - k * 7;
            p.StrokeLine(cx - half, y, cx + half, y, 3, white.WithAlpha(0.9f));
        }
        // The rim goes on last to hide the string tops, with a longer, thicker ink capsule beneath
        // the orange one as its outline.
        p.FillCapsule(cx - 70, top, cx + 70, top, 7, ink);
        p.FillCapsule(cx - 66, top, cx + 66, top, 4.5f, Palette.orange);
    }

    // ---- the brain --------------------------------------------------------------------------------

    static void Brain(Painter p, float cx, float cy)
    {
        // One gradient in canvas coordinates serves all four lobes, so the shading runs on across
        // them and they read as a single mass.
        var pink = Fill.Vertical(cy - 50, cy + 50, Color.Hex("#FFB3D6"), Palette.pinkDeep);
        Sticker(p, q =>
        {
            q.FillEllipse(cx, cy, 62, 44, pink);
            q.FillCircle(cx - 32, cy - 18, 26, pink);
            q.FillCircle(cx + 30, cy - 20, 26, pink);
            q.FillCircle(cx, cy - 28, 24, pink);
        });
        p.StrokeLine(cx, cy - 40, cx, cy + 38, 4, Palette.pinkDeep);
        p.StrokeArc(cx - 30, cy, 16, 200, 160, 4, Palette.pinkDeep);
        p.StrokeArc(cx + 30, cy + 4, 16, 180, 160, 4, Palette.pinkDeep);
        p.FillCircle(cx - 20, cy - 30, 6, Color.white.WithAlpha(0.6f));
    }

    static void OpenHead(Painter p, float cx, float cy)
    {
        var face = Fill.Vertical(cy - 100, cy + 120, Color.Hex("#B8F0A0"), Color.Hex("#7CCB64"));
        Sticker(p, q =>
        {
            // The ears are painted first and the head covers their inner halves, since their
            // centres lie only 2 pixels inside its sides.
            q.FillCircle(cx - 128, cy + 20, 24, face);
            q.FillCircle(cx + 128, cy + 20, 24, face);
            q.FillRoundedRect(cx - 130, cy - 100, 260, 230, 100, face);
        });
        // The open top: a pink hollow the brain fits in.
        p.FillEllipse(cx, cy - 88, 100, 30, ink);
        // Smaller than the ink ellipse beneath it and 2 pixels lower, so the dark rim is 8 thick
        // at the top and 4 at the bottom.
        p.FillEllipse(cx, cy - 86, 92, 24, Color.Hex("#C2507E"));
        p.FillCircle(cx - 46, cy + 6, 22, Color.white);
        p.FillCircle(cx + 46, cy + 6, 22, Color.white);
        // The pupils are shifted 6 towards the nose and 4 down from the middle of the whites.
        p.FillCircle(cx - 40, cy + 10, 11, ink);
        p.FillCircle(cx + 40, cy + 10, 11, ink);
        // Angles grow clockwise on screen, so 20 to 160 degrees is the lower part of the circle: a
        // smile.
        p.StrokeArc(cx, cy + 60, 34, 20, 140, 7, ink);
        p.FillCircle(cx - 84, cy + 50, 12, Palette.pink.WithAlpha(0.6f));
        p.FillCircle(cx + 84, cy + 50, 12, Palette.pink.WithAlpha(0.6f));
        p.StrokeLine(cx - 80, cy - 40, cx - 60, cy - 30, 5, Color.Hex("#5FA84A"));
    }

    static void HeadLid(Painter p, float cx, float cy) => Sticker(p, q =>
    {
        q.FillEllipse(cx, cy, 84, 34, Fill.Vertical(cy - 34, cy + 34, Color.Hex("#B8F0A0"), Color.Hex("#7CCB64")));
        q.FillCapsule(cx - 10, cy - 30, cx + 20, cy - 40, 6, Color.Hex("#5FA84A"));
    });

    // ---- the spoon --------------------------------------------------------------------------------

    static void PlaceMat(Painter p, float cx, float cy)
    {
        Sticker(p, q => q.FillRoundedRect(cx - 260, cy - 85, 520, 170, 40, Fill.Vertical(cy - 85, cy + 85, Palette.cream, Palette.creamDeep)));
        for (int x = -230; x <= 230; x += 30) p.FillCircle(cx + x, cy - 68, 5, Palette.coral.WithAlpha(0.6f));
        for (int x = -230; x <= 230; x += 30) p.FillCircle(cx + x, cy + 68, 5, Palette.coral.WithAlpha(0.6f));
    }

    /// <summary>The whole spoon, faint on the mat, so the player sees what the parts make.</summary>
    static void SpoonGhost(Painter p)
    {
        // The numbers repeat the real parts' shapes, with bowl, neck and handle centred at x = 90,
        // 210 and 335. A change to the size of a part must be made here too.
        var faint = Color.Hex("#B9C3D6").WithAlpha(0.45f);
        p.FillEllipse(90, 60, 56, 40, faint);
        p.FillRoundedRect(148, 50, 124, 20, 10, faint);
        p.FillRoundedRect(263, 48, 110, 24, 12, faint);
        p.FillEllipse(375, 60, 34, 20, faint);
    }

    static readonly Fill markFill = Palette.mint.WithAlpha(0.55f);

    /// <summary>The pale silhouette with a white rim that marks where a piece belongs.</summary>
    static void MarkShape(Painter p, Action<Painter, Fill> shape) => p.Outlined(q => shape(q, markFill), Color.white.WithAlpha(0.95f), 5);

    /// <summary>
    /// The caller passes its part's top and bottom, so the full range from light to dark fits a
    /// thin neck as well as a deep bowl.
    /// </summary>
    static Fill Silver(float top, float bottom) => Fill.Vertical(top, bottom, Color.Hex("#F4F7FC"), Color.Hex("#A9B4C8"));

    static void SpoonBowl(Painter p, float cx, float cy, bool mark)
    {
        // Marker and piece share this outline, so they cannot drift apart. The marker returns
        // early and gets none of the highlights below.
        void Shape(Painter q, Fill f) => q.FillEllipse(cx, cy, 56, 40, f);
        if (mark) { MarkShape(p, Shape); return; }
        Sticker(p, q => Shape(q, Silver(cy - 40, cy + 40)));
        p.FillEllipse(cx - 4, cy + 4, 38, 24, Color.Hex("#C9D2E2"));
        p.FillEllipse(cx - 20, cy - 14, 12, 7, Color.white);
    }

    static void SpoonNeck(Painter p, float cx, float cy, bool mark)
    {
        void Shape(Painter q, Fill f) => q.FillRoundedRect(cx - 62, cy - 10, 124, 20, 10, f);
        if (mark) { MarkShape(p, Shape); return; }
        Sticker(p, q => Shape(q, Silver(cy - 10, cy + 10)));
        p.FillCapsule(cx - 50, cy - 4, cx + 50, cy - 4, 2.5f, Color.white);
    }

    static void SpoonHandle(Painter p, float cx, float cy, bool mark)
    {
        // The shaft runs from -72 to 38 and the oval from 6 to 74, so they overlap. Painting both
        // in one shape lets the marker be outlined as one handle.
        void Shape(Painter q, Fill f)
        {
            q.FillRoundedRect(cx - 72, cy - 12, 110, 24, 12, f);
            q.FillEllipse(cx + 40, cy, 34, 20, f);
        }
        if (mark) { MarkShape(p, Shape); return; }
        Sticker(p, q => Shape(q, Silver(cy - 20, cy + 20)));
        p.FillEllipse(cx + 40, cy, 18, 9, Palette.sky);
        p.FillCapsule(cx - 62, cy - 5, cx + 30, cy - 5, 2.5f, Color.white);
    }

    // ---- the apple on the log ---------------------------------------------------------------------

    static void LogEnd(Painter p, float cx, float cy, float r)
    {
        Sticker(p, q => q.FillCircle(cx, cy, r, Color.Hex("#9A6237")));
        p.FillCircle(cx, cy, r * 0.86f, Fill.Radial(new(cx, cy), r, Color.Hex("#F6D29A"), Color.Hex("#E0A864")));
        // Rings at 0.2, 0.4 and 0.6 of the radius stay inside the pale face, which ends at 0.86.
        for (int k = 1; k <= 3; k++) p.StrokeCircle(cx, cy, r * 0.2f * k, 3, Color.Hex("#C98D45").WithAlpha(0.7f));
        p.FillCircle(cx, cy, r * 0.07f, Color.Hex("#A8693A"));
        p.StrokeLine(cx + r * 0.2f, cy - r * 0.1f, cx + r * 0.7f, cy - r * 0.35f, 3, Color.Hex("#C98D45").WithAlpha(0.6f));
    }

    /// <summary>One half of the apple; the two halves side by side make the whole fruit.</summary>
    static void AppleHalf(Painter p, float edgeX, float cy, bool left)
    {
        // Half a round apple, its flat cut face on edgeX; the two halves side by side make the whole fruit.
        const float r = 34;
        // Thirteen points make twelve steps of 15 degrees. The left half runs from 90 to 270
        // degrees, the right from -90 to 90. Dividing by Length - 1 puts both ends exactly on the
        // cut, and the closing edge is the flat face.
        var pts = new Vector2[13];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (left ? 90 : -90) + i * 180f / (pts.Length - 1);
            pts[i] = new Vector2(edgeX + r * MathF.Cos(a * MathF.PI / 180), cy + r * MathF.Sin(a * MathF.PI / 180));
        }
        // The gradient is placed from the cut edge in both halves, so the shading matches when
        // they are joined, and WholeApple places its own in the same way.
        var red = Fill.Radial(new(edgeX - 12, cy - 14), 50, Palette.coral, Palette.coralDeep);
        Sticker(p, q => q.FillPolygon(pts, red, rounding: 2));
        // The strip of flesh lies on the fruit's side of the edge: to the left of it in the left
        // half, to the right in the right half.
        p.FillRect(left ? edgeX - 5 : edgeX, cy - 28, 5, 56, Color.Hex("#FFF1C9"));
        // The shine goes on the left half only, the stem and leaf on the right only, so the joined
        // halves show each just once.
        if (left) p.FillEllipse(edgeX - 18, cy - 14, 6, 9, Color.white.WithAlpha(0.5f));
        else
        {
            p.FillCapsule(edgeX + 1, cy - 32, edgeX + 4, cy - 42, 3, Color.Hex("#6B3E26"));
            p.FillEllipse(edgeX + 14, cy - 40, 10, 5, Palette.leaf);
        }
    }

    /// <summary>The apple before the strike: one round fruit, no cut face showing.</summary>
    static void WholeApple(Painter p, float cx, float cy)
    {
        // The radius, colours and offsets repeat those in AppleHalf; change them together or the
        // cut fruit will no longer match.
        const float r = 34;
        var red = Fill.Radial(new(cx - 12, cy - 14), 50, Palette.coral, Palette.coralDeep);
        Sticker(p, q => q.FillCircle(cx, cy, r, red));
        p.FillEllipse(cx - 18, cy - 14, 6, 9, Color.white.WithAlpha(0.5f));
        p.FillCapsule(cx + 1, cy - 32, cx + 4, cy - 42, 3, Color.Hex("#6B3E26"));
        p.FillEllipse(cx + 14, cy - 40, 10, 5, Palette.leaf);
    }

    static void Knife(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            // The blade points up and its shoulders are uneven, 50 above the centre on the right
            // and 60 on the left. The guard and handle are painted later and overlap its base.
            q.FillPolygon([new(cx, cy - 84), new(cx + 13, cy - 50), new(cx + 13, cy + 10), new(cx - 13, cy + 10), new(cx - 13, cy - 60)],
                Fill.Linear(new(cx - 13, 0), new(cx + 13, 0), Color.white, Palette.grey), rounding: 3);
            q.FillRoundedRect(cx - 18, cy + 8, 36, 12, 5, Palette.greyDeep);
            q.FillRoundedRect(cx - 12, cy + 18, 24, 64, 10, Fill.Vertical(cy + 18, cy + 82, Palette.coral, Palette.coralDeep));
        });
        p.FillCircle(cx, cy + 38, 4, Color.white);
        p.FillCircle(cx, cy + 62, 4, Color.white);
    }

    // ---- win cards ------------------------------------------------------------------------------

    internal static readonly LevelCard Level_27Card = new(Color.Hex("#FFC78A"), p => { p.Translate(150, 150); p.Scale(0.9f); Backboard(p, 0, -50); p.StrokeArc(0, 25, 66, 20, 140, 9, Palette.orangeDeep); Basketball(p, 0, 30, 40); HoopNet(p, 0, 40); });

    /// <summary>
    /// The brain is painted after the head, so it covers the open hollow and shows the solved
    /// level.
    /// </summary>
    internal static readonly LevelCard BrainMoverCard = new(Color.Hex("#C8F5E8"), p => { p.Translate(150, 170); p.Scale(0.75f); OpenHead(p, 0, 20); Brain(p, 0, -100); });

    /// <summary>
    /// The parts overlap by a few pixels, the bowl ending at -64 where the neck starts at -67, so
    /// the spoon looks whole.
    /// </summary>
    internal static readonly LevelCard SpoonPartsCard = new(Color.Hex("#BFF0A8"), p => { p.Translate(150, 150); p.Scale(0.75f); p.Rotate(-30); SpoonBowl(p, -120, 0, false); SpoonNeck(p, -5, 0, false); SpoonHandle(p, 120, 0, false); });

    /// <summary>
    /// The cut faces are 28 apart, so the apple reads as split, and the knife is painted last to
    /// lie on top.
    /// </summary>
    internal static readonly LevelCard Level_35Card = new(Color.Hex("#BFE8FF"), p => { p.Translate(150, 150); p.Scale(0.85f); LogEnd(p, 0, -40, 80); AppleHalf(p, -14, 60, true); AppleHalf(p, 14, 60, false); Knife(p, 90, 40); });
}
