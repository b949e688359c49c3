using System.Collections;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>One part of a colouring picture: the colour it stands for, painted in by a 1.5 s fade.</summary>
public sealed class NewColorCodeTransition : Component
{
    public SpriteRenderer? targetImage;
    public Color newColor = new(1, 0, 0, 1);
    public Texture? texture;

    public const float FadeSeconds = 1.5f;
    /// <summary>An undone completion takes its colour back quicker than it came.</summary>
    public const float UnpaintSeconds = 0.3f;

    /// <summary>The part's colour before any painting.</summary>
    Color? blank;

    protected override void Start()
    {
        blank = targetImage?.color;
        var sprite = targetImage?.sprite;
        if (targetImage == null || sprite == null)
        {
            Log.Error("Image does not have a valid sprite.");
            return;
        }
        // The copy's pixels are made from the picture's when first read and, like painted art, let go once
        // the window holds them on the GPU: a picture of many parts keeps no second set of pixels.
        var source = sprite.texture;
        texture = new Texture(sprite.name + "(copy)", source.width, source.height, () => CopyOf(source));
        targetImage.sprite = new Sprite(sprite.name, texture, new RectI(0, 0, source.width, source.height),
            new System.Numerics.Vector2(0.5f, 0.5f), sprite.pixelsPerUnit);
    }

    static Pixmap CopyOf(Texture source)
    {
        var src = source.pixmap;
        var copy = new Pixmap(src.width, src.height);
        Array.Copy(src.pixels, copy.pixels, Math.Min(src.pixels.Length, copy.pixels.Length));
        return copy;
    }

    public void ChangeColor() => FadeTo(new Color(newColor.r, newColor.g, newColor.b, 1f), FadeSeconds);

    public void ClearColor()
    {
        if (blank is { } b) FadeTo(b, UnpaintSeconds);
    }

    void FadeTo(Color end, float seconds)
    {
        if (targetImage == null) return;
        StopAllSequences();
        StartSequence(AnimateColorChange(end, seconds));
    }

    IEnumerator AnimateColorChange(Color end, float seconds)
    {
        var start = targetImage!.color;
        for (float elapsed = 0; elapsed < seconds; elapsed += Time.deltaTime)
        {
            targetImage.color = Color.Lerp(start, end, Math.Clamp(elapsed / seconds, 0f, 1f));
            yield return null;
        }
        // The last step lands on the colour itself, so a painted part matches its bottle exactly.
        targetImage.color = end;
    }
}
