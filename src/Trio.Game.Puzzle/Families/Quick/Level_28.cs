namespace Trio.Game.Puzzle.Families.Quick;

/// <summary>
/// The fire extinguisher: a bomb's fuse burns down while the extinguisher moves; one press sprays, and the
/// water must reach the spark before the bomb goes off.
/// </summary>
public sealed class Level_28 : PuzzleLevelScript
{
    public Button? clickBtn;
    public Animator? fireExtinguishAnimator, fireSparkAnimator;
    /// <summary>The spray: colliding particles.</summary>
    public SceneObject? waterEffect;
    public SceneObject? explostion, bomb;
    /// <summary>The bomb's picture, and the relieved face it shows once the spark is out.</summary>
    public SpriteRenderer? bombLook;
    public Sprite? savedLook;

    public const float MissAfter = 0.5f, FailAfter = 0.5f, WinAfter = 1f;
    /// <summary>An easy retry's extinguisher rides up and down at this share of its speed.</summary>
    public const float EasyRideSpeed = 0.5f;

    protected override void ApplyEasy()
    {
        if (fireExtinguishAnimator != null) fireExtinguishAnimator.speed = EasyRideSpeed;
    }

    protected override void SetUp() => uiManger?.NoTimer();

    /// <summary>The spray button.</summary>
    public void DrapWater()
    {
        if (IsLevelEnd || clickBtn is { interactable: false }) return;
        if (clickBtn != null) clickBtn.interactable = false;
        Click();
        Play(x => x.fireSpray);
        if (fireExtinguishAnimator != null) fireExtinguishAnimator.enabled = false;
        Show(waterEffect);
        Schedule(nameof(LevelFail), MissAfter);
    }

    /// <summary>The spray's window has passed: unless the water found the spark, it missed.</summary>
    public new void LevelFail()
    {
        if (IsLevelEnd) return;
        // Decided here, so water that reaches the spark a moment later cannot win as well.
        EndLevel();
        // The spray stops with the miss: no drop may reach the spark under a lost level.
        StopWater();
        Play(s => s.shortFail);
        FailFeedback();
    }

    internal void StopWater()
    {
        var spray = waterEffect?.GetComponent<ParticleSystem>();
        if (spray != null) spray.Stop(clear: true);
        else Show(waterEffect, false);
    }

    internal void FailFeedback()
    {
        Pop();
        Shake(CameraShakes.MoverFail);
        StopAnimators();
        Schedule(nameof(CallForLevelFail), FailAfter);
    }

    internal void StopAnimators()
    {
        if (fireExtinguishAnimator != null) fireExtinguishAnimator.enabled = false;
        if (fireSparkAnimator != null) fireSparkAnimator.enabled = false;
    }

    public void CallForLevelFail() => base.LevelFail();

    internal bool Ended => IsLevelEnd;
    internal void Decide() => EndLevel();
    internal void Win()
    {
        Play(s => s.winSound);
        LevelWin();
    }

    internal void Saved()
    {
        StopAnimators();
        if (bombLook != null && savedLook != null) bombLook.sprite = savedLook;
    }
}
