namespace Trio.Game.WaterSort;

/// <summary>
/// The bottles as the player reads them: rows from the top, each left to right. Bottle 1 is the top row's leftmost.
/// The keys, the arrows, the numbers under the bottles and the log all count this way, whatever order the board
/// built its bottles in. Rows go by each bottle's resting place, so a lifted or pouring bottle keeps its number.
/// </summary>
public static class BoardOrder
{
    /// <summary>Bottles less than this far apart in height stand in one row (a zig-zag row staggers by less).</summary>
    public const float RowTolerance = 0.6f;

    /// <summary>The bottles in reading order, with the row each stands in (0 = top).</summary>
    public static void Read(IReadOnlyList<BottleController> board, List<BottleController> into, List<int> rows)
    {
        // A dozen bottles at most, read every frame: insertion sorts, nothing allocated.
        into.Clear();
        into.AddRange(board);
        for (int i = 1; i < into.Count; i++)
            for (int j = i; j > 0 && into[j].restPosition.Y > into[j - 1].restPosition.Y; j--) (into[j], into[j - 1]) = (into[j - 1], into[j]);
        rows.Clear();
        float rowTop = 0;
        int row = -1;
        foreach (var b in into)
        {
            if (row < 0 || rowTop - b.restPosition.Y > RowTolerance) { row++; rowTop = b.restPosition.Y; }
            rows.Add(row);
        }
        for (int i = 1; i < into.Count; i++)
            for (int j = i; j > 0 && rows[j] == rows[j - 1] && into[j].restPosition.X < into[j - 1].restPosition.X; j--)
                (into[j], into[j - 1]) = (into[j - 1], into[j]);
    }

    /// <summary>The 1-based number the player sees under the bottle at <paramref name="boardIndex"/> of the board; 0 when there is none.</summary>
    public static int NumberOf(IReadOnlyList<BottleController> board, int boardIndex)
    {
        if (boardIndex < 0 || boardIndex >= board.Count) return 0;
        var order = new List<BottleController>();
        Read(board, order, new List<int>());
        return order.IndexOf(board[boardIndex]) + 1;
    }

    /// <summary>The helper's answer for the log, its bottles numbered as the player sees them.</summary>
    public static string Describe(Advice a, IReadOnlyList<BottleController> board) =>
        Says(a, board) + (a.needsExtra ? "; the bottles on the board can no longer win without an extra one" : "");

    static string Says(Advice a, IReadOnlyList<BottleController> board) => a.kind switch
    {
        AdviceKind.Pour => $"pour bottle {NumberOf(board, a.from)} into bottle {NumberOf(board, a.to)}, {Pours(a.movesLeft)} to the win ({a.expanded} boards searched)",
        AdviceKind.AddBottle => $"add a bottle, then pour bottle {NumberOf(board, a.from)} into it, {Pours(a.movesLeft)} to the win ({a.expanded} boards searched)",
        _ => $"{a.kind} ({a.expanded} boards searched)",
    };

    static string Pours(int n) => n == 1 ? "1 pour" : $"{n} pours";
}
