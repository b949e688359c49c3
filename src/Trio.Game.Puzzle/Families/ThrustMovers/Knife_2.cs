using System.Collections;

namespace Trio.Game.Puzzle.Families.ThrustMovers;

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

    protected override void Touched(SceneObject? other, bool goal)
    {
        if (goal && other != null)
        {
            Shake(CameraShakes.SoftWin);
            StartSequence(Win(other));
            Pop();
            EndLevel();
            return;
        }
        Shake(CameraShakes.Fail);
        EndLevel();
        var sprite = other?.GetComponent<SpriteRenderer>();
        if (sprite == null)
        {
            Nope();
            LevelFail();
            return;
        }
        sprite.TweenColor(Color.red, FlashStep).SetLoops(FlashPlays, LoopType.Yoyo).OnComplete(() =>
        {
            Nope();
            LevelFail();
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
