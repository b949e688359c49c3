/*
 * Paints the art of the drop-mover levels from shapes in code. Each level has a parameterless
 * method that registers named painters with ArtKit, and a LevelCard whose callback reuses those
 * painters at a smaller scale. Object painters take a centre point, so one routine serves both
 * sprite and card, while backgrounds paint straight into a space of 360 by 640. Call order is
 * layer order, and y grows downwards. Many objects draw their silhouette inside Sticker's callback
 * and add details on p afterwards, so moving a detail into the callback changes how it is layered.
 */
using static Trio.Game.Puzzle.Kit.PuzzleArtKit;

namespace Trio.Game.Puzzle.Families.DropMovers;

/// <summary>The drop movers' backgrounds, objects and win cards.</summary>
public static class DropMoverArt
{
    internal static void Gloves()
    {
        // The centre passed is half the declared size, but a painter may reach past that size: the
        // glove's thumb ends at 75 - 66 - 20 = -11, left of the canvas, and the sprite is
        // registered with extra room.
        ArtKit.Register("puzzle/gloves/glove", 150, 170, p => Glove(p, 75, 85), room: 32);
        ArtKit.Register("puzzle/gloves/snowman", 340, 460, p => Snowman(p, 170, 230), room: 32);
    }

    /// <summary>
    /// The second Translate works in the already scaled space and adds to the first. The glove's
    /// centre therefore lands at 150 + 100 * 0.55 = 205 across and 160 - 140 * 0.55 = 83 down,
    /// beside the snowman's head.
    /// </summary>
    internal static readonly LevelCard GlovesCard = new(Color.Hex("#BFEBFF"), p => { p.Translate(150, 160); p.Scale(0.55f); Snowman(p, 0, 0); p.Translate(100, -140); Glove(p, 0, 0); });

    internal static void MagicStick()
    {
        ArtKit.Register("puzzle/magic/wand", 80, 280, p => Wand(p, 40, 140), room: 32);
        ArtKit.Register("puzzle/magic/wizard", 320, 420, p => Wizard(p, 160, 210), room: 32);
        ArtKit.Register("puzzle/magic/arm", 180, 70, p => Sticker(p, q => q.FillCapsule(30, 35, 150, 35, 22, Fill.Vertical(10, 60, Palette.grape, Palette.grapeDeep))));
        // The open and closed hands share one canvas size, centre and cuff rectangle, so
        // exchanging one sprite for the other leaves the wrist in place. Change these numbers in
        // both or the hand will jump.
        ArtKit.Register("puzzle/magic/hand_open", 150, 130, p => HandOpen(p, 75, 65), room: 32);
        ArtKit.Register("puzzle/magic/hand_closed", 150, 130, p => HandClosed(p, 75, 65), room: 32);
    }

    /// <summary>
    /// The wand is painted after the hand and so lies over the fist. Both use the origin moved by
    /// the second Translate, which keeps them together if that offset changes.
    /// </summary>
    internal static readonly LevelCard MagicStickCard = new(Color.Hex("#6B4FC8"), p => { p.Translate(150, 170); p.Scale(0.55f); Wizard(p, 0, 0); p.Translate(120, -80); HandClosed(p, 0, 0); Wand(p, 0, -70); });

    internal static void Star()
    {
        // A radius of 68 around the centre of a 150 canvas leaves 7 units on each side for
        // whatever Sticker draws around the star; a larger radius eats into that margin.
        ArtKit.Register("puzzle/star/star", 150, 150, p => StarShape(p, 75, 75, 68));
        ArtKit.Register("puzzle/star/tree", 400, 560, p => Tree(p, 200, 280));
    }

    /// <summary>
    /// The tree's tip is at y = -235, so a star of radius 60 centred at -250 covers it. Its top
    /// point, -310, scales to 165 - 139.5 = 25.5 on the card, still below the upper edge.
    /// </summary>
    internal static readonly LevelCard StarCard = new(Color.Hex("#FFE3B3"), p => { p.Translate(150, 165); p.Scale(0.45f); Tree(p, 0, 0); StarShape(p, 0, -250, 60); });

    internal static void BallMover()
    {
        ArtKit.Register("puzzle/ball/ball", 110, 110, p => Meatball(p, 55, 55, 48));
        // The pot's opening and its front wall are separate sprites, which allows the ball to be
        // layered between them; the glass in Cookie is split in the same way.
        ArtKit.Register("puzzle/ball/pot_back", 300, 120, p => PotBack(p, 150, 60));
        ArtKit.Register("puzzle/ball/pot_front", 330, 240, p => PotFront(p, 165, 120), room: 32);
        ArtKit.Register("puzzle/ball/stove", 420, 90, p => Stove(p, 210, 45));
    }

    /// <summary>
    /// The pot is painted after the meatball to make it look half sunk: the ball spans y from -84
    /// to 4 and the pot's rim starts at -34, hiding the lower 38 units. The puffs come last and
    /// stay on top.
    /// </summary>
    internal static readonly LevelCard BallMoverCard = new(Color.Hex("#CFF3F0"), p => { p.Translate(150, 170); p.Scale(0.7f); Meatball(p, 0, -40, 44); PotFront(p, 0, 50); Puff(p, -50, -130, 0.6f); Puff(p, 40, -150, 0.7f); });

