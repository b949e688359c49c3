namespace Trio.Engine;

/// <summary>One element under the pointer.</summary>
public readonly record struct UiHit(Graphic graphic)
{
    public SceneObject sceneObject => graphic.sceneObject;
    public int layer => graphic.sceneObject.layer;
}
