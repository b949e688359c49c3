using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

/// <summary>Space is the tap of a puzzle level, unless a button holds the keyboard focus.</summary>
public class PuzzleKeyboardTests
{
    [Fact]
    public void Space_over_the_goal_wins_like_a_tap()
    {
        using var h = PuzzleKit.StartLevel("Gloves");
        h.Frames(2);
        Assert.True(h.RunUntil(() => h.Mover().isIn, 10f), "the mover never reached the goal");
        h.Key(Key.Space);
        h.RunToResult();
        Assert.Equal("win", h.Flow().result);
    }

    [Fact]
    public void Space_presses_the_focused_button_and_is_no_tap()
    {
        using var h = PuzzleKit.StartLevel("Gloves");
        h.Frames(2);
        h.Key(Key.Tab);
        Assert.NotNull(UiFocus.focused);
        bool clicked = false;
        UiFocus.focused!.onClick.AddListener(() => clicked = true);
        var mover = h.Mover();
        h.Key(Key.Space);
        Assert.True(clicked);
        // No tap reached the level: its mover goes on shuttling (a tap stops it where it is).
        float x = mover.transform.position.X;
        h.Frames(2);
        Assert.NotEqual(x, mover.transform.position.X);
    }
}
