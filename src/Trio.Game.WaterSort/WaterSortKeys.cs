namespace Trio.Game.WaterSort;

/// <summary>The water sort mode's stored keys, in one place.</summary>
public static class WaterSortKeys
{
    public const string Coins = "game_coins_number";
    public const string SoundStatus = "sound_status";
    public const string WinCounter = "n_win_value";
    public const string LevelSkipStats = "LevelSkip_Stats";
    public const string UnlockBottle = "UnlockBottle";
    public const string SelectedCategory = "selected_category";
    public const string FeedLevelIndex = "Feedcurrent_Level_Index";
    public const string OpenLevelsFor = "openLevelsFor";
    public const string PlusStyle = "Selected_Tube";
    public const string OldTube = "OldTube";
    public const string SelectedBack = "Selected_Back";
    public const string NewBottle = "NewBottle_";
    public const string TransferSpeed = "game_bottle_speed_transfer";
    public const string FirstMoved = "1stMoved";
    public const string SecondMoved = "2ndMoved";
    public const string FillerValue = "FillerValue";
    public const string SoundValue = "SoundValue";
    /// <summary>Colour-blind symbols on the liquid layers: 1 shown (the default), 0 hidden.</summary>
    public const string Symbols = "watersort_symbols";

    public static bool SymbolsOn
    {
        get => Trio.Engine.Prefs.GetInt(Symbols, 1) != 0;
        set => Trio.Engine.Prefs.SetInt(Symbols, value ? 1 : 0);
    }

    public static string OpenLevelsKey(LevelsCategories c) => OpenLevelsFor + c;

    /// <summary>Best stars (1 to 3) earned on a level, for example "watersort_stars_Hard_12".</summary>
    public static string StarsKey(LevelsCategories c, int level) => "watersort_stars_" + c + "_" + level;

    /// <summary>Fewest pours of a winning play of a level, for example "watersort_best_pours_Hard_12".</summary>
    public static string BestPoursKey(LevelsCategories c, int level) => "watersort_best_pours_" + c + "_" + level;
}
