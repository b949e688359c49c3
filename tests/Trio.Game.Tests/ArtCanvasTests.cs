using Trio.Engine;

namespace Trio.Game.Tests;

public class ArtCanvasTests
{
    [Fact]
    public void No_sprite_is_drawn_past_its_canvas()
    {
        GameBoot.Register();
        var cut = ArtKit.Names.Select(n => (n, px: ArtKit.PixelsPastCanvas(n))).Where(t => t.px > 0).ToList();
        Assert.True(cut.Count == 0, "drawn past the canvas (cut straight at its edge): " + string.Join(", ", cut.Select(t => $"{t.n} ({t.px} px)")));
    }
}
