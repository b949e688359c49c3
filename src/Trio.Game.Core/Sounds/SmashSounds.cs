using Trio.Engine;
using static Trio.Game.Core.Sounds.SoundKit;

namespace Trio.Game.Core.Sounds;

/// <summary>Effects of the draw-to-smash mode: a festive, sleigh-bell flavoured set.</summary>
static class SmashSounds
{
    /// <summary>Santa's "ho ho ho!".</summary>
    public static SynthBuffer Santa()
    {
        var mix = Synth.Silence(1.2f);
        for (int i = 0; i < 3; i++)
            mix.Add(Voice(118f - i * 6f, 98f - i * 6f, 0.28f, "o", "o", new Adsr(0.015f, 0.08f, 0.7f, 0.12f), 101 + i, 0.35f, 20f),
                i * 0.3f, 1f - i * 0.1f);
        return mix.Add(SleighBells(1.1f, 104), 0f, 0.25f).Normalize(0.85f);
    }

    /// <summary>A Christmas wish: a sparkling glissando of bells over sleigh bells.</summary>
    public static SynthBuffer Christmiswish()
    {
        var gliss = Melody("G5 A5 B5 D6 E6 G6 A6 B6 D7:4", 0.06f, (hz, s) => Bell(hz, s + 0.6f, 1.3f));
        var chord = Melody("G4+B4+D5+G5:10", 0.1f, (hz, s) => Bell(hz, s + 0.2f, 0.8f));
        return gliss.Add(chord, 0.5f, 0.5f).Add(SleighBells(1.6f, 105), 0f, 0.35f).Add(Sparkle(16, 1.4f, 106, 3500f, 8000f), 0.2f)
            .Normalize(0.85f);
    }

    /// <summary>One bubble of a drawn line: a tiny soft bloop, short enough to fire many times a second.</summary>
    public static SynthBuffer PopUpSound() =>
        Synth.Sine(600f, 0.06f).To(1300f).Env(Adsr.Perc(0.002f, 0.055f)).Render().Normalize(0.5f);

    /// <summary>An enemy smashed: a crunchy splat.</summary>
    public static SynthBuffer Smash()
    {
        var crunch = Synth.Noise(NoiseColor.White, 0.25f, 1f, 107).BandPass(2000f, 500f, 1.2f).Envelope(Adsr.Perc(0.001f, 0.24f));
        var splat = Synth.Tone(Wave.Triangle, 300f, 0.2f, 0.8f).To(80f).Vibrato(25f, 150f).Env(Adsr.Perc(0.002f, 0.19f)).Render();
        return Thud(80f, 0.3f, 108, 0.9f).Add(crunch, 0f, 0.7f).Add(splat, 0.005f, 0.5f).Drive(2.2f).Normalize(0.95f);
    }

    /// <summary>A firework: a rising whistle, a bang and falling crackles.</summary>
    public static SynthBuffer FireWork()
    {
        var whistle = Synth.Sine(900f, 0.55f).To(2600f, Sweep.Exponential).Vibrato(9f, 30f).Env(new Adsr(0.05f, 0.1f, 0.6f, 0.1f)).Render()
            .Add(Synth.Noise(NoiseColor.White, 0.55f, 0.3f, 109).BandPass(3000f, 1.5f).Envelope(new Adsr(0.05f, 0.1f, 0.5f, 0.1f)));
        var bang = Explosion(0.7f, 1.4f, 110);
        var crackle = Synth.Silence(1.2f);
        var rng = new Random(111);
        for (int i = 0; i < 30; i++)
            crackle.Add(Synth.Noise(NoiseColor.White, 0.01f, 1f, 120 + i).HighPass(2500f).Envelope(Adsr.Perc(0.0005f, 0.009f)),
                0.1f + (float)rng.NextDouble() * 1f, 0.2f + 0.3f * (float)rng.NextDouble());
        return whistle.Add(bang, 0.5f, 0.9f).Add(crackle, 0.6f).Add(Sparkle(8, 0.8f, 112), 0.6f).Normalize(0.9f);
    }

    /// <summary>A wheel shoved: a rubbery knock.</summary>
    public static SynthBuffer Hit() =>
        Thud(130f, 0.18f, 113, 0.6f).Add(Mallet(350f, 0.12f), 0f, 0.4f).Drive(1.4f).Normalize(0.9f);

    public static SynthBuffer Blast() => Explosion(1.6f, 1.5f, 114);

    public static SynthBuffer FailAudio()
    {
        var steps = Melody("E4 D#4 D4", 0.2f, (hz, s) => Pluck(hz, s + 0.1f, 0.5f).Add(Bell(hz, s + 0.2f, 0.6f), 0f, 0.4f));
        var droop = Synth.Tone(Wave.Square, Synth.MidiToHz(61), 0.8f, 0.5f).Duty(0.5f).To(Synth.MidiToHz(58)).Vibrato(6f, 40f, 0.2f)
            .Env(new Adsr(0.01f, 0.2f, 0.6f, 0.3f)).Render().LowPass(1800f);
        return steps.Add(droop, 0.6f).Normalize(0.85f);
    }

    public static SynthBuffer WinAudio()
    {
        var run = Melody("G4 C5 E5 G5 E5 G5 C6:4", 0.08f, (hz, s) => Bell(hz, s + 0.35f, 1.5f).Add(Pluck(hz, s + 0.05f), 0f, 0.4f));
        var chord = Melody("C5+E5+G5+C6:8", 0.1f, Brass);
        return run.Add(chord, 0.48f, 0.7f).Add(SleighBells(1.4f, 115), 0f, 0.3f).Add(Sparkle(12, 1f, 116), 0.48f).Normalize(0.85f);
    }

