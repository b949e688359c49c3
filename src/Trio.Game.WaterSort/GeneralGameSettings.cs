/*
 * Holds mutable defaults; a component not handed a shared instance creates its own, so changes
 * there reach no other.
 */
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>The mode's tuning values and shop items, shared by its scenes.</summary>
public sealed class GeneralGameSettings
{
    public string gameId = "", BannerAd_ID = "", InterstitialAdId = "", rewardAdId = "", RectBannerId = "";
    public int showInterstitialAfter_n_win = 3;
    public bool test_Mode = true;
    public string GDPR_message = "", privacy_Policy_Link = "";
    public int coinsNumber_to_skip = 50;
    public int coinsNumber_to_UndoMoves = 10;
    public int coinsNumberRewarded_bottleFillsUp = 5;
    public AudioClip? click_sound;
    public float LiquidTransfertSpeed = 1.8f;
    /// <summary>
    /// Indexed by the stored tube number: out of range falls back to 0, and an empty array keeps
    /// the generator's own template.
    /// </summary>
    public TubeBack[] shopTubes = Array.Empty<TubeBack>();
    public TubeBack[] shopBackgrounds = Array.Empty<TubeBack>();
}
