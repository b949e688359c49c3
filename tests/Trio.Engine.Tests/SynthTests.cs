/*
 * Checks the sound synthesizer by measuring its samples, without reference recordings. Constant
 * buffers from Ones expose gains directly, ZeroCrossings stands in for pitch and brightness, and
 * Rms for loudness. The tests go from envelopes, oscillators, noise and filters to echo, mixing
 * and whole music loops, then to WAV output and clips whose samples are made on another thread.
 * Times in seconds become sample positions by multiplying with Rate and cutting off the fraction,
 * which is why many checks allow a sample or two of slack.
 */
using System.Buffers.Binary;

namespace Trio.Engine.Tests;

public class SynthTests
{
    const int Rate = Synth.SampleRate;

    /// <summary>
    /// A constant 1 makes an effect visible as it is: after an envelope or a mix, each sample
    /// equals the gain applied there.
    /// </summary>
    static SynthBuffer Ones(float seconds)
    {
        var b = Synth.Silence(seconds);
        Array.Fill(b.data, 1f);
        return b;
    }

    /// <summary>
    /// Counts sign changes in [from, to), with zero taken as positive: 1, 0, -1, 0 gives 2. A
    /// steady tone crosses twice per cycle, so 441 Hz gives about 882 per second. The start is
    /// raised to 1 because each sample is compared with the one before it.
    /// </summary>
    static int ZeroCrossings(float[] d, int from, int to)
    {
        int n = 0;
        for (int i = Math.Max(from, 1); i < to; i++)
            if ((d[i - 1] < 0f) != (d[i] < 0f)) n++;
        return n;
    }

    /// <summary>
    /// Root mean square over [from, to). The sum is kept in double so many small squares do not
    /// lose precision, and an empty range gives 0 and not a division by zero.
    /// </summary>
    static float Rms(float[] d, int from, int to)
    {
        double s = 0;
        for (int i = from; i < to; i++) s += d[i] * d[i];
        return (float)Math.Sqrt(s / Math.Max(1, to - from));
    }

    /// <summary>
    /// In each case attack plus decay ends before the gate at 0.5 s, so the sustain level can be
    /// seen on its own.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0.1f, 0.5f, 0.2f)]
    [InlineData(0.05f, 0.2f, 0.3f, 0.1f)]
    [InlineData(0.2f, 0.05f, 0.8f, 0.3f)]
    public void Envelope_rises_to_peak_at_attack_time_then_settles_and_releases(float a, float d, float s, float r)
    {
        const float gate = 0.5f;
        // The extra 0.1 s keeps the last check, just after the release, inside the buffer.
        var buf = Ones(gate + r + 0.1f).Envelope(new Adsr(a, d, s, r), gate);
        var x = buf.data;

        int peakAt = Array.IndexOf(x, x.Max());
        Assert.InRange(peakAt, (int)(a * Rate) - 1, (int)(a * Rate) + 1);
        Assert.Equal(1f, x[peakAt], 2);
        Assert.Equal(0.5f, x[(int)(a * Rate / 2)], 2);                      // linear rise
        Assert.Equal(s, x[(int)((a + d) * Rate) + 2], 2);                     // decayed to sustain
        Assert.Equal(s, x[(int)(gate * Rate) - 1], 2);                        // held until the gate
        Assert.True(x[(int)((gate + r / 2) * Rate)] < s);                     // releasing
        Assert.Equal(0f, x[(int)((gate + r) * Rate) + 2]);                    // silent after release
    }

    [Fact]
    public void Envelope_released_during_attack_falls_from_the_level_reached()
    {
        var env = new Adsr(0.2f, 0.1f, 0.5f, 0.1f);
        // The gate closes at 0.1 s, halfway through a 0.2 s attack, so the level is 0.5. The
        // release lasts 0.1 s from there, so at 0.21 s the sound is over.
        Assert.Equal(0.5f, env.Level(0.1f, 0.1f), 3);
        Assert.True(env.Level(0.15f, 0.1f) < 0.5f);
        Assert.Equal(0f, env.Level(0.21f, 0.1f));
    }

