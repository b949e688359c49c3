using Trio.Engine;
using static Trio.Game.Core.Sounds.SoundKit;

namespace Trio.Game.Core.Sounds;

/// <summary>Effects of the app shell and the puzzle levels, one recipe per clip.</summary>
static class ShellSounds
{
    public static SynthBuffer Click() =>
        Tick(1900f, 0.045f, 3).Add(Synth.Sine(950f, 0.03f).Env(Adsr.Perc(0.001f, 0.028f)).Render(), 0f, 0.5f).Normalize(0.8f);

    public static SynthBuffer WinSound()
    {
        var run = Melody("C5 E5 G5 C6:2 .", 0.085f, (hz, s) => Pluck(hz, s + 0.1f, 0.25f).Add(Bell(hz * 2f, s + 0.2f, 1f), 0f, 0.25f));
        var chord = Melody("C5+E5+G5+C6:6", 0.1f, Brass);
        return run.Add(chord, 0.34f, 0.8f).Add(Sparkle(10, 0.9f, 41), 0.34f).Normalize(0.85f);
    }

    public static SynthBuffer FailSound()
    {
        // Sad trombone: three falling steps, the last one sagging with a wobble.
        var steps = Melody("G3:2 F#3:2 F3:2", 0.17f, (hz, s) => Brass(hz, s + 0.05f));
        var sag = Synth.Tone(Wave.Saw, Synth.MidiToHz(52), 0.9f, 0.5f).To(Synth.MidiToHz(50), Sweep.Exponential)
            .Vibrato(6f, 45f, 0.15f).Unison(3, 8f).Env(new Adsr(0.03f, 0.1f, 0.8f, 0.35f)).Render().ResonantLowPass(1600f, 500f, 1.4f);
        return steps.Add(sag, 1.02f).Normalize(0.85f);
    }

    public static SynthBuffer ShortFail()
    {
        var buzz = Synth.Tone(Wave.Square, 180f, 0.32f, 0.6f).To(120f).Duty(0.35f).Env(new Adsr(0.005f, 0.1f, 0.7f, 0.1f)).Render().LowPass(1800f);
        var second = Synth.Tone(Wave.Square, 150f, 0.22f, 0.6f).To(100f).Duty(0.35f).Env(new Adsr(0.005f, 0.1f, 0.6f, 0.08f)).Render().LowPass(1500f);
        return buzz.Add(second, 0.17f).Normalize(0.8f);
    }

    public static SynthBuffer ScreenShot()
    {
        var first = Synth.Noise(NoiseColor.White, 0.03f, 1f, 5).BandPass(3500f, 1.5f).Envelope(Adsr.Perc(0.0005f, 0.028f));
        var wind = Synth.Noise(NoiseColor.Pink, 0.09f, 0.4f, 6).BandPass(1400f, 2600f, 2f).Envelope(new Adsr(0.01f, 0.04f, 0.5f, 0.03f));
        var second = Synth.Noise(NoiseColor.White, 0.04f, 1f, 7).BandPass(2400f, 1.2f).Envelope(Adsr.Perc(0.0005f, 0.035f));
        var body = Thud(300f, 0.06f, 8, 0.2f);
        return first.Add(wind, 0.02f).Add(second, 0.11f).Add(body, 0.11f, 0.5f).Normalize(0.8f);
    }

    /// <summary>Knife into a board: a sharp bite and a woody knock.</summary>
    public static SynthBuffer ChupSound()
    {
        var bite = Synth.Noise(NoiseColor.White, 0.05f, 1f, 9).BandPass(4200f, 1.3f).Envelope(Adsr.Perc(0.0005f, 0.045f));
        var knock = Mallet(420f, 0.14f).Add(Thud(140f, 0.12f, 10, 0.3f));
        return bite.Add(knock, 0.004f, 0.9f).Normalize(0.9f);
    }

    public static SynthBuffer MediumExplosion() => Explosion(1.3f, 1f, 21);

