using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>The mode's speaker button: switches its sound and music off and on together and shows which.</summary>
public sealed class SmashSoundToggle : Component
{
    public Image? icon;
    public Sprite? onSprite, offSprite;

    protected override void Start() => Show();

    public void Toggle()
    {
        var audio = AudioManager.instance;
        if (audio == null) return;
        if (audio.soundState == 1)
        {
            audio.TurnSoundOff();
            audio.TurnMusicOff();
        }
        else
        {
            audio.TurnSoundOn();
            audio.TurnMusicOn();
            AudioManager.Play(audio.buttonAudio);
        }
        Show();
    }

    void Show()
    {
        if (icon != null) icon.sprite = (AudioManager.instance?.soundState ?? 1) == 1 ? onSprite : offSprite;
    }
}
