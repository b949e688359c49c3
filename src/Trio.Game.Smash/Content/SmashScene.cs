/*
 * Builds the draw-to-smash scene entirely in code. Build first makes the camera object, whose
 * SmashUIManager is the controller, and then hands that controller to the helper builders. They
 * create the objects and store in its fields the ones it must reach later, while buttons are bound
 * straight to its methods. The popups, the backgrounds and the second line manager are created
 * inactive and wait to be switched on. Order matters in one place: the win panel reuses the coin
 * icon and coin text that the HUD builder stores.
 */
using System.Numerics;
using Trio.Engine;
using static Trio.Engine.UiBuilder;

namespace Trio.Game.Smash.Content;

/// <summary>The "DrawToSmash" scene: camera and level controller, backgrounds, the mode's sound service, two line managers and the interface.</summary>
static class SmashScene
{
    static readonly Color ink = Palette.ink;

    public static void Build()
    {
        // The camera and the controller share one object on purpose: SmashActor.Controller and
        // SmashLineManager.Start look for SmashUIManager on the object of Camera.main. Moving the
        // controller elsewhere would make those lookups come back null.
        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = ModeGradients.smash.bottom;
        var ui = camObj.AddComponent<SmashUIManager>();
        // This is the same count that BuildLevelList loops over, so the controller and the list
        // agree on how many levels there are.
        ui.totalSmashlevels = SmashLevels.Count;
        ui.timer = SmashLevels.Timers();
        ui.snowLevels = SmashLevels.SnowLevels();

        // Background returns its object switched off, so no backdrop shows until one of these is
        // activated. Only the third carries snowfall.
        ui.bgs = new[] { Background("Bg0", "smash/bg0", false), Background("Bg1", "smash/bg1", false), Background("Bg2", "smash/bg2", true) };
        BuildAudio();
        // Only the first line starts active. When the finger lifts and the level allows another
        // line, SmashLineManager.OnMouseButtonUP activates nextLineManager and disables itself, so
        // two lines never read the pointer together.
        ui.smashLineManager = LineManager("lineManager", Palette.sunny, Palette.orange, true);
        // The name is more than a label: SmashLineManager.CreateBubble compares it with
        // SecondLineName to put this line's bubbles on the "Ball2" layer instead of "ball".
        var second = LineManager(SmashLineManager.SecondLineName, Palette.coral, Palette.coralDeep, false);
        ui.smashLineManager.nextLineManager = second.sceneObject;

        // Must run before BuildWinPanel, which reads ui.coinIcon and ui.coinsText; in the other
        // order its flying coins would be given null for both.
        BuildHud(ui);
        BuildCursor();
        BuildWinPanel(ui);
        BuildFailPanel(ui);
        BuildLevelList(ui);
        ui.skipADPanel = Confirm("SkipPanel", "Skip this level?", "ui/skip", "SKIP", ui.CallToSkip, ui.CloseSkipAdPanel);
        // The closing lambda reads ui.hintADPanel when it is clicked, not when it is created, so
        // it can refer to the very field this statement is still assigning.
        ui.hintADPanel = Confirm("HintPanel", "Need a hint?", "ui/hint", "SHOW ME", ui.OnHintAD, () =>
        {
            AudioManager.Play(AudioManager.instance?.buttonAudio);
            ui.hintADPanel?.SetActive(false);
        });
    }

    static SceneObject Background(string name, string sprite, bool snow)
    {
        var o = new SceneObject(name);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get(sprite);
        sr.sortingOrder = -10;
        if (snow)
        {
            // The flakes hang under the background object, so they appear and vanish with it and
            // need no switch of their own.
            var flakes = new SceneObject("Snowfall", o);
            flakes.transform.localPosition = new Vector3(0f, 5.4f, 0f);
            // At 14 flakes a second, each living 12 seconds, the count settles near 168. Order -5
            // puts them in front of the backdrop at -10 and behind the drawn line at 9.
            new ParticlePreset
            {
                sprite = ArtKit.Get("smash/snowflake"), sortingOrder = -5, loop = true, playOnAwake = true,
                burstCount = 0, rateOverTime = 14f, emitRadius = 3f, direction = -90f, spread = 30f,
                speed = 0.8f, speedRandom = 0.3f, gravity = 0.1f, lifetime = 12f, spin = 60f,
                startSize = 0.14f, endSize = 0.1f, startColor = Color.white.WithAlpha(0.9f), endColor = Color.white.WithAlpha(0.6f),
            }.AddTo(flakes);
        }
        o.SetActive(false);
        return o;
    }

