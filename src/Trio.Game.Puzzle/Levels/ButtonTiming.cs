using System.Collections;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Puzzle.Levels;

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
            if (moverCounter < parti.Length) parti[moverCounter].Play();
            if (moverCounter < rect.Length) Show(rect[moverCounter], false);
            moverCounter++;
            if (moverCounter < movers.Length)
            {
                Show(movers[moverCounter]);
                return;
            }
            StartSequence(Win());
            if (btn != null) btn.interactable = false;
        }
        else
        {
            if (btn != null) btn.interactable = false;
            StartSequence(Fail());
            Show(movers[moverCounter], false);
        }
    }

    // Neither closing sequence settles the result before its last step: the bomb's countdown runs on.
    IEnumerator Win()
    {
        Play(s => s.winSound);
        yield return Wait.Seconds(1f);
        if (!IsLevelEnd) LevelWin();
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
        if (!IsLevelEnd) LevelFail();
    }
}

/// <summary>The mark on a wire: tells the bomb while a cutter touches it.</summary>
public sealed class Wire : TouchZone
{
    public Level_13? level;

    protected override void Touching(bool on) { if (level != null) level.isIn = on; }
}

/// <summary>A zone that tells its level whether something touches it, whatever the other body is.</summary>
public abstract class TouchZone : Component
{
    protected abstract void Touching(bool on);

    protected override void OnOverlapBegin(Collider other) => Touching(true);
    protected override void OnOverlapEnd(Collider other) => Touching(false);
    protected override void OnContactBegin(Contact c) => Touching(true);
    protected override void OnContactEnd(Contact c) => Touching(false);
}

/// <summary>
/// The penalty: an indicator runs across the power bar; the kick button shoots. Kicked while the indicator
/// is in the bar's zone, the ball flies into the goal; otherwise it flies over.
/// </summary>
public sealed class Level_20 : PuzzleLevelScript
{
    public SceneObject? mover;
    public bool isIn;
    public Button? btn;
    /// <summary>Where a missed shot ends (over the bar) and where a goal ends (in the net).</summary>
    public Transform? winPos, losePos, footBall;
    public SceneObject? winPlayer, normalPlayer;

    public const float ShotScale = 0.8f;

    protected override void SetUp() => Play(s => s.maleClaping);

    /// <summary>The kick button.</summary>
    public void OnButonClick()
    {
        if (IsLevelEnd || btn is { interactable: false }) return;
        Play(s => s.ballHit);
        Pop();
        Play(s => s.click);
        Pop();
        StartSequence(Shot(isIn));
        if (btn != null) btn.interactable = false;
        Show(mover, false);
    }

    IEnumerator Shot(bool scored)
    {
        yield return Wait.Seconds(0.2f);
        var end = scored ? losePos : winPos;
        if (footBall != null && end != null)
        {
            footBall.TweenMove(end.position, 0.3f);
            footBall.TweenScale(ShotScale, 0.3f);
        }
        yield return Wait.Seconds(0.2f);
        Play(s => scored ? s.ohYeah : s.failExpression);
        yield return Wait.Seconds(0.2f);
        Show(normalPlayer, false);
        Show(winPlayer);
        yield return Wait.Seconds(scored ? 1f : 0.5f);
        if (IsLevelEnd) yield break;
        if (scored) LevelWin();
        else LevelFail();
    }
}

/// <summary>The zone of the power bar: tells the penalty level while the indicator is inside it.</summary>
public sealed class Bar : TouchZone
{
    public Level_20? lvl;

    protected override void Touching(bool on) { if (lvl != null) lvl.isIn = on; }
}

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
        SoundManager.instance?.ClickEffect();
        Shake(CameraShakes.Fail);
        Show(tapTostatBtn, false);
        Show(hint);
        for (int i = 0; i < 3; i++)
        {
            var tween = Glass(i).TweenLocalMoveY(0f, DropTime);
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
        for (int k = 0; k < 3; k++) at[k] = Glass(k).position;
        yield return Wait.Seconds(1f);
        int i = Rng.Range(0, 3);
        int j;
        do j = Rng.Range(0, 3); while (j == i);
        Play(s => s.dollSlide);
        Glass(i).TweenMove(at[j], SwapTime);
        Glass(j).TweenMove(at[i], SwapTime);
        yield return Wait.Seconds(0.4f);
        numberofSwipe++;
        if (numberofSwipe < totalSwipte) StartSequence(Swaps());
        else SetColliders(true);
    }

    protected override void Update()
    {
        if (chosen || !TapThisFrame()) return;
        var hit = Physics2D.OverlapPoint(Input.pointerWorld);
        if (hit == null || Array.IndexOf(glassColliders, hit) < 0) return;
        chosen = true;
        SetColliders(false);
        var glass = hit.transform;
        bool found = glass.childCount > 0 && ball != null && ball.parent == glass;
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
