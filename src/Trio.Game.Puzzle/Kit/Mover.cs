namespace Trio.Game.Puzzle.Kit;

/// <summary>
/// The mover family's common ground: a shuttle speed (1 in an easy retry), the goal point a hit lands
/// on, and <see cref="isIn"/>, which follows the mover's contact with the goal, whatever it touches.
/// </summary>
public abstract class Mover : PuzzleLevelScript
{
    public float speed = 5f;
    public bool isIn;
    public Transform? targetPos;

    protected override void ApplyEasy() => speed = HorizontalMover.EasySpeed;

    protected override void OnContactBegin(Contact c) => isIn = true;
    protected override void OnContactEnd(Contact c) => isIn = false;
    protected override void OnOverlapBegin(Collider other) => isIn = true;
    protected override void OnOverlapEnd(Collider other) => isIn = false;

    /// <summary>Where the mover lands on a hit.</summary>
    protected Vector3 Target => targetPos?.position ?? transform.position;
}
