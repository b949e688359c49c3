using System.Numerics;

namespace Trio.Engine;

/// <summary>How a canvas maps its world space to the reference screen.</summary>
internal readonly struct CanvasSpace
{
    readonly Camera? camera;
    /// <summary>Screen pixels per world unit.</summary>
    public readonly float pixelsPerUnit;

    public CanvasSpace(Camera? camera)
    {
        this.camera = camera;
        pixelsPerUnit = camera != null ? 1f / camera.unitsPerPixel : 1f;
    }

    public Vector2 ToScreen(Vector3 world) =>
        camera != null ? camera.WorldToScreenPoint(world) : new Vector2(world.X, Camera.ReferenceHeight - world.Y);

    public Vector3 ToWorld(Vector2 screen) =>
        camera != null ? camera.ScreenToWorldPoint(screen) : new Vector3(screen.X, Camera.ReferenceHeight - screen.Y, 0f);
}
