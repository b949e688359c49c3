using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

/// <summary>Every listed level is won by the skill it names and settled once.</summary>
public class LevelFairnessTests
{
    /// <summary>
    /// The only levels a tap every tenth of a second may win: their rule is to tap fast (chopping,
    /// hammering, the cannon) or to wait for a flying target (the mosquito). A level added to the list
    /// comes in as one that mashing must not win.
    /// </summary>
    static readonly HashSet<string> MashMayWin = new() { "Knife", "Hammer", "Level_36", "Level_16" };

    public static TheoryData<string> NotByMashing => new(PuzzleContent.FixedLevels.Select(l => l.Name).Where(n => !MashMayWin.Contains(n)));

    public static TheoryData<string> Listed => new(PuzzleContent.FixedLevels.Select(l => l.Name));

    static readonly Vector2 Middle = new(Camera.ReferenceWidth / 2f, Camera.ReferenceHeight / 2f);

    /// <summary>Plays the level with a tap at the middle of the screen every 0.1 s from <paramref name="first"/> on, until it reports.</summary>
    static string? Mash(string level, float first)
    {
        using var h = PuzzleKit.StartLevel(level);
        float start = HandsOnKit.Now, next = start + first;
        while (h.Flow().result == null && HandsOnKit.Now - start < 125f)
        {
            if (HandsOnKit.Now >= next - 1e-4f)
            {
                h.Tap(Middle.X, Middle.Y);
                next += 0.1f;
            }
            else h.Frames(1);
        }
        return h.Flow().result;
    }

    // From the level's first frame, at three phases of the tenth of a second.
    [Theory]
    [MemberData(nameof(NotByMashing))]
    public void A_tap_every_tenth_of_a_second_from_the_start_wins_only_the_tap_fast_levels(string level)
    {
        foreach (float first in new[] { 0f, 0.033f, 0.067f })
            Assert.True(Mash(level, first) != "win", $"{level} was won by mashing (first tap at {first:0.000} s)");
    }

