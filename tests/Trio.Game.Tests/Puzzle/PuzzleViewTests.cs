using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

/// <summary>The bottom banner stands over the foot of the puzzle screen: every level keeps its art and goal above it.</summary>
public class PuzzleViewTests
{
    public static TheoryData<string> Levels => new(PuzzleContent.FixedLevels.Select(l => l.Name));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_stays_above_the_banner(string level)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.Frames(2);
        var cam = Camera.main!;
        var script = h.Get<Trio.Game.Puzzle.Kit.PuzzleLevelScript>()!;
        var root = script.transform;
        while (root.parent != null) root = root.parent;
        var low = root.sceneObject.GetComponentsInChildren<Renderer>()
            .Where(r => r.enabled && r.sceneObject.activeInHierarchy && r.sceneObject.name != "Background")
            .Select(r => (r.sceneObject.name, bounds: r.ScreenBounds(cam)))
            .Where(x => x.bounds is Rect b && b.yMax > PuzzleContent.BannerTop + 1f)
            .Select(x => $"{x.name} (bottom {x.bounds!.Value.yMax:0})").ToList();
        Assert.True(low.Count == 0, "under the banner: " + string.Join(", ", low));
    }

    /// <summary>The screen holds every level's win card for its list and its runs, but shows one at a time.</summary>
    [Fact]
    public void Entering_a_level_paints_its_own_win_card_and_leaves_the_others_until_drawn()
    {
        ArtKit.Release("puzzle/card/", _ => false);   // a card painted by an earlier test would hide a card painted here
        using var h = PuzzleKit.StartLevel("Knife");
        h.Frames(2);
        var ui = UIManager.instance!;
        Assert.Equal("puzzle/card/Knife", ui.cardImage!.sprite!.name);
        Assert.True(ui.cardImage.sprite.texture.painted);
        var others = ui.winCard.Where(c => c.name != "puzzle/card/Knife").ToList();
        Assert.Equal(PuzzleContent.FixedLevels.Count - 1, others.Count);
        Assert.All(others, c => Assert.False(c.texture.painted, c.name));

        // what the level list draws is the card itself, painted as it is first read
        var card = others[0];
        Assert.NotEqual(0, card.texture.pixmap.pixels[(card.rect.h / 2 * card.texture.width + card.rect.w / 2) * 4 + 3]);
        Assert.Same(card, ArtKit.Get(card.name));
    }
}
