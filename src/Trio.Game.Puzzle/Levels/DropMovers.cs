using System.Collections;
using Trio.Engine;

namespace Trio.Game.Puzzle.Levels;

/// <summary>A glove slides at the top; dropped onto the hand it fits, anywhere else it falls short.</summary>
public sealed class Gloves : HorizontalMover
{
    public SceneObject[] blueZone = Array.Empty<SceneObject>();
    public SceneObject? endEffect;

    public Gloves() { leftPos = 1.8f; }

    protected override void Drop() => DropOntoTarget(Win);

    IEnumerator Win()
    {
        foreach (var z in blueZone) Show(z, false);
        Show(endEffect);
        Play(s => s.winSound);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}

/// <summary>A magic stick slides above an open hand; caught, the hand closes round it with a burst of stars.</summary>
public sealed class MagicStick : HorizontalMover
{
    public SpriteRenderer? handRanderer;
    public SceneObject? closehand;
    public SceneObject? blueArea;
    public ParticleSystem? starEffect;

    public MagicStick() { leftPos = 1.8f; }

    protected override void SetUp() { if (uiManger != null) uiManger.isTimerLevel = true; }

    protected override void Drop() => DropOntoTarget(Win);

    IEnumerator Win()
    {
        Show(blueArea, false);
        if (handRanderer != null) handRanderer.sceneObject.SetActive(false);
        Show(closehand);
        Play(s => s.winSound);
        starEffect?.Play();
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}

/// <summary>A star slides above the tree; dropped onto the top it lights up, otherwise it sinks short.</summary>
public sealed class Star : HorizontalMover
{
    public ParticleSystem? starEffect;
    public SceneObject? blueZone;

    public const float MissHeight = 1.31f;

    protected override void SetUp() { if (uiManger != null) uiManger.isTimerLevel = true; }

    protected override void Drop()
    {
        if (isIn)
        {
            Play(s => s.dollSlide);
            Pop();
            transform.TweenMove(Target, 2f).OnComplete(() =>
            {
                Pop();
                Play(s => s.winSound);
                Shake(CameraShakes.MoverWin);
                EndLevel();
                StartSequence(Win());
            });
        }
        else
            FallShort(MissHeight, 2f, CameraShakes.MoverFail);
    }

    IEnumerator Win()
    {
        Show(blueZone, false);
        yield return Wait.Seconds(0.5f);
        starEffect?.Play();
        transform.TweenPunchScale(new(8, 8, 8), 0.3f, 2, 1f);
        transform.TweenPunchRotation(new(0, 0, 90), 0.3f, 2, 1f);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}

/// <summary>A ball slides above the pot; dropped in, the pot steams; missed, it bounces off the rim.</summary>
public sealed class BallMover : HorizontalMover
{
    public ParticleSystem? starEffect;
    public SceneObject? blueZone;
    public SceneObject? steamEffect;

    public const float MissHeight = -1f;

    protected override void SetUp() { if (uiManger != null) uiManger.isTimerLevel = true; }

    protected override void Drop()
    {
        if (isIn)
        {
            Play(s => s.dollSlide);
            Pop();
            transform.TweenMove(Target, 1f).OnComplete(() =>
            {
                EndLevel();
                StartSequence(Win());
            });
        }
        else
            FallShort(MissHeight, 1f, CameraShakes.Small);
    }

    IEnumerator Win()
    {
        Play(s => s.steamEffect);
        Show(steamEffect);
        yield return Wait.Seconds(1f);
        Show(blueZone, false);
        Play(s => s.winSound);
        Shake(CameraShakes.Fail);
        Pop();
        starEffect?.Play();
        yield return Wait.Seconds(0.5f);
        LevelWin();
    }
}
