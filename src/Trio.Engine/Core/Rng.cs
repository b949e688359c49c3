namespace Trio.Engine;

/// <summary>The one source of random draws; seeded by --seed so runs replay exactly.</summary>
public static class Rng
{
    static Random random = new();
    public static int Seed { get; private set; }

    public static void Init(int seed) { Seed = seed; random = new Random(seed); }

    /// <summary>Integer in [min, max).</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);
    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
    public static float Value => (float)random.NextDouble();
    public static Random Random => random;
}
