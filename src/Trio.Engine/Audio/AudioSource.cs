namespace Trio.Engine;

/// <summary>
/// Plays a clip. The engine keeps the whole state (playing, time, paused) itself, so sound logic works
/// the same with no audio device: a clip "plays" for its length. The device only mirrors this state.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public bool mute;
    public bool playOnAwake;
    public float volume = 1f;
    public float pitch = 1f;

    /// <summary>Seconds into the current clip.</summary>
    public float time { get; private set; }
    public bool isPlaying => playing && !paused && !AudioListener.pause;
    public bool isPaused => paused;

    bool playing, paused;
    // played before its clip was made: the device starts it once the samples exist
    bool clipPending;
    internal readonly List<OneShot> oneShots = new();
    internal int playSerial;

    internal sealed class OneShot { public AudioClip clip = null!; public float volume; public float time; public int serial; }

    protected internal override void Awake()
    {
        AudioListener.sources.Add(this);
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDestroy()
    {
        Stop();
        AudioListener.sources.Remove(this);
    }

    protected internal override void OnDisable()
    {
        Stop();
    }

    public void Play()
    {
        if (clip == null) return;
        playing = true; paused = false; time = 0f; playSerial++;
        clipPending = !clip.isReady;
        if (!clipPending) AudioListener.device?.Play(this);
    }

    /// <summary>Plays a clip over whatever this source plays, without changing its own clip.</summary>
    public void PlayOneShot(AudioClip c, float volumeScale = 1f)
    {
        if (c == null) return;
        var s = new OneShot { clip = c, volume = volumeScale, serial = ++playSerial };
        oneShots.Add(s);
        // an effect whose clip is not made yet is not worth a late start: it stays silent
        if (c.isReady) AudioListener.device?.PlayOneShot(this, s);
    }

    public void Stop()
    {
        if (!playing && oneShots.Count == 0) return;
        playing = false; paused = false; time = 0f; clipPending = false;
        oneShots.Clear();
        AudioListener.device?.Stop(this);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        AudioListener.device?.Pause(this, true);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        AudioListener.device?.Pause(this, false);
    }

    /// <summary>Advances the clip clocks by real time (sound does not follow the game's time scale).</summary>
    internal void Advance(float dt)
    {
        if (AudioListener.pause) return;
        if (playing && !paused && clip != null && (!clipPending || clip.isReady))
        {
            if (clipPending)
            {
                clipPending = false;
                AudioListener.device?.Play(this);
            }
            time += dt * Math.Abs(pitch);
            if (time >= clip.length)
            {
                if (loop && clip.length > 0) time %= clip.length;
                else { playing = false; time = 0f; }
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var s = oneShots[i];
            if (!s.clip.isReady) continue;
            s.time += dt;
            if (s.time >= s.clip.length) oneShots.RemoveAt(i);
        }
    }

    /// <summary>True while the main clip or any one-shot still sounds.</summary>
    public bool isBusy => isPlaying || oneShots.Count > 0;
}
