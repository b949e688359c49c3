using System.Numerics;

namespace Trio.Engine;

/// <summary>Keys the game reads. The window maps its keyboard onto these; replay names them as text.</summary>
public enum Key
{
    None, Escape, Space, Enter, Backspace, P, M, F11, Left, Right, Up, Down, A, D, S, W, R, Z, Tab, F1, F2,
    H, F3, One, Two, Three, Four, Five, Six, Seven, Eight, Nine, Zero, LeftControl, RightControl
}

/// <summary>Buttons of a game controller, by their place on the pad (A the lower face button, B the right one).</summary>
public enum PadButton { None, A, B, X, Y, Start, Back, LeftShoulder, RightShoulder, DpadUp, DpadDown, DpadLeft, DpadRight }

/// <summary>
/// Pointer, keyboard and game controller state of the current frame. Real input (the window) and replayed input
/// (the command line) both arrive as queued events and take the same path into this state.
/// Positions are reference pixels (720 x 1280), origin top left.
/// </summary>
public static class Input
{
    enum EventKind { Pointer, Key, KeyHold, KeyRelease, PadTap, PadHold, PadRelease, Stick }

    readonly struct Event
    {
        public readonly EventKind kind; public readonly PointerAction action; public readonly Vector2 pos; public readonly Key key; public readonly PadButton pad;
        public Event(PointerAction a, Vector2 p) { kind = EventKind.Pointer; action = a; pos = p; key = Key.None; pad = PadButton.None; }
        public Event(Key k, EventKind kind = EventKind.Key) { this.kind = kind; action = PointerAction.Move; pos = default; key = k; pad = PadButton.None; }
        public Event(EventKind kind, PadButton b, Vector2 stick) { this.kind = kind; action = PointerAction.Move; pos = stick; key = Key.None; pad = b; }
    }

    static readonly Queue<Event> queue = new();
    static readonly HashSet<Key> keysDown = new(), keysHeld = new(), keysUp = new();
    static readonly HashSet<PadButton> padDown = new(), padHeld = new(), padUp = new();

    /// <summary>How far the left stick leans before it counts as a step, and the wait before a held lean steps again.</summary>
    const float StickStepAt = 0.5f, StickRepeatAfter = 0.4f, StickRepeatEvery = 0.12f;
    static (int x, int y) stickDirection;
    static float stickHeldFor, stickNextStep;

    /// <summary>The controller's left stick, each axis -1..1, y down as on the screen; zero inside the dead zone.</summary>
    public static Vector2 leftStick { get; private set; }
    /// <summary>
    /// A step of the left stick this frame, as a d-pad press: one axis -1, 0 or 1 (y down), when the stick leans
    /// past half way, and again while it stays leaned (after a short wait, then a few times a second).
    /// </summary>
    public static (int x, int y) stickStep { get; private set; }

    public static Vector2 pointerPosition { get; private set; } = new(Camera.ReferenceWidth / 2, Camera.ReferenceHeight / 2);
    /// <summary>Movement of the pointer this frame.</summary>
    public static Vector2 pointerDelta { get; private set; }
    public static bool pointerPressed { get; private set; }
    public static bool pointerHeld { get; private set; }
    public static bool pointerReleased { get; private set; }
    /// <summary>Where the current (or last) press started.</summary>
    public static Vector2 pressPosition { get; private set; }

    public static bool GetPointerDown() => pointerPressed;
    public static bool GetPointer() => pointerHeld;
    public static bool GetPointerUp() => pointerReleased;
    public static bool GetKeyDown(Key k) => keysDown.Contains(k);
    public static bool GetKey(Key k) => keysHeld.Contains(k);
    public static bool GetKeyUp(Key k) => keysUp.Contains(k);
    /// <summary>A Control key is held (or, in a replay, pressed in the same frame as the key it modifies).</summary>
    public static bool controlHeld =>
        GetKey(Key.LeftControl) || GetKey(Key.RightControl) || GetKeyDown(Key.LeftControl) || GetKeyDown(Key.RightControl);

    public static bool GetPadDown(PadButton b) => padDown.Contains(b);
    public static bool GetPad(PadButton b) => padHeld.Contains(b);
    public static bool GetPadUp(PadButton b) => padUp.Contains(b);

    /// <summary>The pointer in world units through the main camera.</summary>
    public static Vector3 pointerWorld => Camera.main?.ScreenToWorldPoint(pointerPosition) ?? Vector3.Zero;

    public static void QueuePointer(PointerAction action, Vector2 referencePixels) => queue.Enqueue(new Event(action, referencePixels));

    /// <summary>A key press and release.</summary>
    public static void QueueKey(Key key) => queue.Enqueue(new Event(key));

