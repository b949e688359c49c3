namespace Trio.Engine;

/// <summary>Fades, disables or lets clicks through a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of everything below.</summary>
    public float alpha = 1f;
    /// <summary>When false, buttons below do not react.</summary>
    public bool interactable = true;
    /// <summary>When false, the ray cast passes through everything below.</summary>
    public bool blocksRaycasts = true;
    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool ignoreParentGroups;

    static CanvasGroup() => UiSystem.Init();
}
