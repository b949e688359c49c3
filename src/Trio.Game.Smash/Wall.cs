using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>A wall; in a line-reverse level it stops the lifter that spins the line into it.</summary>
public sealed class Wall : Component
{
    public bool isLineReverseLevel;

    protected override void OnContactBegin(Contact c)
    {
        if (!isLineReverseLevel) return;
        var other = SmashActor.Party(c);
        if (!other.CompareTag("Line")) return;
        var body = other.transform.parent?.sceneObject.GetComponent<Rigidbody2D>();
        if (body != null) body.angularVelocity = 0f;
    }
}