    /// <summary>
    /// The linear sweep is the closest case: it averages 425 Hz in the first quarter and 1775 Hz in
    /// the last, a ratio of about 4.2 against the 2.5 required.
    /// </summary>
    [Theory]
    [InlineData(Wave.Sine, Sweep.Exponential)]
    [InlineData(Wave.Sine, Sweep.Linear)]
    [InlineData(Wave.Square, Sweep.Exponential)]
    [InlineData(Wave.Triangle, Sweep.Linear)]
    [InlineData(Wave.Saw, Sweep.Exponential)]
    public void Upward_sweep_raises_the_zero_crossing_rate(Wave wave, Sweep curve)
    {
        var d = Synth.Tone(wave, 200f, 1f).To(2000f, curve).Render().data;
        int q = d.Length / 4;
        int first = ZeroCrossings(d, 0, q), last = ZeroCrossings(d, 3 * q, d.Length);
        Assert.True(last > 2.5f * first, $"first quarter {first}, last quarter {last}");
        // Ending at 2 kHz: about 4 crossings per millisecond near the end.
        Assert.InRange(ZeroCrossings(d, d.Length - Rate / 20, d.Length), 180, 210);
    }

    [Theory]
    [InlineData(Wave.Sine, 441f)]
    [InlineData(Wave.Square, 441f)]
    [InlineData(Wave.Triangle, 220.5f)]
    [InlineData(Wave.Saw, 882f)]
    public void Oscillator_runs_at_its_pitch_and_stays_in_range(Wave wave, float hz)
    {
        var buf = Synth.Tone(wave, hz, 1f).Render();
        Assert.Equal(Rate, buf.Length);
        // The slack of 3 covers crossings that fall at the ends of the buffer.
        Assert.InRange(ZeroCrossings(buf.data, 0, buf.Length), 2 * hz - 3, 2 * hz + 3);
        Assert.InRange(buf.Peak(), 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0.1f)]
    public void Square_duty_sets_the_share_of_high_samples(float duty)
    {
        var d = Synth.Tone(Wave.Square, 100f, 1f).Duty(duty).Render().data;
        // Counting over 100 whole cycles makes the share of positive samples match the duty to two
        // decimals.
        Assert.Equal(duty, d.Count(v => v > 0f) / (float)d.Length, 2);
    }

    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void Noise_is_repeatable_per_seed_and_darker_for_pink_and_brown(NoiseColor color)
    {
        var a = Synth.Noise(color, 0.5f, 1f, 3).data;
        Assert.Equal(a, Synth.Noise(color, 0.5f, 1f, 3).data);
        Assert.NotEqual(a, Synth.Noise(color, 0.5f, 1f, 4).data);
        Assert.True(a.Max() <= 1f && a.Min() >= -1f);
        // Rules out a nearly silent buffer, which would pass the range check above.
        Assert.True(Rms(a, 0, a.Length) > 0.1f);
        // Darker noise crosses zero far less often than white.
        int crossings = ZeroCrossings(a, 0, a.Length);
        // Neighbouring white samples are independent, so the sign changes about half the time; 0.4
        // leaves room for chance.
        if (color == NoiseColor.White) Assert.True(crossings > a.Length * 0.4f);
        else Assert.True(crossings < a.Length * 0.3f, $"{color}: {crossings} crossings");
    }

