/*
 * Draws four sprites in code and assembles the objects through which hints reach the player.
 * RegisterArt stores painters under the names that BuildLayer later asks ArtKit for. Build puts a
 * PuzzleHint on the flow's object, wires the round button to its Toggle and hands it the HintView
 * from BuildLayer. From then on HintView moves, resizes and shows these prebuilt images rather
 * than creating new ones.
 */
using static Trio.Engine.UiBuilder;

namespace Trio.Game.Puzzle.Hints;

/// <summary>The hint's art, its bulb on the puzzle HUD and its drawing layer over the level.</summary>
public static class HintBuilder
{
    public const string Ring = "puzzle/hint_ring", Glow = "puzzle/hint_glow", Dot = "puzzle/hint_dot", Badge = "puzzle/hint_badge";
    /// <summary>The bulb's place: under the timer's right end, clear of the timer and the level number.</summary>
    public static readonly Vector2 BulbPlace = FromTop(650, 196);
    /// <summary>
    /// HintView stops numbering at the last badge, so a ninth place in an order would get none.
    /// Trail dots shrink by 3 from 34, which leaves the seventh at 16.
    /// </summary>
    public const int BadgeCount = 8, TrailDots = 7;

    public static void RegisterArt()
    {
        ArtKit.Register(Ring, 128, 128, p =>
        {
            // The dark stroke is 14 wide and the yellow one over it 8, leaving a 3 pixel rim on
            // both sides.
            p.StrokeArc(64, 64, 54, 0, 360, 14, Palette.ink.WithAlpha(0.55f));
            p.StrokeArc(64, 64, 54, 0, 360, 8, Palette.sunny);
        });
        ArtKit.Register(Glow, 128, 128, p =>
            p.FillCircle(64, 64, 63, Fill.Radial(new Vector2(64, 64), 63, Palette.sunny.WithAlpha(0.9f), Palette.sunny.WithAlpha(0.45f), Palette.sunny.WithAlpha(0f), 0.55f)));
        ArtKit.Register(Dot, 64, 64, p => p.FillCircle(32, 32, 30, Fill.Radial(new Vector2(32, 32), 30, Palette.white, Palette.sunny.WithAlpha(0f))));
        ArtKit.Register(Badge, 96, 96, p =>
        {
            p.FillCircle(48, 48, 46, Palette.ink);
            p.FillCircle(48, 48, 40, Palette.white);
        });
    }

    /// <summary>The bulb on the HUD and the layer above the level, with the controller that joins them.</summary>
    public static PuzzleHint Build(UIManager flow, Transform hud)
    {
        var hint = flow.sceneObject.AddComponent<PuzzleHint>();
        hint.flow = flow;
        hint.button = Buttons.Round("HintButton", hud, "green", "ui/hint", BulbPlace, 96, hint.Toggle).sceneObject;
        hint.view = BuildLayer();
        return hint;
    }

    /// <summary>
    /// The view sits on the canvas object and not on the root, so hiding the root leaves the view's
    /// own object active.
    /// </summary>
    static HintView BuildLayer()
    {
        var canvas = Canvas("HintCanvas", 15);
        var root = Stretch("HintLayer", canvas.transform);
        var view = canvas.sceneObject.AddComponent<HintView>();
        view.root = root;
        var t = root.transform;

        // These sizes and centre positions are only initial: HintView.Place sets both whenever it
        // shows an image.
        view.glow = Quiet(Image("Glow", t, ArtKit.Get(Glow), Vector2.Zero, new Vector2(200, 200)));
        view.mark = Quiet(Image("Mark", t, ArtKit.Get(Ring), Vector2.Zero, new Vector2(130, 130)));
        // Same sprite as the mark, told apart by its mint tint, which lasts because HintView.Ring
        // changes only the alpha.
        view.marker = Quiet(Image("Marker", t, ArtKit.Get(Ring), Vector2.Zero, new Vector2(110, 110), Palette.mint));
        view.trail = new Image[TrailDots];
        for (int i = 0; i < TrailDots; i++) view.trail[i] = Quiet(Image("Trail" + i, t, ArtKit.Get(Dot), Vector2.Zero, new Vector2(34, 34)));
        view.badges = new Image[BadgeCount];
        view.badgeTexts = new Text[BadgeCount];
        for (int i = 0; i < BadgeCount; i++)
        {
            view.badges[i] = Quiet(Image("Badge" + i, t, ArtKit.Get(Badge), Vector2.Zero, new Vector2(64, 64)));
            // The number is a child of its badge, so switching the badge off hides both.
            view.badgeTexts[i] = Label("Number", view.badges[i].transform, "", 38, Palette.ink);
        }
        view.hand = Quiet(Image("Hand", t, ArtKit.Get("ui/hand"), Vector2.Zero, new Vector2(HintView.HandSide, HintView.HandSide)));

        view.nowText = Text("Now", t, HintTexts.Now, 48, Palette.sunny, Vector2.Zero, new Vector2(220, 64));
        view.nowText.outlineWidth = 5;
        view.nowText.outlineColor = Palette.ink;

        // between the top bar and the level's instruction line, so neither hides the other
        var pill = Quiet(Image("NotePill", t, ArtKit.PanelSprite("ui/panel"), FromTop(360, 144), new Vector2(440, 40)));
        view.notePill = pill;
        view.noteText = Label("Note", pill.transform, "", 24, Palette.ink);
        // The pill is only 40 high, so a long note shrinks to fit instead of wrapping.
        view.noteText.bestFit = true;
        view.noteText.wrap = false;

        // Hidden until HintView.Show receives a step that is not null.
        root.sceneObject.SetActive(false);
        return view;
    }

    static Image Quiet(Image im)
    {
        // Keeps the image from catching presses meant for the level below.
        im.raycastTarget = false;
        return im;
    }
}
