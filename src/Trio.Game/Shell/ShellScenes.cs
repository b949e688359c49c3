/*
 * Builds the splash, loading and menu screens in code, each from one builder that creates a
 * camera, makes sure the shell services exist and then lays out canvases, art and texts. Register
 * hands the builders to SceneManager by name, so a screen is made only when its scene loads. The
 * builders hold no state between loads: they create components such as Loading or MenuManager and
 * pass them the images, texts and buttons those drive later. Inside a builder, a component comes
 * before the buttons whose clicks call its methods. SettingsDialog is also open to other scenes.
 */
using System.Numerics;
using Trio.Engine;
using static Trio.Engine.UiBuilder;

namespace Trio.Game.Shell;

/// <summary>Splash, loading and menu scenes.</summary>
public static class ShellScenes
{
    /// <summary>The store page listing the studio's other games (the outside addresses live in the services settings).</summary>
    public static string MoreGamesUrl => AdServicesSettings.Current.links.moreGames;

    /// <summary>
    /// One entry is picked at random each time the loading screen is built. The array must keep at
    /// least one entry, because the pick is used as an index without a check.
    /// </summary>
    static readonly string[] loadingTips =
    {
        "Tip: Esc takes you back, M mutes the sound.",
        "Tip: stuck on a puzzle? Skip it and come back later!",
        "Tip: in water sort, an empty bottle takes any colour.",
        "Tip: draw your line in one stroke for the best smash.",
        "Tip: press P to save a picture of the screen.",
    };

    /// <summary>
    /// The same name is also written out as a literal in BuildList, in the splash timer below, in
    /// DesktopKeys and in Loading's fallback. Changing only this constant would register the menu
    /// under a name those places do not ask for.
    /// </summary>
    public const string MenuScene = "Menu";

    /// <summary>The loading screen's pictures: the one shell screen a run started in a mode needs at once.</summary>
    internal static readonly string[] LoadingArt = { ShellArt.LoadingBackground, ShellArt.Logo, ShellArt.BarFrame, ShellArt.BarFill, ShellArt.Ribbon };

    /// <summary>
    /// Reached once per run: GameBoot.Register guards itself with a flag and comes here through
    /// SceneRegistry.RegisterAll. It must have run before GameBoot pins and paints art by name, and
    /// before a scene is opened.
    /// </summary>
    public static void Register()
    {
        ShellArt.Register();
        SceneManager.Register("Splash", BuildSplash);
        SceneManager.Register("Loading", BuildLoading);
        SceneManager.Register(MenuScene, BuildMenu);
    }

    // ---- splash ------------------------------------------------------------------------------

