using System.Collections;

namespace Trio.Game.Puzzle;

/// <summary>
/// The level flow of the puzzle screen: each load of the scene plays one level. It picks the level (the
/// next of the run or a fixed one from a list), creates it, runs the countdown, takes the level's one
/// result, shows the win or the fail panel, and turns the player's choice there into the next load.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>A master tier of the catalogue, set in the scene.</summary>
    public sealed class LevelClass : TierRecord { }

    public static UIManager? instance;

    public Text? timeText, levelNoText;
    /// <summary>The countdown's holder on the HUD (its pill), hidden with it; optional.</summary>
    public SceneObject? timerPanel;
    /// <summary>Seconds left on the countdown.</summary>
    public float elapsedTime = 120f;
    public bool isLevelEnd;
    public bool isTimerLevel = true;

    public SceneObject? failPanel, winPanel, NextButton, TryAgainButton;

    /// <summary>The fixed levels of the level list and their win cards, index-aligned.</summary>
    public Template[] levels = Array.Empty<Template>();
    public Sprite[] winCard = Array.Empty<Sprite>();
    public Image? cardImage;

    /// <summary>Takes the win picture and shows it on the win panel; a level with its own area sets its captureRect.</summary>
    public ScreenCaptureScript? screenCaptureScript;

    public SceneObject? levelRef;
    public SceneObject? levelPanel;
    public ScrollRect? scrollRect;
    public Transform? content;
    public Button[] levelBtns = Array.Empty<Button>();

    public LevelClass[] levelClass = Array.Empty<LevelClass>();

    /// <summary>Ad-panel openings since the last interstitial request of the puzzle mode.</summary>
    public static int AdCounter { get => GlobalValues.puzzleAdCounter; set => GlobalValues.puzzleAdCounter = value; }
    /// <summary>Ad-panel openings after which a button may ask for an interstitial.</summary>
    public float AdCounterLimit = PuzzleServices.DefaultAdCounterLimit;
    /// <summary>The run was entered through a level list: the win panel offers another level instead of the next.</summary>
    public static bool isListGames { get => GlobalValues.puzzleFromList; set => GlobalValues.puzzleFromList = value; }

    public int difficutlyLevel;
    public int n;

    /// <summary>Loop channel the level list silences while it is open.</summary>
    public const int LevelLoopChannel = 3;
    public const float LoadDelay = 0.1f;
    public const string SceneName = "GamePlay";

    /// <summary>"win" or "fail" once the level has reported; a second report (a late countdown, a slow closing sequence) is dropped.</summary>
    public string? result { get; private set; }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    /// <summary>The level flow a level's parts report to: the one on the main camera, else the running one.</summary>
    public static UIManager? OnMainCamera() => Camera.main?.GetComponent<UIManager>() ?? instance;

    // Set while ad manager B had no first banner to show yet (a start straight into the level).
    bool bannerOnePending;

    protected override void OnEnable() => bannerOnePending = !PuzzleServices.ShowBannerOne();
    protected override void OnDisable() => PuzzleServices.HideBannerOne();

    void KeepBanners()
    {
        PuzzleServices.KeepCollapsibleBannerAway();
        if (bannerOnePending && !isLevelEnd) bannerOnePending = !PuzzleServices.ShowBannerOne();
    }

    protected override void Start()
    {
        AdCounterLimit = PuzzleServices.AdCounterLimit();
        if (GlobalValues.shouldRandomize) RandomizeTheLevels();
        SoundManager.instance?.GameSound();
        if (GlobalValues.isSpecialLevel) CreateFixedLevel();
        else CreateRunLevel();
        // A level picked from a list shows its place in the list; a level of the run, how far the run has come.
        if (levelNoText != null)
            levelNoText.SetFormat("Level {0}", GlobalValues.isSpecialLevel ? GlobalValues.currentLevel + 1 : GlobalValues.LevelCounter);

        if (levelRef != null)
        {
            PuzzleServices.LevelStart(GlobalValues.LevelCounter);
            TraceLevel(LevelTrace.Start);
        }
    }

    // A screen built without the pools' holder still plays, from pools of its own.
    LevelScript Pools => LevelScripHandler.instance?.levelScript ?? ownPools;
    readonly LevelScript ownPools = new();

    void RandomizeTheLevels()
    {
        Pools.Refill(levelClass);
        GlobalValues.shouldRandomize = false;
    }

    void CreateFixedLevel()
    {
        int i = GlobalValues.currentLevel;
        if (i < 0 || i >= levels.Length)
        {
            Log.Error($"puzzle: no fixed level {i} (the list has {levels.Length}); playing the run instead");
            GlobalValues.isSpecialLevel = false;
            CreateRunLevel();
            return;
        }
        levelRef = levels[i].Instantiate();
        ShowCard(i < winCard.Length ? winCard[i] : null);
    }

    void CreateRunLevel()
    {
        int tier = LevelChoice.Choose(Pools, GlobalValues.LevelCounter, RandomizeTheLevels);
        if (tier < 0) return;
        var (template, card) = Pools.Head(tier);
        difficutlyLevel = tier;
        levelRef = template!.Instantiate();
        ShowCard(card);
    }

    void ShowCard(Sprite? card)
    {
        if (cardImage == null) return;
        // painted with the level, so the win that shows it does not pay for it
        card?.texture.Paint();
        cardImage.sprite = card;
        cardImage.SetNativeSize();
    }

    /// <summary>The template name of the level being played.</summary>
    public string LevelName => levelRef == null ? "" : levelRef.name.EndsWith("(Clone)") ? levelRef.name[..^7] : levelRef.name;

    void TraceLevel(string what) =>
        LevelTrace.Write(LevelTrace.Puzzle, GlobalValues.LevelCounter, what, LevelName);

    protected override void Update()
    {
        KeepBanners();
        if (isLevelEnd || !isTimerLevel) return;
        elapsedTime -= Time.deltaTime;
        if (timeText != null) timeText.SetFormat("{0:0.00}", Math.Max(elapsedTime, 0f));
        if (elapsedTime <= 0f)
        {
            isLevelEnd = true;
            LevelFail();
        }
    }

    // ---- results ----------------------------------------------------------------------------

    public void LevelWin()
    {
        if (!TakeResult(LevelTrace.Win)) return;
        if (screenCaptureScript != null)
        {
            screenCaptureScript.ScreenShot();
            StartSequence(HideAdsForCapture());
        }
        else Log.Warn("puzzle: no screen capture on this screen; the win panel shows no picture");
        isLevelEnd = true;
        StartSequence(WinSequence());
    }

    public void LevelFail()
    {
        if (!TakeResult(LevelTrace.Fail)) return;
        if (timeText != null) timeText.text = "00:00";
        var s = SoundManager.instance;
        s?.PlayClip(s.failSound);
        Haptics.Nope();
        isLevelEnd = true;
        failPanel?.SetActive(true);
    }

    bool TakeResult(string what)
    {
        if (result != null)
        {
            Log.Warn($"puzzle: a second result ({what}) for level {GlobalValues.LevelCounter} was dropped");
            return false;
        }
        result = what;
        TraceLevel(what);
        return true;
    }

    // The ad overlay is no part of the level's picture: hidden for the captured frame only.
    IEnumerator HideAdsForCapture()
    {
        var ads = SceneObject.FindAnyOfType<AdScreen>()?.sceneObject;
        if (ads is not { activeSelf: true }) yield break;
        ads.SetActive(false);
        yield return Wait.EndOfFrame;
        yield return null;
        ads.SetActive(true);
    }

    IEnumerator WinSequence()
    {
        yield return Wait.Seconds(1f);
        SoundManager.instance?.OnStepCompletion();
        winPanel?.SetActive(true);
        NextButton?.SetActive(!isListGames);
        TryAgainButton?.SetActive(isListGames);
        PuzzleServices.LevelEnd(GlobalValues.LevelCounter);
        CameraShakes.Shake(Camera.main?.transform, CameraShakes.WinPanel);
        Haptics.Peek();
    }

    public void NoTimer()
    {
        timeText?.sceneObject.SetActive(false);
        timerPanel?.SetActive(false);
        isTimerLevel = false;
    }

    /// <summary>True when this frame's pointer is over an element of the interface layer (the engine's one answer a frame).</summary>
    public bool IsUI() => UiRaycaster.pointerOverUi;

    // ---- panel buttons ----------------------------------------------------------------------

    // A press while the screen is already on its way out (a double tap) must not move the run on twice.
    bool Leaving => IsScheduled(nameof(LoadScene));

    public void NextLevel()
    {
        if (Leaving) return;
        GlobalValues.isEasiyLevel = false;
        Advance();
        ResetScene();
    }

    void Advance()
    {
        if (GlobalValues.isSpecialLevel)
        {
            // A skipped or finished fixed level moves on to the next one of the list, wrapping at its end.
            if (levels.Length > 0) GlobalValues.currentLevel = (GlobalValues.currentLevel + 1) % levels.Length;
        }
        else Pools.DropHead(difficutlyLevel);
        GlobalValues.LevelCounter++;
    }

    public void Skip()
    {
        Click();
        PuzzleServices.ShowRewardedVideo(SkipLevelOnVideo);
    }

    public void SkipLevelOnVideo()
    {
        SoundManager.instance?.StopLoop(LevelLoopChannel);
        NextLevel();
    }

    public void KeepGoing()
    {
        Click();
        PuzzleServices.ShowRewardedVideo(OnVideoKeepGoing);
    }

    public void OnVideoKeepGoing()
    {
        GlobalValues.isEasiyLevel = true;
        ResetScene();
    }

    public void NoThanksBtn()
    {
        GlobalValues.isEasiyLevel = false;
        GlobalValues.isSpecialLevel = false;
        GlobalValues.shouldRandomize = true;
        GlobalValues.LevelCounter = 1;
        ResetScene();
        isListGames = false;
    }

    public void ReplayButton()
    {
        if (Leaving) return;
        GlobalValues.isEasiyLevel = false;
        Click();
        GlobalValues.isSpecialLevel = false;
        GlobalValues.LevelCounter++;
        if (levelRef != null) Pools.DropByName(levelRef.name);
        OpenThroughLoading(SceneName);
    }

    public void ResetScene()
    {
        Click();
        OpenThroughLoading(SceneName);
    }

    public void Menu()
    {
        Click();
        OpenThroughLoading("Menu");
        isListGames = false;
    }

    /// <summary>The store page listing the maker's other apps.</summary>
    public string moreGamesUrl = "";

    public void MoreGame()
    {
        Click();
        Platform.OpenURL(moreGamesUrl);
    }

    public void ShowAdOnButton()
    {
        if (AdCounterLimit <= AdCounter)
        {
            AdCounter = 0;
            PuzzleServices.ShowInterstitial();
        }
        else Log.Info($"puzzle: {AdCounter} of {AdCounterLimit} panel openings before an interstitial");
    }

    public void ShowBannerTwo() => PuzzleServices.ShowBannerTwo();
    public void HideBannerTwo() => PuzzleServices.HideBannerTwo();

    // ---- level list -------------------------------------------------------------------------

    public void OpenLevels()
    {
        SoundManager.instance?.StopLoop(LevelLoopChannel);
        Time.timeScale = 0f;
        Click();
        if (scrollRect != null) scrollRect.normalizedPosition = new Vector2(0, 1);
        levelPanel?.SetActive(true);
        // Escape closes the list, as its close button does, instead of leaving the level
        EscapeStack.Push(this, CloseLevels);
        PaintCardsAhead();
        if (content == null) return;
        for (int i = 0; i < content.childCount; i++)
        {
            var entry = content.GetChild(i);
            entry.localScale = Vector3.Zero;
            entry.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBounce).SetDelay(0.1f + 0.05f * i).SetUnscaled(true);
        }
    }

    static Task? cardsAhead;

    /// <summary>
    /// The list shows every level's card, each painted when first drawn: a worker paints them in list order
    /// meanwhile, as far as the art cache has room, so a scroll down the list finds them ready instead of
    /// painting a row in its frame.
    /// </summary>
    void PaintCardsAhead()
    {
        if (cardsAhead is { IsCompleted: false } || Array.TrueForAll(winCard, c => c.texture.painted)) return;
        var cards = winCard;
        cardsAhead = Task.Run(() =>
        {
            try
            {
                // as far as the art cache has room: past it each card would push an earlier one out
                foreach (var c in cards)
                {
                    if (!ArtKit.HasRoomFor(c)) break;
                    c.texture.Paint();
                }
            }
            catch (Exception e) { Log.Error($"puzzle: painting the list's cards ahead failed: {e.Message}"); }
        });
    }

    /// <summary>A list entry was pressed: its index among the entries picks the fixed level.</summary>
    public void OpenLevel(Button pressed)
    {
        Time.timeScale = 1f;
        var entry = pressed.transform.parent ?? pressed.transform;
        n = entry.GetSiblingIndex();
        PickLevel();
        isListGames = true;
    }

    /// <summary>
    /// What a pick from a level list leaves for the next puzzle screen: it plays fixed level
    /// <paramref name="n"/> and offers another pick at its win.
    /// </summary>
    public static void PickFromList(int n)
    {
        GlobalValues.currentLevel = n;
        GlobalValues.isSpecialLevel = true;
        isListGames = true;
    }

    void PickLevel()
    {
        GlobalValues.currentLevel = n;
        GlobalValues.isSpecialLevel = true;
        if (n >= 0 && n < levelBtns.Length && levelBtns[n] != null) levelBtns[n].interactable = false;
        Click();
        OpenThroughLoading(SceneName);
    }

    public void CloseLevels()
    {
        Time.timeScale = 1f;
        Click();
        levelPanel?.SetActive(false);
        EscapeStack.Pop(this);
        var s = SoundManager.instance;
        if (s != null && s.loopSources.Length > LevelLoopChannel && s.loopSources[LevelLoopChannel]?.clip != null && GlobalValues.Sound)
            s.loopSources[LevelLoopChannel].Play();
    }

    // ---- scene changes ----------------------------------------------------------------------

    static void Click() => SoundManager.instance?.ClickEffect();

    void OpenThroughLoading(string scene)
    {
        // Leaving from a frozen list must not leave the scheduled load (and the next scene) frozen.
        Time.timeScale = 1f;
        GlobalValues.sceneName = scene;
        if (!IsScheduled(nameof(LoadScene))) Schedule(nameof(LoadScene), LoadDelay);
    }

    /// <summary>Every change of scene: running tweens end, then the loading screen opens the chosen scene.</summary>
    public void LoadScene()
    {
        Tweens.KillAll();
        if (SceneManager.Exists(LoadingScene)) SceneChanger.LoadLoading();
        else
        {
            Log.Warn($"puzzle: no loading screen; opening {GlobalValues.sceneName} directly");
            SceneManager.LoadScene(GlobalValues.sceneName);
        }
    }

    const string LoadingScene = "Loading";
}
