using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Showcase;

/// <summary>
/// Keeps the engine showcase moving: drops a new body from the top every so often (recycling the ones
/// that rolled off), fills the meter and bursts the fountain when it is full.
/// </summary>
public sealed class ShowcaseDirector : Component
{
    public Rigidbody2D[] bodies = Array.Empty<Rigidbody2D>();
    public Image? meter;
    public Text? meterText;
    public ParticleSystem? fountain;
    public float dropEvery = 0.6f;
    public float fillSeconds = 4f;
    public Vector2 dropArea = new(-2.3f, 4.2f);
    public float dropWidth = 1.6f;
    public float killBelow = -6f;

    int next;

    protected override void Start() => ScheduleRepeating(nameof(Drop), 0.2f, dropEvery);

    void Drop()
    {
        if (bodies.Length == 0) return;
        var b = bodies[next];
        next = (next + 1) % bodies.Length;
        b.bodyType = BodyType.Dynamic;
        b.sceneObject.SetActive(true);
        b.position = new Vector2(dropArea.X + Rng.Range(0f, dropWidth), dropArea.Y);
        b.rotation = Rng.Range(0f, 360f);
        b.velocity = Vector2.Zero;
        b.angularVelocity = Rng.Range(-90f, 90f);
    }

    protected override void Update()
    {
        foreach (var b in bodies)
            if (b.sceneObject.activeSelf && b.position.Y < killBelow) b.sceneObject.SetActive(false);
        if (meter == null) return;
        float f = meter.fillAmount + Time.deltaTime / Math.Max(0.1f, fillSeconds);
        if (f >= 1f)
        {
            f = 0f;
            fountain?.Emit(40);
        }
        meter.fillAmount = f;
        if (meterText != null) meterText.text = $"{(int)(f * 100)}%";
    }
}
