/*
 * Puts the whole playable scene together in code: camera, board, controllers, interface and the
 * panels that start hidden. Build runs from top to bottom, since later steps need objects made
 * earlier, and it wires nearly everything through two components, GameScManger for the screen's
 * actions and LevleGeneartor for the board. The panel methods fill in further fields of those two.
 * The coin made by BuildCoin is looked up by its path while the win panel is built, so it has to
 * be registered before Build runs.
 */
using System.Numerics;
using Trio.Engine;
using static Trio.Game.WaterSort.Content.WsBuild;

namespace Trio.Game.WaterSort.Content;

/// <summary>The water sort game scene "Game": board, colouring picture, the game screen and its panels.</summary>
static class GameSceneBuilder
{
    /// <summary>
    /// BuildWinPanel fetches the flying coin by this path, so the template must be registered under
    /// the same text.
    /// </summary>
    public const string CoinTemplate = "WaterSort/Coin";

    /// <summary>Board places: a centre-out top row and bottom row, then the outer places; the first five fit the closest zoom.</summary>
    public static readonly Vector3[] BoardPlaces = MakePlaces(-0.15f, -1.72f);
    /// <summary>The special layout: the same places staggered, as a zig-zag.</summary>
    public static readonly Vector3[] SpecialPlaces = MakePlaces(0f, -1.57f, stagger: 0.22f);

    /// <summary>
    /// Returns 14 places: 0 to 4 are the top row from the centre outwards (x 0, -0.52, 0.52, -1.04,
    /// 1.04), 5 to 9 the bottom row in the same order, and 10 to 13 the outer pairs at x = -1.56
    /// and 1.56. The order matters, because the plus of a board with n bottles stands at index n.
    /// </summary>
    static Vector3[] MakePlaces(float top, float bottom, float stagger = 0f)
    {
        // spaced so a row of five keeps a margin to the screen edges at the closest zoom
        const float step = 0.52f;
        float[] xs = { 0f, -step, step, -2 * step, 2 * step };
        var list = new List<Vector3>();
        for (int i = 0; i < 5; i++) list.Add(new Vector3(xs[i], top + (i % 2 == 1 ? stagger : 0), 0));
        for (int i = 0; i < 5; i++) list.Add(new Vector3(xs[i], bottom + (i % 2 == 1 ? stagger : 0), 0));
        list.Add(new Vector3(-3 * step, top, 0));
        list.Add(new Vector3(3 * step, top, 0));
        list.Add(new Vector3(-3 * step, bottom, 0));
        list.Add(new Vector3(3 * step, bottom, 0));
        return list.ToArray();
    }

    public static SceneObject BuildCoin()
    {
        var im = TemplateRoot("Coin", PxOf("ui/coin", 0.35f)).sceneObject.AddComponent<Image>();
        im.sprite = ArtKit.Get("ui/coin");
        im.raycastTarget = false;
        var o = im.sceneObject;
        // Canvas pixels per second: a flight to the counter takes about half a second.
        o.AddComponent<MoveCoins>().speed = 9f * PxPerUnit;
        // Stays inactive so that a copy does not show or fly before it has a position and a
        // target; CoinsGenerator switches its copies on after setting both.
        o.SetActive(false);
        return o;
    }

