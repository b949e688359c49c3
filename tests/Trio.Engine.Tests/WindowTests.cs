/*
 * Opens a real window and checks what reaches the graphics card. Each test builds a host, fills a
 * scene through Runtime.Build, then steps it with Runtime.Frame and the host's own frame time. One
 * test reads pixels back through a FrameGrabber, the other counts the textures the host still
 * holds. The host is shut down in a finally block, so a failed assertion does not leave its window
 * open for the next test.
 */
using System.Numerics;
using Trio.Engine.RaylibHost;
using Trio.Tests;

namespace Trio.Engine.Tests;

/// <summary>The real window under a virtual display: drawing lands where the camera says, pixels read back.</summary>
public class WindowTests : IDisposable
{
    public WindowTests() => Runtime.Reset();
    public void Dispose() => Runtime.Reset();

    /// <summary>
    /// Allows under 0.05 a channel, about 12 steps of 255, for rounding on the way through the
    /// graphics card. Alpha is not compared.
    /// </summary>
    static void Near(Color expected, Color actual)
    {
        Assert.True(Math.Abs(expected.r - actual.r) < 0.05f && Math.Abs(expected.g - actual.g) < 0.05f && Math.Abs(expected.b - actual.b) < 0.05f,
            $"expected {expected}, read {actual}");
    }

    [WindowFact]
    public void Sprites_and_lines_land_where_the_camera_puts_them_and_read_back()
    {
        var host = new RaylibHost.RaylibHost(new RaylibHostOptions { Width = 360, Height = 640, Audio = false, Antialias = false });
        try
        {
            // Far from both pure red and pure green, so a sprite or line in the wrong place cannot
            // pass for background.
            var bg = Color.FromBytes(20, 120, 200);
            FrameGrabber grab = null!;
            Runtime.Build(() =>
            {
                var cam = new SceneObject("Main Camera") { tag = "MainCamera" };
                cam.AddComponent<Camera>().backgroundColor = bg;
                var px = new Pixmap(100, 100);
                for (int y = 0; y < 100; y++) for (int x = 0; x < 100; x++) px.SetPixel(x, y, Color.red);
                var box = new SceneObject("Box");
                box.AddComponent<SpriteRenderer>().sprite = Sprite.FromPixmap("red", px);
                // a thick green line across the upper screen (world y 4 is reference y 128: 128 px a unit)
                var l = new SceneObject("Line").AddComponent<LineRenderer>();
                l.startWidth = l.endWidth = 0.5f;
                l.startColor = l.endColor = Color.green;
                // At 128 px a unit the line lies 4 * 128 = 512 px above the middle, and its 0.5
                // width makes a band 64 reference pixels thick.
                l.SetPositions(new[] { new Vector3(-2, 4, 0), new Vector3(2, 4, 0) });
                grab = new SceneObject("Grab").AddComponent<FrameGrabber>();
            });
            grab.StartSequence(grab.Grab());
            // The grab runs as a sequence across frames, so frames are stepped until its line
            // picture exists. The limit of 10 turns a stuck grab into a failed assertion instead
            // of an endless loop.
            for (int i = 0; i < 10 && grab.line == null; i++) Runtime.Frame(host.NextFrameDelta());

            Assert.NotNull(grab.centre);
            Near(Color.red, grab.centre!.GetPixel(10, 10));
            Near(bg, grab.corner!.GetPixel(10, 10));
            Near(Color.green, grab.line!.GetPixel(5, 5));
        }
        finally { host.Shutdown(); }
    }

    [WindowFact]
    public void Textures_the_game_lets_go_of_leave_the_gpu_too()
    {
        var host = new RaylibHost.RaylibHost(new RaylibHostOptions { Width = 180, Height = 320, Audio = false, Antialias = false });
        try
        {
            SpriteRenderer sr = null!;
            Runtime.Build(() =>
            {
                new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
                sr = new SceneObject("Picture").AddComponent<SpriteRenderer>();
            });
            // A fresh picture every frame, as each level's colouring picture copies its parts.
            for (int i = 0; i < 400; i++)
            {
                var px = new Pixmap(8, 8);
                px.SetPixel(i % 8, 0, Color.red);
                sr.sprite = Sprite.FromPixmap("picture" + i, px);
                Runtime.Frame(host.NextFrameDelta());
                // Dropped pictures become collectable only once nothing refers to them, so a
                // collection is forced every 50 frames, at i = 49, 99 and so on up to 399.
                if (i % 50 == 49) GC.Collect();
            }
            // 400 pictures were drawn. The upper bound leaves room for three rounds of 50 awaiting
            // release; the lower one expects the picture still shown to be held.
            Assert.InRange(host.GpuTextures, 1, 150);
        }
        finally { host.Shutdown(); }
    }
}
