using System.Numerics;
using Trio.Engine;

namespace Trio.Game.Smash.Content;

/// <summary>The kinds of gadget a level may hold.</summary>
public enum Gadget { DropWheel, RollWheel, AutoLift, TapLift, Lifter, Bomb, Spikes, Boulder, Lever, Rope, Dog }

/// <summary>
/// Builds one draw-to-smash level template from short calls: ground, drawing areas, planks, walls,
/// characters, hazards, lifts, wheels and the hint hands. World units; the ground's top is at <see cref="GroundTop"/>.
/// </summary>
public sealed class SmashLevelKit
{
    public const float GroundTop = -3.4f;
    /// <summary>Characters are 0.8 units tall; standing on a surface their centre is this far above it.</summary>
    public const float Stand = 0.4f;
    public const float CharacterHalf = 0.33f;

    public readonly SceneObject root;
    public readonly SmashLevelManager data;
    public readonly bool snow;
    readonly List<SceneObject> enemies = new();
    readonly List<SceneObject> hands = new();
    int enemyKind;

    /// <summary>The kinds of gadget this level holds, for the cue on each kind's first level.</summary>
    public readonly HashSet<Gadget> gadgets = new();
    /// <summary>The one-line cue shown on this level, if any.</summary>
    public string? cue;

    static Template? enemyPoof, goodPoof, dogPoof, explosion;

    public SmashLevelKit(int number, int lines, bool snow)
    {
        this.snow = snow;
        root = new SceneObject("Level" + number);
        data = root.AddComponent<SmashLevelManager>();
        data.totalLines = lines;
        enemyPoof ??= Effect("DrawToSmash/Effects/EnemyPoof", Palette.mint, Palette.sunny);
        goodPoof ??= Effect("DrawToSmash/Effects/GoodPoof", Palette.pink, Palette.white);
        dogPoof ??= Effect("DrawToSmash/Effects/DogPoof", Color.Hex("#F2C48D"), Palette.white);
        explosion ??= Effect("DrawToSmash/Effects/Explosion", Palette.orange, Palette.sunny, 40, 6f);
    }

    /// <summary>Finishes the template: the enemies list and the chain of hint hands.</summary>
    public SceneObject Done()
    {
        data.enemies = enemies.ToArray();
        for (int i = 0; i < hands.Count; i++)
        {
            hands[i].SetActive(false);
            if (i + 1 < hands.Count) hands[i].GetComponent<AssistanceHand>()!.nextActive = hands[i + 1];
        }
        data.assistanceHand = hands.ElementAtOrDefault(0);
        data.assistanceHand2 = hands.ElementAtOrDefault(1);
        data.assistanceHand3 = hands.ElementAtOrDefault(2);
        return root;
    }

    // ---- scenery --------------------------------------------------------------------------

    SceneObject Solid(string name, float x, float y, float w, float h, string sprite, string layer, float angle = 0f)
    {
        var o = new SceneObject(name, root.transform) { layer = Layers.NameToLayer(layer) };
        o.transform.localPosition = new Vector3(x, y, 0f);
        o.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        o.AddComponent<BoxCollider2D>().size = new Vector2(w, h);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get(sprite);
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = new Vector2(w, h);
        sr.sortingOrder = 2;
        return o;
    }

    /// <summary>The ground across the whole screen.</summary>
    public SmashLevelKit Ground()
    {
        const float depth = 2.2f;
        Solid("Ground", 0f, GroundTop - depth / 2f, 6.4f, depth, snow ? "smash/groundSnow" : "smash/ground", "Default");
        return this;
    }

    /// <summary>A ledge whose top is at <paramref name="top"/>, centred on <paramref name="x"/>.</summary>
    public SmashLevelKit Plank(float x, float top, float w, float angle = 0f)
    {
        Solid("Plank", x, top - 0.15f, w, 0.3f, "smash/plank", "Default", angle);
        return this;
    }

