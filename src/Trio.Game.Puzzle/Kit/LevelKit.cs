namespace Trio.Game.Puzzle.Kit;

/// <summary>
/// What every family's level builders share: the level's root with its background and instruction,
/// art, the goal's marks and sensor, the movers' line, and the levels' bursts of effects.
/// </summary>
public static class LevelKit
{
    public const string PathPrefix = "Puzzle/";

    /// <summary>The mover's line, and the goal sensor's size on it.</summary>
    public const float MoverY = 2.2f;
    /// <summary>The instruction's line: just under the top bar, clear of the levels' art.</summary>
    internal const float InstructionY = 3.45f;

    // Sorting: background, scenery, mover, scenery in front of the mover, effects.
    internal const int Back = -100, Scenery = 0, MoverOrder = 10, Front = 20, Fx = 30;

    // ---- shared pieces ------------------------------------------------------------------------

    /// <summary>The level's own canvas for its labels and buttons, drawn with the main camera.</summary>
    internal static Canvas LevelCanvas(SceneObject root)
    {
        var c = UiBuilder.Canvas("LevelCanvas", 5, root.transform);
        c.renderMode = RenderMode.ScreenSpaceCamera;
        return c;
    }

    internal static SceneObject Root(string name, string background, string instruction)
    {
        var root = new SceneObject(name);
        Art(root, "Background", background, Vector2.Zero, Back);
        InstructionText.Add(root, instruction, InstructionY, 27, Fx);
        return root;
    }

    internal static SpriteRenderer Art(SceneObject parent, string name, string sprite, Vector2 pos, int order, float scale = 1f)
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
    internal static SceneObject GoalZone(SceneObject parent, Vector2 pos, Vector2 size, float lineY = MoverY)
    {
        var zone = new SceneObject("GoalZone", parent);
        GoalFrame(zone, pos, size);
        GoalArrow(zone, pos.X, lineY);
        return zone;
    }

    internal static SceneObject GoalFrame(SceneObject parent, Vector2 pos, Vector2 size)
    {
        var sr = Art(parent, "Frame", "puzzle/goal", pos, Scenery - 1);
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = size;
        sr.sceneObject.AddComponent<Animator>().AddState("Breathe", AnimationClip.Pulse("Breathe", 1.2f, 1f, 1.06f));
        return sr.sceneObject;
    }

    internal static SceneObject GoalArrow(SceneObject parent, float x, float lineY = MoverY)
    {
        float y = lineY - 0.95f;
        var a = Art(parent, "Arrow", "puzzle/arrow", new Vector2(x, y), Fx, 0.8f);
        var clip = new AnimationClip("Bob", 0.8f, true);
        clip.Curve(AnimProperty.PositionY).Key(0, y).Key(0.4f, y - 0.15f).Key(0.8f, y);
        a.sceneObject.AddComponent<Animator>().AddState("Bob", clip);
        return a.sceneObject;
    }

    /// <summary>The goal's sensor on the mover's line: the mover is "in" while it overlaps this box.</summary>
    internal static SceneObject GoalSensor(SceneObject parent, float x, float width, float lineY = MoverY)
    {
        var o = new SceneObject("GoalSensor", parent);
        o.transform.localPosition = new Vector3(x, lineY, 0);
        PuzzlePhysics.AddGoalSensor(o, new Vector2(width, 0.6f));
        return o;
    }

    /// <summary>The levels' one-shot burst of stars, hearts or flakes; the streams below derive from it.</summary>
    internal static readonly ParticlePreset BurstLook = new()
    {
        lifetime = 0.9f, speed = 4.5f, speedRandom = 2f, gravity = 5f, startSize = 0.32f, endSize = 0.08f, sortingOrder = Fx,
    };
    internal static readonly ParticlePreset SteamLook = BurstLook with
    {
        playOnAwake = true,
        loop = true,
        rateOverTime = 14,
        gravity = -2f,
        speed = 1f,
        spread = 50,
        startSize = 0.5f,
        endSize = 0.9f,
        lifetime = 1.4f,
    };
    internal static readonly ParticlePreset ChipsLook = BurstLook with { playOnAwake = true, loop = true, rateOverTime = 30, spread = 120, gravity = 9 };

    /// <summary>An emitter of <paramref name="count"/> particles from <paramref name="sprite"/>, coloured from a to b (fading out).</summary>
    internal static ParticleSystem Burst(SceneObject parent, string name, Vector2 pos, string sprite, Color a, Color b, int count = 28, ParticlePreset? look = null)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(pos, 0);
        return ((look ?? BurstLook) with { sprite = ArtKit.Get(sprite), burstCount = count, startColor = a, endColor = b.WithAlpha(0f) }).AddTo(o);
    }

    /// <summary>The mover object on its line, at the left bound, with its sprite as a child.</summary>
    internal static SceneObject MoverObject(SceneObject parent, string name, float startX, float lineY = MoverY)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(startX, lineY, 0);
        return o;
    }

    internal static void SetMover(HorizontalMover m, float yPos, Transform target)
    {
        m.leftPos = -1.8f;
        m.rightPos = 1.8f;
        m.yPos = yPos;
        m.targetPos = target;
    }

    internal static Transform Point(SceneObject parent, string name, Vector2 pos)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = new Vector3(pos, 0);
        return o.transform;
    }

    /// <summary>A nudging arrow pointing right (<paramref name="side"/> 1) or left (-1).</summary>
    internal static SceneObject SideArrow(SceneObject parent, Vector2 at, float side = 1)
    {
        // under the mover, which passes over it
        var a = Art(parent, "Arrow", "puzzle/arrow_right", at, MoverOrder - 1, 0.7f);
        a.flipX = side < 0;
        var clip = new AnimationClip("Nudge", 0.8f, true);
        clip.Curve(AnimProperty.PositionX).Key(0, at.X).Key(0.4f, at.X + side * 0.15f).Key(0.8f, at.X);
        a.sceneObject.AddComponent<Animator>().AddState("Nudge", clip);
        return a.sceneObject;
    }

    /// <summary>
    /// The win picture of these levels: the screen's usual picture area moved down, as their scenes reach
    /// lower (mice, desk, board); its top edge runs under the instruction line, never through it.
    /// </summary>
    internal static readonly Rect LowWinPicture = WinPicture(new Vector2(0, 2.85f - 430f / LevelCanvasKit.CanvasPerUnit), 860f / LevelCanvasKit.CanvasPerUnit);

    /// <summary>
    /// A win picture framed on the level's own art: the screen area (pixels from the bottom left) of the win
    /// panel's frame shape (600 x 860) centred on world point <paramref name="centre"/>, <paramref name="height"/>
    /// world units tall, through the level's real camera.
    /// </summary>
    internal static Rect WinPicture(Vector2 centre, float height)
    {
        float h = height * LevelCanvasKit.CanvasPerUnit, w = h * 600f / 860f;
        var c = LevelCanvasKit.OnCanvas(centre) + new Vector2(Camera.ReferenceWidth / 2f, Camera.ReferenceHeight / 2f);
        return new Rect(c.X - w / 2, c.Y - h / 2, w, h);
    }
}
