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
        places.Clear();
        scrollVerdicts.Clear();
        scrollOfParent.Clear();
        foreach (var s in UiSystem.selectables)
            if (s is Button b && Reach(b) is { } c) { reachable.Add(b); places[b] = c; }
        reachable.Sort(static (a, b) =>
        {
            Vector2 ra = places[a], rb = places[b];
            // Buttons within half a row of each other read as one row.
            if (MathF.Abs(ra.Y - rb.Y) > 24f) return ra.Y.CompareTo(rb.Y);
            return ra.X.CompareTo(rb.X);
        });
        return reachable;
    }

    static readonly Dictionary<Button, Vector2> places = new();
    static readonly Dictionary<ScrollRect, Rect?> scrollVerdicts = new();

    static bool IsReachable(Button b)
    {
        scrollVerdicts.Clear();
        scrollOfParent.Clear();
        return Reach(b) != null;
    }

    /// <summary>Where a reachable button sits on screen (its centre), or null when a tap could not reach it now.</summary>
    static Vector2? Reach(Button b)
    {
        if (!b.interactable || !b.isActiveAndEnabled || b.sceneObject.destroyed) return null;
        if (SceneQuery.ScreenRect(b.sceneObject) is not { } r || r.width <= 0 || r.height <= 0) return null;
        var c = r.center;
        // A button of a list is reachable while the list is (one ray cast for the whole list, however long);
        // one scrolled out of view is brought into it when it takes the focus.
        var scroll = ScrollOf(b);
        if (scroll != null)
        {
            if (!scrollVerdicts.TryGetValue(scroll, out var view))
                scrollVerdicts[scroll] = view = ViewOf(scroll) is { } v && TopHitWithin(v.center, scroll.sceneObject) ? v : null;
            return view == null ? null : c;
        }
        if (c.X < 0 || c.Y < 0 || c.X > Camera.ReferenceWidth || c.Y > Camera.ReferenceHeight) return null;
        return TopHitWithin(c, b.sceneObject) ? c : null;
    }

    static bool TopHitWithin(Vector2 at, SceneObject o)
    {
        UiSystem.Raycast(at, hits);
        if (hits.Count == 0) return false;
        for (var t = hits[0].graphic.transform; t != null; t = t.parent)
            if (t.sceneObject == o) return true;
        return false;
    }

    /// <summary>The list a button scrolls in, if any; buttons of one list share a parent, so one walk serves them all.</summary>
    static ScrollRect? ScrollOf(Button b)
    {
        var parent = b.transform.parent;
        if (parent == null) return null;
        if (scrollOfParent.TryGetValue(parent, out var known)) return known;
        ScrollRect? found = null;
        for (var t = parent; t != null && found == null; t = t.parent) found = t.sceneObject.GetComponent<ScrollRect>();
        scrollOfParent[parent] = found;
        return found;
    }

    static readonly Dictionary<Transform, ScrollRect?> scrollOfParent = new();

    static Rect? ViewOf(ScrollRect s) => SceneQuery.ScreenRect((s.viewport != null ? s.viewport.sceneObject : s.sceneObject));

    /// <summary>Scrolls the focused button's list so the button shows whole, with a little room around it.</summary>
    static void ScrollIntoView(Button b)
    {
        var scroll = ScrollOf(b);
        if (scroll?.content == null || ViewOf(scroll) is not { } view || SceneQuery.ScreenRect(b.sceneObject) is not { } r) return;
        const float margin = 16f;
        float dy = 0, dx = 0;
        if (scroll.vertical)
        {
            if (r.y + r.height > view.y + view.height) dy = r.y + r.height - (view.y + view.height) + margin;
            else if (r.y < view.y) dy = r.y - view.y - margin;
        }
        if (scroll.horizontal)
        {
            if (r.x + r.width > view.x + view.width) dx = r.x + r.width - (view.x + view.width) + margin;
            else if (r.x < view.x) dx = r.x - view.x - margin;
        }
        if (dx == 0 && dy == 0) return;
        scroll.StopMovement();
        // Screen y runs down, the content's anchored position up: a button below the view needs the content raised.
        scroll.content.anchoredPosition += new Vector2(-dx, dy);
    }

    /// <summary>Moves the focus by <paramref name="step"/> buttons (wrapping); with no focus, to the first or last.</summary>
    public static void Move(int step)
    {
        var list = Reachable();
        if (list.Count == 0) { focused = null; return; }
        int at = focused != null ? IndexOf(list, focused) : -1;
        int next = at < 0 ? (step > 0 ? 0 : list.Count - 1) : ((at + step) % list.Count + list.Count) % list.Count;
        focused = list[next];
        ScrollIntoView(focused);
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
