using System.Numerics;

namespace Trio.Engine;

/// <summary>A press, drag step or release delivered to the object whose collider was pressed.</summary>
public sealed class PointerEvent
{
    /// <summary>Reference-screen pixels (720 x 1280), origin top left.</summary>
    public Vector2 screenPosition;
    /// <summary>The pointer in world units through the main camera.</summary>
    public Vector3 worldPosition;
    /// <summary>Movement since the previous event, in reference pixels.</summary>
    public Vector2 delta;
}
