/*
 * Draws the bobbing levels' pictures from code. Register gives ArtKit a name, a canvas size and a
 * painting call per sprite, while the four scene painters lay out backdrops 360 wide. The part
 * painters place their shapes around a passed centre, or a wing root, so one drawing serves both a
 * sprite and the win cards at the end; changing a part changes both. Painter coordinates grow
 * downwards and later calls cover earlier ones, so the order of the calls is part of the picture.
 */
using static Trio.Game.Puzzle.Kit.PuzzleArtKit;

namespace Trio.Game.Puzzle.Families.VerticalShuttles;

/// <summary>The bobbing levels' sprites and cards: the frog prince, the bat, the haircut, the hungry monster.</summary>
public static class VerticalShuttleArt
{
    /// <summary>The sprites the family's levels share.</summary>
    internal static void Register()
    {
        // The two numbers after the name are the canvas, and the painter's arguments put the
        // figure inside it. Here the frog's feet reach from x 75 - 48 - 22 = 5 to 145 of 150, and
        // down to y 122 of 130, so a bigger shape needs a bigger canvas too.
        ArtKit.Register("puzzle/frog/frog", 150, 130, p => Frog(p, 75, 70), room: 40);
        ArtKit.Register("puzzle/frog/pad", 260, 90, p => LilyPad(p, 130, 45));
        ArtKit.Register("puzzle/frog/crown", 110, 80, p => Crown(p, 55, 42), room: 40);
        // The crown's middle spike reaches y 120 - 108 - 34 = -22, above the canvas's top edge.
        ArtKit.Register("puzzle/frog/prince", 170, 230, p => Prince(p, 85, 120), room: 40);
        // Both ends of the gradient use the same colour and differ just in alpha, so the glow
        // fades out at radius 78 without a rim of another hue.
        ArtKit.Register("puzzle/fx/glow", 160, 160, p => p.FillCircle(80, 80, 78, Fill.Radial(new(80, 80), 78, Color.Hex("#FFF3A0").WithAlpha(0.85f), Color.Hex("#FFF3A0").WithAlpha(0f))));
        ArtKit.Register("puzzle/arrow_right", 64, 80, p => Sticker(p, q => q.FillPolygon([new(14, 14), new(50, 40), new(14, 66)], Palette.sunny, rounding: 6)));

        ArtKit.Register("puzzle/bat/body", 200, 200, p => BatBody(p, 100, 104), room: 40);
        // The pivot is the wing's root, so a turn of the sprite swings it from the shoulder. It is
        // a fraction of the canvas with y counted from the bottom: the root at (180, 60) on 190 by
        // 150 gives about (0.95, 0.6). Move the root and the pivot must follow.
        ArtKit.Register("puzzle/bat/wing_left", 190, 150, p => BatWing(p, 180, 60, -1), pivot: new Vector2(180f / 190, 1 - 60f / 150), room: 40);
        ArtKit.Register("puzzle/bat/wing_right", 190, 150, p => BatWing(p, 10, 60, 1), pivot: new Vector2(10f / 190, 1 - 60f / 150), room: 40);
        ArtKit.Register("puzzle/bat/bow", 120, 80, p => Bow(p, 60, 40), room: 40);
        // The ghosts repeat the canvas, root and pivot of the solid wings, so at the same position
        // and scale a wing covers its ghost exactly. Change these numbers in pairs.
        ArtKit.Register("puzzle/bat/ghost_left", 190, 150, p => { p.Translate(0, 0); GhostWing(p, 180, 60, -1); }, pivot: new Vector2(180f / 190, 1 - 60f / 150), room: 40);
        ArtKit.Register("puzzle/bat/ghost_right", 190, 150, p => GhostWing(p, 10, 60, 1), pivot: new Vector2(10f / 190, 1 - 60f / 150), room: 40);

        ArtKit.Register("puzzle/hair/man", 260, 280, p => Customer(p, 130, 150), room: 40);
        ArtKit.Register("puzzle/hair/tuft", 120, 130, p => HairTuft(p, 60, 66), room: 40);
        ArtKit.Register("puzzle/hair/chair", 300, 220, p => BarberChair(p, 150, 110));
        // The pivot sits at x 0.8 * 240 = 192, on the steel head that spans 180 to 220, so the
        // sprite's position marks the cutting end and not the middle of the handle.
        ArtKit.Register("puzzle/hair/clipper", 240, 90, p => Clipper(p, 120, 45), pivot: new Vector2(0.8f, 0.5f));
        ArtKit.Register("puzzle/fx/hair", 24, 24, p => p.FillCapsule(5, 19, 19, 5, 4, Color.Hex("#6B3E1E")));

        ArtKit.Register("puzzle/monster/monster", 300, 380, p => Monster(p, 150, 190));
        ArtKit.Register("puzzle/monster/stool", 260, 230, p => Stool(p, 130, 115), room: 40);
        ArtKit.Register("puzzle/monster/cupcake", 120, 130, p => Cupcake(p, 60, 66), room: 40);
        ArtKit.Register("puzzle/fx/crumb", 24, 24, p => p.FillCircle(12, 12, 9, Color.Hex("#F2C27A")));

    }

