namespace Trio.Engine;

/// <summary>Waits this many seconds of real (unscaled) time.</summary>
public sealed class WaitRealSeconds : Wait
{
    readonly float seconds;
    public WaitRealSeconds(float seconds) { this.seconds = seconds; }
    internal override WaitKind Kind => WaitKind.RealSeconds;
    internal override float Amount => seconds;
}
