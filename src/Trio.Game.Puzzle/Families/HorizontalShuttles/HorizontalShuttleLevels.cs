/*
 * Builds four small scenes in code and lists them as one level family with their cards and hints.
 * A builder creates the root, places scenery and a goal, then adds the moving piece, fills the
 * fields its script reads and returns the root. Art, goals and landing heights are mostly worked
 * out from shared position constants, so they move together. The spoon and apple scripts accept
 * only colliders on objects tagged TimedDropMover.GoalTag, which is why their builders set that
 * tag themselves.
 */
using static Trio.Game.Puzzle.Kit.LevelCanvasKit;
using static Trio.Game.Puzzle.Kit.LevelKit;

namespace Trio.Game.Puzzle.Families.HorizontalShuttles;

/// <summary>The sliding-drop levels with the countdown on: the hoop, the brain, the spoon, the apple on the log.</summary>
public static class HorizontalShuttleLevels
{
    /// <summary>
    /// The miss heights go to SetMover and lie well below the goals: a ball that misses ends at
    /// -2.65, about two units under the ring at -0.6.
    /// </summary>
    public const float HoopX = 0.55f, HoopY = -0.6f, HoopMissY = -2.65f, BrainMissY = -2.95f;

    static SceneObject BuildHoop()
    {
        var root = Root("Level_27", "puzzle/bg/court", "Drop the ball through the hoop!");
        // The pole has its own fixed height, while the board, rim, net and zone follow HoopY; a
        // change to HoopY needs a matching change here.
        Art(root, "Pole", "puzzle/hoop/pole", new Vector2(HoopX, -1.4f), Scenery - 2);
        Art(root, "Board", "puzzle/hoop/board", new Vector2(HoopX, HoopY + 0.85f), Scenery - 1);
        Art(root, "RimBack", "puzzle/hoop/rim_back", new Vector2(HoopX, HoopY), Scenery);
        Art(root, "Net", "puzzle/hoop/net", new Vector2(HoopX, HoopY - 0.45f), Front);
        var zone = GoalZone(root, new Vector2(HoopX, HoopY - 0.2f), new Vector2(1.5f, 1.2f));
        GoalSensor(root, HoopX, 0.5f);
        // A caught ball glides to this point at -0.9, under the ring's centre; its stars burst
        // from RingPosition at -0.5, so the script needs two separate points.
        var target = Point(root, "Target", new Vector2(HoopX, HoopY - 0.3f));
        var ring = Point(root, "RingPosition", new Vector2(HoopX, HoopY + 0.1f));
        var stars = Burst(root, "StarEffect", new Vector2(HoopX, HoopY), "puzzle/fx/star", Palette.sunny, Palette.orange, 40);

        var mover = MoverObject(root, "Ball", -1.8f);
        var sprite = Art(mover, "Sprite", "puzzle/hoop/ball", Vector2.Zero, MoverOrder, 0.9f);
        PuzzlePhysics.AddMoverBody(mover, 0.3f);
        var m = mover.AddComponent<Level_27>();
        SetMover(m, HoopMissY, target);
        m.ringPosition = ring;
        m.blueZone = zone;
        m.starEffect = stars;
        m.thisRederer = sprite;
        return root;
    }

    /// <summary>
    /// Lid, opening, sensor and target are all offsets from this point, so the whole goal moves
    /// with it.
    /// </summary>
    public static readonly Vector2 HeadAt = new(0.45f, -1.55f);

    static SceneObject BuildBrain()
    {
        var root = Root("BrainMover", "puzzle/bg/lab", "Put the brain back in his head!");
        Art(root, "Lid", "puzzle/brain/lid", HeadAt + new Vector2(-1.05f, 1.2f), Scenery - 1);
        Art(root, "Head", "puzzle/brain/head", HeadAt, Scenery);
        // The opening is near the top of the head, at -1.55 + 0.95 = -0.6; the zone and stars
        // centre on it and the target sits 0.05 higher.
        var hole = HeadAt + new Vector2(0, 0.95f);
        var zone = GoalZone(root, hole, new Vector2(1.5f, 0.8f));
        GoalSensor(root, HeadAt.X, 0.45f);
        var target = Point(root, "Target", hole + new Vector2(0, 0.05f));
        var stars = Burst(root, "StarEffect", hole, "puzzle/fx/heart", Palette.pink, Palette.coral, 30);

        var mover = MoverObject(root, "Brain", -1.8f);
        // Uses the order just above the head's Scenery, not MoverOrder as the other pieces do, so
        // the brain draws directly over the head.
        var sprite = Art(mover, "Sprite", "puzzle/brain/brain", Vector2.Zero, Scenery + 1, 0.85f);
        PuzzlePhysics.AddMoverBody(mover, 0.3f);
        var b = mover.AddComponent<BrainMover>();
        SetMover(b, BrainMissY, target);
        b.targetpos = target;
        b.blueZone = zone;
        b.starEffect = stars;
        b.thisRederer = sprite;
        return root;
    }

