using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class StackLevelTests
{
    static CutTile Cut(GameHarness h) => h.Get<CutTile>()!;

    /// <summary>Drops the sliding tile as it passes over the one below.</summary>
    static void DropOnTop(GameHarness h)
    {
        var c = Cut(h);
        var up = c.upperTile!;
        h.TapWhen(() => MathF.Abs(up.transform.position.X - c.lowerTile!.transform.position.X) < 0.05f);
    }

    [Theory]
    [InlineData(false, CountingLevels.StackTiles - 1, 5f)]
    [InlineData(true, CutTile.EasyTarget, 1f)]
    public void The_level_is_won_on_the_drop_that_reaches_the_target(bool easy, int target, float speed)
    {
        using var h = PuzzleKit.StartLevel("Level_12", easy);
        h.Frames(2);
        var c = Cut(h);
        Assert.Equal(target, c.target);
        Assert.Equal("Point Required : " + target, c.level!.targetText!.text);
        Assert.False(h.Flow().isTimerLevel);
        Assert.Equal(speed, c.upperTile!.speed);
        for (int i = 1; i < target; i++)
        {
            DropOnTop(h);
            Assert.Equal(i.ToString(), c.level.cunterText!.text);
            Assert.Same(c.level.tiles[i + 1], c.upperTile);
            // each new tile starts as wide as the one it will land on
            Assert.Equal(c.lowerTile!.transform.localScale.X, c.upperTile!.transform.localScale.X);
        }
        Assert.Null(h.Flow().result);
        DropOnTop(h);
        Assert.Equal("win", h.Flow().result);
        Assert.Equal(target.ToString(), c.level.cunterText!.text);
        Assert.False(c.canvas!.sceneObject.activeSelf);
        Assert.False(c.upperTile!.enabled);
    }

    // where the sliding tile (2.2 wide) is dropped over the base (2.2 wide at x 0), and what is left of it:
    // its width and centre, and the cut-off piece's width and centre
    [Theory]
    [InlineData(0.5f, 1.7f, 0.25f, 0.5f, 1.35f)]     // overhang on the right
    [InlineData(-0.8f, 1.4f, -0.4f, 0.8f, -1.5f)]   // overhang on the left
    public void A_drop_cuts_off_the_overhang_which_falls_away(float x, float width, float centre, float pieceWidth, float pieceX)
    {
        using var h = PuzzleKit.StartLevel("Level_12");
        h.Frames(2);
        var c = Cut(h);
        var up = c.upperTile!;
        up.speed = 0;
        up.transform.position = up.transform.position with { X = x };
        h.Frames(2);
        h.TapPlay();
        h.Frames(1);
        var box = up.tileCollider!.bounds;
        Assert.Equal(width, box.width, 3);
        Assert.Equal(centre, box.center.X, 3);
        var piece = SceneObject.Find("FallingPart(Clone)")!;
        var drawn = piece.GetComponent<SpriteRenderer>()!;
        Assert.Equal(pieceWidth, drawn.localSize.X * piece.transform.localScale.X, 3);
        Assert.Equal(pieceX, piece.transform.position.X, 3);
        Assert.Same(up.tileRenderer!.sprite, drawn.sprite);
        float y = piece.transform.position.Y;
        h.Run(0.5f);
        Assert.True(piece.transform.position.Y < y - 0.5f, "the cut-off piece should fall by itself");
        Assert.Null(h.Flow().result);
        Assert.Equal("1", c.level!.cunterText!.text);
    }

    [Fact]
    public void A_drop_that_misses_the_tile_below_fails_and_the_tile_falls()
    {
        using var h = PuzzleKit.StartLevel("Level_12");
        h.Frames(2);
        var c = Cut(h);
        // a first drop at the far right leaves a narrow tile there
        h.TapWhen(() => c.upperTile!.transform.position.X > 1.75f);
        var narrow = c.lowerTile!;
        var next = c.upperTile!;
        Assert.InRange(narrow.tileCollider!.bounds.width, 0.2f, 0.6f);
        h.TapWhen(() => next.transform.position.X < -1f);
        Assert.Equal("fail", h.Flow().result);
        Assert.True(h.Flow().failPanel!.activeSelf);
        Assert.Equal(BodyType.Dynamic, next.tileBody!.bodyType);
        float y = next.transform.position.Y;
        h.Run(0.5f);
        Assert.True(next.transform.position.Y < y - 0.5f);
    }

    // the sliding tile's centre and half width, the lower's, and the overlap between them
    [Theory]
    [InlineData(0.5f, 1f, 0f, 1f, 1.5f)]     // overhang on the right
    [InlineData(-0.5f, 1f, 0f, 1f, 1.5f)]    // overhang on the left
    [InlineData(2.5f, 0.5f, 0f, 1f, -1f)]    // no overlap: negative
    [InlineData(1.5f, 0.5f, 0f, 1f, 0f)]     // edges exactly touching
    public void The_overlap_is_the_span_both_tiles_cover(float a, float b, float c, float d, float w)
    {
        var (l, r, width) = CutTile.Overlap(a, b, c, d);
        Assert.Equal(w, width);
        Assert.Equal(width, r - l);
    }
}
