/*
 * Runs the cleaver's side of a thrust level: it supplies the goal name, timing and sound, and
 * decides what a touch means. A touch on the meat starts the Win sequence, which swaps the whole
 * cut for its child pieces before LevelWin; any other touch, or a null object, fails immediately.
 */
using System.Collections;

namespace Trio.Game.Puzzle.Families.ThrustMovers;

/// <summary>A cleaver bobs beside the board; one tap chops across. The meat cuts in two; anything else fails at once.</summary>
public sealed class Knife_3 : ThrustMover
{
    public SceneObject? blueZone;

    public const string Meat = "meat";

    public Knife_3()
    {
        goalName = Meat;
        yMin = -1.5f;
    }

    protected override float ThrustTime => 0.5f;
    protected override AudioClip? ThrustClip(SoundManager s) => s.meatCut;

    protected override void Touched(SceneObject? other, bool goal)
    {
        if (goal && other != null)
        {
            Shake(CameraShakes.SoftWin);
            StartSequence(Win(other));
            Pop();
            Play(s => s.shefAhhaa);
            EndLevel();
            // With its colliders off, the meat cannot be touched again while Win is still running.
            foreach (var c in other.GetComponents<Collider>()) c.enabled = false;
            return;
        }
        Shake(CameraShakes.Fail);
        EndLevel();
        Nope();
        LevelFail();
    }

    IEnumerator Win(SceneObject meat)
    {
        var t = meat.transform;
        int n = t.childCount;
        Knife_2.ShowCutPieces(t);
        Show(blueZone, false);
        yield return Wait.Seconds(0.5f);
        Play(s => s.winSound);
        if (n > 0)
        {
            // The last child is the finished picture; the first, shown by ShowCutPieces, gives way
            // to it.
            t.GetChild(n - 1).sceneObject.SetActive(true);
            t.GetChild(0).sceneObject.SetActive(false);
        }
        Knife_2.HideOwnSprite(meat);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}
