/*
 * Holds the settings from which MusicLoop.AddNote builds a note, plus stock presets. AddNote skips
 * the low-pass, vibrato and FM when cutoff, vibratoCents or fmIndex is 0, and unison when it is 1,
 * so the defaults leave a plain enveloped oscillator.
 */
namespace Trio.Engine;

/// <summary>How a pitched track sounds: oscillator, envelope and a little colour.</summary>
public sealed record Patch(
    Wave wave,
    Adsr env,
    float gain = 0.3f,
    float duty = 0.5f,
    float cutoff = 0f,
    float vibratoCents = 0f,
    float vibratoRate = 5.5f,
    int unison = 1,
    float detuneCents = 0f,
    float fmRatio = 0f,
    float fmIndex = 0f,
    float fmDecay = 0f)
{
    public static readonly Patch Bass = new(Wave.Triangle, new Adsr(0.005f, 0.25f, 0.6f, 0.06f), 0.55f, cutoff: 900f);
    public static readonly Patch SquareBass = new(Wave.Square, new Adsr(0.004f, 0.15f, 0.5f, 0.05f), 0.28f, duty: 0.3f, cutoff: 700f);
    /// <summary>
    /// Sustain is 0, so a held note is silent after 0.003 + 0.22 = 0.223 s, however many steps it
    /// spans.
    /// </summary>
    public static readonly Patch Pluck = new(Wave.Square, Adsr.Perc(0.003f, 0.22f), 0.16f, duty: 0.25f, cutoff: 2600f);
    public static readonly Patch Marimba = new(Wave.Sine, Adsr.Perc(0.002f, 0.35f), 0.3f, fmRatio: 4f, fmIndex: 1.2f, fmDecay: 14f);
    public static readonly Patch Bell = new(Wave.Sine, Adsr.Perc(0.002f, 0.9f), 0.22f, fmRatio: 3.5f, fmIndex: 2.2f, fmDecay: 4f);
    /// <summary>
    /// The 0.5 s release runs past the gate, so each chord fades out under the next.
    /// </summary>
    public static readonly Patch Pad = new(Wave.Saw, new Adsr(0.25f, 0.4f, 0.7f, 0.5f), 0.07f, cutoff: 1100f, unison: 3, detuneCents: 9f);
    public static readonly Patch Lead = new(Wave.Square, new Adsr(0.01f, 0.12f, 0.65f, 0.1f), 0.15f, duty: 0.4f, cutoff: 3200f, vibratoCents: 18f);
    public static readonly Patch Flute = new(Wave.Triangle, new Adsr(0.03f, 0.1f, 0.8f, 0.12f), 0.3f, vibratoCents: 14f, vibratoRate: 5f);
}