    public static SynthBuffer HammerHit()
    {
        var clank = Synth.Sine(820f, 0.35f).Fm(2.76f, 3f, 12f).Env(Adsr.Perc(0.001f, 0.33f)).Render();
        var ring = Synth.Sine(2150f, 0.3f).Env(Adsr.Perc(0.001f, 0.28f)).Render();
        return Thud(110f, 0.2f, 23, 0.8f).Add(clank, 0f, 0.45f).Add(ring, 0f, 0.12f).Drive(1.6f).Normalize(0.9f);
    }

    /// <summary>Knife through an apple: a crisp crunch and a wet snap.</summary>
    public static SynthBuffer AppleChup()
    {
        var crunch = Synth.Noise(NoiseColor.White, 0.12f, 1f, 25).BandPass(2800f, 1600f, 2f).Envelope(Adsr.Perc(0.001f, 0.11f));
        var rng = new Random(26);
        for (int i = 0; i < 6; i++)
            crunch.Add(Synth.Noise(NoiseColor.White, 0.012f, 1f, 30 + i).HighPass(3000f).Envelope(Adsr.Perc(0.0005f, 0.011f)),
                (float)rng.NextDouble() * 0.08f, 0.5f);
        var juice = Synth.Sine(900f, 0.06f).To(1600f).Env(Adsr.Perc(0.002f, 0.055f)).Render();
        return crunch.Add(juice, 0.03f, 0.3f).Add(Thud(180f, 0.1f, 27, 0.2f), 0.01f, 0.6f).Normalize(0.9f);
    }

    /// <summary>The chef's proud "ah-haa!".</summary>
    public static SynthBuffer ShefAhhaa()
    {
        var ah = Voice(150f, 175f, 0.22f, "a", "a", new Adsr(0.02f, 0.05f, 0.8f, 0.06f), 31);
        var haa = Voice(210f, 150f, 0.5f, "uh", "a", new Adsr(0.04f, 0.1f, 0.75f, 0.2f), 32, breath: 0.14f);
        return ah.Add(haa, 0.24f).Normalize(0.85f);
    }

    /// <summary>A blade through meat: a squelchy drawn cut.</summary>
    public static SynthBuffer MeatCut()
    {
        var slice = Synth.Noise(NoiseColor.Pink, 0.35f, 1f, 33).BandPass(900f, 2400f, 2.5f).Envelope(new Adsr(0.02f, 0.1f, 0.6f, 0.15f));
        var squelch = Synth.Tone(Wave.Triangle, 120f, 0.2f, 0.7f).To(70f).Vibrato(30f, 200f).Env(Adsr.Perc(0.005f, 0.19f)).Render().LowPass(700f);
        var chop = Thud(120f, 0.12f, 34, 0.4f);
        return slice.Add(squelch, 0.05f).Add(chop, 0.28f, 0.8f).Normalize(0.85f);
    }

    /// <summary>A quick slide with a rising tone: the movers' signature move.</summary>
    public static SynthBuffer DollSlide()
    {
        var air = Whoosh(0.32f, 500f, 2600f, 35, 1.5f, 0.55f);
        var tone = Synth.Sine(380f, 0.28f).To(900f).Env(new Adsr(0.02f, 0.1f, 0.5f, 0.12f)).Render();
        return air.Add(tone, 0f, 0.25f).Normalize(0.75f);
    }

    /// <summary>A mosquito's whine: thin pulse wave with a restless pitch, rendered past the loop and folded over.</summary>
    public static SynthBuffer MosquitoLoop()
    {
        const float loop = 2f, fold = 0.25f;
        var whine = Synth.Tone(Wave.Square, 590f, loop + fold, 0.6f).Duty(0.18f).Vibrato(7.3f, 55f).Render()
            .Add(Synth.Tone(Wave.Saw, 1185f, loop + fold, 0.25f).Vibrato(5.1f, 40f).Render())
            .BandPass(1300f, 1.3f).Tremolo(3.7f, 0.35f);
        return whine.LoopSeam(fold).Normalize(0.6f);
    }

