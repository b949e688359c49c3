using System.Collections.Concurrent;
using System.Diagnostics;
using Trio.Engine;

namespace Trio.Game.Core.Sounds;

public enum SoundKind { Effect, Loop, Music }

/// <summary>
/// Every named clip of the game, synthesised on first use and kept. Names are the clip fields the
/// sound services and components hold; list elements (jingles, horns, kisses, tracks) are the field
/// name followed by a number from 1. Loops and music wrap without a seam.
/// </summary>
public static class SoundLibrary
{
    sealed record Entry(SoundKind kind, Func<SynthBuffer> make);

    static readonly Dictionary<string, Entry> entries = new();
    static readonly ConcurrentDictionary<string, AudioClip> cache = new();
    static readonly ConcurrentDictionary<string, AudioClip> unknown = new();

    /// <summary>The sound service's named clips (the shell and the puzzle levels).</summary>
    public static readonly IReadOnlyList<string> ShellClips;
    /// <summary>The sound service's level-won jingles (`stepCompletion`).</summary>
    public static readonly IReadOnlyList<string> StepCompletionClips;
    /// <summary>The sound service's horn sounds (`carHorns`).</summary>
    public static readonly IReadOnlyList<string> CarHornClips;
    /// <summary>The sound service's main menu music (`menuClip`).</summary>
    public const string MenuMusic = "menuClip";
    /// <summary>The sound service's game tracks (`bgs`).</summary>
    public static readonly IReadOnlyList<string> GameTracks;

    /// <summary>The draw-to-smash sound service's clips: its named clips and the clips of its named channels.</summary>
    public static readonly IReadOnlyList<string> SmashClips;
    /// <summary>The draw-to-smash sound service's `kisses`.</summary>
    public static readonly IReadOnlyList<string> KissClips;
    /// <summary>The draw-to-smash music: `childrenChristmas`, `mainmenu` and its `bgs`.</summary>
    public static readonly IReadOnlyList<string> SmashTracks;

    /// <summary>The water sort mode's clips (bottles, move controller, game screen, coins, gift bottle).</summary>
    public static readonly IReadOnlyList<string> WaterSortClips;

    /// <summary>Every music track.</summary>
    public static readonly IReadOnlyList<string> MusicTracks;
    /// <summary>Every clip, each name once.</summary>
    public static readonly IReadOnlyList<string> Names;

    static SoundLibrary()
    {
        ShellClips = Table(SoundKind.Effect,
            ("click", ShellSounds.Click), ("winSound", ShellSounds.WinSound), ("failSound", ShellSounds.FailSound),
            ("shortFail", ShellSounds.ShortFail), ("screnShot", ShellSounds.ScreenShot), ("chupSound", ShellSounds.ChupSound),
            ("meduimExplosion", ShellSounds.MediumExplosion), ("hammerHit", ShellSounds.HammerHit),
            ("appleChup", ShellSounds.AppleChup), ("shefAhhaa", ShellSounds.ShefAhhaa), ("meatCut", ShellSounds.MeatCut),
            ("dollSlide", ShellSounds.DollSlide), ("mosquitoLoop", ShellSounds.MosquitoLoop),
            ("mosquitoSlap", ShellSounds.MosquitoSlap), ("teddyPick", ShellSounds.TeddyPick),
            ("maleClaping", ShellSounds.MaleClaping), ("ballHit", ShellSounds.BallHit), ("ohYeah", ShellSounds.OhYeah),
            ("failExpression", ShellSounds.FailExpression), ("drilSound", ShellSounds.DrilSound),
            ("colorMovement", ShellSounds.ColorMovement), ("fireSpray", ShellSounds.FireSpray), ("car", ShellSounds.Car),
            ("burgerDrop", ShellSounds.BurgerDrop), ("hairBladeCut", ShellSounds.HairBladeCut),
            ("movingSlidepoints", ShellSounds.MovingSlidepoints), ("swipe", ShellSounds.Swipe),
            ("mouseShock", ShellSounds.MouseShock), ("plugIn", ShellSounds.PlugIn), ("penInCup", ShellSounds.PenInCup),
            ("bombRing", ShellSounds.BombRing), ("steamEffect", ShellSounds.SteamEffect), ("rewardSound", ShellSounds.RewardSound));
        StepCompletionClips = Numbered(SoundKind.Effect, "stepCompletion", 3, ShellSounds.StepCompletion);
        CarHornClips = Numbered(SoundKind.Effect, "carHorns", 2, ShellSounds.CarHorn);
        var menu = Table(SoundKind.Music, (MenuMusic, MusicSounds.Menu));
        GameTracks = Table(SoundKind.Music,
            ("bgs1", MusicSounds.Game1), ("bgs2", MusicSounds.Game2), ("bgs3", MusicSounds.Game3));

        SmashClips = Table(SoundKind.Effect,
            ("santa", SmashSounds.Santa), ("christmiswish", SmashSounds.Christmiswish), ("popUpSound", SmashSounds.PopUpSound),
            ("smash", SmashSounds.Smash), ("fireWork", SmashSounds.FireWork), ("hit", SmashSounds.Hit), ("blast", SmashSounds.Blast),
            ("failAudio", SmashSounds.FailAudio), ("winAudio", SmashSounds.WinAudio), ("dogAudio", SmashSounds.DogAudio),
            ("buttonAudio", SmashSounds.ButtonAudio), ("breakAudio", SmashSounds.BreakAudio), ("kisSound", () => SmashSounds.Kiss(0)),
            ("rewardSound", ShellSounds.RewardSound), ("coinCollectionSound", SmashSounds.CoinCollectionSound),
            ("love", SmashSounds.Love), ("drawingSound", SmashSounds.DrawingSound));
        KissClips = Numbered(SoundKind.Effect, "kisses", 3, SmashSounds.Kiss);
        SmashTracks = Table(SoundKind.Music,
            ("childrenChristmas", MusicSounds.ChildrenChristmas), ("mainmenu", MusicSounds.SmashMenu),
            ("smashBgs1", MusicSounds.SmashGame1), ("smashBgs2", MusicSounds.SmashGame2));

        WaterSortClips = Table(SoundKind.Effect,
            ("pouringSound", WaterSortSounds.PouringSound), ("BottleClickSound", WaterSortSounds.BottleClickSound),
            ("BottleFullSound", WaterSortSounds.BottleFullSound), ("BottleMoveSound", WaterSortSounds.BottleMoveSound),
            ("tapclip", WaterSortSounds.TapClip), ("click_sound", WaterSortSounds.ClickSound), ("winSound", ShellSounds.WinSound),
            ("coinClip", () => WaterSortSounds.CoinClip()), ("WaterSound", WaterSortSounds.WaterSound));

        foreach (var loop in new[] { "mosquitoLoop", "car", "drawingSound", "WaterSound" })
            entries[loop] = entries[loop] with { kind = SoundKind.Loop };

        MusicTracks = menu.Concat(GameTracks).Concat(SmashTracks).ToArray();
        Names = entries.Keys.ToArray();
    }