    public static void Build()
    {
        var settings = WaterSortContent.Settings;
        var level = GlobalValues.WaterSortLevel;
        // With no stored category the scene opens as Easy; category and level together select the
        // table entry that sets the zoom and the picture.
        var category = WaterSortData.CategoryOf(Prefs.GetString(WaterSortKeys.SelectedCategory, "Easy"));
        var entry = WaterSortData.Levels.EntryFor(category, level);
        // The camera starts at the size that keeps both rows of this board clear of the button bar.
        var camObj = Camera(LevleGeneartor.ZoomFor(entry.numberOfBottlesOnlevel.Length) ?? 3.5f, ModeGradients.watersort.bottom);
        var cam = camObj.GetComponent<Trio.Engine.Camera>()!;
        var camAudio = Audio(camObj);
        camAudio.clip = SoundLibrary.Get("WaterSound");
        // The camera's ambient player follows the stored sound value (silent until a setting writes it).
        camObj.AddComponent<CheckForAudio>().source = camAudio;

        // ---- board ----
        var board = new SceneObject("Board");
        var positions = new SceneObject("Positions", board);
        var special = new SceneObject("SpecialPositions", board);
        var places = new Transform?[BoardPlaces.Length];
        var specialPlaces = new Transform?[SpecialPlaces.Length];
        // One loop serves both layouts, which works because both arrays come from MakePlaces and
        // have the same length. Index i must mean the same bottle in each.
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
        board.AddComponent<BottlePrefSet>();

        // One two-point line is shared by the game controller and the level generator for the
        // pour. It starts disabled, so nothing is drawn before a pour sets its ends.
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
        screen.mainLisitner_audio = camObj;
        screen.MainCameraSource = camAudio;
        screen.winSound = SoundLibrary.Get("winSound");
        screen.mutedImage = ArtKit.Get("ui/sound_off");
        screen.non_muted_img = ArtKit.Get("ui/sound_on");
        screen.symbolsOnSprite = ArtKit.Get("watersort/eye_on");
        // The sprite pairs above and here are handed over so that the screen can swap the icons of
        // its two switches; the buttons themselves are created further down.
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
        // The first tube of the shop is the starting bottle. An empty shop leaves null here
        // instead of failing on the index.
        gen.bottleTemplate = settings.shopTubes.Length > 0 ? settings.shopTubes[0].objectTemplate : null;
        // The generator gets transforms, not copied positions, so a place that is moved later is
        // seen at its new spot.
        gen.bottlesPositions = places;
        gen.SpecialLevePositions = specialPlaces;
        gen.parrentRefrence = bottles.transform;
        gen.pouringEfectLine = line;
        gen.MyCamera = cam;

        // Plus buttons: one per board size, at the place the next bottle takes; every style shares them.
        // They are buttons of a canvas laid in the world, so they zoom with the board.
        var boardUi = UiBuilder.Canvas("BoardButtons", -1, board.transform);
        boardUi.renderMode = RenderMode.WorldSpace;
        boardUi.rectTransform.anchoredPosition = Vector2.Zero;
        boardUi.rectTransform.sizeDelta = new Vector2(6, 8);
        boardUi.blocksWorldInput = true;
        var plusRoot = Layer(boardUi.transform, "PlusButtons");
        var specialPlusRoot = Layer(boardUi.transform, "SpecialPlusButtons");
        var plus = new SceneObject?[12];
        var specialPlus = new SceneObject?[12];
        for (int k = 0; k < 12; k++)
        {
            // Slot k serves a board of k + 3 bottles. Such a board fills places 0 to k + 2, so its
            // next free place is k + 3: three bottles put the plus at index 3.
            int place = k + 3;
            // With 14 places the last slot, k = 11, would ask for index 14; it is skipped and
            // stays null, so readers of these arrays must allow for null.
            if (place >= BoardPlaces.Length) continue;
            plus[k] = PlusButton(plusRoot.transform, "Plus" + (k + 3), PlusPlace(BoardPlaces[place], place), screen);
            specialPlus[k] = PlusButton(specialPlusRoot.transform, "Plus" + (k + 3), PlusPlace(SpecialPlaces[place], place), screen);
        }
        // These ten fields point at one and the same array, so replacing an entry through one of
        // them changes it for the others too.
        gen.PlusButton_Bottle_1 = plus; gen.PlusButton_Bottle_2 = plus; gen.PlusButton_Bottle_3 = plus; gen.PlusButton_Bottle_4 = plus;
        gen.PlusButton_Bottle_5 = plus; gen.PlusButton_Bottle_6 = plus; gen.PlusButton_Bottle_7 = plus; gen.PlusButton_Bottle_8 = plus;
        gen.PlusButton_Bottle_9 = plus; gen.PlusButton_Bottle_10 = plus;
        gen.SpecialLevelPlusButtons = specialPlus;

        // First-level guide: a hand under the bottle to tap next.
        SceneObject Hand(string name, Vector3 at)
        {
            var h = new SceneObject(name, board);
            // The offset puts the hand right of the bottle's middle and well below it, so the
            // picture points at the bottle without hiding it.
            h.transform.localPosition = at + new Vector3(0.12f, -0.95f, 0);
            var sr = h.AddComponent<SpriteRenderer>();
            sr.sprite = ArtKit.Get("ui/hand");
            sr.sortingOrder = 20;
            h.transform.localScale = new Vector3(0.45f, 0.45f, 1);
            var anim = h.AddComponent<Animator>();
            // The pulse runs between 0.4 and 0.5, evenly around the 0.45 scale set above; a new
            // hand size needs both changed.
            var clip = AnimationClip.Pulse("Tap", 0.8f, 0.4f, 0.5f);
            anim.AddState("Tap", clip);
            anim.defaultState = "Tap";
            h.SetActive(false);
            return h;
        }
        // Hands 1 and 4 share place 1, left of the centre, hand 2 takes place 2 on the right and
        // hand 3 the centre. They are placed from BoardPlaces, so moving a place moves its hands
        // as well.
        gen.hand1 = Hand("Hand1", BoardPlaces[1]);
        gen.hand2 = Hand("Hand2", BoardPlaces[2]);
        gen.hand3 = Hand("Hand3", BoardPlaces[0]);
        gen.hand4 = Hand("Hand4", BoardPlaces[1]);
        // Guide and generator hold each other: the generator reaches the guide through its field,
        // and the guide reads the generator through its own.
        gen.guide = gen.sceneObject.AddComponent<FirstLevelGuide>();
        gen.guide.generator = gen;

        // ---- world behind and around the board: backdrop and the colouring picture, held on screen whatever the zoom ----
        var decor = new SceneObject("Decor");
        gen.screenDecor = decor.transform;
        // The decor is laid out for a camera size of 5 and scaled to the actual one: at size 3.5
        // the factor is 0.7, so it covers the same share of the screen. The generator holds the
        // transform as screenDecor.
        decor.transform.localScale = new Vector3(cam.orthographicSize / 5f, cam.orthographicSize / 5f, 1);
        Backdrop(decor.transform, 7);
        var frame = Sliced(decor.transform, "PictureFrame", "watersort/frame", Ref(360, 285), new Vector2(250, 250), 10);
        var drawingObj = new SceneObject("Drawing", frame.transform);
        var drawing = drawingObj.AddComponent<DrawingController>();
        int longest = WaterSortData.LongestTable;
        // One picture per table entry; a level beyond the tables plays the last entry, and its picture.
        drawing.Drawings = new SceneObject?[Math.Max(longest, 1)];
        // Only the current level's slot is filled and the others stay null, which avoids painting
        // pictures that are not shown. A level below 1 gets no picture.
        if (level >= 1)
        {
            drawing.Drawings[DrawingController.SlotOf(level, drawing.Drawings.Length)] = ColouringPictures.Build(entry, level, drawingObj.transform);
            // the picture sits inside the frame with a margin, whatever its motif
            drawingObj.transform.localScale = new Vector3(0.95f, 0.95f, 1);
        }

        // ---- interface ----
        var canvas = Canvas("GameUI");
        var uit = canvas.transform;
        // The generator gets the whole canvas object, so switching it off would hide the panels
        // built under it along with the buttons.
        gen.GameButtonUI = canvas.sceneObject;
        Plate(uit, "TopBar", At(360, 62), new Vector2(700, 108), Palette.ink.WithAlpha(0.18f));
        Buttons.Icon("LevelsButton", uit, "ui/list", At(62, 62), PxOf("ui/list", 0.55f), screen.openLevelList, screen.palyClickSound);
        // Left of centre, so "Level 400" keeps clear of the coin counter.
        gen.levelNumber = Text(uit, "LevelNumber", "Level " + level, At(318, 50), 42, Color.white, TextAlign.Center, 5, 250);
        gen.levelNumber.SetFormat("Level {0}", level);
        gen.level_difficulty_txt = Text(uit, "Difficulty", "", At(300, 98), 26, Palette.cream, width: 300);
        screen.CoinsUIText = CoinsPill(uit, At(588, 62));
        // An invisible point 70 pixels left of the coin pill's middle. It is a child of the pill,
        // so it follows when the pill moves, and BuildWinPanel makes it the end of the coin
        // flight.
        var coinTarget = UiBuilder.Rect("CoinTarget", screen.CoinsUIText.transform.parent!, new Vector2(-70, 0), new Vector2(10, 10)).transform;

        Buttons.Icon("PauseButton", uit, "watersort/pause", At(650, 160), PxOf("watersort/pause", 0.45f), screen.OnClickPause, screen.palyClickSound);
        // The icon is chosen from the sound state at build time; the screen keeps the button so
        // that it can change the icon after a press.
        screen.sound_BTN = Buttons.Chunky("SoundButton", uit, "blue", At(66, 160), new Vector2(96, 84), screen.SoundButton,
            icon: GameScManger.SoundOn ? "ui/sound_on" : "ui/sound_off");
        var symbols = Buttons.Chunky("SymbolsButton", uit, "orange", At(66, 252), new Vector2(96, 84), screen.ToggleSymbols, icon: "watersort/eye_on");
        // Relies on the icon being the button's first child. Giving this button a label or
        // changing how Chunky orders its children could make this find another object.
        screen.symbolsIcon = symbols.transform.GetChild(0).sceneObject.GetComponent<Image>();

        // Bottom bar.
        float by = 1196;
        var bar = new Vector2(150, 110);
        var restart = Buttons.Chunky("RestartButton", uit, "blue", At(96, by), bar, screen.restartBtnCLikced, icon: "ui/restart", before: screen.palyClickSound);
        var undo = Buttons.Chunky("UndoButton", uit, "green", At(270, by), bar, screen.UnDoMove, icon: "ui/undo", before: screen.palyClickSound);
        // Kept on the screen, and also passed to the board advisor below; it runs the same action
        // as the plus buttons on the board.
        screen.addBottleButton = Buttons.Chunky("AddBottleButton", uit, "orange", At(450, by), bar, screen.reward_player_addBottle,
            icon: "watersort/plus", before: screen.palyClickSound);
        Buttons.Chunky("SkipButton", uit, "red", At(624, by), bar, screen.SkipLevel, icon: "ui/skip", before: screen.palyClickSound);
        Text(uit, "UndoHint", "Undo", At(270, 1262), 22, Color.white);
        Text(uit, "RestartHint", "Restart", At(96, 1262), 22, Color.white);
        Text(uit, "AddHint", "+ Bottle", At(450, 1262), 22, Color.white);
        Text(uit, "SkipHint", "Skip", At(624, 1262), 22, Color.white);

        // Start banner: level and category pop in, then go.
        var banner = UiBuilder.Rect("StartBanner", uit, At(360, 700), PxOf("watersort/ribbon", 0.95f));
        Picture(banner.transform, "Ribbon", "watersort/ribbon", Vector2.Zero, 0.95f);
        gen.levelNumber_txt_startAnimation = Text(banner.transform, "Level", "Level " + level, new Vector2(0, 23), 50, Color.white, TextAlign.Center, 5, 400);
        gen.levelNumber_txt_startAnimation.SetFormat("Level {0}", level);
        gen.levelDifficulty_txt_startAnimaiton = Text(banner.transform, "Category", category.ToString(), new Vector2(0, -28), 30, Palette.ink, width: 400);
        var bannerAnim = banner.sceneObject.AddComponent<Animator>();
        // The banner grows to full size by 0.4 seconds, holds until 1.5, shrinks by 1.8 and is
        // switched off at 1.85. The clip is 1.9 long so that the last key is still played.
        var pop = new AnimationClip("Pop", 1.9f);
        pop.Curve(AnimProperty.Scale).Key(0, 0.2f).Key(0.25f, 1.08f).Key(0.4f, 1f).Key(1.5f, 1f).Key(1.8f, 0.1f);
        pop.Curve(AnimProperty.Active).Key(0, 1).Key(1.85f, 0);
        bannerAnim.AddState("Pop", pop);
        bannerAnim.defaultState = "Pop";

        // Needs the three bottom buttons, so it follows them. It also comes before the panels, so
        // that they, as later siblings, draw over the hint button and the notice.
        BoardAdvisorBuilder.Build(uit, board, screen, undo, restart, screen.addBottleButton);
        BuildWinPanel(uit, screen, gen, level, coinTarget);
        BuildGiftCanvas(uit, screen, level);
        BuildSpecialComplete(uit, screen);
        BuildSpecialOffer(uit, screen, gen);
        BuildPausePanel(uit, screen);
        BuildActionFailed(uit, screen);
        // Built last so that it covers the interface and the panels.
        screen.loadingCanvas = LoadingCover(uit, "LoadingCanvas", true);
        screen.loadingCanvas.SetActive(false);
    }

