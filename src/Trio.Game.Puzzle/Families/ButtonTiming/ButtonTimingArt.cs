/*
 * Paints the sprites, backgrounds and win cards of the bomb, penalty and shell-game levels from
 * plain shapes. Register pairs each sprite name with a canvas size and a painting callback, while
 * the backgrounds and cards are exposed for other code to use. Most object painters take a centre
 * point, so one painter serves both the middle of a sprite's canvas and a spot on a card.
 * Coordinates run down from the top left, and later shapes cover earlier ones, so the order of
 * calls within a painter matters.
 */
using static Trio.Game.Puzzle.Kit.PuzzleArtKit;

namespace Trio.Game.Puzzle.Families.ButtonTiming;

/// <summary>Art of the bomb, the penalty and the shell game.</summary>
public static class ButtonTimingArt
{
    /// <summary>
    /// The name becomes part of two sprite names: "red" gives "puzzle/defuse/wire_red" and the same
    /// with "_cut". Another entry here adds another such pair.
    /// </summary>
    static readonly (string name, Color top, Color bottom)[] wires =
    {
        ("red", Palette.coral, Palette.coralDeep), ("blue", Palette.sky, Palette.skyDeep), ("yellow", Palette.sunny, Palette.sunnyDeep),
    };

    /// <summary>The sprites the family's levels share.</summary>
    internal static void Register()
    {
        // bomb
        ArtKit.Register("puzzle/defuse/bomb", 360, 360, p => WireBomb(p, 180, 190));
        // The star's points reach 200 from the centre of a 440 canvas, which leaves 20 on each
        // side for the outline.
        ArtKit.Register("puzzle/defuse/boom", 440, 440, p => Boom(p, 220, 220, 1f));
        // The 40 border keeps the corners unstretched when the panel is sliced. The bolts end at
        // 24 + 7 = 31, inside it, so they stay round at any panel size.
        ArtKit.Register("puzzle/defuse/panel", 144, 144, BombPanel, border: new Vector4(40, 40, 40, 40));
        foreach (var (name, top, bottom) in wires)
        {
            // The loop variables are new in each round, so each callback keeps its own wire's
            // colours even if it is run after the loop has ended.
            ArtKit.Register("puzzle/defuse/wire_" + name, 460, 50, p => WireArt(p, top, bottom, false));
            ArtKit.Register("puzzle/defuse/wire_" + name + "_cut", 460, 50, p => WireArt(p, top, bottom, true));
        }
        ArtKit.Register("puzzle/defuse/mark", 80, 80, CutMark);
        ArtKit.Register("puzzle/defuse/cutter", 150, 160, p => Cutter(p, 75, 80));
        // penalty
        ArtKit.Register("puzzle/kick/goal", 500, 250, p => Goal(p, 250, 125));
        ArtKit.Register("puzzle/kick/keeper", 200, 250, p => Keeper(p, 100, 125));
        ArtKit.Register("puzzle/kick/player", 220, 300, p => Kicker(p, 110, 150, false));
        // Wider than the standing sprite because the kicking boot reaches 100 right of the centre.
        // The body is in the middle of both canvases, so swapping the sprites does not shift the
        // player.
        ArtKit.Register("puzzle/kick/player_kick", 260, 300, p => Kicker(p, 130, 150, true));
        ArtKit.Register("puzzle/kick/ball", 90, 90, p => SoccerBall(p, 45, 45, 38));
        ArtKit.Register("puzzle/kick/bar", 470, 60, PowerBar);
        // Needle paints at fixed coordinates, x 8 to 42 and y 6 to 74. Moving by 20 both ways
        // centres it on the canvas: 28 to 62 of 90, and 26 to 94 of 120.
        ArtKit.Register("puzzle/kick/needle", 90, 120, p => { p.Translate(20, 20); Needle(p); });
        // shell game
        ArtKit.Register("puzzle/shell/table", 620, 200, p => FairTable(p, 310, 100));
        ArtKit.Register("puzzle/shell/glass", 200, 230, p => ShellCup(p, 100, 112));
        ArtKit.Register("puzzle/shell/ball", 64, 64, p => ShellBall(p, 32, 32, 26));


    }

    // ---- backgrounds ------------------------------------------------------------------------------

