/*
 * Builds the drop mover levels from one table, where each row pairs a level's data with a build
 * lambda. Row wraps that lambda in a factory, so a scene is made when the factory is called and
 * not when the table is created. The factory makes a new DropMoverBuild, lets the lambda fill it
 * and returns its root. Inside a build the order counts: Script throws unless the mover and the
 * target exist, and the effects and zones are wired into the script it returns. The claw row
 * assembles its mover and script by hand instead.
 */
using static Trio.Game.Puzzle.Kit.LevelKit;

namespace Trio.Game.Puzzle.Families.DropMovers;

/// <summary>
/// The drop movers: a mover slides along its line at the top and drops where the player taps; the goal
/// waits below. One row a level: its definition and its build over the <see cref="DropMoverBuild"/> backbone.
/// </summary>
public static class DropMoverLevels
{
    /// <summary>The star's own scale: its win punch adds 8 to it, so a large base keeps the punch a lively pop.</summary>
    public const float StarBaseScale = 8f;

    /// <summary>A drop mover's definition; its hint is the ring over the goal sensor unless it names another.</summary>
    static LevelDefinition Row(string name, string title, int tier, string background, string instruction,
        Action art, LevelCard card, Action<DropMoverBuild> build, LevelHint? hint = null) =>
        new(name, title, tier, () =>
        {
            // A new builder for each call keeps zone, target and mover from leaking between levels
            // or between two builds of the same level.
            var b = new DropMoverBuild(name, background, instruction);
            build(b);
            return b.root;
        }, card, art, hint ?? DropMoverHints.OverSensor);

