/*
 * Builds the scenes of three quick puzzles in code and lists them in Family, each paired with its
 * card painter and its hint. A builder creates a root, hangs sprites, colliders and animators
 * under it, and hands the references to the level component on that root. Touches and particle
 * hits then reach that component through ToyPoped and Spark, while QuickHints finds the components
 * by type and reads the fields filled here. Looks that belong to a later moment, such as lights,
 * popped bubbles, water and the explosion, are built switched off.
 */
using static Trio.Engine.UiBuilder;
using static Trio.Game.Puzzle.Kit.LevelKit;

namespace Trio.Game.Puzzle.Families.Quick;

/// <summary>The memory toy, the fire extinguisher and the mosquito.</summary>
public static class QuickLevels
{
    // ---- memory toy -------------------------------------------------------------------------------

    public const float BubbleSpacing = 1.25f, ToyY = -0.35f;
    /// <summary>Bubbles shown in normal play; an easy retry shows three.</summary>
    public const int MemoryHints = 4;
    /// <summary>
    /// One colour for each row, top to bottom. The word also ends the sprite names, so "red" needs
    /// both bubble_red and popped_red to be registered.
    /// </summary>
    static readonly string[] bubbleRows = { "red", "yellow", "blue" };

    /// <summary>
    /// Turns an index from 0 to 8 into a place on a 3 by 3 grid, filled left to right from the top
    /// row. Index 0 gives (-1.25, 0.9); index 5 is column 2 of row 1 and gives (1.25, -0.35).
    /// </summary>
    public static Vector2 BubblePlace(int i) => new((i % 3 - 1) * BubbleSpacing, ToyY + (1 - i / 3) * BubbleSpacing);

    static SceneObject BuildMemoryToy()
    {
        var root = Root("Level_41", "puzzle/bg/toyroom", "Pop the lit bubbles in order!");
        Art(root, "Toy", "puzzle/toy/board", new Vector2(0, ToyY), Scenery);
        var hints = new SceneObject("Hints", root);
        // Holds nothing but the nine bubbles, created in index order, because ToyPoped reports its
        // sibling index as the bubble's number. Another child placed among them would shift the
        // numbers away from toyPoped.
        var bubbles = new SceneObject("Bubbles", root);
        var level = root.AddComponent<Level_41>();
        level.captureRect = LowWinPicture;
        level.deficulyLevel = MemoryHints;
        level.toyPoped = new ToyPoped[9];
        for (int i = 0; i < 9; i++)
        {
            var pos = BubblePlace(i);
            var colour = bubbleRows[i / 3];
            // The dome hangs under the root and not under the bubble, so it stays still when
            // ToyPoped punches the bubble's scale. The drawing order is dome, glow, then popped
            // look, which covers the other two.
            Art(root, "Dome" + i, "puzzle/toy/bubble_" + colour, pos, Scenery + 1);
            var light = Art(hints, "Light" + i, "puzzle/toy/glow", pos, Scenery + 2).sceneObject;
            light.AddComponent<Animator>().AddState("Glow", AnimationClip.Pulse("Glow", 0.5f, 0.95f, 1.1f));
            light.SetActive(false);

            var b = new SceneObject("Bubble" + i, bubbles);
            b.transform.localPosition = new Vector3(pos, 0);
            var popped = Art(b, "Popped", "puzzle/toy/popped_" + colour, Vector2.Zero, Scenery + 3);
            popped.enabled = false;
            var col = b.AddComponent<CircleCollider2D>();
            col.radius = 0.5f;
            var t = b.AddComponent<ToyPoped>();
            t.level = level;
            t.thisRenderer = popped;
            t.thisCollider = col;
            level.toyPoped[i] = t;
        }
        level.hintsParrent = hints.transform;
        // QuickHints.Memory takes this object being active as the sign that the player may tap, so
        // it has to be the parent of the bubbles.
        level.clikedParrent = bubbles;
        level.winEffect = Burst(root, "WinEffect", new Vector2(0, ToyY), "puzzle/fx/star", Palette.sunny, Palette.pink, 40);
        return root;
    }

