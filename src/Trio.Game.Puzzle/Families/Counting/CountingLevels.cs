using static Trio.Game.Puzzle.Kit.LevelCanvasKit;
using static Trio.Game.Puzzle.Kit.LevelKit;

namespace Trio.Game.Puzzle.Families.Counting;

/// <summary>The chopping and stacking levels: a counter on the level's own canvas and a target to reach.</summary>
public static class CountingLevels
{
    /// <summary>The templates the family's scripts create while playing.</summary>
    static void RegisterParts()
    {
        Templates.Register(PathPrefix + "Knife/Slice", BuildSlice);
        Templates.Register(PathPrefix + "Level_12/FallingPart", BuildFallingPart);
    }

    // ---- chopping -------------------------------------------------------------------------------

    public const int KnifeSlices = 50;
    /// <summary>The food spans this far either side of the middle; the knife slides a little further.</summary>
    public const float CucumberHalf = 1.25f;
    const float FoodY = -1.6f, KnifeLine = -0.1f;

    static SceneObject BuildKnife()
    {
        var root = Root("Knife", "puzzle/bg/counter", "Tap to chop the cucumber!");
        Art(root, "Board", "puzzle/knife/board", new Vector2(0, FoodY - 0.45f), Scenery, 1f);
        var food = Art(root, "Cucumber", "puzzle/knife/cucumber", new Vector2(-0.05f, FoodY), Scenery + 1, 0.9f);
        PuzzlePhysics.Sensor(food.sceneObject, new Vector2(2 * CucumberHalf, 0.8f), new Vector2(0.05f, 0));
        Art(root, "Tomato", "puzzle/meat/tomato", new Vector2(-2.05f, FoodY - 0.75f), Scenery + 2, 0.55f);
        Art(root, "Cheese", "puzzle/meat/cheese", new Vector2(2.1f, FoodY - 0.8f), Scenery + 2, 0.5f);
        var juice = Burst(root, "HitEffect", new Vector2(0, FoodY), "puzzle/fx/juice", Color.Hex("#D9F5A6"), Palette.leaf, 10);
        juice.speed = 3f;
        juice.lifetime = 0.5f;
        juice.startSize = 0.18f;

        var canvas = LevelCanvas(root);
        var counter = CanvasLabel(canvas, "SliceCounter", "0", 360, 76, Palette.sunny);
        var total = CanvasLabel(canvas, "TotalSlice", "", 292, 36, Color.white);

        var mover = MoverObject(root, "Knife", -1.8f, KnifeLine);
        Art(mover, "Sprite", "puzzle/knife/knife", new Vector2(0, 0.2f), Front, 0.7f);
        // The blade's lower edge: a chop reaches into the cucumber and just onto the board.
        PuzzlePhysics.AddMoverBox(mover, new Vector2(0.16f, 0.5f), new Vector2(0, -0.53f));
        var k = mover.AddComponent<Knife>();
        k.yPos = FoodY + 0.48f;
        k.distance = 1.8f;
        k.totalSlice = KnifeSlices;
        k.sliceTemplate = Templates.Get(PathPrefix + "Knife/Slice");
        k.sliceCounterText = counter;
        k.totalSliceText = total;
        k.canvas = canvas;
        k.hitEffect = juice;
        k.cutMark = ArtKit.Get("puzzle/knife/cut");
        return root;
    }

    /// <summary>A cucumber slice that hops off the board and fades.</summary>
    static SceneObject BuildSlice()
    {
        var root = new SceneObject("Slice");
        var piece = Art(root, "Piece", "puzzle/knife/slice", Vector2.Zero, Fx, 0.6f);
        var hop = new AnimationClip("Hop", 0.7f);
        hop.Curve(AnimProperty.PositionX).Key(0, 0).Key(0.7f, 0.55f);
        hop.Curve(AnimProperty.PositionY).Key(0, 0.2f).Key(0.25f, 0.75f).Key(0.7f, -0.6f);
        hop.Curve(AnimProperty.RotationZ).Key(0, 0).Key(0.7f, -200);
        hop.Curve(AnimProperty.ColorA).Key(0, 1).Key(0.5f, 1).Key(0.7f, 0);
        hop.Curve(AnimProperty.Active).Key(0, 1).Key(0.7f, 0);
        piece.sceneObject.AddComponent<Animator>().AddState("Hop", hop);
        return root;
    }

