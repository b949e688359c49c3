namespace Trio.Engine.RaylibHost;

/// <summary>Thrown before the window is tried when there is no display to open it on.</summary>
public sealed class NoDisplayException(string message) : Exception(message)
{
    /// <summary>How the player started the program, for the advice in <see cref="Line"/>; set by the executable.</summary>
    public static string ProgramName { get; set; } = "dotnet run --project src/Trio";

    /// <summary>The one line a run that cannot open its window ends with (exit status 2).</summary>
    public static string Line(string reason) =>
        $"error: no window can open: {reason}; run with --headless, or under a virtual display: xvfb-run -a {ProgramName}";
}
