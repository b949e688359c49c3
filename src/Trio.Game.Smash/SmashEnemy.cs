/*
 * Removes an enemy when something deadly touches it and counts it towards the win. OnContactBegin
 * decides whether the contact kills, and Smash does the counting, effects and removal through the
 * shared SmashActor helpers.
 */
using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>Something to smash: the line or a spike smashes it, and a dog too where it is dog-sensitive.</summary>
public sealed class SmashEnemy : Component
{
    public Template? deathVFX;
    public Transform? camera;
    public bool isLineReverseLevel;
    public SmashLevelManager? smashLevelManager;
    /// <summary>
    /// Set once the enemy is smashed; it then blocks any second smash.
    /// </summary>
    public bool hasCollider;
    public bool selfCollision;

    protected override void OnContactBegin(Contact c)
    {
        var other = SmashActor.Party(c);
        if (SmashActor.IsLineOrSpike(other) && !hasCollider) Smash(other);
        // Dog and line in one step must not count this enemy twice.
        if (selfCollision && other.CompareTag("Dog") && !hasCollider) Smash(other);
        if (isLineReverseLevel && other.CompareTag("Line") && other.transform.parent != null) SmashActor.ReverseSpin(other, 10f);
    }

    void Smash(SceneObject other)
    {
        hasCollider = true;
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        camera = Camera.main?.transform;
        SmashActor.HitEffect();
        SmashActor.PlaySmash();
        var level = smashLevelManager;
        if (level != null) level.enemyCounter++;
        if (other.CompareTag("Dog"))
        {
            other.SetActive(false);
            // A dog that strikes counts as well: with two entries in enemies, one dog hit adds 2
            // and wins.
            if (level != null) level.enemyCounter++;
            SmashActor.Burst(deathVFX, other.transform.position);
        }
        if (level != null && level.enemyCounter >= level.enemies.Length)
        {
            var ui = SmashActor.Controller();
            // The controller runs the one-second wait, since this object goes inactive below.
            ui?.Schedule(nameof(SmashUIManager.GameWin), 1f);
        }
        SmashActor.Burst(deathVFX, transform.position);
        sceneObject.SetActive(false);
    }
}
