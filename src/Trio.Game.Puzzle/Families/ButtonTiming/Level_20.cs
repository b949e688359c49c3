using System.Collections;

namespace Trio.Game.Puzzle.Families.ButtonTiming;

/// <summary>
/// The penalty: an indicator runs across the power bar; the kick button shoots. Kicked while the indicator
/// is in the bar's zone, the ball flies into the goal; otherwise it flies over.
/// </summary>
public sealed class Level_20 : PuzzleLevelScript
{
    public SceneObject? mover;
    public bool isIn;
    public Button? btn;
    /// <summary>Where a missed shot ends (over the bar) and where a goal ends (in the net).</summary>
    public Transform? winPos, losePos, footBall;
    public SceneObject? winPlayer, normalPlayer;

    public const float ShotScale = 0.8f;
    /// <summary>An easy retry's indicator runs across the bar at this share of its speed.</summary>
    public const float EasyIndicatorSpeed = 0.5f;

    protected override void ApplyEasy()
    {
        if (mover?.GetComponent<Animator>() is { } a) a.speed = EasyIndicatorSpeed;
    }

    protected override void SetUp() => Play(s => s.maleClaping);

    /// <summary>The kick button.</summary>
    public void OnButonClick()
    {
        if (IsLevelEnd || btn is { interactable: false }) return;
        Play(s => s.ballHit);
        Pop();
        Play(s => s.click);
        Pop();
        StartSequence(Shot(isIn));
        if (btn != null) btn.interactable = false;
        Show(mover, false);
    }

    IEnumerator Shot(bool scored)
    {
        yield return Wait.Seconds(0.2f);
        var end = scored ? losePos : winPos;
        if (footBall != null && end != null)
        {
            footBall.TweenMove(end.position, 0.3f);
            footBall.TweenScale(ShotScale, 0.3f);
        }
        yield return Wait.Seconds(0.2f);
        Play(s => scored ? s.ohYeah : s.failExpression);
        yield return Wait.Seconds(0.2f);
        Show(normalPlayer, false);
        Show(winPlayer);
        yield return Wait.Seconds(scored ? 1f : 0.5f);
        if (IsLevelEnd) yield break;
        if (scored) LevelWin();
        else LevelFail();
    }
}
