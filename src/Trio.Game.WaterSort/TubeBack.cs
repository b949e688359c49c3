using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>One shop item: a bottle template (or background) with its price and picture.</summary>
public sealed class TubeBack
{
    public Template? objectTemplate;
    public int coinsNumber_To_Unlock;
    public bool isOpened;
    public Sprite? templateSprite;
    /// <summary>The name the shop shows.</summary>
    public string title = "";
}