    /// <summary>
    /// A property, so the art is looked up when a plus is placed and not while the class's static
    /// fields are being set up.
    /// </summary>
    static Vector2 PlusSize => ArtKit.Get("watersort/plus").worldSize * 0.3f;

    /// <summary>
    /// The plus of a board of <paramref name="bottles"/> bottles stands at the place the next bottle takes,
    /// pulled in to stay whole on screen at that board's zoom (the outer places come into view only once
    /// the added bottle zooms the board out).
    /// </summary>
    public static Vector3 PlusPlace(Vector3 place, int bottles)
    {
        // Half the visible width in world units: the zoom is half the visible height, times the
        // reference width over height. Boards without a zoom of their own use 3.5, as the camera
        // does in Build.
        float half = (LevleGeneartor.ZoomFor(bottles) ?? 3.5f) * Trio.Engine.Camera.ReferenceWidth / Trio.Engine.Camera.ReferenceHeight;
        // Takes off a little over half the plus, because it grows to 1.08 while it breathes, and a
        // small margin. With a half width of 1.8 and a plus 0.4 wide, reach is 1.54, so a place at
        // x = -1.56 moves to -1.54.
        float reach = half - PlusSize.X * 0.55f - 0.04f;
        // Only X is changed. Math.Clamp throws when its lower limit is above the upper, so reach
        // must not become negative, for example through a much larger plus picture.
        return place with { X = Math.Clamp(place.X, -reach, reach) };
    }

