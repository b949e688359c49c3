/*
 * Paints the sprites, backgrounds and win cards of the bow, hammer and cannon levels in code.
 * Register ties sprite keys to painting callbacks, and CountedShotLevels asks for those keys by
 * string, so a key renamed here has to be renamed there too. The object painters take a centre and
 * draw relative to it, which lets the cards reuse them at other places, scales and angles. Shapes
 * painted later cover earlier ones, so the order of calls inside a painter matters. Several
 * colliders and offsets in the levels agree with these pixel sizes at 100 pixels to a unit.
 */
using static Trio.Game.Puzzle.Kit.PuzzleArtKit;

namespace Trio.Game.Puzzle.Families.CountedShots;

/// <summary>Art of the bow and trunk, the hammer and nail, and the ball cannon.</summary>
public static class CountedShotArt
{
    /// <summary>
    /// The names end the sprite keys, so they must match cannonBallColours in CountedShotLevels; a
    /// colour added only there would ask for a sprite that Register never made. Level_36Card
    /// indexes this array with i % 3 and so needs at least three entries.
    /// </summary>
    static readonly (string name, Color light, Color deep)[] cannonBalls =
    {
        ("red", Palette.coral, Palette.coralDeep), ("blue", Palette.sky, Palette.skyDeep), ("yellow", Palette.sunny, Palette.sunnyDeep),
    };

    /// <summary>The sprites the family's levels share.</summary>
    internal static void Register()
    {
        // bow
        ArtKit.Register("puzzle/bow/trunk", 200, 200, p => TrunkEnd(p, 100, 100, 86));
        ArtKit.Register("puzzle/bow/bow", 220, 110, p => ArcheryBow(p, 110, 40));
        // Centred at (35, 90), the arrow runs from y 22 to y 152: 130 pixels, the 1.3 units of
        // ArrowLength.
        ArtKit.Register("puzzle/bow/arrow", 70, 180, p => ArrowShaft(p, 35, 90));
        // hammer
        ArtKit.Register("puzzle/hammer/nail", 90, 220, p => Nail(p, 45, 110));
        ArtKit.Register("puzzle/hammer/hammer", 290, 140, p => HammerArt(p, 145, 70));
        // cannon
        ArtKit.Register("puzzle/cannon/cannon", 210, 260, p => Cannon(p, 105, 120));
        ArtKit.Register("puzzle/cannon/basket_back", 200, 120, p => BasketBack(p, 100, 60));
        ArtKit.Register("puzzle/cannon/basket_front", 220, 130, p => BasketFront(p, 110, 62));
        foreach (var (name, light, deep) in cannonBalls)
            ArtKit.Register("puzzle/cannon/ball_" + name, 36, 36, p => Candy(p, 18, 18, 14, light, deep));

    }

    // ---- backgrounds ------------------------------------------------------------------------------

    internal static void Forest(Painter p)
    {
        for (int i = 0; i < 6; i++)
        {
            // Six trees stand 66 apart, from x 20 to x 350, and i % 3 repeats the heights 160, 200
            // and 240 to keep the row uneven.
            float x = 20 + i * 66, h = 160 + (i % 3) * 40;
            p.FillPolygon([new(x, 520 - h), new(x - 40, 520), new(x + 40, 520)], Color.Hex("#5FB877").WithAlpha(0.6f), rounding: 8);
        }
        Floor(p, 520, Color.Hex("#7CC26A"), Color.Hex("#4E9A48"));
        // The fixed seed puts the flowers in the same places on every painting.
        var rng = new Random(8);
        for (int i = 0; i < 12; i++) p.FillCircle(rng.Next(360), 540 + rng.Next(90), 4, Palette.sunny.WithAlpha(0.7f));
    }