    /// <summary>
    /// Registers the crane sprites; the overload taking a Painter draws the claw itself. Screw and
    /// Cookie are paired with painter overloads in the same way.
    /// </summary>
    internal static void Claw()
    {
        ArtKit.Register("puzzle/crane/head", 170, 120, p => CraneHead(p, 85, 60), room: 32);
        ArtKit.Register("puzzle/crane/cable", 24, 800, p => p.FillRect(6, 0, 12, 800, Fill.Linear(new(6, 0), new(18, 0), Palette.greyDeep, Palette.grey)));
        // The claw is centred at y = 40 rather than 65 because it hangs mostly below its centre:
        // the prong tips reach 40 + 84 + 9 = 133, slightly past the canvas height. Both states use
        // the same centre, so closing the claw does not shift its mount.
        ArtKit.Register("puzzle/crane/claw_open", 170, 130, p => Claw(p, 85, 40, false), room: 32);
        ArtKit.Register("puzzle/crane/claw_closed", 170, 130, p => Claw(p, 85, 40, true), room: 32);
        ArtKit.Register("puzzle/crane/teddy", 190, 210, p => Teddy(p, 95, 110), room: 32);
        ArtKit.Register("puzzle/crane/duck", 150, 140, p => Duck(p, 75, 75), room: 32);
        ArtKit.Register("puzzle/crane/block", 130, 130, p => Block(p, 65, 65, Palette.sky, "A"));
        ArtKit.Register("puzzle/crane/block2", 130, 130, p => Block(p, 65, 65, Palette.leaf, "B"));
        ArtKit.Register("puzzle/crane/box", 560, 220, p => ToyBox(p, 280, 110));
    }

    /// <summary>
    /// The teddy is painted over the claw. The prongs end at y = -17 while the teddy's head starts
    /// at -76, so the tips vanish behind the head as if gripping it.
    /// </summary>
    internal static readonly LevelCard ClawCard = new(Color.Hex("#FFD6E8"), p => { p.Translate(150, 150); p.Scale(0.7f); Claw(p, 0, -110, true); Teddy(p, 0, 20); });

    internal static void Screw()
    {
        ArtKit.Register("puzzle/screw/drill", 200, 300, p => Drill(p, 100, 150));
        ArtKit.Register("puzzle/screw/screw", 70, 200, p => Screw(p, 35, 100), room: 32);
        ArtKit.Register("puzzle/screw/plank", 520, 170, p => Plank(p, 260, 85));
    }

    /// <summary>
    /// The plank is painted after the screw, so the wood covers the shank wherever they overlap and
    /// the screw seems driven in. The drill comes last, its tip ending at y = -40 + 140 = 100.
    /// </summary>
    internal static readonly LevelCard ScrewCard = new(Color.Hex("#F6D7A7"), p => { p.Translate(150, 146); p.Scale(0.46f); Screw(p, 60, 150); Plank(p, 0, 215); Drill(p, -40, -40); });

    internal static void Cookie()
    {
        ArtKit.Register("puzzle/cookie/cookie", 130, 130, p => Cookie(p, 65, 65, 58));
        ArtKit.Register("puzzle/cookie/glass_back", 220, 90, p => GlassBack(p, 110, 45));
        ArtKit.Register("puzzle/cookie/glass_front", 240, 330, p => GlassFront(p, 120, 165));
        ArtKit.Register("puzzle/cookie/table", 560, 120, p => Table(p, 280, 60), room: 32);
    }

    /// <summary>
    /// Unlike the pot card, the cookie is painted after the glass and stays fully visible in front
    /// of it, spanning y from -130 to -30 across a rim at -120.
    /// </summary>
    internal static readonly LevelCard CookieCard = new(Color.Hex("#FFF1C9"), p => { p.Translate(150, 150); p.Scale(0.75f); GlassFront(p, 0, 30); Cookie(p, 0, -80, 50); });

    // ---- backgrounds ----------------------------------------------------------------------------

    internal static void SnowHills(Painter p)
    {
        p.FillEllipse(60, 560, 220, 110, Color.Hex("#F4FBFF"));
        p.FillEllipse(320, 580, 200, 120, Color.Hex("#E6F4FF"));
        p.FillRect(0, 560, 360, 80, Color.Hex("#F4FBFF"));
        // The fixed seed repeats the same snowfall on every repaint. Each flake draws x, y and
        // radius in that order, so adding or reordering a Next call moves all the flakes after it.
        // Next excludes its upper bound, giving radii from 2 to 5.
        var rng = new Random(3);
        for (int i = 0; i < 40; i++) p.FillCircle(rng.Next(360), rng.Next(520), 2 + rng.Next(4), Color.white.WithAlpha(0.9f));
    }

