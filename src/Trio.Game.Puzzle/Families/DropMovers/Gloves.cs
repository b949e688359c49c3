using System.Collections;

namespace Trio.Game.Puzzle.Families.DropMovers;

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
