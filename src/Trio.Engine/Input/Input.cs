using System.Numerics;

namespace Trio.Engine;

public enum PointerAction { Down, Move, Up }

/// <summary>Keys the game reads. The window maps its keyboard onto these; replay names them as text.</summary>
public enum Key { None, Escape, Space, Enter, Backspace, P, M, F11, Left, Right, Up, Down, A, D, S, W, R, Z, Tab, F1, F2,
    H, F3, One, Two, Three, Four, Five, Six, Seven, Eight, Nine, Zero, LeftControl, RightControl }

/// <summary>
/// Pointer and keyboard state of the current frame. Real input (the window) and replayed input
/// (the command line) both arrive as queued events and take the same path into this state.
/// Positions are reference pixels (720 x 1280), origin top left.
/// </summary>
public static class Input
{
    readonly struct Event
    {
        public readonly PointerAction action; public readonly Vector2 pos; public readonly Key key;
        public Event(PointerAction a, Vector2 p) { action = a; pos = p; key = Key.None; }
        public Event(Key k) { action = PointerAction.Move; pos = default; key = k; }
    }

    static readonly Queue<Event> queue = new();
    static readonly HashSet<Key> keysDown = new(), keysHeld = new(), keysUp = new();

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

    /// <summary>The pointer in world units through the main camera.</summary>
    public static Vector3 pointerWorld => Camera.main?.ScreenToWorldPoint(pointerPosition) ?? Vector3.Zero;

    public static void QueuePointer(PointerAction action, Vector2 referencePixels) => queue.Enqueue(new Event(action, referencePixels));

    /// <summary>A key press and release.</summary>
    public static void QueueKey(Key key) => queue.Enqueue(new Event(key));

    /// <summary>A key held down by the window this frame (polled, not queued).</summary>
    internal static void SetHeld(Key key, bool held)
    {
        if (held && keysHeld.Add(key)) keysDown.Add(key);
        else if (!held && keysHeld.Remove(key)) keysUp.Add(key);
    }

    /// <summary>Turns this frame's queued events into the frame state. A press and release in one frame both count.</summary>
    internal static void BeginFrame()
    {
        pointerPressed = pointerReleased = false;
        keysDown.Clear(); keysUp.Clear();
        var before = pointerPosition;
        while (queue.Count > 0)
        {
            var e = queue.Dequeue();
            if (e.key != Key.None) { keysDown.Add(e.key); keysUp.Add(e.key); continue; }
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
    }

    internal static void Reset()
    {
        queue.Clear(); keysDown.Clear(); keysHeld.Clear(); keysUp.Clear();
        pointerPressed = pointerHeld = pointerReleased = false;
        pointerDelta = default;
    }
}
