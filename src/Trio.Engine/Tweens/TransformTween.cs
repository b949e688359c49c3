/*
 * Begin fixes the start and end once, Apply blends between them each frame, and incremental loops
 * move the pair on through Shift until Rewind restores it.
 */
using System.Numerics;

namespace Trio.Engine;

/// <summary>Moves, scales or turns a transform (all axes or some) to an end value.</summary>
internal sealed class TransformTween : Tween
{
    public const int AllAxes = 7;
    readonly Transform tr;
    readonly TransformProp prop;
    readonly int mask;
    readonly Vector3 end;
    readonly RotateMode mode;
    Vector3 from, to, from0, to0;

    public TransformTween(Transform tr, TransformProp prop, int mask, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest)
        : base(duration, Tweens.defaultEase)
    {
        this.tr = tr; this.prop = prop; this.mask = mask; this.end = end; this.mode = mode;
        guard = tr;
        SetTarget(tr);
    }

    bool IsRotation => prop is TransformProp.Rotation or TransformProp.LocalRotation;

    private protected override void Begin()
    {
        from = TransformAccess.Read(tr, prop);
        // Axes outside the mask get their start value as end, so they have no change.
        to = TransformAccess.Merge(relative ? from + end : end, from, mask);
        // A relative turn always turns by exactly the amount asked.
        if (IsRotation && !relative)
        {
            // From 350 to 10 the end becomes 370, a turn of 20 degrees forwards.
            if (mode == RotateMode.Shortest)
                to = new Vector3(from.X + Mathf.DeltaAngle(from.X, to.X), from.Y + Mathf.DeltaAngle(from.Y, to.Y), from.Z + Mathf.DeltaAngle(from.Z, to.Z));
            else if (mode == RotateMode.Fast)
            {
                // Both ends are wrapped, so 350 to 370 runs from 350 back to 10.
                from = TransformAccess.Merge(Wrap(from), from, mask);
                to = TransformAccess.Merge(Wrap(to), to, mask);
            }
        }
        // Saved after the angle adjustments, so Rewind restores the same turn.
        from0 = from;
        to0 = to;
    }

    static Vector3 Wrap(Vector3 v) => new(Wrap(v.X), Wrap(v.Y), Wrap(v.Z));
    /// <summary>
    /// The remainder keeps the sign of a, so -90 needs the added 360 to become 270.
    /// </summary>
    static float Wrap(float a) { a %= 360f; return a < 0 ? a + 360f : a; }

    private protected override void Apply(float e)
    {
        var v = from + (to - from) * e;
        // Unmasked axes are read afresh each frame, leaving other code free to move them
        // meanwhile.
        TransformAccess.Write(tr, prop, mask == AllAxes ? v : TransformAccess.Merge(v, TransformAccess.Read(tr, prop), mask));
    }

    /// <summary>
    /// A loop from 0 to 10 is followed by one from 10 to 20.
    /// </summary>
    private protected override void Shift()
    {
        var change = to - from;
        from = to;
        to += change;
    }

    private protected override void Rewind() { from = from0; to = to0; }
}
