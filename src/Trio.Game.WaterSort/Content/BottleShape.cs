using Trio.Engine;

namespace Trio.Game.WaterSort.Content;

/// <summary>The shape of one bottle template, in pixels of its glass sprite (y down).</summary>
public sealed record BottleShape(string name, string title, int width, int height, float innerX, float innerTop, float innerWidth,
    float innerBottom, float bottomRadius, float rimInset, float rimHeight, Color tint, int capStyle)
{
    public const float PixelsPerUnit = 300f;
    /// <summary>Four layers fill the inside up to this share of its height; the rest is headroom below the mouth.</summary>
    public const float LayersTop = 0.84f;
    public float innerHeight => innerBottom - innerTop;
    /// <summary>The liquid column starts a little above the very bottom, where the rounded glass turns.</summary>
    public float LayersBottom => Math.Min(0.3f, bottomRadius * 0.32f / innerHeight);
    public float Aspect => innerWidth / innerHeight;
}