    /// <summary>A key pressed and kept down (<paramref name="held"/>), or let go.</summary>
    public static void QueueKeyHeld(Key key, bool held) => queue.Enqueue(new Event(key, held ? EventKind.KeyHold : EventKind.KeyRelease));

    /// <summary>A controller button pressed and released.</summary>
    public static void QueuePad(PadButton b) => queue.Enqueue(new Event(EventKind.PadTap, b, default));

    /// <summary>A controller button pressed and kept down (<paramref name="held"/>), or let go.</summary>
    public static void QueuePadHeld(PadButton b, bool held) => queue.Enqueue(new Event(held ? EventKind.PadHold : EventKind.PadRelease, b, default));

    /// <summary>The left stick moved to <paramref name="value"/>; it stays there until the next value.</summary>
    public static void QueueStick(Vector2 value) => queue.Enqueue(new Event(EventKind.Stick, PadButton.None, value));

    /// <summary>
    /// Whether the window's keyboard holds a key, polled before the frame's input state is made: a change
    /// is queued, so this frame's state has the press or the release.
    /// </summary>
    internal static void SetHeld(Key key, bool held)
    {
        if (held != keysHeld.Contains(key)) QueueKeyHeld(key, held);
    }

    /// <summary>Turns this frame's queued events into the frame state. A press and release in one frame both count.</summary>
    internal static void BeginFrame()
    {
        pointerPressed = pointerReleased = false;
        keysDown.Clear(); keysUp.Clear();
        padDown.Clear(); padUp.Clear();
        var before = pointerPosition;
        while (queue.Count > 0)
        {
            var e = queue.Dequeue();
            switch (e.kind)
            {
                case EventKind.Key: keysDown.Add(e.key); keysUp.Add(e.key); continue;
                case EventKind.KeyHold: if (keysHeld.Add(e.key)) keysDown.Add(e.key); continue;
                case EventKind.KeyRelease: if (keysHeld.Remove(e.key)) keysUp.Add(e.key); continue;
                case EventKind.PadTap: padDown.Add(e.pad); padUp.Add(e.pad); continue;
                case EventKind.PadHold: if (padHeld.Add(e.pad)) padDown.Add(e.pad); continue;
                case EventKind.PadRelease: if (padHeld.Remove(e.pad)) padUp.Add(e.pad); continue;
                case EventKind.Stick: leftStick = DeadZone(e.pos); continue;
            }
            pointerPosition = e.pos;
            switch (e.action)
            {
                case PointerAction.Down:
                    if (!pointerHeld) { pointerPressed = true; pointerHeld = true; pressPosition = e.pos; }
                    break;
                case PointerAction.Up:
                    if (pointerHeld) { pointerReleased = true; pointerHeld = false; }
                    break;
            }
        }
        pointerDelta = pointerPosition - before;
        StepStick();
    }

    static Vector2 DeadZone(Vector2 v)
    {
        v = Vector2.Clamp(v, -Vector2.One, Vector2.One);
        return v.Length() < 0.2f ? Vector2.Zero : v;
    }

    /// <summary>The stick's lean as steps: on leaning into a direction, then repeated while it stays there.</summary>
    static void StepStick()
    {
        var v = leftStick;
        (int x, int y) dir = MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)) < StickStepAt ? (0, 0)
            : MathF.Abs(v.X) >= MathF.Abs(v.Y) ? (Math.Sign(v.X), 0) : (0, Math.Sign(v.Y));
        stickStep = (0, 0);
        if (dir == (0, 0)) { stickDirection = dir; return; }
        if (dir != stickDirection)
        {
            stickDirection = dir;
            stickHeldFor = 0f;
            stickNextStep = StickRepeatAfter;
            stickStep = dir;
            return;
        }
        stickHeldFor += Time.unscaledDeltaTime;
        if (stickHeldFor >= stickNextStep)
        {
            stickNextStep += StickRepeatEvery;
            stickStep = dir;
        }
    }

    /// <summary>The window's controller: a button it reports pressed or let go (on a change only).</summary>
    internal static void SetPadHeld(PadButton b, bool held) => QueuePadHeld(b, held);

    /// <summary>The window's stick reading, when it changed.</summary>
    internal static void SetStick(Vector2 value) => QueueStick(value);

    internal static void Reset()
    {
        queue.Clear(); keysDown.Clear(); keysHeld.Clear(); keysUp.Clear();
        padDown.Clear(); padHeld.Clear(); padUp.Clear();
        leftStick = default;
        stickStep = stickDirection = (0, 0);
        stickHeldFor = stickNextStep = 0f;
        pointerPressed = pointerHeld = pointerReleased = false;
        pointerDelta = default;
    }
}
