using Trio.Engine;

namespace Trio.Game.Core;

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

    // the host ends its loop after this frame and closes the store, trace and window as on a window close
    static void ExitProcess() => Application.Quit();
}
