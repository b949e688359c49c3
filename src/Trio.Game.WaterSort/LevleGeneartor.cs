using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// Builds the board for the chosen level from its table entry, counts completed bottles, declares the win, and
/// moves the player on. Also adds the extra empty bottles and zooms the camera by bottle count.
/// </summary>
public sealed class LevleGeneartor : Component
{
    public static LevleGeneartor? instance;
    /// <summary>Feeding mode: switched on by its button, survives scene loads, cleared by a win.</summary>
    public static bool FeedingTime { get => GlobalValues.waterSortFeeding; set => GlobalValues.waterSortFeeding = value; }

    public GeneralGameSettings generalGameSettings = new();
    public GameLevelSettings? levelSettings;
    public Template? bottleTemplate;
    public Transform?[] bottlesPositions = Array.Empty<Transform?>();
    public Transform?[] SpecialLevePositions = Array.Empty<Transform?>();
    public SceneObject?[] PlusButton_Bottle_1 = new SceneObject?[12], PlusButton_Bottle_2 = new SceneObject?[12],
        PlusButton_Bottle_3 = new SceneObject?[12], PlusButton_Bottle_4 = new SceneObject?[12], PlusButton_Bottle_5 = new SceneObject?[12],
        PlusButton_Bottle_6 = new SceneObject?[12], PlusButton_Bottle_7 = new SceneObject?[12], PlusButton_Bottle_8 = new SceneObject?[12],
        PlusButton_Bottle_9 = new SceneObject?[12], PlusButton_Bottle_10 = new SceneObject?[12];
    public SceneObject?[] SpecialLevelPlusButtons = new SceneObject?[12];
    public Transform? parrentRefrence;
    public LineRenderer? pouringEfectLine;
    public Text? levelNumber, levelNumber_winPanel, level_difficulty_txt, levelDifficulty_txt_startAnimaiton, levelNumber_txt_startAnimation;
    public Level? m_currentLevel;
    public int current_levelBottlesNumber, levelBottles_Number;
    public int bottle_fulled;
    public LevelsCategories currentCategory;
    public int selectedCategoryLevels;
    public Camera? MyCamera;
    public SceneObject? hand1, hand2, hand3, hand4;
    /// <summary>The first-level guide that moves the hands; set by the scene.</summary>
    public FirstLevelGuide? guide;
    public SceneObject? NextNormalButton;
    public SceneObject? SpecialLevelPanel;
    public SceneObject? GameButtonUI;
    /// <summary>The world around the board (backdrop, colouring picture), scaled with the zoom so it keeps its place on screen.</summary>
    public Transform? screenDecor;
    public bool isSpecialLevel;

    /// <summary>Scene names the next and skip steps go to (the mode loads by name).</summary>
    public const string MenuScene = "Menu", LevelListScene = "WaterSortLevels", GameScene = "Game", ShopScene = "Shop_Scne";

    /// <summary>Every seventh level of a category offers its board as a special level.</summary>
    public const int SpecialEvery = 7;

    public static bool OffersSpecial(int level) => level >= SpecialEvery && level % SpecialEvery == 0;

