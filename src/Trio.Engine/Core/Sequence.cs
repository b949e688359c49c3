using System.Collections;

namespace Trio.Engine;

/// <summary>A running timed sequence owned by a component. Yield one to wait for it to end.</summary>
public sealed class Sequence
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind waiting;
    internal double until;
    internal Wait? condition;
    internal Sequence? inner;
    internal int resumeFrame;
    public bool isRunning { get; internal set; } = true;

    internal Sequence(Component owner, IEnumerator routine) { this.owner = owner; stack.Push(routine); }

    public void Stop() => isRunning = false;
}
