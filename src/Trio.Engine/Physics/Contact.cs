using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// A contact between two colliders as seen by one party: <see cref="collider"/> is the other one.
/// The other party is the object that carries the other collider's body (for a collider on a child of a
/// rigidbody, the rigidbody's object). A value: delivering one allocates nothing, and a hook that keeps
/// one keeps its own copy.
/// </summary>
public struct Contact
{
    /// <summary>The other party's collider.</summary>
    public Collider collider;
    /// <summary>This party's own collider.</summary>
    public Collider otherCollider;
    /// <summary>Where the shapes touch, in world space, when the contact began.</summary>
    public Vector2 point;
    /// <summary>Points from this party towards the other.</summary>
    public Vector2 normal;
    /// <summary>Velocity of the other party relative to this one at the point, just before they met.</summary>
    public Vector2 relativeVelocity;

    /// <summary>The other party's collider (same as <see cref="collider"/>).</summary>
    public Collider other => collider;
    /// <summary>The object carrying the other body: its rigidbody's object, or the collider's own.</summary>
    public SceneObject otherObject => collider.bodyObject;
    public SceneObject sceneObject => otherObject;
    public Transform transform => otherObject.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
}
