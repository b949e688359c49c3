/*
 * Plays SpoonMover, where the finger carries a spoon sideways to keep an egg on it until the level
 * clock runs out. Balance steers by reading the egg's position before each move, while the other
 * tests push the spoon to a wall or leave it alone and expect the egg to fall. Lasting out the
 * clock wins; a fallen egg fails the level and shows BrokenEgg.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class SpoonLevelTests
{
    /// <summary>Holds the spoon and keeps its centre under the egg until the level reports.</summary>
    internal static void Balance(GameHarness h)
    {
        var spoon = h.Part("SpoonMover", "Spoon");
        var egg = h.Part("SpoonMover", "Egg");
        // The finger holds the spoon 0.8 below its centre. The same offset is added to each move,
        // so that the spoon's centre, and not the finger, lines up with the egg.
        h.DownAt(spoon.position + new Vector3(0, -0.8f, 0));
        var grip = new Vector3(0, -0.8f, 0);
        // The loop relies on MoveTo to advance the game. The 30 s limit ends it if the level never
        // reports, and the caller's check of the result then fails.
        while (h.Flow().result == null && HandsOnKit.Now < 30f)
            h.MoveTo(new Vector3(egg.position.X, spoon.position.Y, 0) + grip);
        h.UpAt(spoon.position);
    }

    [Theory]
    [InlineData(false, 10f, "Hold The Egg For 10Sec")]
    [InlineData(true, 6f, "Hold The Egg For 6Sec")]
    public void Keeping_the_spoon_under_the_egg_wins_when_the_level_clock_runs_out(bool easy, float seconds, string text)
    {
        using var h = PuzzleKit.StartLevel("SpoonMover", easy);
        h.Frames(2);
        // elapsedTime counts down, so seconds minus it is what the clock has already used. With
        // 9.9 of 10 s left, the start is 0.1 s before Now.
        float start = HandsOnKit.Now - (seconds - h.Flow().elapsedTime);
        Assert.Equal(text, h.Part("SpoonMover", "Instruction").sceneObject.GetComponent<TextMesh>()!.text);
        float height = h.Part("SpoonMover", "Spoon").position.Y;
        Balance(h);
        Assert.Equal("win", h.Flow().result);
        // won once fewer than 0.1 s are left, before the countdown itself could fail it
        Assert.InRange(HandsOnKit.Now - start, seconds - SpoonMover.WinBelow - 0.05f, seconds - SpoonMover.WinBelow + 0.05f);
        Assert.Equal("00:00", h.Flow().timeText!.text);
        Assert.Equal(height, h.Part("SpoonMover", "Spoon").position.Y, 3);
        Assert.True(h.Part("SpoonMover", "Spoon").position.X != 0, "the spoon never moved");
        h.Run(1.2f);
        Assert.True(h.Flow().winPanel!.activeSelf);
    }

    // The egg slides towards a wall and the spoon glides after it into the wall: the spoon stops while
    // an egg on its rim is still clear of the wall, so the egg cannot lean there and falls.
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_spoon_pushed_against_a_wall_cannot_hold_the_egg_there(int side)
    {
        using var h = PuzzleKit.StartLevel("SpoonMover");
        h.Frames(2);
        var spoon = h.Part("SpoonMover", "Spoon");
        var grip = spoon.position + new Vector3(0, -0.8f, 0);
        h.DownAt(grip);
        h.Run(2.5f);
        var end = grip + new Vector3(side * 4f, 0, 0);
        // The 4 units are covered in 210 small moves, about 0.02 each, so the spoon glides instead
        // of jumping; a result ends the push early.
        for (int i = 1; i <= 210 && h.Flow().result == null; i++) h.MoveTo(Vector3.Lerp(grip, end, i / 210f));
        if (h.Flow().result == null) h.UpAt(end);
        var wall = h.Part("SpoonMover", side > 0 ? "RightWall" : "LeftWall").sceneObject.GetComponent<BoxCollider2D>()!;
        // Multiplying by side mirrors the left wall onto the right, so one formula gives the inner
        // face for both. A wall 1 wide at x -3 with side -1 gives 3 - 0.5 = 2.5.
        float face = side * wall.transform.position.X - wall.size.X / 2;
        // Two radii are one whole egg, the room that must remain between the spoon's rim and the
        // wall.
        Assert.True(face - (side * spoon.position.X + DragLevels.SpoonHalfWidth) >= 2 * DragLevels.EggRadius,
            $"the spoon's rim came within an egg of the wall ({side * spoon.position.X + DragLevels.SpoonHalfWidth:0.00} of {face:0.00})");
        h.RunToResult(12f);
        Assert.Equal("fail", h.Flow().result);
        Assert.True(h.Part("SpoonMover", "BrokenEgg").sceneObject.activeSelf);
    }

    [Fact]
    public void Left_alone_the_egg_slides_off_and_fails_the_level_when_it_lands()
    {
        using var h = PuzzleKit.StartLevel("SpoonMover");
        h.RunToResult(12f);
        Assert.Equal("fail", h.Flow().result);
        // 9 s is short of the normal 10 s clock, so the egg must have fallen well before the clock
        // could decide the level.
        Assert.True(HandsOnKit.Now < 9f, "the egg held on its own");
        Assert.True(h.Part("SpoonMover", "BrokenEgg").sceneObject.activeSelf);
        Assert.True(h.Part("SpoonMover", "BrokenEgg").position.Y < -2.5f);
        Assert.True(h.Flow().failPanel!.activeSelf);
    }
}
