/*
 * Builds the water-sort level screen in code: the tile used for one level, and the scene holding
 * category buttons, the level sheet and a loading cover. BuildLevelButton returns a tile whose
 * lock and stars start hidden; Build fetches its tile from Templates by key and hands it to the
 * MainLevelListManager. That manager is the hub: Build creates it first, binds its methods to the
 * buttons, then fills its fields as the matching objects come into being. The level grid is left
 * empty here, with the manager given its parent transform and scroll rect.
 */
using System.Numerics;
using Trio.Engine;
using static Trio.Game.WaterSort.Content.WsBuild;

namespace Trio.Game.WaterSort.Content;

/// <summary>The level list "WaterSortLevels": three categories, then a scrolling grid of level buttons.</summary>
static class LevelListBuilder
{
    /// <summary>
    /// Build looks the tile up under this key instead of calling BuildLevelButton, so the template
    /// must be obtainable under the same string before Build runs.
    /// </summary>
    public const string ButtonTemplate = "WaterSort/LevelButton";
    /// <summary>
    /// Shared by the tile root and the grid cell, so both resize together. The offsets inside the
    /// tile are fixed numbers and do not follow.
    /// </summary>
    public static readonly Vector2 LevelButtonSize = new(150, 150);

    /// <summary>One level button: the number, a dot line and the lock (third child).</summary>
    public static SceneObject BuildLevelButton()
    {
        var rt = TemplateRoot("LevelButton", LevelButtonSize);
        var im = rt.sceneObject.AddComponent<Image>();
        im.sprite = ArtKit.Get("watersort/level_button");
        var b = rt.sceneObject.AddComponent<Button>();
        b.targetGraphic = im;
        b.pressedSprite = ArtKit.Get("watersort/level_button_pressed");
        // White leaves the pressed sprite untinted, so the press shows through the sprite swap
        // alone.
        b.pressedColor = Color.white;
        // a locked level reads at a glance: a faded, greyed tile
        b.disabledColor = new Color(0.62f, 0.6f, 0.7f, 0.5f);
        // Creation order sets the child indices: Number 0, Deco 1, Lock 2, Stars 3. Inserting a
        // child earlier shifts the lock and the stars for code that finds them by position.
        Text(rt.transform, "Number", "1", new Vector2(0, 10), 45, Color.white, TextAlign.Center, 4, 140);
        var deco = UiBuilder.Rect("Deco", rt.transform, new Vector2(0, -40), new Vector2(80, 20));
        for (int k = 0; k < 3; k++)
            Picture(deco.transform, "Dot" + k, "ui/circle", new Vector2((k - 1) * 20, 0), 0.09f * 0.78f, Palette.skyLight.WithAlpha(0.9f));
        // The lock covers the dot line: a dark band with the padlock on it.
        var lockBand = UiBuilder.Image("Lock", rt.transform, ArtKit.Get("ui/rounded"), new Vector2(0, -40), new Vector2(96, 40));
        lockBand.type = ImageType.Sliced;
        lockBand.color = Palette.ink.WithAlpha(0.85f);
        // The band lies over the button, so it must let pointer hits through to the tile.
        lockBand.raycastTarget = false;
        Picture(lockBand.transform, "Padlock", "ui/lock", new Vector2(0, 2), 0.3f);
        lockBand.sceneObject.SetActive(false);
        // The best stars of a won level take the dot line's place (fourth child).
        var stars = UiBuilder.Rect("Stars", rt.transform, new Vector2(0, -42), new Vector2(120, 36));
        // Subtracting 1 from k centres a row of three: x is -34, 0 and 34, with the middle star 4
        // higher and slightly larger.
        for (int k = 0; k < LevelStars.Most; k++)
            Picture(stars.transform, "Star" + k, "ui/star", new Vector2((k - 1) * 34, k == 1 ? 4 : 0), k == 1 ? 0.26f : 0.22f).raycastTarget = false;
        stars.sceneObject.SetActive(false);
        return rt.sceneObject;
    }

