namespace Trio.Engine;

/// <summary>Surface response shared by colliders: friction and bounce (restitution).</summary>
public sealed class PhysicsMaterial2D
{
    public float friction = 0.4f;
    public float bounciness;
    public PhysicsMaterial2D() { }
    public PhysicsMaterial2D(float friction, float bounciness) { this.friction = friction; this.bounciness = bounciness; }
}
