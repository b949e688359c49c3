using System.Collections;

namespace Trio.Game.Puzzle.Families.Drags;

/// <summary>The face level: three faces turned the wrong way, each turned back by dragging round it.</summary>
public sealed class Level_38 : PuzzleLevelScript
{
    public int faceCounter;

    public const int Faces = 3;

    protected override void SetUp()
    {
        uiManger?.NoTimer();
        // An easy retry's faces snap upright from further off.
        if (isEasy)
            foreach (var f in GetComponentsInChildren<FaceRotater>()) f.snapAngle = FaceRotater.EasySnapAngle;
    }

    internal void Placed()
    {
        faceCounter++;
        if (faceCounter == Faces) StartSequence(Win());
    }

    IEnumerator Win()
    {
        Shake(CameraShakes.Fail);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}
