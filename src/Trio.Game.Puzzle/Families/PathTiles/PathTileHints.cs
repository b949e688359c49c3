/*
 * Looks the tiles up once by name and index, then returns a function that reads their positions
 * and flags afresh on each call, so the hint follows the play.
 */
namespace Trio.Game.Puzzle.Families.PathTiles;

/// <summary>The path levels: the winning order as numbers on the tiles; the next is live once no tile is moving.</summary>
public static class PathTileHints
{
    internal static LevelHint For(PathTileLevels.PathLayout layout) => level => Order(level, layout);

    static Func<HintStep?> Order(SceneObject level, PathTileLevels.PathLayout layout)
    {
        var tiles = new PuzzleTile?[layout.Tiles.Length];
        for (int i = 0; i < tiles.Length; i++)
            tiles[i] = level.transform.Find((layout.Cars ? "Car" : "Tile") + i)?.sceneObject.GetComponent<PuzzleTile>();
        return () =>
        {
            var order = layout.Order.Select(i => tiles[i]).ToArray();
            if (order.Any(t => t == null)) return new WaitHint();
            var points = order.Select(t => HintKit.Screen(t!.transform.position)).ToArray();
            // An order of 2, 0, 1 with only tile 2 moved gives 1. Once all have moved, -1 becomes
            // order.Length and the hint is not live.
            int next = Array.FindIndex(order, t => !t!.moved);
            bool still = order.All(t => !t!.isMoving);
            return new OrderHint(points, next < 0 ? order.Length : next, next >= 0 && still);
        };
    }
}
