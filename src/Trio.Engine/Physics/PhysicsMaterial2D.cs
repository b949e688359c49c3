using System.Numerics;
using AChain = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AEdge = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Trio.Engine;

/// <summary>Surface response shared by colliders: friction and bounce (restitution).</summary>
public sealed class PhysicsMaterial2D
{
    public float friction = 0.4f;
    public float bounciness;
    public PhysicsMaterial2D() { }
    public PhysicsMaterial2D(float friction, float bounciness) { this.friction = friction; this.bounciness = bounciness; }
}
