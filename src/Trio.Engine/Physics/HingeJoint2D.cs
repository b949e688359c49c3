using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ARevolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Trio.Engine;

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
