using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// The game screen of the water sort mode: the coin account, bottle rewards, undo, skip, extra bottles, the win
/// sequence with its bonus and gift, the sound switch, pause and the scene changes.
/// </summary>
public sealed class GameScManger : Component
{
    public const int MaxExtraBottles = 2;

    public static GameScManger? instance;
    /// <summary>Game-scene starts in this run of the app.</summary>
    public static int scenePlayed { get => GlobalValues.waterSortScenesPlayed; set => GlobalValues.waterSortScenesPlayed = value; }

    public GeneralGameSettings generalGameSettings = new();
    public Sprite?[] bgs = Array.Empty<Sprite?>();
    public SpriteRenderer? bgImage;
    public SceneObject? pausePanel, winPanel, levelListPanel, notEnoughGames, SpecialLevelCOmpletePanel, ShopPanel;
    public AudioClip? winSound, Click_sound;
    public AudioSource? game_AudioSOurce;
    /// <summary>The object that carries the scene's listener; not driven.</summary>
    public SceneObject? mainLisitner_audio;
    public AudioSource? MainCameraSource;
    public Button? sound_BTN, addBottleButton;
    public Sprite? mutedImage, non_muted_img;
    public SceneObject? loadingCanvas;
    public Text? skipLevelPrice_txt, undoPriceTxt, addBottlePirce_txt;
    public Text? CoinsUIText, coinsTextWinPanel, MyCoinsText;
    public SceneObject?[] OnCompletePanelCoinsAnim = Array.Empty<SceneObject?>();
    public SceneObject?[] BottlesGift = Array.Empty<SceneObject?>();
    public SceneObject?[] OnSpecialCompletePanelCoinsAnim = Array.Empty<SceneObject?>();
    public SceneObject? AnimatorObject;
    public SceneObject? giftCanvas;
    public SceneObject? claimButton, noThanksButotn;
    public SceneObject? fireWork;
    public SceneObject? Highlighter2X, Highlighter3X, Highlighter4X, Highlighter5X, Highlighter6X;
    public Text? RewardedText;
    public int v_btl;
    /// <summary>The symbol switch's icon and its two looks.</summary>
    public Image? symbolsIcon;
    public Sprite? symbolsOnSprite, symbolsOffSprite;

