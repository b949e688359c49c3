/*
 * Checks the sound service: how effects share channels, which clips it holds, and how the sound
 * and music switches act on effects, loops and music. Every test runs in the quiet scene of
 * ShellTestKit, which has no ads that could pause game time. Results come from the state of the
 * audio sources or from the harness traces. In loopSources, index 0 carries the music, and the
 * tests play level loops on 1 and 3.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

public class SoundManagerTests
{
    /// <summary>
    /// Makes a silent clip, since only its duration matters here: 0.5 seconds gives an array of
    /// half SampleRate zero samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, Synth.SampleRate, new float[(int)(Synth.SampleRate * seconds)]);

    static List<(string name, int channel)> Clips(GameHarness h) =>
        h.TraceOf("clip").Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("channel").GetInt32())).ToList();

    // Each step: wait, then play a clip of the given length; the channel it lands on (-1: dropped).
    public static TheoryData<(float wait, float length, int channel)[]> ChannelPlans => new()
    {
        // all five busy: the sixth is dropped, not queued and not stealing
        new[] { (0f, 2f, 0), (0f, 2f, 1), (0f, 2f, 2), (0f, 2f, 3), (0f, 2f, 4), (0f, 0.2f, -1), (2.5f, 0.2f, 0) },
        // a long effect on channel 0 pushes the next one to channel 1; a freed lower channel is taken first
        new[] { (0f, 3f, 0), (0f, 0.5f, 1), (0f, 2f, 2), (1f, 0.3f, 1), (0.1f, 0.3f, 3), (0.3f, 0.3f, 1), (2.5f, 0.3f, 0) },
    };

    /// <summary>
    /// In the second plan fx3 starts at 1 s, when channel 1 has been free since 0.5 s, and holds it
    /// until 1.3 s. At 1.1 s channels 0 to 2 are busy, so fx4 goes to 3. At 1.4 s channel 1 is free
    /// again for fx5, and at 3.9 s everything has ended, so fx6 gets channel 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChannelPlans))]
    public void Effects_take_the_first_free_channel_and_are_dropped_when_all_are_busy((float wait, float length, int channel)[] plan)
    {
        using var h = ShellTestKit.Start();
        var sm = SoundManager.instance!;
        var expected = new List<(string, int)>();
        for (int i = 0; i < plan.Length; i++)
        {
            h.Run(plan[i].wait);
            sm.PlayClip(Clip($"fx{i}", plan[i].length));
            // A dropped effect adds nothing to the expected list, so the final comparison also
            // fails if it is played late.
            if (plan[i].channel >= 0) expected.Add(($"fx{i}", plan[i].channel));
        }
        Assert.Equal(expected, Clips(h));
    }

    [Fact]
    public void Every_named_clip_and_list_of_the_service_is_filled_with_its_own_library_sound()
    {
        using var h = ShellTestKit.Start();
        var sm = SoundManager.instance!;
        // Reflection goes through the public AudioClip fields, so a newly added one is checked
        // without a change here. The field name must equal the clip name in the library.
        foreach (var f in typeof(SoundManager).GetFields().Where(f => f.FieldType == typeof(AudioClip)))
        {
            var clip = (AudioClip?)f.GetValue(sm);
            Assert.True(clip != null, $"{f.Name} has no clip");
            Assert.Equal(f.Name, clip!.name);
            Assert.True(SoundLibrary.Contains(clip.name), $"{f.Name} is not a library clip");
        }
        Assert.Equal(SoundLibrary.StepCompletionClips, sm.stepCompletion.Select(c => c.name));
        Assert.Equal(SoundLibrary.CarHornClips, sm.carHorns.Select(c => c.name));
        Assert.True(sm.bgs.Length >= 3);
        Assert.Equal(SoundLibrary.GameTracks, sm.bgs.Select(c => c.name));
        Assert.Equal(SoundManager.instance, sm);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sound_off_plays_no_effect_or_loop_but_still_stops_a_running_loop(bool soundOn)
    {
        using var h = ShellTestKit.Start();
        var sm = SoundManager.instance!;
        // This loop starts before the switch is set, so that StopLoop can be tried on a running
        // loop with sound off.
        sm.PlayLoop(sm.car, 1, 1);
        Assert.True(sm.loopSources[1].isPlaying);
        GlobalValues.Sound = soundOn;
        sm.PlayClip(sm.click);
        sm.PlayLoop(sm.mosquitoLoop, 3, 1);
        // No other effect is playing, so the click takes channel 0 when it is allowed to play.
        Assert.Equal(soundOn, sm.audioSources[0].isPlaying);
        Assert.Equal(soundOn, sm.loopSources[3].isPlaying);
        sm.StopLoop(1);
        Assert.False(sm.loopSources[1].isPlaying);
        // turning sound on later does not bring back a loop asked for while it was off
        GlobalValues.Sound = true;
        h.Run(0.5f);
        Assert.Equal(soundOn, sm.loopSources[3].isPlaying);
    }

    [Theory]
    [InlineData("menu", true)]
    [InlineData("menu", false)]
    [InlineData("game", true)]
    [InlineData("game", false)]
    public void Music_calls_set_the_track_and_pause_every_level_loop(string which, bool musicOn)
    {
        using var h = ShellTestKit.Start(seed: 3);
        var sm = SoundManager.instance!;
        sm.PlayLoop(sm.car, 1, 1);
        sm.PlayLoop(sm.mosquitoLoop, 3, 1);
        GlobalValues.Music = musicOn;
        if (which == "menu") sm.MenuSound(); else sm.GameSound();

        var music = sm.loopSources[0];
        // The track is set even with music off; only isPlaying follows the switch. GameSound may
        // choose any of the game tracks, so membership is checked instead of one clip.
        if (which == "menu") Assert.Same(sm.menuClip, music.clip);
        else Assert.Contains(music.clip, sm.bgs);
        Assert.Equal(musicOn, music.isPlaying);
        Assert.False(sm.loopSources[1].isPlaying);
        Assert.False(sm.loopSources[3].isPlaying);
        Assert.Equal((music.clip!.name, musicOn), h.TraceOf("music").Select(e =>
            (e.GetProperty("clip").GetString(), e.GetProperty("playing").GetBoolean())).Last());
    }

    [Fact]
    public void A_music_toggle_resumes_the_track_where_it_was()
    {
        using var h = ShellTestKit.Start();
        var sm = SoundManager.instance!;
        sm.MenuSound();
        h.Run(1f);
        GlobalValues.Music = false;
        sm.BGSound();
        h.Run(1f);
        GlobalValues.Music = true;
        sm.BGSound();
        Assert.True(sm.loopSources[0].isPlaying);
        // One second was played before the pause and one passed while music was off. A position
        // near 1 shows that the track neither restarted at 0 nor ran on silently to 2.
        Assert.InRange(sm.loopSources[0].time, 0.9f, 1.1f);
    }

    [Fact]
    public void Random_picks_cover_every_jingle_and_horn()
    {
        using var h = ShellTestKit.Start(seed: 5);
        var sm = SoundManager.instance!;
        var heard = new HashSet<string>();
        // The picks are random, so 60 rounds give each sound many chances, and the fixed seed is
        // there to make a run repeatable.
        for (int i = 0; i < 60; i++)
        {
            sm.OnStepCompletion();
            sm.CarHorns();
            h.Run(3.2f); // every channel free again
        }
        foreach (var (name, _) in Clips(h)) heard.Add(name);
        // Superset takes the required names first; other clips may be heard as well.
        Assert.Superset(SoundLibrary.StepCompletionClips.Concat(SoundLibrary.CarHornClips).ToHashSet(), heard);
    }

    [Fact]
    public void Click_effect_is_the_click_clip_and_a_pop_pulse()
    {
        using var h = ShellTestKit.Start();
        SoundManager.instance!.ClickEffect();
        // Single also fails on a second clip, so one click must give exactly one sound, and below
        // exactly one pulse.
        Assert.Equal(("click", 0), Clips(h).Single());
        Assert.Equal("pop", h.TraceOf("haptic").Single().GetProperty("pulse").GetString());
    }
}