    protected override void Awake()
    {
        Prefs.SetFloat(WaterSortKeys.TransferSpeed, generalGameSettings.LiquidTransfertSpeed);
        Singleton.Claim(ref instance, this, persistent: false);
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    protected override void Start()
    {
        GameButtonUI?.SetActive(true);
        level_difficulty_txt?.sceneObject.SetActive(false);
        var tubes = generalGameSettings.shopTubes;
        int selected = GlobalValues.SelectedTube;
        if (tubes.Length > 0)
        {
            if (selected < 0 || selected >= tubes.Length)
            {
                Log.Warn($"water sort: stored bottle {selected} is not in the shop's {tubes.Length}; using bottle 0");
                selected = 0;
            }
            bottleTemplate = tubes[selected].objectTemplate ?? bottleTemplate;
        }
        _ = Prefs.GetInt(WaterSortKeys.SelectedBack, 0);
        _ = Prefs.GetInt(WaterSortKeys.PlusStyle, 0);

        m_currentLevel = setupCurrentLevel();
        generateBottles(m_currentLevel);
        updateGameUi(GlobalValues.WaterSortLevel);
        levelBottles_Number = current_levelBottlesNumber = m_currentLevel.numberOfBottlesOnlevel.Length;
        guide?.Begin();
        SpecialLevelPanel?.SetActive(OffersSpecial(GlobalValues.WaterSortLevel));
        ShowPlusButton(current_levelBottlesNumber);
        if (current_levelBottlesNumber is >= 11 and <= 14) Zoom(3.5f);
        LevelTrace.Write(LevelTrace.WaterSort, GlobalValues.WaterSortLevel, LevelTrace.Start, currentCategory.ToString());
    }

    /// <summary>The camera size that fits a board of <paramref name="n"/> bottles; none above 14.</summary>
    public static float? ZoomFor(int n) => n <= 5 ? 2.5f : n <= 10 ? 3f : n <= 14 ? 3.5f : null;

    /// <summary>Zooms the board camera; the world around the board keeps its size on screen.</summary>
    void Zoom(float size)
    {
        if (MyCamera == null) return;
        MyCamera.orthographicSize = size;
        if (screenDecor != null) screenDecor.localScale = new System.Numerics.Vector3(size / 5f, size / 5f, 1);
    }

    public int getCurrentLevelIndex() => GlobalValues.WaterSortLevel;
    public int getFeedCurrentLevelIndex() => Prefs.GetInt(WaterSortKeys.FeedLevelIndex, 1);

    GameLevelSettings Settings => levelSettings ??= WaterSortData.Levels;

    /// <summary>The working copy of the chosen level; the stored tables never change.</summary>
    public Level setupCurrentLevel()
    {
        var category = WaterSortData.CategoryOf(Prefs.GetString(WaterSortKeys.SelectedCategory, "Easy"));
        currentCategory = category;
        int level = GlobalValues.WaterSortLevel;
        var table = Settings.LevelsOf(category);
        selectedCategoryLevels = table.Length;
        // Every category follows the stored level number; the feeding index only names the entry of a level
        // started through the feeding start.
        int entry = category == LevelsCategories.Normal && FeedStarted ? getFeedCurrentLevelIndex() : level;
        var source = Settings.EntryFor(category, entry);
        return source.Copy("level" + (level + 1));
    }

    /// <summary>Set by the level list's feeding start for the next board build only.</summary>
    public static bool FeedStarted { get => GlobalValues.waterSortFeedStarted; set => GlobalValues.waterSortFeedStarted = value; }

    public void generateBottles() { if (m_currentLevel != null) generateBottles(m_currentLevel); }
    public void generateLevel(Level level) => generateBottles(level);

    public void generateBottles(Level level)
    {
        if (bottleTemplate == null || parrentRefrence == null)
        {
            Log.Error("water sort: the board has no bottle template or bottle parent");
            return;
        }
        var positions = isSpecialLevel ? SpecialLevePositions : bottlesPositions;
        for (int i = 0; i < level.numberOfBottlesOnlevel.Length; i++)
        {
            int L = GlobalValues.WaterSortLevel;
            int style = FeedingTime && L % 5 == 0 ? 9
                : OffersSpecial(L) && isSpecialLevel ? 3
                : Prefs.GetInt(WaterSortKeys.OldTube, 0);
            Prefs.SetInt(WaterSortKeys.PlusStyle, style);
            if (i >= positions.Length || positions[i] == null)
            {
                Log.Error($"water sort: no board place for bottle {i + 1}");
                continue;
            }
            var data = level.numberOfBottlesOnlevel[i];
            var obj = bottleTemplate.Instantiate(parrentRefrence, positions[i]!.position);
            obj.transform.localEulerAngles = System.Numerics.Vector3.Zero;
            var bottle = obj.GetComponent<BottleController>();
            if (bottle == null) continue;
            bottle.bottleColors = data.bottleColors;
            bottle.lineRenderer = pouringEfectLine;
            bottle.numberOfColorsInBottle = data.numberOfColorsInBottle;
        }
        for (int k = 1; k <= 9; k++) Prefs.DeleteKey(WaterSortKeys.NewBottle + k);
        FeedStarted = false;
    }

    public void updateGameUi(int n)
    {
        const string text = "Level {0}";
        levelNumber?.SetFormat(text, n);
        levelNumber_winPanel?.SetFormat(text, n);
        levelNumber_txt_startAnimation?.SetFormat(text, n);
        if (levelDifficulty_txt_startAnimaiton != null) levelDifficulty_txt_startAnimaiton.text = currentCategory.ToString();
    }

    /// <summary>The plus-button array of the stored style (style 3 on a special level uses its own set).</summary>
    public SceneObject?[] PlusButtons
    {
        get
        {
            int s = Prefs.GetInt(WaterSortKeys.PlusStyle, 0);
            if (s == 3 && isSpecialLevel) return SpecialLevelPlusButtons;
            return s switch
            {
                1 => PlusButton_Bottle_2,
                2 => PlusButton_Bottle_3,
                3 => PlusButton_Bottle_4,
                4 => PlusButton_Bottle_5,
                5 => PlusButton_Bottle_6,
                6 => PlusButton_Bottle_7,
                7 => PlusButton_Bottle_8,
                8 => PlusButton_Bottle_9,
                9 => PlusButton_Bottle_10,
                _ => PlusButton_Bottle_1,
            };
        }
    }

    public IEnumerable<SceneObject?[]> AllPlusButtonArrays => new[]
    {
        PlusButton_Bottle_1, PlusButton_Bottle_2, PlusButton_Bottle_3, PlusButton_Bottle_4, PlusButton_Bottle_5,
        PlusButton_Bottle_6, PlusButton_Bottle_7, PlusButton_Bottle_8, PlusButton_Bottle_9, PlusButton_Bottle_10,
    };

    void ShowPlusButton(int n)
    {
        var set = PlusButtons;
        if (n is >= 3 and <= 14 && n - 3 < set.Length) set[n - 3]?.SetActive(true);
    }

    // ---- win counting ----------------------------------------------------------------------------

    public void full_abottle()
    {
        bottle_fulled++;
        GameScManger.instance?.givePlayerBottleCoins();
        if (m_currentLevel != null && bottle_fulled == m_currentLevel.Numberofbottles_FilledToWin)
            Schedule(nameof(Completed), 2f);
    }

    public void Completed() => GameScManger.instance?.win_level();

    public void UndoPlyaerFullA_Bottle()
    {
        bottle_fulled--;
        GameScManger.instance?.undoRewardPlayer();
    }

    public void openTheWinsLevel()
    {
        Log.Info("water sort: level won, unlocking");
        guide?.End();
        Unlock();
        FeedingTime = false;
    }

    void Unlock()
    {
        string key = WaterSortKeys.OpenLevelsKey(currentCategory);
        int level = GlobalValues.WaterSortLevel;
        if (level >= Prefs.GetInt(key, 1) && level < int.MaxValue) Prefs.SetInt(key, level + 1);
        Log.Info($"water sort: category {currentCategory}");
    }

    bool AnyNewBottle()
    {
        for (int k = 1; k <= 8; k++) if (Prefs.GetInt(WaterSortKeys.NewBottle + k, 0) == 1) return true;
        return false;
    }

    void FinishCategory()
    {
        Log.Info("you finish the game");
        SceneManager.LoadScene(MenuScene);
    }

    public void loadNextLevel() => Advance(LevelListScene, CarryPlusStyle);

    /// <summary>Straight into the next level's board, for the win panel's play-on button.</summary>
    public void loadNextLevelDirect() => Advance(GameScene, CarryPlusStyle);

    public void loadNextFeedLevel() => Advance(GameScene, () =>
    {
        int L = GlobalValues.WaterSortLevel;
        if (L != 0 && L % 5 == 0)
        {
            Log.Info($"water sort: feeding level {L}");
            Prefs.SetInt(WaterSortKeys.PlusStyle, 9);
        }
        if (AnyNewBottle()) Prefs.SetInt(WaterSortKeys.PlusStyle, Prefs.GetInt(WaterSortKeys.OldTube, 0) + 1);
    });

    public void loadNextSpecialLevel() => Advance(GameScene);

    public void Skip_Level()
    {
        Unlock();
        Advance(LevelListScene);
    }

    /// <summary>
    /// On to the next level of the category: the number goes up, <paramref name="plusStyle"/> picks the next
    /// board's plus-button style, and <paramref name="scene"/> loads. After the category's last level, the menu.
    /// </summary>
    void Advance(string scene, Action? plusStyle = null)
    {
        if (GlobalValues.WaterSortLevel >= selectedCategoryLevels)
        {
            FinishCategory();
            return;
        }
        GlobalValues.WaterSortLevel += 1;
        plusStyle?.Invoke();
        SceneManager.LoadScene(scene);
    }

    /// <summary>The stored bottle style carries on, one up while a new bottle is waiting to be shown.</summary>
    void CarryPlusStyle()
    {
        int old = Prefs.GetInt(WaterSortKeys.OldTube, 0);
        Prefs.SetInt(WaterSortKeys.PlusStyle, AnyNewBottle() ? old + 1 : old);
    }

    public void PlaySpecialLevel()
    {
        isSpecialLevel = true;
        if (parrentRefrence != null)
            for (int i = parrentRefrence.childCount - 1; i >= 0; i--)
            {
                // Out of play at once: the board's taps this frame must not reach a bottle that is going.
                var old = parrentRefrence.GetChild(i).sceneObject;
                old.SetActive(false);
                SceneObject.Destroy(old);
            }
        if (m_currentLevel != null) generateBottles(m_currentLevel);
        // The plus button moves to the special layout's place for the next bottle.
        foreach (var set in AllPlusButtonArrays) foreach (var b in set) b?.SetActive(false);
        foreach (var b in SpecialLevelPlusButtons) b?.SetActive(false);
        if (GameScManger.instance?.v_btl is not >= GameScManger.MaxExtraBottles) ShowPlusButton(current_levelBottlesNumber);
        SpecialLevelPanel?.SetActive(false);
        Log.Info($"water sort: special level {isSpecialLevel}");
    }

    public void SkipSpecialLevel()
    {
        isSpecialLevel = false;
        if (GlobalValues.WaterSortLevel < int.MaxValue) GlobalValues.WaterSortLevel += 1;
        Prefs.SetInt(WaterSortKeys.PlusStyle, Prefs.GetInt(WaterSortKeys.OldTube, 0));
        SceneManager.LoadScene(GameScene);
    }

    public void FeedingOn() => FeedingTime = true;

    public void addAnotherBottle()
    {
        current_levelBottlesNumber += 1;
        int n = current_levelBottlesNumber;
        var positions = isSpecialLevel ? SpecialLevePositions : bottlesPositions;
        if (positions.Length >= n && positions[n - 1] != null && bottleTemplate != null && parrentRefrence != null)
        {
            var obj = bottleTemplate.Instantiate(parrentRefrence, positions[n - 1]!.position);
            obj.transform.localEulerAngles = System.Numerics.Vector3.Zero;
            var bottle = obj.GetComponent<BottleController>();
            if (bottle != null)
            {
                bottle.lineRenderer = pouringEfectLine;
                bottle.numberOfColorsInBottle = 0;
            }
        }
        if (ZoomFor(n) is float size) Zoom(size);
        if (n is >= 3 and <= 14)
        {
            var set = PlusButtons;
            foreach (var b in set) b?.SetActive(false);
            // No plus button once both extra bottles are on the board: a third press would do nothing.
            int vb = GameScManger.instance?.v_btl ?? 0;
            if (vb < GameScManger.MaxExtraBottles && n - 3 < set.Length) set[n - 3]?.SetActive(true);
        }
    }
}
