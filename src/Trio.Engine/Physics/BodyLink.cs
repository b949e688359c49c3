using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Trio.Engine;

/// <summary>One body in the simulation: a rigidbody's, or the private static body of a collider without one.</summary>
internal sealed class BodyLink
{
    public readonly ABody body;
    public readonly Transform transform;
    public readonly Rigidbody2D? rigidbody;
    public readonly List<Collider> colliders = new(1);
    public Vector2 lastPos;
    public float lastRot;
    // the pose before the last step, and the pose the transform held while drawing blended it
    public Vector2 prevPos;
    public float prevRot;
    public bool blended;
    public Vector3 heldPos;
    public float heldRot;
    public bool massDirty;
    public int index = -1;
    // Values held across one step for MovePosition, MoveRotation and frozen axes.
    public Vector2 stepStartPos, savedVelocity;
    public float savedAngular;
    public bool moved, turned;

    public BodyLink(ABody body, Transform transform, Rigidbody2D? rigidbody)
    {
        this.body = body; this.transform = transform; this.rigidbody = rigidbody;
        body.Tag = this;
    }
}
