namespace Trio.Game.Puzzle.Families.Quick;

/// <summary>The fuse's spark: water reaching it puts it out and wins the level.</summary>
public sealed class Spark : Component
{
    public Level_28? level;
    public bool once;
    public Animator? sparkAnimator;

    public const float PutOutTime = 1f;

    protected override void OnParticleHit(SceneObject particleSource)
    {
        Log.Info("puzzle: the water reached the spark");
        // One result per attempt: a hit after the miss (or the bang) was decided counts for nothing.
        if (once || level == null || level.Ended) return;
        level.Decide();
        // The fuse stops burning, so it can never reach the bomb after the win.
        level.Saved();
        transform.TweenScale(Vector3.Zero, PutOutTime);
        Schedule(nameof(CallForWin), PutOutTime);
        if (sparkAnimator != null) sparkAnimator.enabled = false;
        level.Play(s => s.steamEffect);
        level.Pop();
        once = true;
    }

    public void CallForWin() => level?.Win();
}
