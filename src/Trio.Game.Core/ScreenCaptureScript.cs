using System.Collections;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// Takes a picture of <see cref="captureRect"/> (screen pixels, origin bottom left) at the end of a frame
/// and shows it on <see cref="displayImage"/>; the <see cref="ui"/> overlays are hidden for that frame.
/// Also a camera-flash effect without a capture. Key P captures without hiding the overlays.
/// </summary>
public sealed class ScreenCaptureScript : Component
{
    public const float FlashStep = 0.1f;

    public Rect captureRect = new(0, 0, 100, 200);
    public Image? displayImage;
    /// <summary>
    /// When set, the picture fills this box: the captured area is trimmed to the box's shape (about its
    /// centre) and shown at the box's size, so a level's own capture area still fills the frame.
    /// </summary>
    public Vector2? displayFit;
    public SceneObject[] ui = Array.Empty<SceneObject>();
    public SceneObject? flash;

    /// <summary>Key P also writes the picture as a PNG into the data folder's captures (window only).</summary>
    public bool saveKeyCaptures = true;

    /// <summary>The latest picture, also when no display is set.</summary>
    public Sprite? lastCapture { get; private set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.P)) StartSequence(Capture(saveKeyCaptures));
    }

    public void ScreenShot()
    {
        SetUi(false);
        StartSequence(Capture());
    }

    public void TakeScreenShot()
    {
        SoundManager.instance?.ClickEffect();
        ScreenShot();
        SoundManager.instance?.PlayClip(SoundManager.instance.screnShot);
    }

    public void FakeCapture()
    {
        SoundManager.instance?.ClickEffect();
        SoundManager.instance?.PlayClip(SoundManager.instance.screnShot);
        StartSequence(Flash());
    }

    IEnumerator Capture(bool save = false)
    {
        yield return Wait.EndOfFrame;
        var area = displayFit is Vector2 fit ? Trimmed(captureRect, fit) : captureRect;
        var texture = ScreenCapture.ReadPixels(ReadRect(area));
        Opaque(texture);
        lastCapture = ScreenCapture.SpriteFrom(texture);
        if (save && ScreenCapture.isLive) Save(texture);
        if (displayImage != null)
        {
            displayImage.sprite = lastCapture;
            displayImage.SetNativeSize();
            if (displayFit is Vector2 box) FitInside(displayImage, box);
        }
        // back before the next frame is drawn: the overlays miss exactly the captured frame
        yield return null;
        SetUi(true);
    }

    /// <summary>
    /// The capture rectangle (screen pixels from the bottom left, sizes truncated to whole pixels) as the
    /// screen reads it (from the top left).
    /// </summary>
    public static Rect ReadRect(Rect fromBottomLeft)
    {
        int x = (int)fromBottomLeft.x, y = (int)fromBottomLeft.y;
        int w = Math.Max(1, (int)fromBottomLeft.width), h = Math.Max(1, (int)fromBottomLeft.height);
        return new Rect(x, Camera.ReferenceHeight - (y + h), w, h);
    }

    static void Save(Texture t)
    {
        try
        {
            var path = Path.Combine(DataPaths.Folder("captures"), $"capture-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            if (PngWriter.Write(path, t.pixmap)) Log.Info($"capture saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"capture not saved: {e.Message}");
        }
    }

    /// <summary>The part of <paramref name="area"/> on the screen, trimmed about its centre to the shape of <paramref name="box"/>.</summary>
    public static Rect Trimmed(Rect area, Vector2 box)
    {
        float x0 = MathF.Max(area.xMin, 0), y0 = MathF.Max(area.yMin, 0);
        float x1 = MathF.Min(area.xMax, Camera.ReferenceWidth), y1 = MathF.Min(area.yMax, Camera.ReferenceHeight);
        float w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0 || box.X <= 0 || box.Y <= 0) return area;
        float aspect = box.X / box.Y;
        if (w / h > aspect) { float nw = h * aspect; x0 += (w - nw) / 2; w = nw; }
        else { float nh = w / aspect; y0 += (h - nh) / 2; h = nh; }
        return new Rect(x0, y0, w, h);
    }

    static void FitInside(Image image, Vector2 box)
    {
        if (image.rectTransform.sizeDelta is { X: > 0, Y: > 0 }) image.rectTransform.sizeDelta = box;
    }

    /// <summary>Colour without alpha: every pixel opaque.</summary>
    static void Opaque(Texture t)
    {
        var px = t.pixmap.pixels;
        for (int i = 3; i < px.Length; i += 4) px[i] = 255;
        t.MarkChanged();
    }

    IEnumerator Flash()
    {
        yield return Wait.EndOfFrame;
        flash?.SetActive(true);
        yield return Wait.Seconds(FlashStep);
        flash?.SetActive(false);
        yield return Wait.Seconds(FlashStep);
        flash?.SetActive(true);
        yield return Wait.Seconds(FlashStep);
        flash?.SetActive(false);
    }

    void SetUi(bool shown)
    {
        foreach (var o in ui) o?.SetActive(shown);
    }
}
