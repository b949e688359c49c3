using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// "Leave the game?" asked before quitting from the main menu. The object's first child is the dialog
/// root (shown while open); the root's first child is the window that pops open.
/// </summary>
public sealed class QuitDialog : Component
{
    public bool isOpen => Root?.activeSelf ?? false;

    SceneObject? Root => transform.childCount > 0 ? transform.GetChild(0).sceneObject : null;
    Transform? Window => Root is { } r && r.transform.childCount > 0 ? r.transform.GetChild(0) : null;

    protected override void Awake() => Root?.SetActive(false);

    public void Open()
    {
        if (Root == null || isOpen) return;
        SoundManager.instance?.ClickEffect();
        Root.SetActive(true);
        if (Window is { } w)
        {
            PanelMotion.Open(w);
        }
        EscapeStack.Push(this, No);
    }

    /// <summary>Stay in the game.</summary>
    public void No()
    {
        if (!isOpen) return;
        EscapeStack.Pop(this);
        SoundManager.instance?.ClickEffect();
        Root!.SetActive(false);
    }

    public void Yes()
    {
        SoundManager.instance?.ClickEffect();
        AppQuit.Quit();
    }
}