    protected override void Awake()
    {
        Singleton.Claim(ref instance, this, persistent: false);
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    protected override void Start()
    {
        if (scenePlayed > 0) loadingCanvas?.SetActive(true);
        scenePlayed++;
        Click_sound = generalGameSettings.click_sound;
        Platform.orientation = ScreenOrientation.Portrait;
        winPanel?.SetActive(false);
        notEnoughGames?.SetActive(false);
        RefreshCoins();
        RefreshSoundIcon();
        RefreshSymbolsIcon();
    }

    public int getcurrentCoinsNumber() => Prefs.GetInt(WaterSortKeys.Coins, 0);

    void RefreshCoins()
    {
        if (CoinsUIText != null) CoinsUIText.text = getcurrentCoinsNumber().ToString();
    }

    public void givePlayerBottleCoins()
    {
        StoredCounter.Add(WaterSortKeys.Coins, generalGameSettings.coinsNumberRewarded_bottleFillsUp);
        RefreshCoins();
    }

    public void undoRewardPlayer()
    {
        StoredCounter.Add(WaterSortKeys.Coins, -generalGameSettings.coinsNumberRewarded_bottleFillsUp);
        RefreshCoins();
    }

    // ---- board helpers -------------------------------------------------------------------------

    public void UnDoMove()
    {
        var gc = GameController.instance;
        if (gc == null || !gc.doesUndoAvailibal() || gc.isAnyPourRunning) return;
        RefreshCoins();
        gc.makeUndoMovement();
        RefreshCoins();
    }

    public void SkipLevel()
    {
        Prefs.SetInt(WaterSortKeys.LevelSkipStats, 1);
        LevleGeneartor.instance?.Skip_Level();
    }

    public void reward_player_addBottle()
    {
        Log.Info("Bottle Value " + v_btl);
        if (v_btl > 1) return;
        v_btl++;
        if (v_btl == MaxExtraBottles)
        {
            var gen = LevleGeneartor.instance;
            if (gen != null)
            {
                foreach (var set in gen.AllPlusButtonArrays) foreach (var b in set) b?.SetActive(false);
                gen.SpecialLevelPlusButtons.FirstOrDefault()?.transform.parent?.sceneObject.SetActive(false);
            }
        }
        LevleGeneartor.instance?.addAnotherBottle();
        if (addBottleButton != null) addBottleButton.interactable = v_btl < MaxExtraBottles;
    }

    // ---- the win -------------------------------------------------------------------------------

    /// <summary>The win panel's three stars, left to right, and its line of pours against the par.</summary>
    public Image?[] winStars = new Image?[LevelStars.Most];
    public Text? poursText;
    /// <summary>An unearned star: the same star, greyed.</summary>
    public Color unearnedStar = new(0.42f, 0.4f, 0.52f, 0.55f);

    // The game screen's own texts.
    /// <summary>The win panel's pours line ({0} pours, {1} par), "New best!" after it on a better win.</summary>
    public static string PoursFormat(int pours, int par, bool newBest) =>
        par > 0 ? (newBest ? "{0} pours / par {1}  New best!" : "{0} pours / par {1}") : pours == 1 ? "1 pour" : "{0} pours";

    /// <summary>Pours that count for the win: the ones on the undo stack (an undone pour is gone from it).</summary>
    public static int PoursMade => GameController.instance?.undoElements.Count ?? 0;

    /// <summary>The win's stars against the par: stored when they beat the best, shown on the win panel.</summary>
    void ShowStars()
    {
        var gen = LevleGeneartor.instance;
        int pours = PoursMade, par = gen?.m_currentLevel?.minMoves ?? 0;
        var category = gen?.currentCategory ?? LevelsCategories.Easy;
        int level = GlobalValues.WaterSortLevel;
        int before = LevelStars.Best(category, level), bestPours = LevelStars.BestPours(category, level);
        int stars = LevelStars.Record(category, level, pours, par);
        Log.Info($"water sort: won in {pours} pours, par {par}: {stars} stars");
        for (int i = 0; i < winStars.Length; i++)
            if (winStars[i] is { } star) star.color = par <= 0 || i < stars ? Color.white : unearnedStar;
        if (poursText != null)
        {
            bool better = par > 0 && (stars > before || (bestPours > 0 && pours < bestPours));
            poursText.SetFormat(PoursFormat(pours, par, better && bestPours > 0), pours, par);
        }
    }

    public void win_level()
    {
        ShowStars();
        int n = Prefs.GetInt(WaterSortKeys.WinCounter, 0);
        Prefs.SetInt(WaterSortKeys.WinCounter, n + 1 < generalGameSettings.showInterstitialAfter_n_win ? n + 1 : 0);
        if (coinsTextWinPanel != null) coinsTextWinPanel.text = getcurrentCoinsNumber().ToString();
        giftCanvas?.SetActive(true);
        LevleGeneartor.instance?.openTheWinsLevel();
        if (winSound != null) game_AudioSOurce?.PlayOneShot(winSound);
        Log.Info($"water sort: won level {GlobalValues.WaterSortLevel}");
        LevelTrace.Write(LevelTrace.WaterSort, GlobalValues.WaterSortLevel, LevelTrace.Win,
            LevleGeneartor.instance?.currentCategory.ToString() ?? "");
        LevleGeneartor.instance?.NextNormalButton?.SetActive(true);
    }

    static readonly (int coins, string message)[] bonuses =
    {
        (40, "You Got 40 Coins in Reward"), (60, "You Got 60 Coins in Reward"), (80, "You Got 80 Coins in Reward"),
        (100, "You Got 100 Coins in Reward"), (120, "You Got 120 Coins in Reward"),
    };

    public void GetBonusReward()
    {
        int bonus = 0;
        var highlights = new[] { Highlighter2X, Highlighter3X, Highlighter4X, Highlighter5X, Highlighter6X };
        for (int i = 0; i < highlights.Length; i++)
        {
            if (highlights[i] is not { activeSelf: true }) continue;
            for (int k = 2; k <= 5 && k < OnCompletePanelCoinsAnim.Length; k++) OnCompletePanelCoinsAnim[k]?.SetActive(true);
            if (RewardedText != null)
            {
                RewardedText.sceneObject.SetActive(true);
                RewardedText.text = bonuses[i].message;
            }
            bonus += bonuses[i].coins;
        }
        int balance = StoredCounter.Add(WaterSortKeys.Coins, bonus);
        if (coinsTextWinPanel != null) coinsTextWinPanel.text = balance.ToString();
        RefreshCoins();
        Schedule(nameof(TextOff), 2f);
    }

    public void TextOff() => RewardedText?.sceneObject.SetActive(false);

    public void GiveGift()
    {
        ShrinkGiftButtons();
        transform.TweenScale(Vector3.One, 2f).OnComplete(() =>
        {
            winPanel?.SetActive(true);
            giftCanvas?.SetActive(false);
        });
    }

    public void RejectGift()
    {
        ShrinkGiftButtons();
        // The refused gift still leads on to the win panel, so the level always ends where it can be left.
        StartSequence(WinPanelAfter(0.4f));
    }

    System.Collections.IEnumerator WinPanelAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        winPanel?.SetActive(true);
        giftCanvas?.SetActive(false);
    }

