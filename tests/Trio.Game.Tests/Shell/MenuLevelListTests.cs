/*
 * Follows the level list from its opening to the puzzle scene, and watches which carousel card is
 * enlarged. Times are taken from the game clock while the harness steps frames, so the ranges
 * leave room for whole frames.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

public class MenuLevelListTests
{
    /// <summary>
    /// Public because SceneFlowTests builds its entry paths from it too.
    /// </summary>
    public const string Content = "LevelPanel/Window/LevelScroll/Viewport/Content";

    [Fact]
    public void The_level_list_entries_pop_in_one_after_another_a_twentieth_of_a_second_apart()
    {
        using var h = ShellTestKit.WithServices("Menu");
        h.Frames(2);
        h.Tap("MenuCanvas/LevelsButton");
        var content = h.Find(Content)!.transform;
        Assert.True(content.childCount >= 3);
        // An element stays null until its entry is first seen with a scale above 0; the RunUntil
        // condition below doubles as the probe that fills it in.
        var firstGrowth = new float?[content.childCount];
        float opened = Time.time;
        h.RunUntil(() =>
        {
            for (int i = 0; i < content.childCount; i++)
                if (firstGrowth[i] == null && content.GetChild(i).localScale.X > 0) firstGrowth[i] = Time.time - opened;
            return firstGrowth.All(t => t != null);
        }, 2f);
        // The first entry starts after about 0.1 s and the others follow 0.05 s apart, so the
        // fourth is due at about 0.25 s.
        Assert.InRange(firstGrowth[0]!.Value, 0.09f, 0.14f);
        for (int i = 1; i < firstGrowth.Length; i++) Assert.InRange(firstGrowth[i]!.Value - firstGrowth[i - 1]!.Value, 0.03f, 0.07f);
        h.Run(1f);
        Assert.All(content.Children, e => Assert.Equal(1f, e.localScale.X, 3));
    }

    [Fact]
    public void Picking_a_level_plays_that_fixed_level_through_the_loading_screen()
    {
        using var h = ShellTestKit.WithServices("Menu");
        GlobalValues.LevelCounter = 4;
        h.Frames(2);
        h.Tap("MenuCanvas/LevelsButton").Run(1f);
        h.Tap($"{Content}/Entry2/Button");
        // LevelCounter stays at 4: a level picked from the list must not move the normal progress.
        Assert.Equal((2, true, "GamePlay", true, 4), (GlobalValues.currentLevel, GlobalValues.isSpecialLevel, GlobalValues.sceneName,
            UIManager.isListGames, GlobalValues.LevelCounter));
        Assert.False(h.Find($"{Content}/Entry2/Button")!.GetComponent<Button>()!.interactable);
        Assert.True(h.RunUntil(() => h.Scene == "GamePlay", 7f));
        Assert.Equal(new[] { "Menu", "Loading", "GamePlay" }, h.TraceOf("scene").Select(e => e.GetProperty("name").GetString()));
    }

    [Fact]
    public void The_carousel_item_in_the_focus_zone_stands_out_and_shrinks_back_when_it_moves_on()
    {
        using var h = ShellTestKit.WithServices("Menu");
        var row = h.Find("MenuCanvas/Carousel/Row")!.transform;
        // The samples fall at 0.9, 3.4 and 5.9 s, each just before a slide that begins at 1, 3.5
        // or 6 s.
        for (int step = 0; step < 3; step++)
        {
            // between slides: the item at the centre is enlarged, the rest are at rest
            h.Run(step == 0 ? 0.9f : 2.5f);
            foreach (var item in row.Children)
                Assert.Equal(MathF.Abs(item.localPosition.X) < 1f ? 1.1f : 1f, item.localScale.X, 2);
        }
    }
}
