/*
 * Draws the sprites, backdrops and win cards of the thrust levels from plain shapes. Register ties
 * sprite names to a canvas size in pixels and a painter, and the painters draw around a centre
 * they are given, so the cards can reuse them at other places and scales. Pixel y grows downward,
 * so cy - 40 is above the centre. Order matters throughout: later shapes cover earlier ones, and
 * details painted after a Sticker call lie on top of it.
 */
using static Trio.Game.Puzzle.Kit.PuzzleArtKit;

namespace Trio.Game.Puzzle.Families.ThrustMovers;

/// <summary>The thrust levels' sprites and cards: the hand and its kitten, the apple knife, the meat cleaver.</summary>
public static class ThrustMoverArt
{
    /// <summary>The sprites the family's levels share.</summary>
    internal static void Register()
    {
        // the arm reaches in from the left: the palm's centre is the sprite's pivot
        ArtKit.Register("puzzle/hand/arm", 600, 160, p => ReachingHand(p, 520, 80), pivot: new Vector2(520f / 600, 0.5f), room: 40);
        ArtKit.Register("puzzle/hand/kitten", 170, 150, p => Kitten(p, 85, 80), room: 40);
        ArtKit.Register("puzzle/hand/cactus", 130, 150, p => Cactus(p, 65, 75), room: 40);
        ArtKit.Register("puzzle/hand/hedgehog", 170, 110, p => Hedgehog(p, 85, 60), room: 40);

        // the knife points right: its tip's end is the sprite's pivot side
        ArtKit.Register("puzzle/apple/knife", 300, 80, p => SideKnife(p, 150, 40), pivot: new Vector2(0.8f, 0.5f));
        ArtKit.Register("puzzle/apple/apple", 140, 150, p => Apple(p, 70, 80, 56), room: 40);
        // Both halves use the whole apple's canvas size, centre and radius, so they line up with
        // it when they take its place.
        ArtKit.Register("puzzle/apple/half_left", 140, 150, p => AppleHalf(p, 70, 80, 56, true));
        ArtKit.Register("puzzle/apple/half_right", 140, 150, p => AppleHalf(p, 70, 80, 56, false));
        ArtKit.Register("puzzle/fx/shine", 220, 220, p => Shine(p, 110, 110, 100));

        // The pivot falls at 0.78 * 320, about 250 pixels, while the blade's right edge is at 280.
        // The sprite's position is therefore close to the end that meets the target, not at the
        // middle of the cleaver.
        ArtKit.Register("puzzle/meat/cleaver", 320, 140, p => Cleaver(p, 160, 70), pivot: new Vector2(0.78f, 0.5f));
        ArtKit.Register("puzzle/meat/steak", 180, 130, p => Steak(p, 90, 65));
        ArtKit.Register("puzzle/meat/pieces", 260, 150, p => SteakPieces(p, 130, 75));
        // A stroke rising from lower left to upper right. With its radius of 9 it spans x 5 to
        // 215, inside the 220 pixel canvas.
        ArtKit.Register("puzzle/meat/slash", 220, 60, p => p.FillCapsule(14, 44, 206, 16, 9, Color.white.WithAlpha(0.95f)));
        // Each triple is a drop's x, y and radius. The f suffixes on the first triple make the
        // whole array float.
        ArtKit.Register("puzzle/meat/juice", 160, 120, p => { foreach (var (x, y, r) in new[] { (30f, 40f, 9f), (60, 20, 6), (120, 30, 8), (140, 70, 6), (20, 90, 6), (100, 100, 8) }) p.FillCircle(x, y, r, Palette.coralDeep); });
        ArtKit.Register("puzzle/meat/cheese", 150, 120, p => Cheese(p, 75, 60), room: 40);
        ArtKit.Register("puzzle/meat/tomato", 120, 110, p => Tomato(p, 60, 58, 44));
        ArtKit.Register("puzzle/meat/block", 420, 110, p => ButcherBlock(p, 210, 55));
        ArtKit.Register("puzzle/shelf", 260, 40, p => Sticker(p, q => q.FillRoundedRect(8, 8, 244, 22, 10, Fill.Vertical(8, 30, Color.Hex("#E39B5E"), Color.Hex("#B86F36")))));

    }

