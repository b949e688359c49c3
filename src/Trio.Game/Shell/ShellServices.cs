using System.Reflection;
using Trio.Engine;

namespace Trio.Game.Shell;

/// <summary>
/// The persistent title object: the sound service with its channels and clips, the desktop keys, and the
/// app-wide services. Every shell scene holds one, as each scene of an editor would; the first copy of a
/// run stays, so a scene started directly (tests, --scene) still has its services.
/// </summary>
public static class ShellServices
{
    public const int OneShotChannels = 5;
    public const int LoopChannels = 4;

    /// <summary>Adds the title object unless one already lives; only the splash's copy shows the splash interstitial.</summary>
    public static SceneObject? Ensure(bool inSplash = false)
    {
        if (SoundManager.instance != null) return null;
        var root = new SceneObject("Services");
        AddSoundManager(root);
        root.AddComponent<DesktopKeys>();
        KeysHelpBuilder.Build(root);
        SaveNoticeBuilder.Build(root);
        ToastBuilder.Build(root);
        ServicesBoot.AddTo(root, inSplash);
        return root;
    }

    public static SoundManager AddSoundManager(SceneObject root)
    {
        var sm = root.AddComponent<SoundManager>();
        sm.audioSources = Channels(root, "Effect", OneShotChannels, loop: false);
        sm.loopSources = Channels(root, "Loop", LoopChannels, loop: true);
        FillClips(sm);
        return sm;
    }

    static AudioSource[] Channels(SceneObject root, string prefix, int count, bool loop)
    {
        var list = new AudioSource[count];
        for (int i = 0; i < count; i++)
        {
            var src = new SceneObject($"{prefix}{i}", root).AddComponent<AudioSource>();
            src.loop = loop;
            src.volume = loop && i == 0 ? 0.6f : 1f; // music sits under the effects
            list[i] = src;
        }
        return list;
    }

    /// <summary>Every clip field takes the library clip of its own name; the lists take their numbered clips.</summary>
    static void FillClips(SoundManager sm)
    {
        foreach (var name in SoundLibrary.ShellClips)
        {
            var field = typeof(SoundManager).GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field?.FieldType == typeof(AudioClip)) field.SetValue(sm, SoundLibrary.Get(name));
            else Log.Warn($"sound: the sound service has no clip field '{name}'");
        }
        sm.stepCompletion = SoundLibrary.StepCompletionClips.Select(SoundLibrary.Get).ToArray();
        sm.carHorns = SoundLibrary.CarHornClips.Select(SoundLibrary.Get).ToArray();
        sm.bgs = SoundLibrary.GameTracks.Select(SoundLibrary.Get).ToArray();
        sm.menuClip = SoundLibrary.Get(SoundLibrary.MenuMusic);
    }
}
