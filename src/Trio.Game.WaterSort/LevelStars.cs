using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// Stars for a won level against its par, the exact minimum number of pours: three at the par (or below it, which
/// an extra bottle can allow), two within a fifth more pours than the par (at least two more), one otherwise. Pours
/// are the ones on the undo stack at the win: an undone pour does not count, a pour the hint led to does. The best
/// of every level is stored, so a replay can only raise its stars.
/// </summary>
public static class LevelStars
{
    public const int Most = 3;

    /// <summary>Pours over the par that still earn two stars.</summary>
    public static int TwoStarMargin(int par) => Math.Max(2, (par + 4) / 5);

    /// <summary>Stars for a win in <paramref name="pours"/> against <paramref name="par"/>; 0 when the level has no par.</summary>
    public static int For(int pours, int par)
    {
        if (par <= 0) return 0;
        if (pours <= par) return 3;
        return pours <= par + TwoStarMargin(par) ? 2 : 1;
    }

    /// <summary>The stored best stars of a level (0 before its first win with a par).</summary>
    public static int Best(LevelsCategories category, int level) => Math.Clamp(Prefs.GetInt(WaterSortKeys.StarsKey(category, level), 0), 0, Most);

    /// <summary>The stored fewest pours of a winning play of a level, or 0 before its first win.</summary>
    public static int BestPours(LevelsCategories category, int level) => Math.Max(0, Prefs.GetInt(WaterSortKeys.BestPoursKey(category, level), 0));

    /// <summary>Stores the win if it beats the stored best; returns its stars.</summary>
    public static int Record(LevelsCategories category, int level, int pours, int par)
    {
        int stars = For(pours, par);
        if (stars == 0) return 0;
        if (stars > Best(category, level)) Prefs.SetInt(WaterSortKeys.StarsKey(category, level), stars);
        int best = BestPours(category, level);
        if (best == 0 || pours < best) Prefs.SetInt(WaterSortKeys.BestPoursKey(category, level), pours);
        return stars;
    }

    /// <summary>Stars earned over the first <paramref name="levels"/> levels of a category.</summary>
    public static int Total(LevelsCategories category, int levels)
    {
        int sum = 0;
        for (int i = 1; i <= levels; i++) sum += Best(category, i);
        return sum;
    }
}