    public static void Build()
    {
        var settings = WaterSortContent.Settings;
        Camera(5f, ModeGradients.watersort.bottom);
        Backdrop(null, 3);

        var managerObj = new SceneObject("LevelListManager");
        // Must exist before any button is built, because the click handlers below are method
        // groups bound to this instance.
        var list = managerObj.AddComponent<MainLevelListManager>();
        list.m_levelSettings = WaterSortData.Levels;
        list.m_generalGameSettings = settings;
        list.audioSource = Audio(managerObj);
        list.levelButtonTemplate = Templates.Get(ButtonTemplate);

        // A row of bottles under the title, in the world like every bottle.
        var colors = WaterSortData.Palette?.colors;
        var tubes = new SceneObject("TitleBottles");
        // Each bottle starts three palette entries after the last and takes four, so neighbours
        // share one: 0-3, 3-6, 6-9, wrapped by the palette's count. The fill rises 2, 3, 4. With
        // no palette the template's own colours stay. Shapes needs at least three entries, each
        // with a template.
        for (int i = 0; i < 3; i++)
        {
            var tube = Templates.Get(BottleTemplates.PathOf(WaterSortArt.Shapes[i]))!.Instantiate(tubes.transform);
            tube.transform.localPosition = Ref(240 + i * 120, 450);
            tube.transform.localScale = new Vector3(1.1f, 1.1f, 1);
            var bc = tube.GetComponent<BottleController>()!;
            if (colors != null)
                for (int k = 0; k < 4; k++) bc.bottleColors[k] = colors[(i * 3 + k) % colors.Count].color;
            bc.numberOfColorsInBottle = 2 + i;
            // Without its collider a title bottle cannot be hit by physics queries, so it stays
            // decoration.
            tube.GetComponent<BoxCollider2D>()!.enabled = false;
        }

        var t = Canvas("LevelList").transform;
        Text(t, "Title", "Water Sort", At(360, 200), 96, Color.white, TextAlign.Center, 8);
        Text(t, "Subtitle", "Pour until every bottle holds one colour", At(360, 290), 25, Palette.cream, width: 620);

        void Category(string name, string colour, float y, LevelsCategories c, Action open)
        {
            // The 130-high buttons sit 150 apart, which leaves a gap of 20. The lookup below
            // relies on Chunky naming its text child "Label"; another name would give null and
            // throw here.
            var b = Buttons.Chunky(name + "Button", t, colour, At(360, y), new Vector2(460, 130), open, name, labelSize: 61, before: list.playCLickAudio);
            // The name sits high on the face, the unlocked count under it.
            b.transform.Find("Label")!.sceneObject.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 24);
            var progress = Text(b.transform, "Progress", "", new Vector2(-74, -26), 24, Palette.cream, width: 250);
            progress.outlineWidth = 0;
            // The enum's integer value picks the slot, so the manager's array must already exist
            // and reach the highest category value. The stars array below follows the same rule.
            list.categoryProgress[(int)c] = progress;
            // The stars earned in the category, out of three a level.
            Picture(b.transform, "StarIcon", "ui/star", new Vector2(76, -25), 0.2f).raycastTarget = false;
            var stars = Text(b.transform, "Stars", "", new Vector2(154, -26), 24, Palette.cream, width: 130);
            stars.outlineWidth = 0;
            list.categoryStars[(int)c] = stars;
        }
        Category("Easy", "green", 680, LevelsCategories.Easy, list.selectEasyLevels);
        Category("Normal", "blue", 830, LevelsCategories.Normal, list.selectNormaleLevels);
        Category("Hard", "red", 980, LevelsCategories.Hard, list.selectHardLevels);

