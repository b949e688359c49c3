namespace Trio.Engine;

/// <summary>Leaving the app: the host's frame loop ends after the current frame and shuts down as on a window close.</summary>
public static class Application
{
    public static bool quitRequested { get; private set; }

    internal static void Reset() => quitRequested = false;

    public static void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        Log.Info("quit requested");
    }
}