    internal static void CozyRoom(Painter p)
    {
        // Staggered dots: integer division numbers the rows, and odd rows move 30 pixels right.
        // The row at y 30 starts at x 20, the row at y 90 at x 50. The last row is at 450, clear
        // of the floor at 540.
        for (int x = 20; x < 360; x += 60)
            for (int y = 30; y < 500; y += 60) p.FillCircle(x + (y / 60) % 2 * 30, y, 5, Color.white.WithAlpha(0.35f));
        // The window is painted over the dots: an opaque pane hides them, then the frame and the
        // middle bar go on top.
        p.FillRoundedRect(30, 330, 100, 120, 14, Color.Hex("#A8E1FF"));
        p.StrokeRoundedRect(30, 330, 100, 120, 14, 8, Color.Hex("#FFFFFF"));
        p.FillRect(76, 330, 8, 120, Color.white);
        Floor(p, 540, Color.Hex("#B89AE8"), Color.Hex("#9277CF"));
        // The rug spans y 562 to 618 and comes after the floor, which would otherwise cover it.
        p.FillEllipse(180, 590, 150, 28, Color.Hex("#FF9FC4").WithAlpha(0.7f));
    }

    internal static void Orchard(Painter p)
    {
        // The hills come before the ground. They reach down to y 610 and 640, and the floor from
        // 560 on hides their lower parts, leaving only the rounded tops.
        p.FillEllipse(90, 520, 170, 90, Color.Hex("#9ED98F"));
        p.FillEllipse(300, 540, 170, 100, Color.Hex("#86CC7A"));
        Floor(p, 560, Color.Hex("#7CC46A"), Color.Hex("#5AA84B"));
        for (int i = 0; i < 5; i++) Puff(p, 60 + i * 70, 200 + (i % 2) * 40, 0.6f);
    }

    internal static void Butcher(Painter p)
    {
        // Odd rows start 16 pixels in, half a tile, to give a brick pattern. Tiles of 30 on a step
        // of 32 leave joints 2 pixels wide.
        for (int y = 0; y < 470; y += 32)
            for (int x = (y / 32) % 2 * 16; x < 360; x += 32)
                p.FillRect(x + 1, y + 1, 30, 30, Color.white.WithAlpha(0.35f));
        // The counter must follow the tiles: their last row starts at y 448 and runs past 470,
        // where the counter covers it.
        p.FillRect(0, 470, 360, 170, Fill.Vertical(470, 640, Color.Hex("#C9856A"), Color.Hex("#A8644B")));
        p.FillRect(0, 470, 360, 8, Color.Hex("#8C4A35"));
    }

