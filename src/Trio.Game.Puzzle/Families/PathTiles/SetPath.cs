namespace Trio.Game.Puzzle.Families.PathTiles;

/// <summary>
/// The path-tile level: joins each drawn path to its tile's start and target places and counts the
/// tiles resting at their targets. The order the player sends the tiles in is the whole puzzle.
/// </summary>
public sealed class SetPath : PuzzleLevelScript
{
    /// <summary>Target place of each tile (index i belongs to tile i).</summary>
    public Transform[] emptyTiles = Array.Empty<Transform>();
    /// <summary>Start place of each tile; its length is the number of tiles to place.</summary>
    public Transform[] fillTiles = Array.Empty<Transform>();
    /// <summary>Each tile's path, in world coordinates, at least two points.</summary>
    public LineRenderer[] lines = Array.Empty<LineRenderer>();
    /// <summary>Moves to the target that ended, minus moves back that ended.</summary>
    public int placementCounter;

    protected override void SetUp()
    {
        SetLevel();
        // An easy retry's tiles drive slower, so a tap can still turn one back before it meets another.
        if (isEasy)
            foreach (var t in GetComponentsInChildren<PuzzleTile>()) t.speed = PuzzleTile.EasySpeed;
    }

    void SetLevel()
    {
        int n = Math.Min(emptyTiles.Length, Math.Min(fillTiles.Length, lines.Length));
        if (n < emptyTiles.Length) Log.Error($"puzzle: {name} has {emptyTiles.Length} targets but only {n} starts and paths");
        for (int i = 0; i < n; i++)
        {
            var line = lines[i];
            if (line.positionCount < 2) line.positionCount = 2;
            line.SetPosition(0, fillTiles[i].position);
            line.SetPosition(line.positionCount - 1, emptyTiles[i].position);
        }
    }

    internal void Arrived()
    {
        placementCounter++;
        if (placementCounter < fillTiles.Length || IsLevelEnd) return;
        EndLevel();
        Play(s => s.winSound);
        Shake(CameraShakes.SoftWin);
        Pop();
        Show(winEffect);
        LevelWin();
    }

    internal void Left() => placementCounter--;

    /// <summary>Two tiles met: the level fails once, however many tiles report the touch.</summary>
    internal void Crash(Vector3 at)
    {
        if (IsLevelEnd) return;
        EndLevel();
        if (crashEffect != null)
        {
            crashEffect.transform.position = at with { Z = 0 };
            Effect(crashEffect);
        }
        Shake(CameraShakes.Fail);
        LevelFail();
    }

    /// <summary>Shown when the last tile arrives.</summary>
    public SceneObject? winEffect;
    /// <summary>Played where two tiles met.</summary>
    public ParticleSystem? crashEffect;
}
