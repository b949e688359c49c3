/*
 * Paints the drag levels' sprites, backgrounds and win cards from code. Register ties sprite names
 * to a size and a painting delegate, and the cards call the same figure methods, so a change to a
 * figure shows on its card as well. Figures are laid out as offsets from cx and cy, with y growing
 * downwards. Later shapes cover earlier ones, so the order of calls is part of each drawing: the
 * silhouette goes through Sticker first and the details follow.
 */
using static Trio.Game.Puzzle.Kit.PuzzleArtKit;

namespace Trio.Game.Puzzle.Families.Drags;

/// <summary>The drag levels' art: sockets, mice and plugs; the egg and spoon; the pen cup; the faces.</summary>
public static class DragArt
{
    /// <summary>The sprites the family's levels share.</summary>
    internal static void Register()
    {
        ArtKit.Register("puzzle/sockets/skirting", 620, 60, p => p.FillRoundedRect(4, 10, 612, 40, 10, Fill.Vertical(10, 50, Color.Hex("#FFFFFF"), Color.Hex("#E8D3BC"))));
        ArtKit.Register("puzzle/sockets/socket", 90, 90, p => Socket(p, 45, 45));
        ArtKit.Register("puzzle/fx/bolt", 40, 48, p => p.FillPolygon([new(24, 2), new(6, 26), new(18, 26), new(14, 46), new(34, 18), new(22, 18)], Palette.sunny, rounding: 2));
        foreach (var colour in new[] { "red", "blue", "yellow" })
        {
            // Declared inside the loop so that each delegate captures its own colour, whenever it
            // is run.
            var c = TileColour(colour);
            ArtKit.Register("puzzle/sockets/mouse_" + colour, 130, 120, p => Mouse(p, 65, 62, c, false), room: 40);
            ArtKit.Register("puzzle/sockets/mouse_shock_" + colour, 130, 120, p => Mouse(p, 65, 62, c, true), room: 40);
            ArtKit.Register("puzzle/sockets/plug_" + colour, 70, 90, p => Plug(p, 35, 48, c), room: 40);
        }

        ArtKit.Register("puzzle/egg/grass", 600, 130, p => Grass(p, 300, 65), room: 40);
        ArtKit.Register("puzzle/egg/spoon", 210, 220, p => Spoon(p, 105, 30), room: 40);
        ArtKit.Register("puzzle/egg/egg", 80, 96, p => Egg(p, 40, 48));
        ArtKit.Register("puzzle/egg/broken", 130, 70, p => BrokenEgg(p, 65, 40), room: 40);

        ArtKit.Register("puzzle/cup/desk", 600, 120, p => Desk(p, 300, 50), room: 40);
        // The cup's dark inside is a sprite apart from its front, which lets other things be drawn
        // between the two. Its half width of 74 stays just inside the front's rim of 78.
        ArtKit.Register("puzzle/cup/cup_back", 160, 40, p => p.FillEllipse(80, 20, 74, 16, Palette.Darken(Palette.sky, 0.45f)));
        ArtKit.Register("puzzle/cup/cup_front", 170, 140, p => PenCup(p, 85, 70), room: 40);
        foreach (var colour in DragLevels.PenColours)
        {
            var c = PenColour(colour);
            ArtKit.Register("puzzle/cup/pen_" + colour, 40, 110, p => Pen(p, 20, 55, c), room: 40);
        }
        // The turn about the icon's centre has to come before the pen is drawn. At 0.55 the pen
        // runs from 32 - 24.2 to 32 + 28.6, which fits the 64 pixels before turning.
        ArtKit.Register("puzzle/cup/pen_icon", 64, 64, p => { p.Rotate(35, 32, 32); Pen(p, 32, 32, PenColour("pink"), 0.55f); });

        ArtKit.Register("puzzle/faces/frame", 190, 190, p => FaceFrame(p, 95, 95));
        ArtKit.Register("puzzle/faces/sun", 170, 170, p => SunFace(p, 85, 85), room: 40);
        ArtKit.Register("puzzle/faces/kid", 170, 170, p => KidFace(p, 85, 85), room: 40);
        ArtKit.Register("puzzle/faces/cat", 170, 170, p => CatFace(p, 85, 85), room: 40);

    }

    /// <summary>
    /// A colour listed in DragLevels.PenColours without an arm here is painted grey.
    /// </summary>
    static Color PenColour(string name) => name switch
    {
        "pink" => Palette.pink,
        "blue" => Palette.sky,
        "green" => Palette.leaf,
        _ => Palette.grey,
    };

