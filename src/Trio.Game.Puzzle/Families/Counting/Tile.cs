namespace Trio.Game.Puzzle.Families.Counting;

/// <summary>
/// One tile of the stack: while its component is on and the level has no result it slides left and right
/// between <see cref="leftPos"/> and <see cref="rightPos"/>.
/// </summary>
public sealed class Tile : PuzzleLevelScript
{
    public Collider? tileCollider;
    public Rigidbody2D? tileBody;
    public SpriteRenderer? tileRenderer;
    /// <summary>The height of the tile's row.</summary>
    public float yPos;
    public float speed = 5f;
    public float leftPos = 1.8f, rightPos = 1.8f;
    public bool movingRight = true;

    protected override void ApplyEasy() => speed = HorizontalMover.EasySpeed;

    protected override void Update()
    {
        if (IsLevelEnd) return;
        var p = transform.position;
        (p.X, movingRight) = Shuttle.Step(p.X, movingRight, speed, Time.deltaTime, leftPos, rightPos);
        transform.position = p;
    }
}
