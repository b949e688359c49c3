/*
 * Builds the scenes of the three counted-shot levels and gathers them, with their cards, hints,
 * sprites and part templates, in Family. Each builder makes a root and a canvas, adds sprites and
 * colliders, then attaches the level's script and hands it the objects it works on. BuildBow and
 * BuildCannon look up templates by key, so RegisterParts has to have run before them. Positions
 * and sizes are in world units and depend on one another and on the pixel sizes in CountedShotArt,
 * so they should be changed together.
 */
using static Trio.Game.Puzzle.Kit.LevelCanvasKit;
using static Trio.Game.Puzzle.Kit.LevelKit;

namespace Trio.Game.Puzzle.Families.CountedShots;

/// <summary>The counted-shot levels: arrows into the trunk, the hammer and nail, the ball cannon.</summary>
public static class CountedShotLevels
{
    public const string ArrowTemplate = PathPrefix + "Parts/Arrow";
    public const string CannonBallPrefix = PathPrefix + "Parts/CannonBall";
    /// <summary>
    /// These names end both the template keys and the sprite keys, so they must match the names in
    /// CountedShotArt.cannonBalls.
    /// </summary>
    static readonly string[] cannonBallColours = { "red", "blue", "yellow" };

    /// <summary>The templates the family's scripts create while playing.</summary>
    static void RegisterParts()
    {
        Templates.Register(ArrowTemplate, BuildArrow);
        // The foreach gives every pass its own c, so each stored builder keeps its own colour even
        // though it runs later.
        foreach (var c in cannonBallColours) Templates.Register(CannonBallPrefix + "/" + c, () => BuildCannonBall(c));
    }

    // ---- the bow ----------------------------------------------------------------------------------

    // Derived when a level is built, from the kit's base look.
    static ParticlePreset SplinterLook => BurstLook with { speed = 2.5f, lifetime = 0.5f, sortingOrder = MoverOrder + 3 };
    /// <summary>
    /// The sorting order stays that of BurstLook. SplinterLook raises its own to MoverOrder + 3
    /// because its chips must show over the trunk, which is at MoverOrder + 2.
    /// </summary>
    static ParticlePreset SparkLook => BurstLook with { speed = 3f, lifetime = 0.4f, startSize = 0.2f };

    public static readonly Vector2 TrunkAt = new(0, 1.05f);
    /// <summary>Seconds for one full turn of the trunk.</summary>
    public const float TrunkTurn = 7.2f;
    public const float ArrowWaitY = -2.15f, ArrowLength = 1.3f, ArrowShaftWidth = 0.16f, ArrowFletchWidth = 0.3f;
    /// <summary>
    /// One constant feeds both the label's first text and BowController.counter, so the two start
    /// out equal.
    /// </summary>
    public const int BowHits = 16;

    /// <summary>
    /// The drawing order carries the effect: arrows at MoverOrder, the bow one above, the trunk two
    /// above and the splinters three above. Lowering the trunk would leave the arrow tips lying on
    /// top of the wood.
    /// </summary>
    static SceneObject BuildBow()
    {
        var root = Root("BowController", "puzzle/bg/forest", "Shoot, but never hit an arrow!");
        var canvas = LevelCanvas(root);

        var trunk = new SceneObject("TreeTrunk", root);
        trunk.transform.localPosition = new Vector3(TrunkAt, 0);
        // The trunk is drawn over the arrows, so their tips vanish into the wood.
        Art(trunk, "Sprite", "puzzle/bow/trunk", Vector2.Zero, MoverOrder + 2);
        var turn = new AnimationClip("Turn", TrunkTurn, true);
        // A turn of -360 degrees in 7.2 seconds is a steady 50 degrees a second, and it ends where
        // it began, so the loop has no jump. Smoothing is off to hold that speed;
        // CountedShotHints.Bow projects the trunk's turn from its measured speed and would
        // misjudge a trunk that eased in and out.
        turn.Curve(AnimProperty.RotationZ).Key(0, 0).Key(TrunkTurn, -360).smooth = false;
        trunk.AddComponent<Animator>().AddState("Turn", turn);

        var bow = new SceneObject("Bow", root);
        bow.transform.localPosition = new Vector3(0, ArrowWaitY - 0.35f, 0);
        Art(bow, "Sprite", "puzzle/bow/bow", Vector2.Zero, MoverOrder + 1);
        var hits = Burst(root, "Effect", TrunkAt, "puzzle/fx/chip", Color.Hex("#F0C27B"), Color.Hex("#A8693A"), 6, SplinterLook);

        var label = CountLabel(canvas, "CounterText", "", new Vector2(-1.65f, CountLineY), 40, 250);
        label.SetFormat(BowController.HitsLabel, BowHits);
        var b = bow.AddComponent<BowController>();
        b.arrowTemplate = Templates.Get(ArrowTemplate);
        b.treeTrunk = trunk.transform;
        b.counter = BowHits;
        b.counterText = label;
        b.thisCanvas = canvas;
        b.efffect = hits;
        return root;
    }

