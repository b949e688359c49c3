using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// The settings dialog: sound, music and haptics switches (<see cref="Buttons.Switch"/>), each showing its
/// setting's state on its face. Open pauses the game; close always resumes at time scale 1.
/// The object's first child is the dialog root; the root's first child is the window that animates.
/// </summary>
public sealed class SettingPanel : Component
{
    public Transform? soundButton, musicButton, hapticButton;
    /// <summary>Shows the language in use by its own name.</summary>
    public Text? languageName;

    public bool isOpen => Root?.activeSelf ?? false;

    SceneObject? Root => transform.childCount > 0 ? transform.GetChild(0).sceneObject : null;
    Transform? Window => Root is { } r && r.transform.childCount > 0 ? r.transform.GetChild(0) : null;

    protected override void Start()
    {
        InitializeSounds();
        ShowLanguage();
    }

    public void OnClickSetting()
    {
        if (Root == null) { Log.Warn("settings panel has no dialog"); return; }
        if (Window is { } w) PanelMotion.Open(w);
        Root.SetActive(true);
        Time.timeScale = 0f;
        EscapeStack.Push(this, Close);
        // a player on the keys or a controller starts on the first switch, not on the close button above it
        if ((UiFocus.focused != null || Input.GetPadDown(PadButton.Start)) && soundButton?.sceneObject.GetComponent<Button>() is { } first)
            UiFocus.MoveTo(first);
        Click();
    }

    public void Close()
    {
        EscapeStack.Pop(this);
        Click();
        void Done()
        {
            Root?.SetActive(false);
            Time.timeScale = 1f;
        }
        if (Window is { } w) PanelMotion.Close(w, Done);
        else Done();
    }

    public void SoundButton()
    {
        Click();
        GlobalValues.Sound = !GlobalValues.Sound;
        InitializeSounds();
    }

    public void MusicButton()
    {
        Click();
        GlobalValues.Music = !GlobalValues.Music;
        SoundManager.instance?.BGSound();
        InitializeSounds();
    }

    public void HapticButton()
    {
        Click();
        GlobalValues.Haptics = !GlobalValues.Haptics;
        InitializeSounds();
    }

    public void NextLanguage() => StepLanguage(1);
    public void PreviousLanguage() => StepLanguage(-1);

    /// <summary>The next language applies at once to every open screen and is kept as the player's pick.</summary>
    void StepLanguage(int step)
    {
        Click();
        var language = Languages.Step(step);
        Languages.Use(language, store: true);
        Log.Info($"language {language.code} picked in settings");
        ShowLanguage();
    }

    void ShowLanguage()
    {
        if (languageName != null) languageName.text = Languages.Current.ownName;
    }

    /// <summary>Each switch shows exactly its setting's state.</summary>
    public void InitializeSounds()
    {
        Show(soundButton, GlobalValues.Sound);
        Show(musicButton, GlobalValues.Music);
        Show(hapticButton, GlobalValues.Haptics);
    }

    /// <summary>On: the green face with the knob right and ON; off: the grey face with the knob left and OFF.</summary>
    static void Show(Transform? button, bool on)
    {
        if (button == null) return;
        if (button.sceneObject.GetComponent<Image>() is { } face) face.sprite = ArtKit.Get(on ? ShellArt.SwitchOn : ShellArt.SwitchOff);
        button.Find("On")?.sceneObject.SetActive(on);
        button.Find("Off")?.sceneObject.SetActive(!on);
    }

    // the click plays before a toggle, so switching sound off still clicks
    static void Click() => SoundManager.instance?.ClickEffect();
}
