/*
 * Builds the level selection scene: a title with sample bottles, three category buttons and a
 * hidden panel holding a scrolling grid. The builder lays out the scene and gives the list manager
 * its references and grid measures; it creates no level buttons itself, only hands over the
 * template. A tap on a category goes to the manager, which owns the panel, its caption and the
 * scroll content from then on. The level button and bottle templates must be registered before
 * Build runs.
 */
using System.Numerics;
using Trio.Engine;
using Trio.Game.WaterSort;
using static Trio.Game.Content.WsBuild;

namespace Trio.Game.Content;

/// <summary>The level list "WaterSortLevels": three categories, then a scrolling grid of level buttons.</summary>
static class LevelListBuilder
{
    /// <summary>
    /// Build fetches the button template by this key, so it has to be registered under the same
    /// constant.
    /// </summary>
    public const string ButtonTemplate = "WaterSort/LevelButton";

    /// <summary>One level button: the number, its shadow copy, a star line and the lock (third child).</summary>
    public static SceneObject BuildLevelButton()
    {
        // Orders 31 to 34 put the button above the list sheet (21) and the scroll view (22), yet
        // under the header and footer at 40, which hide it as it scrolls past. Unlike the coin
        // template, it is returned switched on.
        var o = new SceneObject("LevelButton");
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get("watersort/level_button");
        sr.sortingOrder = 31;
        o.transform.localScale = new Vector3(0.78f, 0.78f, 1);
        var b = o.AddComponent<WsButton>();
        b.area = sr;
        b.face = sr;
        b.normalSprite = ArtKit.Get("watersort/level_button");
        b.pressedSprite = ArtKit.Get("watersort/level_button_pressed");
        b.disabledTint = new Color(0.55f, 0.55f, 0.62f, 1f);
        // Number, Deco and Lock are created in this order, which gives the lock child index 2. Add
        // new children after the lock to keep that index.
        var number = Text(o.transform, "Number", "1", new Vector3(0, 0.1f, 0), 58, Color.white, 33, TextAlign.Center, 5);
        _ = number;
        var deco = new SceneObject("Deco", o.transform);
        for (int k = 0; k < 3; k++)
            Sprite(deco.transform, "Dot" + k, "ui/circle", new Vector3((k - 1) * 0.2f, -0.4f, 0), 32, Palette.skyLight.WithAlpha(0.9f), 0.09f);
        var lockObj = Sprite(o.transform, "Lock", "ui/lock", new Vector3(0.36f, -0.34f, 0), 34, null, 0.42f);
        lockObj.SetActive(false);
        return o;
    }

