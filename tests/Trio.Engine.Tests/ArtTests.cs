using Trio.Engine;

namespace Trio.Engine.Tests;

public class ArtTests
{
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
