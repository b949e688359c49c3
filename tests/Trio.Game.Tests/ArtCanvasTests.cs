using Trio.Engine;

namespace Trio.Game.Tests;

public class ArtCanvasTests
{
    [Fact]
    public void No_sprite_is_drawn_past_its_canvas()
    {
        GameBoot.Register();
        // the sprites a scene or a level paints on demand are registered here too
        using (GameHarness.Start("Showcase")) { }
        foreach (var motif in ColouringPictures.Motifs)
            for (int n = 2; n <= 14; n++)
                for (int i = 0; i < n; i++) ColouringPictures.EnsurePart(motif, n, i);
        var cut = ArtKit.Names.Select(n => (n, px: ArtKit.PixelsPastCanvas(n))).Where(t => t.px > 0).ToList();
        Assert.True(cut.Count == 0, "drawn past the canvas (cut straight at its edge): " + string.Join(", ", cut.Select(t => $"{t.n} ({t.px} px)")));
    }
}
