using Trio.Engine;

namespace Trio.Game.Tests.WaterSort;

/// <summary>The keyboard reaches every unlocked level of a long list, scrolling it into view.</summary>
public class KeyboardLevelListTests
{
    [Fact]
    public void Tab_through_the_hard_list_scrolls_each_focused_level_into_view_and_Enter_starts_it()
    {
        using var h = GameHarness.Start("WaterSortLevels", seedPrefs: () => Prefs.SetInt("openLevelsForHard", 60));
        h.Frames(2);
        h.Tap("LevelList/HardButton").Frames(30);
        var list = MainLevelListManager.instance!;
        var view = SceneQuery.ScreenRect(list.listscrollrect!.viewport!.sceneObject)!.Value;
        var target = list.levelListButton[44];   // level 45: well below the first screenful
        for (int i = 0; i < 200 && UiFocus.focused != target; i++) h.Key(Key.Tab);
        Assert.Same(target, UiFocus.focused);
        h.Frames(2);
        var r = SceneQuery.ScreenRect(target.sceneObject)!.Value;
        Assert.True(r.yMin >= view.yMin - 0.5f && r.yMax <= view.yMax + 0.5f, $"level 45 at {r}, view {view}");
        Assert.DoesNotContain(list.levelListButton[60], UiFocus.Reachable());   // locked levels take no focus

        h.Key(Key.Enter);
        h.Run(3f);
        Assert.Equal(45, Prefs.GetInt("WaterSortLevel", 0));
    }
}
