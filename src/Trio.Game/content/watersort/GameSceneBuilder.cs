/*
 * Assembles the water sort play scene in code: camera, board places, controllers, interface and
 * overlays. Build runs from top to bottom and the order matters: the game screen and level
 * generator are created first, then the button handlers and panel helpers capture them and fill in
 * their fields. The three panel helpers each build an overlay, hand it to the game screen and
 * leave it switched off. The coin template must be registered beforehand, because the win panel
 * looks it up while being built. Sorting orders keep the overlays stacked: win panel from 40, gift
 * from 50, start banner from 60, pause from 70, loading cover from 200.
 */
using System.Numerics;
using Trio.Engine;
using Trio.Game.WaterSort;
using static Trio.Game.Content.WsBuild;

namespace Trio.Game.Content;

/// <summary>The water sort game scene "Game": board, colouring picture, the game screen and its panels.</summary>
static class GameSceneBuilder
{
    /// <summary>
    /// Lookup key for the flying coin. BuildWinPanel asks Templates for exactly this string, so the
    /// registration has to use the same constant.
    /// </summary>
    public const string CoinTemplate = "WaterSort/Coin";

    /// <summary>Board places: a centre-out top row and bottom row, then the outer places; the first five fit the closest zoom.</summary>
    public static readonly Vector3[] BoardPlaces = MakePlaces(-0.15f, -1.72f);
    /// <summary>The special layout: the same places staggered, as a zig-zag.</summary>
    public static readonly Vector3[] SpecialPlaces = MakePlaces(0f, -1.57f, stagger: 0.22f);

    /// <summary>
    /// Returns 14 places, and callers depend on their index order: 0 to 4 are the top row, 5 to 9
    /// the bottom row, 10 and 11 the outer top, 12 and 13 the outer bottom. The plus buttons and
    /// guide hands pick places by index, so reordering the list moves them too.
    /// </summary>
    static Vector3[] MakePlaces(float top, float bottom, float stagger = 0f)
    {
        float[] xs = { 0f, -0.56f, 0.56f, -1.12f, 1.12f };
        var list = new List<Vector3>();
        // Odd indices get the stagger, which in the order of xs means x = -0.56 and x = -1.12. In
        // SpecialPlaces, index 1 therefore lands at y = 0.22 while index 2 stays at 0. The four
        // outer places added below take no stagger.
        for (int i = 0; i < 5; i++) list.Add(new Vector3(xs[i], top + (i % 2 == 1 ? stagger : 0), 0));
        for (int i = 0; i < 5; i++) list.Add(new Vector3(xs[i], bottom + (i % 2 == 1 ? stagger : 0), 0));
        list.Add(new Vector3(-1.68f, top, 0));
        list.Add(new Vector3(1.68f, top, 0));
        list.Add(new Vector3(-1.68f, bottom, 0));
        list.Add(new Vector3(1.68f, bottom, 0));
        return list.ToArray();
    }

