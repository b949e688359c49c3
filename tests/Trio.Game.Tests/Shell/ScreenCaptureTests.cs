/*
 * Runs the capture script in a quiet shell scene and checks what it does to its overlays, its
 * picture and its flash. A test starts the harness first, since Build adds objects to the running
 * game, then steps frames by hand and reads object state or the clip trace. The conversion of the
 * capture rectangle is checked alone, with no scene.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

public class ScreenCaptureTests
{
    /// <summary>
    /// The flash starts switched off, so the blink test can see it turn on for the first time.
    /// </summary>
    static (ScreenCaptureScript capture, SceneObject[] ui, SceneObject flash) Build() => Runtime.Build(() =>
    {
        var o = new SceneObject("Capture");
        var c = o.AddComponent<ScreenCaptureScript>();
        c.ui = new[] { new SceneObject("Hud"), new SceneObject("Buttons") };
        c.flash = new SceneObject("Flash");
        c.flash.SetActive(false);
        return (c, c.ui, c.flash);
    });

    [Fact]
    public void A_capture_hides_the_overlays_for_exactly_the_captured_frame_and_takes_the_default_rectangle()
    {
        using var h = ShellTestKit.Start();
        var (capture, ui, _) = Build();
        h.Frames(1);
        capture.ScreenShot();
        // ScreenShot only asks for the capture and the next frame carries it out, so the expected
        // frame number is worked out before stepping.
        int frame = Time.frameCount + 1;
        h.Frames(1);
        Assert.Equal(frame, Time.frameCount);
        Assert.All(ui, o => Assert.False(o.activeSelf));
        Assert.NotNull(capture.lastCapture);
        Assert.Equal((100, 200), (capture.lastCapture!.texture.width, capture.lastCapture.texture.height));
        // A pixel takes four bytes, so i * 4 + 3 is its fourth byte, the alpha; 255 throughout
        // means that no part of the picture is see-through.
        Assert.All(Enumerable.Range(0, 100 * 200), i => Assert.Equal(255, capture.lastCapture.texture.pixmap.pixels[i * 4 + 3]));
        h.Frames(1);
        Assert.All(ui, o => Assert.True(o.activeSelf));
    }

    [Fact]
    public void Key_P_captures_without_hiding_the_overlays_and_take_screen_shot_plays_its_clip()
    {
        using var h = ShellTestKit.Start();
        var (capture, ui, _) = Build();
        h.Key(Key.P);
        Assert.NotNull(capture.lastCapture);
        Assert.All(ui, o => Assert.True(o.activeSelf));

        capture.TakeScreenShot();
        // The whole trace is compared, so the key press and the call together may add just these
        // two clips, in this order.
        Assert.Equal(new[] { "click", "screnShot" }, h.TraceOf("clip").Select(e => e.GetProperty("name").GetString()));
    }

    /// <summary>
    /// In the second row 30.7 by 40.2 is cut to 30 by 40, and y becomes 1280 - 100 - 40 = 1140. The
    /// full 720 by 1280 screen maps to itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f, 200f, 0f, 1080f, 100f, 200f)]
    [InlineData(50f, 100f, 30.7f, 40.2f, 50f, 1140f, 30f, 40f)]
    [InlineData(0f, 0f, 720f, 1280f, 0f, 0f, 720f, 1280f)]
    public void The_rectangle_counts_from_the_bottom_left_in_whole_pixels(float x, float y, float w, float hgt, float rx, float ry, float rw, float rh)
    {
        Assert.Equal(new Rect(rx, ry, rw, rh), ScreenCaptureScript.ReadRect(new Rect(x, y, w, hgt)));
    }

    [Fact]
    public void The_flash_blinks_twice_a_tenth_of_a_second_apart()
    {
        using var h = ShellTestKit.Start();
        var (capture, _, flash) = Build();
        capture.FakeCapture();
        var seen = new List<(bool on, float t)>();
        for (int i = 0; i < 30; i++)
        {
            h.Frames(1);
            // Only changes are recorded. Before the first entry a dark flash is ignored, so the
            // list begins with the moment it lights up.
            if (seen.Count == 0 ? flash.activeSelf : seen[^1].on != flash.activeSelf) seen.Add((flash.activeSelf, Time.time));
        }
        Assert.Equal(new[] { true, false, true, false }, seen.Select(s => s.on));
        // Time is sampled once a frame, so the gaps are allowed to stray a little from 0.1 s.
        for (int i = 1; i < seen.Count; i++) Assert.InRange(seen[i].t - seen[i - 1].t, 0.09f, 0.12f);
        Assert.Contains(h.TraceOf("clip"), e => e.GetProperty("name").GetString() == "screnShot");
    }
}