    // ---- backgrounds ----------------------------------------------------------------------------

    internal static void Wallpaper(Painter p)
    {
        // Integer division shifts every other row by half a step: y = 30 gives row 0 and starts at
        // x = 15, y = 90 gives row 1 and starts at 45.
        for (int y = 30; y < 520; y += 60)
            for (int x = (y / 60) % 2 * 30 + 15; x < 360; x += 60)
                p.FillStar(x, y, 8, 4, 4, Color.white.WithAlpha(0.45f), 1);
        Floor(p, 500, Color.Hex("#D9A26E"), Color.Hex("#B97D4B"));
    }

    internal static void Clouds(Painter p)
    {
        (float x, float y, float s)[] clouds = { (70, 110, 1f), (280, 70, 0.8f), (230, 250, 0.7f) };
        foreach (var (x, y, s) in clouds) Puff(p, x, y, s * 1.6f);
        p.FillCircle(300, 170, 34, Color.Hex("#FFE27A"));
    }

    internal static void Dots(Painter p)
    {
        // The fixed seed repeats the same pattern at each painting. Every dot draws x, y and
        // radius in that order, so another call in between would move the dots after it. Next(6)
        // ends at 5, which makes the radii 5 to 10.
        var rng = new Random(21);
        for (int i = 0; i < 36; i++) p.FillCircle(rng.Next(360), rng.Next(560), 5 + rng.Next(6), Color.white.WithAlpha(0.3f));
    }

    internal static void Stripes(Painter p)
    {
        // Stripes 16 wide every 36 leave gaps of 20, and they end at 560, where the floor begins.
        for (int x = 0; x < 360; x += 36) p.FillRect(x, 0, 16, 560, Color.white.WithAlpha(0.25f));
        Floor(p, 560, Color.Hex("#C99A6B"), Color.Hex("#A87A4C"));
    }

    // ---- plugs --------------------------------------------------------------------------------

    static void Socket(Painter p, float cx, float cy)
    {
        Sticker(p, q => q.FillRoundedRect(cx - 38, cy - 38, 76, 76, 16, Fill.Vertical(cy - 38, cy + 38, Color.white, Color.Hex("#E4E8F2"))));
        p.FillCircle(cx, cy, 22, Color.Hex("#D3D8E6"));
        // The slots have the same x offsets and width as the pins in Plug, -12 and +5 at 7 wide,
        // so a plug drawn on the same centre line fits; change them together.
        p.FillRoundedRect(cx - 12, cy - 10, 7, 18, 3, ink);
        p.FillRoundedRect(cx + 5, cy - 10, 7, 18, 3, ink);
    }

    /// <summary>A plug with its pins up; the cable leaves from its bottom.</summary>
    static void Plug(Painter p, float cx, float cy, Color c)
    {
        Sticker(p, q =>
        {
            // The pins end at cy - 22, four below the body's top at cy - 26, and the body painted
            // over them hides their roots.
            q.FillRoundedRect(cx - 12, cy - 42, 7, 20, 2, Palette.grey);
            q.FillRoundedRect(cx + 5, cy - 42, 7, 20, 2, Palette.grey);
            q.FillRoundedRect(cx - 24, cy - 26, 48, 52, 14, Fill.Vertical(cy - 26, cy + 26, Palette.Lighten(c, 0.25f), Palette.Darken(c, 0.1f)));
            q.FillRoundedRect(cx - 10, cy + 22, 20, 16, 6, Palette.Darken(c, 0.2f));
        });
        p.FillRoundedRect(cx - 16, cy - 20, 12, 30, 6, Color.white.WithAlpha(0.4f));
    }

