namespace Trio.Engine;

/// <summary>Per-child layout wishes: skip it, or a preferred size other than its own rectangle.</summary>
public sealed class LayoutElement : Component
{
    bool ignore;
    float width = -1, height = -1;

    public bool ignoreLayout { get => ignore; set { ignore = value; Changed(); } }
    /// <summary>Negative keeps the rectangle's own size.</summary>
    public float preferredWidth { get => width; set { width = value; Changed(); } }
    public float preferredHeight { get => height; set { height = value; Changed(); } }

    protected internal override void OnEnable() => Changed();
    protected internal override void OnDisable() => Changed();

    void Changed() => UiLayout.ChildChanged(sceneObject?.transform);
}
