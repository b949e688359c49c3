using System.Collections;
using Trio.Engine;

namespace Trio.Game.Puzzle.Levels;

/// <summary>A hand bobs at the side; one tap pushes it across. Touching the goal (tagged "Finish") wins, anything else fails.</summary>
public sealed class Hand : ThrustMover
{
    protected override float ThrustTime => 1f;
    protected override AudioClip? ThrustClip(SoundManager s) => s.dollSlide;

    protected override void Touched(SceneObject other, bool goal)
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

/// <summary>
/// A knife bobs beside the fruit bowl; one tap stabs across. The apple splits open; anything else flashes
/// red and the level fails. The goal's children are its cut pieces, the last one the finished picture.
/// </summary>
public sealed class Knife_2 : ThrustMover
{
    public SceneObject? blueZone;

    public const string Apple = "apple";
    public const float FlashStep = 0.1f;
    public const int FlashPlays = 5;

    public Knife_2() { goalName = Apple; }

    protected override float ThrustTime => 0.5f;
    protected override AudioClip? ThrustClip(SoundManager s) => s.appleChup;

    protected override void Touched(SceneObject other, bool goal)
    {
        if (goal)
        {
            Shake(CameraShakes.SoftWin);
            StartSequence(Win(other));
            Pop();
            EndLevel();
            return;
        }
        Shake(CameraShakes.Fail);
        EndLevel();
        var sprite = other.GetComponent<SpriteRenderer>();
        if (sprite == null)
        {
            LevelFail();
            Nope();
            return;
        }
        sprite.TweenColor(Color.red, FlashStep).SetLoops(FlashPlays, LoopType.Yoyo).OnComplete(() =>
        {
            LevelFail();
            Nope();
        });
    }

    IEnumerator Win(SceneObject apple)
    {
        var t = apple.transform;
        ShowCutPieces(t);
        Show(blueZone, false);
        yield return Wait.Seconds(0.5f);
        if (t.childCount > 0) t.GetChild(t.childCount - 1).sceneObject.SetActive(true);
        HideOwnSprite(apple);
        yield return Wait.Seconds(1f);
        LevelWin();
    }

    /// <summary>Shows every child of the goal but the last (the finished picture).</summary>
    internal static void ShowCutPieces(Transform goal)
    {
        for (int i = 0; i < goal.childCount - 1; i++) goal.GetChild(i).sceneObject.SetActive(true);
    }

    internal static void HideOwnSprite(SceneObject o)
    {
        var sr = o.GetComponent<SpriteRenderer>();
        if (sr != null) sr.enabled = false;
    }
}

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

    protected override void Touched(SceneObject other, bool goal)
    {
        if (goal)
        {
            Shake(CameraShakes.SoftWin);
            StartSequence(Win(other));
            Pop();
            Play(s => s.shefAhhaa);
            EndLevel();
            foreach (var c in other.GetComponents<Collider>()) c.enabled = false;
            return;
        }
        Shake(CameraShakes.Fail);
        LevelFail();
        Nope();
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
            t.GetChild(n - 1).sceneObject.SetActive(true);
            t.GetChild(0).sceneObject.SetActive(false);
        }
        Knife_2.HideOwnSprite(meat);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}