    internal static void NightSky(Painter p)
    {
        var rng = new Random(5);
        // Four random values are used per star: x, y, a radius from 1 to 3, and an opacity from
        // 0.5 up to just under 1. Stars come before the moon and the ground so that both can cover
        // them.
        for (int i = 0; i < 50; i++) p.FillCircle(rng.Next(360), rng.Next(480), 1 + rng.Next(3), Color.white.WithAlpha(0.5f + 0.5f * (float)rng.NextDouble()));
        p.FillCircle(290, 90, 34, Color.Hex("#FFF4C2"));
        // Cuts the moon into a crescent by covering its upper right with a slightly smaller disc,
        // shifted by 15 and -10. The disc is a plain fill, so its colour has to blend with the sky
        // behind it.
        p.FillCircle(305, 80, 30, Color.Hex("#3C3585"));
        p.FillEllipse(180, 640, 260, 110, Color.Hex("#3C2F8F"));
    }

    internal static void LivingRoom(Painter p)
    {
        for (int x = 0; x < 360; x += 40) p.FillRect(x, 0, 18, 540, Color.white.WithAlpha(0.18f));
        p.FillRoundedRect(230, 120, 100, 130, 10, Color.Hex("#8FD3FF"));
        p.StrokeRoundedRect(230, 120, 100, 130, 10, 8, Color.Hex("#B9774A"));
        // The bar is 8 wide and starts at 276, which centres it on x = 280, the middle of a window
        // running from 230 to 330. Move it together with the two rectangles above.
        p.FillRect(276, 120, 8, 130, Color.Hex("#B9774A"));
        Floor(p, 540, Color.Hex("#C98A5B"), Color.Hex("#A86C42"));
    }

    internal static void Kitchen(Painter p)
    {
        // Odd rows start 20 units further right, half a tile, giving a brick pattern: y = 40 gives
        // 1 % 2 * 20 = 20. Each 36-unit tile is inset by 2, which leaves joints 4 wide.
        for (int y = 0; y < 480; y += 40)
            for (int x = (y / 40) % 2 * 20; x < 360; x += 40)
                p.FillRoundedRect(x + 2, y + 2, 36, 36, 6, Color.white.WithAlpha(0.22f));
        // Must follow the tiles: the last row starts at y = 440 and its tiles reach 478, so the
        // counter, starting at 470, trims them to a straight edge.
        p.FillRect(0, 470, 360, 170, Fill.Vertical(470, 640, Color.Hex("#F2F2F7"), Color.Hex("#C9CCD8")));
        p.FillRect(0, 470, 360, 8, Color.Hex("#8A96B0"));
    }

    internal static void PlayRoom(Painter p)
    {
        // A fixed seed keeps the dots in place between repaints. Only position and radius, 6 to
        // 11, are random; colours simply cycle through the four entries, so changing the array's
        // length also means changing the modulus below.
        var rng = new Random(9);
        Color[] dots = { Palette.sunny, Palette.sky, Palette.mint, Palette.grape };
        for (int i = 0; i < 26; i++) p.FillCircle(rng.Next(360), rng.Next(500), 6 + rng.Next(6), dots[i % 4].WithAlpha(0.35f));
        Floor(p, 560, Color.Hex("#9AD9FF"), Color.Hex("#6FB8EA"));
    }

    internal static void Workshop(Painter p)
    {
        for (int x = 0; x < 360; x += 60) p.FillRect(x, 0, 4, 520, Color.Hex("#C99657").WithAlpha(0.6f));
        // Gives a pegboard of 11 rows and 9 columns, from y = 40 to 440 and x = 30 to 350, because
        // both upper limits are exclusive.
        for (int y = 40; y < 480; y += 40)
            for (int x = 30; x < 360; x += 40) p.FillCircle(x, y, 3, Color.Hex("#B98347").WithAlpha(0.6f));
        Floor(p, 540, Color.Hex("#8C96A8"), Color.Hex("#6B7386"));
    }

    internal static void Diner(Painter p)
    {
        for (int x = 0; x < 360; x += 48) p.FillRect(x, 0, 24, 480, Color.Hex("#FFB3A0").WithAlpha(0.35f));
        // a wall clock
        p.FillCircle(66, 236, 40, Color.Hex("#B97A4A"));
        p.FillCircle(66, 236, 32, Color.Hex("#FFFDF5"));
        for (int h = 0; h < 12; h++)
        {
            // Hour marks are 30 degrees apart. Sine for x and minus cosine for y start at the top
            // and run clockwise with y pointing down: h = 0 gives (66, 210) and h = 3 gives (92,
            // 236). Every third mark is larger.
            var (sn, cs) = MathF.SinCos(h * MathF.PI / 6f);
            p.FillCircle(66 + sn * 26, 236 - cs * 26, h % 3 == 0 ? 3f : 1.8f, Color.Hex("#94592F"));
        }
        p.StrokeLine(66, 236, 66, 214, 4, Palette.ink);
        // The shorter hand, about 18 long against 22 for the upright one. Its slope of 16 across
        // and 8 down points just short of the four o'clock mark.
        p.StrokeLine(66, 236, 82, 244, 4, Palette.ink);
        p.FillCircle(66, 236, 4, Palette.coral);
        Floor(p, 500, Color.Hex("#B97A4A"), Color.Hex("#94592F"));
    }

