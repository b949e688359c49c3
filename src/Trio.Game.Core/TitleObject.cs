using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// The persistent title object (sound service, desktop keys, app-wide services) that every scene holds.
/// The game's boot says how it is built, so a mode's scene can ask for it without knowing the services.
/// </summary>
public static class TitleObject
{
    /// <summary>Builds the title object unless one already lives (true: the splash's copy); set at boot.</summary>
    public static Func<bool, SceneObject?>? builder;

    /// <summary>Adds the title object unless one already lives; null when one does (or no boot said how).</summary>
    public static SceneObject? Ensure(bool inSplash = false) => builder?.Invoke(inSplash);
}