    internal static void Bunker(Painter p)
    {
        // Bricks repeat every 90 across. The integer division alternates the row start between 0
        // and 45, so the joints are staggered by half a brick: y = 60 gives 1 % 2 * 45 = 45.
        for (int y = 0; y < 540; y += 60)
            for (int x = (y / 60) % 2 * 45; x < 360; x += 90)
                p.FillRoundedRect(x + 3, y + 3, 84, 54, 8, Color.white.WithAlpha(0.07f));
        // Hazard stripes along the floor.
        p.FillRect(0, 540, 360, 100, Color.Hex("#2A3247"));
        // Stripes are 22 wide on a step of 44, so gap and stripe are equal. Starting at -40 lets
        // the slanted shapes run in from beyond the left edge.
        for (int x = -40; x < 400; x += 44)
            p.FillPolygon([new(x, 540), new(x + 22, 540), new(x + 2, 566), new(x - 20, 566)], Palette.sunny.WithAlpha(0.85f));
        // the alarm lamp on the wall beside the bomb, clear of the top bar's buttons
        p.FillCircle(40, 215, 16, Palette.coral.WithAlpha(0.5f));
        // The solid lamp goes over the larger, half-transparent disc, which is left showing as a
        // glow.
        p.FillCircle(40, 215, 8, Palette.coral);
    }

    internal static void Stadium(Painter p)
    {
        // The stands with a crowd of dots, then the pitch.
        p.FillRect(0, 130, 360, 120, Color.Hex("#5B6B8C"));
        // A fixed seed paints the same crowd every time, so the background does not change between
        // paintings.
        var rng = new Random(20);
        Color[] fans = { Palette.coral, Palette.sunny, Palette.sky, Palette.white, Palette.mint };
        // Colours go round in turn, 28 dots of each. Centres lie between y 140 and 239, so with a
        // radius of 5 the dots end above the barrier at 245.
        for (int i = 0; i < 140; i++) p.FillCircle(rng.Next(360), 140 + rng.Next(100), 5, fans[i % fans.Length]);
        p.FillRect(0, 245, 360, 12, Color.white.WithAlpha(0.8f));
        // The height of 383 brings the pitch from 257 to 640, and the gradient has the same two
        // ends. Move one and the others have to follow.
        p.FillRect(0, 257, 360, 383, Fill.Vertical(257, 640, Color.Hex("#6BCB5A"), Color.Hex("#3E9E43")));
        for (int y = 257; y < 640; y += 60) p.FillRect(0, y, 360, 30, Color.white.WithAlpha(0.07f));
        // Centred on the bottom edge and swept from 180 degrees through the top, so only the upper
        // half circle is drawn.
        p.StrokeArc(180, 640, 110, 180, 180, 5, Color.white.WithAlpha(0.7f));
        p.FillRect(0, 400, 360, 5, Color.white.WithAlpha(0.7f));
    }

    internal static void Fair(Painter p)
    {
        // A striped awning over a warm booth.
        for (int x = 0; x < 360; x += 60) p.FillRect(x, 0, 30, 640, Color.white.WithAlpha(0.12f));
        for (int x = 0; x < 360; x += 40)
        {
            // Every second strip is coral: x = 0 gives 0, x = 40 gives 1. The disc in the same
            // colour, centred on the strip's lower edge, rounds it off into a scallop.
            var c = (x / 40) % 2 == 0 ? Palette.coral : Palette.cream;
            p.FillRect(x, 60, 40, 50, c);
            p.FillCircle(x + 20, 110, 20, c);
        }
        // Painted after the strips, so it covers their top edge at y 60.
        p.FillRect(0, 56, 360, 10, Palette.coralDeep);
        var rng = new Random(4);
        for (int i = 0; i < 18; i++) p.FillCircle(20 + rng.Next(320), 170 + rng.Next(200), 4, Palette.sunny.WithAlpha(0.6f));
    }

    // ---- the bomb ---------------------------------------------------------------------------------

