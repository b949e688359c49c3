using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// The static <c>instance</c> slot of a one-copy component: the first copy claims it and a later copy removes
/// its object; a persistent copy survives scene loads. A copy gives the slot back when it goes.
/// </summary>
internal static class Singleton
{
    public static bool Claim<T>(ref T? slot, T self, bool persistent = true) where T : Component
    {
        if (slot != null && slot != self && !slot.isDestroyed)
        {
            SceneObject.Destroy(self.sceneObject);
            return false;
        }
        slot = self;
        if (persistent) SceneObject.DontDestroyOnLoad(self.sceneObject);
        return true;
    }

    public static void Release<T>(ref T? slot, T self) where T : Component
    {
        if (slot == self) slot = null;
    }
}
