/*
 * Turns on the picture at giftNumber whenever the panel is enabled, and leaves the other pictures
 * as they are.
 */
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>Shows one of several gift pictures.</summary>
public sealed class GiftPanel : Component
{
    public GameScManger? GameScManger;
    public int giftNumber;
    public SceneObject?[] gifts = Array.Empty<SceneObject?>();

    protected override void OnEnable() => CheackForAvailableGift();

    public void CheackForAvailableGift()
    {
        // A null slot within range shows nothing and logs no warning.
        if (giftNumber >= 0 && giftNumber < gifts.Length) gifts[giftNumber]?.SetActive(true);
        else Log.Warn($"water sort: gift {giftNumber} is not among {gifts.Length} pictures");
    }
}
