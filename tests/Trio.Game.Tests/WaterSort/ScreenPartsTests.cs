/*
 * Checks the smaller parts of the game scene: switches, gift bottle, colouring picture, bottle
 * templates, loading cover, notices and outside links. Most tests start a board with StartGame,
 * act by taps or by direct calls on instances such as GameScManger and DrawingController, let game
 * time run, and then read object state or Prefs. The run times are chosen around timed changes, so
 * altering a delay in the game means altering the matching wait here. A few tests start no game
 * and work straight on the shipped content or on a plain rule.
 */
using Trio.Engine;
using static Trio.Game.Tests.WaterSort.BoardKit;

namespace Trio.Game.Tests.WaterSort;

/// <summary>Switches, the gift bottle, the colouring picture and the bottle templates.</summary>
public class ScreenPartsTests
{
    [Fact]
    public void The_symbol_switch_hides_the_layer_symbols_and_is_kept_under_the_mode_key()
    {
        using (var h = StartGame(board: ["AB", "BA", ""]))
        {
            var b = Bottles();
            h.Frames(3);
            // Bottle 0 holds two layers, so its symbols 0 and 1 show and symbol 2 stays hidden;
            // the empty bottle 2 shows none.
            Assert.True(b[0].waterEffects[1]!.activeSelf);
            Assert.False(b[0].waterEffects[2]!.activeSelf);
            Assert.False(b[2].waterEffects[0]!.activeSelf);
            h.Tap("GameUI/SymbolsButton");
            h.Frames(3);
            Assert.All(b.SelectMany(x => x.waterEffects), fx => Assert.False(fx!.activeSelf));
            // The fallback is the opposite of the expected value, so a key that was not written
            // fails the check. The other switch checks use the same trick.
            Assert.Equal(0, Prefs.GetInt(WaterSortKeys.Symbols, 1));
        }
        // A second game starts with the switch stored as off, which shows that the setting is read
        // at start and that a tap can turn it on again.
        using (var h = StartGame(board: ["AB", "BA", ""], prefs: () => Prefs.SetInt(WaterSortKeys.Symbols, 0)))
        {
            h.Frames(3);
            Assert.False(Bottles()[0].waterEffects[0]!.activeSelf);
            h.Tap("GameUI/SymbolsButton");
            h.Frames(3);
            Assert.True(Bottles()[0].waterEffects[0]!.activeSelf);
            Assert.Equal(1, Prefs.GetInt(WaterSortKeys.Symbols, 0));
        }
    }

    [Fact]
    public void The_sound_switch_stores_its_state_and_pauses_all_audio_until_switched_back()
    {
        using var h = StartGame();
        h.Tap("GameUI/SoundButton");
        Assert.Equal(0, Prefs.GetInt("sound_status", 1));
        Assert.True(AudioListener.pause);
        Assert.True(GameScManger.instance!.game_AudioSOurce!.mute);
        h.Tap("GameUI/SoundButton");
        Assert.Equal(1, Prefs.GetInt("sound_status", 0));
        Assert.False(AudioListener.pause);
    }

    /// <summary>
    /// A row's percentage is its stored fill plus 0.2, so 0.4 ends at 60%. A stored 0.8 is missing
    /// here because it completes the bottle and takes the gift path tested next.
    /// </summary>
    [Theory]
    [InlineData(0f, 20)]
    [InlineData(0.2f, 40)]
    [InlineData(0.4f, 60)]
    [InlineData(0.6f, 80)]
    public void A_win_fills_the_gift_bottle_a_fifth_further_then_shows_the_win_panel(float stored, int percent)
    {
        using var h = StartGame(prefs: () => Prefs.SetFloat("FillerValue", stored));
        int Writes() => h.TraceOf("pref").Count(e => e.GetProperty("key").GetString() == "FillerValue");
        // Seeding writes the key too, so the count is taken after the start and the win is
        // measured against it.
        int seeded = Writes();
        var screen = GameScManger.instance!;
        screen.giftCanvas!.SetActive(true);
        h.Run(2.05f);
        var slider = screen.giftCanvas.GetComponentInChildren<BottleSliderAnimator>()!;
        Assert.Equal(percent + "%", slider.TextPercentage!.text);
        // The fallback of -1 exposes a missing key, and three decimals allow for float rounding in
        // the sum.
        Assert.Equal(stored + 0.2f, Prefs.GetFloat("FillerValue", -1), 3);
        // written once for the win, not on every step of the fill
        Assert.Equal(seeded + 1, Writes());
        Assert.False(screen.winPanel!.activeSelf);
        Assert.True(h.RunUntil(() => screen.winPanel.activeSelf, 2.2f));
        Assert.False(screen.giftCanvas.activeSelf);
    }