    // ---- fire extinguisher ------------------------------------------------------------------------

    public const float FuseSeconds = 9f;
    /// <summary>
    /// The x values and heights are in the root's space. In one period of 1.8 seconds the
    /// extinguisher goes from -1.6 up to 1.6 and back, so the nozzle passes a given height between
    /// the ends twice.
    /// </summary>
    public const float NozzleX = -0.95f, ExtinguisherLow = -1.6f, ExtinguisherHigh = 1.6f, ExtinguisherPeriod = 1.8f;
    /// <summary>The fuse from its burning tip down to the bomb.</summary>
    public static readonly Vector2[] FusePath = { new(1.55f, 1.15f), new(1.85f, 0.7f), new(1.7f, 0.25f), new(1.35f, 0f), new(1.2f, -0.4f) };
    public static readonly Vector2 BombPlace = new(0.95f, -1.35f);

    /// <summary>The spray: a narrow stream straight out of the nozzle whose drops hit what they meet.</summary>
    static ParticlePreset SprayLook => BurstLook with
    {
        playOnAwake = true,
        loop = true,
        rateOverTime = 80,
        direction = 0,
        spread = 8,
        speed = 9f,
        speedRandom = 1f,
        gravity = 1f,
        lifetime = 0.7f,
        lifetimeRandom = 0.1f,
        startSize = 0.22f,
        endSize = 0.4f,
    };

    /// <summary>
    /// Sets two outcomes racing. The fuse clip runs for FuseSeconds and ends in an event that fails
    /// the level, while the button releases water from a nozzle that keeps moving up and down. A
    /// drop that meets the spark's collider goes through Spark.OnParticleHit, which ignores it if
    /// the level has already ended.
    /// </summary>
    static SceneObject BuildExtinguisher()
    {
        var root = Root("Level_28", "puzzle/bg/cellar", "Put out the spark in time!");
        var level = root.AddComponent<Level_28>();
        // Must be set before the button is made at the end of this method, which uses the canvas
        // as its parent.
        level.canvas = LevelCanvas(root);
        level.captureRect = LowWinPicture;

        var bomb = Art(root, "Bomb", "puzzle/bomb/bomb", BombPlace, Scenery + 2);
        level.bomb = bomb.sceneObject;
        // The bomb's round body stops the spray: a miss splashes on it instead of passing through.
        var shell = bomb.sceneObject.AddComponent<CircleCollider2D>();
        // Unscaled, the circle is centred at (0.95, -1.45), so its top is at y -0.55, just below
        // the fuse's end at -0.4. A larger radius would start to shield the spark from the spray
        // near the end of the burn.
        shell.radius = 0.9f;
        shell.offset = new Vector2(0, -0.1f);
        level.bombLook = bomb;
        level.savedLook = ArtKit.Get("puzzle/bomb/bomb_saved");

        // The fuse burns from its tip: each piece goes out as the spark passes it, and at the bottom the
        // animation's event sets the bomb off.
        var fuse = new SceneObject("Fuse", root);
        var burn = new AnimationClip("Burn", FuseSeconds);
        int pieces = 0;
        float total = 0;
        // The whole length is needed first, since key times are shares of it. The four stretches
        // measure about 0.54, 0.47, 0.43 and 0.43, or 1.87 in total.
        for (int i = 1; i < FusePath.Length; i++) total += Vector2.Distance(FusePath[i - 1], FusePath[i]);
        float run = 0;
        var spark = new SceneObject("Spark", fuse);
        var sx = burn.Curve(AnimProperty.PositionX, "Spark");
        var sy = burn.Curve(AnimProperty.PositionY, "Spark");
        for (int i = 0; i < FusePath.Length; i++)
        {
            if (i > 0) run += Vector2.Distance(FusePath[i - 1], FusePath[i]);
            // Time is proportional to the distance covered, so the spark keeps one pace on long
            // and short stretches. The second point lies 0.54 along, which gives 9 * 0.54 / 1.87,
            // or about 2.6 seconds; the last point lands on FuseSeconds.
            float t = FuseSeconds * run / total;
            sx.Key(t, FusePath[i].X);
            sy.Key(t, FusePath[i].Y);
            // The first point only starts the path; there is no stretch behind it to cover with
            // pieces.
            if (i == 0) continue;
            var a = FusePath[i - 1];
            var b = FusePath[i];
            for (int k = 0; k < 3; k++)
            {
                // Three pieces per stretch, centred at 1/6, 1/2 and 5/6 of its length.
                var at = Vector2.Lerp(a, b, (k + 0.5f) / 3f);
                // The counter runs on across stretches, giving Piece0 to Piece11. The names must
                // stay unique because the clip finds each piece by its name.
                var piece = Art(fuse, "Piece" + pieces, "puzzle/bomb/fuse", at, Scenery + 1);
                var d = b - a;
                piece.transform.localEulerAngles = new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg);
                // The moment the spark reaches the piece's centre. Here run already counts the
                // whole stretch, so the part beyond the centre is taken off: for the first piece
                // 0.54 - 0.54 * 5/6 = 0.09, which is about 0.43 seconds.
                float gone = FuseSeconds * (run - Vector2.Distance(a, b) * (1 - (k + 0.5f) / 3f)) / total;
                // The second key holds the piece on until just before it goes. Without it the
                // value would slide from 1 to 0 over the whole wait. The Max keeps that key from
                // falling before the clip starts.
                var lit = burn.Curve(AnimProperty.Active, piece.name).Key(0, 1).Key(MathF.Max(0, gone - 0.01f), 1).Key(gone, 0);
                lit.smooth = false;
                pieces++;
            }
        }
        // Straight interpolation keeps the spark on the line between points and in step with the
        // times worked out for the pieces.
        sx.smooth = sy.smooth = false;
        burn.Event(FuseSeconds, nameof(LevelFailEvent.LevelFail));
        var fuseAnim = fuse.AddComponent<Animator>();
        fuseAnim.AddState("Burn", burn);
        fuseAnim.defaultState = "Burn";
        // Sits beside the fuse's animator and carries the method that the clip's last event names.
        fuse.AddComponent<LevelFailEvent>().level = level;
        level.fireSparkAnimator = fuseAnim;