    static SceneObject PlusButton(Transform parent, string name, Vector3 at, GameScManger screen)
    {
        var size = PlusSize;
        var b = Buttons.Icon(name, parent, "watersort/plus", new Vector2(at.X, at.Y - 0.05f), size, screen.reward_player_addBottle, screen.palyClickSound);
        // Starts hidden, because the arrays hold one plus per board size and only the one that
        // fits the current board has a meaning.
        b.sceneObject.SetActive(false);
        var anim = b.sceneObject.AddComponent<Animator>();
        anim.AddState("Breathe", AnimationClip.Pulse("Breathe", 1.2f, 0.92f, 1.08f));
        anim.defaultState = "Breathe";
        return b.sceneObject;
    }

    /// <summary>The cover shown while a board loads: it takes every press until it hides.</summary>
    public static SceneObject LoadingCover(Transform parent, string name, bool selfHiding)
    {
        var cover = Layer(parent, name);
        // Fills the layer behind the title and takes the presses; the later siblings draw on top
        // of it.
        UiBuilder.Panel("Background", cover.transform, ArtKit.Get("watersort/bg"));
        Text(cover.transform, "Title", "Water Sort", At(360, 560), 84, Color.white, TextAlign.Center, 7);
        Text(cover.transform, "Loading", "Loading...", At(360, 700), 38, Palette.cream);
        var spinner = Picture(cover.transform, "Drop", "watersort/symbol/drop", At(360, 830), 7f, Palette.sky);
        var anim = spinner.sceneObject.AddComponent<Animator>();
        anim.AddState("Bob", AnimationClip.Pulse("Bob", 0.9f, 1.2f / 1.4f, 1.6f / 1.4f));
        anim.defaultState = "Bob";
        // With selfHiding false no component is added that hides the cover, so the caller has to
        // do it.
        if (selfHiding) cover.AddComponent<LoadingCanvas>();
        return cover;
    }

    /// <summary>A burst of sparks that fly out and fade each time the object is shown.</summary>
    static SceneObject Sparks(Transform parent, string name, Vector2 pos, int count, float reach, Color colour)
    {
        var root = UiBuilder.Rect(name, parent, pos, new Vector2(10, 10)).sceneObject;
        var anim = root.AddComponent<Animator>();
        var clip = new AnimationClip("Burst", 1.2f);
        // Seeded with the count, so a burst looks the same on every run and two bursts of equal
        // count share a pattern. Adding or reordering the random calls below changes that pattern.
        var rng = new Random(count);
        for (int i = 0; i < count; i++)
        {
            var spark = Picture(root.transform, "Spark" + i, "watersort/spark", Vector2.Zero, 0.5f + 0.3f * (float)rng.NextDouble(), colour);
            // Sparks are spread evenly round the circle, then turned by up to 0.4 radians and sent
            // 60 to 100 percent of the reach. A reach of 260 gives distances from 156 to 260.
            float a = i * MathF.Tau / count + (float)rng.NextDouble() * 0.4f, r = reach * (0.6f + 0.4f * (float)rng.NextDouble());
            // A curve finds its spark by the child's name, which is why the names carry the index;
            // equal names would leave some sparks without movement of their own.
            clip.Curve(AnimProperty.PositionX, spark.name).Key(0, 0).Key(0.5f, MathF.Cos(a) * r).Key(1.2f, MathF.Cos(a) * r * 1.15f);
            // The last key takes off half the reach, so the sparks sink at the end as if they were
            // falling, 130 pixels for a reach of 260.
            clip.Curve(AnimProperty.PositionY, spark.name).Key(0, 0).Key(0.5f, MathF.Sin(a) * r).Key(1.2f, MathF.Sin(a) * r - reach * 0.5f);
            clip.Curve(AnimProperty.Scale, spark.name).Key(0, 0.3f).Key(0.3f, 1.2f).Key(1.2f, 0.2f);
            clip.Curve(AnimProperty.ColorA, spark.name).Key(0, 1).Key(0.8f, 1).Key(1.2f, 0);
        }
        anim.AddState("Burst", clip);
        anim.defaultState = "Burst";
        return root;
    }

