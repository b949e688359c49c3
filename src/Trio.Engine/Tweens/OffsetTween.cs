using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// Adds a moving offset to a transform value and takes it away again by the end, so it composes with
/// other tweens and with code moving the same object; where nothing else touched the value it ends on
/// the exact start value.
/// </summary>
internal abstract class OffsetTween : Tween
{
    readonly Transform tr;
    readonly TransformProp prop;
    Vector3 start, last;
    private protected bool snap;

    private protected OffsetTween(Transform tr, TransformProp prop, float duration) : base(duration, Ease.Linear)
    {
        this.tr = tr; this.prop = prop;
        guard = tr;
        SetTarget(tr);
    }

    private protected abstract Vector3 Offset(float e);
    private protected virtual void Prepare() { }

    private protected override void Begin()
    {
        start = TransformAccess.Read(tr, prop);
        last = Vector3.Zero;
        Prepare();
    }

    private protected override void Apply(float e)
    {
        var off = Offset(e);
        if (snap) off = new Vector3(MathF.Round(off.X), MathF.Round(off.Y), MathF.Round(off.Z));
        var cur = TransformAccess.Read(tr, prop);
        TransformAccess.Write(tr, prop, cur == start + last ? start + off : cur - last + off);
        last = off;
    }
}
