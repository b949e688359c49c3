using Trio.Engine;

namespace Trio.Game;

/// <param name="Dev">--dev: the developer keys (F1 ad inspector, F2 mediation debugger) work.</param>
/// <param name="Language">--lang: a language code for the run (null: the stored pick or the system's).</param>
public sealed record BootSettings(bool Headless, bool Mute, bool Dev = false, string? Language = null);

/// <summary>Registers every scene and template of the game and starts its services.</summary>
public static class GameBoot
{
    /// <summary>The game's folder inside the user's data folder.</summary>
    public const string DataFolderName = "puzzle-trio";

    /// <summary>The game's own layers, at fixed indices from 8.</summary>
    static readonly string[] GameLayers = { "ball", "Ball2", "canDraw", "Drawing", "Wall", "enemy" };

    public static string StartScene => BuildList.Scenes[0];
    public static BootSettings Settings { get; private set; } = new(true, true);

    static bool registered;

    /// <summary>
    /// Registers everything and starts making the clips and painting the first screens' art ahead:
    /// those of <paramref name="firstScene"/> (null: the splash, as a player's start).
    /// </summary>
    public static void Register(string? firstScene = null)
    {
        if (registered) return;
        registered = true;
        for (int i = 0; i < GameLayers.Length; i++) Layers.Define(8 + i, GameLayers[i]);
        SceneManager.SetBuildList(BuildList.Scenes);
        TitleObject.builder = inSplash => ShellServices.Ensure(inSplash);
        SceneRegistry.RegisterAll();
        // the art of the screens every mode leads back to stays painted; the modes' own art is let go
        // when the art cache is full and no scene shows it
        ArtKit.Pin(ReturnScreens);
        // a run that starts in a mode finds the shell's screens painted on the loading screen before the menu
        ArtKit.SceneArt(ShellScenes.MenuScene, ReturnScreens);
        WarmUp(firstScene ?? StartScene);
    }

    // Every clip is made on a few worker threads from the start, while the store and the window open;
    // the title gets its clips at once and each sound starts when its clip is made, so the first frame
    // waits for none of them. A few threads only: the making leaves much short-lived garbage, and peak
    // memory counts. Meanwhile the first screens' art is painted on two more; the modes' art is painted
    // when a scene first asks for it and let go by the art cache.
    const int WarmUpThreads = 2, FirstArtThreads = 2;
    static Task? warmUp, firstArt;

    /// <summary>
    /// The art the title screen, the services' ad views and the menu after them ask for as they are
    /// built: the screens every mode returns to, painted ahead and kept.
    /// </summary>
    static bool ReturnScreens(string name) => SharedWidgets(name) || name.StartsWith("shell/");

    /// <summary>The widgets and ad views every screen shares.</summary>
    static bool SharedWidgets(string name) => name.StartsWith("ui/") || name.StartsWith("ad/");

    /// <summary>
    /// The art a run's first screens ask for: from the splash or the menu, the screens every mode returns
    /// to; from a mode, the widgets and ad views it shares with them and the loading screen that leads
    /// back. The title's and the menu's own pictures are a few megabytes such a run may never show.
    /// </summary>
    internal static Func<string, bool> FirstScreens(string firstScene) => firstScene == StartScene || firstScene == ShellScenes.MenuScene
        ? ReturnScreens
        : name => SharedWidgets(name) || Array.IndexOf(ShellScenes.LoadingArt, name) >= 0;

    static void WarmUp(string firstScene)
    {
        var first = FirstScreens(firstScene);
        firstArt ??= Task.Run(() =>
        {
            try { ArtKit.Paint(first, maxThreads: FirstArtThreads); }
            catch (Exception e) { Log.Error($"boot: painting the first screens ahead failed: {e.Message}"); }
        });
        warmUp ??= Task.Run(() =>
        {
            try
            {
                SoundLibrary.Preload(music: true, maxThreads: WarmUpThreads);
                // the making leaves its scratch buffers behind: give that memory back once, while the splash plays
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
            catch (Exception e) { Log.Error($"boot: making the clips ahead failed: {e.Message}"); }
        });
    }

    /// <summary>Waits up to the given time for the clips made ahead; true when they are all made.</summary>
    public static bool WaitForWarmUp(TimeSpan timeout) => warmUp == null || warmUp.Wait(timeout);

    /// <summary>App start: fresh run values, the stored haptics switch in force, the master mute as asked.</summary>
    public static void Start(BootSettings settings)
    {
        Settings = settings;
        ServicesBoot.Unattended = settings.Headless;
        Services.Ads.AdDebugKeys.on = settings.Dev;
        KeysHelp.f1Opens = !settings.Dev;
        GlobalValues.ResetRunValues();
        GlobalValues.ApplyHapticsSwitch();
        MasterMute.Set(settings.Mute);
        AppQuit.Reset();
        var language = Languages.Choose(settings.Language);
        Languages.Use(language, store: false);
        Log.Info($"language {language.code}");
    }

    /// <summary>
    /// Opens the first scene of the run. A mode started directly gets the title object its scenes
    /// otherwise inherit from the splash (sound, keys, services), so it behaves as when reached from the menu.
    /// </summary>
    public static void Open(string scene)
    {
        SceneManager.LoadNow(scene);
        Runtime.Build(() => ShellServices.Ensure());
    }

    /// <summary>App end: the last word of the services.</summary>
    public static void Stop() => AnalyticsCollector.ReportRunTotal();
}