    static void BuildWinPanel(Transform uit, GameScManger screen, LevleGeneartor gen, int level, Transform coinTarget)
    {
        var win = Layer(uit, "WinPanel");
        var wt = win.transform;
        screen.winPanel = win;
        Dim(wt);
        Picture(wt, "Glow", "watersort/glow", At(360, 560), 2.6f, Palette.sunny.WithAlpha(0.6f));
        Panel(wt, "Panel", At(360, 700), new Vector2(600, 700));
        Picture(wt, "Ribbon", "watersort/ribbon", At(360, 380), 1f);
        Text(wt, "Title", "Level Complete!", At(360, 366), 50, Color.white, TextAlign.Center, 5);
        // The stars have a layer of their own so that they can be shown and popped as one. The
        // middle one is larger and 22 pixels higher than its neighbours.
        var stars = Layer(wt, "Stars");
        for (int i = 0; i < 3; i++)
            screen.winStars[i] = Picture(stars.transform, "Star" + i, "ui/star", At(250 + i * 110, i == 1 ? 470 : 492), i == 1 ? 0.8f : 0.65f);
        var starsPop = stars.AddComponent<Animator>();
        var starsClip = new AnimationClip("Pop", 0.35f);
        starsClip.Curve(AnimProperty.Scale).Key(0, 0.3f).Key(0.22f, 1.12f).Key(0.35f, 1f);
        starsPop.AddState("Pop", starsClip);
        starsPop.defaultState = "Pop";
        stars.SetActive(false);
        // Sits on the panel and not on the stars, which start inactive; it switches them on 0.35
        // seconds later, and their pop plays then.
        var activator = win.AddComponent<ObjectActivator>();
        activator.ToActive = stars;
        activator.time = 0.35f;
        gen.levelNumber_winPanel = Text(wt, "LevelNumber", "Level " + level, At(360, 562), 40, Palette.ink, width: 300);
        gen.levelNumber_winPanel.SetFormat("Level {0}", level);
        // Left empty here, since the number of pours is known only when the level has been won.
        screen.poursText = Text(wt, "Pours", "", At(360, 608), 30, Palette.inkSoft, width: 540);
        var coinRow = UiBuilder.Rect("CoinRow", wt, At(360, 660), new Vector2(240, 70));
        Picture(coinRow.transform, "Coin", "ui/coin", new Vector2(-77, 0), 0.45f);
        screen.coinsTextWinPanel = Text(coinRow.transform, "Coins", "0", new Vector2(26, 3), 46, Palette.goldDeep, width: 160);

        // Bonus bar: five multipliers take turns; the one lit when claimed pays.
        var bar = UiBuilder.Rect("BonusBar", wt, At(360, 736), new Vector2(560, 80));
        var labels = new[] { "x2", "x3", "x4", "x5", "x6" };
        var lights = new SceneObject?[5];
        for (int i = 0; i < 5; i++)
        {
            // Centres the five slots on the bar, at -220, -110, 0, 110 and 220.
            var x = (i - 2) * 110f;
            Plate(bar.transform, "Slot" + i, new Vector2(x, 0), new Vector2(100, 72), Palette.grapeDeep);
            // Two pixels larger than the slot on each side and three above and below, so a lit
            // slot covers its plate completely. Index i stands for the multiplier i + 2.
            lights[i] = Plate(bar.transform, "Highlighter" + (i + 2) + "X", new Vector2(x, 0), new Vector2(104, 78), Palette.sunny).sceneObject;
            Text(bar.transform, "Label" + i, labels[i], new Vector2(x, 3), 34, Color.white, TextAlign.Center, 4, 100);
        }
        // Labels draw over every plate.
        for (int i = 0; i < 5; i++) bar.transform.Find("Label" + i)!.SetSiblingIndex(bar.transform.childCount - 1);
        // The screen's fields and the highlighter refer to the same five objects, so the slot that
        // the highlighter lights is the one the screen sees as lit when the bonus is claimed.
        screen.Highlighter2X = lights[0]; screen.Highlighter3X = lights[1]; screen.Highlighter4X = lights[2];
        screen.Highlighter5X = lights[3]; screen.Highlighter6X = lights[4];
        var highlighter = bar.sceneObject.AddComponent<BonusHighlighter>();
        highlighter.highlights = lights;

        screen.RewardedText = Text(wt, "RewardedText", "", At(360, 676), 30, Palette.mintDeep, width: 560);
        // Hidden until there is a reward to name; it lies in the area of the coin row, 16 pixels
        // below its centre line.
        screen.RewardedText.sceneObject.SetActive(false);

        var coinFx = Layer(wt, "CoinFlight");
        // Six coins for the screen to switch on, apart from those that the generator spawns. They
        // run from x = 250 to 470, with each second one 20 pixels higher.
        var coinsAnim = new SceneObject?[6];
        for (int i = 0; i < coinsAnim.Length; i++)
        {
            var c = Picture(coinFx.transform, "CoinAnim" + i, "ui/coin", At(250 + i * 44, 640 - (i % 2) * 20), 0.3f).sceneObject;
            c.SetActive(false);
            coinsAnim[i] = c;
        }
        screen.OnCompletePanelCoinsAnim = coinsAnim;
        var generator = coinFx.AddComponent<CoinsGenerator>();
        // Coins are placed by local position, so their parent has to be a full-screen layer for
        // the At positions to fit.
        generator.parent = coinFx.transform;
        // Only the coin fields are filled. Diamonds and vc have no template here, so asking this
        // generator for them spawns nothing.
        generator.coin = Templates.Get(CoinTemplate);
        // The middle of the bonus bar, so claimed coins seem to come out of it.
        generator.startingPosition_coin = At(360, 736);
        // In canvas pixels, like the positions: coins start up to 64 pixels from the middle in
        // both directions. The class's default of 5 would put them almost on one spot.
        generator.randomDifference = 64f;
        generator.endingPosition = coinTarget;
        generator._audioSource = Audio(coinFx);
        generator.coinClip = SoundLibrary.Get("coinClip");

        screen.bonusHighlighter = highlighter;
        screen.bonusCoins = generator;
        screen.bonusButton = Buttons.Chunky("BonusButton", wt, "orange", At(360, 836), new Vector2(330, 104), screen.ClaimBonus, "Claim bonus",
            "ui/coin", labelSize: 41, before: screen.palyClickSound);
        var next = Buttons.Chunky("NextButton", wt, "green", At(470, 966), new Vector2(250, 110), gen.loadNextLevelDirect, "Next", "ui/play",
            labelSize: 46, before: screen.palyClickSound);
        // The generator keeps this button's object, so it can show or hide Next without touching
        // the Levels button beside it.
        gen.NextNormalButton = next.sceneObject;
        Buttons.Chunky("LevelsButton", wt, "blue", At(230, 966), new Vector2(200, 110), gen.loadNextLevel, icon: "ui/list", before: screen.palyClickSound);
        // Escape acts like the Levels button, click sound included, and not like Next.
        win.AddComponent<EscapeClosable>().close = () => { screen.palyClickSound(); gen.loadNextLevel(); };
        win.SetActive(false);
    }