    /// <summary>
    /// Both moods share ears, head, nose and collar, so the two sprites can be swapped without the
    /// mouse shifting. Shock changes the fur, turns the round body into a spiky star and replaces
    /// the eyes and mouth.
    /// </summary>
    static void Mouse(Painter p, float cx, float cy, Color collar, bool shocked)
    {
        // One fill serves body, ears and head, and its gradient is placed by the mouse's centre
        // rather than by each shape, so the shading runs on across the joins.
        var fur = shocked ? Fill.Radial(new(cx, cy), 70, Color.Hex("#FFF3A6"), Color.Hex("#C9C4D9")) : Fill.Vertical(cy - 50, cy + 50, Color.Hex("#C9C8D8"), Color.Hex("#9E9CB5"));
        Sticker(p, q =>
        {
            if (shocked)
                q.FillStar(cx, cy + 8, 58, 40, 14, fur, 2);
            else
                q.FillEllipse(cx, cy + 14, 44, 40, fur);
            q.FillCircle(cx - 34, cy - 30, 20, fur);
            q.FillCircle(cx + 34, cy - 30, 20, fur);
            q.FillCircle(cx, cy - 8, 34, fur);
        });
        p.FillCircle(cx - 34, cy - 30, 11, Palette.pink);
        p.FillCircle(cx + 34, cy - 30, 11, Palette.pink);
        if (shocked)
        {
            // s mirrors the crossed eye to both sides. The strokes meet at cy - 12, the height of
            // the calm mouse's eyes.
            for (int s = -1; s <= 1; s += 2)
            {
                p.StrokeLine(cx + s * 13 - 6, cy - 18, cx + s * 13 + 6, cy - 6, 4, ink);
                p.StrokeLine(cx + s * 13 + 6, cy - 18, cx + s * 13 - 6, cy - 6, 4, ink);
            }
            p.FillEllipse(cx, cy + 10, 9, 11, ink);
        }
        else
        {
            p.FillCircle(cx - 12, cy - 12, 5, ink);
            p.FillCircle(cx + 12, cy - 12, 5, ink);
            p.StrokeArc(cx, cy + 4, 9, 20, 140, 3.5f, ink);
        }
        // Painted after the mouth, since the shocked mouth reaches up to cy - 1 and would cover
        // the lower part of the nose.
        p.FillCircle(cx, cy, 5, Palette.pinkDeep);
        p.FillRoundedRect(cx - 26, cy + 22, 52, 10, 5, collar);
    }

    // ---- egg and spoon --------------------------------------------------------------------------

    static void Grass(Painter p, float cx, float cy)
    {
        p.FillRoundedRect(cx - 300, cy - 40, 600, 110, 20, Fill.Vertical(cy - 40, cy + 70, Palette.leaf, Palette.leafDeep));
        // The blades run over fixed x positions while the turf follows cx, so the two line up only
        // for a 600 wide picture with cx at 300. Their feet at cy - 38 sit two below the turf's
        // edge, which leaves no gap.
        for (int x = 10; x < 600; x += 26) p.FillPolygon([new(x, cy - 38), new(x + 12, cy - 62), new(x + 22, cy - 38)], Palette.leaf);
        p.FillRoundedRect(cx - 300, cy - 40, 600, 8, 4, Color.white.WithAlpha(0.3f));
    }

    /// <summary>A big serving spoon seen from the side, bowl on top, handle down.</summary>
    static void Spoon(Painter p, float cx, float cy)
    {
        var steel = Fill.Linear(new(cx - 90, 0), new(cx + 90, 0), Palette.grey, Color.white, Palette.greyDeep, 0.35f);
        Sticker(p, q =>
        {
            // The handle goes first so that the bowl covers its upper end. cy lies near the top of
            // the figure, not in its middle: the bowl starts at cy - 14 and the grip ends at cy +
            // 185, hence 30 in a sprite 220 high.
            q.FillCapsule(cx, cy + 20, cx, cy + 175, 13, steel);
            q.FillEllipse(cx, cy + 10, 92, 24, steel);
        });
        p.FillEllipse(cx - 30, cy + 4, 34, 7, Color.white.WithAlpha(0.7f));
        p.FillRoundedRect(cx - 17, cy + 130, 34, 55, 14, Palette.coral);
    }

    static void Egg(Painter p, float cx, float cy)
    {
        // The gradient's light centre is up and to the left of the egg's middle, where the white
        // glint below is painted as well.
        Sticker(p, q => q.FillEllipse(cx, cy, 34, 42, Fill.Radial(new(cx - 10, cy - 14), 60, Color.white, Color.Hex("#F3E3CC"))));
        p.FillEllipse(cx - 12, cy - 16, 7, 11, Color.white);
        p.FillCircle(cx - 9, cy + 4, 4, ink);
        p.FillCircle(cx + 9, cy + 4, 4, ink);
        p.StrokeArc(cx, cy + 12, 7, 20, 140, 3, ink);
    }

    static void BrokenEgg(Painter p, float cx, float cy)
    {
        Sticker(p, q => q.FillEllipse(cx, cy + 8, 58, 20, Color.white));
        p.FillCircle(cx + 4, cy + 6, 16, Palette.sunny);
        // The shell halves come last and stand in the spilt white, with their feet around cy + 2
        // and their points up to cy - 26, either side of the yolk.
        p.FillPolygon([new(cx - 50, cy + 2), new(cx - 40, cy - 22), new(cx - 30, cy - 8), new(cx - 22, cy - 26), new(cx - 16, cy + 4)], Color.Hex("#F3E3CC"), rounding: 2);
        p.FillPolygon([new(cx + 24, cy + 4), new(cx + 30, cy - 20), new(cx + 40, cy - 6), new(cx + 48, cy - 24), new(cx + 54, cy + 2)], Color.Hex("#F3E3CC"), rounding: 2);
    }

