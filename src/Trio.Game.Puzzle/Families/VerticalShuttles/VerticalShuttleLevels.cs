using static Trio.Game.Puzzle.Kit.LevelKit;

namespace Trio.Game.Puzzle.Families.VerticalShuttles;

/// <summary>
/// The bobbing levels: a mover bobs up and down in its column; the goal's sensor sits in that column at
/// the height of the goal, so a tap counts when the mover is level with it.
/// </summary>
public static class VerticalShuttleLevels
{
    /// <summary>The tap window: a frame on the mover's column at the goal's height and an arrow towards the goal, under one object.</summary>
    static SceneObject ColumnGoalZone(SceneObject parent, float columnX, float y, Vector2 size, float sensorHeight, bool arrow = true)
    {
        var zone = new SceneObject("GoalZone", parent);
        GoalFrame(zone, new Vector2(columnX, y), size);
        float side = columnX > 0 ? -1 : 1;
        if (arrow) SideArrow(zone, new Vector2(columnX + side * (size.X / 2 + 0.35f), y), side);
        // A window only as tall as the goal asks: the mover is "in" while it overlaps it.
        var sensor = new SceneObject("GoalSensor", zone);
        sensor.transform.localPosition = new Vector3(columnX, y, 0);
        PuzzlePhysics.Sensor(sensor, new Vector2(0.5f, sensorHeight));
        return zone;
    }

    static SceneObject BobberObject(SceneObject root, string name, float x, float y, string sprite, float scale, float radius)
    {
        var mover = MoverObject(root, name, x, y);
        Art(mover, "Sprite", sprite, Vector2.Zero, MoverOrder, scale);
        PuzzlePhysics.AddMoverBody(mover, radius);
        return mover;
    }

    // ---- frog -----------------------------------------------------------------------------------

    public const float FrogX = -1.7f, FrogGoalY = 1.0f;

    static SceneObject BuildFrog()
    {
        var root = Root("FrogMover", "puzzle/bg/pond", "Send the frog to the crown!");
        var pad = new Vector2(1.15f, 0.75f);
        Art(root, "Pad", "puzzle/frog/pad", pad, Scenery, 0.8f);
        var glow = Art(root, "Glow", "puzzle/fx/glow", pad + new Vector2(0, 0.45f), Scenery + 1, 1.1f);
        glow.sceneObject.AddComponent<Animator>().AddState("Glow", AnimationClip.Pulse("Glow", 1.4f, 0.9f, 1.1f));
        var crown = Art(root, "Crown", "puzzle/frog/crown", pad + new Vector2(0, 0.4f), Scenery + 2, 0.8f);
        var men = Art(root, "Prince", "puzzle/frog/prince", pad + new Vector2(0, 0.85f), Front, 0.8f);
        men.sceneObject.SetActive(false);
        var zone = ColumnGoalZone(root, FrogX, FrogGoalY, new Vector2(1.2f, 1.0f), 0.5f);
        var target = Point(root, "Target", pad + new Vector2(0, 0.3f));
        var stars = Burst(root, "Effect", pad + new Vector2(0, 0.9f), "puzzle/fx/star", Palette.sunny, Palette.pink, 36);

        var mover = BobberObject(root, "Frog", FrogX, -1.8f, "puzzle/frog/frog", 0.75f, 0.22f);
        var f = mover.AddComponent<FrogMover>();
        f.targetPos = target;
        f.bluZone = zone;
        f.blueEffect = glow.sceneObject;
        f.men = men.sceneObject;
        f.thisRenderer = mover.GetComponentInChildren<SpriteRenderer>();
        f.effect = stars;
        // the crown goes to the prince's head: it leaves with the frog
        crown.transform.SetParent(glow.transform, true);
        return root;
    }

    // ---- bat ------------------------------------------------------------------------------------

    public static readonly Vector2 BatBodyAt = new(0, 1.0f);

    /// <summary>A part of the bat: its column, its place on the body, where a miss slides to.</summary>
    public readonly record struct BatPart(string Name, string Sprite, string Ghost, float ColumnX, Vector2 Place, float MissX);

    public static readonly BatPart[] BatParts =
    {
        new("LeftWing", "puzzle/bat/wing_left", "puzzle/bat/ghost_left", -1.2f, new Vector2(-0.55f, 1.1f), 2.0f),
        new("RightWing", "puzzle/bat/wing_right", "puzzle/bat/ghost_right", 1.2f, new Vector2(0.55f, 1.1f), -2.0f),
        new("Bow", "puzzle/bat/bow", "puzzle/bat/bow", -1.6f, new Vector2(0.32f, 1.75f), 2.2f),
    };

    public const float BatYMin = -0.6f, BatYMax = 2.5f, BatPartStartScale = 0.7f;

