namespace Trio.Engine;

/// <summary>A texture drawn over the rectangle (a captured picture, for example).</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;
    /// <summary>Part of the texture shown, as fractions (0..1, origin top left).</summary>
    public Rect uvRect = new(0, 0, 1, 1);

    internal override void Emit(DrawList list, in ScreenQuad q, in CanvasSpace space, float groupAlpha)
    {
        var col = DrawColor(groupAlpha);
        if (texture == null || col.a <= 0f || q.size.X == 0 || q.size.Y == 0) return;
        ref var c = ref list.Add(DrawKind.Sprite);
        c.texture = texture;
        c.source = new RectI((int)MathF.Round(uvRect.x * texture.width), (int)MathF.Round(uvRect.y * texture.height),
            (int)MathF.Round(uvRect.width * texture.width), (int)MathF.Round(uvRect.height * texture.height));
        c.position = q.position; c.size = q.size; c.pivot = q.pivot; c.rotation = q.rotation;
        c.color = col;
        c.material = material;
    }
}
