namespace Trio.Engine;

/// <summary>Runs every live tween once a frame.</summary>
internal static class Tweening
{
    internal static void Update() { }
    internal static void KillAllForSceneChange() { }
}
