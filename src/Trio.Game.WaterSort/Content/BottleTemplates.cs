/*
 * Builds one complete bottle object per glass shape and registers a factory for it under a path
 * made from the shape's name. Build assembles the glass, tap area, liquid, symbols, caps,
 * particles and pour points, and hands them to the bottle's BottleController. CurvesFor works out
 * the tilt curves from the same measures that Build gives to the liquid shader, so the two must
 * change together. Px turns sprite pixels into local positions throughout.
 */
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort.Content;

/// <summary>
/// The bottle templates of the shop. Each template's curves come from its glass shape, so that the level the
/// liquid shows at the end of a tilt is exactly the resting level of the layers left behind.
/// </summary>
public static class BottleTemplates
{
    public const string PathPrefix = "WaterSort/Tube_";

    public static string PathOf(BottleShape s) => PathPrefix + s.name;

    public static void Register()
    {
        foreach (var s in WaterSortArt.Shapes)
        {
            var shape = s;
            // Registers a factory instead of a finished object; the lambda keeps its own shape, so
            // each path builds the bottle it is named after.
            Templates.Register(PathOf(s), () => Build(shape));
        }
    }

    /// <summary>Resting fill levels for 0..4 layers: a quarter per layer.</summary>
    public static readonly float[] FillAmounts = { 0f, 0.25f, 0.5f, 0.75f, 1f };

    /// <summary>
    /// The curves of a bottle shape over the signed tilt angle (negative while pouring). The liquid level is
    /// measured up from the lowest corner of the column: at tilt θ the mouth's edge sits at level
    /// lip·cos θ·sarm / H, and liquid above that leaves the bottle.
    /// </summary>
    public static (FloatCurve sarm, FloatCurve fill, FloatCurve speed, float[] rotationValues) CurvesFor(BottleShape s)
    {
        // Example used below: with LayersBottom 0.04, h is 0.80 and lip is 0.96; an aspect of 0.25
        // makes the column's width, 2 * hw, 0.25 of the inside height.
        float h = BottleShape.LayersTop - s.LayersBottom;        // four layers, in inside heights
        float lip = 1f - s.LayersBottom;                       // the mouth above the column's bottom
        float hw = 0.5f * s.Aspect;
        // Ratio of the upright column's height to the vertical extent of the same column when
        // tilted. It is 1 at 0 degrees and h / (2 * hw) at 90, which is 0.80 / 0.25 = 3.2 in the
        // example.
        float Sarm(float deg)
        {
            float a = MathF.Abs(deg) * Mathf.Deg2Rad;
            return h / (h * MathF.Abs(MathF.Cos(a)) + 2 * hw * MathF.Sin(a));
        }
        float Lip(float deg)
        {
            float a = MathF.Abs(deg) * Mathf.Deg2Rad;
            // Capped at 1 because the mouth stands above the top layer when upright (0.96 / 0.80 =
            // 1.2), so small tilts lose no liquid.
            return Math.Min(1f, lip * MathF.Cos(a) * Sarm(deg) / h);
        }
        var rotation = new float[4];
        for (int j = 0; j < 4; j++)
        {
            int left = 3 - j;
            float k = left / 4f;
            // The tilt at which the mouth's level equals k, found by solving Lip = k for the
            // angle. In the example, leaving three layers needs atan(0.36 / 0.1875), about 62.5
            // degrees, two about 77.4 and one about 85.3. Zero layers would divide by zero, so
            // that case is set to 90.
            rotation[j] = left == 0 ? 90f : MathF.Atan((lip - k * h) / (k * 2 * hw)) * Mathf.Rad2Deg;
        }
        var sarm = new FloatCurve();
        var fill = new FloatCurve();
        var speed = new FloatCurve();
        for (int d = -90; d <= 0; d += 2)
        {
            sarm.Key(d, Sarm(d));
            fill.Key(d, Lip(d));
            // Slower as the bottle nears the horizontal, so the last layers run out visibly.
            speed.Key(d, 1f - 0.45f * MathF.Sin(MathF.Abs(d) * Mathf.Deg2Rad));
        }
        // The stop angles rarely fall on the two-degree grid, so they get keys of their own. The
        // fill there is the exact resting amount, not an interpolated one, which keeps the liquid
        // from jumping when a tilt ends.
        for (int j = 0; j < 4; j++)
        {
            sarm.Key(-rotation[j], Sarm(-rotation[j]));
            fill.Key(-rotation[j], FillAmounts[3 - j]);
        }
        return (sarm, fill, speed, rotation);
    }

