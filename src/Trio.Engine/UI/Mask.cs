namespace Trio.Engine;

/// <summary>
/// Clips everything below to this element's rectangle; <see cref="showMaskGraphic"/> false hides the
/// element's own picture, which then only defines the clip.
/// </summary>
public sealed class Mask : RectMask2D
{
    public bool showMaskGraphic = true;
}