    [Fact]
    public void The_fifth_fill_offers_the_gift_and_the_next_cycle_starts_at_zero()
    {
        using var h = StartGame(prefs: () => Prefs.SetFloat("FillerValue", 0.8f));
        var screen = GameScManger.instance!;
        screen.giftCanvas!.SetActive(true);
        h.Run(2.1f);
        var slider = screen.giftCanvas.GetComponentInChildren<BottleSliderAnimator>(true)!;
        Assert.Equal("100%", slider.TextPercentage!.text);
        // A full bottle deletes the key instead of storing 1, so the next win finds no earlier
        // fill to add to.
        Assert.False(Prefs.HasKey("FillerValue"));
        h.Run(4.2f);
        Assert.True(screen.claimButton!.activeSelf);
        // The win panel has to wait for the claim, in contrast to an ordinary fill, where it
        // follows by itself.
        Assert.False(screen.winPanel!.activeSelf);
        // The claimed gift shows the one picture the scene picked for this level.
        var gift = slider.ClaimedImag!.GetComponent<GiftPanel>()!;
        // Builds the expected row of flags, true at giftNumber alone: three gifts with number 1
        // give false, true, false. Comparing whole rows catches a second visible picture as well
        // as a missing one.
        Assert.Equal(Enumerable.Range(0, gift.gifts.Length).Select(i => i == gift.giftNumber),
            gift.gifts.Select(g => g!.activeSelf));
        h.Tap("GameUI/GiftCanvas/ClaimButton");
        h.Run(2.2f);
        Assert.True(screen.winPanel.activeSelf);
    }

    [Fact]
    public void Every_level_picture_carries_exactly_that_level_s_colours()
    {
        var parent = new SceneObject("Holder");
        foreach (var category in Enum.GetValues<LevelsCategories>())
        {
            var table = WaterSortData.Levels.LevelsOf(category);
            // The count runs to the longest table for each category, so EntryFor must also give a
            // level for numbers past the end of a shorter table.
            for (int n = 1; n <= WaterSortData.LongestTable; n++)
            {
                var level = WaterSortData.Levels.EntryFor(category, n);
                var picture = ColouringPictures.Build(level, n, parent.transform);
                var parts = picture.GetComponentsInChildren<NewColorCodeTransition>(true).Select(p => p.newColor).ToList();
                var colours = WaterSortData.ColorsOf(level);
                // Equal counts together with a match for each colour leave no room for a spare
                // part, given that a level's colours differ from one another.
                Assert.Equal(colours.Count, parts.Count);
                Assert.All(colours, c => Assert.Contains(parts, p => PourRules.SameColor(p, c)));
                SceneObject.Destroy(picture);
            }
        }
    }

    [Fact]
    public void A_completion_paints_the_last_matching_part_and_nothing_in_the_first_second()
    {
        using var h = StartGame();
        var drawing = DrawingController.instance!;
        var parts = drawing.ParentDrawing!.GetComponentsInChildren<NewColorCodeTransition>(true);
        var colour = parts[0].newColor;
        // This call comes before the picture has taken its parts, so it must paint nothing. The
        // wait of 1.6 s proves that and also carries the test past the first second, ready for the
        // next call.
        drawing.MatchAndFillColor(colour);
        h.Run(1.6f);
        Assert.Equal(ColouringPictures.Unpainted, parts[0].targetImage!.color);

        // Two parts of one colour: the later one is painted.
        parts[1].newColor = colour;
        // The drawing keeps its own list of colours beside the parts, so the entry at the same
        // index has to change with the part for the two to agree.
        drawing.ColorsToBeAddedOnDrawing[1] = colour;
        drawing.MatchAndFillColor(colour);
        h.Run(1.6f);
        Assert.Equal(ColouringPictures.Unpainted, parts[0].targetImage!.color);
        Assert.Equal(colour, parts[1].targetImage!.color);
        Assert.Same(parts[1].sceneObject, drawing.MatchedObj);
    }

