using System.Numerics;
using System.Text.Json;

namespace Trio.Engine;

/// <summary>
/// The engine side of the UI: live registries, the frame step (layout, scroll glide, button tints), the
/// overlay draw pass, the ray cast and the pointer routing: a press on an element goes to the nearest
/// button (clicks on release over it) and scroll view (takes over as a drag past a few pixels), and the
/// components of the nearest element whose components override OnPointerDown, OnPointerDrag or
/// OnPointerUp get those hooks, as objects with colliders do in the world.
/// </summary>
internal static class UiSystem
{
    internal static readonly List<Canvas> canvases = new();
    internal static readonly List<Selectable> selectables = new();
    internal static readonly List<ScrollRect> scrollRects = new();
    internal static readonly List<LayoutGroup> layoutGroups = new();
    internal static readonly List<ContentSizeFitter> fitters = new();
    internal static readonly List<UiHit> scratchHits = new();

    /// <summary>A press moves this far (reference pixels) before a scroll view takes it over as a drag.</summary>
    internal const float DragThreshold = 10f;

    static Texture? white;
    internal static Texture WhiteTexture => white ??= new Texture("ui-white", WhitePixmap());

    static Pixmap WhitePixmap()
    {
        var p = new Pixmap(1, 1);
        p.SetPixel(0, 0, Color.white);
        return p;
    }

    static UiSystem()
    {
        DrawListBuilder.overlayPasses.Insert(0, Draw);
        UiFocus.Init();
        SceneQuery.screenRectProviders.Insert(0, ScreenRectOf);
        SceneDump.fieldWriters.Add(WriteDump);
        Animator.colorSetters.Add(static (o, p, v) =>
        {
            var g = Canvas.Find<Graphic>(o);
            if (g == null) return false;
            g.color = Animator.With(g.color, p, v);
            return true;
        });
    }

    /// <summary>Makes sure the hooks above are registered.</summary>
    internal static void Init() { }

    internal static void Reset()
    {
        canvases.Clear(); selectables.Clear(); scrollRects.Clear(); layoutGroups.Clear(); fitters.Clear();
        pressTarget = null; dragTarget = null; scrollUnder = null; dragging = false; pointerTarget = null;
        overUiFrame = blocksWorldFrame = -1;
        Selectable.lastClicked = null;
    }

    // ---- frame step ------------------------------------------------------------------------------

