using System.Numerics;
using Trio.Engine;

namespace Trio.Engine.Tests;

/// <summary>Records physics and pointer callbacks as "Hook:other" lines.</summary>
sealed class HitLog : Component
{
    public readonly List<string> lines = new();
    public readonly List<Contact> contacts = new();
    public Action<HitLog, Contact>? onBegin;
    protected internal override void OnContactBegin(Contact c) { lines.Add($"Begin:{c.otherObject.name}"); contacts.Add(c); onBegin?.Invoke(this, c); }
    protected internal override void OnContactEnd(Contact c) => lines.Add($"End:{c.otherObject.name}");
    protected internal override void OnOverlapBegin(Collider o) => lines.Add($"Enter:{o.sceneObject.name}");
    protected internal override void OnOverlapEnd(Collider o) => lines.Add($"Exit:{o.sceneObject.name}");
    protected internal override void OnPointerDown(PointerEvent e) => lines.Add("Down");
    protected internal override void OnPointerDrag(PointerEvent e) => lines.Add("Drag");
    protected internal override void OnPointerUp(PointerEvent e) => lines.Add("Up");
    protected internal override void OnParticleHit(SceneObject source) => lines.Add($"Particle:{source.name}");
    public int Count(string line) => lines.Count(l => l == line);
}

public class PhysicsTests : IDisposable
{
    const float Dt = 0.02f;
    public PhysicsTests() => Runtime.Reset();
    public void Dispose() => Runtime.Reset();

    static void Frames(int n) { for (int i = 0; i < n; i++) Runtime.Frame(Dt); }

    static SceneObject Ground(string name = "Ground", float y = 0f, float width = 20f)
    {
        var g = new SceneObject(name);
        g.transform.position = new Vector3(0, y, 0);
        g.AddComponent<BoxCollider2D>().size = new Vector2(width, 1f);
        return g;
    }

    static (SceneObject obj, Rigidbody2D rb) Ball(string name, Vector2 at, float radius = 0.5f, BodyType type = BodyType.Dynamic)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(at, 0);
        var rb = o.AddComponent<Rigidbody2D>();
        rb.bodyType = type;
        o.AddComponent<CircleCollider2D>().radius = radius;
        return (o, rb);
    }

    [Fact]
    public void FallingBodyLandsOnStaticBoxWithOneBeginOnEachSide()
    {
        var ground = Ground();
        var groundLog = ground.AddComponent<HitLog>();
        var (ball, rb) = Ball("Ball", new Vector2(0, 3));
        var ballLog = ball.AddComponent<HitLog>();

        Frames(150);

        // Resting on top: ground top at 0.5, radius 0.5, within the solver's skin.
        Assert.InRange(ball.transform.position.Y, 0.95f, 1.02f);
        Assert.Equal(new[] { "Begin:Ground" }, ballLog.lines);
        Assert.Equal(new[] { "Begin:Ball" }, groundLog.lines);
        var seenByBall = ballLog.contacts[0];
        Assert.Same(ball.GetComponent<CircleCollider2D>(), seenByBall.otherCollider);
        Assert.Same(ground.GetComponent<BoxCollider2D>(), seenByBall.collider);
        Assert.True(seenByBall.normal.Y < -0.9f, $"normal from the ball towards the ground, got {seenByBall.normal}");
        Assert.True(seenByBall.relativeVelocity.Y > 3f, $"ground rises towards the falling ball, got {seenByBall.relativeVelocity}");
        Assert.InRange(seenByBall.point.Y, 0.4f, 0.6f);
        Assert.True(groundLog.contacts[0].normal.Y > 0.9f);
        Assert.True(rb.IsSleeping() || rb.velocity.Length() < 0.05f);
    }
}