    internal static void Barn(Painter p)
    {
        // A board 43 wide and a gap 2 wide make up the step of 45, so eight of them fill the width
        // of 360 exactly.
        for (int x = 0; x < 360; x += 45)
        {
            p.FillRect(x, 0, 43, 520, Color.Hex("#E88F5A").WithAlpha(0.35f));
            p.FillRect(x + 43, 0, 2, 520, Color.Hex("#B8643A").WithAlpha(0.5f));
        }
        p.FillRoundedRect(250, 70, 80, 80, 10, Color.Hex("#8FD3FF"));
        p.StrokeRoundedRect(250, 70, 80, 80, 10, 7, Color.Hex("#8A4B2A"));
        p.FillRect(287, 70, 6, 80, Color.Hex("#8A4B2A"));
        Floor(p, 520, Color.Hex("#C9A06A"), Color.Hex("#A07A48"));
    }

    internal static void SweetShop(Painter p)
    {
        var rng = new Random(6);
        Color[] dots = { Palette.pink, Palette.sky, Palette.sunny, Palette.mint };
        for (int i = 0; i < 30; i++) p.FillCircle(rng.Next(360), rng.Next(600), 5 + rng.Next(8), dots[i % 4].WithAlpha(0.3f));
        // The stripes rise 200 over a run of 200, a slant of 45 degrees. The first starts at x
        // -200 and reaches x 0 at its top, so the left side is not left bare.
        for (int x = -200; x < 400; x += 60) p.StrokeLine(x, 640, x + 200, 440, 14, Color.white.WithAlpha(0.15f));
    }

    // ---- the bow ----------------------------------------------------------------------------------

    static void TrunkEnd(Painter p, float cx, float cy, float r)
    {
        Sticker(p, q => q.FillCircle(cx, cy, r, Color.Hex("#7A4A2A")));
        p.FillCircle(cx, cy, r * 0.84f, Fill.Radial(new(cx, cy), r, Color.Hex("#E8B878"), Color.Hex("#C98D45")));
        // The outermost ring has a radius of 0.72 r, which keeps it inside the pale wood that ends
        // at 0.84 r.
        for (int k = 1; k <= 4; k++) p.StrokeCircle(cx, cy, r * 0.18f * k, 2.5f, Color.Hex("#A8693A").WithAlpha(0.6f));
        p.FillCircle(cx, cy, r * 0.08f, Color.Hex("#7A4A2A"));
        // A notch so the turning shows.
        p.StrokeLine(cx, cy - r * 0.2f, cx + r * 0.1f, cy - r * 0.75f, 4, Color.Hex("#8A5A35").WithAlpha(0.7f));
    }

    static void ArcheryBow(Painter p, float cx, float cy)
    {
        // Held with its arc towards the trunk; the string runs straight between the tips, behind the arrow.
        var wood = Fill.Vertical(cy - 30, cy + 60, Color.Hex("#C98D45"), Color.Hex("#8A5A35"));
        // The string is painted before the wood so that the bow's tips cover its ends.
        p.StrokeLine(cx - 96, cy + 52, cx + 96, cy + 52, 3, Color.white);
        Sticker(p, q =>
        {
            // The four limbs share their end points, at (cx - 60, cy + 4), (cx, cy - 12) and (cx +
            // 60, cy + 4). Moving one joint means changing both limbs that meet there, or the bow
            // shows a break.
            q.FillCapsule(cx - 96, cy + 52, cx - 60, cy + 4, 8, wood);
            q.FillCapsule(cx - 60, cy + 4, cx, cy - 12, 10, wood);
            q.FillCapsule(cx, cy - 12, cx + 60, cy + 4, 10, wood);
            q.FillCapsule(cx + 60, cy + 4, cx + 96, cy + 52, 8, wood);
            q.FillRoundedRect(cx - 16, cy - 24, 32, 24, 8, Palette.coral);
        });
    }

