using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// A pointer for a player without a mouse: the arrow keys or a controller's left stick move a cursor over the
/// screen, and Space or the controller's A held presses the pointer where the cursor is, so a screen played by
/// dragging (drawing a line) plays the same way. It shows once a key or the stick moves it and hides when the
/// mouse moves. While something of the interface covers <see cref="probe"/> (a panel over the play field) it
/// lets go of the keys and the stick, which then move the button focus again.
/// </summary>
public sealed class PointerCursor : Component
{
    /// <summary>The cursor's mark, a child of a screen canvas centred on it.</summary>
    public RectTransform? mark;
    /// <summary>A point of the play field, in reference pixels: a hit of the interface there means a panel is open.</summary>
    public Vector2 probe = new(Camera.ReferenceWidth / 2f, Camera.ReferenceHeight / 2f);
    /// <summary>Reference pixels a second: with a key held, and with the stick leaned all the way.</summary>
    public float keySpeed = 520f, stickSpeed = 760f;

    public Vector2 position { get; private set; }
    public bool shown { get; private set; }
    public bool pressing { get; private set; }

    readonly List<UiHit> hits = new();
    Vector2 queued = new(float.NaN, float.NaN);

    protected internal override void Start() => Show(false);

    protected internal override void OnDisable()
    {
        Release();
        UiFocus.arrowsTaken = UiFocus.stickTaken = false;
        Show(false);
    }

    protected internal override void Update()
    {
        bool free = FieldFree();
        UiFocus.arrowsTaken = UiFocus.stickTaken = free;
        if (!free)
        {
            Release();
            Show(false);
            return;
        }
        // The mouse moved the pointer since this cursor last did: the mouse has it.
        if (shown && !pressing && Input.pointerPosition != queued) Show(false);

        var dir = new Vector2((Input.GetKey(Key.Right) ? 1 : 0) - (Input.GetKey(Key.Left) ? 1 : 0),
            (Input.GetKey(Key.Down) ? 1 : 0) - (Input.GetKey(Key.Up) ? 1 : 0));
        var velocity = dir * keySpeed + Input.leftStick * stickSpeed;
        bool press = (Input.GetKeyDown(Key.Space) || Input.GetPadDown(PadButton.A)) && UiFocus.focused == null && !UiFocus.keyTakenThisFrame;
        if (velocity != Vector2.Zero || press || pressing)
        {
            if (!shown) { position = queued = Input.pointerPosition; Show(true); }
            var moved = Vector2.Clamp(position + velocity * Time.unscaledDeltaTime, Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
            if (moved != position || press) Point(moved, press ? PointerAction.Down : PointerAction.Move);
            if (press) pressing = true;
        }
        if (pressing && !Input.GetKey(Key.Space) && !Input.GetPad(PadButton.A) && !press) Release();
        if (mark != null) mark.anchoredPosition = UiBuilder.FromTop(position.X, position.Y);
    }

    /// <summary>Puts the pointer at the cursor; the event takes effect on the next frame, as a real pointer's would.</summary>
    void Point(Vector2 at, PointerAction action)
    {
        position = queued = at;
        Input.QueuePointer(action, at);
    }

    void Release()
    {
        if (!pressing) return;
        pressing = false;
        Point(position, PointerAction.Up);
    }

    void Show(bool on)
    {
        shown = on;
        mark?.sceneObject.SetActive(on);
    }

    bool FieldFree()
    {
        UiSystem.Raycast(probe, hits);
        return hits.Count == 0;
    }
}