    /// <summary>
    /// The hills come before the water, whose rectangle starts at y 480 and hides their lower
    /// parts, leaving a straight shoreline. Ripples and reeds follow because they lie on top of it.
    /// </summary>
    internal static void Pond(Painter p)
    {
        for (int i = 0; i < 5; i++) Puff(p, 40 + i * 80, 70 + (i % 2) * 30, 0.7f);
        p.FillEllipse(60, 470, 120, 60, Color.Hex("#8BD37A"));
        p.FillEllipse(300, 460, 120, 70, Color.Hex("#7CC46A"));
        p.FillRect(0, 480, 360, 160, Fill.Vertical(480, 640, Color.Hex("#6FD0E8"), Color.Hex("#3AA6C9")));
        for (int i = 0; i < 6; i++) p.FillCapsule(20 + i * 60, 520 + (i % 3) * 30, 50 + i * 60, 520 + (i % 3) * 30, 3, Color.white.WithAlpha(0.5f));
        // The reeds stand on the shoreline at y 480; their feet are 8 apart and their tips 9, so
        // they fan slightly, and i % 2 makes the heights alternate between 80 and 60.
        for (int i = 0; i < 5; i++) p.FillCapsule(14 + i * 8, 480, 10 + i * 9, 400 + (i % 2) * 20, 3, Palette.leafDeep);
    }

    internal static void Dusk(Painter p)
    {
        // The fixed seed gives the same sky at each drawing. A star takes three numbers in turn,
        // x, y and radius, so an extra draw inside the loop would move the stars after it.
        var rng = new Random(11);
        for (int i = 0; i < 40; i++) p.FillCircle(rng.Next(360), rng.Next(360), 1 + rng.Next(3), Color.white.WithAlpha(0.6f));
        // The moon is painted after the stars, so none shines through it.
        p.FillCircle(300, 360, 40, Color.Hex("#FFF1C2"));
        p.FillCircle(288, 350, 9, Color.Hex("#F2DFA0"));
        p.FillEllipse(90, 620, 200, 120, Color.Hex("#4A2F7A"));
        p.FillEllipse(320, 640, 190, 130, Color.Hex("#3D2766"));
    }

    /// <summary>
    /// Wallpaper stripes first, then the pole, then the floor from y 520. The pole's slanted bands
    /// stay 2 pixels inside its sides, and its outline is stroked last to cover their ends.
    /// </summary>
    internal static void BarberShop(Painter p)
    {
        for (int x = 0; x < 360; x += 30) p.FillRect(x, 0, 14, 500, Color.white.WithAlpha(0.3f));
        p.FillRoundedRect(30, 330, 22, 150, 10, Color.white);
        for (int i = 0; i < 5; i++) p.FillPolygon([new(32, 340 + i * 28), new(50, 330 + i * 28), new(50, 342 + i * 28), new(32, 352 + i * 28)], Palette.coral);
        p.StrokeRoundedRect(30, 330, 22, 150, 10, 4, ink);
        Floor(p, 520, Color.Hex("#F2F2F7"), Color.Hex("#C9CCD8"));
        // One dark tile per column, alternating between two rows: x 0 gives 0 % 2 * 40 = 0 and y
        // 520, x 40 gives 1 * 40 and y 560. The integer division is what makes the column number.
        for (int x = 0; x < 360; x += 40) p.FillRect(x, 520 + (x / 40) % 2 * 40, 40, 40, Color.Hex("#2B2945").WithAlpha(0.15f));
    }

