using System.Collections;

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