    public static TheoryData<string, float, bool> FilterCases => new()
    {
        // filter, tone, passes (true) or is cut to well under half (false)
        { "low 500", 100f, true }, { "low 500", 5000f, false },
        { "high 2000", 8000f, true }, { "high 2000", 150f, false },
        { "band 1000", 1000f, true }, { "band 1000", 150f, false }, { "band 1000", 7000f, false },
        { "reslow 800", 200f, true }, { "reslow 800", 6000f, false },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Filters_pass_and_cut_where_they_should(string filter, float hz, bool passes)
    {
        // The filters work on copies, so this tone stays unfiltered as the reference for the
        // ratio.
        var tone = Synth.Sine(hz, 0.5f).Render();
        var parts = filter.Split(' ');
        float at = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        var outBuf = parts[0] switch
        {
            "low" => tone.Copy().LowPass(at),
            "high" => tone.Copy().HighPass(at),
            "band" => tone.Copy().BandPass(at, 4f),
            _ => tone.Copy().ResonantLowPass(at, 0.7f),
        };
        // Skips the first tenth of a second, where the filter is still settling, in both signals
        // alike.
        int settle = Rate / 10;
        float ratio = Rms(outBuf.data, settle, outBuf.Length) / Rms(tone.data, settle, tone.Length);
        if (passes) Assert.InRange(ratio, 0.7f, 1.3f);
        else Assert.True(ratio < 0.4f, $"{filter} let {ratio:F2} of {hz} Hz through");
    }

    [Fact]
    public void Band_pass_sweep_follows_its_centre()
    {
        // The centre moves from 300 to 4000 Hz over the second. White noise holds all pitches, so
        // the crossings in the result follow the band and not the source.
        var noise = Synth.Noise(NoiseColor.White, 1f, 1f, 9).BandPass(300f, 4000f, 6f).data;
        int q = noise.Length / 4;
        Assert.True(ZeroCrossings(noise, 3 * q, noise.Length) > 4 * ZeroCrossings(noise, 0, q));
    }

    [Fact]
    public void Drive_and_clip_keep_samples_in_bounds()
    {
        var loud = Synth.Sine(200f, 0.2f, 3f).Render();
        Assert.True(loud.Copy().Clip(0.8f).Peak() <= 0.8f);
        // A plain unit sine exceeds 0.9 in size for about 29% of the time, so the one third asked
        // for below cannot be met without saturation.
        var driven = Synth.Sine(200f, 0.2f, 1f).Render().Drive(4f);
        Assert.InRange(driven.Peak(), 0.99f, 1.0001f);
        // Saturation squares the sine off: more samples near the peak.
        Assert.True(driven.data.Count(v => MathF.Abs(v) > 0.9f) > loud.data.Length / 3);
    }

    [Fact]
    public void Echo_repeats_an_impulse_at_the_delay_with_feedback()
    {
        var click = new SynthBuffer(Rate / 10);
        click.data[0] = 1f;
        // Delay, feedback and mix: the first repeat has the mix level of 0.6, and the second is
        // 0.6 x 0.5 = 0.3.
        var echoed = click.Echo(0.1f, 0.5f, 0.6f);
        // The delay equals the length of the click buffer, so even the first repeat lies beyond
        // its old end and needs the buffer to grow.
        int delay = Rate / 10;
        Assert.True(echoed.Length > Rate / 10);                 // grew by the tail
        Assert.Equal(1f, echoed.data[0], 4);
        Assert.Equal(0.6f, echoed.data[delay], 4);
        Assert.Equal(0.3f, echoed.data[2 * delay], 4);
        Assert.Equal(0f, echoed.data[delay / 2]);
    }

    [Fact]
    public void Wrapped_echo_and_add_come_round_the_loop()
    {
        var loop = new SynthBuffer(1000);
        // Three samples placed at 998 in a buffer of 1000 fill 998 and 999, and the third wraps to
        // 0 without lengthening the loop.
        loop.AddAt(new SynthBuffer(new float[] { 1f, 1f, 1f }), 998, 1f, wrap: true);
        Assert.Equal(1000, loop.Length);
        Assert.Equal(new[] { 1f, 1f }, loop.data[998..]);
        Assert.Equal(1f, loop.data[0]);

        var ring = new SynthBuffer(1000);
        ring.data[900] = 1f;
        // The repeat of sample 900 is due 200 samples later, at 1100, which wraps to 100. With
        // zero feedback there is one repeat.
        ring.Echo(200f / Rate, 0f, 0.5f, wrap: true);
        Assert.Equal(1000, ring.Length);
        Assert.Equal(0.5f, ring.data[100], 4);
    }

    [Fact]
    public void Mix_places_parts_at_their_offsets_and_concat_follows_on()
    {
        var a = Ones(0.1f);
        // The second part starts at 0.05 s and the first ends at 0.1 s, so at 0.075 s both sound
        // and add up to 2; the mix ends at 0.15 s.
        var mix = SynthBuffer.Mix((a, 0f), (Ones(0.1f), 0.05f));
        Assert.Equal((int)(0.15f * Rate), mix.Length);
        Assert.Equal(1f, mix.data[10]);
        Assert.Equal(2f, mix.data[(int)(0.075f * Rate)]);

        // The first argument is the gap: 0.1 + 0.05 + 0.1 = 0.25 s, with silence in the middle at
        // 0.125 s.
        var seq = SynthBuffer.Concat(0.05f, Ones(0.1f), Ones(0.1f));
        Assert.InRange(seq.Length, (int)(0.25f * Rate) - 1, (int)(0.25f * Rate) + 1);
        Assert.Equal(0f, seq.data[(int)(0.125f * Rate)]);
    }

    [Fact]
    public void Loop_seam_cuts_the_overhang_and_joins_without_a_jump()
    {
        // A tone whose period does not divide the loop: a plain cut would jump at the seam.
        const float loop = 1f, fold = 0.1f;
        // Rendered 0.1 s too long on purpose: LoopSeam uses up that overhang to join the end to
        // the start, which leaves exactly one second.
        var buf = Synth.Sine(333.3f, loop + fold).Render();
        float plainJump = MathF.Abs(buf.data[Rate - 1] - buf.data[0]);
        buf.LoopSeam(fold);
        Assert.Equal(Rate, buf.Length);
        float jump = MathF.Abs(buf.data[^1] - buf.data[0]);
        float step = 2f * MathF.PI * 333.3f / Rate;                 // largest natural step of the sine
        Assert.True(jump <= step * 1.05f, $"seam jump {jump}, natural step {step}, plain cut {plainJump}");
    }

    [Fact]
    public void Music_loop_has_exact_length_and_a_seamless_wrap()
    {
        // At 120 beats a minute a beat lasts 0.5 s, so 4 bars of 4 beats make 8 s.
        var loop = new MusicLoop(120f, 4)
            .Chords("C Am F G")
            .Bass("0...2...0...2...")
            .Arp("0.1.2.1.", echoBeats: 0.75f)
            .Lead("E5 - G5 - C6 - - - | . . . . . . B5 -")
            .Drums("x...x...x...x...", "....x.......x...", "x.x.x.x.x.x.x.xo");
        Assert.Equal(8f, loop.Seconds, 3);
        var d = loop.Render().data;
        Assert.Equal(8 * Rate, d.Length);
        Assert.InRange(d.Max(v => MathF.Abs(v)), 0.5f, 1f);
        Assert.True(Rms(d, 0, d.Length) > 0.05f);
        // The note held over the end (B5) rings on into the start: the seam is no larger than ordinary steps.
        double steps = 0;
        // Finds the typical step between neighbouring samples, so the jump from the last sample
        // back to the first is judged against the music itself.
        for (int i = 1; i < d.Length; i++) steps += (d[i] - d[i - 1]) * (d[i] - d[i - 1]);
        float stepRms = (float)Math.Sqrt(steps / d.Length);
        Assert.True(MathF.Abs(d[^1] - d[0]) <= 4f * stepRms + 0.01f);
    }

    [Fact]
    public void Music_loop_logs_unreadable_chords_and_notes_and_still_plays()
    {
        // Console.Error is shared by the whole process, so the old writer is kept and put back in
        // the finally block even if an assert fails.
        var err = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // "Hm7" and "Q9" are unreadable; the parts around them must still sound and the
            // messages must quote the bad text.
            var d = new MusicLoop(120f, 4).Chords("C Hm7").Arp("0.1.2.").Lead("E5 Q9 G5").Render().data;
            Assert.True(Rms(d, 0, d.Length) > 0.01f);
        }
        finally { Console.SetError(err); }
        var text = captured.ToString();
        Assert.Contains("\"Hm7\"", text);
        Assert.Contains("\"Q9\"", text);
    }

