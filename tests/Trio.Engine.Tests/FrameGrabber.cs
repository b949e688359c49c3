/*
 * Copies three small patches of the drawn screen into fields, after three frames and then the end
 * of a frame; until then they are null.
 */
using System.Collections;

namespace Trio.Engine.Tests;

sealed class FrameGrabber : Component
{
    public Pixmap? centre, corner, line;
    public IEnumerator Grab()
    {
        for (int i = 0; i < 3; i++) yield return null;
        yield return Wait.EndOfFrame;
        centre = ScreenCapture.ReadPixels(new Rect(350, 630, 20, 20)).pixmap;
        corner = ScreenCapture.ReadPixels(new Rect(0, 0, 20, 20)).pixmap;
        line = ScreenCapture.ReadPixels(new Rect(355, 123, 10, 10)).pixmap;
    }
}
