/*
 * Sends one layer round a whole board and measures how far the tilted bottle or its stream leaves
 * the screen. The camera zoom is set for the number of bottles before the first pour. While a pour
 * runs, the wait condition doubles as the sampler and keeps the worst overshoot, which must stay
 * within half a pixel.
 */
using Trio.Engine;

namespace Trio.Game.Tests.WaterSort;

/// <summary>A pour keeps the tilted bottle and its stream on screen, into any bottle of any board size.</summary>
public class PourPlacementTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void Every_pour_stays_on_screen(int bottles)
    {
        // one layer hops through every bottle of the board, so each bottle is a target once
        var board = new[] { "A" }.Concat(Enumerable.Repeat("", bottles - 1)).ToArray();
        using var h = BoardKit.StartGame(board: board);
        var cam = Camera.main!;
        cam.orthographicSize = LevleGeneartor.ZoomFor(bottles)!.Value;
        var all = BoardKit.Bottles();
        Assert.Equal(bottles, all.Length);
        // Three bottles give 0 to 1, 1 to 2 and 2 to 0. The order matters, since each pour starts
        // from the bottle the one before it filled.
        var moves = Enumerable.Range(0, bottles - 1).Select(i => (i, i + 1)).Append((bottles - 1, 0));
        foreach (var (from, to) in moves)
        {
            var source = all[from];
            BoardKit.Tap(h, source);
            BoardKit.Tap(h, all[to]);
            var worst = 0f;
            Assert.True(h.RunUntil(() =>
            {
                // Overshoot is the distance past an edge: an xMin of -3 counts as 3, while a
                // rectangle inside the screen gives no positive term and leaves worst unchanged.
                if (source.GetComponent<SpriteRenderer>()!.ScreenBounds(cam) is Rect r)
                    worst = MathF.Max(worst, MathF.Max(MathF.Max(-r.xMin, r.xMax - Camera.ReferenceWidth), MathF.Max(-r.yMin, r.yMax - Camera.ReferenceHeight)));
                var line = source.lineRenderer!;
                if (line.enabled)
                    for (int k = 0; k < line.positionCount; k++)
                    {
                        var p = cam.WorldToScreenPoint(line.GetPosition(k));
                        worst = MathF.Max(worst, MathF.Max(MathF.Max(-p.X, p.X - Camera.ReferenceWidth), MathF.Max(-p.Y, p.Y - Camera.ReferenceHeight)));
                    }
                return !GameController.instance!.isAnyPourRunning && !source.isPouring;
            }, 10f), "a pour never finished");
            Assert.True(worst <= 0.5f, $"pour {from} -> {to} of {bottles}: {worst:0} px off screen");
            Assert.Equal("A", BoardKit.Letters(all[to]));
        }
    }
}
