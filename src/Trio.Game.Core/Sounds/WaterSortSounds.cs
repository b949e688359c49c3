using Trio.Engine;
using static Trio.Game.Core.Sounds.SoundKit;

namespace Trio.Game.Core.Sounds;

/// <summary>Effects of the water sort mode: glass, liquid and coins.</summary>
static class WaterSortSounds
{
    /// <summary>
    /// Liquid leaving a tilted bottle: a run of bubbly "glug" resonances over a soft stream,
    /// long enough for the slowest pour; the bottle stops it when the pour ends.
    /// </summary>
    public static SynthBuffer PouringSound()
    {
        const float len = 2.2f;
        var stream = Synth.Noise(NoiseColor.Pink, len, 0.6f, 201).BandPass(1100f, 0.9f).LowPass(3000f);
        var glugs = Synth.Silence(len);
        var rng = new Random(202);
        for (float at = 0.02f; at < len - 0.15f; at += 0.05f + 0.07f * (float)rng.NextDouble())
            glugs.Add(Bubble(350f + 500f * (float)rng.NextDouble(), 0.06f + 0.05f * (float)rng.NextDouble()), at, 0.3f + 0.4f * (float)rng.NextDouble());
        return stream.Add(glugs).Envelope(new Adsr(0.06f, 0.2f, 0.8f, 0.3f)).Normalize(0.75f);
    }

    /// <summary>One bubble: a sine whose pitch jumps up as it pops (how small bubbles ring).</summary>
    public static SynthBuffer Bubble(float hz, float seconds) =>
        Synth.Sine(hz, seconds).To(hz * 2.2f, Sweep.Exponential).Env(Adsr.Perc(0.003f, seconds)).Render();

    /// <summary>A glass bottle lifted: a bright clink.</summary>
    public static SynthBuffer BottleClickSound()
    {
        var clink = Synth.Sine(2350f, 0.35f).Fm(2.7f, 1.6f, 14f).Env(Adsr.Perc(0.0008f, 0.33f)).Render()
            .Add(Synth.Sine(3710f, 0.2f).Env(Adsr.Perc(0.0008f, 0.18f)).Render(), 0f, 0.35f);
        return clink.Add(Tick(3000f, 0.015f, 203), 0f, 0.4f).Normalize(0.75f);
    }

    /// <summary>A bottle complete: the cap pops on and a cheerful chime rings.</summary>
    public static SynthBuffer BottleFullSound()
    {
        var cap = Synth.Sine(400f, 0.08f).To(900f).Env(Adsr.Perc(0.002f, 0.075f)).Render()
            .Add(Synth.Noise(NoiseColor.White, 0.02f, 0.7f, 204).BandPass(2500f, 1.5f).Envelope(Adsr.Perc(0.0005f, 0.019f)));
        var chime = Melody("E6 B6:3", 0.08f, (hz, s) => Bell(hz, s + 0.4f, 1.4f));
        return cap.Add(chime, 0.07f, 0.8f).Add(Sparkle(8, 0.6f, 205, 3500f, 7500f), 0.1f).Normalize(0.85f);
    }

    /// <summary>A glass bottle slid across the table.</summary>
    public static SynthBuffer BottleMoveSound()
    {
        var slide = Synth.Noise(NoiseColor.Pink, 0.35f, 1f, 206).BandPass(2400f, 3000f, 3f)
            .Envelope(new Adsr(0.04f, 0.1f, 0.6f, 0.15f));
        var ring = Synth.Sine(1900f, 0.3f).Vibrato(11f, 15f).Env(new Adsr(0.05f, 0.1f, 0.4f, 0.15f)).Render();
        return slide.Add(ring, 0f, 0.15f).Normalize(0.6f);
    }

    /// <summary>A finger tap on glass.</summary>
    public static SynthBuffer TapClip() =>
        Synth.Sine(1500f, 0.07f).Fm(1.5f, 1f, 40f).Env(Adsr.Perc(0.0008f, 0.065f)).Render()
            .Add(Tick(2600f, 0.02f, 207), 0f, 0.5f).Normalize(0.7f);

    /// <summary>The mode's buttons: a watery "blip".</summary>
    public static SynthBuffer ClickSound() =>
        Synth.Sine(700f, 0.07f).To(1400f, Sweep.Exponential, 0.03f).Env(Adsr.Perc(0.002f, 0.065f)).Render()
            .Add(Tick(2200f, 0.02f, 208), 0f, 0.35f).Normalize(0.8f);

    /// <summary>A coin: two quick bell pings a fourth apart. <paramref name="pitch"/> scales it for showers.</summary>
    public static SynthBuffer CoinClip(float pitch = 1f)
    {
        var first = Synth.Sine(1568f * pitch, 0.09f).Fm(2f, 0.8f, 20f).Env(Adsr.Perc(0.001f, 0.085f)).Render();
        var second = Synth.Sine(2093f * pitch, 0.35f).Fm(2f, 0.8f, 8f).Env(Adsr.Perc(0.001f, 0.34f)).Render();
        return first.Add(second, 0.07f).Normalize(0.75f);
    }

    /// <summary>Water running into the gift bottle: a soft continuous trickle, looped without a seam.</summary>
    public static SynthBuffer WaterSound()
    {
        const float loop = 2f, fold = 0.3f;
        var trickle = Synth.Noise(NoiseColor.Pink, loop + fold, 0.5f, 209).BandPass(900f, 0.8f);
        var rng = new Random(210);
        for (float at = 0f; at < loop + fold - 0.1f; at += 0.04f + 0.06f * (float)rng.NextDouble())
            trickle.Add(Bubble(500f + 700f * (float)rng.NextDouble(), 0.05f + 0.04f * (float)rng.NextDouble()), at, 0.15f + 0.25f * (float)rng.NextDouble());
        trickle.Resize(loop + fold);
        return trickle.LoopSeam(fold).Normalize(0.6f);
    }
}