    internal static void Step()
    {
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].renderMode != RenderMode.WorldSpace) canvases[i].HoldOverlayPlacement();
        for (int i = 0; i < scrollRects.Count; i++)
        {
            var s = scrollRects[i];
            try { s.Tick(dt); }
            catch (Exception e) { Log.Error($"scroll view {s} failed: {e.Message}"); }
        }
        UiLayout.Run();
        for (int i = 0; i < selectables.Count; i++) selectables[i].UpdateTint();
    }

    // ---- canvases in draw order ----------------------------------------------------------------

    static Canvas[] sorted = new Canvas[8];
    static int sortedCount;

    /// <summary>Root canvases, lowest sorting order first (earlier enabled first among equals).</summary>
    static void SortCanvases()
    {
        sortedCount = 0;
        if (sorted.Length < canvases.Count) sorted = new Canvas[canvases.Count * 2];
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            int j = sortedCount++;
            while (j > 0 && Later(sorted[j - 1], c)) { sorted[j] = sorted[j - 1]; j--; }
            sorted[j] = c;
        }
    }

    static bool Later(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.enableSequence > b.enableSequence;

    // ---- drawing ----------------------------------------------------------------------------

    static void Draw(DrawList list)
    {
        SortCanvases();
        for (int i = 0; i < sortedCount; i++)
        {
            var c = sorted[i];
            sorted[i] = null!;
            var space = c.Space();
            DrawNode(list, c.transform, in space, 1f, Unclipped);
        }
    }

    static readonly Rect Unclipped = Rect.MinMax(-1e9f, -1e9f, 1e9f, 1e9f);

    static bool Overlaps(Rect a, Rect b) => a.xMin <= b.xMax && b.xMin <= a.xMax && a.yMin <= b.yMax && b.yMin <= a.yMax;

    /// <summary>Draws an element and its subtree; graphics wholly outside the enclosing masks are skipped.</summary>
    static void DrawNode(DrawList list, Transform t, in CanvasSpace space, float alpha, Rect clip)
    {
        var o = t.sceneObject;
        if (!o.activeSelf || o.destroyed) return;
        var comps = o.components;
        Scan(comps, ref alpha, out var rt, out var mask, out _);
        if (alpha <= 0f) return;
        bool clipped = false;
        if (rt != null)
        {
            rt.Place(in space, out var q);
            var bounds = q.Bounds;
            // a placement gone to NaN or infinity (bad game values) draws nothing rather than garbage
            bool visible = Overlaps(bounds, clip) && float.IsFinite(bounds.width + bounds.height + bounds.x + bounds.y);
            for (int i = 0; visible && i < comps.Count; i++)
            {
                if (comps[i] is not Graphic gr || !gr.enabled || gr.destroyed) continue;
                if (mask is Mask mk && !mk.showMaskGraphic) continue;
                try { gr.Emit(list, in q, in space, alpha); }
                catch (Exception e) { Log.Error($"drawing {gr} failed: {e.Message}"); }
            }
            if (mask != null)
            {
                ref var cb = ref list.Add(DrawKind.ClipBegin);
                cb.box = bounds;
                clipped = true;
                clip = Rect.MinMax(MathF.Max(clip.xMin, bounds.xMin), MathF.Max(clip.yMin, bounds.yMin),
                    MathF.Min(clip.xMax, bounds.xMax), MathF.Min(clip.yMax, bounds.yMax));
            }
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) DrawNode(list, kids[i], in space, alpha, clip);
        if (clipped) list.Add(DrawKind.ClipEnd);
    }

    /// <summary>What of an object's components shapes its subtree: rectangle, clip, group alpha and hit pass-through.</summary>
    static void Scan(List<Component> comps, ref float alpha, out RectTransform? rt, out RectMask2D? mask, out bool passThrough)
    {
        rt = null; mask = null; passThrough = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.destroyed) continue;
            if (comp is RectTransform r) rt = r;
            else if (comp is CanvasGroup g && g.enabled)
            {
                alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                passThrough |= !g.blocksRaycasts;
            }
            else if (comp is RectMask2D m && m.enabled) mask = m;
        }
    }

    // ---- ray cast ---------------------------------------------------------------------------

    static readonly List<UiHit> canvasHits = new();

    internal static void Raycast(Vector2 screen, List<UiHit> results)
    {
        results.Clear();
        SortCanvases();
        for (int i = sortedCount - 1; i >= 0; i--)
        {
            var c = sorted[i];
            sorted[i] = null!;
            var space = c.Space();
            canvasHits.Clear();
            HitNode(c.transform, in space, screen, canvasHits);
            for (int k = canvasHits.Count - 1; k >= 0; k--) results.Add(canvasHits[k]);
        }
        canvasHits.Clear();
    }

    /// <summary>Whether the ray cast goes into an element (active, not letting hits through), and its rectangle if it has one.</summary>
    static bool HitWalks(Transform t, in CanvasSpace space, out List<Component> comps, out bool placed, out ScreenQuad q, out RectMask2D? mask)
    {
        var o = t.sceneObject;
        comps = o.components;
        placed = false;
        q = default;
        mask = null;
        if (!o.activeSelf || o.destroyed) return false;
        float alpha = 1f;
        Scan(comps, ref alpha, out var rt, out mask, out bool passThrough);
        if (passThrough) return false;
        if (rt != null) placed = rt.Place(in space, out q);
        return true;
    }

    /// <summary>Collects hits in draw order (the caller reverses them).</summary>
    static void HitNode(Transform t, in CanvasSpace space, Vector2 p, List<UiHit> hits)
    {
        if (!HitWalks(t, in space, out var comps, out bool placed, out var q, out var mask)) return;
        if (placed)
        {
            bool inside = q.Contains(p);
            if (mask != null && !inside) return;
            if (inside)
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Graphic gr && gr.enabled && !gr.destroyed && gr.raycastTarget && gr.HitInside(in q, p))
                        hits.Add(new UiHit(gr));
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) HitNode(kids[i], in space, p, hits);
    }

    /// <summary>
    /// The topmost hit graphic under each of <paramref name="points"/> (null where nothing takes hits), as
    /// <see cref="Raycast"/> would put first: one walk of the canvases answers them all, 64 points at a time.
    /// </summary>
    internal static void TopHits(List<Vector2> points, List<Graphic?> tops)
    {
        tops.Clear();
        for (int i = 0; i < points.Count; i++) tops.Add(null);
        for (int from = 0; from < points.Count; from += 64)
        {
            int n = Math.Min(64, points.Count - from);
            ulong open = n == 64 ? ulong.MaxValue : (1UL << n) - 1;
            SortCanvases();
            for (int i = sortedCount - 1; i >= 0; i--)
            {
                var c = sorted[i];
                sorted[i] = null!;
                if (open == 0) continue;
                var space = c.Space();
                ulong hit = 0;
                TopHitNode(c.transform, in space, points, from, open, tops, ref hit);
                open &= ~hit;   // a point hit on a higher canvas is settled there
            }
        }
    }

    /// <summary>Later-drawn hits overwrite earlier ones, so each open point ends with its topmost graphic of the canvas.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static void TopHitNode(Transform t, in CanvasSpace space, List<Vector2> points, int from, ulong open, List<Graphic?> tops, ref ulong hit)
    {
        if (!HitWalks(t, in space, out var comps, out bool placed, out var q, out var mask)) return;
        if (placed)
        {
            ulong inside = 0;
            for (ulong m = open; m != 0; m &= m - 1)
            {
                int k = System.Numerics.BitOperations.TrailingZeroCount(m);
                if (q.Contains(points[from + k])) inside |= 1UL << k;
            }
            if (mask != null && (open = inside) == 0) return;
            for (ulong m = inside; m != 0; m &= m - 1)
            {
                int k = System.Numerics.BitOperations.TrailingZeroCount(m);
                var p = points[from + k];
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Graphic gr && gr.enabled && !gr.destroyed && gr.raycastTarget && gr.HitInside(in q, p))
                    {
                        tops[from + k] = gr;
                        hit |= 1UL << k;
                    }
            }
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) TopHitNode(kids[i], in space, points, from, open, tops, ref hit);
    }

    // ---- pointer routing --------------------------------------------------------------------

    static Selectable? pressTarget;
    static ScrollRect? scrollUnder, dragTarget;
    static bool dragging;

    static T? Up<T>(SceneObject o) where T : Component
    {
        for (var t = o.transform; t != null; t = t.parent)
        {
            var c = Canvas.Find<T>(t.sceneObject);
            if (c != null && c.isActiveAndEnabled) return c;
        }
        return null;
    }

    /// <summary>The button that would take a press at this point: the nearest one above the topmost hit.</summary>
    static Selectable? SelectableAt(Vector2 p)
    {
        Raycast(p, scratchHits);
        return TopSelectable();
    }

    static Selectable? TopSelectable() => scratchHits.Count > 0 ? Up<Selectable>(scratchHits[0].sceneObject) : null;

    /// <summary>The last frame whose pointer input was over an element of the layer "UI" (see <see cref="UiRaycaster.pointerOverUi"/>).</summary>
    internal static int overUiFrame = -1;
    /// <summary>The last frame whose pointer input landed on a canvas that blocks world input (the colliders' rule).</summary>
    internal static int blocksWorldFrame = -1;

    internal static bool pointerBlocksWorld => blocksWorldFrame == Time.frameCount;

    /// <summary>The frame's one ray cast under the pointer, before any element acts on the input.</summary>
    static void AnswerPointer()
    {
        if (!Input.pointerPressed && !Input.pointerHeld && !Input.pointerReleased) return;
        Raycast(Input.pointerPressed ? Input.pressPosition : Input.pointerPosition, scratchHits);
        if (scratchHits.Count == 0) return;
        for (int i = 0; i < scratchHits.Count; i++)
            if (scratchHits[i].layer == Layers.UI) { overUiFrame = Time.frameCount; break; }
        for (var t = scratchHits[0].graphic.transform; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<Canvas>() is { blocksWorldInput: true }) { blocksWorldFrame = Time.frameCount; break; }
    }

    internal static void HandlePointer()
    {
        AnswerPointer();
        // The frame's hits stand at the pointer until a press moves them to the press point or a pointer hook may change the interface.
        bool hitsAtPointer = !Input.pointerPressed;
        if (Input.pointerPressed)
        {
            var p = Input.pressPosition;
            var top = scratchHits.Count > 0 ? scratchHits[0].sceneObject : null;
            var sel = top != null ? Up<Selectable>(top) : null;
            pressTarget = sel != null && sel.IsInteractable() ? sel : null;
            pressTarget?.SetPressed(true);
            scrollUnder = top != null ? Up<ScrollRect>(top) : null;
            dragTarget = null;
            dragging = false;
            scrollUnder?.StopMovement();
            pointerTarget = top != null ? PointerHandlerAbove(top) : null;
            if (pointerTarget != null) SendPointer(pointerTarget, p, Vector2.Zero, static (c, e) => c.OnPointerDown(e), "OnPointerDown");
        }
        else if (pointerTarget != null && Input.pointerHeld)
        {
            hitsAtPointer = false;
            SendPointer(pointerTarget, Input.pointerPosition, Input.pointerDelta, static (c, e) => c.OnPointerDrag(e), "OnPointerDrag");
        }
        if (pointerTarget != null && Input.pointerReleased && !Input.pointerHeld)
        {
            var t = pointerTarget;
            pointerTarget = null;
            hitsAtPointer = false;
            SendPointer(t, Input.pointerPosition, Input.pointerDelta, static (c, e) => c.OnPointerUp(e), "OnPointerUp");
        }
        if ((Input.pointerHeld || Input.pointerReleased) && (pressTarget != null || scrollUnder != null))
        {
            var p = Input.pointerPosition;
            if (!dragging && scrollUnder != null && scrollUnder.isActiveAndEnabled
                && Vector2.Distance(p, Input.pressPosition) > DragThreshold)
            {
                dragging = true;
                dragTarget = scrollUnder;
                pressTarget?.SetPressed(false);
                pressTarget = null;
                dragTarget.BeginDrag(p);
            }
            if (dragging && dragTarget != null) Safe(dragTarget, static (d, pos) => d.Drag(pos), p);
            else if (pressTarget != null && Input.pointerDelta != Vector2.Zero)
                pressTarget.SetPressed((hitsAtPointer ? TopSelectable() : SelectableAt(p)) == pressTarget);
        }
        if (Input.pointerReleased)
        {
            var p = Input.pointerPosition;
            if (dragging) dragTarget?.EndDrag();
            else if (pressTarget != null)
            {
                var target = pressTarget;
                target.SetPressed(false);
                if (target.IsInteractable() && SelectableAt(p) == target)
                {
                    Selectable.lastClicked = target;
                    try { target.Click(); }
                    catch (Exception e) { Log.Error($"click on {target} failed: {e}"); }
                }
            }
            pressTarget = null; scrollUnder = null; dragTarget = null; dragging = false;
        }
    }

    // ---- press, drag and release hooks on elements ---------------------------------------------

    static SceneObject? pointerTarget;
    static readonly Dictionary<Type, bool> handlesPointer = new();

    /// <summary>The hit element or its nearest parent with a component that overrides a pointer hook.</summary>
    static SceneObject? PointerHandlerAbove(SceneObject o)
    {
        for (var t = o.transform; t != null; t = t.parent)
            foreach (var c in t.sceneObject.components)
                if (!c.isDestroyed && HandlesPointer(c.GetType())) return t.sceneObject;
        return null;
    }

    static bool HandlesPointer(Type type)
    {
        if (handlesPointer.TryGetValue(type, out var yes)) return yes;
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance
            | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        yes = false;
        foreach (var name in new[] { "OnPointerDown", "OnPointerDrag", "OnPointerUp" })
        {
            var m = type.GetMethod(name, flags, new[] { typeof(PointerEvent) });
            if (m != null && m.DeclaringType != typeof(Component)) yes = true;
        }
        handlesPointer[type] = yes;
        return yes;
    }

    static void SendPointer(SceneObject target, Vector2 screen, Vector2 delta, Action<Component, PointerEvent> hook, string name)
    {
        if (target.isDestroyed) return;
        var e = new PointerEvent
        {
            screenPosition = screen,
            worldPosition = Camera.main?.ScreenToWorldPoint(screen) ?? Vector3.Zero,
            delta = delta,
        };
        foreach (var c in target.components.ToArray())
        {
            if (!c.isActiveAndEnabled) continue;
            try { hook(c, e); }
            catch (Exception ex) { Log.Error($"{name} of {c} failed: {ex}"); }
        }
    }

    static void Safe(ScrollRect s, Action<ScrollRect, Vector2> a, Vector2 p)
    {
        try { a(s, p); }
        catch (Exception e) { Log.Error($"scroll view {s} failed: {e.Message}"); }
    }

    // ---- diagnostics ------------------------------------------------------------------------

    static Rect? ScreenRectOf(SceneObject o)
    {
        var rt = Canvas.Find<RectTransform>(o);
        if (rt == null || !o.activeInHierarchy) return null;
        var c = Canvas.RootOf(o.transform);
        if (c == null || !c.isActiveAndEnabled) return null;
        rt.Place(c.Space(), out var q);
        return q.Bounds;
    }

    static void WriteDump(SceneObject o, Utf8JsonWriter w)
    {
        var g = Canvas.Find<Graphic>(o);
        switch (g)
        {
            case Text t:
                w.WriteString("text", t.text);
                if (t.shown != t.text) w.WriteString("shown", t.shown);
                break;
            case Image im:
                if (im.sprite != null) w.WriteString("sprite", im.sprite.name);
                if (im.type == ImageType.Filled) w.WriteNumber("fillAmount", Math.Round(im.fillAmount, 4));
                break;
            case RawImage raw:
                if (raw.texture != null) w.WriteString("texture", raw.texture.name);
                break;
        }
        if (g != null) w.WriteString("color", g.color.ToString());
        var s = Canvas.Find<Selectable>(o);
        if (s != null) w.WriteBoolean("interactable", s.interactable);
        if (s is Toggle tg) w.WriteBoolean("isOn", tg.isOn);
    }
}
