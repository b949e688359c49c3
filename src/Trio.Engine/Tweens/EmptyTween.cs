namespace Trio.Engine;

/// <summary>Only waits: <see cref="Tweens.Delay"/> and tweens that could not be made.</summary>
internal sealed class EmptyTween : Tween
{
    public EmptyTween(float duration) : base(duration, Ease.Linear) { }
    private protected override void Begin() { }
    private protected override void Apply(float e) { }
}
