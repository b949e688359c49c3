using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Trio.Engine;

public enum BodyType { Dynamic, Kinematic, Static }

public enum ForceMode2D { Force, Impulse }

/// <summary>Discrete checks overlaps at each step; continuous also sweeps against static shapes so fast bodies cannot pass through them.</summary>
public enum CollisionDetectionMode2D { Discrete, Continuous }

public enum RigidbodySleepMode2D { StartAwake, NeverSleep, StartAsleep }

[Flags]
public enum RigidbodyConstraints2D { None = 0, FreezePositionX = 1, FreezePositionY = 2, FreezeRotation = 4, FreezePosition = 3, FreezeAll = 7 }

/// <summary>
/// A 2D body. Every collider on this object or its children (down to the next rigidbody) is part of it.
/// Dynamic bodies write their pose back to the transform after each physics step; moving the transform
/// by code teleports the body. Angles are degrees, angular velocity degrees per second.
/// </summary>
public sealed class Rigidbody2D : Component
{
    static Rigidbody2D() => PhysicsWorld.Init();

    BodyType type = BodyType.Dynamic;
    float gravity = 1f, massValue = 1f, dragValue, angularDragValue = 0.05f;
    bool simulatedValue = true;
    RigidbodyConstraints2D constraintsValue;
    Vector2 storedVelocity;
    float storedAngular;
    internal BodyLink? link;
    internal Vector2? moveTarget;
    internal float? rotateTarget;

    public PhysicsMaterial2D? sharedMaterial;

    /// <summary>A kinematic body that also reports contacts with static and kinematic colliders (it still pushes nothing but dynamic bodies).</summary>
    public bool useFullKinematicContacts;

    CollisionDetectionMode2D detection;
    /// <summary>Drawn between its last two physics steps, so motion looks smooth at any frame rate (display only).</summary>
    public bool interpolate = true;

    public CollisionDetectionMode2D collisionDetectionMode { get => detection; set { detection = value; ApplySettings(); } }

    RigidbodySleepMode2D sleep;
    /// <summary>A body at rest sleeps (costs nothing) until touched, unless it may never sleep.</summary>
    public RigidbodySleepMode2D sleepMode { get => sleep; set { sleep = value; ApplySettings(); } }

    internal ABody? body => link?.body;