    /// <summary>A block the line cannot be drawn across; in a reverse level it also stops the spinning line.</summary>
    public SmashLevelKit WallBlock(float x, float y, float w, float h, bool lineReverse = false)
    {
        var o = Solid("Wall", x, y, w, h, snow ? "smash/wallIce" : "smash/wall", "Wall");
        o.AddComponent<Wall>().isLineReverseLevel = lineReverse;
        if (lineReverse) Pinned(o);
        return this;
    }

    /// <summary>A small fixed peg: a shape can hang or balance on it where a straight line slides off.</summary>
    public SmashLevelKit Peg(float x, float y)
    {
        var o = Prop("Peg", x, y, "smash/pivot");
        o.transform.localScale = new Vector3(0.7f);
        o.AddComponent<CircleCollider2D>().radius = 0.2f;
        return this;
    }

    /// <summary>
    /// A fixed row of spikes on a surface whose top is at <paramref name="top"/> (or, hanging, under one whose
    /// bottom is there): it smashes what meets it like the line does.
    /// </summary>
    public SmashLevelKit Spikes(float x, float top, float w, bool hanging = false)
    {
        var o = new SceneObject("Spikes", root.transform) { tag = "Spike" };
        gadgets.Add(Gadget.Spikes);
        if (hanging) o.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        o.transform.localPosition = new Vector3(x, hanging ? top - 0.18f : top + 0.18f, 0f);
        o.AddComponent<BoxCollider2D>().size = new Vector2(w, 0.3f);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get("smash/spikes");
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = new Vector2(w, 0.4f);
        sr.sortingOrder = 3;
        return this;
    }

    /// <summary>Highest top of a drawing area: the row of buttons under the level number sits above it.</summary>
    public const float AreaTop = 3.0f;

