/*
 * Assembles three levels as trees of scene objects in code: each builder makes a root carrying the
 * level's script, adds art, colliders, moving parts and a canvas, then fills the script's public
 * fields and returns the root. The builders decide no outcome; the scripts do that with the
 * references handed over here. Family lists each builder with its level's name, difficulty, card
 * art and hint provider. The hints find scripts and zones by component type in the built tree, so
 * moving a component to another object can break them without a compile error.
 */
using static Trio.Engine.UiBuilder;
using static Trio.Game.Puzzle.Kit.LevelCanvasKit;
using static Trio.Game.Puzzle.Kit.LevelKit;

namespace Trio.Game.Puzzle.Families.ButtonTiming;

/// <summary>The button-timing levels (the bomb, the penalty) and the shell game.</summary>
public static class ButtonTimingLevels
{
    // ---- the bomb ---------------------------------------------------------------------------------

    static ParticlePreset FireLook => BurstLook with { playOnAwake = true, speed = 7f, startSize = 0.7f, gravity = 1f };
    /// <summary>
    /// Negative gravity makes the puffs rise while they grow from 0.9 to 1.6; the fire's positive
    /// gravity pulls its sparks down.
    /// </summary>
    static ParticlePreset SmokeLook => BurstLook with
    {
        playOnAwake = true,
        speed = 2.5f,
        gravity = -2f,
        startSize = 0.9f,
        endSize = 1.6f,
        lifetime = 1.4f,
    };

    /// <summary>
    /// The length of this array sets the number of wires. BombMarkX, BombCutterPeriod and
    /// wireColours are read with the same index, so a shorter one throws while the level is built.
    /// Neighbouring wires are 0.65 apart and their zones 0.4 high, which leaves 0.25 between zones.
    /// </summary>
    public static readonly float[] BombWireY = { -0.55f, -1.2f, -1.85f };
    /// <summary>
    /// A mark has to lie within the cutter's travel: the widest case reaches 1.1 + 0.2 = 1.3
    /// against 1.9, so a cutter starts off its mark and crosses it fully on each pass.
    /// </summary>
    public static readonly float[] BombMarkX = { 0.9f, -1.1f, 0.35f };
    /// <summary>Seconds for a cutter to pass over its wire and back; each wire is quicker than the last.</summary>
    public static readonly float[] BombCutterPeriod = { 2.6f, 2.2f, 1.8f };
    /// <summary>
    /// A pass covers 3.8 units. At even speed the first cutter (2.6 seconds there and back) has its
    /// centre on the mark for about 0.14 seconds a pass, the last (1.8 seconds) for just under 0.1.
    /// </summary>
    public const float CutterTravel = 1.9f, BombMarkWidth = 0.4f;
    static readonly string[] wireColours = { "red", "blue", "yellow" };

