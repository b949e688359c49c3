using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>
/// A hazard that waits, held in place, until the player lets go of a line, then falls or rolls by itself
/// after <see cref="delay"/> seconds, with a push of <see cref="push"/>: the line drawn must stop it.
/// </summary>
public sealed class Hazard : Component
{
    public Rigidbody2D? body;
    public float delay = 0.8f;
    public Vector2 push;
    public bool released;
    float wait = -1f;

    protected override void Start()
    {
        body ??= GetComponent<Rigidbody2D>();
        if (body != null) body.bodyType = BodyType.Kinematic;
    }

    protected override void Update()
    {
        if (released || body == null) return;
        if (wait < 0f)
        {
            if ((SmashActor.Controller()?.linesLetGo ?? 0) == 0) return;
            wait = delay;
        }
        wait -= Time.deltaTime;
        if (wait > 0f) return;
        released = true;
        body.bodyType = BodyType.Dynamic;
        body.gravityScale = 1f;
        if (push != Vector2.Zero) body.AddForce(push, ForceMode2D.Impulse);
    }
}