    void ShrinkGiftButtons()
    {
        foreach (var b in new[] { claimButton, noThanksButotn })
            if (b != null) b.transform.TweenScale(new Vector3(0, 0, 1), 0.3f).SetEase(Ease.InBack);
    }

    public void SpecialLevelClaim()
    {
        foreach (var o in OnSpecialCompletePanelCoinsAnim) o?.SetActive(true);
        Schedule(nameof(WinPanelActive), 2f);
    }

    public void WinPanelActive()
    {
        winPanel?.SetActive(true);
        CoinsAnim_1();
    }

    // ---- the win panel's bonus and the special level -----------------------------------------------

    /// <summary>The win panel's bonus button, the needle over its bar and the coins it sends flying.</summary>
    public Button? bonusButton;
    public BonusHighlighter? bonusHighlighter;
    public CoinsGenerator? bonusCoins;

    /// <summary>The bonus claimed: the needle stops, the bonus under it pays, coins fly, the button is spent.</summary>
    public void ClaimBonus()
    {
        bonusHighlighter?.Stop();
        GetBonusReward();
        bonusCoins?.Add(CurrencyType.Coin);
        if (bonusButton != null) bonusButton.interactable = false;
    }

    /// <summary>The special offer taken: the win's gift becomes the special bonus bottle with its own claim buttons, and the board turns special.</summary>
    public void PlaySpecialOffer()
    {
        var special = SpecialLevelCOmpletePanel;
        if (special != null)
        {
            giftCanvas = special;
            claimButton = SpecialPart("ClaimButton");
            noThanksButotn = SpecialPart("NoThanksButton");
        }
        LevleGeneartor.instance?.PlaySpecialLevel();
    }

    /// <summary>Seconds the special bonus panel stays after its claim, while its coins burst.</summary>
    public const float SpecialClaimHold = 2f;

    /// <summary>The special bonus claimed: its buttons are spent, its coins burst, and the panel goes a moment later.</summary>
    public void ClaimSpecialBonus()
    {
        if (SpecialPart("ClaimButton")?.GetComponent<Button>() is { } claim) claim.interactable = false;
        SpecialPart("NoThanksButton")?.SetActive(false);
        SpecialLevelClaim();
        Schedule(nameof(HideSpecialBonus), SpecialClaimHold);
    }

    /// <summary>The special bonus refused or closed: on to the win panel at once.</summary>
    public void RefuseSpecialBonus()
    {
        WinPanelActive();
        HideSpecialBonus();
    }

    public void HideSpecialBonus() => SpecialLevelCOmpletePanel?.SetActive(false);

    SceneObject? SpecialPart(string name) => SpecialLevelCOmpletePanel?.transform.Find(name)?.sceneObject;

    public void CoinsAnim_1() { if (MainCameraSource != null) MainCameraSource.mute = true; }

    void SkipBottle(int k)
    {
        Prefs.SetInt(WaterSortKeys.UnlockBottle, k + 1);
        winPanel?.SetActive(true);
        CoinsAnim_1();
    }

    public void SkipBottle_1() => SkipBottle(1);
    public void SkipBottle_2() => SkipBottle(2);
    public void SkipBottle_3() => SkipBottle(3);
    public void SkipBottle_4() => SkipBottle(4);
    public void SkipBottle_5() => SkipBottle(5);
    public void SkipBottle_6() => SkipBottle(6);
    public void SkipBottle_7() => SkipBottle(7);
    public void SkipBottle_8() => SkipBottle(8);

    public void OnClickPause() => pausePanel?.SetActive(true);

    public void ResumeButton()
    {
        palyClickSound();
        Time.timeScale = 1f;
        pausePanel?.SetActive(false);
    }

    // ---- sound ---------------------------------------------------------------------------------

    public static bool SoundOn => Prefs.GetInt(WaterSortKeys.SoundStatus, 1) != 0;

