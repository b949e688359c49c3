namespace Trio.Game.Tests.Puzzle;

public class WinPictureTests
{
    // a level's capture area (screen pixels from the bottom left), and the part the 600 x 860 frame shows
    [Theory]
    [InlineData(60, 270, 600, 860, 60, 270, 600, 860)]     // the frame's own shape: all of it
    [InlineData(0, 400, 700, 950, 43, 400, 614, 880)]      // past the top of the screen, and wider: trimmed at the sides
    [InlineData(0, 500, 700, 700, 105.9f, 500, 488.1f, 700)] // wide: trimmed at the sides
    [InlineData(0, 0, 600, 1200, 0, 170, 600, 860)]        // tall: trimmed at the top and bottom
    public void A_capture_area_is_trimmed_about_its_centre_to_the_frame(float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        var r = ScreenCaptureScript.Trimmed(new Trio.Engine.Rect(x, y, w, h), new System.Numerics.Vector2(600, 860));
        Assert.Equal(ex, r.x, 0);
        Assert.Equal(ey, r.y, 0);
        Assert.Equal(ew, r.width, 0);
        Assert.Equal(eh, r.height, 0);
    }

    [Fact]
    public void A_level_with_its_own_capture_area_fills_the_win_panel_frame()
    {
        using var h = PuzzleKit.StartLevel("FrogMover");
        h.Frames(2);
        var area = h.Flow().screenCaptureScript!.captureRect;
        Assert.Equal(h.Get<FrogMover>()!.captureRect, area);
        h.TapWhen(() => h.Bobber().isIn);
        h.RunToResult();
        h.Run(1.2f);
        var picture = h.Flow().screenCaptureScript!.displayImage!;
        Assert.NotNull(picture.sprite);
        // framed on the prince and his pad in the frame's own shape: nothing trimmed away
        Assert.InRange(picture.sprite!.rect.w, area.width - 1, area.width + 1);
        Assert.InRange(picture.sprite.rect.h, area.height - 1, area.height + 1);
        Assert.Equal(new System.Numerics.Vector2(600, 860), picture.rectTransform.sizeDelta);
    }

    public static TheoryData<string> Levels => new(PuzzleContent.FixedLevels.Select(l => l.Name));

    // The picture's edges run above or below the instruction line, never through its letters.
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_win_picture_never_cuts_the_instruction_line(string level)
    {
        using var h = PuzzleKit.StartLevel(level);
        h.Frames(2);
        var area = ScreenCaptureScript.Trimmed(h.Flow().screenCaptureScript!.captureRect, new System.Numerics.Vector2(600, 860));
        var text = h.Find(level + "(Clone)/Instruction")!.GetComponent<Trio.Engine.TextMesh>()!;
        // the line's letters with their outline, in pixels from the top of the screen
        float mid = Trio.Engine.Camera.main!.WorldToScreenPoint(text.transform.position).Y, half = text.fontSize * 0.6f + text.outlineWidth;
        var line = Trio.Engine.Rect.MinMax(0, mid - half, Trio.Engine.Camera.ReferenceWidth, mid + half);
        // the picture's top and bottom, in pixels from the top of the screen
        float top = Trio.Engine.Camera.ReferenceHeight - (area.y + area.height), bottom = Trio.Engine.Camera.ReferenceHeight - area.y;
        foreach (var edge in new[] { top, bottom })
            Assert.False(edge > line.yMin + 1 && edge < line.yMax - 1, $"the picture's edge at {edge:0} cuts the instruction ({line.yMin:0} to {line.yMax:0})");
    }
}
