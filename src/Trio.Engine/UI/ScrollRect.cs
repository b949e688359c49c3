/*
 * Moves a content rectangle within a view by pointer, then lets it glide, spring back or stop at
 * its edges. BeginDrag records the start, Drag places the content relative to it, and EndDrag
 * hands movement over to Tick, which also samples the release speed during a drag. Offset, built
 * on Bounds, tells Drag and Tick how far the content is out of place. Velocity and bounds are in
 * the view's local space but the content is placed in its parent's, so moves are converted between
 * the two.
 */
using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// A scroll view: the pointer drags <see cref="content"/> inside <see cref="viewport"/>; on release it
/// glides on (<see cref="inertia"/>) and springs back inside the edges. Runs on real time, so a list
/// still scrolls while the game is paused. Normalized positions run 0..1; vertical 1 is the top.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? content;
    /// <summary>The visible window; the scroll view's own rectangle when left empty.</summary>
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds the spring takes to bring pulled-out content back.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Content velocity in canvas pixels per second (y up).</summary>
    public Vector2 velocity;
    public readonly UiEvent<Vector2> onValueChanged = new();

    internal bool dragging;
    Vector2 pointerStart, contentStart, prevPosition;
    /// <summary>
    /// False until the first Tick has recorded a position, so that frame yields neither a speed
    /// sample nor a change event.
    /// </summary>
    bool hasPrev;

    static ScrollRect() => UiSystem.Init();

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();
    RectTransform View => viewport ?? rectTransform;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) sceneObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => UiSystem.scrollRects.Add(this);

    protected internal override void OnDisable()
    {
        UiSystem.scrollRects.Remove(this);
        // Without this, a view disabled in mid-drag would come back still dragging, and Tick would
        // neither glide nor spring.
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>Content and view bounds in the view's local space (y up).</summary>
    bool Bounds(out Vector2 cMin, out Vector2 cMax, out Vector2 vMin, out Vector2 vMax)
    {
        if (!RawBounds(out cMin, out cMax, out vMin, out vMax)) return false;
        // content smaller than the view behaves as if it filled the view, aligned by its pivot
        var cs = cMax - cMin; var vs = vMax - vMin;
        var pv = content!.pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            // Example for y: content 60 high in a view of 100 with pivot 1 has an excess of 40;
            // the minimum drops by 40 and the maximum stays, so the content rests against the top
            // edge.
            float excess = Get(vs, axis) - Get(cs, axis);
            if (excess <= 0) continue;
            float p = Get(pv, axis);
            Set(ref cMin, axis, Get(cMin, axis) - excess * p);
            Set(ref cMax, axis, Get(cMax, axis) + excess * (1 - p));
        }
        return true;
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }
    bool AxisOn(int axis) => axis == 0 ? horizontal : vertical;

    /// <summary>How far the content must move (in view space) to sit inside the view after moving by <paramref name="delta"/>.</summary>
    Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || !Bounds(out var cMin, out var cMax, out var vMin, out var vMax)) return Vector2.Zero;
        var o = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!AxisOn(axis)) continue;
            float min = Get(cMin, axis) + Get(delta, axis), max = Get(cMax, axis) + Get(delta, axis);
            // Bounds made the content at least as large as the view, so at most one edge can leave
            // a gap. With a view of 0..100 and content at -50..150, a delta of 70 gives a minimum
            // of 20 and an offset of -20.
            if (min > Get(vMin, axis)) Set(ref o, axis, Get(vMin, axis) - min);
            else if (max < Get(vMax, axis)) Set(ref o, axis, Get(vMax, axis) - max);
        }
        return o;
    }

    /// <summary>Content movement in view space to content's anchoredPosition units (the parent's space).</summary>
    Vector2 ViewToContentParent(Vector2 d)
    {
        var parent = content!.transform.parent;
        var vt = View.transform;
        // Converting two points and subtracting cancels the translation, leaving just the rotation
        // and scale between the spaces.
        var w0 = vt.TransformPoint(Vector3.Zero);
        var w1 = vt.TransformPoint(new Vector3(d.X, d.Y, 0));
        if (parent == null) return new Vector2(w1.X - w0.X, w1.Y - w0.Y);
        var p0 = parent.InverseTransformPoint(w0);
        var p1 = parent.InverseTransformPoint(w1);
        return new Vector2(p1.X - p0.X, p1.Y - p0.Y);
    }

    Vector2 Position { get => content!.anchoredPosition; set => content!.anchoredPosition = value; }

    Vector2 PointerInView(Vector2 screen) => View.ScreenToLocal(screen);

    internal void BeginDrag(Vector2 screen)
    {
        if (content == null || content.isDestroyed) return;
        dragging = true;
        velocity = Vector2.Zero;
        pointerStart = PointerInView(screen);
        contentStart = Position;
    }

    internal void Drag(Vector2 screen)
    {
        if (!dragging || content == null) return;
        // Measured from the start of the drag, not from the last call, so rubber-band resistance
        // doesn't build up from one call to the next.
        var d = PointerInView(screen) - pointerStart;
        if (!horizontal) d.X = 0;
        if (!vertical) d.Y = 0;
        var target = contentStart + ViewToContentParent(d);
        // Offset starts from where the content is now, so it needs the remaining step to the
        // target, not the whole drag.
        var o = Offset(ContentParentToView(target - Position));
        if (movementType == MovementType.Elastic && o != Vector2.Zero)
        {
            Bounds(out _, out _, out var vMin, out var vMax);
            var vs = vMax - vMin;
            // pulled past the edge: the further out, the stiffer it gets
            var pulled = Vector2.Zero;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = Get(o, axis);
                if (off == 0) continue;
                float over = -off;
                Set(ref pulled, axis, over - Rubber(over, Get(vs, axis)));
            }
            target -= ViewToContentParent(pulled);
        }
        else if (movementType == MovementType.Clamped) target += ViewToContentParent(o);
        Position = target;
    }

    internal void EndDrag() => dragging = false;

    /// <summary>
    /// Maps an overshoot to the distance shown, which approaches the view size however far the pull
    /// goes. For a view of 100, an overshoot of 100 gives (1 - 1 / 1.55) * 100, about 35.5. An
    /// empty view returns 0, which avoids the division and holds the content at its edge.
    /// </summary>
    static float Rubber(float over, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    Vector2 ContentParentToView(Vector2 d)
    {
        var parent = content!.transform.parent;
        var vt = View.transform;
        Vector3 w0, w1;
        if (parent == null) { w0 = Vector3.Zero; w1 = new Vector3(d.X, d.Y, 0); }
        else { w0 = parent.TransformPoint(Vector3.Zero); w1 = parent.TransformPoint(new Vector3(d.X, d.Y, 0)); }
        var v0 = vt.InverseTransformPoint(w0); var v1 = vt.InverseTransformPoint(w1);
        return new Vector2(v1.X - v0.X, v1.Y - v0.Y);
    }

    /// <summary>One frame of glide and spring (real time).</summary>
    internal void Tick(float dt)
    {
        if (content == null || content.isDestroyed) return;
        var before = Position;
        if (!dragging && dt > 0)
        {
            var o = Offset(Vector2.Zero);
            if (o != Vector2.Zero || velocity != Vector2.Zero)
            {
                // work in view space, then convert the move back
                var move = Vector2.Zero;
                for (int axis = 0; axis < 2; axis++)
                {
                    float off = Get(o, axis), v = Get(velocity, axis);
                    if (!AxisOn(axis)) { Set(ref velocity, axis, 0); continue; }
                    if (movementType == MovementType.Elastic && off != 0)
                    {
                        // The spring is solved as a move from 0 to the offset, with v carried
                        // between frames in velocity; the floor on elasticity keeps SmoothDamp
                        // from dividing by zero.
                        float d = SmoothDamp(0, off, ref v, MathF.Max(elasticity, 1e-3f), dt);
                        if (MathF.Abs(v) < 1) v = 0;
                        Set(ref move, axis, d);
                    }
                    else if (inertia)
                    {
                        // Raising the rate to dt makes the decay independent of frame rate: 0.135
                        // over half a second keeps about 0.367, and two such steps keep 0.135. The
                        // cut-off below 1 ends a decay that would otherwise trail on.
                        v *= MathF.Pow(decelerationRate, dt);
                        if (MathF.Abs(v) < 1) v = 0;
                        Set(ref move, axis, v * dt);
                    }
                    else v = 0;
                    Set(ref velocity, axis, v);
                }
                if (movementType == MovementType.Clamped)
                {
                    // Tested again with the planned move, so a glide that would cross an edge ends
                    // on it and loses its speed on that axis.
                    var after = Offset(move);
                    move += after;
                    for (int axis = 0; axis < 2; axis++) if (Get(after, axis) != 0) Set(ref velocity, axis, 0);
                }
                if (move != Vector2.Zero) Position = before + ViewToContentParent(move);
            }
        }
        if (dragging && inertia && dt > 0 && hasPrev)
        {
            // Blends in the speed since the last Tick to even out jumps. At dt 0.05 the new speed
            // weighs half; from 0.1 up it replaces the old one.
            var now = ContentParentToView(Position - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, now, MathF.Min(1f, dt * 10f));
        }
        var pos = Position;
        // Comparing positions here catches drags, glides and outside moves alike. If a listener
        // moves the content, prevPosition still takes the earlier value, so the next Tick reports
        // that move too.
        if (hasPrev && pos != prevPosition) onValueChanged.Invoke(normalizedPosition);
        prevPosition = pos;
        hasPrev = true;
    }

    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Holds when the step has passed the target on either side: heading for 30, a result of 32
        // becomes 30, and heading for -30, a result of -32 becomes -30. Clearing the speed
        // prevents a swing back.
        if (target - current > 0 == result > target) { result = target; velocity = 0; }
        return result;
    }

    // ---- normalized position -------------------------------------------------------------------

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    /// <summary>0 shows the left end, 1 the right end.</summary>
    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }

    /// <summary>0 shows the bottom end, 1 the top end.</summary>
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    float GetNormalized(int axis)
    {
        if (!RawBounds(out var cMin, out var cMax, out var vMin, out var vMax)) return 0;
        float hidden = Get(cMax - cMin, axis) - Get(vMax - vMin, axis);
        if (hidden <= 0) return Get(vMin, axis) > Get(cMin, axis) ? 1 : 0;
        // With content 300, view 100 and the content's lower edge 50 below the view's, 50 / 200
        // gives 0.25. Pulled-out content gives values outside 0..1.
        return (Get(vMin, axis) - Get(cMin, axis)) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        UiLayout.Run();
        if (!RawBounds(out var cMin, out var cMax, out var vMin, out var vMax)) return;
        float hidden = Get(cMax - cMin, axis) - Get(vMax - vMin, axis);
        // The value isn't clamped. With 200 hidden, 1 puts the content's lower edge 200 below the
        // view's, which lines up the upper edges; for content smaller than the view, hidden is
        // negative and 1 still lines them up.
        float wantMin = Get(vMin, axis) - value * hidden;
        float d = wantMin - Get(cMin, axis);
        if (MathF.Abs(d) < 1e-4f) return;
        var move = Vector2.Zero;
        Set(ref move, axis, d);
        Position += ViewToContentParent(move);
        Set(ref velocity, axis, 0);
    }

    /// <summary>Bounds without the small-content padding (what the normalized position is measured on).</summary>
    bool RawBounds(out Vector2 cMin, out Vector2 cMax, out Vector2 vMin, out Vector2 vMax)
    {
        cMin = cMax = vMin = vMax = default;
        if (content == null || content.isDestroyed) return false;
        var view = View;
        var vr = view.rect;
        vMin = new Vector2(vr.xMin, vr.yMin); vMax = new Vector2(vr.xMax, vr.yMax);
        var cr = content.rect;
        var vt = view.transform; var ct = content.transform;
        var a = vt.InverseTransformPoint(ct.TransformPoint(new Vector3(cr.xMin, cr.yMin, 0)));
        var b = vt.InverseTransformPoint(ct.TransformPoint(new Vector3(cr.xMax, cr.yMax, 0)));
        // Negative scale can swap the two corners, so they are sorted again per axis.
        cMin = Vector2.Min(new(a.X, a.Y), new(b.X, b.Y));
        cMax = Vector2.Max(new(a.X, a.Y), new(b.X, b.Y));
        return true;
    }

    /// <summary>Stops any glide at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;
}
