/*
 * Builds the scenes of the four drag levels in code: a builder makes a root, adds art, colliders
 * and bodies, then sets the fields of the scripts that run the play. Family lists the builders
 * with their cards and hints and passes on RegisterParts, which files the pen templates. BuildCup
 * fetches those templates by key, so they must be registered before it runs. Some links go by tag
 * or name instead of a field: sockets and the egg's floor carry the tag their scripts test for,
 * and the instruction line is looked up by name.
 */
using static Trio.Engine.UiBuilder;
using static Trio.Game.Puzzle.Kit.LevelKit;

namespace Trio.Game.Puzzle.Families.Drags;

/// <summary>The drag levels: plugs into sockets, the egg on a spoon, the pen cup and the turned faces.</summary>
public static class DragLevels
{
    public const string PenPrefix = PathPrefix + "Pen/";
    /// <summary>
    /// A colour serves both as the end of a template key and as the end of a sprite key, so a new
    /// entry needs a matching "puzzle/cup/pen_" sprite.
    /// </summary>
    public static readonly string[] PenColours = { "pink", "blue", "green" };
    /// <summary>
    /// Must be one of PenColours, or no pen template would show the sprite the cup asks for.
    /// </summary>
    public const string WantedPen = "pink";

    /// <summary>The templates the family's scripts create while playing.</summary>
    static void RegisterParts()
    {
        foreach (var c in PenColours)
        {
            // The builder lambda runs later, when the template is made, so it captures this pass's
            // own colour.
            var colour = c;
            Templates.Register(PenPrefix + colour, () => BuildPen(colour));
        }
    }

    /// <summary>The instruction line the root shows at the top, for levels that change it mid-play.</summary>
    static TextMesh? Instruction(SceneObject root) => root.transform.Find("Instruction")?.sceneObject.GetComponent<TextMesh>();

    /// <summary>
    /// The position is the box's centre in the parent's space, so boxes put under the cup travel
    /// with it while those under a root stay put.
    /// </summary>
    static SceneObject StaticBox(SceneObject parent, string name, Vector2 pos, Vector2 size, string tag = "Untagged")
    {
        var o = new SceneObject(name, parent) { tag = tag };
        o.transform.localPosition = new Vector3(pos, 0);
        o.AddComponent<BoxCollider2D>().size = size;
        return o;
    }

    // ---- plugs and sockets ----------------------------------------------------------------------

    public static readonly Vector2[] SocketPlaces = { new(-1.6f, 1.3f), new(0f, 1.3f), new(1.6f, 1.3f) };
    /// <summary>
    /// Index i ties a plug to mouse i and plugColours[i]. The count must equal Level_33.Plugs,
    /// which decides the win, and must not exceed the sockets, as a socket takes one plug.
    /// </summary>
    public static readonly Vector2[] PlugPlaces = { new(0.9f, -1.2f), new(-1.6f, -1.0f), new(-0.2f, -1.6f) };
    static readonly string[] plugColours = { "red", "blue", "yellow" };

