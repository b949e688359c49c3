/*
 * Draws the pictures used by the toy, bomb and mosquito levels, with all shapes made by painter
 * calls and no image data. Register gives ArtKit a key, a canvas size and a drawing callback for
 * each sprite, and the callbacks lead to helpers such as Bubble, Bomb and Mosquito. Those helpers
 * take a centre point, so the win cards can move and scale the painter and reuse them at 0, 0. The
 * background methods use fixed coordinates instead. Within a drawing, later calls paint over
 * earlier ones, so the order of the calls is part of the picture.
 */
using static Trio.Game.Puzzle.Kit.PuzzleArtKit;

namespace Trio.Game.Puzzle.Families.Quick;

/// <summary>Art of the memory toy, the bomb and extinguisher, and the mosquito's bedroom.</summary>
public static class QuickArt
{
    /// <summary>The sprites the family's levels share.</summary>
    internal static void Register()
    {
        // The board is 400 wide around its centre, so a centre of 210 on a 420 canvas leaves 10 on
        // each side. Change canvas and centre together.
        ArtKit.Register("puzzle/toy/board", 420, 420, p => ToyBoard(p, 210, 210));
        ArtKit.Register("puzzle/toy/glow", 130, 130, p =>
        {
            p.FillCircle(65, 65, 62, Fill.Radial(new(65, 65), 62, Color.white.WithAlpha(0.95f), Palette.sunny.WithAlpha(0)));
            p.StrokeCircle(65, 65, 50, 8, Color.white);
        });
        foreach (var colour in new[] { "red", "yellow", "blue" })
        {
            // Declared inside the loop, so each callback captures its own colour even if it runs
            // after the loop has moved on.
            var c = TileColour(colour);
            // Raised and popped share canvas and centre, so exchanging one sprite for the other
            // does not shift the bubble.
            ArtKit.Register("puzzle/toy/bubble_" + colour, 110, 110, p => Bubble(p, 55, 55, c, false));
            ArtKit.Register("puzzle/toy/popped_" + colour, 110, 110, p => Bubble(p, 55, 55, c, true));
        }

        ArtKit.Register("puzzle/bomb/bomb", 230, 230, p => Bomb(p, 115, 125));
        // Same canvas and centre as the worried bomb: Level_28.Saved exchanges the sprite in
        // place, and a different size would make the bomb jump.
        ArtKit.Register("puzzle/bomb/bomb_saved", 230, 230, p => Bomb(p, 115, 125, saved: true));
        ArtKit.Register("puzzle/bomb/fuse", 30, 24, p => p.FillCapsule(6, 12, 24, 12, 7, Color.Hex("#C9A06A")), room: 40);
        ArtKit.Register("puzzle/bomb/spark", 80, 80, p =>
        {
            p.FillStar(40, 40, 38, 16, 8, Palette.orange, 3);
            p.FillStar(40, 40, 24, 10, 6, Palette.sunny, 2);
            p.FillCircle(40, 40, 8, Color.white);
        });
        ArtKit.Register("puzzle/bomb/boom", 300, 300, p =>
        {
            p.Shadow(q => q.FillStar(150, 150, 140, 80, 12, Palette.coral, 10), 0, 6, 8, Palette.shadow);
            p.Outlined(q => q.FillStar(150, 150, 140, 80, 12, Fill.Radial(new(150, 150), 140, Palette.sunny, Palette.coral), 10), ink, Line);
            p.FillStar(150, 150, 80, 48, 10, Color.white.WithAlpha(0.85f), 8);
        });
        // The centre sits left of the middle because the nozzle reaches cx + 112, which is 172 of
        // the 180 width.
        ArtKit.Register("puzzle/bomb/extinguisher", 180, 150, p => Extinguisher(p, 60, 90), room: 40);

        ArtKit.Register("puzzle/mosquito/bed", 560, 200, p => Bed(p, 280, 100), room: 40);
        ArtKit.Register("puzzle/mosquito/mosquito", 126, 90, p => Mosquito(p, 68, 50, false), room: 40);
        ArtKit.Register("puzzle/mosquito/dead", 126, 90, p => Mosquito(p, 68, 50, true), room: 40);
        // Mosquito paints no wings, so a live one needs this sprite as well.
        ArtKit.Register("puzzle/mosquito/wings", 90, 50, p =>
        {
            p.FillEllipse(28, 26, 24, 14, Color.white.WithAlpha(0.75f));
            p.FillEllipse(62, 22, 24, 14, Color.white.WithAlpha(0.75f));
            p.StrokeCircle(28, 26, 12, 2, Palette.skyLight);
        });

    }