    [Theory]
    [MemberData(nameof(Listed))]
    public void Idle_hands_win_no_level(string level)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.RunUntil(() => h.Flow().result != null, 125f);
        Assert.NotEqual("win", h.Flow().result);
    }

    /// <summary>
    /// The face level has no fail, so it never offers an easy retry. The rest show their easier form within
    /// a few seconds; the shell game and the path levels only once play has begun (the swaps, a drive).
    /// </summary>
    public static TheoryData<string> Failable => new(PuzzleContent.FixedLevels.Select(l => l.Name).Where(n => n != "Level_38"));

    // the move, and the seconds after it when its easier form shows (the swaps go on past the easy four;
    // a tile is still driving)
    static readonly Dictionary<string, (Action<GameHarness> move, float look)> firstMove = new()
    {
        ["Level11"] = (h => h.Press("Level11", "StartButton"), 7.6f),
        ["TileTraffic"] = (TapFirstTile, 0.4f), ["TileSwap"] = (TapFirstTile, 0.4f), ["CarCross"] = (TapFirstTile, 0.4f),
    };

    static void TapFirstTile(GameHarness h) => h.TapWorld(PathTileLevelTests.Tiles(h)[0].transform.position);

    /// <summary>What the player sees of the level a while after it opened: every part's place, size and
    /// visibility, every label, and the countdown.</summary>
    static List<string> Seen(string level, bool easy)
    {
        using var h = PuzzleKit.StartLevel(level, easy);
        h.Frames(2);
        float look = 2.6f;
        if (firstMove.TryGetValue(level, out var first))
        {
            first.move(h);
            look = first.look;
        }
        h.Run(look);
        var seen = new List<string> { h.Flow().timeText?.text ?? "" };
        Look(h.Level(level).transform, seen);
        return seen;
    }

    static void Look(Transform t, List<string> seen)
    {
        var o = t.sceneObject;
        seen.Add($"{o.name} {o.activeInHierarchy} {t.position.X:0.00},{t.position.Y:0.00} {t.lossyScale.X:0.00},{t.lossyScale.Y:0.00}"
            + $" {o.GetComponent<Text>()?.text}{o.GetComponent<TextMesh>()?.text}");
        for (int i = 0; i < t.childCount; i++) Look(t.GetChild(i), seen);
    }

    [Theory]
    [MemberData(nameof(Failable))]
    public void The_easy_retry_looks_easier_than_the_level(string level)
    {
        var normal = Seen(level, false);
        var easy = Seen(level, true);
        Assert.False(normal.SequenceEqual(easy), $"{level}'s easy retry plays the same as the level");
    }

    static int Lines(GameHarness h, string kind) => h.TraceOf(kind).Count;
    static List<string?> ClipsSince(GameHarness h, int from) => h.Clips().Skip(from).ToList();

    // A good tap whose closing move outlasts the countdown: the countdown's fail stands, and nothing of
    // the win plays under the fail panel (no sound, no pulse, no figure or burst).
    [Theory]
    [InlineData("FrogMover", "Prince")]
    [InlineData("Level_37", null)]
    public void A_hit_the_countdown_overtakes_plays_nothing_of_a_win(string level, string? winFigure)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.Frames(2);
        h.TapWhen(() => h.Bobber().isIn);
        h.Flow().elapsedTime = 0.2f;
        h.RunToResult(1f);
        Assert.Equal("fail", h.Flow().result);
        int clips = h.Clips().Count, pulses = Lines(h, "haptic");
        h.Run(2.5f);
        Assert.Equal("fail", h.Flow().result);
        Assert.Empty(ClipsSince(h, clips));
        Assert.Equal(pulses, Lines(h, "haptic"));
        if (winFigure != null) Assert.False(h.Part(level, winFigure).sceneObject.activeSelf);
        Assert.False(h.Flow().winPanel!.activeSelf);
    }

    [Fact]
    public void A_plug_after_the_countdown_goes_nowhere_and_sounds_nothing()
    {
        using var h = PuzzleKit.StartLevel("Level_33");
        h.Frames(2);
        h.FailByTime();
        int clips = h.Clips().Count;
        var plug = h.Part("Level_33", "Plug0");
        var from = plug.position;
        h.Drag(from, h.Part("Level_33", "Socket2").position);
        h.Run(1f);
        Assert.Empty(ClipsSince(h, clips));
        Assert.Equal(from, plug.position);
        Assert.Equal("fail", h.Flow().result);
    }

    // The third plug decides the level as it goes in: its shock half a second later closes it as a win
    // even with the countdown at its last tenth.
    [Fact]
    public void The_third_plug_settles_the_win_before_the_countdown_runs_out()
    {
        using var h = PuzzleKit.StartLevel("Level_33");
        h.Frames(2);
        for (int i = 0; i < Level_33.Plugs; i++)
            h.Drag(h.Part("Level_33", "Plug" + i).position, h.Part("Level_33", "Socket" + i).position);
        h.Flow().elapsedTime = 0.1f;
        Assert.True(h.Flow().isLevelEnd);
        h.RunToResult(2f);
        Assert.Equal("win", h.Flow().result);
    }

    [Fact]
    public void A_missed_spray_stops_with_the_miss_and_no_drop_reaches_the_spark_afterwards()
    {
        using var h = PuzzleKit.StartLevel("Level_28");
        h.Frames(2);
        Assert.True(h.RunUntil(() => ExtinguisherLevelTests.Gap(h) > 1.5f, 6f));
        ExtinguisherLevelTests.Spray(h);
        var water = h.Part("Level_28", "Extinguisher/Water").sceneObject.GetComponent<ParticleSystem>()!;
        Assert.True(h.RunUntil(() => h.Flow().isLevelEnd, 1f));
        Assert.False(water.isPlaying);
        Assert.Equal(0, water.particleCount);
        var spark = h.Part("Level_28", "Fuse/Spark").sceneObject.GetComponent<Trio.Game.Puzzle.Families.Quick.Spark>()!;
        h.Run(3f);
        Assert.False(spark.once);
        Assert.Equal("fail", h.Flow().result);
        Assert.DoesNotContain("winSound", h.Clips());
    }

    // A miss low on the bomb: the spray splashes on the bomb's body (drops end where they hit) instead of
    // passing through it.
    [Fact]
    public void The_spray_stops_at_the_bomb()
    {
        using var h = PuzzleKit.StartLevel("Level_28");
        h.Frames(2);
        var nozzle = h.Part("Level_28", "Extinguisher/Water");
        var bomb = h.Part("Level_28", "Bomb");
        var splashes = bomb.sceneObject.AddComponent<Splashes>();
        Assert.True(h.RunUntil(() => MathF.Abs(nozzle.position.Y - bomb.position.Y) < 0.08f, 6f));
        ExtinguisherLevelTests.Spray(h);
        h.Run(0.4f);
        Assert.True(splashes.hits > 0, "the spray passed through the bomb");
    }

    sealed class Splashes : Component
    {
        public int hits;
        protected override void OnParticleHit(SceneObject particleSource) => hits++;
    }
}