    static SceneObject BuildSockets()
    {
        var root = Root("Level_33", "puzzle/bg/wall", "Plug all three plugs in!");
        var level = root.AddComponent<Level_33>();
        level.canvas = LevelCanvas(root);
        level.captureRect = LowWinPicture;
        Art(root, "Skirting", "puzzle/sockets/skirting", new Vector2(0, -1.85f), Scenery - 1);
        level.sockets = new Transform[SocketPlaces.Length];
        for (int i = 0; i < SocketPlaces.Length; i++)
        {
            var socket = Art(root, "Socket" + i, "puzzle/sockets/socket", SocketPlaces[i], Scenery).sceneObject;
            socket.tag = SocketMover.SocketTag;
            // An easy retry scales the socket's transform by 1.5, which brings this 0.5 box to
            // 0.75 along with the picture.
            socket.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
            level.sockets[i] = socket.transform;
        }
        var cables = new SceneObject("Cables", root);
        for (int i = 0; i < PlugPlaces.Length; i++)
        {
            // The mice stand at x -1.6, 0 and 1.6, while their plugs lie in another order: mouse 0
            // on the left owns the plug at x 0.9, so its cable crosses the other two.
            var mousePos = new Vector2(-1.6f + 1.6f * i, -2.75f);
            var mouse = Art(root, "Mouse" + i, "puzzle/sockets/mouse_" + plugColours[i], mousePos, Scenery + 2);
            var tail = Point(root, "Tail" + i, mousePos + new Vector2(0.42f, -0.28f));

            var cable = new SceneObject("Cable" + i, cables).AddComponent<LineRenderer>();
            // SocketMover writes the local positions of the tail and the plug into the line. Both
            // are direct children of the root, and the cable objects are given no offset from it,
            // so the points fit; moving any of them under a shifted parent would detach the cable.
            cable.useWorldSpace = false;
            cable.startWidth = cable.endWidth = 0.11f;
            var colour = PuzzleArtKit.TileColour(plugColours[i]);
            cable.startColor = Palette.Darken(colour, 0.2f);
            cable.endColor = colour;
            // One above the sockets and one below the mice, so the cable passes over the first and
            // under the second.
            cable.sortingOrder = Scenery + 1;

            var plug = new SceneObject("Plug" + i, root);
            plug.transform.localPosition = new Vector3(PlugPlaces[i], 0);
            Art(plug, "Sprite", "puzzle/sockets/plug_" + plugColours[i], Vector2.Zero, MoverOrder);
            // Contacts are asked for here, unlike for the spoon and the cup, because SocketMover
            // learns that it has reached a socket only through OnContactBegin.
            PuzzlePhysics.Kinematic(plug, contacts: true);
            var box = plug.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.55f, 0.6f);
            var m = plug.AddComponent<SocketMover>();
            m.level = level;
            m.ShockSprite = ArtKit.Get("puzzle/sockets/mouse_shock_" + plugColours[i]);
            m.mouseSprite = mouse;
            // The enabled flag of this box doubles as the plug's state: on means still loose, and
            // the hint picks its plug by it too.
            m.thisCollider = box;
            m.lineRenderer = cable;
            m.startPos = tail;
            m.endPos = plug.transform;
        }
        // One burst serves all three plugs; Level_33.Spark moves it to the socket just filled.
        level.sparkEffect = Burst(root, "SparkEffect", Vector2.Zero, "puzzle/fx/bolt", Palette.sunny, Color.white, 22);
        return root;
    }

    // ---- egg on a spoon ---------------------------------------------------------------------------

    public const float SpoonY = -0.7f;
    /// <summary>Radius of the spoon's gently domed top: the flatter, the slower the egg slides off.</summary>
    public const float SpoonDome = 8f, SpoonHalfWidth = 0.85f, EggRadius = 0.36f;
    /// <summary>The egg starts just off the dome's top, so it slides unless the spoon follows it.</summary>
    public const float EggStartOffset = 0.02f;

    static SceneObject BuildSpoon()
    {
        var root = Root("SpoonMover", "puzzle/bg/park", "Hold The Egg For 10Sec");
        Art(root, "Grass", "puzzle/egg/grass", new Vector2(0, -3.75f), Front);
        StaticBox(root, "Floor", new Vector2(0, -4.1f), new Vector2(9f, 1.2f), EggCollisionDetector.FloorTag);
        // With a width of 0.4 round x 3, the walls' inner faces are at -2.8 and 2.8.
        var left = StaticBox(root, "LeftWall", new Vector2(-3f, 0), new Vector2(0.4f, 14f));
        var right = StaticBox(root, "RightWall", new Vector2(3f, 0), new Vector2(0.4f, 14f));

        var spoon = new SceneObject("Spoon", root);
        spoon.transform.localPosition = new Vector3(0, SpoonY, 0);
        Art(spoon, "Sprite", "puzzle/egg/spoon", new Vector2(0, -0.85f), MoverOrder);
        var body = PuzzlePhysics.Kinematic(spoon);
        var top = spoon.AddComponent<EdgeCollider2D>();
        var pts = new Vector2[13];
        for (int i = 0; i < pts.Length; i++)
        {
            float x = -SpoonHalfWidth + 2 * SpoonHalfWidth * i / (pts.Length - 1);
            // A parabola stands in for the arc of radius SpoonDome, close enough at this width:
            // the rim at x 0.85 lies only 0.7225 / 16, about 0.045, below the top.
            pts[i] = new Vector2(x, -x * x / (2 * SpoonDome));
        }
        top.points = pts;
        var grab = spoon.AddComponent<BoxCollider2D>();
        // The grab area reaches from 2.15 below the spoon's centre to 0.25 above it, so it
        // overlaps the egg's place. As a solid box it would push the egg off.
        grab.isTrigger = true;
        grab.size = new Vector2(2.0f, 2.4f);
        grab.offset = new Vector2(0, -0.95f);

        var egg = new SceneObject("Egg", root);
        // The centre starts at y -0.33, which leaves a gap of 0.01 between the egg and the dome's
        // top, so the two don't start overlapped.
        egg.transform.localPosition = new Vector3(EggStartOffset, SpoonY + EggRadius + 0.01f, 0);
        Art(egg, "Sprite", "puzzle/egg/egg", new Vector2(0, 0.06f), MoverOrder + 1);
        var eb = egg.AddComponent<Rigidbody2D>();
        eb.constraints = RigidbodyConstraints2D.FreezeRotation;
        // At the start the slope under the egg is only 0.02 / 8 = 0.0025, so it moves very slowly;
        // a body allowed to sleep could come to rest there.
        eb.sleepMode = RigidbodySleepMode2D.NeverSleep;
        var ec = egg.AddComponent<CircleCollider2D>();
        ec.radius = EggRadius;
        // Even slight friction would hold the egg on so flat a dome. With rotation frozen as well,
        // it slides and doesn't roll.
        ec.friction = 0f;
        var broken = Art(root, "BrokenEgg", "puzzle/egg/broken", Vector2.Zero, Front + 1).sceneObject;
        broken.SetActive(false);

        var s = spoon.AddComponent<SpoonMover>();
        s.canvas = LevelCanvas(root);
        s.captureRect = LowWinPicture;
        s.targetText = Instruction(root);
        s.thisBody = body;
        // The script gets the same constants that shaped the colliders, so its sums and the
        // physics agree when one is changed.
        s.spoonHalfWidth = SpoonHalfWidth;
        s.eggRadius = EggRadius;
        s.leftCollider = left;
        s.rightCollider = right;
        s.brokenEgg = broken;
        s.egg = egg.transform;
        s.winEffect = Burst(root, "WinEffect", Vector2.Zero, "puzzle/fx/star", Palette.sunny, Palette.orange, 30);
        egg.AddComponent<EggCollisionDetector>().spoonMover = s;
        return root;
    }

    // ---- pen cup ----------------------------------------------------------------------------------

    public const float CupY = -2.5f, PenDropY = 1.9f;
    public static readonly float[] PenDrops = { -1.8f, -0.9f, 0f, 0.9f, 1.8f };

    /// <summary>Pens pass through each other, so a caught pen standing in the cup never holds the next one out.</summary>
    public const string PenLayer = "pen";

    static SceneObject BuildPen(string colour)
    {
        int layer = LayerMask.NameToLayer(PenLayer);
        // The rule belongs to the layer and not to the pen, so repeating it for a further pen
        // changes nothing.
        Physics2D.IgnoreLayerCollision(layer, layer);
        var pen = new SceneObject("Pen") { layer = layer };
        // Drawn between the cup's back (MoverOrder - 2) and front (MoverOrder + 1), so a caught
        // pen appears to stand inside.
        Art(pen, "Sprite", "puzzle/cup/pen_" + colour, Vector2.Zero, MoverOrder - 1);
        var rb = pen.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0.8f;
        pen.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.95f);
        pen.transform.localScale = Vector3.One;
        return pen;
    }

    static SceneObject BuildCup()
    {
        var root = Root("Cup", "puzzle/bg/desk", "Collect 5 Pink Pens");
        Art(root, "Desk", "puzzle/cup/desk", new Vector2(0, -3.55f), Scenery - 1);
        var drops = new SceneObject("Drops", root);
        foreach (var x in PenDrops) Point(drops, "Drop", new Vector2(x, PenDropY));

        var cup = new SceneObject("Cup", root);
        cup.transform.localPosition = new Vector3(0, CupY, 0);
        Art(cup, "Back", "puzzle/cup/cup_back", new Vector2(0, 0.5f), MoverOrder - 2);
        Art(cup, "Front", "puzzle/cup/cup_front", Vector2.Zero, MoverOrder + 1);
        var body = PuzzlePhysics.Kinematic(cup);
        // The walls' inner faces are at -0.65 and 0.65, an opening of 1.3 for pens 0.2 wide; their
        // tops are at y 0.65.
        StaticBox(cup, "WallL", new Vector2(-0.72f, 0.05f), new Vector2(0.14f, 1.2f));
        StaticBox(cup, "WallR", new Vector2(0.72f, 0.05f), new Vector2(0.14f, 1.2f));
        StaticBox(cup, "Base", new Vector2(0, -0.5f), new Vector2(1.5f, 0.14f));
        var inner = new SceneObject("Inner", cup);
        inner.transform.localPosition = new Vector3(0, 0.1f, 0);
        var trigger = inner.AddComponent<BoxCollider2D>();
        trigger.isTrigger = true;
        // Narrower than the opening by 0.1 a side and topping out at y 0.35, 0.3 below the rim, so
        // a pen counts as inside only once it is well down between the walls.
        trigger.size = new Vector2(1.1f, 0.5f);

        var c = cup.AddComponent<Cup>();
        // The instruction text above names the same number; change both together.
        c.total = 5;
        c.canvas = LevelCanvas(root);
        c.captureRect = LowWinPicture;
        var pill = Image("CountPill", c.canvas.transform, ArtKit.PanelSprite("ui/panel"), FromTop(360, 330), new Vector2(210, 90));
        Image("PenIcon", pill.transform, ArtKit.Get("puzzle/cup/pen_icon"), new Vector2(-55, 0), new Vector2(60, 60));
        c.couterText = Text("Count", pill.transform, "0", 46, Palette.ink, new Vector2(35, 0), new Vector2(110, 70));
        c.targetText = Instruction(root);
        // Templates.Get may give null for an unknown key, and the "!" hides that, so RegisterParts
        // must have run with the same prefix and colours.
        c.pens = PenColours.Select(k => Templates.Get(PenPrefix + k)!).ToArray();
        c.targetSprite = ArtKit.Get("puzzle/cup/pen_" + WantedPen);
        c.posParrent = drops.transform;
        c.thisBody = body;
        c.catchEffect = Burst(cup, "CatchEffect", new Vector2(0, 0.7f), "puzzle/fx/star", Color.white, Palette.pink, 14);
        // Sits on the trigger's own object and passes what it meets to the cup's script.
        inner.AddComponent<CupInnerCollider>().cup = c;
        return root;
    }

    // ---- faces ------------------------------------------------------------------------------------

    public static readonly (Vector2 pos, float start)[] FacePlaces = { (new(-1.15f, 1.3f), 180f), (new(1.15f, 0.4f), 110f), (new(-0.6f, -1.9f), 245f) };

    /// <summary>
    /// The faces start at 180, 110 and 245 degrees, so the short way upright is 180, 110 and 115:
    /// well outside even the easy snap angle of 30. Their number must equal Level_38.Faces, or the
    /// win doesn't come at the last face.
    /// </summary>
    static SceneObject BuildFaces()
    {
        var root = Root("Level_38", "puzzle/bg/gallery", "Turn the faces the right way up!");
        var level = root.AddComponent<Level_38>();
        level.canvas = LevelCanvas(root);
        level.captureRect = LowWinPicture;
        string[] looks = { "sun", "kid", "cat" };
        for (int i = 0; i < FacePlaces.Length; i++)
        {
            var (pos, start) = FacePlaces[i];
            Art(root, "Frame" + i, "puzzle/faces/frame", pos, Scenery);
            // Left unturned, so the goal angle is 0. It hangs on the root because under the face
            // it would turn along with it and never be reached.
            var goal = Point(root, "Goal" + i, pos);
            var face = new SceneObject("Face" + i, root);
            face.transform.localPosition = new Vector3(pos, 0);
            face.transform.localEulerAngles = new Vector3(0, 0, start);
            Art(face, "Sprite", "puzzle/faces/" + looks[i], Vector2.Zero, MoverOrder);
            var col = face.AddComponent<CircleCollider2D>();
            // Wider than the 0.6 circle the hint's finger follows, so the shown drag starts on the
            // face.
            col.radius = 0.8f;
            var r = face.AddComponent<FaceRotater>();
            r.level = level;
            r.targetAngle = goal;
            r.thisCollider = col;
            r.effect = Burst(root, "Effect" + i, pos, "puzzle/fx/star", Palette.sunny, Palette.pink, 24);
        }
        return root;
    }

    /// <summary>The family's levels, the sprites they share and the part templates they create.</summary>
    public static readonly LevelFamily Family = new(new LevelDefinition[]
    {
        new("Level_33", "Plug It In", LevelChoice.Easy, BuildSockets, DragArt.Level_33Card, Hint: DragHints.Plugs),
        new("SpoonMover", "Egg Balance", LevelChoice.Hard, BuildSpoon, DragArt.SpoonMoverCard, Hint: DragHints.Balance),
        new("Cup", "Pink Pens", LevelChoice.Medium, BuildCup, DragArt.CupCard, Hint: DragHints.Catch),
        new("Level_38", "Face Turn", LevelChoice.Easy, BuildFaces, DragArt.Level_38Card, Hint: DragHints.Faces),
    }, DragArt.Register, RegisterParts);
}
