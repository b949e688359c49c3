/*
 * Adds a KeysHelp component to the root and builds its dialog on a canvas of its own: two headed
 * lists, read from KeysHelp.Lines and KeysHelp.PadLines, and an OK button that calls Show(false).
 * The finished dialog is handed over last, through help.panel.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core.Content;

/// <summary>The key and controller list over every screen, hidden until F3 or F1.</summary>
static class KeysHelpBuilder
{
    public static void Build(SceneObject root)
    {
        var help = root.AddComponent<KeysHelp>();
        var canvas = UiBuilder.Canvas("KeysHelpCanvas", 950, root.transform);
        var (panel, window) = ShellUi.Dialog("KeysHelp", canvas.transform, "Keys", new Vector2(660, 1130));
        // Cursor shared by both Section calls, so the second list starts where the first ended. A
        // section of n lines moves it down 46 + 40n + 10; the button at -500 stays put.
        float y = 470;
        void Section(string title, (string keys, string what)[] lines)
        {
            UiBuilder.Text(title + "Heading", window, title, 30, Palette.ink, new Vector2(0, y), new Vector2(560, 44));
            y -= 46;
            foreach (var (keys, what) in lines)
            {
                UiBuilder.Text("Keys", window, keys, 24, Palette.ink, new Vector2(-175, y), new Vector2(250, 40));
                ShellUi.Body("What", window, what, 22, new Vector2(115, y), new Vector2(380, 40));
                y -= 40;
            }
            y -= 10;
        }
        Section("Keyboard", KeysHelp.Lines);
        Section("Gamepad", KeysHelp.PadLines);
        Buttons.Chunky("CloseButton", window, "green", new Vector2(0, -500), new Vector2(220, 90), () => help.Show(false), label: "OK");
        help.panel = panel;
    }
}
