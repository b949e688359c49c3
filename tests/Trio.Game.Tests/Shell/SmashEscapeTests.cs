/*
 * Checks what Escape does in the smash mode while a result panel or a question is open. Each test
 * starts the level through Smash, opens a panel by calling the SmashUIManager directly, then
 * presses the key and watches the panel, the scene and the level number.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

public class SmashEscapeTests
{
    /// <summary>
    /// Starts with level 2 stored, so a test can tell when Escape changes the progress. The
    /// DesktopKeys component is added by hand, followed by a frame before any key is sent.
    /// </summary>
    static GameHarness Smash()
    {
        var h = GameHarness.Start("DrawToSmash", 1, () => Prefs.SetInt("SmashLevels", 2)).Frames(2);
        new SceneObject("Keys").AddComponent<DesktopKeys>();
        h.Frames(1);
        return h;
    }

    [Theory]
    [InlineData("win")]
    [InlineData("fail")]
    public void Escape_on_a_result_panel_waits_for_its_buttons_then_goes_home(string outcome)
    {
        using var h = Smash();
        var ui = SmashUIManager.instance!;
        if (outcome == "win") ui.GameWin(); else ui.FailPanel();
        var panel = outcome == "win" ? ui.winPanel! : ui.failPane!;
        h.Frames(1);

        // while the bar fills the panel keeps the key: neither the menu nor a stored level move
        h.Key(Key.Escape).Run(0.5f);
        h.Key(Key.Escape).Run(0.5f);
        Assert.Equal("DrawToSmash", h.Scene);
        Assert.True(panel.activeInHierarchy);

        // The home button becoming active marks the end of the wait; from then on Escape is
        // expected to work.
        var home = outcome == "win" ? ui.homeButton! : ui.failhomeButton!;
        Assert.True(h.RunUntil(() => home.activeInHierarchy, 9f));
        h.Key(Key.Escape);
        Assert.Equal("Menu", GlobalValues.sceneName);
        Assert.True(h.RunUntil(() => h.Scene == "Loading", 0.5f));
        // Leaving by Escape keeps the stored level in both cases, after a win as well as after a
        // fail.
        Assert.Equal(2, GlobalValues.SmashLevels);
    }

    [Theory]
    [InlineData("skip")]
    [InlineData("hint")]
    public void Escape_closes_the_skip_or_hint_question_and_stays_in_the_level(string question)
    {
        using var h = Smash();
        var ui = SmashUIManager.instance!;
        if (question == "skip") ui.SkipLevel(); else ui.HintButton();
        var panel = question == "skip" ? ui.skipADPanel! : ui.hintADPanel!;
        h.Frames(1);
        Assert.True(panel.activeInHierarchy);

        h.Key(Key.Escape).Run(0.5f);
        Assert.False(panel.activeInHierarchy);
        Assert.Equal("DrawToSmash", h.Scene);
        Assert.Equal(2, GlobalValues.smashCurrentLevel);

        // nothing open any more: Escape leaves the mode
        h.Key(Key.Escape);
        Assert.True(h.RunUntil(() => h.Scene == "Loading", 0.5f));
    }
}
