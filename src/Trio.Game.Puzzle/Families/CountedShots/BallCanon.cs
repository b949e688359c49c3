namespace Trio.Game.Puzzle.Families.CountedShots;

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
    /// <summary>Seconds after the last ball for it to land: a jar still short then is a miss.</summary>
    public const float LastBallLands = 3f;
    public static readonly Vector2 ShotImpulse = new(0, -5);
    /// <summary>How far either side of the barrel's line a ball leaves the muzzle, and its sideways push.</summary>
    public const float MuzzleSpread = 0.12f, SidewaysSpread = 0.6f;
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
        if (totalBalls == 0) Schedule(nameof(OutOfBalls), LastBallLands);
        Play(s => s.bombRing);
        Pop();
        if (balls.Length == 0) return;
        var ball = balls[Rng.Range(0, balls.Length)].Instantiate();
        // A little spread, so the balls fan out instead of standing in a column over the jar.
        ball.transform.position += new Vector3(Rng.Range(-MuzzleSpread, MuzzleSpread), 0, 0);
        var push = ShotImpulse + new Vector2(Rng.Range(-SidewaysSpread, SidewaysSpread), 0);
        ball.GetComponent<Rigidbody2D>()?.AddForce(push, ForceMode2D.Impulse);
    }

    /// <summary>Every ball has had its time to land and the jar is still short: the level is lost.</summary>
    public void OutOfBalls()
    {
        var flow = Flow;
        if (flow == null || flow.isLevelEnd) return;
        flow.isLevelEnd = true;
        Shake(CameraShakes.Fail);
        flow.Schedule(nameof(UIManager.LevelFail), FailDelay);
    }

    /// <summary>The jar is full: the cheer, a pulse and a shake.</summary>
    internal void Filled()
    {
        Play(s => s.winSound);
        Pop();
        Shake(CameraShakes.Win);
    }
}