    // ---- pen cup ----------------------------------------------------------------------------------

    static void Desk(Painter p, float cx, float cy)
    {
        Sticker(p, q => q.FillRoundedRect(cx - 296, cy - 30, 592, 90, 18, Fill.Vertical(cy - 30, cy + 60, Color.Hex("#E9A868"), Color.Hex("#B87439"))));
        p.FillRoundedRect(cx - 288, cy - 26, 576, 10, 5, Color.white.WithAlpha(0.3f));
    }

    static void PenCup(Painter p, float cx, float cy)
    {
        // The sides taper from 78 at the rim to 66 at the base. The band painted next has the
        // rim's full width and hides the polygon's top edge.
        Sticker(p, q => q.FillPolygon([new(cx - 78, cy - 60), new(cx + 78, cy - 60), new(cx + 66, cy + 62), new(cx - 66, cy + 62)],
            Fill.Vertical(cy - 60, cy + 62, Palette.sky, Palette.skyDeep), rounding: 10));
        p.FillRoundedRect(cx - 78, cy - 62, 156, 16, 8, Palette.skyLight);
        p.FillStar(cx - 30, cy + 8, 16, 7, 5, Palette.sunny, 2);
        Heart(p, cx + 24, cy + 10, 16, Palette.pink);
    }