    static void WireBomb(Painter p, float cx, float cy)
    {
        // Body and neck are painted as one group; the fuse, shine and display go on afterwards,
        // over the finished shape.
        Sticker(p, q =>
        {
            // The gradient's centre is shifted up and left by 50, on the same side as the pale
            // highlight further down, so the light seems to come from one direction.
            q.FillCircle(cx, cy, 130, Fill.Radial(new(cx - 50, cy - 50), 200, Color.Hex("#5A5C7A"), Color.Hex("#23243A")));
            q.FillRoundedRect(cx + 50, cy - 150, 60, 44, 10, Palette.greyDeep);
        });
        p.StrokeArc(cx + 80, cy - 150, 30, 200, 120, 8, Color.Hex("#C98D45"));
        // Sits near the end of the fuse: the arc runs from 200 to 320 degrees and stops about 103
        // right of the centre and 169 above it.
        p.FillStar(cx + 108, cy - 160, 20, 8, 8, Palette.sunny, 2);
        p.FillCircle(cx + 108, cy - 160, 7, Color.white);
        p.FillCircle(cx - 60, cy - 60, 24, Color.white.WithAlpha(0.25f));
        // The display that the time is shown on.
        p.FillRoundedRect(cx - 88, cy - 45, 176, 72, 16, ink);
        // Inset by 8 on each side, so the ink shape below it remains as the display's rim.
        p.FillRoundedRect(cx - 80, cy - 37, 160, 56, 11, Fill.Vertical(cy - 37, cy + 19, Color.Hex("#3B1F2B"), Color.Hex("#1B0F16")));
        p.FillCircle(cx - 60, cy + 60, 10, Palette.coral);
        p.FillCircle(cx - 30, cy + 60, 10, Palette.sunny);
        p.FillCircle(cx, cy + 60, 10, Palette.mint);
    }

    static void Boom(Painter p, float cx, float cy, float s)
    {
        // The shape's sizes are multiplied by s, but the outline width is not, so a smaller blast
        // keeps a full-weight outline.
        p.Outlined(q => q.FillStar(cx, cy, 200 * s, 120 * s, 12, Fill.Radial(new(cx, cy), 200 * s, Palette.sunny, Palette.orangeDeep), 10 * s), ink, Line);
        p.FillStar(cx, cy, 130 * s, 80 * s, 10, Palette.sunny, 8 * s, 18);
        p.FillCircle(cx, cy, 60 * s, Color.Hex("#FFF4C2"));
    }

    static void BombPanel(Painter p)
    {
        p.FillRoundedRect(4, 4, 136, 136, 26, ink);
        p.FillRoundedRect(10, 10, 124, 124, 21, Fill.Vertical(10, 134, Color.Hex("#E9EDF5"), Color.Hex("#BCC4D6")));
        foreach (var (x, y) in new[] { (24f, 24f), (120f, 24f), (24f, 120f), (120f, 120f) })
        {
            p.FillCircle(x, y, 7, Palette.greyDeep);
            p.StrokeLine(x - 4, y, x + 4, y, 2, Color.white);
        }
    }

    static void WireArt(Painter p, Color top, Color bottom, bool cut)
    {
        // One gradient in canvas coordinates serves the whole wire and both cut halves, so the
        // shading runs level across the gap.
        var fill = Fill.Vertical(12, 38, Palette.Lighten(top, 0.1f), bottom);
        // The end clips come first, so that the wire's ends at 30 and 430 lie over them and look
        // plugged in.
        p.FillRoundedRect(2, 6, 40, 38, 8, ink);
        p.FillRoundedRect(418, 6, 40, 38, 8, ink);
        p.FillRoundedRect(7, 11, 30, 28, 5, Palette.grey);
        p.FillRoundedRect(423, 11, 30, 28, 5, Palette.grey);
        // The whole wire returns early; what follows is painted for the cut one only. Clips and
        // outer ends are the same in both, so the wire stays put when its sprite is swapped.
        if (!cut)
        {
            p.Outlined(q => q.FillCapsule(30, 25, 430, 25, 11, fill), ink, 4);
            p.FillCapsule(40, 20, 420, 20, 3, Color.white.WithAlpha(0.45f));
            return;
        }
        // Snipped in the middle: two frayed ends with copper showing.
        p.Outlined(q => q.FillCapsule(30, 25, 205, 30, 11, fill), ink, 4);
        // The left half ends at 205 + 11 = 216 and the right begins at 255 - 11 = 244, a gap of
        // 28. One end hangs 5 lower and the other 5 higher, so the cut looks sprung apart.
        p.Outlined(q => q.FillCapsule(255, 20, 430, 25, 11, fill), ink, 4);
        // Two strands fan out from each end. With their radius of 4 the longest reach x 228 and
        // 232, so the copper does not touch across the cut.
        p.FillCapsule(212, 30, 224, 36, 4, Palette.orange);
        p.FillCapsule(212, 28, 222, 22, 4, Palette.orange);
        p.FillCapsule(248, 20, 236, 14, 4, Palette.orange);
        p.FillCapsule(248, 22, 238, 28, 4, Palette.orange);
    }

