namespace Trio.Engine.Tests;

/// <summary>Starts a tween from its own Update, as game scripts do.</summary>
sealed class TweenStarter : Component
{
    public float startedAt = -1;
    protected internal override void Update()
    {
        if (startedAt >= 0) return;
        startedAt = Time.time;
        transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
    }
}