    /// <summary>
    /// s scales the offsets about the centre, so a small pen keeps its proportions; the corner
    /// rounding of the tip stays at 2. At full size the pen reaches from cy - 44 to cy + 52.
    /// </summary>
    static void Pen(Painter p, float cx, float cy, Color c, float s = 1f)
    {
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 13 * s, cy - 44 * s, 26 * s, 74 * s, 8 * s, Fill.Linear(new(cx - 13 * s, 0), new(cx + 13 * s, 0), Palette.Lighten(c, 0.25f), Palette.Darken(c, 0.15f)));
            q.FillPolygon([new(cx - 12 * s, cy + 30 * s), new(cx + 12 * s, cy + 30 * s), new(cx, cy + 52 * s)], Color.Hex("#F6D7A7"), rounding: 2);
        });
        // The lead has to match the wooden cone, which narrows from 12 to 0 over 22. Seven above
        // the point it is 12 * 7 / 22 = 3.8 wide to each side, close to the 4 used here.
        p.FillPolygon([new(cx - 4 * s, cy + 45 * s), new(cx + 4 * s, cy + 45 * s), new(cx, cy + 52 * s)], Palette.Darken(c, 0.3f));
        p.FillRoundedRect(cx - 13 * s, cy - 44 * s, 26 * s, 14 * s, 6 * s, Palette.Darken(c, 0.25f));
        p.FillRoundedRect(cx - 7 * s, cy - 26 * s, 5 * s, 46 * s, 2.5f * s, Color.white.WithAlpha(0.45f));
    }

    // ---- faces ------------------------------------------------------------------------------------

    static void FaceFrame(Painter p, float cx, float cy)
    {
        Sticker(p, q => q.FillCircle(cx, cy, 88, Fill.Vertical(cy - 88, cy + 88, Palette.gold, Palette.goldDeep)));
        // Radius 74 inside 88 leaves a gold ring 14 wide, and the marker at the top spans that
        // ring, from 84 down to 70 above the centre.
        p.FillCircle(cx, cy, 74, Color.Hex("#FFF7E6"));
        p.FillPolygon([new(cx - 12, cy - 84), new(cx + 12, cy - 84), new(cx, cy - 70)], Palette.coral, rounding: 2);
    }

    static void Cheeks(Painter p, float cx, float cy)
    {
        p.FillEllipse(cx - 40, cy + 14, 11, 7, Palette.pink.WithAlpha(0.7f));
        p.FillEllipse(cx + 40, cy + 14, 11, 7, Palette.pink.WithAlpha(0.7f));
    }

    static void Smile(Painter p, float cx, float cy)
    {
        p.FillCircle(cx - 22, cy - 10, 8, ink);
        p.FillCircle(cx + 22, cy - 10, 8, ink);
        // Both glints are moved by +3, -3 from their eye instead of being mirrored, so the light
        // seems to come from one side.
        p.FillCircle(cx - 19, cy - 13, 3, Color.white);
        p.FillCircle(cx + 25, cy - 13, 3, Color.white);
        p.StrokeArc(cx, cy + 8, 22, 20, 140, 6, ink);
        Cheeks(p, cx, cy);
    }

    static void SunFace(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            // The rays reach 80 and dip to 60, so the disc of 56 leaves a thin orange band even
            // between them.
            q.FillStar(cx, cy, 80, 60, 12, Palette.orange, 4);
            q.FillCircle(cx, cy, 56, Fill.Vertical(cy - 56, cy + 56, Palette.sunny, Palette.sunnyDeep));
        });
        p.FillEllipse(cx, cy - 62, 20, 10, Palette.coral);
        Smile(p, cx, cy);
    }

    static void KidFace(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            q.FillCircle(cx, cy + 6, 60, Color.Hex("#FFD9B8"));
            // The hair is painted over the head and ends at cy - 10. The smile is lowered by 10 to
            // suit: its eyes are then centred on cy with radius 8, and start at cy - 8, just clear
            // of the hair.
            q.FillEllipse(cx, cy - 40, 62, 30, Color.Hex("#7A4B2A"));
            q.FillCircle(cx + 30, cy - 66, 14, Palette.coral);
        });
        Smile(p, cx, cy + 10);
    }

    static void CatFace(Painter p, float cx, float cy)
    {
        var fur = Fill.Vertical(cy - 70, cy + 66, Palette.orange, Palette.orangeDeep);
        Sticker(p, q =>
        {
            q.FillPolygon([new(cx - 60, cy - 10), new(cx - 50, cy - 76), new(cx - 10, cy - 48)], fur, rounding: 6);
            q.FillPolygon([new(cx + 60, cy - 10), new(cx + 50, cy - 76), new(cx + 10, cy - 48)], fur, rounding: 6);
            // The head follows the ears and covers their lower corners, which makes them grow out
            // of it. All three use the same fur fill, so no seam shows.
            q.FillEllipse(cx, cy + 4, 64, 56, fur);
        });
        p.FillPolygon([new(cx - 50, cy - 28), new(cx - 46, cy - 62), new(cx - 24, cy - 44)], Palette.pink, rounding: 3);
        p.FillPolygon([new(cx + 50, cy - 28), new(cx + 46, cy - 62), new(cx + 24, cy - 44)], Palette.pink, rounding: 3);
        Smile(p, cx, cy + 6);
        // Mirrors two whiskers to each side. They come after Smile because their inner ends, 36
        // from the middle, lie over the cheeks.
        for (int s = -1; s <= 1; s += 2)
        {
            p.StrokeLine(cx + s * 36, cy + 16, cx + s * 62, cy + 10, 3, ink);
            p.StrokeLine(cx + s * 36, cy + 22, cx + s * 62, cy + 26, 3, ink);
        }
    }

    // ---- win cards ------------------------------------------------------------------------------

    internal static readonly LevelCard Level_33Card = new(Color.Hex("#FFE6C7"), p => { Socket(p, 150, 90); Plug(p, 150, 95, TileColour("red")); Mouse(p, 150, 210, TileColour("red"), true); });

    /// <summary>
    /// Moving the origin to the card's centre before scaling keeps the figures centred. The egg's
    /// bottom, at -22 + 42 = 20, lies below the bowl's upper edge at 6, so the egg rests in the
    /// spoon.
    /// </summary>
    internal static readonly LevelCard SpoonMoverCard = new(Color.Hex("#9FE3FF"), p => { p.Translate(150, 150); p.Scale(0.9f); Spoon(p, 0, 20); Egg(p, 0, -22); });

    internal static readonly LevelCard CupCard = new(Color.Hex("#E7DBFF"), p =>
        {
            p.Translate(150, 150); p.Scale(1.1f);
            // The pens go before the cup, which hides their lower ends: the first spans -84 to 12
            // and the cup begins at -32, so 52 of it shows.
            Pen(p, -25, -40, PenColour("pink")); Pen(p, 15, -50, PenColour("pink"));
            PenCup(p, 0, 30);
        });

    /// <summary>
    /// The sun's rays of 80 reach past the frame's inner disc of 74 and overlap its gold ring, so
    /// the sun has to be painted second.
    /// </summary>
    internal static readonly LevelCard Level_38Card = new(Color.Hex("#D6F5E6"), p => { FaceFrame(p, 150, 150); SunFace(p, 150, 150); });
}
