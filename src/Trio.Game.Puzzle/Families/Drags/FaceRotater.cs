namespace Trio.Game.Puzzle.Families.Drags;

/// <summary>One face: turned by dragging the finger round its centre; close enough to its goal angle it snaps there.</summary>
public sealed class FaceRotater : Component
{
    public Level_38? level;
    public float initialRotation;
    public Vector3 initialMousePosition;
    /// <summary>Its z rotation is the face's goal angle.</summary>
    public Transform? targetAngle;
    public Collider? thisCollider;
    public float rotationSpeed = 5f;
    public ParticleSystem? effect;
    public bool isPlaced;
    /// <summary>The finger's angle round the face at the press, degrees.</summary>
    public float initialAngle;

    public const float SnapAngle = 17f, EasySnapAngle = 30f, SnapTime = 0.5f;
    /// <summary>How close to its goal angle the face snaps there (wider in an easy retry).</summary>
    public float snapAngle = SnapAngle;

    protected override void OnPointerDown(PointerEvent e)
    {
        initialRotation = Mathf.Repeat(transform.eulerAngles.Z, 360f);
        initialMousePosition = Finger.World(e);
        initialAngle = AngleOf(initialMousePosition);
    }

    float AngleOf(Vector3 finger)
    {
        var d = finger - transform.position;
        return MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        if (isPlaced || level == null || level.Settled) return;
        float wanted = AngleOf(Finger.World(e)) - initialAngle + initialRotation;
        float now = transform.eulerAngles.Z;
        float k = Math.Min(1f, Time.deltaTime * rotationSpeed);
        transform.localEulerAngles = transform.localEulerAngles with { Z = now + Mathf.DeltaAngle(now, wanted) * k };

        float goal = targetAngle?.eulerAngles.Z ?? 0f;
        if (MathF.Abs(Mathf.DeltaAngle(transform.eulerAngles.Z, goal)) >= snapAngle) return;
        isPlaced = true;
        if (thisCollider != null) thisCollider.enabled = false;
        level.Play(s => s.winSound);
        level.Pop();
        transform.TweenRotate(new Vector3(0, 0, goal), SnapTime);
        if (effect != null)
        {
            effect.transform.position = transform.position with { Z = 0 };
            level.Effect(effect);
        }
        level.Placed();
    }
}
