using System.Collections;

namespace Trio.Game.Puzzle.Families.CountedShots;

/// <summary>
/// The bow: each tap shoots the waiting arrow up into the turning trunk, where it sticks and turns with
/// it. The label counts the hits still to make; the last arrow to stick wins.
/// </summary>
public sealed class BowController : PuzzleLevelScript
{
    public Template? arrowTemplate;
    public Transform? spawnedArrow;
    public Transform? treeTrunk;
    public int counter = 16;
    public Text? counterText;
    public ParticleSystem? efffect;

    public const int EasyCounter = 14;
    /// <summary>Where a shot arrow stops: its tip is then in the trunk.</summary>
    public const float StickY = -0.29f, FlightTime = 0.1f;
    public const string HitsLabel = "{0} : Hits";

    /// <summary>The waiting arrow is on its way; a second tap cannot shoot it again.</summary>
    bool inFlight;

    protected override void ApplyEasy() => counter = EasyCounter;

    protected override void SetUp()
    {
        ShowCounter();
        CreateArrow();
    }

    void ShowCounter()
    {
        if (counterText != null) counterText.SetFormat(HitsLabel, counter);
    }

    void CreateArrow()
    {
        if (arrowTemplate == null) return;
        spawnedArrow = arrowTemplate.Instantiate(transform.parent).transform;
        inFlight = false;
    }

    protected override void Update()
    {
        if (counter == 0 || inFlight || spawnedArrow == null || !TapThisFrame()) return;
        inFlight = true;
        Play(s => s.appleChup);
        Pop();
        Shake(CameraShakes.HardFail);
        var arrow = spawnedArrow;
        arrow.TweenMoveY(StickY, FlightTime).OnComplete(() => Stuck(arrow));
    }

    void Stuck(Transform arrow)
    {
        if (efffect != null)
        {
            efffect.transform.position = arrow.position + new Vector3(0, 0.5f, 0);
            Effect(efffect);
        }
        arrow.SetParent(treeTrunk, true);
        CreateArrow();
        counter--;
        ShowCounter();
        if (counter > 0) return;
        // The last arrow in decides: no countdown can take the win back, and the finished count goes.
        EndLevel();
        LevelCanvasKit.HideCount(counterText);
        StartSequence(Win());
    }

    IEnumerator Win()
    {
        yield return Wait.Seconds(0.5f);
        Play(s => s.winSound);
        Pop();
        yield return Wait.Seconds(0.5f);
        LevelWin();
    }
}
