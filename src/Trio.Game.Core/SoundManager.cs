using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// Music, one-shot effects on a small pool of channels, the level loops and the haptic pulses of the
/// shell and the puzzle mode. One copy lives for the whole run; a later copy removes itself.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance;

    /// <summary>One-shot channels, tried from channel 0 upwards.</summary>
    public AudioSource[] audioSources = Array.Empty<AudioSource>();
    /// <summary>0: music; 1: the car of the path-tile level; 3: the mosquito level; 2: spare.</summary>
    public AudioSource[] loopSources = Array.Empty<AudioSource>();

    public AudioClip[] stepCompletion = Array.Empty<AudioClip>();
    public AudioClip[] carHorns = Array.Empty<AudioClip>();
    public AudioClip[] bgs = Array.Empty<AudioClip>();
    public AudioClip[] endStatements = Array.Empty<AudioClip>();
    public AudioClip? menuClip;

    public AudioClip? click, winSound, failSound, shortFail, screnShot, chupSound, meduimExplosion, hammerHit,
        appleChup, shefAhhaa, meatCut, dollSlide, mosquitoLoop, mosquitoSlap, teddyPick, maleClaping, ballHit,
        ohYeah, failExpression, drilSound, colorMovement, fireSpray, car, burgerDrop, hairBladeCut,
        movingSlidepoints, swipe, mouseShock, plugIn, penInCup, bombRing, steamEffect, rewardSound;

    /// <summary>The clip channel 0 last started, so a music toggle resumes rather than restarts it.</summary>
    AudioClip? musicStarted;

    protected override void Awake()
    {
        Singleton.Claim(ref instance, this);
        GlobalValues.ApplyHapticsSwitch();
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    // ---- effects ------------------------------------------------------------------------

    /// <summary>Plays an effect on the first free one-shot channel; dropped when sound is off or every channel is busy.</summary>
    public void PlayClip(AudioClip? clip)
    {
        if (clip == null || !GlobalValues.Sound) return;
        for (int i = 0; i < audioSources.Length; i++)
        {
            var src = audioSources[i];
            if (src == null || src.isPlaying) continue;
            src.clip = clip;
            src.Play();
            Trace.Write("clip", ("name", clip.name), ("channel", i));
            return;
        }
    }

    /// <summary>Button feedback: the click and a pop pulse.</summary>
    public void ClickEffect()
    {
        PlayClip(click);
        PopVibrate();
    }

    public void OnStepCompletion() => PlayClip(Pick(stepCompletion));

    public void CarHorns() => PlayClip(Pick(carHorns));

    static AudioClip? Pick(AudioClip[] list) => list.Length == 0 ? null : list[Rng.Range(0, list.Length)];

    // ---- loops and music ----------------------------------------------------------------

    /// <summary>Starts a level loop on channel <paramref name="n"/>; nothing while sound is off (and nothing is remembered).</summary>
    public void PlayLoop(AudioClip? clip, int n, int volume)
    {
        if (!GlobalValues.Sound) return;
        var src = Loop(n);
        if (src == null || clip == null) return;
        src.clip = clip;
        src.Play();
        src.volume = volume;
        Trace.Write("loop", ("channel", n), ("clip", clip.name));
    }

    /// <summary>Stops loop channel <paramref name="index"/>, whatever the switches say.</summary>
    public void StopLoop(int index)
    {
        var src = Loop(index);
        if (src == null) return;
        src.Stop();
        Trace.Write("loop", ("channel", index), ("clip", "stop"));
    }

    public void MenuSound()
    {
        var src = Loop(0);
        if (src != null) src.clip = menuClip;
        BGSound();
    }

    public void GameSound()
    {
        var src = Loop(0);
        if (src != null) src.clip = Pick(bgs);
        BGSound();
    }

    /// <summary>Pauses every loop channel, then plays the music channel only if music is on.</summary>
    public void BGSound()
    {
        foreach (var src in loopSources) src?.Pause();
        var music = Loop(0);
        if (music == null) return;
        if (GlobalValues.Music && music.clip != null)
        {
            if (music.isPaused && musicStarted == music.clip) music.UnPause();
            else
            {
                music.Play();
                musicStarted = music.clip;
            }
        }
        Trace.Write("music", ("clip", music.clip?.name), ("playing", music.isPlaying));
    }

    /// <summary>Loops that each belong to one thing of a level (a driving car), so one's stop never silences another's.</summary>
    readonly Dictionary<Component, AudioSource> ownLoops = new();
    readonly List<AudioSource> spareLoops = new();

    /// <summary>Starts <paramref name="owner"/>'s own loop on a player of its own; nothing while sound is off.</summary>
    public void PlayOwnLoop(Component owner, AudioClip? clip, float volume)
    {
        if (!GlobalValues.Sound || clip == null) return;
        if (!ownLoops.TryGetValue(owner, out var src))
        {
            src = spareLoops.Count > 0 ? spareLoops[^1] : NewOwnLoop();
            spareLoops.Remove(src);
            ownLoops[owner] = src;
        }
        src.clip = clip;
        src.volume = volume;
        src.Play();
        Trace.Write("loop", ("owner", owner.name), ("clip", clip.name));
    }

    /// <summary>Stops <paramref name="owner"/>'s own loop, if it has one; the others play on.</summary>
    public void StopOwnLoop(Component owner)
    {
        if (!ownLoops.Remove(owner, out var src)) return;
        src.Stop();
        spareLoops.Add(src);
        Trace.Write("loop", ("owner", owner.name), ("clip", "stop"));
    }

    public bool IsOwnLoopPlaying(Component owner) => ownLoops.TryGetValue(owner, out var src) && src.isPlaying;

    AudioSource NewOwnLoop()
    {
        var src = new SceneObject("OwnLoop" + (ownLoops.Count + spareLoops.Count), sceneObject).AddComponent<AudioSource>();
        src.loop = true;
        return src;
    }

    AudioSource? Loop(int n)
    {
        if (n >= 0 && n < loopSources.Length && loopSources[n] != null) return loopSources[n];
        Log.Warn($"sound: no loop channel {n} (the service has {loopSources.Length})");
        return null;
    }

    // ---- haptics ------------------------------------------------------------------------
    // The platform drops every pulse while the stored Haptics switch is off.

    public void PopVibrate() => Trio.Engine.Haptics.Pop();
    public void PeekVibrate() => Trio.Engine.Haptics.Peek();
    public void NopeVibrate() => Trio.Engine.Haptics.Nope();
    public void StartVibrate() => Trio.Engine.Haptics.Vibrate();
    public void VibrateCustom(int value) => Trio.Engine.Haptics.Vibrate(value);
}
