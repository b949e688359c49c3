using System.Numerics;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Trio.Engine;

/// <summary>
/// Base of every 2D collider. A trigger reports overlaps and never contacts. A collider belongs to the
/// nearest <see cref="Rigidbody2D"/> on its object or a parent; without one it is static and follows its
/// own transform. Shape values are in the object's local space (scale and rotation apply).
/// </summary>
public abstract class Collider : Component
{
    static Collider() => PhysicsWorld.Init();

    bool trigger;
    Vector2 offsetValue;
    PhysicsMaterial2D? material;
    float frictionValue = 0.4f, bouncinessValue;

    /// <summary>Set by any change of shape values; the world rebuilds the fixtures before its next use.</summary>
    internal int version;
    internal int builtVersion = -1;
    internal readonly List<AFixture> fixtures = new(1);
    /// <summary>The body the fixtures live on (a rigidbody's, or this collider's own static one).</summary>
    internal BodyLink? link;
    internal BodyLink? ownLink;
    internal Vector2 keyPos, keyScale;
    internal float keyRot;
    internal int keyLayer;
    internal int index = -1;
    internal bool pending;
    /// <summary>Stable identity for pair keys; later-enabled colliders draw on top for pointer picks.</summary>
    internal int id, enableOrder;

    public bool isTrigger { get => trigger; set { if (trigger != value) { trigger = value; Changed(); } } }

    /// <summary>Centre of the shape in local space.</summary>
    public Vector2 offset { get => offsetValue; set { if (offsetValue != value) { offsetValue = value; Changed(); } } }

    /// <summary>Overrides the rigidbody's material and this collider's own friction and bounciness.</summary>
    public PhysicsMaterial2D? sharedMaterial { get => material; set { if (material != value) { material = value; Changed(); } } }

    public float friction { get => material?.friction ?? frictionValue; set { frictionValue = value; if (material == null) Changed(); } }
    public float bounciness { get => material?.bounciness ?? bouncinessValue; set { bouncinessValue = value; if (material == null) Changed(); } }

    /// <summary>The rigidbody this collider moves with, if any.</summary>
    public Rigidbody2D? attachedRigidbody => sceneObject == null ? null : FindRigidbody();

    internal Rigidbody2D? FindRigidbody()
    {
        for (var t = transform; t != null; t = t.parentT)
        {
            var comps = t.sceneObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && !rb.destroyed) return rb;
        }
        return null;
    }

    /// <summary>The object that carries this collider's body: the rigidbody's object, else its own.</summary>
    internal SceneObject bodyObject => FindRigidbody()?.sceneObject ?? sceneObject;

    internal (float friction, float bounce) EffectiveMaterial()
    {
        var m = material ?? link?.rigidbody?.sharedMaterial;
        return m != null ? (m.friction, m.bounciness) : (frictionValue, bouncinessValue);
    }

    protected void Changed()
    {
        version++;
        PhysicsWorld.MarkPending(this);
    }

    /// <summary>True when a point in world space lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        PhysicsWorld.Sync();
        var p = new AVec(point.X, point.Y);
        foreach (var f in fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>World-space bounds of the built shape (empty at the object's position when it has none).</summary>
    public Rect bounds
    {
        get
        {
            PhysicsWorld.Sync();
            return PhysicsWorld.Bounds(this) ?? new Rect(transform.position.X, transform.position.Y, 0, 0);
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.AddCollider(this);
    protected internal override void OnDisable() => PhysicsWorld.RemoveCollider(this);

    /// <summary>Emits the shapes in body space; <paramref name="map"/> takes a local point to body space.</summary>
    internal abstract void BuildShapes(in ShapeMap map, List<AShape> into);

    internal static AVec A(Vector2 v) => new(v.X, v.Y);
}

public enum CapsuleDirection2D { Vertical, Horizontal }
