namespace Trio.Engine;

/// <summary>
/// The look and motion of an emitter as one value: a builder names a preset once and derives its variants
/// with <c>with</c> instead of setting an emitter field by field. Its defaults are those of a fresh
/// <see cref="ParticleSystem"/>.
/// </summary>
public sealed record ParticlePreset
{
    public Sprite? sprite { get; init; }
    public int sortingOrder { get; init; }
    public bool playOnAwake { get; init; }
    public bool loop { get; init; }
    public float duration { get; init; } = 1f;
    public int burstCount { get; init; } = 20;
    public float rateOverTime { get; init; }
    public float lifetime { get; init; } = 0.8f;
    public float lifetimeRandom { get; init; } = 0.2f;
    public float speed { get; init; } = 4f;
    public float speedRandom { get; init; } = 1.5f;
    public float direction { get; init; } = 90f;
    public float spread { get; init; } = 360f;
    public float gravity { get; init; } = 6f;
    public Color startColor { get; init; } = Color.white;
    public Color endColor { get; init; } = Color.white.WithAlpha(0f);
    public float startSize { get; init; } = 0.2f;
    public float endSize { get; init; } = 0.05f;
    public float spin { get; init; } = 180f;
    public float emitRadius { get; init; }

    /// <summary>Adds an emitter with this preset to <paramref name="o"/>; builders call it while the scene wakes later.</summary>
    public ParticleSystem AddTo(SceneObject o)
    {
        var ps = o.AddComponent<ParticleSystem>();
        ApplyTo(ps);
        return ps;
    }

    public void ApplyTo(ParticleSystem ps)
    {
        ps.sprite = sprite;
        ps.sortingOrder = sortingOrder;
        ps.playOnAwake = playOnAwake;
        ps.loop = loop;
        ps.duration = duration;
        ps.burstCount = burstCount;
        ps.rateOverTime = rateOverTime;
        ps.lifetime = lifetime;
        ps.lifetimeRandom = lifetimeRandom;
        ps.speed = speed;
        ps.speedRandom = speedRandom;
        ps.direction = direction;
        ps.spread = spread;
        ps.gravity = gravity;
        ps.startColor = startColor;
        ps.endColor = endColor;
        ps.startSize = startSize;
        ps.endSize = endSize;
        ps.spin = spin;
        ps.emitRadius = emitRadius;
    }
}