    /// <summary>A small dog's double bark.</summary>
    public static SynthBuffer DogAudio()
    {
        SynthBuffer Bark(float pitch, int seed) => Voice(pitch, pitch * 0.6f, 0.16f, "a", "uh", Adsr.Perc(0.005f, 0.15f), seed, 0.45f, 10f)
            .Add(Synth.Noise(NoiseColor.Pink, 0.08f, 0.6f, seed + 50).BandPass(1200f, 1f).Envelope(Adsr.Perc(0.001f, 0.07f)));
        return Bark(420f, 117).Add(Bark(460f, 118), 0.22f).Drive(1.5f).Normalize(0.85f);
    }

    /// <summary>The mode's button press: a round wooden tock.</summary>
    public static SynthBuffer ButtonAudio() =>
        Mallet(700f, 0.09f).Add(Tick(2400f, 0.02f, 119), 0f, 0.3f).Normalize(0.8f);

    /// <summary>Something brittle shattering: a crack and falling shards.</summary>
    public static SynthBuffer BreakAudio()
    {
        var crack = Synth.Noise(NoiseColor.White, 0.15f, 1f, 121).HighPass(1500f).Envelope(Adsr.Perc(0.0005f, 0.14f));
        var shards = Synth.Silence(0.8f);
        var rng = new Random(122);
        for (int i = 0; i < 16; i++)
            shards.Add(Synth.Sine(2500f + 4000f * (float)rng.NextDouble(), 0.15f).Fm(1.73f, 2f, 20f).Env(Adsr.Perc(0.0005f, 0.14f)).Render(),
                (float)rng.NextDouble() * 0.6f, 0.15f + 0.2f * (float)rng.NextDouble());
        return crack.Add(Thud(150f, 0.15f, 123, 0.5f), 0f, 0.6f).Add(shards, 0.02f).Normalize(0.9f);
    }

    /// <summary>A kiss: a lip smack with a rising "mwah". Variants shift pitch and timing.</summary>
    public static SynthBuffer Kiss(int variant)
    {
        float hz = 900f + variant * 180f;
        var mwah = Synth.Sine(hz, 0.16f).To(hz * 1.8f, Sweep.Exponential, 0.06f).Env(Adsr.Perc(0.003f, 0.15f)).Render();
        var smack = Synth.Noise(NoiseColor.White, 0.03f, 1f, 124 + variant).BandPass(2200f + variant * 300f, 2f)
            .Envelope(Adsr.Perc(0.0005f, 0.028f));
        var kiss = smack.Add(mwah, 0.005f, 0.7f);
        if (variant == 3) kiss.Add(kiss.Copy(), 0.15f, 0.8f);
        return kiss.Normalize(0.8f);
    }

    /// <summary>Coins flying home: a shower of bright pings.</summary>
    public static SynthBuffer CoinCollectionSound()
    {
        var mix = Synth.Silence(1.4f);
        var rng = new Random(125);
        for (int i = 0; i < 12; i++)
            mix.Add(WaterSortSounds.CoinClip(1f + 0.12f * (float)rng.NextDouble()), i * 0.09f + (float)rng.NextDouble() * 0.03f, 0.6f);
        return mix.Normalize(0.85f);
    }

    /// <summary>Love: a warm, rising harp sweep with a glowing bell on top.</summary>
    public static SynthBuffer Love()
    {
        var harp = Melody("C5 E5 G5 B5 C6 E6", 0.05f, (hz, s) => Synth.Tone(Wave.Triangle, hz, s + 0.6f, 0.5f)
            .Env(Adsr.Perc(0.003f, s + 0.6f)).Render());
        var glow = Synth.Sine(Synth.MidiToHz(84), 0.9f).Vibrato(6f, 25f, 0.1f).Env(new Adsr(0.08f, 0.2f, 0.6f, 0.5f)).Render();
        return harp.Add(glow, 0.3f, 0.35f).Add(Sparkle(6, 0.6f, 126, 3000f, 6000f), 0.3f).Normalize(0.8f);
    }

    /// <summary>A marker scribbling on paper: scratchy noise with a stroke rhythm, looped without a seam.</summary>
    public static SynthBuffer DrawingSound()
    {
        const float loop = 1.2f, fold = 0.15f;
        var strokes = Synth.Noise(NoiseColor.Pink, loop + fold, 1f, 127).BandPass(3200f, 1.4f)
            .Shape(x => 0.55f + 0.45f * MathF.Sin(x * (loop + fold) * 2f * MathF.PI * 5f));
        return strokes.LoopSeam(fold).Normalize(0.5f);
    }

    /// <summary>A jingle of sleigh bells: clusters of tiny metallic rattles.</summary>
    public static SynthBuffer SleighBells(float seconds, int seed)
    {
        var mix = Synth.Silence(seconds);
        for (float at = 0f; at < seconds - 0.1f; at += 0.125f) mix.Add(SleighShake(seed + (int)(at * 64f)), at, 0.6f);
        return mix;
    }

    /// <summary>One shake of sleigh bells; also a percussion hit for the festive music.</summary>
    public static SynthBuffer SleighShake(int seed)
    {
        var rng = new Random(seed);
        var shake = Synth.Silence(0.12f);
        for (int i = 0; i < 6; i++)
            shake.Add(Synth.Sine(4200f + 2600f * (float)rng.NextDouble(), 0.08f).Fm(1.41f, 1.5f, 30f).Env(Adsr.Perc(0.0005f, 0.075f)).Render(),
                (float)rng.NextDouble() * 0.03f, 0.3f);
        return shake.Add(Synth.Noise(NoiseColor.White, 0.05f, 0.3f, seed).HighPass(6000f).Envelope(Adsr.Perc(0.001f, 0.045f)));
    }
}
