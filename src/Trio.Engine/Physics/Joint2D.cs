using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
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
