using System.Collections;

namespace Trio.Game.Puzzle.Families.HorizontalShuttles;

/// <summary>What the sliding-drop levels share: the countdown is on, and a failed piece flashes grey.</summary>
public abstract class TimedDropMover : HorizontalMover
{
    public ParticleSystem? starEffect;
    /// <summary>The mover's own sprite, flashed grey on a fail.</summary>
    public SpriteRenderer? thisRederer;

    public static readonly Color FailGrey = new(0.5f, 0.5f, 0.5f, 1f);
    public const float FlashLeg = 0.3f;
    public const string GoalTag = "Finish";

    protected override void SetUp()
    {
        if (uiManger != null) uiManger.isTimerLevel = true;
    }

    /// <summary>To grey, back, and to grey again: the sprite ends grey.</summary>
    protected void GreyFlash() => thisRederer?.TweenColor(FailGrey, FlashLeg).SetLoops(3, LoopType.Yoyo);

    /// <summary>The usual miss: grey flash, the short fail clip, a shake and a nope pulse, then the fail a second later.</summary>
    protected IEnumerator FlashAndFail(CameraShake shake)
    {
        GreyFlash();
        Play(s => s.shortFail);
        Shake(shake);
        Nope();
        yield return Wait.Seconds(1f);
        // Some scripts settle the result before this sequence, some leave it to the report: either way
        // only a level the countdown has not failed meanwhile reports.
        if (uiManger?.result == null) LevelFail();
    }

    protected void Burst(Vector3 at)
    {
        if (starEffect == null) return;
        starEffect.transform.position = at;
        Effect(starEffect);
    }
}
