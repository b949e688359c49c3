using System.Collections;
using System.Globalization;

namespace Trio.Game.Puzzle.Families.Drags;

/// <summary>The plug level: three plugs on the mice's tail cables; each plugged into a socket shocks its mouse.</summary>
public sealed class Level_33 : PuzzleLevelScript
{
    /// <summary>Plugs in so far.</summary>
    public int stepCounter;
    public ParticleSystem? sparkEffect;

    public const int Plugs = 3;

    internal void Shocked()
    {
        stepCounter++;
        if (stepCounter != Plugs) return;
        Shake(CameraShakes.SoftWin);
        Play(s => s.winSound);
        LevelWin();
        EndLevel();
    }

    internal void Spark(Vector3 at)
    {
        if (sparkEffect == null) return;
        sparkEffect.transform.position = at;
        sparkEffect.Play();
    }

    internal bool Ended => IsLevelEnd;
}
