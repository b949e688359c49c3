/*
 * Plays the mosquito level in the harness: a hit, a miss followed by the countdown running out,
 * and the pace of the flight. The tests read the mosquito's place from its transform at the moment
 * they need it, because it keeps moving, and follow its buzz through the "loop" trace lines of the
 * level's own channel.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class MosquitoLevelTests
{
    internal static Transform Mosquito(GameHarness h) => h.Part("Level_16", "Mosquito");

    [Fact]
    public void A_tap_on_the_mosquito_swats_it_and_wins_a_second_later()
    {
        using var h = PuzzleKit.StartLevel("Level_16");
        h.Run(0.7f);
        var at = Mosquito(h).position;
        h.TapWorld(at);
        float tapped = HandsOnKit.Now;
        Assert.False(Mosquito(h).sceneObject.activeSelf);
        var dead = h.Part("Level_16", "DeadMosquito");
        Assert.True(dead.sceneObject.activeSelf);
        // The small allowance covers how far the mosquito may fly between reading its place and
        // the tap landing.
        Assert.True(Vector3.Distance(dead.position, at) < 0.2f);
        h.RunToResult(2f);
        Assert.Equal("win", h.Flow().result);
        Assert.InRange(HandsOnKit.Now - tapped, 0.95f, 1.05f);
        Assert.Contains("mosquitoSlap", DropMoverLevelTests.Clips(h));
        var loops = h.TraceOf("loop").Where(e => e.GetProperty("channel").GetInt32() == Level_16.LoopChannel).Select(e => e.GetProperty("clip").GetString()).ToList();
        // The whole list is compared, so a buzz that started twice or was never stopped would fail
        // too.
        Assert.Equal(new[] { "mosquitoLoop", "stop" }, loops);
    }

    [Fact]
    public void A_tap_beside_it_only_slaps_and_the_countdown_fails_the_level()
    {
        using var h = PuzzleKit.StartLevel("Level_16");
        h.Run(0.7f);
        var m = Mosquito(h).position;
        // Misses by two units sideways, towards the middle of the play area: from x = 1.5 the tap
        // goes to -0.5.
        h.TapWorld(new Vector3(m.X > 0 ? m.X - 2f : m.X + 2f, m.Y, 0));
        Assert.Contains("mosquitoSlap", DropMoverLevelTests.Clips(h));
        Assert.True(Mosquito(h).sceneObject.activeSelf);
        h.Run(1.5f);
        // A swat wins after one second, so 1.5 seconds without a result shows that the miss was
        // not counted as a hit.
        Assert.Null(h.Flow().result);
        Assert.True(h.RunUntil(() => h.Flow().result != null, 125f));
        Assert.Equal("fail", h.Flow().result);
        // The countdown gives the level about 120 seconds in all; the wait above allows a little
        // more.
        Assert.InRange(HandsOnKit.Now, 119.5f, 120.5f);
        // the buzz stops with the result, not only with a swat
        h.Frames(2);
        var last = h.TraceOf("loop").Last(e => e.GetProperty("channel").GetInt32() == Level_16.LoopChannel);
        Assert.Equal("stop", last.GetProperty("clip").GetString());
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void Each_flight_between_points_takes_its_time(bool easy, float seconds)
    {
        using var h = PuzzleKit.StartLevel("Level_16", easy);
        h.Frames(2);
        var points = QuickLevels.MosquitoPoints.Select(HandsOnKit.World).ToArray();
        bool AtPoint() => points.Any(p => Vector3.Distance(p, Mosquito(h).position) < 1e-3f);
        var arrivals = new List<float>();
        // Starts as true so that a mosquito already resting on a point is not recorded as arriving
        // there.
        bool was = true;
        while (HandsOnKit.Now < 8f)
        {
            h.Frames(1);
            bool now = AtPoint();
            // Only the change from away to at a point counts, so several frames spent on one point
            // give a single arrival.
            if (now && !was) arrivals.Add(HandsOnKit.Now);
            was = now;
        }
        Assert.True(arrivals.Count >= 4);
        // a flight to the point it is on shows no arrival, so the shortest gap is one flight
        float shortest = arrivals.Zip(arrivals.Skip(1), (a, b) => b - a).Min();
        // Arrivals are seen only at frame ends, so the measured gap may run up to two frames over
        // the flight's own time.
        Assert.InRange(shortest, seconds - 0.01f, seconds + 0.01f + 2 * GameHarness.Dt);
    }
}
