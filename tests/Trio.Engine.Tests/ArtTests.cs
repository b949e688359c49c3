using Trio.Engine;

namespace Trio.Engine.Tests;

public class ArtTests
{
    [Fact]
    public void ReleasedSpritesLetGoOfTheirPixelsAndPaintAgainWhenNextAsked()
    {
        int painted = 0;
        foreach (var name in new[] { "test/release/a/1", "test/release/a/2", "test/release/b/1", "test/keep/1" })
            ArtKit.Register(name, 8, 8, p => { painted++; p.FillCircle(4, 4, 3, Palette.coral); });
        var before = new[] { "test/release/a/1", "test/release/a/2", "test/release/b/1", "test/keep/1" }.Select(ArtKit.Get).ToArray();
        Assert.Equal(4, painted);

        Assert.Equal(2, ArtKit.Release("test/release/", n => n.StartsWith("test/release/b/", StringComparison.Ordinal)));
        Assert.NotSame(before[0], ArtKit.Get("test/release/a/1"));
        Assert.NotSame(before[1], ArtKit.Get("test/release/a/2"));
        Assert.Same(before[2], ArtKit.Get("test/release/b/1"));
        Assert.Same(before[3], ArtKit.Get("test/keep/1"));
        Assert.Equal(6, painted);
        Assert.Equal(before[0].texture.pixmap.pixels, ArtKit.Get("test/release/a/1").texture.pixmap.pixels);
    }

    [Fact]
    public void AnUnpaintedSpriteIsPaintedOnceWhenFirstReadAndIsTheSpriteGetGives()
    {
        int painted = 0;
        foreach (var name in new[] { "test/later/1", "test/later/2", "test/later/3" })
            ArtKit.Register(name, 10, 6, p => { painted++; p.FillRoundedRect(1, 1, 8, 4, 2, Palette.mint); });
        var later = ArtKit.GetUnpainted("test/later/1");
        Assert.Equal((0, false, 10, 6), (painted, later.texture.painted, later.texture.width, later.texture.height));
        Assert.Same(later, ArtKit.Get("test/later/1"));
        Assert.Equal(1, painted);
        Assert.NotEqual(0, later.texture.pixmap.pixels[(3 * 10 + 5) * 4 + 3]);
        Assert.Equal(1, painted);

        // the warm-up paints what was handed out unpainted; a release lets go only of pixels that exist
        var second = ArtKit.GetUnpainted("test/later/2");
        Assert.Equal(1, ArtKit.Paint(n => n == "test/later/2"));
        Assert.True(second.texture.painted);
        ArtKit.GetUnpainted("test/later/3");
        Assert.Equal(2, ArtKit.Release("test/later/", _ => false));
        Assert.Equal(2, painted);
    }

    /// <summary>
    /// The boot paints every sprite on worker threads while the game asks for the same sprites: each is
    /// painted once, both sides hold the same sprite, and a name defined again later paints anew.
    /// </summary>
    [Fact]
    public void PaintingOnWorkersWhileTheGameAsksPaintsEachSpriteOnce()
    {
        const int count = 40;
        var calls = new int[count];
        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            int k = i;
            names[i] = $"test/art/race{i}";
            ArtKit.Register(names[i], 16, 16, p =>
            {
                Interlocked.Increment(ref calls[k]);
                Thread.Sleep(2); // long enough for both sides to reach the same sprite
                p.FillRoundedRect(1, 1, 14, 14, 3, Palette.mint);
            });
        }

        var worker = Task.Run(() => ArtKit.PaintAll(maxThreads: 3));
        var mine = new Sprite[count];
        for (int i = count - 1; i >= 0; i--) mine[i] = ArtKit.Get(names[i]);
#pragma warning disable xUnit1031 // the frame loop is synchronous: the test thread itself must wait for the worker
        Assert.True(worker.Wait(TimeSpan.FromSeconds(20)), "the worker painting never finished");
#pragma warning restore xUnit1031

        Assert.All(calls, c => Assert.Equal(1, c));
        for (int i = 0; i < count; i++)
        {
            Assert.Same(mine[i], ArtKit.Get(names[i]));
            Assert.NotEqual(0, mine[i].texture.pixmap.pixels[(8 * 16 + 8) * 4 + 3]);
        }

        ArtKit.Register(names[0], 16, 16, p => p.FillRoundedRect(0, 0, 16, 16, 2, Palette.grey));
        Assert.NotSame(mine[0], ArtKit.Get(names[0]));
    }
}
