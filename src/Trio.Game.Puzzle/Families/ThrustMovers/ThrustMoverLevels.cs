using static Trio.Game.Puzzle.Kit.LevelKit;

namespace Trio.Game.Puzzle.Families.ThrustMovers;

/// <summary>
/// The thrust levels: a hand or a knife bobs at the left edge and one tap pushes it across a column of
/// things on the right; only the goal in the middle is the right one to touch.
/// </summary>
public static class ThrustMoverLevels
{
    /// <summary>The column of things the thrust crosses.</summary>
    public const float ThrustColumnX = 1.2f;
    const float ThrustStartX = -1.95f;

    /// <summary>A thing in the column on its little shelf, with its touch box in world units.</summary>
    static SpriteRenderer ColumnThing(SceneObject root, string name, string sprite, float y, float scale, Vector2 box, float shelfBelow)
    {
        var thing = Art(root, name, sprite, new Vector2(ThrustColumnX, y), Scenery + 1, scale);
        PuzzlePhysics.Sensor(thing.sceneObject, box);
        Art(root, name + "Shelf", "puzzle/shelf", new Vector2(ThrustColumnX, y - shelfBelow), Scenery, 0.62f);
        return thing;
    }

    /// <summary>The goal's highlight: a frame round it, and an arrow from the bobbing column to it.</summary>
    static SceneObject ThrustGoalZone(SceneObject root, Vector2 at, Vector2 size)
    {
        var zone = new SceneObject("GoalZone", root);
        GoalFrame(zone, at, size);
        SideArrow(zone, new Vector2(-0.5f, at.Y));
        return zone;
    }

    /// <summary>The mover with its picture and a touch box over the part of the picture that leads the push.</summary>
    static SceneObject ThrustMoverObject(SceneObject root, string name, string sprite, float scale, Vector2 touch, Vector2 touchAt, float startX = ThrustStartX)
    {
        var mover = MoverObject(root, name, startX, -1.8f);
        Art(mover, "Sprite", sprite, Vector2.Zero, MoverOrder, scale);
        PuzzlePhysics.AddMoverBox(mover, touch, touchAt);
        return mover;
    }

    static SceneObject BuildHand()
    {
        var root = Root("Hand", "puzzle/bg/cozy", "Pet the kitty, not the others!");
        ColumnThing(root, "Cactus", "puzzle/hand/cactus", 1.1f, 0.75f, new Vector2(0.8f, 1.0f), 0.62f);
        var kitten = ColumnThing(root, "Kitten", "puzzle/hand/kitten", 0f, 0.85f, new Vector2(1.1f, 0.9f), 0.62f);
        kitten.sceneObject.tag = ThrustMover.GoalTag;
        ColumnThing(root, "Hedgehog", "puzzle/hand/hedgehog", -1.15f, 0.8f, new Vector2(1.1f, 0.6f), 0.5f);
        ThrustGoalZone(root, new Vector2(ThrustColumnX, 0), new Vector2(1.6f, 1.4f));

        // the hand from its cuff to its fingertips, thumb to little finger
        var mover = ThrustMoverObject(root, "Hand", "puzzle/hand/arm", 0.7f, new Vector2(1.05f, 0.64f), new Vector2(-0.17f, 0.05f));
        var h = mover.AddComponent<Hand>();
        // the fingers come to rest on the kitten's cheek
        h.xPos = 0.75f;
        return root;
    }

    static SceneObject BuildAppleKnife()
    {
        var root = Root("Knife_2", "puzzle/bg/orchard", "Stab the apple, only the apple!");
        ColumnThing(root, "Duck", "puzzle/crane/duck", 1.05f, 0.7f, new Vector2(0.9f, 0.8f), 0.55f);
        var apple = ColumnThing(root, Knife_2.Apple, "puzzle/apple/apple", 0f, 0.9f, new Vector2(0.9f, 0.9f), 0.7f);
        ColumnThing(root, "Block", "puzzle/crane/block", -1.05f, 0.65f, new Vector2(0.8f, 0.8f), 0.5f);
        // The cut: the halves part and the apple shines; the last child is the finished picture.
        var a = apple.sceneObject;
        Parting(Art(a, "LeftHalf", "puzzle/apple/half_left", Vector2.Zero, Scenery + 2), -0.3f, 18);
        Parting(Art(a, "RightHalf", "puzzle/apple/half_right", Vector2.Zero, Scenery + 2), 0.3f, -18);
        Art(a, "Shine", "puzzle/fx/shine", Vector2.Zero, Scenery, 1.1f).sceneObject.SetActive(false);
        var zone = ThrustGoalZone(root, new Vector2(ThrustColumnX, 0), new Vector2(1.5f, 1.5f));

        // the blade, from the guard to the point
        var mover = ThrustMoverObject(root, "Knife", "puzzle/apple/knife", 0.6f, new Vector2(0.98f, 0.26f), new Vector2(-0.19f, 0), -1.3f);
        var k = mover.AddComponent<Knife_2>();
        k.xPos = 1.4f;
        k.blueZone = zone;
        return root;
    }

