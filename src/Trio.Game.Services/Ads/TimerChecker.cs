using Trio.Engine;

namespace Trio.Game.Services.Ads;

/// <summary>
/// The pacing clock of ad manager B's interstitials: real time since the app started or since the last
/// interstitial closed. An interstitial may show once <see cref="AdsTimer"/> seconds have passed; the
/// game's time scale does not stop it. One copy lives for the whole run.
/// </summary>
public sealed class TimerChecker : Component
{
    public static TimerChecker? instance;

    /// <summary>Seconds between interstitials; the remote "Inter_interval" replaces it when it arrives.</summary>
    public float AdsTimer = 30f;
    public float elapsedTime;
    public bool canShowAd;

    protected override void Awake() => Singleton.Claim(ref instance, this);

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    protected override void Update()
    {
        elapsedTime += Time.unscaledDeltaTime;
        if (AdsTimer <= elapsedTime) canShowAd = true;
    }

    public void ResetValues()
    {
        elapsedTime = 0;
        canShowAd = false;
    }
}
