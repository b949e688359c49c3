using RL = Raylib_cs;

namespace Trio.Engine.RaylibHost;

/// <summary>A texture on the GPU, hung on the engine texture's device handle.</summary>
sealed class GpuTexture
{
    public RL.Texture2D tex;
    public int version, width, height;
    public DeviceResources owner = null!;
    /// <summary>The game's texture; once the game has let it go, the GPU copy is unloaded too.</summary>
    public WeakReference<Texture> source = null!;
}
