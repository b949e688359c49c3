using System.Collections;

namespace Trio.Game.Puzzle.Families.ButtonTiming;

/// <summary>
/// The bomb: cutters pass over the bomb's wires one after another; the cut button snips the current wire
/// while its cutter touches the wire's mark. All wires cut defuse the bomb; a cut off the mark sets it
/// off. The bomb has its own short countdown, shown on its display.
/// </summary>
public sealed class Level_13 : PuzzleLevelScript
{
    public Transform? timerPosition;
    public int moverCounter;
    /// <summary>The cutters, one per wire; only the current one is shown.</summary>
    public SceneObject[] movers = Array.Empty<SceneObject>();
    /// <summary>The wires' marks, hidden as each wire is cut.</summary>
    public SceneObject[] rect = Array.Empty<SceneObject>();
    public SpriteRenderer[] wiresRenderer = Array.Empty<SpriteRenderer>();
    public Sprite[] brokenSprites = Array.Empty<Sprite>();
    public bool isIn;
    public Button? btn;
    public ParticleSystem[] parti = Array.Empty<ParticleSystem>();
    public SceneObject? bombEffect, bomb;

    public const float Countdown = 15f, TimerScale = 0.7f;
    /// <summary>An easy retry's cutters pass their wires at this share of their speed.</summary>
    public const float EasyCutterSpeed = 0.6f;

    protected override void ApplyEasy()
    {
        foreach (var m in movers)
            if (m.GetComponent<Animator>() is { } a) a.speed = EasyCutterSpeed;
    }

    protected override void SetUp()
    {
        if (uiManger == null) return;
        uiManger.isTimerLevel = true;
        uiManger.elapsedTime = Countdown;
        var time = uiManger.timeText;
        if (time == null || timerPosition == null) return;
        // The time moves onto the bomb's display; the empty pill it leaves would only confuse.
        time.transform.SetParent(timerPosition, false);
        time.transform.localPosition = Vector3.Zero;
        time.transform.localScale = new Vector3(TimerScale, TimerScale, TimerScale);
        time.color = Color.white;
        Show(uiManger.timerPanel, false);
    }

    /// <summary>The cut button.</summary>
    public void OnButonClick()
    {
        if (IsLevelEnd || moverCounter >= movers.Length) return;
        if (isIn)
        {
            Play(s => s.click);
            Pop();
            Show(movers[moverCounter], false);
            if (moverCounter < wiresRenderer.Length && moverCounter < brokenSprites.Length)
                wiresRenderer[moverCounter].sprite = brokenSprites[moverCounter];
            if (moverCounter < parti.Length) Effect(parti[moverCounter]);
            if (moverCounter < rect.Length) Show(rect[moverCounter], false);
            moverCounter++;
            if (moverCounter < movers.Length)
            {
                Show(movers[moverCounter]);
                return;
            }
            // The last cut defuses the bomb there and then: its countdown stops on the time it showed.
            EndLevel();
            StartSequence(Win());
            if (btn != null) btn.interactable = false;
        }
        else
        {
            if (btn != null) btn.interactable = false;
            EndLevel();
            StartSequence(Fail());
            Show(movers[moverCounter], false);
        }
    }

    IEnumerator Win()
    {
        Play(s => s.winSound);
        yield return Wait.Seconds(1f);
        LevelWin();
    }

    IEnumerator Fail()
    {
        Shake(CameraShakes.Explosion);
        Play(s => s.meduimExplosion);
        Nope();
        Show(bomb, false);
        Show(bombEffect);
        if (uiManger?.timeText != null) Show(uiManger.timeText.sceneObject, false);
        yield return Wait.Seconds(1f);
        LevelFail();
    }
}