    static void BuildSplash()
    {
        ShellUi.Camera(Color.Hex("#B08CFF"));
        // Only the splash passes inSplash: true; the other two screens call Ensure with its
        // default. The result can be null, which the check further down allows for.
        var services = ShellServices.Ensure(inSplash: true);
        new SceneObject("SplashTimer").AddComponent<SplashChangeScene>().SceneToLoad = "Menu";

        var root = Canvas("SplashCanvas").transform;
        Panel("Background", root, ArtKit.Get(ShellArt.SplashBackground)).raycastTarget = false;
        // the title screen is the mediation manager's splash: it appears as the manager starts
        var screen = Stretch("SplashScreen", root);
        // With a mediation manager present, the title screen is handed to it and starts hidden,
        // leaving just the background until the manager shows it. Without services or without a
        // manager the block is skipped, so the screen stays visible from the start instead of
        // waiting for something that never comes.
        if (services?.GetComponentInChildren<MediationAdsManager>() is { } adsB)
        {
            adsB.isSplash = true;
            adsB.Splash = screen.sceneObject;
            screen.sceneObject.SetActive(false);
        }
        // From here on the parent is the title screen and not the canvas root, so sparkles, logo,
        // titles and bar appear and vanish together with it.
        var canvas = screen.transform;

        // twinkling sparkles around the logo
        var sparkles = new (float x, float y, float size)[] { (120, 250, 46), (600, 210, 38), (90, 600, 34), (640, 560, 50), (200, 700, 30), (540, 690, 36) };
        for (int i = 0; i < sparkles.Length; i++)
        {
            var (x, y, size) = sparkles[i];
            var sp = Image($"Sparkle{i}", canvas, ArtKit.Get(ShellArt.Sparkle), FromTop(x, y), new Vector2(size, size));
            sp.raycastTarget = false;
            var f = sp.sceneObject.AddComponent<FloatMotion>();
            f.bob = 0;
            f.breathe = 0.6f;
            f.sway = 20;
            // Period and delay grow with the index so the sparkles do not twinkle in step: the
            // first has period 0.7 and delay 0, the sixth 0.7 + 0.13 * 5 = 1.35 and delay 1.
            f.period = 0.7f + 0.13f * i;
            f.delay = 0.2f * i;
        }

        var glow = Image("Glow", canvas, ArtKit.Get(ShellArt.FocusGlow), FromTop(360, 440), new Vector2(620, 620));
        glow.raycastTarget = false;
        Float(glow, bob: 0, breathe: 0.08f, period: 1.4f);

        // The wrapper carries the floating motion while the logo inside it goes to SplashIntro, so
        // the two each have a transform of their own and need not write to the same one. The glow
        // behind shares the centre (360, 440).
        var logoFloat = Rect("LogoFloat", canvas, FromTop(360, 440), new Vector2(420, 420));
        var logo = Image("Logo", logoFloat.transform, ArtKit.Get(ShellArt.Logo), Vector2.Zero, new Vector2(420, 420));
        logo.raycastTarget = false;
        Float(logoFloat, bob: 14, sway: 3, period: 1.7f);

        var top = ShellUi.TitleRow("TitleTop", canvas, "PUZZLE", FromTop(360, 790), 104, 0);
        var bottom = ShellUi.TitleRow("TitleBottom", canvas, "TRIO", FromTop(360, 915), 112, 3);
        AddPulse(top, false, 1.2f);
        AddPulse(bottom, true, 1.2f);

        var tagline = ShellUi.Outlined(Text("Tagline", canvas, "Three games. One tap away.", 40, Color.white, FromTop(360, 1030), new Vector2(640, 60)), 3f);

        var frame = Image("BarFrame", canvas, ArtKit.Get(ShellArt.BarFrame), FromTop(360, 1160), new Vector2(420, 44));
        frame.raycastTarget = false;
        // Starts empty, and this method never fills it; the reference goes to SplashIntro below.
        var bar = Filled("Bar", frame.transform, ArtKit.Get(ShellArt.BarFill), new Vector2(0, 1), new Vector2(400, 26), FillMethod.Horizontal, 0f);
        bar.raycastTarget = false;
        ShellUi.Outlined(Text("Studio", canvas, "a Puzzle Trio Studio game", 26, Color.white.WithAlpha(0.9f), FromTop(360, 1222), new Vector2(600, 40)), 2f);

        var intro = new SceneObject("Intro").AddComponent<SplashIntro>();
        intro.logo = logo.transform;
        // The top row's children come first, then the bottom row's, so the array follows the
        // reading order of the two words.
        intro.letters = top.transform.Children.Concat(bottom.transform.Children).ToArray();
        intro.tagline = tagline;
        intro.bar = bar;
    }

    /// <summary>
    /// Accepts any component, so a bare rect can float as well as an image. Motions left out are
    /// set to 0, and the delay keeps FloatMotion's own default; the sparkles need their own delay
    /// and therefore set up the component by hand.
    /// </summary>
    static void Float(Component on, float bob, float sway = 0, float breathe = 0, float period = 1.6f)
    {
        var f = on.sceneObject.AddComponent<FloatMotion>();
        f.bob = bob;
        f.sway = sway;
        f.breathe = breathe;
        f.period = period;
    }

    /// <summary>
    /// Callers give the two title rows the same repeat time but opposite directions: 1.2 on the
    /// splash, 1.5 on the menu.
    /// </summary>
    static void AddPulse(RectTransform row, bool reverse, float repeat)
    {
        var t = row.sceneObject.AddComponent<TitleAnimation>();
        t.reverse = reverse;
        t.repeatTime = repeat;
    }

    // ---- loading -----------------------------------------------------------------------------

