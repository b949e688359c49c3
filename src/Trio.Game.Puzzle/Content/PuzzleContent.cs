using static Trio.Engine.UiBuilder;

namespace Trio.Game.Puzzle.Content;

/// <summary>The puzzle screen "GamePlay", its level templates, their tiers and the fixed level list.</summary>
public static class PuzzleContent
{
    /// <summary>Every puzzle level, easy to hard (see <see cref="LevelCatalogue"/>): the menu's level list and the puzzle screen's list show these.</summary>
    public static IReadOnlyList<LevelDefinition> FixedLevels => LevelCatalogue.Levels;

    /// <summary>The place of level <paramref name="name"/> in <see cref="FixedLevels"/>, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < FixedLevels.Count; i++)
            if (FixedLevels[i].Name == name) return i;
        return -1;
    }

    /// <summary>Top of the bottom banner's place, in reference pixels from the top.</summary>
    public const float BannerTop = 1176f;
    /// <summary>Half the height of a level's world, in units: a level is built for y in -5..5.</summary>
    public const float LevelHalfHeight = 5f;

    public static readonly string[] TierNames = { "Easy", "Medium", "Hard" };

    public static void Register()
    {
        LevelCatalogue.Register();
        HintBuilder.RegisterArt();
        SceneManager.Register(UIManager.SceneName, BuildGamePlay);
    }

    static readonly Color ink = Palette.ink;

    static void BuildGamePlay()
    {
        // The pools' holder first, so the level flow finds it on its first frame.
        new SceneObject("LevelScripHandler").AddComponent<LevelScripHandler>();
        TitleObject.Ensure();

        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.backgroundColor = ModeGradients.puzzle.bottom;
        // The level's ten world units fill the screen from the top down to the banner's place, so its art
        // and goal stay in sight above the banner; the backgrounds are painted wide enough for the view.
        cam.orthographicSize = LevelCanvasKit.CameraSize;
        camObj.transform.position = new Vector3(0, LevelCanvasKit.CameraY, -10);
        var ui = camObj.AddComponent<UIManager>();
        ui.moreGamesUrl = AdServicesSettings.Current.links.moreGames;

        ui.levelClass = new UIManager.LevelClass[TierNames.Length];
        for (int t = 0; t < TierNames.Length; t++)
        {
            var tier = new UIManager.LevelClass { levelType = TierNames[t] };
            foreach (var level in FixedLevels.Where(l => l.Tier == t))
            {
                tier.levelTemplates.Add(level.Template);
                tier.winScreenCards.Add(level.WinCard);
            }
            ui.levelClass[t] = tier;
        }
        ui.levels = FixedLevels.Select(l => l.Template).ToArray();
        ui.winCard = FixedLevels.Select(l => l.WinCard).ToArray();

        var capture = camObj.AddComponent<ScreenCaptureScript>();
        capture.captureRect = WinPictureArea;
        ui.screenCaptureScript = capture;
        var hud = BuildHud(ui);
        capture.ui = new[] { hud };
        BuildWinPanel(ui);
        BuildFailPanel(ui);
        BuildLevelList(ui);
    }

    // ---- pieces -----------------------------------------------------------------------------------

    static Text Title(Transform parent, string text, Vector2 pos, float size)
    {
        var t = Text("Title", parent, text, size, Color.white, pos, new Vector2(560, size * 1.4f));
        t.outlineWidth = 5;
        t.outlineColor = ink;
        return t;
    }

    static Image Dim(Transform parent) => Panel("Dim", parent, ArtKit.Get("ui/white"), Color.black.WithAlpha(0.6f));

    static Image Window(Transform parent, Vector2 pos, Vector2 size) => Image("Window", parent, ArtKit.PanelSprite("ui/panel"), pos, size);

    static SceneObject BuildHud(UIManager ui)
    {
        var canvas = Canvas("HudCanvas", 10);
        var t = canvas.transform;
        Buttons.Round("HomeButton", t, "blue", "ui/home", FromTop(70, 84), 96, ui.Menu);
        Buttons.Round("LevelsButton", t, "orange", "ui/list", FromTop(182, 84), 96, ui.OpenLevels);

        var pill = Image("LevelPill", t, ArtKit.PanelSprite("ui/panel"), FromTop(372, 84), new Vector2(230, 96));
        ui.levelNoText = Label("LevelNo", pill.transform, "Level 1", 42, ink);
        var timer = Image("TimerPill", t, ArtKit.PanelSprite("puzzle/timer_panel", Palette.sunny), FromTop(590, 84), new Vector2(190, 96));
        // the clock at the pill's left end, the time in the room beside it
        Image("Clock", timer.transform, ArtKit.Get("puzzle/clock"), new Vector2(-64, 4), new Vector2(50, 50));
        ui.timeText = Text("TimeText", timer.transform, "120.00", 36, ink, new Vector2(28, 0), new Vector2(118, 60));
        ui.timeText.bestFit = true;
        ui.timerPanel = timer.sceneObject;
        HintBuilder.Build(ui, t);
        return canvas.sceneObject;
    }

    // The win and fail panels keep to the upper screen: while one is open the medium rectangle ad
    // stands in the lower part.
    static readonly Vector2 PanelCentre = FromTop(360, 402);

    /// <summary>The part of the screen the win picture shows (screen pixels from the bottom left): the level without the top bar.</summary>
    static readonly Rect WinPictureArea = new(60, 270, 600, 860);

    static void BuildWinPanel(UIManager ui)
    {
        var canvas = Canvas("WinCanvas", 20);
        var panel = Stretch("WinPanel", canvas.transform).sceneObject;
        Dim(panel.transform);
        var w = Window(panel.transform, PanelCentre, new Vector2(680, 530)).transform;
        Title(w, "Well done!", new Vector2(0, 200), 60);

        // The captured picture of the finished level, framed, with the level's card pinned on its corner.
        const float pictureScale = 0.4f;
        var picture = new Vector2(-150, -45);
        var native = new Vector2(WinPictureArea.width, WinPictureArea.height);
        Image("PictureFrame", w, ArtKit.Get("ui/rounded"), picture, native * pictureScale + new Vector2(16, 16), ink);
        var holder = Rect("PictureHolder", w, picture, native);
        holder.transform.localScale = new Vector3(pictureScale, pictureScale, 1);
        ui.screenCaptureScript!.displayImage = Image("WinPicture", holder.transform, null, Vector2.Zero, native);
        ui.screenCaptureScript.displayFit = native;
        var cardHolder = Rect("CardHolder", w, picture + new Vector2(105, -140), new Vector2(300, 300));
        cardHolder.transform.localScale = new Vector3(0.38f, 0.38f, 1);
        cardHolder.transform.localEulerAngles = new Vector3(0, 0, -8);
        ui.cardImage = Image("CardImage", cardHolder.transform, null, Vector2.Zero, new Vector2(300, 300));

        var column = new Vector2(170, 0);
        ui.NextButton = Buttons.Chunky("NextButton", w, "green", column + new Vector2(0, 70), new Vector2(280, 120), ui.NextLevel, "Next",
            before: ui.ShowAdOnButton).sceneObject;
        ui.TryAgainButton = Buttons.Chunky("TryAgainButton", w, "orange", column + new Vector2(0, 70), new Vector2(280, 120), ui.ReplayButton,
            "Play another", labelSize: 36, before: ui.ShowAdOnButton).sceneObject;
        Buttons.Chunky("MenuButton", w, "blue", column + new Vector2(0, -52), new Vector2(280, 96), ui.Menu, "Menu", before: ui.ShowAdOnButton);
        Buttons.Chunky("MoreGamesButton", w, "grey", column + new Vector2(0, -160), new Vector2(280, 86), ui.MoreGame, "More games", labelSize: 32);
        // the win reads at a glance: the window pops in under a burst of confetti
        Celebration.PopIn(w.sceneObject);
        Celebration.Burst(panel.transform, PanelCentre + new Vector2(0, 120), 36, 430);
        panel.AddComponent<OnPanelAdsManager>();
        panel.SetActive(false);
        ui.winPanel = panel;
    }

    static void BuildFailPanel(UIManager ui)
    {
        var canvas = Canvas("FailCanvas", 20);
        var panel = Stretch("FailPanel", canvas.transform).sceneObject;
        Dim(panel.transform);
        var w = Window(panel.transform, PanelCentre, new Vector2(660, 520)).transform;
        Title(w, "Oh no!", new Vector2(0, 190), 64);
        Image("Face", w, ArtKit.Get("puzzle/fail_face"), new Vector2(-215, 75), new Vector2(120, 120));
        Text("Message", w, "So close! Try an easier go,\nor skip to the next level.", 32, ink, new Vector2(60, 75), new Vector2(420, 110));

        var keep = Buttons.Chunky("KeepGoingButton", w, "green", new Vector2(-152, -60), new Vector2(290, 120), ui.KeepGoing, "Easier retry", labelSize: 34);
        VideoBadge(keep.transform);
        var skip = Buttons.Chunky("SkipButton", w, "orange", new Vector2(152, -60), new Vector2(290, 120), ui.Skip, "Skip level", labelSize: 34);
        VideoBadge(skip.transform);
        Buttons.Chunky("NoThanksButton", w, "grey", new Vector2(0, -182), new Vector2(260, 80), ui.NoThanksBtn, "No thanks");
        // the fail lands as a moment of its own: the window drops in and shakes its head
        Celebration.DropIn(w.sceneObject, 260);
        panel.AddComponent<OnPanelAdsManager>();
        panel.SetActive(false);
        ui.failPanel = panel;
    }

    /// <summary>The little film badge that says a button plays a video first.</summary>
    static void VideoBadge(Transform button) =>
        Image("VideoBadge", button, ArtKit.Get("puzzle/video_badge"), new Vector2(-128, 48), new Vector2(54, 44));

    static void BuildLevelList(UIManager ui)
    {
        var canvas = Canvas("ListCanvas", 30);
        var panel = Stretch("LevelPanel", canvas.transform).sceneObject;
        Dim(panel.transform);
        var w = Window(panel.transform, new Vector2(0, 0), new Vector2(640, 1080)).transform;
        Title(w, "Levels", new Vector2(0, 460), 68);
        Buttons.Round("CloseButton", w, "red", "ui/close", new Vector2(250, 470), 84, ui.CloseLevels);

        var scroll = ScrollView("LevelScroll", w, new Vector2(0, -50), new Vector2(560, 880), spacing: 18);
        var content = scroll.content!;
        var buttons = new List<Button>();
        for (int i = 0; i < FixedLevels.Count; i++)
        {
            var level = FixedLevels[i];
            var entry = Rect("Entry" + i, content.transform, Vector2.Zero, new Vector2(540, 150));
            entry.sceneObject.AddComponent<LayoutElement>().preferredHeight = 150;
            var b = Button("Button", entry.transform, ArtKit.PanelSprite("puzzle/entry_panel", Palette.white), null, Vector2.Zero, new Vector2(540, 150));
            Image("Card", b.transform, level.WinCard, new Vector2(-190, 0), new Vector2(120, 120));
            Text("Number", b.transform, (i + 1).ToString(), 44, ink, new Vector2(-95, 0), new Vector2(70, 60));
            var name = Text("Name", b.transform, level.Title, 38, ink, new Vector2(80, 18), new Vector2(280, 50), TextAlign.Left);
            name.bestFit = true;
            var tier = Text("Tier", b.transform, TierNames[level.Tier], 28, TierColour(level.Tier), new Vector2(90, -28), new Vector2(300, 40), TextAlign.Left);
            tier.outlineWidth = 0;
            var pressed = b;
            b.onClick.AddListener(() => ui.OpenLevel(pressed));
            buttons.Add(b);
        }
        ui.levelBtns = buttons.ToArray();
        ui.scrollRect = scroll;
        ui.content = content.transform;
        panel.SetActive(false);
        ui.levelPanel = panel;
    }

    static Color TierColour(int tier) => tier switch { 0 => Palette.mintDeep, 1 => Palette.orangeDeep, _ => Palette.coralDeep };
}
