/*
 * Checks the values behind GlobalValues: counters and switches kept in Prefs, and run values that
 * a start of the app must reset. Two lookup tables pair a key with a getter and a setter, so that
 * one theory body can serve a property picked by name. The theories switch Prefs to memory first,
 * then compare what the property says with what Prefs holds under the same key. The last two tests
 * go through a real start instead, because they need the sound service or the reset that comes
 * with it.
 */
using Trio.Engine;

namespace Trio.Game.Tests.Shell;

public class GlobalValuesTests
{
    /// <summary>
    /// Attribute arguments must be constants, so a theory passes the key as text and finds the
    /// accessors here. The same text serves as the Prefs key, so an entry has to be spelt exactly
    /// as the value is stored.
    /// </summary>
    static readonly Dictionary<string, (Func<int> get, Action<int> set)> ints = new()
    {
        ["WaterSortLevel"] = (() => GlobalValues.WaterSortLevel, v => GlobalValues.WaterSortLevel = v),
        ["SelectedTube"] = (() => GlobalValues.SelectedTube, v => GlobalValues.SelectedTube = v),
        ["SmashLevels"] = (() => GlobalValues.SmashLevels, v => GlobalValues.SmashLevels = v),
        ["LevelNo"] = (() => GlobalValues.LevelNo, v => GlobalValues.LevelNo = v),
        ["SimpleLevels"] = (() => GlobalValues.SimpleLevels, v => GlobalValues.SimpleLevels = v),
        ["HardLevels"] = (() => GlobalValues.HardLevels, v => GlobalValues.HardLevels = v),
        ["SpecialLevels"] = (() => GlobalValues.SpecialLevels, v => GlobalValues.SpecialLevels = v),
        ["Coins"] = (() => GlobalValues.Coins, v => GlobalValues.Coins = v),
        ["Screws"] = (() => GlobalValues.Screws, v => GlobalValues.Screws = v),
        ["Bombs"] = (() => GlobalValues.Bombs, v => GlobalValues.Bombs = v),
        ["Hints"] = (() => GlobalValues.Hints, v => GlobalValues.Hints = v),
    };

    static readonly Dictionary<string, (Func<bool> get, Action<bool> set)> switches = new()
    {
        ["Music"] = (() => GlobalValues.Music, v => GlobalValues.Music = v),
        ["Sound"] = (() => GlobalValues.Sound, v => GlobalValues.Sound = v),
        ["Haptics"] = (() => GlobalValues.Haptics, v => GlobalValues.Haptics = v),
    };

    [Theory]
    [InlineData("WaterSortLevel", 3)]
    [InlineData("SelectedTube", 1)]
    [InlineData("SmashLevels", 1)]
    [InlineData("LevelNo", 1)]
    [InlineData("SimpleLevels", 0)]
    [InlineData("HardLevels", 0)]
    [InlineData("SpecialLevels", 0)]
    [InlineData("Coins", 100)]
    [InlineData("Screws", 1)]
    [InlineData("Bombs", 1)]
    [InlineData("Hints", 1)]
    public void Integer_values_read_their_default_until_written_and_write_their_own_key(string key, int fresh)
    {
        // The store is static and shared by the tests. A key left over from an earlier case would
        // break both the default and the HasKey check below.
        Prefs.UseInMemory();
        var (get, set) = ints[key];
        Assert.Equal(fresh, get());
        // Asked after the read on purpose: a getter that stored its own default would fail here.
        Assert.False(Prefs.HasKey(key));
        set(fresh + 40);
        // The fallback -999 matches no expected value (these run from 40 to 140), so a setter that
        // wrote to another key shows up at once.
        Assert.Equal(fresh + 40, Prefs.GetInt(key, -999));
        Assert.Equal(fresh + 40, get());
        // an out-of-range value passes through unchanged
        Prefs.SetInt(key, -7);
        Assert.Equal(-7, get());
    }

