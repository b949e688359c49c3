/*
 * Checks the clips SoundLibrary hands out by name: loudness, length, looping, distinctness,
 * caching, the fallback for an unknown name and the WAV export. The theories over clips take their
 * cases from SoundLibrary.Names, so a name added there is tested with no change here, while the
 * names written out by hand pin what must stay in each table. KindOf decides which length range a
 * clip gets and whether its loop seam is tested at all.
 */
using Trio.Engine;

namespace Trio.Game.Tests;

public class SoundCatalogueTests
{
    public static TheoryData<string> AllNames => new(SoundLibrary.Names);

    /// <summary>
    /// Filters by kind, so a looping clip classed as Effect would silently skip the seam test; the
    /// kind assertions further down guard against that for the music lists and three named loops.
    /// </summary>
    public static TheoryData<string> LoopingNames =>
        new(SoundLibrary.Names.Where(n => SoundLibrary.KindOf(n) != SoundKind.Effect));

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_in_range_and_of_a_sensible_length(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.Equal(name, clip.name);
        Assert.Equal(Synth.SampleRate, clip.sampleRate);
        // Bounds are in seconds and inclusive; effects take the last arm, so a 4 s clip passes as
        // a Loop but fails as an Effect.
        var (min, max) = SoundLibrary.KindOf(name) switch
        {
            SoundKind.Music => (8f, 16f),
            SoundKind.Loop => (0.5f, 4f),
            _ => (0.03f, 3f),
        };
        Assert.InRange(clip.length, min, max);
        float peak = clip.samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 1f);
        // Peak alone would accept one loud sample in near silence, so the root mean square must
        // exceed 0.05 too: a single 1.0 among 10,000 zeros gives 0.01 and fails.
        double sum = 0;
        foreach (var v in clip.samples) sum += v * v;
        Assert.True(Math.Sqrt(sum / clip.samples.Length) > 0.05, $"{name} is too quiet");
        Assert.All(clip.samples, v => Assert.True(float.IsFinite(v)));
    }

    [Theory]
    [MemberData(nameof(LoopingNames))]
    public void Loops_and_music_join_end_to_start_without_a_click(string name)
    {
        var s = SoundLibrary.Get(name).samples;
        // Measures the clip's typical sample-to-sample change, then allows the jump from last
        // sample to first four times that plus 0.01. With a typical step of 0.02 the limit is
        // 0.09, so noisy clips may jump further than smooth ones.
        double steps = 0;
        for (int i = 1; i < s.Length; i++) steps += (s[i] - s[i - 1]) * (s[i] - s[i - 1]);
        float stepRms = (float)Math.Sqrt(steps / s.Length);
        float seam = MathF.Abs(s[^1] - s[0]);
        Assert.True(seam <= 4f * stepRms + 0.01f, $"{name}: seam jump {seam:F3}, typical step {stepRms:F3}");
    }

    [Fact]
    public void Every_name_is_its_own_sound()
    {
        var seen = new Dictionary<string, string>();
        foreach (var name in SoundLibrary.Names)
        {
            var s = SoundLibrary.Get(name).samples;
            // The fingerprint is the length plus 64 evenly spread samples, first and last
            // included: with 6,301 samples the picks are 0, 100, 200 up to 6,300. Multiplying as
            // long avoids int overflow on very long clips, and four decimals make tiny differences
            // count as equal.
            var key = $"{s.Length}:{string.Join(",", Enumerable.Range(0, 64).Select(i => s[(int)((long)i * (s.Length - 1) / 63)].ToString("F4")))}";
            Assert.False(seen.TryGetValue(key, out var other), $"{name} sounds exactly like {other}");
            seen[key] = name;
        }
    }

    [Theory]
    [InlineData("shell", "click winSound failSound shortFail screnShot chupSound meduimExplosion hammerHit appleChup shefAhhaa meatCut dollSlide mosquitoLoop mosquitoSlap teddyPick maleClaping ballHit ohYeah failExpression drilSound colorMovement fireSpray car burgerDrop hairBladeCut movingSlidepoints swipe mouseShock plugIn penInCup bombRing steamEffect rewardSound")]
    [InlineData("smash", "santa christmiswish popUpSound smash fireWork hit blast failAudio winAudio dogAudio buttonAudio breakAudio kisSound rewardSound coinCollectionSound love drawingSound")]
    [InlineData("watersort", "pouringSound BottleClickSound BottleFullSound BottleMoveSound tapclip click_sound winSound coinClip WaterSound")]
    [InlineData("music", "menuClip childrenChristmas mainmenu")]
    public void Tables_hold_the_clip_names_the_components_use(string table, string names)
    {
        // Any table name not listed falls to the music tracks, so a new InlineData table needs its
        // own arm here.
        var list = table switch
        {
            "shell" => SoundLibrary.ShellClips,
            "smash" => SoundLibrary.SmashClips,
            "watersort" => SoundLibrary.WaterSortClips,
            _ => SoundLibrary.MusicTracks,
        };
        foreach (var name in names.Split(' '))
        {
            Assert.Contains(name, list);
            // A table entry must also be in Names, because the other tests enumerate only that
            // list.
            Assert.Contains(name, SoundLibrary.Names);
        }
        Assert.Equal(SoundLibrary.Names.Count, SoundLibrary.Names.Distinct().Count());
    }

    [Fact]
    public void Lists_of_the_services_are_filled_and_music_has_several_game_tracks()
    {
        Assert.True(SoundLibrary.GameTracks.Count >= 3);
        Assert.True(SoundLibrary.StepCompletionClips.Count >= 2);
        Assert.True(SoundLibrary.CarHornClips.Count >= 2);
        Assert.NotEmpty(SoundLibrary.KissClips);
        Assert.Contains("childrenChristmas", SoundLibrary.SmashTracks);
        Assert.All(SoundLibrary.GameTracks.Concat(SoundLibrary.SmashTracks).Append(SoundLibrary.MenuMusic),
            n => Assert.Equal(SoundKind.Music, SoundLibrary.KindOf(n)));
        Assert.All(new[] { "mosquitoLoop", "car", "WaterSound" }, n => Assert.Equal(SoundKind.Loop, SoundLibrary.KindOf(n)));
    }

    [Fact]
    public void Clips_are_built_once_and_kept()
    {
        // Same compares references, so a rebuilt clip with identical samples would fail.
        Assert.Same(SoundLibrary.Get("click"), SoundLibrary.Get("click"));
        Assert.Same(SoundLibrary.Get("winSound"), SoundLibrary.Get("winSound"));
    }

    [Fact]
    public void Unknown_name_gives_silence_and_one_warning()
    {
        // Console.Error is process-wide, so it is put back in finally before any assertion can
        // throw. The warning comes only with the first request, so no other test may ask for this
        // name earlier in the process.
        var err = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        AudioClip first, second;
        try
        {
            first = SoundLibrary.Get("noSuchClip");
            second = SoundLibrary.Get("noSuchClip");
        }
        finally { Console.SetError(err); }
        Assert.Equal("noSuchClip", first.name);
        Assert.InRange(first.length, 0.01f, 0.5f);
        Assert.All(first.samples, v => Assert.Equal(0f, v));
        Assert.Same(first, second);
        // Keeping only lines with the name stops unrelated error output from upsetting the count.
        var lines = captured.ToString().Split('\n').Where(l => l.Contains("noSuchClip")).ToArray();
        Assert.Single(lines);
        Assert.Contains("warning", lines[0]);
        Assert.False(SoundLibrary.Contains("noSuchClip"));
    }

    [Fact]
    public void Export_writes_one_wav_per_clip()
    {
        // The unique folder does not exist yet, so ExportWav has to create it, and leftovers from
        // another run cannot alter the file count.
        var dir = Path.Combine(Path.GetTempPath(), "trio-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            SoundLibrary.ExportWav(dir);
            var files = Directory.GetFiles(dir, "*.wav");
            Assert.Equal(SoundLibrary.Names.Count, files.Length);
            var click = File.ReadAllBytes(Path.Combine(dir, "click.wav"));
            // A 44-byte header followed by two bytes per sample: 1,000 samples make 2,044 bytes.
            Assert.Equal(44 + 2 * SoundLibrary.Get("click").samples.Length, click.Length);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