    /// <summary>Where lines may be drawn, from corner (x0, y0) to (x1, y1), no higher than <see cref="AreaTop"/>.</summary>
    public SmashLevelKit DrawArea(float x0, float y0, float x1, float y1)
    {
        y1 = MathF.Min(y1, AreaTop);
        var o = new SceneObject("DrawArea", root.transform) { tag = "canDraw", layer = Layers.NameToLayer("canDraw") };
        o.transform.localPosition = new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, 0f);
        var box = o.AddComponent<BoxCollider2D>();
        box.size = new Vector2(x1 - x0, y1 - y0);
        box.isTrigger = true;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get("smash/drawArea");
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = box.size;
        sr.sortingOrder = 1;
        return this;
    }

    // ---- characters -----------------------------------------------------------------------

    SceneObject Character(string name, float x, float y, string sprite, string layer, bool floating)
    {
        var o = new SceneObject(name, root.transform) { layer = Layers.NameToLayer(layer) };
        o.transform.localPosition = new Vector3(x, y, 0f);
        var body = o.AddComponent<Rigidbody2D>();
        body.bodyType = BodyType.Dynamic;
        body.gravityScale = floating ? 0f : 1f;
        body.freezeRotation = true;
        o.AddComponent<BoxCollider2D>().size = new Vector2(CharacterHalf * 2f, 0.74f);
        var look = new SceneObject("Body", o);
        var sr = look.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get(sprite);
        sr.sortingOrder = 5;
        if (floating)
        {
            var balloon = new SceneObject("Balloon", o);
            balloon.transform.localPosition = new Vector3(0.22f, 0.25f, 0f);
            var b = balloon.AddComponent<SpriteRenderer>();
            b.sprite = ArtKit.Get("smash/balloon");
            b.sortingOrder = 4;
        }
        return o;
    }

    /// <summary>An enemy standing (or floating) at x with its feet at <paramref name="feet"/>.</summary>
    public SmashLevelKit Enemy(float x, float feet = GroundTop, bool dogSensitive = false, bool lineReverse = false, bool floating = false)
    {
        var o = Character("Enemy", x, feet + Stand, $"smash/enemy{enemyKind++ % SmashArt.EnemyColours.Length}", "enemy", floating);
        var e = o.AddComponent<SmashEnemy>();
        e.deathVFX = enemyPoof;
        e.selfCollision = dogSensitive;
        e.isLineReverseLevel = lineReverse;
        e.smashLevelManager = data;
        AddFaces(o.transform.GetChild(0).sceneObject);
        enemies.Add(o);
        return this;
    }

    public SmashLevelKit Good(float x, float feet = GroundTop, bool floating = false)
    {
        int kind = snow ? 2 : (int)MathF.Abs(x * 10f) % 2;
        var o = Character("Good", x, feet + Stand, $"smash/good{kind}", "Default", floating);
        var g = o.AddComponent<GoodCharacter>();
        g.deathVFX = goodPoof;
        g.dogDeathVFX = dogPoof;
        g.smashLevelManager = data;
        var idle = new AnimationClip("idle", 1.6f, loop: true);
        idle.Curve(AnimProperty.ScaleY).Key(0f, 1f).Key(0.8f, 1.05f).Key(1.6f, 1f);
        var a = o.transform.GetChild(0).sceneObject.AddComponent<Animator>();
        a.AddState("idle", idle);
        return this;
    }

    /// <summary>A dog; in dog levels it counts among what must be smashed.</summary>
    public SmashLevelKit Dog(float x, float feet = GroundTop, bool floating = false, bool mustSmash = true)
    {
        var o = Character("Dog", x, feet + Stand, "smash/dog", "Default", floating);
        o.tag = "Dog";
        var wag = new AnimationClip("idle", 0.6f, loop: true);
        wag.Curve(AnimProperty.RotationZ).Key(0f, -4f).Key(0.3f, 4f).Key(0.6f, -4f);
        o.transform.GetChild(0).sceneObject.AddComponent<Animator>().AddState("idle", wag);
        if (mustSmash) enemies.Add(o);
        return this;
    }

    /// <summary>
    /// A dog held at (x, y) until the player lets go of a line, then, <paramref name="delay"/> s later, it
    /// jumps down: it hurts a friend it lands on and smashes a dog-sensitive grump.
    /// </summary>
    public SmashLevelKit DroppingDog(float x, float y, float delay = 0.8f, Vector2? push = null)
    {
        Dog(x, y - Stand, mustSmash: false);
        var dog = root.transform.GetChild(root.transform.childCount - 1).sceneObject;
        var h = dog.AddComponent<Hazard>();
        h.body = dog.GetComponent<Rigidbody2D>();
        h.delay = delay;
        h.push = push ?? Vector2.Zero;
        gadgets.Add(Gadget.Dog);
        return this;
    }

    /// <summary>Face overlays switched by the character's animations.</summary>
    static void AddFaces(SceneObject body)
    {
        string[] faces = { "idle", "worried", "weeping", "end" };
        foreach (var f in faces)
        {
            var face = new SceneObject("Face_" + f, body);
            var sr = face.AddComponent<SpriteRenderer>();
            sr.sprite = ArtKit.Get("smash/face_" + f);
            sr.sortingOrder = 6;
            face.SetActive(f == "idle");
        }
        var animator = body.AddComponent<Animator>();
        AnimationClip Clip(string state, float length, Action<AnimationClip> motion)
        {
            var c = new AnimationClip(state, length, loop: true);
            foreach (var f in faces) c.Curve(AnimProperty.Active, "Face_" + f).Key(0f, f == state ? 1f : 0f);
            motion(c);
            return c;
        }
        animator.AddState("idle", Clip("idle", 1.2f, c => c.Curve(AnimProperty.ScaleY).Key(0f, 1f).Key(0.6f, 1.06f).Key(1.2f, 1f)));
        animator.AddState("worried", Clip("worried", 0.3f, c => c.Curve(AnimProperty.RotationZ).Key(0f, -5f).Key(0.15f, 5f).Key(0.3f, -5f)));
        animator.AddState("weeping", Clip("weeping", 0.8f, c => c.Curve(AnimProperty.ScaleY).Key(0f, 1f).Key(0.4f, 0.93f).Key(0.8f, 1f)));
        animator.AddState("end", Clip("end", 0.5f, c => c.Curve(AnimProperty.PositionY).Key(0f, 0f).Key(0.25f, 0.15f).Key(0.5f, 0f)));
        foreach (var t in new[] { "worried", "weeping", "end" }) animator.anyState.Add(new AnimatorTransition(t).OnTrigger(t));
    }

    // ---- hazards and props ----------------------------------------------------------------

    SceneObject Prop(string name, float x, float y, string sprite, string tag = "Untagged", string layer = "Default")
    {
        var o = new SceneObject(name, root.transform) { tag = tag, layer = Layers.NameToLayer(layer) };
        o.transform.localPosition = new Vector3(x, y, 0f);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get(sprite);
        sr.sortingOrder = 4;
        return o;
    }

    /// <summary>
    /// A body that never moves but still feels a line carried by the lifter (a carried line is kinematic,
    /// and kinematic bodies only touch dynamic ones).
    /// </summary>
    static void Pinned(SceneObject o)
    {
        var b = Body(o, BodyType.Dynamic, 0f);
        b.constraints = RigidbodyConstraints2D.FreezeAll;
    }

    static Rigidbody2D Body(SceneObject o, BodyType type, float gravity = 1f)
    {
        var b = o.AddComponent<Rigidbody2D>();
        b.bodyType = type;
        b.gravityScale = gravity;
        return b;
    }

    /// <summary>A spiked ball; floating ones hang still until something knocks them.</summary>
    public Rigidbody2D SpikeBall(float x, float y, bool floating = true, float radius = 0.3f)
    {
        var o = Prop("SpikeBall", x, y, "smash/spike", "Spike");
        if (radius != 0.3f) o.transform.localScale = new Vector3(radius / 0.3f);
        var body = Body(o, BodyType.Dynamic, floating ? 0f : 1f);
        o.AddComponent<CircleCollider2D>().radius = 0.3f;
        return body;
    }

    /// <summary>
    /// A spiked boulder held at (x, y) until the player lets go of a line; then, <paramref name="delay"/> s
    /// later, it falls, pushed by <paramref name="push"/> (so it rolls where the ground lets it).
    /// </summary>
    public SmashLevelKit Boulder(float x, float y, float delay = 0.8f, Vector2? push = null, float radius = 0.34f)
    {
        var body = SpikeBall(x, y, floating: false, radius: radius);
        body.mass = 2f;
        var h = body.sceneObject.AddComponent<Hazard>();
        h.body = body;
        h.delay = delay;
        h.push = push ?? Vector2.Zero;
        gadgets.Add(Gadget.Boulder);
        return this;
    }

    /// <summary>
    /// A plank of length <paramref name="length"/> centred on (x, y) that turns on a hinge
    /// <paramref name="pivot"/> along it from its middle, at most <paramref name="limit"/> degrees either way.
    /// </summary>
    public Rigidbody2D Lever(float x, float y, float length, float pivot = 0f, float limit = 35f, float mass = 1f, float angle = 0f)
    {
        var o = new SceneObject("Lever", root.transform) { layer = Layers.NameToLayer("Default") };
        o.transform.localPosition = new Vector3(x, y, 0f);
        o.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        var body = Body(o, BodyType.Dynamic);
        body.mass = mass;
        o.AddComponent<BoxCollider2D>().size = new Vector2(length, 0.24f);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get("smash/plank");
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = new Vector2(length, 0.24f);
        sr.sortingOrder = 3;
        var hinge = o.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(pivot, 0f);
        var rad = angle * MathF.PI / 180f;
        hinge.connectedAnchor = new Vector2(root.transform.position.X + x + pivot * MathF.Cos(rad), root.transform.position.Y + y + pivot * MathF.Sin(rad));
        hinge.useLimits = limit > 0f;
        hinge.lowerAngle = -limit;
        hinge.upperAngle = limit;
        var bolt = new SceneObject("Pivot", o);
        bolt.transform.localPosition = new Vector3(pivot, 0f, 0f);
        var br = bolt.AddComponent<SpriteRenderer>();
        br.sprite = ArtKit.Get("smash/pivot");
        br.sortingOrder = 4;
        gadgets.Add(Gadget.Lever);
        return body;
    }

    /// <summary>
    /// A spiked ball on a rope from the fixed point (ax, ay), starting at (bx, by): hung straight down it
    /// waits to be knocked; held out to the side it swings by itself.
    /// </summary>
    public SmashLevelKit Swing(float ax, float ay, float bx, float by)
    {
        var body = SpikeBall(bx, by, floating: false);
        body.mass = 2f;
        body.angularDrag = 0.5f;
        var rope = body.sceneObject.AddComponent<RopeJoint2D>();
        var anchor = new Vector2(root.transform.position.X + ax, root.transform.position.Y + ay);
        rope.connectedAnchor = anchor;
        rope.maxDistance = Vector2.Distance(new Vector2(ax, ay), new Vector2(bx, by));
        var look = new SceneObject("Rope", root.transform);
        var line = look.AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.06f;
        line.startColor = line.endColor = Color.Hex("#B5763A");
        line.outlineWidth = StrokeEdge;
        line.outlineColor = Palette.ink;
        line.sortingOrder = 3;
        var r = look.AddComponent<RopeLook>();
        r.line = line;
        r.from = new Vector3(anchor, 0f);
        r.to = body.transform;
        Prop("Hook", ax, ay, "smash/pivot").transform.localScale = new Vector3(0.6f);
        gadgets.Add(Gadget.Rope);
        return this;
    }

    /// <summary>A bomb the line sets off. It drops <paramref name="load"/>, or shoves the line, or flips a spinning line.</summary>
    public SmashLevelKit BombAt(float x, float y, Rigidbody2D? load = null, Vector2? loadPush = null, Vector2? linePush = null,
        bool lineReverse = false)
    {
        var o = Prop("Bomb", x, y, "smash/bomb");
        gadgets.Add(Gadget.Bomb);
        o.AddComponent<CircleCollider2D>().radius = 0.28f;
        var b = o.AddComponent<Bomb>();
        b.bombTemplate = explosion;
        b.effectedBody = load;
        if (loadPush is Vector2 push)
        {
            float f = push.Length();
            b.forceDir = f > 0 ? push / f : new Vector2(1, 0);
            b.forceToEffectedBody = f;
        }
        if (linePush is Vector2 shove)
        {
            b.isLinePusherLevel = true;
            b.force = shove.Length();
            b.direction = b.force > 0 ? shove / b.force : Vector2.Zero;
        }
        b.isLineReverseLevel = lineReverse;
        if (lineReverse) Pinned(o);
        return this;
    }

    /// <summary>A wheel (a spike to enemies): it drops when tapped, or is knocked loose and shoved by the line.</summary>
    public SmashLevelKit WheelAt(float x, float y, bool droppable = false, Vector2? push = null)
    {
        var o = Prop(Wheel.DropName, x, y, droppable ? "smash/wheelDrop" : "smash/wheelRoll", "Spike");
        gadgets.Add(droppable ? Gadget.DropWheel : Gadget.RollWheel);
        var body = Body(o, BodyType.Kinematic, 0f);
        o.AddComponent<CircleCollider2D>().radius = 0.38f;
        var w = o.AddComponent<Wheel>();
        w.thisBody = body;
        w.isDropable = droppable;
        if (push is Vector2 p)
        {
            w.linepushWheel = true;
            w.force = p.Length();
            w.forceDir = w.force > 0 ? p / w.force : Vector2.Zero;
        }
        if (droppable)
        {
            var chain = new SceneObject("Chain", o);
            chain.transform.localPosition = new Vector3(0f, 1.0f, 0f);
            var cr = chain.AddComponent<SpriteRenderer>();
            cr.sprite = ArtKit.Get("smash/chain");
            cr.drawMode = SpriteDrawMode.Sliced;
            cr.size = new Vector2(0.16f, 1.3f);
            cr.sortingOrder = 3;
            var spin = new AnimationClip("hang", 1.2f, loop: true);
            spin.Curve(AnimProperty.RotationZ).Key(0f, -6f).Key(0.6f, 6f).Key(1.2f, -6f);
            o.AddComponent<Animator>().AddState("hang", spin);
        }
        return this;
    }

    /// <summary>
    /// The lifter: a line that touches it is finished, picked up and spun round. A heavier lifter turns
    /// slower, so a bomb's hard flip cannot whip the line through a grump between two physics steps.
    /// </summary>
    public SmashLevelKit Lifter(float x, float y, float mass = 1f)
    {
        // On a layer of its own: a finger may draw right into the lifter (walls, enemies and the default layer stop a line).
        var o = Prop(Wheel.LifterName, x, y, "smash/lifter", layer: "Lifter");
        gadgets.Add(Gadget.Lifter);
        var body = Body(o, BodyType.Dynamic, 0f);
        body.angularDrag = 0f;
        body.mass = mass;
        var c = o.AddComponent<CircleCollider2D>();
        c.radius = 0.5f;
        c.isTrigger = true;
        o.AddComponent<Wheel>().thisBody = body;
        // A solid hub that touches nothing gives the lifter its weight to spin once its pick-up ring is switched off.
        int hubLayer = Layers.NameToLayer("Hub");
        for (int l = 0; l < 32; l++) Physics2D.IgnoreLayerCollision(hubLayer, l, true);
        var hub = new SceneObject("Hub", o) { layer = hubLayer };
        hub.AddComponent<CircleCollider2D>().radius = 0.5f;
        return this;
    }

    /// <summary>
    /// A lift at (x, y) shuttling to local x <paramref name="toX"/> in <paramref name="time"/> s; without
    /// <paramref name="auto"/> a tap sends it to <paramref name="startX"/> first. Its basket holds a dropped line.
    /// </summary>
    public SmashLevelKit Lift(float x, float y, float toX, float time, bool auto, float startX = 0f, float toStart = 1f)
    {
        var o = Prop("Lift", x, y, auto ? "smash/liftAuto" : "smash/liftTap");
        gadgets.Add(auto ? Gadget.AutoLift : Gadget.TapLift);
        Body(o, BodyType.Kinematic, 0f);
        o.AddComponent<BoxCollider2D>().size = new Vector2(1.8f, 0.26f);
        var lift = o.AddComponent<LeftAnimation>();
        lift.position = new Vector2(toX, y);
        lift.startPositoin = new Vector2(startX, y);
        lift.time = time;
        lift.timeToMoveStart = toStart;
        lift.autoMove = auto;
        lift.makeChild = true;
        var basket = new SceneObject("Basket", o);
        basket.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        var trigger = basket.AddComponent<BoxCollider2D>();
        trigger.size = new Vector2(1.6f, 0.35f);
        trigger.isTrigger = true;
        basket.AddComponent<LiftCollision>().isKinematic = true;
        return this;
    }

    public SmashLevelKit Cloud(float x, float y)
    {
        Prop("Cloud", x, y, "smash/cloud").GetComponent<SpriteRenderer>()!.sortingOrder = 0;
        return this;
    }

    // ---- hints ----------------------------------------------------------------------------

    /// <summary>The dark edge of a drawn stroke (the player's line and the hint trail), world units.</summary>
    public const float StrokeEdge = 0.035f;

    /// <summary>A one-line instruction across the sky, under where the line is drawn.</summary>
    public SmashLevelKit Instruction(string text, float y = InstructionY)
    {
        cue = text;
        InstructionText.Add(root, text, y, 30f, 8); // drawn under the falling line
        return this;
    }

    // under the usual drawing area, clear of the buttons along the top
    const float InstructionY = -1.25f;

    /// <summary>Length of the traced hints, and how many: the level's par of ink comes from them.</summary>
    public float hintLength;
    public int hintStrokes;

    /// <summary>A hint hand that traces the line to draw through these points.</summary>
    public SmashLevelKit Hint(params (float x, float y)[] path) => TimedHint(0f, 0f, path);

    /// <summary>
    /// A hint for a timed gadget: the hand waits and traces at <paramref name="drawAt"/> s of every
    /// <paramref name="period"/> s from the level's start (with no period, it traces over and over).
    /// </summary>
    public SmashLevelKit TimedHint(float period, float drawAt, params (float x, float y)[] path)
    {
        var pts = path.Select(p => new Vector2(p.x, p.y)).ToArray();
        float length = 0f;
        for (int i = 1; i < pts.Length; i++) length += Vector2.Distance(pts[i - 1], pts[i]);
        hintLength += length;
        hintStrokes++;
        float travel = MathF.Max(0.6f, length / 2.5f), hold = 0.5f;
        var clip = new AnimationClip("trace", travel + hold, loop: true);
        var cx = clip.Curve(AnimProperty.PositionX);
        var cy = clip.Curve(AnimProperty.PositionY);
        cx.smooth = cy.smooth = false;
        float at = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            if (i > 0) at += travel * Vector2.Distance(pts[i - 1], pts[i]) / MathF.Max(length, 1e-3f);
            cx.Key(at, pts[i].X);
            cy.Key(at, pts[i].Y);
        }
        cx.Key(travel + hold, pts[^1].X);
        cy.Key(travel + hold, pts[^1].Y);
        var hand = HandObject(pts[0], clip);
        var trail = new SceneObject("Trail", hand);
        var line = trail.AddComponent<LineRenderer>();
        // A warm trail that reads on the pale sky and on snow alike, thinning towards where it began
        // (opaque: see-through round joins would bead where they overlap).
        line.startWidth = 0.08f;
        line.endWidth = 0.16f;
        line.startColor = Palette.sunny;
        line.endColor = Palette.orange;
        line.outlineWidth = StrokeEdge;
        line.outlineColor = Palette.ink;
        line.sortingOrder = 49;
        var a = hand.GetComponent<AssistanceHand>()!;
        a.repeatTime = travel + hold;
        a.period = period;
        a.drawAt = drawAt;
        return this;
    }

    /// <summary>A hint hand that taps the point.</summary>
    public SmashLevelKit TapHint(float x, float y)
    {
        var clip = new AnimationClip("tap", 0.9f, loop: true);
        clip.Curve(AnimProperty.PositionX).Key(0f, x);
        clip.Curve(AnimProperty.PositionY).Key(0f, y + 0.12f).Key(0.3f, y).Key(0.6f, y + 0.12f).Key(0.9f, y + 0.12f);
        clip.Curve(AnimProperty.Scale).Key(0f, 1f).Key(0.3f, 0.85f).Key(0.6f, 1f);
        HandObject(new Vector2(x, y), clip);
        return this;
    }

    SceneObject HandObject(Vector2 start, AnimationClip clip)
    {
        var hand = new SceneObject("AssistanceHand" + (hands.Count == 0 ? "" : (hands.Count + 1).ToString()), root.transform);
        hand.transform.localPosition = new Vector3(start, 0f);
        hand.transform.localScale = new Vector3(0.55f);
        var sr = hand.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get("ui/hand");
        sr.sortingOrder = 50;
        hand.AddComponent<Animator>().AddState(clip.name, clip);
        hand.AddComponent<AssistanceHand>();
        hands.Add(hand);
        return hand;
    }

    // ---- effects --------------------------------------------------------------------------

    /// <summary>A hit's sparks, with a soft puff behind them.</summary>
    static readonly ParticlePreset SparkLook = new()
    {
        playOnAwake = true, duration = 0.1f, lifetime = 0.7f, startSize = 0.28f, endSize = 0.05f, gravity = 4f, sortingOrder = 40,
    };
    static readonly ParticlePreset PuffLook = SparkLook with
    {
        burstCount = 8,
        lifetime = 0.5f,
        speed = 1.2f,
        startSize = 0.5f,
        endSize = 0.9f,
        gravity = 0f,
        sortingOrder = 39,
        startColor = Color.white.WithAlpha(0.9f),
        endColor = Color.white.WithAlpha(0f),
    };

    static Template Effect(string path, Color a, Color b, int count = 24, float speed = 4f) =>
        Templates.Register(path, () =>
        {
            var o = new SceneObject("Burst");
            (SparkLook with { sprite = ArtKit.Get("smash/spark"), burstCount = count, speed = speed, startColor = a, endColor = b.WithAlpha(0f) }).AddTo(o);
            (PuffLook with { sprite = ArtKit.Get("smash/puff") }).AddTo(new SceneObject("Puff", o));
            return o;
        });
}
