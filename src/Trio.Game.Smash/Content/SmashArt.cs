/*
 * Paints the draw-to-smash sprites from shapes, without image files. Register hands ArtKit a
 * painter for each sprite name, with its canvas size, pixels per unit and, for stretchable pieces,
 * nine-slice borders. Coordinates are canvas pixels with y growing downwards, and later calls
 * cover earlier ones, so the order of calls is part of each picture. Most characters and props
 * define a local Shape, draw it with an ink outline, then add details that carry no outline.
 * Random details use fixed seeds, so a repaint gives the same picture.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Smash.Content;

/// <summary>The draw-to-smash sprites: festive backgrounds, grumpy enemies, cute kids and dogs, hazards and props.</summary>
static class SmashArt
{
    /// <summary>
    /// Ink is the outline width and ink, below, the outline colour; they differ only in case.
    /// Smaller pieces such as clouds and lifts pass 4 or 5 instead.
    /// </summary>
    const float Ink = ArtKit.OutlineWidth;
    static readonly Color ink = Palette.ink;
    /// <summary>
    /// Lets Register do its work once per process; nothing here sets it back.
    /// </summary>
    static bool registered;

    /// <summary>Colours of the enemy kinds: body top, body bottom, horn.</summary>
    public static readonly (Color top, Color bottom, Color horn)[] EnemyColours =
    {
        (Color.Hex("#8EE36A"), Color.Hex("#3FA53A"), Color.Hex("#FFE9A8")),
        (Color.Hex("#C59CFF"), Color.Hex("#7A4FD8"), Color.Hex("#FFD644")),
        (Color.Hex("#FFB36B"), Color.Hex("#E8672C"), Color.Hex("#FFF7E6")),
    };

    /// <summary>The good characters: a girl with a bow, a boy with a cap, a snowman.</summary>
    public const int GoodKinds = 3;

    /// <summary>
    /// Registers the sprites under their "smash/" names. Those strings are the only link to whoever
    /// looks a sprite up, so renaming one here means renaming it there too. World size is pixels
    /// divided by ppu: 128 px at 160 gives 0.8 units.
    /// </summary>
    public static void Register()
    {
        if (registered) return;
        registered = true;

        // The colours are sky top, sky bottom, hill top and hill bottom. The last flag picks the
        // night scene with moon and snow over the sunny one with bunting.
        Background("smash/bg0", Color.Hex("#9FE6FF"), Color.Hex("#E9FBFF"), Color.Hex("#8CD867"), Color.Hex("#5DB84A"), false);
        Background("smash/bg1", Color.Hex("#FFD3E8"), Color.Hex("#FFF3D6"), Color.Hex("#A6E07A"), Color.Hex("#6CC04F"), false);
        Background("smash/bg2", Color.Hex("#4A6FD8"), Color.Hex("#B7D2FF"), Color.Hex("#F4FAFF"), Color.Hex("#CFE3F7"), true);

        // Nine-sliced blocks: grass ground, snowy ground, wooden plank, stone wall, ice wall.
        Block("smash/ground", Color.Hex("#B9824F"), Color.Hex("#8A5A33"), Color.Hex("#7DD35A"), Color.Hex("#4FA83A"));
        Block("smash/groundSnow", Color.Hex("#9DB6D6"), Color.Hex("#6F88AE"), Color.white, Color.Hex("#D8E9FA"));
        Plank("smash/plank", Color.Hex("#E4A865"), Color.Hex("#B5763A"));
        Stone("smash/wall", Color.Hex("#B8C2D9"), Color.Hex("#7D89A6"));
        // Same painter as the stone wall, so both share its joints and borders and differ only in
        // colour.
        Stone("smash/wallIce", Color.Hex("#D8F3FF"), Color.Hex("#8ED0F2"));
        // The drawing area: a pale sheet with a dark rim under a bright one, so it reads on every sky.
        ArtKit.Register("smash/drawArea", 64, 64, p =>
        {
            p.FillRoundedRect(2, 2, 60, 60, 18, Color.white.WithAlpha(0.3f));
            p.StrokeRoundedRect(2, 2, 60, 60, 18, 5, Palette.ink.WithAlpha(0.35f));
            p.StrokeRoundedRect(4, 4, 56, 56, 16, 3, Color.white.WithAlpha(0.95f));
        }, ppu: 100, border: new Vector4(24, 24, 24, 24));
        // A pill: the 15 px corner radius starting at 1 ends at 16, so the 16 px side borders hold
        // the round ends whole and only the straight middle changes with the width.
        ArtKit.Register("smash/inkFill", 64, 32, p =>
        {
            p.FillRoundedRect(1, 1, 62, 30, 15, Fill.Vertical(1, 31, Color.Hex("#7FD8FF"), Palette.skyDeep));
            p.FillCapsule(12, 9, 52, 9, 3, Color.white.WithAlpha(0.5f));
        }, border: new Vector4(16, 15, 16, 15));

        // One sprite for each colour set, enemy0 to enemy2. Adding an entry to EnemyColours adds a
        // sprite without further changes here.
        for (int k = 0; k < EnemyColours.Length; k++) Enemy($"smash/enemy{k}", EnemyColours[k]);
        Face("smash/face_idle", FaceIdle);
        Face("smash/face_worried", FaceWorried);
        Face("smash/face_weeping", FaceWeeping);
        Face("smash/face_end", FaceEnd);
        // The numbers good0 to good2 must stay in step with GoodKinds, which is a plain constant
        // and not counted from these lines.
        Girl("smash/good0");
        Boy("smash/good1");
        Snowman("smash/good2");
        Dog("smash/dog");

        // The 128 px canvas at 160 ppu makes the ball 0.8 units wide; changing either number
        // resizes it in the scene, away from any collider sized to match.
        ArtKit.Register("smash/spike", 128, 128, SpikeBall, ppu: 160, room: 24);
        ArtKit.Register("smash/spikes", 128, 64, SpikeRow, ppu: 160);
        ArtKit.Register("smash/bomb", 128, 128, Bomb, ppu: 200, room: 24);
        ArtKit.Register("smash/wheel", 128, 128, p => Wheel(p, Color.Hex("#FFB347"), Color.Hex("#D9782B")), ppu: 160, room: 24);
        // The same wheel at 128 ppu is a full unit wide, against 0.8 units for the others.
        ArtKit.Register("smash/lifter", 128, 128, p => Wheel(p, Color.Hex("#6FD0FF"), Color.Hex("#2E86E6")), ppu: 128, room: 24);
        // A wheel that waits for a tap hangs on a chain and wears a tap ring; one the line knocks rolling has
        // speed marks. A lift that moves by itself has a motor; one that waits for a tap has a big button.
        ArtKit.Register("smash/wheelDrop", 128, 128, p => { Wheel(p, Color.Hex("#FF8FB1"), Color.Hex("#D94B7A")); TapRing(p); }, ppu: 160, room: 24);
        ArtKit.Register("smash/wheelRoll", 128, 128, p => { Wheel(p, Color.Hex("#FFB347"), Color.Hex("#D9782B")); SpeedMarks(p); }, ppu: 160, room: 24);
        // Four links, one in each 16 px cell. The top and bottom borders are 16 as well, so each
        // end keeps one whole link when the chain changes length.
        ArtKit.Register("smash/chain", 16, 64, p =>
        {
            for (int i = 0; i < 4; i++) p.StrokeRoundedRect(3, 2 + i * 16, 10, 12, 5, 3, Color.Hex("#6F7A94"));
        }, ppu: 100, border: new Vector4(0, 16, 0, 16));
        // The lift is painted first and the motor over its middle; the other order would bury the
        // motor's foot under the plate.
        ArtKit.Register("smash/liftAuto", 192, 64, p => { Lift(p); Motor(p); }, ppu: 100, room: 24);
        ArtKit.Register("smash/liftTap", 192, 64, p => { Lift(p); PushButton(p); }, ppu: 100, room: 24);
        ArtKit.Register("smash/pivot", 64, 64, p =>
        {
            p.FillCircle(32, 32, 26, ink);
            // The gradient's centre sits up and left of the disc's, which puts the highlight
            // there. Other round pieces here are lit from the same side.
            p.FillCircle(32, 32, 20, Fill.Radial(new(26, 26), 24, Color.Hex("#E4E9F2"), Color.Hex("#6F7A94")));
            p.FillCircle(32, 32, 6, ink);
        }, ppu: 160);
        ArtKit.Register("smash/cloud", 160, 80, Cloud, ppu: 160);
        ArtKit.Register("smash/balloon", 64, 128, Balloon, pivot: new Vector2(0.5f, 0f), ppu: 160);

        // Bubbles: 0.4 units across, the size of a bubble's collider.
        ArtKit.Register("smash/bubble", 48, 48, p =>
        {
            p.FillCircle(24, 24, 22, ink);
            p.FillCircle(24, 24, 18, Fill.Radial(new(19, 18), 22, Color.Hex("#FFFFFF"), Color.Hex("#7FD8FF"), Color.Hex("#2E86E6")));
            p.FillEllipse(17, 15, 5, 3.5f, Color.white.WithAlpha(0.85f));
        }, ppu: 120);
        // Same canvas, radii and ppu as the blue bubble, so either one fits the 0.4 unit collider:
        // 48 / 120 = 0.4.
        ArtKit.Register("smash/redBubble", 48, 48, p =>
        {
            p.FillCircle(24, 24, 22, ink);
            p.FillCircle(24, 24, 18, Fill.Radial(new(19, 18), 22, Color.Hex("#FFE0E0"), Color.Hex("#FF6F6B"), Color.Hex("#C4213A")));
            p.FillEllipse(17, 15, 5, 3.5f, Color.white.WithAlpha(0.85f));
        }, ppu: 120);

        ArtKit.Register("smash/puff", 64, 64, p => p.FillCircle(32, 32, 30, Fill.Radial(new(32, 32), 30, Color.white, Color.white.WithAlpha(0.6f))));
        ArtKit.Register("smash/spark", 64, 64, p => p.FillStar(32, 32, 30, 12, 4, Color.white, rounding: 3));
        ArtKit.Register("smash/snowflake", 32, 32, p =>
        {
            // Each capsule runs through the centre, so three turned by 60 degrees make six arms.
            // The reset keeps the turns from adding up.
            for (int i = 0; i < 3; i++) { p.Rotate(i * 60, 16, 16); p.FillCapsule(16, 3, 16, 29, 2.2f, Color.white); p.ResetTransform(); }
            p.FillCircle(16, 16, 4, Color.white);
        });
        // The last argument is how many strokes the icon shows.
        ArtKit.Register("smash/oneLine", 128, 128, p => LineIcon(p, 1), ppu: 100);
        ArtKit.Register("smash/twoLine", 128, 128, p => LineIcon(p, 2), ppu: 100);
        ArtKit.Register("smash/clock", 128, 128, Clock, ppu: 100);
        ArtKit.Register("smash/ribbon", 512, 128, Ribbon, ppu: 100);
        // Matches barFill in canvas, shape and borders, so a fill laid over it at the same size
        // covers it exactly.
        ArtKit.Register("smash/barBack", 64, 32, p => p.FillRoundedRect(1, 1, 62, 30, 15, Color.Hex("#3C3A5E")), border: new Vector4(16, 15, 16, 15));
        ArtKit.Register("smash/barFill", 64, 32, p =>
        {
            p.FillRoundedRect(1, 1, 62, 30, 15, Fill.Vertical(1, 31, Color.Hex("#9BF06F"), Color.Hex("#3FB545")));
            p.FillCapsule(12, 9, 52, 9, 3, Color.white.WithAlpha(0.5f));
        }, border: new Vector4(16, 15, 16, 15));
        // the keyboard's and controller's drawing cursor: a ring with a dot where the line starts
        ArtKit.Register("smash/cursor", 96, 96, p =>
        {
            // A 12 px ink ring under a 6 px white one on the same radius leaves 3 px of ink on
            // both sides, which keeps the cursor readable on light and dark scenes.
            p.StrokeCircle(48, 48, 34, 12, ink);
            p.StrokeCircle(48, 48, 34, 6, Color.white);
            p.FillCircle(48, 48, 9, ink);
            p.FillCircle(48, 48, 5, Color.Hex("#FFD84A"));
        });
        ArtKit.Register("smash/glow", 256, 256, p =>
        {
            for (int i = 0; i < 12; i++)
            {
                // One ray every 30 degrees. A ray is 24 px wide at the rim, 128 px out, so it
                // fills about 11 degrees and leaves the rest as gap.
                p.Rotate(i * 30, 128, 128);
                p.FillPolygon([new(128, 128), new(116, 0), new(140, 0)], Color.Hex("#FFF3B0").WithAlpha(0.55f));
                p.ResetTransform();
            }
            // Drawn last to hide the point where the rays meet. It fades to the same colour at
            // zero alpha, so at radius 90 it ends without a visible edge.
            p.FillCircle(128, 128, 90, Fill.Radial(new(128, 128), 90, Color.Hex("#FFF8D0").WithAlpha(0.9f), Color.Hex("#FFF8D0").WithAlpha(0)));
        });
    }

    // ---- scenery -------------------------------------------------------------------------------

    static void Background(string name, Color skyTop, Color skyBottom, Color hill, Color hillDeep, bool snow)
    {
        // The canvas is 360 by 640 at 64 ppu, thus 5.625 by 10 units. Layers go from far to near:
        // sky, moon or sun, clouds, far hills, trees, near hill, then snow or bunting.
        ArtKit.Register(name, 360, 640, p =>
        {
            p.FillAll(Fill.Vertical(0, 640, skyTop, skyBottom));
            if (snow)
            {
                p.FillCircle(290, 90, 34, Color.Hex("#FFF8DC"));
                // Covers part of the moon with sky colour to leave the crescent. The flat skyTop
                // passes for the gradient because y 80 is only an eighth of the way down.
                p.FillCircle(304, 80, 30, skyTop.WithAlpha(0.95f)); // a crescent moon
            }
            else p.FillCircle(292, 92, 40, Fill.Radial(new(292, 92), 40, Color.Hex("#FFF7B0"), Color.Hex("#FFD644")));
            var cloud = Color.white.WithAlpha(snow ? 0.35f : 0.8f);
            foreach (var (x, y, s) in new[] { (70f, 120f, 1f), (230f, 200f, 0.75f), (120f, 300f, 0.6f) })
            {
                // Each cloud is a flat base with two puffs, all scaled by s around (x, y), so one
                // set of numbers serves three sizes.
                p.FillEllipse(x, y, 42 * s, 20 * s, cloud);
                p.FillCircle(x - 16 * s, y - 10 * s, 18 * s, cloud);
                p.FillCircle(x + 12 * s, y - 14 * s, 22 * s, cloud);
            }
            // Far hills and pine trees, then the near hill.
            p.FillEllipse(60, 600, 200, 150, Palette.Lighten(hill, 0.25f));
            p.FillEllipse(320, 610, 190, 130, Palette.Lighten(hill, 0.15f));
            // The seed depends on the length of the name. All three background names have nine
            // characters, so they share seed 63 and the same tree layout; a name of another length
            // would move the trees.
            var rng = new Random(name.Length * 7);
            for (int i = 0; i < 6; i++)
            {
                // Trees stand 64 px apart with up to 20 px of shift, so the last trunk centre lies
                // between 340 and 360, the right edge. The order of the three draws matters, since
                // each takes the next number of the sequence.
                float x = 20 + i * 64 + (float)rng.NextDouble() * 20, y = 520 + (float)rng.NextDouble() * 30, h = 60 + (float)rng.NextDouble() * 30;
                var tree = snow ? Color.Hex("#5E8FC2") : Color.Hex("#3E9E5C");
                p.FillRect(x - 3, y, 6, 14, Color.Hex("#7A5133"));
                p.FillPolygon([new(x, y - h), new(x - 22, y + 2), new(x + 22, y + 2)], tree, rounding: 3);
                // The snow cap shares the tree's tip. At 24 px down even the shortest tree is
                // about 8.5 px wide on each side, so the cap's 9 px covers it fully.
                if (snow) p.FillPolygon([new(x, y - h), new(x - 9, y - h + 24), new(x + 9, y - h + 24)], Color.white, rounding: 2);
            }
            // Painted after the trees so that it hides the trunk feet below its surface. Its crest
            // is at 680 - 140 = 540.
            p.FillEllipse(180, 680, 300, 140, Fill.Vertical(540, 700, hill, hillDeep));
            // The flakes go on using the generator the trees drew from, so changing the number of
            // trees or their draws also rearranges the snow.
            if (snow)
                for (int i = 0; i < 60; i++)
                    p.FillCircle((float)rng.NextDouble() * 360, (float)rng.NextDouble() * 560, 1.2f + (float)rng.NextDouble() * 2.2f,
                        Color.white.WithAlpha(0.5f + 0.4f * (float)rng.NextDouble()));
            else
            {
                // Festive bunting across the top.
                var colours = new[] { Palette.coral, Palette.sunny, Palette.mint, Palette.sky, Palette.grape };
                // The string is part of a large circle centred above the canvas, from 62 to 118
                // degrees. Its lowest point, at 90 degrees, is y = -380 + 560 = 180, and both ends
                // run out past the sides.
                p.StrokeArc(180, -380, 560, 62, 56, 2, ink.WithAlpha(0.5f));
                for (int i = 0; i < 9; i++)
                {
                    // Must repeat the arc's centre, radius and angles, or the flags leave the
                    // string. The half step centres each flag in its ninth: flag 4 gets 62 + 28 =
                    // 90 degrees, the middle at x 180.
                    float a = (62 + 56 * (i + 0.5f) / 9) * Mathf.Deg2Rad;
                    float x = 180 + MathF.Cos(a) * 560, y = -380 + MathF.Sin(a) * 560;
                    p.FillPolygon([new(x - 10, y), new(x + 10, y), new(x, y + 22)], colours[i % colours.Length]);
                }
            }
        }, ppu: 64);
    }

    /// <summary>
    /// A soil block with a grass or snow cap. The 24 px side borders hold the rounded corners and
    /// one whole bump each, so these keep their shape at any width.
    /// </summary>
    static void Block(string name, Color soil, Color soilDeep, Color top, Color topDeep)
    {
        ArtKit.Register(name, 96, 96, p =>
        {
            p.FillRoundedRect(0, 8, 96, 88, 10, Fill.Vertical(8, 96, soil, soilDeep));
            var rng = new Random(name.Length);
            for (int i = 0; i < 7; i++)
                p.FillCircle(10 + (float)rng.NextDouble() * 76, 40 + (float)rng.NextDouble() * 48, 3 + (float)rng.NextDouble() * 3, soilDeep.WithAlpha(0.6f));
            // The cap goes over the soil. Its bumps reach 25 + 8 = 33, and the highest pebble
            // starts at 40 - 6 = 34, so the two never touch.
            p.FillRoundedRect(0, 0, 96, 26, 12, Fill.Vertical(0, 26, top, topDeep));
            for (int i = 0; i < 4; i++) p.FillCircle(12 + i * 24, 25, 8, topDeep);
            // Inset by half of the 3 px stroke, so the rim ends on the canvas edge and is not cut
            // off.
            p.StrokeRoundedRect(1.5f, 1.5f, 93, 93, 10, 3, ink.WithAlpha(0.9f));
        }, ppu: 100, border: new Vector4(24, 24, 24, 32));
    }

    /// <summary>
    /// The nails at x 10 and 86 lie inside the 18 px borders, so a long plank keeps them round and
    /// near its ends.
    /// </summary>
    static void Plank(string name, Color face, Color deep)
    {
        ArtKit.Register(name, 96, 40, p =>
        {
            p.FillRoundedRect(2, 2, 92, 36, 12, Fill.Vertical(2, 38, face, deep));
            p.StrokeLine(16, 15, 44, 15, 2.5f, deep.WithAlpha(0.7f));
            p.StrokeLine(52, 26, 80, 26, 2.5f, deep.WithAlpha(0.7f));
            p.FillCircle(10, 20, 3, Palette.Darken(deep, 0.3f));
            p.FillCircle(86, 20, 3, Palette.Darken(deep, 0.3f));
            p.StrokeRoundedRect(2, 2, 92, 36, 12, 3.5f, ink);
        }, ppu: 100, border: new Vector4(18, 18, 18, 18));
    }

    /// <summary>
    /// The upright joints are staggered, one at 48 above and two at 28 and 70 below, for a brick
    /// pattern. They lie between the 26 px borders, so the fixed corners hold only the rim and the
    /// ends of the level joint.
    /// </summary>
    static void Stone(string name, Color face, Color deep)
    {
        ArtKit.Register(name, 96, 96, p =>
        {
            p.FillRoundedRect(2, 2, 92, 92, 14, Fill.Vertical(2, 94, face, deep));
            p.StrokeLine(4, 48, 92, 48, 3, deep);
            p.StrokeLine(48, 4, 48, 48, 3, deep);
            p.StrokeLine(28, 48, 28, 92, 3, deep);
            p.StrokeLine(70, 48, 70, 92, 3, deep);
            p.FillCapsule(14, 12, 36, 12, 3, Color.white.WithAlpha(0.45f));
            p.StrokeRoundedRect(2, 2, 92, 92, 14, 4, ink);
        }, ppu: 100, border: new Vector4(26, 26, 26, 26));
    }

    // ---- characters ----------------------------------------------------------------------------

    static void Enemy(string name, (Color top, Color bottom, Color horn) c)
    {
        // The body has no face; the mood comes from the separate face sprites.
        ArtKit.Register(name, 128, 128, p =>
        {
            // Drawn twice below, first as the shadow's silhouette including the outline, then as
            // the visible body. Keeping the parts in one function gives them a single outline
            // around the whole, with no lines between them. The other characters work the same
            // way.
            void Shape(Painter q)
            {
                q.FillPolygon([new(30, 40), new(24, 8), new(50, 30)], c.horn, rounding: 3);
                q.FillPolygon([new(98, 40), new(104, 8), new(78, 30)], c.horn, rounding: 3);
                q.FillEllipse(64, 70, 50, 48, Fill.Vertical(22, 118, c.top, c.bottom));
                q.FillEllipse(40, 118, 14, 7, c.bottom);
                q.FillEllipse(88, 118, 14, 7, c.bottom);
            }
            p.Shadow(q => q.Outlined(Shape, ink, Ink), 0, 4, 6, Palette.shadow);
            p.Outlined(Shape, ink, Ink);
            // Painted after the outlined body, so it gets no ink line.
            p.FillEllipse(64, 96, 30, 16, Palette.Lighten(c.top, 0.35f).WithAlpha(0.7f)); // belly
            p.FillEllipse(44, 40, 10, 6, Color.white.WithAlpha(0.5f));
        }, ppu: 160, room: 24);
    }

    /// <summary>
    /// Uses the enemy body's canvas and ppu, so a face laid on the same spot lines up with the body
    /// without any offset.
    /// </summary>
    static void Face(string name, Action<Painter> paint) => ArtKit.Register(name, 128, 128, paint, ppu: 160);

    /// <summary>
    /// Stacks rim, white, pupil and glint. The look offset moves pupil and glint together and
    /// should stay under half of r, or the pupil leaves the white: with r 13 and an offset of 3 it
    /// reaches 6.5 + 3 = 9.5.
    /// </summary>
    static void Eye(Painter p, float x, float y, float r, float lookX = 0, float lookY = 0)
    {
        p.FillCircle(x, y, r + 2.5f, ink);
        p.FillCircle(x, y, r, Color.white);
        p.FillCircle(x + lookX, y + lookY, r * 0.5f, ink);
        p.FillCircle(x + lookX - r * 0.2f, y + lookY - r * 0.25f, r * 0.18f, Color.white);
    }

    static void FaceIdle(Painter p)
    {
        // The opposite x offsets turn both pupils towards the nose.
        Eye(p, 48, 62, 11, 2, 2);
        Eye(p, 80, 62, 11, -2, 2);
        p.FillCapsule(34, 44, 56, 52, 4, ink);   // angry brows
        p.FillCapsule(94, 44, 72, 52, 4, ink);
        // Angles run clockwise from the right, so 90 is the bottom. This arc spans 25 to 155 and
        // therefore smiles.
        p.StrokeArc(64, 74, 16, 25, 130, 5, ink); // sly grin
        p.FillPolygon([new(54, 88), new(60, 88), new(57, 96)], Color.white);
        p.FillPolygon([new(68, 88), new(74, 88), new(71, 96)], Color.white);
    }

    static void FaceWorried(Painter p)
    {
        Eye(p, 48, 60, 13, 0, -3);
        Eye(p, 80, 60, 13, 0, -3);
        // The brows rise towards the nose here; in FaceIdle they drop towards it, which is what
        // makes that face angry.
        p.FillCapsule(36, 40, 56, 34, 3.5f, ink);
        p.FillCapsule(92, 40, 72, 34, 3.5f, ink);
        // Left open: closing it would draw a straight line back from the last corner to the first.
        p.StrokePolygon([new(48, 92), new(56, 86), new(64, 92), new(72, 86), new(80, 92)], 4.5f, ink, closed: false);
        p.FillPolygon([new(102, 36), new(96, 50), new(108, 50)], Color.Hex("#7FD8FF"), rounding: 2); // sweat drop
        p.FillCircle(102, 51, 6, Color.Hex("#7FD8FF"));
    }

    static void FaceWeeping(Painter p)
    {
        // Spans 200 to 340 degrees, the top of the circle, so the eye reads as a shut, arched lid.
        // The mouth below uses the same half for a frown.
        p.StrokeArc(48, 60, 10, 200, 140, 5, ink);
        p.StrokeArc(80, 60, 10, 200, 140, 5, ink);
        var tear = Fill.Vertical(60, 104, Color.Hex("#BFEBFF"), Color.Hex("#5CC6FA"));
        p.FillCapsule(42, 66, 40, 100, 5, tear);
        p.FillCapsule(86, 66, 88, 100, 5, tear);
        p.StrokeArc(64, 100, 12, 205, 130, 5, ink);
    }

    static void FaceEnd(Painter p)
    {
        p.StrokeArc(48, 64, 10, 200, 140, 5, ink);
        p.StrokeArc(80, 64, 10, 200, 140, 5, ink);
        p.FillEllipse(64, 86, 18, 13, ink);
        // The tongue ends at 98, just inside the mouth's lower edge at 99.
        p.FillEllipse(64, 92, 10, 6, Palette.coral);
        p.FillCircle(34, 80, 7, Palette.pink.WithAlpha(0.6f));
        p.FillCircle(94, 80, 7, Palette.pink.WithAlpha(0.6f));
    }

    /// <summary>
    /// Places the whole face from the eye line cy, with cheeks 16 px and smile 10 px lower. The boy
    /// passes 66, so that his eye rims start at 55.5, under the cap's edge at 54.
    /// </summary>
    static void KidFace(Painter p, float cy)
    {
        Eye(p, 50, cy, 8, 1, 1);
        Eye(p, 78, cy, 8, -1, 1);
        p.FillCircle(38, cy + 16, 7, Palette.pink.WithAlpha(0.6f));
        p.FillCircle(90, cy + 16, 7, Palette.pink.WithAlpha(0.6f));
        p.StrokeArc(64, cy + 10, 10, 30, 120, 4.5f, ink);
    }

    static readonly Color skin = Color.Hex("#FFD9B8"), skinDeep = Color.Hex("#F5B98E");

    static void Girl(string name) => ArtKit.Register(name, 128, 128, p =>
    {
        void Shape(Painter q)
        {
            q.FillRoundedRect(36, 92, 56, 34, 14, Fill.Vertical(92, 126, Palette.pink, Palette.pinkDeep));   // dress
            q.FillCircle(64, 62, 36, Fill.Vertical(26, 98, skin, skinDeep));
            q.FillCircle(30, 56, 14, Color.Hex("#8A4B2A"));
            q.FillCircle(98, 56, 14, Color.Hex("#8A4B2A"));
            q.FillPolygon([new(64, 18), new(44, 6), new(44, 30)], Palette.coral, rounding: 3);
            q.FillPolygon([new(64, 18), new(84, 6), new(84, 30)], Palette.coral, rounding: 3);
        }
        p.Shadow(q => q.Outlined(Shape, ink, Ink), 0, 4, 6, Palette.shadow);
        p.Outlined(Shape, ink, Ink);
        // Lies over the finished head without an outline, and ends at 52, just above the eye rims
        // at 53.5.
        p.FillEllipse(64, 38, 32, 14, Color.Hex("#8A4B2A"));   // fringe
        // The knot covers the point where the two halves of the bow meet.
        p.FillCircle(64, 18, 6, Palette.coralDeep);
        KidFace(p, 64);
    }, ppu: 160, room: 24);

    static void Boy(string name) => ArtKit.Register(name, 128, 128, p =>
    {
        void Shape(Painter q)
        {
            q.FillRoundedRect(36, 92, 56, 34, 14, Fill.Vertical(92, 126, Palette.sky, Palette.skyDeep));
            q.FillCircle(64, 62, 36, Fill.Vertical(26, 98, skin, skinDeep));
            q.FillEllipse(64, 36, 38, 18, Fill.Vertical(18, 54, Palette.coral, Palette.coralDeep));   // cap
            // Starts at the middle and runs right only, so the cap points that way.
            q.FillRoundedRect(64, 40, 44, 10, 5, Palette.coralDeep);
        }
        p.Shadow(q => q.Outlined(Shape, ink, Ink), 0, 4, 6, Palette.shadow);
        p.Outlined(Shape, ink, Ink);
        p.FillCircle(64, 22, 5, Palette.sunny);
        KidFace(p, 66);
    }, ppu: 160, room: 24);

    static void Snowman(string name) => ArtKit.Register(name, 128, 128, p =>
    {
        // One gradient over the full canvas height, so both balls shade as a single body.
        var snow = Fill.Vertical(0, 128, Color.white, Color.Hex("#CFE3F7"));
        void Shape(Painter q)
        {
            q.FillCircle(64, 96, 30, snow);
            q.FillCircle(64, 52, 26, snow);
            q.FillRoundedRect(44, 12, 40, 20, 4, Palette.ink);
            q.FillRoundedRect(36, 28, 56, 6, 3, Palette.ink);
        }
        p.Shadow(q => q.Outlined(Shape, ink, Ink), 0, 4, 6, Palette.shadow);
        p.Outlined(Shape, ink, Ink);
        p.FillRect(46, 24, 36, 4, Palette.coral);
        // Hides the seam where the balls overlap, between 66 and 78.
        p.FillCapsule(40, 74, 88, 74, 6, Palette.coral);        // scarf
        p.FillCapsule(78, 76, 84, 92, 5, Palette.coralDeep);
        p.FillCircle(54, 48, 4.5f, ink);
        p.FillCircle(74, 48, 4.5f, ink);
        p.FillPolygon([new(64, 54), new(64, 62), new(84, 58)], Palette.orange, rounding: 1.5f);
        p.StrokeArc(64, 58, 9, 35, 110, 3.5f, ink);
        for (int i = 0; i < 3; i++) p.FillCircle(64, 90 + i * 10, 3.5f, ink);
    }, ppu: 160, room: 24);

    /// <summary>
    /// The head is centred on x 54, not 64. Ears sit at 54 ± 28 and eyes at 54 ± 12, so moving the
    /// head means moving these and the muzzle too.
    /// </summary>
    static void Dog(string name) => ArtKit.Register(name, 128, 128, p =>
    {
        var fur = Fill.Vertical(20, 120, Color.Hex("#F2C48D"), Color.Hex("#D08E4F"));
        var ear = Color.Hex("#8A5A33");
        void Shape(Painter q)
        {
            q.FillEllipse(64, 96, 40, 26, fur);                  // body
            q.FillCapsule(94, 84, 112, 64, 6, fur);             // tail up
            q.FillCircle(54, 58, 32, fur);                      // head
            q.FillEllipse(26, 58, 12, 24, ear);
            q.FillEllipse(82, 58, 12, 24, ear);
            q.FillEllipse(44, 122, 10, 6, fur);
            q.FillEllipse(84, 122, 10, 6, fur);
        }
        p.Shadow(q => q.Outlined(Shape, ink, Ink), 0, 4, 6, Palette.shadow);
        p.Outlined(Shape, ink, Ink);
        p.FillEllipse(54, 72, 18, 12, Color.Hex("#FFF1DD"));   // muzzle
        p.FillEllipse(54, 66, 7, 5, ink);
        // The two arcs mirror each other, 20 to 150 and 30 to 160 degrees, and form the mouth
        // under the nose.
        p.StrokeArc(50, 74, 5, 20, 130, 3, ink);
        p.StrokeArc(58, 74, 5, 30, 130, 3, ink);
        p.FillEllipse(54, 84, 5, 6, Palette.coral);
        Eye(p, 42, 52, 6);
        Eye(p, 66, 52, 6);
        p.FillCapsule(40, 90, 72, 90, 4, Palette.coral);        // collar
        p.FillCircle(56, 96, 5, Palette.sunny);
    }, ppu: 160, room: 24);

    // ---- hazards and props ---------------------------------------------------------------------

    static void SpikeBall(Painter p)
    {
        void Shape(Painter q)
        {
            q.FillStar(64, 64, 60, 38, 10, Color.Hex("#8A96B0"), rounding: 3);
            // The disc's radius of 40 covers the star's inner corners at 38, so only the tips
            // show, 20 px long.
            q.FillCircle(64, 64, 40, Fill.Radial(new(52, 50), 50, Color.Hex("#E4E9F2"), Color.Hex("#6F7A94")));
        }
        p.Shadow(q => q.Outlined(Shape, ink, Ink), 0, 4, 6, Palette.shadow);
        p.Outlined(Shape, ink, Ink);
        p.FillEllipse(50, 48, 10, 6, Color.white.WithAlpha(0.7f));
    }

    static void SpikeRow(Painter p)
    {
        void Shape(Painter q)
        {
            // The spikes stand base to base, each 29 px wide, from x 6 to 122. The margin left at
            // the sides and below takes the outline.
            for (int i = 0; i < 4; i++)
                q.FillPolygon([new(6 + i * 29, 57), new(20.5f + i * 29, 8), new(35 + i * 29, 57)], Fill.Vertical(8, 57, Color.Hex("#E4E9F2"), Color.Hex("#7D89A6")), rounding: 2);
        }
        p.Outlined(Shape, ink, 4);
    }

    static void Bomb(Painter p)
    {
        void Shape(Painter q)
        {
            q.FillCircle(60, 72, 46, Fill.Radial(new(46, 56), 60, Color.Hex("#6A6890"), Color.Hex("#22213A")));
            q.FillRoundedRect(68, 14, 26, 22, 5, Color.Hex("#4A4868"));
        }
        p.Shadow(q => q.Outlined(Shape, ink, Ink), 0, 4, 6, Palette.shadow);
        p.Outlined(Shape, ink, Ink);
        p.StrokeArc(98, 14, 14, 150, 120, 5, Color.Hex("#B5763A"));
        p.FillStar(112, 12, 12, 5, 6, Palette.sunny);
        p.FillCircle(112, 12, 4, Color.white);
        p.FillEllipse(42, 54, 11, 7, Color.white.WithAlpha(0.55f));
    }

    static void Wheel(Painter p, Color face, Color deep)
    {
        void Shape(Painter q) => q.FillCircle(64, 64, 60, Fill.Vertical(4, 124, face, deep));
        p.Outlined(Shape, ink, Ink);
        p.StrokeCircle(64, 64, 44, 6, Palette.Darken(deep, 0.25f));
        // Each capsule spans a full diameter, 24 to 104, so four at 45 degree steps give eight
        // spokes. The hub comes afterwards to cover the crossing.
        for (int i = 0; i < 4; i++)
        {
            p.Rotate(i * 45, 64, 64);
            p.FillCapsule(64, 24, 64, 104, 4.5f, Palette.Darken(deep, 0.25f));
            p.ResetTransform();
        }
        p.FillCircle(64, 64, 12, Palette.sunny);
        p.StrokeCircle(64, 64, 12, 4, ink);
    }

    /// <summary>
    /// Radius 24 clears the hub's rim, and the dot fits inside the hub, so both stay visible on the
    /// wheel.
    /// </summary>
    static void TapRing(Painter p)
    {
        p.StrokeCircle(64, 64, 24, 5, Color.white);
        p.FillCircle(64, 64, 9, Color.white);
    }

    /// <summary>
    /// Two open chevrons pointing right, 16 px apart and together centred on the wheel.
    /// </summary>
    static void SpeedMarks(Painter p)
    {
        for (int i = 0; i < 2; i++)
            p.StrokePolygon([new(50 + i * 16, 48), new(62 + i * 16, 64), new(50 + i * 16, 80)], 6, Color.white, closed: false);
    }

    /// <summary>Motor box with arrows both ways, on the lift's middle.</summary>
    static void Motor(Painter p)
    {
        // Centred on x 96, the middle of the 192 px lift. Its foot at 34 overlaps the plate, which
        // starts at 30, so it sits on it without a gap.
        p.Outlined(q => q.FillRoundedRect(70, 8, 52, 26, 8, Fill.Vertical(8, 34, Palette.skyDeep, Color.Hex("#2E5FB8"))), ink, 4);
        p.FillPolygon([new(76, 21), new(88, 13), new(88, 29)], Color.white);
        p.FillPolygon([new(116, 21), new(104, 13), new(104, 29)], Color.white);
    }

    static void PushButton(Painter p)
    {
        // Base and cap go into one outlined call, so a single line surrounds both.
        p.Outlined(q => { q.FillRoundedRect(78, 22, 36, 12, 4, Color.Hex("#7D89A6")); q.FillEllipse(96, 20, 14, 10, Fill.Vertical(10, 30, Palette.coral, Palette.coralDeep)); }, ink, 4);
        p.FillEllipse(91, 16, 5, 3, Color.white.WithAlpha(0.8f));
    }

    /// <summary>
    /// The plate lies low, from 30 to 58, and the end posts rise to 6. This leaves the space above
    /// the middle free for the motor or the button.
    /// </summary>
    static void Lift(Painter p)
    {
        void Shape(Painter q)
        {
            q.FillRoundedRect(4, 30, 184, 28, 10, Fill.Vertical(30, 58, Color.Hex("#FFD644"), Color.Hex("#F5A524")));
            q.FillRoundedRect(4, 6, 14, 40, 6, Color.Hex("#F5A524"));
            q.FillRoundedRect(174, 6, 14, 40, 6, Color.Hex("#F5A524"));
        }
        p.Outlined(Shape, ink, 5);
        for (int i = 0; i < 6; i++) p.FillPolygon([new(24 + i * 28, 34), new(38 + i * 28, 34), new(30 + i * 28, 54), new(16 + i * 28, 54)], Color.Hex("#2B2945").WithAlpha(0.25f));
    }

    static void Cloud(Painter p)
    {
        void Shape(Painter q)
        {
            q.FillEllipse(80, 54, 70, 22, Color.white);
            q.FillCircle(54, 42, 26, Color.white);
            q.FillCircle(96, 36, 30, Color.white);
        }
        // A lighter and thinner line than on the props, which makes the cloud look softer.
        p.Outlined(Shape, Palette.Lighten(ink, 0.3f), 4);
        p.FillEllipse(80, 64, 60, 8, Color.Hex("#DDE7F5"));
    }

    static void Balloon(Painter p)
    {
        p.StrokePolygon([new(32, 126), new(28, 110), new(36, 96), new(32, 84)], 2.5f, ink, closed: false);
        void Shape(Painter q)
        {
            q.FillEllipse(32, 40, 26, 32, Fill.Vertical(8, 72, Palette.coral, Palette.coralDeep));
            // The knot's tip at 70 reaches into the body, which ends at 72, so the outline wraps
            // both as one shape.
            q.FillPolygon([new(26, 78), new(38, 78), new(32, 70)], Palette.coralDeep);
        }
        p.Outlined(Shape, ink, 4);
        p.FillEllipse(22, 28, 6, 10, Color.white.WithAlpha(0.6f));
    }

    static void LineIcon(Painter p, int lines)
    {
        p.FillCircle(64, 64, 58, Fill.Vertical(6, 122, Palette.white, Palette.cream));
        p.StrokeCircle(64, 64, 58, 6, ink);
        for (int i = 0; i < lines; i++)
        {
            // A single stroke sits at the centre, 64; two sit at 50 and 78, evenly around it. The
            // spacing only balances for these two counts.
            float y = lines == 1 ? 64 : 50 + i * 28;
            p.StrokePolygon([new(30, y + 6), new(50, y - 8), new(72, y + 6), new(96, y - 8)], 10, i == 0 ? Palette.skyDeep : Palette.coralDeep, closed: false);
        }
    }

    /// <summary>A stopwatch whose face is left clear for the seconds.</summary>
    static void Clock(Painter p)
    {
        p.FillRoundedRect(52, 4, 24, 16, 4, Palette.coralDeep);
        p.FillRoundedRect(96, 20, 16, 12, 4, Palette.coralDeep);
        p.FillCircle(64, 70, 54, ink);
        p.FillCircle(64, 70, 47, Fill.Vertical(25, 115, Color.white, Palette.cream));
        for (int i = 0; i < 12; i++)
        {
            // Turns about the dial's centre (64, 70), not the canvas centre. Every third mark is
            // larger, so i = 3 lands large at three o'clock.
            p.Rotate(i * 30, 64, 70);
            p.FillCircle(64, 29, i % 3 == 0 ? 3.5f : 2f, Palette.inkSoft.WithAlpha(0.6f));
            p.ResetTransform();
        }
        // Starts at the top and sweeps a quarter turn to three o'clock, on the marks' own radius
        // of 41.
        p.StrokeArc(64, 70, 41, -90, 90, 5, Palette.coral.WithAlpha(0.8f));
    }

    static void Ribbon(Painter p)
    {
        // Stays in force for everything below: the left tip at x 6 lands at 256 - 250 * 0.94 = 21.
        p.Scale(0.94f, 256, 64); // room for the outline and shadow at the ends
        void Shape(Painter q)
        {
            q.FillPolygon([new(6, 40), new(70, 40), new(70, 112), new(6, 112), new(30, 76)], Palette.coralDeep, rounding: 4);
            q.FillPolygon([new(506, 40), new(442, 40), new(442, 112), new(506, 112), new(482, 76)], Palette.coralDeep, rounding: 4);
            // Drawn after the tails so that it covers their inner ends and they seem to come from
            // behind.
            q.FillRoundedRect(44, 16, 424, 80, 20, Fill.Vertical(16, 96, Palette.coral, Palette.coralDeep));
        }
        p.Shadow(q => q.Outlined(Shape, ink, Ink), 0, 5, 8, Palette.shadow);
        p.Outlined(Shape, ink, Ink);
        p.FillCapsule(70, 30, 442, 30, 5, Color.white.WithAlpha(0.4f));
    }
}
