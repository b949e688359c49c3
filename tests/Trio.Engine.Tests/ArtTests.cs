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
        Assert.True(worker.Wait(TimeSpan.FromSeconds(20)), "the worker painting never finished");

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