    static void BuildLoading()
    {
        ShellUi.Camera(Color.Hex("#2FA6D9"));
        ShellServices.Ensure();
        var canvas = Canvas("LoadingCanvas").transform;
        Panel("Background", canvas, ArtKit.Get(ShellArt.LoadingBackground)).raycastTarget = false;

        // everything that moves stays above y 660: the collapsible banner opens expanded over the lower half
        var logoFloat = Rect("LogoFloat", canvas, FromTop(360, 250), new Vector2(290, 290));
        Float(logoFloat, bob: 14, sway: 4, period: 1.5f);
        Image("Logo", logoFloat.transform, ArtKit.Get(ShellArt.Logo), Vector2.Zero, new Vector2(290, 290)).raycastTarget = false;

        ShellUi.Outlined(Text("Caption", canvas, "LOADING", 76, Color.white, FromTop(360, 452), new Vector2(640, 100)), 6f);

        var frame = Image("BarFrame", canvas, ArtKit.Get(ShellArt.BarFrame), FromTop(360, 548), new Vector2(580, 76));
        frame.raycastTarget = false;
        // Loading.SetFill writes this image's fillAmount from 0 to 1, so it has to be a filled
        // image and start at 0 to match the "0%" text.
        var filler = Filled("Filler", frame.transform, ArtKit.Get(ShellArt.BarFill), new Vector2(0, 2), new Vector2(548, 46), FillMethod.Horizontal, 0f);
        filler.raycastTarget = false;
        // The lowest of the changing parts: centred at 622 and 64 high, it ends at 654, just above
        // the 660 limit. Loading.SetFill rewrites the text and cuts off decimals, so a fill of
        // 0.999 still reads 99%.
        var percent = ShellUi.Outlined(Text("Percentage", canvas, "0%", 48, Color.white, FromTop(360, 622), new Vector2(300, 64)), 4f);

        // Stands below the 660 limit, where the expanded banner may cover it; it does not move and
        // nothing depends on its being read.
        var tip = ShellUi.Outlined(Text("Tip", canvas, loadingTips[Rng.Range(0, loadingTips.Length)], 32, Color.white, FromTop(360, 780), new Vector2(620, 110)), 3f);
        tip.raycastTarget = false;

        // The fields must be set before Loading's Start runs its sequence, which reads them; its
        // OnEnable touches only the ads. The 5 seconds are also the shortest stay on this screen,
        // since the new scene is let in only after the bar's wait, even when its load is ready
        // sooner.
        var loading = new SceneObject("Loading").AddComponent<Loading>();
        loading.filler = filler;
        loading.fillerTime = 5f;
        loading.percentageText = percent;
    }

    // ---- menu --------------------------------------------------------------------------------

    sealed record Mode(string title, string card, string scene, Action<MenuManager> open);

