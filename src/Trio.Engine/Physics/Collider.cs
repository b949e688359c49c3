namespace Trio.Engine;

/// <summary>Base of every 2D collider. A trigger reports overlaps and never contacts.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