    public static SynthBuffer MosquitoSlap()
    {
        var slap = Synth.Noise(NoiseColor.White, 0.09f, 1f, 37).BandPass(1900f, 0.9f).Envelope(Adsr.Perc(0.0005f, 0.085f));
        var skin = Thud(170f, 0.1f, 38, 0.5f);
        return slap.Add(skin, 0f, 0.6f).Drive(2f).Normalize(0.95f);
    }

    /// <summary>Lifting a plush toy: a soft bounce and a squeak.</summary>
    public static SynthBuffer TeddyPick()
    {
        var squeak = Synth.Tone(Wave.Triangle, 1100f, 0.22f, 0.7f).To(1650f, Sweep.Exponential, 0.1f).Vibrato(18f, 60f)
            .Env(new Adsr(0.01f, 0.08f, 0.6f, 0.08f)).Render().BandPass(1500f, 2f);
        var boop = Synth.Sine(260f, 0.2f).To(520f).Env(Adsr.Perc(0.005f, 0.19f)).Render();
        return boop.Add(squeak, 0.06f, 0.8f).Normalize(0.8f);
    }

    /// <summary>A man clapping, a few others joining in, and a cheer.</summary>
    public static SynthBuffer MaleClaping()
    {
        var lead = Claps(1, 1.6f, 4.5f, 41).Gain(1.2f);
        var crowd = Claps(5, 1.6f, 5.5f, 42).Gain(0.35f).Shape(x => Smooth(x * 4f) * (1f - x * 0.5f));
        var cheer = Crowd(1.6f, 43, 0.5f);
        return lead.Add(crowd).Add(cheer, 0.1f, 0.5f).Fade(0f, 0.3f).Normalize(0.85f);
    }

    /// <summary>A crowd cheering: many short "yay"s on top of a breathy roar.</summary>
    public static SynthBuffer Crowd(float seconds, int seed, float density)
    {
        var rng = new Random(seed);
        var mix = Synth.Noise(NoiseColor.Pink, seconds, 0.5f, seed).BandPass(900f, 0.8f)
            .Envelope(new Adsr(0.15f, 0.3f, 0.6f, seconds * 0.4f));
        int voices = (int)(18 * density) + 4;
        for (int v = 0; v < voices; v++)
        {
            float pitch = 160f + 220f * (float)rng.NextDouble();
            float len = 0.35f + 0.4f * (float)rng.NextDouble();
            var yay = Voice(pitch, pitch * 1.35f, len, "y", "ae", new Adsr(0.04f, 0.1f, 0.6f, 0.15f), seed + v, 0.2f, 40f);
            mix.Add(yay, (float)rng.NextDouble() * seconds * 0.5f, 0.12f + 0.1f * (float)rng.NextDouble());
        }
        return mix;
    }

    public static SynthBuffer BallHit()
    {
        var thump = Thud(95f, 0.22f, 45, 0.8f);
        var slap = Synth.Noise(NoiseColor.White, 0.04f, 1f, 46).BandPass(1600f, 1f).Envelope(Adsr.Perc(0.0005f, 0.038f));
        var boing = Synth.Sine(330f, 0.2f).To(520f).Env(Adsr.Perc(0.004f, 0.19f)).Render();
        return thump.Add(slap, 0f, 0.7f).Add(boing, 0.01f, 0.25f).Drive(1.5f).Normalize(0.9f);
    }

    /// <summary>"Oh yeah!": a pleased low "oh" and a rising "yeah".</summary>
    public static SynthBuffer OhYeah()
    {
        var oh = Voice(125f, 115f, 0.3f, "o", "u", new Adsr(0.03f, 0.08f, 0.8f, 0.08f), 47);
        var yeah = Voice(130f, 185f, 0.55f, "y", "ae", new Adsr(0.03f, 0.12f, 0.8f, 0.2f), 48, breath: 0.1f);
        return oh.Add(yeah, 0.3f).Normalize(0.85f);
    }