    /// <summary>
    /// An octave has 12 steps and C4 is 60, so F#3 is 48 + 6 = 54, and Bb5 is one below B5, 83 - 1
    /// = 82.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    public void Note_names_map_to_midi(string name, int midi)
    {
        Assert.True(Synth.TryParseNote(name, out int got));
        Assert.Equal(midi, got);
    }

    [Fact]
    public void Wav_writer_writes_a_16_bit_mono_file_of_the_clip()
    {
        var clip = new AudioClip("t", 22050, new[] { 0f, 0.5f, -1f, 1f, 2f });
        var ms = new MemoryStream();
        WavWriter.Write(ms, clip);
        var b = ms.ToArray();
        // A 44-byte header, then five samples of two bytes each; the data size at offset 40 must
        // give the same 10.
        Assert.Equal(44 + 10, b.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
        short S(int i) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + 2 * i));
        // Samples scale by 32767: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767, not
        // -32768. The 2 is clamped to full scale and does not wrap round.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, 32767 }, new[] { S(0), S(1), S(2), S(3), S(4) });
    }

    [Fact]
    public void To_clip_clamps_and_keeps_rate_and_name()
    {
        // Rendered at amplitude 2, so extremes of exactly 1 and -1 show that both sides were
        // clamped.
        var clip = Synth.Sine(100f, 0.1f, 2f).Render().ToClip("loud");
        Assert.Equal("loud", clip.name);
        Assert.Equal(Rate, clip.sampleRate);
        Assert.Equal(1f, clip.samples.Max());
        Assert.Equal(-1f, clip.samples.Min());
    }

    [Fact]
    public void A_source_playing_a_clip_not_made_yet_waits_silent_and_starts_once_it_is()
    {
        // Runtime state is static, so it is cleared before the test and again at the end.
        Runtime.Reset();
        MainThread.Claim();
        // Holds the sample maker back until Set is called, so the "not ready" stage lasts as long
        // as the test needs; the ten-second waits keep a failure from hanging the run.
        using var go = new ManualResetEventSlim();
        // 50 samples at a rate of 100 make a clip of half a second.
        var clip = AudioClip.Later("late", 100, () => { go.Wait(TimeSpan.FromSeconds(10)); return new float[50]; });
        var src = new SceneObject("S").AddComponent<AudioSource>();
        src.clip = clip;
        src.Play();
        var making = Task.Run(clip.Make);
        for (int i = 0; i < 5; i++) Runtime.Frame(0.05f);   // would hang here if playing waited for the samples
        Assert.False(clip.isReady);
        Assert.True(src.isPlaying);
        Assert.Equal(0f, src.time);

        go.Set();
#pragma warning disable xUnit1031 // the frame loop is synchronous: the test thread itself must wait for the worker
        Assert.True(making.Wait(TimeSpan.FromSeconds(10)));
#pragma warning restore xUnit1031
        // The 0.25 s of frames spent waiting must not count: playback begins at 0, so this first
        // frame with samples brings it to 0.1.
        Runtime.Frame(0.1f);
        Assert.Equal(0.1f, src.time, 3);
        // The two frames bring the position to 0.35 and then 0.6, past the end at 0.5, where the
        // source stops.
        Runtime.Frame(0.25f);
        Runtime.Frame(0.25f);   // the clip lasts half a second
        Assert.False(src.isPlaying);
        Runtime.Reset();
    }
}
