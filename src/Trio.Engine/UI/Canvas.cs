using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// The root of a user-interface tree. Overlay canvases are drawn after the world, lowest
/// <see cref="sortingOrder"/> first; an overlay canvas always covers the reference screen (its transform
/// is held at the screen centre with scale 1). A canvas inside another canvas draws as part of it.
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    /// <summary>Camera of a world-space canvas; null uses the main camera. Screen canvases draw the same with or without one.</summary>
    public Camera? worldCamera;
    public int sortingOrder;
    /// <summary>
    /// A press that lands on one of this canvas's elements never reaches the world's colliders (an ad or a
    /// dialog over the play field). Off by default: the game decides where UI hits block world taps.
    /// </summary>
    public bool blocksWorldInput;

    internal int enableSequence;
    static int sequenceCounter;

    static Canvas() => UiSystem.Init();

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) sceneObject.AddComponent<RectTransform>();
        if (sceneObject.layer == Layers.Default) sceneObject.layer = Layers.UI;
    }

    protected internal override void OnEnable()
    {
        enableSequence = ++sequenceCounter;
        UiSystem.canvases.Add(this);
    }

    protected internal override void OnDisable() => UiSystem.canvases.Remove(this);

    /// <summary>True when no canvas encloses this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (Find<Canvas>(t.sceneObject) is { } c && c.enabled) return false;
            return true;
        }
    }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    /// <summary>The outermost enabled canvas above (or on) <paramref name="t"/>.</summary>
    public static Canvas? RootOf(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p != null; p = p.parent)
            if (Find<Canvas>(p.sceneObject) is { } c && c.enabled) found = c;
        return found;
    }

    internal CanvasSpace Space()
    {
        if (renderMode != RenderMode.WorldSpace)
        {
            HoldOverlayPlacement();
            return new CanvasSpace(null);
        }
        return new CanvasSpace(worldCamera != null ? worldCamera : Camera.main);
    }

    /// <summary>An overlay canvas fills the reference screen whatever its transform was set to (held every frame).</summary>
    internal void HoldOverlayPlacement()
    {
        var t = transform;
        var rt = rectTransform;
        var want = new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight);
        if (rt.anchorMin != rt.anchorMax || rt.sizeDelta != want || rt.pivot != new Vector2(0.5f, 0.5f))
            rt.SetRaw(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), rt.anchoredPosition, want);
        var center = new Vector3(Camera.ReferenceWidth / 2f, Camera.ReferenceHeight / 2f, t.position.Z);
        if (t.position != center) t.position = center;
        if (t.eulerAngles.Z != 0) t.eulerAngles = t.eulerAngles with { Z = 0 };
        var s = t.lossyScale;
        if (s.X != 1f || s.Y != 1f)
            t.localScale = new Vector3(s.X != 0 ? t.localScale.X / s.X : 1f, s.Y != 0 ? t.localScale.Y / s.Y : 1f, t.localScale.Z);
    }

    /// <summary>Lays out every canvas now (layout groups and size fitters), as happens each frame before drawing.</summary>
    public static void ForceUpdateCanvases() => UiLayout.Run();

    internal static T? Find<T>(SceneObject o) where T : Component
    {
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T c && !c.destroyed) return c;
        return null;
    }
}

/// <summary>Clips everything below to this element's rectangle (drawing and hits).</summary>
public class RectMask2D : Component
{
    static RectMask2D() => UiSystem.Init();
}
