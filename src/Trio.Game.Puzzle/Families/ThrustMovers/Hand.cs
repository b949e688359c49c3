using System.Collections;

namespace Trio.Game.Puzzle.Families.ThrustMovers;

/// <summary>A hand bobs at the side; one tap pushes it across. Touching the goal (tagged "Finish") wins, anything else fails.</summary>
public sealed class Hand : ThrustMover
{
    protected override float ThrustTime => 1f;
    protected override AudioClip? ThrustClip(SoundManager s) => s.dollSlide;

    protected override void Touched(SceneObject? other, bool goal)
    {
        EndLevel();
        StartSequence(goal ? Win() : Fail());
    }

    IEnumerator Win()
    {
        yield return Wait.Seconds(0.5f);
        Shake(CameraShakes.Win);
        Pop();
        LevelWin();
    }

    IEnumerator Fail()
    {
        yield return Wait.Seconds(0.5f);
        Shake(CameraShakes.HardFail);
        Nope();
        yield return Wait.Seconds(0.5f);
        LevelFail();
    }
}
