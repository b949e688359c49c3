using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core.Content;

/// <summary>Builder helpers for the shell screens: title letters, dimmed dialogs (buttons come from <see cref="Buttons"/>).</summary>
public static class ShellUi
{
    public static readonly Color Ink = Palette.ink;
    public static readonly Color Dim = new(0.08f, 0.07f, 0.16f, 0.62f);

    /// <summary>The scene's camera; the UI draws over its background colour.</summary>
    public static Camera Camera(Color background)
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        var c = cam.AddComponent<Camera>();
        c.backgroundColor = background;
        return c;
    }

    public static Text Outlined(Text t, float outline = 4f)
    {
        t.outlineWidth = outline;
        t.outlineColor = Ink;
        return t;
    }

    /// <summary>A row of title letters on coloured bubble tiles, centred on <paramref name="pos"/>.</summary>
    public static RectTransform TitleRow(string name, Transform parent, string word, Vector2 pos, float tile, int colourOffset)
    {
        float gap = tile * 0.98f;
        var row = UiBuilder.Rect(name, parent, pos, new Vector2(gap * word.Length, tile * 1.1f));
        for (int i = 0; i < word.Length; i++)
        {
            float x = (i - (word.Length - 1) / 2f) * gap;
            var sprite = ArtKit.Get(ShellArt.LetterTiles[(i + colourOffset) % ShellArt.LetterTiles.Length]);
            var letter = UiBuilder.Image($"Letter{i}", row.transform, sprite, new Vector2(x, 0), new Vector2(tile, tile * 1.1f));
            letter.raycastTarget = false;
            var t = UiBuilder.Text("Glyph", letter.transform, word[i].ToString(), tile * 0.62f, Color.white, new Vector2(0, tile * 0.04f), new Vector2(tile, tile));
            Outlined(t, tile * 0.05f);
            // the game's name reads the same in every language
            t.translate = false;
        }
        return row;
    }

    /// <summary>
    /// A dialog: a full-screen dimmed root (hidden) whose first child is the window, a panel of
    /// <paramref name="size"/> with a title ribbon. Returns the root and the window.
    /// </summary>
    public static (SceneObject root, RectTransform window) Dialog(string name, Transform parent, string title, Vector2 size)
    {
        var root = UiBuilder.Panel(name, parent, ArtKit.Get("ui/white"), Dim);
        var window = UiBuilder.Image("Window", root.transform, ArtKit.Get("ui/panel"), new Vector2(0, 0), size);
        var ribbon = UiBuilder.Image("Ribbon", window.transform, ArtKit.Get(ShellArt.Ribbon), new Vector2(0, size.Y / 2f - 6), new Vector2(420, 112));
        ribbon.raycastTarget = false;
        Outlined(UiBuilder.Text("Title", ribbon.transform, title, 44, Color.white, new Vector2(0, 8), new Vector2(360, 70)));
        root.sceneObject.SetActive(false);
        return (root.sceneObject, window.rectTransform);
    }

    /// <summary>Body text of a dialog, dark on the cream panel.</summary>
    public static Text Body(string name, Transform parent, string text, float size, Vector2 pos, Vector2 box) =>
        UiBuilder.Text(name, parent, text, size, Palette.inkSoft, pos, box);
}
