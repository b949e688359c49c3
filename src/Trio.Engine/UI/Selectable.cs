using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// Something the pointer presses: tints its <see cref="targetGraphic"/> for its state and sinks slightly
/// while held. It reacts only while <see cref="interactable"/> and every canvas group above allows it.
/// </summary>
public abstract class Selectable : Component
{
    public bool interactable = true;
    /// <summary>Tab, the arrows and a controller's d-pad stop on it (an ad on screen is tapped, never walked to).</summary>
    public bool keyboardFocus = true;
    /// <summary>The graphic tinted for the state; the object's own graphic when left empty.</summary>
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Scale multiplier while held (1 for none).</summary>
    public float pressScale = 0.94f;
    /// <summary>Pictures the target image shows while held or not interactable; null keeps its own sprite.</summary>
    public Sprite? pressedSprite, disabledSprite;

    /// <summary>The element whose click is being handled (listeners shared by many buttons read it).</summary>
    public static Selectable? lastClicked { get; internal set; }

    internal bool pressed;
    Vector3 scaleBefore, scaleSet;
    bool scaled;

    static Selectable() => UiSystem.Init();

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) sceneObject.AddComponent<RectTransform>();
        targetGraphic ??= GetComponent<Graphic>();
        Graphic.PutOnUiLayer(sceneObject);
    }

    protected internal override void OnEnable() => UiSystem.selectables.Add(this);

    protected internal override void OnDisable()
    {
        UiSystem.selectables.Remove(this);
        SetPressed(false);
        if (targetGraphic != null) targetGraphic.tint = Color.white;
        if (targetGraphic is Image im) im.overrideSprite = null;
    }

    /// <summary>Interactable, enabled, active, and no canvas group above forbids it.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = Canvas.Find<CanvasGroup>(t.sceneObject);
            if (g == null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    internal void SetPressed(bool value)
    {
        if (pressed == value) return;
        pressed = value;
        var t = transform;
        if (value && pressScale != 1f)
        {
            scaleBefore = t.localScale;
            scaleSet = scaleBefore * pressScale;
            t.localScale = scaleSet;
            scaled = true;
        }
        else if (!value && scaled)
        {
            // restore only if nothing else (a tween) took over the scale meanwhile
            if (t.localScale == scaleSet) t.localScale = scaleBefore;
            scaled = false;
        }
    }

    /// <summary>Brings the target graphic's tint up to date with the state (run each frame).</summary>
    internal void UpdateTint()
    {
        targetGraphic ??= GetComponent<Graphic>();
        if (targetGraphic == null) return;
        bool on = IsInteractable();
        targetGraphic.tint = !on ? disabledColor : pressed ? pressedColor : normalColor;
        if (targetGraphic is Image im) im.overrideSprite = !on ? disabledSprite : pressed ? pressedSprite : null;
    }

    /// <summary>A press that began and ended on this element.</summary>
    internal abstract void Click();
}
