/*
 * Works the menu's dialogs by taps and keys: the settings window and its switches, the coming-soon
 * popup, the quit question, and the Escape and M keys. Menu starts the scene, Shown reports
 * whether an object is visible, and LooksOn reads a switch from its face and captions. The tests
 * set what is on screen against what Prefs stores and what the sound service plays or traces. Time
 * scale, mute and the quit handler are static, so a test that depends on one sets it first.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

public class MenuDialogTests
{
    /// <summary>
    /// The two frames give the scene's objects time to start before a test taps them.
    /// </summary>
    static GameHarness Menu(Action? seedPrefs = null)
    {
        var h = ShellTestKit.WithServices("Menu", seedPrefs);
        h.Frames(2);
        return h;
    }

    /// <summary>
    /// A missing object counts as hidden. A mistyped path would therefore pass a False check, which
    /// is why the tests also expect True on the same path.
    /// </summary>
    static bool Shown(GameHarness h, string path) => h.Find(path)?.activeInHierarchy ?? false;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Settings_pause_the_game_while_open_and_closing_always_resumes_at_full_speed(float before)
    {
        using var h = Menu();
        // With 0 as the earlier speed, a close that merely restored the old value would leave the
        // game standing still; both rows expect 1.
        Time.timeScale = before;
        h.Tap("MenuCanvas/SettingsButton");
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Shown(h, "Settings/Dialog"));
        // the window opens on real time even though the game stands still
        h.Run(0.25f);
        Assert.Equal(1f, h.Find("Settings/Dialog/Window")!.transform.localScale.Y, 2);
        // The harness runs on for a second while the time scale is 0, so equal readings show that
        // game time stood still.
        float gameTime = Time.time;
        h.Run(1f);
        Assert.Equal(gameTime, Time.time);

        h.Tap("Settings/Dialog/Window/CloseButton");
        // The tap only begins the closing: the dialog is still there at once and must be gone 0.15
        // s later.
        Assert.True(Shown(h, "Settings/Dialog"));
        h.Run(0.15f);
        Assert.False(Shown(h, "Settings/Dialog"));
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>Whether the switch looks on (green face, ON) or off (grey face, OFF); anything between is a fault.</summary>
    static bool LooksOn(GameHarness h, string button)
    {
        string path = $"Settings/Dialog/Window/{button}";
        var face = h.Find(path)!.GetComponent<Image>()!.sprite;
        bool on = Shown(h, path + "/On"), off = Shown(h, path + "/Off");
        Assert.True(on != off, $"{button} shows {(on ? "both captions" : "no caption")}");
        // Compares references, so this relies on ArtKit.Get handing out the same sprite object for
        // the same art.
        Assert.Same(ArtKit.Get(on ? ShellArt.SwitchOn : ShellArt.SwitchOff), face);
        return on;
    }

    [Theory]
    [InlineData("SoundButton", "Sound")]
    [InlineData("MusicButton", "Music")]
    [InlineData("HapticButton", "Haptics")]
    public void A_switch_flips_its_stored_setting_and_its_look_also_in_a_fresh_menu_and_its_row_name_flips_it_too(string button, string key)
    {
        using var h = Menu();
        h.Tap("MenuCanvas/SettingsButton").Run(0.3f);
        Assert.True(LooksOn(h, button));
        h.Tap($"Settings/Dialog/Window/{button}");
        // The fallback -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt(key, -1));
        Assert.False(LooksOn(h, button));

        // The reloaded menu builds new switches, so their look can come only from the stored
        // setting and not from the button tapped before.
        SceneManager.LoadScene("Menu");
        h.Frames(3).Tap("MenuCanvas/SettingsButton").Run(0.3f);
        Assert.False(LooksOn(h, button));
        h.Tap($"Settings/Dialog/Window/{button}Label");
        Assert.Equal(1, Prefs.GetInt(key, -1));
        Assert.True(LooksOn(h, button));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_music_toggle_pauses_a_level_loop_and_plays_only_the_music_when_on(bool musicBefore)
    {
        using var h = Menu(() => Prefs.SetInt("Music", musicBefore ? 1 : 0));
        var sm = SoundManager.instance!;
        // Loop source 1 takes the level's sound, while source 0 carries the menu music.
        sm.PlayLoop(sm.car, 1, 1);
        h.Tap("MenuCanvas/SettingsButton").Run(0.3f);
        h.Tap("Settings/Dialog/Window/MusicButton");
        Assert.False(sm.loopSources[1].isPlaying);
        // With music on before, the tap turns it off and source 0 falls silent; with music off
        // before, source 0 starts. Source 1 is silent in both cases.
        Assert.Equal(!musicBefore, sm.loopSources[0].isPlaying);
        Assert.Same(sm.menuClip, sm.loopSources[0].clip);
    }

    [Fact]
    public void The_sound_toggle_clicks_when_switching_off_and_is_silent_when_switching_on()
    {
        using var h = Menu();
        h.Tap("MenuCanvas/SettingsButton").Run(0.3f);
        int Clicks() => h.TraceOf("clip").Count(e => e.GetProperty("name").GetString() == "click");
        // Taken after the settings are open, because the tap on the settings button clicks as
        // well.
        int before = Clicks();
        h.Tap("Settings/Dialog/Window/SoundButton").Run(0.3f);
        // The tap that switches sound off is still heard, although the setting ends at off.
        // Switching on adds nothing, so the count stays at before + 1.
        Assert.Equal(before + 1, Clicks());
        h.Tap("Settings/Dialog/Window/SoundButton").Run(0.3f);
        Assert.Equal(before + 1, Clicks());
    }

    [Fact]
    public void Escape_closes_the_top_panel_then_asks_before_quitting()
    {
        using var h = Menu();
        int quits = 0;
        // Takes the place of the real quit, so Yes can be pressed without ending the test process.
        AppQuit.handler = () => quits++;

        h.Tap("MenuCanvas/SettingsButton").Run(0.3f);
        h.Key(Key.Escape).Run(0.2f);
        Assert.False(Shown(h, "Settings/Dialog"));
        // One press closes one thing: the Escape that shut the settings must not raise the quit
        // question as well.
        Assert.False(Shown(h, "QuitDialog/Dialog"));
        Assert.Equal(1f, Time.timeScale);

        h.Get<MenuManager>()!.comingSoon!.ShowMenu();
        h.Frames(1);
        Assert.True(Shown(h, "ComingSoon/Popup"));
        h.Key(Key.Escape);
        Assert.False(Shown(h, "ComingSoon/Popup"));

        // With no panel left, Escape raises the question, and a second Escape takes it back as a
        // No, so quits stays 0.
        h.Key(Key.Escape);
        Assert.True(Shown(h, "QuitDialog/Dialog"));
        h.Key(Key.Escape);
        Assert.False(Shown(h, "QuitDialog/Dialog"));
        Assert.Equal(0, quits);

        h.Key(Key.Escape).Run(0.3f).Tap("QuitDialog/Dialog/Window/YesButton");
        Assert.Equal(1, quits);
        Assert.Equal("Menu", h.Scene);
    }

    [Fact]
    public void Escape_in_a_game_scene_goes_back_to_the_menu_through_the_loading_screen()
    {
        const string scene = "ShellModeScene";
        // The scene holds only a camera and the shared services, so the way back to the menu can't
        // come from a game mode's own code.
        SceneManager.Register(scene, () =>
        {
            ShellUi.Camera(Color.black);
            ShellServices.Ensure();
        });
        using var h = ShellTestKit.WithServices(scene);
        h.Frames(2);
        var sm = SoundManager.instance!;
        sm.PlayLoop(sm.mosquitoLoop, 3, 1);
        // Escape has to work from a paused game too: a way back that waited on frozen game time
        // would never reach the loading screen.
        Time.timeScale = 0f;
        h.Key(Key.Escape);
        Assert.Equal("Menu", GlobalValues.sceneName);
        Assert.False(sm.loopSources[3].isPlaying);
        Assert.True(h.RunUntil(() => h.Scene == "Loading", 0.3f));
        Assert.True(h.RunUntil(() => h.Scene == "Menu", 6f));
    }

    [Fact]
    public void M_mutes_and_unmutes_the_whole_game_without_touching_the_switches()
    {
        using var h = Menu();
        // M toggles, so a mute left over from another test would turn both expectations round.
        MasterMute.Set(false);
        h.Key(Key.M);
        Assert.Equal(0f, AudioListener.volume);
        Assert.True(GlobalValues.Sound && GlobalValues.Music);
        h.Key(Key.M);
        Assert.Equal(1f, AudioListener.volume);
    }
}
