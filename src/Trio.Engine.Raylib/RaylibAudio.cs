using R = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Trio.Engine.RaylibHost;

/// <summary>
/// Mirrors the engine's audio sources on the sound card. The engine owns all state (what plays, for how
/// long, paused); this only starts, stops and re-levels raylib sounds to match. Each clip is uploaded once;
/// sources and one-shots play through aliases of it so the same clip can overlap itself.
/// </summary>
sealed class RaylibAudio : IAudioDevice, IDisposable
{
    const int MaxVoicesPerClip = 6;

    sealed class ClipVoices
    {
        public RL.Sound baseSound;
        public readonly List<RL.Sound> aliases = new();
    }

    readonly Dictionary<AudioClip, ClipVoices> clips = new();
    // the alias each source's main clip plays on, and the one-shot voices it started
    readonly Dictionary<AudioSource, (AudioClip clip, RL.Sound voice)> mains = new();
    readonly Dictionary<AudioSource, List<RL.Sound>> shots = new();
    bool allPaused;

    RaylibAudio() { }

    /// <summary>Opens the sound card; null (and a log line) when there is none, so the game runs silent.</summary>
    public static RaylibAudio? TryOpen()
    {
        try
        {
            // The sound system lists every device it tries on the console; only the outcome matters here.
            R.SetTraceLogLevel(RL.TraceLogLevel.Error);
            NativeQuiet.Run(R.InitAudioDevice);
            R.SetTraceLogLevel(RL.TraceLogLevel.Warning);
            if (R.IsAudioDeviceReady()) return new RaylibAudio();
            Log.Warn("no audio device: the game runs silent");
        }
        catch (Exception e) { Log.Warn($"audio device failed to open: {e.Message}"); }
        return null;
    }

    unsafe ClipVoices Upload(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var v)) return v;
        var pcm = clip.pcm.Length > 0 ? clip.pcm : new short[1];
        fixed (short* data = pcm)
        {
            var wave = new RL.Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.sampleRate, SampleSize = 16, Channels = 1, Data = data };
            v = new ClipVoices { baseSound = R.LoadSoundFromWave(wave) };
        }
        clips[clip] = v;
        return v;
    }

    /// <summary>A voice of the clip that is free now; the oldest one is cut when all are busy.</summary>
    RL.Sound Voice(AudioClip clip)
    {
        var v = Upload(clip);
        foreach (var a in v.aliases)
            if (!R.IsSoundPlaying(a) && !InUse(a)) return a;
        if (v.aliases.Count < MaxVoicesPerClip)
        {
            var a = R.LoadSoundAlias(v.baseSound);
            v.aliases.Add(a);
            return a;
        }
        var oldest = v.aliases[0];
        v.aliases.RemoveAt(0);
        v.aliases.Add(oldest);
        R.StopSound(oldest);
        return oldest;
    }

    bool InUse(RL.Sound s)
    {
        foreach (var m in mains.Values) if (Same(m.voice, s)) return true;
        return false;
    }

    static unsafe bool Same(RL.Sound a, RL.Sound b) => a.Stream.Buffer == b.Stream.Buffer;

    static float Level(AudioSource s, float scale = 1f) => s.mute ? 0f : Math.Clamp(s.volume * scale * AudioListener.volume, 0f, 1f);

    public void Play(AudioSource source)
    {
        if (source.clip == null) return;
        StopMain(source);
        var voice = Voice(source.clip);
        mains[source] = (source.clip, voice);
        R.SetSoundVolume(voice, Level(source));
        R.SetSoundPitch(voice, Math.Max(0.05f, Math.Abs(source.pitch)));
        R.PlaySound(voice);
        if (allPaused) R.PauseSound(voice);
    }

    public void PlayOneShot(AudioSource source, object oneShot)
    {
        if (oneShot is not AudioSource.OneShot s) return;
        var voice = Voice(s.clip);
        if (!shots.TryGetValue(source, out var list)) shots[source] = list = new List<RL.Sound>();
        list.Add(voice);
        R.SetSoundVolume(voice, Level(source, s.volume));
        R.PlaySound(voice);
        if (allPaused) R.PauseSound(voice);
    }

    void StopMain(AudioSource source)
    {
        if (mains.Remove(source, out var m)) R.StopSound(m.voice);
    }

    public void Stop(AudioSource source)
    {
        StopMain(source);
        if (shots.Remove(source, out var list)) foreach (var v in list) R.StopSound(v);
    }

    public void Pause(AudioSource source, bool paused)
    {
        if (!mains.TryGetValue(source, out var m)) return;
        if (paused) R.PauseSound(m.voice); else if (!allPaused) R.ResumeSound(m.voice);
    }

    public void PauseAll(bool paused)
    {
        allPaused = paused;
        foreach (var (src, m) in mains)
            if (paused) R.PauseSound(m.voice); else if (!src.isPaused) R.ResumeSound(m.voice);
        foreach (var list in shots.Values)
            foreach (var v in list)
                if (paused) R.PauseSound(v); else R.ResumeSound(v);
    }

    readonly List<AudioSource> finished = new();

    public void Update(IReadOnlyList<AudioSource> sources)
    {
        if (allPaused) return;
        finished.Clear();
        foreach (var (src, m) in mains)
        {
            if (src.isDestroyed || (!src.isPlaying && !src.isPaused)) { finished.Add(src); continue; }
            R.SetSoundVolume(m.voice, Level(src));
            // raylib sounds do not loop: start a looping clip again when the card reaches its end
            if (src.loop && src.isPlaying && !R.IsSoundPlaying(m.voice)) R.PlaySound(m.voice);
        }
        foreach (var src in finished) StopMain(src);
        foreach (var list in shots.Values) list.RemoveAll(v => !R.IsSoundPlaying(v));
    }

    public void Dispose()
    {
        foreach (var v in clips.Values)
        {
            foreach (var a in v.aliases) R.UnloadSoundAlias(a);
            R.UnloadSound(v.baseSound);
        }
        clips.Clear();
        mains.Clear();
        shots.Clear();
        R.CloseAudioDevice();
    }
}
