using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>Draws a rope or chain from a fixed point to the object it holds, every frame.</summary>
public sealed class RopeLook : Component
{
    public LineRenderer? line;
    public Vector3 from;
    public Transform? to;

    protected override void LateUpdate()
    {
        if (line == null || to == null) return;
        line.positionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, to.sceneObject.activeInHierarchy ? to.position : from);
    }
}
