using Trio.Engine;

namespace Trio.Game.Core;

/// <summary>
/// Values that outlive a scene. Stored values read the preference store on every get (the default
/// applies while the key is absent) and write it at once; run-time values live for one run of the app.
/// </summary>
public static class GlobalValues
{
    // ---- stored values ------------------------------------------------------------------

    public static int WaterSortLevel { get => Prefs.GetInt("WaterSortLevel", 3); set => Prefs.SetInt("WaterSortLevel", value); }
    public static int SelectedTube { get => Prefs.GetInt("SelectedTube", 1); set => Prefs.SetInt("SelectedTube", value); }
    public static int SmashLevels { get => Prefs.GetInt("SmashLevels", 1); set => Prefs.SetInt("SmashLevels", value); }

    /// <summary>Music switch: any stored value but 0 is on.</summary>
    public static bool Music { get => GetSwitch("Music"); set => SetSwitch("Music", value); }
    /// <summary>Sound-effect switch: any stored value but 0 is on.</summary>
    public static bool Sound { get => GetSwitch("Sound"); set => SetSwitch("Sound", value); }

    /// <summary>Haptics switch; also gates every pulse, including the direct platform calls.</summary>
    public static bool Haptics
    {
        get => GetSwitch("Haptics");
        set
        {
            SetSwitch("Haptics", value);
            Trio.Engine.Haptics.enabled = value;
        }
    }

    // Kept for the store's layout; no mode reads them at present.
    public static int LevelNo { get => Prefs.GetInt("LevelNo", 1); set => Prefs.SetInt("LevelNo", value); }
    public static int SimpleLevels { get => Prefs.GetInt("SimpleLevels", 0); set => Prefs.SetInt("SimpleLevels", value); }
    public static int HardLevels { get => Prefs.GetInt("HardLevels", 0); set => Prefs.SetInt("HardLevels", value); }
    public static int SpecialLevels { get => Prefs.GetInt("SpecialLevels", 0); set => Prefs.SetInt("SpecialLevels", value); }
    public static int Coins { get => Prefs.GetInt("Coins", 100); set => Prefs.SetInt("Coins", value); }
    public static int Screws { get => Prefs.GetInt("Screws", 1); set => Prefs.SetInt("Screws", value); }
    public static int Bombs { get => Prefs.GetInt("Bombs", 1); set => Prefs.SetInt("Bombs", value); }
    public static int Hints { get => Prefs.GetInt("Hints", 1); set => Prefs.SetInt("Hints", value); }

    static bool GetSwitch(string key) => Prefs.GetInt(key, 1) != 0;
    static void SetSwitch(string key, bool on) => Prefs.SetInt(key, on ? 1 : 0);

    /// <summary>Brings the platform's haptics gate in line with the stored switch (at start and after a store change).</summary>
    public static void ApplyHapticsSwitch() => Trio.Engine.Haptics.enabled = Haptics;

    // ---- run-time values ----------------------------------------------------------------

    /// <summary>The scene the loading screen opens next.</summary>
    public static string sceneName = "Menu";
    /// <summary>Number of the current puzzle level in this run.</summary>
    public static int LevelCounter = 1;
    /// <summary>Index of the fixed puzzle level picked in a level list.</summary>
    public static int currentLevel = 1;
    /// <summary>The next puzzle scene plays the fixed level <see cref="currentLevel"/>.</summary>
    public static bool isSpecialLevel;
    /// <summary>The next puzzle scene refills and reshuffles the difficulty pools first.</summary>
    public static bool shouldRandomize = true;
    /// <summary>The next puzzle attempt is an easy retry.</summary>
    public static bool isEasiyLevel;
    /// <summary>Number of the draw-to-smash level being played.</summary>
    public static int smashCurrentLevel = 1;

    // The modes' own run-time values: each mode reads and writes them through its own static of the same
    // meaning (UIManager.AdCounter and isListGames, GameScManger.scenePlayed, LevleGeneartor.FeedingTime and
    // FeedStarted, ShopScreen.returnTo), so that the run's whole state starts over here.
    internal static int puzzleAdCounter;
    internal static bool puzzleFromList;
    internal static int waterSortScenesPlayed;
    internal static bool waterSortFeeding, waterSortFeedStarted;
    /// <summary>Where the shop goes back to; none set means the water sort level list.</summary>
    internal static string? shopReturnScene;

    /// <summary>Puts every run-time value back to its start-of-run value (app start; tests).</summary>
    public static void ResetRunValues()
    {
        sceneName = "Menu";
        LevelCounter = 1;
        currentLevel = 1;
        isSpecialLevel = false;
        shouldRandomize = true;
        isEasiyLevel = false;
        smashCurrentLevel = 1;
        puzzleAdCounter = 0;
        puzzleFromList = false;
        waterSortScenesPlayed = 0;
        waterSortFeeding = waterSortFeedStarted = false;
        shopReturnScene = null;
    }
}
