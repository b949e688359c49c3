/*
 * Begin reads the starting value through the getter, Apply writes interpolated values through the
 * setter, and Rewind restores the endpoints that Begin saved, undoing the moves made by Shift.
 */
namespace Trio.Engine;

/// <summary>A value reached through a getter and a setter.</summary>
internal sealed class ValueTween<T, TOps> : Tween where T : struct where TOps : struct, IValueOps<T>
{
    readonly Func<T> get;
    readonly Action<T> set;
    readonly T end;
    T from, to, from0, to0;

    public ValueTween(Func<T> get, Action<T> set, T end, float duration) : base(duration, Tweens.defaultEase)
    {
        this.get = get; this.set = set; this.end = end;
    }

    private protected override void Begin()
    {
        from = from0 = get();
        to = to0 = relative ? default(TOps).Add(from, end) : end;
    }

    private protected override void Apply(float e) => set(default(TOps).Lerp(from, to, e));

    /// <summary>
    /// Moves the range on by its own length: 0 to 10 becomes 10 to 20, then 20 to 30.
    /// </summary>
    private protected override void Shift()
    {
        var change = default(TOps).Sub(to, from);
        from = to;
        to = default(TOps).Add(to, change);
    }

    private protected override void Rewind() { from = from0; to = to0; }
}
