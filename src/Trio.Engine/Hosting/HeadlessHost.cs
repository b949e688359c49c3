namespace Trio.Engine;

/// <summary>
/// No window: a simulated clock of <c>1/fps</c> seconds per frame. The draw list is dropped, or built and
/// dropped when <c>buildDrawList</c> is set (the benchmark measures its cost).
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    readonly float delta;
    readonly Action? draw;
    bool warnedScreenshot;

    public HeadlessHost(int fps = 60, bool buildDrawList = false)
    {
        if (fps <= 0) { Log.Warn($"headless fps {fps} is not positive; using 60"); fps = 60; }
        delta = 1f / fps;
        draw = buildDrawList ? static () => DrawListBuilder.Build() : null;
        Runtime.drawHook = draw;
        ScreenCapture.reader = null;
    }

    public bool ShouldClose => false;
    public bool IsHeadless => true;
    public float NextFrameDelta() => delta;

    public void RequestScreenshot(string path)
    {
        if (warnedScreenshot) return;
        warnedScreenshot = true;
        Log.Warn($"screenshots need the window; {path} and later ones are skipped in headless mode");
    }

    public void Shutdown()
    {
        if (Runtime.drawHook == draw) Runtime.drawHook = null;
    }
}
