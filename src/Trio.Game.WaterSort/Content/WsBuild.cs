using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort.Content;

/// <summary>
/// Builder helpers for the mode's screens. The interface (buttons, labels, panels) is built on overlay canvases
/// at reference-screen points (720 x 1280, origin top left); the world keeps only what the bottles stand on.
/// </summary>
static class WsBuild
{
    /// <summary>Reference pixels per world unit at camera size 5.</summary>
    public const float PxPerUnit = 128f;

    /// <summary>A world point for a reference-screen point, seen through a camera of size 5 at the origin.</summary>
    public static Vector3 Ref(float px, float py) => new((px - 360f) / PxPerUnit, (640f - py) / PxPerUnit, 0);

    /// <summary>An interface position for a reference-screen point, under a full-screen parent.</summary>
    public static Vector2 At(float px, float py) => UiBuilder.FromTop(px, py);

    /// <summary>On-screen pixel size of a sprite drawn at <paramref name="scale"/> in a world seen at camera size 5.</summary>
    public static Vector2 PxOf(string sprite, float scale) => ArtKit.Get(sprite).worldSize * (scale * PxPerUnit);

    public static SceneObject Camera(float size, Color background)
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        var c = cam.AddComponent<Trio.Engine.Camera>();
        c.orthographicSize = size;
        c.backgroundColor = background;
        return cam;
    }

    // ---- world ------------------------------------------------------------------------------------

    public static SceneObject Sprite(Transform? parent, string name, string sprite, Vector3 at, int order, Color? tint = null, float scale = 1f)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = at;
        o.transform.localScale = new Vector3(scale, scale, 1);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get(sprite);
        sr.sortingOrder = order;
        if (tint != null) sr.color = tint.Value;
        return o;
    }

    public static SceneObject Sliced(Transform? parent, string name, string sprite, Vector3 at, Vector2 pxSize, int order, Color? tint = null)
    {
        var o = Sprite(parent, name, sprite, at, order, tint);
        var sr = o.GetComponent<SpriteRenderer>()!;
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = pxSize / PxPerUnit;
        return o;
    }

    /// <summary>
    /// The gradient backdrop with soft bubbles, in the world behind the bottles. It is drawn for a camera of
    /// <paramref name="coverSize"/> so no zoom the board uses shows its edge.
    /// </summary>
    public static SceneObject Backdrop(Transform? parent, int seed, float coverSize = 5f)
    {
        var root = new SceneObject("Backdrop", parent);
        float k = coverSize / 5f;
        root.transform.localScale = new Vector3(k, k, 1);
        var back = Sprite(root.transform, "Background", "watersort/bg", Vector3.Zero, -100);
        back.transform.localScale = new Vector3(5.7f / 0.9f, 10.1f / 1.6f, 1);
        var rng = new Random(seed);
        for (int i = 0; i < 9; i++)
        {
            var at = Ref(40 + (float)rng.NextDouble() * 640, 120 + (float)rng.NextDouble() * 1040);
            Sprite(root.transform, "Bubble" + i, "ui/circle", at, -99, Color.white.WithAlpha(0.06f + 0.06f * (float)rng.NextDouble()),
                0.4f + 0.9f * (float)rng.NextDouble());
        }
        return root;
    }

    // ---- interface --------------------------------------------------------------------------------

    /// <summary>A screen's canvas; a press on any of its elements never reaches the board.</summary>
    public static Canvas Canvas(string name, int order = 0)
    {
        var c = UiBuilder.Canvas(name, order);
        c.blocksWorldInput = true;
        return c;
    }

    /// <summary>The root of an interface template: an element of <paramref name="size"/> with no parent yet.</summary>
    public static RectTransform TemplateRoot(string name, Vector2 size)
    {
        var o = new SceneObject(name) { layer = Layers.UI };
        var rt = o.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A full-screen group (a panel's root) whose children are placed with <see cref="At"/>.</summary>
    public static SceneObject Layer(Transform parent, string name) => UiBuilder.Stretch(name, parent).sceneObject;

    /// <summary>A picture that takes no presses.</summary>
    public static Image Image(Transform parent, string name, string sprite, Vector2 pos, Vector2 size, Color? tint = null)
    {
        var im = UiBuilder.Image(name, parent, ArtKit.Get(sprite), pos, size, tint);
        im.raycastTarget = false;
        return im;
    }

    /// <summary>A picture at the size it had drawn at <paramref name="scale"/> in the world.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 pos, float scale, Color? tint = null) =>
        Image(parent, name, sprite, pos, PxOf(sprite, scale), tint);

    /// <summary>Label sizes are given as the world labels had them: 100 to the world unit, shown at 128 pixels to the unit.</summary>
    const float TextScale = PxPerUnit / 100f;
    const float ScreenSafeWidth = 660f;

    public static Text Text(Transform parent, string name, string text, Vector2 pos, float size, Color color,
        TextAlign align = TextAlign.Center, float outline = 0f, float width = 0f)
    {
        size *= TextScale;
        outline *= TextScale;
        // A label never runs past the screen's sides: a long one shrinks to its box.
        var box = new Vector2(width > 0 ? width : Math.Min(ScreenSafeWidth, Math.Max(120f, text.Length * size * 0.75f + 40f)), size * 1.5f);
        var t = UiBuilder.Text(name, parent, text, size, color, pos, box, align);
        t.wrap = false;
        t.bestFit = true;
        if (outline > 0) { t.outlineWidth = outline; t.outlineColor = Palette.ink; }
        return t;
    }

    /// <summary>A full-screen dim backdrop that swallows presses, for a modal panel.</summary>
    public static Image Dim(Transform parent, float alpha = 0.55f) =>
        UiBuilder.Panel("Dim", parent, ArtKit.Get("ui/white"), Palette.ink.WithAlpha(alpha));

    /// <summary>A cream panel that swallows presses.</summary>
    public static Image Panel(Transform parent, string name, Vector2 pos, Vector2 size, Color? tint = null) =>
        UiBuilder.Image(name, parent, ArtKit.Get("ui/panel"), pos, size, tint);

    /// <summary>A rounded coloured plate that takes no presses.</summary>
    public static Image Plate(Transform parent, string name, Vector2 pos, Vector2 size, Color tint) =>
        Image(parent, name, "ui/rounded", pos, size, tint);

    /// <summary>The coin counter: a pill with a coin and the balance.</summary>
    public static Text CoinsPill(Transform parent, Vector2 pos)
    {
        var pill = Image(parent, "CoinsPill", "watersort/pill", pos, new Vector2(190, 68));
        Picture(pill.transform, "CoinIcon", "ui/coin", new Vector2(-70, 0), 0.42f);
        return Text(pill.transform, "Coins", "0", new Vector2(23, 2), 34, Palette.sunny, TextAlign.Center, 3, 120);
    }

    public static AudioSource Audio(SceneObject o) => o.AddComponent<AudioSource>();
}