    static SceneObject BuildBat()
    {
        var root = Root("BatWings", "puzzle/bg/dusk", "Put each piece on the bat!");
        Art(root, "Body", "puzzle/bat/body", BatBodyAt, Scenery + 1, 0.9f);
        var stars = Burst(root, "Effect", BatBodyAt, "puzzle/fx/star", Palette.sunny, Palette.grape, 26);
        var level = root.AddComponent<Level_26>();
        var parts = new List<SceneObject>();
        foreach (var part in BatParts)
        {
            // The part's highlight holds its sensor, so only the part in play can be "in"; its ghost on the
            // body shows where it goes (no arrow: the body stands in the way).
            var zone = ColumnGoalZone(root, part.ColumnX, part.Place.Y, new Vector2(0.9f, 0.9f), 0.6f, arrow: false);
            zone.name = part.Name + "Zone";
            var ghost = Art(zone, "Ghost", part.Ghost, part.Place, Scenery, 1f);
            if (part.Ghost == part.Sprite) ghost.color = Color.white.WithAlpha(0.45f);
            zone.SetActive(false);

            var mover = BobberObject(root, part.Name, part.ColumnX, BatYMin, part.Sprite, 1f, 0.15f);
            mover.transform.localScale = new Vector3(BatPartStartScale, BatPartStartScale, 1);
            mover.GetComponentInChildren<SpriteRenderer>()!.sortingOrder = Front;
            var w = mover.AddComponent<BatWings>();
            w.level = level;
            w.yMin = BatYMin;
            w.yMax = BatYMax;
            w.xPos = part.MissX;
            w.targetPos = Point(root, part.Name + "Place", part.Place);
            w.blueZone = zone;
            w.effect = stars;
            mover.SetActive(false);
            parts.Add(mover);
        }
        level.parts = parts.ToArray();
        return root;
    }

    // ---- haircut --------------------------------------------------------------------------------

    public const float BladeX = -1.9f, HairY = 0.55f;

    static SceneObject BuildHaircut()
    {
        var root = Root("Level_31", "puzzle/bg/barber", "Trim the tall hair in one swing!");
        Art(root, "Chair", "puzzle/hair/chair", new Vector2(1.0f, -2.45f), Scenery - 1, 1f);
        Art(root, "Customer", "puzzle/hair/man", new Vector2(1.0f, -1.0f), Scenery, 0.9f);
        var hair = Art(root, "Hair", "puzzle/hair/tuft", new Vector2(1.0f, HairY), Scenery + 1, 0.75f);
        hair.sceneObject.tag = Level_31.HairTag;
        PuzzlePhysics.Sensor(hair.sceneObject, new Vector2(0.6f, 0.75f));
        var zone = new SceneObject("GoalZone", root);
        GoalFrame(zone, new Vector2(1.0f, HairY), new Vector2(1.2f, 1.2f));
        SideArrow(zone, new Vector2(-0.5f, HairY));
        var bits = Burst(root, "Effect", new Vector2(1.0f, HairY), "puzzle/fx/hair", Color.Hex("#9A5A2C"), Color.Hex("#5E3414"), 24);

        var mover = BobberObject(root, "Clipper", BladeX, 2.5f, "puzzle/hair/clipper", 0.8f, 0.15f);
        mover.GetComponent<CircleCollider2D>()!.offset = new Vector2(0.15f, 0);
        mover.GetComponentInChildren<SpriteRenderer>()!.sortingOrder = Front;
        var l = mover.AddComponent<Level_31>();
        // from the hair's lowest lock up to under the instruction, clear of the face
        l.yMin = HairY - 0.25f;
        l.yMax = 2.5f;
        // it starts at the top, clear of the hair, on its way down
        l.moveUp = false;
        l.xPos = 2.4f;
        l.hair = hair.transform;
        l.blueZone = zone;
        l.effect = bits;
        return root;
    }

    // ---- monster --------------------------------------------------------------------------------

    public const float CupcakeX = -1.8f;
    public static readonly Vector2 MonsterMouth = new(1.35f, 0.35f);

    static SceneObject BuildMonster()
    {
        var root = Root("Level_37", "puzzle/bg/candy", "Feed the monster a cupcake!");
        // the monster sits up on a tall stool, its mouth high in the win picture's frame
        Art(root, "Monster", "puzzle/monster/monster", MonsterMouth + new Vector2(0, -0.08f), Scenery, 0.75f);
        Art(root, "Stool", "puzzle/monster/stool", new Vector2(MonsterMouth.X, MonsterMouth.Y - 2.55f), Scenery - 1, 1.1f);
        var zone = ColumnGoalZone(root, CupcakeX, MonsterMouth.Y, new Vector2(1.1f, 0.9f), 0.45f);
        var target = Point(root, "Target", MonsterMouth);
        var crumbs = Burst(root, "Effect", MonsterMouth, "puzzle/fx/crumb", Color.Hex("#F2C27A"), Palette.pink, 26);

        var mover = BobberObject(root, "Cupcake", CupcakeX, -1.8f, "puzzle/monster/cupcake", 0.7f, 0.22f);
        mover.GetComponentInChildren<SpriteRenderer>()!.sortingOrder = Front;
        var l = mover.AddComponent<Level_37>();
        l.targetPos = target;
        // a miss bumps into the monster's side
        l.xPos = 0.1f;
        l.blueZone = zone;
        l.effect = crumbs;
        return root;
    }

    /// <summary>The family's levels, the sprites they share and the part templates they create.</summary>
    public static readonly LevelFamily Family = new(new LevelDefinition[]
    {
        new("FrogMover", "Frog Prince", LevelChoice.Easy, BuildFrog, VerticalShuttleArt.FrogMoverCard, Hint: VerticalShuttleHints.AtSensor),
        new("BatWings", "Bat Builder", LevelChoice.Hard, BuildBat, VerticalShuttleArt.BatWingsCard, Hint: VerticalShuttleHints.AtSensor),
        new("Level_31", "Quick Trim", LevelChoice.Medium, BuildHaircut, VerticalShuttleArt.Level_31Card, Hint: VerticalShuttleHints.AtHair),
        new("Level_37", "Snack Time", LevelChoice.Medium, BuildMonster, VerticalShuttleArt.Level_37Card, Hint: VerticalShuttleHints.AtSensor),
    }, VerticalShuttleArt.Register);
}