    /// <summary>
    /// The manager is created first because the carousel, the buttons and the level panel all bind
    /// to its methods. Its levelPanel, content, scrollRect, levelBtns and comingSoon are filled in
    /// later by the dialog builders, and MenuManager reads them only when a button is pressed.
    /// </summary>
    static void BuildMenu()
    {
        ShellUi.Camera(ModeGradients.menu.bottom);
        ShellServices.Ensure();

        var managerObj = new SceneObject("MenuManager");
        var menu = managerObj.AddComponent<MenuManager>();
        menu.moreGamesUrl = MoreGamesUrl;

        var canvas = Canvas("MenuCanvas").transform;
        Panel("Background", canvas, ArtKit.Get(ShellArt.MenuBackground)).raycastTarget = false;

        var top = ShellUi.TitleRow("TitleTop", canvas, "PUZZLE", FromTop(360, 84), 74, 0);
        var bottom = ShellUi.TitleRow("TitleBottom", canvas, "TRIO", FromTop(360, 170), 80, 3);
        AddPulse(top, false, 1.5f);
        AddPulse(bottom, true, 1.5f);

        // Top to bottom, nothing overlapping: title, tagline (between the corner buttons' captions),
        // the carousel, the play button (it starts the puzzles, and says so), the two other modes; below
        // y 780 the medium rectangle ad stands, and a decoration fills that place while it is away.
        var line = ShellUi.Outlined(Text("Tagline", canvas, "Pick a game and have fun!", 28, Color.white, FromTop(360, 252), new Vector2(440, 40)), 3f);
        line.sceneObject.AddComponent<TextAnimation>().thisText = line;

        var modes = new[]
        {
            new Mode("PUZZLE", ShellArt.CardPuzzle, MenuManager.PuzzleScene, m => m.PlayBtn()),
            new Mode("WATER SORT", ShellArt.CardWaterSort, MenuManager.WaterSortScene, m => m.WaterSortBtn()),
            new Mode("DRAW & SMASH", ShellArt.CardSmash, MenuManager.SmashScene, m => m.SmashBtn()),
        };
        // Cards and mode buttons end in the same MenuManager methods, so the click sound, the
        // check that the scene exists and the "coming soon" popup are the same by either way.
        BuildCarousel(canvas, menu, modes);

        // The play button always starts the puzzles, whichever card the carousel enlarges: each mode's button
        // wears its card's colour and sticker, so it reads as the puzzle card's button (the cards open their own mode).
        Buttons.Chunky("PlayButton", canvas, "orange", FromTop(360, 602), new Vector2(460, 108), menu.PlayBtn, "PLAY PUZZLE",
            icon: ShellArt.IconPuzzle, labelSize: 44, iconScale: 0.8f);
        Buttons.Chunky("WaterSortButton", canvas, "purple", FromTop(196, 720), new Vector2(320, 100), menu.WaterSortBtn, "WATER SORT",
            icon: ShellArt.IconBottle, labelSize: 31, iconScale: 0.7f);
        Buttons.Chunky("SmashButton", canvas, "green", FromTop(524, 720), new Vector2(320, 100), menu.SmashBtn, "DRAW & SMASH",
            icon: ShellArt.IconPencil, labelSize: 31, iconScale: 0.7f);
        BuildMenuStage(canvas);
        Buttons.Round("LevelsButton", canvas, "orange", "ui/list", FromTop(56, 56), 84, menu.OpenLevels);
        // everything stays above y 780: the medium rectangle ad takes the lower part of the menu
        Buttons.Round("MoreGamesButton", canvas, "red", "ui/play", FromTop(626, 150), 84, menu.MoreGame);
        AddCaption(canvas, "MORE GAMES", FromTop(626, 212));
        // The tags only mark the buttons; they stay pressable and MenuManager.Available answers
        // the tap with the popup. Find looks the buttons up by the names given above, so renaming
        // one there without changing it here would leave Tag with no transform.
        if (!SceneManager.Exists(MenuManager.PuzzleScene)) Tag(canvas.Find("PlayButton")!, new Vector2(150, 48));
        if (!SceneManager.Exists(MenuManager.WaterSortScene)) Tag(canvas.Find("WaterSortButton")!, new Vector2(110, 50));
        if (!SceneManager.Exists(MenuManager.SmashScene)) Tag(canvas.Find("SmashButton")!, new Vector2(110, 50));

        var dialogs = Canvas("DialogCanvas", 10).transform;
        // Without the puzzle scene the fixed levels are not asked for and the panel is built with
        // no entries. MenuManager.OpenLevels never shows it then: its scene check answers with the
        // popup first, and an empty button array would do the same.
        BuildLevelPanel(dialogs, menu, SceneManager.Exists(MenuManager.PuzzleScene) ? PuzzleContent.FixedLevels : Array.Empty<LevelDefinition>());
        menu.comingSoon = BuildComingSoon(dialogs);
        var settings = SettingsDialog(dialogs);
        // DesktopKeys looks for a reachable button with exactly this name when the controller's
        // Start is pressed, so the name is part of the behaviour. The dialog is built just before,
        // because the button needs its handler.
        Buttons.Round("SettingsButton", canvas, "blue", "ui/gear", FromTop(664, 56), 84, settings.OnClickSetting);
        // DesktopKeys.Back finds this dialog by type when Escape is pressed on the menu with
        // nothing open; without it, Back only logs a warning.
        BuildQuitDialog(dialogs);

        var capture = new SceneObject("ScreenCapture").AddComponent<ScreenCaptureScript>();
        capture.captureRect = new Rect(0, 0, Camera.ReferenceWidth, Camera.ReferenceHeight);
    }

    /// <summary>
    /// The lower part of the menu, where the medium rectangle stands when it is shown: the three modes'
    /// stickers bobbing on a soft stage, drawn under the ad, so the screen is never bare without it.
    /// </summary>
    static void BuildMenuStage(Transform canvas)
    {
        // Centred at 1010 and 380 high, the stage runs from y 820 to 1200, clear of the 780 line
        // that the buttons stay above.
        var stage = Image("Stage", canvas, ArtKit.Get("ui/rounded"), FromTop(360, 1010), new Vector2(600, 380));
        stage.type = ImageType.Sliced;
        stage.color = Color.white.WithAlpha(0.16f);
        stage.raycastTarget = false;
        var icons = new[] { ShellArt.IconBottle, ShellArt.IconPuzzle, ShellArt.IconPencil };
        for (int i = 0; i < icons.Length; i++)
        {
            // The three stickers stand at x -180, 0 and 180, the middle one raised by 20. Their
            // periods of 1.6, 1.9 and 2.2 keep them from bobbing in step.
            var sticker = Image("Sticker" + i, stage.transform, ArtKit.Get(icons[i]), new Vector2((i - 1) * 180, 40 + (i == 1 ? 20 : 0)), new Vector2(150, 150));
            sticker.raycastTarget = false;
            Float(sticker, bob: 12, sway: 4, period: 1.6f + 0.3f * i);
        }
        ShellUi.Outlined(Text("StageLine", stage.transform, "Three games. One tap away.", 32, Color.white, new Vector2(0, -120), new Vector2(560, 50)), 3f);
    }

