using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>
/// A wheel: the line knocks it loose (and shoves it on push levels), a tap drops a droppable one, and
/// the "lifter" picks the line up and spins with it.
/// </summary>
public sealed class Wheel : Component
{
    public const string DropName = "wheel", LifterName = "lifter";

    public bool isDropable;
    public SmashLevelManager? smashLevelManager;
    public bool isCollided, linepushWheel;
    public float force = 2f;
    public Vector2 forceDir;
    public Rigidbody2D? thisBody;
    public SmashUIManager? smashUIManager;
    public SmashLineManager? smashLineManager;
    /// <summary>The way it was last set spinning: left for a positive torque, right for a negative one.</summary>
    public bool left, right;

    protected override void Start()
    {
        thisBody ??= GetComponent<Rigidbody2D>();
        smashUIManager ??= SmashActor.Controller();
        smashLineManager ??= smashUIManager?.smashLineManager;
        smashLevelManager ??= smashUIManager?.level?.GetComponent<SmashLevelManager>();
    }

    void Loosen()
    {
        if (thisBody == null) return;
        thisBody.bodyType = BodyType.Dynamic;
        thisBody.gravityScale = 1f;
    }

    protected override void OnContactBegin(Contact c)
    {
        if (!SmashActor.Party(c).CompareTag("Line")) return;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
        Loosen();
        if (linepushWheel && thisBody != null)
        {
            thisBody.AddForce(force * forceDir, ForceMode2D.Impulse);
            var audio = AudioManager.instance;
            audio?.PlayEffect2(audio.hit);
        }
    }

    protected override void OnOverlapBegin(Collider other)
    {
        if (isCollided || !other.CompareTag("Line")) return;
        isCollided = true;
        if (name != LifterName) return;
        var line = other.transform.parent;
        if (line == null) return;
        // The line that touched the lifter is finished at once, even with the finger still down.
        var manager = line.sceneObject.GetComponent<SmashLineManager>() ?? smashLineManager;
        manager?.OnMouseButtonUP();
        SmashActor.Carry(line, transform);
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.sortingOrder = 30;
        float startX = manager?.mouseStartPosition.X ?? 0f;
        bool toLeft = transform.position.X > startX;
        thisBody?.AddTorque(toLeft ? 100f : -100f);
        left = toLeft;
        right = !toLeft;
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (name != DropName || !isDropable) return;
        Loosen();
        smashLevelManager?.OffAssistance();
    }
}
