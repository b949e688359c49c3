/*
 * Registers painters for the backgrounds, cards, tiles, switch faces, logo and icons with ArtKit
 * under the names held in the constants here. Register is the entry point and has to run before a
 * picture is asked for by name, as GameIcon does. Its callbacks lead to the private painters,
 * where Card and LogoPaint reuse small motifs such as Jigsaw, Bottle and Pencil; those move the
 * painter's transform and put it back. An outlined shape is a local function painted twice, first
 * inside Shadow and then on its own, so the shadow has the outlined silhouette.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core.Content;

/// <summary>The splash, loading and menu art, painted once by code under stable "shell/" names.</summary>
public static class ShellArt
{
    public const string MenuBackground = "shell/bg_menu", SplashBackground = "shell/bg_splash", LoadingBackground = "shell/bg_loading";
    public const string CardPuzzle = "shell/card_puzzle", CardWaterSort = "shell/card_watersort", CardSmash = "shell/card_smash";
    public const string BarFrame = "shell/bar_frame", BarFill = "shell/bar_fill";
    /// <summary>Level list tiles by tier: easy, medium, hard.</summary>
    public static readonly string[] LevelTiles = { "shell/level_tile_easy", "shell/level_tile_medium", "shell/level_tile_hard" };
    /// <summary>A settings switch's two faces: a green track with the knob on the right, a grey one with it on the left.</summary>
    public const string SwitchOn = "shell/switch_on", SwitchOff = "shell/switch_off";
    public const string Ribbon = "shell/ribbon";
    public const string Logo = "shell/logo", FocusGlow = "shell/focus_glow", Sparkle = "shell/sparkle";
    public const string IconPuzzle = "shell/icon_puzzle", IconBottle = "shell/icon_bottle", IconPencil = "shell/icon_pencil";
    /// <summary>The game's own icon (window, desktop entry): the three modes on one bright tile.</summary>
    public const string AppIcon = "shell/app_icon";

    /// <summary>Bubble tiles behind the title letters, one per colour.</summary>
    public static readonly string[] LetterTiles = { "shell/letter_coral", "shell/letter_sunny", "shell/letter_mint", "shell/letter_sky", "shell/letter_grape", "shell/letter_pink" };

    /// <summary>
    /// Paired with LetterTiles by index, so both arrays must keep the same order and a new tile
    /// name needs a colour pair here.
    /// </summary>
    static readonly (Color top, Color bottom)[] letterColours =
    {
        (Palette.coral, Palette.coralDeep), (Palette.sunny, Palette.orangeDeep), (Palette.mint, Palette.mintDeep),
        (Palette.sky, Palette.skyDeep), (Palette.grape, Palette.grapeDeep), (Palette.pink, Palette.pinkDeep),
    };

    /// <summary>
    /// Makes Register safe to call repeatedly: callers need not know whether another one came
    /// first, and later calls return at once.
    /// </summary>
    static bool registered;
    const float Ink = ArtKit.OutlineWidth;

    public static void Register()
    {
        if (registered) return;
        registered = true;

        ArtKit.Register(MenuBackground, 360, 640, p => Backdrop(p, ModeGradients.menu.top, ModeGradients.menu.bottom, 11));
        ArtKit.Register(SplashBackground, 360, 640, p => Backdrop(p, Color.Hex("#B08CFF"), Color.Hex("#FF7EB6"), 23));
        ArtKit.Register(LoadingBackground, 360, 640, p => Backdrop(p, Color.Hex("#8CE7C8"), Color.Hex("#2FA6D9"), 37));

        // The picture's centre is given in card pixels. It stays near 160, 185, the middle of the
        // sunburst that Card paints, and above the name plate that starts at 300.
        ArtKit.Register(CardPuzzle, 320, 400, p => Card(p, Palette.sunny, Palette.orangeDeep, q => Jigsaw(q, 160, 185, 1.25f)));
        ArtKit.Register(CardWaterSort, 320, 400, p => Card(p, Palette.grape, Palette.grapeDeep, q => Bottles(q, 160, 190)));
        ArtKit.Register(CardSmash, 320, 400, p => Card(p, Palette.mint, Palette.mintDeep, q => Smash(q, 160, 190)));

        ArtKit.Register(IconPuzzle, 128, 128, p => Sticker(p, q => Jigsaw(q, 64, 66, 0.62f)));
        ArtKit.Register(IconBottle, 128, 128, p => Sticker(p, q => Bottle(q, 64, 64, 0.7f, new[] { Palette.coral, Palette.sunny, Palette.sky })));
        ArtKit.Register(IconPencil, 128, 128, p => Sticker(p, q => Pencil(q, 64, 64, 0.68f)));

        ArtKit.Register(AppIcon, 256, 256, p =>
        {
            // Inside this callback the local Tile hides the static method of that name. The
            // gradient ends at 242 because the tile starts at 10 and is 232 high.
            void Tile(Painter q) => q.FillRoundedRect(12, 10, 232, 232, 52, Fill.Vertical(10, 242, Palette.Lighten(Palette.grape, 0.2f), Palette.skyDeep));
            p.Shadow(q => q.Outlined(Tile, Palette.ink, Ink), 0, 5, 6, Palette.shadow);
            p.Outlined(Tile, Palette.ink, Ink);
            p.FillCircle(128, 120, 100, Fill.Radial(new(128, 120), 100, Color.white.WithAlpha(0.35f), Color.white.WithAlpha(0)));
            Jigsaw(p, 74, 84, 0.46f);
            Pencil(p, 186, 176, 0.5f);
            // The bottle comes last so that it lies in front of the jigsaw piece and the pencil
            // where they meet.
            Bottle(p, 128, 140, 0.78f, new[] { Palette.coral, Palette.sunny, Palette.sky, Palette.mint });
            p.FillCapsule(52, 30, 204, 30, 6, Color.white.WithAlpha(0.45f));
        });

        ArtKit.Register(BarFrame, 96, 64, BarFramePaint, border: new Vector4(32, 32, 32, 32));
        // The corner radius is half the height of 40 and equals the borders, so the round ends
        // stay within them and the strip between 20 and 76 keeps straight edges.
        ArtKit.Register(BarFill, 96, 40, p =>
        {
            p.FillRoundedRect(0, 0, 96, 40, 20, Fill.Vertical(0, 40, Palette.sunny, Palette.orangeDeep));
            p.FillCapsule(16, 11, 80, 11, 4, Color.white.WithAlpha(0.5f));
        }, border: new Vector4(20, 20, 20, 20));

        // Read by the index of LevelTiles: easy, medium, hard. A further tile name without a pair
        // here would run past the end of this array.
        var tiers = new[] { (Palette.mint, Palette.mintDeep), (Palette.sunny, Palette.orangeDeep), (Palette.coral, Palette.coralDeep) };
        for (int t = 0; t < LevelTiles.Length; t++)
        {
            // Declared inside the loop so that each callback captures its own colours. A callback
            // that used t instead would see its value at the time of painting, not of registering.
            var (top, bottom) = tiers[t];
            ArtKit.Register(LevelTiles[t], 140, 150, p => Tile(p, new Vector4(10, 8, 120, 124), top, bottom, 26));
        }

        ArtKit.Register(SwitchOn, SwitchWidth, SwitchHeight, p => Switch(p, true));
        ArtKit.Register(SwitchOff, SwitchWidth, SwitchHeight, p => Switch(p, false));

        ArtKit.Register(Ribbon, 300, 80, p =>
        {
            p.Scale(0.92f, 150, 40); // room for the outline and shadow at the ends
            void Band(Painter q)
            {
                // The two tails are painted before the band, which covers their inner edges: it
                // runs from 28 to 272, the tails reach in to 40 and 260. The points at 20 and 280
                // cut the notches.
                q.FillPolygon([new(6, 22), new(40, 22), new(40, 66), new(6, 66), new(20, 44)], Palette.coralDeep, rounding: 3);
                q.FillPolygon([new(294, 22), new(260, 22), new(260, 66), new(294, 66), new(280, 44)], Palette.coralDeep, rounding: 3);
                q.FillRoundedRect(28, 12, 244, 50, 12, Fill.Vertical(12, 62, Palette.coral, Palette.coralDeep));
            }
            p.Shadow(q => q.Outlined(Band, Palette.ink, 5), 0, 4, 5, Palette.shadow);
            p.Outlined(Band, Palette.ink, 5);
            p.FillCapsule(50, 22, 250, 22, 3.5f, Color.white.WithAlpha(0.4f));
        });

        ArtKit.Register(Logo, 360, 360, LogoPaint);
        // The glow fades from 0.75 at the centre through 0.25 to nothing at radius 63, one pixel
        // inside the picture's edge, so no hard border shows.
        ArtKit.Register(FocusGlow, 128, 128, p => p.FillCircle(64, 64, 63, Fill.Radial(new(64, 64), 63, Color.white.WithAlpha(0.75f), Color.white.WithAlpha(0.25f), Color.white.WithAlpha(0), 0.55f)));
        ArtKit.Register(Sparkle, 64, 64, p => p.FillStar(32, 32, 30, 8, 4, Fill.Radial(new(32, 32), 30, Color.white, Color.white.WithAlpha(0.6f)), rounding: 2));

        for (int i = 0; i < LetterTiles.Length; i++)
        {
            var (top, bottom) = letterColours[i];
            ArtKit.Register(LetterTiles[i], 112, 124, p => Tile(p, new Vector4(8, 6, 96, 104), top, bottom, 22));
        }
    }

    /// <summary>
    /// Buttons.Switch also reads these: it takes the button's height from their ratio (150 x 96 /
    /// 176, about 82) and scales its captions' lift by 150 / 176. A change here therefore reshapes
    /// the button too.
    /// </summary>
    public const int SwitchWidth = 176, SwitchHeight = 96;

    /// <summary>
    /// A chunky pill switch. On: a bright green track, the knob at the right. Off: a flat grey track sunk a
    /// little (no gloss), the knob at the left, so the state reads at a glance even without colour.
    /// </summary>
    static void Switch(Painter p, bool on)
    {
        // The track is 160 by 74 with fully round ends of radius 37. It spans 8 to 82 of the 96
        // pixels in height, leaving more room below than above for the shadow, which falls
        // downwards.
        const float x = 8, y = 8, w = SwitchWidth - 16, h = SwitchHeight - 22, r = h / 2f;
        var (top, bottom) = on ? (Palette.mint, Palette.mintDeep) : (Palette.Darken(Palette.grey, 0.08f), Palette.greyDeep);
        void Track(Painter q) => q.FillRoundedRect(x, y, w, h, r, Fill.Vertical(y, y + h, top, bottom));
        p.Shadow(q => q.Outlined(Track, Palette.ink, Ink), 0, 5, 5, Palette.shadow);
        p.Outlined(Track, Palette.ink, Ink);
        // With the knob on the right the gloss runs from 45 to 168 - 37 - 30 = 101, exactly the
        // knob's left edge.
        if (on) p.FillCapsule(x + r, y + 12, x + w - r - 30, y + 12, 5, Color.white.WithAlpha(0.45f));
        else p.FillCapsule(x + r, y + 8, x + w - r, y + 8, 4, Palette.Darken(Palette.greyDeep, 0.2f).WithAlpha(0.35f)); // inner shade: sunk

        // The knob's centre is that of the track's round end, and its radius of 37 - 7 = 30 leaves
        // an even rim. That puts it at x 131 when on, 45 when off, and y 45 in both.
        float kr = r - 7, kx = on ? x + w - r : x + r, ky = y + r;
        void Knob(Painter q) => q.FillCircle(kx, ky, kr, Fill.Vertical(ky - kr, ky + kr, Color.white, Color.Hex("#DDE3EE")));
        p.Shadow(q => q.Outlined(Knob, Palette.ink, 4), 0, 3, 3, Palette.shadow);
        p.Outlined(Knob, Palette.ink, 4);
        p.FillCapsule(kx - kr * 0.35f, ky - kr * 0.5f, kx + kr * 0.2f, ky - kr * 0.55f, 3.5f, Color.white.WithAlpha(0.9f));
    }

    /// <summary>A glossy rounded tile (x, y, width, height) with outline and drop shadow.</summary>
    static void Tile(Painter p, Vector4 r, Color top, Color bottom, float glossInset)
    {
        // In r, Z is the width and W the height, not a right and bottom edge. Callers keep spare
        // pixels around the tile for outline and shadow: a level tile ends at 8 + 124 = 132 of
        // 150, a letter tile at 6 + 104 = 110 of 124.
        void Body(Painter q) => q.FillRoundedRect(r.X, r.Y, r.Z, r.W, 30, Fill.Vertical(r.Y, r.Y + r.W, top, bottom));
        p.Shadow(q => q.Outlined(Body, Palette.ink, Ink), 0, 7, 7.5f, Palette.shadow);
        p.Outlined(Body, Palette.ink, Ink);
        p.FillCapsule(r.X + glossInset, r.Y + 16, r.X + r.Z - glossInset, r.Y + 16, 6, Color.white.WithAlpha(0.48f));
    }

    // ---- backgrounds ---------------------------------------------------------------------

    /// <summary>A soft vertical gradient with big faint bubbles and a few sparkles, placed by a fixed seed.</summary>
    static void Backdrop(Painter p, Color top, Color bottom, int seed)
    {
        p.FillAll(Fill.Vertical(0, p.Height, top, bottom));
        // The picture depends on the order of the draws as well as on the seed. Each bubble takes
        // four numbers, so the sparkles start at the 37th; one more draw or bubble above would
        // move them too.
        var rng = new Random(seed);
        for (int i = 0; i < 9; i++)
        {
            float x = (float)rng.NextDouble() * p.Width, y = (float)rng.NextDouble() * p.Height, r = 30 + (float)rng.NextDouble() * 70;
            p.FillCircle(x, y, r, Color.white.WithAlpha(0.06f + 0.05f * (float)rng.NextDouble()));
        }
        for (int i = 0; i < 14; i++)
        {
            // A sparkle's r lies between 3 and 8, so its points reach 5.4 to 14.4 pixels while its
            // waist stays thin at half of r.
            float x = (float)rng.NextDouble() * p.Width, y = (float)rng.NextDouble() * p.Height, r = 3 + (float)rng.NextDouble() * 5;
            p.FillStar(x, y, r * 1.8f, r * 0.5f, 4, Color.white.WithAlpha(0.45f), rounding: 1);
        }
        // a light haze at the top, like a sky
        p.FillEllipse(p.Width / 2f, -40, p.Width * 0.9f, 190, Fill.Radial(new(p.Width / 2f, -40), 220, Color.white.WithAlpha(0.28f), Color.white.WithAlpha(0)));
    }

    static void BarFramePaint(Painter p)
    {
        // The radius of 24 on a height of 48 gives round ends that finish at x 30 and 66, inside
        // the 32-pixel borders set at registration. Widening the curve past 32 would bring it into
        // the middle strip.
        void Body(Painter q) => q.FillRoundedRect(6, 6, 84, 48, 24, Palette.Darken(Palette.skyDeep, 0.35f));
        p.Shadow(q => q.Outlined(Body, Palette.ink, Ink), 0, 5, 6, Palette.shadow);
        p.Outlined(Body, Palette.ink, Ink);
        p.FillRoundedRect(10, 10, 76, 14, 7, Color.black.WithAlpha(0.18f));
    }

    // ---- cards ----------------------------------------------------------------------------

    /// <summary>A mode card: a rounded colour panel with a sunburst, the mode's picture, and room for its name at the bottom.</summary>
    static void Card(Painter p, Color top, Color bottom, Action<Painter> picture)
    {
        void Body(Painter q) => q.FillRoundedRect(14, 10, 292, 370, 44, Fill.Vertical(10, 380, Palette.Lighten(top, 0.15f), bottom));
        p.Shadow(q => q.Outlined(Body, Palette.ink, Ink), 0, 9, 10, Palette.shadow);
        p.Outlined(Body, Palette.ink, Ink);
        // sunburst rays behind the picture
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays start 30 degrees apart and are 13 wide, leaving gaps of 17; ray 1, for
            // instance, spans 30 to 43 degrees.
            float a0 = i * 30f * Mathf.Deg2Rad, a1 = (i * 30f + 13f) * Mathf.Deg2Rad;
            var c = new Vector2(160, 185);
            p.FillPolygon([c, c + 150 * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + 150 * new Vector2(MathF.Cos(a1), MathF.Sin(a1))],
                Color.white.WithAlpha(0.09f));
        }
        p.FillCircle(160, 185, 104, Fill.Radial(new(160, 185), 104, Color.white.WithAlpha(0.35f), Color.white.WithAlpha(0)));
        // Painted over the rays and glow but under the name plate. What follows uses card
        // coordinates, so a picture must leave the painter's transform as it found it.
        picture(p);
        // name plate along the bottom
        p.FillRoundedRect(34, 300, 252, 62, 26, Palette.ink.WithAlpha(0.28f));
        p.FillCapsule(60, 24, 260, 24, 6, Color.white.WithAlpha(0.4f));
    }

    /// <summary>
    /// Adds no backing of its own: the icons are the bare motif, with the outline and shadow that
    /// the motif paints itself.
    /// </summary>
    static void Sticker(Painter p, Action<Painter> art) => art(p);

    static void Jigsaw(Painter p, float cx, float cy, float s)
    {
        // The motif is drawn around 0, 0 and placed by the transform. The old transform is kept
        // and restored at the end, because callers go on drawing with the same painter.
        var t = p.Transform;
        p.Translate(cx, cy);
        p.Scale(s);
        p.Rotate(-12);
        void Shape(Painter q)
        {
            // One fill in shared coordinates serves the body and both knobs, so the colour runs
            // through the joins without a seam.
            var f = Fill.Vertical(-60, 60, Palette.sunny, Palette.orangeDeep);
            q.FillRoundedRect(-52, -46, 104, 104, 16, f);
            q.FillCircle(0, -54, 20, f);
            q.FillCircle(60, 6, 20, f);
        }
        p.Shadow(q => q.Outlined(Shape, Palette.ink, Ink), 4, 8, 8, Palette.shadow);
        p.Outlined(Shape, Palette.ink, Ink);
        // a friendly face
        p.FillCircle(-18, 0, 8, Palette.ink);
        p.FillCircle(18, 0, 8, Palette.ink);
        p.FillCircle(-15, -3, 3, Color.white);
        p.FillCircle(21, -3, 3, Color.white);
        // The arc starts at 20 degrees and sweeps 140 through the bottom of the circle, y growing
        // downwards, which makes a smile.
        p.StrokeArc(0, 14, 18, 20, 140, 6, Palette.ink);
        p.FillCapsule(-34, -30, 10, -30, 5, Color.white.WithAlpha(0.55f));
        p.Transform = t;
    }

    static void Bottles(Painter p, float cx, float cy)
    {
        // Neighbouring bodies stay apart: their half-widths, 34 x 0.8 = 27.2 and 34 x 0.95 = 32.3,
        // add up to 59.5 against 74 between the centres. The 14.5 left over is for the outlines.
        Bottle(p, cx - 74, cy + 12, 0.8f, new[] { Palette.sky, Palette.coral, Palette.sky });
        Bottle(p, cx + 74, cy + 12, 0.8f, new[] { Palette.mint, Palette.sunny, Palette.mint });
        Bottle(p, cx, cy - 4, 0.95f, new[] { Palette.coral, Palette.coral, Palette.sunny, Palette.sunny });
    }

    /// <summary>A glass bottle holding up to four layers, bottom layer first.</summary>
    static void Bottle(Painter p, float cx, float cy, float s, Color[] layers)
    {
        var t = p.Transform;
        p.Translate(cx, cy);
        p.Scale(s);
        void Glass(Painter q)
        {
            // Body and neck share a colour and overlap by 10 (the neck ends at -48, the body
            // starts at -58), so they read as one piece of glass with a single outline.
            q.FillRoundedRect(-34, -58, 68, 132, 30, Color.Hex("#EAF6FF"));
            q.FillRoundedRect(-22, -78, 44, 30, 8, Color.Hex("#EAF6FF"));
        }
        p.Shadow(q => q.Outlined(Glass, Palette.ink, Ink), 3, 6, 7, Palette.shadow);
        p.Outlined(Glass, Palette.ink, Ink);
        const float layerH = 26;
        for (int i = 0; i < layers.Length; i++)
        {
            // Layers stack upwards from 66, giving tops of 40, 14, -12 and -38. A fifth would
            // start at -64, above the body's top edge at -58; an empty array leaves plain glass.
            float y = 66 - (i + 1) * layerH;
            // The bottom layer is rounded to follow the glass and starts 10 higher than its place,
            // so the next layer covers its curved upper corners. The others are one unit taller
            // than their step, which hides the seam to the layer below.
            if (i == 0) p.FillRoundedRect(-28, y - 10, 56, layerH + 14, 24, Fill.Vertical(y, y + layerH, layers[i], Palette.Darken(layers[i], 0.15f)));
            else p.FillRect(-28, y, 56, layerH + 1, Fill.Vertical(y, y + layerH, layers[i], Palette.Darken(layers[i], 0.15f)));
        }
        p.FillRoundedRect(-18, -86, 36, 16, 6, Color.Hex("#C98B57"));
        p.FillCapsule(-20, -44, -20, 40, 4.5f, Color.white.WithAlpha(0.6f));
        p.Transform = t;
    }

    static void Smash(Painter p, float cx, float cy)
    {
        // the drawn line: a thick wavy stroke ending in a ball
        var pts = new Vector2[9];
        // Nine points 22 apart run from cx - 110 to cx + 66, and the sine's angle reaches 6.4,
        // just over one full wave.
        for (int i = 0; i < pts.Length; i++)
            pts[i] = new Vector2(cx - 110 + i * 22, cy - 50 + 22 * MathF.Sin(i * 0.8f));
        // The same points are stroked twice, 20 wide in ink and then 10 wide in white, which
        // leaves an ink edge of 5 on both sides.
        p.StrokePolygon(pts, 20, Palette.ink, closed: false);
        p.StrokePolygon(pts, 10, Palette.white, closed: false);
        Pencil(p, cx - 98, cy - 78, 0.55f);
        // the grumpy target, with a hit burst
        p.FillStar(cx + 62, cy + 44, 70, 42, 9, Palette.sunny.WithAlpha(0.75f), rounding: 4);
        void Ball(Painter q) => q.FillCircle(cx + 62, cy + 52, 44, Fill.Vertical(cy + 8, cy + 96, Palette.coral, Palette.coralDeep));
        p.Shadow(q => q.Outlined(Ball, Palette.ink, Ink), 3, 7, 7, Palette.shadow);
        p.Outlined(Ball, Palette.ink, Ink);
        p.FillCircle(cx + 46, cy + 44, 9, Color.white);
        p.FillCircle(cx + 78, cy + 44, 9, Color.white);
        // The pupils sit 2 pixels inwards and 2 below the centres of the whites; with the brows
        // below, which slope down towards the middle, this makes the scowl.
        p.FillCircle(cx + 48, cy + 46, 4.5f, Palette.ink);
        p.FillCircle(cx + 76, cy + 46, 4.5f, Palette.ink);
        p.StrokeLine(cx + 36, cy + 30, cx + 54, cy + 36, 5, Palette.ink);
        p.StrokeLine(cx + 88, cy + 30, cx + 70, cy + 36, 5, Palette.ink);
        // From 200 degrees a sweep of 140 passes over the top of the circle, so the corners of the
        // mouth turn down, the reverse of the arc in Jigsaw.
        p.StrokeArc(cx + 62, cy + 80, 12, 200, 140, 5, Palette.ink);
    }

    static void Pencil(Painter p, float cx, float cy, float s)
    {
        var t = p.Transform;
        p.Translate(cx, cy);
        p.Scale(s);
        p.Rotate(40);
        void Body(Painter q)
        {
            // The gradient runs across the shaft from -20 to 20, not along it, which makes it look
            // round.
            q.FillRect(-20, -70, 40, 100, Fill.Linear(new(-20, 0), new(20, 0), Palette.sunny, Palette.orangeDeep));
            q.FillRoundedRect(-20, -98, 40, 30, 10, Palette.pink);
            q.FillPolygon([new(-20, 30), new(20, 30), new(0, 72)], Palette.creamDeep, rounding: 2);
        }
        p.Shadow(q => q.Outlined(Body, Palette.ink, Ink), 4, 6, 6, Palette.shadow);
        p.Outlined(Body, Palette.ink, Ink);
        // Painted after the outlined body so that the band hides the joint where the eraser,
        // ending at -68, overlaps the shaft, starting at -70.
        p.FillRect(-20, -72, 40, 10, Palette.grey);
        // The lead follows the cone's slope: the cone narrows from 20 at y 30 to 0 at y 72, so at
        // 57 its half-width is 20 x 15 / 42, about 7.
        p.FillPolygon([new(-7, 57), new(7, 57), new(0, 72)], Palette.ink);
        p.FillRect(-6, -62, 6, 90, Color.white.WithAlpha(0.35f));
        p.Transform = t;
    }

    static void LogoPaint(Painter p)
    {
        // a big glossy disc carrying the three modes
        void Disc(Painter q) => q.FillCircle(180, 180, 150, Fill.Vertical(30, 330, Color.Hex("#FFE27A"), Palette.orangeDeep));
        // The halo goes first and reaches radius 178 in a picture of half-width 180; the disc of
        // radius 150 then covers its middle, leaving a soft ring.
        p.FillCircle(180, 180, 178, Fill.Radial(new(180, 180), 178, Color.white.WithAlpha(0.55f), Color.white.WithAlpha(0)));
        p.Shadow(q => q.Outlined(Disc, Palette.ink, Ink + 2), 0, 10, 12, Palette.shadow);
        p.Outlined(Disc, Palette.ink, Ink + 2);
        p.StrokeCircle(180, 180, 128, 5, Color.white.WithAlpha(0.45f));
        Jigsaw(p, 180, 138, 0.72f);
        Bottle(p, 110, 232, 0.62f, new[] { Palette.grape, Palette.sky, Palette.grape });
        Pencil(p, 250, 226, 0.6f);
        // The shine is painted last, so it lies over whatever part of the motifs it meets.
        p.FillEllipse(130, 80, 52, 20, Color.white.WithAlpha(0.5f));
    }
}
