using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>What the smash actors share: finding the controller, the hit effect and spin reversal.</summary>
static class SmashActor
{
    /// <summary>The other party of a contact: the object that carries the other body (for a drawn line, the line itself).</summary>
    public static SceneObject Party(Contact c) => c.otherObject;

    public static bool IsLineOrSpike(SceneObject o) => o.CompareTag("Line") || o.CompareTag("Spike");

    /// <summary>
    /// Takes a line off the loose: its body turns kinematic and it rides with <paramref name="carrier"/>.
    /// A kinematic body would keep its fall speed and leave the carrier behind, so it is stopped first.
    /// </summary>
    public static void Carry(Transform line, Transform carrier)
    {
        var body = line.sceneObject.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.bodyType = BodyType.Kinematic;
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
        }
        line.SetParent(carrier);
    }

    public static SmashUIManager? Controller() => SmashUIManager.instance ?? Camera.main?.GetComponent<SmashUIManager>();

    /// <summary>Camera shake and a peek pulse.</summary>
    public static void HitEffect()
    {
        Shake();
        Haptics.Peek();
    }

    public static void Shake()
    {
        var cam = Camera.main;
        if (cam != null) Tweens.CameraShake(cam, 0.4f, 0.1f, 15, 90f, false, true);
    }

    public static void PlaySmash()
    {
        var audio = AudioManager.instance;
        audio?.PlayEffect1(audio.smash);
    }

    public static void Burst(Template? vfx, Vector3 at)
    {
        if (vfx == null) return;
        var o = vfx.Instantiate(null, at);
        SceneObject.Destroy(o, 2f);
    }

    /// <summary>
    /// A line riding a lifter reverses the lifter's spin: stop it, then turn it the other way with
    /// <paramref name="torque"/>. The lifter is the line's parent.
    /// </summary>
    public static void ReverseSpin(SceneObject line, float torque)
    {
        var parent = line.transform.parent?.sceneObject;
        var body = parent?.GetComponent<Rigidbody2D>();
        if (body == null) return;
        body.angularVelocity = 0f;
        var wheel = parent!.GetComponent<Wheel>();
        bool wasRight = wheel?.right ?? false;
        body.AddTorque(wasRight ? torque : -torque);
        if (wheel != null)
        {
            wheel.left = wasRight;
            wheel.right = !wasRight;
        }
    }
}
