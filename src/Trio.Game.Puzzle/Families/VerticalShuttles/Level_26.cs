namespace Trio.Game.Puzzle.Families.VerticalShuttles;

/// <summary>The step keeper of a figure built from <see cref="BatWings"/> parts, placed in the order of <see cref="parts"/>.</summary>
public sealed class Level_26 : Component
{
    public SceneObject[] parts = Array.Empty<SceneObject>();
    public int stepCounter;
    public int totalSteps;

    protected override void Start()
    {
        totalSteps = parts.Length;
        ActivateCurrent();
    }

    /// <summary>The part at <see cref="stepCounter"/> appears and starts bobbing.</summary>
    public void ActivateCurrent()
    {
        if (stepCounter >= 0 && stepCounter < parts.Length) parts[stepCounter].SetActive(true);
        else Log.Error($"puzzle: Level_26 has no part {stepCounter} of {parts.Length}");
    }
}
