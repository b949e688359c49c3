using System.Collections;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Puzzle.Levels;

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
            efffect.Play();
        }
        arrow.SetParent(treeTrunk, true);
        CreateArrow();
        counter--;
        ShowCounter();
        if (counter == 0) StartSequence(Win());
    }

    IEnumerator Win()
    {
        yield return Wait.Seconds(0.5f);
        Play(s => s.winSound);
        Pop();
        yield return Wait.Seconds(0.5f);
        if (IsLevelEnd) yield break;
        Show(counterText?.sceneObject, false);
        EndLevel();
        LevelWin();
    }
}

/// <summary>
/// On every arrow: an arrow in flight that touches an arrow already stuck (tagged "Finish") stops dead,
/// turns red and drops, and the level fails a moment later.
/// </summary>
public sealed class ArrowCollisionDetector : Component
{
    public SpriteRenderer? thisSprite;
    public UIManager? uiManager;
    public Rigidbody2D? thisBody;

    public const string StuckTag = "Finish";
    public const float FailDelay = 0.3f;
    public static readonly Color HitRed = new(1, 0, 0, 1);

    protected override void Start() => uiManager = UIManager.OnMainCamera();

    protected override void OnContactBegin(Contact c)
    {
        // Only the flying arrow reacts: a stuck one is the obstacle, not the victim.
        if (!c.collider.sceneObject.CompareTag(StuckTag) && !c.otherObject.CompareTag(StuckTag)) return;
        if (!Tweens.IsTweening(transform)) return;
        Tweens.Kill(transform);
        if (thisBody != null) thisBody.bodyType = BodyType.Dynamic;
        if (thisSprite != null) thisSprite.color = HitRed;
        Schedule(nameof(Fail), FailDelay);
    }

    public void Fail()
    {
        if (uiManager == null || uiManager.isLevelEnd) return;
        uiManager.isLevelEnd = true;
        uiManager.LevelFail();
    }
}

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
        sparkEffect?.Play();
        Play(s => s.hammerHit);
        Pop();
        Shake(CameraShakes.Chop);
        nailCounter--;
        ShowCounter();
        if (nail != null) nail.TweenMoveY(nail.position.Y - NailStep, NailTime);
        canRotate = false;
        angle += AngleStep;
        if (nailCounter != 0) return;
        Show(naiCounterText?.sceneObject, false);
        Play(s => s.winSound);
        EndLevel();
        uiManger?.Schedule(nameof(UIManager.LevelWin), WinDelay);
    }
}

/// <summary>
/// The cannon: while the finger is held down it fires a ball every tenth of a second, as long as balls
/// remain; a ball due with none left fails the level.
/// </summary>
public sealed class BallCanon : PuzzleLevelScript
{
    public Template[] balls = Array.Empty<Template>();
    public float spawnThresold;
    public int totalBalls = 30;
    public BallCounter? ballCounter;
    public Text? ballsReamainingText;

    public const int EasyTotalBalls = 60;
    public const float FireInterval = 0.1f, FailDelay = 0.2f;
    public static readonly Vector2 ShotImpulse = new(0, -5);
    public const string RemainingLabel = "Remaining : {0}";

    protected override void ApplyEasy() => totalBalls = EasyTotalBalls;

    protected override void SetUp()
    {
        ShowRemaining();
    }

    void ShowRemaining()
    {
        if (ballsReamainingText != null) ballsReamainingText.SetFormat(RemainingLabel, totalBalls);
    }

    UIManager? Flow => ballCounter?.uiManager ?? uiManger;

    protected override void Update()
    {
        var flow = Flow;
        if (!Input.pointerHeld || flow == null || flow.isLevelEnd || flow.IsUI()) return;
        // The held time carries over between holds: lifting the finger does not reset it.
        spawnThresold += Time.deltaTime;
        if (spawnThresold <= FireInterval) return;
        if (totalBalls <= 0)
        {
            flow.isLevelEnd = true;
            flow.Schedule(nameof(UIManager.LevelFail), FailDelay);
            return;
        }
        Fire();
        spawnThresold = 0f;
    }

    void Fire()
    {
        totalBalls--;
        ShowRemaining();
        Play(s => s.bombRing);
        Pop();
        if (balls.Length == 0) return;
        var ball = balls[Rng.Range(0, balls.Length)].Instantiate();
        ball.GetComponent<Rigidbody2D>()?.AddForce(ShotImpulse, ForceMode2D.Impulse);
    }
}

/// <summary>The counting zone under the cannon: counts the balls (tagged "Player") that fall into it.</summary>
public sealed class BallCounter : Component
{
    public Text? ballCounterText;
    public int ballCounter;
    public int target = 15;
    public UIManager? uiManager;
    public BallCanon? ballCanon;

    public const string BallTag = "Player";
    public const float WinDelay = 0.2f;

    protected override void Start() => uiManager = UIManager.OnMainCamera();

    protected override void OnOverlapBegin(Collider other)
    {
        if (!PuzzleLevelScript.BodyOf(other).CompareTag(BallTag)) return;
        if (uiManager == null || uiManager.isLevelEnd) return;
        ballCounter++;
        if (ballCounterText != null) ballCounterText.text = ballCounter + "/" + target;
        if (ballCounter != target) return;
        uiManager.isLevelEnd = true;
        var s = SoundManager.instance;
        s?.PlayClip(s.winSound);
        Haptics.Pop();
        CameraShakes.Shake(Camera.main?.transform, CameraShakes.Win);
        uiManager.Schedule(nameof(UIManager.LevelWin), WinDelay);
        ballCounterText?.sceneObject.SetActive(false);
    }
}

/// <summary>Marks the ball cannon's level template.</summary>
public sealed class Level_36 : Component { }