    /// <summary>
    /// The seed keeps the dots in place from one drawing to the next. Their centres stay above y
    /// 480 and their radius is 10 at most, so they end by 489, clear of the floor at 540.
    /// </summary>
    internal static void CandyLand(Painter p)
    {
        var rng = new Random(21);
        Color[] dots = { Palette.pink, Palette.sky, Palette.mint, Palette.sunny };
        for (int i = 0; i < 22; i++) p.FillCircle(rng.Next(360), rng.Next(480), 5 + rng.Next(6), dots[i % 4].WithAlpha(0.4f));
        Floor(p, 540, Color.Hex("#FFB38A"), Color.Hex("#F08A5C"));
    }

    static void Frog(Painter p, float cx, float cy)
    {
        var green = Fill.Vertical(cy - 60, cy + 50, Color.Hex("#9BE36A"), Color.Hex("#4EA82A"));
        Sticker(p, q =>
        {
            q.FillCircle(cx - 30, cy - 36, 22, green);
            q.FillCircle(cx + 30, cy - 36, 22, green);
            q.FillEllipse(cx, cy + 6, 62, 46, green);
            q.FillEllipse(cx - 48, cy + 40, 22, 12, green);
            q.FillEllipse(cx + 48, cy + 40, 22, 12, green);
        });
        p.FillCircle(cx - 30, cy - 38, 13, Color.white);
        p.FillCircle(cx + 30, cy - 38, 13, Color.white);
        // Both pupils sit 3 right and 2 below the centres of the whites, so the frog looks to the
        // right; mirroring them as the other parts are would make it squint.
        p.FillCircle(cx - 27, cy - 36, 7, ink);
        p.FillCircle(cx + 33, cy - 36, 7, ink);
        p.StrokeArc(cx, cy + 2, 26, 20, 140, 5, ink);
        p.FillEllipse(cx, cy + 24, 34, 16, Color.Hex("#D9F5A6"));
        p.FillCircle(cx - 40, cy + 2, 7, Palette.pink.WithAlpha(0.6f));
        p.FillCircle(cx + 40, cy + 2, 7, Palette.pink.WithAlpha(0.6f));
    }

