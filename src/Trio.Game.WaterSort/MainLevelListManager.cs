using System.Collections;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// The level list: pick a category, then one numbered button per level, locked above the highest unlocked one;
/// an unlocked button stores the choice and opens the game scene behind a short loading cover.
/// </summary>
public sealed class MainLevelListManager : Component
{
    public static MainLevelListManager? instance;

    public GameLevelSettings? m_levelSettings;
    public AudioSource? audioSource;
    public GeneralGameSettings m_generalGameSettings = new();
    public int curentLevel;
    public Transform? buttonsParrent;
    public SceneObject? list_panel;
    public Text? categoryText;
    public ScrollRect? listscrollrect;
    public Template? levelButtonTemplate;
    public List<Button> levelListButton = new();
    public SceneObject? loadingPanel;
    public int difficulty_level;
    public int[] levels_fordifficlt = Array.Empty<int>();

    /// <summary>Each category button's "Level n / total" line, by category; filled when the list opens.</summary>
    public Text?[] categoryProgress = new Text?[3];
    /// <summary>Each category button's stars earned out of three a level, by category.</summary>
    public Text?[] categoryStars = new Text?[3];
    /// <summary>An unearned star on a level's tile: the same star, greyed.</summary>
    public Color unearnedStar = new(0.3f, 0.28f, 0.45f, 0.6f);
    /// <summary>The colour-symbols switch: its icon, its caption and the icon's two faces.</summary>
    public Image? symbolsIcon;
    public Text? symbolsLabel;
    public Sprite? symbolsOnSprite, symbolsOffSprite;
    /// <summary>The switch with its caption, hidden while the level list is open over it.</summary>
    public SceneObject? symbolsSwitch;

    LevelsCategories pendingCategory;

