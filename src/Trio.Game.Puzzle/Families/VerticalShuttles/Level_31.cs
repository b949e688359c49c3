using System.Collections;

namespace Trio.Game.Puzzle.Families.VerticalShuttles;

/// <summary>
/// A blade bobs beside the hair; the tap swings it across whatever happens. If the swing went through the
/// hair (tagged "Finish"), the cut hair flies off.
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

    // Only the swing cuts: a blade that bobbed past the hair before the tap has trimmed nothing.
    protected override void OnOverlapBegin(Collider other) => Touch(BodyOf(other));
    protected override void OnContactBegin(Contact c) => Touch(c.otherObject);
    protected override void OnOverlapEnd(Collider other) { }
    protected override void OnContactEnd(Contact c) { }

    void Touch(SceneObject other)
    {
        if (!IsLevelEnd && !canMoveHori && other.CompareTag(HairTag)) isIn = true;
    }

    IEnumerator Win()
    {
        if (hair != null) hair.TweenLocalJump(hair.localPosition + HairFlight, 3f, 1, 0.5f);
        Show(blueZone, false);
        Effect(effect);
        yield return Wait.Seconds(1f);
        LevelWin();
    }
}