    static void BuildGiftCanvas(Transform uit, GameScManger screen, int level)
    {
        var gift = Modal(uit, "GiftCanvas", 0.75f, "Card", At(360, 700), new Vector2(560, 900), Color.Hex("#EAF6FF"), 280, "Gift Bottle", 54);
        var gt = gift.transform;
        screen.giftCanvas = gift;
        Text(gt, "Hint", "Every win fills it a little more", At(360, 372), 28, Palette.inkSoft);

        // Glass, liquid, shadow, bubbles and the inner offset use this one scale; changing it for
        // only some of them would move the liquid out of the glass.
        const float scale = 2.6f;
        var shape = WaterSortArt.Shapes[0];
        var blue = Picture(gt, "BlueEffect", "watersort/glow", At(360, 690), 2.2f, Palette.sky.WithAlpha(0.5f)).sceneObject;
        // Made before the liquid and glass so that it lies behind them.
        var shadow = Picture(gt, "Shadow", "watersort/shadow/" + shape.name, At(360, 930), scale).sceneObject;

        // The liquid: the bottle's inside, filled from the bottom; the glass draws over it.
        var inner = InnerOffset(shape, scale);
        var liquid = Picture(gt, "Liquid", WaterSortArt.MaskName(shape), At(360, 690) + inner, scale, Palette.sky);
        // The filled type draws only the share given by fillAmount, so the slider below can raise
        // the liquid by changing one number instead of resizing the picture.
        liquid.type = ImageType.Filled;
        liquid.fillMethod = FillMethod.Vertical;
        liquid.fillAmount = 0;

        // Made after the liquid so that the glass lies in front of it.
        var bottle = Picture(gt, "GiftBottle", WaterSortArt.GlassName(shape), At(360, 690), scale);
        var slider = bottle.sceneObject.AddComponent<BottleSliderAnimator>();
        var waves = UiBuilder.Rect("WaterAnimation", bottle.transform, Vector2.Zero, new Vector2(10, 10));
        var water = waves.sceneObject.AddComponent<AnimationForWater>();
        // Bubble k sits 0.05 units higher than the one before and on the other side of the centre
        // line. Showing the four in turn therefore looks like a bubble wobbling upwards.
        Image Frame(int k) => Picture(waves.transform, "Frame" + k, "watersort/bubble",
            new Vector2(k % 2 == 0 ? -0.05f : 0.05f, -0.38f + k * 0.05f) * (scale * PxPerUnit), 0.14f * scale, Color.white.WithAlpha(0.85f));
        water.First = Frame(0); water.Second = Frame(1); water.Third = Frame(2); water.Fourth = Frame(3);
        water.Timer = 0.18f;
        slider.WaterEffect = [waves.sceneObject];
        slider.fillerImage = liquid;
        slider.TextPercentage = Text(gt, "Percent", "0%", At(360, 1010), 72, Palette.skyDeep, TextAlign.Center, 5);
        var waterSound = Audio(bottle.sceneObject);
        waterSound.clip = SoundLibrary.Get("WaterSound");
        slider.WaterSound = waterSound;
        slider.shadow = shadow;
        slider.blue_effect = blue;
        var particles = Sparks(gt, "Particles", At(360, 640), 16, 260, Palette.sunny);
        particles.SetActive(false);
        slider.particles = particles;

        // The claimed gift: one of the gift pictures, picked by the level.
        var claimed = UiBuilder.Rect("GiftBox", gt, At(360, 680), PxOf("watersort/gift", 1.7f)).sceneObject;
        var picker = claimed.AddComponent<GiftPanel>();
        picker.GameScManger = screen;
        // Sized from GiftPictures, as is the wrap of giftNumber below, so a picture added to that
        // table is picked up without other changes.
        picker.gifts = new SceneObject?[GiftPictures.Length];
        for (int i = 0; i < GiftPictures.Length; i++)
        {
            var (sprite, k) = GiftPictures[i];
            var pic = Picture(claimed.transform, "Gift" + i, sprite, Vector2.Zero, k).sceneObject;
            pic.SetActive(false);
            picker.gifts[i] = pic;
        }
        // Changes the picture every five levels: 0 to 4 give index 0, 5 to 9 give 1, 10 to 14 give
        // 2 and 15 starts again at 0. Max keeps a negative level from giving a negative index.
        picker.giftNumber = Math.Max(0, level) / 5 % GiftPictures.Length;
        claimed.SetActive(false);
        slider.ClaimedImag = claimed;

        // Both gift buttons sit inside the card, clear of the board's button bar.
        var claim = Buttons.Chunky("ClaimButton", gt, "green", At(360, 990), new Vector2(300, 110), screen.GiveGift, "Claim!", labelSize: 51,
            before: screen.palyClickSound);
        // Both buttons start hidden; the slider and the screen each hold them, so either can bring
        // them up once the filling has been shown.
        claim.sceneObject.SetActive(false);
        var no = Buttons.Chunky("NoThanksButton", gt, "grey", At(360, 1098), new Vector2(240, 76), screen.RejectGift, "No thanks", labelSize: 33,
            before: screen.palyClickSound);
        no.sceneObject.SetActive(false);
        slider.claimButton = claim.sceneObject;
        slider.NothanksButton = no.sceneObject;
        screen.claimButton = claim.sceneObject;
        screen.noThanksButotn = no.sceneObject;
        // Escape turns the gift down, the same as the No thanks button.
        gift.AddComponent<EscapeClosable>().close = screen.RejectGift;
        gift.SetActive(false);
    }

