/*
 * Plays the ads' on-screen controls as a player would, by tapping scene paths or pressing Escape,
 * and checks both the scene objects and the ad trace. AdsRig gives a one-second close delay and
 * ads that wait to be closed, so the tests step time to either side of the moment a close button
 * appears.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Ads;

public class AdCreativeTests
{
    [Fact]
    public void The_interstitial_on_screen_takes_a_click_and_closes_only_from_its_close_button_once_it_shows()
    {
        using var h = AdsRig.Start();
        // The splash interstitial opens at about 15 s, so at 15.2 s its one-second countdown is
        // still running; the later Run(1f) carries it past the end.
        h.Run(15.2f);
        Assert.NotNull(h.Find("Services/AdCanvas/Interstitial/CloseCountdown"));
        Assert.Null(h.Find("Services/AdCanvas/Interstitial/Close"));
        h.Tap("Services/AdCanvas/Interstitial/Play");
        Assert.Single(h.Ad("A", "interstitial", "click"));
        Assert.Contains(h.TraceOf("analytics"), e => e.GetProperty("event").GetString() == "ads_click");

        h.Run(1f);
        h.Tap("Services/AdCanvas/Interstitial/Close");
        Assert.Single(h.Ad("A", "interstitial", "closed"));
        Assert.Equal(1f, Time.timeScale);
        // The closed ad's objects are looked up a frame later, while the time scale is already
        // back.
        h.Frames(1);
        Assert.Null(h.Find("Services/AdCanvas/Interstitial"));
    }

    [Fact]
    public void The_back_key_closes_a_full_screen_ad_only_once_its_close_button_shows()
    {
        using var h = AdsRig.Start(extra: root => root.AddComponent<DesktopKeys>());
        h.Run(15.2f);
        // Pressed during the countdown, the key must leave the ad up; the same press a second
        // later closes it.
        h.Key(Key.Escape);
        Assert.NotNull(AdNetwork.instance!.fullScreen);
        h.Run(1f);
        h.Key(Key.Escape);
        Assert.Null(AdNetwork.instance.fullScreen);
        Assert.Single(h.Ad("A", "interstitial", "closed"));
    }

    [Fact]
    public void The_collapsible_banner_stands_expanded_until_its_button_collapses_it()
    {
        using var h = AdsRig.Start();
        h.Run(9f);
        AdsManager.instance!.ShowBannerOne(); // as the loading screen does
        h.Frames(1);
        Assert.NotNull(h.Find("Services/AdCanvas/CollapsibleBanner/Expanded"));
        h.Tap("Services/AdCanvas/CollapsibleBanner/Expanded/Collapse");
        h.Frames(1);
        Assert.Null(h.Find("Services/AdCanvas/CollapsibleBanner/Expanded"));
        Assert.NotNull(h.Find("Services/AdCanvas/CollapsibleBanner/Creative"));
    }
}