    static void BuildAudio()
    {
        var o = new SceneObject("AudioManager");
        var audio = o.AddComponent<AudioManager>();
        // Makes one source on its own child object, so that each sound keeps its own clip, loop
        // flag and volume. A null clip leaves the source empty, to be given one later.
        AudioSource Channel(string name, string? clip, bool loop = false, float volume = 1f)
        {
            var c = new SceneObject(name, o).AddComponent<AudioSource>();
            if (clip != null) c.clip = SoundLibrary.Get(clip);
            c.loop = loop;
            c.volume = volume;
            return c;
        }
        audio.musicSource = Channel("musicSource", null, true, 0.4f);
        audio.failAudio = Channel("failAudio", "failAudio");
        audio.winAudio = Channel("winAudio", "winAudio");
        audio.dogAudio = Channel("dogAudio", "dogAudio");
        audio.buttonAudio = Channel("buttonAudio", "buttonAudio");
        audio.breakAudio = Channel("breakAudio", "breakAudio");
        audio.kisSound = Channel("kisSound", "kisSound");
        audio.rewardSound = Channel("rewardSound", "rewardSound");
        audio.coinCollectionSound = Channel("coinCollectionSound", "coinCollectionSound");
        audio.love = Channel("love", "love");
        audio.drawingSound = Channel("drawingSound", "drawingSound", true);
        // The effect channels get no fixed clip. Callers choose one per call, as
        // SmashActor.PlaySmash does when it passes audio.smash to PlayEffect1.
        audio.effect1 = Channel("effect1", null);
        audio.effect2 = Channel("effect2", null);
        // Looks up each name in KissClips, so the array follows the order of that list.
        audio.kisses = SoundLibrary.KissClips.Select(SoundLibrary.Get).ToArray();
        audio.bgs = new[] { SoundLibrary.Get("smashBgs1"), SoundLibrary.Get("smashBgs2") };
        audio.santa = SoundLibrary.Get("santa");
        audio.christmiswish = SoundLibrary.Get("christmiswish");
        audio.popUpSound = SoundLibrary.Get("popUpSound");
        audio.smash = SoundLibrary.Get("smash");
        audio.fireWork = SoundLibrary.Get("fireWork");
        audio.hit = SoundLibrary.Get("hit");
        audio.blast = SoundLibrary.Get("blast");
        audio.childrenChristmas = SoundLibrary.Get("childrenChristmas");
        audio.mainmenu = SoundLibrary.Get("mainmenu");
    }

    /// <summary>
    /// A drawable line, drawn as one marker stroke as wide as its bubbles (which are only its physics), in
    /// the hint trail's warm colours and with its dark edge.
    /// </summary>
    static SmashLineManager LineManager(string name, Color start, Color end, bool active)
    {
        // Contact code recognises a drawn line by this tag: SmashEnemy, GoodCharacter and
        // LeftAnimation test it on the object that carries the body, which is this one.
        var o = new SceneObject(name) { tag = "Line" };
        var line = o.AddComponent<LineRenderer>();
        // The dark edge adds StrokeEdge on both sides, so twice that is taken off first. Stroke
        // and edges together then measure one bubble diameter, 0.2 * 2 = 0.4, matching the solid
        // shape.
        line.startWidth = line.endWidth = SmashLineManager.BubbleRadius * 2f - 2 * SmashLevelKit.StrokeEdge;
        line.startColor = start;
        line.endColor = end;
        line.outlineWidth = SmashLevelKit.StrokeEdge;
        line.outlineColor = ink;
        // Points are kept in local space, and SmashLineManager.AddSegment converts them to it. The
        // stroke therefore moves and turns with the body when it falls; in world space it would
        // stay where it was drawn.
        line.useWorldSpace = false;
        line.sortingOrder = 9;
        o.AddComponent<EdgeCollider2D>();
        var body = o.AddComponent<Rigidbody2D>();
        // Kinematic holds the line in the air while it is being drawn. OnMouseButtonUP turns it
        // dynamic, and only then does the gravity scale set below pull it down.
        body.bodyType = BodyType.Kinematic;
        body.gravityScale = 1f;
        var m = o.AddComponent<SmashLineManager>();
        m.lineRenderer = line;
        m.lineBody = body;
        // Bubbles and solid pieces are parented to this transform. It has to be the object with
        // the rigid body, so that all the pieces belong to one body and fall as one shape.
        m.ball = o.transform;
        m.bubble = ArtKit.Get("smash/bubble");
        m.redBubble = ArtKit.Get("smash/redBubble");
        o.SetActive(active);
        return m;
    }