    /// <summary>A hidden modal panel: a dim over the screen, a card, and a ribbon carrying the title.</summary>
    static SceneObject Modal(Transform uit, string name, float dim, string cardName, Vector2 cardAt, Vector2 cardSize, Color cardTint,
        float ribbonY, string title, float titleSize)
    {
        var panel = Layer(uit, name);
        var t = panel.transform;
        // Added first so that it lies under the card, ribbon and title, which draw in the order
        // they are made.
        Dim(t, dim);
        Panel(t, cardName, cardAt, cardSize, cardTint);
        Picture(t, "Ribbon", "watersort/ribbon", At(360, ribbonY), 1f);
        Text(t, "Title", title, At(360, ribbonY - 14), titleSize, Color.white, TextAlign.Center, 5);
        // The panel comes back active; callers finish filling it and then switch it off
        // themselves.
        return panel;
    }

    /// <summary>Where a bottle's inside sits from the centre of its glass, in canvas pixels at a drawing scale.</summary>
    static Vector2 InnerOffset(BottleShape shape, float scale) =>
        new Vector2(shape.innerX + shape.innerWidth / 2 - shape.width / 2f, shape.height / 2f - (shape.innerTop + shape.innerHeight / 2))
        / BottleShape.PixelsPerUnit * (scale * PxPerUnit);

    static void BuildSpecialOffer(Transform uit, GameScManger screen, LevleGeneartor gen)
    {
        var offer = Modal(uit, "SpecialLevelPanel", 0.55f, "Panel", At(360, 660), new Vector2(560, 560), Color.Hex("#FFF4E0"), 400, "Special Level!", 50);
        var ot = offer.transform;
        // Showing the offer is up to the generator, so this method only builds it and leaves it
        // hidden.
        gen.SpecialLevelPanel = offer;
        Picture(ot, "Star", "ui/star", At(360, 540), 0.9f);
        Text(ot, "Hint", "Zig-zag board + bonus bottle", At(360, 650), 24, Palette.inkSoft);
        // Playing it swaps the win's gift bottle for the special one.
        Buttons.Chunky("PlaySpecialButton", ot, "green", At(360, 760), new Vector2(340, 110), screen.PlaySpecialOffer, "Play", "ui/play",
            labelSize: 46, before: screen.palyClickSound);
        // Skipping goes straight to the generator, while playing goes through the screen, which
        // also has to deal with the gift.
        Buttons.Chunky("SkipSpecialButton", ot, "grey", At(360, 880), new Vector2(260, 84), gen.SkipSpecialLevel, "Skip level", labelSize: 36,
            before: screen.palyClickSound);
        // Closing the offer plays the level on its usual board; the generator shows it on the levels that offer it.
        offer.AddComponent<EscapeClosable>().close = () => offer.SetActive(false);
        offer.SetActive(false);
    }

