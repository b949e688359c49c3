using Trio.Engine;

namespace Trio.Game.Services;

/// <summary>The persistent single copy of a service: the first claims the slot and survives scene loads; a later copy removes its object.</summary>
internal static class Singleton
{
    public static bool Claim<T>(ref T? slot, T self) where T : Component
    {
        if (slot != null && slot != self && !slot.isDestroyed)
        {
            SceneObject.Destroy(self.sceneObject);
            return false;
        }
        slot = self;
        SceneObject.DontDestroyOnLoad(self.sceneObject);
        return true;
    }

    public static void Release<T>(ref T? slot, T self) where T : Component
    {
        if (slot == self) slot = null;
    }
}
