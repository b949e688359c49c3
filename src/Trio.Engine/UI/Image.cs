using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// A sprite stretched over the element's rectangle: whole (<see cref="ImageType.Simple"/>), nine-sliced
/// by the sprite's borders, or partly shown by <see cref="fillAmount"/>. With no sprite it is a plain
/// rectangle of its colour.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    /// <summary>How a filled image reveals itself; Horizontal by default.</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top.
    /// Radial360: 0 bottom, 1 right, 2 top, 3 left, where the sweep starts.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Keeps the sprite's shape inside the rectangle (Simple and Filled), shrinking towards the pivot.</summary>
    public bool preserveAspect;
    /// <summary>Divides the drawn size of sliced borders (2 draws the borders half as wide).</summary>
    public float pixelsPerUnitMultiplier = 1f;

    float fill = 1f;
    /// <summary>Set by a button for its pressed or disabled picture.</summary>
    internal Sprite? overrideSprite;

    /// <summary>Shown part of a filled image, 0..1.</summary>
    public float fillAmount { get => fill; set => fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }

    /// <summary>Sizes the rectangle to the sprite's pixels (at 100 pixels per unit).</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        var k = 100f / sprite.pixelsPerUnit;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.rect.w * k, sprite.rect.h * k);
    }

    internal override Vector2? PreferredSize(float width) =>
        sprite == null ? null : new Vector2(sprite.rect.w, sprite.rect.h) * (100f / sprite.pixelsPerUnit);

    internal override void Emit(DrawList list, in ScreenQuad q, in CanvasSpace space, float groupAlpha)
    {
        var col = DrawColor(groupAlpha);
        if (col.a <= 0f || q.size.X == 0 || q.size.Y == 0) return;
        if (type == ImageType.Filled && fill <= 0f) return;
        var s = overrideSprite ?? sprite;
        if (s == null && (type != ImageType.Filled || fill >= 1f))
        {
            ref var r = ref list.Add(DrawKind.Shape);
            r.shape = ShapeKind.Rect;
            r.position = q.position; r.size = q.size; r.pivot = q.pivot; r.rotation = q.rotation; r.color = col;
            return;
        }
        ref var c = ref list.Add(DrawKind.Sprite);
        c.texture = s?.texture ?? UiSystem.WhiteTexture;
        c.source = s?.rect ?? new RectI(0, 0, 1, 1);
        c.position = q.position;
        c.size = q.size;
        c.pivot = q.pivot;
        c.rotation = q.rotation;
        c.color = col;
        c.material = material;
        if (preserveAspect && s != null && type != ImageType.Sliced && s.rect.h > 0)
        {
            float aspect = (float)s.rect.w / s.rect.h;
            float w = MathF.Abs(c.size.X), h = MathF.Abs(c.size.Y);
            if (w / h > aspect) c.size.X = MathF.CopySign(h * aspect, c.size.X);
            else c.size.Y = MathF.CopySign(w / aspect, c.size.Y);
        }
        // a filled bar of a sliced sprite keeps its rounded ends too
        if ((type == ImageType.Sliced || type == ImageType.Filled) && s != null && s.border != Vector4.Zero)
        {
            c.border = s.border;
            var ls = transform.lossyScale;
            c.borderScale = MathF.Min(MathF.Abs(ls.X), MathF.Abs(ls.Y)) * space.pixelsPerUnit * (100f / s.pixelsPerUnit)
                / MathF.Max(pixelsPerUnitMultiplier, 1e-3f);
        }
        if (type == ImageType.Filled)
        {
            c.fill = fillMethod == FillMethod.None ? FillMethod.Horizontal : fillMethod;
            c.fillAmount = fill;
            c.fillClockwise = fillClockwise;
            c.fillOrigin = c.fill == FillMethod.Radial360 ? RadialStart(fillOrigin) : fillOrigin;
        }
    }

    /// <summary>Our origins count bottom, right, top, left; the draw command counts quarter turns from the top.</summary>
    static int RadialStart(int origin) => (origin & 3) switch { 0 => 2, 1 => 1, 2 => 0, _ => 3 };
}