    static void AddCaption(Transform parent, string text, Vector2 pos) =>
        ShellUi.Outlined(Text(text + "Caption", parent, text, 24, Color.white, pos, new Vector2(200, 34)), 2.5f);

    /// <summary>The carousel of the three modes, twice round so the item that goes to the back is out of sight.</summary>
    static void BuildCarousel(Transform canvas, MenuManager menu, Mode[] modes)
    {
        // The distance between card centres: a card is 200 wide, which leaves a gap of 44. The
        // focus zone is 40 wide, so at normal size two neighbouring cards cannot be in it at once.
        // Widening the zone or the cards needs a wider spacing too.
        const float spacing = 244f;
        var cardSize = new Vector2(200, 250);
        var area = Rect("Carousel", canvas, FromTop(360, 410), new Vector2(720, 290));
        var focus = Image("FocusGlow", area.transform, ArtKit.Get(ShellArt.FocusGlow), new Vector2(0, -4), new Vector2(380, 380));
        focus.raycastTarget = false;
        focus.color = Color.white.WithAlpha(0.7f);
        // the focus zone: a thin upright trigger at the centre that the cards slide through
        var zone = Rect("FocusZone", area.transform, Vector2.Zero, new Vector2(40, 220));
        zone.sceneObject.AddComponent<ScrollParrent>();
        // Kinematic, so the physics does not move the zone. Its box and the cards' boxes are
        // triggers, so they report overlaps without pushing each other.
        zone.sceneObject.AddComponent<Rigidbody2D>().bodyType = BodyType.Kinematic;
        var zoneBox = zone.sceneObject.AddComponent<BoxCollider2D>();
        zoneBox.size = new Vector2(40, 220);
        zoneBox.isTrigger = true;

        var row = Rect("Row", area.transform, Vector2.Zero, new Vector2(spacing, cardSize.Y));
        // The controller must get the same spacing the cards are placed with below, or its steps
        // would not match their positions.
        row.sceneObject.AddComponent<ScrollViewController>().spacing = spacing;
        for (int i = 0; i < modes.Length * 2; i++)
        {
            var mode = modes[i % modes.Length];
            // The six cards start at x -488, -244, 0, 244, 488 and 732, so the third one, DRAW &
            // SMASH, begins in the centre. The area reaches 360 to each side: a card at 244 ends
            // at 344 and fits, while one at 488 begins at 388, outside it.
            var card = Button($"Card{i}", row.transform, ArtKit.Get(mode.card), null, new Vector2((i - 2) * spacing, 0), cardSize);
            card.pressScale = 0.96f;
            var box = card.sceneObject.AddComponent<BoxCollider2D>();
            box.size = cardSize;
            box.isTrigger = true;
            // The mode is a fresh variable in each pass of the loop, so every card opens its own
            // mode and not the last one.
            card.onClick.AddListener(() => mode.open(menu));
            var name = ShellUi.Outlined(Text("Name", card.transform, mode.title, 23, Color.white, new Vector2(0, -96), new Vector2(190, 40)), 3f);
            name.wrap = false;
            if (!SceneManager.Exists(mode.scene)) Soon(card.transform, new Vector2(0, -8), 0.66f, 8);
        }
    }

    /// <summary>A small "coming soon" tag on the corner of a button.</summary>
    static void Tag(Transform on, Vector2 corner) => Soon(on, corner, 0.5f, -10);

