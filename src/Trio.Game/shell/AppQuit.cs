using Trio.Engine;

namespace Trio.Game;

/// <summary>
/// Leaves the app after the player confirmed. Stored values are already committed at every write; the
/// trace and the log are closed so nothing is cut off. Tests replace <see cref="handler"/>.
/// </summary>
public static class AppQuit
{
    public static Action handler = ExitProcess;

    public static void Quit()
    {
        Log.Info("quit confirmed");
        handler();
    }

    internal static void Reset() => handler = ExitProcess;

    static void ExitProcess()
    {
        GameBoot.Stop();
        Trace.Close();
        Prefs.Close();
        Log.Close();
        Environment.Exit(0);
    }
}
