namespace Trio.Bench;

/// <summary>Further scenarios (physics, game scenes) add themselves here.</summary>
public static class Scenarios
{
    public sealed record Scenario(string name, Action build, double budgetP99, double budgetAlloc, Action<int>? drive = null);

    public static readonly List<Scenario> Extra = new();

    /// <summary>Reports printed after the frame table (whole runs of the game).</summary>
    public static readonly List<Action> Reports = new();
}
