/*
 * Paints the path levels' sprites, backgrounds and win cards from shapes in code. Register gives
 * ArtKit a key, a size and a painter for each sprite, with one set of four per tile colour. Tile,
 * Slot, Car and Bay draw around a centre passed to them, so the cards can reuse Tile, Slot and Car
 * at other positions. Within a painter later shapes cover earlier ones, so the order of calls is
 * part of the picture.
 */
using static Trio.Game.Puzzle.Kit.PuzzleArtKit;

namespace Trio.Game.Puzzle.Families.PathTiles;

/// <summary>The path levels' art: tiles, cars, their target places, the board and the crossing.</summary>
public static class PathTileArt
{
    /// <summary>The sprites the family's levels share.</summary>
    internal static void Register()
    {
        // The border must hold the whole rounded corner: the board's inset of 4 plus its radius of
        // 30 gives exactly 34, leaving a plain middle of 28 to stretch.
        ArtKit.Register("puzzle/path/board", 96, 96, Board, border: new Vector4(34, 34, 34, 34));
        ArtKit.Register("puzzle/path/road", 96, 96, Road, border: new Vector4(30, 30, 30, 30));
        ArtKit.Register("puzzle/path/crossing", 130, 130, Crossing);
        ArtKit.Register("puzzle/fx/confetti", 24, 36, p => p.FillRoundedRect(2, 2, 20, 32, 5, Color.white));
        foreach (var (n, c) in tileColours)
        {
            // Each pass has its own copy, so a painter that is called later still draws in the
            // colour of its own key.
            var colour = c;
            ArtKit.Register("puzzle/path/tile_" + n, 100, 100, p => Tile(p, 50, 50, colour));
            ArtKit.Register("puzzle/path/slot_" + n, 100, 100, p => Slot(p, 50, 50, colour));
            // The centre passed is half the canvas. The body, 110 by 60, leaves 10 at each end and
            // 15 above and below, part of which the wheels use.
            ArtKit.Register("puzzle/path/car_" + n, 130, 90, p => Car(p, 65, 45, colour));
            ArtKit.Register("puzzle/path/bay_" + n, 110, 110, p => Bay(p, 55, 55, colour));
        }

    }

    internal static void TileDots(Painter p)
    {
        // Integer division numbers the rows, and odd rows shift by half a step: y = 20 starts at x
        // = 10, y = 64 at 32 and y = 108 at 10 again.
        for (int y = 20; y < 640; y += 44)
            for (int x = (y / 44) % 2 * 22 + 10; x < 360; x += 44)
                p.FillRoundedRect(x, y, 14, 14, 4, Color.white.WithAlpha(0.25f));
    }

    internal static void Park(Painter p)
    {
        // The fixed seed puts the grass spots in the same places on every paint; another call to
        // rng before or inside the loop would move them.
        var rng = new Random(12);
        for (int i = 0; i < 30; i++) p.FillCircle(rng.Next(360), rng.Next(640), 4 + rng.Next(5), Color.Hex("#A6E07A").WithAlpha(0.8f));
        (float x, float y)[] trees = { (40, 150), (320, 120), (50, 560), (315, 540), (300, 300), (60, 330) };
        foreach (var (x, y) in trees)
        {
            // Shadow first, then an ink disc, then leaves 4 smaller in radius, which leaves the
            // ink showing as an outline.
            p.FillCircle(x, y + 6, 26, Palette.shadow);
            p.FillCircle(x, y, 26, ink);
            p.FillCircle(x, y, 22, Fill.Radial(new(x - 8, y - 8), 30, Palette.leaf, Palette.leafDeep));
        }
    }

    static void Board(Painter p)
    {
        p.Shadow(q => q.FillRoundedRect(4, 4, 88, 88, 30, ink), 0, 5, 6, Palette.shadow);
        p.FillRoundedRect(4, 4, 88, 88, 30, ink);
        // Inset by 5 on all sides, so the ink shape beneath remains as an even rim.
        p.FillRoundedRect(9, 9, 78, 78, 26, Fill.Vertical(9, 87, Palette.cream, Palette.creamDeep));
    }

    static void Road(Painter p)
    {
        p.FillRoundedRect(2, 2, 92, 92, 26, ink);
        p.FillRoundedRect(6, 6, 84, 84, 23, Fill.Vertical(6, 90, Color.Hex("#6B7489"), Color.Hex("#535B6E")));
    }

    static void Crossing(Painter p)
    {
        p.FillRect(8, 8, 114, 114, Color.Hex("#5E6679"));
        // Five bars, 22 apart, start at x = 14 and end at 114; the same x values serve the top and
        // bottom rows.
        for (int i = 0; i < 5; i++)
        {
            p.FillRoundedRect(14 + i * 22, 10, 12, 20, 3, Color.white.WithAlpha(0.85f));
            p.FillRoundedRect(14 + i * 22, 100, 12, 20, 3, Color.white.WithAlpha(0.85f));
        }
    }

