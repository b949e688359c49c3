using System.Collections;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Puzzle.Levels;

/// <summary>The win-picture area the bobbing levels frame: the upper screen, where their goals sit.</summary>
static class BobbingCapture
{
    public static readonly Rect Tall = new(0, 400, 700, 950);
    public static readonly Rect Figure = new(0, 500, 700, 700);
}

/// <summary>
/// A frog bobs beside the goal; a tap at the right height slides it on, where it turns into the figure
/// <see cref="men"/>. A tap at any other height fails at once.
/// </summary>
public sealed class FrogMover : VerticalMover
{
    public SceneObject? bluZone, blueEffect, men;
    public SpriteRenderer? thisRenderer;
    public ParticleSystem? effect;

    public FrogMover() { captureRect = BobbingCapture.Tall; }

    protected override void HorizontalMovement()
    {
        if (!isIn)
        {
            StartSequence(Fail());
            return;
        }
        Play(s => s.dollSlide);
        SoundManager.instance?.ClickEffect();
        transform.TweenMove(Target, 1f).OnComplete(() =>
        {
            Shake(CameraShakes.Win);
            StartSequence(Win());
            Play(s => s.colorMovement);
            Pop();
            EndLevel();
        });
    }

    IEnumerator Win()
    {
        Show(blueEffect, false);
        Show(men);
        if (thisRenderer != null) thisRenderer.enabled = false;
        effect?.Play();
        Show(bluZone, false);
        Play(s => s.winSound);
        yield return Wait.Seconds(1f);
        LevelWin();
    }

    IEnumerator Fail() => BobFail();
}

/// <summary>
/// One part of a figure put together piece by piece: it bobs until the tap slides it onto its place,
/// then flaps there. <see cref="level"/> counts the parts and activates the next.
/// </summary>
public sealed class BatWings : VerticalMover
{
    public Level_26? level;
    public SceneObject? blueZone;
    public ParticleSystem? effect;

    public const float FlapDegrees = 5f, FlapLeg = 0.5f;

    public BatWings() { captureRect = BobbingCapture.Figure; }

    protected override void OnEnable() => Show(blueZone);

    protected override void HorizontalMovement()
    {
        SoundManager.instance?.ClickEffect();
        Play(s => s.dollSlide);
        if (isIn)
        {
            transform.TweenScale(new Vector3(1, 1, 0), 1f);
            transform.TweenMove(Target, 1f).OnComplete(Placed);
        }
        else transform.TweenMoveX(xPos, 1f).OnComplete(() => StartSequence(BobFail()));
    }

    void Placed()
    {
        if (level != null)
        {
            level.stepCounter++;
            Show(blueZone, false);
            if (level.stepCounter < level.totalSteps) level.ActivateCurrent();
            else
            {
                EndLevel();
                StartSequence(Win());
            }
        }
        if (effect != null)
        {
            effect.transform.position = transform.position;
            effect.Play();
        }
        transform.TweenRotate(new Vector3(0, 0, FlapDegrees), FlapLeg).SetLoops(-1, LoopType.Yoyo);
        Shake(CameraShakes.SoftWin);
        Play(s => s.movingSlidepoints);
        Pop();
    }

    IEnumerator Win()
    {
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}

/// <summary>The step keeper of a figure built from <see cref="BatWings"/> parts, placed in the order of <see cref="parts"/>.</summary>
public sealed class Level_26 : Component
{
    public SceneObject[] parts = Array.Empty<SceneObject>();
    public int stepCounter;
    public int totalSteps;

    protected override void Start()
    {
        totalSteps = parts.Length;
        ActivateCurrent();
    }

    /// <summary>The part at <see cref="stepCounter"/> appears and starts bobbing.</summary>
    public void ActivateCurrent()
    {
        if (stepCounter >= 0 && stepCounter < parts.Length) parts[stepCounter].SetActive(true);
        else Log.Error($"puzzle: Level_26 has no part {stepCounter} of {parts.Length}");
    }
}

/// <summary>
/// A blade bobs beside the hair; the tap swings it across whatever happens. If it touched the hair (tagged
/// "Finish") on the way or before, the cut hair flies off.
/// </summary>
public sealed class Level_31 : VerticalMover
{
    public Transform? hair;
    public SceneObject? blueZone;
    public ParticleSystem? effect;

    public const string HairTag = "Finish";
    public static readonly Vector3 HairFlight = new(2, -3, 0);

    protected override void HorizontalMovement()
    {
        Play(s => s.hairBladeCut);
        transform.TweenMoveX(xPos, 0.5f).OnComplete(() =>
        {
            if (!isIn)
            {
                StartSequence(BobFail());
                return;
            }
            Shake(CameraShakes.SoftWin);
            StartSequence(Win());
            Play(s => s.movingSlidepoints);
            Pop();
            EndLevel();
        });
    }

    // A touch of the hair counts for good, also while still bobbing.
    protected override void OnOverlapBegin(Collider other) => Touch(BodyOf(other));
    protected override void OnContactBegin(Contact c) => Touch(c.otherObject);
    protected override void OnOverlapEnd(Collider other) { }
    protected override void OnContactEnd(Contact c) { }

    void Touch(SceneObject other)
    {
        if (!IsLevelEnd && other.CompareTag(HairTag)) isIn = true;
    }

    IEnumerator Win()
    {
        if (hair != null) hair.TweenLocalJump(hair.localPosition + HairFlight, 3f, 1, 0.5f);
        Show(blueZone, false);
        effect?.Play();
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}

/// <summary>As the frog, with a quicker slide, a bite and a small shake on every tap, and a miss that slides past.</summary>
public sealed class Level_37 : VerticalMover
{
    public SceneObject? blueZone;
    public ParticleSystem? effect;

    public Level_37() { captureRect = BobbingCapture.Tall; }

    protected override void HorizontalMovement()
    {
        Shake(CameraShakes.Small);
        Play(s => s.appleChup);
        SoundManager.instance?.ClickEffect();
        if (isIn)
            transform.TweenMove(Target, 0.5f).OnComplete(() =>
            {
                Shake(CameraShakes.Win);
                StartSequence(Win());
                Play(s => s.winSound);
                effect?.Play();
                Pop();
                EndLevel();
            });
        else transform.TweenMoveX(xPos, 0.5f).OnComplete(() => StartSequence(BobFail()));
    }

    IEnumerator Win()
    {
        Show(blueZone, false);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}
