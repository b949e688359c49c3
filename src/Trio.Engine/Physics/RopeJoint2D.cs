using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ARope = nkast.Aether.Physics2D.Dynamics.Joints.RopeJoint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Trio.Engine;

/// <summary>A rope: the anchors may come closer but never part further than <see cref="maxDistance"/>.</summary>
public sealed class RopeJoint2D : Joint2D
{
    public float maxDistance = 1f;

    internal override AJoint Make(ABody connected, ABody own, AVec connectedAt, AVec ownAt) =>
        new ARope(connected, own, connectedAt, ownAt) { MaxLength = Math.Max(0.01f, maxDistance), CollideConnected = enableCollision };
}