    /// <summary>The special level's gift: a bottle that counts to 100 % and then leads to the win panel.</summary>
    static SceneObject BuildSpecialComplete(Transform uit, GameScManger screen)
    {
        var panel = Modal(uit, "SpecialLevelCompletePanel", 0.75f, "Card", At(360, 700), new Vector2(560, 820), Color.Hex("#FFF4E0"), 320, "Special Bonus", 54);
        var pt = panel.transform;
        screen.SpecialLevelCOmpletePanel = panel;

        const float scale = 2.4f;
        var shape = WaterSortArt.Shapes[1];
        // The two glows and the sparks are made before the counter and so lie behind the bottle.
        // They start hidden and are handed to the filler, which needs them for its half and full
        // stages.
        var half = Picture(pt, "HalfFillEffect", "watersort/glow", At(360, 680), 2.2f, Palette.sunny.WithAlpha(0.45f)).sceneObject;
        var full = Picture(pt, "FullFillEffect", "watersort/glow", At(360, 680), 2.8f, Palette.sunny.WithAlpha(0.7f)).sceneObject;
        var sun = Sparks(pt, "SunShine", At(360, 680), 12, 240, Palette.sunny);
        half.SetActive(false);
        full.SetActive(false);
        sun.SetActive(false);

        // The counter's own object holds the liquid first (with the percentage under it), then the glass.
        var counter = UiBuilder.Rect("FillCounter", pt, At(360, 680), PxOf(WaterSortArt.GlassName(shape), scale));
        var inner = InnerOffset(shape, scale);
        var liquid = Picture(counter.transform, "Liquid", WaterSortArt.MaskName(shape), inner, scale, Palette.mint);
        liquid.type = ImageType.Filled;
        liquid.fillMethod = FillMethod.Vertical;
        // Full: the counter runs to 100 % and waits for the claim.
        liquid.fillAmount = 1f;
        // The text is a child of the liquid, which is shifted by inner. Taking inner.Y off again
        // puts it 250 pixels below the counter's centre whatever the bottle's shape.
        Text(liquid.transform, "Percent", "0%", new Vector2(0, -inner.Y - 250), 64, Palette.mintDeep, TextAlign.Center, 5);
        Picture(counter.transform, "Glass", WaterSortArt.GlassName(shape), Vector2.Zero, scale);
        var filler = counter.sceneObject.AddComponent<BottleFiller>();
        filler.gameScManger = screen;
        filler.halfFillEffect = half;
        filler.fullFillEffect = full;
        filler.sunShine = sun;
        filler.source = Audio(counter.sceneObject);
        filler.source.clip = SoundLibrary.Get("WaterSound");
        // Claimed coins burst over the bottle, then the win panel takes over.
        var coinFx = Layer(pt, "CoinBurst");
        var coins = new SceneObject?[8];
        for (int i = 0; i < coins.Length; i++)
        {
            // Eight coins stand 45 degrees apart on a circle of radius 190 around the bottle, the
            // first at (550, 680) and the third at (360, 870).
            float a = i * MathF.Tau / coins.Length;
            var c = Picture(coinFx.transform, "Coin" + i, "ui/coin", At(360 + MathF.Cos(a) * 190, 680 + MathF.Sin(a) * 190), 0.36f).sceneObject;
            var pop = c.AddComponent<Animator>();
            var clip = new AnimationClip("Pop", 0.6f);
            clip.Curve(AnimProperty.Scale).Key(0, 0.2f).Key(0.3f, 1.25f).Key(0.6f, 1f);
            pop.AddState("Pop", clip);
            pop.defaultState = "Pop";
            c.SetActive(false);
            coins[i] = c;
        }
        screen.OnSpecialCompletePanelCoinsAnim = coins;
        // The claim and the refusal side by side under the counter, inside the card.
        var claim = Buttons.Chunky("ClaimButton", pt, "green", At(262, 1046), new Vector2(250, 96), screen.ClaimSpecialBonus, "Claim!", "ui/coin",
            labelSize: 43, before: screen.palyClickSound);
        var no = Buttons.Chunky("NoThanksButton", pt, "grey", At(490, 1046), new Vector2(190, 84), screen.RefuseSpecialBonus, "No thanks",
            labelSize: 33, before: screen.palyClickSound);
        // Hidden like the gift's buttons, so that there is nothing to claim or refuse while the
        // counter is still running.
        claim.sceneObject.SetActive(false);
        no.sceneObject.SetActive(false);
        // Escape refuses the bonus, the same as No thanks, so leaving the panel this way still
        // runs the screen's own follow-up.
        panel.AddComponent<EscapeClosable>().close = screen.RefuseSpecialBonus;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The gift pictures a completed gift bottle can bring, with their drawing scale.</summary>
    static readonly (string sprite, float scale)[] GiftPictures = { ("watersort/gift", 1.7f), ("ui/coin", 2.2f), ("ui/star", 2.2f) };

    /// <summary>The short "not enough coins" notice: it pops in, stays a moment and hides itself when its animation ends.</summary>
    static void BuildActionFailed(Transform uit, GameScManger screen)
    {
        // No dim is added, unlike the other panels, because this is a passing notice and not a
        // question to answer.
        var toast = Layer(uit, "NotEnoughCoins");
        screen.notEnoughGames = toast;
        var card = Plate(toast.transform, "Card", At(360, 1060), new Vector2(460, 96), Palette.ink.WithAlpha(0.85f));
        Picture(card.transform, "Coin", "ui/coin", new Vector2(-180, 0), 0.36f);
        Text(card.transform, "Message", "Not enough coins", new Vector2(24, 2), 34, Color.white, TextAlign.Center, 0, 360);
        var anim = toast.AddComponent<Animator>();
        var clip = new AnimationClip("Show", 1.6f);
        clip.Curve(AnimProperty.Scale).Key(0, 0.6f).Key(0.18f, 1.06f).Key(0.3f, 1f).Key(1.35f, 1f).Key(1.6f, 0.8f);
        // The event stands on the clip's last moment and calls the method by name on the component
        // added below. Keep its time within the clip's length, or the notice would not hide
        // itself.
        clip.Event(1.6f, nameof(actionFailedAnimeEvent.desactiveFailedPanel));
        anim.AddState("Show", clip);
        anim.defaultState = "Show";
        // Must be on the same object as the animator, where the clip's event looks for its method.
        toast.AddComponent<actionFailedAnimeEvent>();
        toast.SetActive(false);
    }

    static void BuildPausePanel(Transform uit, GameScManger screen)
    {
        var pause = Layer(uit, "PausePanel");
        var pt = pause.transform;
        // The screen opens the panel through this field; building it here does not pause anything.
        screen.pausePanel = pause;
        Dim(pt);
        Panel(pt, "Panel", At(360, 650), new Vector2(540, 700));
        Text(pt, "Title", "Paused", At(360, 380), 60, Palette.ink);
        var wide = new Vector2(340, 110);
        Buttons.Chunky("ResumeButton", pt, "green", At(360, 500), wide, screen.ResumeButton, "Resume", "ui/play");
        Buttons.Chunky("LevelsButton", pt, "blue", At(360, 630), wide, screen.openLevelList, "Levels", "ui/list", before: screen.palyClickSound);
        Buttons.Chunky("HomeButton", pt, "orange", At(360, 760), wide, screen.openMainMenu, "Menu", "ui/home", before: screen.palyClickSound);
        // Outside pages: rate, privacy policy and share.
        var small = new Vector2(156, 84);
        // The three small buttons are 156 wide and 160 apart, which leaves gaps of 4 pixels; wider
        // ones would overlap.
        Buttons.Chunky("RateButton", pt, "grey", At(200, 890), small, screen.RateUs, "Rate", labelSize: 33, before: screen.palyClickSound);
        Buttons.Chunky("PrivacyButton", pt, "grey", At(360, 890), small, screen.openPrivacyPolicy, "Privacy", labelSize: 33, before: screen.palyClickSound);
        Buttons.Chunky("ShareButton", pt, "grey", At(520, 890), small, screen.Share, "Share", labelSize: 33);
        Buttons.Icon("ShopButton", pt, "watersort/cart", At(580, 346), PxOf("watersort/cart", 0.42f), screen.Shopbutton, screen.palyClickSound);
        // Escape resumes the game through the same method as the Resume button, so whatever
        // pausing changed is undone in one place.
        pause.AddComponent<EscapeClosable>().close = screen.ResumeButton;
        pause.SetActive(false);
    }
}