    static SceneObject BuildMeatKnife()
    {
        var root = Root("Knife_3", "puzzle/bg/butcher", "Chop the steak, nothing else!");
        ColumnThing(root, "Cheese", "puzzle/meat/cheese", 1.15f, 0.75f, new Vector2(0.9f, 0.75f), 0.5f);
        var meat = Art(root, Knife_3.Meat, "puzzle/meat/steak", new Vector2(ThrustColumnX, 0.05f), Scenery + 1, 0.75f);
        PuzzlePhysics.Sensor(meat.sceneObject, new Vector2(1.1f, 0.6f));
        Art(root, "Block", "puzzle/meat/block", new Vector2(ThrustColumnX, -0.5f), Scenery, 0.42f);
        ColumnThing(root, "Tomato", "puzzle/meat/tomato", -1.05f, 0.75f, new Vector2(0.75f, 0.7f), 0.5f);
        // First child: the slash, gone with the finished picture (the last child); between them the juice.
        var m = meat.sceneObject;
        var slash = Art(m, "Slash", "puzzle/meat/slash", Vector2.Zero, Fx);
        slash.transform.localEulerAngles = new Vector3(0, 0, 12);
        slash.sceneObject.SetActive(false);
        Art(m, "Juice", "puzzle/meat/juice", new Vector2(0, 0.1f), Scenery + 2).sceneObject.SetActive(false);
        var pieces = Art(m, "Pieces", "puzzle/meat/pieces", Vector2.Zero, Scenery + 2, 1.1f);
        pieces.sceneObject.SetActive(false);
        var zone = ThrustGoalZone(root, new Vector2(ThrustColumnX, 0.05f), new Vector2(1.5f, 1.0f));

        // the cleaver's blade, the whole steel plate
        var mover = ThrustMoverObject(root, "Cleaver", "puzzle/meat/cleaver", 0.65f, new Vector2(1.12f, 0.7f), new Vector2(-0.36f, 0.02f), -1.1f);
        mover.transform.localPosition = new Vector3(-1.1f, -1.5f, 0);
        var k = mover.AddComponent<Knife_3>();
        k.xPos = 1.5f;
        k.blueZone = zone;
        return root;
    }

    /// <summary>A cut piece that slides apart and tilts as it appears; hidden until the cut.</summary>
    static void Parting(SpriteRenderer piece, float dx, float degrees)
    {
        var clip = new AnimationClip("Part", 0.35f);
        clip.Curve(AnimProperty.PositionX).Key(0, 0).Key(0.35f, dx);
        clip.Curve(AnimProperty.RotationZ).Key(0, 0).Key(0.35f, degrees);
        piece.sceneObject.AddComponent<Animator>().AddState("Part", clip);
        piece.sceneObject.SetActive(false);
    }

    /// <summary>The family's levels, the sprites they share and the part templates they create.</summary>
    public static readonly LevelFamily Family = new(new LevelDefinition[]
    {
        new("Hand", "Pet the Kitty", LevelChoice.Easy, BuildHand, ThrustMoverArt.HandCard, Hint: ThrustMoverHints.AtGoal),
        new("Knife_2", "Apple Stab", LevelChoice.Medium, BuildAppleKnife, ThrustMoverArt.Knife_2Card, Hint: ThrustMoverHints.AtGoal),
        new("Knife_3", "Steak Chop", LevelChoice.Hard, BuildMeatKnife, ThrustMoverArt.Knife_3Card, Hint: ThrustMoverHints.AtGoal),
    }, ThrustMoverArt.Register);
}
