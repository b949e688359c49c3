using System.Numerics;
using System.Runtime.CompilerServices;
using Trio.Engine;

namespace Trio.Bench;

/// <summary>
/// Physics scenarios: a pile of 500 bodies in a box, and two dense 250-bubble lines lying on each other.
/// Besides the frame times, each prints the mean and 99th percentile of the physics step alone
/// (world step, pose write-back, contact and overlap callbacks).
/// </summary>
public static class PhysicsScenario
{
    [ModuleInitializer]
    internal static void Register()
    {
        Scenarios.Extra.Add(new Scenarios.Scenario("physics: 500 bodies piling in a box", BuildPile, budgetP99: 4.0, budgetAlloc: 1024));
        Scenarios.Extra.Add(new Scenarios.Scenario("physics: two 250-bubble lines on each other", BuildLines, budgetP99: 4.0, budgetAlloc: 1024));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => StepTimer.PrintAll();
    }

    static void Walls()
    {
        var walls = new SceneObject("Walls");
        void Wall(string name, Vector2 at, Vector2 size)
        {
            var w = new SceneObject(name, walls.transform);
            w.transform.position = new Vector3(at, 0);
            w.AddComponent<BoxCollider2D>().size = size;
        }
        Wall("Floor", new Vector2(0, -5), new Vector2(14, 1));
        Wall("Left", new Vector2(-6.5f, 5), new Vector2(1, 20));
        Wall("Right", new Vector2(6.5f, 5), new Vector2(1, 20));
    }

    static void BuildPile()
    {
        Walls();
        var root = new SceneObject("Pile");
        for (int i = 0; i < 500; i++)
        {
            var o = new SceneObject($"Body{i}", root.transform);
            o.transform.position = new Vector3(-5.5f + i % 20 * 0.55f, -4f + i / 20 * 0.6f, 0);
            o.AddComponent<Rigidbody2D>();
            if (i % 2 == 0) o.AddComponent<CircleCollider2D>().radius = 0.25f;
            else o.AddComponent<BoxCollider2D>().size = new Vector2(0.45f, 0.45f);
        }
        StepTimer.Attach("500 bodies");
    }

    static void BuildLines()
    {
        Walls();
        Line("Line1", -4f, Layers.NameToLayer("ball"));
        Line("Line2", -3.55f, Layers.NameToLayer("Ball2"));
        StepTimer.Attach("two 250-bubble lines");
    }

    /// <summary>A drawn line at its densest: 250 bubbles of radius 0.2 every 0.04 units, one body.</summary>
    static void Line(string name, float y, int layer)
    {
        var line = new SceneObject(name) { tag = "Line" };
        line.transform.position = new Vector3(-5f, y, 0);
        var body = line.AddComponent<Rigidbody2D>();
        body.mass = 3f;
        // Kept awake: the cost of lines that still roll, not of lines at rest.
        body.sleepMode = RigidbodySleepMode2D.NeverSleep;
        for (int i = 0; i < 250; i++)
        {
            var b = new SceneObject("bubble", line.transform) { layer = layer, tag = "Line" };
            b.transform.localPosition = new Vector3(i * 0.04f, 0, 0);
            b.AddComponent<CircleCollider2D>().radius = 0.2f;
        }
    }
}
