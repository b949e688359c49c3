using System.Numerics;
using R = Raylib_cs.Raylib;
using RL = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Trio.Engine.RaylibHost;

/// <summary>
/// The game window: a resizable portrait window showing the 720 x 1280 reference screen scaled and
/// letterboxed, 60 fps with vsync. It installs itself into the frame loop: the input poll as the first
/// poll step, the drawing as the draw hook, the pixel read-back behind <see cref="ScreenCapture"/>.
/// A frame stays open on the GPU after drawing, so end-of-frame sequences can read its pixels; it is
/// presented (buffers swapped, vsync waited, events polled) when the next frame's time is asked for.
/// F11 toggles full screen; closing the window ends the run.
/// </summary>
public sealed class RaylibHost : IGameHost
{
    readonly RaylibHostOptions options;
    readonly DeviceResources resources = new();
    readonly DrawExecutor executor;
    readonly Action poll, draw;
    readonly (Key key, RL.KeyboardKey raylib)[] keys;
    readonly RL.Color bar;
    readonly RaylibAudio? audio;
    readonly Action<int[]> rumble;
    string? screenshotPath;
    WindowPlace? windowed;
    bool frameOpen, shutDown, pointerTracked, pointerWasDown, anyFrame;
    Vector2 lastPointer = new(-1, -1);
    Letterbox drawBox;

    public RaylibHost(RaylibHostOptions? options = null)
    {
        this.options = options ?? new RaylibHostOptions();
        var o = this.options;
        var missing = DisplayCheck.Missing();
        if (missing != null) throw new NoDisplayException(missing);
        R.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        var flags = RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.VSyncHint;
        if (o.Antialias ?? AntialiasByRenderer()) flags |= RL.ConfigFlags.Msaa4xHint;
        bool asked = o.Width != null && o.Height != null, place = !asked || o.RememberPlace;
        // opened hidden when it is to move, so the player never sees it jump
        if (place) flags |= RL.ConfigFlags.HiddenWindow;
        R.SetConfigFlags(flags);
        WindowOpening.Run(() => R.InitWindow(Math.Max(WindowPlacement.MinWidth, o.Width ?? RaylibHostOptions.DefaultWidth),
            Math.Max(WindowPlacement.MinHeight, o.Height ?? RaylibHostOptions.DefaultHeight), o.Title));
        if (!R.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is a display available?)");
        R.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        R.SetExitKey(RL.KeyboardKey.Null);
        R.SetTargetFPS(Math.Max(1, o.TargetFps));
        if (place) Place(o, asked);
        else if (o.Fullscreen) ToggleFullscreen();
        SetIcon(o.Icon);
        bar = new RL.Color(o.BarColor.R8, o.BarColor.G8, o.BarColor.B8, (byte)255);

        resources.LoadDefaultFont(o.FontFile);
        executor = new DrawExecutor(resources);
        keys = MapKeys();

        poll = Poll;
        draw = Draw;
        Runtime.pollSteps.Add(poll);
        Runtime.drawHook = draw;
        ScreenCapture.reader = Read;

        if (o.Audio) audio = RaylibAudio.TryOpen();
        AudioListener.device = audio;
        Platform.urlOpener = Platform.OpenWithDesktop;
        rumble = Rumble;
        Haptics.device = rumble;
    }

