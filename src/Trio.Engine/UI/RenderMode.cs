namespace Trio.Engine;

public enum RenderMode : byte
{
    /// <summary>Drawn over the world in the 720 x 1280 reference screen.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in the world (canvas units are world units) and seen through <see cref="Canvas.worldCamera"/>.</summary>
    WorldSpace,
    /// <summary>Covers the reference screen like an overlay; <see cref="Canvas.worldCamera"/> only records the camera it belongs to.</summary>
    ScreenSpaceCamera,
}