    /// <summary>
    /// Moves the origin from the sprite's top left corner to its centre and flips y, since sprite
    /// pixels run down and local positions run up. In a sprite 300 pixels wide, x = 300 becomes
    /// 0.5.
    /// </summary>
    static Vector3 Px(BottleShape s, float x, float y) =>
        new((x - s.width / 2f) / BottleShape.PixelsPerUnit, (s.height / 2f - y) / BottleShape.PixelsPerUnit, 0);

    static SceneObject Sprite(string name, Transform parent, string sprite, Vector3 at, int order)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = at;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = ArtKit.Get(sprite);
        sr.sortingOrder = order;
        return o;
    }

    static SceneObject Particles(string name, Transform parent, Vector3 at, ParticlePreset look)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = at;
        look.AddTo(o);
        o.SetActive(false);
        return o;
    }

    public static SceneObject Build(BottleShape s)
    {
        // Comes before the art lookups below, which ask for the glass, mask, cap and shadow by
        // name.
        WaterSortArt.Register();
        var root = new SceneObject("Tube_" + s.name);
        var glass = root.AddComponent<SpriteRenderer>();
        glass.sprite = ArtKit.Get(WaterSortArt.GlassName(s));
        glass.sortingOrder = 1;

        var tap = root.AddComponent<BoxCollider2D>();
        // The tap area reaches 0.06 units past the glass on the left and right and 0.05 above and
        // below, so a near miss still counts.
        tap.size = new Vector2(s.width / BottleShape.PixelsPerUnit + 0.12f, s.height / BottleShape.PixelsPerUnit + 0.1f);
        // Only taps use it: it never pushes anything.
        tap.isTrigger = true;

        var audio = root.AddComponent<AudioSource>();
        var animator = root.AddComponent<Animator>();
        var idle = animator.AddState("Idle", null);
        var shake = new AnimationClip("Refuse", 0.36f);
        shake.Curve(AnimProperty.RotationZ).Key(0, 0).Key(0.06f, 7).Key(0.14f, -6).Key(0.22f, 4).Key(0.3f, -2).Key(0.36f, 0);
        var refuse = animator.AddState("Refuse", shake);
        idle.To("Refuse").When("not_the_same", true);
        refuse.To("Idle").AfterExit();
        animator.defaultState = "Idle";

        var centre = Px(s, s.innerX + s.innerWidth / 2f, s.innerTop + s.innerHeight / 2f);
        var liquidHolder = new SceneObject("Liquid", root.transform);
        liquidHolder.transform.localPosition = centre;
        var mask = Sprite("Mask", liquidHolder.transform, WaterSortArt.MaskName(s), Vector3.Zero, 0);
        var maskSR = mask.GetComponent<SpriteRenderer>()!;
        // Takes the same aspect and layer limits that CurvesFor reads from the shape; different
        // values here would make the drawn level disagree with the fill curve.
        maskSR.material = LiquidShader.Create(s.Aspect, s.LayersBottom, BottleShape.LayersTop);

        var bottle = root.AddComponent<BottleController>();
        bottle.bottleMaskSR = maskSR;
        bottle.audioSource = audio;
        bottle.bottle_Animator = animator;
        bottle.m_boxColider = tap;
        var (sarm, fill, speed, rotation) = CurvesFor(s);
        bottle.ScaleAndRotationMultiplierCureve = sarm;
        bottle.FillAmountCurve = fill;
        bottle.RotationSpeedMultiplaier = speed;
        // Cloned so that a bottle changing its own amounts cannot alter the shared table that the
        // curves and later bottles read.
        bottle.fillamounts = (float[])FillAmounts.Clone();
        bottle.rotationValues = rotation;
        bottle.pouringSound = SoundLibrary.Get("pouringSound");
        bottle.BottleClickSound = SoundLibrary.Get("BottleClickSound");
        bottle.BottleFullSound = SoundLibrary.Get("BottleFullSound");
        bottle.BottleMoveSound = SoundLibrary.Get("BottleMoveSound");
        bottle.symbolSprite = WaterSortArt.SymbolSprite;

        float maskH = s.innerHeight / BottleShape.PixelsPerUnit;
        float layerH = (BottleShape.LayersTop - s.LayersBottom) / 4f;
        for (int i = 0; i < 4; i++)
        {
            // The middle of layer i, measured from the mask's centre. With LayersBottom 0.04 and
            // layerH 0.2, the symbols sit at 0.14, 0.34, 0.54 and 0.74 of the inside height.
            float y = -maskH / 2 + maskH * (s.LayersBottom + layerH * (i + 0.5f));
            var fx = new SceneObject("Symbol" + i, mask.transform);
            fx.transform.localPosition = new Vector3(0, y, 0);
            fx.AddComponent<SpriteRenderer>().sortingOrder = 0;
            fx.SetActive(false);
            bottle.waterEffects[i] = fx;
        }

        var shadow = Sprite("Shadow", root.transform, "watersort/shadow/" + s.name, Px(s, s.width / 2f, s.height - 6), -1);

        float rimY = s.innerTop - s.rimHeight + 10;
        var capsHolder = new SceneObject("Caps", root.transform);
        for (int i = 0; i < 3; i++)
        {
            // Starts from the shape's own cap style and wraps round, so the three slots hold three
            // different caps: style 2 gives 2, 0, 1.
            var cap = Sprite("Cap" + i, capsHolder.transform, WaterSortArt.CapName((s.capStyle + i) % 3), Px(s, s.width / 2f, rimY - 6), 5);
            cap.SetActive(false);
            bottle.caps[i] = cap;
        }

        var full = Sprite("FullEffects", root.transform, "watersort/glow", centre, -2);
        full.transform.localScale = new Vector3(0.38f, 0.62f, 1);
        full.GetComponent<SpriteRenderer>()!.color = Palette.sunny.WithAlpha(0.9f);
        full.SetActive(false);
        bottle.bottleFull_Effects = full;

        var sparks = new ParticlePreset { sprite = ArtKit.Get("watersort/spark"), sortingOrder = 6 };
        bottle.fullParticles = Particles("FullParticles", root.transform, Px(s, s.width / 2f, rimY), sparks with
        {
            burstCount = 26,
            speed = 2.6f,
            speedRandom = 1f,
            spread = 150,
            gravity = 4,
            startSize = 0.12f,
            endSize = 0.02f,
            lifetime = 0.9f,
            startColor = Palette.sunny,
            endColor = Color.white.WithAlpha(0),
        });
        bottle.selectedParticles = Particles("SelectedParticles", root.transform, Px(s, s.width / 2f, s.height - 20), sparks with
        {
            burstCount = 10,
            speed = 1.2f,
            spread = 120,
            gravity = 1,
            startSize = 0.07f,
            endSize = 0.01f,
            lifetime = 0.45f,
            startColor = Color.white,
            endColor = Palette.skyLight.WithAlpha(0),
        });
        bottle.pouringParticles = Particles("PouringParticles", root.transform, centre + new Vector3(0, maskH * 0.1f, 0), new ParticlePreset
        {
            sprite = ArtKit.Get("watersort/bubble"), sortingOrder = 4, burstCount = 4, rateOverTime = 14, duration = 1.2f,
            speed = 0.5f, spread = 40, gravity = -0.6f, startSize = 0.07f, endSize = 0.03f, lifetime = 0.7f, emitRadius = 0.08f,
            startColor = Color.white.WithAlpha(0.8f), endColor = Color.white.WithAlpha(0),
        });

        var leftLip = new SceneObject("LeftLip", root.transform);
        leftLip.transform.localPosition = Px(s, s.rimInset, rimY);
        var mouth = Px(s, s.innerX + s.innerWidth / 2f, rimY);
        var right = new SceneObject("RightPoint", root.transform);
        // Where a source parks: its left lip then hangs just above this bottle's mouth.
        right.transform.localPosition = mouth + new Vector3(0.05f, 0.3f, 0) - leftLip.transform.localPosition;
        bottle.leftRotationPoint = leftLip.transform;
        bottle.rightRotationPoint = right.transform;
        bottle.LinerRenderHeight = 0.3f + maskH * 0.8f;
        return root;
    }
}
