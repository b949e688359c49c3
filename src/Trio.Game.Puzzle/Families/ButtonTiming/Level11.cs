/*
 * Runs as a chain: StartTheGame lowers the glasses, the middle one's landing attaches the ball and
 * starts Swaps, and Swaps restarts itself until numberofSwipe reaches totalSwipte. The glass
 * colliders are the gate for the player's choice: SetUp turns them off and the last swap turns
 * them on. Update then accepts one glass and schedules Win or Fail.
 */
using System.Collections;

namespace Trio.Game.Puzzle.Families.ButtonTiming;

/// <summary>
/// The shell game: the start button lowers three glasses over the ball, the glasses swap places a few
/// times, then the player taps the glass that hides the ball.
/// </summary>
public sealed class Level11 : PuzzleLevelScript
{
    public Transform? glassParrent;
    public Transform? ball;
    public SceneObject? tapTostatBtn;
    public SceneObject? hint;
    public int totalSwipte = 6;
    public Collider[] glassColliders = Array.Empty<Collider>();
    public int numberofSwipe;

    public const int EasySwaps = 4;
    public const float DropTime = 0.5f, SwapTime = 0.3f, LiftHeight = 1f;

    bool chosen;

    protected override void ApplyEasy() => totalSwipte = EasySwaps;

    protected override void SetUp()
    {
        SetColliders(false);
    }

    void SetColliders(bool on)
    {
        foreach (var c in glassColliders) c.enabled = on;
    }

    Transform Glass(int i) => glassParrent!.GetChild(i);

    /// <summary>The start button.</summary>
    public void StartTheGame()
    {
        if (glassParrent == null || glassParrent.childCount < 3) return;
        Click();
        Shake(CameraShakes.Fail);
        Show(tapTostatBtn, false);
        Show(hint);
        for (int i = 0; i < 3; i++)
        {
            var tween = Glass(i).TweenLocalMoveY(0f, DropTime);
            // The three drops take equally long, so one callback is enough; one on each would
            // start three overlapping shuffles.
            if (i == 1)
                tween.OnComplete(() =>
                {
                    ball?.SetParent(Glass(1), true);
                    StartSequence(Swaps());
                });
        }
    }

    IEnumerator Swaps()
    {
        var at = new Vector3[3];
        // Both targets are read before anything moves, so the pair trade exact places.
        for (int k = 0; k < 3; k++) at[k] = Glass(k).position;
        yield return Wait.Seconds(1f);
        int i = Rng.Range(0, 3);
        int j;
        do j = Rng.Range(0, 3); while (j == i);
        Play(s => s.dollSlide);
        Glass(i).TweenMove(at[j], SwapTime);
        Glass(j).TweenMove(at[i], SwapTime);
        // This outlasts the 0.3 second swap, so the next run reads settled positions.
        yield return Wait.Seconds(0.4f);
        numberofSwipe++;
        if (numberofSwipe < totalSwipte) StartSequence(Swaps());
        else SetColliders(true);
    }

    protected override void Update()
    {
        if (chosen || !TapThisFrame()) return;
        var hit = Physics2D.OverlapPoint(Input.pointerWorld);
        // A tap that misses the glasses does not use up the choice.
        if (hit == null || Array.IndexOf(glassColliders, hit) < 0) return;
        chosen = true;
        SetColliders(false);
        var glass = hit.transform;
        bool found = glass.childCount > 0 && ball != null && ball.parent == glass;
        // Frees the ball before the glass rises, or it would be lifted too; the test above must
        // come first, as it reads the parent.
        if (found) ball!.SetParent(glassParrent?.parent, true);
        glass.TweenLocalMoveY(LiftHeight, DropTime);
        Schedule(found ? nameof(Win) : nameof(Fail), 1f);
    }

    public void Win()
    {
        Shake(CameraShakes.SoftWin);
        LevelWin();
    }

    public void Fail()
    {
        Shake(CameraShakes.Fail);
        LevelFail();
    }
}
