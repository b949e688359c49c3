namespace Trio.Game.Puzzle.Families.CountedShots;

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

    /// <summary>The balls counted so far: one that bounces out and falls back in is the same ball.</summary>
    readonly HashSet<SceneObject> counted = new();

    protected override void Start() => uiManager = UIManager.OnMainCamera();

    protected override void OnOverlapBegin(Collider other)
    {
        var ball = PuzzleLevelScript.BodyOf(other);
        if (!ball.CompareTag(BallTag)) return;
        if (uiManager == null || uiManager.isLevelEnd || !counted.Add(ball)) return;
        ballCounter++;
        if (ballCounterText != null) ballCounterText.text = ballCounter + "/" + target;
        if (ballCounter != target) return;
        uiManager.isLevelEnd = true;
        ballCanon?.Filled();
        uiManager.Schedule(nameof(UIManager.LevelWin), WinDelay);
        LevelCanvasKit.HideCount(ballCounterText);
    }
}

/// <summary>Marks the ball cannon's level template.</summary>
public sealed class Level_36 : Component { }