    // ---- objects --------------------------------------------------------------------------------

    static void Glove(Painter p, float cx, float cy)
    {
        // One gradient in glove coordinates is shared by palm and thumb, so their colours match at
        // the same height and the join does not show.
        var red = Fill.Vertical(cy - 80, cy + 60, Palette.coral, Palette.coralDeep);
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 46, cy - 70, 92, 120, 44, red);
            q.FillCapsule(cx - 46, cy - 10, cx - 66, cy - 44, 20, red);
            q.FillRoundedRect(cx - 52, cy + 38, 104, 40, 14, Color.white);
        });
        p.FillCapsule(cx - 24, cy - 46, cx - 24, cy - 20, 6, Color.white.WithAlpha(0.45f));
        for (int i = 0; i < 4; i++) p.FillCircle(cx - 36 + i * 24, cy + 58, 6, Color.Hex("#E6EEF8"));
    }

    static void Snowman(Painter p, float cx, float cy)
    {
        var snow = Fill.Radial(new(cx - 30, cy - 40), 200, Color.white, Color.Hex("#D9ECFA"));
        // Layers run from back to front: the arms first, so that the middle ball hides their inner
        // ends, then the balls from bottom to top, each overlapping the one below, and last the
        // hat over the head.
        Sticker(p, q =>
        {
            // the raised stick arm with its twig hand, up to the right
            q.FillCapsule(cx + 40, cy + 10, cx + 130, cy - 120, 7, Color.Hex("#8A5A35"));
            q.FillCapsule(cx + 130, cy - 120, cx + 112, cy - 160, 5, Color.Hex("#8A5A35"));
            q.FillCapsule(cx + 130, cy - 120, cx + 150, cy - 160, 5, Color.Hex("#8A5A35"));
            q.FillCapsule(cx + 130, cy - 120, cx + 160, cy - 128, 5, Color.Hex("#8A5A35"));
            q.FillCapsule(cx - 40, cy + 10, cx - 120, cy + 50, 7, Color.Hex("#8A5A35"));
            q.FillCircle(cx, cy + 140, 90, snow);
            q.FillCircle(cx, cy + 10, 66, snow);
            q.FillCircle(cx, cy - 100, 52, snow);
            q.FillRoundedRect(cx - 50, cy - 160, 100, 14, 6, ink);
            q.FillRoundedRect(cx - 34, cy - 222, 68, 66, 10, Color.Hex("#3B3A5C"));
        });
        p.FillRect(cx - 34, cy - 176, 68, 12, Palette.coral);
        p.FillCircle(cx - 18, cy - 110, 7, ink);
        p.FillCircle(cx + 18, cy - 110, 7, ink);
        p.FillPolygon([new(cx - 4, cy - 98), new(cx + 4, cy - 92), new(cx + 44, cy - 88)], Palette.orange, rounding: 2);
        p.StrokeArc(cx, cy - 84, 20, 20, 140, 5, ink);
        p.FillCircle(cx - 28, cy - 88, 7, Palette.pink.WithAlpha(0.6f));
        p.FillCircle(cx + 28, cy - 88, 7, Palette.pink.WithAlpha(0.6f));
        // scarf and buttons
        p.FillRoundedRect(cx - 52, cy - 62, 104, 22, 10, Palette.mint);
        p.FillRoundedRect(cx + 14, cy - 52, 22, 56, 8, Palette.mintDeep);
        for (int i = 0; i < 3; i++) p.FillCircle(cx, cy - 10 + i * 30, 7, ink);
    }

    static void Wand(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            q.FillCapsule(cx, cy - 60, cx, cy + 125, 11, Color.Hex("#3B3A5C"));
            q.FillStar(cx, cy - 90, 40, 17, 5, Palette.sunny, 4);
        });
        // Repeats the end of the staff with radius 9 instead of 11, which leaves a dark rim 2
        // units wide around the white tip.
        p.FillCapsule(cx, cy + 95, cx, cy + 125, 9, Color.white);
        p.FillCircle(cx - 10, cy - 100, 6, Color.white.WithAlpha(0.7f));
    }

    static void Wizard(Painter p, float cx, float cy)
    {
        var robe = Fill.Vertical(cy - 60, cy + 200, Palette.grape, Palette.grapeDeep);
        // The face covers the robe's collar, and the hat and its brim then cover the top of the
        // face, which reaches cy - 112. Drawing the face later would put it in front of the hat.
        Sticker(p, q =>
        {
            q.FillPolygon([new(cx - 120, cy + 200), new(cx + 120, cy + 200), new(cx + 60, cy - 30), new(cx - 60, cy - 30)], robe, rounding: 12);
            q.FillCircle(cx, cy - 50, 62, Color.Hex("#FFD9B8"));
            q.FillPolygon([new(cx, cy - 200), new(cx - 80, cy - 80), new(cx + 80, cy - 80)], robe, rounding: 8);
            q.FillEllipse(cx, cy - 84, 96, 18, Palette.grapeDeep);
        });
        p.FillStar(cx + 10, cy - 130, 14, 6, 5, Palette.sunny, 2);
        p.FillStar(cx - 60, cy + 100, 12, 5, 5, Palette.sunny, 2);
        p.FillStar(cx + 50, cy + 150, 10, 4, 5, Palette.sunny, 2);
        p.FillCircle(cx - 20, cy - 52, 7, ink);
        p.FillCircle(cx + 20, cy - 52, 7, ink);
        p.StrokeArc(cx, cy - 40, 18, 20, 140, 5, ink);
        // beard
        p.FillPolygon([new(cx - 40, cy - 26), new(cx + 40, cy - 26), new(cx, cy + 50)], Color.white, rounding: 10);
    }

    static void HandOpen(Painter p, float cx, float cy) => Sticker(p, q =>
    {
        q.FillRoundedRect(cx - 40, cy - 10, 80, 60, 24, skin);
        // The fingers fan out because their tips are spaced 22 apart and their bases 20: the first
        // leans 4 units left, from -30 to -34, and the last leans 2 units right, from 30 to 32.
        for (int i = 0; i < 4; i++) q.FillCapsule(cx - 30 + i * 20, cy - 10, cx - 34 + i * 22, cy - 50, 9, skin);
        q.FillCapsule(cx - 36, cy + 16, cx - 62, cy - 14, 10, skin);
        q.FillRoundedRect(cx - 46, cy + 40, 92, 24, 10, Palette.grapeDeep);
    });

    static void HandClosed(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 42, cy - 24, 84, 74, 28, skin);
            q.FillRoundedRect(cx - 46, cy + 40, 92, 24, 10, Palette.grapeDeep);
        });
        // Three creases are enough to suggest four fingers; they sit at cx - 26, cx - 2 and cx +
        // 22 on the fist. The lighter thumb is painted afterwards, below them.
        for (int i = 0; i < 3; i++) p.FillCapsule(cx - 26 + i * 24, cy - 14, cx - 26 + i * 24, cy + 4, 3, Color.Hex("#D99A70"));
        p.FillCapsule(cx - 30, cy + 20, cx + 10, cy + 20, 9, Color.Hex("#FFD2AE"));
    }

    /// <summary>
    /// Each measure is a fraction of r, so the face keeps its proportions at any size: the eyes
    /// have radius 5.44 on the sprite, where r = 68, and 4.8 on the card, where r = 60. A fixed
    /// number added here would break that.
    /// </summary>
    static void StarShape(Painter p, float cx, float cy, float r)
    {
        Sticker(p, q => q.FillStar(cx, cy, r, r * 0.45f, 5, Fill.Vertical(cy - r, cy + r, Palette.sunny, Palette.goldDeep), r * 0.08f));
        p.FillCircle(cx - r * 0.18f, cy - r * 0.05f, r * 0.08f, ink);
        p.FillCircle(cx + r * 0.18f, cy - r * 0.05f, r * 0.08f, ink);
        p.StrokeArc(cx, cy + r * 0.06f, r * 0.16f, 20, 140, r * 0.05f, ink);
        p.FillCircle(cx - r * 0.3f, cy - r * 0.35f, r * 0.09f, Color.white.WithAlpha(0.7f));
    }

    static void Tree(Painter p, float cx, float cy)
    {
        var green = Fill.Vertical(cy - 240, cy + 200, Palette.leaf, Palette.leafDeep);
        // The pot covers the foot of the trunk, and the tiers run from lowest to highest so that
        // each one overlaps the tier below it.
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 34, cy + 170, 68, 60, 8, Color.Hex("#9A6237"));
            q.FillRoundedRect(cx - 80, cy + 200, 160, 70, 16, Palette.coral);
            q.FillPolygon([new(cx, cy - 30), new(cx - 170, cy + 190), new(cx + 170, cy + 190)], green, rounding: 14);
            q.FillPolygon([new(cx, cy - 140), new(cx - 130, cy + 70), new(cx + 130, cy + 70)], green, rounding: 14);
            q.FillPolygon([new(cx, cy - 235), new(cx - 90, cy - 50), new(cx + 90, cy - 50)], green, rounding: 14);
        });
        Color[] balls = { Palette.coral, Palette.sunny, Palette.sky, Palette.pink };
        (float x, float y)[] at = { (-60, 150), (40, 120), (100, 165), (-20, 40), (60, 20), (-70, 60), (10, -80), (-30, -120), (30, -160) };
        for (int i = 0; i < at.Length; i++)
        {
            // A dark disc of radius 13 beneath a coloured one of radius 9 gives each bauble an
            // outline 4 units wide. Colours repeat after four, so the ninth bauble has the first
            // one's colour.
            p.FillCircle(cx + at[i].x, cy + at[i].y, 13, ink);
            p.FillCircle(cx + at[i].x, cy + at[i].y, 9, balls[i % 4]);
        }
    }

    /// <summary>
    /// Sized by r throughout, as the sprite uses 48 and the card 44. The gradient's centre and the
    /// white highlight both sit up and to the left, so the light seems to come from one side.
    /// </summary>
    static void Meatball(Painter p, float cx, float cy, float r)
    {
        Sticker(p, q => q.FillCircle(cx, cy, r, Fill.Radial(new(cx - r * 0.3f, cy - r * 0.3f), r * 1.4f, Color.Hex("#C9794A"), Color.Hex("#7C3F22"))));
        p.FillCircle(cx - r * 0.35f, cy - r * 0.35f, r * 0.18f, Color.white.WithAlpha(0.5f));
        p.FillCircle(cx + r * 0.3f, cy + r * 0.1f, r * 0.1f, Color.Hex("#5E2E18"));
        p.FillCircle(cx - r * 0.1f, cy + r * 0.4f, r * 0.08f, Color.Hex("#5E2E18"));
        p.FillCapsule(cx + r * 0.1f, cy - r * 0.5f, cx + r * 0.35f, cy - r * 0.35f, r * 0.07f, Palette.leafDeep);
    }

    static void PotBack(Painter p, float cx, float cy)
    {
        // Nested ellipses form the opening: ink as the outline, a lighter ring, then the darker
        // soup set 6 lower, so that more of the ring shows at the back than at the front.
        p.FillEllipse(cx, cy, 140, 40, ink);
        p.FillEllipse(cx, cy, 132, 33, Color.Hex("#F3A64A"));
        p.FillEllipse(cx, cy + 6, 120, 24, Color.Hex("#E07A2E"));
        p.FillCircle(cx - 40, cy + 4, 10, Palette.leaf);
        p.FillCircle(cx + 50, cy + 8, 8, Palette.coral);
    }

    static void PotFront(Painter p, float cx, float cy)
    {
        var metal = Fill.Linear(new(cx - 150, 0), new(cx + 150, 0), Color.Hex("#5B6B8C"), Color.Hex("#9AA8C4"), Color.Hex("#4A5878"), 0.35f);
        Sticker(p, q =>
        {
            // The handles go first so that the body, starting at cx - 135, hides their inner ends
            // at cx - 120. Their outer ends reach cx - 166, one unit outside the sprite's canvas,
            // which is registered with extra room.
            q.FillCapsule(cx - 150, cy - 60, cx - 120, cy - 60, 16, metal);
            q.FillCapsule(cx + 120, cy - 60, cx + 150, cy - 60, 16, metal);
            q.FillRoundedRect(cx - 135, cy - 80, 270, 190, 40, metal);
        });
        p.FillRoundedRect(cx - 140, cy - 84, 280, 22, 11, Color.Hex("#AEB9D2"));
        p.FillCapsule(cx - 100, cy - 40, cx - 100, cy + 60, 8, Color.white.WithAlpha(0.35f));
    }

    static void Stove(Painter p, float cx, float cy)
    {
        p.FillRoundedRect(cx - 205, cy - 30, 410, 70, 18, ink);
        // The outline is simply the larger ink rectangle beneath, showing 6 units on every side;
        // resize both together. The glowing ellipse is painted last and rises 4 units above the
        // ink's top edge.
        p.FillRoundedRect(cx - 199, cy - 24, 398, 58, 14, Fill.Vertical(cy - 24, cy + 34, Color.Hex("#FFFFFF"), Color.Hex("#D5DAE6")));
        p.FillEllipse(cx, cy - 20, 150, 14, Color.Hex("#FF7A45").WithAlpha(0.8f));
    }

    static void CraneHead(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 75, cy - 45, 150, 80, 22, Fill.Vertical(cy - 45, cy + 35, Palette.sunny, Palette.orangeDeep));
            q.FillCircle(cx - 45, cy + 40, 16, Palette.inkSoft);
            q.FillCircle(cx + 45, cy + 40, 16, Palette.inkSoft);
        });
        p.FillRoundedRect(cx - 50, cy - 30, 46, 32, 8, Palette.skyLight);
        p.FillRoundedRect(cx + 8, cy - 24, 40, 10, 5, ink);
    }

    static void Claw(Painter p, float cx, float cy, bool closed)
    {
        var steel = Fill.Vertical(cy - 30, cy + 90, Palette.grey, Palette.greyDeep);
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 40, cy - 30, 80, 40, 14, Fill.Vertical(cy - 30, cy + 10, Palette.coral, Palette.coralDeep));
            // Half the distance between the prongs' elbows. Open, each prong goes out to 56 and
            // bends back to 38; closed, it goes to 22 and back to 12, so the gap between the tip
            // centres narrows from 76 to 24.
            float spread = closed ? 22 : 56;
            q.FillCapsule(cx - 26, cy + 8, cx - spread, cy + 62, 10, steel);
            q.FillCapsule(cx - spread, cy + 62, cx - spread + (closed ? 10 : 18), cy + 84, 9, steel);
            q.FillCapsule(cx + 26, cy + 8, cx + spread, cy + 62, 10, steel);
            q.FillCapsule(cx + spread, cy + 62, cx + spread - (closed ? 10 : 18), cy + 84, 9, steel);
        });
        p.FillCircle(cx, cy - 10, 8, Color.white.WithAlpha(0.8f));
    }

    static void Teddy(Painter p, float cx, float cy)
    {
        var fur = Fill.Radial(new(cx - 20, cy - 40), 160, Color.Hex("#D9A066"), Color.Hex("#A8693A"));
        // The head is drawn last to cover the inner parts of the ears and the top of the body. The
        // feet reach cy + 106, which is 216 on a canvas 210 high, so this sprite too needs its
        // extra room.
        Sticker(p, q =>
        {
            q.FillCircle(cx - 50, cy - 80, 22, fur);
            q.FillCircle(cx + 50, cy - 80, 22, fur);
            q.FillEllipse(cx, cy + 50, 62, 56, fur);
            q.FillCircle(cx - 56, cy + 84, 22, fur);
            q.FillCircle(cx + 56, cy + 84, 22, fur);
            q.FillCircle(cx - 62, cy + 26, 18, fur);
            q.FillCircle(cx + 62, cy + 26, 18, fur);
            q.FillCircle(cx, cy - 40, 56, fur);
        });
        p.FillCircle(cx - 50, cy - 80, 10, Color.Hex("#F3C9A0"));
        p.FillCircle(cx + 50, cy - 80, 10, Color.Hex("#F3C9A0"));
        p.FillEllipse(cx, cy - 20, 26, 20, Color.Hex("#F3D3B0"));
        p.FillEllipse(cx, cy - 28, 9, 7, ink);
        p.FillCircle(cx - 20, cy - 50, 7, ink);
        p.FillCircle(cx + 20, cy - 50, 7, ink);
        p.FillEllipse(cx, cy + 56, 34, 30, Color.Hex("#F3D3B0"));
        Heart(p, cx, cy + 54, 14, Palette.coral);
        // The two triangles meet at (cx, cy + 12) to form a bow tie over the place where the head,
        // ending at cy + 16, overlaps the body, starting at cy - 6.
        p.FillPolygon([new(cx - 26, cy + 2), new(cx - 26, cy + 22), new(cx, cy + 12)], Palette.sky, rounding: 3);
        p.FillPolygon([new(cx + 26, cy + 2), new(cx + 26, cy + 22), new(cx, cy + 12)], Palette.sky, rounding: 3);
    }

    static void Duck(Painter p, float cx, float cy)
    {
        var yel = Fill.Vertical(cy - 60, cy + 50, Palette.sunny, Palette.sunnyDeep);
        // The beak follows the head so that it overlaps the face. It reaches cx - 82, or x = -7 on
        // the sprite, past the canvas's left edge.
        Sticker(p, q =>
        {
            q.FillEllipse(cx + 6, cy + 22, 62, 40, yel);
            q.FillCircle(cx - 26, cy - 24, 34, yel);
            q.FillEllipse(cx - 62, cy - 16, 20, 10, Palette.orange);
        });
        p.FillCircle(cx - 30, cy - 32, 6, ink);
        p.FillEllipse(cx + 16, cy + 14, 28, 14, Palette.sunnyDeep);
    }

    static void Block(Painter p, float cx, float cy, Color c, string letter)
    {
        Sticker(p, q => q.FillRoundedRect(cx - 55, cy - 55, 110, 110, 18, Fill.Vertical(cy - 55, cy + 55, Palette.Lighten(c, 0.2f), Palette.Darken(c, 0.15f))));
        p.StrokeRoundedRect(cx - 40, cy - 40, 80, 80, 12, 5, Color.white.WithAlpha(0.7f));
        // Only "A" has its own shape, a white triangle with a smaller one in the block's darker
        // shade laid over it as a notch. Any other string, such as the "B" passed for block2,
        // gives a star.
        if (letter == "A")
        {
            p.FillPolygon([new(cx, cy - 26), new(cx - 22, cy + 24), new(cx + 22, cy + 24)], Color.white, rounding: 3);
            p.FillPolygon([new(cx, cy - 2), new(cx - 8, cy + 20), new(cx + 8, cy + 20)], Palette.Darken(c, 0.15f));
        }
        else p.FillStar(cx, cy, 26, 12, 5, Color.white, 3);
    }

    static void ToyBox(Painter p, float cx, float cy)
    {
        // The box spans 540 by 200 around its centre, leaving a margin of 10 on each side of its
        // 560 by 220 sprite. The pale strip and the three emblems are laid on top afterwards.
        Sticker(p, q => q.FillRoundedRect(cx - 270, cy - 100, 540, 200, 26, Fill.Vertical(cy - 100, cy + 100, Palette.sky, Palette.skyDeep)));
        p.FillRoundedRect(cx - 270, cy - 100, 540, 26, 13, Color.white.WithAlpha(0.35f));
        p.FillStar(cx - 170, cy + 20, 30, 13, 5, Palette.sunny, 4);
        Heart(p, cx, cy + 20, 30, Palette.coral);
        p.FillCircle(cx + 170, cy + 20, 28, Palette.mint);
    }

    static void Drill(Painter p, float cx, float cy)
    {
        var body = Fill.Vertical(cy - 140, cy + 40, Palette.orange, Palette.orangeDeep);
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 70, cy - 140, 140, 110, 34, body);
            q.FillRoundedRect(cx - 30, cy - 40, 60, 60, 12, Palette.inkSoft);
            q.FillPolygon([new(cx - 14, cy + 20), new(cx + 14, cy + 20), new(cx, cy + 140)], Fill.Vertical(cy + 20, cy + 140, Palette.grey, Palette.greyDeep), rounding: 3);
        });
        // The grooves shorten with the tapering bit: the first spans 12 units either side of the
        // centre, and the fourth only 3, where the bit is about 4 wide on each side. Change the
        // step of 3 if the bit's shape changes.
        for (int i = 0; i < 4; i++) p.StrokeLine(cx - 12 + i * 3, cy + 34 + i * 24, cx + 12 - i * 3, cy + 46 + i * 24, 4, Palette.greyDeep);
        p.FillRoundedRect(cx - 50, cy - 122, 60, 18, 9, Color.white.WithAlpha(0.4f));
        p.FillCircle(cx + 40, cy - 90, 12, Palette.sunny);
    }

    static void Screw(Painter p, float cx, float cy)
    {
        var steel = Fill.Linear(new(cx - 30, 0), new(cx + 30, 0), Palette.grey, Color.white, Palette.greyDeep, 0.4f);
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 30, cy - 92, 60, 24, 10, steel);
            q.FillPolygon([new(cx - 14, cy - 70), new(cx + 14, cy - 70), new(cx + 12, cy + 70), new(cx, cy + 92), new(cx - 12, cy + 70)], steel, rounding: 2);
        });
        p.FillRect(cx - 16, cy - 84, 32, 6, ink);
        // Six slanted threads, 22 apart, each falling 10 units from left to right. The last ends
        // at cy + 60, just above cy + 70, where the shank narrows to its point.
        for (int i = 0; i < 6; i++) p.StrokeLine(cx - 13, cy - 60 + i * 22, cx + 13, cy - 50 + i * 22, 3, Palette.greyDeep);
    }

    static void Cookie(Painter p, float cx, float cy, float r)
    {
        Sticker(p, q => q.FillCircle(cx, cy, r, Fill.Radial(new(cx - r * 0.3f, cy - r * 0.3f), r * 1.5f, Color.Hex("#F2C27A"), Color.Hex("#C98A3E"))));
        (float x, float y)[] chips = { (-0.4f, -0.3f), (0.3f, -0.4f), (0.1f, 0.1f), (-0.3f, 0.35f), (0.45f, 0.3f), (-0.05f, -0.6f) };
        // Chip positions are fractions of r, so they scale with the cookie. The farthest lies
        // about 0.6 r from the centre and has radius 0.12 r, well inside the edge; keep new chips
        // within 0.88 r.
        foreach (var (x, y) in chips) p.FillCircle(cx + x * r, cy + y * r, r * 0.12f, Color.Hex("#5E3620"));
        p.FillCircle(cx - r * 0.5f, cy - r * 0.05f, r * 0.07f, Color.white.WithAlpha(0.45f));
    }

    static void GlassBack(Painter p, float cx, float cy)
    {
        p.FillEllipse(cx, cy, 100, 30, ink);
        p.FillEllipse(cx, cy, 94, 25, Color.Hex("#FFFDF6"));
    }

    static void GlassFront(Painter p, float cx, float cy)
    {
        var glass = Color.Hex("#DFF3FF").WithAlpha(0.55f);
        // The shadow uses the same rectangle as the ink outline and must come first. The glass is
        // then inset by 6, which leaves the ink showing as a border.
        p.Shadow(q => q.FillRoundedRect(cx - 104, cy - 150, 208, 300, 30, ink), 0, 6, 8, Palette.shadow);
        p.FillRoundedRect(cx - 104, cy - 150, 208, 300, 30, ink);
        p.FillRoundedRect(cx - 98, cy - 144, 196, 288, 26, glass);
        // The milk shares the glass's bottom at cy + 144 but starts 34 units below its top,
        // leaving a clear band. The ellipse that follows is centred on the milk's upper edge and
        // hides its rounded corners; move both to change the level.
        p.FillRoundedRect(cx - 98, cy - 110, 196, 254, 26, Fill.Vertical(cy - 110, cy + 144, Color.Hex("#FFFFFF"), Color.Hex("#EDEAF5")));
        p.FillEllipse(cx, cy - 110, 98, 18, Color.Hex("#FFFDF6"));
        p.FillCapsule(cx - 70, cy - 80, cx - 70, cy + 90, 9, Color.white.WithAlpha(0.8f));
    }

    static void Table(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 270, cy - 40, 540, 46, 16, Fill.Vertical(cy - 40, cy + 6, Color.Hex("#E39B5E"), Color.Hex("#B86F36")));
            // The legs start at cy, 6 units above the lower edge of the table top, so no gap
            // shows. They mirror each other, covering 194 to 230 on either side of the centre, and
            // end exactly at the bottom of the 120-high canvas.
            q.FillRoundedRect(cx - 230, cy, 36, 60, 8, Color.Hex("#9A5A2C"));
            q.FillRoundedRect(cx + 194, cy, 36, 60, 8, Color.Hex("#9A5A2C"));
        });
        p.FillRoundedRect(cx - 262, cy - 36, 524, 10, 5, Color.white.WithAlpha(0.3f));
    }
}