    /// <summary>
    /// The centre given is the palm's, and the arm reaches 520 pixels to its left. The sprite's
    /// canvas and pivot rest on that number, so a longer sleeve means changing them as well.
    /// </summary>
    static void ReachingHand(Painter p, float cx, float cy)
    {
        var sleeve = Fill.Vertical(cy - 40, cy + 40, Palette.sky, Palette.skyDeep);
        var handSkin = Fill.Vertical(cy - 60, cy + 60, Color.Hex("#FFE0C4"), Color.Hex("#F5B98E"));
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 520, cy - 36, 440, 72, 24, sleeve);
            // The cuff spans cx - 96 to cx - 66, covering both the sleeve's end at cx - 80 and the
            // palm's start at cx - 70.
            q.FillRoundedRect(cx - 96, cy - 44, 30, 88, 12, Color.white);
            q.FillRoundedRect(cx - 70, cy - 40, 80, 80, 30, handSkin);
            // Four fingers 20 pixels apart. The distance from 1.5 shortens the outer ones: 38
            // pixels long for the first and last, 46 for the middle two.
            for (int i = 0; i < 4; i++) q.FillCapsule(cx, cy - 30 + i * 20, cx + 50 - Math.Abs(i - 1.5f) * 8, cy - 30 + i * 20, 10, handSkin);
            q.FillCapsule(cx - 40, cy - 36, cx - 6, cy - 60, 11, handSkin);
        });
        p.FillCapsule(cx - 480, cy - 18, cx - 140, cy - 18, 7, Color.white.WithAlpha(0.35f));
    }

    static void Kitten(Painter p, float cx, float cy)
    {
        var fur = Fill.Vertical(cy - 70, cy + 60, Color.Hex("#FFC27A"), Color.Hex("#F08A3C"));
        Sticker(p, q =>
        {
            // The ears go first so that the head covers their lower corners.
            q.FillPolygon([new(cx - 62, cy - 20), new(cx - 54, cy - 72), new(cx - 18, cy - 44)], fur, rounding: 6);
            q.FillPolygon([new(cx + 62, cy - 20), new(cx + 54, cy - 72), new(cx + 18, cy - 44)], fur, rounding: 6);
            q.FillEllipse(cx, cy + 4, 68, 56, fur);
        });
        p.FillPolygon([new(cx - 52, cy - 30), new(cx - 50, cy - 58), new(cx - 30, cy - 42)], Palette.pink, rounding: 3);
        p.FillPolygon([new(cx + 52, cy - 30), new(cx + 50, cy - 58), new(cx + 30, cy - 42)], Palette.pink, rounding: 3);
        for (int i = 0; i < 3; i++) p.FillCapsule(cx - 12 + i * 12, cy - 48, cx - 12 + i * 12, cy - 34, 4, Color.Hex("#E07A2E"));
        // The two angles are a start and a sweep. From 200 over 140 degrees the stroke is centred
        // on 270, the top of the circle, so the closed eyes arch upward; the mouth's 20 and 140
        // centre on 90, the bottom.
        p.StrokeArc(cx - 24, cy - 2, 12, 200, 140, 6, ink);
        p.StrokeArc(cx + 24, cy - 2, 12, 200, 140, 6, ink);
        p.FillPolygon([new(cx - 7, cy + 12), new(cx + 7, cy + 12), new(cx, cy + 20)], Palette.pinkDeep, rounding: 2);
        p.StrokeArc(cx - 7, cy + 22, 7, 20, 140, 4, ink);
        p.StrokeArc(cx + 7, cy + 22, 7, 20, 140, 4, ink);
        p.FillCircle(cx - 42, cy + 20, 9, Palette.pink.WithAlpha(0.6f));
        p.FillCircle(cx + 42, cy + 20, 9, Palette.pink.WithAlpha(0.6f));
        // The sign mirrors the whiskers to both sides. Each pair is 9 pixels apart at the cheek
        // and 14 at the tips, so it fans out.
        for (int s = -1; s <= 1; s += 2)
            for (int i = 0; i < 2; i++) p.StrokeLine(cx + s * 30, cy + 16 + i * 9, cx + s * 64, cy + 10 + i * 14, 3, ink);
    }

    static void Cactus(Painter p, float cx, float cy)
    {
        var green = Fill.Vertical(cy - 70, cy + 40, Palette.leaf, Palette.leafDeep);
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 50, cy + 28, 100, 42, 10, Color.Hex("#E07A2E"));
            q.FillCapsule(cx, cy - 50, cx, cy + 30, 26, green);
            // Each arm is an upright and a crosspiece that share an end point, so their round ends
            // form the elbow.
            q.FillCapsule(cx - 44, cy - 20, cx - 44, cy + 4, 13, green);
            q.FillCapsule(cx - 44, cy + 4, cx - 18, cy + 4, 13, green);
            q.FillCapsule(cx + 44, cy - 34, cx + 44, cy - 6, 13, green);
            q.FillCapsule(cx + 44, cy - 6, cx + 18, cy - 6, 13, green);
        });
        // Offsets from the centre, each marked by a short diagonal stroke 10 pixels across.
        foreach (var (x, y) in new[] { (-10f, -50f), (12, -30), (-8, -6), (10, 14), (-44, -18), (44, -30) })
            p.StrokeLine(cx + x - 5, cy + y - 5, cx + x + 5, cy + y + 5, 3, Color.white);
        p.FillRoundedRect(cx - 50, cy + 28, 100, 12, 6, Color.Hex("#F5A05E"));
    }

    static void Hedgehog(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            // Seven pairs: even entries are spike tips on the larger ellipse, odd entries the
            // notches on the smaller one. The size must stay twice the loop's count.
            Span<Vector2> spikes = stackalloc Vector2[14];
            for (int i = 0; i < 7; i++)
            {
                // Runs from 189 to about 329 degrees. The sine is negative over that range, so the
                // spikes stand above the centre, along the back.
                float a = MathF.PI * (1.05f + i * 0.13f);
                spikes[i * 2] = new(cx + 10 + MathF.Cos(a) * 78, cy + 16 + MathF.Sin(a) * 62);
                float b = a + 0.065f;
                spikes[i * 2 + 1] = new(cx + 10 + MathF.Cos(b) * 52, cy + 16 + MathF.Sin(b) * 40);
            }
            q.FillPolygon(spikes, Color.Hex("#7A5236"), rounding: 3);
            // The body covers the straight edge that closes the spike outline from its last point
            // to its first.
            q.FillEllipse(cx + 6, cy + 16, 68, 36, Color.Hex("#7A5236"));
            q.FillEllipse(cx + 56, cy + 22, 26, 20, Color.Hex("#F3D3B0"));
        });
        p.FillCircle(cx + 80, cy + 20, 6, ink);
        p.FillCircle(cx + 56, cy + 12, 5, ink);
    }

    static void SideKnife(Painter p, float cx, float cy)
    {
        var steel = Fill.Vertical(cy - 30, cy + 24, Color.Hex("#F4F7FC"), Color.Hex("#9AA6BF"));
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 140, cy - 16, 110, 34, 14, Fill.Vertical(cy - 16, cy + 18, Palette.coral, Palette.coralDeep));
            // The collar overlaps the handle's end at cx - 30 and the blade's start at cx - 20, so
            // no gap shows between the parts.
            q.FillRoundedRect(cx - 34, cy - 24, 16, 48, 6, Palette.greyDeep);
            q.FillPolygon([new(cx - 20, cy - 20), new(cx + 90, cy - 20), new(cx + 140, cy + 4), new(cx + 80, cy + 18), new(cx - 20, cy + 18)], steel, rounding: 4);
        });
        p.FillCapsule(cx - 4, cy - 10, cx + 96, cy - 10, 3, Color.white);
        p.FillCircle(cx - 110, cy, 5, Color.white.WithAlpha(0.7f));
        p.FillCircle(cx - 70, cy, 5, Color.white.WithAlpha(0.7f));
    }

    /// <summary>
    /// Two lobes and a lower ellipse in one shared fill, so they read as a single body with a dip
    /// on top. The half width is 0.42r + 0.78r = 1.2r: about 67 pixels for r 56, just inside half
    /// of the 140 pixel canvas.
    /// </summary>
    static void AppleShape(Painter q, float cx, float cy, float r, Fill red)
    {
        q.FillCircle(cx - r * 0.42f, cy, r * 0.78f, red);
        q.FillCircle(cx + r * 0.42f, cy, r * 0.78f, red);
        q.FillEllipse(cx, cy + r * 0.25f, r * 0.9f, r * 0.7f, red);
    }

    static void Apple(Painter p, float cx, float cy, float r)
    {
        var red = Fill.Radial(new(cx - r * 0.4f, cy - r * 0.4f), r * 1.8f, Color.Hex("#FF7A6B"), Color.Hex("#D12E3A"));
        Sticker(p, q =>
        {
            AppleShape(q, cx, cy, r, red);
            q.FillCapsule(cx, cy - r * 0.55f, cx + r * 0.1f, cy - r * 1.05f, r * 0.09f, Color.Hex("#7A4A2A"));
            q.FillEllipse(cx + r * 0.38f, cy - r * 0.95f, r * 0.3f, r * 0.14f, Palette.leaf);
        });
        p.FillEllipse(cx - r * 0.5f, cy - r * 0.25f, r * 0.16f, r * 0.26f, Color.white.WithAlpha(0.55f));
    }

    /// <summary>
    /// Draws one half with its flat cut at cx. The sign s mirrors the outline, flesh and pips, so
    /// left and right need no code of their own.
    /// </summary>
    static void AppleHalf(Painter p, float cx, float cy, float r, bool left)
    {
        float s = left ? -1 : 1;
        var flesh = Fill.Radial(new(cx + s * r * 0.3f, cy), r, Color.Hex("#FFF8DC"), Color.Hex("#FBE7A8"));
        Sticker(p, q => q.FillPolygon(HalfDisc(cx, cy, r * 0.9f, s), Color.Hex("#D12E3A"), rounding: 4));
        // The flesh is smaller and moved 6 pixels away from the cut, so red skin stays visible
        // around it: about 6 pixels along the flat side and 2 at the middle of the bulge when r is
        // 56.
        p.FillPolygon(HalfDisc(cx + s * 6, cy, r * 0.76f, s), flesh, rounding: 3);
        p.FillEllipse(cx + s * r * 0.3f, cy + r * 0.05f, r * 0.08f, r * 0.14f, Color.Hex("#5E3620"));
        p.FillEllipse(cx + s * r * 0.3f, cy - r * 0.28f, r * 0.07f, r * 0.12f, Color.Hex("#5E3620"));
    }

    /// <summary>A half disc whose flat side stands at <paramref name="cx"/>, bulging towards <paramref name="side"/> (-1 left, 1 right).</summary>
    static Vector2[] HalfDisc(float cx, float cy, float r, float side)
    {
        // Seventeen points bound sixteen equal steps from -90 to 90 degrees. The cosine does not
        // go negative there, so side alone picks the direction, and closing the polygon from last
        // point to first makes the flat edge. At i = 8 the point is (cx + side * r, cy).
        var pts = new Vector2[17];
        for (int i = 0; i <= 16; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / 16;
            pts[i] = new Vector2(cx + side * MathF.Cos(a) * r, cy + MathF.Sin(a) * r * 1.05f);
        }
        return pts;
    }

    static void Shine(Painter p, float cx, float cy, float r)
    {
        p.FillCircle(cx, cy, r, Fill.Radial(new(cx, cy), r, Color.Hex("#FFF6B0").WithAlpha(0.9f), Color.Hex("#FFF6B0").WithAlpha(0f)));
        // Eight stars 45 degrees apart at 0.78r. With r 100 they sit 78 pixels out and reach 90,
        // still within the glow that fades to nothing at 100.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            p.FillStar(cx + MathF.Cos(a) * r * 0.78f, cy + MathF.Sin(a) * r * 0.78f, 12, 5, 4, Color.white, 1);
        }
    }

    static void Cleaver(Painter p, float cx, float cy)
    {
        var steel = Fill.Vertical(cy - 60, cy + 50, Color.Hex("#F4F7FC"), Color.Hex("#9AA6BF"));
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 150, cy - 14, 110, 32, 14, Fill.Vertical(cy - 14, cy + 18, Color.Hex("#8A5A35"), Color.Hex("#5E3A20")));
            // The blade starts 10 pixels before the handle ends and is painted later, which hides
            // the joint.
            q.FillRoundedRect(cx - 50, cy - 56, 170, 106, 12, steel);
        });
        p.FillCircle(cx + 90, cy - 30, 10, Palette.ink);
        // The cutting edge: a white strip just above the blade's bottom at cy + 50.
        p.FillRoundedRect(cx - 44, cy + 34, 158, 10, 5, Color.white);
        p.FillCircle(cx - 120, cy + 2, 5, Color.Hex("#E9C9A0"));
        p.FillCircle(cx - 80, cy + 2, 5, Color.Hex("#E9C9A0"));
    }

    /// <summary>
    /// Only the width follows w; the heights are fixed. The second lobe ends at 0.4w + 0.5w = 0.9w,
    /// so it fills out the lower right without making the steak wider than w.
    /// </summary>
    static void SteakShape(Painter q, float cx, float cy, float w, Fill fill)
    {
        q.FillEllipse(cx, cy, w, 50, fill);
        q.FillEllipse(cx + w * 0.4f, cy + 14, w * 0.5f, 36, fill);
    }

    static void Steak(Painter p, float cx, float cy)
    {
        var red = Fill.Radial(new(cx - 20, cy - 20), 110, Color.Hex("#F06A6A"), Color.Hex("#B8323A"));
        Sticker(p, q => SteakShape(q, cx - 6, cy - 4, 74, red));
        p.StrokeArc(cx - 10, cy - 4, 40, 200, 200, 8, Color.Hex("#FFE6E0"));
        p.FillEllipse(cx + 34, cy + 10, 16, 10, Color.Hex("#FFE6E0"));
    }

    static void SteakPieces(Painter p, float cx, float cy)
    {
        var red = Fill.Radial(new(cx - 20, cy - 20), 120, Color.Hex("#F06A6A"), Color.Hex("#B8323A"));
        Sticker(p, q =>
        {
            // The centres are 124 apart and each piece is 52 to a side, which leaves a 20 pixel
            // gap for the cut. The right piece hangs 6 pixels lower.
            q.FillEllipse(cx - 62, cy, 52, 46, red);
            q.FillEllipse(cx + 62, cy + 6, 52, 46, red);
        });
        p.FillEllipse(cx - 62, cy - 4, 30, 22, Color.Hex("#FFE6E0").WithAlpha(0.8f));
        p.FillEllipse(cx + 62, cy + 2, 30, 22, Color.Hex("#FFE6E0").WithAlpha(0.8f));
        // Smaller red ellipses over the pale ones leave a ring of fat, 10 pixels wide at the sides
        // and 8 at top and bottom.
        p.FillEllipse(cx - 62, cy - 4, 20, 14, Color.Hex("#E0505A"));
        p.FillEllipse(cx + 62, cy + 2, 20, 14, Color.Hex("#E0505A"));
        p.FillEllipse(cx + 8, cy - 52, 16, 8, Palette.leaf);
        p.FillEllipse(cx - 8, cy - 56, 16, 8, Palette.leafDeep);
    }

    static void Cheese(Painter p, float cx, float cy)
    {
        var yel = Fill.Vertical(cy - 50, cy + 50, Palette.sunny, Palette.sunnyDeep);
        // The top edge slopes from cy - 44 on the left to cy - 8 on the right, giving the wedge;
        // the holes below must stay under that slope.
        Sticker(p, q => q.FillPolygon([new(cx - 64, cy + 44), new(cx + 64, cy + 44), new(cx + 64, cy - 8), new(cx - 50, cy - 44)], yel, rounding: 8));
        p.FillCircle(cx - 20, cy + 10, 10, Color.Hex("#E8A21C"));
        p.FillCircle(cx + 30, cy + 20, 7, Color.Hex("#E8A21C"));
        p.FillCircle(cx + 24, cy - 6, 5, Color.Hex("#E8A21C"));
    }

    static void Tomato(Painter p, float cx, float cy, float r)
    {
        Sticker(p, q => q.FillEllipse(cx, cy + 4, r, r * 0.88f, Fill.Radial(new(cx - r * 0.3f, cy - r * 0.2f), r * 1.5f, Color.Hex("#FF7A5C"), Color.Hex("#D8352A"))));
        p.FillStar(cx, cy - r * 0.7f, r * 0.4f, r * 0.15f, 5, Palette.leafDeep, 2);
        p.FillEllipse(cx - r * 0.4f, cy - r * 0.1f, r * 0.14f, r * 0.22f, Color.white.WithAlpha(0.5f));
    }

    static void ButcherBlock(Painter p, float cx, float cy)
    {
        Sticker(p, q => q.FillRoundedRect(cx - 200, cy - 40, 400, 80, 18, Fill.Vertical(cy - 40, cy + 40, Color.Hex("#E3B07A"), Color.Hex("#B67C45"))));
        // Five grooves from cx - 160 to cx + 160. They stop 4 pixels short of the block's top and
        // bottom.
        for (int i = 0; i < 5; i++) p.StrokeLine(cx - 160 + i * 80, cy - 36, cx - 160 + i * 80, cy + 36, 4, Color.Hex("#A86F3A").WithAlpha(0.6f));
        p.FillRoundedRect(cx - 190, cy - 36, 380, 10, 5, Color.white.WithAlpha(0.3f));
    }

    // ---- win cards ------------------------------------------------------------------------------

    internal static readonly LevelCard HandCard = new(Color.Hex("#E6DBFF"), p => { p.Translate(150, 160); p.Scale(0.95f); Kitten(p, 30, 10); p.Scale(0.6f); ReachingHand(p, -90, -40); Heart(p, 150, -130, 22, Palette.coral); });

    /// <summary>
    /// Coordinates are relative to the translated origin, and the scales multiply. The knife is
    /// drawn at 0.9 * 0.6 = 0.54, so (-60, -170) lands near (118, 68) on the card. The shine comes
    /// first to stay behind the halves, whose cut sides face each other across 44 units.
    /// </summary>
    internal static readonly LevelCard Knife_2Card = new(Color.Hex("#D4F4FF"), p => { p.Translate(150, 160); p.Scale(0.9f); Shine(p, 0, 0, 110); AppleHalf(p, -22, 10, 56, true); AppleHalf(p, 22, 10, 56, false); p.Scale(0.6f); SideKnife(p, -60, -170); });

    /// <summary>
    /// The pieces reach down to y 42 and the block's top is at 30, so painting the pieces second
    /// makes them rest on it. The second scale comes last because it shrinks whatever follows: only
    /// the cleaver, at 0.51.
    /// </summary>
    internal static readonly LevelCard Knife_3Card = new(Color.Hex("#FFE4DC"), p => { p.Translate(150, 170); p.Scale(0.85f); ButcherBlock(p, 0, 70); SteakPieces(p, 0, -10); p.Scale(0.6f); Cleaver(p, -40, -220); });
}
