/*
 * Plays level one from the menu's play button to its win panel, then checks the panel's contents
 * and the traces of level and analytics events.
 */
namespace Trio.Game.Tests.Puzzle;

public class PuzzleRunFromMenuTests
{
    [Fact]
    public void The_menu_play_button_leads_to_level_one_and_its_win_panel()
    {
        using var h = GameHarness.Start("Menu");
        h.Frames(2);
        h.Tap("MenuCanvas/PlayButton");
        Assert.True(h.RunUntil(() => UIManager.instance is { levelRef: not null }, 20f), "the puzzle screen never opened");
        var ui = UIManager.instance!;
        Assert.Equal(0, ui.difficutlyLevel);
        h.Frames(1);
        Assert.True(h.RunUntil(() => h.Mover().isIn, 10f));
        h.TapPlay();
        h.RunToResult();
        Assert.True(h.RunUntil(() => ui.winPanel!.activeSelf, 2f));
        Assert.True(ui.NextButton!.activeSelf);
        Assert.NotNull(ui.screenCaptureScript!.displayImage!.sprite);
        // The won level is still at the head of the easy pool, because only moving on takes it
        // out, so its card must be the one shown.
        Assert.Same(LevelScripHandler.instance!.levelScript.Head(0).card, ui.cardImage!.sprite);

        var levels = h.TraceOf("level").Select(e => (e.GetProperty("number").GetInt32(), e.GetProperty("what").GetString()!, e.GetProperty("name").GetString()!)).ToList();
        Assert.Equal(new[] { (1, "start", ui.LevelName), (1, "win", ui.LevelName) }, levels);
        var events = h.TraceOf("analytics").Select(e => e.GetProperty("event").GetString()).ToList();
        // IndexOf gives -1 for a missing event, so the start needs its own check; a missing end
        // then fails the comparison.
        Assert.True(events.IndexOf("stage_start1") >= 0 && events.IndexOf("stage_start1") < events.IndexOf("stage_end1"));
    }
}
