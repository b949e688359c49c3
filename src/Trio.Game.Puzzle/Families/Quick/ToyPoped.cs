namespace Trio.Game.Puzzle.Families.Quick;

/// <summary>One bubble of the memory toy: pops once, and tells the toy which one it was.</summary>
public sealed class ToyPoped : Component
{
    public Level_41? level;
    /// <summary>The popped look, off until popped.</summary>
    public SpriteRenderer? thisRenderer;
    public Collider? thisCollider;

    protected override void OnPointerDown(PointerEvent e)
    {
        // a bubble popped after the result (a late fail, a win) counts for nothing
        if (level == null || level.Settled) return;
        level.Play(s => s.click);
        level.Pop();
        if (thisRenderer != null) thisRenderer.enabled = true;
        if (thisCollider != null) thisCollider.enabled = false;
        transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0), 0.25f, 6, 1f);
        level.Popped(transform.GetSiblingIndex());
    }
}