    // ---- interface ----------------------------------------------------------------------

    static Text Label(string name, Transform parent, string text, float size, Vector2 pos, Vector2 box, Color? colour = null)
    {
        // Without a colour the text is white with an ink edge. Callers that pass ink as the colour
        // set outlineWidth to 0 afterwards, because an edge in the same ink would only thicken the
        // letters.
        var t = Text(name, parent, text, size, colour ?? Color.white, pos, box);
        t.outlineWidth = 4f;
        t.outlineColor = ink;
        return t;
    }

    /// <summary>Drawing without a mouse: the arrows or the stick move this cursor, Space or A held draws.</summary>
    static void BuildCursor()
    {
        var canvas = Canvas("CursorCanvas", 40);
        var mark = Image("DrawCursor", canvas.transform, ArtKit.Get("smash/cursor"), Vector2.Zero, new Vector2(72, 72));
        // The mark sits under the very pointer it shows. If it caught raycasts, pointerOverUi
        // would be true there and SmashLineManager.Update would return before a stroke could
        // start.
        mark.raycastTarget = false;
        canvas.sceneObject.AddComponent<PointerCursor>().mark = mark.rectTransform;
    }

    static void BuildHud(SmashUIManager ui)
    {
        // Order 10 is the lowest of the canvases: the win and fail panels use 30, the level list
        // 35, and the confirm popups and the cursor 40.
        var canvas = Canvas("LevelCanvas", 10);
        var root = canvas.transform;
        ui.levelCanvas = root;
        Buttons.Round("HomeButton", root, "blue", "ui/home", FromTop(70, 78), 96, ui.HomeButton);
        Buttons.Round("ReplayButton", root, "blue", "ui/restart", FromTop(70, 190), 96, ui.Reset);
        // Built without an action because the toggle lives on the button's own object and can only
        // be added once the button exists; its Toggle is bound a few lines below.
        var sound = Buttons.Round("SoundButton", root, "grey", "ui/sound_on", FromTop(172, 78), 76, null);
        var toggle = sound.sceneObject.AddComponent<SmashSoundToggle>();
        // Relies on Buttons.Round naming its picture child "Icon". If that name changes, Find
        // returns null and building the scene throws here.
        toggle.icon = sound.transform.Find("Icon")!.sceneObject.GetComponent<Image>();
        toggle.onSprite = ArtKit.Get("ui/sound_on");
        toggle.offSprite = ArtKit.Get("ui/sound_off");
        sound.onClick.AddListener(toggle.Toggle);

        var levelPill = Image("LevelPill", root, ArtKit.Get("ui/rounded"), FromTop(360, 78), new Vector2(250, 84), ink.WithAlpha(0.35f));
        ui.levelText = Label("LevelText", levelPill.transform, "Level 1", 50, Vector2.Zero, new Vector2(250, 84));

        var coinPill = Image("CoinPill", root, ArtKit.Get("ui/rounded"), FromTop(610, 78), new Vector2(190, 70), ink.WithAlpha(0.35f));
        var icon = Image("CoinIcon", coinPill.transform, ArtKit.Get("ui/coin"), new Vector2(-70, 0), new Vector2(76, 76));
        // Kept for the win panel as well, whose flying coins use this icon and the text below.
        ui.coinIcon = icon.sceneObject;
        ui.coinsText = Label("CoinsText", coinPill.transform, "0", 40, new Vector2(22, 0), new Vector2(130, 70));

        // Second row, clear above every drawing area: replay, the level list, the line badge, the clock
        // (it shows once the last line is let go) and, on the right, hint and skip.
        Buttons.Round("LevelsButton", root, "blue", "ui/list", FromTop(172, 190), 76, ui.OpenLevelList);
        // The controller binds the hint button itself when the level starts.
        ui.hintButton = Buttons.Round("HintButton", root, "orange", "ui/hint", FromTop(548, 190), 88, null);
        Buttons.Round("SkipButton", root, "green", "ui/skip", FromTop(654, 190), 88, ui.SkipLevel);

        // The controller gets both pictures so that the badge can be switched between them; it is
        // built showing twoLine.
        ui.oneLine = ArtKit.Get("smash/oneLine");
        ui.twoLine = ArtKit.Get("smash/twoLine");
        ui.lineHodler = Image("LineHolder", root, ui.twoLine, FromTop(290, 176), new Vector2(80, 80));
        // A child of the badge, so hiding the badge hides this caption too.
        Label("LineHint", ui.lineHodler.transform, SmashTexts.TwoLines, 24, new Vector2(0, -52), new Vector2(120, 32), Palette.sunny);

        var clock = Image("Clock", root, ArtKit.Get("smash/clock"), FromTop(410, 184), new Vector2(96, 96));
        Label("ClockText", clock.transform, "", 38, new Vector2(0, -5), new Vector2(86, 70), ink).outlineWidth = 0f;
        // Only the clock object is stored, not its label, so the number has to be reached through
        // the ClockText child.
        ui.clock = clock.sceneObject;
        clock.sceneObject.SetActive(false);

        // The ink meter, on the soil under the scene: the ink left on the line being drawn, and three
        // stars that dim as the ink used passes the level's par.
        var meter = Image("InkMeter", root, ArtKit.Get("ui/rounded"), FromTop(360, 1212), new Vector2(560, 78), ink.WithAlpha(0.45f));
        Label("InkCaption", meter.transform, SmashTexts.Ink, 30, new Vector2(-226, 0), new Vector2(90, 50));
        var back = Image("Back", meter.transform, ArtKit.Get("smash/barBack"), new Vector2(-10, 0), new Vector2(300, 36));
        var fill = Image("Fill", back.transform, ArtKit.Get("smash/inkFill"), Vector2.Zero, new Vector2(290, 26));
        // A filled image is cropped by fillAmount, from 0 to 1, rather than resized, so the ink
        // sprite is not squashed as it runs down. It starts full at 1.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;
        ui.inkMeter = fill;
        // Centres fall at x 180, 224 and 268, so the 44-wide stars touch edge to edge and index 0
        // is the leftmost.
        ui.inkStars = new[] { 0, 1, 2 }.Select(i => Image("Star" + i, meter.transform, ArtKit.Get("ui/star"), new Vector2(180 + i * 44, 0), new Vector2(44, 44))).ToArray();
    }

