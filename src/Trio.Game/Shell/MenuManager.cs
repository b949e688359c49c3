using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Shell;

/// <summary>
/// The main menu: starts a puzzle run or a fixed level from its list, opens the other modes, the
/// store page of more games, and switches the menu's banners. Every button clicks and pops.
/// </summary>
public sealed class MenuManager : Component
{
    public const float LoadDelay = 0.1f, EntryPopSeconds = 0.25f, EntryFirstDelay = 0.1f, EntryGap = 0.05f;

    public SceneObject? levelPanel;
    public Transform? content;
    public ScrollRect? scrollRect;
    public Button[] levelBtns = Array.Empty<Button>();
    public int n;
    /// <summary>The popup shown for a mode that is not in this build yet.</summary>
    public NewUI? comingSoon;
    public string moreGamesUrl = "";

    public const string PuzzleScene = "GamePlay", WaterSortScene = "WaterSortLevels", SmashScene = "DrawToSmash";

    protected override void Start()
    {
        SoundManager.instance?.MenuSound();
        AdsManager.instance?.HideBannerOne();
        MediationAdsManager.instance?.ShowMediumRect();
    }

    /// <summary>The medium rectangle stands aside while a dialog is open, so it never covers the dialog's buttons.</summary>
    bool adAside;

    protected override void Update()
    {
        bool dialog = EscapeStack.AnyOpen;
        if (dialog == adAside) return;
        adAside = dialog;
        if (dialog) MediationAdsManager.instance?.HideMediumRect();
        else MediationAdsManager.instance?.ShowMediumRect();
    }

    static void Click() => SoundManager.instance?.ClickEffect();

    // ---- puzzle mode --------------------------------------------------------------------

    public void PlayBtn()
    {
        if (!Available(PuzzleScene)) return;
        GlobalValues.isSpecialLevel = false;
        GlobalValues.LevelCounter = 1;
        Click();
        GoVia(PuzzleScene);
    }

    public void OpenLevels()
    {
        if (!Available(PuzzleScene)) return;
        if (levelBtns.Length == 0)
        {
            Click();
            comingSoon?.ShowMenu();
            return;
        }
        MediationAdsManager.instance?.HideBannerOne();
        Click();
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 1f;
        levelPanel?.SetActive(true);
        EscapeStack.Push(this, CloseLevels);
        if (content == null) return;
        for (int i = 0; i < content.childCount; i++)
        {
            var entry = content.GetChild(i);
            Tweens.Kill(entry);
            entry.localScale = Vector3.Zero;
            entry.TweenScale(1f, EntryPopSeconds).SetEase(Ease.OutBounce).SetDelay(EntryFirstDelay + EntryGap * i);
        }
    }

    /// <summary>A list entry's button was pressed: its parent's place in the list is the level.</summary>
    public void OpenLevel(Button pressed)
    {
        Time.timeScale = 1f;
        var entry = pressed.transform.parent;
        n = entry != null ? entry.GetSiblingIndex() : pressed.transform.GetSiblingIndex();
        PickLevel();
        GlobalValues.puzzleFromList = true;
    }

    void PickLevel()
    {
        GlobalValues.currentLevel = n;
        GlobalValues.isSpecialLevel = true;
        if (n >= 0 && n < levelBtns.Length) levelBtns[n].interactable = false;
        Click();
        GoVia(PuzzleScene);
    }

    public void CloseLevels()
    {
        EscapeStack.Pop(this);
        Click();
        levelPanel?.SetActive(false);
    }

    // ---- the other modes and the store ---------------------------------------------------

    public void WaterSortBtn()
    {
        if (!Available(WaterSortScene)) return;
        Click();
        GoVia(WaterSortScene);
    }

    public void SmashBtn()
    {
        if (!Available(SmashScene)) return;
        Click();
        GoVia(SmashScene);
    }

    public void MoreGame()
    {
        Click();
        Platform.OpenURL(moreGamesUrl);
    }

    /// <summary>True when the mode's scene is in this build; otherwise the "coming soon" popup answers the tap.</summary>
    bool Available(string scene)
    {
        if (SceneManager.Exists(scene)) return true;
        Click();
        comingSoon?.ShowMenu();
        return false;
    }

    // ---- banners ------------------------------------------------------------------------

    public void HideCollapseableBanner() => AdsManager.instance?.HideBannerOne();
    public void ShowMediumRectangle() => MediationAdsManager.instance?.ShowMediumRect();
    public void HideMediumRectangle() => MediationAdsManager.instance?.HideMediumRect();
    public void ShowBannerOne() => MediationAdsManager.instance?.ShowBannerOne();
    public void HideBannerOne() => MediationAdsManager.instance?.HideBannerOne();
    public void ShowBannerTwo() => MediationAdsManager.instance?.ShowBannerTwo();
    public void HideBannerTwo() => MediationAdsManager.instance?.HideBannerTwo();

    // ---- the change of scene --------------------------------------------------------------

    void GoVia(string scene)
    {
        GlobalValues.sceneName = scene;
        Schedule(nameof(LoadScene), LoadDelay);
    }

    public void LoadScene() => SceneChanger.LoadLoading();
}
