namespace Trio.Game.Puzzle;

/// <summary>Which tier a run's level comes from: two easy, two medium and one hard in every five.</summary>
public static class LevelChoice
{
    public const int Easy = 0, Medium = 1, Hard = 2;

    /// <summary>The tier level number <paramref name="levelCounter"/> asks for before any fallback.</summary>
    public static int PreferredTier(int levelCounter) => (((levelCounter % 5) + 5) % 5) switch
    {
        1 or 2 => Easy,
        3 or 4 => Medium,
        _ => Hard,
    };

    /// <summary>
    /// The tier to play: an empty easy or medium pool falls back to hard; an empty hard pool is refilled
    /// by <paramref name="reshuffle"/> and the choice is made again. Returns -1 when even a refill leaves
    /// nothing to play (no levels at all), so a bad catalogue cannot spin for ever.
    /// </summary>
    public static int Choose(LevelScript pools, int levelCounter, Action reshuffle)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            int tier = PreferredTier(levelCounter);
            if (tier != Hard && pools.IsEmpty(tier)) tier = Hard;
            if (!pools.IsEmpty(tier)) return tier;
            if (attempt == 0) reshuffle();
        }
        // The hard master list is empty: play whatever tier still has a level rather than nothing.
        for (int t = 0; t < pools.runTimeLevelClass.Length; t++)
            if (!pools.IsEmpty(t))
            {
                Log.Error($"puzzle: the hard tier has no levels; level {levelCounter} comes from tier {t}");
                return t;
            }
        Log.Error("puzzle: the catalogue has no levels to play");
        return -1;
    }
}
