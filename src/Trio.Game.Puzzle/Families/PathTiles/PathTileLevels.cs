using static Trio.Game.Puzzle.Kit.LevelKit;

namespace Trio.Game.Puzzle.Families.PathTiles;

/// <summary>
/// The path-tile levels: tiles (or cars) that each travel their own drawn path. Every layout has one
/// order that sends all of them home: a path that runs over another tile's start place waits until that
/// tile has left, and a path that runs over another's target place must be driven before that tile parks.
/// </summary>
public static class PathTileLevels
{
    /// <summary>One tile of a layout: its colour, and its path from start place to target place.</summary>
    public sealed record TileRoute(string Colour, Vector2[] Path);

    /// <summary>A path layout and the one order (indices into its tiles) that wins it.</summary>
    public sealed record PathLayout(string Name, bool Cars, TileRoute[] Tiles, int[] Order);

    /// <summary>Three tiles: blue leaves the corner red must pass, and yellow must wait for red to leave its start.</summary>
    public static readonly PathLayout TileTraffic = new("TileTraffic", false, new TileRoute[]
    {
        new("red", new Vector2[] { new(-1.6f, 1.6f), new(-1.6f, -1.2f), new(1.6f, -1.2f), new(1.6f, -2.6f) }),
        new("blue", new Vector2[] { new(-1.6f, -1.2f), new(-1.6f, -2.6f), new(0f, -2.6f) }),
        new("yellow", new Vector2[] { new(1.6f, 1.6f), new(-1.6f, 1.6f), new(0f, 0.2f) }),
    }, new[] { 1, 0, 2 });

    /// <summary>
    /// Four tiles: orange clears green's way, green runs through teal's target, teal through purple's,
    /// so they go orange, green, teal, purple.
    /// </summary>
    public static readonly PathLayout TileSwap = new("TileSwap", false, new TileRoute[]
    {
        new("orange", new Vector2[] { new(-0.6f, 2.0f), new(1.8f, 2.0f) }),
        new("green", new Vector2[] { new(-1.8f, 2.0f), new(-0.6f, 2.0f), new(-0.6f, -2.8f) }),
        new("teal", new Vector2[] { new(1.8f, -1.6f), new(0.6f, -1.0f), new(-0.6f, -0.4f) }),
        new("purple", new Vector2[] { new(1.8f, 0.8f), new(0.6f, 0.8f), new(0.6f, -1.0f) }),
    }, new[] { 0, 1, 2, 3 });

    /// <summary>Three cars at a crossing: blue blocks the middle, red drives across, yellow parks where red stood.</summary>
    public static readonly PathLayout CarCross = new("CarCross", true, new TileRoute[]
    {
        new("red", new Vector2[] { new(-2.0f, CrossY), new(2.0f, CrossY) }),
        new("blue", new Vector2[] { new(0f, CrossY), new(0f, 1.9f) }),
        new("yellow", new Vector2[] { new(0f, -2.9f), new(0f, CrossY), new(-2.0f, CrossY) }),
    }, new[] { 1, 0, 2 });

    /// <summary>Height of the crossing's cross road.</summary>
    const float CrossY = -0.6f;

    public static readonly PathLayout[] PathLayouts = { TileTraffic, TileSwap, CarCross };


    /// <summary>Confetti over the whole board when the last tile is home (derived when built, from the kit's base look).</summary>
    static ParticlePreset ConfettiLook => BurstLook with
    {
        playOnAwake = true,
        emitRadius = 1.6f,
        speed = 3f,
        gravity = 3f,
        lifetime = 1.4f,
        startSize = 0.22f,
        endSize = 0.18f,
    };

    /// <summary>A tile's touch area: two tiles meet when their centres come closer than twice this.</summary>
    public const float TileRadius = 0.38f;