    static SceneObject BuildBomb()
    {
        var root = Root("Level_13", "puzzle/bg/bunker", "Cut each wire on its mark!");
        var level = root.AddComponent<Level_13>();
        var canvas = LevelCanvas(root);

        var bombPos = new Vector2(0, 1.35f);
        var bomb = Art(root, "Bomb", "puzzle/defuse/bomb", bombPos, Scenery);
        Pulse(bomb.sceneObject, 1f, 1.03f);
        // SetUp moves the countdown text under this rect at local zero, so the rect's position is
        // what places the digits on the bomb.
        var timer = Rect("TimerPosition", canvas.transform, OnCanvas(bombPos + new Vector2(0, -0.12f)), new Vector2(200, 70));

        var boom = new SceneObject("BombEffect", root);
        // Inactive until the script's Fail shows it: the fire and smoke below play on awake and
        // would otherwise go off as the level opens.
        boom.SetActive(false);
        var boomArt = Art(boom, "Boom", "puzzle/defuse/boom", bombPos, Fx - 1);
        boomArt.sceneObject.AddComponent<Animator>().AddState("Blast", AnimationClip.Pulse("Blast", 0.5f, 0.9f, 1.15f));
        Burst(boom, "Fire", bombPos, "puzzle/fx/dot", Palette.sunny, Palette.coralDeep, 60, FireLook);
        Burst(boom, "Smoke", bombPos, "puzzle/fx/puff", Palette.grey, Palette.greyDeep, 16, SmokeLook);

        var panel = Art(root, "WirePanel", "puzzle/defuse/panel", new Vector2(0, -1.2f), Scenery);
        panel.drawMode = SpriteDrawMode.Sliced;
        panel.size = new Vector2(5.2f, 2.3f);

        int n = BombWireY.Length;
        level.movers = new SceneObject[n];
        level.rect = new SceneObject[n];
        level.wiresRenderer = new SpriteRenderer[n];
        level.brokenSprites = new Sprite[n];
        level.parti = new ParticleSystem[n];
        for (int i = 0; i < n; i++)
        {
            float y = BombWireY[i], x = BombMarkX[i];
            level.wiresRenderer[i] = Art(root, "Wire" + i, "puzzle/defuse/wire_" + wireColours[i], new Vector2(0, y), Scenery + 1);
            level.brokenSprites[i] = ArtKit.Get("puzzle/defuse/wire_" + wireColours[i] + "_cut");
            var mark = Art(root, "Mark" + i, "puzzle/defuse/mark", new Vector2(x, y), Scenery + 2);
            Pulse(mark.sceneObject);
            level.rect[i] = mark.sceneObject;

            // The sensor gets its own object beside the pulsing mark, so its size stays fixed
            // while the mark's art scales.
            var zone = new SceneObject("Zone" + i, root);
            zone.transform.localPosition = new Vector3(x, y, 0);
            PuzzlePhysics.Sensor(zone, new Vector2(BombMarkWidth, 0.4f));
            // A touch on this sensor sets level.isIn, which the cut button reads. The hints take
            // the Collider from the Wire's own object, so the two must stay together.
            zone.AddComponent<Wire>().level = level;

            var cutter = new SceneObject("Cutter" + i, root);
            cutter.transform.localPosition = new Vector3(-CutterTravel, y, 0);
            Art(cutter, "Sprite", "puzzle/defuse/cutter", new Vector2(0, 0.42f), MoverOrder);
            PuzzlePhysics.AddMoverBody(cutter, 0.1f);
            // The motion goes on the cutter, not on its sprite, so body and art move as one and
            // ApplyEasy can look for the Animator on movers[i].
            PingPongX(cutter, -CutterTravel, CutterTravel, BombCutterPeriod[i]);
            // Only the first cutter runs at the start; a good cut hides it and shows the next. The
            // zones share one isIn flag, so two cutters running at once would overwrite each
            // other's state.
            cutter.SetActive(i == 0);
            level.movers[i] = cutter;

            level.parti[i] = Burst(root, "Sparks" + i, new Vector2(x, y), "puzzle/fx/star", Palette.sunny, Palette.orange, 22);
        }

        level.btn = ActionButton(canvas, "CutButton", "red", "CUT!", new Vector2(0, ActionButtonY), new Vector2(320, 130), level.OnButonClick);
        level.canvas = canvas;
        level.timerPosition = timer.transform;
        level.bomb = bomb.sceneObject;
        level.bombEffect = boom;
        return root;
    }

    // ---- the penalty ------------------------------------------------------------------------------

    public const float KickBarY = -2.3f, KickZoneWidth = 0.9f, KickTravel = 2.05f, KickPeriod = 2.0f;

    static SceneObject BuildPenalty()
    {
        var root = Root("Level_20", "puzzle/bg/stadium", "Kick when the arrow is on green!");
        var level = root.AddComponent<Level_20>();
        var canvas = LevelCanvas(root);

        Art(root, "Goal", "puzzle/kick/goal", new Vector2(0, 1.45f), Scenery);
        Art(root, "Keeper", "puzzle/kick/keeper", new Vector2(-0.9f, 1.15f), Scenery + 1, 0.9f);
        var into = Point(root, "LosePos", new Vector2(1.35f, 1.55f));
        var over = Point(root, "WinPos", new Vector2(2.4f, 3.3f));

        var normal = Art(root, "NormalPlayer", "puzzle/kick/player", new Vector2(-1.55f, -0.85f), Scenery + 2, 0.85f);
        var kicked = Art(root, "WinPlayer", "puzzle/kick/player_kick", new Vector2(-1.45f, -0.85f), Scenery + 2, 0.85f);
        // Shot swaps the two poses 0.6 seconds after the kick, on a goal and on a miss alike.
        kicked.sceneObject.SetActive(false);
        // The script moves and shrinks this parent; the shadow hangs on the root, so it stays
        // behind when the ball flies.
        var ball = new SceneObject("FootBall", root);
        ball.transform.localPosition = new Vector3(0.1f, -1.3f, 0);
        Art(ball, "Sprite", "puzzle/kick/ball", Vector2.Zero, MoverOrder);
        Art(root, "BallShadow", "puzzle/shadow", new Vector2(0.1f, -1.62f), Scenery + 1, 0.6f);

        Art(root, "Bar", "puzzle/kick/bar", new Vector2(0, KickBarY), Scenery + 3);
        var zone = new SceneObject("Zone", root);
        zone.transform.localPosition = new Vector3(0, KickBarY, 0);
        // The needle covers 4.1 units in a one-second pass, so at even speed its centre is over
        // the zone for about 0.22 seconds; an easy retry's half speed doubles that.
        PuzzlePhysics.Sensor(zone, new Vector2(KickZoneWidth, 0.4f));
        zone.AddComponent<Bar>().lvl = level;

        var needle = new SceneObject("Indicator", root);
        needle.transform.localPosition = new Vector3(-KickTravel, KickBarY, 0);
        Art(needle, "Sprite", "puzzle/kick/needle", new Vector2(0, 0.15f), MoverOrder + 1);
        PuzzlePhysics.AddMoverBody(needle, 0.05f);
        PingPongX(needle, -KickTravel, KickTravel, KickPeriod);

        level.btn = ActionButton(canvas, "KickButton", "green", "KICK!", new Vector2(0, ActionButtonY), new Vector2(320, 130), level.OnButonClick);
        level.canvas = canvas;
        level.mover = needle;
        level.footBall = ball.transform;
        // These names run against the outcome: Shot sends a scored kick to losePos and a miss to
        // winPos. Swapping the two to suit the names would send goals over the bar.
        level.winPos = over;
        level.losePos = into;
        level.normalPlayer = normal.sceneObject;
        level.winPlayer = kicked.sceneObject;
        return root;
    }