    /// <summary>A "coming soon" ribbon across a button of a mode that is not in this build.</summary>
    static void Soon(Transform on, Vector2 pos, float scale, float tilt)
    {
        // Ribbon, text size and text box all follow the scale: at 0.66 the ribbon is 198 wide,
        // nearly the width of a 200 card, and at 0.5 it is a 150 by 40 tag. It ignores taps, so
        // the button under it still gets them.
        var r = Image("ComingSoon", on, ArtKit.Get(ShellArt.Ribbon), pos, new Vector2(300 * scale, 80 * scale));
        r.raycastTarget = false;
        r.transform.localEulerAngles = new Vector3(0, 0, tilt);
        ShellUi.Outlined(Text("Text", r.transform, "COMING SOON", 30 * scale, Color.white, new Vector2(0, 6 * scale), new Vector2(260 * scale, 50 * scale)), 2.5f);
    }

    static void BuildLevelPanel(Transform parent, MenuManager menu, IReadOnlyList<LevelDefinition> levels)
    {
        var (root, window) = ShellUi.Dialog("LevelPanel", parent, "LEVELS", new Vector2(660, 1000));
        var scroll = ScrollView("LevelScroll", window.transform, new Vector2(0, -40), new Vector2(600, 820));
        var content = scroll.content!;
        var grid = content.sceneObject.AddComponent<GridLayoutGroup>();
        // The content's vertical layout is removed because two layout groups on one object would
        // both try to place the entries.
        SceneObject.Destroy(content.sceneObject.GetComponent<VerticalLayoutGroup>());
        grid.cellSize = new Vector2(170, 190);
        grid.spacing = new Vector2(18, 22);
        grid.constraint = GridConstraint.FixedColumnCount;
        // Three columns take 3 * 170 + 2 * 18 = 546 of the scroll view's 600, so a fourth would
        // not fit at this cell size.
        grid.constraintCount = 3;
        grid.childAlignment = TextAlign.Top;
        grid.padding = new Padding(0, 0, 20, 20);

        var buttons = new Button[levels.Count];
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            // Each button sits in an entry of its own. MenuManager.OpenLevel takes the place of
            // the button's parent among its siblings as the level index, so the content may hold
            // nothing but entries, in level order, with each button directly under its entry.
            // OpenLevels also scales the entries for their pop.
            var entry = Rect($"Entry{i}", content.transform, Vector2.Zero, new Vector2(170, 190));
            // A tier outside the range takes the nearest tile: with four tiles, tier 7 would use
            // index 3 and tier -1 index 0.
            var tile = ShellArt.LevelTiles[Math.Clamp(level.Tier, 0, ShellArt.LevelTiles.Length - 1)];
            var b = Button("Button", entry.transform, ArtKit.Get(tile), null, Vector2.Zero, new Vector2(160, 171));
            // Players count from 1, the code from 0: the tile showing "1" stores 0 in
            // GlobalValues.currentLevel.
            ShellUi.Outlined(Text("Number", b.transform, (i + 1).ToString(), 64, Color.white, new Vector2(0, 22), new Vector2(150, 90)), 4f);
            // inside the tile's rim: a long title (or its translation) takes a second line, then shrinks
            var title = ShellUi.Outlined(Text("Title", b.transform, level.Title, 21, Color.white, new Vector2(0, -37), new Vector2(104, 48)), 2.5f);
            title.bestFit = true;
            title.minSize = 14;
            var bound = b;
            b.onClick.AddListener(() => menu.OpenLevel(bound));
            buttons[i] = b;
        }
        Buttons.Round("CloseButton", window.transform, "red", "ui/close", new Vector2(290, 470), 92, menu.CloseLevels);

