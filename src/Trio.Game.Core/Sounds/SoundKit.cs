using Trio.Engine;

namespace Trio.Game.Core.Sounds;

/// <summary>Recurring sound gestures of the game: jingles, voices, impacts, whooshes, sparkles.</summary>
static class SoundKit
{
    /// <summary>Formants (Hz) of the vowels the game's little voices use.</summary>
    static readonly Dictionary<string, (float f1, float f2, float f3)> vowels = new()
    {
        ["a"] = (750f, 1150f, 2600f),
        ["ae"] = (660f, 1700f, 2400f),
        ["e"] = (500f, 1800f, 2500f),
        ["i"] = (300f, 2250f, 3000f),
        ["o"] = (520f, 850f, 2400f),
        ["u"] = (320f, 800f, 2250f),
        ["uh"] = (600f, 1200f, 2400f),
        ["w"] = (300f, 650f, 2200f),
        ["y"] = (280f, 2200f, 2900f),
    };

    /// <summary>
    /// A voiced syllable: a buzzy glottal tone through three formant filters that glide from one vowel to
    /// another while the pitch glides too. Cartoon speech, not words: enough to read as "oh yeah" or "ah-ha".
    /// </summary>
    public static SynthBuffer Voice(float hzFrom, float hzTo, float seconds, string vowelFrom, string vowelTo,
        Adsr env, int seed = 1, float breath = 0.08f, float vibratoCents = 25f)
    {
        var (a1, a2, a3) = vowels[vowelFrom];
        var (b1, b2, b3) = vowels[vowelTo];
        var source = Synth.Tone(Wave.Saw, hzFrom, seconds).To(hzTo, Sweep.Exponential).Vibrato(5.5f, vibratoCents).Render()
            .Add(Synth.Noise(NoiseColor.Pink, seconds, breath * 4f, seed));
        var f1 = source.Copy().BandPass(a1, b1, 6f);
        var f2 = source.Copy().BandPass(a2, b2, 8f).Gain(0.55f);
        var f3 = source.BandPass(a3, b3, 10f).Gain(0.25f);
        return f1.Add(f2).Add(f3).Envelope(env).Normalize(0.9f);
    }