    /// <summary>
    /// Builds the arrow that BowController creates from ArrowTemplate. The root has the body, the
    /// colliders and the detector, while the picture is a child.
    /// </summary>
    static SceneObject BuildArrow()
    {
        var arrow = new SceneObject("Arrow") { tag = ArrowCollisionDetector.StuckTag };
        arrow.transform.localPosition = new Vector3(0, ArrowWaitY, 0);
        var sprite = Art(arrow, "Sprite", "puzzle/bow/arrow", Vector2.Zero, MoverOrder);
        var rb = arrow.AddComponent<Rigidbody2D>();
        // A kinematic body is not pulled by gravity, so the gravity scale counts only if the body
        // is made dynamic. Full kinematic contacts let arrows, which are kinematic themselves,
        // register touching one another.
        rb.bodyType = BodyType.Kinematic;
        rb.gravityScale = 1f;
        rb.useFullKinematicContacts = true;
        // Only the shaft outside the trunk can be touched (the tip is buried in the wood), as wide as it
        // is drawn, with its fletching as wide as the feathers.
        var box = arrow.AddComponent<BoxCollider2D>();
        // With its offset this box runs from -0.65 to 0.25 along the arrow, while the drawn tip
        // reaches 0.68. Extending it upwards would make arrows collide inside the trunk, where
        // they crowd together.
        box.size = new Vector2(ArrowShaftWidth, 0.9f);
        box.offset = new Vector2(0, -0.2f);
        var feathers = arrow.AddComponent<BoxCollider2D>();
        // This box runs from -0.62 to -0.36, the stretch where ArrowShaft paints the feathers.
        feathers.size = new Vector2(ArrowFletchWidth, 0.26f);
        feathers.offset = new Vector2(0, -0.49f);
        var d = arrow.AddComponent<ArrowCollisionDetector>();
        d.thisSprite = sprite;
        d.thisBody = rb;
        return arrow;
    }

    // ---- the hammer -------------------------------------------------------------------------------

    public static readonly Vector2 NailAt = new(-0.6f, 0.1f), HammerPivot = new(1.5f, 0.52f);
    /// <summary>
    /// The reach is the distance from the pivot to the nail: 1.5 - 2.1 = -0.6, the x of NailAt. The
    /// rest angle of -30 lifts the head, and Hammer's first swing to +30 cancels it, so the arm
    /// lands level. The head's face, 0.42 below the pivot's height of 0.52, then meets the nail at
    /// 0.1.
    /// </summary>
    public const float HammerReach = 2.1f, HammerRest = -30f;

    static SceneObject BuildHammer()
    {
        var root = Root("Hammer", "puzzle/bg/barn", "Tap fast to hammer the nail in!");
        var canvas = LevelCanvas(root);
        // The plank is drawn in front of the nail, so the shaft disappears behind it as the nail
        // sinks.
        Art(root, "Plank", "puzzle/screw/plank", new Vector2(0, -1.6f), Front);
        // The nail's point is the top of its head, so each blow's 0.02 reads straight off its height.
        var nail = new SceneObject("Nail", root);
        nail.transform.localPosition = new Vector3(NailAt, 0);
        Art(nail, "Sprite", "puzzle/hammer/nail", new Vector2(0, -0.8f), Scenery + 1);
        var sparks = Burst(root, "SparkEffect", NailAt + new Vector2(0, -0.1f), "puzzle/fx/star", Palette.sunny, Palette.orange, 12, SparkLook);

        var hammer = new SceneObject("Hammer", root);
        hammer.transform.localPosition = new Vector3(HammerPivot, 0);
        // The rest angle sits on this inner arm because Hammer tweens the rotation of the outer
        // object, which has to start from zero.
        var arm = new SceneObject("Arm", hammer);
        arm.transform.localEulerAngles = new Vector3(0, 0, HammerRest);
        Art(arm, "Sprite", "puzzle/hammer/hammer", new Vector2(-HammerReach + 0.9f, 0), MoverOrder);

        var label = CountLabel(canvas, "NailCounter", "", new Vector2(0, CountLineY));
        // The 50 equals Hammer's default nailCounter. Hammer.SetUp writes the label again from the
        // counter, so a lower count for easy play shows there.
        label.SetFormat(Hammer.NailLabel, 50);
        var h = hammer.AddComponent<Hammer>();
        h.naiCounterText = label;
        h.nail = nail.transform;
        h.sparkEffect = sparks;
        h.thisCanvas = canvas;
        return root;
    }

    // ---- the ball cannon --------------------------------------------------------------------------

    public static readonly Vector2 CannonMouth = new(0, 1.2f);
    public const float BasketY = -2.35f, BasketTravel = 1.55f, BasketPeriod = 4f, CannonBallRadius = 0.14f;
    /// <summary>
    /// With 30 balls for a target of 24, six may miss.
    /// </summary>
    public const int CannonBalls = 30, CannonTarget = 24;