    [Fact]
    public void Each_part_draws_its_own_copy_of_its_picture_whose_pixels_can_go_and_come_back_the_same()
    {
        using var h = StartGame();
        h.Frames(1);
        var parts = DrawingController.instance!.ParentDrawing!.GetComponentsInChildren<NewColorCodeTransition>()
            .Where(p => p.texture != null).ToList();
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var copy = part.texture!;
            // The reference pixels are looked up by sprite name, so a part's copied sprite must
            // keep a name that ArtKit knows.
            var picture = ArtKit.PixmapOf(part.targetImage!.sprite!.name).pixels;
            Assert.Same(copy, part.targetImage.sprite.texture);
            Assert.Equal(picture, copy.pixmap.pixels);
            // once the window holds it on the GPU it keeps no pixels here, and a later read paints them again
            Assert.True(copy.Unpaint());
            Assert.False(copy.painted);
            Assert.Equal(picture, copy.pixmap.pixels);
        }
    }

    /// <summary>On the guided level the second pour completes a bottle; undoing it takes the colour back out of the picture.</summary>
    [Fact]
    public void Undoing_a_completion_takes_its_colour_back_from_the_picture_and_redoing_it_paints_again()
    {
        using var h = StartGame(level: 1, category: "Easy");
        h.Run(1.1f);   // the picture takes its parts a second in
        var parts = DrawingController.instance!.ParentDrawing!.GetComponentsInChildren<NewColorCodeTransition>(true);
        Pour(h, 1, 2);
        Pour(h, 0, 1);
        var b = Bottles();
        Assert.True(b[1].doesBottle_full);
        // Single throws if no part or more than one part matches, so this also requires the
        // completed colour to belong to one part. The match is a near one because bottle and
        // picture colours need not be bit-equal.
        var part = parts.Single(p => PourRules.NearlySameColor(p.newColor, b[1].bottleColors[0]));
        h.Run(1.6f);
        Assert.Equal(part.newColor.WithAlpha(1f), part.targetImage!.color);

        // Undo reverts the last pour, which uncompletes the bottle; repeating the pour from 0 to 1
        // below then has to paint the same part a second time.
        GameScManger.instance!.UnDoMove();
        h.Run(0.5f);
        Assert.All(parts, p => Assert.Equal(ColouringPictures.Unpainted, p.targetImage!.color));

        Pour(h, 0, 1);
        h.Run(1.6f);
        Assert.Equal(part.newColor.WithAlpha(1f), part.targetImage!.color);
    }

    [Fact]
    public void Every_shop_bottle_ends_a_tilt_at_the_resting_level_of_the_layers_it_keeps()
    {
        var tubes = WaterSortContent.Settings.shopTubes;
        Assert.True(tubes.Length >= 3);
        foreach (var tube in tubes)
        {
            var bottle = tube.objectTemplate!.Instantiate().GetComponent<BottleController>()!;
            // There are five fill levels because fillamounts is indexed by the number of layers, 0
            // to 4, while the four angles belong to the pours that leave 3, 2, 1 or 0 layers.
            Assert.Equal(4, bottle.rotationValues.Length);
            Assert.Equal(5, bottle.fillamounts.Length);
            Assert.Equal(1f, bottle.ScaleAndRotationMultiplierCureve.Evaluate(0), 4);
            Assert.True(bottle.FillAmountCurve.Evaluate(0) >= bottle.fillamounts[4]);
            for (int kept = 0; kept < 4; kept++)
            {
                // Keeping 3 layers reads rotationValues[0], the smallest tilt, and keeping none
                // reads rotationValues[3], the largest. The curve is keyed by negative angles,
                // hence the sign. If the two values differed, the water would jump when the tilt
                // ends.
                float angle = -bottle.rotationValues[3 - kept];
                Assert.Equal(bottle.fillamounts[kept], bottle.FillAmountCurve.Evaluate(angle), 4);
            }
            // The angles must rise strictly, as a bottle has to tip further to let go of more
            // layers.
            for (int j = 1; j < 4; j++) Assert.True(bottle.rotationValues[j] > bottle.rotationValues[j - 1]);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_played_pour_leaves_both_bottles_showing_exactly_their_layers(int tube)
    {
        // Strings run from bottom to top. Three B layers lie on top of bottle 0, but bottle 1 has
        // room for two, so ABBB becomes AB and AB becomes ABBB; the fill levels to expect are
        // therefore those for 2 and 4 layers.
        using var h = StartGame(board: ["ABBB", "AB", "CCCA"], prefs: () => GlobalValues.SelectedTube = tube);
        var b = Bottles();
        Pour(h, 0, 1);
        Assert.Equal("AB", Letters(b[0]));
        Assert.Equal(b[0].fillamounts[2], b[0].bottleMaskSR!.material!.GetFloat("_FillAmount"), 4);
        Assert.Equal(b[1].fillamounts[4], b[1].bottleMaskSR!.material!.GetFloat("_FillAmount"), 4);
    }

    [Fact]
    public void Later_game_starts_are_covered_for_four_seconds_and_the_water_frames_keep_turning()
    {
        using var h = StartGame();
        Assert.False(GameScManger.instance!.loadingCanvas!.activeSelf);
        // The next game scene of the same run.
        SceneManager.LoadScene("Game");
        h.Frames(2);
        // The instance is read again because loading the scene has replaced the objects of the
        // earlier one.
        var cover = GameScManger.instance!.loadingCanvas!;
        Assert.True(cover.activeSelf);
        // The cover must still be up at about 3.9 s and gone 0.2 s later, which brackets the four
        // seconds.
        h.Run(3.9f);
        Assert.True(cover.activeSelf);
        h.Run(0.2f);
        Assert.False(cover.activeSelf);

        GameScManger.instance!.giftCanvas!.SetActive(true);
        var water = GameScManger.instance!.giftCanvas.GetComponentInChildren<AnimationForWater>()!;
        var frames = new[] { water.First, water.Second, water.Third, water.Fourth };
        var shown = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            h.Frames(1);
            // Exactly one of the four pictures may be enabled in any frame; the set collects their
            // indices, and 60 frames must be enough to see all four.
            Assert.Single(frames, f => f!.enabled);
            shown.Add(Array.FindIndex(frames, f => f!.enabled));
        }
        Assert.Equal(4, shown.Count);
    }

    [Theory]
    [InlineData("Easy", 1)]
    [InlineData("Easy", 55)]
    [InlineData("Easy", 100)]
    [InlineData("Normal", 1)]
    [InlineData("Normal", 100)]
    [InlineData("Hard", 100)]
    public void Every_bottle_of_a_shipped_board_stays_on_screen_and_clear_of_the_bars_with_both_extra_bottles(string category, int level)
    {
        using var h = StartGame(level: level, category: category);
        var screen = GameScManger.instance!;
        void AssertClear()
        {
            h.Frames(2);
            var top = Trio.Engine.SceneQuery.ScreenRect(h.Find("GameUI/TopBar")!)!.Value;
            var bar = Trio.Engine.SceneQuery.ScreenRect(h.Find("GameUI/UndoButton")!)!.Value;
            foreach (var b in Bottles())
            {
                var r = Trio.Engine.SceneQuery.ScreenRect(b.sceneObject)!.Value;
                // Screen y grows downward, so a bottle has to start below the lower edge of the
                // top bar and end above the upper edge of the undo button.
                Assert.True(r.yMin > top.yMax && r.yMax < bar.yMin && r.xMin > -1 && r.xMax < 721,
                    $"{category} {level}: bottle at {r} against bars {top.yMax}..{bar.yMin}");
            }
        }
        AssertClear();
        // Both extra bottles are added back to back, and AssertClear lets two frames pass before
        // it measures, so the new layout has been applied by then.
        screen.reward_player_addBottle();
        screen.reward_player_addBottle();
        AssertClear();
    }

    [Fact]
    public void The_not_enough_coins_notice_hides_itself_when_its_animation_ends()
    {
        using var h = StartGame();
        var notice = GameScManger.instance!.notEnoughGames!;
        Assert.False(notice.activeSelf);
        notice.SetActive(true);
        // The notice must last through the first second and be gone by the second one, so its
        // animation may end anywhere between.
        h.Run(1f);
        Assert.True(notice.activeSelf);
        h.Run(1f);
        Assert.False(notice.activeSelf);
    }

    [Theory]
    [InlineData("RateButton", "https://store.test/details?id=trio.test")]
    [InlineData("PrivacyButton", "https://studio.test/privacy")]
    [InlineData("ShareButton", "https://store.test/details?id=trio.test")]
    public void The_pause_panel_opens_the_configured_outside_pages(string button, string address)
    {
        // The settings are static and outlive this test, so the old value is put back in the
        // finally block even when an assertion fails.
        var saved = AdServicesSettings.Current;
        AdServicesSettings.Current = new()
        {
            links = new() { storePage = "https://store.test/details?id=trio.test", privacyPolicy = "https://studio.test/privacy" },
        };
        try
        {
            using var h = StartGame();
            h.Run(2.5f);
            h.Tap("GameUI/PauseButton").Frames(2);
            h.Tap("GameUI/PausePanel/" + button).Frames(2);
            var opened = h.TraceOf("url").Select(l => l.GetProperty("address").GetString()).ToArray();
            // Comparing the whole list also fails when a tap opens no page or more than one.
            Assert.Equal(new[] { address }, opened);
        }
        finally { AdServicesSettings.Current = saved; }
    }

    /// <summary>
    /// The rows probe the edges: the cap changes between levels 5 and 6, and returns from 2 to 0
    /// between 15 and 16 and again between 100 and 101. Levels 0 and 1401 lie outside the covered
    /// range and give -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(15, 2)]
    [InlineData(16, 0)]
    [InlineData(50, 1)]
    [InlineData(100, 2)]
    [InlineData(101, 0)]
    [InlineData(1400, 2)]
    [InlineData(1401, -1)]
    [InlineData(0, -1)]
    public void The_cap_follows_the_stored_level(int level, int cap) => Assert.Equal(cap, BottleController.CapFor(level));
}