        spark.transform.localPosition = new Vector3(FusePath[0], 0);
        Art(spark, "Flame", "puzzle/bomb/spark", Vector2.Zero, Fx);
        spark.AddComponent<CircleCollider2D>().radius = 0.3f;
        // A second animator, separate from the one that moves the spark. Spark disables it on a
        // hit, so the flicker does not fight the tween that shrinks the spark to nothing.
        var flicker = spark.AddComponent<Animator>();
        flicker.AddState("Flicker", AnimationClip.Pulse("Flicker", 0.25f, 0.85f, 1.2f));
        var sp = spark.AddComponent<Spark>();
        sp.level = level;
        sp.sparkAnimator = flicker;

        var boom = new SceneObject("Explosion", root);
        boom.transform.localPosition = new Vector3(BombPlace, 0);
        Art(boom, "Boom", "puzzle/bomb/boom", Vector2.Zero, Fx);
        var smoke = Burst(boom, "Smoke", Vector2.Zero, "puzzle/fx/puff", Color.white, Palette.grey, 24);
        // Plays on waking, but its parent is switched off below, so the smoke waits until the
        // explosion is activated.
        smoke.playOnAwake = true;
        boom.SetActive(false);
        level.explostion = boom;

        // The extinguisher rides up and down beside the bomb; its spray flies straight out of the nozzle.
        var ext = new SceneObject("Extinguisher", root);
        ext.transform.localPosition = new Vector3(-1.75f, ExtinguisherLow, 0);
        Art(ext, "Sprite", "puzzle/bomb/extinguisher", new Vector2(0, -0.45f), MoverOrder);
        var move = new AnimationClip("Move", ExtinguisherPeriod, true);
        move.Curve(AnimProperty.PositionY).Key(0, ExtinguisherLow).Key(ExtinguisherPeriod / 2, ExtinguisherHigh).Key(ExtinguisherPeriod, ExtinguisherLow);
        var extAnim = ext.AddComponent<Animator>();
        extAnim.AddState("Move", move);
        extAnim.defaultState = "Move";
        level.fireExtinguishAnimator = extAnim;

