namespace Trio.Game.Puzzle.Families.Drags;

/// <summary>The plug level: three plugs on the mice's tail cables; each plugged into a socket shocks its mouse.</summary>
public sealed class Level_33 : PuzzleLevelScript
{
    /// <summary>Mice shocked so far.</summary>
    public int stepCounter;
    /// <summary>Plugs in their sockets so far: the last one decides the level, its shock then closes it.</summary>
    public int plugged;
    public ParticleSystem? sparkEffect;

    public const int Plugs = 3;
    /// <summary>An easy retry's sockets are drawn and take a plug this much larger.</summary>
    public const float EasySocketScale = 1.5f;
    /// <summary>The sockets (tagged "Finish").</summary>
    public Transform[] sockets = Array.Empty<Transform>();

    protected override void ApplyEasy()
    {
        foreach (var s in sockets) s.localScale = new Vector3(EasySocketScale, EasySocketScale, 1);
    }

    internal void Plugged()
    {
        if (++plugged == Plugs) EndLevel();
    }

    internal void Shocked()
    {
        stepCounter++;
        if (stepCounter != Plugs) return;
        Shake(CameraShakes.SoftWin);
        Play(s => s.winSound);
        LevelWin();
    }

    internal void Spark(Vector3 at)
    {
        if (sparkEffect == null) return;
        sparkEffect.transform.position = at;
        Effect(sparkEffect);
    }

    internal bool Ended => IsLevelEnd;
}
