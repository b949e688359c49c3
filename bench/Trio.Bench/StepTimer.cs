using System.Collections;
using System.Diagnostics;
using Trio.Engine;

namespace Trio.Bench;

/// <summary>Times each physics step: starts in the last FixedUpdate, stops when the step's waiters resume.</summary>
public sealed class StepTimer : Component
{
    static readonly Dictionary<string, List<double>> results = new();
    static readonly Dictionary<string, int> contacts = new();
    readonly Stopwatch sw = new();
    List<double> samples = null!;
    int skipped;
    public string label = "";

    public static void Attach(string label)
    {
        var o = new SceneObject("StepTimer");
        o.AddComponent<StepTimer>().label = label;
    }

    protected override void Start()
    {
        samples = new List<double>(4096);
        results[label] = samples;
        StartSequence(Watch());
    }

    protected override void FixedUpdate() => sw.Restart();

    IEnumerator Watch()
    {
        var wait = Wait.PhysicsStep;
        while (true)
        {
            yield return wait;
            // The first steps pay for the JIT and the pile's first fall; measure the steady state.
            if (skipped++ >= 250 && samples.Count < samples.Capacity) samples.Add(sw.Elapsed.TotalMilliseconds);
            contacts[label] = Physics2D.contactCount;
        }
    }

    public static void PrintAll()
    {
        foreach (var (label, s) in results)
        {
            if (s.Count == 0) continue;
            var sorted = s.ToArray();
            Array.Sort(sorted);
            Console.WriteLine($"physics step, {label,-24} mean {sorted.Average(),6:F3} ms  p99 {sorted[(int)(sorted.Length * 0.99)],6:F3} ms  ({sorted.Length} steps, {contacts[label]} contacts)");
        }
    }
}