    public void CLickOnSOundBtn()
    {
        if (SoundOn) mute_audio(); else inmute_audio();
    }

    /// <summary>The sound button: the switch flips first, so its click is heard only when it turns the sound on.</summary>
    public void SoundButton()
    {
        CLickOnSOundBtn();
        palyClickSound();
    }

    public void mute_audio()
    {
        Prefs.SetInt(WaterSortKeys.SoundStatus, 0);
        if (game_AudioSOurce != null) game_AudioSOurce.mute = true;
        AudioListener.pause = true;
        if (MainCameraSource != null) MainCameraSource.mute = true;
        RefreshSoundIcon();
    }

    public void inmute_audio()
    {
        Prefs.SetInt(WaterSortKeys.SoundStatus, 1);
        if (game_AudioSOurce != null) game_AudioSOurce.mute = false;
        if (MainCameraSource != null) MainCameraSource.mute = false;
        AudioListener.pause = false;
        RefreshSoundIcon();
    }

    public void checkSound_status()
    {
        if (SoundOn) inmute_audio(); else mute_audio();
    }

    void RefreshSoundIcon()
    {
        var face = sound_BTN != null && sound_BTN.transform.childCount > 0
            ? sound_BTN.transform.GetChild(0).sceneObject.GetComponent<Image>() : null;
        if (face != null && mutedImage != null && non_muted_img != null) face.sprite = SoundOn ? non_muted_img : mutedImage;
    }

    /// <summary>Colour-blind symbols on or off; stored under the mode's own key.</summary>
    public void ToggleSymbols()
    {
        palyClickSound();
        WaterSortKeys.SymbolsOn = !WaterSortKeys.SymbolsOn;
        RefreshSymbolsIcon();
    }

    void RefreshSymbolsIcon()
    {
        if (symbolsIcon != null && symbolsOnSprite != null && symbolsOffSprite != null)
            symbolsIcon.sprite = WaterSortKeys.SymbolsOn ? symbolsOnSprite : symbolsOffSprite;
    }

    public void palyClickSound()
    {
        if (Click_sound != null) game_AudioSOurce?.PlayOneShot(Click_sound);
    }

    public void setupUiButtonsPrices()
    {
        if (skipLevelPrice_txt != null) skipLevelPrice_txt.text = generalGameSettings.coinsNumber_to_skip.ToString();
        if (undoPriceTxt != null) undoPriceTxt.text = generalGameSettings.coinsNumber_to_UndoMoves.ToString();
    }

    // ---- scene changes -------------------------------------------------------------------------

    static void Load(string scene)
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(scene);
    }

    public void openMainMenu() => Load(LevleGeneartor.MenuScene);
    public void openHomeScene() => Load(LevleGeneartor.MenuScene);
    public void openLevelList() => Load(LevleGeneartor.LevelListScene);
    public void restartBtnCLikced() => Load(LevleGeneartor.GameScene);
    public void ResetScene() => Load(LevleGeneartor.GameScene);
    public void FeedbabyScene() => Load(LevleGeneartor.GameScene);
    public void backtoNormal() => Load(LevleGeneartor.GameScene);
    public void Shopbutton()
    {
        Time.timeScale = 1f;
        ShopScreen.Open(LevleGeneartor.GameScene);
    }

    public void LevelChange(string SceneName)
    {
        palyClickSound();
        if (SceneManager.Exists(SceneName)) Load(SceneName);
        else Log.Warn($"water sort: no scene named {SceneName}");
    }

    static LinkSettings Links => AdServicesSettings.Current.links;

    public void RateUs() => Platform.OpenURL(Links.storePage);

    /// <summary>The settings asset's link when the scene gives one, else the studio's configured page.</summary>
    public void openPrivacyPolicy() =>
        Platform.OpenURL(string.IsNullOrWhiteSpace(generalGameSettings.privacy_Policy_Link)
            ? Links.privacyPolicy : generalGameSettings.privacy_Policy_Link);

    /// <summary>Shares the game's own store page; an empty address would open nothing.</summary>
    public void Share()
    {
        palyClickSound();
        Platform.OpenURL(Links.storePage);
    }

    // Entry points the scene's buttons may stand on before the operations above.
    public void addOneTubeBtnClicked() { }
    public void UndoMoveCLicked() { }
    public void clickOnSkipbutoon() { }
    public void TakeGift() { }
    public void TubeClicked() { }
    public void BottleRefSet() { }
    public void bottleFullAddCoins() { }
    public void InitializeSounds() { }
}
