using System.Numerics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ARevolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;
using ARope = nkast.Aether.Physics2D.Dynamics.Joints.RopeJoint;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Trio.Engine;

/// <summary>
/// Ties this object's rigidbody to <see cref="connectedBody"/>, or to a fixed point of the world when
/// that is unset. <see cref="anchor"/> is in this body's local space; <see cref="connectedAnchor"/> in the
/// connected body's local space, or a world point when fixed to the world. The joint is made once both
/// bodies are in the simulation and goes with either of them.
/// </summary>
public abstract class Joint2D : Component
{
    static Joint2D() => PhysicsWorld.Init();

    public Rigidbody2D? connectedBody;
    public Vector2 anchor, connectedAnchor;
    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision;

    internal AJoint? joint;
    internal Rigidbody2D? ownBody;

    /// <summary>The engine's joint from the connected body (or the world) to this one, anchors local to each.</summary>
    internal abstract AJoint Make(ABody connected, ABody own, AVec connectedAt, AVec ownAt);

    protected internal override void OnEnable() => PhysicsWorld.AddJoint(this);
    protected internal override void OnDisable() => PhysicsWorld.RemoveJoint(this);

    internal static AVec A(Vector2 v) => new(v.X, v.Y);
}

/// <summary>A hinge: the bodies turn freely about the shared anchor, within limits if set (degrees, relative to the start pose).</summary>
public sealed class HingeJoint2D : Joint2D
{
    public bool useLimits;
    public float lowerAngle, upperAngle;

    /// <summary>Angle turned since the joint was made, degrees (0 before it exists).</summary>
    public float jointAngle => joint is ARevolute r ? r.JointAngle * Mathf.Rad2Deg : 0f;

    internal override AJoint Make(ABody connected, ABody own, AVec connectedAt, AVec ownAt)
    {
        var j = new ARevolute(connected, own, connectedAt, ownAt) { CollideConnected = enableCollision };
        j.ReferenceAngle = own.Rotation - connected.Rotation;
        if (useLimits)
        {
            j.SetLimits(lowerAngle * Mathf.Deg2Rad, upperAngle * Mathf.Deg2Rad);
            j.LimitEnabled = true;
        }
        return j;
    }
}

/// <summary>A rope: the anchors may come closer but never part further than <see cref="maxDistance"/>.</summary>
public sealed class RopeJoint2D : Joint2D
{
    public float maxDistance = 1f;

    internal override AJoint Make(ABody connected, ABody own, AVec connectedAt, AVec ownAt) =>
        new ARope(connected, own, connectedAt, ownAt) { MaxLength = Math.Max(0.01f, maxDistance), CollideConnected = enableCollision };
}
