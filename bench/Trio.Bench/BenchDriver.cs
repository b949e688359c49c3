/*
 * Loads the engine with endless sequences and, on child objects of their own, repeating calls;
 * ticks counts only sequence resumptions.
 */
using System.Collections;
using Trio.Engine;

namespace Trio.Bench;

/// <summary>Starts the sequences and repeating calls of the core scenario.</summary>
public sealed class BenchDriver : Component
{
    /// <summary>
    /// Read only in Start, so later changes add or stop nothing.
    /// </summary>
    public int sequences, calls;
    public int ticks;
    static readonly Wait shortWait = Wait.Seconds(0.1f);

    protected override void Start()
    {
        for (int i = 0; i < sequences; i++) StartSequence(Loop(i));
        var helpers = new SceneObject("Callers", transform);
        // The last argument grows with i, 0.05 for caller 0 and 0.06 for caller 10, so callers
        // don't share one value.
        for (int i = 0; i < calls; i++)
            new SceneObject($"Caller{i}", helpers.transform).AddComponent<BenchCaller>().ScheduleRepeating(nameof(BenchCaller.Tick), 0.05f, 0.05f + i * 0.001f);
    }

    IEnumerator Loop(int i)
    {
        while (true)
        {
            // With five sequences, 0, 2 and 4 yield null while 1 and 3 yield the one shared 0.1 s
            // wait.
            if (i % 2 == 0) yield return null;
            else yield return shortWait;
            ticks++;
        }
    }
}
