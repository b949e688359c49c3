/*
 * Paints the colouring picture of a level and builds the scene objects that show it. Build reads
 * the level's colours, picks a motif from the level number, releases pictures it no longer needs
 * and makes one sprite object per colour, each holding its target colour in a
 * NewColorCodeTransition. EnsurePart and EnsureBackdrop register art only when its name is
 * missing, and PaintPart and PaintBackdrop do the drawing. All motifs share a 180 pixel square, so
 * their coordinates depend on Size.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort.Content;

/// <summary>
/// Colouring pictures drawn from a few motifs. The picture of a level has one part per colour of that level, and
/// each part stands for exactly that layer colour; parts start pale and are painted in as bottles complete.
/// </summary>
public static class ColouringPictures
{
    public const int Size = 180;
    public static readonly string[] Motifs = { "balloons", "flower", "rainbow", "pie", "tower", "fish" };
    public static readonly Color Unpainted = new(0.93f, 0.93f, 0.96f, 1f);

    /// <summary>
    /// Goes round the motifs by level: 1 is balloons, 6 is fish and 7 is balloons again. Levels
    /// below 1 count as 1, which keeps the index from going negative.
    /// </summary>
    public static string MotifFor(int level) => Motifs[(Math.Max(1, level) - 1) % Motifs.Length];

    /// <summary>
    /// The count is part of the name because the same index has another shape when the motif is
    /// split into more or fewer parts.
    /// </summary>
    public static string PartSprite(string motif, int count, int index) => $"watersort/pic/{motif}/{count}/{index}";

    internal static void EnsurePart(string motif, int count, int index)
    {
        string name = PartSprite(motif, count, index);
        if (ArtKit.Has(name)) return;
        ArtKit.Register(name, Size, Size, p => p.Outlined(q => PaintPart(q, motif, count, index), Palette.ink, 4), ppu: 100);
    }

    static void EnsureBackdrop(string motif)
    {
        string name = $"watersort/pic/{motif}/back";
        if (ArtKit.Has(name)) return;
        ArtKit.Register(name, Size, Size, p => PaintBackdrop(p, motif), ppu: 100);
    }

    /// <summary>
    /// The picture of a level: a holder whose children (the parts, in order) carry the level's colours. It is built
    /// inactive under <paramref name="parent"/>, with its backdrop beside it; the colouring controller shows it.
    /// </summary>
    public static SceneObject Build(Level level, int levelNumber, Transform parent)
    {
        var colors = WaterSortData.ColorsOf(level);
        string motif = MotifFor(levelNumber);
        // One picture is on screen at a time: the parts of the others are painted again if they come back.
        string parts = $"watersort/pic/{motif}/{colors.Count}/", backdrop = $"watersort/pic/{motif}/back";
        // The filter names what stays: this motif's backdrop and its parts for this colour count.
        // The slash that ends the prefix keeps a count of 1 from also matching 10.
        ArtKit.Release("watersort/pic/", name => name == backdrop || name.StartsWith(parts, StringComparison.Ordinal));
        EnsureBackdrop(motif);
        // Hangs beside the holder and not in it, so switching the holder off below leaves the
        // backdrop visible.
        var back = new SceneObject("Backdrop", parent);
        var bsr = back.AddComponent<SpriteRenderer>();
        bsr.sprite = ArtKit.Get("watersort/pic/" + motif + "/back");
        bsr.sortingOrder = 11;
        var holder = new SceneObject("Picture" + levelNumber, parent);
        for (int i = 0; i < colors.Count; i++)
        {
            EnsurePart(motif, colors.Count, i);
            var part = new SceneObject("Part" + (i + 1), holder.transform);
            var sr = part.AddComponent<SpriteRenderer>();
            sr.sprite = ArtKit.Get(PartSprite(motif, colors.Count, i));
            sr.color = Unpainted;
            sr.sortingOrder = 12;
            var t = part.AddComponent<NewColorCodeTransition>();
            t.targetImage = sr;
            // Part i takes colour i, so the order of ColorsOf decides which area of the motif each
            // colour fills.
            t.newColor = colors[i];
        }
        holder.SetActive(false);
        return holder;
    }

    static void PaintBackdrop(Painter p, string motif)
    {
        float c = Size / 2f;
        switch (motif)
        {
            case "balloons":
                for (int i = 0; i < 5; i++) p.StrokeLine(c, 170, 30 + i * 30, 90, 2.5f, Palette.inkSoft);
                break;
            case "flower":
                p.StrokeLine(c, c, c, 176, 8, Palette.leafDeep);
                p.FillEllipse(c + 24, 150, 20, 9, Palette.leaf);
                break;
            case "fish":
                p.FillCircle(150, 40, 8, Color.white.WithAlpha(0.7f));
                p.FillCircle(162, 20, 5, Color.white.WithAlpha(0.7f));
                break;
            case "tower":
                p.FillRoundedRect(20, 160, 140, 14, 6, Palette.greyDeep);
                break;
            default:
                break;
        }
    }

    /// <summary>Part <paramref name="i"/> of <paramref name="n"/> of a motif, in white (the tint colours it).</summary>
    static void PaintPart(Painter p, string motif, int n, int i)
    {
        float c = Size / 2f;
        var white = Fill.Solid(Color.white);
        switch (motif)
        {
            case "balloons":
            {
                // Seven balloons give two rows with room for four, so the second row holds three.
                // Index 5 is then row 1, column 1, the middle of those three, and lands on the
                // centre line because inRow counts only the balloons really in that row.
                int rows = n <= 4 ? 1 : n <= 8 ? 2 : 3;
                int perRow = (n + rows - 1) / rows;
                int row = i / perRow, col = i % perRow;
                int inRow = Math.Min(perRow, n - row * perRow);
                float r = Math.Min(26f, 150f / (perRow * 2.1f));
                float x = c + (col - (inRow - 1) / 2f) * r * 2.1f;
                float y = r * 1.2f + 8 + row * r * 2.15f;
                p.FillEllipse(x, y, r, r * 1.2f, white);
                p.FillPolygon([new(x, y + r * 1.15f), new(x + 5, y + r * 1.15f + 8), new(x - 5, y + r * 1.15f + 8)], white);
                break;
            }
            case "flower":
            {
                float a = MathF.Tau * i / n - MathF.PI / 2;
                float d = 44, pr = Math.Clamp(170f / n, 14f, 30f);
                // The petal is always drawn straight up and the painter is turned by i / n of a
                // circle around the flower's centre. The transform must be reset before the centre
                // disc and later drawing.
                p.Transform = Matrix3x2.CreateRotation(a + MathF.PI / 2, new Vector2(c, c - 10));
                p.FillEllipse(c, c - 10 - d, pr * 0.75f, d * 0.62f, white);
                p.ResetTransform();
                // The disc belongs to the first petal's part, so it takes that colour and no extra
                // part is needed.
                if (i == 0) p.FillCircle(c, c - 10, 20, white);
                break;
            }
            case "rainbow":
            {
                float outer = 82, inner = 22;
                // Six colours give bands of 10 with middle radii 77, 67 and so on down to 27;
                // drawing them 2 narrower leaves a gap between neighbours.
                float band = (outer - inner) / n;
                float r = outer - band * i - band / 2;
                p.StrokeArc(c, 150, r, 180, 180, band - 2, white);
                break;
            }
            case "pie":
            {
                float a0 = -90 + 360f * i / n, sweep = 360f / n;
                // About one point per 6 degrees of rim. A fifth of the pie is 72 degrees, so 12
                // steps and 14 points including the centre; at least 3 steps keep a thin slice
                // from turning into a bare triangle.
                int steps = Math.Max(3, (int)(sweep / 6));
                var pts = new Vector2[steps + 2];
                pts[0] = new(c, c);
                for (int k = 0; k <= steps; k++)
                {
                    float a = (a0 + sweep * k / steps) * Mathf.Deg2Rad;
                    pts[k + 1] = new(c + 76 * MathF.Cos(a), c + 76 * MathF.Sin(a));
                }
                p.FillPolygon(pts, white);
                break;
            }
            case "tower":
            {
                // Up to four blocks are 34 high; with more, they share 140, so seven are 20 each.
                // They stack upwards from y = 160, where the backdrop's base begins.
                float h = Math.Min(34f, 140f / n);
                float w = 120 - i * (60f / Math.Max(1, n));
                float y = 160 - (i + 1) * h;
                p.FillRoundedRect(c - w / 2, y, w, h - 3, Math.Min(10, h / 3), white);
                break;
            }
            default: // fish: body stripes from tail to head
            {
                float x0 = 36, x1 = 150;
                float w = (x1 - x0) / n;
                float x = x0 + i * w;
                // Half the body's height at px, taken from an ellipse centred on x = 95. Max keeps
                // the root from going negative beyond its ends.
                float Half(float px) => 48 * MathF.Sqrt(Math.Max(0, 1 - MathF.Pow((px - 95) / 62, 2)));
                var pts = new Vector2[] { new(x, c - Half(x)), new(x + w, c - Half(x + w)), new(x + w, c + Half(x + w)), new(x, c + Half(x)) };
                p.FillPolygon(pts, white);
                // The tail fin is painted with the first stripe and so shares its colour.
                if (i == 0) p.FillPolygon([new(x0 + 4, c), new(8, c - 34), new(8, c + 34)], white, rounding: 4);
                break;
            }
        }
    }
}
