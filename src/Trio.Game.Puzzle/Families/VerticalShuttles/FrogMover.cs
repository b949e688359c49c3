using System.Collections;

namespace Trio.Game.Puzzle.Families.VerticalShuttles;

/// <summary>
/// A frog bobs beside the goal; a tap at the right height slides it on, where it turns into the figure
/// <see cref="men"/>. A tap at any other height fails at once.
/// </summary>
public sealed class FrogMover : VerticalMover
{
    public SceneObject? bluZone, blueEffect, men;
    public SpriteRenderer? thisRenderer;
    public ParticleSystem? effect;

    public FrogMover() { captureRect = ShuttleCapture.Frog; }

    protected override void HorizontalMovement()
    {
        if (!isIn)
        {
            StartSequence(Fail());
            return;
        }
        Play(s => s.dollSlide);
        Click();
        transform.TweenMove(Target, 1f).OnComplete(() =>
        {
            Shake(CameraShakes.Win);
            StartSequence(Win());
            Play(s => s.colorMovement);
            Pop();
            EndLevel();
        });
    }

    IEnumerator Win()
    {
        Show(blueEffect, false);
        Show(men);
        if (thisRenderer != null) thisRenderer.enabled = false;
        Effect(effect);
        Show(bluZone, false);
        Play(s => s.winSound);
        yield return Wait.Seconds(1f);
        LevelWin();
    }

    IEnumerator Fail() => BobFail();
}
