using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>The loading cover: hides itself 4 s after it starts.</summary>
public sealed class LoadingCanvas : Component
{
    public const float Seconds = 4f;

    protected override void OnEnable() => Schedule(nameof(OffCanvas), Seconds);

    public void OffCanvas() => sceneObject.SetActive(false);
}