        Buttons.Icon("HomeButton", t, "ui/home", At(70, 70), PxOf("ui/home", 0.55f), list.goHomeScene, list.playCLickAudio);
        Buttons.Icon("ShopButton", t, "watersort/cart", At(650, 70), PxOf("watersort/cart", 0.55f), list.OpenShop, list.playCLickAudio);
        // The colour-symbols switch belongs to the category screen: the level list's sheet hides it while it is open.
        var symbolsSwitch = Layer(t, "SymbolsSwitch");
        list.symbolsSwitch = symbolsSwitch;
        var symbolsToggle = Buttons.Icon("SymbolsButton", symbolsSwitch.transform, "watersort/eye_on", At(360, 1170), PxOf("watersort/eye_on", 0.5f),
            list.ToggleSymbols, list.playCLickAudio);
        // The cast holds only while the icon button's target graphic is an Image. The manager gets
        // that image with both eye sprites, so it can show either state.
        list.symbolsIcon = (Image)symbolsToggle.targetGraphic!;
        list.symbolsOnSprite = ArtKit.Get("watersort/eye_on");
        list.symbolsOffSprite = ArtKit.Get("watersort/eye_off");
        list.symbolsLabel = Text(symbolsSwitch.transform, "SymbolsLabel", "", At(360, 1235), 26, Color.white, width: 520);

        // The list panel: the scrolled grid is clipped to its view; header and footer draw over it.
        var panel = Layer(t, "ListPanel");
        list.list_panel = panel;
        Dim(panel.transform, 0.35f);
        Panel(panel.transform, "Sheet", At(360, 680), new Vector2(680, 1120), Color.Hex("#F3EEFF"));

        var view = UiBuilder.Rect("ScrollView", panel.transform, At(360, 690), new Vector2(640, 900));
        var scroll = view.sceneObject.AddComponent<ScrollRect>();
        var viewport = UiBuilder.Stretch("Viewport", view.transform);
        viewport.sceneObject.AddComponent<RectMask2D>();
        // A fully transparent image gives the viewport a surface for pointer hits, so a drag can
        // also begin in the gaps between tiles.
        viewport.sceneObject.AddComponent<Image>().color = Color.clear;
        // Anchored across the top edge with its pivot there, so the content keeps the view's width
        // and grows downwards as the fitter follows the grid's height.
        var content = UiBuilder.Rect("Content", viewport.transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var grid = content.sceneObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = LevelButtonSize;
        grid.spacing = new Vector2(4, 10);
        grid.constraint = GridConstraint.FixedColumnCount;
        // Four columns take 4 x 150 + 3 x 4 = 612 of the view's 640 width; a fifth would not fit
        // without smaller tiles.
        grid.constraintCount = 4;
        grid.childAlignment = TextAlign.Top;
        grid.padding = new Padding(0, 0, 30, 60);
        content.sceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.vertical = true;
        scroll.horizontal = false;
        list.buttonsParrent = content.transform;
        list.listscrollrect = scroll;

        // Takes pointer hits itself, so a tap on the header does not fall through to what lies
        // beneath; the footer does the same.
        Plate(panel.transform, "Header", At(360, 176), new Vector2(660, 110), Palette.grapeDeep).raycastTarget = true;
        list.categoryText = Text(panel.transform, "CategoryText", "Levels", At(360, 176), 56, Color.white, TextAlign.Center, 5);
        Buttons.Chunky("CloseButton", panel.transform, "red", At(628, 176), new Vector2(96, 84), list.closeLevelsPanel, icon: "ui/close",
            before: list.playCLickAudio);
        Plate(panel.transform, "Footer", At(360, 1196), new Vector2(660, 60), Color.Hex("#E3DAFF")).raycastTarget = true;
        // Escape repeats the close button's order: click sound first, then close.
        panel.AddComponent<EscapeClosable>().close = () => { list.playCLickAudio(); list.closeLevelsPanel(); };
        // Hidden only after its children are built and wired, so the screen opens on the
        // categories.
        panel.SetActive(false);

        // The cover has a canvas of its own, apart from the list's, so hiding the sheet does not
        // affect it.
        list.loadingPanel = GameSceneBuilder.LoadingCover(Canvas("LoadingCanvas", 50).transform, "LoadingPanel", false);
        list.loadingPanel.SetActive(false);
    }
}
