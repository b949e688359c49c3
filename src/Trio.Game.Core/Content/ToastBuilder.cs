using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core.Content;

/// <summary>The toast over every screen: a dark pill with one line, low on the screen, hidden until shown.</summary>
static class ToastBuilder
{
    public static void Build(SceneObject root)
    {
        var toast = root.AddComponent<Toast>();
        var canvas = UiBuilder.Canvas("ToastCanvas", 960, root.transform);
        var pill = UiBuilder.Image("Toast", canvas.transform, ArtKit.Get("ui/rounded"), UiBuilder.FromTop(360, 1000), new Vector2(320, 88), Palette.ink.WithAlpha(0.85f));
        pill.raycastTarget = false;
        var label = UiBuilder.Label("Text", pill.transform, "", 40, Color.white);
        label.raycastTarget = false;
        toast.panel = pill.sceneObject;
        toast.label = label;
        toast.group = UiBuilder.Group(pill);
        toast.group.blocksRaycasts = false;
    }
}