    /// <summary>
    /// Changeable at any time. A body made kinematic stops where it is: from then on code, its velocity
    /// or its parent move it.
    /// </summary>
    public BodyType bodyType
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            if (value != BodyType.Dynamic) { storedVelocity = Vector2.Zero; storedAngular = 0f; }
            if (body == null) return;
            body.BodyType = ToAether(value);
            if (value == BodyType.Kinematic) { body.LinearVelocity = AVec.Zero; body.AngularVelocity = 0f; }
            link!.massDirty = true;
            ApplySettings();
            PhysicsWorld.SyncMass(link);
        }
    }

    public bool isKinematic { get => type == BodyType.Kinematic; set => bodyType = value ? BodyType.Kinematic : BodyType.Dynamic; }

    /// <summary>Multiplier of the world gravity for this body.</summary>
    public float gravityScale { get => gravity; set { gravity = value; ApplySettings(); } }

    public float mass
    {
        get => massValue;
        set
        {
            massValue = value > 0 && float.IsFinite(value) ? value : 1e-4f;
            if (link != null) { link.massDirty = true; PhysicsWorld.SyncMass(link); }
        }
    }

    public float drag { get => dragValue; set { dragValue = Math.Max(0, value); ApplySettings(); } }
    public float angularDrag { get => angularDragValue; set { angularDragValue = Math.Max(0, value); ApplySettings(); } }

    public RigidbodyConstraints2D constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            ApplySettings();
        }
    }

    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraintsValue | RigidbodyConstraints2D.FreezeRotation : constraintsValue & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>False takes the body and its colliders out of the simulation and the queries.</summary>
    public bool simulated { get => simulatedValue; set { simulatedValue = value; if (body != null) body.Enabled = value; } }

    public Vector2 velocity
    {
        get => body != null ? V(body.LinearVelocity) : storedVelocity;
        set
        {
            storedVelocity = Finite(value);
            if (body != null) body.LinearVelocity = A(storedVelocity);
        }
    }

    public float angularVelocity
    {
        get => body != null ? body.AngularVelocity * Mathf.Rad2Deg : storedAngular;
        set
        {
            storedAngular = float.IsFinite(value) ? value : 0f;
            if (body != null) body.AngularVelocity = storedAngular * Mathf.Deg2Rad;
        }
    }

    /// <summary>World position of the body; setting it teleports body and transform.</summary>
    public Vector2 position
    {
        get => body != null ? V(body.Position) : new Vector2(transform.position.X, transform.position.Y);
        set
        {
            var p = transform.position;
            transform.position = new Vector3(value.X, value.Y, p.Z);
            PhysicsWorld.Teleport(this);
        }
    }

    /// <summary>World rotation in degrees; setting it teleports.</summary>
    public float rotation
    {
        get => body != null ? body.Rotation * Mathf.Rad2Deg : transform.eulerAngles.Z;
        set
        {
            var e = transform.eulerAngles;
            transform.eulerAngles = new Vector3(e.X, e.Y, value);
            PhysicsWorld.Teleport(this);
        }
    }

    /// <summary>World centre of mass.</summary>
    public Vector2 worldCenterOfMass
    {
        get { PhysicsWorld.SyncPending(); return body != null ? V(body.WorldCenter) : position; }
    }

    public float inertia
    {
        get { PhysicsWorld.SyncPending(); return body?.Inertia ?? 0f; }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!Ready() || !Finite(force, out var f)) return;
        if (mode == ForceMode2D.Impulse) body!.ApplyLinearImpulse(A(f));
        else body!.ApplyForce(A(f));
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!Ready() || !Finite(force, out var f) || !Finite(worldPoint, out var p)) return;
        if (mode == ForceMode2D.Impulse) body!.ApplyLinearImpulse(A(f), A(p));
        else body!.ApplyForce(A(f), A(p));
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!Ready() || !float.IsFinite(torque)) return;
        if (mode == ForceMode2D.Impulse) body!.ApplyAngularImpulse(torque);
        else body!.ApplyTorque(torque);
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next physics step, pushing what it meets.</summary>
    public void MovePosition(Vector2 target)
    {
        if (Finite(target, out var t)) moveTarget = t;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next physics step.</summary>
    public void MoveRotation(float degrees)
    {
        if (float.IsFinite(degrees)) rotateTarget = degrees;
    }

    public void Sleep() { if (body != null) body.Awake = false; }
    public void WakeUp() { if (body != null) body.Awake = true; }
    public bool IsSleeping() => body != null && !body.Awake;
    public bool IsAwake() => body != null && body.Awake;

    /// <summary>Colliders that belong to this body now.</summary>
    public List<Collider> GetAttachedColliders()
    {
        PhysicsWorld.SyncPending();
        return link != null ? new List<Collider>(link.colliders) : new List<Collider>();
    }

    bool Ready()
    {
        if (body == null) return false;
        // Forces use the mass of the full shape: build colliders added this frame first.
        PhysicsWorld.SyncPending();
        return type == BodyType.Dynamic;
    }

    internal void ApplySettings()
    {
        var b = body;
        if (b == null) return;
        b.LinearDamping = dragValue;
        b.AngularDamping = angularDragValue;
        b.FixedRotation = freezeRotation;
        b.IgnoreGravity = gravity != 1f;
        b.SleepingAllowed = sleep != RigidbodySleepMode2D.NeverSleep;
        // Aether sweeps a pair when either side asks for it; only continuous bodies ask, never the
        // static and kinematic side, so discrete bodies cost nothing extra.
        b.IsBullet = detection == CollisionDetectionMode2D.Continuous && type == BodyType.Dynamic;
        b.IgnoreCCD = type != BodyType.Dynamic;
    }

    /// <summary>Called when the world creates the body: carries over values set before it existed.</summary>
    internal void Created()
    {
        body!.Enabled = simulatedValue;
        ApplySettings();
        if (sleep == RigidbodySleepMode2D.StartAsleep) body.Awake = false;
        if (type != BodyType.Static)
        {
            body.LinearVelocity = A(storedVelocity);
            body.AngularVelocity = storedAngular * Mathf.Deg2Rad;
        }
    }

    /// <summary>Remembers velocities when the body leaves the world, so re-enabling resumes them.</summary>
    internal void Removed()
    {
        if (body == null) return;
        storedVelocity = V(body.LinearVelocity);
        storedAngular = body.AngularVelocity * Mathf.Rad2Deg;
    }

    protected internal override void OnEnable() => PhysicsWorld.AddRigidbody(this);
    protected internal override void OnDisable() => PhysicsWorld.RemoveRigidbody(this);

    internal static ABodyType ToAether(BodyType t) => t switch
    {
        BodyType.Static => ABodyType.Static,
        BodyType.Kinematic => ABodyType.Kinematic,
        _ => ABodyType.Dynamic,
    };

    internal static AVec A(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 V(AVec v) => new(v.X, v.Y);
    static Vector2 Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : Vector2.Zero;

    static bool Finite(Vector2 v, out Vector2 r)
    {
        r = v;
        if (float.IsFinite(v.X) && float.IsFinite(v.Y)) return true;
        Log.Warn($"physics: ignored a non-finite vector {v}");
        return false;
    }
}
