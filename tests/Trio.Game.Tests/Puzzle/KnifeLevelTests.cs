/*
 * Plays the Knife level by tapping while the knife slides over the cucumber, and checks the slice
 * target, the win and the fail by countdown. ChopUntil does the timed chopping and expects one
 * slice for a tap, so the win test can halt one slice short of the target and look at the state
 * before the deciding chop. The other tests tap during a chop or do not tap at all.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class KnifeLevelTests
{
    /// <summary>Chops whenever the knife is ready over the cucumber, until <paramref name="slices"/> are counted.</summary>
    static void ChopUntil(GameHarness h, Knife k, int slices)
    {
        while (k.sliceCounter < slices)
        {
            int before = k.sliceCounter;
            // The margin of 0.3 keeps the tap away from the cucumber's ends, where a chop could
            // miss, and canMoveVerticle must be true or the tap would be ignored.
            h.TapWhen(() => k.canMoveVerticle && MathF.Abs(k.transform.position.X) < CountingLevels.CucumberHalf - 0.3f, 5f);
            // The wait also accepts the end of the level, because after the deciding slice the
            // knife need not become ready again.
            Assert.True(h.RunUntil(() => k.canMoveVerticle || h.Flow().isLevelEnd, 1f));
            Assert.Equal(before + 1, k.sliceCounter);
        }
    }

    [Theory]
    [InlineData(false, CountingLevels.KnifeSlices)]
    [InlineData(true, Knife.EasySlices)]
    public void The_win_comes_on_the_slice_that_reaches_the_target(bool easy, int target)
    {
        using var h = PuzzleKit.StartLevel("Knife", easy);
        h.Frames(2);
        var k = h.Get<Knife>()!;
        Assert.Equal(target, k.totalSlice);
        Assert.Equal("Slice Requird : " + target, k.totalSliceText!.text);
        Assert.Equal(5f, k.speed);
        // Stopping at target - 1 shows that the level is still open there, so the next slice alone
        // must bring the win.
        ChopUntil(h, k, target - 1);
        h.Run(0.3f);
        Assert.Equal((target - 1).ToString(), k.sliceCounterText!.text);
        Assert.False(h.Flow().isLevelEnd);
        ChopUntil(h, k, target);
        Assert.True(h.Flow().isLevelEnd);
        Assert.False(k.canvas!.sceneObject.activeSelf);
        // The level is closed on the slice itself, but the result is reported about a second
        // later, so it must still be null here.
        Assert.Null(h.Flow().result);
        float took = h.RunToResult();
        Assert.Equal("win", h.Flow().result);
        Assert.InRange(took, 0.95f, 1.05f);
        Assert.Equal(target, h.Clips().Count(c => c == "chupSound"));
        Assert.Contains("winSound", h.Clips());
        // A chop leaves one Slice(Clone) object in the scene, so their number has to match the
        // count.
        Assert.Equal(target, SceneObject.FindAllWithTag("Untagged").Count(o => o.name == "Slice(Clone)"));
    }

    [Fact]
    public void A_tap_during_a_chop_does_nothing_and_the_knife_slides_on()
    {
        using var h = PuzzleKit.StartLevel("Knife");
        h.Frames(2);
        var k = h.Get<Knife>()!;
        h.TapWhen(() => MathF.Abs(k.transform.position.X) < 0.3f);
        float x = k.transform.position.X;
        h.TapPlay();
        h.TapPlay();
        // The knife's X must change while the extra taps are made, which shows that a chop does
        // not halt its sideways slide.
        Assert.NotEqual(x, k.transform.position.X);
        h.Run(0.2f);
        // Three taps were made but one slice counted, so the two during the chop were dropped and
        // not queued.
        Assert.Equal(1, k.sliceCounter);
        Assert.Equal(1, h.Clips().Count(c => c == "chupSound"));
        Assert.True(k.canMoveVerticle);
    }

    [Fact]
    public void Chopping_too_slowly_fails_by_the_countdown()
    {
        using var h = PuzzleKit.StartLevel("Knife");
        h.Frames(2);
        Assert.True(h.Flow().isTimerLevel);
        // No result at 119.5 s and a fail within the next second place the end of the countdown
        // between 119.5 and 120.5 s.
        h.Run(119.5f);
        Assert.Null(h.Flow().result);
        h.RunToResult(1f);
        Assert.Equal("fail", h.Flow().result);
        Assert.True(h.Flow().failPanel!.activeSelf);
    }
}
