using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// The water sort pour rules as pure functions over a bottle's layers (bottom first) and its filled count.
/// The bottle component and the solver both go through these, so the board and the proofs agree.
/// </summary>
public static class PourRules
{
    /// <summary>A bottle never hands over more than three layers at once: four equal layers pour three.</summary>
    public const int MaxRun = 3;

    /// <summary>Squared-distance threshold under which two colours count as one for completion.</summary>
    public const float CompletionTolerance = 9.99999944e-11f;

    /// <summary>Pour-rule equality: all four components exactly equal.</summary>
    public static bool SameColor(Color a, Color b) => a.r == b.r && a.g == b.g && a.b == b.b && a.a == b.a;

    /// <summary>Completion equality: the sum of squared component differences is below the tolerance.</summary>
    public static bool NearlySameColor(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return dr * dr + dg * dg + db * db + da * da < CompletionTolerance;
    }

    /// <summary>
    /// The top colour and how many equal layers lie on top of it (1..3), counted down from the top layer.
    /// An empty bottle has no top: run 0 and the default colour.
    /// </summary>
    public static (Color top, int run) TopRun(Color[] layers, int count)
    {
        if (count <= 0) return (default, 0);
        var top = layers[count - 1];
        int run = 1;
        for (int i = count - 2; i >= 0 && run < MaxRun && SameColor(layers[i], top); i--) run++;
        return (top, run);
    }

    /// <summary>May this bottle receive the colour? An empty bottle takes anything; otherwise it must have room and the same top.</summary>
    public static bool CanReceive(Color[] layers, int count, Color color)
    {
        if (count <= 0) return true;
        return count < Bottle.Capacity && SameColor(layers[count - 1], color);
    }

    /// <summary>How many layers a pour from source to target would move; 0 when the pour is refused.</summary>
    public static int LayersToPour(Color[] sourceLayers, int sourceCount, Color[] targetLayers, int targetCount)
    {
        var (top, run) = TopRun(sourceLayers, sourceCount);
        if (run == 0 || !CanReceive(targetLayers, targetCount, top)) return 0;
        return Math.Min(run, Bottle.Capacity - targetCount);
    }

    public static int LayersToPour(Bottle source, Bottle target) =>
        ReferenceEquals(source, target) ? 0 :
        LayersToPour(source.bottleColors, source.numberOfColorsInBottle, target.bottleColors, target.numberOfColorsInBottle);

    /// <summary>Pours source into target if the rules allow it and returns the number of layers moved (0 when refused).</summary>
    public static int Pour(Bottle source, Bottle target)
    {
        int n = LayersToPour(source, target);
        if (n == 0) return 0;
        var top = source.bottleColors[source.numberOfColorsInBottle - 1];
        for (int i = 0; i < n; i++) target.bottleColors[target.numberOfColorsInBottle + i] = top;
        target.numberOfColorsInBottle += n;
        source.numberOfColorsInBottle -= n;
        return n;
    }

    /// <summary>A bottle is complete when it holds four layers of one colour (approximate equality).</summary>
    public static bool IsComplete(Color[] layers, int count) =>
        count == Bottle.Capacity
        && NearlySameColor(layers[0], layers[1])
        && NearlySameColor(layers[1], layers[2])
        && NearlySameColor(layers[2], layers[3]);

    public static bool IsComplete(Bottle bottle) => IsComplete(bottle.bottleColors, bottle.numberOfColorsInBottle);
}
