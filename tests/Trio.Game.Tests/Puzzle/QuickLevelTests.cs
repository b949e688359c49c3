/*
 * Plays three short puzzle levels by tapping where a player would: a memory game of bubbles
 * (Level_41), an extinguisher against a burning fuse (Level_28) and a mosquito to swat (Level_16).
 * The tests check the result and also how long after the deciding act it arrives. Times are
 * differences of HandsOnKit.Now compared within a small margin, since the game advances in whole
 * frames. The static helpers find the moving parts and tell a test when to act; in the memory game
 * WatchHints has to finish before any bubble is tapped.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class MemoryToyTests
{
    internal static Vector3 Bubble(int i) => HandsOnKit.World(QuickLevels.BubblePlace(i));

    /// <summary>Waits through the hints, checking each light comes on in the drawn order at its time.</summary>
    internal static List<int> WatchHints(GameHarness h, Level_41 level)
    {
        float start = HandsOnKit.Now - GameHarness.Dt;
        var shown = level.selectedButtons.ToList();
        // The shown run must not repeat a bubble, since a bubble pops only once and a repeated one
        // could never be copied.
        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.False(level.clikedParrent!.activeSelf);
        for (int k = 0; k < shown.Count; k++)
        {
            var light = level.hintsParrent!.GetChild(shown[k]).sceneObject;
            Assert.True(h.RunUntil(() => light.activeSelf, 3f));
            // Light k is due 1 s plus k half seconds after the start, so the third one (k = 2)
            // comes on at 2 s.
            Assert.InRange(HandsOnKit.Now - start, 1f + k * 0.5f - 0.05f, 1f + k * 0.5f + 0.05f);
            // the earlier lights stay on while the run goes on
            for (int j = 0; j < k; j++) Assert.True(level.hintsParrent.GetChild(shown[j]).sceneObject.activeSelf);
            Assert.False(level.clikedParrent.activeSelf);
        }
        // The hint lights go out and the player's bubbles appear together; before this point there
        // is nothing to pop.
        Assert.True(h.RunUntil(() => level.clikedParrent.activeSelf, 1f));
        Assert.All(level.hintsParrent!.Children, l => Assert.False(l.sceneObject.activeSelf));
        return shown;
    }

    // the player's pops made from the shown run, and what they earn
    public static TheoryData<string, bool, string> Plays => new()
    {
        { "same", false, "win" },
        { "same", true, "win" },
        { "swapped", false, "fail" },
        { "swapped", true, "fail" },
        { "wrong bubble", false, "fail" },
    };

    /// <summary>
    /// Each case derives the player's pops from the run just shown, so it holds whatever bubbles
    /// the level picks. A right run wins on its last pop, a wrong one fails half a second after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plays))]
    public void The_shown_bubbles_popped_in_order_win_and_any_other_run_fails_half_a_second_later(string play, bool easy, string result)
    {
        using var h = PuzzleKit.StartLevel("Level_41", easy);
        h.Frames(2);
        var level = h.Get<Level_41>()!;
        Assert.Equal(easy ? Level_41.EasyCount : QuickLevels.MemoryHints, level.selectedButtons.Count);
        var shown = WatchHints(h, level);
        var pops = shown.ToList();
        if (play == "swapped") (pops[0], pops[1]) = (pops[1], pops[0]);
        // Replaces only the last pop with the first of the nine bubbles that was not shown: after
        // 0, 1, 4 that would be 2.
        if (play == "wrong bubble") pops[^1] = Enumerable.Range(0, 9).First(i => !shown.Contains(i));

        for (int i = 0; i < pops.Count; i++)
        {
            h.TapWorld(Bubble(pops[i]));
            Assert.Equal(i + 1, level.clikedButtons.Count);
            // No verdict may come before the last pop, even in a swapped run that is already wrong
            // at its first one.
            if (i < pops.Count - 1) Assert.Null(h.Flow().result);
        }
        Assert.Equal(pops, level.clikedButtons);
        float last = HandsOnKit.Now;
        if (result == "win") Assert.Equal("win", h.Flow().result);
        else
        {
            Assert.Null(h.Flow().result);
            h.RunToResult(2f);
            Assert.Equal("fail", h.Flow().result);
            Assert.InRange(HandsOnKit.Now - last, 0.5f - 0.05f, 0.5f + 0.05f);
        }
    }

    /// <summary>
    /// Taps the same bubble twice; the second tap must neither add to the player's run nor bring a
    /// result. The bubble's renderer is off until it is popped and stays on afterwards.
    /// </summary>
    [Fact]
    public void A_bubble_pops_only_once()
    {
        using var h = PuzzleKit.StartLevel("Level_41");
        h.Frames(2);
        var level = h.Get<Level_41>()!;
        var shown = WatchHints(h, level);
        var bubble = level.toyPoped[shown[0]];
        Assert.False(bubble.thisRenderer!.enabled);
        h.TapWorld(Bubble(shown[0]));
        h.TapWorld(Bubble(shown[0]));
        Assert.Single(level.clikedButtons);
        Assert.True(bubble.thisRenderer.enabled);
        Assert.Null(h.Flow().result);
    }
}

public class ExtinguisherLevelTests
{
    static Transform SparkOf(GameHarness h) => h.Part("Level_28", "Fuse/Spark");
    static Transform Nozzle(GameHarness h) => h.Part("Level_28", "Extinguisher/Water");
    /// <summary>
    /// Measures height only, because the spray flies sideways and hits when nozzle and spark are
    /// level.
    /// </summary>
    internal static float Gap(GameHarness h) => MathF.Abs(Nozzle(h).position.Y - SparkOf(h).position.Y);
    internal static void Spray(GameHarness h) => h.Tap("Level_28(Clone)/LevelCanvas/SprayButton");

    [Fact]
    public void Spraying_when_the_nozzle_faces_the_spark_puts_it_out_and_wins_a_second_after_the_hit()
    {
        using var h = PuzzleKit.StartLevel("Level_28");
        h.Frames(2);
        // The burning fuse limits this level, not the screen's countdown.
        Assert.False(h.Flow().isTimerLevel);
        // Waits for a near match in height, since the water needs some time to reach the spark
        // after the press.
        Assert.True(h.RunUntil(() => Gap(h) < 0.08f, 6f), "the extinguisher never lined up with the spark");
        Spray(h);
        float pressed = HandsOnKit.Now;
        var spark = SparkOf(h).sceneObject.GetComponent<Trio.Game.Puzzle.Families.Quick.Spark>()!;
        Assert.True(h.RunUntil(() => spark.once, 0.5f), "the water did not reach the spark in time");
        // The win is timed from the hit, not from the press; the flight of the water is only held
        // below half a second.
        float hit = HandsOnKit.Now;
        h.RunToResult(3f);
        Assert.Equal("win", h.Flow().result);
        Assert.InRange(HandsOnKit.Now - hit, 1f - 0.05f, 1f + 0.05f);
        Assert.True(hit - pressed < 0.5f);
        Assert.Equal(0f, SparkOf(h).localScale.X, 3);
        var level = h.Get<Level_28>()!;
        Assert.Equal(level.savedLook, level.bombLook!.sprite);
        // the fuse stopped burning: the bomb never goes off after the win
        h.Run(QuickLevels.FuseSeconds + 1f);
        Assert.False(h.Part("Level_28", "Explosion").sceneObject.activeSelf);
        Assert.Equal("win", h.Flow().result);
        Assert.DoesNotContain("failSound", DropMoverLevelTests.Clips(h));
    }

    [Fact]
    public void A_spray_that_misses_fails_one_second_after_the_press_and_the_button_works_once()
    {
        using var h = PuzzleKit.StartLevel("Level_28");
        h.Frames(2);
        // A gap above 1.5 keeps the water well clear of the spark, so the press is a certain miss.
        Assert.True(h.RunUntil(() => Gap(h) > 1.5f, 6f));
        Spray(h);
        float pressed = HandsOnKit.Now - GameHarness.Dt;
        Assert.False(h.Get<Level_28>()!.clickBtn!.interactable);
        Assert.True(h.Part("Level_28", "Extinguisher/Water").sceneObject.activeSelf);
        h.RunToResult(3f);
        Assert.Equal("fail", h.Flow().result);
        Assert.InRange(HandsOnKit.Now - pressed, 1f - 0.05f, 1f + 0.05f);
        Assert.Contains("shortFail", DropMoverLevelTests.Clips(h));
        Assert.False(SparkOf(h).sceneObject.GetComponent<Trio.Game.Puzzle.Families.Quick.Spark>()!.once);
    }

    [Fact]
    public void Without_a_spray_the_bomb_goes_off_when_the_fuse_burns_down()
    {
        using var h = PuzzleKit.StartLevel("Level_28");
        h.Frames(1);
        float start = HandsOnKit.Now - GameHarness.Dt;
        h.RunToResult(QuickLevels.FuseSeconds + 2f);
        Assert.Equal("fail", h.Flow().result);
        // The failure follows half a second after the fuse has burnt down, which leaves time for
        // the explosion to show.
        Assert.InRange(HandsOnKit.Now - start, QuickLevels.FuseSeconds + 0.5f - 0.05f, QuickLevels.FuseSeconds + 0.5f + 0.1f);
        Assert.True(h.Part("Level_28", "Explosion").sceneObject.activeSelf);
        Assert.False(h.Part("Level_28", "Bomb").sceneObject.activeSelf);
        Assert.Contains("meduimExplosion", DropMoverLevelTests.Clips(h));
    }
}

public class MosquitoLevelTests
{
    internal static Transform Mosquito(GameHarness h) => h.Part("Level_16", "Mosquito");

    /// <summary>
    /// The mosquito keeps flying, so its place is read right before the tap. The dead one must
    /// appear within 0.2 of that place.
    /// </summary>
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
        Assert.True(Vector3.Distance(dead.position, at) < 0.2f);
        h.RunToResult(2f);
        Assert.Equal("win", h.Flow().result);
        Assert.InRange(HandsOnKit.Now - tapped, 0.95f, 1.05f);
        Assert.Contains("mosquitoSlap", DropMoverLevelTests.Clips(h));
        var loops = h.TraceOf("loop").Where(e => e.GetProperty("channel").GetInt32() == Level_16.LoopChannel).Select(e => e.GetProperty("clip").GetString()).ToList();
        // The buzz must start once and stop once; comparing the whole list also catches a loop
        // that starts again.
        Assert.Equal(new[] { "mosquitoLoop", "stop" }, loops);
    }

    [Fact]
    public void A_tap_beside_it_only_slaps_and_the_countdown_fails_the_level()
    {
        using var h = PuzzleKit.StartLevel("Level_16");
        h.Run(0.7f);
        var m = Mosquito(h).position;
        // Steps 2 units towards the middle, so the tap misses the mosquito but stays in the play
        // area: from X = 1.5 it goes to -0.5.
        h.TapWorld(new Vector3(m.X > 0 ? m.X - 2f : m.X + 2f, m.Y, 0));
        Assert.Contains("mosquitoSlap", DropMoverLevelTests.Clips(h));
        Assert.True(Mosquito(h).sceneObject.activeSelf);
        h.Run(1.5f);
        Assert.Null(h.Flow().result);
        // A miss costs nothing, so the level lasts until its countdown of about 120 s runs out;
        // the limit of 125 s leaves some room.
        Assert.True(h.RunUntil(() => h.Flow().result != null, 125f));
        Assert.Equal("fail", h.Flow().result);
        Assert.InRange(HandsOnKit.Now, 119.5f, 120.5f);
        // the buzz stops with the result, not only with a swat
        h.Frames(2);
        var last = h.TraceOf("loop").Last(e => e.GetProperty("channel").GetInt32() == Level_16.LoopChannel);
        Assert.Equal("stop", last.GetProperty("clip").GetString());
    }

    /// <summary>
    /// Measures a flight as the time between two arrivals at known points; the easy form takes
    /// twice as long.
    /// </summary>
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
        // Starts as true so that standing on a point at the beginning is not counted as an
        // arrival; only a change from away to there is.
        bool was = true;
        while (HandsOnKit.Now < 8f)
        {
            h.Frames(1);
            bool now = AtPoint();
            if (now && !was) arrivals.Add(HandsOnKit.Now);
            was = now;
        }
        // Four arrivals give at least three gaps, enough for the shortest to stand for a single
        // flight.
        Assert.True(arrivals.Count >= 4);
        // a flight to the point it is on shows no arrival, so the shortest gap is one flight
        float shortest = arrivals.Zip(arrivals.Skip(1), (a, b) => b - a).Min();
        Assert.InRange(shortest, seconds - 0.01f, seconds + 0.01f + 2 * GameHarness.Dt);
    }
}
