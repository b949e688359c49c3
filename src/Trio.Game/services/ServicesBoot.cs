using Trio.Engine;

namespace Trio.Game.Services;

/// <summary>Adds the app-wide services (ads, analytics, attribution, remote settings) to the persistent title object.</summary>
public static class ServicesBoot
{
    public static void AddTo(SceneObject persistentRoot) { }
}
