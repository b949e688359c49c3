namespace Trio.Engine;

/// <summary>What a real audio device implements; the engine calls it as source state changes.</summary>
public interface IAudioDevice
{
    void Play(AudioSource source);
    void PlayOneShot(AudioSource source, object oneShot);
    void Stop(AudioSource source);
    void Pause(AudioSource source, bool paused);
    void PauseAll(bool paused);
    /// <summary>Once a frame: volumes, mutes, finished sounds.</summary>
    void Update(IReadOnlyList<AudioSource> sources);
}
