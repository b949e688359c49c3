/*
 * Componentwise Vector2 arithmetic for ValueTween; Lerp does not clamp t, so values outside 0..1
 * extrapolate.
 */
using System.Numerics;

namespace Trio.Engine;

internal struct Vector2Ops : IValueOps<Vector2>
{
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public Vector2 Sub(Vector2 a, Vector2 b) => a - b;
}