    /// <summary>
    /// Notes one after another: tokens "C5", "E5:2" (two steps long), "." (rest), or "C5+E5+G5" (a chord).
    /// </summary>
    public static SynthBuffer Melody(string notes, float stepSeconds, Func<float, float, SynthBuffer> voice)
    {
        var mix = Synth.Silence(0f);
        float at = 0f;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            float steps = parts.Length > 1 && float.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 1f;
            if (parts[0] != ".")
                foreach (var n in parts[0].Split('+'))
                    if (Synth.TryParseNote(n, out int midi)) mix.Add(voice(Synth.MidiToHz(midi), steps * stepSeconds), at);
            at += steps * stepSeconds;
        }
        return mix;
    }

    /// <summary>Bright bell: FM sine with a fading metallic edge.</summary>
    public static SynthBuffer Bell(float hz, float seconds, float brightness = 2f) =>
        Synth.Sine(hz, seconds).Fm(3.5f, brightness, 5f).Env(Adsr.Perc(0.002f, seconds)).Render();

    /// <summary>Soft mallet: sine with a short woody attack.</summary>
    public static SynthBuffer Mallet(float hz, float seconds) =>
        Synth.Sine(hz, seconds).Fm(4f, 1.4f, 18f).Env(Adsr.Perc(0.002f, seconds)).Render();

    /// <summary>Chiptune-flavoured pluck: square with a quick decay.</summary>
    public static SynthBuffer Pluck(float hz, float seconds, float duty = 0.25f) =>
        Synth.Tone(Wave.Square, hz, seconds, 0.6f).Duty(duty).Env(new Adsr(0.003f, seconds * 0.6f, 0.25f, seconds * 0.35f)).Render().LowPass(4000f);

    /// <summary>Warm sustained note for the ends of jingles.</summary>
    public static SynthBuffer Brass(float hz, float seconds) =>
        Synth.Tone(Wave.Saw, hz, seconds, 0.5f).Unison(3, 8f).Vibrato(5.5f, 20f, 0.12f)
            .Env(new Adsr(0.03f, 0.15f, 0.7f, MathF.Min(0.3f, seconds * 0.4f))).Render().ResonantLowPass(1800f, 1f);

    /// <summary>A thump: sine with a falling pitch and a burst of dark noise.</summary>
    public static SynthBuffer Thud(float hz, float seconds, int seed = 1, float noise = 0.5f)
    {
        var body = Synth.Sine(hz * 2.2f, seconds).To(hz, Sweep.Exponential, seconds * 0.3f).Env(Adsr.Perc(0.001f, seconds)).Render();
        var hit = Synth.Noise(NoiseColor.White, seconds * 0.5f, noise, seed).LowPass(1200f).LowPass(1200f)
            .Envelope(Adsr.Perc(0.001f, seconds * 0.45f));
        return body.Add(hit);
    }

    /// <summary>Air moving past: band-passed noise whose centre sweeps, swelling and fading.</summary>
    public static SynthBuffer Whoosh(float seconds, float fromHz, float toHz, int seed = 1, float q = 1.2f, float peakAt = 0.45f)
    {
        return Synth.Noise(NoiseColor.Pink, seconds, 1f, seed).BandPass(fromHz, toHz, q)
            .Shape(x => x < peakAt ? Smooth(x / peakAt) : Smooth(1f - (x - peakAt) / (1f - peakAt)))
            .Normalize(0.9f);
    }

    /// <summary>Short crisp tick: a high blip over a tiny noise snap.</summary>
    public static SynthBuffer Tick(float hz, float seconds, int seed = 1)
    {
        var tone = Synth.Sine(hz, seconds).To(hz * 0.7f).Env(Adsr.Perc(0.0008f, seconds)).Render();
        var snap = Synth.Noise(NoiseColor.White, 0.008f, 0.5f, seed).HighPass(3000f).Envelope(Adsr.Perc(0.0005f, 0.0075f));
        return tone.Add(snap);
    }

    /// <summary>A scatter of tiny high bell pings.</summary>
    public static SynthBuffer Sparkle(int count, float seconds, int seed, float lowHz = 2000f, float highHz = 5000f)
    {
        var rng = new Random(seed);
        var mix = Synth.Silence(seconds);
        for (int i = 0; i < count; i++)
        {
            float hz = lowHz * MathF.Pow(highHz / lowHz, (float)rng.NextDouble());
            float at = (float)rng.NextDouble() * seconds * 0.7f;
            mix.Add(Bell(hz, 0.25f, 1f), at, 0.15f + 0.2f * (float)rng.NextDouble());
        }
        return mix;
    }

    /// <summary>A rumble with a punchy start: layered noise, darkening as it dies.</summary>
    public static SynthBuffer Explosion(float seconds, float size, int seed)
    {
        var rumble = Synth.Noise(NoiseColor.Brown, seconds, 1f, seed).ResonantLowPass(900f * size, 60f, 0.8f)
            .Envelope(new Adsr(0.004f, seconds * 0.3f, 0.35f, seconds * 0.6f));
        var crack = Synth.Noise(NoiseColor.White, seconds * 0.6f, 0.8f, seed + 1).ResonantLowPass(5000f, 400f, 0.7f)
            .Envelope(Adsr.Perc(0.001f, seconds * 0.5f));
        var boom = Synth.Sine(110f, seconds * 0.6f).To(35f, Sweep.Exponential, 0.25f).Env(Adsr.Perc(0.002f, seconds * 0.6f)).Render();
        var debris = Synth.Silence(seconds);
        var rng = new Random(seed);
        for (int i = 0; i < 14; i++)
            debris.Add(Synth.Noise(NoiseColor.White, 0.02f, 1f, seed + 10 + i).BandPass(800f + 2500f * (float)rng.NextDouble(), 2f)
                .Envelope(Adsr.Perc(0.001f, 0.018f)), 0.08f + (float)rng.NextDouble() * seconds * 0.6f, 0.25f);
        return rumble.Add(crack, 0f, 0.8f).Add(boom, 0f, 1.1f).Add(debris).Drive(2f).Normalize(0.95f);
    }

    /// <summary>Applause: many hand claps, each a few tight noise bursts.</summary>
    public static SynthBuffer Claps(int people, float seconds, float rate, int seed)
    {
        var rng = new Random(seed);
        var mix = Synth.Silence(seconds);
        for (int p = 0; p < people; p++)
        {
            float tone = 900f + 900f * (float)rng.NextDouble();
            float gap = 1f / (rate * (0.85f + 0.3f * (float)rng.NextDouble()));
            for (float at = (float)rng.NextDouble() * gap; at < seconds - 0.05f; at += gap * (0.9f + 0.2f * (float)rng.NextDouble()))
                mix.Add(Clap(tone, seed + p * 131 + (int)(at * 1000f)), at, 0.5f + 0.5f * (float)rng.NextDouble());
        }
        return mix;
    }

    public static SynthBuffer Clap(float tone, int seed)
    {
        var clap = Synth.Silence(0.12f);
        for (int k = 0; k < 3; k++)
            clap.Add(Synth.Noise(NoiseColor.White, k == 2 ? 0.09f : 0.012f, 1f, seed + k).BandPass(tone, 1.5f)
                .Envelope(Adsr.Perc(0.0005f, k == 2 ? 0.085f : 0.011f)), k * 0.009f, k == 2 ? 0.9f : 0.6f);
        return clap;
    }

    /// <summary>0..1 → 0..1 with soft ends.</summary>
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