    static void BuildLevelList(SmashUIManager ui)
    {
        var (panel, root) = Popup("LevelListPanel", 35, new Vector2(640, 1000), 660);
        ui.levelListPanel = root;
        Ribbon(panel, SmashTexts.Levels, 470);
        Buttons.Round("Close", panel, "red", "ui/close", new Vector2(270, 440), 84, ui.CloseLevelList);
        var list = root.AddComponent<SmashLevelList>();
        // Set before the loop, because every star below is created with list.starOff.
        list.starOn = ArtKit.Get("ui/star");
        list.starOff = ArtKit.Get("ui/star_empty");
        var scroll = ScrollView("Scroll", panel, new Vector2(0, -40), new Vector2(580, 840), spacing: 14f);
        var content = scroll.content!.transform;
        ui.levelListContent = content;
        const int across = 5;
        Transform? row = null;
        // Each pass adds exactly one entry to cells, stars and locks. SmashLevelList.Show reads
        // all three with the same index, so skipping one would pair a level with another level's
        // padlock or stars.
        for (int i = 0; i < SmashLevels.Count; i++)
        {
            // A new row starts at every fifth cell. Index 0 qualifies, so row is set before its
            // first use.
            if (i % across == 0) row = Rect("Row", content, Vector2.Zero, new Vector2(560, 116)).transform;
            // Declared inside the loop so that each click lambda captures its own number.
            // Capturing i would make every cell ask for the value i has after the loop.
            int number = i + 1;
            // Columns lie at x -224, -112, 0, 112 and 224. Index 7, for instance, is level 8:
            // second row, column 2, x 0.
            var cell = Buttons.Chunky("Level" + number, row!, "orange", new Vector2(-224 + i % across * 112, 8), new Vector2(100, 100),
                () => ui.PlayLevel(number), number.ToString(), labelSize: 40);
            list.cells.Add(cell);
            // Offsets run from left to right because Show lights the first ones up to the best
            // result. The middle star hangs 4 lower, at -48 instead of -44.
            list.stars.Add(new[] { -1, 0, 1 }.Select(k =>
            {
                var star = Image("Star", cell.transform, list.starOff, new Vector2(k * 28, -44 + (k == 0 ? -4 : 0)), new Vector2(30, 30));
                // Lets a tap on the star reach the cell's button; the padlock below does the same.
                star.raycastTarget = false;
                return star;
            }).ToArray());
            var padlock = Image("Lock", cell.transform, ArtKit.Get("ui/lock"), new Vector2(0, 6), new Vector2(64, 64));
            padlock.raycastTarget = false;
            list.locks.Add(padlock.sceneObject);
        }
    }

