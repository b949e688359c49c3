using System.Collections;

namespace Trio.Game.Puzzle.Families.DropMovers;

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
        Effect(starEffect);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}
