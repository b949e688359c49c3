using System.Collections;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Puzzle.Levels;

/// <summary>
/// The memory toy: some bubbles light up one after the other, then the player pops bubbles and must pop
/// the same ones in the same order. The popped run is judged once it is as long as the shown one.
/// </summary>
public sealed class Level_41 : PuzzleLevelScript
{
    public ToyPoped[] toyPoped = Array.Empty<ToyPoped>();
    /// <summary>One hint light per bubble, in the bubbles' order.</summary>
    public Transform? hintsParrent;
    /// <summary>Parent of the tappable bubbles; hidden while the hints play.</summary>
    public SceneObject? clikedParrent;
    public readonly List<int> clikedButtons = new();
    public readonly List<int> selectedButtons = new();
    /// <summary>Bubbles shown.</summary>
    public int deficulyLevel = 3;
    public ParticleSystem? winEffect;

    public const int EasyCount = 3;
    public const float FirstHint = 1f, HintEvery = 0.5f, WrongFailDelay = 0.5f;
    public static readonly CameraShake WinShake = new(0.2f, 0.2f, 90);

    protected override void ApplyEasy() => deficulyLevel = EasyCount;

    protected override void SetUp()
    {
        Show(clikedParrent, false);
        ChooseSequence();
        StartSequence(Hints());
    }

    void ChooseSequence()
    {
        selectedButtons.Clear();
        int lights = hintsParrent?.childCount ?? 0;
        if (lights < deficulyLevel)
        {
            Log.Error($"puzzle: {name} has {lights} hint lights for {deficulyLevel} hints");
            deficulyLevel = lights;
        }
        var drawn = new HashSet<int>();
        while (drawn.Count < deficulyLevel)
        {
            int k = Rng.Range(0, lights);
            if (drawn.Add(k)) selectedButtons.Add(k);
        }
    }

    IEnumerator Hints()
    {
        yield return Wait.Seconds(FirstHint);
        var lights = hintsParrent;
        if (lights == null) { Show(clikedParrent); yield break; }
        foreach (int k in selectedButtons)
        {
            lights.GetChild(k).sceneObject.SetActive(true);
            Play(s => s.colorMovement);
            yield return Wait.Seconds(HintEvery);
        }
        for (int i = 0; i < lights.childCount; i++) lights.GetChild(i).sceneObject.SetActive(false);
        Show(clikedParrent);
    }

    internal void Popped(int index)
    {
        clikedButtons.Add(index);
        Check();
    }

    void Check()
    {
        if (clikedButtons.Count != selectedButtons.Count) return;
        if (clikedButtons.SequenceEqual(selectedButtons))
        {
            Shake(WinShake);
            foreach (var b in toyPoped) if (b.thisCollider != null) b.thisCollider.enabled = false;
            Play(s => s.winSound);
            winEffect?.Play();
            LevelWin();
        }
        else
        {
            Shake(CameraShakes.Small);
            uiManger?.Schedule(nameof(UIManager.LevelFail), WrongFailDelay);
        }
    }
}

/// <summary>One bubble of the memory toy: pops once, and tells the toy which one it was.</summary>
public sealed class ToyPoped : Component
{
    public Level_41? level;
    /// <summary>The popped look, off until popped.</summary>
    public SpriteRenderer? thisRenderer;
    public Collider? thisCollider;

    protected override void OnPointerDown(PointerEvent e)
    {
        SoundManager.instance?.ClickEffect();
        if (thisRenderer != null) thisRenderer.enabled = true;
        if (thisCollider != null) thisCollider.enabled = false;
        transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0), 0.25f, 6, 1f);
        level?.Popped(transform.GetSiblingIndex());
    }
}

/// <summary>
/// The fire extinguisher: a bomb's fuse burns down while the extinguisher moves; one press sprays, and the
/// water must reach the spark before the bomb goes off.
/// </summary>
public sealed class Level_28 : PuzzleLevelScript
{
    public Button? clickBtn;
    public Animator? fireExtinguishAnimator, fireSparkAnimator;
    /// <summary>The spray: colliding particles.</summary>
    public SceneObject? waterEffect;
    public SceneObject? explostion, bomb;
    /// <summary>The bomb's picture, and the relieved face it shows once the spark is out.</summary>
    public SpriteRenderer? bombLook;
    public Sprite? savedLook;

    public const float MissAfter = 0.5f, FailAfter = 0.5f, WinAfter = 1f;

    protected override void SetUp() => uiManger?.NoTimer();

    /// <summary>The spray button.</summary>
    public void DrapWater()
    {
        if (clickBtn != null) clickBtn.interactable = false;
        var s = SoundManager.instance;
        s?.ClickEffect();
        Play(x => x.fireSpray);
        if (fireExtinguishAnimator != null) fireExtinguishAnimator.enabled = false;
        Show(waterEffect);
        Schedule(nameof(LevelFail), MissAfter);
    }

    /// <summary>The spray's window has passed: unless the water found the spark, it missed.</summary>
    public new void LevelFail()
    {
        if (IsLevelEnd) return;
        // Decided here, so water that reaches the spark a moment later cannot win as well.
        EndLevel();
        Play(s => s.shortFail);
        FailFeedback();
    }