    /// <summary>A disappointed "aww" from a few voices.</summary>
    public static SynthBuffer FailExpression()
    {
        var mix = Synth.Silence(0.9f);
        float[] pitches = { 200f, 240f, 170f, 280f };
        for (int i = 0; i < pitches.Length; i++)
            mix.Add(Voice(pitches[i], pitches[i] * 0.7f, 0.8f, "a", "w", new Adsr(0.06f, 0.15f, 0.7f, 0.3f), 50 + i, 0.12f, 30f),
                i * 0.025f, 0.4f);
        return mix.Normalize(0.85f);
    }

    /// <summary>A power drill: motor whine spinning up, a grinding bite, then spinning down.</summary>
    public static SynthBuffer DrilSound()
    {
        float len = 1.4f;
        var motor = Synth.Tone(Wave.Saw, 110f, len, 0.5f).Render();
        var pitch = Synth.Tone(Wave.Square, 220f, len, 0.4f).Duty(0.3f).Render();
        var mix = motor.Add(pitch).ResonantLowPass(x => 500f + 2400f * Smooth(x * 4f) * (1f - 0.5f * Smooth((x - 0.8f) * 5f)), 3f);
        var grind = Synth.Noise(NoiseColor.White, len, 0.5f, 53).BandPass(2500f, 1.5f).Tremolo(37f, 0.7f);
        return mix.Add(grind, 0f, 0.6f).Envelope(new Adsr(0.05f, 0.1f, 0.9f, 0.25f)).Drive(1.4f).Normalize(0.8f);
    }

    /// <summary>Colour moving into place: a sparkly rising "swish-bloop".</summary>
    public static SynthBuffer ColorMovement()
    {
        var swish = Whoosh(0.3f, 1200f, 4500f, 55, 2f, 0.5f).Gain(0.6f);
        var bloop = Synth.Sine(520f, 0.25f).To(1040f, Sweep.Exponential, 0.1f).Env(Adsr.Perc(0.003f, 0.24f)).Render();
        var ding = Bell(1568f, 0.35f, 1.2f);
        return swish.Add(bloop, 0.12f, 0.7f).Add(ding, 0.2f, 0.4f).Normalize(0.8f);
    }

    /// <summary>An extinguisher: a pressurised burst and a long hiss.</summary>
    public static SynthBuffer FireSpray()
    {
        var hiss = Synth.Noise(NoiseColor.White, 1.2f, 1f, 57).HighPass(1800f).BandPass(5200f, 0.6f)
            .Envelope(new Adsr(0.03f, 0.2f, 0.7f, 0.4f)).Tremolo(13f, 0.15f);
        var puff = Synth.Noise(NoiseColor.Pink, 0.25f, 1f, 58).ResonantLowPass(2000f, 400f, 1f).Envelope(Adsr.Perc(0.005f, 0.24f));
        return hiss.Add(puff, 0f, 0.7f).Normalize(0.8f);
    }

    /// <summary>A little car's engine idling: pulsing low buzz, folded into a seamless loop.</summary>
    public static SynthBuffer Car()
    {
        // The firing rate (28 Hz) fits the loop a whole number of times; the fold hides what does not.
        const float loop = 1.5f, fold = 0.2f;
        var engine = Synth.Tone(Wave.Saw, 56f, loop + fold, 0.6f).Vibrato(2f, 30f).Render()
            .Add(Synth.Tone(Wave.Square, 84f, loop + fold, 0.3f).Duty(0.3f).Render())
            .ResonantLowPass(420f, 1.6f).Tremolo(28f, 0.55f)
            .Add(Synth.Noise(NoiseColor.Brown, loop + fold, 0.4f, 59).LowPass(300f));
        return engine.LoopSeam(fold).Drive(1.5f).Normalize(0.65f);
    }

