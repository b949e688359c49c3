using static Trio.Engine.UiBuilder;

namespace Trio.Game.Puzzle.Kit;

/// <summary>The level canvas's pieces: labels, counters and word buttons placed at world points, and small template animations.</summary>
public static class LevelCanvasKit
{
    /// <summary>World units to the level canvas's reference pixels (a camera of size 5 shows 10 units in 1280 pixels).</summary>
    public const float CanvasPerUnit = 128f;

    /// <summary>The big action button's line, above the bottom banner.</summary>
    public const float ActionButtonY = -3.3f;


    internal static Vector2 OnCanvas(Vector2 world) => world * CanvasPerUnit;

    /// <summary>A chunky word button of the level's canvas at a world point.</summary>
    internal static Button ActionButton(Canvas canvas, string name, string colour, string label, Vector2 world, Vector2 size, Action click) =>
        Buttons.Chunky(name, canvas.transform, colour, OnCanvas(world), size, click, label: label, labelSize: 50);

    /// <summary>A big counting label: white on a dark outline, on the level's canvas at a world point.</summary>
    internal static Text CountLabel(Canvas canvas, string name, string text, Vector2 world, float size = 46, float width = 330)
    {
        var pill = Image(name + "Pill", canvas.transform, ArtKit.PanelSprite("puzzle/count_panel", Palette.inkSoft), OnCanvas(world), new Vector2(width, 92));
        var t = Text(name, pill.transform, text, size, Color.white, Vector2.Zero, new Vector2(width - 16, 80));
        t.outlineWidth = 4;
        t.outlineColor = Palette.ink;
        return t;
    }

    /// <summary>An object sliding in x between two points and back without end (a template animation).</summary>
    internal static void PingPongX(SceneObject o, float from, float to, float period)
    {
        var clip = new AnimationClip("Slide", period, true);
        var c = clip.Curve(AnimProperty.PositionX).Key(0, from).Key(period / 2, to).Key(period, from);
        c.smooth = false;
        o.AddComponent<Animator>().AddState("Slide", clip);
    }

    internal static void Pulse(SceneObject o, float period = 0.9f, float to = 1.12f) =>
        o.AddComponent<Animator>().AddState("Pulse", AnimationClip.Pulse("Pulse", period, 1f, to));

    /// <summary>The level's own canvas, under the HUD: its counters stand below the instruction.</summary>
    internal static Text CanvasLabel(Canvas canvas, string name, string text, float y, float size, Color colour)
    {
        var t = Text(name, canvas.transform, text, size, colour, FromTop(360, y), new Vector2(600, size * 1.4f));
        t.outlineWidth = 5;
        t.outlineColor = Palette.ink;
        return t;
    }
}
