using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// Keyboard focus over the buttons of the screen: Tab, or the arrow keys, move a visible ring over the buttons that
/// a tap could reach now (active, interactable and not covered by a panel above them), in reading order; Enter or
/// Space presses the one in focus. A controller does the same: the d-pad or the left stick moves the ring, A presses.
/// A press of the pointer drops the focus. A screen whose own play uses the arrow keys (a board cursor) sets
/// <see cref="arrowsTaken"/> while it does, leaving Tab (and the d-pad) to the buttons; one whose play uses the
/// stick sets <see cref="stickTaken"/>.
/// </summary>
public static class UiFocus
{
    public static Button? focused { get; private set; }
    /// <summary>The arrow keys belong to the screen's own play this frame.</summary>
    public static bool arrowsTaken;
    /// <summary>The left stick belongs to the screen's own play this frame.</summary>
    public static bool stickTaken;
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
        arrowsTaken = stickTaken = false;
        takenFrame = -1;
        placedUntil = float.NegativeInfinity;
    }

    /// <summary>
    /// The buttons a tap could reach now, top to bottom, then left to right. A scrolling list reads as one block
    /// where it starts on screen, its buttons in their own reading order inside it, whether scrolled into view or not.
    /// </summary>
    // Run seldom but over every button: compiled optimised at once, so no press pays for a mid-loop recompile.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static IReadOnlyList<Button> Reachable()
    {
        reachable.Clear();
        outside.Clear();
        inLists.Clear();
        lists.Clear();
        listOfScroll.Clear();
        points.Clear();
        scrollOfParent.Clear();
        foreach (var s in UiSystem.selectables)
        {
            if (s is not Button b || !Usable(b)) continue;
            var scroll = ScrollOf(b);
            if (scroll == null)
            {
                if (OnScreenCentre(b) is not { } c) continue;
                outside.Add(new Spot(b, c, -1, points.Count, b.sceneObject));
                points.Add(c);
                continue;
            }
            int list = ListOf(scroll);
            if (list < 0) continue;
            // A list's buttons are placed by their content alone: scrolling moves them all, never reorders them.
            if (PlaceInContent(b, scroll) is { } at) inLists.Add(new Spot(b, at, list, lists[list].point, scroll.sceneObject));
            else if (SceneQuery.ScreenRect(b.sceneObject) is { width: > 0, height: > 0 } r)
                outside.Add(new Spot(b, r.center, -1, lists[list].point, scroll.sceneObject));
        }
        // One walk of the canvases tells for every button (one point a list, however long) whether a tap reaches it.
        UiSystem.TopHits(points, tops);
        Keep(outside);
        Keep(inLists);
        inLists.Sort(static (a, b) => a.list != b.list ? a.list.CompareTo(b.list) : ReadingOrder(a.at, b.at));
        for (int i = 0; i < inLists.Count; i++)
            if (i == 0 || inLists[i].list != inLists[i - 1].list) outside.Add(inLists[i] with { button = null, at = Start(inLists[i]) });
        outside.Sort(static (a, b) => ReadingOrder(a.at, b.at));
        foreach (var spot in outside)
        {
            if (spot.button != null) { reachable.Add(spot.button); continue; }
            for (int i = FirstOf(spot.list); i < inLists.Count && inLists[i].list == spot.list; i++) reachable.Add(inLists[i].button!);
        }
        return reachable;
    }

    /// <summary>
    /// A button (or, without one, a list's block) and where it reads: on screen, or in its list's content; the ray
    /// cast point that decides it and the object the topmost hit there must belong to.
    /// </summary>
    readonly record struct Spot(Button? button, Vector2 at, int list, int point, SceneObject judge);

    static readonly List<Spot> outside = new(), inLists = new();
    static readonly List<(Rect view, int point)> lists = new();
    static readonly Dictionary<ScrollRect, int> listOfScroll = new();
    static readonly List<Vector2> points = new();
    static readonly List<Graphic?> tops = new();

    /// <summary>Drops the spots whose ray cast point is topped by something else.</summary>
    static void Keep(List<Spot> spots)
    {
        int n = 0;
        for (int i = 0; i < spots.Count; i++)
            if (Within(tops[spots[i].point], spots[i].judge)) spots[n++] = spots[i];
        spots.RemoveRange(n, spots.Count - n);
    }

    // Buttons within half a row of each other read as one row.
    static int ReadingOrder(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > 24f ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X);

    static int FirstOf(int list)
    {
        int lo = 0, hi = inLists.Count;
        while (lo < hi) { int mid = (lo + hi) >> 1; if (inLists[mid].list < list) lo = mid + 1; else hi = mid; }
        return lo;
    }

    /// <summary>Where a list starts on screen: its first button, kept inside the list's view.</summary>
    static Vector2 Start(Spot first)
    {
        var view = lists[first.list].view;
        var at = SceneQuery.ScreenRect(first.button!.sceneObject)?.center ?? view.center;
        return new Vector2(Math.Clamp(at.X, view.xMin, view.xMax), Math.Clamp(at.Y, view.yMin, view.yMax));
    }

    /// <summary>The index of a list with a view on screen, its ray cast point at the view's centre; -1 without a view.</summary>
    static int ListOf(ScrollRect scroll)
    {
        if (listOfScroll.TryGetValue(scroll, out var known)) return known;
        int index = -1;
        if (ViewOf(scroll) is { } v)
        {
            index = lists.Count;
            lists.Add((v, points.Count));
            points.Add(v.center);
        }
        listOfScroll[scroll] = index;
        return index;
    }

    /// <summary>A button's centre in its list's content, y down like the screen; null when it is not under the content.</summary>
    static Vector2? PlaceInContent(Button b, ScrollRect scroll)
    {
        var content = scroll.content?.transform;
        if (content == null) return null;
        var rt = b.rectTransform;
        var size = rt.rectSize;
        if (size.X <= 0 || size.Y <= 0) return null;
        var t = b.transform;
        var p = t.ToParent(new Vector3(rt.rect.center, 0f));
        for (t = t.parent; t != content; t = t.parent)
        {
            if (t == null) return null;
            p = t.ToParent(p);
        }
        return new Vector2(p.X, -p.Y);
    }

    // A canvas group that holds its buttons still holds them for the keyboard too.
    static bool Usable(Button b) => b.keyboardFocus && b.IsInteractable() && !b.sceneObject.destroyed;

    /// <summary>The centre of a button with a size, when it lies on the screen.</summary>
    static Vector2? OnScreenCentre(Button b)
    {
        if (SceneQuery.ScreenRect(b.sceneObject) is not { width: > 0, height: > 0 } r) return null;
        var c = r.center;
        return c.X < 0 || c.Y < 0 || c.X > Camera.ReferenceWidth || c.Y > Camera.ReferenceHeight ? null : c;
    }

    /// <summary>One button's verdict, as <see cref="Reachable"/> would give it (the focused one, every frame).</summary>
    static bool IsReachable(Button b)
    {
        scrollOfParent.Clear();
        if (!Usable(b)) return false;
        var scroll = ScrollOf(b);
        if (scroll == null) return OnScreenCentre(b) is { } c && TopHitWithin(c, b.sceneObject);
        return ViewOf(scroll) is { } v && SceneQuery.ScreenRect(b.sceneObject) is { width: > 0, height: > 0 }
            && TopHitWithin(v.center, scroll.sceneObject);
    }

    static bool TopHitWithin(Vector2 at, SceneObject o)
    {
        UiSystem.Raycast(at, hits);
        return hits.Count > 0 && Within(hits[0].graphic, o);
    }

    static bool Within(Graphic? g, SceneObject o)
    {
        for (var t = g?.transform; t != null; t = t.parent)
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

    /// <summary>
    /// Puts the focus on a button (a dialog that opens under the keys starts on its first choice). It keeps
    /// the focus for a moment while it cannot be reached yet: the dialog may still be growing into place.
    /// </summary>
    public static void MoveTo(Button b)
    {
        focused = b;
        placedUntil = Time.unscaledTime + 0.6f;
    }

    static float placedUntil = float.NegativeInfinity;

    /// <summary>The frame's focus step: after the pointer's own step, before the game's updates.</summary>
    internal static void Step()
    {
        if (Input.pointerPressed) { focused = null; return; }
        // A move reads the reachable buttons itself: a focus no longer among them starts over from the first or last.
        int step = MoveAsked();
        if (step != 0) { Move(step); return; }
        if (focused != null && !IsReachable(focused) && Time.unscaledTime >= placedUntil) focused = null;
        if (focused != null && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetPadDown(PadButton.A)))
        {
            takenFrame = Time.frameCount;
            var b = focused;
            Press(b);
            // A button that closed its own panel takes the focus with it.
            if (focused == b && !IsReachable(b)) focused = null;
        }
    }

    /// <summary>Presses a button as a tap on it would (a key or a controller button asked for it).</summary>
    public static void Press(Button b)
    {
        Selectable.lastClicked = b;
        try { b.Click(); }
        catch (Exception e) { Log.Error($"button {b.name} failed: {e.Message}"); }
    }

    /// <summary>+1 (Tab, down, right), -1 (up, left) or 0: from the keys, the d-pad and the stick that are not taken.</summary>
    static int MoveAsked()
    {
        if (Input.GetKeyDown(Key.Tab) || Input.GetPadDown(PadButton.DpadDown) || Input.GetPadDown(PadButton.DpadRight)) return 1;
        if (Input.GetPadDown(PadButton.DpadUp) || Input.GetPadDown(PadButton.DpadLeft)) return -1;
        if (!arrowsTaken)
        {
            if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.Right)) return 1;
            if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Left)) return -1;
        }
        if (!stickTaken && Input.stickStep != (0, 0)) return Input.stickStep.x + Input.stickStep.y > 0 ? 1 : -1;
        return 0;
    }

    /// <summary>
    /// A rounded ring around what the button shows, not its whole box: the opaque part of its picture (a round
    /// icon, a chunky plate without its drop shadow), with corners as round as the shape's.
    /// </summary>
    static void Draw(DrawList list)
    {
        if (focused == null || SceneQuery.ScreenRect(focused.sceneObject) is not { } r) return;
        var shape = Visible(focused, r);
        float w = RingWidth, pad = 3f;
        ref var c = ref list.Add(DrawKind.Shape);
        c.shape = ShapeKind.RoundedRect;
        c.position = new Vector2(shape.x - pad - w, shape.y - pad - w);
        c.size = new Vector2(shape.width + 2 * (pad + w), shape.height + 2 * (pad + w));
        float side = MathF.Min(c.size.X, c.size.Y);
        // near-square shapes here are round icons and round plates: a circle; wider ones are pills and plates
        c.cornerRadius = c.size.X / c.size.Y is > 0.8f and < 1.25f ? side / 2f : side * 0.42f;
        c.color = Color.clear;
        c.outlineWidth = w;
        c.outlineColor = ringColor;
    }

    /// <summary>Opaque margins of a sprite (left, top, right, bottom) in its own pixels, found once per sprite.</summary>
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Sprite, float[]> margins = new();

    /// <summary>The part of the button's screen box its picture fills.</summary>
    static Rect Visible(Button b, Rect r)
    {
        var image = b.targetGraphic as Image ?? b.sceneObject.GetComponent<Image>();
        var s = image?.sprite;
        if (s == null || s.rect.w <= 0 || s.rect.h <= 0 || !s.texture.painted) return r;
        var m = margins.GetValue(s, OpaqueMargins);
        // a sliced plate keeps its borders at one scale; a plain picture stretches with the box
        float kx = s.border != Vector4.Zero ? r.height / s.rect.h : r.width / s.rect.w, ky = r.height / s.rect.h;
        var v = new Rect(r.x + m[0] * kx, r.y + m[1] * ky, r.width - (m[0] + m[2]) * kx, r.height - (m[1] + m[3]) * ky);
        return v.width > 4 && v.height > 4 ? v : r;
    }

    static float[] OpaqueMargins(Sprite s)
    {
        var p = s.texture.pixmap;
        int x0 = s.rect.x, y0 = s.rect.y, x1 = s.rect.x + s.rect.w, y1 = s.rect.y + s.rect.h;
        int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                // the drop shadow is faint; the outline and face are solid
                if (p.pixels[(y * p.width + x) * 4 + 3] >= 160)
                {
                    if (x < left) left = x;
                    if (x > right) right = x;
                    if (y < top) top = y;
                    if (y > bottom) bottom = y;
                }
        if (right < 0) return new float[4];
        return new float[] { left - x0, top - y0, x1 - 1 - right, y1 - 1 - bottom };
    }
}