    public static readonly LevelFamily Family = new(new[]
    {
        Row("Gloves", "Warm Hands", LevelChoice.Easy, "puzzle/bg/snow", "Drop the glove on the hand!", DropMoverArt.Gloves, DropMoverArt.GlovesCard, b =>
        {
            b.Art("Snowman", "puzzle/gloves/snowman", new Vector2(-0.5f, -2.0f), Scenery, 0.8f);
            // The hand is the anchor: frame, arrow, sensor, target and both bursts are placed from
            // it, so moving it moves the whole goal. The snowman has its own position and must be
            // moved to match.
            var hand = new Vector2(0.54f, -0.98f);
            // Goal is not used here, so b.zone stays null. The frame and the arrow go to the
            // script as an array, and its win hides both.
            var zone = GoalFrame(b.root, hand, new Vector2(1.1f, 1.1f));
            var arrow = GoalArrow(b.root, hand.X);
            b.Sensor(hand.X, 0.5f).Target(hand + new Vector2(0, 0.12f));
            b.Mover("Glove", "puzzle/gloves/glove", 0.6f, 0.3f);
            // The holder is switched off before the bursts are added, so their playOnAwake takes
            // effect only when the win shows the holder. Adding them to an active object would
            // risk playing them at level start.
            var effect = new SceneObject("EndEffect", b.root);
            effect.SetActive(false);
            Burst(effect, "Hearts", hand, "puzzle/fx/heart", Palette.coral, Palette.pink).playOnAwake = true;
            Burst(effect, "Snow", hand, "puzzle/fx/snow", Color.white, Palette.skyLight, 20).playOnAwake = true;
            var g = b.Script<Gloves>(-3.4f);
            g.blueZone = new[] { zone, arrow };
            g.endEffect = effect;
        }),
        Row("MagicStick", "Magic Catch", LevelChoice.Medium, "puzzle/bg/night", "Drop the wand in his hand!", DropMoverArt.MagicStick, DropMoverArt.MagicStickCard, b =>
        {
            b.Art("Wizard", "puzzle/magic/wizard", new Vector2(-0.7f, -2.3f), Scenery, 0.85f);
            var hand = new Vector2(0.75f, -1.4f);
            b.Art("Arm", "puzzle/magic/arm", hand + new Vector2(-0.62f, -0.55f), Scenery - 2, 0.9f).transform.localEulerAngles = new Vector3(0, 0, 35);
            var open = b.Art("OpenHand", "puzzle/magic/hand_open", hand, Scenery + 1, 0.8f);
            var closed = b.Art("ClosedHand", "puzzle/magic/hand_closed", hand, Front, 0.8f);
            // Both hands share one position, so the win can hide the open one and show this one
            // without a visible jump.
            closed.sceneObject.SetActive(false);
            // The wand's root stops 0.75 above the hand, at (0.75, -0.65), while the zone is
            // centred only 0.1 above it.
            b.Goal(hand + new Vector2(0, 0.1f), new Vector2(1.3f, 1.2f), 0.5f, hand + new Vector2(0, 0.75f));
            var stars = b.Stars(hand + new Vector2(0, 1.2f), Palette.grape, 34);
            b.Mover("Wand", "puzzle/magic/wand", 0.6f, 0.25f);
            var m = b.Script<MagicStick>(-3.5f);
            m.handRanderer = open;
            m.closehand = closed.sceneObject;
            m.blueArea = b.zone;
            m.starEffect = stars;
        }),
        Row("Star", "Tree Topper", LevelChoice.Easy, "puzzle/bg/livingroom", "Put the star on the tree!", DropMoverArt.Star, DropMoverArt.StarCard, b =>
        {
            b.Art("Tree", "puzzle/star/tree", new Vector2(0.3f, -2.2f), Scenery, 0.85f);
            var top = new Vector2(0.3f, -0.05f);
            // Zone and target share one point, so the star comes to rest in the middle of the
            // marked area, at (0.3, -0.05).
            b.Goal(top, new Vector2(1.2f, 1.2f), 0.4f, top);
            var stars = b.Stars(top, Palette.orange, 40);
            // The star hangs a little above the line and carries a large scale for its punch.
            b.Mover("Star", "puzzle/star/star", 0.8f / StarBaseScale, 0.3f / StarBaseScale, lift: 0.4f, scale: StarBaseScale);
            var s = b.Script<Star>(Star.MissHeight);
            s.blueZone = b.zone;
            s.starEffect = stars;
        }),
        Row("BallMover", "Soup Time", LevelChoice.Medium, "puzzle/bg/kitchen", "Drop the meatball in the soup!", DropMoverArt.BallMover, DropMoverArt.BallMoverCard, b =>
        {
            b.Art("Stove", "puzzle/ball/stove", new Vector2(0.4f, -1.75f), Scenery, 1f);
            var pot = new Vector2(0.4f, -0.45f);
            // The pot is split in two so the ball can go between: back at Scenery + 1, ball at
            // Scenery + 2, front at Front. The ball sinks into the soup only while those orders
            // keep rising.
            b.Art("PotBack", "puzzle/ball/pot_back", pot + new Vector2(0, 0.62f), Scenery + 1, 0.8f);
            b.Art("PotFront", "puzzle/ball/pot_front", pot, Front, 0.8f);
            b.Goal(pot + new Vector2(0, 0.62f), new Vector2(1.6f, 0.8f), 0.7f, pot + new Vector2(0, 0.3f));
            var steam = new SceneObject("SteamEffect", b.root);
            steam.SetActive(false);
            // Three puffs spread over the pot at x offsets -0.45, 0 and 0.45, the middle one 0.2
            // higher. Their pulses take 0.9, 1.1 and 1.3, so they don't move in step. They hang
            // from steam, not the root, and so stay hidden with it.
            for (int i = 0; i < 3; i++)
            {
                var puff = Art(steam, "Puff" + i, "puzzle/fx/puff", pot + new Vector2(-0.45f + 0.45f * i, 1.35f + 0.2f * (i % 2)), Fx, 0.9f);
                puff.sceneObject.AddComponent<Animator>().AddState("Rise", AnimationClip.Pulse("Rise", 0.9f + 0.2f * i, 0.85f, 1.1f));
            }
            Burst(steam, "Steam", pot + new Vector2(0, 1.0f), "puzzle/fx/dot", Color.white, Color.white, 12, SteamLook);
            var stars = b.Stars(pot + new Vector2(0, 1f), Palette.mint);
            // The sprite order replaces the default MoverOrder, so that the ball is layered with
            // the pot's two halves.
            b.Mover("Ball", "puzzle/ball/ball", 0.85f, 0.35f, spriteOrder: Scenery + 2);
            var m = b.Script<BallMover>(BallMover.MissHeight);
            m.blueZone = b.zone;
            m.steamEffect = steam;
            m.starEffect = stars;
        }),
        Row("Excvator", "Claw Machine", LevelChoice.Hard, "puzzle/bg/playroom", "Grab the teddy bear!", DropMoverArt.Claw, DropMoverArt.ClawCard, b =>
        {
            var rail = b.Art("Rail", "puzzle/rail", new Vector2(0, MoverY + 0.55f), Scenery);
            // Sliced drawing lets size set the rail's width and height instead of stretching the
            // sprite by its scale.
            rail.drawMode = SpriteDrawMode.Sliced;
            rail.size = new Vector2(5.4f, 0.4f);
            b.Art("ToyBox", "puzzle/crane/box", new Vector2(0, -3.6f), Front, 1f);
            // Toys stand shoulder to shoulder on the box, so the claw always lands on one of them; the
            // teddy is the goal, so the claw needs no goal sensor of its own.
            const float toyY = -1.85f;
            var teddy = b.Art("Teddy", "puzzle/crane/teddy", new Vector2(0.45f, toyY), Scenery + 2, 0.62f);
            // The tag is what the script compares to tell the teddy from the other toys, and the
            // hint finds the teddy by it too.
            teddy.sceneObject.tag = Excvator.GoalTag;
            PuzzlePhysics.Sensor(teddy.sceneObject, new Vector2(1.0f, 1.2f));
            (string name, string sprite, float x)[] others =
            {
                ("Duck", "puzzle/crane/duck", -1.65f), ("BlockA", "puzzle/crane/block", -0.6f), ("BlockB", "puzzle/crane/block2", 1.5f),
            };
            // With the teddy at 0.45 the toys stand 1.05 apart and their sensors are 1.0 wide,
            // which leaves gaps of only 0.05. These carry no goal tag, so touching one first fails
            // the level.
            foreach (var (name, sprite, x) in others)
                PuzzlePhysics.Sensor(b.Art(name, sprite, new Vector2(x, toyY - 0.2f), Scenery + 2, 0.78f).sceneObject, new Vector2(1.0f, 1.0f));
            var zone = GoalZone(b.root, new Vector2(0.45f, toyY), new Vector2(1.3f, 1.5f));
            var stars = b.Stars(new Vector2(0.45f, toyY + 0.5f), Palette.pink);

            // The crane needs several sprites and an offset body, so it is made without b.Mover.
            // That leaves b.mover null, and b.Script would throw here.
            var mover = MoverObject(b.root, "Crane", -1.8f);
            Art(mover, "Cable", "puzzle/crane/cable", new Vector2(0, 4.1f), Scenery + 3, 1f);
            Art(mover, "Head", "puzzle/crane/head", new Vector2(0, 0.35f), MoverOrder + 1, 0.8f);
            Art(mover, "ClawOpen", "puzzle/crane/claw_open", new Vector2(0, -0.45f), MoverOrder, 0.9f);
            Art(mover, "ClawClosed", "puzzle/crane/claw_closed", new Vector2(0, -0.45f), MoverOrder, 0.9f).sceneObject.SetActive(false);
            // The body sits at the claw's tip, 0.95 below the crane's root. With the root lowered
            // to -0.55 the body's centre is at -1.5 and its lowest point at -1.78, below the tops
            // of the teddy's sensor (-1.25) and of the others (-1.55).
            PuzzlePhysics.AddMoverBody(mover, 0.28f, new Vector2(0, -0.95f));
            var grab = new AnimationClip("Grab", 0.3f);
            // The curves find the claws by name, so these strings must match the sprites above.
            // Both switch at 0.15, so one claw replaces the other at the same moment.
            grab.Curve(AnimProperty.Active, "ClawOpen").Key(0, 1).Key(0.15f, 0);
            grab.Curve(AnimProperty.Active, "ClawClosed").Key(0, 0).Key(0.15f, 1);
            var animator = mover.AddComponent<Animator>();
            animator.AddState("Grab", grab);
            // Disabled so that the grab does not play at the start; the script enables the
            // animator when the teddy is caught.
            animator.enabled = false;

            var e = mover.AddComponent<Excvator>();
            // These fields stand in for what b.Script would set: the bounds of the slide and the
            // height the claw is lowered to.
            e.leftPos = -1.8f;
            e.rightPos = 1.8f;
            // Low enough for the claw to reach the toys' tops, never the box.
            e.yPos = toyY + 1.3f;
            e.teddy = teddy.transform;
            e.thisAnimator = animator;
            e.blueArea = zone;
            e.starEffect = stars;
        }, DropMoverHints.OverTeddy),
        Row("ScrewMover", "Drill It", LevelChoice.Hard, "puzzle/bg/workshop", "Drop the drill onto the screw!", DropMoverArt.Screw, DropMoverArt.ScrewCard, b =>
        {
            // The drill's root is its bit's tip, so its heights read as where the tip is.
            const float line = 1.0f, plankTop = -2.3f, screwX = 0.55f, screwHead = -1.25f;
            // The plank is drawn at Front and the screw at Scenery + 1, so the screw disappears
            // behind the plank as it is driven down.
            b.Art("Plank", "puzzle/screw/plank", new Vector2(0, plankTop - 0.85f), Front, 1f);
            var screw = b.Art("Screw", "puzzle/screw/screw", new Vector2(screwX, screwHead - 0.64f), Scenery + 1, 0.7f);
            // The target is the screw's head, where the drill's tip must stop. The same line goes
            // to Goal and Mover, which keeps the sensor at the height the drill slides along.
            b.Goal(new Vector2(screwX, screwHead - 0.55f), new Vector2(0.9f, 1.6f), 0.4f, new Vector2(screwX, screwHead), line);
            var effect = new SceneObject("DrillEffect", b.root);
            effect.SetActive(false);
            Burst(effect, "Chips", new Vector2(screwX, plankTop), "puzzle/fx/chip", Color.Hex("#F0C27B"), Color.Hex("#C98D45"), 10, ChipsLook);
            var stars = b.Stars(new Vector2(screwX, plankTop), Palette.orange);
            // Lifting the sprite by 1.04 puts the mover's root at the tip of the bit, and the
            // round body is added at that root.
            b.Mover("Drill", "puzzle/screw/drill", 0.7f, 0.25f, line: line, spriteOffset: new Vector2(0, 1.04f));
            var s = b.Script<ScrewMover>(ScrewMover.MissHeight);
            s.screw = screw.transform;
            s.effect = effect;
            s.blueZone = b.zone;
            s.starEffect = stars;
        }),
        Row("CookieMovement", "Milk Dunk", LevelChoice.Easy, "puzzle/bg/diner", "Dunk the cookie in the milk!", DropMoverArt.Cookie, DropMoverArt.CookieCard, b =>
        {
            b.Art("Table", "puzzle/cookie/table", new Vector2(0, -2.75f), Scenery, 1f);
            var glass = new Vector2(0.5f, -1.3f);
            b.Art("GlassBack", "puzzle/cookie/glass_back", glass + new Vector2(0, 1.3f), Scenery + 1, 0.9f);
            b.Art("GlassFront", "puzzle/cookie/glass_front", glass, Front, 0.9f);
            // The cookie stops at (0.5, -0.3), 0.3 below the zone's centre, so it ends up dipped
            // in the glass and not resting on its rim.
            b.Goal(glass + new Vector2(0, 1.3f), new Vector2(2.0f, 0.7f), 0.6f, glass + new Vector2(0, 1.0f));
            var splash = Burst(b.root, "StarEffect", glass + new Vector2(0, 1.4f), "puzzle/fx/drop", Color.white, Color.white, 24);
            b.Mover("Cookie", "puzzle/cookie/cookie", 0.8f, 0.3f, spriteOrder: Scenery + 2);
            var c = b.Script<CookieMovement>(-1.9f);
            c.blueZone = b.zone;
            c.starEffect = splash;
        }),
    });
}
