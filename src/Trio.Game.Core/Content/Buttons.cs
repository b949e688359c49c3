using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core.Content;

/// <summary>
/// The game's one button kit, name and parent first as in every builder call. A chunky button wears a house
/// colour ("green", "blue", "orange", "red", "purple", "grey") with its pressed face, an "Icon" child and a "Label"
/// child where given; an icon button is a picture that is its own face. <c>before</c> runs ahead of
/// <c>click</c> (a screen's click sound, a panel's ad check), so a builder never wraps an action in a lambda
/// only to run something first.
/// </summary>
public static class Buttons
{
    /// <summary>How far the face sits above the lip, as a share of the button's height: icons and captions centre on it.</summary>
    const float FaceLift = 0.06f;

    public static Button Chunky(string name, Transform parent, string colour, Vector2 pos, Vector2 size, Action? click = null,
        string? label = null, string? icon = null, float? labelSize = null, float iconScale = 0.6f, Action? before = null)
    {
        var b = UiBuilder.Button(name, parent, ArtKit.Get("ui/button_" + colour), null, pos, size, ArtKit.Get("ui/button_" + colour + "_pressed"));
        b.pressedColor = Color.white;
        b.disabledColor = new Color(0.7f, 0.7f, 0.75f, 1f);
        float lift = size.Y * FaceLift;
        if (icon != null)
        {
            float side = Math.Min(size.X, size.Y) * iconScale;
            var im = UiBuilder.Image("Icon", b.transform, ArtKit.Get(icon), new Vector2(label != null ? -size.X * 0.36f : 0, lift), new Vector2(side, side));
            im.raycastTarget = false;
        }
        if (label != null)
        {
            float x = icon != null ? size.X * 0.1f : 0;
            var t = UiBuilder.Text("Label", b.transform, label, labelSize ?? MathF.Round(size.Y * 0.38f), Color.white,
                new Vector2(x, lift), new Vector2(size.X - 2 * Math.Abs(x) - 24f, size.Y));
            t.wrap = false;
            t.bestFit = true;
            t.outlineWidth = 4f;
            t.outlineColor = Palette.ink;
            t.shadowOffset = new Vector2(0, -3);
        }
        Listen(b, click, before);
        return b;
    }

    /// <summary>A chunky button that carries only an icon: <paramref name="side"/> high, a little wider.</summary>
    public static Button Round(string name, Transform parent, string colour, string icon, Vector2 pos, float side, Action? click = null,
        Action? before = null) =>
        Chunky(name, parent, colour, pos, new Vector2(side * 1.1f, side), click, icon: icon, before: before);

    /// <summary>
    /// A settings switch: the pill face (<see cref="ShellArt.SwitchOn"/>) with an "On" caption beside the knob's
    /// right-hand place and an "Off" caption beside its left-hand one; its owner shows the face and caption of the
    /// state. A clear "Row" child reaches <paramref name="rowWidth"/> to the left of the switch's right edge, so a
    /// tap on the row's icon or name flips it too.
    /// </summary>
    public static Button Switch(string name, Transform parent, Vector2 pos, float rowWidth, Action? click = null, Action? before = null)
    {
        const float width = 150f;
        var size = new Vector2(width, width * ShellArt.SwitchHeight / ShellArt.SwitchWidth);
        var b = UiBuilder.Button(name, parent, ArtKit.Get(ShellArt.SwitchOn), null, pos, size);
        b.pressScale = 1f; // the row's icon and name stay put under the finger
        b.pressedColor = new Color(0.86f, 0.86f, 0.9f, 1f);
        var row = UiBuilder.Image("Row", b.transform, ArtKit.Get("ui/white"), new Vector2((width - rowWidth) / 2f, 0), new Vector2(rowWidth, size.Y + 24), Color.clear);
        row.transform.SetSiblingIndex(0);
        // the captions sit in the half of the track the knob leaves free
        float k = width / ShellArt.SwitchWidth, half = width * 0.19f, lift = 3 * k;
        Caption("On", "ON", -half);
        Caption("Off", "OFF", half);
        Listen(b, click, before);
        return b;

        void Caption(string child, string text, float x)
        {
            var t = UiBuilder.Text(child, b.transform, text, 28, Color.white, new Vector2(x, lift), new Vector2(width * 0.42f, size.Y));
            t.wrap = false;
            t.bestFit = true; // a longer word in another language still fits its half of the track
            t.outlineWidth = 3.5f;
            t.outlineColor = Palette.ink;
            t.raycastTarget = false;
        }
    }

    /// <summary>A round icon without a plate: the icon itself is the face.</summary>
    public static Button Icon(string name, Transform parent, string icon, Vector2 pos, Vector2 size, Action? click = null, Action? before = null)
    {
        var b = UiBuilder.Button(name, parent, ArtKit.Get(icon), null, pos, size);
        b.pressedColor = new Color(0.85f, 0.85f, 0.9f, 1f);
        Listen(b, click, before);
        return b;
    }

    static void Listen(Button b, Action? click, Action? before)
    {
        if (before != null) b.onClick.AddListener(before);
        if (click != null) b.onClick.AddListener(click);
    }
}