    protected override void Awake()
    {
        instance = this;
        Platform.sleepTimeout = Platform.NeverSleep;
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    protected override void Start()
    {
        levelListButton = new List<Button>();
        checkSoundStatus();
        foreach (var c in new[] { LevelsCategories.Easy, LevelsCategories.Normal, LevelsCategories.Hard })
            if ((int)c < categoryProgress.Length && categoryProgress[(int)c] is { } label)
            {
                int levels = Settings.LevelsOf(c).Length;
                label.SetFormat("Level {0} / {1}", UnlockedCount(c), levels);
                if ((int)c < categoryStars.Length && categoryStars[(int)c] is { } stars)
                    stars.text = $"{LevelStars.Total(c, levels)} / {levels * LevelStars.Most}";
            }
        ShowSymbolsSwitch();
    }

    /// <summary>Levels of <paramref name="c"/> open to play: the stored unlock, at most the category's length.</summary>
    public int UnlockedCount(LevelsCategories c) => Math.Min(getUnlockedLevelForType(c), Settings.LevelsOf(c).Length);

    /// <summary>The shop, with its back button leading here.</summary>
    public void OpenShop() => ShopScreen.Open(LevleGeneartor.LevelListScene);

    public void ToggleSymbols()
    {
        WaterSortKeys.SymbolsOn = !WaterSortKeys.SymbolsOn;
        ShowSymbolsSwitch();
    }

    void ShowSymbolsSwitch()
    {
        bool on = WaterSortKeys.SymbolsOn;
        if (symbolsIcon != null && (on ? symbolsOnSprite : symbolsOffSprite) is { } face) symbolsIcon.sprite = face;
        if (symbolsLabel != null) symbolsLabel.text = on ? "Colour symbols: on" : "Colour symbols: off";
    }

    GameLevelSettings Settings => m_levelSettings ??= WaterSortData.Levels;

    public void checkSoundStatus()
    {
        if (audioSource != null) audioSource.mute = Prefs.GetInt(WaterSortKeys.SoundStatus, 0) == 0;
    }

    public void selectEasyLevels()
    {
        loadingPanel?.SetActive(true);
        pendingCategory = LevelsCategories.Easy;
        Schedule(nameof(Working), 4f);
    }

    public void Working()
    {
        ShowCategory(pendingCategory, "Levels");
        Schedule(nameof(LoadingOff), 1f);
    }

    public void LoadingOff() => loadingPanel?.SetActive(false);

    public void selectNormaleLevels() => ShowCategory(LevelsCategories.Normal, "NORMAL");
    public void selectHardLevels() => ShowCategory(LevelsCategories.Hard, "HARD");

    /// <summary>Buttons made in one frame: a longer list is made over the next frames and shown when complete.</summary>
    public const int ButtonsPerFrame = 400;
    Sequence? filling;

    void ShowCategory(LevelsCategories c, string title)
    {
        // A second category replaces the first instead of stacking its buttons on top.
        StopSequence(filling);
        filling = null;
        if (levelListButton.Count > 0) clearTheListButtons();
        levelListButton = new List<Button>();
        shownCategory = c;
        int count = LevelCount(c);
        int made = instantiateButtons(c, 0, ButtonsPerFrame);
        if (made >= count) Open(c, title);
        else filling = StartSequence(FillThenOpen(c, title, made, count));
    }

    IEnumerator FillThenOpen(LevelsCategories c, string title, int made, int count)
    {
        while (made < count)
        {
            yield return null;
            made += instantiateButtons(c, made, ButtonsPerFrame);
        }
        // waking every button is a frame's work of its own
        yield return null;
        filling = null;
        Open(c, title);
    }

    void Open(LevelsCategories c, string title)
    {
        settupTheLivelListButtons(levelListButton, getUnlockedLevelForType(c));
        if (categoryText != null) categoryText.text = title;
        list_panel?.SetActive(true);
        symbolsSwitch?.SetActive(false);
        StartSequence(scrollTOopenLevel(getUnlockedLevelForType(c)));
    }

    public int getUnlockedLevelForType(LevelsCategories categories) => Prefs.GetInt(WaterSortKeys.OpenLevelsKey(categories), 1);

    int LevelCount(LevelsCategories c)
    {
        int count = c switch
        {
            LevelsCategories.Hard => Settings.hard_levels.Length,
            LevelsCategories.Normal => Settings.normale_levels.Length,
            LevelsCategories.Easy => Settings.Easy_levels.Length,
            _ => -1,
        };
        if (count >= 0) return count;
        Log.Info("there is an error getting levls numbers");
        return 10;
    }

    /// <summary>Adds the buttons of levels <paramref name="from"/> + 1 on, at most <paramref name="most"/>; returns how many levels it covered.</summary>
    int instantiateButtons(LevelsCategories selectedCategory, int from, int most)
    {
        int count = LevelCount(selectedCategory);
        int to = (int)Math.Min(count, (long)from + most);
        if (levelButtonTemplate == null || buttonsParrent == null) return count - from;
        for (int i = from + 1; i <= to; i++)
        {
            // The content's grid places the buttons.
            var obj = levelButtonTemplate.Instantiate(buttonsParrent);
            var button = obj.GetComponent<Button>();
            if (button == null) continue;
            int level = i;
            var category = selectedCategory;
            button.onClick.AddListener(() =>
            {
                playCLickAudio();
                startLevels(level, category);
            });
            levelListButton.Add(button);
        }
        return to - from;
    }

    public void settupTheLivelListButtons(List<Button> buttons, int OpenLevesIndex)
    {
        curentLevel = OpenLevesIndex;
        for (int i = 1; i <= buttons.Count; i++)
        {
            var b = buttons[i - 1];
            var label = b.GetComponentInChildren<Text>(true);
            if (label != null) label.text = i.ToString();
            if (b.transform.childCount > 0 && b.transform.GetChild(0).sceneObject.GetComponentInChildren<Text>(true) is { } shadow)
                shadow.text = i.ToString();
            SceneObject? lockObj = b.transform.childCount > 2 ? b.transform.GetChild(2).sceneObject : null;
            bool locked = i > curentLevel;
            b.interactable = !locked;
            lockObj?.SetActive(locked);
            ShowStars(b, locked ? 0 : LevelStars.Best(shownCategory, i));
        }
    }

    LevelsCategories shownCategory;

    /// <summary>A won level's tile shows its best stars in place of its dot line.</summary>
    void ShowStars(Button tile, int stars)
    {
        var t = tile.transform;
        if (t.childCount < 4) return;
        t.GetChild(1).sceneObject.SetActive(stars == 0);
        var row = t.GetChild(3);
        row.sceneObject.SetActive(stars > 0);
        for (int k = 0; k < row.childCount; k++)
            if (row.GetChild(k).sceneObject.GetComponent<Image>() is { } star) star.color = k < stars ? Color.white : unearnedStar;
    }

    IEnumerator ScrollToTop()
    {
        yield return Wait.EndOfFrame;
        Canvas.ForceUpdateCanvases();
        if (listscrollrect != null) listscrollrect.verticalNormalizedPosition = 1;
    }

    /// <summary>Scrolls so the highest unlocked level is in view.</summary>
    IEnumerator scrollTOopenLevel(int levelIndex)
    {
        int count = Math.Max(1, levelListButton.Count);
        float s = 1f - (levelIndex - 1) / (float)count + 0.005f;
        yield return Wait.EndOfFrame;
        // The grid sizes the content when the canvases lay out; scroll against that size.
        Canvas.ForceUpdateCanvases();
        if (listscrollrect == null) yield break;
        if (RowScroll(levelIndex) is float byRow) s = byRow;
        listscrollrect.verticalNormalizedPosition = Math.Clamp(s, 0f, 1f);
    }

    /// <summary>
    /// The scroll that puts the row of <paramref name="levelIndex"/> a third of the way down the view, from the grid's
    /// own geometry: the first rows keep the list at its top instead of cutting the top row.
    /// </summary>
    float? RowScroll(int levelIndex)
    {
        var grid = buttonsParrent?.sceneObject.GetComponent<GridLayoutGroup>();
        var content = listscrollrect?.content;
        var view = listscrollrect?.viewport;
        if (grid == null || content == null || view == null) return null;
        float scrollable = content.rect.height - view.rect.height;
        if (scrollable <= 0) return 1f;
        int row = (Math.Max(1, levelIndex) - 1) / Math.Max(1, grid.constraintCount);
        float rowTop = grid.padding.top + row * (grid.cellSize.Y + grid.spacing.Y);
        return 1f - Math.Clamp((rowTop - view.rect.height / 3f) / scrollable, 0f, 1f);
    }

    public void clearTheListButtons()
    {
        StartSequence(ScrollToTop());
        foreach (var b in levelListButton) if (b != null && !b.isDestroyed) SceneObject.Destroy(b.sceneObject);
        levelListButton = new List<Button>();
    }

    public void closeLevelsPanel()
    {
        StopSequence(filling);
        filling = null;
        clearTheListButtons();
        list_panel?.SetActive(false);
        symbolsSwitch?.SetActive(true);
    }

    public void startLevels(int LevelIndex, LevelsCategories selectedCategory)
    {
        Prefs.SetString(WaterSortKeys.SelectedCategory, selectedCategory.ToString());
        GlobalValues.WaterSortLevel = LevelIndex;
        loadingPanel?.SetActive(true);
        Schedule(nameof(LoadScene), 4f);
    }

    public void LoadScene()
    {
        Tweens.KillAll();
        SceneManager.LoadScene(LevleGeneartor.GameScene);
    }

    public void FeedstartLevels(int LevelIndex, LevelsCategories selectedCategory)
    {
        Prefs.SetString(WaterSortKeys.SelectedCategory, "Normal");
        Prefs.SetInt(WaterSortKeys.FeedLevelIndex, LevelIndex);
        LevleGeneartor.FeedStarted = true;
    }

    public void goHomeScene() => SceneManager.LoadScene(LevleGeneartor.MenuScene);

    public void playCLickAudio()
    {
        var clip = m_generalGameSettings.click_sound;
        if (audioSource != null && clip != null) audioSource.PlayOneShot(clip);
    }
}