    /// <summary>Where the spoon lies when it is whole, and each part's place along it (bowl, neck, handle).</summary>
    public const float SpoonPartsY = -1.45f;
    /// <summary>
    /// Indexed together with spoonParts, whose length drives the build loop: a name without a
    /// position here would throw.
    /// </summary>
    public static readonly float[] SpoonPartX = { -1.25f, -0.05f, 1.2f };
    /// <summary>
    /// Each name is also part of two sprite keys, such as "puzzle/spoon/bowl" and
    /// "puzzle/spoon/bowl_mark", so a new part needs both sprites.
    /// </summary>
    static readonly string[] spoonParts = { "bowl", "neck", "handle" };
    /// <summary>
    /// These two set how exact a drop must be: half the mark plus the piece's radius, 0.1 + 0.08,
    /// lets a piece land about 0.18 off centre and still touch.
    /// </summary>
    public const float SpoonMarkWidth = 0.2f, SpoonPieceRadius = 0.08f;

    static SceneObject BuildSpoonParts()
    {
        var root = Root("SpoonParts", "puzzle/bg/picnic", "Drop each part on its place!");
        Art(root, "Mat", "puzzle/spoon/mat", new Vector2(0, SpoonPartsY), Scenery - 3);
        Art(root, "Ghost", "puzzle/spoon/ghost", new Vector2(-0.05f, SpoonPartsY), Scenery - 2);
        var stars = Burst(root, "StarEffect", new Vector2(0, SpoonPartsY), "puzzle/fx/star", Palette.sunny, Palette.sunny, 26);

        var parts = new SceneObject[spoonParts.Length];
        // Stays null for the last part, and SpoonParts takes a null nextActive as the sign to win.
        SceneObject? next = null;
        // Built from the last part back, so each part knows the one after it.
        for (int i = spoonParts.Length - 1; i >= 0; i--)
        {
            // Mark and piece share a group so that one SetActive call brings in the next part
            // together with its place.
            var group = new SceneObject("Part" + i, root);
            // The place: its outline and arrow under one object, which the part hides on landing.
            var mark = new SceneObject("Mark", group) { tag = TimedDropMover.GoalTag };
            var outline = Art(mark, "Outline", "puzzle/spoon/" + spoonParts[i] + "_mark", new Vector2(SpoonPartX[i], SpoonPartsY), Scenery - 1);
            Pulse(outline.sceneObject, 1.2f, 1.05f);
            GoalArrow(mark, SpoonPartX[i], SpoonPartsY + 1.45f);
            // The sensor must be on the mark itself, because SpoonParts checks the tag of the
            // touched collider's object and then deactivates that object.
            PuzzlePhysics.Sensor(mark, new Vector2(SpoonMarkWidth, 0.6f), new Vector2(SpoonPartX[i], SpoonPartsY));

            var piece = MoverObject(group, "Piece", -1.8f);
            var sprite = Art(piece, "Sprite", "puzzle/spoon/" + spoonParts[i], Vector2.Zero, MoverOrder);
            PuzzlePhysics.AddMoverBody(piece, SpoonPieceRadius);
            var s = piece.AddComponent<SpoonParts>();
            s.leftPos = -1.8f;
            s.rightPos = 1.8f;
            // Hit or miss, the piece falls to this height; only touching the mark on the way
            // decides the result.
            s.yPos = SpoonPartsY;
            s.nextActive = next;
            s.starEffect = stars;
            s.thisRederer = sprite;
            parts[i] = piece;
            // Only Part0 starts active. Going backwards, Part2 gets no successor, Part1 gets Part2
            // and Part0 gets Part1, so play runs 0, 1, 2.
            group.SetActive(i == 0);
            next = group;
        }
        root.AddComponent<Level_32>().parts = parts;
        return root;
    }