    // ---- the shell game ---------------------------------------------------------------------------

    public const float GlassSpacing = 1.75f, GlassRaised = 1.3f, GlassesY = -0.55f;

    static SceneObject BuildShellGame()
    {
        var root = Root("Level11", "puzzle/bg/fair", "Follow the ball, then tap its glass!");
        var level = root.AddComponent<Level11>();
        var canvas = LevelCanvas(root);

        Art(root, "Table", "puzzle/shell/table", new Vector2(0, -2.05f), Scenery);
        // The ball lies at the middle glass's x because StartTheGame attaches it to Glass(1), and
        // its lower sorting order lets the lowered glass cover it.
        var ball = Art(root, "Ball", "puzzle/shell/ball", new Vector2(0, GlassesY - 0.5f), Scenery + 1);

        var glasses = new SceneObject("Glasses", root);
        // The group sits at the glasses' resting height: each starts 1.3 above it and drops to
        // local y 0, from 0.75 down to -0.55. Level11 picks glasses by child index, so another
        // child added ahead of them would shift the indices.
        glasses.transform.localPosition = new Vector3(0, GlassesY, 0);
        var colliders = new Collider[3];
        for (int i = 0; i < 3; i++)
        {
            var g = Art(glasses, "Glass" + i, "puzzle/shell/glass", new Vector2((i - 1) * GlassSpacing, GlassRaised), Scenery + 3);
            // The collider sits on the glass itself because Level11 compares the tapped collider's
            // transform with the ball's parent. Boxes 1.4 wide and 1.75 apart leave 0.35 between
            // resting glasses, so one tap point meets one glass at most.
            var box = g.sceneObject.AddComponent<BoxCollider2D>();
            box.size = new Vector2(1.4f, 1.6f);
            box.isTrigger = true;
            colliders[i] = box;
        }

        var start = ActionButton(canvas, "StartButton", "green", "Start", new Vector2(0, ActionButtonY), new Vector2(320, 130), level.StartTheGame);
        var hint = CanvasLabel(canvas, "Hint", "Keep your eye on the ball!", FromTopOf(ActionButtonY), 40, Color.white);
        Pulse(hint.sceneObject, 1.2f, 1.06f);
        hint.sceneObject.SetActive(false);

        level.glassParrent = glasses.transform;
        level.ball = ball.transform;
        level.thisCanvas = canvas;
        level.tapTostatBtn = start.sceneObject;
        level.hint = hint.sceneObject;
        level.glassColliders = colliders;
        return root;
    }

    /// <summary>The family's levels, the sprites they share and the part templates they create.</summary>
    public static readonly LevelFamily Family = new(new LevelDefinition[]
    {
        new("Level_13", "Bomb Squad", LevelChoice.Hard, BuildBomb, ButtonTimingArt.Level_13Card, Hint: ButtonTimingHints.Bomb),
        new("Level_20", "Penalty Kick", LevelChoice.Easy, BuildPenalty, ButtonTimingArt.Level_20Card, Hint: ButtonTimingHints.Penalty),
        new("Level11", "Find the Ball", LevelChoice.Medium, BuildShellGame, ButtonTimingArt.Level11Card, Hint: ButtonTimingHints.ShellGame),
    }, ButtonTimingArt.Register);
}
