using System.Collections;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>Shows an object a while after this one is shown, every time.</summary>
public sealed class ObjectActivator : Component
{
    public SceneObject? ToActive;
    public float time;

    protected override void OnEnable() => StartSequence(Activate());

    IEnumerator Activate()
    {
        yield return Wait.Seconds(time);
        ToActive?.SetActive(true);
    }
}

/// <summary>The loading cover: hides itself 4 s after it starts.</summary>
public sealed class LoadingCanvas : Component
{
    public const float Seconds = 4f;

    protected override void OnEnable() => Schedule(nameof(OffCanvas), Seconds);

    public void OffCanvas() => sceneObject.SetActive(false);
}

/// <summary>Sets a player's volume from the stored sound value.</summary>
public sealed class CheckForAudio : Component
{
    public AudioSource? source;

    protected override void Start()
    {
        if (source != null) source.volume = Prefs.GetFloat(WaterSortKeys.SoundValue, 0f);
    }
}

/// <summary>The end of the action-failed panel's animation hides the panel.</summary>
public sealed class actionFailedAnimeEvent : Component
{
    public void desactiveFailedPanel() => sceneObject.SetActive(false);
}

/// <summary>
/// A little water animation: after <see cref="Timer"/> seconds it cycles its four frames, one shown at a time,
/// each for <see cref="Timer"/> seconds; it never holds up the frame.
/// </summary>
public sealed class AnimationForWater : Component
{
    public Graphic? First, Second, Third, Fourth;
    public float Timer = 0.15f;

    protected override void Awake() => StartSequence(Cycle());

    IEnumerator Cycle()
    {
        var frames = new[] { First, Second, Third, Fourth };
        for (int k = 0; k < frames.Length; k++)
            if (frames[k] != null) frames[k]!.enabled = k == 0;
        yield return Wait.Seconds(Timer);
        for (int i = 0; ; i = (i + 1) % frames.Length)
        {
            for (int k = 0; k < frames.Length; k++)
                if (frames[k] != null) frames[k]!.enabled = k == i;
            // A zero or negative timer still advances one frame at a time.
            if (Timer > 0) yield return Wait.Seconds(Timer); else yield return null;
        }
    }
}

/// <summary>Marker the scenes carry; it has no fields and does nothing.</summary>
public sealed class BottlePrefSet : Component { }

/// <summary>A panel of the mode that Escape closes while it is shown, the newest open panel first.</summary>
public sealed class EscapeClosable : Component
{
    /// <summary>What closing the panel does (the same as its own close or back button).</summary>
    public Action? close;

    protected override void OnEnable() { if (close != null) EscapeStack.Push(this, Close); }

    protected override void OnDisable() => EscapeStack.Pop(this);

    protected override void OnDestroy() => EscapeStack.Pop(this);

    /// <summary>A panel that goes on showing a moment (it animates out) keeps the key until it is gone.</summary>
    void Close()
    {
        close?.Invoke();
        if (isActiveAndEnabled) EscapeStack.Push(this, Close);
    }
}