    static void CutMark(Painter p)
    {
        for (int i = 0; i < 12; i++)
        {
            // Twelve dashes start 30 degrees apart and are 15 long, so dash and gap are equal.
            // Each is a straight line, short enough for the ring to look round.
            float a = i * MathF.Tau / 12, b = a + MathF.Tau / 24;
            p.StrokeLine(40 + 32 * MathF.Cos(a), 40 + 32 * MathF.Sin(a), 40 + 32 * MathF.Cos(b), 40 + 32 * MathF.Sin(b), 6, Color.white);
        }
        p.FillCircle(40, 40, 26, Palette.sunny.WithAlpha(0.35f));
    }

    static void Cutter(Painter p, float cx, float cy)
    {
        // Pliers pointing down, jaws open over the wire.
        var red = Fill.Vertical(cy - 55, cy + 10, Palette.coral, Palette.coralDeep);
        var steel = Fill.Vertical(cy, cy + 55, Palette.grey, Palette.greyDeep);
        Sticker(p, q =>
        {
            q.FillCapsule(cx - 14, cy + 5, cx - 32, cy - 52, 13, red);
            q.FillCapsule(cx + 14, cy + 5, cx + 32, cy - 52, 13, red);
            // The inner edges are 2 from the centre at the pivot and the tips 8, so the jaws open
            // from 4 to 16 apart towards the wire.
            q.FillPolygon([new(cx - 20, cy), new(cx - 2, cy), new(cx - 8, cy + 56)], steel, rounding: 4);
            q.FillPolygon([new(cx + 2, cy), new(cx + 20, cy), new(cx + 8, cy + 56)], steel, rounding: 4);
            // Last in the group, so the pivot hides the joints of handles and jaws.
            q.FillCircle(cx, cy + 4, 12, Palette.greyDeep);
        });
        p.FillCircle(cx, cy + 4, 5, Color.white);
        p.FillCapsule(cx - 26, cy - 40, cx - 20, cy - 20, 3, Color.white.WithAlpha(0.5f));
    }

    // ---- the penalty ------------------------------------------------------------------------------

    static void Goal(Painter p, float cx, float cy)
    {
        // On the 500 by 250 sprite, centred at 250, 125, these edges come to 15, 485, 15 and 240,
        // which leaves a margin for the outline.
        float l = cx - 235, r = cx + 235, t = cy - 110, b = cy + 115;
        p.FillRect(l + 10, t + 10, r - l - 20, b - t - 10, Color.white.WithAlpha(0.25f));
        // The net is painted before the posts, so the frame covers the ends of its lines.
        for (float x = l + 30; x < r; x += 26) p.StrokeLine(x, t + 10, x, b, 2, Color.white.WithAlpha(0.75f));
        for (float y = t + 30; y < b; y += 26) p.StrokeLine(l + 10, y, r - 10, y, 2, Color.white.WithAlpha(0.75f));
        Sticker(p, q =>
        {
            q.FillRoundedRect(l, t, 20, b - t, 8, Color.white);
            q.FillRoundedRect(r - 20, t, 20, b - t, 8, Color.white);
            q.FillRoundedRect(l, t, r - l, 20, 8, Color.white);
        });
    }

    static void Keeper(Painter p, float cx, float cy)
    {
        var shirt = Fill.Vertical(cy - 40, cy + 40, Palette.sunny, Palette.sunnyDeep);
        Sticker(p, q =>
        {
            q.FillCapsule(cx - 30, cy - 10, cx - 68, cy - 60, 13, shirt);
            q.FillCapsule(cx + 30, cy - 10, cx + 68, cy - 60, 13, shirt);
            q.FillCircle(cx - 70, cy - 66, 16, Palette.mint);
            q.FillCircle(cx + 70, cy - 66, 16, Palette.mint);
            q.FillRoundedRect(cx - 18, cy + 30, 14, 70, 6, Palette.inkSoft);
            q.FillRoundedRect(cx + 4, cy + 30, 14, 70, 6, Palette.inkSoft);
            // Follows the arms and legs so that the shirt hides where they join; the head then
            // covers the collar.
            q.FillRoundedRect(cx - 36, cy - 30, 72, 80, 22, shirt);
            q.FillCircle(cx, cy - 60, 32, skin);
        });
        p.FillCircle(cx - 11, cy - 62, 5, ink);
        p.FillCircle(cx + 11, cy - 62, 5, ink);
        p.StrokeArc(cx, cy - 50, 10, 20, 140, 4, ink);
        p.FillRoundedRect(cx - 30, cy - 96, 60, 18, 9, Palette.inkSoft);
    }

