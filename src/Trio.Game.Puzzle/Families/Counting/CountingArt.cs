/*
 * Paints the sprites, backgrounds and win cards of the cucumber-chopping and cake-stacking levels
 * in code. Register ties sprite keys to painting callbacks, while the two cards call many of the
 * same painters directly, under their own shift and scale. The layer colours are shared: Register
 * turns them into one sprite per entry of LayerSprites, and Level_12Card stacks them as a finished
 * cake. Later shapes cover earlier ones, so the order of calls matters throughout.
 */
using static Trio.Game.Puzzle.Kit.PuzzleArtKit;

namespace Trio.Game.Puzzle.Families.Counting;

/// <summary>The chopping and stacking levels' sprites and cards.</summary>
public static class CountingArt
{
    /// <summary>The stacking level's layer sprite: a short slice the tiles stretch by their x scale (100 pixels per unit).</summary>
    public const int LayerW = 50, LayerH = 36;
    /// <summary>
    /// Entry i is painted with layerColours[i], so the two arrays must keep the same order. A
    /// sprite added without a colour makes Register fail with an index out of range.
    /// </summary>
    public static readonly string[] LayerSprites = { "puzzle/stack/layer_choc", "puzzle/stack/layer_berry", "puzzle/stack/layer_cream", "puzzle/stack/layer_mint", "puzzle/stack/layer_lemon" };
    static readonly (Color top, Color body, Color deep)[] layerColours =
    {
        (Color.Hex("#A0674A"), Color.Hex("#7A4530"), Color.Hex("#5A2F1F")),
        (Color.Hex("#FFB3CF"), Color.Hex("#FF7FAE"), Color.Hex("#E4559E")),
        (Color.Hex("#FFFBEE"), Color.Hex("#FFE9B8"), Color.Hex("#F2CF86")),
        (Color.Hex("#B8F5D6"), Color.Hex("#62E3A2"), Color.Hex("#22B06E")),
        (Color.Hex("#FFF3A6"), Color.Hex("#FFD644"), Color.Hex("#F5A524")),
    };


    /// <summary>The sprites the family's levels share.</summary>
    internal static void Register()
    {
        ArtKit.Register("puzzle/knife/knife", 150, 300, p => ChefKnife(p, 75, 150), room: 40);
        ArtKit.Register("puzzle/knife/cucumber", 300, 110, p => Cucumber(p, 150, 55), room: 40);
        ArtKit.Register("puzzle/knife/board", 520, 120, p => Board(p, 260, 60));
        ArtKit.Register("puzzle/knife/slice", 64, 64, p => CucumberSlice(p, 32, 32, 26));
        ArtKit.Register("puzzle/knife/cut", 16, 92, p => CucumberCut(p, 8, 46));
        ArtKit.Register("puzzle/fx/juice", 32, 32, p => p.FillCircle(16, 16, 12, Color.Hex("#C8F27A")));

        for (int i = 0; i < LayerSprites.Length; i++)
        {
            // The colours are copied into a variable of this pass, and the callback keeps that
            // copy. Reading layerColours[i] inside the callback would use the loop's final i if it
            // ran later, which is past the end of the array.
            var c = layerColours[i];
            // The border of 14 keeps the rounded corners, of radius 12, from being stretched. Of
            // the width of 50 only the middle 22 gives way as a layer grows wider.
            ArtKit.Register(LayerSprites[i], LayerW, LayerH, p => CakeLayer(p, c.top, c.body, c.deep), border: new Vector4(14, 14, 14, 14));
        }
        ArtKit.Register("puzzle/stack/stand", 320, 120, p => CakeStand(p, 160, 40));
        ArtKit.Register("puzzle/fx/sprinkle", 24, 24, p => p.FillCapsule(6, 12, 18, 12, 5, Color.white));

    }

    internal static void KitchenCounter(Painter p)
    {
        // Odd rows start 18 further right, half a tile, for a brick pattern: y = 36 gives 1 % 2 *
        // 18 = 18. Tiles of 32 in steps of 36 leave joints of 4. The last row, at y 468, is hidden
        // by the counter painted over it from 470.
        for (int y = 0; y < 470; y += 36)
            for (int x = (y / 36) % 2 * 18; x < 360; x += 36)
                p.FillRoundedRect(x + 2, y + 2, 32, 32, 6, Color.white.WithAlpha(0.28f));
        p.FillRect(0, 470, 360, 170, Fill.Vertical(470, 640, Color.Hex("#F4E3C8"), Color.Hex("#D9BE96")));
        p.FillRect(0, 470, 360, 10, Color.Hex("#B99B70"));
    }

