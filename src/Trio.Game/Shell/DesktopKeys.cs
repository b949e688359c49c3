using Trio.Engine;

namespace Trio.Game.Shell;

/// <summary>
/// The keys a desktop player expects. Escape (or a controller's B) goes back: it closes the open dialog or
/// panel, else leaves a game mode for the main menu, else (on the menu) asks before quitting. M mutes the
/// whole game. Start opens the screen's settings (the menu's settings, the water sort pause panel) and
/// closes the panel on top again. Lives on the persistent title object.
/// </summary>
public sealed class DesktopKeys : Component
{
    /// <summary>Scenes where Escape does nothing: they pass by on their own.</summary>
    static readonly string[] passing = { "Splash", "Loading" };

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.M))
        {
            MasterMute.Toggle();
            Toast.instance?.Show(MasterMute.muted ? "Sound off" : "Sound on");
        }
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadDown(PadButton.B)) Back();
        else if (Input.GetPadDown(PadButton.Start)) Settings();
    }

    /// <summary>Buttons that open a screen's settings, by name.</summary>
    static readonly string[] settingsButtons = { "SettingsButton", "PauseButton" };

    /// <summary>Presses the screen's settings button when a tap could reach it; with a panel over it, closes that panel.</summary>
    public void Settings()
    {
        if (BackOnAd()) return;
        foreach (var b in UiFocus.Reachable())
            if (Array.IndexOf(settingsButtons, b.name) >= 0)
            {
                UiFocus.Press(b);
                return;
            }
        EscapeStack.CloseTop();
    }

    public void Back()
    {
        if (BackOnAd()) return;
        if (EscapeStack.CloseTop()) return;
        var scene = SceneManager.activeSceneName;
        if (Array.IndexOf(passing, scene) >= 0) return;
        if (scene == "Menu")
        {
            var quit = SceneObject.FindAnyOfType<QuitDialog>();
            if (quit != null) quit.Open();
            else Log.Warn("menu has no quit dialog");
            return;
        }
        ToMenu();
    }

    /// <summary>
    /// A full-screen ad or the ad inspector is above everything: back acts on it and on nothing below.
    /// Back closes an ad once its close button shows; on the "give up the reward?" prompt it keeps watching.
    /// </summary>
    static bool BackOnAd()
    {
        var ads = AdNetwork.instance;
        if (ads == null || ads.isDestroyed) return false;
        if (ads.inspectorOpenedBy != null) { ads.CloseInspector(); return true; }
        if (ads.fullScreen == null) return false;
        if (ads.confirmingClose) ads.ResumeVideo();
        else ads.TapClose();
        return true;
    }

    /// <summary>Back to the main menu through the loading screen, as the modes' own menu buttons go.</summary>
    void ToMenu()
    {
        Time.timeScale = 1f;
        SoundManager.instance?.StopLoop(1);
        SoundManager.instance?.StopLoop(3);
        GlobalValues.sceneName = "Menu";
        Schedule(nameof(LoadScene), 0.1f);
    }

    public void LoadScene() => SceneChanger.LoadLoading();
}
