using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>The help screen that lists the keys: F3 opens and closes it, Escape closes it. Lives on the persistent title object.</summary>
public sealed class KeysHelp : Component
{
    public const Key OpenKey = Key.F3;

    /// <summary>Each line: the keys, then what they do.</summary>
    public static readonly (string keys, string what)[] Lines =
    {
        ("Tab, arrows", "move the focus over the buttons"),
        ("Enter, Space", "press the focused button"),
        ("Escape", "back: close a panel, leave a mode"),
        ("1-9, 0, 11-14", "water sort: pick the bottle with that number"),
        ("Arrows, Enter", "water sort: move to a bottle, pick it"),
        ("Ctrl+Z", "water sort: undo"),
        ("R", "water sort: restart the level"),
        ("H", "water sort: show a hint"),
        ("Space", "puzzle levels: tap"),
        ("Mouse", "smash: draw the line"),
        ("M", "mute for this session"),
        ("P", "save a capture"),
        ("F11", "full screen"),
        ("F1, F2", "ad inspector, mediation debugger"),
        ("F3", "this help"),
    };

    public SceneObject? panel;

    public bool isOpen => panel != null && panel.activeSelf;

    protected override void Start() => panel?.SetActive(false);

    protected override void Update()
    {
        if (Input.GetKeyDown(OpenKey)) Show(!isOpen);
    }

    public void Show(bool open)
    {
        if (panel == null) return;
        panel.SetActive(open);
        if (open) EscapeStack.Push(this, () => Show(false));
        else EscapeStack.Pop(this);
    }
}
