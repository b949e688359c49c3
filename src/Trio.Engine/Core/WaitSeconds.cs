namespace Trio.Engine;

/// <summary>Waits this many seconds of game time (stalls while the time scale is 0).</summary>
public sealed class WaitSeconds : Wait
{
    readonly float seconds;
    public WaitSeconds(float seconds) { this.seconds = seconds; }
    internal override WaitKind Kind => WaitKind.Seconds;
    internal override float Amount => seconds;
}
