namespace Trio.Engine;

public enum Wave { Sine, Square, Triangle, Saw }

public enum NoiseColor { White, Pink, Brown }

public enum Sweep { Linear, Exponential }

/// <summary>Sound building blocks: oscillators and noise at <see cref="SampleRate"/> unless told otherwise.</summary>
public static class Synth
{
    /// <summary>Effects and music share one low rate: small in memory, plenty for a phone-style mix.</summary>
    public const int SampleRate = 22050;

    public static ToneBuilder Tone(Wave wave, float hz, float seconds, float amp = 1f, int sampleRate = SampleRate) =>
        new(wave, hz, seconds, amp, sampleRate);

    public static ToneBuilder Sine(float hz, float seconds, float amp = 1f) => Tone(Wave.Sine, hz, seconds, amp);

    public static SynthBuffer Silence(float seconds, int sampleRate = SampleRate) =>
        new(Math.Max(0, (int)MathF.Round(seconds * sampleRate)), sampleRate);

    /// <summary>Noise in -amp..amp (pink and brown peaks are rounded off softly); the seed makes every clip the same on every start.</summary>
    public static SynthBuffer Noise(NoiseColor color, float seconds, float amp = 1f, int seed = 1, int sampleRate = SampleRate)
    {
        var buf = Silence(seconds, sampleRate);
        var d = buf.data;
        uint s = (uint)seed * 2654435761u | 1u;
        float b0 = 0, b1 = 0, b2 = 0, brown = 0;
        for (int i = 0; i < d.Length; i++)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            float w = (s >> 8) * (2f / 16777216f) - 1f;
            switch (color)
            {
                case NoiseColor.White: d[i] = w; break;
                case NoiseColor.Pink:
                    // Three-pole approximation of a -3 dB/octave slope.
                    b0 = 0.99765f * b0 + w * 0.0990460f;
                    b1 = 0.96300f * b1 + w * 0.2965164f;
                    b2 = 0.57000f * b2 + w * 1.0526913f;
                    d[i] = MathF.Tanh((b0 + b1 + b2 + w * 0.1848f) * 0.18f);
                    break;
                default:
                    brown = (brown + 0.02f * w) * 0.998f;
                    d[i] = MathF.Tanh(brown * 2f);
                    break;
            }
        }
        return buf.Gain(amp);
    }

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>"C4" = 60, "A4" = 69, "F#3", "Bb5". Returns false for anything else.</summary>
    public static bool TryParseNote(string text, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(text)) return false;
        int pc = PitchClass(char.ToUpperInvariant(text[0]));
        if (pc < 0) return false;
        int i = 1;
        if (i < text.Length && text[i] == '#') { pc++; i++; }
        else if (i < text.Length && text[i] == 'b') { pc--; i++; }
        if (!int.TryParse(text.AsSpan(i), out int octave) || octave < 0 || octave > 9) return false;
        midi = 12 * (octave + 1) + pc;
        return true;
    }

    internal static int PitchClass(char letter) => letter switch
    {
        'C' => 0,
        'D' => 2,
        'E' => 4,
        'F' => 5,
        'G' => 7,
        'A' => 9,
        'B' => 11,
        _ => -1,
    };
}
