/*
 * Animates a value through a getter and setter, and supplies a tween that only passes time. The
 * base tween calls Begin once after the delay, then Apply with eased progress; Shift and Rewind
 * move or restore the end points for loops and restarts. The arithmetic comes from a stateless
 * struct given as a type argument, so one class serves floats, vectors and colors.
 */
using System.Numerics;

namespace Trio.Engine;

/// <summary>Arithmetic a value tween needs of its value type.</summary>
internal interface IValueOps<T>
{
    /// <summary>
    /// Progress is not clamped, so a curve that leaves 0..1 carries the value past its ends.
    /// </summary>
    T Lerp(T a, T b, float t);
    T Add(T a, T b);
    T Sub(T a, T b);
}

internal struct FloatOps : IValueOps<float>
{
    public float Lerp(float a, float b, float t) => a + (b - a) * t;
    public float Add(float a, float b) => a + b;
    public float Sub(float a, float b) => a - b;
}

internal struct Vector2Ops : IValueOps<Vector2>
{
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public Vector2 Sub(Vector2 a, Vector2 b) => a - b;
}

internal struct Vector3Ops : IValueOps<Vector3>
{
    public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public Vector3 Sub(Vector3 a, Vector3 b) => a - b;
}

internal struct ColorOps : IValueOps<Color>
{
    public Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
    public Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public Color Sub(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
}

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
        // Runs once per tween: a restart reuses these values without calling the getter again, and
        // SetRelative no longer has any effect.
        from = from0 = get();
        to = to0 = relative ? default(TOps).Add(from, end) : end;
    }

    private protected override void Apply(float e) => set(default(TOps).Lerp(from, to, e));

    private protected override void Shift()
    {
        // From 2 to 5 the change is 3, so the next loop runs from 5 to 8.
        var change = default(TOps).Sub(to, from);
        from = to;
        to = default(TOps).Add(to, change);
    }

    private protected override void Rewind() { from = from0; to = to0; }
}

/// <summary>Only waits: <see cref="Tweens.Delay"/> and tweens that could not be made.</summary>
internal sealed class EmptyTween : Tween
{
    /// <summary>
    /// The base class counts the time; a zero duration finishes on the first advance after any
    /// delay.
    /// </summary>
    public EmptyTween(float duration) : base(duration, Ease.Linear) { }
    private protected override void Begin() { }
    private protected override void Apply(float e) { }
}