    /// <summary>A burger landing: a soft squishy plop.</summary>
    public static SynthBuffer BurgerDrop()
    {
        var plop = Synth.Sine(420f, 0.18f).To(120f).Env(Adsr.Perc(0.002f, 0.17f)).Render();
        var squish = Synth.Noise(NoiseColor.Pink, 0.16f, 0.7f, 61).BandPass(700f, 300f, 3f).Envelope(Adsr.Perc(0.005f, 0.15f));
        return plop.Add(squish, 0.01f).Add(Thud(90f, 0.15f, 62, 0.3f), 0f, 0.7f).Normalize(0.85f);
    }

    /// <summary>A hair clipper buzz with the snip of the blade.</summary>
    public static SynthBuffer HairBladeCut()
    {
        var buzz = Synth.Tone(Wave.Square, 120f, 0.55f, 0.5f).Duty(0.2f).Render().Add(Synth.Noise(NoiseColor.White, 0.55f, 0.3f, 63))
            .BandPass(2200f, 1.2f).Tremolo(60f, 0.4f).Envelope(new Adsr(0.02f, 0.05f, 0.8f, 0.12f));
        var snip = Synth.Noise(NoiseColor.White, 0.03f, 1f, 64).HighPass(4000f).Envelope(Adsr.Perc(0.0005f, 0.028f));
        return buzz.Add(snip, 0.1f, 0.8f).Add(snip, 0.3f, 0.7f).Normalize(0.8f);
    }

    /// <summary>Something sliding into its slot: a quick run of rising ratchet ticks and a settle.</summary>
    public static SynthBuffer MovingSlidepoints()
    {
        var mix = Synth.Silence(0.5f);
        for (int i = 0; i < 7; i++) mix.Add(Tick(900f + i * 160f, 0.035f, 65 + i), i * 0.045f, 0.45f + i * 0.05f);
        return mix.Add(Mallet(784f, 0.2f), 0.33f, 0.8f).Normalize(0.8f);
    }

    public static SynthBuffer Swipe() => Whoosh(0.25f, 3500f, 700f, 73, 1.1f, 0.35f);

    /// <summary>An electric zap and the mouse's squeal.</summary>
    public static SynthBuffer MouseShock()
    {
        var zap = Synth.Tone(Wave.Square, 95f, 0.6f, 0.5f).Duty(0.5f).Vibrato(37f, 600f).Render()
            .Add(Synth.Noise(NoiseColor.White, 0.6f, 0.6f, 75)).BandPass(1800f, 0.8f).Tremolo(23f, 0.6f)
            .Envelope(new Adsr(0.003f, 0.1f, 0.7f, 0.2f)).Drive(3f);
        var squeal = Synth.Tone(Wave.Triangle, 1700f, 0.35f, 0.5f).To(2500f, Sweep.Exponential, 0.1f).Vibrato(14f, 90f)
            .Env(new Adsr(0.02f, 0.05f, 0.7f, 0.15f)).Render();
        return zap.Add(squeal, 0.18f, 0.55f).Normalize(0.85f);
    }

    /// <summary>A plug seated in its socket: a firm chunk with a click.</summary>
    public static SynthBuffer PlugIn()
    {
        var click = Synth.Noise(NoiseColor.White, 0.02f, 1f, 77).BandPass(3000f, 1.5f).Envelope(Adsr.Perc(0.0005f, 0.019f));
        var chunk = Thud(160f, 0.12f, 78, 0.5f).Add(Mallet(620f, 0.08f), 0f, 0.3f);
        return chunk.Add(click, 0.015f, 0.9f).Normalize(0.9f);
    }