    static SceneObject BuildPathLevel(PathLayout layout)
    {
        var root = layout.Cars
            ? Root(layout.Name, "puzzle/bg/city", "Send the cars without a crash!")
            : Root(layout.Name, "puzzle/bg/tiles", layout.Tiles.Length > 3 ? "Send every tile home, one by one!" : "Tap the tiles in the right order!");
        if (layout.Cars) CrossRoads(root);
        else
        {
            var board = Art(root, "Board", "puzzle/path/board", new Vector2(0, -0.35f), Scenery - 5);
            board.drawMode = SpriteDrawMode.Sliced;
            board.size = new Vector2(5.3f, 5.9f);
        }

        var set = root.AddComponent<SetPath>();
        set.captureRect = LowWinPicture;
        int n = layout.Tiles.Length;
        set.emptyTiles = new Transform[n];
        set.fillTiles = new Transform[n];
        set.lines = new LineRenderer[n];
        for (int i = 0; i < n; i++)
        {
            var route = layout.Tiles[i];
            var colour = PuzzleArtKit.TileColour(route.Colour);
            var start = route.Path[0];
            var end = route.Path[^1];
            set.fillTiles[i] = Point(root, "Start" + i, start);
            set.emptyTiles[i] = Point(root, "Target" + i, end);
            Art(root, "Slot" + i, (layout.Cars ? "puzzle/path/bay_" : "puzzle/path/slot_") + route.Colour, end, Scenery + 1);

            // A dark rim under the coloured path gives it the outlined look of the rest of the art.
            PathLine(root, "PathRim" + i, route.Path, Palette.ink.WithAlpha(0.55f), 0.26f, Scenery + 2);
            set.lines[i] = PathLine(root, "Path" + i, route.Path, colour.WithAlpha(0.9f), 0.15f, Scenery + 3);

            var tile = new SceneObject((layout.Cars ? "Car" : "Tile") + i, root) { tag = PuzzleTile.TileTag };
            tile.transform.localPosition = new Vector3(start, 0);
            var first = route.Path[1] - start;
            tile.transform.localEulerAngles = new Vector3(0, 0, MathF.Atan2(first.Y, first.X) * Mathf.Rad2Deg);
            var look = Art(tile, "Sprite", (layout.Cars ? "puzzle/path/car_" : "puzzle/path/tile_") + route.Colour, Vector2.Zero, MoverOrder);
            // a gentle breathing says "tap me"; each tile keeps its own beat
            look.sceneObject.AddComponent<Animator>().AddState("Ready", AnimationClip.Pulse("Ready", 1.1f + 0.15f * i, 1f, 1.05f));
            PuzzlePhysics.Kinematic(tile, contacts: true);
            var c = tile.AddComponent<CircleCollider2D>();
            c.radius = TileRadius;
            var t = tile.AddComponent<PuzzleTile>();
            t.setPath = set;
            t.line = set.lines[i];
            t.thisCollider = c;
            t.isCat = layout.Cars;
        }
        set.crashEffect = Burst(root, "CrashEffect", Vector2.Zero, "puzzle/fx/star", Palette.sunny, Palette.coral, 30);
        var win = new SceneObject("WinEffect", root);
        win.SetActive(false);
        foreach (var c in new[] { Palette.coral, Palette.sky, Palette.sunny, Palette.mint })
        {
            Burst(win, "Confetti", new Vector2(0, 0.2f), "puzzle/fx/confetti", c, c, 14, ConfettiLook);
        }
        set.winEffect = win;
        return root;
    }

    static LineRenderer PathLine(SceneObject parent, string name, Vector2[] path, Color colour, float width, int order)
    {
        var o = new SceneObject(name, parent);
        var line = o.AddComponent<LineRenderer>();
        line.positionCount = path.Length;
        for (int i = 0; i < path.Length; i++) line.SetPosition(i, new Vector3(path[i], 0));
        line.startWidth = line.endWidth = width;
        line.startColor = line.endColor = colour;
        line.sortingOrder = order;
        return line;
    }

    /// <summary>The crossing's two roads: the cross road and the main road up the middle.</summary>
    static void CrossRoads(SceneObject root)
    {
        var across = Art(root, "RoadAcross", "puzzle/path/road", new Vector2(0, CrossY), Scenery - 4);
        across.drawMode = SpriteDrawMode.Sliced;
        across.size = new Vector2(6.2f, 1.15f);
        var up = Art(root, "RoadUp", "puzzle/path/road", new Vector2(0, -0.5f), Scenery - 3);
        up.drawMode = SpriteDrawMode.Sliced;
        up.size = new Vector2(1.15f, 6.0f);
        Art(root, "Crossing", "puzzle/path/crossing", new Vector2(0, CrossY), Scenery - 2);
    }

    /// <summary>The family's levels, the sprites they share and the part templates they create.</summary>
    public static readonly LevelFamily Family = new(new LevelDefinition[]
    {
        new("TileTraffic", "Tile Traffic", LevelChoice.Medium, () => BuildPathLevel(TileTraffic), PathTileArt.TileTrafficCard, Hint: PathTileHints.For(TileTraffic)),
        new("TileSwap", "Tile Swap", LevelChoice.Hard, () => BuildPathLevel(TileSwap), PathTileArt.TileSwapCard, Hint: PathTileHints.For(TileSwap)),
        new("CarCross", "Crossroads", LevelChoice.Medium, () => BuildPathLevel(CarCross), PathTileArt.CarCrossCard, Hint: PathTileHints.For(CarCross)),
    }, PathTileArt.Register);
}
