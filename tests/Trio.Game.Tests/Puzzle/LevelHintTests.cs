/*
 * Checks the level hint by playing levels in the game harness and reading its trace. One route
 * lets HintBot follow the hint live and expects a win; the other collects the "cue" lines of one
 * run and sends their times and places as taps into a second run. HintLines filters the trace by
 * its "what" field, and Layer tells whether the hint's root object is active. The remaining tests
 * cover the bulb button: what a press leaves undisturbed, what it logs, and how hint and bulb go
 * once a result is in.
 */
using System.Numerics;
using System.Text.Json;
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class LevelHintTests
{
    /// <summary>
    /// Gives two rows per catalogued level, the plain start and the easier retry, so a failure
    /// names both the level and the mode.
    /// </summary>
    public static TheoryData<string, bool> EveryLevel
    {
        get
        {
            var rows = new TheoryData<string, bool>();
            foreach (var level in LevelCatalogue.Levels)
            {
                rows.Add(level.Name, false);
                rows.Add(level.Name, true);
            }
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_listed_level_and_its_easier_retry_is_won_by_following_its_hint_alone(string name, bool easy)
    {
        // Asserted before the level starts, so a level listed without a hint fails under its own
        // name and not somewhere inside the bot.
        Assert.True(LevelCatalogue.HintFor(name) != null, $"level {name} has no hint");
        using var h = PuzzleKit.StartLevel(name, easy);
        h.Frames(2);
        Assert.Equal("win", new HintBot(h).Play());
    }

    /// <summary>
    /// Usable only once the HintView exists and has built its root; before that the null-forgiven
    /// access throws.
    /// </summary>
    static bool Layer(GameHarness h) => h.Get<HintView>()!.root!.sceneObject.activeSelf;

    /// <summary>
    /// ToList takes a snapshot, so the lines stay readable after the harness is disposed and later
    /// trace lines do not join them.
    /// </summary>
    static List<JsonElement> HintLines(GameHarness h, string what) =>
        h.TraceOf(PuzzleHint.TraceKind).Where(e => e.GetProperty("what").GetString() == what).ToList();

    [Fact]
    public void The_bulb_is_free_it_neither_pauses_the_countdown_nor_counts_as_a_tap_and_a_second_press_hides_the_hint()
    {
        using var h = PuzzleKit.StartLevel("Gloves");
        h.Frames(2);
        var flow = h.Flow();
        var mover = h.Mover();
        float before = flow.elapsedTime;
        h.Tap("HudCanvas/HintButton");
        var hint = h.Get<PuzzleHint>()!;
        Assert.True(hint.shown);
        Assert.True(Layer(h));
        h.Run(0.5f);
        // Both movement flags still being set is the sign that the mover has not been stopped by a
        // tap.
        Assert.True(mover.canMoveHorizontal && mover.canMoveVerticle, "the bulb's press was taken as the level's tap");
        // The clock counts down, so the difference is the time spent: the half second run plus
        // whatever the press itself took. A paused countdown would give about 0.
        Assert.InRange(before - flow.elapsedTime, 0.45f, 0.6f);

        var analytics = h.TraceOf("analytics").Single(e => e.GetProperty("event").GetString() == "hint");
        var text = analytics.GetRawText();
        // The raw text is searched, so the check holds however deeply the level name is nested in
        // the event.
        Assert.Contains("\"level\"", text);
        Assert.Contains("Gloves", text);
        var shown = Assert.Single(HintLines(h, "show"));
        Assert.Equal("Gloves", shown.GetProperty("name").GetString());

        h.Tap("HudCanvas/HintButton");
        Assert.False(hint.shown);
        Assert.False(Layer(h));
        Assert.Single(HintLines(h, "hide"));
        // the key shows it again
        h.Key(PuzzleHint.HintKey);
        Assert.True(hint.shown);
    }

    [Fact]
    public void Taps_replayed_at_the_cues_the_trace_reports_win_without_the_hint_on_screen()
    {
        List<(float t, Vector2 at)> cues;
        using (var h = PuzzleKit.StartLevel("Level_37"))
        {
            h.Frames(2);
            Assert.Equal("win", new HintBot(h).Play(20f));
            // The replay compares t with Time.unscaledTime, so this works only while that clock
            // starts both runs from the same point.
            cues = HintLines(h, "cue").Select(e => (e.GetProperty("t").GetSingle(),
                new Vector2(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle()))).ToList();
        }
        // Only the first cue is replayed: one tap at the right moment is enough to win this level.
        var (t, at) = cues[0];
        using var replay = PuzzleKit.StartLevel("Level_37");
        replay.Frames(2);
        // the cue's frame is the frame whose start the tap must reach
        replay.RunUntil(() => Time.unscaledTime >= t - GameHarness.Dt / 2, 20f);
        replay.Tap(at.X, at.Y);
        replay.RunToResult();
        Assert.Equal("win", replay.Flow().result);
        Assert.False(replay.Get<PuzzleHint>()!.shown);
    }

    [Theory]
    [InlineData("Knife")]
    [InlineData("Hammer")]
    public void Taps_kept_to_the_beat_a_watching_player_was_shown_win_at_a_window_s_uneven_frame_times(string name)
    {
        // The beats of a run in which the player only watches, at the simulated 60 frames a second.
        List<(float t, Vector2 at)> beats;
        using (var h = PuzzleKit.StartLevel(name))
        {
            h.Frames(2);
            h.Tap("HudCanvas/HintButton");
            h.Run(45f);
            // With no result after 45 seconds of watching, the recorded beats come from a run that
            // was neither won nor lost on the way.
            Assert.Null(h.Flow().result);
            beats = HintLines(h, "cue").Select(e => (e.GetProperty("t").GetSingle(),
                new Vector2(e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle()))).ToList();
        }
        // Played back at uneven frame times, a little slower than 60 a second: the level's own clock and its
        // turns drift away from the recording, as in a window.
        using var replay = PuzzleKit.StartLevel(name);
        var flow = replay.Flow();
        // The fixed seed repeats the same uneven frames on each run of the test.
        var jitter = new Random(3);
        int next = 0;
        // The 60 second bound ends a replay that never decides, which then fails the assertion
        // below with a null result.
        while (flow.result == null && Time.unscaledTime < 60f)
        {
            // Sends the beats that have come due before the next frame runs, so a beat falling
            // between two frames lands on the first one starting after it. The index only moves
            // forward, so no beat is sent twice.
            for (; next < beats.Count && beats[next].t <= Time.unscaledTime; next++)
            {
                Input.QueuePointer(PointerAction.Down, beats[next].at);
                Input.QueuePointer(PointerAction.Up, beats[next].at);
            }
            // The mean step is about 0.0168 s and the jitter adds at most 0.003 s either way, so
            // frames last from about 0.0138 to 0.0198 s.
            Runtime.Frame((float)(1 / 59.5 + (jitter.NextDouble() - 0.5) * 0.006));
        }
        Assert.Equal("win", flow.result);
    }

    [Fact]
    public void The_hint_and_its_bulb_leave_with_the_result_and_each_shown_step_is_traced_with_its_place()
    {
        using var h = PuzzleKit.StartLevel("Level_33");
        h.Frames(2);
        Assert.Equal("win", new HintBot(h).Play(30f));
        h.Frames(2);
        Assert.False(h.Get<PuzzleHint>()!.shown);
        Assert.False(h.Get<PuzzleHint>()!.button!.activeSelf);
        Assert.False(Layer(h));
        var drags = HintLines(h, "step").Where(e => e.GetProperty("step").GetString() == "drag").ToList();
        // At least one drag step per plug is required; further ones are accepted.
        Assert.True(drags.Count >= Level_33.Plugs, "a plug's drag was never shown");
        foreach (var d in drags)
        {
            var path = d.GetProperty("path");
            // A drag needs a start and an end, so a path of fewer than two points could not be
            // followed.
            Assert.True(path.GetArrayLength() >= 2);
            Assert.InRange(d.GetProperty("x").GetSingle(), 0, Camera.ReferenceWidth);
            Assert.InRange(d.GetProperty("y").GetSingle(), 0, Camera.ReferenceHeight);
        }
    }
}