        // The water is a child of the extinguisher, so its x is relative: adding 1.75 cancels the
        // parent's x of -1.75 and puts the nozzle at NozzleX, 0.8 to the right. Change both
        // numbers together.
        var ps = Burst(ext, "Water", new Vector2(NozzleX + 1.75f, 0), "puzzle/fx/drop", Color.Hex("#E9F8FF"), Palette.sky, 6, SprayLook);
        // Without collisions the drops would reach neither the spark's collider nor the bomb's
        // shell.
        ps.collides = true;
        var water = ps.sceneObject;
        water.SetActive(false);
        level.waterEffect = water;

        level.clickBtn = Buttons.Chunky("SprayButton", level.canvas.transform, "blue", FromTop(360, 1085), new Vector2(300, 120), level.DrapWater, label: "SPRAY");
        return root;
    }

    // ---- mosquito ---------------------------------------------------------------------------------

    public static readonly Vector2[] MosquitoPoints =
    {
        new(-1.8f, 1.7f), new(0.2f, 1.9f), new(1.9f, 1.5f), new(-0.9f, 0.6f), new(1.2f, 0.1f), new(-1.7f, -0.7f), new(0.4f, -1.2f),
    };

    static SceneObject BuildMosquito()
    {
        var root = Root("Level_16", "puzzle/bg/bedroom", "Swat the mosquito!");
        Art(root, "Bed", "puzzle/mosquito/bed", new Vector2(0, -3.05f), Scenery);
        var points = new SceneObject("WayPoints", root);
        foreach (var p in MosquitoPoints) Point(points, "Point", p);

        var mosquito = new SceneObject("Mosquito", root);
        mosquito.transform.localPosition = new Vector3(MosquitoPoints[0], 0);
        Art(mosquito, "Body", "puzzle/mosquito/mosquito", Vector2.Zero, MoverOrder, 1.3f);
        // The wings are a separate sprite one step behind the body, so the flap scales them and
        // leaves the body and the collider alone.
        var wings = Art(mosquito, "Wings", "puzzle/mosquito/wings", new Vector2(0.06f, 0.36f), MoverOrder - 1, 1.3f);
        wings.sceneObject.AddComponent<Animator>().AddState("Flap", AnimationClip.Pulse("Flap", 0.08f, 0.7f, 1.1f));
        mosquito.AddComponent<CircleCollider2D>().radius = 0.6f;
        // Placed under the root, not under the mosquito, so hiding the live one does not hide this
        // one too.
        var dead = Art(root, "DeadMosquito", "puzzle/mosquito/dead", Vector2.Zero, MoverOrder, 1.3f).sceneObject;
        dead.SetActive(false);

        var level = root.AddComponent<Level_16>();
        level.captureRect = LowWinPicture;
        level.mosquito = mosquito.transform;
        level.DeadMosquito = dead.transform;
        level.wayPoitParrent = points.transform;
        level.hitEffect = Burst(root, "HitEffect", Vector2.Zero, "puzzle/fx/star", Color.white, Palette.sunny, 12);
        return root;
    }

    /// <summary>The family's levels, the sprites they share and the part templates they create.</summary>
    public static readonly LevelFamily Family = new(new LevelDefinition[]
    {
        new("Level_41", "Pop Memory", LevelChoice.Hard, BuildMemoryToy, QuickArt.Level_41Card, Hint: QuickHints.Memory),
        new("Level_28", "Fuse Fighter", LevelChoice.Hard, BuildExtinguisher, QuickArt.Level_28Card, Hint: QuickHints.Spray),
        new("Level_16", "Mosquito Swat", LevelChoice.Easy, BuildMosquito, QuickArt.Level_16Card, Hint: QuickHints.Swat),
    }, QuickArt.Register);
}
