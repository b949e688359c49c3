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

        // The predicate names what to keep: both sprites under a/ go, b/1 matches the prefix but
        // is kept, and test/keep/1 lies outside the prefix, so the count is 2.
        Assert.Equal(2, ArtKit.Release("test/release/", n => n.StartsWith("test/release/b/", StringComparison.Ordinal)));
        Assert.NotSame(before[0], ArtKit.Get("test/release/a/1"));
        Assert.NotSame(before[1], ArtKit.Get("test/release/a/2"));
        Assert.Same(before[2], ArtKit.Get("test/release/b/1"));
        Assert.Same(before[3], ArtKit.Get("test/keep/1"));
        // Four first paints plus one repaint for each of the two released sprites; the kept ones
        // cost nothing more.
        Assert.Equal(6, painted);
        Assert.Equal(before[0].texture.pixmap.pixels, ArtKit.Get("test/release/a/1").texture.pixmap.pixels);
    }

    /// <summary>
    /// The cache keeps painted art up to its byte budget and lets the least recently asked-for go first;
    /// a sprite a scene still holds comes back as the same sprite, painted again with the same pixels.
    /// </summary>
    [Fact]
    public void PastItsBudgetTheCacheLetsTheLeastRecentlyUsedArtGo()
    {
        var budget = ArtKit.CacheBudget;
        try
        {
            // each sprite is 32 x 32 x 4 = 4 KB; the budget holds three of them
            var names = new[] { "test/cache/a", "test/cache/b", "test/cache/c", "test/cache/d" };
            var paints = new Dictionary<string, int>();
            foreach (var n in names.Append("test/pinned/p"))
                ArtKit.Register(n, 32, 32, p => { paints[n] = paints.GetValueOrDefault(n) + 1; p.FillCircle(16, 16, 12, Palette.coral); });
            ArtKit.Pin(n => n.StartsWith("test/pinned/", StringComparison.Ordinal));
            ArtKit.CacheBudget = ArtKit.CachedBytes + 3 * 4096;
            var pinned = ArtKit.Get("test/pinned/p");
            var a = ArtKit.Get("test/cache/a");
            var firstPixels = (byte[])a.texture.pixmap.pixels.Clone();
            ArtKit.Get("test/cache/b");
            ArtKit.Get("test/cache/c");
            ArtKit.Get("test/cache/a");                 // a is used again: b is now the oldest
            ArtKit.Get("test/cache/d");                 // a fourth sprite: past the budget
            Assert.True(a.texture.painted);
            Assert.True(pinned.texture.painted);
            Assert.True(ArtKit.CachedBytes <= ArtKit.CacheBudget);

            // b was let go: its pixels are gone, and asking again paints it again
            var b = ArtKit.GetUnpainted("test/cache/b");
            Assert.Equal(1, paints["test/cache/b"]);
            ArtKit.Get("test/cache/b");
            Assert.Equal(2, paints["test/cache/b"]);

            // a sprite let go while a scene holds it comes back as that very sprite, painted the same
            ArtKit.CacheBudget = 0;
            Assert.False(a.texture.painted);
            Assert.True(pinned.texture.painted);
            ArtKit.CacheBudget = budget;
            Assert.Same(a, ArtKit.Get("test/cache/a"));
            Assert.Equal(firstPixels, a.texture.pixmap.pixels);
            Assert.Equal(1, paints["test/pinned/p"]);
        }
        finally { ArtKit.CacheBudget = budget; }
    }

    /// <summary>
    /// A scene load paints ahead, off the frame, the art the scene asked for on its last visit (on its
    /// first, the art named for it), so the frame that builds it paints nothing.
    /// </summary>
    [Fact]
    public async Task ASceneLoadPaintsItsArtAheadOfTheBuild()
    {
        var budget = ArtKit.CacheBudget;
        Runtime.Reset();
        try
        {
            foreach (var n in new[] { "test/ahead/used", "test/ahead/hinted", "test/ahead/other" })
                ArtKit.Register(n, 16, 16, p => p.FillCircle(8, 8, 6, Palette.coral));
            ArtKit.SceneArt("AheadScene", n => n == "test/ahead/hinted");
            SceneManager.Register("AheadScene", () => ArtKit.Get("test/ahead/used"));

            // the first visit: only the named art is painted ahead
            await ArtKit.PaintAhead("AheadScene");
            Assert.True(ArtKit.GetUnpainted("test/ahead/hinted").texture.painted);
            Assert.False(ArtKit.GetUnpainted("test/ahead/used").texture.painted);

            // after a visit, what the scene asked for is painted ahead, once the cache let it go
            SceneManager.LoadScene("AheadScene");
            Runtime.Frame(1f / 60f);
            var used = ArtKit.GetUnpainted("test/ahead/used");
            ArtKit.CacheBudget = 0;
            Assert.False(used.texture.painted);
            ArtKit.CacheBudget = budget;
            await ArtKit.PaintAhead("AheadScene");
            Assert.True(used.texture.painted);
            Assert.False(ArtKit.GetUnpainted("test/ahead/other").texture.painted);
        }
        finally { ArtKit.CacheBudget = budget; Runtime.Reset(); }
    }

    [Fact]
    public void OnlyATextureWithAPainterCanLetGoOfItsPixels()
    {
        var made = new Texture("test/made", new Pixmap(2, 2));
        Assert.False(made.Unpaint());
        Assert.True(made.painted);
        int paints = 0;
        var painted = new Texture("test/painted", 2, 2, () => { paints++; return new Pixmap(2, 2); });
        Assert.False(painted.Unpaint());             // nothing to let go yet
        painted.Paint();
        Assert.True(painted.Unpaint());
        Assert.False(painted.painted);
        Assert.NotNull(painted.pixmap);
        Assert.Equal(2, paints);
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
        // Byte (3 * 10 + 5) * 4 + 3 = 143 is the fourth byte of the pixel at column 5, row 3, well
        // inside the painted shape. Reading it must not paint a second time.
        Assert.NotEqual(0, later.texture.pixmap.pixels[(3 * 10 + 5) * 4 + 3]);
        Assert.Equal(1, painted);

        // the warm-up paints what was handed out unpainted; a release lets go only of pixels that exist
        var second = ArtKit.GetUnpainted("test/later/2");
        Assert.Equal(1, ArtKit.Paint(n => n == "test/later/2"));
        Assert.True(second.texture.painted);
        ArtKit.GetUnpainted("test/later/3");
        // The first two sprites have pixels; the third was handed out unpainted and does not
        // count.
        Assert.Equal(2, ArtKit.Release("test/later/", _ => false));
        Assert.Equal(2, painted);
    }

    /// <summary>
    /// The boot paints every sprite on worker threads while the game asks for the same sprites: each is
    /// painted once, both sides hold the same sprite, and a name defined again later paints anew. With a
    /// cache too small for them all, the painting still finishes (trimming never waits on a painter)
    /// within the budget.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PaintingOnWorkersWhileTheGameAsksPaintsEachSpriteOnce(bool smallCache)
    {
        var budget = ArtKit.CacheBudget;
        try { PaintOnWorkersWhileTheGameAsks(smallCache); }
        finally { ArtKit.CacheBudget = budget; }
    }

    static void PaintOnWorkersWhileTheGameAsks(bool smallCache)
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

        if (smallCache) ArtKit.CacheBudget = ArtKit.CachedBytes + 5 * 16 * 16 * 4;
        var worker = Task.Run(() => ArtKit.PaintAll(maxThreads: 3));
        var mine = new Sprite[count];
        for (int i = count - 1; i >= 0; i--) mine[i] = ArtKit.Get(names[i]);
#pragma warning disable xUnit1031 // the frame loop is synchronous: the test thread itself must wait for the worker
        Assert.True(worker.Wait(TimeSpan.FromSeconds(20)), "the worker painting never finished");
#pragma warning restore xUnit1031
        if (smallCache)
        {
            Assert.True(ArtKit.CachedBytes <= ArtKit.CacheBudget);
            return;
        }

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