    static void ArrowShaft(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 4, cy - 50, 8, 112, 4, Color.Hex("#C98D45"));
            q.FillPolygon([new(cx, cy - 68), new(cx + 10, cy - 46), new(cx - 10, cy - 46)], Palette.grey, rounding: 2);
            // The feathers reach from cy + 36 to cy + 62, and BuildArrow's second collider covers
            // the same stretch, so a change here needs one there.
            q.FillPolygon([new(cx - 4, cy + 36), new(cx - 12, cy + 62), new(cx - 4, cy + 56)], Palette.coral, rounding: 2);
            q.FillPolygon([new(cx + 4, cy + 36), new(cx + 12, cy + 62), new(cx + 4, cy + 56)], Palette.coral, rounding: 2);
        });
    }

    // ---- the hammer -------------------------------------------------------------------------------

    static void Nail(Painter p, float cx, float cy)
    {
        var steel = Fill.Linear(new(cx - 12, 0), new(cx + 12, 0), Palette.grey, Color.white, Palette.greyDeep, 0.4f);
        Sticker(p, q =>
        {
            // The head's top is 84 above the centre. BuildHammer hangs the sprite 0.8 units below
            // the nail object, which brings the top of the head close to the object's own
            // position.
            q.FillRoundedRect(cx - 20, cy - 84, 40, 14, 6, steel);
            q.FillPolygon([new(cx - 7, cy - 72), new(cx + 7, cy - 72), new(cx + 6, cy + 60), new(cx, cy + 82), new(cx - 6, cy + 60)], steel, rounding: 2);
        });
    }

    static void HammerArt(Painter p, float cx, float cy)
    {
        // Drawn lying down, head on the left with its striking face down; the game turns it round its handle end.
        Sticker(p, q =>
        {
            // The handle starts 12 pixels inside the head, which is painted last and hides the
            // join. Its other end, at cx + 120, is the point the arm turns about, because
            // BuildHammer places the sprite 1.2 units left of the pivot.
            q.FillRoundedRect(cx - 70, cy - 9, 190, 18, 9, Fill.Vertical(cy - 9, cy + 9, Color.Hex("#E0A864"), Color.Hex("#A8693A")));
            q.FillRoundedRect(cx + 60, cy - 12, 62, 24, 10, Palette.coral);
            q.FillRoundedRect(cx - 118, cy - 42, 60, 84, 12, Fill.Linear(new(cx - 118, 0), new(cx - 58, 0), Palette.greyDeep, Palette.grey, Palette.greyDeep, 0.5f));
        });
        p.FillRoundedRect(cx - 112, cy + 28, 48, 10, 4, Palette.inkSoft);
        p.FillCapsule(cx - 108, cy - 32, cx - 108, cy + 14, 3, Color.white.WithAlpha(0.55f));
    }

    // ---- the cannon -------------------------------------------------------------------------------

    static void Cannon(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            q.FillCircle(cx, cy - 40, 56, Fill.Radial(new(cx - 20, cy - 60), 90, Palette.grape, Palette.grapeDeep));
            q.FillPolygon([new(cx - 40, cy - 30), new(cx + 40, cy - 30), new(cx + 30, cy + 80), new(cx - 30, cy + 80)], Fill.Linear(new(cx - 40, 0), new(cx + 40, 0), Palette.grapeDeep, Palette.grape, Palette.grapeDeep, 0.45f), rounding: 10);
            // This band covers the barrel's lower edge, and the dark mouth is painted on it
            // afterwards at cy + 90. The muzzle therefore points down, towards the jar.
            q.FillRoundedRect(cx - 40, cy + 70, 80, 26, 10, Palette.sunny);
            q.FillCircle(cx - 62, cy - 30, 20, Color.Hex("#8A5A35"));
            q.FillCircle(cx + 62, cy - 30, 20, Color.Hex("#8A5A35"));
        });
        p.FillCircle(cx - 62, cy - 30, 7, Palette.sunny);
        p.FillCircle(cx + 62, cy - 30, 7, Palette.sunny);
        p.FillEllipse(cx, cy + 90, 24, 8, ink);
        p.FillCircle(cx - 22, cy - 62, 10, Color.white.WithAlpha(0.45f));
        p.FillStar(cx, cy - 40, 18, 8, 5, Palette.sunny, 2);
    }

    static void BasketBack(Painter p, float cx, float cy)
    {
        // Only the far side of the opening is painted here. It is a separate sprite from the front
        // so that the balls can be drawn between the two.
        p.FillEllipse(cx, cy - 40, 92, 16, ink);
        p.FillEllipse(cx, cy - 40, 86, 12, Color.Hex("#8A5A35"));
    }

    static void BasketFront(Painter p, float cx, float cy)
    {
        // A candy jar: see-through, so the sweets that fall in show inside it; only its rim is inked.
        Vector2[] jar = [new(cx - 98, cy - 48), new(cx + 98, cy - 48), new(cx + 86, cy + 48), new(cx - 86, cy + 48)];
        p.FillPolygon(jar, Color.white.WithAlpha(0.25f), rounding: 14);
        p.StrokePolygon(jar, Line, ink);
        p.FillCapsule(cx - 78, cy - 30, cx - 70, cy + 30, 6, Color.white.WithAlpha(0.6f));
        p.FillCapsule(cx + 70, cy - 30, cx + 64, cy + 10, 4, Color.white.WithAlpha(0.45f));
        // The coral bar is 8 narrower and 6 lower than the ink bar beneath it, which leaves an ink
        // edge of 4 at the sides and 3 above and below.
        p.FillRoundedRect(cx - 104, cy - 58, 208, 18, 9, ink);
        p.FillRoundedRect(cx - 100, cy - 55, 200, 12, 6, Palette.coral);
    }

    static void Candy(Painter p, float cx, float cy, float r, Color light, Color deep)
    {
        // The gradient's centre sits up and to the left by 0.3 r, on the same side as the
        // highlight, so both suggest one light.
        p.Outlined(q => q.FillCircle(cx, cy, r, Fill.Radial(new(cx - r * 0.3f, cy - r * 0.3f), r * 1.5f, light, deep)), ink, 3);
        p.FillCircle(cx - r * 0.35f, cy - r * 0.35f, r * 0.3f, Color.white.WithAlpha(0.6f));
    }

    // ---- win cards ------------------------------------------------------------------------------

    internal static readonly LevelCard BowControllerCard = new(Color.Hex("#B8EBC8"), p =>
        {
            p.Translate(150, 150); p.Scale(0.72f);
            // The transform is saved and put back around each arrow, otherwise the turns would add
            // up. The arrows point inwards at 20, 92, 164, 236 and 308 degrees; their tips lie 57
            // from the middle, so the trunk of radius 80, painted last, buries them.
            for (int i = 0; i < 5; i++) { var t = p.Transform; p.Rotate(i * 72 + 20); ArrowShaft(p, 0, 125); p.Transform = t; }
            TrunkEnd(p, 0, 0, 80);
        });

    /// <summary>
    /// The turn comes after the plank and the nail, so only the hammer is tilted.
    /// </summary>
    internal static readonly LevelCard HammerCard = new(Color.Hex("#FFD9A8"), p => { p.Translate(150, 150); p.Scale(0.5f); Plank(p, 0, 150); Nail(p, -60, 30); p.Rotate(-15); HammerArt(p, 60, -110); });

    internal static readonly LevelCard Level_36Card = new(Color.Hex("#E6D6FF"), p =>
        {
            p.Translate(150, 150); p.Scale(0.8f);
            Cannon(p, 0, -110);
            BasketBack(p, 0, 80);
            var rng = new Random(2);
            // Five candies fill the lower row and four the upper, 22 higher: i = 7 gives column 2
            // and row 1, so x is 0 plus a shift of 0 to 5, and y is 58. The front of the jar is
            // painted afterwards and lets them show through.
            for (int i = 0; i < 9; i++) { var (_, l, d) = cannonBalls[i % 3]; Candy(p, -60 + (i % 5) * 30 + rng.Next(6), 80 - (i / 5) * 22, 14, l, d); }
            BasketFront(p, 0, 95);
        });
}