    /// <summary>Register a table; a name already registered (a clip two services share) keeps its first recipe.</summary>
    static string[] Table(SoundKind kind, params (string name, Func<SynthBuffer> make)[] rows)
    {
        foreach (var (name, make) in rows) entries.TryAdd(name, new Entry(kind, make));
        return rows.Select(r => r.name).ToArray();
    }

    static string[] Numbered(SoundKind kind, string field, int count, Func<int, SynthBuffer> make) =>
        Table(kind, Enumerable.Range(1, count).Select(i => ($"{field}{i}", (Func<SynthBuffer>)(() => make(i)))).ToArray());

    public static bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>Effect, loop or music; null for an unknown name.</summary>
    public static SoundKind? KindOf(string name) => entries.TryGetValue(name, out var e) ? e.kind : null;

    /// <summary>
    /// The clip of this name, synthesised when its samples are first needed (see <see cref="Preload"/>). An unknown name logs one warning and gives a
    /// short silent clip, so a wrong name in content is heard as nothing rather than a crash.
    /// </summary>
    public static AudioClip Get(string name)
    {
        if (entries.TryGetValue(name, out var entry))
            return cache.GetOrAdd(name, n => AudioClip.Later(n, Synth.SampleRate, () => Build(n, entry)));
        return unknown.GetOrAdd(name, n =>
        {
            Log.Warn($"sound: no clip named \"{n}\"; playing silence");
            return new AudioClip(n, Synth.SampleRate, new float[Synth.SampleRate / 10]);
        });
    }

    static float[] Build(string name, Entry entry)
    {
        var buffer = entry.make();
        // One-shots lose their silent tails; loops and music must keep their exact length.
        if (entry.kind == SoundKind.Effect) buffer.TrimEnd();
        if (buffer.sampleRate != Synth.SampleRate) Log.Warn($"sound: \"{name}\" is made at {buffer.sampleRate} Hz, played at {Synth.SampleRate}");
        return buffer.data;
    }

    /// <summary>
    /// Synthesise every effect (and, if asked, every music track) now, spread over the cores (at most
    /// <paramref name="maxThreads"/> of them when positive). Returns the time taken.
    /// </summary>
    public static TimeSpan Preload(bool music = false, int maxThreads = -1)
    {
        var watch = Stopwatch.StartNew();
        var names = Names.Where(n => music || entries[n].kind != SoundKind.Music).ToArray();
        // Longest first, so the slow recipes do not end up last on one core; handed out one by one in
        // that order, so the clips registered first (the title's) are ready first.
        var order = names.OrderByDescending(n => entries[n].kind == SoundKind.Music ? 1 : 0).ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = maxThreads }, n => Get(n).Make());
        return watch.Elapsed;
    }

    /// <summary>Write every clip as a 16-bit WAV file into <paramref name="folder"/>, for listening.</summary>
    public static void ExportWav(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Preload(music: true);
            foreach (var name in Names) WavWriter.Write(Path.Combine(folder, name + ".wav"), Get(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"sound: cannot export clips to \"{folder}\": {e.Message}");
        }
    }
}
