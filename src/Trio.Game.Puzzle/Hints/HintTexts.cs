namespace Trio.Game.Puzzle.Hints;

/// <summary>Every line the hint shows a player, in one place.</summary>
public static class HintTexts
{
    public const string Now = "Now!";
    public const string Watch = "Watch the ball";
    public const string KeepUnder = "Keep the spoon under the egg";

    public const string Slices = "{0} / {1} slices", Layers = "{0} / {1} layers", Arrows = "{0} / {1} arrows",
        Blows = "{0} / {1} blows", InTheJar = "{0} / {1} in the jar", Wires = "{0} / {1} wires", PinkPens = "{0} / {1} pink pens";

    /// <summary>A count so far against its goal, in the language in use (one of the count formats above).</summary>
    public static string CountTo(int done, int goal, string format) => Localization.Format(format, new object?[] { done, goal });
}
