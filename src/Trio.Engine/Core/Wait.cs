/*
 * Describes a pause to the sequence runner: Kind selects the phase and the test, Amount gives the
 * seconds, and Ready is asked only for the Until kind.
 */
namespace Trio.Engine;

/// <summary>What a timed sequence may yield. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    internal abstract WaitKind Kind { get; }
    internal virtual float Amount => 0f;
    internal virtual bool Ready() => true;

    /// <summary>
    /// One shared instance suffices, as progress is kept on the Sequence.
    /// </summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();
    public static readonly Wait PhysicsStep = new PhysicsStepWait();
    public static Wait Seconds(float s) => new WaitSeconds(s);
    public static Wait RealSeconds(float s) => new WaitRealSeconds(s);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
    /// <summary>
    /// The condition is inverted, so the wait ends once it turns false.
    /// </summary>
    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());

    sealed class EndOfFrameWait : Wait { internal override WaitKind Kind => WaitKind.EndOfFrame; }
    sealed class PhysicsStepWait : Wait { internal override WaitKind Kind => WaitKind.PhysicsStep; }
}
