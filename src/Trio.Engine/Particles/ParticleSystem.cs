using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// A particle emitter drawn in the world: bursts or a steady rate, lifetime, speed, spread, gravity,
/// colour and size over life. Particles live in world space once emitted. With collision on, a particle
/// that enters a collider of the mask is reported to that object's OnParticleHit and dies.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public Sprite? sprite;
    /// <summary>Seconds one emission cycle lasts; with loop it repeats.</summary>
    public float duration = 1f;
    public bool loop;
    public bool playOnAwake;
    /// <summary>Particles emitted at the start of each cycle.</summary>
    public int burstCount = 20;
    /// <summary>Particles per second during a cycle.</summary>
    public float rateOverTime;
    public float lifetime = 0.8f, lifetimeRandom = 0.2f;
    public float speed = 4f, speedRandom = 1.5f;
    /// <summary>Central direction in degrees (0 = right, 90 = up) and the spread around it.</summary>
    public float direction = 90f, spread = 360f;
    /// <summary>World units per second squared, downwards.</summary>
    public float gravity = 6f;
    public Color startColor = Color.white, endColor = Color.white.WithAlpha(0f);
    /// <summary>World size at birth and at death.</summary>
    public float startSize = 0.2f, endSize = 0.05f;
    public float spin = 180f;
    /// <summary>Points are emitted inside this circle around the emitter.</summary>
    public float emitRadius;
    public bool collides;
    public int collisionMask = Layers.AllLayers;
    /// <summary>Advance on real time.</summary>
    public bool unscaledTime;
    public int maxParticles = 400;

    struct Particle { public Vector2 pos, vel; public float age, life, rot, spin; }

    Particle[] particles = new Particle[32];
    int count;
    bool playing;
    float cycleTime, rateCarry;

    /// <summary>Finds the collider object at a world point for particle collisions; the physics world sets it.</summary>
    public static Func<Vector2, int, SceneObject?>? collisionQuery;
    static readonly List<ParticleSystem> live = new();


    public bool isPlaying => playing;
    public int particleCount => count;
    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsAlive() => playing || count > 0;

    protected internal override void Awake() { if (playOnAwake) Play(); }
    protected internal override void OnEnable() => live.Add(this);
    protected internal override void OnDisable() { live.Remove(this); count = 0; playing = false; }

    public void Play()
    {
        playing = true;
        cycleTime = 0f;
        rateCarry = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives (or vanish with clear).</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    public void Emit(int n)
    {
        var origin = transform.position;
        for (int i = 0; i < n && count < maxParticles; i++)
        {
            if (count == particles.Length) Array.Resize(ref particles, Math.Min(maxParticles, particles.Length * 2));
            float ang = (direction + (Rng.Value - 0.5f) * spread) * Mathf.Deg2Rad;
            float sp = Math.Max(0f, speed + (Rng.Value * 2f - 1f) * speedRandom);
            var (s, c) = MathF.SinCos(ang);
            var off = Vector2.Zero;
            if (emitRadius > 0)
            {
                var (s2, c2) = MathF.SinCos(Rng.Value * MathF.Tau);
                off = new Vector2(c2, s2) * emitRadius * MathF.Sqrt(Rng.Value);
            }
            particles[count++] = new Particle
            {
                pos = new Vector2(origin.X, origin.Y) + off,
                vel = new Vector2(c, s) * sp,
                life = Math.Max(0.05f, lifetime + (Rng.Value * 2f - 1f) * lifetimeRandom),
                rot = Rng.Value * 360f,
                spin = (Rng.Value * 2f - 1f) * spin,
            };
        }
    }

    internal static void Reset() => live.Clear();

    internal static void TickAll()
    {
        for (int i = live.Count - 1; i >= 0; i--)
            if (i < live.Count) live[i].Tick();
    }

    void Tick()
    {
        float dt = unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0) return;
        if (playing)
        {
            cycleTime += dt;
            if (rateOverTime > 0)
            {
                rateCarry += rateOverTime * dt;
                int n = (int)rateCarry;
                rateCarry -= n;
                Emit(n);
            }
            if (cycleTime >= duration)
            {
                if (loop) { cycleTime -= duration; Emit(burstCount); }
                else playing = false;
            }
        }
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            p.vel.Y -= gravity * dt;
            p.pos += p.vel * dt;
            p.rot += p.spin * dt;
            bool dead = p.age >= p.life;
            if (!dead && collides && collisionQuery != null)
            {
                var hit = collisionQuery(p.pos, collisionMask);
                if (hit != null && hit != sceneObject)
                {
                    dead = true;
                    foreach (var c in hit.components.ToArray())
                        if (c.isActiveAndEnabled) Runtime.Guard(c, "OnParticleHit", x => x.OnParticleHit(sceneObject));
                }
            }
            if (dead) { particles[i] = particles[--count]; i--; }
        }
    }

    protected internal override void Emit(DrawList list, Camera camera)
    {
        if (count == 0) return;
        var tex = sprite?.texture;
        float k = 1f / camera.unitsPerPixel;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float u = Math.Clamp(p.age / p.life, 0f, 1f);
            float size = (startSize + (endSize - startSize) * u) * k;
            var col = Color.LerpUnclamped(startColor, endColor, u);
            var screen = camera.WorldToScreenPoint(new Vector3(p.pos, 0));
            if (tex != null)
            {
                ref var c = ref list.Add(DrawKind.Sprite);
                c.texture = tex;
                c.source = sprite!.rect;
                c.position = screen;
                c.size = new Vector2(size, size);
                c.pivot = new Vector2(0.5f, 0.5f);
                c.rotation = -p.rot;
                c.color = col;
            }
            else
            {
                ref var c = ref list.Add(DrawKind.Shape);
                c.shape = ShapeKind.Circle;
                c.position = screen;
                c.size = new Vector2(size, size);
                c.pivot = new Vector2(0.5f, 0.5f);
                c.color = col;
            }
        }
    }

    public override Rect? ScreenBounds(Camera camera)
    {
        var s = camera.WorldToScreenPoint(transform.position);
        return new Rect(s.X, s.Y, 0, 0);
    }
}
