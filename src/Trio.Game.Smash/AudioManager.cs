using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>
/// The draw-to-smash sound service: its own named channels, two effect channels that cut themselves
/// off, and its own sound and music switches (not the shell's stored ones). One copy lives for the run.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager? instance;

    public AudioSource? musicSource, failAudio, winAudio, dogAudio, buttonAudio, breakAudio, kisSound, rewardSound,
        coinCollectionSound, love, drawingSound;
    public AudioSource? effect1, effect2;

    public AudioClip[] kisses = Array.Empty<AudioClip>();
    public AudioClip[] bgs = Array.Empty<AudioClip>();
    public AudioClip? santa, christmiswish, popUpSound, smash, fireWork, hit, blast, childrenChristmas, mainmenu;

    /// <summary>1 on, 0 off; for this run only.</summary>
    public int soundState = 1, musicState = 1;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref instance, this)) return;
        Platform.sleepTimeout = Platform.NeverSleep;
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    // The two effect channels follow the sound switch as well: a muted game must not keep popping and smashing.
    AudioSource?[] SoundChannels => new[]
        { failAudio, winAudio, dogAudio, buttonAudio, breakAudio, kisSound, rewardSound, coinCollectionSound, love, drawingSound, effect1, effect2 };

    public void PlayEffect1(AudioClip? clip) => PlayOn(effect1, clip, "effect1");
    public void PlayEffect2(AudioClip? clip) => PlayOn(effect2, clip, "effect2");

    static void PlayOn(AudioSource? channel, AudioClip? clip, string name)
    {
        if (channel == null || clip == null) return;
        channel.Stop();
        channel.clip = clip;
        channel.Play();
        Trace.Write("clip", ("name", clip.name), ("channel", name));
    }

    /// <summary>Plays a named channel's own clip from the start.</summary>
    public static void Play(AudioSource? channel)
    {
        if (channel?.clip == null) return;
        channel.Play();
        Trace.Write("clip", ("name", channel.clip.name), ("channel", channel.sceneObject.name));
    }

    /// <summary>Puts a track on the music channel and starts it.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        if (musicSource == null || clip == null) return;
        musicSource.clip = clip;
        musicSource.loop = true;
        musicSource.Play();
        Trace.Write("music", ("clip", clip.name), ("playing", musicSource.volume > 0f));
    }

    public void TurnSoundOff() => SetSound(0);
    public void TurnSoundOn() => SetSound(1);

    void SetSound(int state)
    {
        foreach (var c in SoundChannels) if (c != null) c.volume = state;
        soundState = state;
    }

    public void TurnMusicOff()
    {
        if (musicSource != null) musicSource.volume = 0f;
        musicState = 0;
    }

    public void TurnMusicOn()
    {
        if (musicSource != null) musicSource.volume = 0.4f;
        musicState = 1;
    }
}