    // ---- backgrounds ----------------------------------------------------------------------------

    internal static void Confetti(Painter p)
    {
        // The fixed seed repeats the same scatter on each draw. Another call to rng inside the
        // loop would move all the pieces after it.
        var rng = new Random(31);
        Color[] cs = { Palette.sunny, Palette.sky, Palette.mint, Palette.grape, Palette.coral };
        for (int i = 0; i < 40; i++)
            p.FillRoundedRect(rng.Next(350), rng.Next(600), 8, 14, 3, cs[i % cs.Length].WithAlpha(0.35f));
    }

    internal static void Hazard(Painter p)
    {
        // Stripes slant 40 to the right over the band from 560 to 600. Starting at x = -40 puts
        // the first stripe's foot at 0 to 20, so the left corner is not bare.
        for (int x = -40; x < 400; x += 40) p.FillPolygon([new(x, 560), new(x + 20, 560), new(x + 60, 600), new(x + 40, 600)], ink.WithAlpha(0.8f));
        p.FillRect(0, 600, 360, 40, Color.Hex("#A68A64"));
        for (int y = 40; y < 520; y += 80) p.FillRect(0, y, 360, 4, Color.white.WithAlpha(0.3f));
    }

    internal static void Bedroom(Painter p)
    {
        // A fixed seed keeps the stars in place. They are painted before the window, which hides
        // those behind it.
        var rng = new Random(8);
        for (int i = 0; i < 24; i++) p.FillCircle(rng.Next(360), rng.Next(400), 1 + rng.Next(2), Color.white.WithAlpha(0.6f));
        // the window stands clear of the instruction line above it
        p.FillRoundedRect(220, 128, 110, 130, 12, Color.Hex("#26296B"));
        p.StrokeRoundedRect(220, 128, 110, 130, 12, 8, Color.Hex("#F2E6C9"));
        // The bar is centred in the window: 220 + 110 / 2 is 275, less half its width of 8 gives
        // 271. The moon's right edge, 255 + 16, just touches it.
        p.FillRect(271, 128, 8, 130, Color.Hex("#F2E6C9"));
        p.FillCircle(255, 168, 16, Color.Hex("#FFF4C2"));
        Floor(p, 540, Color.Hex("#8F6A9E"), Color.Hex("#6E4F80"));
    }

    // ---- memory toy -------------------------------------------------------------------------------

    static void ToyBoard(Painter p, float cx, float cy)
    {
        Sticker(p, q => q.FillRoundedRect(cx - 200, cy - 200, 400, 400, 70, Fill.Vertical(cy - 200, cy + 200, Palette.grape, Palette.grapeDeep)));
        p.FillRoundedRect(cx - 180, cy - 186, 360, 22, 11, Color.white.WithAlpha(0.3f));
        // Remainder gives the column and division the row, each shifted to -1, 0 or 1. For i = 5
        // that is column 1, row 0, so the hollow lies at cx + 125, cy. Radius 56 leaves a rim of 6
        // round a bubble of radius 50.
        for (int i = 0; i < 9; i++)
            p.FillCircle(cx + (i % 3 - 1) * 125, cy + (i / 3 - 1) * 125, 56, Palette.grapeDeep);
    }

