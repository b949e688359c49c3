/*
 * Adds a SaveNotice component to the root, builds the pill on a canvas of its own and hands the
 * outer image to the component as its panel. The cream pill is 12 units smaller than the coral
 * image it sits in, which leaves a 6-unit rim.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core.Content;

/// <summary>The "progress not saved" notice: a small cream pill near the top of every screen, above play and under the dialogs.</summary>
static class SaveNoticeBuilder
{
    public static void Build(SceneObject root)
    {
        var notice = root.AddComponent<SaveNotice>();
        var canvas = UiBuilder.Canvas("SaveNoticeCanvas", 940, root.transform);
        var edge = UiBuilder.Image("SaveNotice", canvas.transform, ArtKit.Get("ui/rounded"), UiBuilder.FromTop(360, 150), new Vector2(572, 104), Palette.coralDeep);
        // The images take no raycasts, here and below, so they do not catch taps meant for the
        // screen underneath.
        edge.raycastTarget = false;
        var pill = UiBuilder.Image("Pill", edge.transform, ArtKit.Get("ui/rounded"), Vector2.Zero, new Vector2(560, 92), Palette.cream);
        pill.raycastTarget = false;
        var icon = UiBuilder.Image("Icon", pill.transform, ArtKit.Get("ui/lock"), new Vector2(-228, 0), new Vector2(58, 58), Palette.coralDeep);
        icon.raycastTarget = false;
        UiBuilder.Text("Title", pill.transform, "Progress can't be saved", 28, Palette.ink, new Vector2(34, 15), new Vector2(440, 36), TextAlign.Left);
        UiBuilder.Text("Line", pill.transform, "It is kept and saved as soon as it can be.", 19, Palette.inkSoft, new Vector2(34, -19), new Vector2(440, 28), TextAlign.Left);
        notice.panel = edge.sceneObject;
    }
}
