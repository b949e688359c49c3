/*
 * Carries four inner margins and sums them per axis for size calculations; a default value has no
 * margin on any side.
 */
namespace Trio.Engine;

/// <summary>Inner margins in canvas pixels.</summary>
public struct Padding
{
    public float left, right, top, bottom;
    public Padding(float all) { left = right = top = bottom = all; }
    public Padding(float left, float right, float top, float bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }
    public readonly float horizontal => left + right;
    public readonly float vertical => top + bottom;
}