    /// <summary>A pen dropping into a mug: a ceramic clink and a short rattle.</summary>
    public static SynthBuffer PenInCup()
    {
        var mix = Synth.Silence(0.5f);
        float[] at = { 0f, 0.07f, 0.12f, 0.16f };
        for (int i = 0; i < at.Length; i++)
            mix.Add(Synth.Sine(1850f + i * 90f, 0.3f).Fm(2.4f, 1.5f, 10f).Env(Adsr.Perc(0.001f, 0.28f - i * 0.05f)).Render(), at[i], 0.8f - i * 0.17f);
        return mix.Add(Thud(240f, 0.08f, 79, 0.3f), 0f, 0.5f).Normalize(0.85f);
    }

    /// <summary>The cannon fires: a hollow boom with a ringing barrel.</summary>
    public static SynthBuffer BombRing()
    {
        var boom = Thud(70f, 0.4f, 81, 1f).Drive(2f);
        var ring = Synth.Sine(660f, 0.7f).Fm(1.41f, 1.2f, 3f).Env(Adsr.Perc(0.003f, 0.68f)).Render();
        var puff = Synth.Noise(NoiseColor.Pink, 0.3f, 0.8f, 82).ResonantLowPass(3000f, 300f, 0.8f).Envelope(Adsr.Perc(0.002f, 0.28f));
        return boom.Add(ring, 0.01f, 0.3f).Add(puff, 0f, 0.6f).Normalize(0.9f);
    }

    /// <summary>A puff of steam: a fast hiss that fades.</summary>
    public static SynthBuffer SteamEffect() =>
        Synth.Noise(NoiseColor.White, 0.9f, 1f, 83).HighPass(2500f).BandPass(6000f, 3000f, 0.9f)
            .Envelope(new Adsr(0.02f, 0.25f, 0.4f, 0.5f)).Tremolo(9f, 0.2f).Normalize(0.7f);

    /// <summary>A reward: a bright rising arpeggio of bells with sparkle.</summary>
    public static SynthBuffer RewardSound()
    {
        var run = Melody("G5 B5 D6 G6:3", 0.07f, (hz, s) => Bell(hz, s + 0.4f, 1.6f));
        return run.Add(Sparkle(14, 0.8f, 85, 3000f, 7000f), 0.15f).Normalize(0.85f);
    }

    /// <summary>Level-won jingles: three short fanfares in different keys and shapes.</summary>
    public static SynthBuffer StepCompletion(int variant) => variant switch
    {
        1 => Melody("C5 G4 C5 E5 G5:2 .", 0.09f, (hz, s) => Pluck(hz, s + 0.12f, 0.5f))
            .Add(Melody("C4+E5+G5+C6:6", 0.1f, Brass), 0.5f, 0.8f).Add(Sparkle(8, 0.8f, 91), 0.5f).Normalize(0.85f),
        2 => Melody("D5 F#5 A5 D6 A5 D6:3", 0.08f, (hz, s) => Mallet(hz, s + 0.25f))
            .Add(Melody("D5+F#5+A5:6", 0.1f, (hz, s) => Bell(hz, s + 0.3f, 1.4f)), 0.45f, 0.8f).Normalize(0.85f),
        _ => Melody("G4 C5 E5 D5 . G5 C6:3", 0.08f, (hz, s) => Pluck(hz, s + 0.08f, 0.25f))
            .Add(Sparkle(12, 0.9f, 93), 0.45f).Normalize(0.85f),
    };

    /// <summary>Car horns: a cheerful double beep and a deeper honk.</summary>
    public static SynthBuffer CarHorn(int variant)
    {
        float hz = variant == 1 ? 440f : 311f;
        SynthBuffer Beep(float len) => Synth.Tone(Wave.Square, hz, len, 0.5f).Duty(0.45f).Render()
            .Add(Synth.Tone(Wave.Square, hz * 1.26f, len, 0.4f).Duty(0.45f).Render())
            .ResonantLowPass(1500f, 1.5f).Envelope(new Adsr(0.01f, 0.05f, 0.85f, 0.04f));
        var horn = variant == 1 ? Beep(0.14f).Add(Beep(0.22f), 0.2f) : Beep(0.5f);
        return horn.Drive(1.3f).Normalize(0.8f);
    }
}