    internal void FailFeedback()
    {
        Pop();
        Shake(CameraShakes.MoverFail);
        StopAnimators();
        Schedule(nameof(CallForLevelFail), FailAfter);
    }

    internal void StopAnimators()
    {
        if (fireExtinguishAnimator != null) fireExtinguishAnimator.enabled = false;
        if (fireSparkAnimator != null) fireSparkAnimator.enabled = false;
    }

    public void CallForLevelFail() => base.LevelFail();

    internal bool Ended => IsLevelEnd;
    internal void Decide() => EndLevel();
    internal void Win() => LevelWin();

    internal void Saved()
    {
        StopAnimators();
        if (bombLook != null && savedLook != null) bombLook.sprite = savedLook;
    }
}

/// <summary>The fuse's spark: water reaching it puts it out and wins the level.</summary>
public sealed class Spark : Component
{
    public Level_28? level;
    public bool once;
    public Animator? sparkAnimator;

    public const float PutOutTime = 1f;

    protected override void OnParticleHit(SceneObject particleSource)
    {
        Log.Info("puzzle: the water reached the spark");
        // One result per attempt: a hit after the miss (or the bang) was decided counts for nothing.
        if (once || level == null || level.Ended) return;
        level.Decide();
        // The fuse stops burning, so it can never reach the bomb after the win.
        level.Saved();
        transform.TweenScale(Vector3.Zero, PutOutTime);
        Schedule(nameof(CallForWin), PutOutTime);
        if (sparkAnimator != null) sparkAnimator.enabled = false;
        var s = SoundManager.instance;
        s?.PlayClip(s.steamEffect);
        Haptics.Pop();
        once = true;
    }

    public void CallForWin()
    {
        var s = SoundManager.instance;
        s?.PlayClip(s.winSound);
        level?.Win();
    }
}

/// <summary>On the burning fuse: its animation calls <see cref="LevelFail"/> when the flame reaches the bomb.</summary>
public sealed class LevelFailEvent : Component
{
    public Level_28? level;

    public const float ShrinkTime = 1f;

    public void LevelFail()
    {
        if (level == null || level.Ended) return;
        level.Decide();
        var s = SoundManager.instance;
        s?.PlayClip(s.meduimExplosion);
        level.explostion?.SetActive(true);
        level.bomb?.SetActive(false);
        transform.TweenScale(new Vector3(0, 0, transform.localScale.Z), ShrinkTime);
        s?.PlayClip(s.shortFail);
        level.FailFeedback();
    }
}

/// <summary>The mosquito: it flits from point to point until a tap lands on it.</summary>
public sealed class Level_16 : PuzzleLevelScript
{
    public Transform? mosquito;
    public Transform? DeadMosquito;
    public Transform? wayPoitParrent;
    public ParticleSystem? hitEffect;
    /// <summary>Seconds per flight.</summary>
    public float mosquitoSpeed = 0.5f;

    public const float EasySpeed = 1f, FlightDelay = 0.01f;
    public const int LoopChannel = 3;

    Tween? flight;
    bool buzzing;

    protected override void ApplyEasy() => mosquitoSpeed = EasySpeed;

    protected override void SetUp()
    {
        Fly();
        var s = SoundManager.instance;
        s?.PlayLoop(s.mosquitoLoop, LoopChannel, 1);
        buzzing = true;
    }

    /// <summary>The sound service outlives the level: its buzz must not go on under the fail panel or into the next screen.</summary>
    void StopBuzz()
    {
        if (!buzzing) return;
        buzzing = false;
        SoundManager.instance?.StopLoop(LoopChannel);
    }

    protected override void OnDestroy() => StopBuzz();

    void Fly()
    {
        if (mosquito == null || wayPoitParrent == null || wayPoitParrent.childCount == 0) return;
        var to = wayPoitParrent.GetChild(Rng.Range(0, wayPoitParrent.childCount)).position;
        flight = mosquito.TweenMove(to, mosquitoSpeed).SetDelay(FlightDelay).OnComplete(Fly);
    }

    protected override void Update()
    {
        if (IsLevelEnd) StopBuzz();
        if (!Input.pointerPressed || (uiManger?.IsUI() ?? true)) return;
        Play(s => s.mosquitoSlap);
        Pop();
        var at = Input.pointerWorld with { Z = 0 };
        if (hitEffect != null)
        {
            hitEffect.transform.position = at;
            hitEffect.Play();
        }
        var hit = Physics2D.OverlapPoint(new Vector2(at.X, at.Y));
        if (hit == null) return;
        var swatted = hit.sceneObject;
        swatted.SetActive(false);
        flight?.Kill();
        if (DeadMosquito != null)
        {
            DeadMosquito.position = swatted.transform.position;
            DeadMosquito.sceneObject.SetActive(true);
        }
        StartSequence(Win());
        StopBuzz();
    }

    IEnumerator Win()
    {
        Play(s => s.winSound);
        Shake(CameraShakes.SmallSoft);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}
