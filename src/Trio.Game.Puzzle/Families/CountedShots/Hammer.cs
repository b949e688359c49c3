namespace Trio.Game.Puzzle.Families.CountedShots;

/// <summary>
/// The hammer: each tap is one blow on the nail, which sinks a little; the label counts the blows still
/// to strike. The last blow wins; there is no other way to lose than the countdown.
/// </summary>
public sealed class Hammer : PuzzleLevelScript
{
    public float angle = 30f;
    public bool canRotate = true;
    public Text? naiCounterText;
    public int nailCounter = 50;
    public Transform? nail;
    public ParticleSystem? sparkEffect;

    public const int EasyNailCounter = 40;
    public const float SwingLeg = 0.05f, NailStep = 0.02f, NailTime = 0.04f, AngleStep = 0.3f, WinDelay = 0.5f;
    public const string NailLabel = "Nail It {0}";

    public Hammer() { captureRect = new Rect(0, 200, 700, 1000); }

    protected override void ApplyEasy() => nailCounter = EasyNailCounter;

    protected override void SetUp()
    {
        ShowCounter();
    }

    void ShowCounter()
    {
        if (naiCounterText != null) naiCounterText.SetFormat(NailLabel, nailCounter);
    }

    protected override void Update()
    {
        if (!canRotate || nailCounter <= 0 || !TapThisFrame()) return;
        transform.TweenRotate(new Vector3(0, 0, angle), SwingLeg, RotateMode.FastBeyond360)
            .SetLoops(2, LoopType.Yoyo).OnComplete(() => canRotate = true);
        Effect(sparkEffect);
        Play(s => s.hammerHit);
        Pop();
        Shake(CameraShakes.Chop);
        nailCounter--;
        ShowCounter();
        if (nail != null) nail.TweenMoveY(nail.position.Y - NailStep, NailTime);
        canRotate = false;
        angle += AngleStep;
        if (nailCounter != 0) return;
        LevelCanvasKit.HideCount(naiCounterText);
        Play(s => s.winSound);
        EndLevel();
        uiManger?.Schedule(nameof(UIManager.LevelWin), WinDelay);
    }
}