    static void LilyPad(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            q.FillEllipse(cx, cy, 120, 34, Fill.Vertical(cy - 34, cy + 34, Palette.leaf, Palette.leafDeep));
        });
        // The notch is a pale blue wedge painted over the leaf, not a hole, so it keeps that
        // colour on whatever lies behind the pad.
        p.FillPolygon([new(cx, cy), new(cx + 60, cy - 36), new(cx + 90, cy - 20)], Color.Hex("#9BE3F0"));
        p.FillEllipse(cx - 30, cy - 8, 50, 10, Color.white.WithAlpha(0.3f));
        p.FillCircle(cx - 80, cy - 6, 12, Palette.pink);
        p.FillCircle(cx - 80, cy - 6, 5, Palette.sunny);
    }

    /// <summary>
    /// Also the crown on the prince's head, so a change here shows there too. Its base is 28 below
    /// the centre and its middle spike 34 above it.
    /// </summary>
    static void Crown(Painter p, float cx, float cy)
    {
        var gold = Fill.Vertical(cy - 36, cy + 30, Palette.sunny, Palette.goldDeep);
        Sticker(p, q => q.FillPolygon([new(cx - 46, cy + 28), new(cx - 46, cy - 26), new(cx - 22, cy), new(cx, cy - 34), new(cx + 22, cy), new(cx + 46, cy - 26), new(cx + 46, cy + 28)], gold, rounding: 5));
        p.FillCircle(cx, cy + 12, 7, Palette.coral);
        p.FillCircle(cx - 26, cy + 14, 5, Palette.sky);
        p.FillCircle(cx + 26, cy + 14, 5, Palette.sky);
    }

    /// <summary>
    /// The coat is laid down first, the face overlaps its collar, and the hair covers the top of
    /// the face. The crown's base lands at cy - 108 + 28 = cy - 80, the middle of the hair, so it
    /// looks worn and not floating.
    /// </summary>
    static void Prince(Painter p, float cx, float cy)
    {
        var coat = Fill.Vertical(cy, cy + 110, Palette.sky, Palette.skyDeep);
        var face = Fill.Vertical(cy - 90, cy, Color.Hex("#FFE0C4"), Color.Hex("#F5B98E"));
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 56, cy - 6, 112, 116, 34, coat);
            q.FillCircle(cx, cy - 44, 46, face);
            q.FillEllipse(cx, cy - 80, 48, 22, Color.Hex("#F2B33D"));
        });
        p.Translate(0, 0);
        Crown(p, cx, cy - 108);
        p.FillCircle(cx - 16, cy - 46, 6, ink);
        p.FillCircle(cx + 16, cy - 46, 6, ink);
        p.StrokeArc(cx, cy - 34, 14, 20, 140, 4, ink);
        p.FillCircle(cx - 30, cy - 30, 7, Palette.pink.WithAlpha(0.6f));
        p.FillCircle(cx + 30, cy - 30, 7, Palette.pink.WithAlpha(0.6f));
        p.FillRoundedRect(cx - 56, cy + 30, 112, 14, 6, Palette.sunny);
        for (int i = 0; i < 3; i++) p.FillCircle(cx, cy + 12 + i * 30, 5, Palette.sunny);
    }

    /// <summary>
    /// The ears come before the round body, which hides their lower corners and makes them grow out
    /// of the head.
    /// </summary>
    static void BatBody(Painter p, float cx, float cy)
    {
        var fur = Fill.Vertical(cy - 90, cy + 80, Color.Hex("#8C6BD9"), Color.Hex("#5A3FA8"));
        Sticker(p, q =>
        {
            q.FillPolygon([new(cx - 60, cy - 40), new(cx - 54, cy - 96), new(cx - 18, cy - 62)], fur, rounding: 6);
            q.FillPolygon([new(cx + 60, cy - 40), new(cx + 54, cy - 96), new(cx + 18, cy - 62)], fur, rounding: 6);
            q.FillCircle(cx, cy, 74, fur);
        });
        p.FillEllipse(cx, cy + 30, 44, 34, Color.Hex("#B79BF0"));
        p.FillCircle(cx - 26, cy - 14, 16, Color.white);
        p.FillCircle(cx + 26, cy - 14, 16, Color.white);
        p.FillCircle(cx - 23, cy - 12, 8, ink);
        p.FillCircle(cx + 29, cy - 12, 8, ink);
        p.StrokeArc(cx, cy + 6, 16, 20, 140, 5, ink);
        p.FillPolygon([new(cx - 10, cy + 20), new(cx - 4, cy + 20), new(cx - 7, cy + 30)], Color.white);
        p.FillPolygon([new(cx + 4, cy + 20), new(cx + 10, cy + 20), new(cx + 7, cy + 30)], Color.white);
        p.FillCircle(cx - 44, cy + 10, 8, Palette.pink.WithAlpha(0.6f));
        p.FillCircle(cx + 44, cy + 10, 8, Palette.pink.WithAlpha(0.6f));
    }

    /// <summary>A wing whose root is at (<paramref name="rx"/>, <paramref name="ry"/>), spreading towards <paramref name="side"/>.</summary>
    static Vector2[] WingOutline(float rx, float ry, float side) =>
    [
        new(rx, ry - 20), new(rx + side * 70, ry - 50), new(rx + side * 170, ry - 40), new(rx + side * 150, ry + 30),
        new(rx + side * 118, ry + 14), new(rx + side * 100, ry + 62), new(rx + side * 66, ry + 36), new(rx + side * 40, ry + 80), new(rx, ry + 30),
    ];

    /// <summary>
    /// The side, -1 or 1, multiplies the x offsets, so one outline serves both wings: from a root
    /// at 180 the tip is at 180 - 170 = 10, from a root at 10 it is at 180. The gradient runs from
    /// ry - 50 to ry + 80, the outline's full height. The three bones go on after the membrane.
    /// </summary>
    static void BatWing(Painter p, float rx, float ry, float side)
    {
        var wing = Fill.Vertical(ry - 50, ry + 80, Color.Hex("#6E4FC8"), Color.Hex("#3E2A8A"));
        Sticker(p, q => q.FillPolygon(WingOutline(rx, ry, side), wing, rounding: 5));
        p.StrokeLine(rx, ry - 14, rx + side * 150, ry - 34, 5, Color.Hex("#A58BF0"));
        p.StrokeLine(rx + side * 10, ry, rx + side * 100, ry + 50, 4, Color.Hex("#A58BF0"));
        p.StrokeLine(rx + side * 10, ry, rx + side * 120, ry + 10, 4, Color.Hex("#A58BF0"));
    }

    /// <summary>
    /// Takes its shape from the same outline as the solid wing, so the two stay matched when the
    /// points are edited. The faint fill and strong edge make it read as an empty place.
    /// </summary>
    static void GhostWing(Painter p, float rx, float ry, float side)
    {
        var pts = WingOutline(rx, ry, side);
        p.FillPolygon(pts, Color.white.WithAlpha(0.25f), rounding: 5);
        p.StrokePolygon(pts, 5, Color.white.WithAlpha(0.9f));
    }

    static void Bow(Painter p, float cx, float cy)
    {
        var pink = Fill.Vertical(cy - 30, cy + 30, Palette.pink, Palette.pinkDeep);
        Sticker(p, q =>
        {
            q.FillPolygon([new(cx, cy), new(cx - 48, cy - 28), new(cx - 48, cy + 28)], pink, rounding: 8);
            q.FillPolygon([new(cx, cy), new(cx + 48, cy - 28), new(cx + 48, cy + 28)], pink, rounding: 8);
            // The knot comes last, to hide the point where the two loops meet.
            q.FillCircle(cx, cy, 13, Palette.pinkDeep);
        });
        p.FillCircle(cx - 30, cy - 6, 5, Color.white.WithAlpha(0.6f));
        p.FillCircle(cx + 30, cy - 6, 5, Color.white.WithAlpha(0.6f));
    }

    /// <summary>
    /// The ears are centred on the edge of the head, 92 from the middle, and painted before it, so
    /// their inner halves vanish behind the face. The hair follows the face to cover its top.
    /// </summary>
    static void Customer(Painter p, float cx, float cy)
    {
        var face = Fill.Vertical(cy - 100, cy + 60, Color.Hex("#FFE0C4"), Color.Hex("#F5B98E"));
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 110, cy + 60, 220, 80, 40, Color.white);
            q.FillCircle(cx - 92, cy - 10, 22, face);
            q.FillCircle(cx + 92, cy - 10, 22, face);
            q.FillEllipse(cx, cy - 10, 92, 100, face);
            q.FillEllipse(cx, cy - 86, 92, 40, Color.Hex("#6B3E1E"));
        });
        p.FillCircle(cx - 32, cy - 20, 9, ink);
        p.FillCircle(cx + 32, cy - 20, 9, ink);
        p.FillCapsule(cx - 46, cy - 44, cx - 18, cy - 48, 5, Color.Hex("#6B3E1E"));
        p.FillCapsule(cx + 18, cy - 48, cx + 46, cy - 44, 5, Color.Hex("#6B3E1E"));
        p.FillEllipse(cx, cy + 6, 12, 16, Color.Hex("#F0A77A"));
        p.StrokeArc(cx, cy + 24, 28, 30, 120, 6, ink);
        p.FillCircle(cx - 56, cy + 14, 11, Palette.pink.WithAlpha(0.5f));
        p.FillCircle(cx + 56, cy + 14, 11, Palette.pink.WithAlpha(0.5f));
        p.FillRoundedRect(cx - 110, cy + 60, 220, 18, 9, Palette.sky);
    }

    static void HairTuft(Painter p, float cx, float cy)
    {
        var hair = Fill.Vertical(cy - 60, cy + 60, Color.Hex("#A8662F"), Color.Hex("#5E3414"));
        // three spiky locks standing up from the head, leaning apart
        (float dx, float tilt, float len)[] locks = { (-22, -24, 100), (0, 0, 118), (22, 24, 100) };
        Sticker(p, q =>
        {
            foreach (var (dx, tilt, len) in locks)
            {
                // The lock is drawn upright and turned about its own root at cy + 56. The saved
                // transform is put back after it; otherwise the middle lock, with tilt 0, would
                // keep the left one's lean of -24. Restoring the saved value also keeps whatever
                // placing was in force before the loop.
                var t = q.Transform;
                q.Rotate(tilt, cx + dx, cy + 56);
                q.FillPolygon([new(cx + dx - 20, cy + 56), new(cx + dx - 12, cy + 56 - len * 0.6f), new(cx + dx, cy + 56 - len), new(cx + dx + 12, cy + 56 - len * 0.6f), new(cx + dx + 20, cy + 56)], hair, rounding: 8);
                q.Transform = t;
            }
        });
        p.StrokeLine(cx - 6, cy + 40, cx - 4, cy - 30, 4, Color.Hex("#C98A4E"));
        p.StrokeLine(cx + 26, cy + 36, cx + 40, cy - 10, 3, Color.Hex("#C98A4E"));
    }

    static void BarberChair(Painter p, float cx, float cy)
    {
        var red = Fill.Vertical(cy - 100, cy + 20, Palette.coral, Palette.coralDeep);
        // The shine runs sideways across the 40 pixels around the centre, fitted to the 28-wide
        // post; the much wider foot shows that sweep just in its middle.
        var chrome = Fill.Linear(new(cx - 20, 0), new(cx + 20, 0), Palette.grey, Color.white, Palette.greyDeep, 0.4f);
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 120, cy - 100, 240, 110, 40, red);
            q.FillRoundedRect(cx - 140, cy - 10, 280, 40, 18, red);
            q.FillRoundedRect(cx - 14, cy + 30, 28, 50, 6, chrome);
            q.FillEllipse(cx, cy + 86, 90, 18, chrome);
        });
        p.FillRoundedRect(cx - 100, cy - 88, 200, 16, 8, Color.white.WithAlpha(0.3f));
    }

    static void Clipper(Painter p, float cx, float cy)
    {
        var body = Fill.Vertical(cy - 30, cy + 30, Palette.grape, Palette.grapeDeep);
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 110, cy - 26, 150, 52, 26, body);
            q.FillRoundedRect(cx + 30, cy - 32, 36, 64, 8, Palette.greyDeep);
            q.FillRoundedRect(cx + 60, cy - 30, 40, 60, 6, Fill.Vertical(cy - 30, cy + 30, Color.white, Palette.grey));
        });
        // The teeth are 6 high at steps of 12, which leaves gaps as wide as the teeth. They start
        // 4 inside the steel plate, which ends at cx + 100, and stick out 6 beyond it.
        for (int i = 0; i < 5; i++) p.FillRect(cx + 96, cy - 26 + i * 12, 10, 6, Palette.greyDeep);
        p.FillCircle(cx - 20, cy, 10, Palette.sunny);
        p.FillCapsule(cx - 90, cy - 12, cx + 10, cy - 12, 5, Color.white.WithAlpha(0.35f));
    }

    static void Monster(Painter p, float cx, float cy)
    {
        var fur = Fill.Vertical(cy - 180, cy + 180, Color.Hex("#7FE0C8"), Color.Hex("#2BAE8E"));
        Sticker(p, q =>
        {
            q.FillCircle(cx - 70, cy - 150, 26, fur);
            q.FillCircle(cx + 70, cy - 150, 26, fur);
            q.FillRoundedRect(cx - 130, cy - 160, 260, 340, 120, fur);
        });
        // The eye reaches down to cy - 55 and the mouth up to cy - 68, so the mouth must follow
        // the eye to lie over its lower edge. The tongue and teeth then go on top of the mouth.
        p.FillCircle(cx, cy - 95, 40, Color.white);
        p.FillCircle(cx + 6, cy - 92, 20, ink);
        p.FillCircle(cx + 12, cy - 100, 6, Color.white);
        // the big open mouth, where the food goes
        p.FillEllipse(cx, cy - 10, 82, 58, ink);
        p.FillEllipse(cx, cy + 18, 56, 26, Palette.coral);
        p.FillPolygon([new(cx - 60, cy - 50), new(cx - 40, cy - 50), new(cx - 50, cy - 30)], Color.white, rounding: 2);
        p.FillPolygon([new(cx + 40, cy - 50), new(cx + 60, cy - 50), new(cx + 50, cy - 30)], Color.white, rounding: 2);
        p.FillEllipse(cx, cy + 110, 70, 40, Color.Hex("#B8F5E4"));
        p.FillCircle(cx - 90, cy - 40, 12, Palette.pink.WithAlpha(0.6f));
        p.FillCircle(cx + 90, cy - 40, 12, Palette.pink.WithAlpha(0.6f));
    }

    /// <summary>
    /// The legs start at cy - 60, inside the cushion that ends at cy - 52, and are painted before
    /// it, so their tops are hidden.
    /// </summary>
    static void Stool(Painter p, float cx, float cy)
    {
        var wood = Fill.Vertical(cy - 60, cy + 110, Color.Hex("#E39B5E"), Color.Hex("#B86F36"));
        Sticker(p, q =>
        {
            q.FillCapsule(cx - 80, cy - 60, cx - 100, cy + 100, 12, wood);
            q.FillCapsule(cx + 80, cy - 60, cx + 100, cy + 100, 12, wood);
            q.FillCapsule(cx - 20, cy - 60, cx - 26, cy + 100, 11, wood);
            q.FillRoundedRect(cx - 110, cy - 100, 220, 48, 22, Fill.Vertical(cy - 100, cy - 52, Palette.pink, Palette.pinkDeep));
        });
        p.FillRoundedRect(cx - 96, cy - 94, 192, 12, 6, Color.white.WithAlpha(0.4f));
        p.FillRoundedRect(cx - 96, cy + 30, 192, 12, 6, Color.Hex("#B86F36"));
    }

    static void Cupcake(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            q.FillPolygon([new(cx - 40, cy), new(cx + 40, cy), new(cx + 30, cy + 52), new(cx - 30, cy + 52)], Fill.Vertical(cy, cy + 52, Palette.sky, Palette.skyDeep), rounding: 6);
            q.FillCircle(cx - 24, cy - 4, 22, Palette.pink);
            q.FillCircle(cx + 24, cy - 4, 22, Palette.pink);
            q.FillCircle(cx, cy - 24, 28, Palette.pink);
            q.FillCircle(cx, cy - 56, 11, Palette.coralDeep);
        });
        // The pleats follow the wrapper's taper: 16 apart at the top and 14 at the bottom, so they
        // run from x -24, -8, 8, 24 to -20, -6, 8, 22.
        for (int i = 0; i < 4; i++) p.StrokeLine(cx - 24 + i * 16, cy + 6, cx - 20 + i * 14, cy + 48, 3, Color.white.WithAlpha(0.6f));
        foreach (var (x, y, c) in new[] { (-18f, -18f, Palette.sunny), (10, -30, Palette.mint), (20, -8, Palette.sky), (-4, -6, Palette.white) })
            p.FillCapsule(cx + x - 4, cy + y, cx + x + 4, cy + y - 3, 3, c);
        p.FillCircle(cx - 4, cy - 60, 4, Color.white.WithAlpha(0.7f));
    }

    // ---- win cards ------------------------------------------------------------------------------

    internal static readonly LevelCard FrogMoverCard = new(Color.Hex("#C9F1FF"), p => { p.Translate(150, 170); LilyPad(p, 0, 80); Prince(p, 0, -10); p.Scale(0.5f); Crown(p, 0, -330); });

    /// <summary>
    /// The wings go first so that the body covers their roots, which lie 40 from the centre inside
    /// a radius of 74; the bow goes last, on the head.
    /// </summary>
    internal static readonly LevelCard BatWingsCard = new(Color.Hex("#6A4FA8"), p => { p.Translate(150, 150); p.Scale(0.8f); BatWing(p, -40, -10, -1); BatWing(p, 40, -10, 1); BatBody(p, 0, 0); Bow(p, 20, -80); });

    /// <summary>
    /// The scales multiply: the customer is drawn at 0.8 and the clipper at 0.8 * 0.8 = 0.64. The
    /// clipper's y of -180 therefore lands about 115 above the card's origin, over hair that ends
    /// at about 77.
    /// </summary>
    internal static readonly LevelCard Level_31Card = new(Color.Hex("#DDF3FF"), p => { p.Translate(150, 170); p.Scale(0.8f); Customer(p, 0, 30); p.Scale(0.8f); Clipper(p, -20, -180); });

    /// <summary>
    /// The cupcake follows the monster because it has to lie in front of it.
    /// </summary>
    internal static readonly LevelCard Level_37Card = new(Color.Hex("#FFF0C2"), p => { p.Translate(150, 160); p.Scale(0.62f); Monster(p, 0, 20); Cupcake(p, 0, -40); });
}
