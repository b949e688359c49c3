namespace Trio.Engine;

/// <summary>Waits until the condition holds, checked once a frame in the sequence phase.</summary>
public sealed class WaitUntil : Wait
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    internal override WaitKind Kind => WaitKind.Until;
    internal override bool Ready() => condition();
}
