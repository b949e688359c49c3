namespace Trio.Game.Puzzle.Kit;

/// <summary>
/// A vertical mover whose tap thrusts it sideways to <see cref="VerticalMover.xPos"/>: what it touches
/// during the thrust decides. The goal is a body tagged "Finish", or, with <see cref="goalName"/> set, a
/// body of that name; any other touch fails. Touches before the thrust and after the result count for nothing.
/// </summary>
public abstract class ThrustMover : VerticalMover
{
    public const string GoalTag = "Finish";
    /// <summary>The goal's object name; empty recognises the goal by its tag instead.</summary>
    public string goalName = "";

    /// <summary>Seconds the thrust takes.</summary>
    protected abstract float ThrustTime { get; }
    protected abstract AudioClip? ThrustClip(SoundManager s);

    protected override void HorizontalMovement()
    {
        Play(ThrustClip);
        Pop();
        // A thrust that ends touching nothing has missed: it settles there, not at the countdown's end.
        transform.TweenMoveX(xPos, ThrustTime).OnComplete(() =>
        {
            if (!IsLevelEnd) Touched(null, false);
        });
    }

    public bool IsGoal(SceneObject o) => goalName.Length == 0 ? o.CompareTag(GoalTag) : o.name == goalName;

    protected override void OnOverlapBegin(Collider other) => Touch(BodyOf(other));
    protected override void OnContactBegin(Contact c) => Touch(c.otherObject);
    protected override void OnOverlapEnd(Collider other) { }
    protected override void OnContactEnd(Contact c) { }

    void Touch(SceneObject other)
    {
        if (IsLevelEnd || canMoveHori) return;
        Touched(other, IsGoal(other));
    }

    /// <summary>The thrust touched <paramref name="other"/> while the level had no result, or ended touching nothing (null).</summary>
    protected abstract void Touched(SceneObject? other, bool goal);
}
