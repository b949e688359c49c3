using System.Collections;
using Trio.Engine;

namespace Trio.Game.Smash;

/// <summary>
/// The draw-to-smash level controller, on the main camera: builds the level from its numbered
/// template, runs the clock after the last line, shows the win and fail panels and pays the reward.
/// </summary>
public sealed class SmashUIManager : Component
{
    public const string SceneName = "DrawToSmash";
    public const string TemplatePrefix = "DrawToSmash/Level";

    public static SmashUIManager? instance;

    public SceneObject? winPanel, failPane;
    public SceneObject? animatedCoins;
    public SceneObject? coinIcon;
    public SceneObject? skipADPanel, hintADPanel;
    public SceneObject? clock;
    public Sprite? oneLine, twoLine;
    public Image? lineHodler;
    public Text? clockText, levelText, coinsText, _3xReward, reward;
    public Transform? winStars;
    public Transform? levelCanvas;
    public SceneObject? homeButton, nextButton, replayButton, _3xButton;
    public SceneObject? adlaodingObj;
    public Image? adFiller;
    public Text? adFillerPercentage;
    public SceneObject? failhomeButton, failnextButton, failreplayButton, tryAgain;
    public SceneObject? failadlaodingObj;
    public Image? failAdFiller;
    public Text? failAdFillerPercentage;
    public int[] snowLevels = Array.Empty<int>();
    public SceneObject[] bgs = Array.Empty<SceneObject>();
    public bool snowLevel;
    public bool isLevelEnd;
    /// <summary>Clock seconds by level number (index 0 unused).</summary>
    public float[] timer = Array.Empty<float>();
    public int totalSmashlevels;
    public readonly List<Animator> characterAnimators = new();
    public SceneObject? level;
    public Button? hintButton;
    public bool isFailed;
    public int numberOfLine = 1;
    public int currentLine = 1;
    public int coins;
    public SmashLineManager? smashLineManager;

    /// <summary>Lines let go so far; hazards wait for the first.</summary>
    public int linesLetGo;
    /// <summary>Bubbles of the lines let go so far: the ink the stars are counted on.</summary>
    public int inkUsed;
    public int inkPar;
    /// <summary>Stars of this win, once won.</summary>
    public int starsEarned;
    /// <summary>Ink left on the line being drawn, and the stars the ink so far would earn.</summary>
    public Image? inkMeter;
    public Image[] inkStars = Array.Empty<Image>();
    public SceneObject? levelListPanel;
    public Transform? levelListContent;

    /// <summary>A level picked in the level list, played by the next visit of the scene instead of the stored one.</summary>
    public static int? chosenLevel;
    /// <summary>Game time when the level was built: timed gadgets and their hints count from it.</summary>
    public float levelStartTime;

    bool winShown;

    /// <summary>The fail panel's line: why the level was lost.</summary>
    public Text? failMessage;
    /// <summary>A good character was hurt (rather than the clock running out).</summary>
    public bool friendHurt;

