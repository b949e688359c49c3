using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>A menu panel shown and hidden by buttons; hidden when created. Escape hides it too.</summary>
public sealed class NewUI : Component
{
    public SceneObject? panelMenu;

    protected override void Awake() => panelMenu?.SetActive(false);

    public void ShowMenu()
    {
        if (panelMenu == null) return;
        panelMenu.SetActive(true);
        if (panelMenu.transform.childCount > 0) PanelMotion.Open(panelMenu.transform.GetChild(0));
        EscapeStack.Push(this, HideMenu);
    }

    public void HideMenu()
    {
        EscapeStack.Pop(this);
        panelMenu?.SetActive(false);
    }

    /// <summary>The panel's close button: a click, then hide.</summary>
    public void CloseButton()
    {
        SoundManager.instance?.ClickEffect();
        HideMenu();
    }
}
