namespace Trio.Engine;

/// <summary>A sound as mono PCM samples in -1..1. Clips are synthesised at start-up.</summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly int sampleRate;
    public readonly float[] samples;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        this.name = name;
        this.sampleRate = sampleRate;
        this.samples = samples;
    }

    /// <summary>Length in seconds.</summary>
    public float length => samples.Length / (float)sampleRate;

    /// <summary>Set by the audio device backend when it uploads the clip; null without a device.</summary>
    internal object? deviceHandle;
}
