namespace Trio.Engine;

/// <summary>The output side: a global pause and the device that turns source state into sound.</summary>
public static class AudioListener
{
    internal static readonly List<AudioSource> sources = new();
    static bool paused;
    /// <summary>Set by the window host when an audio device opened; null means silent.</summary>
    public static IAudioDevice? device;
    /// <summary>Master volume 0..1.</summary>
    public static float volume = 1f;

    public static bool pause
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            device?.PauseAll(value);
        }
    }

    internal static void Reset()
    {
        sources.Clear();
        paused = false;
    }

    internal static void Tick()
    {
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(dt);
        device?.Update(sources);
    }
}
