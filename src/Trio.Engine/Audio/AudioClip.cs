namespace Trio.Engine;

/// <summary>
/// A sound as mono PCM samples in -1..1. Clips are synthesised at start-up; a clip may be handed out
/// before its samples are made (<see cref="Later"/>): a source playing it waits, silent and at time 0,
/// until they are, so the first screen need not wait for every sound.
/// </summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly int sampleRate;
    float[]? data;
    readonly Lazy<float[]>? making;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        data = samples;
    }

    AudioClip(string name, int sampleRate, Func<float[]> make)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        making = new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip whose samples <paramref name="make"/> gives on first need (or when <see cref="Make"/> runs, on any thread).</summary>
    public static AudioClip Later(string name, int sampleRate, Func<float[]> make) => new(name, sampleRate, make);

    /// <summary>The samples; a clip not made yet is made now (or waited for, if another thread makes it).</summary>
    public float[] samples => data ??= making!.Value;

    /// <summary>Whether the samples exist, so reading them costs nothing.</summary>
    public bool isReady => data != null || making!.IsValueCreated;

    /// <summary>Makes the samples now if nobody has (for a warm-up thread).</summary>
    public void Make() => _ = samples;

    /// <summary>Length in seconds.</summary>
    public float length => samples.Length / (float)sampleRate;

    /// <summary>Set by the audio device backend when it uploads the clip; null without a device.</summary>
    internal object? deviceHandle;
}
