/*
 * Creates the scene objects that screen builders are made of, and converts reference pixels to
 * world units so layouts can be written in a 720 by 1280 space. Sprite is the base: Sliced builds
 * on it, and Button and Panel build on Sliced, each adding components to the object it gets back.
 * Positions are local to the given parent, so children of a button or pill are placed in units
 * from its centre. Sorting orders are passed in by the caller, apart from the fixed negative ones
 * of the backdrop and bubbles.
 */
using System.Numerics;
using Trio.Engine;
using Trio.Game.WaterSort;

namespace Trio.Game.Content;

/// <summary>Builder helpers for the mode's screens: places in reference pixels, chunky buttons, labels, panels.</summary>
static class WsBuild
{
    /// <summary>Reference pixels per world unit at camera size 5.</summary>
    public const float PxPerUnit = 128f;

    /// <summary>A local position under a screen-placed root (centred on the reference screen) for reference pixels.</summary>
    public static Vector3 Ref(float px, float py) => new((px - 360f) / PxPerUnit, (640f - py) / PxPerUnit, 0);

    /// <summary>
    /// Only scales, with no shift of origin or flip of y as in Ref: 128 by 64 px gives 1 by 0.5
    /// units.
    /// </summary>
    public static Vector2 Size(float w, float h) => new(w / PxPerUnit, h / PxPerUnit);

    /// <summary>
    /// The size is half the visible height, so 5 shows 10 units, which is 1280 px at 128 px per
    /// unit. Another size breaks that match for objects not under a UiRoot.
    /// </summary>
    public static SceneObject Camera(float size, Color background)
    {
        var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        var c = cam.AddComponent<Trio.Engine.Camera>();
        c.orthographicSize = size;
        c.backgroundColor = background;
        return cam;
    }

    /// <summary>The root of a screen's interface: fixed on the reference screen whatever the camera zoom.</summary>
    public static SceneObject UiRoot(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent<ScreenPlaced>();
        return root;
    }

    /// <summary>
    /// The scale is uniform in x and y; callers needing a stretched picture overwrite localScale
    /// afterwards. A null tint leaves the renderer's colour as it was created.
    /// </summary>
    public static SceneObject Sprite(Transform parent, string name, string sprite, Vector3 at, int order, Color? tint = null, float scale = 1f)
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

    /// <summary>
    /// Resizes through the renderer's size and leaves the scale at 1, so borders are not stretched
    /// and children keep their own proportions.
    /// </summary>
    public static SceneObject Sliced(Transform parent, string name, string sprite, Vector3 at, Vector2 size, int order, Color? tint = null)
    {
        var o = Sprite(parent, name, sprite, at, order, tint);
        var sr = o.GetComponent<SpriteRenderer>()!;
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = size;
        return o;
    }

