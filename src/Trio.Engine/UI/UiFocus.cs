using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// Keyboard focus over the buttons of the screen: Tab, or the arrow keys, move a visible ring over the buttons that
/// a tap could reach now (active, interactable and not covered by a panel above them), in reading order; Enter or
/// Space presses the one in focus. A press of the pointer drops the focus. A screen whose own play uses the arrow
/// keys (a board cursor) sets <see cref="arrowsTaken"/> while it does, leaving Tab to the buttons.
/// </summary>
public static class UiFocus
{
    public static Button? focused { get; private set; }
    /// <summary>The arrow keys belong to the screen's own play this frame.</summary>
    public static bool arrowsTaken;
    /// <summary>Enter or Space pressed the focused button this frame: the screen must not also act on the key.</summary>
    public static bool keyTakenThisFrame => takenFrame == Time.frameCount;
    public static Color ringColor = new(1f, 0.85f, 0.25f, 1f);
    public const float RingWidth = 6f;

    static int takenFrame = -1;
    static readonly List<Button> reachable = new();
    static readonly List<UiHit> hits = new();

    static UiFocus() => DrawListBuilder.overlayPasses.Add(Draw);

    internal static void Init() { }

    internal static void Reset()
    {
        focused = null;
        arrowsTaken = false;
        takenFrame = -1;
    }

    /// <summary>The buttons a tap could reach now, top to bottom, then left to right.</summary>
    public static IReadOnlyList<Button> Reachable()
    {
        reachable.Clear();
        foreach (var s in UiSystem.selectables)
            if (s is Button b && IsReachable(b)) reachable.Add(b);
        reachable.Sort(static (a, b) =>
        {
            var ra = SceneQuery.ScreenRect(a.sceneObject)!.Value.center;
            var rb = SceneQuery.ScreenRect(b.sceneObject)!.Value.center;
            // Buttons within half a row of each other read as one row.
            if (MathF.Abs(ra.Y - rb.Y) > 24f) return ra.Y.CompareTo(rb.Y);
            return ra.X.CompareTo(rb.X);
        });
        return reachable;
    }

    static bool IsReachable(Button b)
    {
        if (!b.interactable || !b.isActiveAndEnabled || b.sceneObject.destroyed) return false;
        if (SceneQuery.ScreenRect(b.sceneObject) is not { } r || r.width <= 0 || r.height <= 0) return false;
        var c = r.center;
        if (c.X < 0 || c.Y < 0 || c.X > Camera.ReferenceWidth || c.Y > Camera.ReferenceHeight) return false;
        UiSystem.Raycast(c, hits);
        if (hits.Count == 0) return false;
        for (var t = hits[0].graphic.transform; t != null; t = t.parent)
            if (t.sceneObject == b.sceneObject) return true;
        return false;
    }

    /// <summary>Moves the focus by <paramref name="step"/> buttons (wrapping); with no focus, to the first or last.</summary>
    public static void Move(int step)
    {
        var list = Reachable();
        if (list.Count == 0) { focused = null; return; }
        int at = focused != null ? IndexOf(list, focused) : -1;
        int next = at < 0 ? (step > 0 ? 0 : list.Count - 1) : ((at + step) % list.Count + list.Count) % list.Count;
        focused = list[next];
    }

    static int IndexOf(IReadOnlyList<Button> list, Button b)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == b) return i;
        return -1;
    }

    public static void Clear() => focused = null;

    /// <summary>The frame's focus step: after the pointer's own step, before the game's updates.</summary>
    internal static void Step()
    {
        if (focused != null && !IsReachable(focused)) focused = null;
        if (Input.pointerPressed) { focused = null; return; }
        bool arrows = !arrowsTaken;
        if (Input.GetKeyDown(Key.Tab) || (arrows && (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Right)))) Move(1);
        else if (arrows && (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Left))) Move(-1);
        else if (focused != null && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)))
        {
            takenFrame = Time.frameCount;
            var b = focused;
            Selectable.lastClicked = b;
            try { b.Click(); }
            catch (Exception e) { Log.Error($"button {b.name} failed: {e.Message}"); }
            // A button that closed its own panel takes the focus with it.
            if (focused == b && !IsReachable(b)) focused = null;
        }
    }

    static void Draw(DrawList list)
    {
        if (focused == null || SceneQuery.ScreenRect(focused.sceneObject) is not { } r) return;
        float w = RingWidth, pad = 4f;
        float x0 = r.x - pad - w, y0 = r.y - pad - w, x1 = r.x + r.width + pad, y1 = r.y + r.height + pad;
        Bar(list, x0, y0, x1 - x0 + w, w);
        Bar(list, x0, y1, x1 - x0 + w, w);
        Bar(list, x0, y0, w, y1 - y0);
        Bar(list, x1, y0, w, y1 - y0);
    }

    static void Bar(DrawList list, float x, float y, float width, float height)
    {
        ref var c = ref list.Add(DrawKind.Shape);
        c.shape = ShapeKind.RoundedRect;
        c.cornerRadius = 3f;
        c.position = new Vector2(x, y);
        c.size = new Vector2(width, height);
        c.color = ringColor;
    }
}
