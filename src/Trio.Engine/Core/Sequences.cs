/*
 * Drives routines that pause by yielding waits. Start runs a new routine at once up to its first
 * unfinished wait and parks it in the fresh list; Run, called with a phase, moves fresh entries
 * into the running list and resumes those that are due. Both step through Advance, which records
 * the yielded wait on the Sequence for Due to test later. Stopping only clears isRunning, and Run
 * drops ended entries after its loop.
 */
using System.Collections;

namespace Trio.Engine;

/// <summary>
/// Serves both as the wait stored on a sequence and as the phase given to Run. Due matches only
/// NextFrame, EndOfFrame and PhysicsStep as phases.
/// </summary>
internal enum WaitKind { NextFrame, Seconds, RealSeconds, EndOfFrame, PhysicsStep, Until, Sequence }

/// <summary>
/// Runs every component's timed sequences. Waits resume in their own frame phase:
/// next frame / seconds / real seconds / until / other sequence in the sequence phase (after Update),
/// physics step right after a fixed step, end of frame after drawing.
/// </summary>
internal static class Sequences
{
    static readonly List<Sequence> running = new();
    /// <summary>
    /// A routine resumed by Run may start another; parking it here leaves the running list
    /// unchanged during the loop.
    /// </summary>
    static readonly List<Sequence> fresh = new();

    internal static int Count => running.Count + fresh.Count;

    internal static void Reset() { running.Clear(); fresh.Clear(); }

    internal static Sequence Start(Component owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        // The caller gets an already ended sequence, not null, so yielding it simply continues
        // without waiting.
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

    /// <summary>
    /// Only marks, since a routine may call this while Run is looping and removal would shift the
    /// indexes.
    /// </summary>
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
            // Tested before each step because the previous one may have deactivated the owner.
            // Inactivity ends a sequence for good; it does not pause it.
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
                // A finished nested routine hands back to the one that yielded it, within the same
                // frame.
                s.stack.Pop();
                if (s.stack.Count == 0) { s.isRunning = false; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    // The frame number matters when the routine yields before this frame's
                    // sequence phase: yielding in frame 10 stores 11, so that phase does not
                    // resume it too early.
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
                        // A condition that already holds costs no frame.
                        case WaitKind.Until: if (w.Ready()) continue; s.condition = w; break;
                    }
                    return;
                default:
                    // A yielded value of any other type, such as a number, waits like null.
                    s.waiting = WaitKind.NextFrame; s.resumeFrame = Time.frameCount + 1; return;
            }
        }
    }

    static bool Due(Sequence s, WaitKind phase)
    {
        switch (s.waiting)
        {
            case WaitKind.NextFrame: return phase == WaitKind.NextFrame && Time.frameCount >= s.resumeFrame;
            // The clock is a sum of rounded frame steps and may land just short of the target;
            // without the tolerance, 6.9999995 against 7 would cost another frame.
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
