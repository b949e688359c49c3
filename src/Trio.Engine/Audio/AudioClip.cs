namespace Trio.Engine;

/// <summary>
/// A sound as mono 16-bit PCM (what the sound card is handed; half the memory of float samples, and
/// the game's dozen music tracks and hundred effects live for the whole session). Clips are synthesised
/// at start-up; a clip may be handed out before its samples are made (<see cref="Later"/>): a source
/// playing it waits, silent and at time 0, until they are, so the first screen need not wait for every sound.
/// </summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly int sampleRate;
    short[]? data;
    readonly Lazy<short[]>? making;

    /// <summary>A clip of these samples in -1..1 (louder ones are clipped, non-finite ones are silence).</summary>
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        data = Quantise(samples);
    }

    AudioClip(string name, int sampleRate, Func<float[]> make)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        making = new Lazy<short[]>(() => Quantise(make()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip whose samples <paramref name="make"/> gives on first need (or when <see cref="Make"/> runs, on any thread).</summary>
    public static AudioClip Later(string name, int sampleRate, Func<float[]> make) => new(name, sampleRate, make);

    /// <summary>The samples as 16-bit PCM; a clip not made yet is made now (or waited for, if another thread makes it).</summary>
    public short[] pcm => data ??= making!.Value;

    /// <summary>A fresh copy of the samples as floats in -1..1 (for reading a sound, not for playing it).</summary>
    public float[] samples
    {
        get
        {
            var p = pcm;
            var f = new float[p.Length];
            for (int i = 0; i < p.Length; i++) f[i] = p[i] / 32767f;
            return f;
        }
    }

    /// <summary>Whether the samples exist, so reading them costs nothing.</summary>
    public bool isReady => data != null || making!.IsValueCreated;

    /// <summary>Makes the samples now if nobody has (for a warm-up thread).</summary>
    public void Make() => _ = pcm;

    /// <summary>Length in seconds.</summary>
    public float length => pcm.Length / (float)sampleRate;

    /// <summary>Set by the audio device backend when it uploads the clip; null without a device.</summary>
    internal object? deviceHandle;

    static short[] Quantise(float[] samples)
    {
        var p = new short[samples.Length];
        for (int i = 0; i < p.Length; i++)
        {
            float v = samples[i];
            p[i] = float.IsFinite(v) ? (short)MathF.Round(Math.Clamp(v, -1f, 1f) * 32767f) : (short)0;
        }
        return p;
    }
}
