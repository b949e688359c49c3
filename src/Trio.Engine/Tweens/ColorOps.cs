/*
 * Blends, adds and subtracts colours channel by channel, alpha included; the unclamped blend lets
 * overshooting eases pass the end.
 */
namespace Trio.Engine;

internal struct ColorOps : IValueOps<Color>
{
    public Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
    public Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public Color Sub(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
}
