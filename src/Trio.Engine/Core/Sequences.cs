using System.Collections;

namespace Trio.Engine;

/// <summary>What a timed sequence may yield. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    internal abstract WaitKind Kind { get; }
    internal virtual float Amount => 0f;
    internal virtual bool Ready() => true;

    public static readonly Wait EndOfFrame = new EndOfFrameWait();
    public static readonly Wait PhysicsStep = new PhysicsStepWait();
    public static Wait Seconds(float s) => new WaitSeconds(s);
    public static Wait RealSeconds(float s) => new WaitRealSeconds(s);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());

    sealed class EndOfFrameWait : Wait { internal override WaitKind Kind => WaitKind.EndOfFrame; }
    sealed class PhysicsStepWait : Wait { internal override WaitKind Kind => WaitKind.PhysicsStep; }
}

internal enum WaitKind { NextFrame, Seconds, RealSeconds, EndOfFrame, PhysicsStep, Until, Sequence }

/// <summary>Waits this many seconds of game time (stalls while the time scale is 0).</summary>
public sealed class WaitSeconds : Wait
{
    readonly float seconds;
    public WaitSeconds(float seconds) { this.seconds = seconds; }
    internal override WaitKind Kind => WaitKind.Seconds;
    internal override float Amount => seconds;
}

/// <summary>Waits this many seconds of real (unscaled) time.</summary>
public sealed class WaitRealSeconds : Wait
{
    readonly float seconds;
    public WaitRealSeconds(float seconds) { this.seconds = seconds; }
    internal override WaitKind Kind => WaitKind.RealSeconds;
    internal override float Amount => seconds;
}

/// <summary>Waits until the condition holds, checked once a frame in the sequence phase.</summary>
public sealed class WaitUntil : Wait
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    internal override WaitKind Kind => WaitKind.Until;
    internal override bool Ready() => condition();
}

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

/// <summary>
/// Runs every component's timed sequences. Waits resume in their own frame phase:
/// next frame / seconds / real seconds / until / other sequence in the sequence phase (after Update),
/// physics step right after a fixed step, end of frame after drawing.
/// </summary>
internal static class Sequences
{
    static readonly List<Sequence> running = new();
    static readonly List<Sequence> fresh = new();

    internal static int Count => running.Count + fresh.Count;

    internal static void Reset() { running.Clear(); fresh.Clear(); }

    internal static Sequence Start(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        if (!owner.isActiveAndEnabled)
        {
            Log.Warn($"sequence not started: {owner} is inactive");
            s.isRunning = false;
            return s;
        }
        Advance(s);
        if (s.isRunning) fresh.Add(s);
        return s;
    }

    internal static void StopAll(Component owner)
    {
        foreach (var s in running) if (s.owner == owner) s.isRunning = false;
        foreach (var s in fresh) if (s.owner == owner) s.isRunning = false;
    }

    /// <summary>Steps the routine until it yields a wait that is not yet over.</summary>
    static void Advance(Sequence s)
    {
        while (s.isRunning)
        {
            if (!s.owner.isActiveAndEnabled) { s.isRunning = false; return; }
            var top = s.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"sequence of {s.owner} failed: {e}");
                s.isRunning = false;
                return;
            }
            if (!more)
            {
                s.stack.Pop();
                if (s.stack.Count == 0) { s.isRunning = false; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    s.waiting = WaitKind.NextFrame; s.resumeFrame = Time.frameCount + 1; return;
                case IEnumerator nested:
                    s.stack.Push(nested); continue;
                case Sequence other:
                    if (!other.isRunning) continue;
                    s.waiting = WaitKind.Sequence; s.inner = other; return;
                case Wait w:
                    s.waiting = w.Kind;
                    switch (w.Kind)
                    {
                        case WaitKind.Seconds: s.until = Time.timeAsDouble + w.Amount; break;
                        case WaitKind.RealSeconds: s.until = Time.unscaledTimeAsDouble + w.Amount; break;
                        case WaitKind.Until: if (w.Ready()) continue; s.condition = w; break;
                    }
                    return;
                default:
                    s.waiting = WaitKind.NextFrame; s.resumeFrame = Time.frameCount + 1; return;
            }
        }
    }

    static bool Due(Sequence s, WaitKind phase)
    {
        switch (s.waiting)
        {
            case WaitKind.NextFrame: return phase == WaitKind.NextFrame && Time.frameCount >= s.resumeFrame;
            case WaitKind.Seconds: return phase == WaitKind.NextFrame && Time.timeAsDouble >= s.until - 1e-6;
            case WaitKind.RealSeconds: return phase == WaitKind.NextFrame && Time.unscaledTimeAsDouble >= s.until - 1e-6;
            case WaitKind.Until: return phase == WaitKind.NextFrame && s.condition!.Ready();
            case WaitKind.Sequence: return phase == WaitKind.NextFrame && !s.inner!.isRunning;
            case WaitKind.EndOfFrame: return phase == WaitKind.EndOfFrame;
            case WaitKind.PhysicsStep: return phase == WaitKind.PhysicsStep;
        }
        return false;
    }

    /// <summary>Resumes every sequence whose wait ends in this phase.</summary>
    internal static void Run(WaitKind phase)
    {
        if (fresh.Count > 0) { running.AddRange(fresh); fresh.Clear(); }
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = running[i];
            if (!s.isRunning) continue;
            if (!s.owner.isActiveAndEnabled) { s.isRunning = false; continue; }
            if (Due(s, phase)) Advance(s);
        }
        running.RemoveAll(static s => !s.isRunning);
    }
}
