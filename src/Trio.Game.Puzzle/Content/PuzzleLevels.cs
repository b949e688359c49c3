/*
 * Builds puzzle scenes in code and registers each builder as a template under the "Puzzle/"
 * prefix. Register has to run before PuzzleLevelInfo.Template is read, since that property finds
 * the template by the same prefix and the level's name. A builder starts with Root, adds scenery,
 * the goal's frame, arrow and sensor, and the effects, then makes the mover with its sprite and
 * body. It ends by attaching the level's own component and handing it the objects it controls.
 * Positions are local to the level's root, and the sorting constants decide what passes in front
 * of what.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Puzzle.Content;

/// <summary>One puzzle level of the catalogue: its template, tier, list title and win card.</summary>
public sealed record PuzzleLevelInfo(string Name, string Title, int Tier)
{
    /// <summary>
    /// Name has to match the registered name letter for letter: "Gloves" gives "Puzzle/Gloves".
    /// </summary>
    public string TemplatePath => PuzzleLevels.PathPrefix + Name;
    public string WinCardSprite => "puzzle/card/" + Name;
    /// <summary>
    /// Looked up again on each read. A missing template becomes an exception that names the level,
    /// so a misspelt name or a read before Register shows up here and not later as a null.
    /// </summary>
    public Template Template => Templates.Get(TemplatePath) ?? throw new InvalidOperationException($"puzzle level '{Name}' is not registered");
    /// <summary>Painted when first drawn, or by the level that shows it: the screen holds every level's card and shows a few.</summary>
    public Sprite WinCard => ArtKit.GetUnpainted(WinCardSprite);
}

/// <summary>
/// The level templates: each a small scene at the origin with its background, its mover on the top line,
/// the goal zone, effects and a one-line instruction.
/// </summary>
public static partial class PuzzleLevels
{
    public const string PathPrefix = "Puzzle/";

    /// <summary>The mover's line, and the goal sensor's size on it.</summary>
    public const float MoverY = 2.2f;
    /// <summary>
    /// One unit above the default mover line (3.2 against 2.2), so the text stays clear of the
    /// mover.
    /// </summary>
    const float InstructionY = 3.2f;

    // Sorting: background, scenery, mover, scenery in front of the mover, effects.
    const int Back = -100, Scenery = 0, MoverOrder = 10, Front = 20, Fx = 30;

    public static void Register()
    {
        // The builders fetch their sprites by name through ArtKit.Get, so the names are registered
        // before any template that uses them can be built.
        PuzzleArt.Register();
        RegisterPathAndDragLevels();
        Templates.Register(PathPrefix + "Gloves", BuildGloves);
        Templates.Register(PathPrefix + "MagicStick", BuildMagicStick);
        Templates.Register(PathPrefix + "Star", BuildStar);
        Templates.Register(PathPrefix + "BallMover", BuildBallMover);
        // The key is "Excvator", unlike the builder's name. PuzzleLevelInfo builds its path from
        // the level's name, so correcting the spelling here alone would break the lookup.
        Templates.Register(PathPrefix + "Excvator", BuildExcavator);
        Templates.Register(PathPrefix + "ScrewMover", BuildScrewMover);
        Templates.Register(PathPrefix + "CookieMovement", BuildCookie);
        RegisterMoverFamilies();
        RegisterTapTricks();
    }

    // ---- shared pieces ------------------------------------------------------------------------

    /// <summary>The level's own canvas for its labels and buttons, drawn with the main camera.</summary>
    static Canvas LevelCanvas(SceneObject root)
    {
        var c = UiBuilder.Canvas("LevelCanvas", 5, root.transform);
        c.renderMode = RenderMode.ScreenSpaceCamera;
        return c;
    }

    /// <summary>
    /// Makes the object that a builder fills and returns. The background goes to order -100, behind
    /// the scenery, and the instruction to the effects' order 30, so nothing placed between them
    /// can cover the text.
    /// </summary>
    static SceneObject Root(string name, string background, string instruction)
    {
        var root = new SceneObject(name);
        Art(root, "Background", background, Vector2.Zero, Back);
        InstructionText.Add(root, instruction, InstructionY, 27, Fx);
        return root;
    }

    /// <summary>
    /// Position and scale are local, so a scaled parent multiplies both; BuildStar divides by its
    /// parent's scale for this reason. The renderer is returned so that callers can slice it, hide
    /// its object or add an animator.
    /// </summary>
    static SpriteRenderer Art(SceneObject parent, string name, string sprite, Vector2 pos, int order, float scale = 1f)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(pos, 0);
        o.transform.localScale = new Vector3(scale, scale, 1);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get(sprite);
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>
    /// The highlighted goal zone: a glowing frame that breathes round the target, and a bobbing arrow
    /// above it on the mover's line, under one object so the level hides them together.
    /// </summary>
    static SceneObject GoalZone(SceneObject parent, Vector2 pos, Vector2 size, float lineY = MoverY)
    {
        // The holder is left without a position of its own, so the frame and arrow inside it use
        // the same coordinates as the parent. Only pos.X reaches the arrow; its height comes from
        // lineY.
        var zone = new SceneObject("GoalZone", parent);
        GoalFrame(zone, pos, size);
        GoalArrow(zone, pos.X, lineY);
        return zone;
    }

    /// <summary>
    /// Drawn at order -1: over the background, but behind scenery at 0 and above, so the target
    /// itself stays uncovered.
    /// </summary>
    static SceneObject GoalFrame(SceneObject parent, Vector2 pos, Vector2 size)
    {
        var sr = Art(parent, "Frame", "puzzle/goal", pos, Scenery - 1);
        // Sliced drawing lets one frame sprite fit targets of different sizes without stretching
        // its corners.
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = size;
        sr.sceneObject.AddComponent<Animator>().AddState("Breathe", AnimationClip.Pulse("Breathe", 1.2f, 1f, 1.06f));
        return sr.sceneObject;
    }

    static SceneObject GoalArrow(SceneObject parent, float x, float lineY = MoverY)
    {
        // Hangs 0.95 below the line: at the default 2.2 the arrow rests at 1.25 and dips to 1.10.
        float y = lineY - 0.95f;
        var a = Art(parent, "Arrow", "puzzle/arrow", new Vector2(x, y), Fx, 0.8f);
        var clip = new AnimationClip("Bob", 0.8f, true);
        // The keys are whole local heights, not offsets, so they are built from y. First and last
        // key are equal, which lets the loop restart without a jump.
        clip.Curve(AnimProperty.PositionY).Key(0, y).Key(0.4f, y - 0.15f).Key(0.8f, y);
        a.sceneObject.AddComponent<Animator>().AddState("Bob", clip);
        return a.sceneObject;
    }

    /// <summary>The goal's sensor on the mover's line: the mover is "in" while it overlaps this box.</summary>
    static SceneObject GoalSensor(SceneObject parent, float x, float width, float lineY = MoverY)
    {
        var o = new SceneObject("GoalSensor", parent);
        o.transform.localPosition = new Vector3(x, lineY, 0);
        // The width sets how long the mover counts as "in" on each pass, so it is the level's
        // difficulty: 0.4 for the star, 0.7 for the meatball. The box is centred on the line,
        // reaching from 1.9 to 2.5 at the default height.
        PuzzlePhysics.AddGoalSensor(o, new Vector2(width, 0.6f));
        return o;
    }

    /// <summary>The levels' one-shot burst of stars, hearts or flakes; the streams below derive from it.</summary>
    static readonly ParticlePreset BurstLook = new()
    {
        lifetime = 0.9f, speed = 4.5f, speedRandom = 2f, gravity = 5f, startSize = 0.32f, endSize = 0.08f, sortingOrder = Fx,
    };
    /// <summary>
    /// Copies BurstLook and overrides what differs; the negative gravity makes steam rise where a
    /// burst falls. Static fields are initialised in the order they are written, so BurstLook has
    /// to stay above the looks derived from it.
    /// </summary>
    static readonly ParticlePreset SteamLook = BurstLook with
    {
        playOnAwake = true, loop = true, rateOverTime = 14, gravity = -2f, speed = 1f, spread = 50,
        startSize = 0.5f, endSize = 0.9f, lifetime = 1.4f,
    };
    /// <summary>
    /// Lifetime is inherited, so at 30 particles a second living 0.9 seconds the stream keeps about
    /// 27 in the air.
    /// </summary>
    static readonly ParticlePreset ChipsLook = BurstLook with { playOnAwake = true, loop = true, rateOverTime = 30, spread = 120, gravity = 9 };

    /// <summary>An emitter of <paramref name="count"/> particles from <paramref name="sprite"/>, coloured from a to b (fading out).</summary>
    static ParticleSystem Burst(SceneObject parent, string name, Vector2 pos, string sprite, Color a, Color b, int count = 28, ParticlePreset? look = null)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(pos, 0);
        // The "with" makes a changed copy, so the shared looks stay as they are. Sprite, count and
        // colours come from the arguments whatever the look holds, and the end colour's alpha is
        // forced to 0 so that particles fade out.
        return ((look ?? BurstLook) with { sprite = ArtKit.Get(sprite), burstCount = count, startColor = a, endColor = b.WithAlpha(0f) }).AddTo(o);
    }

    /// <summary>The mover object on its line, at the left bound, with its sprite as a child.</summary>
    static SceneObject MoverObject(SceneObject parent, string name, float startX, float lineY = MoverY)
    {
        // Only the place is set here. The builders add the sprite as a child and the body on this
        // object, so the picture can be shifted or scaled without moving the point that the level
        // steers.
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(startX, lineY, 0);
        return o;
    }

    /// <summary>
    /// The bounds match the -1.8 start that the builders give MoverObject, so a mover begins
    /// exactly on its left bound. BuildExcavator sets the same bounds by hand; a change here has to
    /// be repeated there.
    /// </summary>
    static void SetMover(HorizontalMover m, float yPos, Transform target)
    {
        m.leftPos = -1.8f;
        m.rightPos = 1.8f;
        m.yPos = yPos;
        m.targetPos = target;
    }

    /// <summary>
    /// An empty marker with nothing to draw. As a child of the level it keeps its place relative to
    /// the scenery when the root is moved.
    /// </summary>
    static Transform Point(SceneObject parent, string name, Vector2 pos)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(pos, 0);
        return o.transform;
    }

    // ---- the levels -----------------------------------------------------------------------------

    static SceneObject BuildGloves()
    {
        var root = Root("Gloves", "puzzle/bg/snow", "Drop the glove on the hand!");
        Art(root, "Snowman", "puzzle/gloves/snowman", new Vector2(-0.5f, -2.0f), Scenery, 0.8f);
        // Frame, arrow, sensor, target and effects are all placed from this point. The snowman has
        // its own position, so shifting him means shifting this too.
        var hand = new Vector2(0.54f, -0.98f);
        // Frame and arrow are made separately here, not through GoalZone, because Gloves takes its
        // zone as an array of objects.
        var zone = GoalFrame(root, hand, new Vector2(1.1f, 1.1f));
        var arrow = GoalArrow(root, hand.X);
        GoalSensor(root, hand.X, 0.5f);
        var target = Point(root, "Target", hand + new Vector2(0, 0.12f));

        var mover = MoverObject(root, "Glove", -1.8f);
        Art(mover, "Sprite", "puzzle/gloves/glove", Vector2.Zero, MoverOrder, 0.6f);
        PuzzlePhysics.AddMoverBody(mover, 0.3f);
        var effect = new SceneObject("EndEffect", root);
        // Switched off before the emitters are added. Both play on awake, so they wait for the
        // level to turn this parent on and do not fire while the scene is being built.
        effect.SetActive(false);
        var hearts = Burst(effect, "Hearts", hand, "puzzle/fx/heart", Palette.coral, Palette.pink);
        hearts.playOnAwake = true;
        var flakes = Burst(effect, "Snow", hand, "puzzle/fx/snow", Color.white, Palette.skyLight, 20);
        flakes.playOnAwake = true;

        // The fields are filled after the component is attached, so code running inside
        // AddComponent would still find them unset.
        var g = mover.AddComponent<Gloves>();
        SetMover(g, -3.4f, target);
        g.blueZone = new[] { zone, arrow };
        g.endEffect = effect;
        return root;
    }

    static SceneObject BuildMagicStick()
    {
        var root = Root("MagicStick", "puzzle/bg/night", "Drop the wand in his hand!");
        Art(root, "Wizard", "puzzle/magic/wizard", new Vector2(-0.7f, -2.3f), Scenery, 0.85f);
        var hand = new Vector2(0.75f, -1.4f);
        // Order -2 puts the arm behind the wizard at 0 and also behind the goal frame at -1.
        var arm = Art(root, "Arm", "puzzle/magic/arm", hand + new Vector2(-0.62f, -0.55f), Scenery - 2, 0.9f);
        arm.transform.localEulerAngles = new Vector3(0, 0, 35);
        var open = Art(root, "OpenHand", "puzzle/magic/hand_open", hand, Scenery + 1, 0.8f);
        // The open hand is at order 1, behind the wand at 10, and the closed one at 20, in front
        // of it. Swapping them makes the fingers close over the wand; both share one position, so
        // the hand does not jump.
        var closed = Art(root, "ClosedHand", "puzzle/magic/hand_closed", hand, Front, 0.8f);
        closed.sceneObject.SetActive(false);
        var zone = GoalZone(root, hand + new Vector2(0, 0.1f), new Vector2(1.3f, 1.2f));
        GoalSensor(root, hand.X, 0.5f);
        var target = Point(root, "Target", hand + new Vector2(0, 0.75f));
        // Passed to the level as the particle system itself, with no inactive parent around it,
        // unlike the glove's effect.
        var stars = Burst(root, "StarEffect", hand + new Vector2(0, 1.2f), "puzzle/fx/star", Palette.sunny, Palette.grape, 34);

        var mover = MoverObject(root, "Wand", -1.8f);
        Art(mover, "Sprite", "puzzle/magic/wand", Vector2.Zero, MoverOrder, 0.6f);
        PuzzlePhysics.AddMoverBody(mover, 0.25f);
        var m = mover.AddComponent<MagicStick>();
        SetMover(m, -3.5f, target);
        m.handRanderer = open;
        m.closehand = closed.sceneObject;
        m.blueArea = zone;
        m.starEffect = stars;
        return root;
    }

    /// <summary>The star's own scale: its win punch adds 8 to it, so a large base keeps the punch a lively pop.</summary>
    public const float StarBaseScale = 8f;

    static SceneObject BuildStar()
    {
        var root = Root("Star", "puzzle/bg/livingroom", "Put the star on the tree!");
        Art(root, "Tree", "puzzle/star/tree", new Vector2(0.3f, -2.2f), Scenery, 0.85f);
        var top = new Vector2(0.3f, -0.05f);
        var zone = GoalZone(root, top, new Vector2(1.2f, 1.2f));
        GoalSensor(root, top.X, 0.4f);
        var target = Point(root, "Target", top);
        var stars = Burst(root, "StarEffect", top, "puzzle/fx/star", Palette.sunny, Palette.orange, 40);

        var mover = MoverObject(root, "Star", -1.8f);
        // Replaces the height set by MoverObject: 2.2 + 0.4 = 2.6. The sensor stays on the usual
        // line and ends at 2.5, so the body has to reach down into it.
        mover.transform.localPosition = new Vector3(-1.8f, MoverY + 0.4f, 0);
        mover.transform.localScale = new Vector3(StarBaseScale, StarBaseScale, StarBaseScale);
        // The parent's scale of 8 multiplies this one, so 0.8 / 8 = 0.1 shows the star at 0.8.
        Art(mover, "Sprite", "puzzle/star/star", Vector2.Zero, MoverOrder, 0.8f / StarBaseScale);
        // Divided for the same reason as the sprite: 0.3 / 8 = 0.0375 in the mover's own units.
        // Changing StarBaseScale therefore leaves the visible size and the body as they are.
        PuzzlePhysics.AddMoverBody(mover, 0.3f / StarBaseScale);
        var s = mover.AddComponent<Star>();
        SetMover(s, Star.MissHeight, target);
        s.blueZone = zone;
        s.starEffect = stars;
        return root;
    }

    static SceneObject BuildBallMover()
    {
        var root = Root("BallMover", "puzzle/bg/kitchen", "Drop the meatball in the soup!");
        Art(root, "Stove", "puzzle/ball/stove", new Vector2(0.4f, -1.75f), Scenery, 1f);
        // The middle of the pot's front. The back at order 1, the ball at 2 and the front at 20
        // form a sandwich, so the ball drops into the pot and disappears behind its front wall.
        var pot = new Vector2(0.4f, -0.45f);
        Art(root, "PotBack", "puzzle/ball/pot_back", pot + new Vector2(0, 0.62f), Scenery + 1, 0.8f);
        Art(root, "PotFront", "puzzle/ball/pot_front", pot, Front, 0.8f);
        var zone = GoalZone(root, pot + new Vector2(0, 0.62f), new Vector2(1.6f, 0.8f));
        GoalSensor(root, pot.X, 0.7f);
        var target = Point(root, "Target", pot + new Vector2(0, 0.3f));

        var steam = new SceneObject("SteamEffect", root);
        steam.SetActive(false);
        // Puffs stand at -0.45, 0 and 0.45 from the pot's middle, the second one 0.2 higher. Their
        // periods of 0.9, 1.1 and 1.3 seconds keep them from pulsing in step.
        for (int i = 0; i < 3; i++)
        {
            var puff = Art(steam, "Puff" + i, "puzzle/fx/puff", pot + new Vector2(-0.45f + 0.45f * i, 1.35f + 0.2f * (i % 2)), Fx, 0.9f);
            var anim = puff.sceneObject.AddComponent<Animator>();
            anim.AddState("Rise", AnimationClip.Pulse("Rise", 0.9f + 0.2f * i, 0.85f, 1.1f));
        }
        // This look loops and plays on awake, so the steam follows its parent: it starts when the
        // level activates the steam object.
        Burst(steam, "Steam", pot + new Vector2(0, 1.0f), "puzzle/fx/dot", Color.white, Color.white, 12, SteamLook);
        var stars = Burst(root, "StarEffect", pot + new Vector2(0, 1f), "puzzle/fx/star", Palette.sunny, Palette.mint);

        var mover = MoverObject(root, "Ball", -1.8f);
        Art(mover, "Sprite", "puzzle/ball/ball", Vector2.Zero, Scenery + 2, 0.85f);
        PuzzlePhysics.AddMoverBody(mover, 0.35f);
        var b = mover.AddComponent<BallMover>();
        SetMover(b, BallMover.MissHeight, target);
        b.blueZone = zone;
        b.steamEffect = steam;
        b.starEffect = stars;
        return root;
    }

    static SceneObject BuildExcavator()
    {
        var root = Root("Excvator", "puzzle/bg/playroom", "Grab the teddy bear!");
        var rail = Art(root, "Rail", "puzzle/rail", new Vector2(0, MoverY + 0.55f), Scenery);
        rail.drawMode = SpriteDrawMode.Sliced;
        // Wider than the crane's travel: 2.7 to each side against bounds of 1.8.
        rail.size = new Vector2(5.4f, 0.4f);
        Art(root, "ToyBox", "puzzle/crane/box", new Vector2(0, -3.6f), Front, 1f);

        // Toys stand shoulder to shoulder on the box, so the claw always lands on one of them.
        const float toyY = -1.85f;
        var teddy = Art(root, "Teddy", "puzzle/crane/teddy", new Vector2(0.45f, toyY), Scenery + 2, 0.62f);
        // This level has no sensor on the mover's line and no target point. Each toy has a sensor
        // of its own, and the tag, given only to the teddy, marks the right one.
        teddy.sceneObject.tag = Excvator.GoalTag;
        PuzzlePhysics.Sensor(teddy.sceneObject, new Vector2(1.0f, 1.2f));
        (string name, string sprite, float x)[] others =
        {
            ("Duck", "puzzle/crane/duck", -1.65f), ("BlockA", "puzzle/crane/block", -0.6f), ("BlockB", "puzzle/crane/block2", 1.5f),
        };
        // With the teddy at 0.45 the toys stand at -1.65, -0.6, 0.45 and 1.5, an even 1.05 apart.
        // Moving one alone would open a gap for the claw to fall through.
        foreach (var (name, sprite, x) in others)
        {
            var toy = Art(root, name, sprite, new Vector2(x, toyY - 0.2f), Scenery + 2, 0.78f);
            PuzzlePhysics.Sensor(toy.sceneObject, new Vector2(1.0f, 1.0f));
        }
        var zone = GoalZone(root, new Vector2(0.45f, toyY), new Vector2(1.3f, 1.5f));
        var stars = Burst(root, "StarEffect", new Vector2(0.45f, toyY + 0.5f), "puzzle/fx/star", Palette.sunny, Palette.pink);

        var mover = MoverObject(root, "Crane", -1.8f);
        // Centred far above the crane's origin, so cable still shows overhead when the crane is
        // lowered.
        Art(mover, "Cable", "puzzle/crane/cable", new Vector2(0, 4.1f), Scenery + 3, 1f);
        Art(mover, "Head", "puzzle/crane/head", new Vector2(0, 0.35f), MoverOrder + 1, 0.8f);
        var clawOpen = Art(mover, "ClawOpen", "puzzle/crane/claw_open", new Vector2(0, -0.45f), MoverOrder, 0.9f);
        var clawClosed = Art(mover, "ClawClosed", "puzzle/crane/claw_closed", new Vector2(0, -0.45f), MoverOrder, 0.9f);
        clawClosed.sceneObject.SetActive(false);
        // The body sits 0.95 below the origin, near the claw's tips. At the lowered height of
        // -1.85 + 1.3 = -0.55 it is at -1.5, within the upper part of the toys.
        PuzzlePhysics.AddMoverBody(mover, 0.28f, new Vector2(0, -0.95f));

        var grab = new AnimationClip("Grab", 0.3f);
        // The curves find their objects by child name, so "ClawOpen" and "ClawClosed" have to
        // match the names given above. Both switch at 0.15 seconds, so one claw shows at a time.
        grab.Curve(AnimProperty.Active, "ClawOpen").Key(0, 1).Key(0.15f, 0);
        grab.Curve(AnimProperty.Active, "ClawClosed").Key(0, 0).Key(0.15f, 1);
        var animator = mover.AddComponent<Animator>();
        animator.AddState("Grab", grab);
        // Kept off so that the grab does not play as the level starts; the component receives the
        // animator to switch on itself.
        animator.enabled = false;

        var e = mover.AddComponent<Excvator>();
        e.leftPos = -1.8f;
        e.rightPos = 1.8f;
        // Low enough for the claw to reach the toys' tops, never the box.
        e.yPos = toyY + 1.3f;
        e.teddy = teddy.transform;
        e.thisAnimator = animator;
        e.blueArea = zone;
        e.starEffect = stars;
        return root;
    }

    static SceneObject BuildScrewMover()
    {
        var root = Root("ScrewMover", "puzzle/bg/workshop", "Drop the drill onto the screw!");
        // The drill's root is its bit's tip, so its heights read as where the tip is.
        const float line = 1.0f, plankTop = -2.3f, screwX = 0.55f, screwHead = -1.25f;
        Art(root, "Plank", "puzzle/screw/plank", new Vector2(0, plankTop - 0.85f), Front, 1f);
        // At order 1, behind the plank at 20, so whatever part of the screw is below the plank's
        // top is hidden, and more of it vanishes as it sinks.
        var screw = Art(root, "Screw", "puzzle/screw/screw", new Vector2(screwX, screwHead - 0.64f), Scenery + 1, 0.7f);
        // This level's line is at 1.0, so it is passed to the zone, the sensor and the mover
        // alike. Leaving it out of one would put that part at the default 2.2.
        var zone = GoalZone(root, new Vector2(screwX, screwHead - 0.55f), new Vector2(0.9f, 1.6f), line);
        GoalSensor(root, screwX, 0.4f, line);
        var target = Point(root, "Target", new Vector2(screwX, screwHead));

        var effect = new SceneObject("DrillEffect", root);
        effect.SetActive(false);
        Burst(effect, "Chips", new Vector2(screwX, plankTop), "puzzle/fx/chip", Color.Hex("#F0C27B"), Color.Hex("#C98D45"), 10, ChipsLook);
        var stars = Burst(root, "StarEffect", new Vector2(screwX, plankTop), "puzzle/fx/star", Palette.sunny, Palette.orange);

        var mover = MoverObject(root, "Drill", -1.8f, line);
        // Raised by 1.04 so that the bit's tip, not the middle of the picture, falls on the
        // mover's origin. The target can then be the screw head's own height.
        Art(mover, "Sprite", "puzzle/screw/drill", new Vector2(0, 1.04f), MoverOrder, 0.7f);
        PuzzlePhysics.AddMoverBody(mover, 0.25f);
        var s = mover.AddComponent<ScrewMover>();
        SetMover(s, ScrewMover.MissHeight, target);
        s.screw = screw.transform;
        s.effect = effect;
        s.blueZone = zone;
        s.starEffect = stars;
        return root;
    }

    static SceneObject BuildCookie()
    {
        var root = Root("CookieMovement", "puzzle/bg/diner", "Dunk the cookie in the milk!");
        Art(root, "Table", "puzzle/cookie/table", new Vector2(0, -2.75f), Scenery, 1f);
        var glass = new Vector2(0.5f, -1.3f);
        // Same sandwich as the soup pot: glass back at 1, cookie at 2, glass front at 20, so the
        // cookie sinks inside the glass.
        Art(root, "GlassBack", "puzzle/cookie/glass_back", glass + new Vector2(0, 1.3f), Scenery + 1, 0.9f);
        Art(root, "GlassFront", "puzzle/cookie/glass_front", glass, Front, 0.9f);
        var zone = GoalZone(root, glass + new Vector2(0, 1.3f), new Vector2(2.0f, 0.7f));
        GoalSensor(root, glass.X, 0.6f);
        var target = Point(root, "Target", glass + new Vector2(0, 1.0f));
        var splash = Burst(root, "StarEffect", glass + new Vector2(0, 1.4f), "puzzle/fx/drop", Color.white, Color.white, 24);

        var mover = MoverObject(root, "Cookie", -1.8f);
        Art(mover, "Sprite", "puzzle/cookie/cookie", Vector2.Zero, Scenery + 2, 0.8f);
        PuzzlePhysics.AddMoverBody(mover, 0.3f);
        var c = mover.AddComponent<CookieMovement>();
        SetMover(c, -1.9f, target);
        c.blueZone = zone;
        // The field takes any particle system; here it gets white drops, the milk's splash.
        c.starEffect = splash;
        return root;
    }
}