    static void Bubble(Painter p, float cx, float cy, Color c, bool popped)
    {
        if (popped)
        {
            // The ink disc is 5 larger than the coloured one, which leaves the outline. Shading
            // and gloss sit low and right, opposite to the raised bubble, so it reads as a dent.
            p.FillCircle(cx, cy, 50, ink);
            p.FillCircle(cx, cy, 45, Fill.Radial(new(cx + 10, cy + 12), 60, Palette.Darken(c, 0.3f), Palette.Lighten(c, 0.05f)));
            p.FillEllipse(cx + 12, cy + 16, 14, 8, Color.white.WithAlpha(0.35f));
            return;
        }
        p.FillCircle(cx, cy, 50, ink);
        p.FillCircle(cx, cy, 45, Fill.Radial(new(cx - 14, cy - 16), 70, Palette.Lighten(c, 0.45f), Palette.Darken(c, 0.1f)));
        p.FillEllipse(cx - 16, cy - 18, 13, 9, Color.white.WithAlpha(0.8f));
    }

    // ---- bomb ---------------------------------------------------------------------------------

    /// <summary>The bomb; once saved it smiles with relief.</summary>
    static void Bomb(Painter p, float cx, float cy, bool saved = false)
    {
        Sticker(p, q =>
        {
            // The cap comes before the ball, which covers its lower inner corner.
            q.FillRoundedRect(cx + 30, cy - 100, 44, 36, 8, Palette.greyDeep);
            q.FillCircle(cx, cy, 90, Fill.Radial(new(cx - 30, cy - 30), 140, Color.Hex("#5A5A78"), Color.Hex("#24233A")));
        });
        p.FillEllipse(cx - 36, cy - 40, 22, 14, Color.white.WithAlpha(0.35f));
        p.FillCircle(cx - 28, cy + 6, 10, Color.white);
        p.FillCircle(cx + 22, cy + 6, 10, Color.white);
        p.FillCircle(cx - 26, cy + 8, 5, ink);
        p.FillCircle(cx + 24, cy + 8, 5, ink);
        // The arc takes a start angle and a sweep, with y growing downwards: 20 to 160 degrees is
        // the lower half, a smile, and 200 to 340 the upper half, a frown. The centres differ to
        // keep both mouths at a similar height, the smile's lowest point at cy + 40 and the
        // frown's top at cy + 28.
        if (saved) p.StrokeArc(cx, cy + 22, 18, 20, 140, 5, Color.white);
        else p.StrokeArc(cx, cy + 44, 16, 200, 140, 5, Color.white);
    }

    static void Extinguisher(Painter p, float cx, float cy)
    {
        var red = Fill.Linear(new(cx - 40, 0), new(cx + 40, 0), Palette.coral, Palette.Lighten(Palette.coral, 0.3f), Palette.coralDeep, 0.35f);
        Sticker(p, q =>
        {
            // The hose goes first, so the neck and nozzle painted after it cover its two ends.
            q.FillCapsule(cx + 6, cy - 72, cx + 100, cy - 45, 8, ink);
            q.FillRoundedRect(cx + 88, cy - 56, 24, 22, 6, Palette.greyDeep);
            q.FillRoundedRect(cx - 14, cy - 86, 28, 24, 6, Palette.grey);
            q.FillRoundedRect(cx - 40, cy - 66, 80, 120, 30, red);
        });
        p.FillRoundedRect(cx - 26, cy - 20, 52, 34, 8, Color.white);
        p.FillRoundedRect(cx - 16, cy - 12, 32, 6, 3, Palette.coral);
        p.FillRoundedRect(cx - 30, cy - 52, 14, 70, 7, Color.white.WithAlpha(0.35f));
    }

    // ---- mosquito -------------------------------------------------------------------------------

