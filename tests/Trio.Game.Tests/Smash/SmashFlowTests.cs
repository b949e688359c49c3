/*
 * Plays levels of the smash game through a harness and checks what happens around the stroke: the
 * countdown, the fail and win panels, coins, stars, the ink meter, the advertisement banner and
 * the level list. Each test starts a harness of its own, acts through strokes, taps or direct
 * calls, lets time pass with Frames, Run or RunUntil, and then reads the live objects, the stored
 * Prefs or GlobalValues. The waits are tuned to the animations and scene changes they sit between,
 * so moving a step can make a check look too early or too late. Disposing the harness ends one run
 * before the next begins.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Tests.Smash;

public class SmashFlowTests
{
    static string ClockText => SmashPlay.Ui.clockText!.text;

    /// <summary>
    /// The timer is cut to 2.1 s so that one short run crosses each whole second. One frame leaves
    /// just under 2.1, shown as 3; another second leaves about 1.1, shown as 2.
    /// </summary>
    [Fact]
    public void The_clock_rounds_up_and_fails_the_level_when_it_runs_out()
    {
        using var h = SmashPlay.Start(1);
        h.Draw((-2.4f, 2f), (-2.0f, 2f));   // a miss: the clock starts
        var ui = SmashPlay.Ui;
        ui.timer[1] = 2.1f;
        h.Frames(1);
        Assert.Equal("3", ClockText);
        Assert.True(ui.clock!.activeSelf);
        h.Run(1f);
        Assert.Equal("2", ClockText);
        // Two frames short of a second leaves about 0.1 s on the timer, which still shows 1 with
        // no outcome; the 0.2 s run that follows carries it past zero.
        h.Run(1f - 2 * GameHarness.Dt);
        Assert.Equal("1", ClockText);
        Assert.Null(h.Outcome());

        h.Run(0.2f);
        Assert.Equal("fail", h.Outcome());
        Assert.False(ui.clock.activeSelf);
        // The same flag turns true when the last line is let go and the clock starts, so a
        // finished level has to clear it again.
        Assert.False(ui.isLevelEnd);
        Assert.True(ui.failPane!.activeSelf);
        Assert.Equal(SmashTexts.GotAway, ui.failMessage!.text);
    }

    /// <summary>
    /// Uses the level's own fail stroke, which only levels with a friend carry; with a null there
    /// the test could not draw.
    /// </summary>
    [Fact]
    public void Hurting_a_friend_says_so_and_stops_the_clock_behind_the_fail_panel()
    {
        using var h = SmashPlay.Start(3);
        var ui = SmashPlay.Ui;
        h.Draw(SmashLevels.Get(3).fail!);
        Assert.True(h.RunUntil(() => ui.failPane!.activeSelf, 5f));
        Assert.Equal(SmashTexts.FriendHurt, ui.failMessage!.text);
        // Read once the panel is up and compared unchanged a second later: a clock still running
        // behind the panel would have lost about 1 s by then.
        float left = ui.timer[3];
        h.Run(1f);
        Assert.False(ui.clock!.activeSelf);
        Assert.Equal(left, ui.timer[3]);
        // the bar still holds the buttons back, but promises no reward on a loss
        Assert.True(ui.failadlaodingObj!.activeSelf);
        Assert.Null(ui.failadlaodingObj.transform.Find("Caption"));
    }

    /// <summary>
    /// Starts from the menu rather than straight in a level, so the advertisement manager is
    /// already running when the smash scene loads over it.
    /// </summary>
    [Fact]
    public void No_advertisement_stands_over_a_level_not_even_the_collapsible_banner_when_it_loads_or_returns()
    {
        using var h = GameHarness.Start("Menu");
        h.Run(0.5f);
        SceneManager.LoadScene(SmashUIManager.SceneName);
        h.Run(9f);   // ad manager A's first loads (8 s after start) create and show its banner
        var banner = AdsManager.instance!._bannerView;
        // Without this check a banner that had not loaded yet would make the hidden check pass for
        // the wrong reason.
        Assert.NotNull(banner);
        Assert.NotNull(SmashUIManager.instance);
        Assert.False(banner!.visible);

        banner.Show();   // what a return to the app does
        // The banner was just shown by hand, so the level has to hide it again during these
        // frames; hiding it once on load would not be enough.
        h.Frames(2);
        Assert.False(banner.visible);
    }

    /// <summary>
    /// Follows one burst of coins from the tap to the balance. The balance is zeroed before the
    /// win, so the final 20 is exactly what level 1 paid.
    /// </summary>
    [Fact]
    public void Moving_on_pops_the_coins_in_and_flies_them_to_the_balance_paying_the_reward_once()
    {
        using var h = SmashPlay.Start(1);
        Prefs.SetInt("coins", 0);
        h.FollowHints();
        var ui = SmashPlay.Ui;
        Assert.True(h.RunUntil(() => ui.nextButton!.activeInHierarchy, 20f));
        h.Tap("WinPanel/Panel/NextButton");
        // Takes the first child of each entry, because that inner object is the one whose scale
        // and position are checked below.
        var coins = Enumerable.Range(0, ui.animatedCoins!.transform.childCount).Select(i => ui.animatedCoins.transform.GetChild(i).GetChild(0)).ToList();
        h.Frames(3);
        Assert.True(ui.animatedCoins.activeSelf);
        // The last coin is checked because the coins pop in one after another; three frames in, it
        // must still be under half size.
        Assert.True(coins[^1].localScale.X < 0.5f, "the last coin has not popped in yet");
        h.Run(2.9f);   // just before the next level loads: the burst has flown and counted its sum
        var icon = ui.coinIcon!.transform.position;
        Assert.All(coins, c => Assert.True(Vector3.Distance(c.position, icon) < 1f, $"a coin stopped at {c.position}, not at the balance {icon}"));
        Assert.Equal(20, Prefs.GetInt("coins", 0));
    }

    /// <summary>
    /// The third column is the sum paid, so a tripled row is divided by 3 to get the base reward:
    /// 90 gives 30 on the plain label and 90 on the triple one. Both labels show their sums
    /// whichever button is pressed later.
    /// </summary>
    [Theory]
    // level, take the triple reward, coins paid
    [InlineData(9, false, 20)]
    [InlineData(10, false, 30)]
    [InlineData(10, true, 90)]
    public void The_reward_follows_the_level_number_and_triples(int level, bool triple, int paid)
    {
        using var h = SmashPlay.Start(level);
        // A balance that is not zero shows that the reward is added and does not replace it: level
        // 10 tripled must end at 5 + 90 = 95.
        Prefs.SetInt("coins", 5);
        h.FollowHints();
        Assert.True(h.RunUntil(() => h.Outcome() == "win", 15f));
        var ui = SmashPlay.Ui;
        Assert.Equal(paid / (triple ? 3 : 1), int.Parse(ui.reward!.text));
        Assert.Equal(paid / (triple ? 3 : 1) * 3, int.Parse(ui._3xReward!.text));
        h.Run(0.7f);
        // Children 3 to 5 are the earned stars, so 5 is the third and last to appear; after 0.7 s
        // it must still be off, and a second later all three are on.
        Assert.False(ui.winStars!.GetChild(5).sceneObject.activeSelf);   // the stars come one by one
        h.Run(1f);
        Assert.All(Enumerable.Range(3, 3), i => Assert.True(ui.winStars!.GetChild(i).sceneObject.activeSelf));

        Assert.True(h.RunUntil(() => ui.nextButton!.activeInHierarchy, 9f));
        h.Tap(triple ? "WinPanel/Panel/TripleButton" : "WinPanel/Panel/NextButton");
        h.Tap("WinPanel/Panel/NextButton");   // a second press pays nothing more
        h.Run(2.5f);

        Assert.Equal(5 + paid, Prefs.GetInt("coins", 0));
        Assert.Equal((5 + paid).ToString(), ui.coinsText!.text);
        Assert.Equal(level + 1, GlobalValues.SmashLevels);
    }

    /// <summary>
    /// Presses the button twice and then calls both skip methods directly, so the guard against a
    /// second step must hold in the methods too and not just in the button. Progress goes from 3 to
    /// 4 and stays there.
    /// </summary>
    [Fact]
    public void Skipping_twice_before_the_scene_changes_moves_on_one_level()
    {
        using var h = SmashPlay.Start(3);
        h.Draw((-2.4f, 2f), (-2.0f, 2f));   // a miss
        var ui = SmashPlay.Ui;
        // Leaves a tenth of a second on the clock, so the level fails almost at once and the wait
        // is for the skip button.
        ui.timer[3] = 0.1f;
        Assert.True(h.RunUntil(() => ui.failnextButton!.activeInHierarchy, 12f));
        h.Tap("FailPanel/Panel/SkipButton");
        h.Run(0.5f);
        h.Tap("FailPanel/Panel/SkipButton");
        SmashPlay.Ui.SkipLevel();
        SmashPlay.Ui.CallToSkip();
        Assert.Equal(4, GlobalValues.SmashLevels);
        h.Run(3f);
        Assert.Equal("Loading", h.Scene);
        Assert.Equal(4, GlobalValues.SmashLevels);
    }

    /// <summary>
    /// Repeats the step from the last level with 12 seeds, as a single run could not tell a random
    /// pick from a fixed one. The pick must be in range, stored, and the same as the current level,
    /// and skipping pays no coins.
    /// </summary>
    [Fact]
    public void Moving_on_from_the_last_level_picks_and_stores_an_existing_level()
    {
        var picks = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var h = SmashPlay.Start(SmashLevels.Count, seed);
            SmashPlay.Ui.CallToSkip();
            Assert.InRange(GlobalValues.SmashLevels, 1, SmashLevels.Count);
            Assert.Equal(GlobalValues.smashCurrentLevel, GlobalValues.SmashLevels);
            picks.Add(GlobalValues.SmashLevels);
            Assert.Equal(0, Prefs.GetInt("coins", 0));
            h.Run(3.1f);
            Assert.Equal("Loading", h.Scene);
            Assert.Equal("DrawToSmash", GlobalValues.sceneName);
        }
        Assert.True(picks.Count > 1, "the next level after the last is drawn at random");
    }

    /// <summary>
    /// Stars come from the ink used against par, and the stored best only ever rises: earning 2
    /// with 3 stored shows two stars on the panel but keeps 3 in Prefs.
    /// </summary>
    [Theory]
    // level 1, the stroke (a thrifty line or a long zigzag over the grump), stars earned, best stored before
    [InlineData(false, 3, 0)]
    [InlineData(true, 2, 0)]
    [InlineData(true, 2, 3)]   // a worse win keeps the stored best
    public void A_win_earns_stars_by_the_ink_against_par_and_the_best_is_kept(bool inky, int stars, int storedBefore)
    {
        using var h = SmashPlay.Start(1);
        if (storedBefore > 0) Prefs.SetInt(SmashRules.StarsKey(1), storedBefore);
        var ui = SmashPlay.Ui;
        if (inky)
        {
            // back and forth over the grump: well over the hint's ink, under twice it
            var zig = Enumerable.Range(0, 4).Select(i => (i % 2 == 0 ? -0.65f : 0.65f, 0.2f + i * 0.12f)).ToArray();
            // Four corners between x -0.65 and 0.65 make three legs of about 1.31, some 3.9 units
            // in all, against 1.4 for the straight stroke.
            h.Draw(zig);
        }
        else h.Draw((-0.7f, 1f), (0.7f, 1f));
        Assert.True(h.RunUntil(() => h.Outcome() == "win", 10f));
        Assert.Equal(stars, SmashRules.Stars(ui.inkUsed, ui.inkPar));
        Assert.Equal(stars, ui.starsEarned);
        h.Run(2f);
        // Earned stars fill children 3 to 5 from the left: with 2 stars, 3 and 4 are on and 5
        // stays off.
        for (int i = 3; i <= 5; i++) Assert.Equal(i < 3 + stars, ui.winStars!.GetChild(i).sceneObject.activeSelf);
        Assert.Equal(Math.Max(stars, storedBefore), Prefs.GetInt(SmashRules.StarsKey(1), 0));
    }

    [Fact]
    public void The_ink_meter_empties_as_the_line_is_drawn_and_dims_a_star_past_par()
    {
        using var h = SmashPlay.Start(1);
        var ui = SmashPlay.Ui;
        var cam = Camera.main!;
        // The harness takes pointer positions in screen space, so world points go through the
        // camera first.
        Vector2 S(float x, float y) => cam.WorldToScreenPoint(new Vector3(x, y, 0));
        Assert.Equal(1f, ui.inkMeter!.fillAmount);
        h.Down(S(-2.4f, 2.6f));
        float x = -2.4f, last = 1f;
        bool dimmed = false;
        // Each lap is 40 moves of 0.12, or 4.8 units, across the area and back 0.3 lower, which
        // keeps the pointer inside the drawing area throughout.
        for (int lap = 0; lap < 2; lap++)
            for (int i = 0; i < 40; i++)
            {
                x += (lap % 2 == 0 ? 1 : -1) * 0.12f;
                h.Move(S(x, 2.6f - lap * 0.3f));
                Assert.True(ui.inkMeter.fillAmount <= last, "the meter never fills up while drawing");
                last = ui.inkMeter.fillAmount;
                // Collected over all moves, since the star may dim at any point along the stroke.
                dimmed |= ui.inkStars[2].color != Color.white;
            }
        Assert.True(last < 0.8f, $"the meter still shows {last:0.00} after a long line");
        Assert.True(dimmed, "the third star stays lit past par");
        Assert.Equal(Color.white, ui.inkStars[0].color);
        h.Up(S(x, 2f));
        h.Frames(3);
        Assert.True(ui.inkMeter.fillAmount <= last + 1e-4f, $"the meter filled up again to {ui.inkMeter.fillAmount:0.00} when the line was let go");
    }

    /// <summary>
    /// Cells, locks and stars count from zero, so index 4 is level 5, the highest one reached,
    /// index 5 is the locked level 6, and stars[1] belongs to level 2.
    /// </summary>
    [Fact]
    public void The_level_list_replays_a_reached_level_and_keeps_later_ones_locked()
    {
        using var h = SmashPlay.Start(5);
        Prefs.SetInt(SmashRules.StarsKey(2), 2);
        var ui = SmashPlay.Ui;
        h.Tap("LevelCanvas/LevelsButton");
        var list = ui.levelListPanel!.GetComponent<SmashLevelList>()!;
        Assert.True(ui.levelListPanel.activeSelf);
        Assert.True(list.cells[4].interactable);
        Assert.False(list.cells[5].interactable);
        Assert.True(list.locks[5].activeSelf);
        Assert.Equal(new[] { true, true, false }, list.stars[1].Select(s => s.sprite == list.starOn));

        ui.PlayLevel(6);   // not reached: nothing happens
        Assert.Null(SmashUIManager.chosenLevel);
        ui.PlayLevel(2);
        h.Run(0.3f);
        Assert.Equal("Loading", h.Scene);
        // The scene name alone is not enough: the level must also exist before its number is read.
        Assert.True(h.RunUntil(() => h.Scene == "DrawToSmash" && SmashUIManager.instance?.level != null, 12f));
        Assert.Equal(2, GlobalValues.smashCurrentLevel);
        Assert.Equal(5, GlobalValues.SmashLevels);   // the stored progress stays
    }
}