    static void Kicker(Painter p, float cx, float cy, bool kicked)
    {
        var shirt = Fill.Vertical(cy - 60, cy + 30, Palette.sky, Palette.skyDeep);
        Sticker(p, q =>
        {
            // Only the limbs depend on the pose. Shirt, shorts and head are shared, which keeps
            // the two sprites in line with each other.
            if (kicked)
            {
                q.FillCapsule(cx - 10, cy + 40, cx - 30, cy + 115, 12, skin);
                q.FillCapsule(cx + 10, cy + 40, cx + 70, cy + 70, 12, skin);
                q.FillEllipse(cx + 80, cy + 68, 20, 12, ink);
                q.FillCapsule(cx - 26, cy - 30, cx - 80, cy - 70, 11, skin);
                q.FillCapsule(cx + 26, cy - 30, cx + 76, cy - 80, 11, skin);
            }
            else
            {
                q.FillCapsule(cx - 14, cy + 40, cx - 20, cy + 115, 12, skin);
                q.FillCapsule(cx + 14, cy + 40, cx + 20, cy + 115, 12, skin);
                q.FillCapsule(cx - 28, cy - 30, cx - 44, cy + 30, 11, skin);
                q.FillCapsule(cx + 28, cy - 30, cx + 44, cy + 30, 11, skin);
            }
            q.FillRoundedRect(cx - 32, cy + 20, 64, 36, 12, Color.white);
            q.FillRoundedRect(cx - 34, cy - 50, 68, 80, 20, shirt);
            q.FillCircle(cx, cy - 82, 34, skin);
        });
        // Boots for the legs on the ground: two when standing, one at -32 when kicking, since the
        // raised boot was painted with its leg.
        if (!kicked)
        {
            p.FillEllipse(cx - 22, cy + 118, 18, 10, ink);
            p.FillEllipse(cx + 22, cy + 118, 18, 10, ink);
        }
        else p.FillEllipse(cx - 32, cy + 118, 18, 10, ink);
        p.FillRoundedRect(cx - 30, cy - 120, 60, 22, 10, Color.Hex("#6B3E26"));
        p.FillCircle(cx - 12, cy - 84, 5, ink);
        p.FillCircle(cx + 12, cy - 84, 5, ink);
        p.StrokeArc(cx, cy - 72, 12, 20, 140, 4, ink);
        p.FillRoundedRect(cx - 10, cy - 30, 20, 26, 6, Color.white.WithAlpha(0.9f));
    }

    static void SoccerBall(Painter p, float cx, float cy, float r)
    {
        Sticker(p, q => q.FillCircle(cx, cy, r, Fill.Radial(new(cx - r * 0.3f, cy - r * 0.3f), r * 1.6f, Color.white, Color.Hex("#D9DEEA"))));
        // The angle -90 points up because y grows downwards, so this patch has a corner at the
        // top.
        p.FillPolygon(Pentagon(cx, cy, r * 0.38f, -90), ink, rounding: 2);
        for (int i = 0; i < 5; i++)
        {
            float a = (-90 + i * 72) * MathF.PI / 180;
            var c = new Vector2(cx + MathF.Cos(a) * r * 0.86f, cy + MathF.Sin(a) * r * 0.86f);
            // The extra 180 turns a corner of each outer patch towards the middle. That corner is
            // at 0.86 - 0.24 = 0.62 of the radius and the central patch ends at 0.38, so white
            // shows between them.
            p.FillPolygon(Pentagon(c.X, c.Y, r * 0.24f, -90 + i * 72 + 180), ink, rounding: 2);
        }
    }

    /// <summary>
    /// Returns five corners 72 degrees apart, the first at startDeg, running clockwise on screen.
    /// </summary>
    static Vector2[] Pentagon(float cx, float cy, float r, float startDeg)
    {
        var pts = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = (startDeg + i * 72) * MathF.PI / 180;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return pts;
    }

    static void PowerBar(Painter p)
    {
        p.FillRoundedRect(2, 6, 466, 48, 22, ink);
        p.FillRoundedRect(8, 12, 454, 36, 16, Fill.Linear(new(8, 0), new(462, 0), Palette.coral, Palette.sunny, Palette.coral, 0.5f));
        // The zone, in the middle, the width of the bar's sensor.
        p.FillRoundedRect(190, 10, 90, 40, 12, Fill.Vertical(10, 50, Palette.mint, Palette.mintDeep));
        // The green zone runs from 190 to 280, so its middle is 235, half of the bar's 470. This
        // is paint only: the level is told by Bar's touch zone, so resizing one means resizing the
        // other.
        p.StrokeRoundedRect(190, 10, 90, 40, 12, 4, Color.white);
        p.FillCapsule(24, 18, 446, 18, 3, Color.white.WithAlpha(0.4f));
    }

