using System.Numerics;

namespace Trio.Engine;

/// <summary>The user-interface ray cast: every graphic under a screen point that takes hits.</summary>
public static class UiRaycaster
{
    /// <summary>
    /// Every hit graphic under <paramref name="screen"/> (reference pixels, origin top left), topmost
    /// first: canvases by sorting order, within a canvas later-drawn first. Graphics with
    /// <see cref="Graphic.raycastTarget"/> off, below a canvas group that does not block, or clipped away
    /// by a mask are passed through.
    /// </summary>
    public static List<UiHit> RaycastAll(Vector2 screen)
    {
        var l = new List<UiHit>();
        UiSystem.Raycast(screen, l);
        return l;
    }

    /// <summary>The same into a list the caller keeps (cleared first).</summary>
    public static void RaycastAll(Vector2 screen, List<UiHit> results) => UiSystem.Raycast(screen, results);

    /// <summary>
    /// The frame's one answer to "is this pointer on the interface, not the world?": on a frame with a press,
    /// a drag or a release, true when an element of the layer "UI" is under the pointer (the press point on a
    /// press) as the interface stood when the input came in, before any click of the frame ran: a click that
    /// hides its panel at once still counts, so the world below never sees it. False on frames without
    /// pointer input. One ray cast a frame answers every asker.
    /// </summary>
    public static bool pointerOverUi => UiSystem.overUiFrame == Time.frameCount;
}
