using System.Collections;

namespace Trio.Game.Puzzle.Families.Quick;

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
        if (!Input.pointerPressed || IsLevelEnd || (uiManger?.IsUI() ?? true)) return;
        Play(s => s.mosquitoSlap);
        Pop();
        var at = Input.pointerWorld with { Z = 0 };
        if (hitEffect != null)
        {
            hitEffect.transform.position = at;
            Effect(hitEffect);
        }
        var hit = Physics2D.OverlapPoint(new Vector2(at.X, at.Y));
        if (hit == null) return;
        // The swat decides: the countdown cannot fail a mosquito already on the floor.
        EndLevel();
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