    internal static void Bakery(Painter p)
    {
        // Stripes 22 wide in steps of 44 leave gaps of the same width.
        for (int x = 0; x < 360; x += 44) p.FillRect(x, 0, 22, 500, Color.white.WithAlpha(0.25f));
        // a cake shop's shelf of sweets, low on the wall
        p.FillRoundedRect(20, 470, 320, 10, 5, Color.Hex("#C97FA3"));
        for (int i = 0; i < 6; i++)
        {
            float x = 46 + i * 54;
            Color c = i % 3 == 0 ? Palette.sunny : i % 3 == 1 ? Palette.sky : Palette.mint;
            // The jars are 24 high from y 446, so they stand exactly on the shelf's top at 470.
            // Moving the shelf means moving them as well.
            p.FillRoundedRect(x - 14, 446, 28, 24, 8, c.WithAlpha(0.8f));
            p.FillCircle(x, 442, 10, Color.white.WithAlpha(0.8f));
        }
        Floor(p, 560, Color.Hex("#E7A6C4"), Color.Hex("#C97FA3"));
    }

    static void ChefKnife(Painter p, float cx, float cy)
    {
        var steel = Fill.Linear(new(cx - 40, 0), new(cx + 40, 0), Color.Hex("#F4F7FC"), Color.Hex("#C9D2E3"), Color.Hex("#9AA6BF"), 0.5f);
        // The knife points down. The collar is painted over the handle's lower end, and the blade
        // then overlaps the collar by 4, so no gap shows between the pieces.
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 26, cy - 140, 52, 110, 18, Fill.Vertical(cy - 140, cy - 30, Color.Hex("#8A5A35"), Color.Hex("#5E3A20")));
            q.FillRoundedRect(cx - 34, cy - 40, 68, 20, 8, Palette.greyDeep);
            q.FillPolygon([new(cx - 38, cy - 24), new(cx + 38, cy - 24), new(cx + 38, cy + 110), new(cx - 2, cy + 140), new(cx - 38, cy + 128)], steel, rounding: 6);
        });
        p.FillCircle(cx, cy - 110, 6, Color.Hex("#E9C9A0"));
        p.FillCircle(cx, cy - 70, 6, Color.Hex("#E9C9A0"));
        p.FillCapsule(cx + 22, cy - 10, cx + 22, cy + 100, 5, Color.white.WithAlpha(0.8f));
    }

    static void Cucumber(Painter p, float cx, float cy)
    {
        var green = Fill.Vertical(cy - 45, cy + 45, Color.Hex("#8BD346"), Color.Hex("#3F8A1F"));
        Sticker(p, q =>
        {
            // The radius of 42 is also the half height of CucumberCut, so a cut spans the whole
            // thickness; change both together.
            q.FillCapsule(cx - 100, cy, cx + 100, cy, 42, green);
            q.FillCircle(cx + 138, cy - 4, 8, Color.Hex("#C9A24A"));
        });
        p.FillCapsule(cx - 90, cy - 20, cx + 80, cy - 22, 8, Color.white.WithAlpha(0.35f));
        // Nine spots run from cx - 100 to cx + 100 in steps of 25, alternating between 10 and 22
        // below the middle line.
        for (int i = 0; i < 9; i++) p.FillCircle(cx - 100 + i * 25, cy + 10 + (i % 2) * 12, 3.5f, Color.Hex("#2E6B14"));
    }

    /// <summary>A chop through the cucumber: its pale inside showing between two cut faces.</summary>
    static void CucumberCut(Painter p, float cx, float cy)
    {
        // Three ellipses of falling size leave a dark rim of skin around the pale flesh. Painted
        // in another order, the largest would hide the others.
        p.FillEllipse(cx, cy, 7, 42, Color.Hex("#2E6B14"));
        p.FillEllipse(cx, cy, 5, 38, Color.Hex("#D9F5A6"));
        p.FillEllipse(cx, cy, 2, 30, Color.Hex("#F4F9E0"));
    }

    static void CucumberSlice(Painter p, float cx, float cy, float r)
    {
        Sticker(p, q => q.FillCircle(cx, cy, r, Color.Hex("#3F8A1F")));
        p.FillCircle(cx, cy, r * 0.8f, Color.Hex("#D9F5A6"));
        for (int i = 0; i < 6; i++)
        {
            // Six seeds stand 60 degrees apart at 0.38 r, well inside the flesh, which ends at 0.8
            // r.
            float a = i * MathF.PI / 3;
            p.FillEllipse(cx + MathF.Cos(a) * r * 0.38f, cy + MathF.Sin(a) * r * 0.38f, r * 0.1f, r * 0.14f, Color.Hex("#F4F9E0"));
        }
    }

    static void Board(Painter p, float cx, float cy)
    {
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 250, cy - 40, 500, 80, 24, Fill.Vertical(cy - 40, cy + 40, Color.Hex("#F0C27B"), Color.Hex("#C98D45")));
            q.FillCircle(cx + 228, cy, 14, Color.Hex("#C98D45"));
        });
        p.FillCircle(cx + 228, cy, 7, Palette.ink);
        // The grain stops at cx + 190, short of the ring around the hole, which begins at cx +
        // 214.
        for (int i = 0; i < 3; i++) p.StrokeLine(cx - 220, cy - 18 + i * 18, cx + 190, cy - 14 + i * 18, 3, Color.Hex("#B57C3A").WithAlpha(0.5f));
    }

    static void CakeLayer(Painter p, Color top, Color body, Color deep)
    {
        // The layer fills its sprite to the edges with no margin, so stacked tiles meet without a
        // gap. The ink shows as an outline 3 wide around the inset body.
        p.FillRoundedRect(0, 0, LayerW, LayerH, 12, ink);
        p.FillRoundedRect(3, 3, LayerW - 6, LayerH - 6, 9, Fill.Vertical(3, LayerH - 3, body, deep));
        // The icing ends at y 14, exactly the height of the top border set in Register, so it
        // keeps its thickness if a tile is stretched in height.
        p.FillRoundedRect(3, 3, LayerW - 6, 11, 6, top);
    }

    /// <summary>
    /// Repeats the look of CakeLayer at any place and size. The card paints layers at their final
    /// width, so it needs no stretching borders; a change to the look has to be made in both.
    /// </summary>
    static void LayerAt(Painter p, float x, float y, float w, float h, Color top, Color body, Color deep)
    {
        p.FillRoundedRect(x, y, w, h, 10, ink);
        p.FillRoundedRect(x + 3, y + 3, w - 6, h - 6, 8, Fill.Vertical(y, y + h, body, deep));
        p.FillRoundedRect(x + 3, y + 3, w - 6, 10, 5, top);
    }

    static void CakeStand(Painter p, float cx, float cy)
    {
        var plate = Fill.Vertical(cy - 20, cy + 70, Color.white, Color.Hex("#D5DAE6"));
        Sticker(p, q =>
        {
            q.FillRoundedRect(cx - 150, cy - 20, 300, 28, 14, plate);
            q.FillPolygon([new(cx - 26, cy + 6), new(cx + 26, cy + 6), new(cx + 14, cy + 50), new(cx - 14, cy + 50)], plate, rounding: 4);
            q.FillEllipse(cx, cy + 58, 70, 16, plate);
        });
        p.FillRoundedRect(cx - 140, cy - 16, 280, 8, 4, Color.white.WithAlpha(0.8f));
    }

    // ---- win cards ------------------------------------------------------------------------------

    internal static readonly LevelCard KnifeCard = new(Color.Hex("#D8F6E6"), p =>
        {
            p.Translate(150, 170); p.Scale(0.8f);
            Board(p, 0, 70); Cucumber(p, -10, 20);
            CucumberSlice(p, 100, -40, 24); CucumberSlice(p, 130, 10, 20);
            // The turn comes last, so it tilts only the knife and leaves the board, cucumber and
            // slices straight.
            p.Rotate(-25, 0, 0); ChefKnife(p, 40, -110);
        });

    internal static readonly LevelCard Level_12Card = new(Color.Hex("#FFE0EE"), p =>
        {
            p.Translate(150, 250);
            CakeStand(p, 0, 0);
            for (int i = 0; i < 6; i++)
            {
                var c = layerColours[i % layerColours.Length];
                // The widths fall unevenly, 200, 186, 156, 142, 112 and 98, because odd layers get
                // 8 extra.
                float w = 200 - i * 22 + (i % 2) * 8;
                p.Translate(0, 0);
                // Layers 32 high in steps of 32 sit flush. The sideways shift cycles through -6, 0
                // and 6 to give the stack a wobble, and the sixth layer takes the first colour
                // again.
                LayerAt(p, -w / 2 + (i % 3 - 1) * 6, -36 - i * 32, w, 32, c.top, c.body, c.deep);
            }
            p.FillStar(0, -240, 22, 10, 5, Palette.sunny, 3);
        });
}
