namespace Trio.Bench;

/// <summary>Further scenarios (physics, game scenes) add themselves here.</summary>
public static class Scenarios
{
    /// <summary>
    /// One row. <paramref name="warmup"/> frames run first (JIT, first visits), then <paramref name="frames"/>
    /// are timed; <paramref name="budgetWorst"/> bounds the slowest of them where the row has one.
    /// </summary>
    /// <remarks>
    /// <paramref name="firstCycle"/>: the warm-up is one cycle of play, which is also timed on its own in
    /// a fresh process (the cold cycle: the code's first run, the level's first build) and printed apart.
    /// </remarks>
    public sealed record Scenario(string name, Action build, double budgetP99, double budgetAlloc, Action<int>? drive = null,
        int warmup = 300, int frames = 1200, double budgetWorst = double.PositiveInfinity, bool firstCycle = false);

    public static readonly List<Scenario> Extra = new();

    /// <summary>Reports printed after the frame table (whole runs of the game).</summary>
    /// <summary>The argument says whether only the window lines are wanted.</summary>
    public static readonly List<Action<bool>> Reports = new();
}