    static void Bed(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 270, cy - 80, 36, 170, 14, Color.Hex("#B97A4A"));
            q.FillRoundedRect(cx - 250, cy - 10, 520, 90, 24, Color.Hex("#C98A5B"));
            q.FillRoundedRect(cx - 240, cy - 40, 500, 60, 26, Fill.Vertical(cy - 40, cy + 20, Palette.sky, Palette.skyDeep));
            q.FillEllipse(cx - 170, cy - 46, 60, 26, Color.white);
            q.FillCircle(cx - 150, cy - 70, 34, Color.Hex("#FFD9B8"));
        });
        p.FillEllipse(cx - 150, cy - 96, 34, 14, Color.Hex("#7A4B2A"));
        // Two lower arcs, 12 to either side of the head's centre at cx - 150, make closed eyes.
        p.StrokeArc(cx - 162, cy - 70, 7, 20, 140, 3, ink);
        p.StrokeArc(cx - 138, cy - 70, 7, 20, 140, 3, ink);
        p.FillEllipse(cx - 150, cy - 56, 5, 4, Palette.coral);
        for (int i = 0; i < 3; i++) p.FillStar(cx + 40 + i * 70, cy - 10, 12, 5, 5, Color.white.WithAlpha(0.7f), 2);
    }

    static void Mosquito(Painter p, float cx, float cy, bool dead)
    {
        var body = Fill.Vertical(cy - 20, cy + 20, Color.Hex("#7D6A9E"), Color.Hex("#4E4170"));
        Sticker(p, q =>
        {
            // Legs come before the body, which hides their tops. They spread from 12 apart to 18
            // apart, and a dead mosquito's are 14 high instead of 26.
            for (int i = -1; i <= 1; i++) q.StrokeLine(cx + i * 12, cy + 8, cx + i * 18, cy + (dead ? 22 : 34), 4, ink);
            q.FillEllipse(cx + 16, cy + 2, 30, 16, body);
            q.FillCircle(cx - 18, cy - 4, 18, body);
            q.StrokeLine(cx - 32, cy + 2, cx - 52, cy + 12, 4, ink);
        });
        for (int i = 0; i < 3; i++) p.FillRoundedRect(cx + 4 + i * 10, cy - 10, 4, 24, 2, Color.white.WithAlpha(0.3f));
        if (dead)
        {
            // s takes the values -1 and 1, one pass per eye. The two strokes cross at cx - 25 or
            // cx - 11, close to where the open eyes would be.
            for (int s = -1; s <= 1; s += 2)
            {
                p.StrokeLine(cx - 18 + s * 7 - 4, cy - 10, cx - 18 + s * 7 + 4, cy - 2, 3, Color.white);
                p.StrokeLine(cx - 18 + s * 7 + 4, cy - 10, cx - 18 + s * 7 - 4, cy - 2, 3, Color.white);
            }
        }
        else
        {
            p.FillCircle(cx - 24, cy - 8, 6, Color.white);
            p.FillCircle(cx - 12, cy - 8, 6, Color.white);
            p.FillCircle(cx - 25, cy - 7, 3, ink);
            p.FillCircle(cx - 13, cy - 7, 3, ink);
        }
    }

    // ---- win cards ------------------------------------------------------------------------------

    internal static readonly LevelCard Level_41Card = new(Color.Hex("#FFE0F0"), p =>
        {
            // Moving first and scaling second puts the board's centre at 150, 150. Its half width
            // becomes 200 * 0.62 = 124, so it spans 26 to 274.
            p.Translate(150, 150); p.Scale(0.62f);
            ToyBoard(p, 0, 0);
            string[] rows = { "red", "yellow", "blue" };
            // Uses the same grid sum as ToyBoard, so a change of spacing there must be made here
            // too. Rows are red, yellow and blue; the top middle and middle right bubbles are
            // popped.
            for (int i = 0; i < 9; i++) Bubble(p, (i % 3 - 1) * 125, (i / 3 - 1) * 125, TileColour(rows[i / 3]), i == 1 || i == 5);
            p.StrokeCircle(0, 0, 56, 10, Color.white);
        });

    /// <summary>
    /// The puffs use the bomb's scaled coordinates: 40, -110 lands at 170 + 32, 170 - 88, above the
    /// cap.
    /// </summary>
    internal static readonly LevelCard Level_28Card = new(Color.Hex("#FFF0C2"), p => { p.Translate(170, 170); p.Scale(0.8f); Bomb(p, 0, 0, saved: true); Puff(p, 40, -110, 0.7f); Puff(p, -60, -100, 0.8f); });

    internal static readonly LevelCard Level_16Card = new(Color.Hex("#6A6FD1"), p => { p.Translate(150, 150); p.Scale(1.6f); Mosquito(p, 0, 0, true); });
}
