namespace Trio.Engine;

/// <summary>
/// What runs the frame loop: the window or the headless simulation. The program asks it for each frame's
/// time, runs <see cref="Runtime.Frame"/>, and shuts it down at the end.
/// </summary>
public interface IGameHost
{
    /// <summary>The player closed the window.</summary>
    bool ShouldClose { get; }
    /// <summary>Seconds the coming frame covers: the measured real frame time in the window, 1/fps headless.</summary>
    float NextFrameDelta();
    /// <summary>Saves a PNG of the window at the end of the current frame, after drawing.</summary>
    void RequestScreenshot(string path);
    void Shutdown();
    bool IsHeadless { get; }
}