    [Theory]
    [InlineData("Music", null, true)]
    [InlineData("Sound", null, true)]
    [InlineData("Haptics", null, true)]
    [InlineData("Sound", 0, false)]
    [InlineData("Sound", 1, true)]
    [InlineData("Sound", 2, true)]
    [InlineData("Sound", -1, true)]
    [InlineData("Music", 0, false)]
    [InlineData("Music", 7, true)]
    [InlineData("Haptics", 0, false)]
    [InlineData("Haptics", -3, true)]
    public void Switches_are_off_only_for_a_stored_zero(string key, int? stored, bool on)
    {
        Prefs.UseInMemory();
        // A null row leaves the key missing, as on a first start, and the switch must then read as
        // on.
        if (stored is int v) Prefs.SetInt(key, v);
        // Rows such as 2, -1 and 7 expect on, so the getter has to compare with zero; a test for
        // one would fail them.
        Assert.Equal(on, switches[key].get());
    }

    [Theory]
    [InlineData("Music")]
    [InlineData("Sound")]
    [InlineData("Haptics")]
    public void Switch_setters_store_one_and_zero(string key)
    {
        Prefs.UseInMemory();
        var (get, set) = switches[key];
        set(false);
        // Read from Prefs as well as through the getter, because the getter alone can't tell a
        // stored 1 from another non-zero number.
        Assert.Equal(0, Prefs.GetInt(key, -1));
        Assert.False(get());
        set(true);
        Assert.Equal(1, Prefs.GetInt(key, -1));
        Assert.True(get());
    }

    [Fact]
    public void The_haptics_switch_gates_every_pulse_also_after_a_restart()
    {
        // The seed plays the part of a setting saved in an earlier run, so the gate must hold
        // before anything in this run writes the switch.
        using var h = ShellTestKit.Start(seedPrefs: () => Prefs.SetInt("Haptics", 0));
        var sm = SoundManager.instance!;
        sm.PopVibrate();
        // This pulse goes to the engine without passing through SoundManager, so the empty trace
        // shows that the switch also stops direct calls.
        Trio.Engine.Haptics.Peek();
        Assert.Empty(h.TraceOf("haptic"));
        GlobalValues.Haptics = true;
        sm.NopeVibrate();
        sm.VibrateCustom(30);
        // The whole list is compared, so pulses asked for while the switch was off must not turn
        // up late.
        Assert.Equal(new[] { "nope", "30ms" }, h.TraceOf("haptic").Select(e => e.GetProperty("pulse").GetString()));
    }

    [Fact]
    public void An_app_start_puts_every_run_value_back_while_stored_progress_stays()
    {
        // Each run value set here differs from the one expected after the next start, for example
        // LevelCounter 9 against 1, so a value the start leaves alone can't pass by luck.
        using (ShellTestKit.Start())
        {
            GlobalValues.sceneName = "GamePlay";
            GlobalValues.LevelCounter = 9;
            GlobalValues.currentLevel = 4;
            GlobalValues.isSpecialLevel = true;
            GlobalValues.shouldRandomize = false;
            GlobalValues.isEasiyLevel = true;
            GlobalValues.smashCurrentLevel = 6;
            GlobalValues.WaterSortLevel = 12;
            UIManager.AdCounter = 2;
            UIManager.isListGames = true;
            GameScManger.scenePlayed = 3;
            LevleGeneartor.FeedingTime = true;
            LevleGeneartor.FeedStarted = true;
            ShopScreen.returnTo = "Game";
        }
        GameBoot.Start(new BootSettings(true, true));
        Assert.Equal(("Menu", 1, 1, false, true, false, 1),
            (GlobalValues.sceneName, GlobalValues.LevelCounter, GlobalValues.currentLevel, GlobalValues.isSpecialLevel,
             GlobalValues.shouldRandomize, GlobalValues.isEasiyLevel, GlobalValues.smashCurrentLevel));
        Assert.Equal((0, false, 0, false, false, "WaterSortLevels"),
            (UIManager.AdCounter, UIManager.isListGames, GameScManger.scenePlayed, LevleGeneartor.FeedingTime,
             LevleGeneartor.FeedStarted, ShopScreen.returnTo));
        // WaterSortLevel lives in Prefs and not in a run value, so the start must keep 12 and not
        // fall back to the default 3.
        Assert.Equal(12, GlobalValues.WaterSortLevel);
    }
}
