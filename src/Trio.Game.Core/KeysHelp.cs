using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// The help screen that lists the keys and the controller's buttons: F3 (or F1, where desktop players look for
/// help) opens and closes it, Escape closes it. Lives on the persistent title object.
/// </summary>
public sealed class KeysHelp : Component
{
    public const Key OpenKey = Key.F3;
    /// <summary>F1 opens the help too, except in a --dev run, where it opens the ad inspector.</summary>
    public static bool f1Opens = true;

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
        ("H", "puzzle levels: show or hide the hint"),
        ("Arrows, Space held", "smash: move the pencil, draw"),
        ("M", "mute for this session"),
        ("P", "save a capture"),
        ("F11", "full screen"),
        ("F1, F3", "this help"),
    };

    /// <summary>The same for a game controller.</summary>
    public static readonly (string keys, string what)[] PadLines =
    {
        ("D-pad, stick", "move the focus over the buttons"),
        ("A", "press; water sort: pick; puzzle: tap"),
        ("B", "back, as Escape"),
        ("Start", "settings"),
        ("LB, RB", "water sort: move to a bottle"),
        ("Stick, A held", "smash: move the pencil, draw"),
    };

    public SceneObject? panel;

    public bool isOpen => panel != null && panel.activeSelf;

    protected override void Start() => panel?.SetActive(false);

    protected override void Update()
    {
        if (Input.GetKeyDown(OpenKey) || (f1Opens && Input.GetKeyDown(Key.F1))) Show(!isOpen);
    }

    public void Show(bool open)
    {
        if (panel == null) return;
        panel.SetActive(open);
        if (open) EscapeStack.Push(this, () => Show(false));
        else EscapeStack.Pop(this);
    }
}