    /// <summary>
    /// Returns two handles: panel is the parent for contents, and root is the whole canvas object,
    /// so switching root shows or hides the dimmed backdrop and the panel together. The popup
    /// starts hidden and is filled while inactive.
    /// </summary>
    static (Transform panel, SceneObject root) Popup(string name, int order, Vector2 size, float y = 640)
    {
        var canvas = Canvas(name, order);
        Panel("Dim", canvas.transform, ArtKit.Get("ui/white"), ink.WithAlpha(0.6f));
        var panel = Image("Panel", canvas.transform, ArtKit.Get("ui/panel"), FromTop(360, y), size);
        canvas.sceneObject.SetActive(false);
        return (panel.transform, canvas.sceneObject);
    }

    /// <summary>
    /// Callers pass half the panel's height less 30, such as 350 for the 760-high win panel. The
    /// 150-high ribbon then stands 45 above the panel's top edge.
    /// </summary>
    static void Ribbon(Transform panel, string text, float y)
    {
        var r = Image("Ribbon", panel, ArtKit.Get("smash/ribbon"), new Vector2(0, y), new Vector2(600, 150));
        Label("Title", r.transform, text, 56, new Vector2(0, 12), new Vector2(480, 90));
    }

    /// <summary>
    /// Returns the bar's object for showing and hiding it, the fill to advance from 0 to 1, and the
    /// label for the percentage. A null caption leaves that line out, as the fail panel does.
    /// </summary>
    static (SceneObject bar, Image fill, Text label) ProgressBar(Transform parent, Vector2 pos, string? caption)
    {
        var back = Image("Loading", parent, ArtKit.Get("smash/barBack"), pos, new Vector2(440, 48));
        var fill = Image("Fill", back.transform, ArtKit.Get("smash/barFill"), Vector2.Zero, new Vector2(428, 36));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var label = Label("Percent", back.transform, "0%", 28, Vector2.Zero, new Vector2(200, 44));
        if (caption != null) Label("Caption", back.transform, caption, 26, new Vector2(0, 48), new Vector2(460, 40), ink).outlineWidth = 0f;
        return (back.sceneObject, fill, label);
    }

    static void BuildWinPanel(SmashUIManager ui)
    {
        var (panel, root) = Popup("WinPanel", 30, new Vector2(600, 760), 680);
        ui.winPanel = root;
        Ribbon(panel, "AWESOME!", 350);

        var glow = Image("Glow", panel, ArtKit.Get("smash/glow"), new Vector2(0, 190), new Vector2(460, 460));
        glow.raycastTarget = false;
        var stars = Rect("Stars", panel, new Vector2(0, 190), new Vector2(480, 160));
        ui.winStars = stars.transform;
        // Position and size of each star; the middle one is larger and sits higher.
        var slots = new[] { (new Vector2(-150, -10), 120f), (new Vector2(0, 20), 156f), (new Vector2(150, -10), 120f) };
        // All slots are made before any star, so the children of Stars are the empty slots at 0 to
        // 2 and the hidden gold stars at 3 to 5. Merging the two loops would change those indices.
        foreach (var (p, s) in slots) Image("Slot", stars.transform, ArtKit.Get("ui/star_empty"), p, new Vector2(s, s));
        foreach (var (p, s) in slots) Image("Star", stars.transform, ArtKit.Get("ui/star"), p, new Vector2(s, s)).sceneObject.SetActive(false);

        Label("RewardCaption", panel, "REWARD", 34, new Vector2(0, 70), new Vector2(300, 50), Palette.goldDeep).outlineWidth = 0f;
        Image("RewardCoin", panel, ArtKit.Get("ui/coin"), new Vector2(-60, 10), new Vector2(80, 80));
        ui.reward = Label("Reward", panel, "20", 56, new Vector2(30, 10), new Vector2(160, 80), Palette.sunny);

        var triple = Buttons.Chunky("TripleButton", panel, "green", new Vector2(0, -110), new Vector2(440, 120), ui.BonusButotn);
        Image("Coin", triple.transform, ArtKit.Get("ui/coin"), new Vector2(-110, 6), new Vector2(70, 70));
        ui._3xReward = Label("TripleReward", triple.transform, "60", 50, new Vector2(10, 6), new Vector2(160, 80));
        Label("Times", triple.transform, "x3", 40, new Vector2(140, 6), new Vector2(90, 80), Palette.sunny);
        ui._3xButton = triple.sceneObject;
        ui.nextButton = Buttons.Chunky("NextButton", panel, "orange", new Vector2(0, -250), new Vector2(300, 110), ui.NextLevel, "NEXT").sceneObject;
        ui.homeButton = Buttons.Round("HomeButton", panel, "blue", "ui/home", new Vector2(-220, -250), 100, ui.HomeButton).sceneObject;
        ui.replayButton = Buttons.Round("ReplayButton", panel, "blue", "ui/restart", new Vector2(220, -250), 100, ui.Reset).sceneObject;
        (ui.adlaodingObj, ui.adFiller, ui.adFillerPercentage) = ProgressBar(panel, new Vector2(0, -170), "Getting your reward ready...");

        // Coins that fly to the balance when the reward is taken.
        var coins = Rect("AnimatedCoins", root.transform, FromTop(360, 680), new Vector2(10, 10));
        for (int i = 0; i < 8; i++)
        {
            // Coins spread from x -140 to 140 in steps of 40, with every odd one raised by 30:
            // coin 3 starts at (-20, 30).
            var holder = Rect("Coin" + i, coins.transform, new Vector2(-140 + i * 40, (i % 2) * 30), new Vector2(60, 60));
            Image("Sprite", holder.transform, ArtKit.Get("ui/coin"), Vector2.Zero, new Vector2(60, 60)).raycastTarget = false;
        }
        ui.animatedCoins = coins.sceneObject;
        // Switched off before AnimatedCoins is added, so the fields below are filled in before the
        // object is first activated.
        coins.sceneObject.SetActive(false);
        var burst = coins.sceneObject.AddComponent<AnimatedCoins>();
        burst.coinIcon = ui.coinIcon?.transform;
        burst.totalEarning = ui.coinsText;
        burst.countsCoins = false;
    }

