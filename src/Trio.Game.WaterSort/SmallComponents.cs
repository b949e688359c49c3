using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>The end of the action-failed panel's animation hides the panel.</summary>
public sealed class actionFailedAnimeEvent : Component
{
    public void desactiveFailedPanel() => sceneObject.SetActive(false);
}

/// <summary>Marker the scenes carry; it has no fields and does nothing.</summary>
public sealed class BottlePrefSet : Component { }
