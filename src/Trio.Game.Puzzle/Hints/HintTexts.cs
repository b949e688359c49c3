namespace Trio.Game.Puzzle.Hints;

/// <summary>Every line the hint shows a player, in one place.</summary>
public static class HintTexts
{
    public const string Now = "Now!";
    public const string Watch = "Watch the ball";
    public const string Wait = "Wait...";
    public const string Hold = "Hold";
    public const string KeepUnder = "Keep the spoon under the egg";
    public const string CatchPink = "Catch the pink pens only";

    public static string CountTo(int done, int goal, string what) => $"{done} / {goal} {what}";
    public static string Reach(int goal, string what) => $"{what}: {goal}";
}
