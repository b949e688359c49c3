using System.Collections;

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