    int LevelNumber => GlobalValues.smashCurrentLevel;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        Singleton.Release(ref instance, this);
        // The mode's music lives on a service that outlasts the scene: it must not play on over the menu.
        AudioManager.instance?.musicSource?.Stop();
    }

    protected override void Start()
    {
        // The mode shows no advertisement and plays its own music over the shell's.
        MediationAdsManager.instance?.HideBannerOne();
        MediationAdsManager.instance?.HideBannerTwo();
        MediationAdsManager.instance?.HideMediumRect();
        AdsManager.instance?.HideBannerOne();
        foreach (var loop in SoundManager.instance?.loopSources ?? Array.Empty<AudioSource>()) loop?.Pause();
        var audio = AudioManager.instance;
        audio?.PlayMusic(audio.childrenChristmas);
        if (clock != null && clock.transform.childCount > 0)
            clockText = clock.transform.GetChild(0).sceneObject.GetComponent<Text>() ?? clockText;

        GlobalValues.smashCurrentLevel = chosenLevel is int pick && pick >= 1 && pick <= Reached ? pick : GlobalValues.SmashLevels;
        chosenLevel = null;
        levelStartTime = Time.time;
        LoadLevel();
        if (GlobalValues.smashCurrentLevel > Prefs.GetInt(SmashRules.ReachedKey, 1)) Prefs.SetInt(SmashRules.ReachedKey, GlobalValues.smashCurrentLevel);
        hintButton?.onClick.AddListener(HintButton);

        levelText?.SetFormat("Level {0}", LevelNumber);
        if (lineHodler != null)
        {
            lineHodler.sprite = numberOfLine > 1 ? twoLine : oneLine;
            lineHodler.sceneObject.SetActive(numberOfLine > 1);
        }
        if (coinsText != null) coinsText.text = Prefs.GetInt("coins", 0).ToString();
        coins = SmashRules.CoinsFor(LevelNumber);

        ShowBackground(Rng.Range(0, 2));
        if (Array.IndexOf(snowLevels, LevelNumber) >= 0)
        {
            snowLevel = true;
            ShowBackground(2);
        }
    }

    void LoadLevel()
    {
        string path = TemplatePrefix + LevelNumber;
        var template = Templates.Get(path);
        if (template == null)
        {
            // A stored number beyond the shipped set: start again from the first level rather than show an empty scene.
            Log.Warn($"smash: no level template \"{path}\"; playing level 1");
            GlobalValues.smashCurrentLevel = 1;
            path = TemplatePrefix + 1;
            template = Templates.Get(path);
            if (template == null) { Log.Error("smash: no level templates registered"); return; }
        }
        level = template.Instantiate();
        var data = level.GetComponent<SmashLevelManager>();
        if (data != null)
        {
            foreach (var enemy in data.enemies)
            {
                var animator = enemy != null && enemy.transform.childCount > 0 ? enemy.transform.GetChild(0).sceneObject.GetComponent<Animator>() : null;
                if (animator != null) characterAnimators.Add(animator);
            }
            numberOfLine = data.totalLines;
            inkPar = data.inkPar;
        }
        LevelTrace.Write(LevelTrace.Smash, LevelNumber, LevelTrace.Start, path);
    }

    void ShowBackground(int index)
    {
        for (int i = 0; i < bgs.Length; i++) bgs[i]?.SetActive(i == index);
    }

    void HideBackgrounds()
    {
        foreach (var bg in bgs) bg?.SetActive(false);
    }

    protected override void Update()
    {
        // The loading screen's collapsible banner comes back with its first load and on every return to
        // the app; this mode shows no advertisement, so it goes again at once.
        var adsA = AdsManager.instance;
        if (adsA?._bannerView is { visible: true }) adsA.HideBannerOne();
        if (isLevelEnd)
        {
            clock?.SetActive(true);
            int n = LevelNumber;
            if (n >= 0 && n < timer.Length && timer[n] > 0f)
            {
                timer[n] -= Time.deltaTime;
                if (clockText != null) clockText.text = SmashRules.ClockSeconds(Math.Max(0f, timer[n])).ToString();
            }
            else
            {
                clock?.SetActive(false);
                GameFail();
                isLevelEnd = false;
            }
        }
        ShowPercent(adlaodingObj, adFiller, adFillerPercentage);
        ShowPercent(failadlaodingObj, failAdFiller, failAdFillerPercentage);
        ShowInk();
    }

    /// <summary>The line being drawn: the first until it is let go, then the second.</summary>
    SmashLineManager? DrawingLine =>
        smashLineManager != null && !smashLineManager.enabled ? smashLineManager.nextLineManager?.GetComponent<SmashLineManager>() : smashLineManager;

    /// <summary>
    /// The ink meter empties as the level's lines take bubbles and never fills again, so it tells the same
    /// story as the stars: a star dims once the ink so far passes it.
    /// </summary>
    void ShowInk()
    {
        var line = DrawingLine;
        int drawing = line != null && line.enabled && line.sceneObject.activeInHierarchy && currentLine > linesLetGo ? line.bubbleCreated : 0;
        if (inkMeter != null) inkMeter.fillAmount = SmashRules.InkLeft(inkUsed + drawing, numberOfLine);
        int stars = SmashRules.Stars(inkUsed + drawing, inkPar);
        for (int i = 0; i < inkStars.Length; i++)
            if (inkStars[i] != null) inkStars[i].color = i < stars ? Color.white : new Color(0.35f, 0.35f, 0.45f, 0.6f);
    }

    static void ShowPercent(SceneObject? bar, Image? fill, Text? label)
    {
        if (bar == null || !bar.activeInHierarchy || fill == null || label == null) return;
        label.SetFormat("{0}%", SmashRules.PercentValue(fill.fillAmount));
    }

    // ---- outcome --------------------------------------------------------------------------

    public void GameWin()
    {
        if ((failPane?.activeSelf ?? false) || isFailed || winShown) return;
        winShown = true;
        HideBackgrounds();
        foreach (var b in new[] { _3xButton, nextButton, replayButton, homeButton }) b?.SetActive(false);
        FillBar(adlaodingObj, adFiller, () =>
        {
            foreach (var b in new[] { homeButton, nextButton, replayButton, _3xButton }) b?.SetActive(true);
        });
        isLevelEnd = false;
        clock?.SetActive(false);
        Haptics.Peek();
        AudioManager.Play(AudioManager.instance?.winAudio);
        winPanel?.SetActive(true);
        OnEscape(winPanel, () => PanelBack(winPanel, homeButton));
        starsEarned = SmashRules.Stars(inkUsed, inkPar);
        string key = SmashRules.StarsKey(LevelNumber);
        if (starsEarned > Prefs.GetInt(key, 0)) Prefs.SetInt(key, starsEarned);
        StartSequence(Stars());
        if (reward != null) reward.text = coins.ToString();
        if (_3xReward != null) _3xReward.text = (coins * 3).ToString();
        LevelTrace.Write(LevelTrace.Smash, LevelNumber, LevelTrace.Win, TemplatePrefix + LevelNumber);
    }

    /// <summary>Shows a panel's progress bar and fills it over 6 s after 2 s; the panel's buttons appear when it is full.</summary>
    void FillBar(SceneObject? bar, Image? fill, Action done)
    {
        bar?.SetActive(true);
        if (fill == null) { done(); bar?.SetActive(false); return; }
        Tweens.To(() => fill.fillAmount, v => fill.fillAmount = v, 1f, 6f).SetTarget(fill).SetDelay(2f).OnComplete(() =>
        {
            done();
            bar?.SetActive(false);
        });
    }

    IEnumerator Stars()
    {
        yield return Wait.Seconds(0.6f);
        for (int i = 3; i < 3 + starsEarned; i++)
        {
            yield return Wait.Seconds(0.3f);
            if (winStars != null && i < winStars.childCount) winStars.GetChild(i).sceneObject.SetActive(true);
        }
    }

    public void GameFail()
    {
        isFailed = true;
        // A fail is final: the clock has nothing left to count behind the panel.
        isLevelEnd = false;
        clock?.SetActive(false);
        PlayRandomAnimation("end");
        Schedule(nameof(FailPanel), 0f);
    }

    public void FailPanel()
    {
        if ((failPane?.activeSelf ?? false) || (winPanel?.activeSelf ?? false) || winShown) return;
        HideBackgrounds();
        foreach (var b in new[] { failnextButton, failreplayButton, failhomeButton, tryAgain }) b?.SetActive(false);
        FillBar(failadlaodingObj, failAdFiller, () =>
        {
            foreach (var b in new[] { tryAgain, failhomeButton, failnextButton, failreplayButton }) b?.SetActive(true);
        });
        Haptics.Nope();
        AudioManager.Play(AudioManager.instance?.failAudio);
        if (failMessage != null) failMessage.text = friendHurt ? SmashTexts.FriendHurt : SmashTexts.GotAway;
        failPane?.SetActive(true);
        OnEscape(failPane, () => PanelBack(failPane, failhomeButton));
        LevelTrace.Write(LevelTrace.Smash, LevelNumber, LevelTrace.Fail, TemplatePrefix + LevelNumber);
    }

    // ---- buttons --------------------------------------------------------------------------

    public void NextLevel() => ProceedToNextLevel(nextButton);

    public void BonusButotn()
    {
        coins *= 3;
        ProceedToNextLevel(_3xButton);
    }

    bool proceeding;

    void ProceedToNextLevel(SceneObject? pressed)
    {
        // The next and triple buttons both pay; only the first press counts.
        if (proceeding) return;
        proceeding = true;
        AudioManager.Play(AudioManager.instance?.buttonAudio);
        var button = pressed?.GetComponent<Button>();
        if (button != null) button.interactable = false;
        StartSequence(CountCoins());
        animatedCoins?.SetActive(true);
        StartSequence(FlyCoins());
        Time.timeScale = 1f;
        IncreaseLevel();
    }

    IEnumerator CountCoins()
    {
        for (int i = 0; i < coins; i++)
        {
            yield return Wait.PhysicsStep;
            int balance = StoredCounter.Add("coins", 1);
            if (coinsText != null) coinsText.text = balance.ToString();
        }
    }

    IEnumerator FlyCoins()
    {
        AudioManager.Play(AudioManager.instance?.coinCollectionSound);
        yield return Wait.Seconds(0.6f);
        if (animatedCoins == null || coinIcon == null) yield break;
        var target = coinIcon.transform.position;
        for (int i = 0; i < animatedCoins.transform.childCount; i++)
        {
            yield return Wait.Seconds(Rng.Range(0.1f, 0.2f));
            animatedCoins.transform.GetChild(i).TweenMove(target, 0.5f);
        }
    }

    /// <summary>Moves the stored level on (wrapping past the last level) and reloads the mode through the loading screen in 3 s.</summary>
    public void IncreaseLevel()
    {
        // The scene changes 3 s later; a second press meanwhile (skip on the fail panel, the skip panel
        // opened again) must not move the level on twice.
        if (IsScheduled(nameof(LoadNextScene))) return;
        Schedule(nameof(LoadNextScene), 3f);
        var (current, stored) = SmashRules.NextLevel(GlobalValues.smashCurrentLevel, totalSmashlevels, GlobalValues.SmashLevels);
        GlobalValues.smashCurrentLevel = current;
        if (stored != GlobalValues.SmashLevels) GlobalValues.SmashLevels = stored;
    }

    void LoadNextScene()
    {
        Tweens.KillAll();
        GlobalValues.sceneName = SceneName;
        SceneManager.LoadScene("Loading");
    }

    /// <summary>Highest level number the player has reached: the level list opens every level up to it.</summary>
    public static int Reached => Math.Max(Prefs.GetInt(SmashRules.ReachedKey, 1), GlobalValues.SmashLevels);

    /// <summary>Plays a reached level from the level list; the stored progress stays where it is.</summary>
    public void PlayLevel(int number)
    {
        if (number < 1 || number > Math.Min(Reached, totalSmashlevels)) return;
        AudioManager.Play(AudioManager.instance?.buttonAudio);
        chosenLevel = number;
        Reset();
    }

    public void OpenLevelList()
    {
        AudioManager.Play(AudioManager.instance?.buttonAudio);
        Haptics.Pop();
        levelListPanel?.GetComponent<SmashLevelList>()?.Show(Math.Min(Reached, totalSmashlevels), GlobalValues.smashCurrentLevel);
        levelListPanel?.SetActive(true);
        OnEscape(levelListPanel, CloseLevelList);
    }

    public void CloseLevelList()
    {
        AudioManager.Play(AudioManager.instance?.buttonAudio);
        levelListPanel?.SetActive(false);
    }

    public void Reset()
    {
        Tweens.KillAll();
        GlobalValues.sceneName = SceneName;
        Schedule(nameof(LoadLoading), 0.1f);
    }

    void LoadLoading() => SceneManager.LoadScene("Loading");

    /// <summary>Back to the main menu through the loading screen.</summary>
    public void HomeButton()
    {
        GlobalValues.sceneName = "Menu";
        Tweens.KillAll();
        SceneManager.LoadScene("Loading");
    }

    public void HintButton()
    {
        hintADPanel?.SetActive(true);
        OnEscape(hintADPanel, () =>
        {
            AudioManager.Play(AudioManager.instance?.buttonAudio);
            hintADPanel?.SetActive(false);
        });
        AudioManager.Play(AudioManager.instance?.buttonAudio);
        Haptics.Pop();
    }

    public void OnHintAD()
    {
        AudioManager.Play(AudioManager.instance?.buttonAudio);
        Haptics.Pop();
        hintADPanel?.SetActive(false);
        AudioManager.Play(AudioManager.instance?.rewardSound);
        level?.GetComponent<SmashLevelManager>()?.assistanceHand?.SetActive(true);
    }

    public void SkipLevel()
    {
        AudioManager.Play(AudioManager.instance?.buttonAudio);
        skipADPanel?.SetActive(true);
        OnEscape(skipADPanel, CloseSkipAdPanel);
    }

    public void CallToSkip()
    {
        AudioManager.Play(AudioManager.instance?.buttonAudio);
        skipADPanel?.SetActive(false);
        IncreaseLevel();
    }

    public void OnSkip() => IncreaseLevel();

    public void CloseSkipAdPanel()
    {
        AudioManager.Play(AudioManager.instance?.buttonAudio);
        skipADPanel?.SetActive(false);
    }

    // ---- the Escape key ---------------------------------------------------------------------

    /// <summary>Escape answers the open panel first; a hidden panel drops out of the Escape order by itself.</summary>
    static void OnEscape(SceneObject? panel, Action close)
    {
        if (panel?.GetComponent<RectTransform>() is { } owner) EscapeStack.Push(owner, close);
    }

    /// <summary>On the win or fail panel Escape is the panel's home button, once that shows; until then the panel stays.</summary>
    void PanelBack(SceneObject? panel, SceneObject? home)
    {
        if (home != null && home.activeInHierarchy) HomeButton();
        else OnEscape(panel, () => PanelBack(panel, home));
    }

    public void PlayRandomAnimation(string trigger)
    {
        foreach (var a in characterAnimators) a?.SetTrigger(trigger);
    }
}