        menu.levelPanel = root;
        menu.content = content.transform;
        menu.scrollRect = scroll;
        // Indexed like the levels, since MenuManager.PickLevel switches off the button at the
        // picked index.
        menu.levelBtns = buttons;
    }

    static NewUI BuildComingSoon(Transform parent)
    {
        var holder = FullScreen("ComingSoon", parent);
        var (root, window) = ShellUi.Dialog("Popup", holder.transform, "SOON!", new Vector2(560, 430));
        // The component sits on the holder, outside the popup it controls, so the popup can be
        // switched off without switching off its controller. The settings and quit dialogs are put
        // together in the same way.
        var ui = holder.sceneObject.AddComponent<NewUI>();
        ui.panelMenu = root;
        ShellUi.Body("Message", window.transform, "This game is on its way.\nCheck back soon!", 38, new Vector2(0, 20), new Vector2(480, 160));
        Buttons.Chunky("OkButton", window.transform, "green", new Vector2(0, -140), new Vector2(240, 110), ui.CloseButton, "OK", labelSize: 44);
        return ui;
    }

    /// <summary>The settings dialog with its three switches and the language row; any scene may add one under its dialog canvas.</summary>
    public static SettingPanel SettingsDialog(Transform parent)
    {
        var holder = FullScreen("Settings", parent);
        var panel = holder.sceneObject.AddComponent<SettingPanel>();
        var (root, window) = ShellUi.Dialog("Dialog", holder.transform, "SETTINGS", new Vector2(600, 860));

        // a row: the setting's icon on a plate, its name, and the switch at the right that the whole row flips
        Transform Row(string name, string icon, string label, float y, Action click)
        {
            var plate = Image(name + "Icon", window.transform, ArtKit.Get("ui/button_blue"), new Vector2(-200, y), new Vector2(112, 102));
            // Plate, glyph and label ignore taps, so a tap on them goes to the 520 wide switch
            // area that covers the row.
            plate.raycastTarget = false;
            Image("Glyph", plate.transform, ArtKit.Get(icon), new Vector2(0, 6), new Vector2(62, 62)).raycastTarget = false;
            var text = ShellUi.Body(name + "Label", window.transform, label, 44, new Vector2(-14, y + 6), new Vector2(220, 70));
            text.alignment = TextAlign.Left;
            text.raycastTarget = false;
            return Buttons.Switch(name, window.transform, new Vector2(172, y), 520, click).transform;
        }
        // The panel keeps the switch transforms that Row returns, and its methods are the click
        // handlers, which is why the component exists before the rows.
        panel.soundButton = Row("SoundButton", "ui/sound_on", "Sound", 200, panel.SoundButton);
        panel.musicButton = Row("MusicButton", "ui/music", "Music", 45, panel.MusicButton);
        panel.hapticButton = Row("HapticButton", "ui/vibrate", "Vibration", -110, panel.HapticButton);

        // the language row: the language in use by its own name, stepped through with the arrows or a tap on the name
        const float row = -270;
        var plate = Image("LanguagePlate", window.transform, ArtKit.Get("ui/rounded"), new Vector2(0, row), new Vector2(300, 96), Palette.ink.WithAlpha(0.08f));
        var name = Buttons.Icon("LanguageName", plate.transform, "ui/white", Vector2.Zero, new Vector2(300, 96), panel.NextLanguage);
        // Fully transparent but still an image that takes taps, so the name works as a button
        // while only the plate behind it is seen.
        name.GetComponent<Image>()!.color = Color.white.WithAlpha(0f);
        panel.languageName = ShellUi.Body("Label", name.transform, "", 40, Vector2.Zero, new Vector2(280, 80));
        // The label holds a language's own name, which must stay as it is and not be run through
        // the translation of texts.
        panel.languageName.translate = false;
        panel.languageName.wrap = false;
        Buttons.Round("LanguagePrevious", window.transform, "blue", "ui/back", new Vector2(-215, row), 92, panel.PreviousLanguage);
        var next = Buttons.Round("LanguageNext", window.transform, "blue", "ui/back", new Vector2(215, row), 92, panel.NextLanguage);
        // Both arrows use the same "back" picture; flipping only the icon child on x makes this
        // one point right and leaves the button itself unmirrored.
        next.transform.Find("Icon")!.localScale = new Vector3(-1, 1, 1);
        Buttons.Round("CloseButton", window.transform, "red", "ui/close", new Vector2(260, 390), 92, panel.Close);
        return panel;
    }

    static RectTransform FullScreen(string name, Transform parent) => Stretch(name, parent);

    static void BuildQuitDialog(Transform parent)
    {
        var holder = FullScreen("QuitDialog", parent);
        var quit = holder.sceneObject.AddComponent<QuitDialog>();
        var (root, window) = ShellUi.Dialog("Dialog", holder.transform, "QUIT?", new Vector2(560, 430));
        ShellUi.Body("Message", window.transform, "Leave the game now?", 40, new Vector2(0, 30), new Vector2(480, 120));
        // With centres at -125 and 125 and a width of 220, the two buttons keep a gap of 30
        // between them.
        Buttons.Chunky("NoButton", window.transform, "green", new Vector2(-125, -130), new Vector2(220, 110), quit.No, "STAY", labelSize: 40);
        Buttons.Chunky("YesButton", window.transform, "red", new Vector2(125, -130), new Vector2(220, 110), quit.Yes, "QUIT", labelSize: 40);
    }
}