    // ---- stacking -------------------------------------------------------------------------------

    public const int StackTiles = 16;
    // Sixteen layers stand from the stand up to well under the counter, which stays clear at every height.
    public const float TileHeight = 0.3f, StackBase = -3.7f, TileStartScale = 4.4f;
    static readonly Vector2 TileSize = new(CountingArt.LayerW / 100f, TileHeight + 0.02f);

    static SceneObject BuildStack()
    {
        var root = Root("Level_12", "puzzle/bg/bakery", "Stack the cake! Tap to drop a layer.");
        Art(root, "Stand", "puzzle/stack/stand", new Vector2(0, StackBase - 0.45f), Scenery, 1f);

        var canvas = LevelCanvas(root);
        var counter = CanvasLabel(canvas, "Counter", "0", 362, 80, Palette.sunny);
        var target = CanvasLabel(canvas, "Target", "", 290, 36, Color.white);

        var level = root.AddComponent<Level_12>();
        level.cunterText = counter;
        level.targetText = target;
        level.tiles = new Tile[StackTiles];
        for (int i = 0; i < StackTiles; i++)
        {
            float y = StackBase + i * TileHeight;
            var o = new SceneObject("Tile" + i, root);
            // Every tile but the base waits at the left bound for its turn.
            o.transform.localPosition = new Vector3(i == 0 ? 0 : -1.8f, y, 0);
            o.transform.localScale = new Vector3(TileStartScale, 1, 1);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.sprite = ArtKit.Get(CountingArt.LayerSprites[i % CountingArt.LayerSprites.Length]);
            sr.drawMode = SpriteDrawMode.Sliced;
            sr.size = TileSize;
            sr.sortingOrder = MoverOrder + i;
            var box = PuzzlePhysics.AddMoverBox(o, TileSize);
            var t = o.AddComponent<Tile>();
            t.tileCollider = box;
            t.tileBody = o.GetComponent<Rigidbody2D>();
            t.tileRenderer = sr;
            t.yPos = y;
            t.leftPos = -1.8f;
            t.rightPos = 1.8f;
            t.enabled = false;
            o.SetActive(i == 0);
            level.tiles[i] = t;
        }

        var cut = root.AddComponent<CutTile>();
        cut.level = level;
        cut.fallingPartTemplate = Templates.Get(PathPrefix + "Level_12/FallingPart");
        cut.canvas = canvas;
        // The cake and its counter, without the bar at the top.
        cut.captureRect = new Rect(60, 150, 600, 860);
        return root;
    }

    /// <summary>The cut-off overhang: it drops and tumbles away by itself.</summary>
    static SceneObject BuildFallingPart()
    {
        var o = new SceneObject("FallingPart");
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get(CountingArt.LayerSprites[0]);
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = TileSize;
        sr.sortingOrder = Fx;
        var rb = o.AddComponent<Rigidbody2D>();
        rb.bodyType = BodyType.Dynamic;
        rb.gravityScale = 1.5f;
        return o;
    }

    /// <summary>The family's levels, the sprites they share and the part templates they create.</summary>
    public static readonly LevelFamily Family = new(new LevelDefinition[]
    {
        new("Knife", "Chop Chop", LevelChoice.Easy, BuildKnife, CountingArt.KnifeCard, Hint: CountingHints.Chop),
        new("Level_12", "Cake Tower", LevelChoice.Hard, BuildStack, CountingArt.Level_12Card, Hint: CountingHints.Stack),
    }, CountingArt.Register, RegisterParts);
}
