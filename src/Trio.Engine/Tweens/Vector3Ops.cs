/*
 * Componentwise Vector3 arithmetic for ValueTween; Lerp does not clamp t, so values outside 0..1
 * extrapolate.
 */
using System.Numerics;

namespace Trio.Engine;

internal struct Vector3Ops : IValueOps<Vector3>
{
    public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public Vector3 Sub(Vector3 a, Vector3 b) => a - b;
}
