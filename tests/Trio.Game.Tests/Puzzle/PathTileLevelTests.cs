/*
 * Plays the levels in which tapped tiles drive along fixed paths and must not meet. Tiles finds
 * them in layout order, and Play taps them one by one in a given order and measures the time from
 * the last tap to the result. With these the tests prove that the intended order wins and that the
 * other orders crash, and they follow the arrival count in SetPath when a tile is sent back. The
 * car tests read the engine loops by owner, since two cars may drive at once.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class PathTileLevelTests
{
    public static TheoryData<string> Layouts => new() { "TileTraffic", "TileSwap", "CarCross" };

    /// <summary>
    /// Single throws for an unknown or doubled name, so a mistyped layout fails at once.
    /// </summary>
    static PathTileLevels.PathLayout Layout(string name) => PathTileLevels.PathLayouts.Single(l => l.Name == name);

    /// <summary>
    /// Sorting by name makes index i here the same tile as layout.Tiles[i]; the tests rely on that
    /// when they compare places and paths.
    /// </summary>
    internal static PuzzleTile[] Tiles(GameHarness h) =>
        SceneObject.FindAllWithTag(PuzzleTile.TileTag).Select(o => o.GetComponent<PuzzleTile>()!).OrderBy(t => t.name).ToArray();

    /// <summary>Sends the tiles one after the other, each once the one before has stopped; returns the seconds from the last tap to the result.</summary>
    internal static float Play(GameHarness h, IEnumerable<int> order)
    {
        var tiles = Tiles(h);
        float lastTap = 0;
        foreach (int i in order)
        {
            // A crash may come before the order is used up, and the tiles still waiting are then
            // left alone.
            if (h.Flow().result != null) break;
            h.TapWorld(tiles[i].transform.position);
            // The tap has already run its frame when it returns, so the moment of the press lies
            // one frame back.
            lastTap = Time.unscaledTime - GameHarness.Dt;
            Assert.True(tiles[i].isMoving, $"tile {i} did not start");
            // A result ends the wait as well, because a crash decides the level while later tiles
            // are still unsent.
            Assert.True(h.RunUntil(() => !tiles[i].isMoving || h.Flow().result != null, 10f));
        }
        // The outcome of this wait is ignored, since callers check the result themselves. If none
        // comes, the returned time includes the whole extra second.
        h.RunUntil(() => h.Flow().result != null, 1f);
        return Time.unscaledTime - lastTap;
    }

    /// <summary>
    /// Adds up the straight pieces between neighbouring points; a path of a single point has length
    /// 0.
    /// </summary>
    static float PathLength(Vector2[] path)
    {
        float sum = 0;
        for (int i = 1; i < path.Length; i++) sum += Vector2.Distance(path[i - 1], path[i]);
        return sum;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_intended_order_wins_when_the_last_tile_arrives(string name)
    {
        var layout = Layout(name);
        using var h = PuzzleKit.StartLevel(name);
        h.Frames(2);
        float took = Play(h, layout.Order);
        Assert.Equal("win", h.Flow().result);
        // the last tile runs its whole path at 5 units a second, and the level is won on its arrival
        float travel = PathLength(layout.Tiles[layout.Order[^1]].Path) / PuzzleTile.Speed;
        // A path of 6 units, for example, takes 1.2 s at speed 5, and the result may then come
        // between 1.15 and 1.3 s.
        Assert.InRange(took, travel - 0.05f, travel + 0.1f);
        Assert.Equal(layout.Tiles.Length, h.Get<SetPath>()!.placementCounter);
        var tiles = Tiles(h);
        for (int i = 0; i < tiles.Length; i++)
            Assert.True(Vector2.Distance(new Vector2(tiles[i].transform.position.X, tiles[i].transform.position.Y), layout.Tiles[i].Path[^1]) < 0.01f);
        var clips = DropMoverLevelTests.Clips(h);
        Assert.Contains("winSound", clips);
        // One movement clip per tile, because the intended order sends each tile exactly once.
        Assert.Equal(layout.Tiles.Length, clips.Count(c => c == "colorMovement"));
        // The win panel is checked only after a further 1.1 seconds, whereas a failing run has its
        // panel open as soon as Play returns.
        h.Run(1.1f);
        Assert.True(h.Flow().winPanel!.activeSelf);
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_other_order_makes_two_tiles_meet_and_fails(string name)
    {
        var layout = Layout(name);
        // Three tiles give 6 orders, which leaves 5 that must fail once the intended one is taken
        // out.
        var orders = Permutations(Enumerable.Range(0, layout.Tiles.Length).ToArray()).Where(o => !o.SequenceEqual(layout.Order)).ToList();
        // Without this an empty list would skip the loop and the test would pass having checked
        // nothing.
        Assert.NotEmpty(orders);
        foreach (var order in orders)
        {
            // Each order gets a fresh level, as a decided one cannot be played on.
            using var h = PuzzleKit.StartLevel(name);
            h.Frames(2);
            Play(h, order);
            Assert.True(h.Flow().result == "fail", $"order {string.Join(",", order)} did not fail");
            Assert.True(h.Flow().failPanel!.activeSelf);
            // the crash halts the tiles where they met, and the counted arrivals stay short of all
            Assert.True(h.Get<SetPath>()!.placementCounter < layout.Tiles.Length);
            // A tween still running would carry a tile on through the one it hit.
            Assert.All(Tiles(h), t => Assert.False(Tweens.IsTweening(t.transform)));
        }
    }

    [Fact]
    public void A_tile_sent_into_a_resting_one_fails_the_moment_they_touch()
    {
        var layout = Layout("CarCross");
        using var h = PuzzleKit.StartLevel("CarCross");
        h.Frames(2);
        var tiles = Tiles(h);
        // red drives at the blue car parked on the crossing: they touch once their centres are two radii apart
        float gap = Vector2.Distance(layout.Tiles[0].Path[0], layout.Tiles[1].Path[0]) - 2 * PathTileLevels.TileRadius;
        h.TapWorld(tiles[0].transform.position);
        // Taken one frame back, to the press itself, so that the travel time below is not measured
        // short.
        float tapped = HandsOnKit.Now - GameHarness.Dt;
        h.RunToResult(3f);
        Assert.Equal("fail", h.Flow().result);
        // within the few frames the physics step takes to report the touch
        Assert.InRange(HandsOnKit.Now - tapped, gap / 5f - 0.02f, gap / 5f + 0.07f);
        // the crash halts the red car short of the blue one
        h.Run(0.5f);
        // The lower bound lets the red car overrun the touch by 0.15 units, which is 0.03 s of
        // travel at 5 units a second.
        Assert.InRange(Vector3.Distance(tiles[0].transform.position, tiles[1].transform.position), 2 * PathTileLevels.TileRadius - 0.15f, 2 * PathTileLevels.TileRadius + 0.01f);
    }

    /// <summary>
    /// Puts each item first in turn and follows it with the orders of the rest, so 0, 1, 2 gives
    /// 012, 021, 102, 120, 201, 210. Items are left out by index and not by value, so equal items
    /// would not be lost together.
    /// </summary>
    static IEnumerable<int[]> Permutations(int[] items)
    {
        if (items.Length <= 1) { yield return items; yield break; }
        for (int i = 0; i < items.Length; i++)
            foreach (var rest in Permutations(items.Where((_, k) => k != i).ToArray()))
                yield return new[] { items[i] }.Concat(rest).ToArray();
    }

    [Fact]
    public void A_second_tap_sends_a_tile_back_and_the_count_follows_only_finished_moves()
    {
        var layout = Layout("TileTraffic");
        using var h = PuzzleKit.StartLevel("TileTraffic");
        h.Frames(2);
        var tiles = Tiles(h);
        var set = h.Get<SetPath>()!;
        var blue = tiles[1];
        h.TapWorld(blue.transform.position);
        Assert.True(h.RunUntil(() => !blue.isMoving, 5f));
        // A finished trip out counts one placement, and the finished trip home below takes it away
        // again.
        Assert.Equal(1, set.placementCounter);
        // back home, then out again, turned round half way
        h.TapWorld(blue.transform.position);
        Assert.True(h.RunUntil(() => !blue.isMoving, 5f));
        Assert.Equal(0, set.placementCounter);
        Assert.True(Vector2.Distance(new Vector2(blue.transform.position.X, blue.transform.position.Y), layout.Tiles[1].Path[0]) < 0.01f);
        h.TapWorld(blue.transform.position);
        // In 0.2 s at 5 units a second the tile covers about one unit, so the next tap catches it
        // still on its way.
        h.Run(0.2f);
        h.TapWorld(blue.transform.position);
        Assert.True(h.RunUntil(() => !blue.isMoving, 5f));
        // The tile turned round before arriving, so neither the broken-off trip out nor the return
        // to its start changes the count.
        Assert.Equal(0, set.placementCounter);
        h.TapWorld(blue.transform.position);
        Assert.True(h.RunUntil(() => !blue.isMoving, 5f));
        Assert.Equal(1, set.placementCounter);
        // Tile 1 already stands at its goal, so sending only the other two completes the level;
        // tapping it again would take it home.
        Play(h, new[] { 0, 2 });
        Assert.Equal("win", h.Flow().result);
    }

    [Fact]
    public void A_car_hoots_and_runs_its_engine_only_while_it_drives()
    {
        using var h = PuzzleKit.StartLevel("CarCross");
        h.Frames(2);
        var car = Tiles(h)[1];
        h.TapWorld(car.transform.position);
        var sound = SoundManager.instance!;
        // Any one of the horn clips will do, so the test does not depend on which was picked.
        Assert.Contains(h.TraceOf("clip"), e => sound.carHorns.Any(c => c.name == e.GetProperty("name").GetString()));
        Assert.Equal("car", LastLoop(h, car));
        Assert.True(h.RunUntil(() => !car.isMoving, 5f));
        Assert.Equal("stop", LastLoop(h, car));
        // yellow runs into red, still parked on yellow's bay: the crash stops the engine of the car that drove
        var yellow = Tiles(h)[2];
        // Only the yellow car is sent; Play returns once the crash has given a result.
        Play(h, new[] { 2 });
        Assert.Equal("fail", h.Flow().result);
        Assert.Equal("stop", LastLoop(h, yellow));
    }

    [Fact]
    public void Each_driving_car_keeps_its_engine_until_it_stops_itself()
    {
        using var h = PuzzleKit.StartLevel("CarCross");
        h.Frames(2);
        var cars = Tiles(h);
        var (blue, red) = (cars[1], cars[0]);
        // blue clears the crossing before red reaches it; blue's road is the shorter
        h.TapWorld(blue.transform.position);
        h.TapWorld(red.transform.position);
        var sound = SoundManager.instance!;
        Assert.True(sound.IsOwnLoopPlaying(blue) && sound.IsOwnLoopPlaying(red));
        Assert.True(h.RunUntil(() => !blue.isMoving, 2f));
        // Red must still be driving here, or its engine check two lines on would say nothing about
        // blue's arrival.
        Assert.True(red.isMoving);
        Assert.False(sound.IsOwnLoopPlaying(blue));
        Assert.True(sound.IsOwnLoopPlaying(red), "blue's arrival silenced red's engine");
        Assert.True(h.RunUntil(() => !red.isMoving, 2f));
        Assert.False(sound.IsOwnLoopPlaying(red));
        // The yellow car has not been sent, so two arrivals leave the level undecided.
        Assert.Null(h.Flow().result);
    }

    /// <summary>
    /// Returns the newest loop clip traced for this car, "stop" once its engine is off. Lines
    /// without an owner are skipped, and a car that never had a loop makes Last throw.
    /// </summary>
    static string? LastLoop(GameHarness h, PuzzleTile car)
    {
        var e = h.TraceOf("loop").Last(l => l.TryGetProperty("owner", out var o) && o.GetString() == car.name);
        return e.TryGetProperty("clip", out var c) ? c.GetString() : null;
    }
}
