using System.Numerics;

namespace Trio.Engine;

/// <summary>What a ray or line cast hit; converts to true when it hit something.</summary>
public struct RaycastHit2D
{
    public Collider? collider;
    public Vector2 point;
    public Vector2 normal;
    /// <summary>Distance from the ray's origin to <see cref="point"/>.</summary>
    public float distance;
    /// <summary>Distance as a share of the ray's length.</summary>
    public float fraction;

    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => collider?.transform;
    public readonly SceneObject? sceneObject => collider?.sceneObject;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
