using System.Numerics;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ACategory = nkast.Aether.Physics2D.Dynamics.Category;
using ACircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using ACollision = nkast.Aether.Physics2D.Collision.Collision;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using APolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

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
