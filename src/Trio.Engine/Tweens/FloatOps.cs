/*
 * Float arithmetic with an unclamped blend: from 0 to 10, t = 1.1 gives 11.
 */
namespace Trio.Engine;

internal struct FloatOps : IValueOps<float>
{
    public float Lerp(float a, float b, float t) => a + (b - a) * t;
    public float Add(float a, float b) => a + b;
    public float Sub(float a, float b) => a - b;
}