    static void Needle(Painter p) => Sticker(p, q =>
    {
        q.FillPolygon([new(8, 6), new(42, 6), new(25, 34)], Color.white, rounding: 4);
        q.FillRoundedRect(20, 26, 10, 48, 5, Color.white);
    });

    // ---- the shell game ---------------------------------------------------------------------------

    static void FairTable(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 300, cy - 70, 600, 60, 22, Fill.Vertical(cy - 70, cy - 10, Color.Hex("#3FA46A"), Color.Hex("#2B7A4D")));
            // The cloth starts at -20, above the table top's lower edge at -10, so no gap shows
            // between them. It narrows by 20 on each side towards the floor.
            q.FillPolygon([new(cx - 290, cy - 20), new(cx + 290, cy - 20), new(cx + 270, cy + 80), new(cx - 270, cy + 80)], Fill.Vertical(cy - 20, cy + 80, Palette.coral, Palette.coralDeep), rounding: 10);
        });
        // Seven dots, 80 apart, run from -240 to 240 and so stay centred on the cloth.
        for (int i = 0; i < 7; i++) p.FillCircle(cx - 240 + i * 80, cy + 40, 14, Palette.sunny);
        p.FillCapsule(cx - 280, cy - 56, cx + 280, cy - 56, 4, Color.white.WithAlpha(0.35f));
    }

    static void ShellCup(Painter p, float cx, float cy)
    {
        // Dark at both sides and lightest at 0.4, a little left of the middle, which makes the
        // flat shape read as round and agrees with the streak of light on the left.
        var red = Fill.Linear(new(cx - 70, 0), new(cx + 70, 0), Palette.coralDeep, Palette.coral, Palette.coralDeep, 0.4f);
        Sticker(p, q =>
        {
            q.FillPolygon([new(cx - 42, cy - 75), new(cx + 42, cy - 75), new(cx + 62, cy + 70), new(cx - 62, cy + 70)], red, rounding: 14);
            // The rim is 68 to each side against the cup's 62, so it juts out and covers the lower
            // corners.
            q.FillRoundedRect(cx - 68, cy + 54, 136, 24, 10, Palette.coralDeep);
        });
        p.FillRoundedRect(cx - 58, cy - 10, 116, 16, 6, Color.white.WithAlpha(0.85f));
        p.FillCapsule(cx - 28, cy - 58, cx - 40, cy + 40, 6, Color.white.WithAlpha(0.35f));
    }

    static void ShellBall(Painter p, float cx, float cy, float r)
    {
        Sticker(p, q => q.FillCircle(cx, cy, r, Fill.Radial(new(cx - r * 0.3f, cy - r * 0.3f), r * 1.5f, Palette.sunny, Palette.sunnyDeep)));
        p.FillCircle(cx - r * 0.35f, cy - r * 0.35f, r * 0.25f, Color.white.WithAlpha(0.7f));
    }

    // ---- win cards ------------------------------------------------------------------------------

    internal static readonly LevelCard Level_13Card = new(Color.Hex("#8FA3C8"), p => { p.Translate(150, 150); p.Scale(0.72f); WireBomb(p, 0, 0); Cutter(p, 110, 120); });

    /// <summary>
    /// The move comes before the scaling, so 150 is in card units and later coordinates are halved:
    /// the player at -120, 170 lands at 90, 235. Goal, ball and player are painted from back to
    /// front.
    /// </summary>
    internal static readonly LevelCard Level_20Card = new(Color.Hex("#9BE27A"), p => { p.Translate(150, 150); p.Scale(0.5f); Goal(p, 0, -80); SoccerBall(p, 90, -100, 38); Kicker(p, -120, 170, true); });

    /// <summary>
    /// The middle cup is raised by 110. Its rim ends at -110 + 78 = -32 and the ball begins at 60 -
    /// 26 = 34, so the ball lies in plain view beneath it.
    /// </summary>
    internal static readonly LevelCard Level11Card = new(Color.Hex("#FFB86B"), p => { p.Translate(150, 165); p.Scale(0.62f); ShellCup(p, -150, 0); ShellCup(p, 150, 0); ShellBall(p, 0, 60, 26); ShellCup(p, 0, -110); });
}