    /// <summary>
    /// The font size goes straight to the TextMesh and is not converted from pixels. An outline of
    /// 0 or less leaves the outline settings untouched.
    /// </summary>
    public static TextMesh Text(Transform parent, string name, string text, Vector3 at, float size, Color color, int order,
        TextAlign align = TextAlign.Center, float outline = 0f)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = at;
        var t = o.AddComponent<TextMesh>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        t.sortingOrder = order;
        if (outline > 0) { t.outlineWidth = outline; t.outlineColor = Palette.ink; }
        return t;
    }

    /// <summary>A chunky button of colour <paramref name="colour"/> ("green", "blue", "orange", "red", "grey").</summary>
    public static WsButton Button(Transform parent, string name, Vector3 at, Vector2 size, string colour, int order,
        string? icon = null, string? label = null, Action? click = null, float labelSize = 34f, float iconScale = 0.55f)
    {
        // The plate uses the given order, the icon order + 1 and the label order + 2, so keep
        // those two free: a button at 8 occupies 8 to 10.
        var o = Sliced(parent, name, "ui/button_" + colour, at, size, order);
        var b = o.AddComponent<WsButton>();
        b.area = o.GetComponent<SpriteRenderer>();
        b.face = b.area as SpriteRenderer;
        // Both names are built from the colour, so a new colour needs a plain and a "_pressed"
        // picture.
        b.normalSprite = ArtKit.Get("ui/button_" + colour);
        b.pressedSprite = ArtKit.Get("ui/button_" + colour + "_pressed");
        b.padding = 6;
        // Icon and label sit above centre by 7% of the height: a 96 px button is 0.75 units high,
        // so about 0.05 units.
        float faceLift = size.Y * 0.07f;
        if (icon != null)
        {
            // The shorter side governs, so a wide button does not get an oversized icon: 120 by 96
            // px at 0.55 gives 0.75 * 0.55 / 1.28, about 0.32.
            float k = Math.Min(size.X, size.Y) * iconScale / 1.28f;
            // Beside a label the icon moves left by 36% of the width and the label right by 10%;
            // either one alone stays centred.
            var ic = Sprite(o.transform, "Icon", icon, new Vector3(label != null ? -size.X * 0.36f : 0, faceLift, 0), order + 1, null, k);
            _ = ic;
        }
        if (label != null)
            Text(o.transform, "Label", label, new Vector3(icon != null ? size.X * 0.1f : 0, faceLift, 0), labelSize, Color.white, order + 2, TextAlign.Center, 4);
        if (click != null) b.onClick.Add(click);
        return b;
    }

    /// <summary>A round icon button without a plate: the icon itself is the hit area.</summary>
    public static WsButton IconButton(Transform parent, string name, string icon, Vector3 at, float scale, int order, Action? click = null)
    {
        var o = Sprite(parent, name, icon, at, order, null, scale);
        var b = o.AddComponent<WsButton>();
        // Unlike Button, no face or pressed sprite is assigned here.
        b.area = o.GetComponent<SpriteRenderer>();
        b.padding = 10;
        if (click != null) b.onClick.Add(click);
        return b;
    }

    /// <summary>A full-screen dim backdrop that swallows presses, for a modal panel.</summary>
    public static SceneObject Dim(Transform parent, int order, float alpha = 0.55f)
    {
        var o = Sprite(parent, "Dim", "ui/white", Vector3.Zero, order, Palette.ink.WithAlpha(alpha));
        // Replaces the uniform scale set by Sprite; the result is 93.75 by 150.
        o.transform.localScale = new Vector3(7.5f / 0.08f, 12f / 0.08f, 1);
        o.AddComponent<WsBlocker>().area = o.GetComponent<SpriteRenderer>();
        return o;
    }

    /// <summary>A cream panel that swallows presses.</summary>
    public static SceneObject Panel(Transform parent, string name, Vector3 at, Vector2 size, int order)
    {
        var o = Sliced(parent, name, "ui/panel", at, size, order);
        o.AddComponent<WsBlocker>().area = o.GetComponent<SpriteRenderer>();
        return o;
    }

    /// <summary>A full-screen gradient backdrop under a screen-placed root.</summary>
    public static SceneObject Backdrop(Transform parent)
    {
        // Order -100 keeps it beneath the bubbles at -99.
        var o = Sprite(parent, "Background", "watersort/bg", Vector3.Zero, -100);
        o.transform.localScale = new Vector3(5.7f / 0.9f, 10.1f / 1.6f, 1);
        return o;
    }

    /// <summary>Soft decorative bubbles on a backdrop.</summary>
    public static void Bubbles(Transform parent, int seed)
    {
        // A fixed seed gives the same layout on each build. Every bubble draws x, y, alpha and
        // scale in that order, so an added or moved draw changes the bubbles after it.
        var rng = new Random(seed);
        for (int i = 0; i < 9; i++)
        {
            // Centres stay within x 40 to 680 and y 120 to 1160 in reference pixels.
            var at = Ref(40 + (float)rng.NextDouble() * 640, 120 + (float)rng.NextDouble() * 1040);
            var b = Sprite(parent, "Bubble" + i, "ui/circle", at, -99, Color.white.WithAlpha(0.06f + 0.06f * (float)rng.NextDouble()),
                0.4f + 0.9f * (float)rng.NextDouble());
            _ = b;
        }
    }

    public static AudioSource Audio(SceneObject o)
    {
        var a = o.AddComponent<AudioSource>();
        return a;
    }
}
