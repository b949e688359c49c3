/*
 * Turns a harmful contact into a failed level. OnContactBegin picks out lines, spikes and dogs and
 * calls Hurt, which latches a flag, tells the controller and removes the character.
 */
using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>A character to spare: the line, a spike or a dog hurting it fails the level.</summary>
public sealed class GoodCharacter : Component
{
    public Template? deathVFX, dogDeathVFX;
    public Transform? camera;
    public SmashLevelManager? smashLevelManager;
    bool hurt;

    protected override void OnContactBegin(Contact c)
    {
        // One step can bring several contacts; only the first may count.
        if (hurt) return;
        var other = SmashActor.Party(c);
        if (SmashActor.IsLineOrSpike(other)) Hurt();
        else if (other.CompareTag("Dog"))
        {
            other.SetActive(false);
            SmashActor.Burst(dogDeathVFX, other.transform.position);
            Hurt();
        }
    }

    void Hurt()
    {
        hurt = true;
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        camera = Camera.main?.transform;
        SmashActor.HitEffect();
        SmashActor.PlaySmash();
        var ui = SmashActor.Controller();
        if (ui != null) ui.friendHurt = true;
        // Scheduled on the controller because this object is switched off below. friendHurt is
        // already set when GameFail runs.
        ui?.Schedule(nameof(SmashUIManager.GameFail), 0.2f);
        SmashActor.Burst(deathVFX, transform.position);
        sceneObject.SetActive(false);
    }
}