    static void BuildFailPanel(SmashUIManager ui)
    {
        var (panel, root) = Popup("FailPanel", 30, new Vector2(600, 720), 680);
        ui.failPane = root;
        Ribbon(panel, "OH NO!", 330);
        var face = Image("Laugh", panel, ArtKit.Get("smash/enemy0"), new Vector2(0, 150), new Vector2(220, 220));
        Image("Face", face.transform, ArtKit.Get("smash/face_end"), Vector2.Zero, new Vector2(220, 220));
        // Starts with the message for escaped enemies; the label is stored so that the controller
        // can change the wording.
        ui.failMessage = Label("Message", panel, SmashTexts.GotAway, 38, new Vector2(0, 10), new Vector2(520, 60), ink);
        ui.failMessage.outlineWidth = 0f;

        ui.tryAgain = Buttons.Chunky("TryAgain", panel, "green", new Vector2(0, -100), new Vector2(420, 120), ui.Reset, "TRY AGAIN").sceneObject;
        ui.failnextButton = Buttons.Chunky("SkipButton", panel, "orange", new Vector2(0, -240), new Vector2(260, 104), ui.OnSkip, "SKIP").sceneObject;
        ui.failhomeButton = Buttons.Round("HomeButton", panel, "blue", "ui/home", new Vector2(-210, -240), 100, ui.HomeButton).sceneObject;
        ui.failreplayButton = Buttons.Round("ReplayButton", panel, "blue", "ui/restart", new Vector2(210, -240), 100, ui.Reset).sceneObject;
        (ui.failadlaodingObj, ui.failAdFiller, ui.failAdFillerPercentage) = ProgressBar(panel, new Vector2(0, -160), null);
    }

    /// <summary>
    /// Builds a yes-or-close popup. Nothing here hides it again, so the actions passed in have to,
    /// as the hint popup's close lambda does.
    /// </summary>
    static SceneObject Confirm(string name, string question, string icon, string yes, Action accept, Action close)
    {
        var (panel, root) = Popup(name, 40, new Vector2(560, 500));
        Label("Question", panel, question, 46, new Vector2(0, 150), new Vector2(500, 70), ink).outlineWidth = 0f;
        Image("Icon", panel, ArtKit.Get(icon), new Vector2(0, 30), new Vector2(150, 150));
        Buttons.Chunky("Accept", panel, "green", new Vector2(0, -140), new Vector2(320, 110), accept, yes);
        Buttons.Round("Close", panel, "red", "ui/close", new Vector2(230, 210), 84, close);
        return root;
    }
}
