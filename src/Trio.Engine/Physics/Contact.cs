using System.Numerics;

namespace Trio.Engine;

/// <summary>A contact between two colliders as seen by one party: <see cref="collider"/> is the other one.</summary>
public sealed class Contact
{
    /// <summary>The other party's collider.</summary>
    public Collider collider = null!;
    /// <summary>This party's own collider.</summary>
    public Collider otherCollider = null!;
    public Vector2 point;
    /// <summary>Points from this party towards the other.</summary>
    public Vector2 normal;
    public Vector2 relativeVelocity;
    public SceneObject sceneObject => collider.sceneObject;
    public Transform transform => collider.transform;
}
