/*
 * Handles a bomb's single explosion. The first contact that SmashActor accepts as line or spike
 * sets hasCollided, switches the collider off, plays the effects, applies the level's force and
 * hides the object. Start only fills in the managers left unset.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>A bomb the line sets off: it shoves the line (pusher levels), flips a spinning line (reverse levels) or drops its load.</summary>
public sealed class Bomb : Component
{
    public Template? bombTemplate;
    public Rigidbody2D? effectedBody;
    public bool hasCollided;
    public Transform? camera;
    public bool isLinePusherLevel, isLineReverseLevel;
    public Vector2 direction;
    public float force;
    public Vector2 forceDir = new(1f, 0f);
    public SmashUIManager? smashUIManager;
    public SmashLineManager? smashLineManager;
    public float forceToEffectedBody = 2f;

    protected override void Start()
    {
        smashUIManager ??= SmashActor.Controller();
        smashLineManager ??= smashUIManager?.smashLineManager;
    }

    protected override void OnContactBegin(Contact c)
    {
        var other = SmashActor.Party(c);
        // hasCollided is not reset in this class, so later contacts end here.
        if (hasCollided || !SmashActor.IsLineOrSpike(other)) return;
        hasCollided = true;
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        camera = Camera.main?.transform;
        SmashActor.Shake();
        var audio = AudioManager.instance;
        audio?.PlayEffect1(audio.blast);
        Haptics.Peek();
        SmashActor.Burst(bombTemplate, transform.position);

        // Tested apart from the reverse flag, so a level with both set gets the shove and the
        // spin.
        if (isLinePusherLevel) other.GetComponent<Rigidbody2D>()?.AddForce(force * direction, ForceMode2D.Impulse);
        if (isLineReverseLevel)
        {
            // A spike, or a line whose parent has no body, is not spun.
            if (other.CompareTag("Line") && other.transform.parent?.sceneObject.GetComponent<Rigidbody2D>() != null)
                SmashActor.ReverseSpin(other, 200f);
        }
        else if (effectedBody != null && effectedBody.bodyType == BodyType.Dynamic)
        {
            // Gravity makes the load fall; the default impulse is 2 * (1, 0), sideways.
            effectedBody.gravityScale = 1f;
            effectedBody.AddForce(forceToEffectedBody * forceDir, ForceMode2D.Impulse);
        }
        sceneObject.SetActive(false);
    }
}
