/*
 * Drives the two ad managers, A (AdsManager) and B (MediationAdsManager), through simulated time
 * and reads the outcome mostly from the "ad" trace. Both managers show their ads through the
 * shared AdNetwork, whose fullScreen holds the ad now up. TimerChecker paces B's interstitials,
 * and coming back to the app can bring up A's app-open ad. Many waits are chosen around fixed
 * moments: B starts at 7 s, A at 8 s, and the splash interstitial shows at 15 s.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Ads;

public class AdManagerTests
{
    [Fact]
    public void Start_up_follows_the_timeline_of_both_managers()
    {
        using var h = AdsRig.Start();
        h.Run(16f);
        var firstB = h.TraceOf("ad").First(e => e.GetProperty("manager").GetString() == "B");
        var firstA = h.TraceOf("ad").First(e => e.GetProperty("manager").GetString() == "A");
        Assert.InRange(firstB.T(), 7f, 7.1f);
        Assert.InRange(firstA.T(), 8f, 8.1f);
        Assert.Equal(new[] { "banner_one", "mrec", "interstitial", "rewarded" },
            h.TraceOf("ad").Where(e => e.GetProperty("manager").GetString() == "B" && e.GetProperty("what").GetString() == "load")
                .Select(e => e.GetProperty("format").GetString()));
        // Single also fails if a second interstitial was shown within the 16 s.
        Assert.InRange(h.Ad("A", "interstitial", "show").Single().T(), 15f, 15.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Manager_A_marks_its_requests_child_directed_only_when_told_and_manager_B_never(bool childDirected)
    {
        using var h = AdsRig.Start("""{"adsA":{"childDirected":""" + (childDirected ? "true" : "false") + """},"simulation":{"failRate":0,"loadSeconds":0.5}}""");
        h.Run(9f);
        var units = AdNetwork.instance!.Units;
        // Both managers must have made requests by now, or the check over the units below could
        // pass without testing one of them.
        Assert.Contains(units, u => u.client == AdsManager.Manager);
        Assert.Contains(units, u => u.client == MediationAdsManager.Manager);
        Assert.All(units, u => Assert.Equal(childDirected && u.client == AdsManager.Manager, u.childDirected));
    }

    [Fact]
    public void Failed_loads_are_tried_again_after_a_doubling_delay_that_stops_at_64_seconds()
    {
        using var h = AdsRig.Start("""{"simulation":{"failRate":1,"loadSeconds":0.5,"headlessAutoClose":false}}""");
        // Start at 7 s, nine loads of 0.5 s, the eight waits and one second to spare: 7 + 4.5 + 62
        // + 192 + 1 = 266.5 s. Eight gaps need nine loads, because each gap ends at the load that
        // follows a failure.
        h.Run(7f + 9 * 0.5f + 2 + 4 + 8 + 16 + 32 + 64 * 3 + 1);
        var expected = new float[] { 2, 4, 8, 16, 32, 64, 64, 64 };
        foreach (var format in new[] { "interstitial", "rewarded" })
        {
            var fails = h.Ad("B", format, "failed").Select(e => e.T()).ToList();
            var loads = h.Ad("B", format, "load").Select(e => e.T()).ToList();
            // Each gap runs from failure i to load i + 1, so the 0.5 s a load takes is not
            // counted. Rounding absorbs the frame step.
            var gaps = fails.Take(expected.Length).Select((f, i) => MathF.Round(loads[i + 1] - f)).ToArray();
            Assert.Equal(expected, gaps);
        }
    }

    public static TheoryData<string> OwnFullScreenAds => new() { "A interstitial", "B interstitial", "B rewarded" };

    /// <summary>Past the splash ad and the pacing interval, shows one of the app's own full-screen ads; returns the app-open shows so far.</summary>
    static int ShowOwn(GameHarness h, string ad)
    {
        h.Run(40f); // splash interstitial (15 s) closed below; pacing clock past 30 s
        if (AdNetwork.instance!.fullScreen != null) h.CloseAd();
        h.Run(2f);
        // Counted just before the app's own ad opens, so callers compare against this baseline and
        // earlier app-open shows do not matter.
        int before = h.Ad("A", "app_open", "show").Count();
        switch (ad)
        {
            case "A interstitial": AdsManager.instance!.ShowAd(); break;
            case "B interstitial": MediationAdsManager.instance!.ShowInterstitial(); break;
            default: MediationAdsManager.instance!.ShowRewardedVideo(() => { }); break;
        }
        h.Frames(2);
        // Stops here if the ad was refused; otherwise a test expecting no app-open ad could pass
        // with nothing ever shown.
        Assert.NotNull(AdNetwork.instance!.fullScreen);
        return before;
    }

    [Theory]
    [MemberData(nameof(OwnFullScreenAds))]
    public void Coming_back_from_an_own_full_screen_ad_shows_no_app_open_ad_but_coming_back_from_elsewhere_does(string ad)
    {
        using var h = AdsRig.Start();
        int before = ShowOwn(h, ad);
        // Closing an ad sends the game the same resume and focus callbacks as a real return, which
        // must not be taken for one.
        h.CloseAd();
        h.Run(1f);
        Assert.Equal(before, h.Ad("A", "app_open", "show").Count());

        // With no ad up, losing and regaining focus is a real return and adds exactly one app-open
        // show.
        Runtime.SendAppFocus(false);
        Runtime.SendAppFocus(true);
        h.Frames(2);
        Assert.Equal(before + 1, h.Ad("A", "app_open", "show").Count());
        Assert.Equal(AdFormat.AppOpen, AdNetwork.instance!.fullScreen?.format);
    }

    [Theory]
    [MemberData(nameof(OwnFullScreenAds))]
    public void Leaving_the_app_during_an_own_full_screen_ad_brings_no_app_open_ad_when_that_ad_closes(string ad)
    {
        using var h = AdsRig.Start();
        int before = ShowOwn(h, ad);
        // The player leaves and returns while the ad is still up. That return must not be
        // remembered and answered with an app-open ad once the first one closes.
        Runtime.SendAppFocus(false);
        Runtime.SendAppFocus(true);
        h.Frames(2);
        h.CloseAd();
        h.Run(1f);
        Assert.Equal(before, h.Ad("A", "app_open", "show").Count());
        Assert.Null(AdNetwork.instance!.fullScreen);
    }

    [Fact]
    public void Within_the_first_8_seconds_a_return_shows_neither_app_open_ad_nor_banner()
    {
        using var h = AdsRig.Start();
        // A's first request comes at about 8 s, so this return, checked at 7 s, finds nothing of
        // A's loaded.
        h.Run(6f);
        Runtime.SendAppPause(true); Runtime.SendAppFocus(false);
        Runtime.SendAppPause(false); Runtime.SendAppFocus(true);
        h.Run(1f);
        Assert.Empty(h.Ad("A", "app_open", "show"));
        Assert.Empty(h.Ad("A", "collapsible_banner", "show"));

        // after the first loads the banner stays out of sight until a screen asks for it, and a return
        // brings back the banner that stood
        h.Run(4f);
        Assert.False(AdsManager.instance!._bannerView!.visible);
        AdsManager.instance.ShowBannerOne();
        Runtime.SendAppPause(true); Runtime.SendAppPause(false);
        h.Frames(1);
        // One show comes from ShowBannerOne and the second from the return.
        Assert.Equal(2, h.Ad("A", "collapsible_banner", "show").Count());
        Assert.True(AdsManager.instance._bannerView.visible);
    }

    public static TheoryData<string> FullScreenFormats => new() { "A interstitial", "A app-open", "B interstitial", "B rewarded" };

    [Theory]
    [MemberData(nameof(FullScreenFormats))]
    public void A_full_screen_ad_pauses_the_game_and_sends_the_callbacks_of_leaving_it(string ad)
    {
        CallbackProbe probe = null!;
        // The probe is added while the scene is built, so it is in place before the ad opens and
        // records the callbacks in order.
        using var h = AdsRig.Start(extra: root => probe = new SceneObject("Probe", root).AddComponent<CallbackProbe>());
        // Late enough for both managers to have loaded, and a second before the splash
        // interstitial would take the screen.
        h.Run(14f);
        // Half speed instead of 1, so the check after closing tells restoring the earlier scale
        // from merely setting normal speed.
        Time.timeScale = 0.5f;
        switch (ad)
        {
            case "A interstitial": AdsManager.instance!.ShowAd(); break;
            case "A app-open": AdsManager.instance!.ShowAppOpenAdIfAvailable(); break;
            // Only 14 s have passed, less than the usual 30 s pacing interval, so the permission
            // is set by hand.
            case "B interstitial": TimerChecker.instance!.canShowAd = true; MediationAdsManager.instance!.ShowInterstitial(); break;
            default: MediationAdsManager.instance!.ShowRewardedVideo(() => { }); break;
        }
        h.Frames(2);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioListener.pause);
        Assert.Equal(new[] { "blur", "pause" }, probe.calls);
        h.CloseAd();
        Assert.Equal(0.5f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.Equal(new[] { "blur", "pause", "resume", "focus" }, probe.calls);
    }

    [Fact]
    public void A_rewarded_video_rewards_only_when_it_ran_to_the_end_and_the_next_request_keeps_its_own_action()
    {
        using var h = AdsRig.Start();
        h.Run(10f);
        if (AdNetwork.instance!.fullScreen != null) h.CloseAd();
        var b = MediationAdsManager.instance!;
        var runs = new List<string>();

        b.ShowRewardedVideo(() => runs.Add("first"));
        // Half of the rig's 3 s video. CloseAd then confirms giving up, so neither the action nor
        // a reward event may follow.
        h.Run(1.5f);
        h.CloseAd();
        Assert.Empty(runs);
        Assert.Empty(h.Ad("B", "rewarded", "reward"));

        // The abandoned video is used up, so the next one has to load before it can be shown.
        Assert.True(h.RunUntil(() => b.RewardedUnit!.isReady, 5));
        b.ShowRewardedVideo(() => runs.Add("second"));
        // Longer than the 3 s video, so this one has earned its reward. A leftover action from the
        // first request would show up as "first" in the list.
        h.Run(3.5f);
        h.CloseAd();
        h.Run(1f);
        Assert.Equal(new[] { "second" }, runs);
    }

    [Fact]
    public void A_rewarded_request_while_a_full_screen_ad_is_up_is_refused_with_the_no_video_panel()
    {
        SceneObject panel = null!;
        using var h = AdsRig.Start(extra: root =>
        {
            panel = new SceneObject("NoVideo", root);
            // Starts hidden, so finding it active later proves that the refusal opened it.
            panel.SetActive(false);
        });
        var b = MediationAdsManager.instance!;
        b.isNoVideoPanel = true;
        b.NoVideo = panel;
        h.Run(14f);
        TimerChecker.instance!.canShowAd = true;
        b.ShowInterstitial();
        h.Frames(2);
        bool ran = false;
        b.ShowRewardedVideo(() => ran = true);
        Assert.True(panel.activeSelf);
        h.CloseAd();
        // Time for a wrongly queued request to show itself after the interstitial has gone.
        h.Run(5f);
        Assert.False(ran);
        Assert.Empty(h.Ad("B", "rewarded", "show"));
    }

    [Fact]
    public void An_interstitial_is_paced_by_real_time_since_the_last_one_closed()
    {
        using var h = AdsRig.Start();
        var b = MediationAdsManager.instance!;
        var timer = TimerChecker.instance!;
        timer.AdsTimer = 30f;
        h.Run(10f);
        Time.timeScale = 0f; // the level list pauses the game; the clock goes on
        // 10 + 19.5 = 29.5 s, just short of the 30 s interval; the 0.6 s below passes it. Scaled
        // time stands still, so the second request succeeds only if pacing uses real time.
        h.Run(19.5f);
        b.ShowInterstitial();
        h.Frames(2);
        Assert.Empty(h.Ad("B", "interstitial", "show"));
        h.Run(0.6f);
        b.ShowInterstitial();
        Assert.Single(h.Ad("B", "interstitial", "show"));
        h.Frames(2);
        h.CloseAd();

        // Counted from the close: 29 s is still refused, and 1.1 s more makes 30.1 s and allows
        // the second show.
        h.Run(29f);
        b.ShowInterstitial();
        Assert.Single(h.Ad("B", "interstitial", "show"));
        h.Run(1.1f);
        b.ShowInterstitial();
        Assert.Equal(2, h.Ad("B", "interstitial", "show").Count());
    }
}
