using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// Keeps an interface object at a fixed place on the reference screen and at a fixed on-screen size, whatever
/// zoom the board camera uses (the board zooms by bottle count; its buttons and labels must not).
/// </summary>
public sealed class ScreenPlaced : Component
{
    /// <summary>Reference pixels (720 x 1280, origin top left).</summary>
    public Vector2 referencePosition = new(360, 640);
    /// <summary>The camera size at which the object's own scale applies unchanged.</summary>
    public float baseSize = 5f;
    public float depth;

    protected override void Awake() => Place();
    protected override void Start() => Place();
    protected override void LateUpdate() => Place();

    public void Place()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var w = cam.ScreenToWorldPoint(referencePosition);
        transform.position = new Vector3(w.X, w.Y, depth);
        float k = cam.orthographicSize / baseSize;
        transform.localScale = new Vector3(k, k, 1);
    }
}

/// <summary>
/// The mode's interface hit areas: buttons and the panels that block what lies under them. The topmost area under
/// the pointer (highest drawing order, then the later one) takes the press; board taps are ignored under any area.
/// </summary>
public abstract class WsHitArea : Component
{
    static readonly List<WsHitArea> live = new();

    /// <summary>The renderer whose on-screen rectangle is the hit area.</summary>
    public Renderer? area;
    /// <summary>Extra reference pixels around the drawn rectangle (fingers are bigger than icons).</summary>
    public float padding;

    protected override void OnEnable() { if (!live.Contains(this)) live.Add(this); }
    protected override void OnDisable() => live.Remove(this);
    protected override void OnDestroy() => live.Remove(this);

    public bool Contains(Vector2 screen)
    {
        var cam = Camera.main;
        var r = area ?? GetComponent<Renderer>();
        if (cam == null || r == null || !r.isActiveAndEnabled || !isActiveAndEnabled) return false;
        if (r.ScreenBounds(cam) is not { } b) return false;
        return screen.X >= b.x - padding && screen.X <= b.xMax + padding && screen.Y >= b.y - padding && screen.Y <= b.yMax + padding;
    }

    int Order => (area ?? GetComponent<Renderer>())?.sortingOrder ?? 0;

    /// <summary>The area that takes a press at this screen point, or null.</summary>
    public static WsHitArea? TopAt(Vector2 screen)
    {
        WsHitArea? best = null;
        for (int i = 0; i < live.Count; i++)
        {
            var a = live[i];
            if (a.isDestroyed || !a.Contains(screen)) continue;
            if (best == null || a.Order >= best.Order) best = a;
        }
        return best;
    }

    /// <summary>Is the pointer over any interface area (a button or a blocking panel)?</summary>
    public static bool IsPointerOverUi(Vector2 screen) => TopAt(screen) != null;

    internal static void ForgetAll() => live.Clear();
}

/// <summary>A panel or backdrop that swallows presses so nothing under it reacts.</summary>
public sealed class WsBlocker : WsHitArea { }

/// <summary>
/// A chunky button: pressed look while held, a click when released over it, nothing while not interactable.
/// Listeners run in order; the click sound and pulse are the scene's business (it binds them like any action).
/// </summary>
public sealed class WsButton : WsHitArea
{
    public SpriteRenderer? face;
    public Sprite? normalSprite, pressedSprite;
    public bool interactable = true;
    public readonly List<Action> onClick = new();
    /// <summary>Tint while not interactable.</summary>
    public Color disabledTint = new(0.7f, 0.7f, 0.75f, 1f);

    bool pressed;
    Color baseTint = Color.white;
    bool tintKnown;

    protected override void Start()
    {
        face ??= area as SpriteRenderer ?? GetComponent<SpriteRenderer>();
        if (face != null) { baseTint = face.color; tintKnown = true; }
    }

    protected override void Update()
    {
        var p = Input.pointerPosition;
        if (Input.pointerPressed && interactable && TopAt(p) == this) pressed = true;
        if (pressed && Input.pointerReleased)
        {
            pressed = false;
            if (interactable && Contains(p)) Click();
        }
        if (!Input.pointerHeld && !Input.pointerReleased) pressed = false;
        if (face != null)
        {
            if (pressedSprite != null && normalSprite != null) face.sprite = pressed ? pressedSprite : normalSprite;
            if (tintKnown) face.color = interactable ? baseTint : baseTint * disabledTint;
        }
    }

    /// <summary>Runs the listeners as a press would.</summary>
    public void Click()
    {
        foreach (var a in onClick.ToArray())
        {
            try { a(); }
            catch (Exception e) { Log.Error($"water sort: button {name}: {e.Message}"); }
        }
    }

    protected override void OnDisable() { pressed = false; base.OnDisable(); }
}

/// <summary>
/// A vertical scroll area for world-drawn content: drag to scroll with inertia; items outside the view are hidden
/// so they never draw over the bars above and below. 1 is the top of the content, 0 its bottom.
/// </summary>
public sealed class WsScroll : WsHitArea
{
    public Transform? content;
    /// <summary>Height of the content beyond the view, in world units at scale 1 (0 = nothing to scroll).</summary>
    public float scrollRange;
    /// <summary>The visible band in local units of this object (top and bottom y).</summary>
    public float viewTop = 4, viewBottom = -4;
    public float itemHalfHeight = 0.5f;
    public bool inertia = true;

    float offset, velocity;
    bool dragging;
    float lastY;

    public float verticalNormalizedPosition
    {
        get => scrollRange <= 0 ? 1f : 1f - offset / scrollRange;
        set { offset = Math.Clamp((1f - value) * scrollRange, 0, MathF.Max(0, scrollRange)); velocity = 0; Apply(); }
    }

    protected override void Update()
    {
        var cam = Camera.main;
        if (cam == null || content == null) return;
        float unitsPerPx = cam.unitsPerPixel / MathF.Max(1e-4f, transform.lossyScale.Y);
        var p = Input.pointerPosition;
        if (Input.pointerPressed && Contains(p)) { dragging = true; lastY = p.Y; velocity = 0; }
        if (dragging && Input.pointerHeld)
        {
            // Dragging up (screen y falls) brings later rows into view.
            float dy = (lastY - p.Y) * unitsPerPx;
            lastY = p.Y;
            offset += dy;
            if (Time.unscaledDeltaTime > 0) velocity = dy / Time.unscaledDeltaTime;
        }
        if (dragging && !Input.pointerHeld) dragging = false;
        if (!dragging && inertia && MathF.Abs(velocity) > 0.01f)
        {
            offset += velocity * Time.unscaledDeltaTime;
            velocity *= MathF.Pow(0.05f, Time.unscaledDeltaTime);
        }
        offset = Math.Clamp(offset, 0, MathF.Max(0, scrollRange));
        Apply();
    }

    /// <summary>Was the last press on this area a drag rather than a tap?</summary>
    public bool IsDragging => dragging && MathF.Abs(Input.pointerPosition.Y - Input.pressPosition.Y) > 12;

    void Apply()
    {
        if (content == null) return;
        content.localPosition = content.localPosition with { Y = offset };
        for (int i = 0; i < content.childCount; i++)
        {
            var c = content.GetChild(i);
            float y = c.localPosition.Y + offset;
            bool visible = y - itemHalfHeight < viewTop && y + itemHalfHeight > viewBottom;
            if (c.sceneObject.activeSelf != visible) c.sceneObject.SetActive(visible);
        }
    }
}