    /// <summary>A chunky tile with a white chevron that points the way it travels (right, before it turns).</summary>
    static void Tile(Painter p, float cx, float cy, Color c)
    {
        Sticker(p, q => q.FillRoundedRect(cx - 38, cy - 38, 76, 76, 18, Fill.Vertical(cy - 38, cy + 38, Palette.Lighten(c, 0.2f), Palette.Darken(c, 0.12f))));
        p.FillRoundedRect(cx - 30, cy - 32, 60, 14, 7, Color.white.WithAlpha(0.35f));
        // The points run round the outline; the last, at cx - 4, cuts the notch that makes a
        // chevron of a triangle.
        p.FillPolygon([new(cx - 12, cy - 18), new(cx + 18, cy), new(cx - 12, cy + 18), new(cx - 4, cy)], Color.white, rounding: 3);
    }

    /// <summary>A tile's home: a soft hole of its colour with a bright rim.</summary>
    static void Slot(Painter p, float cx, float cy, Color c)
    {
        // At 84 wide against the tile's 76, the slot still shows 4 on each side when a tile sits
        // on it; the star in the middle is then covered.
        p.FillRoundedRect(cx - 42, cy - 42, 84, 84, 20, Palette.Darken(c, 0.25f).WithAlpha(0.45f));
        p.StrokeRoundedRect(cx - 40, cy - 40, 80, 80, 18, 6, c);
        p.StrokeRoundedRect(cx - 30, cy - 30, 60, 60, 12, 3, Color.white.WithAlpha(0.7f));
        p.FillStar(cx, cy, 16, 7, 5, Color.white.WithAlpha(0.8f), 2);
    }

    /// <summary>A car from above, nose to the right.</summary>
    static void Car(Painter p, float cx, float cy, Color c)
    {
        Sticker(p, q =>
        {
            // The signs give the four corners. Wheels go down before the body, which hides their
            // inner half and leaves 6 showing on each side.
            for (int sx = -1; sx <= 1; sx += 2)
                for (int sy = -1; sy <= 1; sy += 2)
                    q.FillRoundedRect(cx + sx * 30 - 11, cy + sy * 30 - 6, 22, 12, 4, Palette.inkSoft);
            q.FillRoundedRect(cx - 55, cy - 30, 110, 60, 22, Fill.Vertical(cy - 30, cy + 30, Palette.Lighten(c, 0.2f), Palette.Darken(c, 0.15f)));
        });
        // Front window, rear window and roof are placed by their offset from cx; with the lamps at
        // cx + 48 they make the right end read as the nose.
        p.FillRoundedRect(cx + 8, cy - 22, 22, 44, 8, Palette.skyLight);
        p.FillRoundedRect(cx - 38, cy - 20, 14, 40, 6, Palette.skyLight.WithAlpha(0.8f));
        p.FillRoundedRect(cx - 20, cy - 24, 26, 48, 8, Palette.Lighten(c, 0.35f));
        p.FillCircle(cx + 48, cy - 18, 5, Color.Hex("#FFF7B0"));
        p.FillCircle(cx + 48, cy + 18, 5, Color.Hex("#FFF7B0"));
    }

    /// <summary>A parking bay painted on the road in the car's colour.</summary>
    static void Bay(Painter p, float cx, float cy, Color c)
    {
        p.StrokeRoundedRect(cx - 48, cy - 48, 96, 96, 16, 8, c);
        p.FillRoundedRect(cx - 40, cy - 40, 80, 80, 12, c.WithAlpha(0.25f));
        // An upright and a half circle to its right form the letter P.
        p.StrokeLine(cx - 10, cy + 22, cx - 10, cy - 22, 9, c);
        p.StrokeArc(cx - 2, cy - 10, 12, -90, 180, 9, c);
    }

    // ---- win cards ------------------------------------------------------------------------------

    internal static readonly LevelCard TileTrafficCard = new(Color.Hex("#C8F1FF"), p =>
        {
            // The route is drawn first, so the red and yellow tiles cover its two ends.
            p.StrokeLine(70, 80, 70, 220, 14, TileColour("red"));
            p.StrokeLine(70, 220, 230, 220, 14, TileColour("red"));
            Tile(p, 70, 80, TileColour("red"));
            Tile(p, 160, 150, TileColour("blue"));
            Tile(p, 230, 220, TileColour("yellow"));
        });

    internal static readonly LevelCard TileSwapCard = new(Color.Hex("#C8F1FF"), p =>
        {
            // Slots take one diagonal of a square with sides of 100 and tiles the other, so no two
            // pieces overlap.
            Slot(p, 100, 100, TileColour("green"));
            Slot(p, 200, 200, TileColour("purple"));
            Tile(p, 200, 100, TileColour("orange"));
            Tile(p, 100, 200, TileColour("teal"));
        });

    internal static readonly LevelCard CarCrossCard = new(Color.Hex("#B8EE8C"), p =>
        {
            // Both roads are 64 wide and centred on 150, so they cross in the middle of the card.
            p.FillRect(6, 118, 288, 64, Color.Hex("#5B6478"));
            p.FillRect(118, 6, 64, 288, Color.Hex("#5B6478"));
            for (int i = 0; i < 5; i++) p.FillRoundedRect(20 + i * 60, 146, 30, 8, 4, Color.white.WithAlpha(0.8f));
            p.Translate(80, 150); Car(p, 0, 0, TileColour("red"));
            // Transforms add up: (80, 150) plus (70, -90) puts the blue car at (150, 60) on the
            // upright road. Rotating after the move turns it about its own centre, and anything
            // drawn after this would be turned as well.
            p.Translate(70, -90); p.Rotate(-90); Car(p, 0, 0, TileColour("blue"));
        });
}
