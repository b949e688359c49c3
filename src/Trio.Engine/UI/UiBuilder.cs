using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// Construction helpers for scene builders: each makes one element on the layer "UI", sets its fields
/// and returns its main component. Positions are <see cref="RectTransform.anchoredPosition"/> (canvas
/// pixels, y up); the helpers without anchors centre the element on its parent's centre.
/// <see cref="FromTop"/> turns a point of the 720 x 1280 screen (origin top left) into such a position.
/// </summary>
public static class UiBuilder
{
    static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>A screen point (reference pixels, origin top left) as a position from the screen centre, y up.</summary>
    public static Vector2 FromTop(float x, float y) => new(x - Camera.ReferenceWidth / 2f, Camera.ReferenceHeight / 2f - y);

    /// <summary>An overlay canvas covering the reference screen.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var o = new SceneObject(name, parent) { layer = Layers.UI };
        var size = new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight);
        o.AddComponent<RectTransform>().SetRaw(Half, Half, Half, size / 2, size);
        var c = o.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A bare rectangle with explicit anchors and pivot.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, parent) { layer = Layers.UI };
        var rt = o.AddComponent<RectTransform>();
        rt.SetRaw(anchorMin, anchorMax, pivot, pos, size);
        return rt;
    }

    /// <summary>A rectangle centred on the parent's centre, offset by <paramref name="pos"/>.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 pos, Vector2 size) =>
        Rect(name, parent, Half, Half, Half, pos, size);

    /// <summary>A rectangle filling the parent, <paramref name="inset"/> pixels in from each edge.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f) =>
        Rect(name, parent, Vector2.Zero, Vector2.One, Half, Vector2.Zero, new Vector2(-2 * inset, -2 * inset));

    public static Image Image(string name, Transform parent, Sprite? sprite, Vector2 pos, Vector2 size, Color? color = null) =>
        Image(name, parent, sprite, Half, Half, Half, pos, size, color);

    public static Image Image(string name, Transform parent, Sprite? sprite, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 pos, Vector2 size, Color? color = null)
    {
        var rt = Rect(name, parent, anchorMin, anchorMax, pivot, pos, size);
        var im = rt.sceneObject.AddComponent<Image>();
        im.sprite = sprite;
        im.color = color ?? Color.white;
        if (sprite != null && sprite.border != Vector4.Zero) im.type = ImageType.Sliced;
        return im;
    }

    /// <summary>A picture filling the parent (backgrounds, panel covers).</summary>
    public static Image Panel(string name, Transform parent, Sprite? sprite, Color? color = null, float inset = 0f)
    {
        var rt = Stretch(name, parent, inset);
        var im = rt.sceneObject.AddComponent<Image>();
        im.sprite = sprite;
        im.color = color ?? Color.white;
        if (sprite != null && sprite.border != Vector4.Zero) im.type = ImageType.Sliced;
        return im;
    }

    /// <summary>A filled image (progress bars, radial timers) starting at <paramref name="amount"/>.</summary>
    public static Image Filled(string name, Transform parent, Sprite? sprite, Vector2 pos, Vector2 size, FillMethod method,
        float amount = 1f, Color? color = null)
    {
        var im = Image(name, parent, sprite, pos, size, color);
        im.type = ImageType.Filled;
        im.fillMethod = method;
        im.fillAmount = amount;
        return im;
    }

    public static Text Text(string name, Transform parent, string text, float fontSize, Color color, Vector2 pos, Vector2 size,
        TextAlign align = TextAlign.Center)
    {
        var rt = Rect(name, parent, pos, size);
        return AddText(rt, text, fontSize, color, align);
    }

    /// <summary>A label filling the parent (button captions).</summary>
    public static Text Label(string name, Transform parent, string text, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var rt = Stretch(name, parent);
        return AddText(rt, text, fontSize, color, align);
    }

    static Text AddText(RectTransform rt, string text, float fontSize, Color color, TextAlign align)
    {
        var t = rt.sceneObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// A button: an image with a centred caption child "Label" (none when <paramref name="label"/> is null).
    /// The caption is white with a dark outline and a small drop shadow, sized to 40 % of the button's height. A pressed sprite
    /// (the house style has one per button colour) replaces the tint while held.
    /// </summary>
    public static Button Button(string name, Transform parent, Sprite? sprite, string? label, Vector2 pos, Vector2 size,
        Sprite? pressedSprite = null)
    {
        var im = Image(name, parent, sprite, pos, size);
        var b = im.sceneObject.AddComponent<Button>();
        b.targetGraphic = im;
        b.pressedSprite = pressedSprite;
        if (label != null)
        {
            var t = Label("Label", im.transform, label, MathF.Round(size.Y * 0.4f), Color.white);
            t.outlineWidth = 3f;
            t.outlineColor = new Color(0.12f, 0.1f, 0.18f, 0.9f);
            t.shadowOffset = new Vector2(0, -3);
        }
        return b;
    }

    /// <summary>
    /// A scroll view: this element with a clipping "Viewport" child filling it, and a "Content" child of
    /// the viewport that grows with its children: for a vertical list anchored to the top edge, stretched
    /// across, with a vertical layout group; for a horizontal one anchored to the left edge with a
    /// horizontal group. A size fitter sizes the content (swap the group for a grid as needed).
    /// </summary>
    public static ScrollRect ScrollView(string name, Transform parent, Vector2 pos, Vector2 size, bool vertical = true, float spacing = 0f)
    {
        var rt = Rect(name, parent, pos, size);
        var sr = rt.sceneObject.AddComponent<ScrollRect>();
        var view = Stretch("Viewport", rt.transform);
        view.sceneObject.AddComponent<RectMask2D>();
        var hit = view.sceneObject.AddComponent<Image>();
        hit.color = Color.clear; // catches drags between entries
        RectTransform content;
        if (vertical)
        {
            content = Rect("Content", view.transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
            var group = content.sceneObject.AddComponent<VerticalLayoutGroup>();
            group.spacing = spacing;
            group.childAlignment = TextAlign.Top;
            content.sceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        }
        else
        {
            content = Rect("Content", view.transform, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
            var group = content.sceneObject.AddComponent<HorizontalLayoutGroup>();
            group.spacing = spacing;
            group.childAlignment = TextAlign.Left;
            var f = content.sceneObject.AddComponent<ContentSizeFitter>();
            f.horizontalFit = FitMode.PreferredSize;
            f.verticalFit = FitMode.Unconstrained;
        }
        sr.viewport = view;
        sr.content = content;
        sr.vertical = vertical;
        sr.horizontal = !vertical;
        return sr;
    }

    public static CanvasGroup Group(Component element, float alpha = 1f)
    {
        var g = element.sceneObject.GetComponent<CanvasGroup>() ?? element.sceneObject.AddComponent<CanvasGroup>();
        g.alpha = alpha;
        return g;
    }
}
