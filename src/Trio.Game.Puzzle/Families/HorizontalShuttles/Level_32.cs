namespace Trio.Game.Puzzle.Families.HorizontalShuttles;

/// <summary>The spoon level's list of its parts, in the order they are placed.</summary>
public sealed class Level_32 : Component
{
    public SceneObject[] parts = Array.Empty<SceneObject>();
}
