namespace Trio.Game.Puzzle.Families.Drags;

/// <summary>Finger positions for the drag levels: the pointer in world units, z 0.</summary>
internal static class Finger
{
    public static Vector3 World(PointerEvent e) => e.worldPosition with { Z = 0 };
    public static Vector3 World() => Input.pointerWorld with { Z = 0 };
}
