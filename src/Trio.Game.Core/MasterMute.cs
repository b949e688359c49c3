using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// The desktop mute (key M, or the command line): silences the output for this run without touching
/// the stored music and sound switches, so sound logic and channels carry on as usual.
/// </summary>
public static class MasterMute
{
    public static bool muted { get; private set; }

    public static void Set(bool on)
    {
        muted = on;
        AudioListener.volume = on ? 0f : 1f;
    }

    public static void Toggle()
    {
        Set(!muted);
        Log.Info(muted ? "sound muted" : "sound unmuted");
    }
}
