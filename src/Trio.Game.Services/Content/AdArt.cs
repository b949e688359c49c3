/*
 * Supplies the pictures for the ad overlay and the list of game modes it advertises. Register
 * hands ArtKit a name, a pixel size and a paint callback per picture; callers later fetch the
 * result by the same name, so Register has to run before any lookup. Each campaign gets four
 * pictures (icon, illustration, strip, backdrop), while the small glyphs, panels and buttons are
 * shared. Icon and illustration both draw their subject through Motif, which picks one of three
 * scenes by campaign key. Painter coordinates grow downwards, so a smaller y is higher up.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Services.Content;

/// <summary>The ad creatives' art, painted once by code under stable "ad/" names: one look per game mode they advertise.</summary>
public static class AdArt
{
    public const string Close = "ad/close", Chevron = "ad/chevron", Play = "ad/play", Check = "ad/check", Star = "ad/star";
    public const string Badge = "ad/badge", Pill = "ad/pill", Bar = "ad/bar", Panel = "ad/panel", Shade = "ad/shade";
    public const string ButtonGo = "ad/button_go", ButtonGrey = "ad/button_grey";

    /// <summary>The three modes an ad can advertise, with their names, lines and colours.</summary>
    public static readonly AdCampaign[] Campaigns =
    {
        new("puzzle", "Puzzle Trio", "Tricky levels. One tap to win!", Palette.sunny, Palette.orangeDeep),
        new("watersort", "Water Sort", "Pour, sort, relax. 100+ levels", Palette.grape, Palette.grapeDeep),
        new("smash", "Draw to Smash", "Draw a line. Crush them all!", Palette.mint, Palette.mintDeep),
    };

    /// <summary>
    /// The four per-campaign names come from the key, so "puzzle" gives "ad/icon_puzzle" here.
    /// Registration and lookup both go through these methods; two campaigns sharing a key would
    /// share their names too.
    /// </summary>
    public static string Icon(AdCampaign c) => "ad/icon_" + c.key;
    public static string Art(AdCampaign c) => "ad/art_" + c.key;
    public static string Strip(AdCampaign c) => "ad/strip_" + c.key;
    public static string Backdrop(AdCampaign c) => "ad/bg_" + c.key;

    static bool registered;
    const float Ink = ArtKit.OutlineWidth;

    public static void Register()
    {
        // The flag is static, so building a second overlay in the same process returns here and
        // uses the names already registered.
        if (registered) return;
        registered = true;
        foreach (var c in Campaigns)
        {
            var cc = c;
            ArtKit.Register(Icon(c), 128, 128, p => IconArt(p, cc));
            ArtKit.Register(Art(c), 560, 400, p => Illustration(p, cc));
            // The 40-pixel border keeps the 22-pixel rounded corners out of the stretched part: of
            // 160 x 100, only the middle 80 x 20 grows when the strip is drawn sliced.
            ArtKit.Register(Strip(c), 160, 100, p => StripArt(p, cc), border: new Vector4(40, 40, 40, 40));
            ArtKit.Register(Backdrop(c), 180, 320, p => BackdropArt(p, cc));
        }
        // Glyph points are in pixels of the whole picture, not relative to the disc. For a
        // 72-pixel icon the centre is (36, 36), and an arm of 13 runs the cross from 23 to 49.
        // Changing the size means moving the points as well.
        ArtKit.Register(Close, 72, 72, p => RoundIcon(p, Palette.ink.WithAlpha(0.85f), q => Cross(q, 36, 36, 13)));
        ArtKit.Register(Chevron, 72, 72, p => RoundIcon(p, Palette.white, q =>
            q.StrokePolygon(new Vector2[] { new(22, 29), new(36, 44), new(50, 29) }, 7, Palette.ink, closed: false)));
        ArtKit.Register(Play, 96, 96, p => RoundIcon(p, Color.white.WithAlpha(0.9f), q =>
            q.FillPolygon(new Vector2[] { new(38, 28), new(70, 48), new(38, 68) }, Palette.ink, rounding: 3)));
        ArtKit.Register(Check, 64, 64, p => RoundIcon(p, Palette.mint, q =>
            q.StrokePolygon(new Vector2[] { new(18, 33), new(28, 43), new(47, 22) }, 7, Color.white, closed: false)));
        ArtKit.Register(Star, 64, 64, p => p.Outlined(q => q.FillStar(32, 33, 28, 13, 5, Palette.gold, 3), Palette.ink, 4));
        ArtKit.Register(Badge, 60, 36, p =>
        {
            p.FillRoundedRect(1, 1, 58, 34, 9, Palette.sunny);
            p.StrokeRoundedRect(1, 1, 58, 34, 9, 2.5f, Palette.goldDeep);
        }, border: new Vector4(14, 14, 14, 14));
        // Pill, Bar and Shade are painted plain white so that the colour given where they are used
        // becomes their colour; one pill picture can serve in any tint.
        ArtKit.Register(Pill, 64, 64, p => p.FillRoundedRect(0, 0, 64, 64, 32, Color.white), border: new Vector4(31, 31, 31, 31));
        ArtKit.Register(Bar, 32, 16, p => p.FillRoundedRect(0, 0, 32, 16, 8, Color.white), border: new Vector4(8, 8, 8, 8));
        ArtKit.Register(Shade, 8, 8, p => p.Clear(Color.white));
        ArtKit.RegisterPanel(Panel);
        ArtKit.RegisterButton(ButtonGo, Palette.mint, Palette.mintDeep, false);
        ArtKit.RegisterButton(ButtonGrey, Palette.grey, Palette.greyDeep, false);
    }

    /// <summary>
    /// Takes its radius from the width alone, so it expects a square picture. The disc is inset by
    /// 5 pixels to leave room for the rim and shadow, and the glyph goes last to lie on top: a
    /// 64-pixel icon gets a disc of radius 27.
    /// </summary>
    static void RoundIcon(Painter p, Color disc, Action<Painter> glyph)
    {
        float r = p.Width / 2f;
        p.Shadow(q => q.FillCircle(r, r, r - 5, disc), 0, 2, 4, Palette.shadow);
        p.FillCircle(r, r, r - 5, disc);
        p.StrokeCircle(r, r, r - 5, 2.5f, Palette.ink.WithAlpha(0.5f));
        glyph(p);
    }

    static void Cross(Painter p, float cx, float cy, float arm)
    {
        p.StrokeLine(cx - arm, cy - arm, cx + arm, cy + arm, 7, Color.white);
        p.StrokeLine(cx - arm, cy + arm, cx + arm, cy - arm, 7, Color.white);
    }

    static void IconArt(Painter p, AdCampaign c)
    {
        void Body(Painter q) => q.FillRoundedRect(8, 6, 112, 112, 30, Fill.Vertical(6, 118, c.light, c.deep));
        p.Shadow(q => q.Outlined(Body, Palette.ink, 5), 0, 3, 5, Palette.shadow);
        p.Outlined(Body, Palette.ink, 5);
        p.FillCapsule(30, 22, 98, 22, 5, Color.white.WithAlpha(0.4f));
        // The motif's extent around its centre point, so each one fits the icon's face.
        var (mx, my, mw, mh) = c.key switch
        {
            "puzzle" => (21f, -26f, 342f, 252f),
            "watersort" => (0f, 5f, 444f, 250f),
            _ => (-13f, -35f, 486f, 342f),
        };
        // Scales the motif so its longer side is 92 pixels on a face 112 wide, leaving about 10 on
        // each side. For "puzzle" that is 92 / 342 = 0.269, and its span from x -150 to 192 lands
        // on 18 to 110. A motif whose shapes move needs its extent above measured again.
        float k = 92f / MathF.Max(mw, mh);
        // With row vectors the leftmost matrix applies first: the motif's middle moves to the
        // origin, is scaled there, and then goes to the icon's centre at (64, 64). Another order
        // would scale the offsets wrongly and push the motif off centre.
        p.Transform = Matrix3x2.CreateTranslation(-mx, -my) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(64, 64);
        Motif(p, c, 0, 0);
        p.ResetTransform();
    }

    static void StripArt(Painter p, AdCampaign c)
    {
        p.FillRoundedRect(1, 1, 158, 98, 22, Fill.Vertical(1, 99, Color.white, Palette.Lighten(c.light, 0.72f)));
        p.StrokeRoundedRect(2, 2, 156, 96, 21, 4, c.deep);
    }

    static void BackdropArt(Painter p, AdCampaign c)
    {
        p.FillAll(Fill.Vertical(0, p.Height, Palette.Lighten(c.light, 0.35f), c.deep));
        // The seed depends only on the key's length, so the dots fall in the same places at each
        // painting: "puzzle" has 6 letters and gives 6 * 97 + 5 = 587. Keys of equal length share
        // a pattern, and reordering the random calls below changes the picture.
        var rng = new Random(c.key.Length * 97 + 5);
        for (int i = 0; i < 14; i++)
            p.FillCircle(rng.Next(0, 180), rng.Next(0, 320), rng.Next(6, 22), Color.white.WithAlpha(0.08f + 0.08f * (float)rng.NextDouble()));
    }

    static void Illustration(Painter p, AdCampaign c)
    {
        p.FillRoundedRect(0, 0, 560, 400, 36, Fill.Radial(new Vector2(280, 170), 360, Palette.Lighten(c.light, 0.45f), c.light, c.deep, 0.55f));
        var rng = new Random(c.key.Length * 31 + 1);
        for (int i = 0; i < 9; i++)
            p.FillStar(rng.Next(30, 530), rng.Next(24, 140), rng.Next(7, 14), 4, 4, Color.white.WithAlpha(0.55f), 1.5f, rng.Next(0, 60));
        // The ground shadow is painted before the motif so that the figures stand on it rather
        // than under it.
        p.FillEllipse(280, 350, 210, 28, Palette.Darken(c.deep, 0.25f).WithAlpha(0.35f));
        Motif(p, c, 280, 210);
    }

    /// <summary>The mode's picture centred on (cx, cy): a jigsaw piece and a bulb, four bottles, or a drawn line crushing a monster.</summary>
    static void Motif(Painter p, AdCampaign c, float cx, float cy)
    {
        switch (c.key)
        {
            case "puzzle": Jigsaw(p, cx, cy); break;
            case "watersort": Bottles(p, cx, cy); break;
            // Any key without a case of its own ends here, as it does in the extent table of
            // IconArt. A new campaign with its own picture needs an entry in both switches.
            default: Smash(p, cx, cy); break;
        }
    }

    static void Jigsaw(Painter p, float cx, float cy)
    {
        // The square and its two knobs are one function so that the outline and shadow treat them
        // as a single silhouette; outlined one by one, they would show ink lines where they
        // overlap.
        void Piece(Painter q)
        {
            q.FillRoundedRect(cx - 150, cy - 80, 170, 170, 22, Palette.coral);
            q.FillCircle(cx - 65, cy - 92, 30, Palette.coral);
            q.FillCircle(cx + 32, cy + 5, 30, Palette.coral);
        }
        p.Shadow(q => q.Outlined(Piece, Palette.ink, Ink), 0, 8, 10, Palette.shadow);
        p.Outlined(Piece, Palette.ink, Ink);
        p.FillCapsule(cx - 125, cy - 55, cx - 40, cy - 55, 7, Color.white.WithAlpha(0.45f));
        // the bulb of a bright idea
        void Bulb(Painter q)
        {
            q.FillCircle(cx + 95, cy - 40, 66, Palette.sunny);
            q.FillRoundedRect(cx + 65, cy + 12, 60, 58, 14, Palette.sunny);
            q.FillRoundedRect(cx + 62, cy + 66, 66, 34, 10, Palette.grey);
        }
        p.Shadow(q => q.Outlined(Bulb, Palette.ink, Ink), 0, 8, 10, Palette.shadow);
        p.Outlined(Bulb, Palette.ink, Ink);
        p.StrokeLine(cx + 66, cy + 82, cx + 124, cy + 82, 4, Palette.greyDeep);
        p.FillCircle(cx + 70, cy - 68, 16, Color.white.WithAlpha(0.7f));
        for (int i = 0; i < 5; i++)
        {
            // The five rays fan out at -150, -120, -90, -60 and -30 degrees, which is upwards
            // because y grows downwards. At i = 2 the ray runs from 84 to 112 above the bulb's
            // centre, clear of the glass at radius 66.
            float a = (-150 + i * 30) * MathF.PI / 180f;
            p.StrokeLine(cx + 95 + MathF.Cos(a) * 84, cy - 40 + MathF.Sin(a) * 84, cx + 95 + MathF.Cos(a) * 112, cy - 40 + MathF.Sin(a) * 112, 8, Palette.white);
        }
    }

    static void Bottles(Painter p, float cx, float cy)
    {
        // One row per bottle, listed from the bottom layer up. The loop below counts to 4, so it
        // must match the number of rows; a bottle may hold fewer than four layers.
        Color[][] layers =
        {
            new[] { Palette.coral, Palette.sky, Palette.sunny, Palette.coral },
            new[] { Palette.sky, Palette.sky, Palette.leaf },
            new[] { Palette.sunny, Palette.leaf, Palette.pink, Palette.sky },
            new[] { Palette.pink, Palette.pink },
        };
        for (int b = 0; b < 4; b++)
        {
            float x = cx - 180 + b * 120, top = cy - 120, w = 84, h = 250;
            void Glass(Painter q)
            {
                q.FillRoundedRect(x - w / 2, top + 30, w, h - 30, 36, Color.white.WithAlpha(0.3f));
                q.FillRoundedRect(x - 26, top, 52, 44, 10, Color.white.WithAlpha(0.3f));
            }
            p.Shadow(q => q.Outlined(Glass, Palette.ink, Ink), 0, 8, 10, Palette.shadow);
            p.Outlined(Glass, Palette.ink, Ink);
            float layerH = 48, bottom = top + h - 12;
            var col = layers[b];
            for (int i = 0; i < col.Length; i++)
            {
                // Layers stack upwards from 12 above the bottle's base. Four of them reach 192
                // high, up to cy - 74, which stays 16 below the top of the bottle's body at cy -
                // 90; a fifth would rise into the neck.
                float y = bottom - (i + 1) * layerH;
                float r = i == 0 ? 28 : 6;
                // The lowest layer has wide corners to follow the round base. Those above are 2
                // taller than their step, so each overlaps the one beneath and no gap shows at the
                // joint.
                p.FillRoundedRect(x - w / 2 + 10, y, w - 20, layerH + (i == 0 ? 0 : 2), r, col[i]);
            }
            p.FillCapsule(x - 22, top + 60, x - 22, bottom - 30, 5, Color.white.WithAlpha(0.5f));
        }
    }

    static void Smash(Painter p, float cx, float cy)
    {
        var pts = new Vector2[24];
        for (int i = 0; i < pts.Length; i++)
        {
            // Dividing by 23 rather than 24 makes t reach exactly 1 at the last point. The line
            // then runs from x = cx - 230 to cx + 70, which is already inside the monster's left
            // edge at cx + 54.
            float t = i / (pts.Length - 1f);
            pts[i] = new Vector2(cx - 230 + t * 300, cy - 90 + MathF.Sin(t * 5.5f) * 34 + t * 120);
        }
        // The same path is stroked three times from wide to narrow: 30 of ink under 20 of blue
        // leaves a 5-pixel outline on both sides, and the pale stroke makes the shine.
        p.StrokePolygon(pts, 30, Palette.ink, closed: false);
        p.StrokePolygon(pts, 20, Palette.skyDeep, closed: false);
        p.StrokePolygon(pts, 6, Color.white.WithAlpha(0.5f), closed: false);
        // the pencil that drew it
        void Pencil(Painter q)
        {
            q.FillPolygon(new Vector2[] { new(cx - 250, cy - 150), new(cx - 200, cy - 200), new(cx - 120, cy - 120), new(cx - 170, cy - 70) }, Palette.sunny, rounding: 4);
            q.FillPolygon(new Vector2[] { new(cx - 250, cy - 150), new(cx - 170, cy - 70), new(cx - 240, cy - 80) }, Palette.creamDeep, rounding: 3);
        }
        p.Outlined(Pencil, Palette.ink, Ink);
        void Monster(Painter q)
        {
            q.FillEllipse(cx + 140, cy + 60, 86, 74, Palette.leaf);
            q.FillCircle(cx + 95, cy - 8, 22, Palette.leaf);
            q.FillCircle(cx + 185, cy - 8, 22, Palette.leaf);
        }
        p.Shadow(q => q.Outlined(Monster, Palette.ink, Ink), 0, 8, 10, Palette.shadow);
        p.Outlined(Monster, Palette.ink, Ink);
        foreach (var ex in new[] { cx + 112, cx + 168 })
        {
            p.FillCircle(ex, cy + 40, 19, Color.white);
            p.StrokeCircle(ex, cy + 40, 19, 3, Palette.ink);
            p.FillCircle(ex + 4, cy + 44, 8, Palette.ink);
        }
        p.FillEllipse(cx + 140, cy + 92, 30, 14, Palette.coralDeep);
        p.Outlined(q => q.FillStar(cx + 30, cy + 30, 44, 20, 8, Palette.orange, 3), Palette.ink, 4);
        p.Outlined(q => q.FillStar(cx + 225, cy - 40, 26, 12, 6, Palette.sunny, 2), Palette.ink, 4);
    }
}

/// <summary>One game mode as its ads present it.</summary>
public sealed record AdCampaign(string key, string title, string line, Color light, Color deep);
