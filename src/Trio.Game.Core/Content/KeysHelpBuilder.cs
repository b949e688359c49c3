using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core.Content;

/// <summary>The key list over every screen, hidden until F3.</summary>
static class KeysHelpBuilder
{
    public static void Build(SceneObject root)
    {
        var help = root.AddComponent<KeysHelp>();
        var canvas = UiBuilder.Canvas("KeysHelpCanvas", 950, root.transform);
        var (panel, window) = ShellUi.Dialog("KeysHelp", canvas.transform, "Keys", new Vector2(640, 1000));
        float y = 380;
        foreach (var (keys, what) in KeysHelp.Lines)
        {
            UiBuilder.Text("Keys", window, keys, 27, Palette.ink, new Vector2(-165, y), new Vector2(240, 44));
            ShellUi.Body("What", window, what, 24, new Vector2(120, y), new Vector2(360, 44));
            y -= 54;
        }
        Buttons.Chunky("CloseButton", window, "green", new Vector2(0, -430), new Vector2(220, 96), () => help.Show(false), label: "OK");
        help.panel = panel;
    }
}
