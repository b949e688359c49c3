using static Trio.Engine.UiBuilder;

namespace Trio.Game.Puzzle.Kit;

/// <summary>The level canvas's pieces: labels, counters and word buttons placed at world points, and small template animations.</summary>
public static class LevelCanvasKit
{
    /// <summary>
    /// The puzzle camera: the level's ten world units (y from -5 to 5) fill the screen from its top down to
    /// the banner's place, so it shows a little more than ten units and is centred below the level's middle.
    /// </summary>
    public static readonly float CameraSize = PuzzleContent.LevelHalfHeight * Camera.ReferenceHeight / PuzzleContent.BannerTop;
    public static readonly float CameraY = PuzzleContent.LevelHalfHeight - CameraSize;

    /// <summary>World units to the level canvas's reference pixels through that camera (117.6).</summary>
    public static readonly float CanvasPerUnit = Camera.ReferenceHeight / (2 * CameraSize);

    /// <summary>The big action button's line, above the bottom banner.</summary>
    public const float ActionButtonY = -4.0f;
    /// <summary>The counting labels' line under the play area, beside or below the action.</summary>
    public const float CountLineY = -4.15f;

    /// <summary>A world point of the level on its canvas (reference pixels from the screen's centre, y up).</summary>
    public static Vector2 OnCanvas(Vector2 world) => new(world.X * CanvasPerUnit, (world.Y - CameraY) * CanvasPerUnit);

    /// <summary>The height of a world line in reference pixels from the top of the screen.</summary>
    public static float FromTopOf(float worldY) => Camera.ReferenceHeight / 2f - OnCanvas(new Vector2(0, worldY)).Y;

    /// <summary>A chunky word button of the level's canvas at a world point.</summary>
    internal static Button ActionButton(Canvas canvas, string name, string colour, string label, Vector2 world, Vector2 size, Action click) =>
        Buttons.Chunky(name, canvas.transform, colour, OnCanvas(world), size, click, label: label, labelSize: 50);

    /// <summary>A big counting label: white on a dark outline, on the level's canvas at a world point.</summary>
    internal static Text CountLabel(Canvas canvas, string name, string text, Vector2 world, float size = 46, float width = 330)
    {
        // The text's parent is its pill: hiding the count hides both (see HideCount).
        var pill = Image(name + "Pill", canvas.transform, ArtKit.PanelSprite("puzzle/count_panel", Palette.inkSoft), OnCanvas(world), new Vector2(width, 92));
        var t = Text(name, pill.transform, text, size, Color.white, Vector2.Zero, new Vector2(width - 16, 80));
        t.outlineWidth = 4;
        t.outlineColor = Palette.ink;
        return t;
    }

    /// <summary>Hides a counting label with its pill, so no empty dark pill stays behind.</summary>
    internal static void HideCount(Text? label)
    {
        if (label == null) return;
        var pill = label.transform.parent;
        if (pill != null && pill.sceneObject.name == label.sceneObject.name + "Pill") pill.sceneObject.SetActive(false);
        else label.sceneObject.SetActive(false);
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
