/*
 * Plays the puzzle screen through a GameHarness and checks the rules of a run: which level comes
 * next, when the countdown ends a level, what a rewarded video grants, and what the buttons do to
 * the level number and the pools. Moving to another level replaces the UIManager, so a test goes
 * on with the instance that Reloaded returns and keeps the old one only for comparison. The
 * number, the pools and the ad counter are static state, read straight from GlobalValues,
 * LevelScripHandler and UIManager. Failures are forced by shortening elapsedTime, and events are
 * checked in the harness trace.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Puzzle;

public class PuzzleFlowTests
{
    /// <summary>
    /// Sums over the run's live pools, not the fixed content, so a level still to come counts 1 and
    /// a level already taken out counts 0.
    /// </summary>
    static int Pooled(string levelName) =>
        LevelScripHandler.instance!.levelScript.runTimeLevelClass.Sum(p => p.levelTemplates.Count(t => t.name == levelName));

    /// <summary>The tier the run takes for level <paramref name="level"/>: two easy, two medium, one hard in every five.</summary>
    static int TierFor(int level) => (level % 5) switch { 1 or 2 => 0, 3 or 4 => 1, _ => 2 };

    /// <summary>
    /// Works out the expected tiers with a small model of the pools, then plays the same number of
    /// levels and compares. The model and the game must draw the same way, so a change to the tier
    /// order or the fallback has to be made in TierFor or the loop below as well.
    /// </summary>
    [Fact]
    public void A_fresh_run_takes_easy_easy_medium_medium_hard_then_falls_back_and_refills()
    {
        using var h = PuzzleKit.Start();
        h.Frames(1);
        // Pool sizes are counted from the content, so adding or moving a level changes the
        // expectation with it.
        var sizes = Enumerable.Range(0, 3).Select(t => PuzzleContent.FixedLevels.Count(l => l.Tier == t)).ToArray();
        int total = sizes.Sum();
        // Expected tiers: an empty easy or medium pool falls back to hard, an empty hard pool refills every
        // pool; by level total + 1 every pool has run dry once, so the run has refilled.
        var left = (int[])sizes.Clone();
        var expected = new List<int>();
        for (int level = 1; level <= total + 1; level++)
        {
            int t = TierFor(level);
            // The order of these two checks matters, because the fallback can land on a hard pool
            // that is empty too. Level 3 wants medium (1): with no medium left it turns to hard
            // (2), and with no hard left either the pools refill and it gets medium after all.
            if (t < 2 && left[t] == 0) t = 2;
            if (t == 2 && left[2] == 0) { left = (int[])sizes.Clone(); t = TierFor(level); }
            expected.Add(t);
            left[t]--;
        }
        var tiers = new List<int>();
        var names = new List<string>();
        var ui = h.Flow();
        for (int level = 1; level <= total + 1; level++)
        {
            Assert.Equal(level, GlobalValues.LevelCounter);
            Assert.Equal("Level " + level, ui.levelNoText!.text);
            tiers.Add(ui.difficutlyLevel);
            names.Add(ui.LevelName);
            // The last pass still presses next, because that takes the level out of its pool, but
            // it waits for no reload. The pools can then be compared with the model, which has
            // made total + 1 draws.
            ui.NextLevel();
            if (level <= total) ui = h.Reloaded(ui);
        }
        Assert.Equal(new[] { 0, 0, 1, 1, 2 }, tiers.Take(5));
        Assert.Equal(expected, tiers);
        // No level may come twice before all of them have been played; only the draw after the
        // refill can repeat a name.
        Assert.Equal(total, names.Take(total).Distinct().Count());
        Assert.Equal(left.Sum(), LevelScripHandler.instance!.levelScript.runTimeLevelClass.Sum(p => p.Count));
    }

    /// <summary>
    /// Covers both edges of the countdown: the frame on which it reaches zero, and a level marked
    /// as ended, whose time must stand still.
    /// </summary>
    [Fact]
    public void The_countdown_fails_at_exactly_zero_and_stops_once_the_level_has_a_result()
    {
        using var h = PuzzleKit.Start();
        h.Frames(1);
        var ui = h.Flow();
        // Leaves two steps of time: after one frame a single step remains and there is no result
        // yet, and the second frame brings the time to zero and the failure.
        ui.elapsedTime = 2 * GameHarness.Dt;
        h.Frames(1);
        Assert.Null(ui.result);
        Assert.Equal("0.02", ui.timeText!.text);
        h.Frames(1);
        Assert.Equal("fail", ui.result);
        Assert.Equal("00:00", ui.timeText.text);
        Assert.True(ui.failPanel!.activeSelf);

        using var h2 = PuzzleKit.Start();
        h2.Frames(1);
        var ended = h2.Flow();
        // Only the end flag is set and no result, so the halt of the countdown is shown to depend
        // on the flag alone.
        ended.isLevelEnd = true;
        float left = ended.elapsedTime;
        h2.Run(1f);
        Assert.Equal(left, ended.elapsedTime);
        Assert.Null(ended.result);
    }

    [Fact]
    public void A_level_without_its_timer_never_fails_by_time()
    {
        using var h = PuzzleKit.Start();
        // after the level's own start, which may switch the countdown on
        h.Frames(2);
        var ui = h.Flow();
        // Half a second would run out well within the two seconds below, so a missing result shows
        // that NoTimer stopped the countdown.
        ui.elapsedTime = 0.5f;
        ui.NoTimer();
        h.Run(2f);
        Assert.Null(ui.result);
        Assert.False(ui.timeText!.sceneObject.activeSelf);
        Assert.False(ui.timerPanel!.activeSelf);
    }

    [Fact]
    public void A_late_second_result_is_dropped()
    {
        // The drill sets the result only when its 2.85 s drilling ends; the countdown runs out meanwhile.
        using var h = PuzzleKit.StartLevel("ScrewMover");
        h.Frames(2);
        Assert.True(h.RunUntil(() => h.Mover().isIn, 10f));
        h.TapPlay();
        // At 1.5 s the drilling still has 1.35 s to go, so the forced timeout comes first and the
        // 4 s run below lasts past the drill's own result.
        h.Run(1.5f);
        h.Flow().elapsedTime = 0.01f;
        h.Run(4f);
        Assert.Equal("fail", h.Flow().result);
        // The trace must hold a single verdict: the late one may neither be logged nor open the
        // win panel over the failure.
        Assert.Single(h.TraceOf("level"), l => l.GetProperty("what").GetString() is "win" or "fail");
        Assert.False(h.Flow().winPanel!.activeSelf);
    }

    /// <summary>
    /// The easy retry is bought with a rewarded video and keeps both the level and its number. The
    /// easy flag must last through the reload and be cleared by the next press, or the rest of the
    /// run would stay easy.
    /// </summary>
    [Fact]
    public void Keep_going_replays_the_same_level_in_its_easy_form_until_next()
    {
        using var h = PuzzleKit.Start();
        h.Frames(1);
        var ui = h.Flow();
        string level = ui.LevelName;
        h.FailByTime();
        h.WatchRewarded(ui.KeepGoing);
        var again = h.Reloaded(ui);
        Assert.Equal(level, again.LevelName);
        Assert.True(GlobalValues.isEasiyLevel);
        Assert.Equal(1, GlobalValues.LevelCounter);
        h.Frames(1);
        // The mover's speed tells the two forms apart: 1 in the easy form, 5 in the normal one
        // after the next press.
        Assert.Equal(1f, h.Mover().speed);

        again.NextLevel();
        var next = h.Reloaded(again);
        Assert.False(GlobalValues.isEasiyLevel);
        Assert.Equal(2, GlobalValues.LevelCounter);
        h.Frames(1);
        Assert.Equal(5f, h.Mover().speed);
    }

    /// <summary>
    /// Presses skip twice on the same failed screen, first with no video ready and then with one,
    /// so the difference in outcome comes from the watched video alone.
    /// </summary>
    [Fact]
    public void Skip_moves_on_only_after_a_watched_video()
    {
        using var h = PuzzleKit.Start();
        h.Frames(1);
        var ui = h.Flow();
        string level = ui.LevelName;
        h.FailByTime();
        // Before the ads are set up no video is ready: nothing is granted and the fail panel stays.
        ui.Skip();
        h.Run(0.5f);
        Assert.Same(ui, UIManager.instance);
        Assert.True(ui.failPanel!.activeSelf);
        Assert.Equal(1, GlobalValues.LevelCounter);

        h.WatchRewarded(ui.Skip);
        var next = h.Reloaded(ui);
        Assert.Equal(2, GlobalValues.LevelCounter);
        Assert.NotEqual(level, next.LevelName);
        // The skipped level has left the pools, so the run cannot draw it again before a refill.
        Assert.Equal(0, Pooled(level));
    }

    [Theory]
    [InlineData("easier retry")]
    [InlineData("skip")]
    public void A_granted_reward_starts_the_next_level_only_once_the_video_is_closed(string button)
    {
        using var h = PuzzleKit.Start();
        h.Frames(1);
        var ui = h.Flow();
        h.FailByTime();
        // a player who lets the finished video stand: nothing closes it for them
        ServicesBoot.Unattended = false;
        // The steps of WatchRewarded are written out here, because that helper closes the video as
        // soon as the reward is earned, and this test needs it to stay open.
        Assert.True(h.RunUntil(() => MediationAdsManager.instance?.RewardedUnit?.isReady == true, 30f), "no rewarded video loaded");
        if (button == "skip") ui.Skip(); else ui.KeepGoing();
        var net = AdNetwork.instance!;
        Assert.True(h.RunUntil(() => net.rewardEarned, 30f), "the video never paid its reward");
        // longer than the loading screen takes: the level would have started, and run, under the ad
        h.Run(12f);
        // The same UIManager and a single start event show that no level began under the open
        // video, although its reward was already earned.
        Assert.Same(ui, UIManager.instance);
        Assert.Single(h.TraceOf("level"), l => l.GetProperty("what").GetString() == "start");

        net.CloseFullScreen();
        var next = h.Reloaded(ui);
        float left = next.elapsedTime;
        h.Run(1f);
        Assert.True(next.elapsedTime < left, "the level's countdown does not run once the ad is gone");
        // Both buttons share the wait for the video but differ in the number: a skip moves on to
        // 2, an easier retry stays on 1.
        Assert.Equal(button == "skip" ? 2 : 1, GlobalValues.LevelCounter);
    }

    /// <summary>
    /// Starts away from the defaults, at number 4 and with the list flag on, so that the values
    /// checked at the end can only come from the reset.
    /// </summary>
    [Fact]
    public void No_thanks_ends_the_run_and_the_next_screen_reshuffles_from_level_one()
    {
        using var h = PuzzleKit.Start(() => { GlobalValues.LevelCounter = 4; UIManager.isListGames = true; });
        h.Frames(1);
        var ui = h.Flow();
        ui.NextLevel();
        ui = h.Reloaded(ui);
        // One level is gone from the pools at this point, so the full count found on the fresh
        // screen proves a refill.
        Assert.Equal(PuzzleContent.FixedLevels.Count - 1, LevelScripHandler.instance!.levelScript.runTimeLevelClass.Sum(p => p.Count));
        h.FailByTime();
        ui.NoThanksBtn();
        Assert.False(UIManager.isListGames);
        var fresh = h.Reloaded(ui);
        Assert.Equal(1, GlobalValues.LevelCounter);
        Assert.False(GlobalValues.shouldRandomize);
        Assert.Equal(0, fresh.difficutlyLevel);
        Assert.Equal(PuzzleContent.FixedLevels.Count, LevelScripHandler.instance!.levelScript.runTimeLevelClass.Sum(p => p.Count));
    }

    /// <summary>
    /// The button leads on to another level: the current one leaves the pools within the call
    /// itself, before the reload, and the next screen carries number 2.
    /// </summary>
    [Fact]
    public void Replay_takes_the_level_out_of_every_pool_and_moves_the_number_on()
    {
        using var h = PuzzleKit.Start();
        h.Frames(1);
        var ui = h.Flow();
        string level = ui.LevelName;
        Assert.Equal(1, Pooled(level));
        ui.ReplayButton();
        Assert.Equal(0, Pooled(level));
        var next = h.Reloaded(ui);
        Assert.Equal(2, GlobalValues.LevelCounter);
        Assert.NotEqual(level, next.LevelName);
    }

    /// <summary>
    /// The second press comes two frames after the first, while the old screen is still up and can
    /// receive it. Without a guard the number would reach 3 and a second level would be lost from
    /// the pools.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_double_press_of_next_or_replay_moves_the_run_on_once(bool replay)
    {
        using var h = PuzzleKit.Start();
        h.Frames(1);
        var ui = h.Flow();
        var pools = LevelScripHandler.instance!.levelScript.runTimeLevelClass;
        int before = pools.Sum(p => p.Count);
        Action press = replay ? ui.ReplayButton : ui.NextLevel;
        press();
        h.Frames(2);
        press();
        Assert.Equal(2, GlobalValues.LevelCounter);
        Assert.Equal(before - 1, pools.Sum(p => p.Count));
        h.Reloaded(ui);
        // Checked again after the reload, since the new screen could also have applied a second
        // step.
        Assert.Equal(2, GlobalValues.LevelCounter);
    }

    /// <summary>
    /// The first half opens and closes the list and compares time and mover position; the second
    /// half picks a level from it and wins.
    /// </summary>
    [Fact]
    public void The_level_list_freezes_the_level_and_a_listed_level_offers_another_on_its_win()
    {
        using var h = PuzzleKit.Start();
        h.Frames(1);
        var ui = h.Flow();
        h.Tap("HudCanvas/LevelsButton");
        Assert.True(ui.levelPanel!.activeSelf);
        float left = ui.elapsedTime;
        var x = h.Get<HorizontalMover>()!.transform.position.X;
        h.Run(1f);
        Assert.Equal(left, ui.elapsedTime);
        Assert.Equal(x, h.Get<HorizontalMover>()!.transform.position.X);
        h.Tap("ListCanvas/LevelPanel/Window/CloseButton");
        Assert.False(ui.levelPanel.activeSelf);
        h.Run(0.5f);
        Assert.True(ui.elapsedTime < left);

        h.Tap("HudCanvas/LevelsButton");
        h.Run(1f);
        // The index in the fixed levels also numbers the entry in the list and its button in
        // levelBtns, so the three must keep the same order.
        int pick = PuzzleKit.IndexOf("Gloves");
        h.Tap($"ListCanvas/LevelPanel/Window/LevelScroll/Viewport/Content/Entry{pick}/Button");
        Assert.True(UIManager.isListGames);
        Assert.False(ui.levelBtns[pick].interactable);
        var listed = h.Reloaded(ui);
        Assert.Equal("Gloves", listed.LevelName);
        // A level picked from the list leaves the run's number where it was.
        Assert.Equal("Level 1", listed.levelNoText!.text);
        h.Frames(1);
        Assert.True(h.RunUntil(() => h.Mover().isIn, 10f));
        h.TapPlay();
        h.RunToResult();
        h.Run(1.1f);
        // After the win of a listed level the try-again button stands in place of the next button.
        Assert.True(listed.TryAgainButton!.activeSelf);
        Assert.False(listed.NextButton!.activeSelf);
    }

    [Fact]
    public void Escape_closes_the_level_list_and_resumes_the_level_before_it_leaves_for_the_menu()
    {
        using var h = PuzzleKit.Start();
        h.Frames(1);
        // Adds the key handler only if the scene has none, so that two of them cannot act on one
        // Escape press.
        if (SceneObject.FindAnyOfType<DesktopKeys>() == null) new SceneObject("Keys").AddComponent<DesktopKeys>();
        var ui = h.Flow();
        h.Tap("HudCanvas/LevelsButton");
        float left = ui.elapsedTime;
        // The first Escape may only close the list. The scene must stay the same and the countdown
        // must fall below the value it was frozen at.
        h.Key(Key.Escape).Run(0.5f);
        Assert.False(ui.levelPanel!.activeSelf);
        Assert.Equal(UIManager.SceneName, h.Scene);
        Assert.True(ui.elapsedTime < left, "the level stays frozen after the list closed");

        h.Key(Key.Escape);
        Assert.True(h.RunUntil(() => h.Scene == "Loading", 0.5f));
    }

    /// <summary>
    /// Starts on the last index, so one step on has to wrap to index 0. The special-level flag must
    /// stay set, or the next screen would draw from the pools instead of the list.
    /// </summary>
    [Fact]
    public void Skipping_a_fixed_level_plays_the_next_one_of_the_list_wrapping_at_its_end()
    {
        var list = PuzzleContent.FixedLevels;
        int last = list.Count - 1;
        using var h = PuzzleKit.Start(() => { GlobalValues.isSpecialLevel = true; GlobalValues.currentLevel = last; });
        h.Frames(1);
        var ui = h.Flow();
        Assert.Equal(list[last].Name, ui.LevelName);
        ui.SkipLevelOnVideo();
        var next = h.Reloaded(ui);
        Assert.Equal(list[0].Name, next.LevelName);
        Assert.True(GlobalValues.isSpecialLevel);
    }

    /// <summary>
    /// A tap taken by the level would stop the mover, so its movement flags and position show
    /// whether a tap got through.
    /// </summary>
    [Fact]
    public void Taps_over_the_interface_and_after_the_result_never_move_the_mover()
    {
        using var h = PuzzleKit.StartLevel("Gloves");
        h.Frames(2);
        h.Tap("HudCanvas/LevelPill");
        h.Tap("HudCanvas/TimerPill");
        var m = h.Mover();
        Assert.True(m.canMoveVerticle && m.canMoveHorizontal);
        float x = m.transform.position.X;
        // The flags alone would not show a mover that stands still, so its position is compared
        // over three frames as well.
        h.Frames(3);
        Assert.NotEqual(x, m.transform.position.X);

        h.FailByTime();
        h.Tap(PuzzleKit.PlayX, 1200);
        Assert.True(m.canMoveVerticle);
    }

    [Fact]
    public void A_won_first_level_reports_its_start_and_end_and_the_level_trace()
    {
        using var h = PuzzleKit.Start();
        h.Frames(1);
        Assert.True(h.RunUntil(() => h.Mover().isIn, 10f));
        h.TapPlay();
        h.RunToResult();
        h.Run(1.2f);
        var events = h.TraceOf("analytics").Select(e => e.GetProperty("event").GetString()).ToList();
        Assert.Contains("stage_start1", events);
        Assert.Contains("stage_end1", events);
        var level = h.TraceOf("level").Select(e => (e.GetProperty("mode").GetString()!, e.GetProperty("number").GetInt32(), e.GetProperty("what").GetString()!)).ToList();
        // The whole list is compared, so a repeated start or a second result would fail here,
        // while the analytics checks above only ask that the events are present.
        Assert.Equal(new[] { ("puzzle", 1, "start"), ("puzzle", 1, "win") }, level);
    }

    /// <summary>
    /// The ad shows when openings have reached the limit: 2 against 3 does not, 3 and 5 do, and a
    /// limit of 0 is met without any opening. Showing it puts the counter back to 0; otherwise the
    /// count is kept.
    /// </summary>
    [Theory]
    // limit, panel openings so far, whether the button shows an interstitial
    [InlineData(0f, 0, true)]
    [InlineData(3f, 2, false)]
    [InlineData(3f, 3, true)]
    [InlineData(3f, 5, true)]
    public void The_interstitial_by_count_shows_once_enough_panels_opened(float limit, int openings, bool shows)
    {
        using var h = PuzzleKit.Start();
        h.Frames(1);
        var ui = h.Flow();
        // The wait below can take up to 60 s, and a level failing by time would open a panel in
        // the meantime.
        ui.NoTimer();
        // Both the loaded ad and the ad timer must allow a show first; otherwise the case that
        // expects none would pass for the wrong reason.
        Assert.True(h.RunUntil(() => MediationAdsManager.instance?.InterstitialUnit?.isReady == true && TimerChecker.instance!.canShowAd, 60f),
            "no interstitial became ready");
        ui.AdCounterLimit = limit;
        UIManager.AdCounter = openings;
        int Shown() => h.TraceOf("ad").Count(e => e.GetProperty("format").GetString() == "interstitial" && e.GetProperty("what").GetString() == "show");
        int before = Shown();
        ui.ShowAdOnButton();
        Assert.Equal(shows ? 0 : openings, UIManager.AdCounter);
        Assert.Equal(shows ? before + 1 : before, Shown());
    }

    [Fact]
    public void Without_remote_values_the_interstitial_limit_is_three_and_panels_count_openings()
    {
        using var h = PuzzleKit.Start();
        h.Frames(1);
        var ui = h.Flow();
        Assert.Equal(3f, ui.AdCounterLimit);
        // The fail panel opened here counts as one opening towards the limit.
        h.FailByTime();
        Assert.Equal(1, UIManager.AdCounter);
    }

    [Fact]
    public void A_level_opened_straight_from_start_shows_its_own_banner_and_never_the_collapsible_one()
    {
        // The ad services come up while the level plays: B's banners after 7 s, A's collapsible banner after 8 s.
        using var h = PuzzleKit.Start();
        var ui = h.Flow();
        // Keeps the level playing through the 10 s, which reach past the start of both ad
        // services.
        ui.NoTimer();
        h.Run(10f);
        Assert.Null(ui.result);
        Assert.False(AdsManager.instance!._bannerView!.visible);
        Assert.True(MediationAdsManager.instance!.BannerOneUnit!.visible);

        // A return to the app brings the collapsible banner back; over a level it goes again at once.
        AdsManager.instance._bannerView.Show();
        h.Frames(2);
        Assert.False(AdsManager.instance._bannerView.visible);
    }
}