    /// <summary>
    /// Builds the coin that the win panel hands to its CoinsGenerator. Order 80 draws it above the
    /// win panel's own sprites (40 to 48). It is returned switched off, so the template itself does
    /// not show and whoever uses it has to switch it on.
    /// </summary>
    public static SceneObject BuildCoin()
    {
        var o = new SceneObject("Coin");
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get("ui/coin");
        sr.sortingOrder = 80;
        o.transform.localScale = new Vector3(0.35f, 0.35f, 1);
        o.AddComponent<MoveCoins>().speed = 9f;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Reads the level number once and uses it for the labels, the picture and the first-level
    /// hand. A later change to GlobalValues.WaterSortLevel does not by itself reach what was built
    /// here.
    /// </summary>
    public static void Build()
    {
        var settings = WaterSortContent.Settings;
        var level = GlobalValues.WaterSortLevel;
        var camObj = Camera(2.5f, Palette.watersortBackground.bottom);
        var cam = camObj.GetComponent<Trio.Engine.Camera>()!;
        // One player is shared by CheckForAudio and, through MainCameraSource, by the game screen,
        // so both act on the same ambient sound.
        var camAudio = Audio(camObj);
        camAudio.clip = SoundLibrary.Get("WaterSound");
        // The camera's ambient player follows the stored sound value (silent until a setting writes it).
        camObj.AddComponent<CheckForAudio>().source = camAudio;

        // ---- board ----
        var board = new SceneObject("Board");
        var positions = new SceneObject("Positions", board);
        var special = new SceneObject("SpecialPositions", board);
        // One loop fills both arrays, so index i means the same place in either layout. This holds
        // because MakePlaces returns the same number of places whatever its arguments.
        var places = new Transform?[BoardPlaces.Length];
        var specialPlaces = new Transform?[SpecialPlaces.Length];
        for (int i = 0; i < BoardPlaces.Length; i++)
        {
            var p = new SceneObject("Place" + (i + 1), positions);
            p.transform.localPosition = BoardPlaces[i];
            places[i] = p.transform;
            var sp = new SceneObject("Place" + (i + 1), special);
            sp.transform.localPosition = SpecialPlaces[i];
            specialPlaces[i] = sp.transform;
        }
        var bottles = new SceneObject("Bottles", board);

        // A two-point line that starts hidden. GameController and the level generator both receive
        // this same renderer, so a change made by one is seen by the other.
        var lineObj = new SceneObject("PourLine");
        var line = lineObj.AddComponent<LineRenderer>();
        line.startWidth = 0.07f;
        line.endWidth = 0.05f;
        line.sortingOrder = 2;
        line.positionCount = 2;
        line.enabled = false;

        // ---- controllers ----
        var screenObj = new SceneObject("GameScreen");
        var screen = screenObj.AddComponent<GameScManger>();
        screen.generalGameSettings = settings;
        screen.game_AudioSOurce = Audio(screenObj);
        screen.MainCameraSource = camAudio;
        screen.winSound = SoundLibrary.Get("winSound");
        screen.mutedImage = ArtKit.Get("ui/sound_off");
        screen.non_muted_img = ArtKit.Get("ui/sound_on");
        screen.symbolsOnSprite = ArtKit.Get("watersort/eye_on");
        screen.symbolsOffSprite = ArtKit.Get("watersort/eye_off");

        var gcObj = new SceneObject("GameController");
        var gc = gcObj.AddComponent<GameController>();
        gc.audioSource = Audio(gcObj);
        gc.tapclip = SoundLibrary.Get("tapclip");
        gc.lineRenderer = line;

        var genObj = new SceneObject("LevelGenerator");
        var gen = genObj.AddComponent<LevleGeneartor>();
        gen.generalGameSettings = settings;
        gen.levelSettings = WaterSortData.Levels;
        // Uses the first shop tube's template for the bottles. An empty tube list gives null here
        // instead of an index error.
        gen.bottleTemplate = settings.shopTubes.Length > 0 ? settings.shopTubes[0].objectTemplate : null;
        gen.bottlesPositions = places;
        gen.SpecialLevePositions = specialPlaces;
        gen.parrentRefrence = bottles.transform;
        gen.pouringEfectLine = line;
        gen.MyCamera = cam;

        // Plus buttons: one per board size, at the place the next bottle takes; every style shares them.
        var plusRoot = new SceneObject("PlusButtons", board);
        var specialPlusRoot = new SceneObject("SpecialPlusButtons", board);
        // Slot k belongs to a board of k + 3 bottles, and its button sits at place index k + 3,
        // the first one still free: slot 0 serves three bottles and sits at index 3. Slot 11 would
        // need index 14, past the last of the 14 places, so it stays null in both arrays and code
        // reading them has to allow for that.
        var plus = new SceneObject?[12];
        var specialPlus = new SceneObject?[12];
        for (int k = 0; k < 12; k++)
        {
            int place = k + 3;
            if (place >= BoardPlaces.Length) continue;
            plus[k] = PlusButton(plusRoot.transform, "Plus" + (k + 3), BoardPlaces[place], screen);
            specialPlus[k] = PlusButton(specialPlusRoot.transform, "Plus" + (k + 3), SpecialPlaces[place], screen);
        }
        // All ten fields point to the same array, so a button switched on through one of them is
        // on for the others as well.
        gen.PlusButton_Bottle_1 = plus; gen.PlusButton_Bottle_2 = plus; gen.PlusButton_Bottle_3 = plus; gen.PlusButton_Bottle_4 = plus;
        gen.PlusButton_Bottle_5 = plus; gen.PlusButton_Bottle_6 = plus; gen.PlusButton_Bottle_7 = plus; gen.PlusButton_Bottle_8 = plus;
        gen.PlusButton_Bottle_9 = plus; gen.PlusButton_Bottle_10 = plus;
        gen.SpecialLevelPlusButtons = specialPlus;

        // First-level guide: a hand under the bottle to tap next.
        SceneObject Hand(string name, Vector3 at)
        {
            var h = new SceneObject(name, board);
            // Shifts the hand below and slightly right of the place's centre: place 1 at (-0.56,
            // -0.15) puts it at (-0.44, -1.10).
            h.transform.localPosition = at + new Vector3(0.12f, -0.95f, 0);
            var sr = h.AddComponent<SpriteRenderer>();
            sr.sprite = ArtKit.Get("ui/hand");
            sr.sortingOrder = 20;
            h.transform.localScale = new Vector3(0.45f, 0.45f, 1);
            var anim = h.AddComponent<Animator>();
            // The pulse values 0.4 and 0.5 bracket the 0.45 scale set above, so change them
            // together.
            var clip = AnimationClip.Pulse("Tap", 0.8f, 0.4f, 0.5f);
            anim.AddState("Tap", clip);
            anim.defaultState = "Tap";
            h.SetActive(false);
            return h;
        }
        // The hands sit at place indices 1, 2, 0 and 1, so the first and the fourth share a spot.
        // They use BoardPlaces, not the staggered layout. Each starts hidden, and only hand1 is
        // switched on here, when the level is 1.
        gen.hand1 = Hand("Hand1", BoardPlaces[1]);
        gen.hand2 = Hand("Hand2", BoardPlaces[2]);
        gen.hand3 = Hand("Hand3", BoardPlaces[0]);
        gen.hand4 = Hand("Hand4", BoardPlaces[1]);
        if (level == 1) gen.hand1.SetActive(true);

        // ---- interface ----
        var bgRoot = UiRoot("Backdrop");
        Backdrop(bgRoot.transform);
        Bubbles(bgRoot.transform, 7);

        var ui = UiRoot("GameUI");
        var uit = ui.transform;
        // The generator gets the whole GameUI root. Switching it off also takes away the banner
        // and panels built under it, while the separate Backdrop root stays.
        gen.GameButtonUI = ui;
        Sliced(uit, "TopBar", "ui/rounded", Ref(360, 62), Size(700, 108), 9, Palette.ink.WithAlpha(0.18f));
        IconButton(uit, "LevelsButton", "ui/list", Ref(62, 62), 0.55f, 10, () => { screen.palyClickSound(); screen.openLevelList(); });
        gen.levelNumber = Text(uit, "LevelNumber", "Level " + level, Ref(300, 50), 46, Color.white, 10, TextAlign.Center, 5);
        gen.level_difficulty_txt = Text(uit, "Difficulty", "", Ref(300, 98), 26, Palette.cream, 10);
        var pill = Sliced(uit, "CoinsPill", "watersort/pill", Ref(588, 62), Size(190, 68), 10);
        Sprite(pill.transform, "CoinIcon", "ui/coin", new Vector3(-0.55f, 0, 0), 11, null, 0.42f);
        screen.CoinsUIText = Text(pill.transform, "Coins", "0", new Vector3(0.18f, 0.02f, 0), 34, Palette.sunny, 11, TextAlign.Center, 3);
        // An empty marker at the centre of the coins pill. The win panel's coins use it as their
        // end point, so it moves along if the pill is moved.
        var coinTarget = new SceneObject("CoinTarget", pill.transform).transform;

        var pause = IconButton(uit, "PauseButton", "watersort/pause", Ref(650, 160), 0.45f, 10, () => { screen.palyClickSound(); screen.OnClickPause(); });
        _ = pause;
        // The sound call comes before the click sound here, the reverse of the other buttons, so
        // the click is requested only after CLickOnSOundBtn has run.
        screen.sound_BTN = Button(uit, "SoundButton", Ref(66, 160), Size(96, 84), "blue", 10, GameScManger.SoundOn ? "ui/sound_on" : "ui/sound_off",
            click: () => { screen.CLickOnSOundBtn(); screen.palyClickSound(); });
        var symbols = Button(uit, "SymbolsButton", Ref(66, 252), Size(96, 84), "orange", 10, "watersort/eye_on", click: screen.ToggleSymbols);
        // Relies on the button's icon being its first child. Adding another child ahead of it
        // would make this pick the wrong object.
        screen.symbolsIcon = symbols.transform.GetChild(0).sceneObject.GetComponent<SpriteRenderer>();

        // Colouring picture in its frame.
        var frame = Sliced(uit, "PictureFrame", "watersort/frame", Ref(360, 285), Size(250, 250), 10);
        var drawingObj = new SceneObject("Drawing", frame.transform);
        var drawing = drawingObj.AddComponent<DrawingController>();
        int longest = WaterSortData.LongestTable;
        // Sized to whichever is larger, the longest level table or the current level, so slot
        // level - 1 always exists. With a longest table of 100 and level 120 there are 120 slots
        // and the picture goes into slot 119.
        drawing.Drawings = new SceneObject?[Math.Max(longest, level)];
        var category = WaterSortData.CategoryOf(Prefs.GetString(WaterSortKeys.SelectedCategory, "Easy"));
        // Levels count from 1 and slots from 0, hence the level - 1 below. Only the current
        // level's picture is built and the other slots stay null; a level below 1 would give a
        // negative index, so nothing is built for it.
        if (level >= 1)
        {
            var entry = WaterSortData.Levels.EntryFor(category, level);
            drawing.Drawings[level - 1] = ColouringPictures.Build(entry, level, drawingObj.transform);
            drawingObj.transform.localScale = new Vector3(1.2f, 1.2f, 1);
        }

        // Bottom bar.
        float by = 1196;
        Button(uit, "RestartButton", Ref(96, by), Size(150, 110), "blue", 10, "ui/restart", click: () => { screen.palyClickSound(); screen.restartBtnCLikced(); });
        Button(uit, "UndoButton", Ref(270, by), Size(150, 110), "green", 10, "ui/undo", click: () => { screen.palyClickSound(); screen.UnDoMove(); });
        // Makes the same call as the plus buttons on the board, so both ways of adding a bottle go
        // through the game screen.
        var add = Button(uit, "AddBottleButton", Ref(450, by), Size(150, 110), "orange", 10, "watersort/plus", click: () => { screen.palyClickSound(); screen.reward_player_addBottle(); });
        screen.addBottleButton = add;
        Button(uit, "SkipButton", Ref(624, by), Size(150, 110), "red", 10, "ui/skip", click: () => { screen.palyClickSound(); screen.SkipLevel(); });
        Text(uit, "UndoHint", "Undo", Ref(270, 1262), 22, Color.white, 10);
        Text(uit, "RestartHint", "Restart", Ref(96, 1262), 22, Color.white, 10);
        Text(uit, "AddHint", "+ Bottle", Ref(450, 1262), 22, Color.white, 10);
        Text(uit, "SkipHint", "Skip", Ref(624, 1262), 22, Color.white, 10);

        // Start banner: level and category pop in, then go.
        var banner = new SceneObject("StartBanner", uit);
        banner.transform.localPosition = Ref(360, 700);
        Sprite(banner.transform, "Ribbon", "watersort/ribbon", Vector3.Zero, 60, null, 0.95f);
        gen.levelNumber_txt_startAnimation = Text(banner.transform, "Level", "Level " + level, new Vector3(0, 0.18f, 0), 50, Color.white, 61, TextAlign.Center, 5);
        gen.levelDifficulty_txt_startAnimaiton = Text(banner.transform, "Category", category.ToString(), new Vector3(0, -0.22f, 0), 30, Palette.ink, 61);
        var bannerAnim = banner.AddComponent<Animator>();
        var pop = new AnimationClip("Pop", 1.9f);
        // Grows from 0.2 to a slight overshoot of 1.08 at 0.25 s, settles at full size by 0.4 s,
        // holds until 1.5 s and shrinks to 0.1 by 1.8 s. The Active curve then drops to 0 at 1.85
        // s, after the shrink and still inside the 1.9 s clip. Move that key along with the
        // others, or the banner vanishes in mid-motion.
        pop.Curve(AnimProperty.Scale).Key(0, 0.2f).Key(0.25f, 1.08f).Key(0.4f, 1f).Key(1.5f, 1f).Key(1.8f, 0.1f);
        pop.Curve(AnimProperty.Active).Key(0, 1).Key(1.85f, 0);
        bannerAnim.AddState("Pop", pop);
        bannerAnim.defaultState = "Pop";

        BuildWinPanel(uit, screen, gen, level, coinTarget);
        BuildGiftCanvas(uit, screen);
        BuildPausePanel(uit, screen);
        // LoadingCover returns the cover switched on, so it is switched off on the next line and
        // the scene starts uncovered.
        screen.loadingCanvas = LoadingCover(uit, "LoadingCanvas", true);
        screen.loadingCanvas.SetActive(false);
    }

    /// <summary>
    /// Creates one plus button on the board, switched off. The arrays passed to the generator are
    /// how it is found again and shown.
    /// </summary>
    static SceneObject PlusButton(Transform parent, string name, Vector3 at, GameScManger screen)
    {
        var b = IconButton(parent, name, "watersort/plus", at + new Vector3(0, -0.05f, 0), 0.3f, 5, () =>
        {
            screen.palyClickSound();
            screen.reward_player_addBottle();
        });
        b.sceneObject.SetActive(false);
        var anim = b.sceneObject.AddComponent<Animator>();
        // The pulse values 0.28 and 0.33 bracket the 0.3 scale given to IconButton above; keep
        // them in step.
        anim.AddState("Breathe", AnimationClip.Pulse("Breathe", 1.2f, 0.28f, 0.33f));
        anim.defaultState = "Breathe";
        return b.sceneObject;
    }

    /// <summary>
    /// Builds a full-screen cover under the given parent and returns it switched on; both scene
    /// builders hide it straight away. With selfHiding it also carries a LoadingCanvas component,
    /// without it the holder of the reference has to hide the cover. Order 200 keeps it above the
    /// panels and the flying coins at 80.
    /// </summary>
    public static SceneObject LoadingCover(Transform parent, string name, bool selfHiding)
    {
        var cover = new SceneObject(name, parent);
        var back = Sprite(cover.transform, "Background", "watersort/bg", Vector3.Zero, 200);
        // Stretches a 0.9 by 1.6 sprite to 5.7 by 10.1 units. The blocker below uses this sprite
        // as its area, so the scale also sets how much of the screen is blocked.
        back.transform.localScale = new Vector3(5.7f / 0.9f, 10.1f / 1.6f, 1);
        back.AddComponent<WsBlocker>().area = back.GetComponent<SpriteRenderer>();
        Text(cover.transform, "Title", "Water Sort", Ref(360, 560), 84, Color.white, 201, TextAlign.Center, 7);
        Text(cover.transform, "Loading", "Loading...", Ref(360, 700), 38, Palette.cream, 201);
        var spinner = Sprite(cover.transform, "Drop", "watersort/symbol/drop", Ref(360, 810), 201, Palette.sky, 1.4f);
        var anim = spinner.AddComponent<Animator>();
        anim.AddState("Bob", AnimationClip.Pulse("Bob", 0.9f, 1.2f, 1.6f));
        anim.defaultState = "Bob";
        if (selfHiding) cover.AddComponent<LoadingCanvas>();
        return cover;
    }

    /// <summary>
    /// Builds the level complete overlay and wires it to both the game screen and the generator.
    /// The panel stays at its parent's origin, so its direct children are placed with Ref. The coin
    /// row and bonus bar are themselves moved by Ref, so their children use small offsets in units
    /// instead.
    /// </summary>
    static void BuildWinPanel(Transform uit, GameScManger screen, LevleGeneartor gen, int level, Transform coinTarget)
    {
        var win = new SceneObject("WinPanel", uit);
        screen.winPanel = win;
        Dim(win.transform, 40);
        var glow = Sprite(win.transform, "Glow", "watersort/glow", Ref(360, 560), 41, Palette.sunny.WithAlpha(0.6f), 2.6f);
        _ = glow;
        Panel(win.transform, "Panel", Ref(360, 700), Size(600, 700), 42);
        Sprite(win.transform, "Ribbon", "watersort/ribbon", Ref(360, 380), 43);
        Text(win.transform, "Title", "Level Complete!", Ref(360, 366), 50, Color.white, 44, TextAlign.Center, 5);
        var stars = new SceneObject("Stars", win.transform);
        for (int i = 0; i < 3; i++)
            Sprite(stars.transform, "Star" + i, "ui/star", Ref(250 + i * 110, i == 1 ? 470 : 492), 44, null, i == 1 ? 0.8f : 0.65f);
        var starsPop = stars.AddComponent<Animator>();
        var starsClip = new AnimationClip("Pop", 0.35f);
        starsClip.Curve(AnimProperty.Scale).Key(0, 0.3f).Key(0.22f, 1.12f).Key(0.35f, 1f);
        starsPop.AddState("Pop", starsClip);
        starsPop.defaultState = "Pop";
        stars.SetActive(false);
        // The activator sits on the panel, not on the stars, because the stars start switched off.
        // It gets the row to switch on and a time of 0.35, and the stars then play their pop clip.
        var activator = win.AddComponent<ObjectActivator>();
        activator.ToActive = stars;
        activator.time = 0.35f;
        gen.levelNumber_winPanel = Text(win.transform, "LevelNumber", "Level " + level, Ref(360, 568), 40, Palette.ink, 44);
        var coinRow = new SceneObject("CoinRow", win.transform);
        coinRow.transform.localPosition = Ref(360, 636);
        Sprite(coinRow.transform, "Coin", "ui/coin", new Vector3(-0.6f, 0, 0), 44, null, 0.45f);
        screen.coinsTextWinPanel = Text(coinRow.transform, "Coins", "0", new Vector3(0.2f, 0.02f, 0), 46, Palette.goldDeep, 44, TextAlign.Center, 0);

        // Bonus bar: five multipliers take turns; the one lit when claimed pays.
        var bar = new SceneObject("BonusBar", win.transform);
        bar.transform.localPosition = Ref(360, 736);
        var labels = new[] { "x2", "x3", "x4", "x5", "x6" };
        var lights = new SceneObject?[5];
        for (int i = 0; i < 5; i++)
        {
            // Centres the five slots on the bar with a step of 0.86: slot 0 is at -1.72, slot 2 at
            // 0 and slot 4 at 1.72.
            var x = (i - 2) * 0.86f;
            Sliced(bar.transform, "Slot" + i, "ui/rounded", new Vector3(x, 0, 0), Size(100, 72), 44, Palette.grapeDeep);
            var lit = Sliced(bar.transform, "Highlighter" + (i + 2) + "X", "ui/rounded", new Vector3(x, 0, 0), Size(104, 78), 45, Palette.sunny);
            lights[i] = lit;
            Text(bar.transform, "Label" + i, labels[i], new Vector3(x, 0.02f, 0), 34, Color.white, 46, TextAlign.Center, 4);
        }
        // The lights go to the game screen by name and to the highlighter as an array. Slot i
        // carries multiplier i + 2, so the labels, the lights and these assignments must keep the
        // same order.
        screen.Highlighter2X = lights[0]; screen.Highlighter3X = lights[1]; screen.Highlighter4X = lights[2];
        screen.Highlighter5X = lights[3]; screen.Highlighter6X = lights[4];
        var highlighter = bar.AddComponent<BonusHighlighter>();
        highlighter.highlights = lights;

        screen.RewardedText = Text(win.transform, "RewardedText", "", Ref(360, 676), 30, Palette.mintDeep, 47);
        screen.RewardedText.sceneObject.SetActive(false);

        var coinFx = new SceneObject("CoinFlight", win.transform);
        var coinsAnim = new SceneObject?[6];
        for (int i = 0; i < coinsAnim.Length; i++)
        {
            // Spreads six coins from x = 250 to x = 470 in steps of 44, with odd ones 20 higher.
            // They start hidden and are handed to the game screen.
            var c = Sprite(coinFx.transform, "CoinAnim" + i, "ui/coin", Ref(250 + i * 44, 640 - (i % 2) * 20), 48, null, 0.3f);
            c.SetActive(false);
            coinsAnim[i] = c;
        }
        screen.OnCompletePanelCoinsAnim = coinsAnim;
        var generator = coinFx.AddComponent<CoinsGenerator>();
        generator.parent = coinFx.transform;
        generator.coin = Templates.Get(CoinTemplate);
        // Coins start from the centre of the bonus bar, so this point has to change whenever the
        // bar's position does.
        generator.startingPosition_coin = new Vector2(Ref(360, 736).X, Ref(360, 736).Y);
        generator.randomDifference = 0.5f;
        generator.endingPosition = coinTarget;
        generator._audioSource = Audio(coinFx);
        generator.coinClip = SoundLibrary.Get("coinClip");

        // Declared before it is assigned because the click handler refers to the button itself,
        // and C# rejects capturing a local that has no value yet.
        WsButton? bonus = null;
        bonus = Button(win.transform, "BonusButton", Ref(360, 836), Size(330, 104), "orange", 45, "ui/coin", "Claim bonus", () =>
        {
            screen.palyClickSound();
            // Stopping comes first so that the lit multiplier cannot move on before the reward is
            // worked out. The coin flight follows, and switching the button off at the end
            // prevents a second claim.
            highlighter.Stop();
            screen.GetBonusReward();
            generator.Add(CurrencyType.Coin);
            if (bonus != null) bonus.interactable = false;
        }, 32);
        var next = Button(win.transform, "NextButton", Ref(470, 966), Size(250, 110), "green", 45, "ui/play", "Next", () =>
        {
            screen.palyClickSound();
            gen.loadNextLevelDirect();
        }, 36);
        gen.NextNormalButton = next.sceneObject;
        Button(win.transform, "LevelsButton", Ref(230, 966), Size(200, 110), "blue", 45, "ui/list", null, () =>
        {
            screen.palyClickSound();
            gen.loadNextLevel();
        });
        win.SetActive(false);
    }

    /// <summary>
    /// Builds the gift overlay: a large bottle whose liquid is driven by a BottleSliderAnimator,
    /// plus the claim and refuse buttons. Most of the method creates parts and hands them to that
    /// animator, which works only through these references.
    /// </summary>
    static void BuildGiftCanvas(Transform uit, GameScManger screen)
    {
        var gift = new SceneObject("GiftCanvas", uit);
        screen.giftCanvas = gift;
        Dim(gift.transform, 50, 0.75f);
        Panel(gift.transform, "Card", Ref(360, 700), Size(560, 900), 51).GetComponent<SpriteRenderer>()!.color = Color.Hex("#EAF6FF");
        Sprite(gift.transform, "Ribbon", "watersort/ribbon", Ref(360, 280), 52);
        Text(gift.transform, "Title", "Gift Bottle", Ref(360, 266), 54, Color.white, 53, TextAlign.Center, 5);
        Text(gift.transform, "Hint", "Every win fills it a little more", Ref(360, 372), 28, Palette.inkSoft, 52);

        var bottleObj = new SceneObject("GiftBottle", gift.transform);
        bottleObj.transform.localPosition = Ref(360, 690);
        bottleObj.transform.localScale = new Vector3(2.6f, 2.6f, 1);
        var shape = WaterSortArt.Shapes[0];
        var glass = bottleObj.AddComponent<SpriteRenderer>();
        glass.sprite = ArtKit.Get(WaterSortArt.GlassName(shape));
        glass.sortingOrder = 54;
        var liquid = new SceneObject("Liquid", bottleObj.transform);
        // Finds the centre of the glass's inner area relative to the sprite's centre, in pixels,
        // then converts it to units. The vertical part is flipped because innerTop counts down
        // from the top edge: with height 300, innerTop 60 and innerHeight 220 it is 150 - (60 +
        // 110) = -20, so the liquid sits 20 pixels below the middle.
        liquid.transform.localPosition = new Vector3((shape.innerX + shape.innerWidth / 2 - shape.width / 2f) / BottleShape.PixelsPerUnit,
            (shape.height / 2f - (shape.innerTop + shape.innerHeight / 2)) / BottleShape.PixelsPerUnit, 0);
        var lsr = liquid.AddComponent<SpriteRenderer>();
        lsr.sprite = ArtKit.Get(WaterSortArt.MaskName(shape));
        // One below the glass at 54, so the glass is drawn over the liquid.
        lsr.sortingOrder = 53;
        lsr.material = LiquidShader.Create(shape.Aspect, shape.LayersBottom, BottleShape.LayersTop);
        // Gives the four colour layers the same blue, so the gift liquid looks like one body of
        // water.
        foreach (var c in new[] { "_C1", "_C2", "_C3", "_C4" }) lsr.material.SetColor(c, Palette.sky);
        lsr.material.SetFloat("_SARM", 1);
        var fill = liquid.AddComponent<WsFillImage>();
        fill.image = lsr;

        var slider = bottleObj.AddComponent<BottleSliderAnimator>();
        var waves = new SceneObject("WaterAnimation", bottleObj.transform);
        var water = waves.AddComponent<AnimationForWater>();
        // Places a bubble by its number: even ones go to x = -0.05, odd ones to 0.05, each 0.05
        // higher than the one before, from -0.38 up to -0.23.
        SpriteRenderer Frame(int k) => Sprite(waves.transform, "Frame" + k, "watersort/bubble",
            new Vector3(k % 2 == 0 ? -0.05f : 0.05f, -0.38f + k * 0.05f, 0), 55, Color.white.WithAlpha(0.85f), 0.14f).GetComponent<SpriteRenderer>()!;
        water.First = Frame(0); water.Second = Frame(1); water.Third = Frame(2); water.Fourth = Frame(3);
        water.Timer = 0.18f;
        slider.WaterEffect = [waves];
        slider.fillerImage = fill;
        slider.TextPercentage = Text(gift.transform, "Percent", "0%", Ref(360, 1010), 72, Palette.skyDeep, 55, TextAlign.Center, 5);
        var waterSound = Audio(bottleObj);
        waterSound.clip = SoundLibrary.Get("WaterSound");
        slider.WaterSound = waterSound;
        // Takes the shadow made for the same shape and the same 2.6 scale as the bottle; change
        // them together.
        slider.shadow = Sprite(gift.transform, "Shadow", "watersort/shadow/" + shape.name, Ref(360, 930), 52, null, 2.6f);
        var blue = Sprite(gift.transform, "BlueEffect", "watersort/glow", Ref(360, 690), 51, Palette.sky.WithAlpha(0.5f), 2.2f);
        slider.blue_effect = blue;
        var particles = new SceneObject("Particles", gift.transform);
        particles.transform.localPosition = Ref(360, 640);
        var ps = particles.AddComponent<ParticleSystem>();
        ps.sprite = ArtKit.Get("watersort/spark");
        ps.burstCount = 40; ps.speed = 4f; ps.spread = 360; ps.gravity = 2; ps.startSize = 0.2f; ps.endSize = 0.04f;
        ps.startColor = Palette.sunny; ps.endColor = Palette.pink.WithAlpha(0); ps.sortingOrder = 58; ps.lifetime = 1.2f;
        particles.SetActive(false);
        slider.particles = particles;
        var claimed = Sprite(gift.transform, "GiftBox", "watersort/gift", Ref(360, 680), 56, null, 1.7f);
        claimed.SetActive(false);
        slider.ClaimedImag = claimed;

        var claim = Button(gift.transform, "ClaimButton", Ref(360, 1110), Size(300, 110), "green", 56, null, "Claim!", () =>
        {
            screen.palyClickSound();
            screen.GiveGift();
        }, 40);
        // Both buttons start hidden. The animator and the game screen each hold references to the
        // same two objects, so either can show or hide them.
        claim.sceneObject.SetActive(false);
        var no = Button(gift.transform, "NoThanksButton", Ref(360, 1224), Size(240, 80), "grey", 56, null, "No thanks", () =>
        {
            screen.palyClickSound();
            screen.RejectGift();
        }, 26);
        no.sceneObject.SetActive(false);
        slider.claimButton = claim.sceneObject;
        slider.NothanksButton = no.sceneObject;
        screen.claimButton = claim.sceneObject;
        screen.noThanksButotn = no.sceneObject;
        gift.SetActive(false);
    }

    /// <summary>
    /// Builds the pause overlay, switched off. Its orders start at 70, above the win panel, gift
    /// and start banner, so it covers any of them that is showing.
    /// </summary>
    static void BuildPausePanel(Transform uit, GameScManger screen)
    {
        var pause = new SceneObject("PausePanel", uit);
        screen.pausePanel = pause;
        Dim(pause.transform, 70);
        Panel(pause.transform, "Panel", Ref(360, 640), Size(520, 560), 71);
        Text(pause.transform, "Title", "Paused", Ref(360, 440), 60, Palette.ink, 72);
        Button(pause.transform, "ResumeButton", Ref(360, 570), Size(340, 110), "green", 72, "ui/play", "Resume", screen.ResumeButton);
        Button(pause.transform, "LevelsButton", Ref(360, 700), Size(340, 110), "blue", 72, "ui/list", "Levels", () => { screen.palyClickSound(); screen.openLevelList(); });
        Button(pause.transform, "HomeButton", Ref(360, 830), Size(340, 110), "orange", 72, "ui/home", "Menu", () => { screen.palyClickSound(); screen.openMainMenu(); });
        IconButton(pause.transform, "ShopButton", "watersort/cart", Ref(560, 420), 0.5f, 73, () => { screen.palyClickSound(); screen.Shopbutton(); });
        pause.SetActive(false);
    }
}