    static SceneObject BuildCannon()
    {
        var root = Root("Level_36", "puzzle/bg/sweetshop", "Hold to fire, fill the candy jar!");
        root.AddComponent<Level_36>();
        var canvas = LevelCanvas(root);
        Art(root, "Cannon", "puzzle/cannon/cannon", CannonMouth + new Vector2(0, 0.75f), MoverOrder + 2);

        var basket = new SceneObject("Basket", root);
        basket.transform.localPosition = new Vector3(0, BasketY, 0);
        Art(basket, "Back", "puzzle/cannon/basket_back", new Vector2(0, 0.1f), Scenery);
        Art(basket, "Front", "puzzle/cannon/basket_front", Vector2.Zero, Front);
        var rb = basket.AddComponent<Rigidbody2D>();
        // Being kinematic, the jar follows its set path and is not pushed aside by the balls
        // landing in it.
        rb.bodyType = BodyType.Kinematic;
        // Two sides and a floor leave the top open. The inner faces of the sides are at -0.84 and
        // 0.84, and the floor, 1.9 wide, runs beneath both so that no ball slips out at a corner.
        foreach (var (pos, size) in new[] { (new Vector2(-0.9f, 0), new Vector2(0.12f, 1.0f)), (new Vector2(0.9f, 0), new Vector2(0.12f, 1.0f)), (new Vector2(0, -0.48f), new Vector2(1.9f, 0.12f)) })
        {
            var wall = new SceneObject("Wall", basket);
            wall.transform.localPosition = new Vector3(pos, 0);
            wall.AddComponent<BoxCollider2D>().size = size;
        }
        PingPongX(basket, -BasketTravel, BasketTravel, BasketPeriod);

        var remaining = CountLabel(canvas, "Remaining", "", new Vector2(-1.35f, CountLineY), 34, 290);
        remaining.SetFormat(BallCanon.RemainingLabel, CannonBalls);
        var counted = CountLabel(canvas, "BallCount", "0/" + CannonTarget, new Vector2(1.6f, CountLineY), 40, 200);

        // The zone must stay a direct child of the basket, because CountedShotHints.Cannon takes
        // the counter's parent as the jar and follows its x.
        var zone = new SceneObject("CountingZone", basket);
        // The whole inside of the jar: a ball counts as it drops in, however full the jar is.
        zone.transform.localPosition = new Vector3(0, -0.05f, 0);
        // The sensor reaches 0.8 to either side, just short of the walls at 0.84, so a ball
        // outside the jar is not counted through them.
        PuzzlePhysics.Sensor(zone, new Vector2(1.6f, 0.8f));
        var counter = zone.AddComponent<BallCounter>();
        counter.ballCounterText = counted;
        counter.target = CannonTarget;

        var canon = root.AddComponent<BallCanon>();
        canon.balls = cannonBallColours.Select(c => Templates.Get(CannonBallPrefix + "/" + c)!).ToArray();
        canon.totalBalls = CannonBalls;
        canon.ballCounter = counter;
        canon.ballsReamainingText = remaining;
        canon.thisCanvas = canvas;
        // The cannon and the counter refer to each other, so this link can be set only once both
        // exist.
        counter.ballCanon = canon;
        return root;
    }

    static SceneObject BuildCannonBall(string colour)
    {
        var ball = new SceneObject("CannonBall") { tag = BallCounter.BallTag };
        ball.transform.localPosition = new Vector3(CannonMouth, 0);
        Art(ball, "Sprite", "puzzle/cannon/ball_" + colour, Vector2.Zero, MoverOrder);
        var rb = ball.AddComponent<Rigidbody2D>();
        rb.bodyType = BodyType.Dynamic;
        var c = ball.AddComponent<CircleCollider2D>();
        // The radius of 0.14 matches the 14 pixels that Register gives the candy sprite.
        c.radius = CannonBallRadius;
        c.bounciness = 0.3f;
        c.friction = 0.2f;
        // A ball of unit mass leaves the barrel at 5 units a second from the shot's impulse.
        rb.mass = 1f;
        return ball;
    }

    /// <summary>The family's levels, the sprites they share and the part templates they create.</summary>
    public static readonly LevelFamily Family = new(new LevelDefinition[]
    {
        new("BowController", "Bullseye Trunk", LevelChoice.Hard, BuildBow, CountedShotArt.BowControllerCard, Hint: CountedShotHints.Bow),
        new("Hammer", "Nail It", LevelChoice.Medium, BuildHammer, CountedShotArt.HammerCard, Hint: CountedShotHints.Hammer),
        new("Level_36", "Candy Cannon", LevelChoice.Hard, BuildCannon, CountedShotArt.Level_36Card, Hint: CountedShotHints.Cannon),
    }, CountedShotArt.Register, RegisterParts);
}
