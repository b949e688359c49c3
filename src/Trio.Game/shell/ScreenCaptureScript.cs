using System.Collections;
using Trio.Engine;

namespace Trio.Game;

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
        var texture = ScreenCapture.ReadPixels(ReadRect(captureRect));
        Opaque(texture);
        lastCapture = ScreenCapture.SpriteFrom(texture);
        if (save && ScreenCapture.isLive) Save(texture);
        if (displayImage != null)
        {
            displayImage.sprite = lastCapture;
            displayImage.SetNativeSize();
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