    /// <summary>The desktop's monitors, in screen pixels.</summary>
    static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (int i = 0; i < R.GetMonitorCount(); i++)
        {
            var at = R.GetMonitorPosition(i);
            list.Add(new MonitorArea((int)at.X, (int)at.Y, R.GetMonitorWidth(i), R.GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>Moves the hidden window to the place chosen for it, then shows it.</summary>
    void Place(RaylibHostOptions o, bool asked)
    {
        var stored = o.RememberPlace ? WindowPlacement.Load() : null;
        var monitors = Monitors();
        var p = WindowPlacement.Choose(stored, monitors, R.GetCurrentMonitor(), RaylibHostOptions.DefaultWidth, RaylibHostOptions.DefaultHeight,
            asked ? (o.Width!.Value, o.Height!.Value) : null, o.Fullscreen);
        R.SetWindowSize(p.width, p.height);
        R.SetWindowPosition(p.x, p.y);
        R.ClearWindowState(RL.ConfigFlags.HiddenWindow);
        windowed = p with { fullscreen = false };
        Log.Info($"window: {p.width} x {p.height} at {p.x}, {p.y} on monitor {p.monitor} of {monitors.Count}{(p.fullscreen ? ", full screen" : "")}" +
            (stored != null ? " (remembered)" : ""));
        if (p.fullscreen) ToggleFullscreen();
    }

    /// <summary>Full screen on the window's monitor and back; the windowed place is kept to return to and to remember.</summary>
    void ToggleFullscreen()
    {
        if (!R.IsWindowState(RL.ConfigFlags.BorderlessWindowMode)) windowed = CurrentWindowed();
        R.ToggleBorderlessWindowed();
    }

    WindowPlace CurrentWindowed()
    {
        var at = R.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, R.GetScreenWidth(), R.GetScreenHeight(), R.GetCurrentMonitor(), false);
    }

    /// <summary>The window's place now: where it is, or where it returns to when it leaves full screen.</summary>
    internal WindowPlace CurrentPlace() =>
        R.IsWindowState(RL.ConfigFlags.BorderlessWindowMode) ? (windowed ?? CurrentWindowed()) with { fullscreen = true } : CurrentWindowed();

    /// <summary>
    /// Whether to multisample when nobody said: the TRIO_MSAA variable, else on unless the drawing is done
    /// in software. The window is not open yet, so the renderer is judged by what Mesa is told and by whether
    /// the machine has a render device at all (without one, Linux draws on the processor).
    /// </summary>
    static bool AntialiasByRenderer()
    {
        var asked = Environment.GetEnvironmentVariable("TRIO_MSAA")?.Trim().ToLowerInvariant();
        if (asked is "on" or "1" or "true") return true;
        if (asked is "off" or "0" or "false") return false;
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return false;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr") return false;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (!Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0) return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        }
        return true;
    }

    static unsafe void SetIcon(Func<Pixmap?>? icon)
    {
        Pixmap? p;
        try { p = icon?.Invoke(); }
        catch (Exception e) { Log.Warn($"window icon: {e.Message}"); return; }
        if (p == null) return;
        fixed (byte* data = p.pixels)
        {
            // raylib copies the pixels into the window system's icon; the image is only borrowed for the call.
            var image = new RL.Image { Data = data, Width = p.width, Height = p.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            R.SetWindowIcon(image);
        }
    }

    /// <summary>Plays a haptic pattern on the first gamepad, if one is plugged in: its total on-time as one rumble.</summary>
    static void Rumble(int[] pattern)
    {
        if (!R.IsGamepadAvailable(0)) return;
        int on = 0;
        for (int i = 0; i < pattern.Length; i += 2) on += pattern[i];
        R.SetGamepadVibration(0, 1f, 1f, on / 1000f);
    }

    public bool IsHeadless => false;
    /// <summary>Textures the window holds on the GPU now.</summary>
    internal int GpuTextures => resources.TextureCount;
    /// <summary>The file all text is drawn with (null: raylib's built-in font) and whether it drew a character.</summary>
    internal string? FontFile => resources.defaultFontFile;
    internal bool FontHas(int codepoint) => resources.defaultFont.Has(codepoint);
    public bool ShouldClose => shutDown || R.WindowShouldClose();

    static (Key, RL.KeyboardKey)[] MapKeys()
    {
        var list = new List<(Key, RL.KeyboardKey)>();
        foreach (var k in Enum.GetValues<Key>())
        {
            if (k == Key.None) continue;
            if (Enum.TryParse<RL.KeyboardKey>(k.ToString(), out var rk)) list.Add((k, rk));
            else Log.Warn($"key {k} has no keyboard key in the window");
        }
        return list.ToArray();
    }

    /// <summary>Presents the open frame and returns the real time it took, vsync wait included.</summary>
    public float NextFrameDelta()
    {
        if (shutDown) return 1f / 60f;
        if (frameOpen) Present();
        else if (!anyFrame) R.PollInputEvents();
        float dt = R.GetFrameTime();
        return dt > 0 ? dt : 1f / Math.Max(1, options.TargetFps);
    }

    void Present()
    {
        frameOpen = false;
        R.EndDrawing();
    }

    public void RequestScreenshot(string path) => screenshotPath = path;

    // ---- input --------------------------------------------------------------------------------

    Letterbox InputBox() => Letterbox.Fit(R.GetScreenWidth(), R.GetScreenHeight());

    void Poll()
    {
        if (shutDown) return;
        if (R.IsKeyPressed(RL.KeyboardKey.F11)) ToggleFullscreen();
        foreach (var (k, rk) in keys)
        {
            bool held = R.IsKeyDown(rk);
            // pressed and let go between two polls: still a press
            if (!held && R.IsKeyPressed(rk)) Input.QueueKey(k);
            else Input.SetHeld(k, held);
        }
        PollPad();

        bool touch = R.GetTouchPointCount() > 0;
        bool down = touch || R.IsMouseButtonDown(RL.MouseButton.Left);
        var window = touch ? R.GetTouchPosition(0) : R.GetMousePosition();
        var p = InputBox().ToReference(window);
        bool pressed = down && (!pointerWasDown || R.IsMouseButtonPressed(RL.MouseButton.Left));
        bool released = !down && pointerWasDown;
        pointerWasDown = down;

        if (pressed && !pointerTracked)
        {
            // a press in the bars belongs to no one; its drag and release are ignored too
            if (Letterbox.Inside(p)) { Input.QueuePointer(PointerAction.Down, p); pointerTracked = true; }
        }
        else if (released && pointerTracked)
        {
            Input.QueuePointer(PointerAction.Up, p);
            pointerTracked = false;
        }
        else if (p != lastPointer && (pointerTracked || (!down && Letterbox.Inside(p))))
            Input.QueuePointer(PointerAction.Move, p);
        lastPointer = p;
    }

    /// <summary>The controller's buttons by their place on the pad, as the window library names them.</summary>
    static readonly (PadButton pad, RL.GamepadButton raylib)[] padButtons =
    {
        (PadButton.A, RL.GamepadButton.RightFaceDown), (PadButton.B, RL.GamepadButton.RightFaceRight),
        (PadButton.X, RL.GamepadButton.RightFaceLeft), (PadButton.Y, RL.GamepadButton.RightFaceUp),
        (PadButton.Start, RL.GamepadButton.MiddleRight), (PadButton.Back, RL.GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, RL.GamepadButton.LeftTrigger1), (PadButton.RightShoulder, RL.GamepadButton.RightTrigger1),
        (PadButton.DpadUp, RL.GamepadButton.LeftFaceUp), (PadButton.DpadDown, RL.GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, RL.GamepadButton.LeftFaceLeft), (PadButton.DpadRight, RL.GamepadButton.LeftFaceRight),
    };
    readonly bool[] padWasDown = new bool[padButtons.Length];
    Vector2 stickWas;
    int padInUse = -1;

    /// <summary>
    /// The first controller plugged in: its buttons and left stick, passed on when they change (an unplugged
    /// controller lets everything go), so a replayed controller in the same run is not overruled every frame.
    /// </summary>
    void PollPad()
    {
        if (padInUse < 0 || !R.IsGamepadAvailable(padInUse))
        {
            int found = -1;
            for (int i = 0; i < 4 && found < 0; i++) if (R.IsGamepadAvailable(i)) found = i;
            if (found != padInUse)
            {
                if (found >= 0) Log.Info($"gamepad {found}: {R.GetGamepadName_(found)}");
                else if (padInUse >= 0) Log.Info("gamepad unplugged");
            }
            padInUse = found;
        }
        bool any = padInUse >= 0;
        for (int i = 0; i < padButtons.Length; i++)
        {
            bool down = any && R.IsGamepadButtonDown(padInUse, padButtons[i].raylib);
            if (down != padWasDown[i]) Input.SetPadHeld(padButtons[i].pad, down);
            padWasDown[i] = down;
        }
        var stick = any ? new Vector2(R.GetGamepadAxisMovement(padInUse, RL.GamepadAxis.LeftX), R.GetGamepadAxisMovement(padInUse, RL.GamepadAxis.LeftY)) : Vector2.Zero;
        if (Vector2.DistanceSquared(stick, stickWas) > 1e-4f) { Input.SetStick(stick); stickWas = stick; }
    }

    // ---- drawing ------------------------------------------------------------------------------

    void Draw()
    {
        if (shutDown) return;
        if (frameOpen) Present();
        var list = DrawListBuilder.Build();
        R.BeginDrawing();
        frameOpen = anyFrame = true;
        int rw = R.GetRenderWidth(), rh = R.GetRenderHeight();
        drawBox = Letterbox.Fit(rw, rh);
        var screen = drawBox.ToWindow(new Rect(0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight));
        R.ClearBackground(bar);
        Rlgl.DisableBackfaceCulling();
        DrawExecutor.Scissor(screen);
        R.BeginMode2D(new RL.Camera2D { Offset = new Vector2(drawBox.offsetX, drawBox.offsetY), Target = Vector2.Zero, Rotation = 0, Zoom = drawBox.scale });
        var bg = DrawListBuilder.backgroundColor;
        R.DrawRectangleRec(new RL.Rectangle(0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight), new RL.Color(bg.R8, bg.G8, bg.B8, (byte)255));
        executor.Execute(list, drawBox, screen);
        R.EndMode2D();
        R.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        NativeHeap.TrimNowAndThen();
        if (screenshotPath != null)
        {
            var path = screenshotPath;
            screenshotPath = null;
            SaveScreenshot(path);
        }
    }

    void SaveScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = R.LoadImageFromScreen();
            bool ok = R.ExportImage(img, path);
            R.UnloadImage(img);
            if (ok) Log.Info($"screenshot {path} at {Time.unscaledTime:0.###} s");
            else Log.Error($"screenshot {path} could not be written");
        }
        catch (Exception e) { Log.Error($"screenshot {path} failed: {e.Message}"); }
    }

    /// <summary>The pixels of a reference rectangle of the frame just drawn, at reference resolution.</summary>
    unsafe Pixmap? Read(RectI r)
    {
        if (shutDown) return null;
        Rlgl.DrawRenderBatchActive();
        var img = R.LoadImageFromScreen();
        try
        {
            if (img.Width <= 0 || img.Height <= 0 || img.Data == null) return null;
            var box = frameOpen ? drawBox : Letterbox.Fit(img.Width, img.Height);
            var w = box.ToWindow(new Rect(r.x, r.y, r.w, r.h));
            int x0 = Math.Clamp(w.x, 0, img.Width - 1), y0 = Math.Clamp(w.y, 0, img.Height - 1);
            int cw = Math.Clamp(w.w, 1, img.Width - x0), ch = Math.Clamp(w.h, 1, img.Height - y0);
            R.ImageCrop(ref img, new RL.Rectangle(x0, y0, cw, ch));
            if (cw != r.w || ch != r.h) R.ImageResize(ref img, r.w, r.h);
            if (img.Format != RL.PixelFormat.UncompressedR8G8B8A8) R.ImageFormat(ref img, RL.PixelFormat.UncompressedR8G8B8A8);
            var p = new Pixmap(img.Width, img.Height);
            new ReadOnlySpan<byte>(img.Data, p.pixels.Length).CopyTo(p.pixels);
            for (int i = 3; i < p.pixels.Length; i += 4) p.pixels[i] = 255;
            return p;
        }
        finally { R.UnloadImage(img); }
    }

    // ---- closing ------------------------------------------------------------------------------

    public void Shutdown()
    {
        if (shutDown) return;
        if (frameOpen) Present();
        shutDown = true;
        if (options.RememberPlace && !R.IsWindowMinimized())
        {
            try { WindowPlacement.Save(CurrentPlace()); }
            catch (Exception e) { Log.Warn($"window: its place could not be kept ({e.Message})"); }
        }
        Runtime.pollSteps.Remove(poll);
        if (Runtime.drawHook == draw) Runtime.drawHook = null;
        if (ScreenCapture.reader == (Func<RectI, Pixmap?>)Read) ScreenCapture.reader = null;
        if (AudioListener.device == audio) AudioListener.device = null;
        audio?.Dispose();
        if (Haptics.device == rumble) Haptics.device = null;
        Platform.urlOpener = null;
        executor.Release();
        resources.Dispose();
        R.CloseWindow();
        DisplayCheck.Release();
    }
}
