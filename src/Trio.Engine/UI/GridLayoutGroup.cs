/*
 * Arranges children in equal cells, row by row. PreferredSize and Arrange both call Collect and
 * then Shape, which reads the child count, so for the same width they agree on columns and rows.
 * Arrange then aligns the whole block of cells inside the padding.
 */
using System.Numerics;

namespace Trio.Engine;

/// <summary>Places children in cells of <see cref="cellSize"/>, left to right then top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridConstraint constraint;
    public int constraintCount = 2;

    /// <summary>
    /// The constraint takes the low four bits and constraintCount the bits above: constraint 1 with
    /// count 2 packs to 33.
    /// </summary>
    internal override LayoutKey Settings() => new(PaddingKey, childAlignment, cellSize, spacing, (int)constraint | constraintCount << 4);

    (int cols, int rows) Shape(float innerWidth)
    {
        int n = kids.Count;
        int cols;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount: cols = Math.Max(1, constraintCount); break;
            // Rounds up: 7 children in 3 rows need (7 + 2) / 3 = 3 columns.
            case GridConstraint.FixedRowCount: cols = Math.Max(1, (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount)); break;
            default:
                // A row has one gap fewer than its cells, hence the added spacing; 1e-3 absorbs
                // rounding error on an exact fit. Width 320 with cells of 100 and spacing 10 gives
                // 330 / 110 = 3.
                cols = cellSize.X + spacing.X > 0 ? (int)MathF.Floor((innerWidth + spacing.X + 1e-3f) / (cellSize.X + spacing.X)) : n;
                cols = Math.Max(1, cols);
                break;
        }
        // Caps the columns at the child count, so a short single row is aligned by its real width.
        cols = Math.Max(1, Math.Min(cols, Math.Max(1, n)));
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return (cols, rows);
    }

    internal override Vector2 PreferredSize()
    {
        Collect();
        var (cols, rows) = Shape(rectTransform.rectSize.X - padding.horizontal);
        return new Vector2(
            padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X,
            padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
    }

    internal override void Arrange()
    {
        Collect();
        if (kids.Count == 0) return;
        var own = rectTransform.rectSize;
        float innerW = own.X - padding.horizontal, innerH = own.Y - padding.vertical;
        var (cols, rows) = Shape(innerW);
        float blockW = cols * cellSize.X + (cols - 1) * spacing.X, blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        var (fh, fv) = AlignFactors(childAlignment);
        float x0 = padding.left + (innerW - blockW) * fh, y0 = padding.top + (innerH - blockH) * fv;
        for (int i = 0; i < kids.Count; i++)
        {
            int c = i % cols, r = i / cols;
            Put(kids[i], x0 + c * (cellSize.X + spacing.X), y0 + r * (cellSize.Y + spacing.Y), cellSize);
        }
    }
}
