using Trio.Engine;
using Trio.Game.Content;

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
        var script = h.Get<Trio.Game.Puzzle.Levels.PuzzleLevelScript>()!;
        var root = script.transform;
        while (root.parent != null) root = root.parent;
        var low = root.sceneObject.GetComponentsInChildren<Renderer>()
            .Where(r => r.enabled && r.sceneObject.activeInHierarchy && r.sceneObject.name != "Background")
            .Select(r => (r.sceneObject.name, bounds: r.ScreenBounds(cam)))
            .Where(x => x.bounds is Rect b && b.yMax > PuzzleContent.BannerTop + 1f)
            .Select(x => $"{x.name} (bottom {x.bounds!.Value.yMax:0})").ToList();
        Assert.True(low.Count == 0, "under the banner: " + string.Join(", ", low));
    }
}