    public static void Build()
    {
        var settings = WaterSortContent.Settings;
        Camera(5f, Palette.watersortBackground.bottom);
        var root = UiRoot("LevelList");
        var t = root.transform;
        Backdrop(t);
        Bubbles(t, 3);

        var managerObj = new SceneObject("LevelListManager");
        var list = managerObj.AddComponent<MainLevelListManager>();
        list.m_levelSettings = WaterSortData.Levels;
        list.m_generalGameSettings = settings;
        list.audioSource = Audio(managerObj);
        list.levelButtonTemplate = Templates.Get(ButtonTemplate);

        // Title with a row of bottles.
        Text(t, "Title", "Water Sort", Ref(360, 200), 96, Color.white, 5, TextAlign.Center, 8);
        Text(t, "Subtitle", "Pour until every bottle holds one colour", Ref(360, 290), 26, Palette.cream, 5);
        var colors = WaterSortData.Palette?.colors;
        for (int i = 0; i < 3; i++)
        {
            // Places real bottles at x = 240, 360 and 480 as decoration, one for each of the first
            // three shapes.
            var tube = Templates.Get(BottleTemplates.PathOf(WaterSortArt.Shapes[i]))!.Instantiate(t);
            tube.transform.localPosition = Ref(240 + i * 120, 450);
            tube.transform.localScale = new Vector3(1.1f, 1.1f, 1);
            var bc = tube.GetComponent<BottleController>()!;
            // Each bottle starts three colours further along the palette, and the remainder wraps
            // round at the end: with 8 colours, bottle 2 takes 6, 7, 0 and 1. Without a palette
            // the template's colours stay.
            if (colors != null)
                for (int k = 0; k < 4; k++) bc.bottleColors[k] = colors[(i * 3 + k) % colors.Count].color;
            // Fills the bottles to 2, 3 and 4 layers from left to right.
            bc.numberOfColorsInBottle = 2 + i;
            // With its collider off, the decoration cannot be picked like a bottle in play.
            tube.GetComponent<BoxCollider2D>()!.enabled = false;
        }

        void Category(string name, string colour, float y, LevelsCategories c, Action open)
        {
            var b = Button(t, name + "Button", Ref(360, y), Size(460, 130), colour, 10, null, name, () =>
            {
                list.playCLickAudio();
                open();
            }, 48);
            // A category with nothing stored counts as one open level. The cap keeps the label
            // sensible when the stored number runs past the table: 101 stored with 100 levels
            // shows "100 / 100".
            int unlocked = Math.Min(Prefs.GetInt(WaterSortKeys.OpenLevelsKey(c), 1), WaterSortData.Levels.LevelsOf(c).Length);
            Text(b.transform, "Progress", $"{unlocked} / {WaterSortData.Levels.LevelsOf(c).Length}", new Vector3(1.25f, -0.32f, 0), 22, Color.white, 12);
        }
        Category("Easy", "green", 680, LevelsCategories.Easy, list.selectEasyLevels);
        Category("Normal", "blue", 830, LevelsCategories.Normal, list.selectNormaleLevels);
        Category("Hard", "red", 980, LevelsCategories.Hard, list.selectHardLevels);

        IconButton(t, "HomeButton", "ui/home", Ref(70, 70), 0.55f, 10, () => { list.playCLickAudio(); list.goHomeScene(); });
        IconButton(t, "ShopButton", "watersort/cart", Ref(650, 70), 0.55f, 10, () =>
        {
            list.playCLickAudio();
            // Set before the load, so the shop already knows where to return when its scene
            // starts.
            ShopScreen.returnTo = WaterSortContent.LevelListScene;
            SceneManager.LoadScene(WaterSortContent.ShopScene);
        });
        // Created without a click handler because the handler also needs the label, which is made
        // on the next line.
        var symbolsToggle = IconButton(t, "SymbolsButton", WaterSortKeys.SymbolsOn ? "watersort/eye_on" : "watersort/eye_off", Ref(360, 1170), 0.5f, 10);
        var symbolsLabel = Text(t, "SymbolsLabel", WaterSortKeys.SymbolsOn ? "Colour symbols: on" : "Colour symbols: off", Ref(360, 1235), 26, Color.white, 10);
        symbolsToggle.onClick.Add(() =>
        {
            list.playCLickAudio();
            WaterSortKeys.SymbolsOn = !WaterSortKeys.SymbolsOn;
            symbolsToggle.GetComponent<SpriteRenderer>()!.sprite = ArtKit.Get(WaterSortKeys.SymbolsOn ? "watersort/eye_on" : "watersort/eye_off");
            symbolsLabel.text = WaterSortKeys.SymbolsOn ? "Colour symbols: on" : "Colour symbols: off";
        });

        // The list panel.
        var panel = new SceneObject("ListPanel", t);
        list.list_panel = panel;
        Dim(panel.transform, 20, 0.35f);
        var sheet = Panel(panel.transform, "Sheet", Ref(360, 680), Size(680, 1120), 21);
        sheet.GetComponent<SpriteRenderer>()!.color = Color.Hex("#F3EEFF");
        // The header and footer draw over scrolled buttons.
        Sliced(panel.transform, "Header", "ui/rounded", Ref(360, 176), Size(660, 110), 40, Palette.grapeDeep);
        list.categoryText = Text(panel.transform, "CategoryText", "Levels", Ref(360, 176), 56, Color.white, 41, TextAlign.Center, 5);
        Button(panel.transform, "CloseButton", Ref(628, 176), Size(96, 84), "red", 41, "ui/close", click: () => { list.playCLickAudio(); list.closeLevelsPanel(); });
        Sliced(panel.transform, "Footer", "ui/rounded", Ref(360, 1196), Size(660, 60), 40, Color.Hex("#E3DAFF"));

        // Almost transparent, but still a sprite, because the scroll component takes its area from
        // this renderer.
        var view = Sliced(panel.transform, "ScrollView", "ui/white", Ref(360, 690), Size(640, 900), 22, Color.white.WithAlpha(0.01f));
        var scroll = view.AddComponent<WsScroll>();
        scroll.area = view.GetComponent<SpriteRenderer>();
        float viewH = 900 / PxPerUnit;
        scroll.viewTop = viewH / 2;
        scroll.viewBottom = -viewH / 2;
        scroll.itemHalfHeight = 0.45f;
        // The scroll and the manager share this object: the manager puts its buttons under it and
        // the scroll moves them all together.
        var content = new SceneObject("Content", view.transform);
        scroll.content = content.transform;
        list.buttonsParrent = content.transform;
        list.listscrollrect = scroll;
        list.columns = 4;
        list.cellWidth = 1.2f;
        list.cellHeight = 1.25f;
        // Measured from the centre of the view. If viewH were 9, the top edge would be 4.5 and the
        // first row 3.75; with a half height of 0.45 that row starts 0.3 below the edge.
        list.firstRowY = viewH / 2 - 0.75f;
        list.viewHeight = viewH - 0.5f;
        panel.SetActive(false);

        // Passes false, so the cover has no LoadingCanvas component and hiding it is left to the
        // manager.
        list.loadingPanel = GameSceneBuilder.LoadingCover(t, "LoadingPanel", false);
        list.loadingPanel.SetActive(false);
    }
}
