/*
 * Follows the game from scene to scene: splash to menu, menu to loading screen, and from there to
 * the scene named in GlobalValues.sceneName. Scenes reads the order and times of the changes from
 * the harness trace, and ToLoading opens the loading screen directly with a chosen load time and
 * target. The later tests press menu buttons and check both the scene reached and the run values
 * written on the way.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

public class SceneFlowTests
{
    /// <summary>
    /// A bare scene with only a camera, for tests that care when the target opens and not what it
    /// holds.
    /// </summary>
    const string Target = "ShellTarget";

    static List<(string name, float t)> Scenes(GameHarness h) =>
        h.TraceOf("scene").Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("t").GetSingle())).ToList();

    [Fact]
    public void The_splash_hands_over_to_the_menu_after_18_seconds_or_once_its_ad_closes_keeping_one_sound_service()
    {
        using var h = ShellTestKit.WithServices("Splash");
        // Kept so that the menu can be shown to use the very same object and not a second service.
        var service = SoundManager.instance;
        Assert.NotNull(service);
        Assert.True(h.RunUntil(() => h.Scene == "Menu", 30f));
        var scenes = Scenes(h);
        Assert.Equal(new[] { "Splash", "Menu" }, scenes.Select(s => s.name));
        // The time the last ad closed, or 0 when none did; without DefaultIfEmpty, Max would throw
        // on an empty sequence.
        float adClosed = h.TraceOf("ad").Where(e => e.GetProperty("what").GetString() == "closed")
            .Select(e => e.GetProperty("t").GetSingle()).DefaultIfEmpty(0f).Max();
        // The later of the two times counts: with 18 s of splash, an ad closed at 12 s gives 18,
        // one closed at 21 s gives 21.
        float due = MathF.Max(SplashChangeScene.SplashSeconds, adClosed);
        Assert.InRange(scenes[1].t, due, due + 0.05f);
        h.Frames(2);
        Assert.Same(service, SoundManager.instance);
        // Looks through all objects, since the instance field alone would not reveal a duplicate
        // service.
        Assert.Single(Runtime.AllObjects(), o => o.GetComponent<SoundManager>() != null);
        // the menu music is on (the splash's full-screen ad may still hold all sound at 18 s)
        Assert.Equal("menuClip", h.TraceOf("music").Last().GetProperty("clip").GetString());
        Assert.Same(service!.menuClip, service.loopSources[0].clip);
        Assert.False(service.loopSources[0].isPaused);
    }

    [Fact]
    public void The_one_build_list_starts_at_the_splash_and_every_scene_on_it_is_built_by_name()
    {
        GameBoot.Register();
        Assert.Equal("Splash", GameBoot.StartScene);
        // Compares the order as well as the names.
        Assert.Equal(BuildList.Scenes, SceneManager.BuildList);
        Assert.All(BuildList.Scenes, name => Assert.True(SceneManager.Exists(name), $"{name} has no builder"));
        Assert.Equal(BuildList.Scenes.Length, BuildList.Scenes.Distinct().Count());
    }

    static GameHarness ToLoading(float loadSeconds, string target = Target)
    {
        SceneManager.Register(Target, () => ShellUi.Camera(Color.black));
        var h = ShellTestKit.Start();
        // Static, so a test that passes an unusual load time puts 0.3 back in a finally block,
        // even when an assertion fails.
        SceneManager.backgroundLoadSeconds = loadSeconds;
        GlobalValues.sceneName = target;
        SceneManager.LoadScene("Loading");
        h.Frames(1);
        Assert.Equal("Loading", h.Scene);
        return h;
    }

    /// <summary>
    /// The screen lasts for the longer of the 5 s fill and the load: 0.3 and 4.9 both give 5, while
    /// 7.5 gives 7.5.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 5f)]
    [InlineData(4.9f, 5f)]
    [InlineData(7.5f, 7.5f)]
    public void Loading_stays_at_least_the_fill_time_and_until_the_scene_is_ready(float loadSeconds, float shownFor)
    {
        using var h = ToLoading(loadSeconds);
        float opened = Time.unscaledTime;
        try
        {
            Assert.True(h.RunUntil(() => h.Scene == Target, 10f));
        }
        finally { SceneManager.backgroundLoadSeconds = 0.3f; }
        Assert.InRange(Time.unscaledTime - opened, shownFor, shownFor + 0.1f);
    }

    [Fact]
    public void The_bar_and_percentage_follow_the_fill_and_are_full_exactly_when_the_wait_ends()
    {
        // The 8 s load outlasts the fill, so the full bar can be read before the scene changes.
        using var h = ToLoading(8f);
        var loading = h.Get<Loading>()!;
        float opened = Time.time;
        try
        {
            // The small margin absorbs rounding in the summed frame times, so the loop ends one
            // frame before the fill is complete.
            while (Time.time - opened < loading.fillerTime - 1e-4f)
            {
                h.Frames(1);
                float fill = loading.filler!.fillAmount;
                Assert.InRange(fill, (Time.time - opened) / loading.fillerTime - 0.02f, (Time.time - opened) / loading.fillerTime + 0.02f);
                // The cast cuts off and doesn't round: a fill of 0.587 reads 58%, and 100% appears
                // only at a full bar.
                Assert.Equal($"{(int)(fill * 100f)}%", loading.percentageText!.text);
            }
            // the frame the wait ends in
            h.Frames(1);
            Assert.Equal(1f, loading.filler!.fillAmount);
            Assert.Equal("100%", loading.percentageText!.text);
            Assert.Equal("Loading", h.Scene);
        }
        finally { SceneManager.backgroundLoadSeconds = 0.3f; }
    }

    [Fact]
    public void Loading_an_unknown_scene_opens_the_menu_instead_of_waiting_forever()
    {
        // No builder is registered under this name. The menu must open within 6 s, which leaves
        // about a second beyond the usual 5 s fill.
        using var h = ToLoading(0.3f, target: "NoSuchScene");
        Assert.True(h.RunUntil(() => h.Scene == "Menu", 6f));
    }

    /// <summary>
    /// One test case per path. A carousel card is among them because it must answer a tap like the
    /// plain buttons.
    /// </summary>
    public static TheoryData<string> MenuButtons => new()
    {
        "MenuCanvas/PlayButton", "MenuCanvas/WaterSortButton", "MenuCanvas/SmashButton", "MenuCanvas/LevelsButton",
        "MenuCanvas/MoreGamesButton", "MenuCanvas/SettingsButton", "MenuCanvas/Carousel/Row/Card2",
    };

    [Theory]
    [MemberData(nameof(MenuButtons))]
    public void Every_menu_button_clicks_and_pops(string path)
    {
        using var h = ShellTestKit.WithServices("Menu");
        h.Frames(2);
        h.Tap(path);
        Assert.Contains(h.TraceOf("clip"), e => e.GetProperty("name").GetString() == "click");
        Assert.Contains(h.TraceOf("haptic"), e => e.GetProperty("pulse").GetString() == "pop");
    }

    [Fact]
    public void Play_goes_through_the_loading_screen_to_the_puzzle_screen()
    {
        using var h = ShellTestKit.WithServices("Menu");
        h.Frames(2);
        h.Tap("MenuCanvas/PlayButton");
        Assert.True(h.RunUntil(() => h.Scene == "GamePlay", 7f));
        var scenes = Scenes(h);
        Assert.Equal(new[] { "Menu", "Loading", "GamePlay" }, scenes.Select(s => s.name));
        // Measured from the menu's own start, so the two frames before the tap are included.
        Assert.InRange(scenes[1].t - scenes[0].t, 0.1f, 0.2f);
        Assert.True(scenes[2].t - scenes[1].t >= 5f);
    }

    // The carousel enlarges the smash card first, then the puzzle card, then the water sort card.
    [Theory]
    [InlineData("DRAW & SMASH")]
    [InlineData("PUZZLE")]
    [InlineData("WATER SORT")]
    public void Play_starts_the_puzzles_whichever_card_the_carousel_enlarges(string enlarged)
    {
        using var h = ShellTestKit.WithServices("Menu");
        var row = h.Find("MenuCanvas/Carousel/Row")!.transform;
        // Null while no card is above 1.08. A card at full size stands at 1.1, so this names one
        // only when it has nearly finished growing.
        string? Enlarged() => row.Children.FirstOrDefault(c => c.localScale.X > 1.08f)?.Find("Name")?.sceneObject.GetComponent<Text>()?.text;
        // The last card's turn comes after two slides, at about 4 s, so 8 s is ample.
        Assert.True(h.RunUntil(() => Enlarged() == enlarged, 8f), $"the {enlarged} card was never enlarged");
        h.Tap("MenuCanvas/PlayButton");
        Assert.Equal("GamePlay", GlobalValues.sceneName);
        Assert.True(h.RunUntil(() => h.Scene == "GamePlay", 7f));
    }

    // Before the press: LevelCounter 7, currentLevel 5, no reshuffle asked, an easy retry pending, sceneName "Menu".
    [Theory]
    [InlineData(null, true, 1, false, 5)]
    [InlineData(2, false, 7, true, 2)]
    [InlineData(0, true, 7, true, 0)]
    public void Play_and_a_level_pick_write_only_their_own_run_values(int? pick, bool specialBefore, int counter, bool special, int current)
    {
        using var h = ShellTestKit.WithServices("Menu");
        GlobalValues.LevelCounter = 7;
        GlobalValues.currentLevel = 5;
        // Play must clear this flag and a pick must set it, so the first two rows begin with the
        // opposite value.
        GlobalValues.isSpecialLevel = specialBefore;
        GlobalValues.shouldRandomize = false;
        GlobalValues.isEasiyLevel = true;
        h.Frames(2);
        // Entry 0 is a real pick, so null and not 0 stands for pressing Play.
        if (pick is int n) h.Tap("MenuCanvas/LevelsButton").Run(1f).Tap($"{MenuLevelListTests.Content}/Entry{n}/Button");
        else h.Tap("MenuCanvas/PlayButton");
        // Play puts the counter from 7 to 1 and leaves currentLevel at 5; picking entry 2 leaves
        // the counter at 7 and sets currentLevel to 2. The reshuffle and easy-retry flags must
        // come through both unchanged.
        Assert.Equal((counter, special, false, true, current, "GamePlay"),
            (GlobalValues.LevelCounter, GlobalValues.isSpecialLevel, GlobalValues.shouldRandomize, GlobalValues.isEasiyLevel,
             GlobalValues.currentLevel, GlobalValues.sceneName));
    }
}