    public static readonly Vector2 LogAt = new(0, 1.2f);
    /// <summary>
    /// At the bottom of its turn the apple's centre is at 1.2 - 1.2 = 0, directly above the knife,
    /// whose tip rests at -1.9.
    /// </summary>
    public const float LogRadius = 1.0f, AppleOrbit = 1.2f, KnifeY = -1.9f;

    static SceneObject BuildAppleLog()
    {
        var root = Root("Level_35", "puzzle/bg/meadow", "Throw the knife into the apple!");
        var canvas = LevelCanvas(root);
        var wood = new SceneObject("Wood", root);
        wood.transform.localPosition = new Vector3(LogAt, 0);
        Art(wood, "Log", "puzzle/log/log", Vector2.Zero, Scenery);
        var apple = new SceneObject("Apple", wood);
        // As a child of the wood, the apple is carried round when Level_35 rotates the log; it
        // starts at the top.
        apple.transform.localPosition = new Vector3(0, AppleOrbit, 0);
        apple.tag = TimedDropMover.GoalTag;
        // The halves wait hidden under the whole fruit until the strike splits it.
        Art(apple, "LeftHalf", "puzzle/log/apple_left", new Vector2(-0.2f, 0), Scenery + 1).sceneObject.SetActive(false);
        // Creation order matters: Level_35 fetches left half, right half and whole fruit as
        // children 0, 1 and 2.
        Art(apple, "RightHalf", "puzzle/log/apple_right", new Vector2(0.2f, 0), Scenery + 1).sceneObject.SetActive(false);
        Art(apple, "Whole", "puzzle/log/apple_whole", Vector2.Zero, Scenery + 1);
        // Placed on the tagged apple, not on a child, since Level_35 tests the tag of the
        // collider's own object; it disables this collider after a strike.
        var ac = apple.AddComponent<CircleCollider2D>();
        ac.radius = 0.33f;
        ac.isTrigger = true;
        // Level_35 plays these stars without moving them, so they are placed beforehand where
        // knife and apple meet, at (0, 0).
        var stars = Burst(root, "StarEffect", LogAt + new Vector2(0, -AppleOrbit), "puzzle/fx/drop", Palette.coral, Palette.sunny, 30);

        // The knife's own point is its tip, so its heights read as where the tip is.
        var knife = MoverObject(root, "Knife", 0, KnifeY);
        var sprite = Art(knife, "Sprite", "puzzle/log/knife", new Vector2(0, -0.8f), MoverOrder);
        PuzzlePhysics.AddMoverBody(knife, 0.1f);
        // Parented to the root, not the knife, so the shadow stays put when the knife is thrown.
        Art(root, "KnifeShadow", "puzzle/shadow", new Vector2(0, KnifeY - 1.75f), Scenery, 0.5f);

        var k = knife.AddComponent<Level_35>();
        // The tip stops at 1.2 - 1.0 + 0.3 = 0.5, which is 0.3 inside the log. An apple at the
        // bottom spans -0.33 to 0.33, so the tip passes through it before the throw ends and the
        // result is read.
        k.yPos = LogAt.Y - LogRadius + 0.3f;
        k.wood = wood.transform;
        k.apple = apple.transform;
        k.thisCanvas = canvas;
        k.starEffect = stars;
        k.thisRederer = sprite;
        return root;
    }

    /// <summary>The family's levels, the sprites they share and the part templates they create.</summary>
    public static readonly LevelFamily Family = new(new LevelDefinition[]
    {
        new("Level_27", "Hoop Drop", LevelChoice.Easy, BuildHoop, HorizontalShuttleArt.Level_27Card, Hint: HorizontalShuttleHints.OverSensor),
        new("BrainMover", "Brain Back", LevelChoice.Easy, BuildBrain, HorizontalShuttleArt.BrainMoverCard, Hint: HorizontalShuttleHints.OverSensor),
        new("SpoonParts", "Spoon Builder", LevelChoice.Medium, BuildSpoonParts, HorizontalShuttleArt.SpoonPartsCard, Hint: HorizontalShuttleHints.OverPlace),
        new("Level_35", "Apple Strike", LevelChoice.Medium, BuildAppleLog, HorizontalShuttleArt.Level_35Card, Hint: HorizontalShuttleHints.AppleOnLog),
    }, HorizontalShuttleArt.Register);
}
