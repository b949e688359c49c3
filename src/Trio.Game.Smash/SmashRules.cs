using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>The draw-to-smash numbers that do not depend on the scene: sampling, reward, clock and level order.</summary>
public static class SmashRules
{
    /// <summary>Bubbles (colliders) a single line may carry; later points are drawn but not solid.</summary>
    public const int MaxBubbles = 250;

    /// <summary>
    /// Points of the segment S to E at steps of at most <paramref name="step"/>: n = ceiling(|E − S| / step)
    /// and the n + 1 points S + (E − S) · i / n, so the first repeats S (the previous segment's last point).
    /// </summary>
    public static void Interpolate(Vector3 s, Vector3 e, float step, List<Vector3> into)
    {
        float length = Vector3.Distance(s, e);
        int n = step > 0f ? (int)MathF.Ceiling(length / step) : 0;
        if (n <= 0) { into.Add(s); return; }
        for (int i = 0; i <= n; i++) into.Add(Vector3.Lerp(s, e, Math.Clamp((float)i / n, 0f, 1f)));
    }

    /// <summary>Distance from <paramref name="p"/> to the segment A to B.</summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Coins a level pays: 20 for levels 1 to 9, 30 for 10 to 19, and so on.</summary>
    public static int CoinsFor(int level) => level / 10 * 10 + 20;

    /// <summary>Whole seconds the clock shows: always rounded up, so it reads 1 until the time is gone.</summary>
    public static int ClockSeconds(float remaining) => (int)MathF.Ceiling(remaining);

    /// <summary>
    /// The level after <paramref name="current"/>: the next number, or past the last level a random
    /// existing one. The stored number only moves forward, except that the wrap always stores its draw.
    /// </summary>
    public static (int current, int stored) NextLevel(int current, int total, int stored)
    {
        if (current >= total)
        {
            int pick = Rng.Range(1, total + 1);
            return (pick, pick);
        }
        int next = current + 1;
        return (next, stored < next ? next : stored);
    }

    /// <summary>
    /// A level's par of ink: what its hint strokes take (seven to nine bubbles a unit of length, more
    /// where a slow finger adds points), with a little room for a hand less sure than the hint's.
    /// </summary>
    public static int InkPar(float hintLength, int strokes) => (int)MathF.Ceiling(hintLength * 12f) + 3 * strokes;

    /// <summary>Stored best stars of a level (0 while never won).</summary>
    public static string StarsKey(int level) => "SmashStars" + level;

    /// <summary>Stored highest level number reached: every level up to it may be replayed from the level list.</summary>
    public const string ReachedKey = "SmashReached";

    /// <summary>Ink over par that still earns two stars, as a share of par.</summary>
    public const float TwoStarShare = 1.6f;

    /// <summary>Stars for a win with <paramref name="ink"/> bubbles against the level's <paramref name="par"/>: three at par or under, two up to 1.6 × par, else one.</summary>
    public static int Stars(int ink, int par)
    {
        if (par <= 0 || ink <= par) return 3;
        return ink <= MathF.Round(par * TwoStarShare) ? 2 : 1;
    }

    /// <summary>Share of the level's ink still left after <paramref name="used"/> bubbles: each line allowed brings its own bubbles.</summary>
    public static float InkLeft(int used, int lines) => Math.Clamp(1f - (float)used / (MaxBubbles * Math.Max(1, lines)), 0f, 1f);

    /// <summary>Progress bar label's number: the fill as a whole percentage, halves to even.</summary>
    public static int PercentValue(float fill) => (int)MathF.Round(fill * 100f, MidpointRounding.ToEven);
}
