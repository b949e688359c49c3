using System.Collections;

namespace Trio.Game.Puzzle.Families.VerticalShuttles;

/// <summary>As the frog, with a quicker slide, a bite and a small shake on every tap, and a miss that slides past.</summary>
public sealed class Level_37 : VerticalMover
{
    public SceneObject? blueZone;
    public ParticleSystem? effect;

    public Level_37() { captureRect = ShuttleCapture.Snack; }

    protected override void HorizontalMovement()
    {
        Shake(CameraShakes.Small);
        Play(s => s.appleChup);
        Click();
        if (isIn)
            transform.TweenMove(Target, 0.5f).OnComplete(() =>
            {
                Shake(CameraShakes.Win);
                StartSequence(Win());
                Play(s => s.winSound);
                Effect(effect);
                Pop();
                EndLevel();
            });
        else transform.TweenMoveX(xPos, 0.5f).OnComplete(() => StartSequence(BobFail()));
    }

    IEnumerator Win()
    {
        Show(blueZone, false);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}
